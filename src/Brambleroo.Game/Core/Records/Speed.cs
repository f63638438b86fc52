namespace Brambleroo.Game.Core.Records;

/// <summary>The named amounts of rage that a talent can need. Higher is slower.</summary>
public static class Speed
{
    public const int INSTANT = 1500;
    public const int VERYFAST = 2000;
    public const int FAST = 2600;
    public const int NORMAL = 3000;
    public const int MEDIUM = 3400;
    public const int SLOW = 4000;
    public const int VERYSLOW = 5000;

    /// <summary>From the slowest to the fastest.</summary>
    public static IReadOnlyList<(string Name, int Value)> Scale { get; } =
    [
        (nameof(VERYSLOW), VERYSLOW), (nameof(SLOW), SLOW), (nameof(MEDIUM), MEDIUM), (nameof(NORMAL), NORMAL),
        (nameof(FAST), FAST), (nameof(VERYFAST), VERYFAST), (nameof(INSTANT), INSTANT),
    ];

    public static string GetName(int speed) => Scale.LastOrDefault(step => step.Value >= speed, Scale[0]).Name;
}
