namespace Brambleroo.Game.UI.Lobby.Effects;

/// <summary>Keeps its node as high as another, plus an offset.</summary>
public sealed class MakeHeightSame(Node target, float offset) : Component
{
    protected override void Update() => Node.Sized(Node.Size.X, target.Rect.Height + offset);
}
