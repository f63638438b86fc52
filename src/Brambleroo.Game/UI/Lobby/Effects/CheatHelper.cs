namespace Brambleroo.Game.UI.Lobby.Effects;

/// <summary>A developer's brush: the first plain piece gives its colour, the second takes it.</summary>
public sealed class CheatHelper
{
    private int? likedColor;

    public void UseCheat(Item? item)
    {
        if (!item.IsAlive() || item.currentType != ItemsTypes.NONE)
        {
            return;
        }

        if (likedColor is not { } colour)
        {
            likedColor = item.COLOR;
            return;
        }

        item.SetColor(colour);
        LevelManager.Instance.Cascade.FindMatchDelay();
        likedColor = null;
    }
}
