namespace Brambleroo.Game.UI.Pets.Collection;

/// <summary>
/// What every pet's card has: the ground of its rarity, its picture and its name. Below them is a strip of paper.
/// </summary>
public sealed class PetCardFace : Component
{
    public const float Width = 300;
    public const float Height = 400;

    /// <summary>The middle of the strip of paper.</summary>
    public const float StripY = -139;

    private Image background = null!;
    private Image petImage = null!;
    private Label nameLabel = null!;
    private PetProgressionBarController stars = null!;

    public static Node Create() => Kit.Box(Width, Height).With(new PetCardFace());

    public void Show(CreatureType type, CreatureTypeStatus status = CreatureTypeStatus.Explored)
    {
        var config = GameManager.Instance.Config;
        background.Sprite = CreatureCollectionIconStorage.GetSelectedCardBackground(config.creatures[type]);
        petImage.Sprite = CreatureCollectionIconStorage.GetIcon(type, status);
        nameLabel.Text = status == CreatureTypeStatus.Explored ? Texts.Get(config.Names[type]) : "???";
    }

    /// <summary>The stars of the player's pet of that kind; empty ones if there is none.</summary>
    public void ShowStars(CreatureType type)
    {
        var earned = GameManager.Instance.User.PetOf(type) is { } pet ? CreatureMissionsService.GetStarsCount(pet) : 0;
        stars.SetStars(CreatureMissionsService.GetStarsMaxCount(type), (float)earned);
        stars.Node.Active = true;
    }

    protected override void OnAttach() => Node.With(
        Kit.Picture(null, Width, Height).As(out background),
        Kit.Picture(null, 226).At(0, 26).As(out petImage),
        PetProgressionBarController.Create(50).At(0, -86).Inactive().As(out stars),
        Kit.Label(TextStyles.Light.Sized(34), 240, 46).At(0, 160).As(out nameLabel));
}
