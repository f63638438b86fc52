namespace Brambleroo.Game.Tests.Core;

public sealed class GameManagerTests
{
    [Fact]
    public void LivesComeBackOnAGridAndSpendingRestartsTheTimer()
    {
        using var driver = Driver.WithPlayer();
        var (user, lives, start) = (driver.User, driver.Game.Lives, driver.World.Now);
        driver.Game.Config.LifeRestore = 30;
        (user.Life, user.LastLifeRecovered) = (0, start.AddMinutes(-95));
        driver.Run(1);
        Assert.Equal((3, start.AddMinutes(-5)), (user.Life, user.LastLifeRecovered));

        lives.UseLife();
        Assert.Equal((2, driver.World.Now), (user.Life, user.LastLifeRecovered));
        driver.Clock.Advance(TimeSpan.FromMinutes(91));
        driver.Run(1);
        Assert.Equal(5, user.Life);
        Assert.Contains(Texts.Get("life_notification_title"), driver.VisibleTexts());
    }

    [Theory]
    [InlineData(3.0)]
    [InlineData(null)]
    public void ATimerStoredInTheFutureWaitsOnePeriodFromNow(double? daysAhead)
    {
        using var driver = Driver.WithPlayer(levelsWon: 3);
        var (user, start) = (driver.User, driver.World.Now);
        driver.Game.Config.LifeRestore = 30;
        (user.Life, user.LastLifeRecovered) = (0, daysAhead is { } days ? start.AddDays(days) : DateTime.MaxValue);
        driver.Enter(SceneNames.Lobby);
        Assert.Equal(0, user.Life);
        Assert.InRange(user.LastLifeRecovered!.Value, start, driver.World.Now);

        driver.Clock.Advance(TimeSpan.FromMinutes(31));
        driver.Run(1);
        Assert.Equal(1, user.Life);
    }

    [Fact]
    public void EndlessLivesAddUpAndCostNothingUntilTheyEnd()
    {
        using var driver = Driver.WithPlayer(levelsWon: 7);
        var lives = driver.Game.Lives;
        lives.SetEndlessLifeMode(60);
        lives.SetEndlessLifeMode(60);
        driver.Clock.Advance(TimeSpan.FromMinutes(119));
        lives.UseLife();
        driver.Clock.Advance(TimeSpan.FromMinutes(1));
        lives.UseLife();

        Assert.Equal((4, null), (driver.User.Life, driver.User.EndlessLife));
        Assert.Contains(driver.Reports, report => report.Id == "Lifes:Endless60:zone0:quest1:level_2");
    }

    [Theory]
    [InlineData(2, 4)]
    [InlineData(4, 6)]
    [InlineData(29, 31)]
    [InlineData(119, 121)]
    public void AfterAWinTheNumberIsTheNextLevelsEvenAtTheEndOfAQuest(int wonBefore, int expected)
    {
        using var driver = Driver.WithPlayer(wonBefore);
        var game = driver.Game;
        game.Story.SetLevelCompleted(game.CurrentQuest!, game.CurrentLevel!);

        Assert.Equal((expected, expected), (game.Story.GetLevelAbsoluteNumber(), game.Story.GetCurrentLevelAbsoluteNumber()));
        Assert.Equal(expected > 30, game.Story.IsZoneActive(game.Zones[1]));
    }

    [Fact]
    public void OnlyWhatFollowsFinishedWorkIsActiveAndQuestsWithoutLevelsAreSkipped()
    {
        using var driver = Driver.WithPlayer(levelsWon: 7);
        var (story, zone) = (driver.Game.Story, driver.Game.Zones[0]);
        var quests = Story.QuestsInOrder(zone).ToList();
        Assert.Equal([true, true, false], quests.Take(3).Select(quest => story.IsQuestActive(zone, quest)));
        Assert.Equal([true, true, true, false, false], quests[1].Levels.Select(level => story.IsLevelActive(quests[1], level)));
        Assert.Equal(10, story.GetQuestLevelStartNumber(zone, quests[2]));

        quests[1].Levels.Clear();
        Assert.Equal((quests[2], zone), (story.GetCurrentStoryQuestWithLevels(), story.GetCurrentStoryZoneWithLevels()));
    }

    [Fact]
    public void BoostsAreCountedAndFreeOnTheirIntroductionLevel()
    {
        using var driver = Driver.WithPlayer(levelsWon: 3);
        var wallet = driver.Game.Wallet;
        (driver.Game.Config.KICK_GEM_INTRODUCTION_LEVEL, driver.User.KickGemCount, driver.User.KickCrossCount) = (4, 0, -2);
        wallet.UseBoost(Boost.KICKGEM);
        wallet.AddBoost(Boost.KICKCROSS, 1);
        Assert.Equal((0, 1), (wallet.GetBoostCount(Boost.KICKGEM), wallet.GetBoostCount(Boost.KICKCROSS)));

        wallet.UseBoost(Boost.KICKCROSS);
        Assert.Equal((true, false), (wallet.GetBoostAvailable(Boost.KICKGEM), wallet.GetBoostAvailable(Boost.KICKCROSS)));
    }

    [Fact]
    public void RewardsAreGrantedAndSavedAndAQuestPaysOnce()
    {
        using var driver = Driver.WithPlayer();
        var (game, coins) = (driver.Game, driver.User.SoftMoney);
        var epic = game.Config.CustomizationItems.First(item => item is { IsEpic: true, CreatureType: CreatureType.Cat });
        var parts = RewardItem.Of(RewardItemType.ACCESSORY_PARTS, $"{epic.Guid};{epic.Parts - 1}");
        RewardItem[] items = [RewardItem.Of(RewardItemType.SOFT_MONEY, 100), RewardItem.Of(RewardItemType.LIFE, 2), parts, parts];
        game.Rewards.ProccessReward(game.CurrentQuest!, items);
        game.Rewards.ProccessReward(game.CurrentQuest!, items);

        var saved = driver.Data.Saved.Read()!;
        Assert.Equal((coins + 100, 5, true, 0),
            (saved.SoftMoney, saved.Life, saved.OwnsItem(epic.Guid), saved.CustomizationItemParts.Count));

        game.Rewards.BuyBundleProcess(new ShopBundle { Items = [new() { Type = RewardItemType.LIFE, Count = 5 }] });
        Assert.Equal(10, driver.User.Life);
        Assert.Contains(driver.Reports, report => report.Id == "Payment:LifeBundlePack:zone0:1");
    }

    /// <summary>
    /// Granted away from the story, to a cat that owns one epic accessory already; "drop" stands for the other one, and
    /// "all" for the parts it needs. Items are parted by blanks.
    /// </summary>
    [Theory]
    [InlineData(RewardItemType.SOFT_MONEY, "7", "source Gold:mission:card 7", false)]
    [InlineData(RewardItemType.CRYSTAL_MONEY, "7", "source Crystal:mission:card 7", false)]
    [InlineData(RewardItemType.BUTTERFLY_MONEY, "7", "source Butterfly:mission:card 7", false)]
    [InlineData(RewardItemType.SQUARE, "7", "source Square:mission:card 7", false)]
    [InlineData(RewardItemType.LINE, "7", "source Line:mission:card 7", false)]
    [InlineData(RewardItemType.PENTA, "7", "source Penta:mission:card 7", false)]
    [InlineData(RewardItemType.SUPER, "7", "source Super:mission:card 7", false)]
    [InlineData(RewardItemType.KICKCROSS, "7", "source Kickcross:mission:card 7", false)]
    [InlineData(RewardItemType.KICKGEM, "7", "source Kickgem:mission:card 7", false)]
    [InlineData(RewardItemType.LIFE, "1", "", false)]
    [InlineData(RewardItemType.ACCESSORY_PARTS, "drop;1 drop;1", "design Accessories:Rare:DropNew:2 -1", false)]
    [InlineData(RewardItemType.ACCESSORY_DROP, "drop;all",
        "design Accessories:Rare:DropNew:2 -1, design Accessories:Cat:Drop:Hat:item_crown 1", true)]
    [InlineData(RewardItemType.ACCESSORY_SPECIFIC, "drop", "", true)]
    public void ARewardReportsItsCurrencyAndANewAccessoryAndAnAccessoryLeadsBackToTheStory(
        RewardItemType type, string value, string reports, bool backInStory)
    {
        using var driver = Driver.WithPlayer();
        var game = driver.Game;
        var epics = game.Config.CustomizationItems.Where(item => item is { IsEpic: true, CreatureType: CreatureType.Cat }).ToList();
        var drop = epics.Single(item => item.DropType == CreatureCustomizationItemDropType.Drop);
        driver.User.Creatures[0].CustomizationItems.Add(epics.Single(item => item != drop).Guid);
        (game.CurrentQuest, game.CurrentLevel) = (null, null);
        var seen = driver.Reports.Count;

        game.Rewards.ProccessReward(
            [.. value.Replace("drop", $"{drop.Guid}").Replace("all", $"{drop.Parts}").Split(' ').Select(each => RewardItem.Of(type, each))],
            "mission", "card");

        Assert.Equal(reports, string.Join(", ", driver.Reports.Skip(seen).Where(report => report.Kind is "source" or "design")
            .Select(report => $"{report.Kind} {report.Id} {report.Value}")));
        Assert.Equal(backInStory, game.CurrentQuest == game.Story.GetCurrentStoryQuest() && game.CurrentLevel is not null);
    }

    [Theory]
    [InlineData(RewardItemType.SOFT_MONEY, nameof(User.SoftMoney), false)]
    [InlineData(RewardItemType.SOFT_MONEY, nameof(User.SoftMoney), true)]
    [InlineData(RewardItemType.CRYSTAL_MONEY, nameof(User.CrystalMoney), false)]
    [InlineData(RewardItemType.CRYSTAL_MONEY, nameof(User.CrystalMoney), true)]
    [InlineData(RewardItemType.BUTTERFLY_MONEY, nameof(User.ButterflyMoney), false)]
    [InlineData(RewardItemType.BUTTERFLY_MONEY, nameof(User.ButterflyMoney), true)]
    [InlineData(RewardItemType.SQUARE, nameof(User.BonusSquareCount), false)]
    [InlineData(RewardItemType.LINE, nameof(User.BonusLineCount), false)]
    [InlineData(RewardItemType.PENTA, nameof(User.BonusPentaCount), true)]
    [InlineData(RewardItemType.SUPER, nameof(User.BonusSuperCount), true)]
    [InlineData(RewardItemType.KICKGEM, nameof(User.KickGemCount), false)]
    [InlineData(RewardItemType.KICKCROSS, nameof(User.KickCrossCount), true)]
    [InlineData(RewardItemType.LIFE, nameof(User.Life), false)]
    [InlineData(RewardItemType.LIFE, nameof(User.Life), true)]
    public void ACounterStopsAtItsLimitHoweverMuchIsGiven(RewardItemType type, string counter, bool bought)
    {
        using var driver = Driver.WithPlayer();
        var (game, member) = (driver.Game, typeof(User).GetProperty(counter)!);
        member.SetValue(driver.User, 0);
        if (bought)
        {
            ShopBundleItem most = new() { Type = type, Count = int.MaxValue };
            game.Rewards.BuyBundleProcess(new ShopBundle { Items = [most, most] });
        }
        else
        {
            game.Rewards.ProccessReward([RewardItem.Of(type, int.MaxValue), RewardItem.Of(type, int.MaxValue)], "", "");
        }

        // Lives that a reward gives stop at the most that the refill gives; a bundle's do not.
        Assert.Equal(type == RewardItemType.LIFE && !bought ? game.Config.LifeMax : int.MaxValue, member.GetValue(driver.User));
    }

    [Theory]
    [InlineData(null, "return_day_unknown")]
    [InlineData(0.5, "first_day")]
    [InlineData(1.0, "return_day_1")]
    [InlineData(13.9, "return_day_13")]
    [InlineData(14.0, "return_day_14")]
    [InlineData(14.5, "return_day_14_plus")]
    public void TheReturningDayCountsWholeDaysSinceTheInstall(double? daysAgo, string label)
    {
        using var driver = Driver.WithPlayer();
        driver.User.InstallDay = daysAgo is { } days ? driver.World.Now.AddDays(-days) : null;
        Assert.Equal(label, driver.Game.GetReturningDay());
    }

    [Theory]
    [InlineData("it", null, Language.English)]
    [InlineData("ko_KR", null, Language.Korean)]
    [InlineData("ko_KR", "Spanish", Language.Spanish)]
    public void TheChosenLanguageOutranksTheDevicesWhichFallsBackToEnglish(string locale, string? chosen, Language expected)
    {
        using var driver = Driver.WithPlayer(prepare: world => world.Set<IDevice>(new LocalDevice(locale)));
        if (chosen is not null)
        {
            driver.Game.SetLang(Enum.Parse<Language>(chosen));
        }

        Assert.Equal(expected, driver.Game.GetLang());
    }

    [Fact]
    public void SpendingHasNoFloorButNeverWrapsAndEndlessLivesStopAtTheCalendarsEnd()
    {
        using var driver = Driver.WithPlayer();
        var (game, user) = (driver.Game, driver.User);
        (user.SoftMoney, user.CrystalMoney) = (30, int.MinValue + 10);
        game.Wallet.UseMoney(50);
        game.Wallet.UseCrystalMoney(50);
        Assert.Equal((-20, int.MinValue), (user.SoftMoney, user.CrystalMoney));
        (user.Life, game.Config.LifeRestore) = (200_000_000, 30);
        game.Lives.UseLife();
        Assert.Equal(199_999_999, user.Life);

        var pet = user.Creatures[0];
        pet.Experience = int.MaxValue - 1;
        var endless = RewardItem.Of(RewardItemType.ENDLESS_LIFE, int.MaxValue);
        game.Rewards.ProccessReward([RewardItem.Of(RewardItemType.EXP, int.MaxValue), endless, endless, endless], "", "");
        Assert.True(pet.Experience >= 0);
        Assert.Equal(DateTime.MaxValue.Ticks, user.EndlessLife!.Value.Ticks);
    }

    [Fact]
    public void TheBusRaisesOverASnapshotAndPanelsStack()
    {
        using var driver = Driver.WithPlayer();
        var (bus, calls) = (EventManager.Instance, 0);
        Action once = null!;
        once = () =>
        {
            calls++;
            bus.StopListening("x", once);
        };
        bus.StartListening("x", once);
        bus.StartListening("x", once);
        driver.Game.Raise("x", "x");
        Assert.Equal(2, calls);

        var (panels, example) = (PanelManager.Instance, driver.AddPanel(new ExamplePanel()));
        panels.OpenExamplePanel();
        panels.HideAll();
        panels.ShowErrorPanel("oh", () => calls++);
        driver.Click("try_again");
        Assert.Equal((3, true), (calls, example.IsShown));
        driver.Click("close");
        Assert.False(panels.IsAnyPanelOpened() || DarknessPanel.Instance.IsShown);
    }

    [Theory]
    [InlineData("dims", true)]
    [InlineData("clear", false)]
    [InlineData("dims clear", false)]
    [InlineData("clear dims", true)]
    [InlineData("dims clear close", true)]
    [InlineData("clear dims close", false)]
    public void OnlyThePanelOnTopDecidesWhetherTheSceneIsDimmed(string steps, bool dimmed)
    {
        using var driver = Driver.WithPlayer();
        var panels = PanelManager.Instance;
        var (dimming, clear) = (driver.AddPanel(new ExamplePanel()), driver.AddPanel(new ClearPanel()));

        foreach (var step in steps.Split(' '))
        {
            Action act = step switch
            {
                "dims" => () => panels.Open(dimming),
                "clear" => () => panels.Open(clear),
                _ => () => panels.CloseCurrent(panels.Stack[^1]),
            };
            act();
        }

        Assert.Equal(dimmed, DarknessPanel.Instance.IsShown);
    }

    [Fact]
    public void OnlyThePetScreenTheShelterPanelsAndThePreviewsLeaveTheSceneUndimmed()
    {
        using var driver = Driver.WithPlayer();
        var undimmed = typeof(Panel).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(Panel)) && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null)
            .Where(type => !((Panel)Activator.CreateInstance(type)!).Dims)
            .Select(type => type.Name)
            .Order();

        Assert.Equal(
            ["AccessoriesSetPreview", "CreatureInfoPanel", "DecorationPreviewPanel", "DecorationsPanel", "ShelterListPanel"],
            undimmed);
    }

    [Fact]
    public void QueuedWorkRunsOnceEvenWhenSomeOfItFailsAndTheStoryIsOver()
    {
        using var driver = Driver.WithPlayer(levelsWon: 120);
        var (switcher, runs) = (TransientSceneManager.Instance, 0);
        switcher.DoAfterSceneInit(() => runs++);
        switcher.Switch(() => throw new InvalidOperationException("boom"), delay: 2);
        driver.Run(2.2f);
        switcher.CheckActions();

        Assert.Equal((1, TransientSceneManager.DefaultDelay), (runs, switcher.Delay));
        Assert.Contains("boom", Assert.Single(driver.World.TakeFaults()));
    }

    [Theory]
    [InlineData("boom")]
    [InlineData("LoadingScreen.RunQueuedWork")]
    public void AFailedSwitchReturnsToTheMenuWhichSaysSoAndTriesAgain(string failing)
    {
        using var driver = Driver.WithPlayer(levelsWon: 3);
        var struck = false;
        driver.World.FaultHook = (_, name) => name == failing && !struck && (struck = true);
        TransientSceneManager.Instance.Switch(() => throw new InvalidOperationException("boom"));
        TransientSceneManager.Instance.DoAfterSceneInit(() => World.Current.Scenes.Load(SceneNames.Level));

        driver.RunUntil(() => driver.World.Scenes.Name == SceneNames.MainMenu && ErrorPanel.Instance.IsShown);
        driver.Run(Panel.FadeInOutTime);
        Assert.Contains(Texts.Get("error_hint"), driver.VisibleTexts());
        driver.Click("try_again");
        driver.AwaitScene(SceneNames.Lobby);
        Assert.Contains(failing, Assert.Single(driver.World.TakeFaults()));
    }

    [Fact]
    public void APlayThatFailsOnTheWayLeavesTheMenuSayingSo()
    {
        using var driver = Driver.WithPlayer(levelsWon: 3);
        driver.World.FaultHook = (site, name) => site == FaultSite.Routine && name == "MainMenu.LoadLobby";
        driver.Click("play");
        driver.RunUntil(() => ErrorPanel.Instance.IsShown);
        driver.World.FaultHook = null;
        driver.Run(Panel.FadeInOutTime);

        driver.Click("try_again");
        driver.AwaitScene(SceneNames.Lobby);
        Assert.Contains("MainMenu.LoadLobby", Assert.Single(driver.World.TakeFaults()));
    }

    [Theory]
    [InlineData(false, "reward")]
    [InlineData(true, "error")]
    public void OnlyAVideoThatRunsOutIsRewarded(bool skip, string expected)
    {
        using var driver = Driver.WithPlayer();
        var calls = new List<string>();
        AdsManager.Instance.ShowAd(() => calls.Add("reward"), () => calls.Add("error"));
        if (skip)
        {
            driver.Click("skip");
        }

        driver.Run(6);
        Assert.Equal([expected], calls);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void TheDeveloperKeyNeedsDeveloperMode(bool dev, int expected)
    {
        using var driver = Driver.WithPlayer(options: new WorldOptions { DeveloperMode = dev });
        driver.World.Scenes.Root.Add(new Node("Levels").With(new Node(), new Node()).With(new InitScript()));
        driver.World.Keyboard.Press(ConsoleKey.U);
        driver.Step();

        Assert.Equal(expected, driver.World.Preferences.GetInt("Level.001.StarsCount"));
    }

    /// <summary>A panel that leaves what lies behind it undimmed.</summary>
    private sealed class ClearPanel : Panel
    {
        public override bool Dims => false;

        protected override Node Build() => Kit.Group();
    }
}
