namespace Brambleroo.Game.UI.Lobby;

/// <summary>The zones' lobby backdrops.</summary>
public static class ZoneIconsStorage
{
    /// <summary>An index past the last zone gives the first zone's.</summary>
    public static Sprite? GetBackgroundSpriteByIndex(int index) =>
        World.Current.Resources.FindSprite(PathOf(index)) ?? World.Current.Resources.Sprite(PathOf(0));

    private static string PathOf(int index) => $"Textures/backgrounds/{index + 1}/background_lobby";
}
