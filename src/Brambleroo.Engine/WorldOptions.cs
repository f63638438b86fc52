using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Brambleroo.Engine;

/// <summary>What a world is given from outside. The defaults suit a run with no window and no files.</summary>
public sealed record WorldOptions
{
    public string ContentFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Where the player's files go; none when nothing is to be written.</summary>
    public string? DataFolder { get; init; }

    public Preferences? Preferences { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public int Seed { get; init; }

    public ILogger Logger { get; init; } = NullLogger.Instance;

    public IAudioOutput? Audio { get; init; }

    public Vector2 ScreenSize { get; init; } = new(1280, 720);

    /// <summary>Binds the developer keys and debug components.</summary>
    public bool DeveloperMode { get; init; }
}
