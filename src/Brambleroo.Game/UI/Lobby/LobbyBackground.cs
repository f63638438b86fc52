namespace Brambleroo.Game.UI.Lobby;

/// <summary>Gives its node's image the backdrop of the story's current zone.</summary>
public sealed class LobbyBackground : Component
{
    protected override void Awake() =>
        Node.Get<Image>()!.Sprite =
            ZoneIconsStorage.GetBackgroundSpriteByIndex(GameManager.Instance.Story.GetCurrentStoryZone().ZoneStoryIndex);
}
