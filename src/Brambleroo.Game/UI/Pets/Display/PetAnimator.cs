/*
 * Builds the state machine that each pet model runs on. A pet rests in Default, whose exit may set
 * an action's trigger; Idle follows, and the trigger leads from there to the action, which returns
 * to Default. With no trigger set, Idle plays out and Default comes round again. Happy and Sad
 * loop with no next state, so they last until something else moves the animator on.
 */
using Brambleroo.Engine.Models;

namespace Brambleroo.Game.UI.Pets.Display;

/// <summary>The states of a pet's animator. Their lengths are given here, so that they run with no model read.</summary>
public static class PetAnimator
{
    private const string Idle = "Idle";
    private const float IdleTime = 4;
    private const float SecondsBetweenSounds = 30;

    public static Animator For(ModelView view)
    {
        // Declared ahead because the callbacks below capture the variable; they may run only once
        // the finished animator has been assigned to it.
        Animator animator = null!;
        // The four chances add up to 100, so a quarter of the draws leave the pet idling.
        var choice =
            new CreatureBehaviour(IdleProbability: 25, Action1Probability: 30, Action2Probability: 30, Action3Probability: 15);
        var voice = new CreatureSoundBehaviour(SecondsBetweenSounds);
        return animator = new Animator(
                // An action is drawn as the first idle ends, and played in place of the second.
                State(CreatureSelector.Default, IdleTime, clip: Idle) with
                {
                    Next = Idle,
                    OnEnter = () => choice.OnStateEnter(animator),
                    OnUpdate = voice.OnStateUpdate,
                    OnExit = () => choice.OnStateExit(animator),
                },
                State(Idle, IdleTime) with { Next = CreatureSelector.Default, OnUpdate = voice.OnStateUpdate },
                State(CreatureSelector.Happy, 1.4f) with { Loops = true },
                State(CreatureSelector.Sad, 3) with { Loops = true },
                Action(CreatureBehaviour.Action1Trigger, 2),
                Action(CreatureBehaviour.Action2Trigger, 3),
                Action(CreatureBehaviour.Action3Trigger, 2))
            .On(CreatureBehaviour.Action1Trigger, to: CreatureBehaviour.Action1Trigger, from: Idle)
            .On(CreatureBehaviour.Action2Trigger, to: CreatureBehaviour.Action2Trigger, from: Idle)
            .On(CreatureBehaviour.Action3Trigger, to: CreatureBehaviour.Action3Trigger, from: Idle);

        // The clip shares the state's name unless one is given, as for Default, which plays the
        // Idle clip.
        AnimatorState State(string name, float seconds, string? clip = null) =>
            new(name, seconds, share => view.Show(clip ?? name, share));

        // Going back to Default also clears the flag set here, which lets the next action be
        // drawn.
        AnimatorState Action(string name, float seconds) =>
            State(name, seconds) with
            {
                Next = CreatureSelector.Default,
                OnEnter = () => HelpCreatureBehaviour.OnStateEnter(animator),
            };
    }
}
