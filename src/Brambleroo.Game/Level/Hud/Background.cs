namespace Brambleroo.Game.Level;

/// <summary>The backdrop of the zone that is being played, over its whole node.</summary>
public sealed class Background : Component
{
    protected override void OnAttach()
    {
        var game = GameManager.Instance;
        var zone = game.Zones.Find(zone => zone.ZoneId == game.CurrentQuest?.ZoneId);
        var picture = World.Resources.FindSprite(PathOf(zone?.ZoneStoryIndex ?? 0)) ?? World.Resources.Sprite(PathOf(0));
        Node.Stretch().Add(new Image(picture) { Fit = ImageFit.Cover });
    }

    private static string PathOf(int zoneIndex) => $"Textures/backgrounds/Zone_{zoneIndex + 1}/background_game";
}
