namespace Brambleroo.Game.UI.Pets.Collection;

/// <summary>
/// What the two collection panels share: fetching the pets' statuses, and the tutorial that leads to a second pet.
/// </summary>
public abstract class CollectionPanelBase : Panel
{
    private bool initialized;

    public bool IsRequiredTutorial { get; set; }

    public List<CollectionCard> Cards { get; } = [];

    /// <summary>The card that the tutorial leads to: the Dreven's for a player who began with the Cat, else the Cat's.</summary>
    public CollectionCard? TutorCard => Cards.Find(card => card.Status.CreatureType == TutorType);

    protected List<CreatureCollectionStatus> CreatureStatuses { get; private set; } = [];

    private static User User => GameManager.Instance.User;

    private static CreatureType TutorType =>
        User.Creatures[0].CreatureType == CreatureType.Cat ? CreatureType.Dreven : CreatureType.Cat;

    public virtual void SetupInfo()
    {
        initialized = false;
        PanelManager.Instance.OpenLoadingPanel();
        Fetch(() =>
        {
            initialized = true;
            PanelManager.Instance.CloseCurrent(LoadingPanel.Instance);
            Show();
        });
    }

    public override void Show()
    {
        if (!initialized)
        {
            return;
        }

        // Also on the way back from the pet screen, where the current pet may have changed.
        UpdatePets();
        base.Show();
        if (IsRequiredTutorial)
        {
            IsRequiredTutorial = false;
            StartTutorial([MeetNewPet]);
        }
    }

    public void Close()
    {
        initialized = false;
        PanelManager.Instance.CloseCurrent(this);
    }

    public void UpdatePetCollection() => Fetch(UpdatePets);

    /// <summary>Fills the cards from the statuses.</summary>
    public abstract void UpdatePets();

    protected abstract void StartTutorial(Action[] callbacks);

    protected Node CreateCard()
    {
        Cards.Add(new CollectionCard(this));
        return new Node().With(Cards[^1]);
    }

    // A pet of that kind that the player has already is shown, not offered again: no player keeps two of a kind.
    private void MeetNewPet()
    {
        PanelManager.Instance.CloseCurrent(this);
        if (User.PetOf(TutorType) is { } pet)
        {
            PetChoice.ShowOwned(pet);
        }
        else if (PetChoice.FindOffer(TutorType) is { } offer)
        {
            PetChoice.ShowOffer(offer, newLevelTutor: true);
        }
    }

    private void Fetch(Action received) => GameDataManager.Instance.Requests.GetCollectionState(statuses =>
    {
        CreatureStatuses = [.. statuses.OrderBy(status => status.OrderNumber)];
        received();
    });
}
