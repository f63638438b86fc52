/*
 * Plays one state's clip at a time. Advance first lets Destination pick a transition, or a trigger
 * named after a state; then PlayClip moves the time, sets the pose and fires due events, and at
 * the clip's end loops, holds or goes on to Next. Callbacks may call Play in the middle of this,
 * so each entry raises a counter, and code that finds it changed leaves the new state alone.
 * Disabling forgets the state and triggers but keeps parameters and transitions.
 */
namespace Brambleroo.Engine.Animation;

/// <summary>A state machine of clips. It starts in its first state, and anew whenever it is enabled.</summary>
public sealed class Animator(params AnimatorState[] states) : Component
{
    private readonly List<(string? From, string To, string? Trigger, Func<bool>? Condition)> transitions = [];
    private readonly List<string> triggers = [];
    private Dictionary<string, float>? parameters;
    private int nextEvent;
    private int entries;
    private bool finished;

    public AnimatorState? State { get; private set; }

    /// <summary>Seconds into the present state's clip.</summary>
    public float StateTime { get; private set; }

    public float Speed { get; set; } = 1;

    /// <summary>Adds a transition on a trigger; from any state when <paramref name="from"/> is none.</summary>
    public Animator On(string trigger, string to, string? from = null)
    {
        transitions.Add((from, to, trigger, null));
        return this;
    }

    /// <summary>Adds a transition that is taken while a condition, usually on a parameter, holds.</summary>
    public Animator When(Func<bool> condition, string to, string? from = null)
    {
        transitions.Add((from, to, null, condition));
        return this;
    }

    /// <summary>The trigger stays set until a transition uses it.</summary>
    public void SetTrigger(string name)
    {
        if (!triggers.Contains(name))
        {
            triggers.Add(name);
        }
    }

    public void ResetTrigger(string name) => triggers.Remove(name);

    public void SetFloat(string name, float value) => (parameters ??= [])[name] = value;

    public float GetFloat(string name) => parameters?.GetValueOrDefault(name) ?? 0;

    public void SetBool(string name, bool value) => SetFloat(name, value ? 1 : 0);

    public bool GetBool(string name) => GetFloat(name) != 0;

    /// <summary>Enters a state at once, from its beginning.</summary>
    public void Play(string name)
    {
        // The name is checked first, so an unknown one throws with the present state untouched.
        // OnExit still sees the old State, while Pose and OnEnter see the new one.
        var state = Named(name) ?? throw new ArgumentException($"The {this} has no state '{name}'.", nameof(name));
        State?.OnExit?.Invoke();
        (State, StateTime, nextEvent, finished) = (state, 0, 0, false);
        entries++;
        state.Pose?.Invoke(0);
        state.OnEnter?.Invoke();
    }

    internal void Advance()
    {
        if (Destination() is { } destination)
        {
            Play(destination);
        }

        // Read after any transition, so a state entered just now also plays its first step in this
        // call.
        var entry = entries;
        if (State is { } state && !finished)
        {
            PlayClip(state, entry);
        }

        if (entry == entries)
        {
            State?.OnUpdate?.Invoke();
        }
    }

    protected override void OnEnable()
    {
        if (State is null && states.Length > 0)
        {
            Play(states[0].Name);
        }
    }

    protected override void OnDisable()
    {
        State = null;
        triggers.Clear();
    }

    // Any callback may enter another state, which 'entry' detects.
    private void PlayClip(AnimatorState state, int entry)
    {
        StateTime += World.DeltaTime * Speed;
        // With Speed at zero or more, a clip of zero duration is at its end on its first step,
        // which keeps it from the division below.
        var atEnd = StateTime >= state.Duration - World.TimeSlack;
        state.Pose?.Invoke(atEnd ? 1 : StateTime / state.Duration);
        // At the end the remaining events fire whatever their times, so a long frame skips none.
        while (entry == entries && nextEvent < state.Events.Count && (atEnd || state.Events[nextEvent].Time <= StateTime))
        {
            Log.Guard(state.Events[nextEvent++].Callback);
        }

        if (!atEnd || entry != entries)
        {
            return;
        }

        // The overshoot carries into the next lap: 0.52 seconds into a 0.5 second clip leaves
        // 0.02.
        if (state.Loops)
        {
            (StateTime, nextEvent) = (Math.Max(StateTime - state.Duration, 0), 0);
            return;
        }

        finished = true;
        Log.Guard(state.OnEnd);
        // OnEnd may have entered a state or disabled the animator, and either must win over Next.
        if (entry == entries && IsRunning && state.Next is { } next)
        {
            Play(next);
        }
    }

    private string? Destination()
    {
        foreach (var (from, to, trigger, condition) in transitions)
        {
            // The first match in order of adding wins. A condition cannot re-enter the present
            // state, which would restart it on each step, but a trigger can. Remove runs only once
            // the from state matches, so a trigger meant for another state stays set.
            if ((from is null || from == State?.Name)
                && (trigger is null ? to != State?.Name && condition!() : triggers.Remove(trigger)))
            {
                return to;
            }
        }

        return triggers.Count > 0 ? TakeStateTrigger() : null;
    }

    private string? TakeStateTrigger()
    {
        foreach (var trigger in triggers)
        {
            if (Named(trigger) is not null && !IsClaimed(trigger))
            {
                // Changing the list inside its own foreach works only because the method returns
                // before the next step.
                triggers.Remove(trigger);
                return trigger;
            }
        }

        return null;
    }

    private bool IsClaimed(string trigger)
    {
        foreach (var transition in transitions)
        {
            if (transition.Trigger == trigger)
            {
                return true;
            }
        }

        return false;
    }

    private AnimatorState? Named(string name)
    {
        foreach (var state in states)
        {
            if (state.Name == name)
            {
                return state;
            }
        }

        return null;
    }
}
