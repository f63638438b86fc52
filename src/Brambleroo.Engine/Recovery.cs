namespace Brambleroo.Engine;

/// <summary>
/// A component that finds the player a way on when a routine or tween callback on its node, or below it, has failed. A
/// scene names one for everything else with <c>World.Set&lt;IRecovering&gt;</c>.
/// </summary>
public interface IRecovering
{
    /// <summary>Called once the failure is logged.</summary>
    void Recover(Exception fault);
}

internal static class Recovery
{
    /// <summary>Hands a failure to the nearest recovering component from the node up, or else to the scene's.</summary>
    public static void PassOn(Node node, Exception fault)
    {
        if ((node.GetAbove<IRecovering>() ?? World.Current.Find<IRecovering>()) is { } recovering)
        {
            Log.Guard(recovering.Recover, fault);
        }
    }
}
