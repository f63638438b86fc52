/*
 * Keeps the current shelter's yard under its node and switches the yard's images by name.
 * UpdateShelter builds the yard when the shelter has changed and then sets each slot to what is
 * placed; it runs in Awake and at two events. The preview panel uses Clear and EnableShelterSprite
 * to show a trial, which lasts until the next UpdateShelter.
 */
namespace Brambleroo.Game.UI.Pets.Shelters;

/// <summary>The current shelter in the lobby, about the canvas's centre. It switches the template's images on and off.</summary>
public sealed class ShelterDisplay : Component
{
    private const float PulseTime = 0.2f;

    private static readonly Vector2 PulseScale = new(1, 0.975f);

    private static readonly ParticleStyle Sparkles = new("Textures/fx/sparkle")
    {
        Burst = 36,
        Life = (0.7f, 1.3f),
        Speed = (200, 620),
        Size = (34, 76),
        Spin = (-120, 120),
        Area = new Vector2(140),
        Drag = 3,
        EndScale = 0.3f,
        Colours = [Colour.White, Palette.Gold, Palette.Paper],
    };

    private Node? yard;

    public static ShelterDisplay Instance => World.Current.Get<ShelterDisplay>();

    public IEnumerable<BuildTool> BuildTools => Node.GetAll<BuildTool>();

    public void UpdateShelter()
    {
        var shelter = ShelterRules.Current;
        GameManager.Instance.User.SelectedShelter = shelter.Guid;
        // Without a yard the name is null, which differs from the shelter's id, so the first call
        // builds one. For the same shelter the yard is kept and only its images change.
        if (yard?.Name != shelter.ObjectId)
        {
            yard?.DestroyNow();
            yard = Node.Add(ShelterTemplate.Build(shelter));
        }

        var placed = shelter.PlacedSet();
        foreach (var slot in shelter.Decorations)
        {
            Clear(slot);
            // A placed decoration wins. Without one, a slot that costs 0 butterflies shows its
            // default, while a slot with a price stays empty until it is built.
            var standing = Array.Find(slot.Decorations, decoration => placed.Contains(decoration.Guid))
                ?? Array.Find(slot.Decorations, decoration => slot.ButterflyCost == 0 && decoration.IsDefault);
            // Set directly, without EnableShelterSprite, so that a refresh does not make the whole
            // yard pulse.
            GetShelterSprite(standing?.Sprite)?.Active = true;
        }
    }

    public void ShowTools(bool shown) => BuildTools.ToList().ForEach(tool => tool.Node.Active = shown);

    /// <summary>Hides a slot's decorations and glows.</summary>
    public void Clear(DecorationSlot slot)
    {
        foreach (var sprite in ShelterTemplate.SpritesOf(slot))
        {
            DisableShelterSprite(sprite);
        }
    }

    public void EnableShelterSprite(string? sprite)
    {
        if (GetShelterSprite(sprite) is { } image)
        {
            image.Active = true;
            // A pulse that is cut off would leave the image squashed, so its scale goes back to 1
            // before the new one starts.
            image.CancelTweens();
            image.Scaled(1).ScaleTo(PulseScale, PulseTime).PingPong(1);
        }
    }

    /// <summary>Marks a decoration's arrival with a burst of sparkles.</summary>
    public void Celebrate(string sprite)
    {
        // A sprite without an image in the yard gets neither sparkles nor sound.
        if (GetShelterSprite(sprite)?.Position is { } place)
        {
            EnableShelterSprite(sprite);
            // The sparkles' node is removed after 1.3 seconds, the longest life that a sparkle can
            // have.
            Node.Add(new Node().At(place.X, place.Y).With(new ParticleSystem(Sparkles, playOnEnable: true)))
                .Destroy(Sparkles.Life.Max);
            SoundManager.Instance.PlayMissionComplete();
        }
    }

    public void DisableShelterSprite(string? sprite) => GetShelterSprite(sprite)?.Active = false;

    /// <summary>
    /// Gives null for a null sprite, before a yard exists, or when no image has that key; the
    /// callers here then do nothing.
    /// </summary>
    public Node? GetShelterSprite(string? sprite) =>
        sprite is null ? null
            : yard?.GetAll<Image>().FirstOrDefault(image => image.Node.Name == ShelterTemplate.ImageKey(sprite))?.Node;

    protected override void OnAttach() => Node
        .Listen(EventManagerEventTypes.UpdateDecorations, UpdateShelter)
        .Listen(EventManagerEventTypes.UpdateShelter, UpdateShelter);

    protected override void Awake()
    {
        // Registered first, so that Instance can find this display; the yard then appears without
        // waiting for an event.
        World.Set(this);
        UpdateShelter();
    }
}
