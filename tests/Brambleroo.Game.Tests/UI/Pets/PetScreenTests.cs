/*
 * Tests the screen of a single pet: talent upgrades, evolution, purchase, tab marks, counts on the
 * info tab, and the stars with their rewards. A test usually sets the cat's progress and the
 * player's money, opens the screen through PetScreenShots or the lobby, runs the clock and reads
 * the visible texts, reachable buttons and saved data. Data has to be set before the screen opens,
 * as it is shown from there. A star's reward comes two seconds after its tab is filled, so the
 * reward tests depend on how far the clock has run.
 */
using Brambleroo.Game.UI.Lobby;
using Brambleroo.Game.UI.Pets;
using Brambleroo.Game.UI.Pets.Collection;
using Brambleroo.Game.UI.Pets.Info;
using Brambleroo.Tools.Shots;

namespace Brambleroo.Game.Tests.UI.Pets;

public sealed class PetScreenTests : IDisposable
{
    private readonly Driver driver = Driver.WithPlayer();

    /// <summary>
    /// The pet the player starts with, whichever one is current; a pet on offer is current without
    /// being this one.
    /// </summary>
    private Creature Cat => driver.User.Creatures[0];

    private static CreatureInfoPanel Screen => CreatureInfoPanel.Instance;

    public void Dispose() => driver.Dispose();

    [Fact]
    public void ATalentIsUpgradedAsFarAsTheLevelAllows()
    {
        (Cat.Level, driver.User.SoftMoney) = (3, 1000);
        PetScreenShots.Open(driver);
        driver.Run(1);
        // Read before the upgrade, so that the speed reached afterwards can be compared with what
        // the screen had promised.
        var promised = driver.VisibleTexts();
        driver.Click("upgrade");
        driver.Run(1);

        Assert.Equal((1, 700, 1), (Cat.Talent.Level, driver.User.SoftMoney, Cat.MissionProgress.UpgradeAbility));
        // Reads the stored state back, which shows that the upgrade and its price of 300 were
        // saved and not just changed in memory.
        var saved = driver.Data.Saved.Read()!;
        Assert.Equal((1, 700), (saved.Creatures[0].Talent.Level, saved.SoftMoney));
        Assert.Contains($"{Cat.Talent.Speed / 100}", promised);
        // At level 3 one upgrade is all the pet may have, so the button is gone although 700 coins
        // are left.
        Assert.DoesNotContain(driver.ReachableButtons(), button => button.Node.Name == "upgrade");
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    public void ATabThatDoesNotExistLeavesEveryTabHidden(int tab)
    {
        Cat.Level = 3;
        PetScreenShots.Open(driver);
        driver.Run(1);
        // Makes sure that the button can be reached at first; otherwise its absence after the
        // switch would prove nothing.
        Assert.Contains(driver.ReachableButtons(), button => button.Node.Name == "upgrade");

        Screen.SelectStage((PetTab)tab);
        driver.Run(1);
        Assert.DoesNotContain(driver.ReachableButtons(), button => button.Node.Name is "upgrade" or "buy_item" or "wear");
    }

    [Fact]
    public void TheStripFramesOnlyTheChosenPetAsChosenAndEndsInAButtonWithoutAPicture()
    {
        // Two pets are enough for a strip.
        PetScreenShots.Raise(driver).User.Creatures.RemoveRange(2, driver.User.Creatures.Count - 2);
        PetScreenShots.Open(driver);
        PetSwitcher.OnPetSelected(driver.User.Creatures[1].Guid);
        driver.Run(1);

        var pets = driver.User.Creatures;
        // The pictures expected in one tile, background first and icon second. The pet at index 1
        // was selected above, so it alone gets the selected background.
        IEnumerable<Sprite?> Pet(int index) =>
        [
            index == 1
                ? CreatureCollectionIconStorage.GetSelectedBackground(pets[index].Rarity)
                : CreatureCollectionIconStorage.GetBackground(pets[index].Rarity),
            CreatureCollectionIconStorage.GetIcon(pets[index].CreatureType),
        ];
        var expected = pets.Select((_, index) => Pet(index)).Append([CreatureCollectionIconStorage.ToCollectionIconOff]);
        // Takes the visible pictures of every visible tile in scene order, so a missing, extra or
        // swapped picture fails as well as a wrong one.
        var shown = driver.World.Scenes.FindAll<CollectionElementViewer>().Where(tile => tile.Node.IsVisible)
            .Select(tile => tile.Node.GetAll<Image>().Where(image => image.Node.IsVisible).Select(image => image.Sprite));
        Assert.Equal(expected, shown);
    }

    /// <summary>
    /// The open tab never carries a mark. Opened on Accessories, the screen marks Skins, Rares and
    /// Stars; opened again on Skins, only Rares and Stars are left, as the visit has used up that
    /// news.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheTabMarksTellNewsUntilTheirTabIsOpenedAndNoneOfItemsForAPetOnOffer(bool onOffer)
    {
        var crown = driver.Game.Config.CustomizationItems.First(item => item.CreatureType == Cat.CreatureType && item.Icon == "crown");
        driver.User.CustomizationItemParts[crown.Guid] = 1;
        (Cat.Level, Cat.MissionProgress.Stars) = (30, 1);
        if (onOffer)
        {
            PetScreenShots.Offer(driver, Cat.CreatureType);
            // The pet on offer is a creature of its own, so the level given to the cat does not
            // reach it. At level 30 as well, it still must show no marks.
            driver.Game.Pets.GetCurrentCreature().Level = 30;
        }
        else
        {
            PetScreenShots.Open(driver, PetTab.Accessories);
        }

        driver.Run(1);
        Assert.Equal(onOffer ? "" : "Skins Rares Stars", Marked());
        if (!onOffer)
        {
            driver.Click("close");
            driver.Run(1);
            PetScreenShots.Open(driver, PetTab.Skins);
            driver.Run(1);
            Assert.Equal("Rares Stars", Marked());
        }

        // Joins the names in the order of the enum's values, so the expected strings must keep
        // that order.
        static string Marked() =>
            string.Join(" ", Enum.GetValues<PetTab>().Where(tab => PetInfoSectionController.Instance.Attention(tab).Active));
    }

    [Fact]
    public void AnEpicSkinCountsAndIsToldAmongTheRaresBesideAllTheStars()
    {
        LobbyShots.Arrive(driver);
        var items = driver.Game.Config.CustomizationItems.Where(item => item.CreatureType == Cat.CreatureType).ToList();
        var skin = items.Last(item => item.Type == CreatureCustomizationItemType.Skin);
        // Counted before the skin is made epic. That change moves one item across, so the screen
        // should show one skin fewer and one epic more.
        var (skins, epics) = (items.Count(item => item.Type == skin.Type), items.Count(item => item.IsEpic));
        (skin.IsEpic, skin.RequiredLevel, Cat.Level) = (true, 1, 30);
        driver.User.CustomizationItemParts[skin.Guid] = 1;
        // With all other items seen, this skin is the only news left, so the mark on Rares and the
        // lack of one on Skins both come from it.
        driver.User.SeenCustomizationItems.AddRange(items.Where(item => item != skin).Select(item => item.Guid));
        Cat.MissionProgress.Stars = CreatureMissionsService.GetStarsMaxCount(Cat);
        driver.Click("pet");
        driver.Run(1);

        Assert.Subset(driver.VisibleTexts().ToHashSet(), new HashSet<string> { $"{skins - 1}/{skins - 1}", $"0/{epics + 1}" });
        // Stars have to be both active and completely filled to count, and there must be as many
        // as the cat has earned.
        Assert.Contains(driver.World.Scenes.FindAll<PetProgressionBarController>(), bar => bar.Node.IsVisible
            && bar.Stars.Count(star => star.Node.Active && star.Value == 1) == Cat.MissionProgress.Stars);
        Assert.True(PetInfoSectionController.Instance.Attention(PetTab.Rares).Active);
        Assert.False(PetInfoSectionController.Instance.Attention(PetTab.Skins).Active);
    }

    // Shown once every star is earned. Of the cat's nine ordinary accessories the one that takes all off is no accessory.
    [Theory]
    [InlineData(7, "5/8", "2/3")]
    [InlineData(14, "8/8", "3/3")]
    public void TheInfoTabCountsTheOrdinaryItemsWithinReachOfAll(int level, string accessories, string skins)
    {
        (Cat.Level, Cat.MissionProgress.Stars) = (level, CreatureMissionsService.GetStarsMaxCount(Cat));
        PetScreenShots.Open(driver);
        driver.Run(1);
        // Level 7 reaches five of the eight accessories and two of the three skins, level 14
        // reaches them all. The epic items stand at 0/2 in both rows.
        Assert.Subset(driver.VisibleTexts().ToHashSet(), new HashSet<string> { accessories, skins, "0/2" });
    }

    // The cat's first star asks for a talent upgrade, five won levels and a bought skin.
    [Theory]
    [InlineData(0, 0, "0/3", 0)]
    [InlineData(1, 5, "2/3", 0.667f)]
    public void TheInfoTabCountsTheGoalsOfTheNextStarThatAreMet(int upgrades, int wins, string shown, float share)
    {
        (Cat.MissionProgress.UpgradeAbility, Cat.MissionProgress.LevelCompleted) = (upgrades, wins);
        PetScreenShots.Open(driver);
        driver.Run(1);
        // Finds the bar by the label inside it. In the second row the upgrade and the five wins
        // are met but no skin is bought, so 2 of 3 fills it to 0.667.
        var bar = PetInfoPanel.Instance.Node.GetAll<Slider>()
            .Single(bar => bar.Node.IsVisible && bar.Node.GetAll<Label>().Any(label => label.Text == shown));
        Assert.Equal(share, bar.Value, 0.001f);
    }

    [Fact]
    public void APetAtTheLevelCapCanStillEvolveOnceItsPriceIsThere()
    {
        (Cat.Level, Cat.Talent.Level, driver.User.SoftMoney) = (18, driver.Game.Config.MAX_UPGRADE_COUNT, 1199);
        PetScreenShots.Open(driver);
        driver.Click("evolve");
        driver.Run(1);
        // With 1199 coins the price is missed by one: the stage stays at 1 and the shop opens in
        // place of the pet screen.
        Assert.Equal((1, true, false), (Cat.EvolutionStage, BundleShopPanelV2.Instance.IsShown, Screen.IsShown));

        // The one coin makes 1200, exactly the price. Evolving then leaves 0 coins, and the talent
        // starts again from level 0.
        driver.User.SoftMoney++;
        driver.Click("close");
        driver.Click("evolve");
        Assert.Equal((2, 0, 0), (Cat.EvolutionStage, Cat.Talent.Level, driver.User.SoftMoney));

        // The first zone of the story and its first quest, two digits each.
        Assert.Equal(["Pet:Cat:Upgrade2:0000"], driver.Reports.Where(report => report.Id.StartsWith("Pet:")).Select(report => report.Id));
    }

    // A fully trained pet is offered its evolution at the first stage, even at the top level, and else the trophy below it.
    [Theory]
    [InlineData(1, 18, "evolve")]
    [InlineData(2, 17, "trophy")]
    [InlineData(2, 18, "neither")]
    public void AFullyTrainedPetIsOfferedWhatIsLeftForIt(int stage, int level, string offer)
    {
        (Cat.EvolutionStage, Cat.Level, Cat.Talent.Level) = (stage, level, driver.Game.Config.MAX_UPGRADE_COUNT);
        PetScreenShots.Open(driver);
        driver.Run(1);
        var texts = driver.VisibleTexts();
        // Each row also denies the other outcomes, so "neither" passes only if the evolve button
        // and the trophy text are both missing.
        Assert.Equal(offer == "evolve", driver.ReachableButtons().Exists(button => button.Node.Name == "evolve"));
        Assert.Equal(offer == "trophy", texts.Contains(Texts.Get("talent_max")));
        Assert.DoesNotContain(driver.ReachableButtons(), button => button.Node.Name == "upgrade");
        // The price is looked up for stage 1 in every row, so a pet at stage 2 must no longer show
        // it.
        Assert.Equal(offer == "evolve", texts.Contains($"{driver.Game.Config.StageData(Cat.Rarity, stage: 1).EVOLUTION_COST}"));
    }

    [Theory]
    [InlineData(120, null, "120")]
    [InlineData(120, 50, "50")]
    [InlineData(120, 0, "0")]
    [InlineData(0, null, "pet_free")]
    public void APetOnOfferIsBoughtOnceAndTheScreenBecomesItsOwn(int price, int? specialOffer, string shown)
    {
        (driver.User.CrystalMoney, driver.User.NeedToSendCrystalSinkInformation) = (500, true);
        PetScreenShots.Offer(driver, CreatureType.Phenix, price, specialOffer);
        driver.Run(1);
        // "pet_free" is a text key and goes through Texts; the other rows hold the very number on
        // the button.
        Assert.Contains(shown == "pet_free" ? Texts.Get(shown) : shown, driver.VisibleTexts());
        driver.Click("pet_tame");
        driver.Run(1);

        // A special offer of 0 counts as a price and only null falls back to the normal one. So
        // 120 with an offer of 50 leaves 450 crystals, and with an offer of 0 all 500.
        var paid = specialOffer ?? price;
        Assert.Same(driver.User.PetOf(CreatureType.Phenix), driver.Game.Pets.GetCurrentCreature());
        Assert.Equal(500 - paid, driver.User.CrystalMoney);
        // A purchase for nothing spends no crystals, so it must not be reported as spending.
        Assert.Equal(paid > 0, driver.Reports.Exists(report => report.Id == "Payment:CrystalsSink:Phenix"));
        var rageFor = driver.User.PetOf(CreatureType.Phenix)!.RageEndTime - driver.World.Now;
        Assert.InRange(rageFor!.Value.TotalMinutes, driver.Game.Config.RageOnPetSelect - 1, driver.Game.Config.RageOnPetSelect);
        Assert.False(PetInfoPanel.Instance.BuyButton.IsVisible);

        // What the pet has from its first level on is no news to it.
        Assert.DoesNotContain((PetTab[])[PetTab.Accessories, PetTab.Skins, PetTab.Rares],
            tab => PetInfoSectionController.Instance.Attention(tab).Active);
        driver.Click("tab_Skins");
    }

    [Fact]
    public void BuyingAFoundPetFromItsScreenClosesBothAndHandsOn()
    {
        var (panels, handedOn) = (LobbyShots.Arrive(driver), 0);
        driver.User.CrystalMoney = 5000;
        driver.User.AddedPets.Add(CreatureType.Dragon);
        // The callback is counted and not just noted, because the found panel must hand on exactly
        // once although two screens close.
        panels.OpenPetFoundPanel(driver.Game.Pets.FindInZones(CreatureType.Dragon)!, () => handedOn++);
        driver.Click("pet_found_look");
        driver.Click("pet_tame");
        driver.Run(2);

        Assert.Empty(panels.Stack);
        Assert.Equal((1, false, CreatureType.Dragon),
            (handedOn, Screen.Node.IsVisible, driver.Game.Pets.GetCurrentCreature().CreatureType));
    }

    [Fact]
    public void LeavingAPetOnOfferBringsBackThePlayersOwn()
    {
        PetScreenShots.Offer(driver, CreatureType.Phenix);
        driver.Run(1);
        driver.Click("close");

        Assert.Same(Cat, driver.Game.Pets.GetCurrentCreature());
        // The model is checked beside the data, since the selector has shown the offered pet
        // meanwhile and must change back too.
        Assert.Equal("cat", CreatureSelector.Instance.CurrentCreature!.Name);
    }

    /// <summary>
    /// Opens and closes the pet screen at several pauses, so that a new slide may begin before the
    /// last has ended. If a slide took its rest position from a node in motion, the counter or the
    /// pet would end up displaced.
    /// </summary>
    [Fact]
    public void HidesAndShowsDuringASlideLeaveTheLobbyAsItWas()
    {
        var panels = LobbyShots.Arrive(driver);
        var counter = driver.World.Scenes.FindAll<MoneyController>().Single(money => money.Node.IsVisible).Node;
        var before = (counter.WorldPosition, LobbyController.Instance.Pet.WorldPosition);
        foreach (var pause in (float[])[0.1f, 0.6f, 0.2f])
        {
            panels.OpenCreaturePanel();
            driver.Run(pause);
            panels.CloseCurrent(Screen);
            driver.Run(pause);
        }

        // Gives the last slide time to finish, as the positions can only be compared at rest.
        driver.Run(1.5f);
        Assert.False(Screen.Node.IsVisible);
        Assert.Equal(before, (counter.WorldPosition, LobbyController.Instance.Pet.WorldPosition));
        // A last click shows that the lobby still takes input after all the hiding and showing.
        driver.Click("settings");
    }

    /// <summary>
    /// The shown count stays within 0 and the target: 12 of 10 reads 10/10, and -3 reads 0/10 with
    /// an empty bar. The mark appears from exactly 10 on.
    /// </summary>
    [Theory]
    [InlineData(12, "10/10", true, 1)]
    [InlineData(10, "10/10", true, 1)]
    [InlineData(9, "9/10", false, 0.9f)]
    [InlineData(-3, "0/10", false, 0)]
    public void AGoalRowCountsUpToItsTargetAndIsMarkedOnReachingIt(int counter, string label, bool marked, float share)
    {
        Cat.MissionProgress.LevelCompleted = counter;

        var row = PetProgressionItem.Create(Cat, new() { Type = CreatureStarMissionType.LevelCompleted, Target = 10 });

        Assert.Equal(label, row.GetAll<Label>().Single(text => text.Text.Contains('/')).Text);
        // The check mark's node is named after its texture and stays in the row when it is off, so
        // the test reads Active and does not look for its absence.
        Assert.Equal(marked, row.Subtree().Single(node => node.Name == "Textures/icons/check").Active);
        Assert.Equal(share, row.GetAll<Slider>().Single().Value, 0.001f);
    }

    [Theory]
    [InlineData(1.5f, "1 0.5 0 0")]
    [InlineData(2.4f, "1 1 0.4 0")]
    [InlineData(3, "1 1 1 0")]
    [InlineData(0.4f, "0.4 0 0 0")]
    public void TheStarBarFillsWholeStarsAndThenTheShareOfTheNext(float count, string filled)
    {
        var bar = driver.World.Scenes.Root.Add(PetProgressionBarController.Create(100)).Get<PetProgressionBarController>()!;

        // The first argument says how many stars are active, the second how far they are filled.
        // For 2.4 that is three active stars with 1, 1 and 0.4, and a fourth that is inactive and
        // empty.
        bar.SetStars((int)MathF.Ceiling(count), count);

        // Rounded because 2.4f less 2 is not exactly 0.4 in floating point.
        Assert.Equal(filled, string.Join(' ', bar.Stars.Select(star => MathF.Round(star.Value, 3))));
        Assert.Equal((int)MathF.Ceiling(count), bar.Stars.Count(star => star.Node.Active));
    }

    /// <summary>
    /// Stars and RewardedStars are set alike so that no reward is due, which would otherwise take
    /// the place of the tab.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 1)]
    [InlineData(2, 4)]
    public void TheStarTabShowsTheStarBeingEarnedAndTheRowsOfItsGoals(int stars, int wins)
    {
        (Cat.MissionProgress.Stars, Cat.MissionProgress.RewardedStars, Cat.MissionProgress.LevelCompleted) = (stars, stars, wins);
        PetScreenShots.Open(driver, PetTab.Stars);
        driver.Run(1);

        var count = (float)CreatureMissionsService.GetStarsCount(Cat);
        var bar = Screen.Node.GetAll<PetProgressionBarController>().Single(bar => bar.Node.IsVisible);
        // The wins must give part of the next star but not all of it, otherwise there would be no
        // partly filled star to look at.
        Assert.InRange(count, stars + 0.001f, stars + 0.999f);
        // Each star shows what is left of the count, at most 1. With one star earned and a count
        // of 1.3, say, the values are 1 and 0.3.
        Assert.Equal([.. Enumerable.Range(0, stars + 1).Select(star => Math.Min(count - star, 1))],
            bar.Stars.Where(star => star.Node.Active).Select(star => star.Value));
        var goals = CreatureMissionsService.GetStarTarget(Cat)!.Missions;
        Assert.All(goals, goal => Assert.Contains(
            Texts.Get($"pet_progress_mission_desc_{goal.Type}".ToLowerInvariant()), driver.VisibleTexts()));
    }

    [Fact]
    public void AStarPaysOnceHoweverOftenItsTabIsClicked()
    {
        Cat.MissionProgress.Stars = 1;
        PetScreenShots.Open(driver, PetTab.Stars);
        driver.Run(1);
        // The tab is already open and its reward on the way, so this click must not start a second
        // one.
        driver.Click("tab_Stars");
        driver.RunUntil(() => RewardPanel.Instance.IsShown);
        Assert.False(Screen.IsShown);
        // The chest may have opened by the time it is looked at, so either picture will do.
        Assert.Contains(RewardPanel.Instance.Node.GetAll<Image>(),
            image => image.Sprite is { } chest && (chest == Chest(open: false) || chest == Chest(open: true)));
        driver.Click("reward_take");
        driver.RunUntil(() => Screen.IsShown);
        driver.Run(1);
        driver.Click("tab_Stars");
        // Three seconds are longer than the delay before a reward, so a second payment would have
        // shown itself by now.
        driver.Run(3);

        Assert.Equal([Screen], PanelManager.Instance.Stack);
        Assert.Equal(1, Cat.MissionProgress.RewardedStars);
        Assert.Single(driver.Reports, report => report.Id.StartsWith("Stars:Cat:0:"));

        static Sprite? Chest(bool open) => RewardIconStorage.GetRewardChest(RewardBoxType.Epic, open);
    }

    [Fact]
    public void AStarIsPaidTwoSecondsAfterItsTabFillsThoughThePlayerHasLeft()
    {
        Cat.MissionProgress.Stars = 1;
        PetScreenShots.Open(driver, PetTab.Stars);
        driver.Click("close");
        driver.Run(1.5f);
        Assert.False(RewardPanel.Instance.IsShown);
        // 1.5 and 0.6 make 2.1 seconds since the tab was opened, just past the delay, while the
        // screen has been closed all along.
        driver.Run(0.6f);
        Assert.True(RewardPanel.Instance.IsShown);

        driver.Click("reward_take");
        driver.RunUntil(() => !RewardPanel.Instance.IsShown);
        Assert.Equal((1, false), (Cat.MissionProgress.RewardedStars, Screen.IsShown));
    }

    /// <summary>
    /// One row owes a star and the other a completed set. Both end the game while the reward is
    /// shown but not yet taken.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    public void AStarOrSetThatPaysAsTheGameClosesIsNotOwedAgain(int stars, int sets)
    {
        Cat.MissionProgress.Stars = stars;
        if (stars > 0)
        {
            PetScreenShots.Open(driver, PetTab.Stars);
        }
        else
        {
            // Gives the cat every item of its first set directly, so that the set is complete when
            // the sets panel opens.
            Cat.CustomizationItems.AddRange(
                driver.Game.Config.AccessoriesSets.First(set => set.CreatureType == Cat.CreatureType).Items);
            LobbyShots.Arrive(driver).ShowAccessoriesSetsPanel(tutorRequired: false);
        }

        driver.RunUntil(() => RewardPanel.Instance.IsShown);
        // Restarts without pressing reward_take, so what the new session finds must have been
        // saved by the time the reward appeared.
        using var again = driver.Restart();
        again.AwaitScene(SceneNames.MainMenu);
        var saved = again.Data.Saved.Read()!;
        // Compares both counts in each row: the star row expects (1, 0) and the set row (0, 1), so
        // neither reward may be entered as the other.
        Assert.Equal((stars, sets), (saved.Creatures[0].MissionProgress.RewardedStars, saved.CompletedSets.Count));
    }
}
