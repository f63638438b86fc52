namespace Brambleroo.Game.UI;

/// <summary>The ways a time left is written on screen.</summary>
public static class Countdown
{
    private const string DaysKey = "breathtakin_timer_days";

    /// <summary>"hh:mm:ss", with the hours given; a time that has run out reads as zero.</summary>
    public static string Clock(TimeSpan left, int hours) =>
        left > TimeSpan.Zero ? $"{hours:00}:{left.Minutes:00}:{left.Seconds:00}" : "00:00:00";

    /// <summary>"hh:mm:ss" with all the hours left, however many days they make.</summary>
    public static string Hours(TimeSpan left) => Clock(left, (int)left.TotalHours);

    /// <summary>"h:mm:ss" while more than an hour is left, then "mm:ss"; a time that has run out reads as zero.</summary>
    public static string Short(TimeSpan left) => left.TotalHours > 1
        ? $"{(int)left.TotalHours}:{left.Minutes:D2}:{left.Seconds:D2}"
        : $"{Math.Max((int)left.TotalMinutes, 0):D2}:{Math.Max(left.Seconds, 0):D2}";

    /// <summary>"h:m:s" within the day, with no leading zeros.</summary>
    public static string Plain(TimeSpan left) => $"{left.Hours}:{left.Minutes}:{left.Seconds}";

    /// <summary>The localized number of whole days.</summary>
    public static string Days(TimeSpan left) => Texts.Get(DaysKey, left.Days);

    /// <summary>The whole days and a blank while a day or more is left, else nothing.</summary>
    public static string DaysBefore(TimeSpan left) => left.Days > 0 ? $"{Days(left)} " : "";
}
