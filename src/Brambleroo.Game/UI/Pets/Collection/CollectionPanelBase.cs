namespace Brambleroo.Game.UI.Pets.Collection;

/// <summary>
/// What the two collection panels share: fetching the pets' statuses, and the tutorial that leads to a second pet.
/// </summary>
public abstract class CollectionPanelBase : Panel
{
    private bool initialized;

    public bool IsRequiredTutorial { get; set; }

    public List<CollectionCard> Cards { get; } = [];

    /// <summary>
    /// The card that the tutorial leads to: the pet that has just been found, or else one that is not the player's first.
    /// </summary>
    public CollectionCard? TutorCard =>
        Cards.Find(card => card.Status.Status == CreatureTypeStatus.Explored && User.PetOf(card.Status.CreatureType) is null)
        ?? Cards.Find(card => card.Status.CreatureType != User.Creatures[0].CreatureType);

    protected List<CreatureCollectionStatus> CreatureStatuses { get; private set; } = [];

    private static User User => GameManager.Instance.User;

    public virtual void SetupInfo()
    {
        initialized = false;
        PanelManager.Instance.OpenLoadingPanel();
        Fetch(() =>
        {
            initialized = true;
            PanelManager.Instance.Close(LoadingPanel.Instance);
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

    private void MeetNewPet()
    {
        var type = TutorCard!.Status.CreatureType;
        PanelManager.Instance.CloseCurrent(this);
        if (User.PetOf(type) is { } pet)
        {
            PetChoice.ShowOwned(pet);
        }
        else if (PetChoice.FindOffer(type) is { } offer)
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
