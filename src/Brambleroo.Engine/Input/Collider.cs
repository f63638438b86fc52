namespace Brambleroo.Engine.Input;

/// <summary>A box that catches the pointer: the given size about the node's origin, or else the node's rectangle.</summary>
public sealed class Collider(Vector2? size = null) : PointerTarget
{
    public event Action? Pressed;

    public event Action? Released;

    public event Action? Tapped;

    public override Rect Area => size is { } box ? Rect.Around(Vector2.Zero, box) : Node.Rect;

    protected internal override void OnPress() => Pressed?.Invoke();

    protected internal override void OnRelease() => Released?.Invoke();

    protected internal override void OnTap() => Tapped?.Invoke();
}
