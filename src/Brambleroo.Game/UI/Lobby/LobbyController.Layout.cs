/*
 * Builds the lobby's node tree and ties it to the panels that open over it. Build makes the
 * ground, pet, menu and counters and spreads them over a background canvas and a HUD canvas; its
 * helpers fill the menu and set the fields that the rest of the class updates. IntroduceToPanels
 * hands those nodes and some handlers to the panels, so it must run after Build. Through these
 * handlers, a panel fades the menu with VeilMenu or shifts the whole scene with
 * MakeRoomForPetScreen.
 */
using Brambleroo.Game.UI.Pets;
using Brambleroo.Game.UI.Pets.Sets;
using Brambleroo.Game.UI.Pets.Shelters;

namespace Brambleroo.Game.UI.Lobby;

public sealed partial class LobbyController
{
    private const string Icons = "Textures/icons/";
    private const float TopRow = -62;
    private const float SideMargin = 104;
    private const float PetHeight = 440;
    /// <summary>
    /// Places the pet, the click area over it and the end of its slide, so that all three stay in
    /// line.
    /// </summary>
    private const float PetFeet = -300;
    private const float PetCloseUp = 1.18f;

    private Node canvasUI = null!;
    /// <summary>
    /// Wraps Menu so that fading it is separate from HideMenu and ShowMenu, which switch Menu
    /// itself: a menu that was hidden stays hidden when the veil lifts.
    /// </summary>
    private Node menuVeil = null!;
    /// <summary>
    /// Sits beside the veil and not inside it, so the currencies stay in view while the menu is
    /// faded out.
    /// </summary>
    private Node counters = null!;
    private Node questAttentionFlag = null!;
    private Node accessoriesSetsAttentionFlag = null!;
    private Node newDecorMarker = null!;
    private Node petLvlUpIcon = null!;
    private Node updateFlag = null!;
    private Node freeMoneyBtn = null!;
    private Label creatureName = null!;
    private Label currentStoryZoneName = null!;
    private Slider zoneProgress = null!;
    private Image progressBarIcon = null!;
    private LifeCounter lives = null!;
    private Alert questAlert = null!;
    private LobbyButton offerButton = null!;
    private LobbyButton fashionOfferButton = null!;

    /// <summary>The shelter's yard.</summary>
    public Node Ground { get; private set; } = null!;

    /// <summary>The 3D pet, with its origin between its feet.</summary>
    public Node Pet { get; private set; } = null!;

    /// <summary>Every button; the currency counters are not part of it.</summary>
    public Node Menu { get; private set; } = null!;

    public Node PlayButton { get; private set; } = null!;

    public Node PetButton { get; private set; } = null!;

    public Node MissionsButton { get; private set; } = null!;

    public Node CollectionButton { get; private set; } = null!;

    public Node DecorButton { get; private set; } = null!;

    public Node AccessoriesSetsButton { get; private set; } = null!;

    public Node EventButton { get; private set; } = null!;

    public Node BonusLivesButton { get; private set; } = null!;

    public Alert CollectionAlert { get; private set; } = null!;

    /// <summary>
    /// Starts hidden; the attention and marker methods switch it on when there is something new.
    /// </summary>
    private static Node Flag() => Kit.Badge(side: 48).At(Anchor.TopRight, -14, -12).Pulsing(0.08f).Inactive();

    private static Node RushFlag() => Kit.Badge(side: 48).At(Anchor.TopRight, -14, -12).With(new CrystalRushAttentionIcon());

    /// <summary>
    /// Hangs from its top edge, 136 below the corner, so that a longer column grows downwards. The
    /// right-hand column passes a negative x to come inwards.
    /// </summary>
    private static Node SideColumn(Vector2 corner, float x, params ReadOnlySpan<Node> buttons) =>
        Kit.Column(12, buttons).Pivoted(Anchor.Top).At(corner, x, -136);

    private void Build()
    {
        Ground = Kit.Group(new Node().With(new ShelterDisplay()));
        Pet = CreatureSelector.Create(PetHeight).At(0, PetFeet);
        // The pet is drawn on the background canvas, but the box that takes its clicks belongs to
        // the menu, so veiling or hiding the menu also stops clicks on the pet.
        Menu = new Node("menu").Stretch().With(
            Kit.Box(260, PetHeight).Pivoted(Anchor.Bottom).At(0, PetFeet).Named("pet_figure").With(new Button())
                .As(out Button figure),
            new Node().With(lives = new LifeCounter(BuyLifes)).At(Anchor.TopLeft, 210, TopRow),
            Kit.RoundButton("Textures/glyphs/gear", ButtonStyle.Calm, ShowSettingsPanel, 96)
                .At(Anchor.TopRight, -SideMargin, TopRow).Named("settings"),
            Kit.Row(20,
                Kit.RoundButton($"{Icons}camera", ButtonStyle.Calm, MakePhoto, 96).Named("photo"),
                Kit.RoundButton($"{Icons}trophy", ButtonStyle.Calm, ShowTournamentPanel, 96).Named("tournament"))
                .At(Anchor.BottomLeft, 150, 232),
            BuildPlaces(),
            BuildOffers(),
            BuildZone(),
            PetButton = BuildPetButton(),
            PlayButton = new Node().With(new LobbyPlayButtonController()).At(Anchor.BottomRight, -256, 104));
        figure.Clicked += ShowCreatureInfo;
        counters = new Node("counters") { Sorting = DarknessPanel.CountersDepth }.Stretch().With(
            Kit.Row(48, ButterflyController.Create(OpenButteflyHelper), MoneyController.Create(), CrystalController.Create())
                .Pivoted(Anchor.Right).At(Anchor.TopRight, -190, TopRow));
        // The yard and the pet are kept off the HUD canvas, which lets TakePhoto blank canvasUI
        // and still have both in the picture.
        Node.With(
            Canvas.Create(SortingLayer.Background)
                .With(Kit.Backdrop(null).With(new LobbyBackground()), Ground, Pet, Flourish.Fireflies()),
            canvasUI = Canvas.Create(SortingLayer.Hud).With(menuVeil = Kit.Group(Menu).Stretch(), counters));
    }

    /// <summary>Tells the panels what to hide or move, and where rewards fly to.</summary>
    private void IntroduceToPanels()
    {
        CreatureInfoPanel.Instance.Sliding += MakeRoomForPetScreen;
        CreatureInfoPanel.Instance.Viewer.OnSelectActionString = PetSwitcher.OnPetSelected;
        AccessoriesSetPreview.Instance.Veiling += VeilMenu;
        // One node holds both currencies, so it serves as the money and the crystal display alike.
        BundleShopPanelV2.Instance.UiMoney = BundleShopPanelV2.Instance.UiCrystal = counters;
        (RewardPanel.Instance.MainMenu, RewardPanel.Instance.MoneyPanel) = (Menu, counters);
        // The currency icons are searched for among the counters, and First throws if a controller
        // is missing, so a counter taken out of Build must be taken out here too.
        RewardPanel.Instance.Targets = new RewardTargets
        {
            PlayButton = PlayButton,
            LifeCountPanel = lives.Node,
            MoneyCountPanel = counters.GetAll<MoneyController>().First().Icon,
            CrystalMoneyCountPanel = counters.GetAll<CrystalController>().First().Icon,
            ButterflyMoneyCountPanel = counters.GetAll<ButterflyController>().First().Icon,
            Character = Pet,
            PetCollection = CollectionButton,
            ItemSetButton = AccessoriesSetsButton,
        };
    }

    /// <summary>
    /// Runs both ways: aside moves ground and pet to PetX and enlarges the pet, and otherwise both
    /// return to 0 and the scale to 1. The pet's origin is between its feet, so it grows upwards
    /// from the same ground line: at 1.18 a height of 440 becomes about 519.
    /// </summary>
    private void MakeRoomForPetScreen(bool aside, float seconds)
    {
        // The flag is turned round, as MoveMoneyPanel asks about coming back. The counters slide
        // in their own MoneySlideTime, whatever the seconds given here.
        MoveMoneyPanel(moveBack: !aside);
        VeilMenu(aside, seconds);
        Ground.MoveLocalTo(new Vector2(aside ? CreatureInfoPanel.PetX : 0, 0), seconds).Eased(Ease.OutCubic);
        Pet.MoveLocalTo(new Vector2(aside ? CreatureInfoPanel.PetX : 0, PetFeet), seconds).Eased(Ease.OutCubic);
        Pet.ScaleTo(aside ? PetCloseUp : 1, seconds).Eased(Ease.OutCubic);
    }

    private void VeilMenu(bool veiled, float seconds)
    {
        ShelterDisplay.Instance.ShowTools(!veiled);
        // The pointer is cut off at once while the fade takes its time, so a button that is half
        // gone can't be clicked.
        menuVeil.TakesPointer = !veiled;
        menuVeil.FadeTo(veiled ? 0 : 1, seconds);
    }

    private Node BuildPlaces()
    {
        MissionsButton = LobbyButton.Create("missions", "lobby_missions", OpenMissionsPanel, Flag().As(out questAttentionFlag));
        CollectionButton = LobbyButton.Create("collection", "collection_title", ShowCollectionPanel);
        DecorButton = LobbyButton.Create("shelters", "shelters_title", OpenDecorPanel, Flag().As(out newDecorMarker));
        AccessoriesSetsButton =
            LobbyButton.Create(
                "slot_Cloack", "lobby_sets", OpenAccessoriesSetsPanel, Flag().As(out accessoriesSetsAttentionFlag));
        questAlert = MissionsButton.Add(new Node()).Add(new Alert());
        CollectionAlert = CollectionButton.Add(new Node()).Add(new Alert());
        return SideColumn(Anchor.TopLeft, SideMargin, MissionsButton, CollectionButton, DecorButton, AccessoriesSetsButton);
    }

    /// <summary>
    /// The gift and the fashion offer have no caption key because ShowCountdown writes their time
    /// left into the caption. The event button is switched on or off by UpdateTimedButtons.
    /// </summary>
    private Node BuildOffers() => SideColumn(Anchor.TopRight, -SideMargin,
        EventButton = LobbyButton.Create("events", "lobby_events", OpenActiveEvent, RushFlag()),
        LobbyButton.Create("gift", null, ShowSpecialOffer).Inactive().As(out offerButton),
        LobbyButton.Create("fashion_offer", null, ShowFashionOffer).Inactive().As(out fashionOfferButton),
        BonusLivesButton = LobbyButton.Create("bonus_lives", "lobby_bonus_lives", OpenBonusLivesPanel).Inactive(),
        LobbyButton.Create("free_coins", "lobby_free_coins", ShowFreeMoneyAd).Inactive().As(out freeMoneyBtn),
        LobbyButton.Create("daily", "lobby_daily", OpenDailyBonusPanel).Inactive());

    /// <summary>
    /// The name, bar and icon hold nothing of the zone until UpdateInfo fills them.
    /// </summary>
    private Node BuildZone() => Kit.Box(560, 150,
        Kit.Label(TextStyles.Light.Sized(40).Aligned(Anchor.Left), 400, 54).At(-50, 34).As(out currentStoryZoneName),
        Kit.Bar(440, 46, ButtonStyle.Go).At(-40, -20).As(out zoneProgress),
        Kit.Picture(null, 100).At(200, -14).As(out progressBarIcon)).At(Anchor.BottomLeft, 320, 84);

    private Node BuildPetButton()
    {
        var button = Kit.Button(
            Kit.Label(ButtonStyle.Magic.Text(38), 330, 60).As(out creatureName), ButtonStyle.Magic, ShowCreatureInfo, 440, 96)
            .Named("pet").At(Anchor.Bottom, 0, 84);
        // Both icons take nearly the same place, which works because UpdatePetDisplays shows at
        // most one of them. They hang on the button's first child, so Kit.Button must have given
        // it one.
        button.Children[0].With(
            Kit.Picture($"{Icons}experience", 76).At(Anchor.Left, 10, 6).As(out updateFlag),
            Kit.Picture($"{Icons}upgrade", 92).At(Anchor.Left, 10, 10).As(out petLvlUpIcon));
        return button;
    }
}
