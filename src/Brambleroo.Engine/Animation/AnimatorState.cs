namespace Brambleroo.Engine.Animation;

/// <summary>One clip of an animator, with its events and hooks.</summary>
/// <param name="Name">Also the trigger that leads here from any state, unless a transition claims that trigger.</param>
/// <param name="Duration">Seconds; zero for a state that holds still.</param>
/// <param name="Pose">Sets the look for a moment of the clip, from 0 to 1.</param>
public sealed record AnimatorState(string Name, float Duration = 0, Action<float>? Pose = null)
{
    public bool Loops { get; init; }

    /// <summary>The state that follows when the clip ends; with none, the last pose is held.</summary>
    public string? Next { get; init; }

    /// <summary>Calls at given seconds of the clip, in rising order.</summary>
    public IReadOnlyList<(float Time, Action Callback)> Events { get; init; } = [];

    /// <summary>Called when a clip that does not loop has played to its end.</summary>
    public Action? OnEnd { get; init; }

    public Action? OnEnter { get; init; }

    public Action? OnUpdate { get; init; }

    public Action? OnExit { get; init; }
}
