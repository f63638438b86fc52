/*
 * Decides, as an idle state is left, whether the pet acts next or idles on. Entering that state
 * clears a flag and entering an action sets it; the exit draws only while it is clear, and hands
 * the result to the animator as a trigger.
 */
namespace Brambleroo.Game.UI.Pets.Display;

/// <summary>Draws what an idle pet does next. The chances are percentages.</summary>
public sealed record CreatureBehaviour(
    int IdleProbability, int Action1Probability, int Action2Probability, int Action3Probability)
{
    public const string Action1Trigger = "Action1";
    public const string Action2Trigger = "Action2";
    public const string Action3Trigger = "Action3";
    public const string ActionStartedFlag = "ActionStarted";

    public void OnStateEnter(Animator animator) => animator.SetBool(ActionStartedFlag, false);

    public void OnStateExit(Animator animator)
    {
        if (!animator.GetBool(ActionStartedFlag) && ActionFor(World.Current.Cosmetic.Range(0, 100)) is { } action)
        {
            animator.SetTrigger(action);
        }
    }

    /// <summary>
    /// Takes each share off the draw until it drops below zero: with 25, 30, 30 and 15, a draw of
    /// 60 becomes 35, 5, then -25, which is Action2.
    /// </summary>
    private string? ActionFor(int draw) =>
        (draw -= IdleProbability) < 0 ? null
        : (draw -= Action1Probability) < 0 ? Action1Trigger
        : (draw -= Action2Probability) < 0 ? Action2Trigger
        : draw < Action3Probability ? Action3Trigger
        : null;
}

/// <summary>Marks an action as under way, so that no other is drawn.</summary>
public static class HelpCreatureBehaviour
{
    public static void OnStateEnter(Animator animator) => animator.SetBool(CreatureBehaviour.ActionStartedFlag, true);
}
