namespace Brambleroo.Game.UI.Lobby.Effects;

/// <summary>A shine that crosses its node every few seconds.</summary>
public sealed class ButtonBlinkEffectController : Component
{
    private const float Interval = 4;
    private const float MoveTime = 1.3f;

    // The game clock adds up frames, so a pass that is due now may be due a hair later.
    private const double Slack = 1e-4;

    private Node shine = null!;
    private double nextPass;

    protected override void OnAttach() =>
        shine = Node.Add(Kit.Picture("Textures/fx/glow", Node.Size.Y * 1.2f).Tinted(Colour.White.WithAlpha(0.7f)).Faded(0));

    protected override void Start() => nextPass = World.Time;

    // A pass every few seconds, each a tween of its own, so that one cut short is followed by the next as usual.
    protected override void Update()
    {
        if (World.Time + Slack < nextPass)
        {
            return;
        }

        while (nextPass <= World.Time + Slack)
        {
            nextPass += Interval;
        }

        // It fades towards both ends, so that it never shows beyond a button's round corners.
        Node.Animate(0, 1, MoveTime, share => shine.At(Node.Size.X * (share - 0.5f), 0).Faded(MathF.Sin(share * MathF.PI)));
    }
}
