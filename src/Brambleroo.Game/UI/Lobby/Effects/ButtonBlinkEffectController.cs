namespace Brambleroo.Game.UI.Lobby.Effects;

/// <summary>A shine that crosses its node every few seconds.</summary>
public sealed class ButtonBlinkEffectController : Component
{
    private const float Interval = 4;
    private const float MoveTime = 1.3f;

    private Node shine = null!;

    protected override void OnAttach() =>
        shine = Node.Add(Kit.Picture("Textures/fx/glow", Node.Size.Y * 1.2f).Tinted(Colour.White.WithAlpha(0.7f)).Faded(0));

    // It fades towards both ends, so that it never shows beyond a button's round corners.
    protected override void Start() => Node.Animate(0, Interval / MoveTime, Interval, share =>
        shine.At(Node.Size.X * (share - 0.5f), 0).Faded(share < 1 ? MathF.Sin(share * MathF.PI) : 0)).Loop();
}
