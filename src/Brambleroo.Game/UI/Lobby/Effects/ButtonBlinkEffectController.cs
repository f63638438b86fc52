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

    // The shine is as wide as its node, which clips it: it waits beside the face, out of sight, and crosses it whole.
    protected override void OnAttach()
    {
        Node.Clips = true;
        shine = Node.Add(Kit.Box(Node.Size.X, Node.Size.Y,
            Kit.Picture("Textures/fx/glow", Node.Size.Y * 1.2f).Tinted(Colour.White.WithAlpha(0.7f))));
        shine.At(-Node.Size.X, 0);
    }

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

        // The face may have been laid out anew since the last pass.
        var width = (shine.Size = Node.Size).X;
        Node.Animate(-width, width, MoveTime, x => shine.At(x, 0));
    }
}
