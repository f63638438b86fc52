namespace Brambleroo.Engine.Input;

/// <summary>Catches the pointer over its node's rectangle. Only the frontmost target hears of it.</summary>
public abstract class PointerTarget : Component
{
    /// <summary>What catches the pointer, in the node's space.</summary>
    public virtual Rect Area => Node.Rect;

    /// <summary>Whether a point of <see cref="Area"/> catches the pointer: not on a see-through pixel of its picture.</summary>
    public virtual bool Catches(Vector2 point) => Node.Get<Image>()?.IsHitAt(point) ?? true;

    protected internal virtual void OnHover(bool over)
    {
    }

    protected internal virtual void OnPress()
    {
    }

    /// <summary>The pointer has moved while held.</summary>
    protected internal virtual void OnDrag()
    {
    }

    /// <summary>The press is over, wherever the pointer is now.</summary>
    protected internal virtual void OnRelease()
    {
    }

    /// <summary>Pressed and released on this target; called before <see cref="OnRelease"/>.</summary>
    protected internal virtual void OnTap()
    {
    }
}
