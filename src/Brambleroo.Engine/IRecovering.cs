namespace Brambleroo.Engine;

/// <summary>
/// A component that finds the player a way on when a routine or tween callback on its node, or below it, has failed. What
/// none answers for goes to the scene's <see cref="Scenes.Recovery"/>.
/// </summary>
public interface IRecovering
{
    /// <summary>Called once the failure is logged.</summary>
    void Recover(Exception fault);
}
