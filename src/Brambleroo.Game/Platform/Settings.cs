namespace Brambleroo.Game.Platform;

/// <summary>The player's settings.json.</summary>
public sealed record Settings
{
    public const string FileName = "settings.json";

    /// <summary>HTTPS, or HTTP to this machine. With none, nothing leaves the machine.</summary>
    public string? BackendAddress { get; init; }

    public string? AnalyticsGameKey { get; init; }

    public string? AnalyticsSecretKey { get; init; }

    public string? AdsGameId { get; init; }

    public bool AdsTestMode { get; init; } = true;

    // Web pages for the settings panel, which has a button for each that is set.
    public string? AgreementUrl { get; init; }

    public string? AboutUrl { get; init; }

    public string? SupportUrl { get; init; }

    public string? RateUsUrl { get; init; }

    public string? SupportContactUrl { get; init; }

    /// <summary>A file that cannot be read is left as it is, and the defaults are used.</summary>
    public static Settings Load(IDataFiles files)
    {
        var text = files.Read(FileName);
        if (Json.TryRead(text, out Settings? settings))
        {
            return settings;
        }

        if (text is not null)
        {
            Log.Warning($"{FileName} cannot be read; the defaults are used");
        }

        return new Settings();
    }

    // The keys must never reach a log.
    public override string ToString() => nameof(Settings);
}
