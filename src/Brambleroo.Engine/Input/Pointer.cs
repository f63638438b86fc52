/*
 * Turns queued pointer input into hover, press, drag, tap and release calls on the targets of the
 * top scene. Move, Press, Release and Scroll only enqueue; BeginFrame takes entries off the queue,
 * and for each one MoveTo hit-tests the new pixel and SetDown then applies any change of the
 * button. Two remembered targets link these steps: the one under the pointer, and the one that
 * took the press and hears of drags and the release wherever the pointer goes. TargetAt and its
 * recursive Search do the hit test, which tools can also ask directly.
 */
namespace Brambleroo.Engine.Input;

/// <summary>The finger. The window or a bot queues what it does; each frame takes at most one press or release.</summary>
public sealed class Pointer
{
    private const float ScrollThreshold = 14;

    private readonly World world;
    /// <summary>
    /// Down is null for an entry that leaves the button alone, as a move or a turn of the wheel
    /// does.
    /// </summary>
    private readonly Queue<(Vector2 Pixels, bool? Down, float Wheel)> queue = new();
    private PointerTarget? held;
    private Vector2 pressPixels;

    internal Pointer(World world) => this.world = world;

    public Vector2 Pixels { get; private set; }

    public Vector2 WorldPosition => world.Screen.ToWorld(Pixels);

    public bool IsDown { get; private set; }

    public bool WasPressed { get; private set; }

    public bool WasReleased { get; private set; }

    /// <summary>The target under the pointer when it last did anything.</summary>
    public PointerTarget? Over { get; private set; }

    public bool IsIdle => queue.Count == 0;

    public void Move(Vector2 pixels) => queue.Enqueue((pixels, null, 0));

    public void Press(Vector2 pixels) => queue.Enqueue((pixels, true, 0));

    public void Release(Vector2 pixels) => queue.Enqueue((pixels, false, 0));

    /// <summary>
    /// Spans two frames, as BeginFrame stops after the press and takes the release next time.
    /// </summary>
    public void Click(Vector2 pixels)
    {
        Press(pixels);
        Release(pixels);
    }

    /// <summary>Turns the wheel; positive is away from the player.</summary>
    public void Scroll(Vector2 pixels, float notches) => queue.Enqueue((pixels, null, notches));

    /// <summary>The frontmost target at a pixel, among those that <paramref name="accept"/> allows.</summary>
    public PointerTarget? TargetAt(Vector2 pixels, Func<PointerTarget, bool>? accept = null)
    {
        (PointerTarget? Target, int Depth) best = (null, -1);
        if (world.Screen.Viewport.Contains(pixels))
        {
            Search(world.Scenes.Top, world.Screen.ToWorld(pixels), new Sorting(SortingLayer.Default).Key, accept, ref best);
        }

        return best.Target;
    }

    /// <summary>The pixel in the middle of a target, if a click there would reach it.</summary>
    public Vector2? Reach(PointerTarget target) =>
        world.Screen.ToPixels(target.Node.ToWorld(target.Area.Centre)) is var pixels && TargetAt(pixels) == target
            ? pixels
            : null;

    internal void BeginFrame()
    {
        WasPressed = WasReleased = false;

        // A release waits a frame behind a held move, so that whoever polls the pointer sees where a quick drag went.
        var dragged = false;
        while (!WasPressed && !WasReleased && queue.TryPeek(out var next) && !(dragged && next.Down is not null))
        {
            queue.Dequeue();
            // Compared before MoveTo overwrites Pixels. With the button down, two queued moves and
            // a release give one frame with both moves and a second with the release.
            dragged |= IsDown && next.Pixels != Pixels;
            MoveTo(next.Pixels);
            if (next.Wheel != 0)
            {
                Over?.Node.GetAbove<ScrollList>()?.OnWheel(next.Wheel);
            }

            // Null equals neither value, and a repeated press or release matches the present
            // state, so such entries only move the pointer.
            if (next.Down == !IsDown)
            {
                SetDown(!IsDown);
            }
        }
    }

    private static void Search(
        Node node, Vector2 inParent, int depth, Func<PointerTarget, bool>? accept, ref (PointerTarget? Target, int Depth) best)
    {
        // A matrix without an inverse, such as one scaled to zero, rules out the node and all
        // below it.
        if (!node.Active || !node.TakesPointer || !Matrix3x2.Invert(node.LocalMatrix, out var inverse))
        {
            return;
        }

        var point = Vector2.Transform(inParent, inverse);
        if (node.Clips && !node.Rect.Contains(point))
        {
            return;
        }

        depth = node.Sorting?.Key ?? depth;
        // Equal depth replaces the earlier find, so children win over their parent and later
        // siblings over earlier ones. Children are searched even when this node lies too deep,
        // since their own Sorting may bring them forward.
        for (var i = 0; i < node.Components.Count && depth >= best.Depth; i++)
        {
            if (node.Components[i] is PointerTarget { IsRunning: true } target
                && target.Area.Contains(point) && target.Catches(point) && (accept?.Invoke(target) ?? true))
            {
                best = (target, depth);
            }
        }

        for (var i = 0; i < node.Children.Count; i++)
        {
            Search(node.Children[i], point, depth, accept, ref best);
        }
    }

    private static void Tell(PointerTarget? target, Action<PointerTarget> message)
    {
        // A remembered target may have stopped running since, and then hears nothing.
        if (target is { IsRunning: true })
        {
            Log.Guard(message, target);
        }
    }

    private void MoveTo(Vector2 pixels)
    {
        Pixels = pixels;
        var under = TargetAt(pixels);
        if (under != Over)
        {
            Tell(Over, static target => target.OnHover(false));
            Over = under;
            Tell(Over, static target => target.OnHover(true));
        }

        // A drag that began on a list's button scrolls the list instead.
        var threshold = ScrollThreshold * world.Screen.CanvasScale * world.Screen.PixelsPerWorldUnit;
        if (held is not (null or ScrollList or Slider) && Vector2.Distance(pixels, pressPixels) > threshold
            && held.Node.GetAbove<ScrollList>() is { CanScroll: true } list)
        {
            // The button gets its release but no tap: it may still be under the pointer later, but
            // it is no longer what is held.
            Tell(held, static target => target.OnRelease());
            held = list;
            Tell(held, static target => target.OnPress());
        }

        // Runs for each entry while held, so a release reports its final pixel as a drag first.
        Tell(held, static target => target.OnDrag());
    }

    private void SetDown(bool down)
    {
        (IsDown, WasPressed, WasReleased) = (down, down, !down);
        if (down)
        {
            (held, pressPixels) = (Over, Pixels);
            Tell(held, static target => target.OnPress());
            return;
        }

        // A press that ends over another target is released without a tap.
        Tell(held == Over ? held : null, static target => target.OnTap());
        Tell(held, static target => target.OnRelease());
        held = null;
    }
}
