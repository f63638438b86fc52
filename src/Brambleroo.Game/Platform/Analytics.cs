namespace Brambleroo.Game.Platform;

/// <summary>How far a level has come.</summary>
public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}

/// <summary>One report: its kind ("design", "progression", "source", "sink", "dimension", "custom"), name and number.</summary>
public sealed record AnalyticsEvent(string Kind, string Id, double? Value = null);

/// <summary>Where reports go.</summary>
public interface IAnalytics
{
    void Initialize(string? gameKey, string? secretKey);

    void Send(AnalyticsEvent report);
}

/// <summary>The short way to report.</summary>
public static class Analytics
{
    public static void Design(string id, double? value = null) => Send("design", id, value);

    public static void Progression(ProgressionStatus status, (string Quest, string Level) place, int? score = null) =>
        Send("progression", $"{status}:{place.Quest}:{place.Level}", score);

    /// <summary>The player has gained some of a currency.</summary>
    public static void Source(string currency, int amount, string itemType, string itemId) =>
        Send("source", $"{currency}:{itemType}:{itemId}", amount);

    /// <summary>The player has spent some of a currency.</summary>
    public static void Sink(string currency, int amount, string itemType, string itemId) =>
        Send("sink", $"{currency}:{itemType}:{itemId}", amount);

    public static void SetDimension(int number, string value) => Send("dimension", value, number);

    public static void Custom(string name) => Send("custom", name, null);

    private static void Send(string kind, string id, double? value) =>
        World.Current.Get<IAnalytics>().Send(new AnalyticsEvent(kind, id, value));
}
