namespace Brambleroo.Game.Tutorial;

/// <summary>Draws nodes above a tutorial's dark layer for a while. They keep their parents, so no layout stirs.</summary>
internal sealed class Spotlight
{
    private readonly List<(Node Node, Sorting? Resting)> raised = [];

    public void Raise(Node? node, Sorting depth)
    {
        if (node is not null && !raised.Exists(entry => entry.Node == node))
        {
            raised.Add((node, node.Sorting));
            node.Sorting = depth;
        }
    }

    public void LowerAll()
    {
        raised.ForEach(entry => entry.Node.Sorting = entry.Resting);
        raised.Clear();
    }
}
