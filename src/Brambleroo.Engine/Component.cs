namespace Brambleroo.Engine;

/// <summary>A piece of behaviour on a node. It wakes when its node is first active in a scene.</summary>
public abstract class Component
{
    private Node? node;

    public Node Node
    {
        get => node ?? throw new InvalidOperationException($"The {GetType().Name} is on no node yet.");
        internal set => node = value;
    }

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = true;

    /// <summary>Enabled, and on a node that is active in a scene.</summary>
    public bool IsRunning { get; private set; }

    protected internal World World { get; } = World.Current;

    internal bool IsDestroyed { get; private set; }

    internal bool IsAttached => node is not null;

    internal bool IsAwake { get; private set; }

    internal bool HasStarted { get; private set; }

    /// <summary>Runs a routine, at once up to its first wait. It ends when the node is deactivated or destroyed.</summary>
    /// <param name="steps">What the routine does.</param>
    /// <param name="onFailed">
    /// Called, once the failure is logged, when a step throws; without it <see cref="OnRoutineFailed"/> is, which as a rule
    /// hands the failure to the nearest <see cref="IRecovering"/> above, or else to the scene.
    /// </param>
    public Routine StartRoutine(IEnumerable<Wait> steps, Action<Exception>? onFailed = null) =>
        World.Routines.Start(this, steps, onFailed);

    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Takes this component off its node, at once.</summary>
    public void Remove()
    {
        Node.Forget(this);
        End();
    }

    public override string ToString() => $"{GetType().Name} of {node}";

    /// <summary>
    /// A routine of this component threw and has ended; the failure is logged already. Unless overridden, it goes to the
    /// nearest <see cref="IRecovering"/> from this node up, or else to the scene's <see cref="Scenes.Recovery"/>.
    /// </summary>
    protected internal virtual void OnRoutineFailed(Exception fault) => World.Scenes.Recover(fault, Node);

    /// <summary>Called as soon as the component is put on a node, in a scene or not.</summary>
    protected internal virtual void OnAttach()
    {
    }

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    /// <summary>Called once, before the first <see cref="Update"/>.</summary>
    protected virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>Brings the life cycle in line with the node's activation and <see cref="Enabled"/>.</summary>
    internal void Refresh()
    {
        if (node is null || World.LifeCycle.Postpone(this))
        {
            return;
        }

        if (!IsAwake && !IsDestroyed && node.IsActiveInScene)
        {
            IsAwake = true;
            Log.Guard(static component => component.Awake(), this);
            World.LifeCycle.Add(this);
        }

        SetRunning(IsAwake && !IsDestroyed && Enabled && node.IsActiveInScene);
    }

    internal void Begin()
    {
        if (IsRunning && !HasStarted)
        {
            HasStarted = true;
            Log.Guard(static component => component.Start(), this);
        }
    }

    internal void End()
    {
        if (IsDestroyed)
        {
            return;
        }

        SetRunning(false);
        if (IsAwake)
        {
            Log.Guard(static component => component.OnDestroy(), this);
        }

        IsDestroyed = true;
    }

    private void SetRunning(bool running)
    {
        if (running == IsRunning)
        {
            return;
        }

        IsRunning = running;
        if (running)
        {
            World.LifeCycle.StartSoon(this);
            Log.Guard(static component => component.OnEnable(), this);
        }
        else
        {
            Log.Guard(static component => component.OnDisable(), this);
        }
    }
}
