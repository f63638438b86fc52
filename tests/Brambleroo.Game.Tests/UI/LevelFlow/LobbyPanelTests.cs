/*
 * Opens the lobby's panels for a player with 23 levels won and checks what they sell, grant,
 * teach, save and report: the shop for lives and boosts, the panel before a level, the bag of
 * caps, the bonus games, the pets and the friends' lives. A test sets the player's holdings, opens
 * a panel through Panels, clicks buttons by node name and lets time run. The shared counter goes
 * up when a panel calls back, and AssertHandedOn then wants exactly one call and an empty stack.
 * Tests that need another level count, screen, clock or sound build a second driver and add the
 * panels to it themselves.
 */
using Brambleroo.Game.UI.Lobby;
using Brambleroo.Tools.Journey;
using Brambleroo.Tools.Play;
using Brambleroo.Tools.Shots;

namespace Brambleroo.Game.Tests.UI.LevelFlow;

public sealed class LobbyPanelTests : IDisposable
{
    /// <summary>
    /// With 23 levels won the next is level 24, which is the number that the expected reports of
    /// purchases end in.
    /// </summary>
    private readonly Driver driver = Driver.WithPlayer(levelsWon: 23);
    /// <summary>
    /// Goes up with each callback from a panel; a second call is as much a failure as none.
    /// </summary>
    private int callbacks;

    public LobbyPanelTests() => LevelFlowShots.AddPanels(driver);

    /// <summary>
    /// Looked up at each use and not kept, so that after a second driver is built the same name
    /// gives the panels of its world.
    /// </summary>
    private static PanelManager Panels => PanelManager.Instance;

    private User User => driver.User;

    /// <summary>
    /// A snapshot of the goods that the shop can grant, taken before and after a purchase so that
    /// the difference shows what came. An endless life is given in minutes left, with none counting
    /// as 0, and rounded because a little time passes between the purchase and the look.
    /// </summary>
    private Dictionary<string, int> Holdings() => new()
    {
        ["life"] = User.Life,
        ["endless"] = (int)Math.Round(((User.EndlessLife ?? driver.World.Now) - driver.World.Now).TotalMinutes),
        ["line"] = User.BonusLineCount,
        ["penta"] = User.BonusPentaCount,
        ["super"] = User.BonusSuperCount,
        ["kick gem"] = User.KickGemCount,
        ["kick cross"] = User.KickCrossCount,
    };

    public void Dispose() => driver.Dispose();

    /// <summary>
    /// One row has exactly the price, the other is a coin short. The first fills the lives to 5;
    /// the second leaves them at 0 and leads to the coin shop.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(-1, 0)]
    public void BuyingLivesCallsBackAndOneCoinShortLeadsToTheShop(int spare, int lives)
    {
        (User.Life, User.SoftMoney) = (0, driver.Game.Config.ItemPrices["lives_refill"] + spare);
        Panels.OpenBuyItemsPanel(ShopItemType.Life, singleItemMode: false, () => callbacks++);
        driver.Click("lives_refill");
        Assert.Equal(spare < 0, BundleShopPanelV2.Instance.IsShown);
        // Two panels lie on top of each other here: the first click closes the coin shop, the
        // second the panel for lives beneath it.
        if (spare < 0)
        {
            driver.Click("close");
            driver.Click("close");
        }

        AssertHandedOn();
        Assert.Equal(lives, User.Life);
    }

    [Theory]
    [InlineData(0, "lives_refill, endless_60, endless_180")]
    [InlineData(1, "endless_60, endless_180")]
    [InlineData(3, "endless_60, endless_180")]
    public void ARefillCanBeBoughtOnlyWithNoLifeLeft(int lives, string buyable)
    {
        (User.Life, User.SoftMoney) = (lives, 9999);
        Panels.OpenBuyItemsPanel(ShopItemType.Life, singleItemMode: false, null);
        driver.Run(1);
        // The names are taken in the order of the item's options and then filtered by what can be
        // clicked, so the expected text does not depend on the order of the scene.
        var options = ShopItem.All.Single(item => item.ItemType == ShopItemType.Life).Options.Select(option => option.Name);
        var reachable = driver.ReachableButtons().Select(button => button.Node.Name).ToHashSet();
        Assert.Equal(buyable, string.Join(", ", options.Where(reachable.Contains)));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1680, 720)]
    public void TheCoinCounterStandsAlongTheTopEdgeClearOfTheDialog(int width, int height)
    {
        using var sized = Driver.WithPlayer(options: new WorldOptions { ScreenSize = new Vector2(width, height) });
        LevelFlowShots.AddPanels(sized);
        Panels.OpenBuyItemsPanel(ShopItemType.Life, singleItemMode: false, null);
        sized.Run(1);

        var panel = BuyItemsPanel.Instance.Node;
        var counter = panel.GetAll<MoneyController>().Single().Node;
        // The dialog is found as the first child of the counter's parent, so a node put before it
        // would be compared in its place.
        var dialog = counter.Parent!.Children[0];
        Assert.False(OnScreen.Overlap(counter, dialog));
        // The canvas has its origin in the middle, so half its height is the top edge. The
        // counter's upper side must lie no more than 120 below that, and not beyond it.
        Assert.InRange(sized.World.Screen.CanvasSize.Y / 2 - OnScreen.RectOf(counter).Max.Y, 0, 120);
    }

    [Theory]
    [InlineData(Language.Russian, 1280, 720)]
    [InlineData(Language.English, 1024, 768)]
    [InlineData(Language.Japanese, 1680, 720)]
    public void OverTheLobbyTheCoinCounterStandsOnTheLobbysOwnAndLeavesTheRestOfTheTopRowInSight(Language language, int width,
        int height)
    {
        var shot = ShotsCommand.All.Single(shot => shot.Name == "lobby_buy_lives");
        using var shown = ShotsCommand.Arrange(shot, language, new Vector2(width, height));

        var panel = BuyItemsPanel.Instance.Node;
        var counter = panel.GetAll<MoneyController>().Single().Node;
        // Two coin counters are in the scene, the panel's and the lobby's; this is the one that is
        // not the panel's.
        var lobbys = shown.World.Scenes.FindAll<MoneyController>().Single(found => found.Node != counter).Node;
        // The rectangles must be equal, not just close, so that the panel's counter covers the
        // lobby's completely.
        Assert.Equal(OnScreen.RectOf(lobbys), OnScreen.RectOf(counter));
        var gear = shown.World.Scenes.FindAll<Button>().Single(button => button.Node.Name == "settings").Node;
        var topRow = shown.World.Scenes.FindAll<CurrencyCounter>().Select(found => found.Node)
            .Where(found => found != counter && found != lobbys && found.IsVisible).Append(gear).ToList();
        // A check over an empty list would pass, so the number is fixed first: two other counters
        // and the gear.
        Assert.Equal(3, topRow.Count);
        Assert.All(topRow, other => Assert.False(OnScreen.Overlap(counter, other), $"{other}"));
    }

    [Theory]
    [InlineData("lobby_level_info", Language.English, 1280, 720)]
    [InlineData("lobby_level_info", Language.Russian, 1024, 768)]
    [InlineData("lobby_level_info", Language.Japanese, 1680, 720)]
    [InlineData("lobby_missions", Language.English, 1280, 720)]
    [InlineData("lobby_missions", Language.Russian, 1024, 768)]
    [InlineData("lobby_missions", Language.Japanese, 1680, 720)]
    public void ThePreLevelAndMissionsRibbonsLeaveTheLobbysCountersInSight(string name, Language language, int width,
        int height)
    {
        var shot = ShotsCommand.All.Single(shot => shot.Name == name);
        using var shown = ShotsCommand.Arrange(shot, language, new Vector2(width, height));

        var scene = shown.World.Scenes;
        // The last entry of the stack is the panel on top, so the same lines serve both shots.
        var panel = PanelManager.Instance.Stack[^1].Node;
        var ribbon = panel.Subtree().First(found => found.Name == "Textures/kit/ribbon");
        // A panel may have no visible close button; it is then null, and the last check passes for
        // each counter.
        var close = panel.Subtree().FirstOrDefault(found => found.Name == "close" && found.IsVisible);
        var topRow = scene.FindAll<CurrencyCounter>().Select(found => found.Node).Where(found => found.IsVisible).ToList();
        // Guards the two checks below, which would pass if no counter were found.
        Assert.Equal(3, topRow.Count);
        Assert.All(topRow, counter => Assert.False(OnScreen.Overlap(ribbon, counter), $"{counter}"));
        Assert.All(topRow, counter => Assert.False(close is not null && OnScreen.Overlap(close, counter), $"{counter}"));
    }

    /// <summary>
    /// The third column is written as the test joins the changes in Holdings. The pack sizes from 2
    /// to 7 are those that the test itself puts into the config.
    /// </summary>
    public static TheoryData<ShopItemType, string, string> EveryOption => new()
    {
        { ShopItemType.Life, "lives_refill", "life +5" },
        { ShopItemType.Life, "endless_60", "endless +60" },
        { ShopItemType.Life, "endless_180", "endless +180" },
        { ShopItemType.BonusLine, "line_pack", "line +2" },
        { ShopItemType.BonusPenta, "penta_pack", "penta +4" },
        { ShopItemType.BonusSuper, "super_pack", "super +5" },
        { ShopItemType.BoostKickGem, "kick_gem_pack", "kick gem +6" },
        { ShopItemType.BoostCross, "kick_cross_pack", "kick cross +7" },
    };

    [Theory]
    [MemberData(nameof(EveryOption))]
    public void EachOptionCostsItsOwnPriceAndGrantsItsOwnPack(ShopItemType type, string option, string granted)
    {
        // Prices and pack sizes unlike one another, so that an option that reads another's shows.
        var config = driver.Game.Config;
        // The names are kept and the prices replaced by 100, 111, 122 and so on, so no two options
        // cost the same.
        config.ItemPrices = config.ItemPrices.Keys.Select((name, index) => (name, price: 100 + (11 * index)))
            .ToDictionary(entry => entry.name, entry => entry.price);
        config.ItemCountsInPack = new()
        {
            ["line_pack"] = 2,
            ["penta_pack"] = 4,
            ["super_pack"] = 5,
            ["kick_gem_pack"] = 6,
            ["kick_cross_pack"] = 7,
        };
        (User.Life, User.EndlessLife, User.SoftMoney) = (0, null, 9999);
        // Taken after the player is set to no lives and no endless life, so that the refill can be
        // bought and the minutes start from 0.
        var before = Holdings();

        Panels.OpenBuyItemsPanel(type, singleItemMode: false, () => callbacks++);
        driver.Run(1);
        // The labels are looked for within the option's own button, so a price shown on another
        // row does not count.
        var shown = driver.ReachableButtons().Single(button => button.Node.Name == option).Node.GetAll<Label>();
        Assert.Contains($"{config.ItemPrices[option]}", shown.Select(label => label.Text));
        driver.Click(option);

        var after = Holdings();
        Assert.Equal(9999 - config.ItemPrices[option], User.SoftMoney);
        // Lists each kind of goods that changed, so an option that granted something extra would
        // give a longer text and fail.
        Assert.Equal(granted, string.Join(", ", after.Keys.Where(goods => after[goods] != before[goods])
            .Select(goods => $"{goods} +{after[goods] - before[goods]}")));
    }

    /// <summary>
    /// The goods, whether a level is on the way, and the pack that the single view counts (none for lives), then what is reported: of coins, of
    /// the pack, and of the place in the story.
    /// </summary>
    public static TheoryData<ShopItemType, bool, string?, string> SinglePurchases => new()
    {
        {
            ShopItemType.BonusLine, true, "2",
            "sink Gold:GameDeal:BonusPack 122, source Line:GameDeal:DefaultPack 2, design Payment:LineDefaultPack:zone0:24"
        },
        {
            ShopItemType.BoostKickGem, true, "6",
            "sink Gold:GameDeal:BoostPack 155, source Kickgem:GameDeal:DefaultPack 6, design Payment:KickgemDefaultPack:zone0:24"
        },
        {
            ShopItemType.BoostCross, true, "7",
            "sink Gold:GameDeal:BoostPack 166, source Kickcross:GameDeal:DefaultPack 7, design Payment:KickcrossDefaultPack:zone0:24"
        },
        { ShopItemType.Life, true, null, "sink Gold:GameDeal:Refill 100, design Lifes:Refill:zone0:quest4:level_3 5" },
        { ShopItemType.Life, false, null, "sink Gold:GameDeal:Refill 100" },
    };

    [Theory]
    [MemberData(nameof(SinglePurchases))]
    public void ABuyInTheSingleViewReportsTheCoinsThePackAndThePlace(
        ShopItemType type, bool questSet, string? counted, string reported)
    {
        var config = driver.Game.Config;
        (config.ItemPrices["lives_refill"], config.ItemPrices["line_pack"]) = (100, 122);
        (config.ItemPrices["kick_gem_pack"], config.ItemPrices["kick_cross_pack"]) = (155, 166);
        config.ItemCountsInPack = new()
        {
            ["line_pack"] = 2,
            ["penta_pack"] = 4,
            ["super_pack"] = 5,
            ["kick_gem_pack"] = 6,
            ["kick_cross_pack"] = 7,
        };
        (User.Life, User.EndlessLife, User.SoftMoney) = (0, null, 9999);
        if (!questSet)
        {
            // Without a current quest there is no place in the story to report, which is why the
            // last row expects the coins alone.
            driver.Game.CurrentQuest = null;
        }

        Panels.OpenBuyItemsPanel(type, singleItemMode: true, null);
        driver.Run(1);
        var shown = BuyItemsPanel.Instance.Node.GetAll<Label>().Where(label => label.Node.IsVisible)
            .Select(label => label.Text).ToList();
        // Emptied after the panel has opened, so that what the opening reports is not taken for a
        // part of the purchase.
        driver.Reports.Clear();
        driver.Click("buy");

        Assert.True(counted is null || shown.Contains(counted), string.Join(", ", shown));
        // Keeps coins, goods and places, in the order they were sent, and drops other reports. A
        // value is written when there is one, which is why the Payment entries end without a
        // number.
        Assert.Equal(reported, string.Join(", ", driver.Reports
            .Where(sent => sent.Kind is "sink" or "source" || sent.Id.StartsWith("Payment:") || sent.Id.StartsWith("Lifes:"))
            .Select(sent => $"{sent.Kind} {sent.Id}{(sent.Value is { } value ? $" {value}" : "")}")));
    }

    /// <summary>
    /// The button of the single view and the close button each make one click, while a row of the
    /// list makes none. The panel is gone afterwards in all three cases.
    /// </summary>
    [Theory]
    [InlineData(ShopItemType.BonusLine, true, "buy", 1)]
    [InlineData(ShopItemType.Life, false, "lives_refill", 0)]
    [InlineData(ShopItemType.Life, false, "close", 1)]
    public void TheSingleViewsBuyClicksAndARowOfTheListBuysInSilence(ShopItemType type, bool single, string button, int clicks)
    {
        // The loudspeaker has to be given when the world is made, so the class's own driver cannot
        // be used here.
        var speaker = new Loudspeaker();
        using var heard = Driver.WithPlayer(levelsWon: 23, options: new WorldOptions { Audio = speaker });
        LevelFlowShots.AddPanels(heard);
        (heard.User.Life, heard.User.SoftMoney) = (0, 9999);
        Panels.OpenBuyItemsPanel(type, single, null);
        heard.Run(1);
        // Clicks made while the panel opened are taken off, so the row's number is that of the one
        // button.
        var before = speaker.Clicks;
        heard.Click(button);
        Assert.Equal((clicks, false), (speaker.Clicks - before, BuyItemsPanel.Instance.IsShown));
    }

    [Fact]
    public void ABonusBoughtBeforeALevelArrivesChosenAndClosingDropsTheChoice()
    {
        (User.BonusPentaCount, User.SoftMoney) = (0, 9999);
        Panels.OpenLevelInfoPanel(driver.Game.CurrentQuest!, "test_gems");
        driver.Click("bonus_Penta");
        // With none in hand, the click on the bonus leads to its shop. The purchase brings 3 and
        // leaves the bonus chosen without another click.
        driver.Click("buy");
        Assert.Equal((3, true), (User.BonusPentaCount, driver.Game.Wallet.IsBonusSelected(Bonus.Penta)));
        driver.Click("close");
        Assert.False(driver.Game.Wallet.IsBonusSelected(Bonus.Penta));
    }

    /// <summary>Lessons seen before, and the lessons seen once the panel is open; the others are still to come.</summary>
    [Theory]
    [InlineData(8, "", "line")]
    [InlineData(14, "", "penta")]
    [InlineData(18, "", "super")]
    [InlineData(9, "", "")]
    [InlineData(14, "line", "line penta")]
    [InlineData(14, "penta", "penta")]
    [InlineData(18, "line penta super", "line penta super")]
    public void ABonusIsTaughtOnTheLevelThatIntroducesItWhicheverLevelIsNext(int opened, string seen, string taught)
    {
        var progress = User.TutorialProgress;
        (progress.IsBonusLineTutorialCompleted, progress.IsBonusPentaTutorialCompleted, progress.IsBonusSuperTutorialCompleted) =
            (seen.Contains("line"), seen.Contains("penta"), seen.Contains("super"));
        // Saves the flags just set and then enters the lobby anew, so that the saved data checked
        // below starts from the row's state and not from an older one.
        driver.Game.Save();
        driver.Enter(SceneNames.Lobby);
        var (quest, level) = LevelNumbered(opened);
        Panels.OpenLevelInfoPanel(quest, level);

        // The flags must be set both in memory and in the save. A lesson is under way when the
        // flags have changed: "line" becoming "line penta" at level 14 means yes, "penta" staying
        // "penta" means no.
        Assert.Equal((taught, taught, taught != seen), (Taught(progress), Taught(driver.Data.Saved.Read()!.TutorialProgress),
            UiTutorialManager.Instance.IsTutorialInProgress()));

        // Writes the flags in one fixed order, line, penta, super, which the rows have to follow
        // as well.
        static string Taught(TutorialProgress flags) => string.Join(" ", new[]
        {
            flags.IsBonusLineTutorialCompleted ? "line" : "",
            flags.IsBonusPentaTutorialCompleted ? "penta" : "",
            flags.IsBonusSuperTutorialCompleted ? "super" : "",
        }.Where(name => name.Length > 0));
    }

    /// <summary>
    /// The reminder comes at exactly 4 losses, not at 3 or 5, and as long as fewer than 3 reminders
    /// have been given. The row with 4 and 2 ends with the losses at 0 and the reminders at 3; the
    /// others leave both as they were.
    /// </summary>
    [Theory]
    [InlineData(4, 2, true)]
    [InlineData(3, 0, false)]
    [InlineData(5, 0, false)]
    [InlineData(4, 3, false)]
    public void AFourthLossInARowRemindsOfTheBonusesAtMostThreeTimes(int losses, int reminded, bool reminds)
    {
        (User.GameLooseCount, User.BonusesReminderCount, User.IsBonusReminderShowed) = (losses, reminded, false);
        driver.Enter(SceneNames.Lobby);
        Panels.OpenLevelInfoPanel(driver.Game.CurrentQuest!, "test_gems");

        Assert.Equal((reminds ? 0 : losses, reminded + (reminds ? 1 : 0), reminds, reminds),
            (User.GameLooseCount, User.BonusesReminderCount, User.IsBonusReminderShowed,
                UiTutorialManager.Instance.IsTutorialInProgress()));
    }

    [Theory]
    [InlineData(8, Bonus.Line)]
    [InlineData(14, Bonus.Penta)]
    [InlineData(18, Bonus.Super)]
    public void ABonusLessonChoosesTheBonusItPointsAt(int opened, Bonus bonus)
    {
        // The three lessons are marked as unseen and one of each bonus is put in the bag, so the
        // lesson has something to choose and could also choose wrongly.
        var progress = User.TutorialProgress;
        (progress.IsBonusLineTutorialCompleted, progress.IsBonusPentaTutorialCompleted, progress.IsBonusSuperTutorialCompleted) =
            (false, false, false);
        (User.BonusLineCount, User.BonusPentaCount, User.BonusSuperCount) = (1, 1, 1);
        driver.Enter(SceneNames.Lobby);
        var (quest, level) = LevelNumbered(opened);
        Panels.OpenLevelInfoPanel(quest, level);
        // Takes a step of the lesson each time it is asked and goes on until there is none left to
        // follow.
        driver.RunUntil(() => !driver.FollowTutorial());

        var wallet = driver.Game.Wallet;
        // Goes through every bonus, so a lesson that chose a second one as well would fail.
        Assert.Equal([bonus], Enum.GetValues<Bonus>().Where(wallet.IsBonusSelected));
    }

    /// <summary>The last bonus comes with level 18; the first two zones hold levels 1 to 60.</summary>
    [Theory]
    [InlineData(17, false)]
    [InlineData(18, true)]
    [InlineData(59, true)]
    [InlineData(60, false)]
    public void TheBonusReminderComesOnlyAfterEveryBonusIsOutAndInTheFirstTwoZones(int levelsWon, bool reminds)
    {
        // The next level is one above the number won: 17 won leads to level 18, which still
        // introduces a bonus, and 18 won to 19, the first with a reminder. In the same way 59 won
        // leads to level 60 and 60 won to 61, outside the first two zones.
        using var player = Driver.WithPlayer(levelsWon);
        LevelFlowShots.AddPanels(player);
        var user = player.User;
        (user.GameLooseCount, user.BonusesReminderCount, user.IsBonusReminderShowed) = (4, 0, false);
        player.Enter(SceneNames.Lobby);
        Panels.OpenLevelInfoPanel(player.Game.CurrentQuest!, player.Game.CurrentLevel!);

        Assert.Equal((reminds, reminds ? 0 : 4), (user.IsBonusReminderShowed, user.GameLooseCount));
    }

    /// <summary>
    /// Starting the game is made to fail at its first or its second visit to the hook. The player
    /// must stay in the lobby with the same lives, and neither the spinner nor the panel may
    /// remain.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void PlayThatFailsBeforeTheSwitchLiftsTheSpinnerAndClosesThePanel(int turn)
    {
        // The lives and the scene are noted before the click, since the check is that neither
        // changes.
        var (turns, lives, scene) = (0, User.Life, driver.World.Scenes.Name);
        driver.World.FaultHook = (site, name) => site == FaultSite.Routine && name == "LevelInfoPanel.StartGame"
            && ++turns == turn;
        Panels.OpenLevelInfoPanel(driver.Game.CurrentQuest!, "test_gems");
        driver.Click("play");
        driver.Run(1);

        Assert.Equal((scene, lives, false), (driver.World.Scenes.Name, User.Life, LoadingPanel.Instance.IsShown));
        Assert.Empty(Panels.Stack);
        Assert.Contains("StartGame", Assert.Single(driver.World.TakeFaults()));
    }

    /// <summary>
    /// An empty bag goes from 0 caps to 1. With 3 or 4 the bag is full, gives a prize and is left
    /// at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 0)]
    [InlineData(4, 0)]
    public void TheBagGainsACapAndAFullOneGivesAPrize(int caps, int after)
    {
        User.CapForFailReward = caps;
        Panels.ShowFailRewardPanel(manual: false, () => callbacks++);
        // Long enough for the bag's whole show, after which its button, or the cap of a full bag,
        // can be clicked.
        driver.Run(16);
        if (after == 0)
        {
            // A full bag has to be opened by its cap before "play" can close it.
            driver.Click("cap");
        }

        driver.Click(after == 0 ? "play" : "ok");
        AssertHandedOn();

        // An opened bag counts towards the day's; the first cap that fills none says so, and later ones go by themselves.
        Assert.Equal((after, after == 0, after == 0 ? 1 : 0, after == 1),
            (User.CapForFailReward, User.FailReward is { Length: > 0 }, User.FailRewardCount, User.FailRewardShown));
    }

    // The hint speaks of the caps in the bag: a look before a level counts those there, a loss the one it adds too.
    [Theory]
    [InlineData(true, "bag_hint_2")]
    [InlineData(false, "bag_hint_3")]
    public void TheBagsHintCountsTheCapsInIt(bool manual, string hint)
    {
        // With 2 caps the look before a level speaks of 2, and the loss, which adds one, of 3.
        User.CapForFailReward = 2;
        Panels.ShowFailRewardPanel(manual, null);
        driver.Run(0.1f);
        Assert.Contains(Texts.Get(hint), driver.VisibleTexts());
    }

    /// <summary>
    /// With the first hint already shown, the bag closes without a click. The callback is the sign
    /// that it has closed, and by then the cap must be in the save.
    /// </summary>
    [Fact]
    public void ABagThatClosesByItselfHasSavedItsNewCap()
    {
        (User.CapForFailReward, User.FailRewardShown) = (1, true);
        Panels.ShowFailRewardPanel(manual: false, () => callbacks++);
        driver.RunUntil(() => callbacks == 1);

        Assert.Equal(2, driver.Data.Saved.Read()!.CapForFailReward);
    }

    [Theory]
    [InlineData(1, true, null)]
    [InlineData(1, false, "ok")]
    [InlineData(3, true, "play")]
    public void TheBagClicksOnceHoweverItCloses(int caps, bool shownBefore, string? exit)
    {
        // Needs its own world for the sounds, as the loudspeaker is given when the world is made.
        var speaker = new Loudspeaker();
        using var heard = Driver.WithPlayer(levelsWon: 23, options: new WorldOptions { Audio = speaker });
        LevelFlowShots.AddPanels(heard);
        (heard.User.CapForFailReward, heard.User.FailRewardShown) = (caps, shownBefore);
        Panels.ShowFailRewardPanel(manual: false, () => callbacks++);
        heard.Run(16);
        if (exit == "play")
        {
            heard.Click("cap");
            // Drops the sounds heard so far, the cap's among them, so that the count below is that
            // of the closing alone.
            speaker.Effects.Clear();
        }

        // Without an exit the bag leaves by itself, and this too must make one click.
        if (exit is not null)
        {
            heard.Click(exit);
        }

        heard.RunUntil(() => callbacks == 1);
        Assert.Equal(1, speaker.Clicks);
    }

    [Fact]
    public void TheAttemptsLeftAreCountedInYellow()
    {
        User.CurrentBonusLivesAttempts = 2;
        Panels.OpenBonusLivesPanel(null);
        var label = BonusLivesPanel.Instance.Node.GetAll<Label>()
            .Single(label => label.Text.StartsWith(Texts.Get("attempts_key")));

        // The text begins with the words and ends with the number. The first glyph has no colour
        // of its own, so it takes the label's, while the last one is yellow.
        Assert.Equal((null, Colour.Hex(0xffff00)), (label.Layout.Glyphs[0].Colour, label.Layout.Glyphs[^1].Colour));
    }

    /// <summary>
    /// Uses of the ability are turned into lives: 1 gives none, 5 and 6 give 2, and 12 gives all 3.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 2)]
    [InlineData(6, 2)]
    [InlineData(12, 3)]
    public void BonusLivesArePaidOnceWhateverIsClickedWhileTheBarFills(int uses, int lives)
    {
        (User.Life, User.CurrentBonusLivesAttempts, User.AbilitiesValuePerGame) = (0, 2, uses);
        Panels.OpenBonusLivesPanel(() => callbacks++);
        // Both clicks fall while the bar is still filling. They must neither pay the lives twice
        // nor leave the panel early, which the single callback and the exact number of lives show.
        driver.Click("close");
        driver.Click("play");
        driver.Run(8);
        // The true number is shown even beyond the end of the bar, as in 12/9.
        Assert.Contains($"{uses}/9", BonusLivesPanel.Instance.Node.GetAll<Label>().Select(label => label.Text));
        // All three lives end in a reward that has to be taken; with fewer, the panel is just
        // closed.
        driver.Click(lives == 3 ? "reward_take" : "close");
        driver.Run(4);
        AssertHandedOn();
        // The full three lives also use up the attempts left, from 2 to 0; a smaller number leaves
        // them at 2.
        Assert.Equal((lives, uses, lives == 3 ? 0 : 2), (User.Life, User.CurrentAbilitiesCount, User.CurrentBonusLivesAttempts));
    }

    [Theory]
    [InlineData("buy", 2)]
    [InlineData("pet_found_later", 1)]
    public void APetFoundWithOtherGoodsIsOfferedAfterOneGrant(string choice, int pets)
    {
        User.CrystalMoney = 999;
        RewardItem[] items =
            [RewardItem.Of(RewardItemType.BUTTERFLY_MONEY, 5), RewardItem.Of(RewardItemType.PET, CreatureType.Dragon)];
        Panels.OpenRewardPanel(items, null, null, () => callbacks++, false, RewardBoxType.Epic, "");
        // The first click takes the goods, and the offer of the pet follows as a question of its
        // own.
        driver.Click("reward_take");
        driver.Click(choice);
        driver.Run(3);
        AssertHandedOn();
        // The butterflies come to 5, not 10, so the goods are granted once. Crystals are spent
        // when the pet is bought, and the pet is noted as added in either case.
        Assert.Equal((5, pets, pets == 2), (User.ButterflyMoney, User.Creatures.Count, User.CrystalMoney < 999));
        Assert.Contains(CreatureType.Dragon, User.AddedPets);
    }

    /// <summary>
    /// The evolution is tried with exactly the coins it costs and with one coin fewer.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(-1, 1)]
    public void EvolvingAsksForCoinsAndNotForCrystals(int spare, int stage)
    {
        // The pet is brought to its top level and its talent to the last upgrade, so that coins
        // are all that can stand in the way.
        var pet = User.Creatures[0];
        (pet.Level, pet.Talent.Level) =
            (driver.Game.CreatureService.GetMaxLevel(pet.Rarity), driver.Game.Config.MAX_UPGRADE_COUNT);
        (User.SoftMoney, User.CrystalMoney) =
            (driver.Game.Config.StageData(pet.Rarity, 1).EVOLUTION_COST + spare, spare * -99999);
        // The panel is added by hand and set up directly, without going through the manager's own
        // way of opening it.
        Panels.Node.Add(new Node()).Add(new UpgradePanel()).SetupInfo(pet, onlyInfo: false, stage: 2);
        driver.Click("evolve");
        Assert.Equal(stage, pet.EvolutionStage);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AReadyPetIsOfferedItsEvolutionOnlyWhenNotJustLookedAt(bool onlyInfo, bool offered)
    {
        var (pet, pets) = (User.Creatures[0], driver.Game.CreatureService);
        (pet.Level, pet.Talent.Level, User.SoftMoney) = (pets.GetMaxLevel(pet.Rarity), driver.Game.Config.MAX_UPGRADE_COUNT, 999999);
        var panel = Panels.Node.Add(new Node()).Add(new UpgradePanel());
        panel.SetupInfo(pet, onlyInfo, stage: 2);
        driver.Run(0.5f);

        // A pet that is ready shows that its requirements are met. One that is just looked at
        // shows the level it needs, though it has reached it.
        var requirement = offered
            ? Texts.Get("requirements_complete_text")
            : $"{pets.GetDisplayMaxLevel(pet.Rarity, 1)} {Texts.Get("level")}";
        Assert.Equal((offered, true), (driver.ReachableButtons().Any(button => button.Node.Name == "evolve"),
            panel.Node.GetAll<Label>().Any(label => label.Text == requirement)));
    }

    [Fact]
    public void ASecondTapOnEvolveEvolvesNoFurther()
    {
        var pet = User.Creatures[0];
        (pet.Level, pet.Talent.Level) =
            (driver.Game.CreatureService.GetMaxLevel(pet.Rarity), driver.Game.Config.MAX_UPGRADE_COUNT);
        User.SoftMoney = 999999;
        Panels.Node.Add(new Node()).Add(new UpgradePanel()).SetupInfo(pet, onlyInfo: false, stage: 2);
        // The point is worked out once and clicked twice. The second tap then lands where the
        // button was, whether or not it can still be reached there, which a search by name would
        // not allow.
        var evolve = driver.World.Pointer.Reach(Panels.Node.Subtree().Single(node => node.Name == "evolve").Get<Button>()!);
        driver.World.Pointer.Click(evolve!.Value);
        driver.Run(0.5f);
        driver.World.Pointer.Click(evolve.Value);
        driver.Run(0.5f);
        // Stage 2 and not 3, although the coins are plentiful: the second tap has done nothing.
        Assert.Equal(2, pet.EvolutionStage);
    }

    [Fact]
    public void TheSprintLeadsToTheNoticeWhenNoLevelIsLeft()
    {
        // Completes the story level by level: each turn marks the current one as won,
        // ReturnToStory moves on to the next, and the loop ends when there is no current level
        // left.
        for (; driver.Game.CurrentLevel is { } level; driver.Game.ReturnToStory())
        {
            driver.Game.Story.SetLevelCompleted(driver.Game.CurrentQuest!, level);
        }

        var notice = driver.AddPanel(new AllLevelsCompletedPanel());
        Panels.OpenBreathtakingSprintPanel(null);
        driver.Click("play");
        // The very panel added above must be on top, in place of one for a level.
        Assert.Same(notice, Panels.Stack[^1]);
    }

    [Fact]
    public void AListOfFriendsOpensUntickedAndSendingChangesNoLife()
    {
        // Uses the panel that is in the world already, or adds one if there is none.
        var panel = driver.World.Find<LifeManagmentPanel>() ?? driver.AddPanel(new LifeManagmentPanel());
        Panels.OpenLisfeManagmentPanel();
        panel.OpenSendLifePanel();
        driver.Click("select all");
        // All ten friends are ticked here, and the second list must open with none, so ticks do
        // not carry over from one list to the other.
        Assert.Equal(10, Ticked());
        panel.OpenGetLifePanel();
        Assert.Equal(0, Ticked());
        driver.Click("exchange");
        Assert.Contains(Texts.Get("lives_full"), driver.VisibleTexts());

        int Ticked() => panel.Node.GetAll<CELifeManagmentViewer>().Count(row => row.IsElementSelected());
    }

    [Theory]
    [InlineData(new[] { 50, 30, 20 }, 0, 0)]
    [InlineData(new[] { 50, 30, 20 }, 49, 0)]
    [InlineData(new[] { 50, 30, 20 }, 50, 1)]
    [InlineData(new[] { 50, 30, 20 }, 79, 1)]
    [InlineData(new[] { 50, 30, 20 }, 80, 2)]
    [InlineData(new[] { 50, 30, 20 }, 99, 2)]
    [InlineData(new[] { 100, 50 }, 99, 0)]
    public void EachGroupInTheBagWinsAsManyRollsInAHundredAsItsChance(int[] chances, int roll, int won)
    {
        // Each group gets its own list of rewards with the same content. The check is for the same
        // object, so it tells which group has won.
        RewardItemGroup[] groups =
            [.. chances.Select(chance => new RewardItemGroup { Chance = chance, RewardItems = [RewardItem.Of(RewardItemType.LINE, 1)] })];
        // The chances are added up in order: with 50, 30 and 20, rolls 0 to 49 win the first, 50
        // to 79 the second and 80 to 99 the third. With 100 and 50 the first takes every roll in
        // the hundred.
        Assert.Same(groups[won].RewardItems, FailRewardPanel.Prize(groups, roll));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-1, 0)]
    public void ABagLookedAtOnALaterDayDrawsFromTheDaysFirstList(int days, int bagsToday)
    {
        (User.FailRewardCount, User.CapForFailReward, User.LastFailReward) = (1, 2, driver.World.Now.AddDays(days));
        // Looking is enough to begin the new day: a bag counted yesterday is dropped from the
        // count, one from today stays.
        Panels.ShowFailRewardPanel(manual: true, null);
        Assert.Equal(bagsToday, User.FailRewardCount);
    }

    // The day's bags end at the device's own midnight, at both ends of the clock's zones.
    [Theory]
    [InlineData("Pacific/Kiritimati", 0.5, 1, 0)]
    [InlineData("Pacific/Kiritimati", 23.5, 23, 1)]
    [InlineData("Etc/GMT+12", 0.5, 1, 0)]
    [InlineData("Etc/GMT+12", 23.5, 23, 1)]
    public void ADayOfBagsEndsAtTheDevicesMidnight(string zone, double hour, double hoursSinceBag, int bagsToday)
    {
        using var player = Driver.WithPlayer(levelsWon: 23, options: new WorldOptions { Clock = Driver.ClockIn(Trip.ZoneNamed(zone)) });
        LevelFlowShots.AddPanels(player);
        // The time from now until the row's hour today. If that has passed it is negative, and a
        // day is added, since the clock is only moved forward: at 10:00, half past midnight is
        // 14.5 hours ahead.
        var wait = player.World.Now.Date.AddHours(hour) - player.World.Now;
        player.Clock.Advance(wait < TimeSpan.Zero ? wait + TimeSpan.FromDays(1) : wait);
        (player.User.FailRewardCount, player.User.LastFailReward) = (1, player.World.Now.AddHours(-hoursSinceBag));
        PanelManager.Instance.ShowFailRewardPanel(manual: true, null);
        // At 0:30 a bag opened 1 hour ago belongs to yesterday, so the count is 0; at 23:30 one
        // opened 23 hours ago was at 0:30 the same day and still counts.
        Assert.Equal(bagsToday, player.User.FailRewardCount);
    }

    [Fact]
    public void AnEndlessLifeFromTheBagStartsAtOnceAndLeavesNothingForTheNextLevel()
    {
        var endless = new RewardItemGroup { Chance = 25, RewardItems = [RewardItem.Of(RewardItemType.ENDLESS_LIFE, 60)] };
        // The list holds the same group four times, so the prize is the same whatever is drawn.
        driver.Game.Config.FailRewards = [[endless, endless, endless, endless]];
        (User.FailRewardCount, User.CapForFailReward, User.EndlessLife) = (0, 3, null);
        Panels.ShowFailRewardPanel(manual: false, () => callbacks++);
        driver.Run(16);
        driver.Click("cap");
        // The hour runs as soon as the cap is clicked, before the bag closes, and no prize is kept
        // for the level to come.
        Assert.Equal((60, null), (Holdings()["endless"], User.FailReward));
    }

    // The closed cap counts the bag only after a loss; after a win it waits for the next one.
    [Theory]
    [InlineData(2, true, true)]
    [InlineData(2, false, false)]
    [InlineData(0, true, false)]
    public void ThePreLevelPanelShowsTheBagsCountOnlyAfterALoss(int caps, bool lost, bool shown)
    {
        (User.CapForFailReward, User.FailReward, driver.Game.IsLastLevelFailed) = (caps, null, lost);
        // The count is expected with 2 caps after a loss. After a win, or with an empty bag, it
        // must not show.
        Panels.OpenLevelInfoPanel(driver.Game.CurrentQuest!, "test_gems");
        driver.Run(1);
        Assert.Equal(shown, driver.VisibleTexts().Contains($"{caps}/{FailRewardPanel.CapsInBag}"));
    }

    [Theory]
    [InlineData(19, 3.25f)]
    [InlineData(20, 2)]
    public void TheFirstLevelsTakeLongerOverTheLoadingScreenForItsHint(int number, float delay)
    {
        // One level fewer than the row's number is won, so that the row's level is the next to
        // play.
        using var player = Driver.WithPlayer(levelsWon: number - 1);
        LevelFlowShots.AddPanels(player);
        Panels.OpenLevelInfoPanel(player.Game.CurrentQuest!, player.Game.CurrentLevel!);
        player.Click("play");
        // The delay is read shortly after the click, while the loading is still ahead.
        player.Run(0.1f);
        Assert.Equal(delay, TransientSceneManager.Instance.Delay);
    }

    // With no life the lives shop takes the panel's place, and closing it leads back to the lobby, not to the panel.
    [Fact]
    public void PlayWithNoLifeLeftOffersLivesInThePanelsPlace()
    {
        var (quest, level) = (driver.Game.CurrentQuest!, driver.Game.CurrentLevel!);
        (User.Life, User.EndlessLife) = (0, null);
        Panels.OpenLevelInfoPanel(quest, level);
        driver.Click("play");
        Assert.True(BuyItemsPanel.Instance.IsShown);
        var zone = driver.Game.Story.GetZone(quest.ZoneId).ZoneStoryIndex;
        // The report places the missing life by zone, by quest and by the level's index within its
        // quest, which starts at 0.
        Assert.Contains(driver.Reports, sent =>
            sent.Id == $"Lifes:NotEnough:zone{zone}:quest{quest.PositionInZone}:level_{quest.Levels.IndexOf(level)}");

        driver.Click("close");
        driver.Run(1);
        // Both panels are gone, so the lives shop has replaced the one before the level and not
        // been laid over it.
        Assert.Equal((false, 0), (LevelInfoPanel.Instance.IsShown, Panels.Stack.Count));
    }

    // The level starts with the chosen bonuses and the bag's prize told, and is marked hard while the bag holds a prize.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PlayTellsTheChosenBonusesAndTheBagAsTheLevelStarts(bool prize)
    {
        var (quest, level) = (driver.Game.CurrentQuest!, driver.Game.CurrentLevel!);
        (User.BonusLineCount, User.BonusSuperCount, User.Life, User.FailRewardCount) = (1, 1, 3, 2);
        User.FailReward = prize ? [RewardItem.Of(RewardItemType.SOFT_MONEY, 100)] : null;
        Panels.OpenLevelInfoPanel(quest, level);
        // The bonuses are clicked in the reverse of the order expected below, so the reports must
        // follow their own order and not that of the clicks.
        driver.Click("bonus_Super");
        driver.Click("bonus_Line");
        driver.Click("play");
        driver.AwaitScene(SceneNames.Level);

        var (zone, number) = (driver.Game.Story.GetZone(quest.ZoneId).ZoneStoryIndex,
            driver.Game.Story.GetLevelAbsoluteNumber(quest.ZoneId, quest.QId, level));
        string[] told =
        [
            $"design LevelEconomy:zone{zone}:level_{number}:Line", "sink Line:PreLevel:SelectedItem",
            $"design LevelEconomy:zone{zone}:level_{number}:Super", "sink Super:PreLevel:SelectedItem",
            .. prize ? ["design ErlondBag2:Steps:5"] : Array.Empty<string>(),
        ];
        // Keeps the reports on bonuses and on the bag, and compares them in the order in which
        // they were sent.
        Assert.Equal(told, driver.Reports.Where(sent => sent.Id.Contains("PreLevel") || sent.Id.StartsWith("LevelEconomy")
            || sent.Id.StartsWith("ErlondBag")).Select(sent => $"{sent.Kind} {sent.Id}"));
        Assert.Equal(prize, driver.Game.SessionStats.IsHardLevel);
    }

    [Fact]
    public void ABonusGamePlaysALevelNotPlayedYetWhileOneIsLeft()
    {
        // All bonus levels except the last count as completed, so that one is the only right
        // choice, however it is picked.
        var levels = driver.Game.Config.BonusLivesLevels;
        (User.Life, User.CurrentBonusLivesAttempts, User.CompletedBonusLevels) = (0, 2, [.. levels[..^1]]);
        // Marks the lesson as seen, so that it does not come between the panel and the click on
        // "play".
        User.TutorialProgress.IsBonusLivesTutorialCompleted = true;
        Panels.OpenBonusLivesPanel(null);
        driver.Click("play");
        driver.AwaitScene(SceneNames.Level);
        Assert.Equal(levels[^1], driver.Game.CurrentLevel);
        // Starting takes one of the 2 attempts and adds the level to the completed ones, which
        // makes the list full.
        Assert.Equal((1, levels.Length), (User.CurrentBonusLivesAttempts, User.CompletedBonusLevels.Count));
    }

    [Fact]
    public void AVideoGivesTheDaysBonusGamesAgainOnce()
    {
        (User.Life, User.CurrentBonusLivesAttempts, User.AdExtraAttemptsResetTime) = (0, 0, null);
        User.TutorialProgress.IsBonusLivesTutorialCompleted = true;
        Panels.OpenBonusLivesPanel(null);
        driver.Click("video");
        // Gives the video time to end and the attempts time to arrive.
        driver.Run(6);

        // The day is noted as a date without a time, and with today's date there the video is not
        // offered a second time.
        Assert.Equal((driver.Game.Config.BonusLivesAttempts, driver.World.Now.Date), (User.CurrentBonusLivesAttempts, User.AdExtraAttemptsResetTime));
        Assert.DoesNotContain(driver.ReachableButtons(), button => button.Node.Name == "video");
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void ABonusCanBeTakenFromTheLevelThatIntroducesItOn(int past, bool taken)
    {
        // The level to be played is one above the number won. With past at 0 it is the one that
        // introduces the bonus, with -1 the one before, where the click must choose nothing though
        // the player owns the bonus.
        using var player = Driver.WithPlayer(levelsWon: driver.Game.Config.BONUS_LINE_INTRODUCTION_LEVEL - 1 + past);
        LevelFlowShots.AddPanels(player);
        (player.User.BonusLineCount, player.User.TutorialProgress.IsBonusLineTutorialCompleted) = (1, true);
        Panels.OpenLevelInfoPanel(player.Game.CurrentQuest!, player.Game.CurrentLevel!);
        player.Click("bonus_Line");
        Assert.Equal(taken, player.Game.Wallet.IsBonusSelected(Bonus.Line));
    }

    /// <summary>
    /// Finds the quest and level that bear a number in the whole story, by walking all zones in
    /// order and asking the story for each level's number. A number that does not exist makes First
    /// throw.
    /// </summary>
    private (Quest Quest, string Level) LevelNumbered(int number) =>
        driver.Game.Zones.SelectMany(Story.QuestsInOrder).SelectMany(quest => quest.Levels.Select(level => (quest, level)))
            .First(place => driver.Game.Story.GetLevelAbsoluteNumber(place.quest.ZoneId, place.quest.QId, place.level) == number);

    /// <summary>
    /// The end that the panels with a callback share: control went back once, and no panel was left
    /// open on the way.
    /// </summary>
    private void AssertHandedOn()
    {
        Assert.Equal(1, callbacks);
        Assert.Empty(Panels.Stack);
    }
}
