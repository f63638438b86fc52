namespace Brambleroo.Engine;

/// <summary>
/// An object of the scene tree: a rectangle with a transform, components and children. A new node is in no scene, and
/// its components sleep until it is added to one. Y points up. Later siblings are drawn, and hit, in front.
/// </summary>
public sealed class Node(string name = "")
{
    private readonly List<Node> children = [];
    private readonly List<Component> components = [];
    private readonly World world = World.Current;

    public string Name { get; set; } = name;

    public string? Tag { get; set; }

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => children;

    public IReadOnlyList<Component> Components => components;

    public bool Active
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                RefreshActivation();
                Parent?.Layout?.Arrange();
            }
        }
    } = true;

    /// <summary>Active, with every ancestor active, and in a scene.</summary>
    public bool IsActiveInScene { get; private set; }

    /// <summary>Multiplies into everything below, so any node serves as a fading group.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>When off, this node and everything below are deaf to the pointer and let it through.</summary>
    public bool TakesPointer { get; set; } = true;

    /// <summary>Cuts drawing and hits below this node to its rectangle.</summary>
    public bool Clips { get; set; }

    /// <summary>
    /// Hidden, it is still drawn unseen while the screen is covered, so that its pictures are ready the moment it shows.
    /// </summary>
    public bool IsForeseen { get; set; }

    /// <summary>The depth of this node and those below; when none, the parent's.</summary>
    public Sorting? Sorting { get; set; }

    /// <summary>The offset of the pivot from its anchor in the parent.</summary>
    public Vector2 Position { get; set; }

    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>Degrees, anticlockwise.</summary>
    public float Rotation { get; set; }

    /// <summary>The rectangle's size, on top of whatever the anchors span.</summary>
    public Vector2 Size
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                Parent?.Layout?.Arrange();
            }
        }
    }

    public Vector2 AnchorMin { get; set; } = Anchor.Centre;

    public Vector2 AnchorMax { get; set; } = Anchor.Centre;

    /// <summary>The point of the rectangle that is the node's origin, about which it scales and turns.</summary>
    public Vector2 Pivot { get; set; } = Anchor.Centre;

    /// <summary>The rectangle, in the node's own space.</summary>
    public Rect Rect
    {
        get
        {
            var size = AnchorMin == AnchorMax || Parent is null ? Size : Size + (AnchorMax - AnchorMin) * Parent.Rect.Size;
            return new Rect(-Pivot * size, size);
        }
    }

    /// <summary>The origin in world units. Board and interface share that space, so things can fly between them.</summary>
    public Vector2 WorldPosition
    {
        get => Parent?.ToWorld(AnchorPoint + Position) ?? Position;
        set => Position = (Parent?.FromWorld(value) ?? value) - AnchorPoint;
    }

    /// <summary>The middle of the rectangle, in world units.</summary>
    public Vector2 WorldCentre => ToWorld(Rect.Centre);

    public Vector2 WorldScale => Scale * (Parent?.WorldScale ?? Vector2.One);

    public Matrix3x2 WorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    /// <summary>Active in a scene, and not faded out by itself or an ancestor.</summary>
    public bool IsVisible => IsActiveInScene && Alpha > 0 && (Parent?.IsVisible ?? true);

    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            Parent?.children.Remove(this);
            Parent?.children.Insert(Math.Clamp(value, 0, Parent.children.Count), this);
            Parent?.Layout?.Arrange();
        }
    }

    internal bool IsDestroyed { get; private set; }

    /// <summary>Counts deactivations, so that a routine can tell that its node has been switched off since it began.</summary>
    internal int Deactivations { get; private set; }

    internal Layout? Layout { get; set; }

    internal Matrix3x2 LocalMatrix
    {
        get
        {
            var matrix = Matrix3x2.CreateScale(Scale);
            if (Rotation != 0)
            {
                matrix *= Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation));
            }

            matrix.Translation = AnchorPoint + Position;
            return matrix;
        }
    }

    private Vector2 AnchorPoint => Parent?.Rect.At(AnchorMin + (AnchorMax - AnchorMin) * Pivot) ?? Vector2.Zero;

    private bool IsRoot { get; init; }

    public Vector2 ToWorld(Vector2 local)
    {
        var inParent = Rotation == 0 ? local * Scale + AnchorPoint + Position : Vector2.Transform(local, LocalMatrix);
        return Parent?.ToWorld(inParent) ?? inParent;
    }

    /// <summary>A world point in this node's space; the origin while the node is scaled to nothing.</summary>
    public Vector2 FromWorld(Vector2 point) =>
        Matrix3x2.Invert(WorldMatrix, out var inverse) ? Vector2.Transform(point, inverse) : Vector2.Zero;

    /// <summary>Adds a child in front of the others, and answers the child.</summary>
    public Node Add(Node child)
    {
        child.SetParent(this);
        return child;
    }

    /// <summary>Adds a component, which wakes at once if the node is active in a scene, and answers it.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        component.Node = this;
        components.Add(component);
        component.OnAttach();
        component.Refresh();
        return component;
    }

    /// <summary>Moves the node in front of the children of <paramref name="parent"/>.</summary>
    /// <param name="parent">The new parent.</param>
    /// <param name="keepOnScreen">Keeps its place and size on screen, not its local values.</param>
    public void SetParent(Node parent, bool keepOnScreen = false)
    {
        var (position, scale, size) = keepOnScreen ? (WorldPosition, WorldScale, Rect.Size) : default;
        Detach();
        Parent = parent;
        parent.children.Add(this);
        if (keepOnScreen)
        {
            var outer = parent.WorldScale;
            Scale = new Vector2(outer.X == 0 ? Scale.X : scale.X / outer.X, outer.Y == 0 ? Scale.Y : scale.Y / outer.Y);
            Size += size - Rect.Size;
            WorldPosition = position;
        }

        parent.Layout?.Arrange();
        RefreshActivation();
    }

    public T? Get<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T wanted)
            {
                return wanted;
            }
        }

        return null;
    }

    /// <summary>The nearest <typeparamref name="T"/> on this node or above it.</summary>
    public T? GetAbove<T>()
        where T : class => Get<T>() ?? Parent?.GetAbove<T>();

    /// <summary>Every <typeparamref name="T"/> on this node and below it, active or not, in tree order.</summary>
    public IEnumerable<T> GetAll<T>() => ComponentsOf<T>(Subtree());

    /// <summary>This node and all below it, in tree order.</summary>
    public List<Node> Subtree()
    {
        var nodes = new List<Node>();
        Collect(nodes);
        return nodes;
    }

    /// <summary>Destroys the node and all below it at the end of the frame.</summary>
    public void Destroy() => world.LifeCycle.Doom(this);

    public void Destroy(float afterSeconds) => this.After(afterSeconds, Destroy);

    public void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        Active = false;
        foreach (var node in Subtree())
        {
            Array.ForEach([.. node.components], component => component.End());
            node.IsDestroyed = true;
        }

        // The link upwards stays, so that a destroyed node can still say where it was.
        Detach();
    }

    /// <summary>Destroys every child at once, as when a list is filled anew.</summary>
    public void DestroyChildren() => Array.ForEach([.. children], child => child.DestroyNow());

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";

    internal static Node CreateRoot() => new() { IsRoot = true, IsActiveInScene = true };

    internal void Forget(Component component) => components.Remove(component);

    // Tools and waits search the whole tree every frame, so this makes no object for each node.
    private static IEnumerable<T> ComponentsOf<T>(List<Node> nodes)
    {
        foreach (var node in nodes)
        {
            foreach (var component in node.components)
            {
                if (component is T wanted)
                {
                    yield return wanted;
                }
            }
        }
    }

    private void Collect(List<Node> nodes)
    {
        nodes.Add(this);
        foreach (var child in children)
        {
            child.Collect(nodes);
        }
    }

    private void Detach()
    {
        Parent?.children.Remove(this);
        Parent?.Layout?.Arrange();
    }

    private void RefreshActivation()
    {
        if (IsActiveInScene == ShouldBeActive())
        {
            return;
        }

        // All flags first: a component that wakes must find its whole subtree already switched.
        var changed = new List<Component>();
        Switch(changed);
        changed.ForEach(component => component.Refresh());
    }

    private void Switch(List<Component> changed)
    {
        if (IsActiveInScene == ShouldBeActive())
        {
            return;
        }

        IsActiveInScene = !IsActiveInScene;
        Deactivations += IsActiveInScene ? 0 : 1;
        changed.AddRange(components);
        foreach (var child in children)
        {
            child.Switch(changed);
        }
    }

    private bool ShouldBeActive() => Active && !IsDestroyed && (Parent?.IsActiveInScene ?? IsRoot);
}
