namespace Brambleroo.Game.UI.Pets.Collection;

/// <summary>What the two collection panels share: fetching the pets' statuses, and the tutorial that leads to a second pet.</summary>
public abstract class CollectionPanelBase : Panel
{
    private bool initialized;

    public bool IsRequiredTutorial { get; set; }

    public List<CollectionCard> Cards { get; } = [];

    protected List<CreatureCollectionStatus> CreatureStatuses { get; private set; } = [];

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
    }

    public void Close()
    {
        initialized = false;
        PanelManager.Instance.CloseCurrent(this);
    }

    public void UpdatePetCollection() => Fetch(UpdatePets);

    /// <summary>Fills the cards from the statuses.</summary>
    public abstract void UpdatePets();

    protected Node CreateCard()
    {
        Cards.Add(new CollectionCard(this));
        return new Node().With(Cards[^1]);
    }

    private void Fetch(Action received) => GameDataManager.Instance.Requests.GetCollectionState(statuses =>
    {
        CreatureStatuses = [.. statuses.OrderBy(status => status.OrderNumber)];
        received();
    });
}
