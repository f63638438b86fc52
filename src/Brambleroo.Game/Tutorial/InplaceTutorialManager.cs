namespace Brambleroo.Game.Tutorial;

/// <summary>A tutorial that belongs to one panel.</summary>
public sealed class InplaceTutorialManager(TutorialUiBase tutorial) : UIBaseTutorialManager
{
    public void ActivateTutorial(IEnumerable<Action> callbacks) => Activate(tutorial, callbacks);
}
