using System.Runtime.InteropServices;

namespace Brambleroo.Game.Platform;

/// <summary>What the game knows of the machine.</summary>
public interface IDevice
{
    string Identifier { get; }

    /// <summary>The system's language if the game has it, else English.</summary>
    Language Language { get; }

    /// <summary>None for a screen that has no notch.</summary>
    NotchSide? Notch => null;
}

/// <summary>Where a screen's notch is, as the device is held.</summary>
public enum NotchSide
{
    Left,
    Right,
}

/// <summary>This machine, known by a random identifier that is made once.</summary>
public sealed class LocalDevice(string? locale) : IDevice
{
    private const string IdentifierKey = "deviceId";

    /// <summary>The system's locale, such as "de_DE.UTF-8" or "de-DE".</summary>
    public static string? SystemLocale => OperatingSystem.IsWindows()
        ? WindowsLocale()
        : new[] { "LC_ALL", "LC_MESSAGES", "LANG" }.Select(Environment.GetEnvironmentVariable)
            .FirstOrDefault(name => name?.Length > 0);

    public string Identifier
    {
        get
        {
            var preferences = World.Current.Preferences;
            if (!preferences.Has(IdentifierKey))
            {
                // It names the player's record on a backend, so it comes from the system's strong source.
                preferences.SetString(IdentifierKey, $"{Guid.NewGuid():N}");
                preferences.Flush();
            }

            return preferences.GetString(IdentifierKey);
        }
    }

    public Language Language { get; } = locale?.Split('_', '-', '.')[0] switch
    {
        "fr" => Language.French,
        "de" => Language.German,
        "ja" => Language.Japanese,
        "ko" => Language.Korean,
        "pt" => Language.Portuguese,
        "ru" => Language.Russian,
        "es" => Language.Spanish,
        _ => Language.English,
    };

    private static string WindowsLocale()
    {
        var name = new char[85];
        return new string(name, 0, Math.Max(GetUserDefaultLocaleName(name, name.Length) - 1, 0));
    }

    [DllImport("kernel32", CharSet = CharSet.Unicode)]
    private static extern int GetUserDefaultLocaleName([Out] char[] name, int length);
}
