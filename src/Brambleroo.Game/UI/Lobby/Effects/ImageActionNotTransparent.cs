namespace Brambleroo.Game.UI.Lobby.Effects;

/// <summary>Lets a tap on a see-through pixel of its node's picture fall through to what lies below.</summary>
public sealed class ImageActionNotTransparent : Component
{
    private const float LeastAlpha = 0.001f;

    protected override void Start() => Node.Get<Image>()!.AlphaHitTestMinimumThreshold = LeastAlpha;
}
