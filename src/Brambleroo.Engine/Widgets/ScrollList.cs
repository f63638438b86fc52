namespace Brambleroo.Engine.Widgets;

/// <summary>A window on content larger than itself, moved by drag and wheel. Content that fits a row is centred.</summary>
public sealed class ScrollList(Node content, bool horizontal) : PointerTarget
{
    private const float WheelStep = 150;
    private const float Friction = 6;
    private const float RestingSpeed = 5;

    private float offset;
    private float speed;
    private float? grip;
    private float offsetLastFrame;

    /// <summary>The node that moves. Its size, usually kept by a <see cref="Layout"/>, sets how far.</summary>
    public Node Content => content;

    public bool IsHorizontal => horizontal;

    /// <summary>Stops the player from scrolling; code still can.</summary>
    public bool Locked { get; set; }

    public bool CanScroll => !Locked && Range > 0;

    /// <summary>How far the content can move.</summary>
    public float Range => Math.Max(Along(content.Size - Node.Rect.Size), 0);

    /// <summary>From 0, at the left or top, to 1.</summary>
    public float Progress
    {
        get => Range > 0 ? offset / Range : 0;
        set
        {
            speed = 0;
            MoveTo(float.IsNaN(value) ? 0 : value * Range);
        }
    }

    private float PointerPlace => Along(Node.FromWorld(World.Pointer.WorldPosition) * new Vector2(1, -1));

    /// <summary>The <see cref="Progress"/> that brings something in the content as near the middle as it can come.</summary>
    public float ProgressOf(Node element)
    {
        var fromStart = (content.FromWorld(element.WorldCentre) - content.Rect.At(Anchor.TopLeft)) * new Vector2(1, -1);
        return Range > 0 ? Math.Clamp(Along(fromStart - Node.Rect.Size / 2) / Range, 0, 1) : 0;
    }

    /// <summary>
    /// The <see cref="Progress"/> nearest the present one at which something in the content is in view whole, with
    /// <paramref name="margin"/> around it: the present one when it is in view already.
    /// </summary>
    public float ProgressToShow(Node element, float margin = 0)
    {
        if (Range <= 0)
        {
            return 0;
        }

        var (corner, opposite) = (content.FromWorld(element.ToWorld(element.Rect.Min)), content.FromWorld(element.ToWorld(element.Rect.Max)));
        var (start, end) = (FromStart(corner), FromStart(opposite));
        (start, end) = (Math.Min(start, end) - margin, Math.Max(start, end) + margin);
        var wanted = Math.Max(Math.Min(offset, start), Math.Min(end - Along(Node.Rect.Size), start));
        return Math.Clamp(wanted, 0, Range) / Range;

        float FromStart(Vector2 point) => Along((point - content.Rect.At(Anchor.TopLeft)) * new Vector2(1, -1));
    }

    public Tween ScrollTo(float progress, float seconds) =>
        Node.Animate(Progress, progress, seconds, value => Progress = value).Eased(Ease.InOutQuad);

    public void ScrollToElement(Node element) => Progress = ProgressOf(element);

    protected internal override void OnAttach()
    {
        Node.Clips = true;
        content.AnchorMin = content.AnchorMax = content.Pivot = horizontal ? Anchor.Left : Anchor.Top;
        Node.Add(content);
        MoveTo(0);
    }

    protected internal override void OnPress() => (grip, speed) = (Locked ? null : PointerPlace + offset, 0);

    protected internal override void OnDrag() => MoveTo(grip - PointerPlace ?? offset);

    protected internal override void OnRelease() => grip = null;

    protected internal override void LateUpdate()
    {
        if (grip is not null && World.DeltaTime > 0)
        {
            speed = float.Lerp(speed, (offset - offsetLastFrame) / World.DeltaTime, 0.5f);
        }
        else
        {
            MoveTo(offset + speed * World.DeltaTime);
            speed = Math.Abs(speed) < RestingSpeed ? 0 : speed * MathF.Exp(-Friction * World.DeltaTime);
        }

        offsetLastFrame = offset;
    }

    protected override void OnDisable() => grip = null;

    internal void OnWheel(float notches) => speed -= Locked ? 0 : notches * WheelStep * Friction;

    private float Along(Vector2 vector) => horizontal ? vector.X : vector.Y;

    private void MoveTo(float wanted)
    {
        offset = Math.Clamp(wanted, 0, Range);
        var slack = Math.Max(Node.Rect.Width - content.Size.X, 0);
        content.Position = horizontal ? new Vector2(slack / 2 - offset, 0) : new Vector2(0, offset);
    }
}
