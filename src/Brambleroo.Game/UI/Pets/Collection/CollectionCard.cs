/*
 * Turns one collection status into a card whose strip holds one thing at a time: the requirement
 * for an unexplored kind, a summon button for an explored kind without a pet, or, for an owned
 * pet, a select button or the mark of the current one. The parent panel fills and refills the card
 * through SetupInfo, which must run first because the click handlers read the stored Status.
 * Looking at or summoning a pet hides the parent panel, while selecting one closes it.
 */
namespace Brambleroo.Game.UI.Pets.Collection;

/// <summary>One kind of pet in the collection: owned, waiting to be summoned, or still to be found.</summary>
public sealed class CollectionCard(Panel parentPanel) : Component
{
    private const float ButtonWidth = 210;
    private const float ButtonHeight = 68;

    private PetCardFace face = null!;
    private Node summonButton = null!;
    private Node selectButton = null!;
    private Node currentMark = null!;
    private Label requirementLabel = null!;

    public CreatureCollectionStatus Status { get; private set; } = null!;

    private static GameManager Game => GameManager.Instance;

    private Creature? OwnedPet => Game.User.PetOf(Status.CreatureType);

    private bool IsExplored => Status.Status == CreatureTypeStatus.Explored;

    public void SetupInfo(CreatureCollectionStatus status)
    {
        Status = status;
        face.Show(status.CreatureType, status.Status);
        if (IsExplored)
        {
            face.ShowStars(status.CreatureType);
        }

        // Renamed at each refill, because a paging panel reuses the card for another kind.
        face.Node.Parent!.Name = $"card_{status.CreatureType}";
        var owned = IsExplored && OwnedPet is not null;
        summonButton.Active = IsExplored && !owned;
        // For an owned Cat while the Dreven is current, the mark stays off and the select button
        // shows; once the Cat is current, the two change places.
        currentMark.Active = owned && PetChoice.CurrentType == status.CreatureType;
        selectButton.Active = owned && !currentMark.Active;
        requirementLabel.Node.Active = !IsExplored;
        requirementLabel.Text = Texts.Get("find_pet_on_level", Game.Pets.GetPetAvailabilityLevel(status.CreatureType));
    }

    /// <summary>Shows an owned pet to be looked after, or any other only to be looked at: it is bought by its button.</summary>
    public void ShowInfo()
    {
        if (OwnedPet is { } pet)
        {
            PanelManager.Instance.HideCurrent(parentPanel);
            PetChoice.ShowOwned(pet);
        }
        else if (PetChoice.FindOffer(Status.CreatureType) is { } offer)
        {
            PanelManager.Instance.HideCurrent(parentPanel);
            PetChoice.ShowOnlyInfo(offer.Creature);
        }
    }

    public void Summon()
    {
        // Without an offer the click does nothing and the collection stays open.
        if (IsExplored && PetChoice.FindOffer(Status.CreatureType) is { } offer)
        {
            PanelManager.Instance.HideCurrent(parentPanel);
            PetChoice.ShowOffer(offer);
        }
    }

    public void Select()
    {
        // Relies on SetupInfo, which shows this button only when an owned pet was found.
        PetChoice.MakeCurrent(OwnedPet!);
        PanelManager.Instance.CloseCurrent(parentPanel);
    }

    protected override void OnAttach() => Node.Sized(PetCardFace.Width, PetCardFace.Height).Add(Kit.Clickable(
        PetCardFace.Create().As(out face).With(
            Kit.Label(TextStyles.Small.Sized(27), 244, 70).At(0, PetCardFace.StripY).As(out requirementLabel),
            Kit.Row(6, Kit.Picture("Textures/icons/check", 44), Kit.InlineText("pet_with_you", TextStyles.Small, 190))
                .At(0, PetCardFace.StripY - 4).As(out currentMark),
            Kit.Button("summon", ButtonStyle.Buy, Summon, ButtonWidth, ButtonHeight).At(0, PetCardFace.StripY - 8)
                .As(out summonButton),
            Kit.Button("select", ButtonStyle.Go, Select, ButtonWidth, ButtonHeight).At(0, PetCardFace.StripY - 8)
                .As(out selectButton)),
        ShowInfo));
}
