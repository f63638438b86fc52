/*
 * Holds the board's tuning values as defaults that can be changed only while an object is being
 * built, and shares one set through the current world.
 */
namespace Brambleroo.Game.Board;

/// <summary>The board's timings, in seconds unless they say otherwise.</summary>
public sealed class GameFieldSettings
{
    /// <summary>
    /// When the current world holds no settings yet, a read stores the defaults there and returns
    /// them, so later reads find that same set; other values have to be stored before the first
    /// read.
    /// </summary>
    public static GameFieldSettings Instance =>
        World.Current.Find<GameFieldSettings>() ?? World.Current.Set(new GameFieldSettings());

    /// <summary>The board's units a second; a cell is <see cref="Square.Size"/> high.</summary>
    public float StoneFallingSpeed { get; init; } = 12;

    /// <summary>
    /// A ratio without a unit, not a time in seconds.
    /// </summary>
    public float StoneDiagonalSpeedCoefficient { get; init; } = 1.3f;

    public float DelayAfterStonesDestroy { get; init; } = 0.3f;

    public float ShowingTipDelay { get; init; } = 10;

    public float MovesFlyingStarsDelay { get; init; } = 0.5f;

    public float WinAnimFlyingStarsSpeedOffset { get; init; } = 1;

    public float TargetCellFireflyAnimSpeedOffset { get; init; } = 0.5f;

    public float AbilitiesAnimStarsSpeedOffset { get; init; } = 0.8f;

    public float GrainCannonSpeed { get; init; } = 0.8f;

    public float TutorialStepChangeDelay { get; init; } = 0.5f;

    public float TutorialInfoStepAutocomplete { get; init; } = 5;

    /// <summary>Percent.</summary>
    public int DoubleThrivingChance { get; init; } = 20;
}
