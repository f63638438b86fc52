namespace Brambleroo.Game.UI.Pets.Shelters;

/// <summary>
/// Builds a shelter's yard: an image for everything that can stand in it, and each slot's element and build tool.
/// </summary>
public static class ShelterTemplate
{
    public const string Pictures = "Textures/decorations/";

    private static readonly Vector2 YardCentre = new(0, -210);

    /// <summary>These were painted for a yard that is laid out from right to left.</summary>
    private static readonly string[] Mirrored = ["lagoon", "hollow"];

    /// <summary>From the farthest to the nearest. The arch stands round the pet, so only its top takes clicks.</summary>
    private static readonly Place[] Places =
    [
        new("light", new(0, 150), Rect.Around(new(0, 310), new(400, 200))),
        new("garden", new(420, 110), Rect.Around(new(420, 130), new(340, 440))),
        new("house", new(-405, 110), Rect.Around(new(-405, 110), new(360, 460))),
        new("toy", new(520, -205), Rect.Around(new(520, -205), new(210, 260))),
        new("bed", new(-420, -255), Rect.Around(new(-420, -255), new(320, 210))),
        new("feeder", new(290, -265), Rect.Around(new(290, -265), new(190, 190))),
    ];

    /// <summary>The name of the image that shows a sprite: the last part of its path.</summary>
    public static string ImageKey(string sprite) => sprite[(sprite.LastIndexOf('/') + 1)..];

    public static IEnumerable<string> SpritesOf(DecorationSlot slot) =>
        slot.Decorations.Select(decoration => decoration.AlternateUnderglowSprite).Prepend(slot.UnderglowSprite)
            .Concat(slot.Decorations.Select(decoration => decoration.Sprite))
            .OfType<string>().Where(sprite => sprite.Length > 0).Distinct();

    public static Node Build(Shelter shelter)
    {
        var side = new Vector2(Mirrored.Contains(shelter.ObjectId) ? -1 : 1, 1);
        var (scenery, elements, tools) = (Kit.Group(), Kit.Group(), Kit.Group());
        scenery.Add(Kit.Picture($"{Pictures}{shelter.ObjectId}/base")).Position = YardCentre;
        foreach (var place in Places)
        {
            foreach (var slot in shelter.Decorations.Where(slot => ImageKey(slot.Decorations[0].Sprite).StartsWith(place.Name)))
            {
                foreach (var sprite in SpritesOf(slot))
                {
                    scenery.Add(Kit.Picture(Pictures + sprite).Named(ImageKey(sprite)).Inactive()).Position = place.Centre * side;
                }

                var (spot, area) = (place.ClickArea.Centre * side, place.ClickArea.Size);
                elements.Add(
                    new Node($"slot_{place.Name}").At(spot.X, spot.Y).Sized(area.X, area.Y).With(new DecorationElement(slot)));
                tools.Add(new Node().At(spot.X, spot.Y).With(new BuildTool(slot)));
            }
        }

        return new Node(shelter.ObjectId).With(scenery, elements, tools);
    }

    private sealed record Place(string Name, Vector2 Centre, Rect ClickArea);
}
