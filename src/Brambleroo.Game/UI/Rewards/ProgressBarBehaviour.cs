namespace Brambleroo.Game.UI.Rewards;

/// <summary>For an animator state that fills a bar: it stops the state once the bar has reached its target.</summary>
public static class ProgressBarBehaviour
{
    public const string ValueParameter = "Value";
    public const string TargetValueParameter = "TargetValue";
    public const string StopTrigger = "Stop";

    public static void OnStateUpdate(Animator animator)
    {
        if (animator.GetFloat(ValueParameter) >= animator.GetFloat(TargetValueParameter))
        {
            animator.SetTrigger(StopTrigger);
        }
    }
}
