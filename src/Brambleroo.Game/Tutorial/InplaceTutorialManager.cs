namespace Brambleroo.Game.Tutorial;

/// <summary>A tutorial that belongs to one panel, and so is out of sight while a later panel lies over that one.</summary>
public sealed class InplaceTutorialManager(TutorialUiBase tutorial, Panel owner) : UIBaseTutorialManager
{
    protected override bool IsCovered =>
        World.Find<PanelManager>()?.Stack.LastOrDefault(panel => panel.IsShown) is { } top && top != owner;

    public void ActivateTutorial(IEnumerable<Action> callbacks) => Activate(tutorial, callbacks);
}
