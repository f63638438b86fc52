namespace Brambleroo.Engine;

/// <summary>The known scenes, the one that is loaded, and the objects that outlive it.</summary>
public sealed class Scenes
{
    private readonly World world;
    private readonly Dictionary<string, Action<Node>> builders = [];
    private readonly Node persistent;
    private string? pending;

    internal Scenes(World world)
    {
        this.world = world;
        Root = Top.Add(new Node());
        persistent = Top.Add(new Node("persistent"));
    }

    /// <summary>Raised when a scene's objects have woken, before any of them starts.</summary>
    public event Action? Loaded;

    public string Name => Root.Name;

    /// <summary>The parent of everything that belongs to the loaded scene.</summary>
    public Node Root { get; private set; }

    /// <summary>The parent of the scene and of the persistent objects.</summary>
    public Node Top { get; } = Node.CreateRoot();

    public bool IsLoadPending => pending is not null;

    /// <summary>
    /// What the loaded scene does when a tween of it, or a routine that nobody else answers for, has failed: the way on
    /// that it leaves the player. Each load starts with none.
    /// </summary>
    public Action<Exception>? Recovery { get; set; }

    /// <summary>
    /// Hands a failure, already logged, to the nearest <see cref="IRecovering"/> from its origin up, or else to the scene's
    /// recovery when it is the scene's own; what outlives scenes works in the background, and its failures stop no player.
    /// </summary>
    public void Recover(Exception fault, Node origin)
    {
        for (var node = origin; node is not null; node = node.Parent)
        {
            if (node.Get<IRecovering>() is { } recovering)
            {
                Log.Guard(recovering.Recover, fault);
                return;
            }

            if (node == Root)
            {
                Log.Guard(Recovery, fault);
                return;
            }
        }
    }

    public void Register(string name, Action<Node> build) => builders[name] = build;

    /// <summary>Replaces the scene at the end of the frame. Of several requests in a frame the last one holds.</summary>
    public void Load(string name) =>
        pending = builders.ContainsKey(name) ? name : throw new ArgumentException($"There is no scene '{name}'.", nameof(name));

    public void KeepAcrossLoads(Node node) => node.SetParent(persistent);

    public Node? FindTagged(string tag) => Top.Subtree().Find(node => node.IsActiveInScene && node.Tag == tag);

    /// <summary>Every <typeparamref name="T"/> on an active node. It walks the whole tree: not for every frame.</summary>
    public List<T> FindAll<T>()
        where T : Component => [.. Top.GetAll<T>().Where(component => component.Node.IsActiveInScene)];

    internal void LoadPending()
    {
        if (pending is not null)
        {
            Replace(pending);
        }
    }

    private void Replace(string name)
    {
        (pending, Recovery) = (null, null);
        Root.DestroyNow();
        world.Screen.Reset();
        Root = Top.Add(new Node(name));
        Root.SiblingIndex = 0;
        world.LifeCycle.WakeTogether(() => builders[name](Root));
        Log.Guard(Loaded);
    }
}
