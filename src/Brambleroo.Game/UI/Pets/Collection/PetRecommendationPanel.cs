namespace Brambleroo.Game.UI.Pets.Collection;

/// <summary>
/// Two cards before a level: the player's pet and the one that the level recommends. A click chooses who plays.
/// </summary>
public sealed class PetRecommendationPanel(Panel parentPanel) : Component
{
    private const float WideSpacing = 40;
    private const float NarrowLeftPadding = 5;

    private bool isLookingAtOffer;

    public static PetRecommendationPanel Instance => World.Current.Get<PetRecommendationPanel>();

    public RecommendationCard Current { get; private set; } = null!;

    public RecommendationCard Recommended { get; private set; } = null!;

    private static User User => GameManager.Instance.User;

    public void SetupInfo(CreatureType recommended, CreatureType extra)
    {
        var current = PetChoice.CurrentType;
        var alternative = current == recommended ? PickAlternative(recommended, extra) : null;
        Current.Show(alternative ?? current);
        Recommended.Show(recommended);
        Recommended.Node.Active = current == recommended
            ? alternative is not null
            : PetChoice.FindOffer(recommended) is not null;
        Mark(alternative is null ? Current : Recommended);
    }

    public void OnCurrentClick() => Choose(Current);

    public void OnReccomendedClick()
    {
        if (User.PetOf(Recommended.Type) is null)
        {
            ShowInfo();
        }
        else
        {
            Choose(Recommended);
        }
    }

    /// <summary>Opens the pet screen on the recommended pet's offer.</summary>
    public void ShowInfo()
    {
        SoundManager.Instance.PlayMenuClick();
        if (PetChoice.FindOffer(Recommended.Type) is { } offer)
        {
            PanelManager.Instance.HideCurrent(parentPanel);
            PetChoice.ShowOffer(offer);
            isLookingAtOffer = true;
        }
    }

    // On a narrow screen the cards touch, and a padding on the left moves the centred pair by half of it.
    protected override void OnAttach() => Node.Sized(500, 316).Add(Kit.Row(
        SceneNames.IsScreenWide ? WideSpacing : 0,
        new Node().With(Current = new RecommendationCard("your_pet", OnCurrentClick)),
        new Node().With(Recommended = new RecommendationCard("recommended_pet", OnReccomendedClick)))
        .At(SceneNames.IsScreenWide ? 0 : NarrowLeftPadding / 2, 0));

    protected override void Awake() => World.Set(this);

    // The pet screen leaves another pet current, bought or not: the cards must show the one that will play.
    protected override void LateUpdate()
    {
        if (isLookingAtOffer && parentPanel.IsShown)
        {
            isLookingAtOffer = false;
            PetChoice.MakeCurrent(User.PetOf(Recommended.Type) ?? User.PetOf(Current.Type)!);
            SetupInfo(Recommended.Type, Current.Type);
        }
    }

    private CreatureType? PickAlternative(CreatureType recommended, CreatureType extra)
    {
        var others = User.Creatures.Select(pet => pet.CreatureType).Where(type => type != recommended).ToList();
        return others.Contains(extra) ? extra : others.Count > 0 ? World.Random.Pick(others) : null;
    }

    private void Choose(RecommendationCard card)
    {
        if (!card.IsSelected)
        {
            PetChoice.MakeCurrent(User.PetOf(card.Type)!);
            Mark(card);
        }
    }

    private void Mark(RecommendationCard chosen)
    {
        Current.Mark(chosen == Current);
        Recommended.Mark(chosen == Recommended);
    }
}
