namespace Brambleroo.Engine.Widgets;

/// <summary>Something to click. While it is not interactable it still catches the pointer, and does nothing.</summary>
public class Button : PointerTarget
{
    private const float HoverScale = 1.05f;
    private const float PressScale = 0.93f;
    private const float ResponseTime = 0.09f;

    private Tween? response;
    private bool hovered;
    private bool pressed;

    public event Action? Clicked;

    public event Action? InteractableChanged;

    /// <summary>The node that swells under the pointer and sinks when pressed.</summary>
    public Node? Face { get; set; }

    public bool Interactable
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                Respond();
                InteractableChanged?.Invoke();
            }
        }
    } = true;

    public bool IsPressed => pressed;

    /// <summary>Does what a click does.</summary>
    public virtual void Click() => Clicked?.Invoke();

    /// <summary>A face that is a picture of its own is asked too.</summary>
    public override bool Catches(Vector2 point) =>
        base.Catches(point) && (Face is not { } face || face == Node || !Matrix3x2.Invert(face.LocalMatrix, out var inverse)
            || face.Get<Image>()?.IsHitAt(Vector2.Transform(point, inverse)) != false);

    protected internal override void OnHover(bool over)
    {
        hovered = over;
        Respond();
    }

    protected internal override void OnPress()
    {
        pressed = true;
        Respond();
    }

    protected internal override void OnRelease()
    {
        pressed = false;
        Respond();
    }

    protected internal override void OnTap()
    {
        if (Interactable)
        {
            Click();
        }
    }

    protected override void OnDisable()
    {
        if (hovered || pressed)
        {
            hovered = pressed = false;
            Respond();
        }
    }

    private void Respond()
    {
        response?.Cancel();
        response = Face?.ScaleTo(!Interactable || !hovered ? 1 : pressed ? PressScale : HoverScale, ResponseTime)
            .Eased(Ease.OutQuad);
    }
}
