namespace Brambleroo.Game.UI.Lobby.Effects;

/// <summary>Hides a set of nodes at once, for a clear view of a scene.</summary>
public sealed class HideInspector(params Node[] objectsToHide) : Component
{
    public static HideInspector Instance => World.Current.Get<HideInspector>();

    public void HideAll() => Array.ForEach(objectsToHide, node => node.Active = false);

    protected override void Awake() => World.Set(this);
}
