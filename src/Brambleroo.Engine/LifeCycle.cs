/*
 * Holds the queues and lists that take components from waking to their calls in each frame, and
 * nodes to their destruction. While WakeTogether builds a scene, Postpone collects the components
 * that would wake, and they are refreshed once the build is over. Add enters a component in the
 * phases it needs, StartNew begins those queued by StartSoon, and a phase passes over whatever is
 * not running or has not started. Doomed nodes wait in a queue until DestroyDoomed.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Brambleroo.Engine;

/// <summary>Keeps track of which components are to wake, start and update, and which nodes are to go.</summary>
internal sealed class LifeCycle
{
    private static readonly ConcurrentDictionary<Type, (bool Update, bool LateUpdate)> Overrides = new();

    private readonly Queue<Component> toStart = new();
    private readonly Queue<Node> doomed = new();
    private List<Component>? postponed;

    public Phase Updates { get; } = new(static component => component.Update());

    public Phase Animations { get; } = new(static component => ((Animator)component).Advance());

    public Phase LateUpdates { get; } = new(static component => component.LateUpdate());

    /// <summary>Builds a scene with everything asleep, then wakes it all in the order in which it was added.</summary>
    public void WakeTogether(Action build)
    {
        var sleepers = postponed = [];
        Log.Guard(build);
        postponed = null;
        // The field must be null by now: Postpone then declines, and nothing can grow this list
        // while ForEach walks it, which would throw. The guard above lets a failed build come this
        // far too, so what it had added still wakes.
        sleepers.ForEach(component => component.Refresh());
    }

    public bool Postpone(Component component)
    {
        if (postponed is null || component.IsAwake || !component.Node.IsActiveInScene)
        {
            return false;
        }

        postponed.Add(component);
        return true;
    }

    public void Add(Component component)
    {
        var (update, lateUpdate) = Overrides.GetOrAdd(
            component.GetType(),
            static type => (IsOverridden(type, nameof(Component.Update)), IsOverridden(type, nameof(Component.LateUpdate))));
        Updates.AddIf(update, component);
        Animations.AddIf(component is Animator, component);
        LateUpdates.AddIf(lateUpdate, component);
    }

    public void StartSoon(Component component) => toStart.Enqueue(component);

    public void StartNew()
    {
        // A component queued by another's Begin is begun in this same call.
        while (toStart.TryDequeue(out var component))
        {
            component.Begin();
        }
    }

    public void Doom(Node node) => doomed.Enqueue(node);

    public void DestroyDoomed()
    {
        while (doomed.TryDequeue(out var node))
        {
            node.DestroyNow();
        }
    }

    /// <summary>
    /// The lookup finds the most derived version, so an override in a class between Component and
    /// the type counts as well.
    /// </summary>
    private static bool IsOverridden(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic,
            Type.EmptyTypes)?.DeclaringType != typeof(Component);

    /// <summary>One callback of the frame and the components that want it.</summary>
    internal sealed class Phase(Action<Component> callback)
    {
        private readonly List<Component> components = [];

        public void AddIf(bool wanted, Component component)
        {
            if (wanted)
            {
                components.Add(component);
            }
        }

        public void Run()
        {
            var anyDestroyed = false;
            // Indexed, with the count read anew each time, because a callback may add components
            // to this list.
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                anyDestroyed |= component.IsDestroyed;
                if (component.IsRunning && component.HasStarted)
                {
                    Log.Guard(callback, component);
                }
            }

            if (anyDestroyed)
            {
                // Removal waits until after the loop, since shifting the items during it would
                // skip some.
                components.RemoveAll(static component => component.IsDestroyed);
            }
        }
    }
}
