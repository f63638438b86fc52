/*
 * Plays the first pet selection, the pet collection, the recommendation cards and the element
 * viewer in a simulated game, pressing buttons by node name and comparing the screen with the
 * player's data. Each test sets up its User and Config data first, then enters a scene or opens a
 * panel, because the screens are built from that data. Simulated time is moved on with Run, so
 * delays are tested without waiting. Own gives the player another pet, and Recommend opens a host
 * panel with the two recommendation cards. Tests that need another starting pet, screen size or
 * audio output build a second Driver of their own.
 */
using Brambleroo.Game.UI.Lobby;
using Brambleroo.Game.UI.Pets;
using Brambleroo.Game.UI.Pets.Collection;
using Brambleroo.Tools.Play;
using Brambleroo.Tools.Shots;

namespace Brambleroo.Game.Tests.UI.Pets;

public sealed class CollectionTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so changes to the player or to
    /// Config in one case do not reach the next.
    /// </summary>
    private readonly Driver driver = Driver.WithPlayer();

    /// <summary>
    /// Looked up again at each read, so an assertion after a click sees the pet that the click made
    /// current.
    /// </summary>
    private Creature CurrentPet => driver.Game.Pets.GetCurrentCreature();

    public void Dispose() => driver.Dispose();

    /// <summary>
    /// Both rows follow one path from the card to the first level. They differ in what the tamed
    /// pet brings along: the cat has one customization item, the Gippo none.
    /// </summary>
    [Theory]
    [InlineData(CreatureType.Cat, 1)]
    [InlineData(CreatureType.Gippo, 0)]
    public void TheFirstPetIsTamedOnceAndLeadsToTheFirstLevel(CreatureType type, int gifts)
    {
        driver.User.Creatures.Clear();
        driver.Enter(SceneNames.PetSelect);
        driver.Click($"card_{type}");
        // Copied into a list while the selection scene is still up, since the comparison with
        // Config comes only after the move to the level.
        var dealt = PetCardSelectPanel.Instance.PetCards.Select(card => card.Offer.Creature.CreatureType).ToList();
        // A second choice, made while the first tap is still being handled. The checks at the end
        // demand that one pet was added and that it is of the tapped type.
        PetCardSelectPanel.Instance.PetCards[0].Select();

        // The spinner stands for two seconds after the tap.
        driver.Run(1.9f);
        Assert.True(LoadingPanel.Instance.IsShown);
        // 1.9 and 0.2 make 2.1 seconds, so the two checks enclose the end of the spinner with a
        // tenth of a second on either side.
        driver.Run(0.2f);
        Assert.False(LoadingPanel.Instance.IsShown);
        driver.Click("skip");
        driver.AwaitScene(SceneNames.Level);

        Assert.Equal(driver.Game.Config.InitPets.OrderBy(entry => entry.OrderNumber).Select(entry => entry.CreatureType), dealt);
        var rageFor = CurrentPet.RageEndTime - driver.World.Now;
        // Some time has run since the taming, so the remaining rage is a little under the
        // configured minutes. The range allows for up to one minute of it.
        Assert.InRange(rageFor!.Value.TotalMinutes, driver.Game.Config.RageOnPetSelect - 1, driver.Game.Config.RageOnPetSelect);
        Assert.Same(CurrentPet, Assert.Single(driver.User.Creatures));
        Assert.Equal((type, gifts), (CurrentPet.CreatureType, CurrentPet.CustomizationItems.Count));
        Assert.Equal(driver.Game.Config.LifeMax - 1, driver.User.Life);
        Assert.Equal(1, driver.Game.Story.GetLevelAbsoluteNumber());
    }

    [Fact]
    public void OnlyFreePetsAreDealtInTheirOrderAndEachCardBlinksInItsTurn()
    {
        driver.User.Creatures.Clear();
        // The price takes this entry out of the deal. The Dreven comes in by the other way: it is
        // among the added pets and its offer costs nothing, so it follows the free initial pets.
        driver.Game.Config.InitPets[0].InitPrice = 5;
        driver.User.AddedPets.Add(CreatureType.Dreven);
        driver.Game.Pets.FindInZones(CreatureType.Dreven)!.OfferCost = 0;
        driver.Enter(SceneNames.PetSelect);
        driver.Run(1);

        var cards = PetCardSelectPanel.Instance.PetCards;
        Assert.Equal([CreatureType.Cat, CreatureType.Gippo, CreatureType.Dreven],
            cards.Select(card => card.Offer.Creature.CreatureType));
        // Measuring each blink from its own card's deal leaves out any difference in when the
        // cards were dealt.
        var firstBlinks = cards.Select(card => card.BlinkStartTime - card.DealTime).ToList();
        // Pairs each card with the one before it. Three cards give two differences, and both must
        // be 2.1 to three decimals.
        Assert.All(firstBlinks.Skip(1).Zip(firstBlinks), pair => Assert.Equal(2.1, pair.First - pair.Second, 3));
    }

    /// <summary>
    /// The sizes cover the ratios 16:9, 4:3 and 7:3, and both languages are tried on the widest,
    /// because the length of the words decides what may overlap.
    /// </summary>
    [Theory]
    [InlineData(Language.English, 1280, 720)]
    [InlineData(Language.Russian, 1024, 768)]
    [InlineData(Language.Russian, 1680, 720)]
    [InlineData(Language.English, 1680, 720)]
    public void TheOpeningDialogTakesAwayTheBackgroundButNotTheChosenCardNorItsWords(Language language, int width, int height)
    {
        using var shown = ShotsCommand.Arrange(ShotsCommand.All.Single(shot => shot.Name == "pet_select_dialog"), language,
            new Vector2(width, height));
        // Single looks through hidden labels too, so it only proves that the text exists once;
        // whether it can be seen is asserted next.
        var about = shown.World.Scenes.FindAll<Label>().Single(label => label.Text == Texts.Get("pet_Gippo_about"));

        Assert.True(about.Node.IsVisible);
        Assert.DoesNotContain(shown.VisibleTexts(), text => text == Texts.Get("pet_Dog_about") || text == Texts.Get("pet_Cat_about"));
        Assert.DoesNotContain(shown.World.Scenes.FindAll<Image>(),
            image => image.Node.IsVisible && image.Sprite?.Path == "Textures/backgrounds/pets");
        Assert.False(OnScreen.Overlap(DialogPanel.Instance.NextButton, about.Node));

        // The arrow that comes to a player who waits points at Next and covers no word of the bubble.
        shown.RunUntil(() => DialogActionHelper.Instance.IsArrowShown);
        shown.Run(1);
        var arrow = DialogActionHelper.Instance.Node;
        var words = shown.World.Scenes.FindAll<Label>().Single(label => label.Node.IsVisible && label.Text == Texts.Get(
            shown.Game.DialogConfig.Entities[0].Slides[0].Text));
        Assert.False(OnScreen.Overlap(arrow, words.Node));
        Assert.False(OnScreen.Overlap(arrow, DialogPanel.Instance.NextButton));
        var next = OnScreen.RectOf(DialogPanel.Instance.NextButton);
        // Compares the centre of what the arrow draws, not of its node, with the height of the
        // Next button. Single also demands that the arrow draws one thing only.
        Assert.InRange(OnScreen.Drawn(arrow).Single().Centre.Y, next.Min.Y, next.Max.Y);
    }

    /// <summary>
    /// The player starts with a cat and also owns a shark. Dragon's card leads nowhere, Dog's opens
    /// a view for information only, and Shark's opens the full screen in place of the collection.
    /// </summary>
    [Fact]
    public void AnUnownedPetIsOnlyShownUndiscoveredOnesCannotBeSummonedAndSelectChangesThePet()
    {
        var shark = Own(CreatureType.Shark);
        var panels = LobbyShots.Arrive(driver);
        panels.OpenPetCollectionPanel();
        driver.Run(1);
        Assert.DoesNotContain(driver.ReachableButtons(), button => button.Node.Name == "summon");
        driver.Click("card_Dragon");
        Assert.True(CollectionPanelV2.Instance.IsShown);
        driver.Click("card_Dog");
        driver.Run(1);
        // A pet that is merely looked at is the current one meanwhile, so CurrentPet is a Dog that
        // the player does not own. The later steps check that it does not stay.
        Assert.Equal((CreatureType.Dog, true), (CurrentPet.CreatureType, CreatureInfoPanel.Instance.OnlyInfo));
        Assert.DoesNotContain(driver.ReachableButtons(), button => button.Node.Name == "pet_tame");

        driver.Click("close");
        driver.Click("select");
        // Compares the object and not just its type: the player's own shark must play, not a newly
        // generated one.
        Assert.Same(shark, CurrentPet);
        Assert.Empty(PanelManager.Instance.Stack);

        panels.OpenPetCollectionPanel();
        driver.Run(1);
        driver.Click("card_Shark");
        driver.Run(1);
        Assert.Equal((false, true, false),
            (CollectionPanelV2.Instance.IsShown, CreatureInfoPanel.Instance.IsShown, CreatureInfoPanel.Instance.OnlyInfo));
    }

    /// <summary>
    /// OfType drops a missing icon and Distinct folds two equal ones into one, so either lowers the
    /// count below the number of creature types.
    /// </summary>
    [Fact]
    public void EveryPetHasAPortraitAndASmallIconOfItsOwn()
    {
        var types = Enum.GetValues<CreatureType>();
        Assert.Equal(types.Length, types.Select(CreatureAvatarsIconStorage.GetIcon).OfType<Sprite>().Distinct().Count());
        Assert.Equal(types.Length, types.Select(CreatureProgressBarIconStorage.GetIcon).OfType<Sprite>().Distinct().Count());
    }

    [Theory]
    [InlineData(CreatureType.Cat, CreatureType.Dreven)]
    [InlineData(CreatureType.Dog, CreatureType.Cat)]
    public void TheTutorialLeadsACatOwnerToTheDrevenAndAnyOtherToTheCatWhoIsFoundFromLevel0(
        CreatureType first, CreatureType shown)
    {
        // The starting pet decides which card the tutorial picks, so each row needs a player of
        // its own in place of the shared driver.
        using var player = Driver.WithPlayer(pet: first);
        LobbyShots.Arrive(player).OpenPetCollectionPanel();
        player.Run(1);
        Assert.Equal(shown, CollectionPanelV2.Instance.TutorCard!.Status.CreatureType);
        Assert.Equal(first != CreatureType.Cat, player.VisibleTexts().Contains(Texts.Get("find_pet_on_level", 0)));
    }

    [Fact]
    public void TheTutorialShowsTheDrevenThatIsOwnedAlreadyRatherThanSellingASecond()
    {
        var dreven = Own(CreatureType.Dreven);
        // With crystals in hand and the Dreven among the added pets, a second one could be bought,
        // so the single Dreven at the end is down to the tutorial.
        driver.User.CrystalMoney = 10_000;
        driver.User.AddedPets.Add(CreatureType.Dreven);
        LobbyShots.Arrive(driver).OpenPetCollectionPanel(tutorRequired: true);
        // The call in the condition does the work, so the body stays empty. The loop ends when no
        // tutorial step is left to follow.
        while (driver.FollowTutorial())
        {
        }

        Assert.Same(dreven, Assert.Single(driver.User.Creatures, pet => pet.CreatureType == CreatureType.Dreven));
        Assert.Same(dreven, CurrentPet);
    }

    [Fact]
    public void ACardOfAnUndiscoveredPetLeavesItsStarsAsTheyWere()
    {
        var card = PanelManager.Instance.Node.Add(new Node()).Add(new CollectionCard(new ExamplePanel()));
        var stars = card.Node.GetAll<PetProgressionBarController>().Single();
        card.SetupInfo(new CreatureCollectionStatus(CreatureType.Shark, CreatureTypeStatus.Explored, 0));
        // The tuple keeps plain values, so the second SetupInfo cannot change it and the
        // comparison is with the state before.
        var shown = (stars.Node.Active, stars.Stars.Count(star => star.Node.Active));
        card.SetupInfo(new CreatureCollectionStatus(CreatureType.Phenix, CreatureTypeStatus.Unknown, 1));
        Assert.Equal(shown, (stars.Node.Active, stars.Stars.Count(star => star.Node.Active)));
    }

    [Fact]
    public void ThePagedCollectionStopsAtItsLastPage()
    {
        var panel = driver.AddPanel(new CollectionPanel());
        panel.SetupInfo();
        // Asks for more turns than there are pages. The last page must stay, with 8 and 9 on it
        // and its unused cards inactive.
        for (var turn = 0; turn < 5; turn++)
        {
            panel.NextPage();
        }

        Assert.Equal([8, 9], panel.Cards.Where(card => card.Node.Active).Select(card => card.Status.OrderNumber));
    }

    /// <summary>
    /// The cat plays at first, beside an owned shark and snail. For Dragon and Snail no second card
    /// is offered; for Dog one is offered but not marked. When the cat itself is recommended, it is
    /// the marked card and the extra pet fills the left one, so the last two rows expect Snail and
    /// Shark there.
    /// </summary>
    [Theory]
    [InlineData(CreatureType.Dragon, CreatureType.Cat, false, false, CreatureType.Snail)]
    [InlineData(CreatureType.Dog, CreatureType.Cat, true, false, CreatureType.Snail)]
    [InlineData(CreatureType.Snail, CreatureType.Cat, false, false, CreatureType.Snail)]
    [InlineData(CreatureType.Cat, CreatureType.Snail, true, true, CreatureType.Snail)]
    [InlineData(CreatureType.Cat, CreatureType.Shark, true, true, CreatureType.Shark)]
    public void TheRecommendationMarksThePetThatPlays(
        CreatureType recommended, CreatureType left, bool isOffered, bool isMarked, CreatureType extra)
    {
        Own(CreatureType.Shark);
        Own(CreatureType.Snail);
        var cards = Recommend(recommended, extra);
        Assert.Equal(
            (left, isOffered, isMarked), (cards.Current.Type, cards.Recommended.Node.Active, cards.Recommended.IsSelected));

        // In the first three rows the cat on the left plays already and stays; in the last two the
        // click hands over from the cat to the extra pet.
        driver.Click("your_pet");
        Assert.Equal((left, true), (CurrentPet.CreatureType, cards.Current.IsSelected));
    }

    [Theory]
    [InlineData(1280, 720, 40)]
    [InlineData(1024, 768, 0)]
    public void TheRecommendationCardsTouchOnANarrowScreen(int width, int height, float gap)
    {
        using var sized = Driver.WithPlayer(options: new WorldOptions { ScreenSize = new Vector2(width, height) });
        var cards = sized.World.Scenes.Root.Add(new Node()).Add(new PetRecommendationPanel(new ExamplePanel()));
        var (current, recommended) = (cards.Current.Node, cards.Recommended.Node);
        // The positions lie one card width plus the gap apart, so a gap of 0 puts the second card
        // right at the edge of the first.
        Assert.Equal(current.Size.X + gap, recommended.Position.X - current.Position.X, 0.01f);
    }

    [Theory]
    [InlineData(false, CreatureType.Shark)]
    [InlineData(true, CreatureType.Dreven)]
    public void AfterALookAtTheOfferTheMarkedCardIsThePetThatPlays(bool buys, CreatureType plays)
    {
        driver.Game.Pets.SetCurrentCreature(Own(CreatureType.Shark));
        driver.User.AddedPets.Add(CreatureType.Dreven);
        var cards = Recommend(CreatureType.Dreven, extra: CreatureType.Cat);
        driver.Click("recommended_pet");
        driver.Run(1);
        if (buys)
        {
            driver.Click("pet_tame");
            driver.Run(1);
        }

        // The info screen may already have closed by itself after a purchase, so close is pressed
        // only while it is shown.
        if (CreatureInfoPanel.Instance.IsShown)
        {
            driver.Click("close");
        }

        driver.Run(1);
        Assert.Equal(
            (plays, plays), (CurrentPet.CreatureType, (cards.Current.IsSelected ? cards.Current : cards.Recommended).Type));
        // The offered pet is current while it is looked at, so this makes sure that the one left
        // playing is really the player's.
        Assert.Contains(CurrentPet, driver.User.Creatures);
    }

    [Theory]
    [InlineData(CreatureType.Cat, 0)]
    [InlineData(CreatureType.Dreven, 1)]
    public void ACardClicksOnlyWhereItLeadsToTheOfferAndTheChosenOneStandsLarger(CreatureType recommended, int clicks)
    {
        var speaker = new Loudspeaker();
        using var heard = Driver.WithPlayer(options: new WorldOptions { Audio = speaker });
        heard.User.Creatures.Add(heard.Game.CreatureService.GenerateCreature(CreatureType.Shark));
        heard.Game.Pets.SetCurrentCreature(heard.User.Creatures[^1]);
        heard.User.AddedPets.Add(CreatureType.Dreven);
        var cards = Recommend(heard, recommended, extra: CreatureType.Cat);
        // Arriving in the lobby may already have made clicks, so only those added by the card are
        // counted.
        var before = speaker.Clicks;
        heard.Click("recommended_pet");
        Assert.Equal(clicks, speaker.Clicks - before);

        var (chosen, other) = cards.Recommended.IsSelected ? (cards.Recommended, cards.Current) : (cards.Current, cards.Recommended);
        // The chosen card is set apart by its scale of 1.1 alone; the faces of both stay at height
        // 0.
        Assert.Equal((1.1f, 1f, 0f, 0f), (chosen.Node.Scale.X, other.Node.Scale.X, Face(chosen).Position.Y, Face(other).Position.Y));
        static Node Face(RecommendationCard card) => card.Node.Children[0];
    }

    /// <summary>
    /// Being among the added pets is what makes the Dreven count as found and brings the summon
    /// button to the collection.
    /// </summary>
    [Fact]
    public void AFoundPetCanBeBoughtByWayOfItsCard()
    {
        driver.User.AddedPets.Add(CreatureType.Dreven);
        LobbyShots.Arrive(driver).OpenPetCollectionPanel();
        driver.Click("summon");
        driver.Click("pet_tame");
        Assert.NotNull(driver.User.PetOf(CreatureType.Dreven));
    }

    [Fact]
    public void AViewerReusesItsElementsAndReportsTheFirstIdentifierInUse()
    {
        // The three callbacks write to one list, so it shows which identifier was reported as well
        // as the order of the clicks.
        var heard = new List<object?>();
        var viewer = PanelManager.Instance.Node.Add(Kit.Row()).Add(new CollectionViewer(CollectionElementViewer.Create)
        {
            OnSelectActionGuid = id => heard.Add(id),
            OnSelectActionInt = id => heard.Add(id),
            OnSelectActionString = heard.Add,
        });
        var guid = Guid.NewGuid();
        viewer.SetCollections([.. Enumerable.Range(0, 5).Select(_ => new CollectionElementModel { ThirdId = "old" })]);
        // Three models after five leave two elements over, which are hidden but kept with their
        // "old" id. The first model has two identifiers and must report the guid, the second
        // reports 2, and the empty one null.
        viewer.SetCollections(
            (CollectionElementModel[])[new() { PrimaryId = guid, SecondaryId = 1 }, new() { SecondaryId = 2 }, new()]);
        driver.ReachableButtons().FindAll(button => button.Node.Name == "pet_tile").ForEach(driver.Click);

        Assert.Equal([guid, 2, null], heard);
        Assert.Equal(5, viewer.Node.Children.Count);

        // Selecting all reaches the hidden elements too.
        viewer.ActivateAdditionalAction(true);
        // The selected ids are taken from ThirdId, which the three new models lack, hence three
        // nulls before the two hidden elements.
        Assert.Equal([null, null, null, "old", "old"], viewer.GetSelectedIds());
        viewer.ActivateAdditionalAction(false);
        Assert.Empty(viewer.GetSelectedIds());
    }

    /// <summary>
    /// Adds the pet without making it current, and returns the very object in the player's list so
    /// that tests can compare by reference.
    /// </summary>
    private Creature Own(CreatureType type)
    {
        driver.User.Creatures.Add(driver.Game.CreatureService.GenerateCreature(type));
        return driver.User.Creatures[^1];
    }

    private PetRecommendationPanel Recommend(CreatureType recommended, CreatureType extra) =>
        Recommend(driver, recommended, extra);

    /// <summary>
    /// Takes the driver as a parameter for the test that brings its own audio. The lobby must be
    /// reached first, as it supplies the panel manager, and the cards are filled before their host
    /// panel opens.
    /// </summary>
    private static PetRecommendationPanel Recommend(Driver driver, CreatureType recommended, CreatureType extra)
    {
        var panels = LobbyShots.Arrive(driver);
        var parent = driver.AddPanel(new ExamplePanel());
        var cards = parent.Node.Add(new Node()).Add(new PetRecommendationPanel(parent));
        cards.SetupInfo(recommended, extra);
        panels.Open(parent);
        return cards;
    }
}
