/*
 * Leads a new player from the deal of the cards to the first level. Start opens the panel; the
 * first Show only resets the cards and asks for the offers, and CreaturesLoaded fills the cards
 * and calls Show again, which fades in and deals. A chosen card calls Tame, which stores the pet
 * and makes it current. OnCreatureSelect then plays the opening dialog, if there is one, before
 * StartFirstLevel.
 */
using Brambleroo.Game.UI.Lobby;
using static Brambleroo.Game.Core.EventManagerEventTypes;

namespace Brambleroo.Game.UI.Pets.Collection;

/// <summary>Lets a new player tame one of the free pets, and leads on through the opening dialog into the first level.</summary>
public sealed partial class PetCardSelectPanel : Panel
{
    private const float SelectedStateMinTime = 2;
    private const float FirstBlinkDelay = 0.5f;
    private const float BlinkStagger = 2.1f;
    private const float ArrowDelay = 4;
    private const float FirstLoadingTime = 4;

    private static readonly Guid CatStarterItem = new("f4542dd7-47bb-4b0c-8d11-6c172c9125ed");

    private bool loaded;
    private bool selected;

    public static PetCardSelectPanel Instance => World.Current.Get<PetCardSelectPanel>();

    public List<PetCard> PetCards { get; } = [];

    protected override bool Pops => false;

    private static GameManager Game => GameManager.Instance;

    public override void Show()
    {
        if (!loaded)
        {
            PetCards.ForEach(card => card.ResetView());
            GameDataManager.Instance.Requests.GetCreatures(CreaturesLoaded);
            return;
        }

        LoadingPanel.Instance.Hide();
        FontLocalizer.Instance.Localize(Node);
        Node.TakesPointer = true;
        // Once a pet is chosen, showing the panel again only fades it in, without a second deal.
        Node.FadeTo(1, FadeInOutTime).Then(selected ? null : Deal);
    }

    public void CreaturesLoaded(List<CreatureShopInfo> offers)
    {
        loaded = true;
        var free = offers.Where(offer => offer.RealPrice == 0 || offer.SpecialOffer == 0).OrderBy(offer => offer.OrderNumber);
        // Zip stops at the shorter list, so a fourth free offer gets no card.
        foreach (var (index, (card, offer)) in PetCards.Zip(free).Index())
        {
            card.SetupInfo(offer, Tame);
            // The second card comes to rest after 0.25 + 0.1 + 0.1 + 1.5 + 0.3 = 2.25 seconds, so
            // its first idle blink is due 2.25 + 0.5 + 2.1 = 4.85 seconds from now.
            card.BlinkStartTime = World.Time + card.DealTime + FirstBlinkDelay + BlinkStagger * index;
        }

        Show();
        // Waits for the last card to settle, which takes 2.5 seconds with three cards.
        Node.After(PetCards.Max(card => card.DealTime), ShowHand);
    }

    protected override void Start()
    {
        SoundManager.Instance.PlayMainTheme();
        PanelManager.Instance.OpenPetCardSelectPanel();
    }

    private static void StartFirstLevel()
    {
        Game.ReturnToStory();
        Game.BuyExtraMovesCount = 0;
        TransientSceneManager.Instance.Switch(EnterFirstLevel, FirstLoadingTime);
    }

    private static void EnterFirstLevel()
    {
        var (world, data) = (World.Current, GameDataManager.Instance);
        data.Progress.StartLevel(Game.CurrentQuest!, Game.CurrentLevel!, null);
        // The same object is kept by the game and changed in place, so the save below stores the
        // new counts.
        var stats = Game.SessionStats = data.Device.GetSessionStat();
        (stats.FirstLevelInSession, stats.Attempts, stats.Loses) = (Game.Story.GetLevelAbsoluteNumber(), 0, 0);
        data.Device.SaveSessionStat();
        Game.IsLastAccessibleLevel = Game.IsLastLevelFailed = false;
        // Needs a current pet, which Tame has set before the level is entered.
        Game.Pets.GetCurrentCreature().RageEndTime = world.Now.AddMinutes(Game.Config.RageOnPetSelect);
        Game.Lives.UseLife();
        world.Scenes.Load(SceneNames.Level);
    }

    private void Deal()
    {
        foreach (var card in PetCards)
        {
            Analytics.Design("FirstSession:InitPet");
            card.Show();
        }
    }

    private void ShowHand()
    {
        // A player who chose before the hand was due does not see it.
        if (!selected)
        {
            tutorial.ActivateTutorial([PetCards[0].Select]);
        }
    }

    /// <summary>
    /// Every card shares this callback, and the flag lets only the first choice through.
    /// </summary>
    private void Tame(PetCard chosen)
    {
        if (selected)
        {
            return;
        }

        selected = true;
        chosen.AnimateSelection();
        PanelManager.Instance.OpenLoadingPanel();
        // The chosen card has already left its idle state, so this call passes it by. Hiding
        // before selecting would fade it out with the others.
        PetCards.ForEach(card => card.AnimateHiding());
        tutorial.CloseTutorial();
        prompt.FadeTo(0, FadeInOutTime);
        SoundManager.Instance.PlayHappySound();
        Analytics.Design("FirstSession:TamePet");
        Analytics.Design("Tutorial:PetSelection:PetSelected");

        // The gift goes in first, so that the save which holds the cat holds it too.
        var pet = chosen.Offer.Creature;
        if (pet.CreatureType == CreatureType.Cat && !pet.Owns(CatStarterItem))
        {
            pet.CustomizationItems.Add(CatStarterItem);
        }

        // The wait begins when the answer arrives, so the chosen card stays in front for at least
        // two seconds.
        Game.Pets.AddCreature(pet, answer => Node.After(SelectedStateMinTime, () =>
        {
            PanelManager.Instance.CloseCurrent(LoadingPanel.Instance);

            // With the loading panel gone, the card goes back into its panel, beneath whatever opens next.
            chosen.Node.Sorting = null;
            // The local pet takes the identifier from the answer before it becomes the current
            // one.
            pet.Guid = answer.Creature.Guid;
            Game.Pets.SetCurrentCreature(pet);
            Game.Raise(CreatureModel, CrystalMoney, PetsInShop, CreatureTalent, CreatureCustomization);
            OnCreatureSelect();
        }));
    }

    private void OnCreatureSelect()
    {
        Background.FadeTo(0, FadeInOutTime);
        if (Array.Find(Game.DialogConfig.Entities, dialog => dialog.StartLevel == 0) is not { } opening)
        {
            StartFirstLevel();
            return;
        }

        Analytics.Design("FirstSession:ShowComics");
        // The arrow appears after four seconds, unless a dialog action comes first and cancels it.
        var hint = Node.After(ArrowDelay, () => DialogActionHelper.Instance.ShowArrow(DialogActionSuggestion.next));
        Node.Listen(DialogAction, hint.Cancel);
        PanelManager.Instance.ShowDialogPanel(opening, () =>
        {
            Analytics.Design("FirstSession:ComicsComplete");
            StartFirstLevel();
        });
    }
}
