namespace Brambleroo.Game.Core;

/// <summary>Keeps its node across scene loads, unless one of the components on or below it exists elsewhere already.</summary>
public sealed class DDOL : Component
{
    protected override void Awake()
    {
        var counts = World.Scenes.Top.GetAll<Component>().CountBy(component => component.GetType()).ToDictionary();
        var ownKinds = Node.GetAll<Component>().Select(component => component.GetType());
        if (ownKinds.All(kind => kind == typeof(DDOL) || kind.Assembly != typeof(DDOL).Assembly || counts[kind] == 1))
        {
            World.Scenes.KeepAcrossLoads(Node);
        }
    }
}
