/*
 * Runs the lobby from arrival to the next panel or level. Awake builds the nodes, blocks the
 * buttons and listens for events; Start settles what earlier play left open, fills the displays,
 * and sets the entry sequence going beside two repeating timers. Button handlers pass through Act,
 * which drops a click while ButtonBlocked is set, or through Leave, which also raises
 * DialogAction. The end of the sequence, of a photo or of a recovery unblocks the buttons.
 */
using Brambleroo.Game.UI.Pets;
using Brambleroo.Game.UI.Pets.Collection;
using Brambleroo.Game.UI.Pets.Shelters;
using Brambleroo.Game.UI.Pets.Wardrobe;

namespace Brambleroo.Game.UI.Lobby;

/// <summary>
/// The screen between levels. It starts the visit, keeps the displays fresh, and leads from each button to its panel.
/// </summary>
public sealed partial class LobbyController : Component
{
    private const float MoneySlide = -445;
    private const float MoneySlideTime = 0.3f;
    private const float BounceInterval = 10;
    private const float BounceHeight = 10;

    public static LobbyController Instance => World.Current.Get<LobbyController>();

    /// <summary>Until the entry sequence is over, nothing in the lobby answers to a click.</summary>
    public bool ButtonBlocked
    {
        get;
        set
        {
            field = value;
            // Needs Build to have run, as it touches nodes made there. The menu's own buttons are
            // not cut off here: their handlers ask ButtonBlocked through Act.
            Ground.TakesPointer = counters.TakesPointer = !value;
        }
    }

    public EntrySequence Sequence { get; } = new();

    private static GameManager Game => GameManager.Instance;

    private static PanelManager Panels => PanelManager.Instance;

    private static Creature CurrentPet => Game.Pets.GetCurrentCreature();

    public void Play() => Leave(LobbyLevels.OpenNext);

    public void ShowCreatureInfo() => Leave(() => Panels.OpenCreaturePanel());

    public void ShowCollectionPanel() => Leave(() =>
    {
        CollectionAlert.Hide();
        Panels.OpenPetCollectionPanel();
    });

    public void OpenMissionsPanel() => Leave(() =>
    {
        DeactivateQuestsAttention();
        questAlert.Hide();
        Panels.OpenMissionsPanel(automatic: false, null);
    });

    public void OpenDecorPanel() => Leave(Panels.OpenShelterList);

    public void OpenNoLevelsPanel() => Act(Panels.OpenNoLevelsPanel);

    public void ShowSettingsPanel() => Act(Panels.OpenSettingsPanel);

    public void ShowTournamentPanel() => Act(Panels.OpenTournamentPanel);

    public void ShowSpecialOffer() => Act(() => Panels.OpenSpecialOfferPanel(null));

    public void ShowFashionOffer() => Act(() => Panels.OpenFashionOfferPanel(null));

    public void BuyLifes() => Act(() => Panels.OpenBuyItemsPanel(ShopItemType.Life, singleItemMode: false, null));

    public void OpenButteflyHelper() => Act(Panels.ExplainButterflies);

    public void OpenBonusLivesPanel() => Act(() => Panels.OpenBonusLivesPanel(null));

    public void OpenActiveEvent() => Act(LiveEvents.Open);

    public void OpenDailyBonusPanel() => Act(() => Game.GetDailyMission(mission =>
    {
        if (mission is not null)
        {
            Panels.OpenDailyBonusPanel(mission);
        }
    }));

    public void OpenAccessoriesSetsPanel() => Act(() =>
    {
        accessoriesSetsAttentionFlag.Active = false;
        Panels.ShowAccessoriesSetsPanel(tutorRequired: false);
    });

    /// <summary>
    /// The button goes only when WatchForMoney calls back, not at the click.
    /// </summary>
    public void ShowFreeMoneyAd() => Act(() => DailyGifts.WatchForMoney(() => freeMoneyBtn.Active = false));

    public void MakePhoto() => Act(() =>
    {
        Analytics.Design("Share:PetPhoto");
        // The second argument brings the interface back should the routine fail after hiding it.
        StartRoutine(TakePhoto(), _ => ShowAfterPhoto());
    });

    public void HideMenu() => Menu.Active = false;

    public void ShowMenu() => Menu.Active = true;

    /// <summary>Slides the counters aside for the pet screen, or back.</summary>
    public void MoveMoneyPanel(bool moveBack)
    {
        // Stops a slide still under way, so that two tweens don't pull the counters in opposite
        // directions.
        counters.CancelTweens();
        counters.MoveLocalTo(new Vector2(moveBack ? 0 : MoneySlide, 0), MoneySlideTime).Eased(Ease.OutQuad);
    }

    public void UpdateInfo()
    {
        lives.CheckLifeRecovering();
        // CurrentPet gives a pet even when none is marked as chosen; setting it here turns that
        // pet into the choice, and the switcher's buttons follow.
        if (!Game.Pets.IsCurrentCreatureChosen)
        {
            Game.Pets.SetCurrentCreature(CurrentPet);
            PetSwitcher.UpdateCreatureButtons();
        }

        Analytics.SetDimension(1, $"{CurrentPet.Talent.Type}");
        // Awake subscribed to both events, so this also runs UpdatePetDisplays and
        // CheckAccessoriesSetsAttention. UpdateInfo itself answers CreatureTalent, so raising that
        // event here would loop.
        Game.Raise(EventManagerEventTypes.CreatureModel, EventManagerEventTypes.CreatureCustomization);
        LobbyPlayButtonController.Instance.UpdateLevel();

        var zone = Game.Story.GetCurrentStoryZone();
        currentStoryZoneName.Text = Texts.Get(zone.Name);
        zoneProgress.Value = Game.Story.GetCurrentZoneProgress();
        // The zone's first pet decides the icon; a zone without pets shows none.
        progressBarIcon.Sprite = zone.Pets is [var first, ..] ? CreatureProgressBarIconStorage.GetIcon(first.Type) : null;
    }

    public void ActivateQuestsAttention() => questAttentionFlag.Active = true;

    public void DeactivateQuestsAttention() => questAttentionFlag.Active = false;

    /// <summary>
    /// The |= can only raise the flag, so an answer with no news doesn't clear one raised by
    /// ActivateQuestsAttention. Clearing is left to DeactivateQuestsAttention.
    /// </summary>
    public void CheckQuestsAttention() => GameDataManager.Instance.Requests.GetMissions(
        missions => questAttentionFlag.Active |= missions.Any(mission => mission.Completed || mission.Updated || mission.New));

    public void ActivateNewDecorMarker() => newDecorMarker.Active = true;

    public void DeactivateNewDecorMarker() => newDecorMarker.Active = false;

    public void CheckAccessoriesSetsAttention() => accessoriesSetsAttentionFlag.Active = LobbyPets.HasUnseenSetItem();

    protected override void Awake()
    {
        // Registered before Build, so that Instance can already answer while the components are
        // being made.
        World.Set(this);
        // Once the frame's openers are done, so that a panel that failed while opening is stacked by then.
        World.Scenes.Recovery = _ => Node.After(0, Revive);
        Build();
        // Stays set until the entry sequence ends, and must come after Build because the setter
        // uses Ground and counters.
        ButtonBlocked = true;
        Node.Listen(EventManagerEventTypes.Life, CheckBonusLiveMode)
            .Listen(EventManagerEventTypes.BonusLivesModeChange, CheckBonusLiveMode)
            .Listen(EventManagerEventTypes.CreatureModel, UpdatePetDisplays)
            .Listen(EventManagerEventTypes.CreatureTalent, UpdateInfo)
            .Listen(EventManagerEventTypes.UpdateQuests, CheckQuestsAttention)
            .Listen(EventManagerEventTypes.CreatureCustomization, CheckAccessoriesSetsAttention);
    }

    protected override void Start()
    {
        IntroduceToPanels();
        RewardClaim.GrantInterrupted();
        LobbyVisit.Begin();
        if (!SoundManager.Instance.IsMainThemePlaying())
        {
            SoundManager.Instance.PlayMainTheme();
        }

        if (Game.User.QuestAlert)
        {
            questAlert.Show();
        }

        TransientSceneManager.Instance.CheckActions();
        // The outfit and customization are settled before UpdateInfo raises the events whose
        // listeners read them.
        TriedOutfit.PutBack(Game.User);
        LobbyPets.CheckCustomization();
        UpdateInfo();
        // Runs beside the rest of this method. Run calls End itself when it finishes; the second
        // argument calls it should Run fail, or the buttons would stay blocked.
        StartRoutine(Sequence.Run(), _ => Sequence.End());
        // Has to come before UpdateTimedButtons, whose countdowns can switch an offer's button off
        // but not on.
        ShowOfferButtons();
        UpdateTimedButtons();
        CheckBonusLiveMode();
        StartRoutine(Repeat(1, UpdateTimedButtons));
        StartRoutine(Repeat(BounceInterval, BounceLvlUpIcon));
        freeMoneyBtn.Active = DailyGifts.IsFreeMoneyVisible();
    }

    /// <summary>
    /// Waits before the first turn, so a caller that needs the action at once must also call it
    /// directly, as Start does with UpdateTimedButtons.
    /// </summary>
    private static IEnumerable<Wait> Repeat(float seconds, Action action)
    {
        while (true)
        {
            yield return Wait.Seconds(seconds);
            Log.Guard(action);
        }
    }

    // Only an arrival shows an offer's button; the clock only hides it when the offer is over.
    private static void ShowCountdown(LobbyButton button, TimeSpan? left)
    {
        button.Node.Active &= left is not null;
        button.Caption.Text = left is { } time ? Countdown.Hours(time) : "";
    }

    /// <summary>
    /// A click that comes while the buttons are blocked is dropped, not kept for later.
    /// </summary>
    private void Act(Action action)
    {
        if (!ButtonBlocked)
        {
            action();
        }
    }

    /// <summary>An action of a button that the hint arrow can point at: it also takes the arrow away.</summary>
    private void Leave(Action action) => Act(() =>
    {
        // Raised inside Act, so a blocked click leaves the arrow where it is.
        Game.Raise(EventManagerEventTypes.DialogAction);
        action();
    });

    private void UpdatePetDisplays()
    {
        var (pet, service) = (CurrentPet, Game.CreatureService);
        creatureName.Text = $"{Texts.Get(pet.Name)}, {service.GetDisplayableLevel(pet)} lvl";
        // If the upgrade needs level 5, a pet at 5 gets the upgrade icon, and one at 4 the
        // experience icon, unless it is at its level cap, where neither is shown.
        petLvlUpIcon.Active = pet.Level >= service.GetRequiredLevelToUpgrade(pet);
        updateFlag.Active = !petLvlUpIcon.Active && !service.IsAtLevelCap(pet);
        PetSwitcher.UpdateCreatureButtons();
    }

    /// <summary>
    /// The target is counted from the icon's present position, so each bounce must be back at rest
    /// before the next or the icon would creep upwards. Even four full trips at 0.3 a leg take 2.4
    /// seconds, well inside BounceInterval.
    /// </summary>
    private void BounceLvlUpIcon() =>
        petLvlUpIcon.MoveLocalTo(petLvlUpIcon.Position + new Vector2(0, BounceHeight), 0.3f).Eased(Ease.InOutBack).PingPong(4);

    private void UpdateTimedButtons()
    {
        lives.CheckLifeRecovering();
        // Comes before the countdowns, so that they read the offers as they stand after the
        // clearing.
        LobbyOffers.ClearExpired();
        ShowCountdown(offerButton, LobbyOffers.OfferTimeLeft);
        ShowCountdown(fashionOfferButton, LobbyOffers.FashionOfferTimeLeft);
        // More than a test: CheckGameEvents also winds up runs that are over and refills the event
        // energy, so both depend on this tick.
        EventButton.Active = LiveEvents.CheckGameEvents();
    }

    private void ShowOfferButtons()
    {
        offerButton.Node.Active = LobbyOffers.OfferTimeLeft is not null && LobbyOffers.IsOnline;
        fashionOfferButton.Node.Active = LobbyOffers.FashionOfferTimeLeft is not null && LobbyOffers.IsOnline;
    }

    private void CheckBonusLiveMode() => BonusLivesButton.Active = DailyGifts.CheckBonusLiveMode();

    private IEnumerable<Wait> TakePhoto()
    {
        ButtonBlocked = true;
        canvasUI.Alpha = 0;
        ShelterDisplay.Instance.ShowTools(false);
        // Lets a frame be drawn without the interface, or the buttons would be in the picture.
        yield return Wait.EndOfFrame;
        var photo = CreatureSelector.Photograph();
        ShowAfterPhoto();
        Panels.ShowPhotoPanel(photo);
    }

    // Whatever was to follow a failure will not: nothing stays in front of the lobby, and its buttons work.
    private void Revive()
    {
        // Walks a copy, as closing a panel can change the stack.
        Array.ForEach([.. Panels.Stack], Panels.Close);
        LoadingPanel.Instance.Hide();
        ShowAfterPhoto();
    }

    /// <summary>
    /// Sets fixed values instead of restoring remembered ones, so it does no harm when no photo was
    /// under way; the photo's success, its failure and Revive can all share it.
    /// </summary>
    private void ShowAfterPhoto()
    {
        ShelterDisplay.Instance.ShowTools(true);
        canvasUI.Alpha = 1;
        ButtonBlocked = false;
    }
}
