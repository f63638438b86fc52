using Brambleroo.Game.UI.Lobby;
using Brambleroo.Game.UI.Pets.Collection;
using Brambleroo.Tools.Shots;
using static Brambleroo.Game.Core.Records.RewardItemType;

namespace Brambleroo.Game.Tests.UI.Shop;

public sealed class ShopTests : IDisposable
{
    private static readonly RewardItem ResolvesToNothing = RewardItem.Of(ACCESSORY, "0;1;2");

    private readonly Driver driver = Driver.WithPlayer(levelsWon: 23);
    private int callbacks;

    public ShopTests() => ShopShots.AddPanels(driver);

    private static PanelManager Panels => PanelManager.Instance;

    private User User => driver.User;

    private Config Config => driver.Game.Config;

    public void Dispose() => driver.Dispose();

    [Theory]
    [InlineData("Dreven", "description_ReachPet")]
    [InlineData("Cat", "description_ReachLevel")]
    public void AMissionCardPromisesOnlyAPetThatThePlayerHasNot(string pet, string description)
    {
        var mission = new MissionData(Config.Missions.First(candidate =>
            candidate.Name == "mission_new_friend" && candidate.Rewards.Any(items => items.Any(item => item.Value == pet))));
        MissionService.RequireProcessor(mission).Init(mission.Progress, mission);
        Panels.Node.Add(new Node()).Add(new MissionCard()).SetupInfo(mission);
        driver.Run(1);

        var target = ReachLevelMissionProcessor.GetTargetLevel(mission);
        Assert.Contains(Texts.Get(description, target), driver.VisibleTexts());
    }

    [Fact]
    public void APooledCardKeepsItsIconForAKindWithoutOneAndHidesAnEmptyBarOnlyForAReachGoal()
    {
        var card = Panels.Node.Add(new Node()).Add(new MissionCard());
        var (gem, dreven) = (M3IconsStorage.Instance.Gems[3], CreatureAvatarsIconStorage.GetIcon(CreatureType.Dreven));
        (MissionType Type, string Argument, string? Pet, bool Bar, bool Gem)[] kinds =
        [
            (MissionType.GemCollect, "GemCollectMission_GemType3", null, true, true),
            (MissionType.Daily, "", null, false, true),
            (MissionType.Construct, "", null, false, true),
            (MissionType.ReachLevel, "ReachLevelMission_Target", "5", false, false),
        ];
        foreach (var (type, argument, pet, bar, showsGem) in kinds)
        {
            var mission = new MissionData
            {
                Guid = $"{Guid.NewGuid()}",
                Name = "mission_hearts",
                MissionType = type,
                Arguments = [new() { Name = argument, Value = "0" }],
                RewardList = pet is null ? [] : [[RewardItem.Of(PET, pet)]],
            };
            MissionService.GetMissionProcessor(mission)?.Init(mission.Progress, mission);
            card.SetupInfo(mission);

            var sprites = card.Node.GetAll<Image>().Select(image => image.Sprite).ToList();
            Assert.Equal((bar, showsGem), (card.Node.GetAll<DefaultProgress>().Single().Node.Active, sprites.Contains(gem)));
            Assert.Equal(pet is not null, sprites.Contains(dreven));
        }

        // Neither kind is ever shown in play, so neither has a description of its own.
        Assert.Equal(["description_Daily", "description_Construct"],
            driver.World.TakeFaults().Select(fault => fault.Split(' ').First(word => word.StartsWith("description_"))));
    }

    [Fact]
    public void AMissionsRewardRowMatchesKindsInAnyCaseAndSkipsUnknownOnes()
    {
        var row = Panels.Node.Add(new Node()).Add(new MissionReward());
        row.SetupInfo(new MissionData
        {
            RewardBoxType = RewardBoxType.Open,
            RewardList = [[new() { Type = "soft_money" }, new() { Type = "Line" }], [new() { Type = "no_such_kind" }]],
        }, 1);

        Assert.Equal([RewardIconStorage.GetRewardIcon(LINE), RewardIconStorage.GetRewardIcon(SOFT_MONEY)],
            row.Node.GetAll<Image>().Skip(1).Select(image => image.Sprite));
    }

    [Theory]
    [InlineData("store_cancel", "bundle_1", 0)]
    [InlineData(null, "not_for_sale", 0)]
    [InlineData("store_confirm", "bundle_1", 2000)]
    public void ABundleIsGrantedOnceAndOnlyWhenConfirmed(string? answer, string product, int coins)
    {
        Config.ShopBundles.First(bundle => bundle.Name == "bundle_1").StoreId = product;
        var before = User.SoftMoney;
        Panels.OpenBundleShopPanel();
        driver.Run(1);
        driver.Click(BundleShopPanelV2.Instance.Node.GetAll<BigBundle>().First().Node.GetAll<Button>().First());
        if (answer is not null)
        {
            driver.Click(answer);
        }

        if (coins > 0)
        {
            driver.Click("reward_take");
        }

        driver.Click("close");
        Assert.Equal(before + coins, User.SoftMoney);
        Assert.Equal(coins > 0 ? UserPaymentType.Minnows : UserPaymentType.Zero, User.UserPaymentType);
        Assert.Equal(coins > 0, driver.Game.SessionStats.IsPurchasedCompleted);
        Assert.Empty(Panels.Stack);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void AnOfferThatEndsWhileOpenClosesAndCallsBackOnce(bool fashion, bool withdrawn)
    {
        OpenOffer(fashion);
        if (withdrawn)
        {
            (User.OfferStartTime, User.FashionOfferStartTime, User.FashionOfferGuid) = (null, null, null);
        }
        else
        {
            driver.Clock.Advance(TimeSpan.FromDays(2));
        }

        driver.Run(4);
        AssertHandedOn();
    }

    [Theory]
    [InlineData("2030-11-30", false)]
    [InlineData("2030-12-01", true)]
    [InlineData("2031-01-31", true)]
    [InlineData("2031-02-28", true)]
    [InlineData("2031-03-01", false)]
    public void TheSpecialOfferWearsItsWinterLookFromDecemberToFebruary(string day, bool winter)
    {
        driver.Clock.SetUtcNow(DateTimeOffset.Parse(day, System.Globalization.CultureInfo.InvariantCulture).AddHours(12));
        OpenOffer(fashion: false);
        Assert.Equal(winter, Assert.Single(Panels.Stack) is WinterOfferPanel);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnOfferThatRunsOutDuringItsPurchaseIsStillDelivered(bool fashion)
    {
        var crystals = User.CrystalMoney;
        OpenOffer(fashion);
        driver.Click("buy");
        driver.Clock.Advance(TimeSpan.FromDays(2));
        driver.Run(3);
        Assert.Equal((0, 2), (callbacks, Panels.Stack.Count));
        driver.Click("store_confirm");
        driver.Click("reward_take");
        driver.Run(6);
        AssertHandedOn();
        Assert.Equal(UserPaymentType.Dolphins, User.UserPaymentType);
        Assert.Equal(fashion, User.Creatures[0].Hat == Guid.Parse(CatOffer.RewardItems[0].Value));
        Assert.Equal(!fashion, User.IsOfferUsed && User.CrystalMoney > crystals);
    }

    [Theory]
    [InlineData(0, 2, false)]
    [InlineData(6, 7, false)]
    [InlineData(7, 1, false)]
    [InlineData(3, 4, true)]
    public void TheDailySequenceMovesOnADay(int day, int next, bool empty)
    {
        User.DailySequenceDay = day;
        Config.DailySequenceBonusDays[2].Rewards = [ResolvesToNothing];
        Panels.ShowDailySequenceBonusPanel(() => callbacks++);
        if (!empty)
        {
            driver.Click("reward_take");
        }

        driver.Run(8);
        Assert.Equal(day == 6, DailySequenceBonusPanel.Instance.Node.GetAll<ScrollList>().First().Progress == 1);
        if (next > 1)
        {
            driver.Click("play");
        }

        AssertHandedOn();
        Assert.Equal((next, driver.World.Now.Date), (User.DailySequenceDay, User.LastDailyBonus?.Date));
    }

    [Fact]
    public void TheDailyStripShowsWholeTilesThatTellTheirAmounts()
    {
        Panels.ShowDailySequenceBonusPanel(() => callbacks++);
        var strip = DailySequenceBonusPanel.Instance.Node.GetAll<ScrollList>().First().Node;
        var tiles = DailySequenceBonusPanel.Instance.Node.GetAll<DailySequenceDay>().Select(tile => tile.Node).ToList();
        driver.Run(1);
        Assert.Equal(["200", "1", "5", ""], tiles.Take(4).Select(tile => tile.GetAll<Label>().Last().Text));
        AssertWholeTilesInView();

        driver.Click("reward_take");
        driver.Run(8);
        AssertWholeTilesInView();

        void AssertWholeTilesInView()
        {
            var view = OnScreen.RectOf(strip);
            var inView = tiles.Where(tile => tile.IsVisible).Select(OnScreen.RectOf)
                .Where(tile => view.Intersect(tile) is { Width: > 1 }).ToList();
            Assert.Equal(4, inView.Count);
            Assert.All(inView, tile => Assert.InRange(view.Intersect(tile).Width, tile.Width - 1, tile.Width));
        }
    }

    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(26, 2, false)]
    [InlineData(26, 2, true)]
    [InlineData(99, 3, false)]
    public void TheRushPaysEveryStepReachedTogether(int points, int steps, bool empty)
    {
        var rush = StartRush();
        foreach (var (step, scores) in rush.GetCrystalRushSteps().Zip([10, 25, 50]))
        {
            (step.Scores, step.Reward) = (scores, [empty ? ResolvesToNothing : RewardItem.Of(BUTTERFLY_MONEY, 1)]);
        }

        User.AbilitiesValuePerGame = points;
        Panels.ShowCrystalRush(() => callbacks++);
        if (steps > 0 && !empty)
        {
            driver.Click("reward_take");
        }

        driver.Run(5);
        if (!rush.IsLastStep())
        {
            driver.Click("close");
        }

        AssertHandedOn();
        Assert.Equal((points, steps, empty ? 0 : steps), (rush.Data.Progress, rush.Data.RewardedStep, User.ButterflyMoney));
    }

    [Theory]
    [InlineData("buy", "store_confirm", 5)]
    [InlineData("buy", "store_cancel", 0)]
    [InlineData("video", null, 1)]
    [InlineData("video", "skip", 0)]
    public void EnergyIsBoughtOrEarned(string button, string? answer, int energy)
    {
        StartRush();
        User.EventEnergy = 0;
        Panels.ShowCrystalRush(() => callbacks++);
        driver.Click(button);
        if (answer is not null)
        {
            driver.Click(answer);
        }

        driver.Run(7);
        driver.Click("close");
        AssertHandedOn();
        Assert.Equal(energy, User.EventEnergy);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFinishedMissionIsPaidOnceAndItsSuccessorComesIn(bool empty)
    {
        var mission = Config.Missions.First(candidate => candidate.Name == "mission_hearts");
        mission.Rewards = [[empty ? ResolvesToNothing : RewardItem.Of(BUTTERFLY_MONEY, 7)]];
        MissionService.GetMission(Config, $"{mission.NextMission}")!.Pause = 0;
        User.MissionProgresses = [];
        MissionService.RequireProcessor(mission).Init(User.MissionProgresses, mission);
        MissionService.ResetMissionFlags(User);
        MissionEvents.UpdateMissionOnLevelFail(
            User, new LevelResult(CreatureType.Cat) { GemsCollected = [.. Enumerable.Repeat(999, 7)] });
        Panels.OpenMissionsPanel(automatic: true, () => callbacks++);
        if (!empty)
        {
            driver.Click("reward_take");
        }

        driver.Run(20);
        AssertHandedOn();
        Assert.Equal(empty ? 0 : 7, User.ButterflyMoney);
        Assert.DoesNotContain(User.MissionProgresses, entry =>
            entry.MissionGuid == mission.Guid || entry.Name == MissionProcessor.NewMissionKey);
        Assert.Single(driver.Reports, report => report.Id.EndsWith($"{mission.NextMission}:Start"));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void TheLastStepTellsOfNoMissionsByTheMissionsAlone(bool completed, bool automatic)
    {
        var panel = MissionsPanelV2.Instance;
        var mission = new MissionData(Config.Missions.First(candidate => candidate.Name == "mission_hearts"))
        {
            Completed = completed,
        };
        panel.SetupInfo([mission], automatic, () => callbacks++);
        Panels.Open(panel);
        panel.UpdateStateProcess(MissionsPanelUpdateState.End);
        driver.Run(1.3f);

        Assert.Equal(completed, driver.VisibleTexts().Contains(Texts.Get("missions_none")));
        Assert.Equal(!automatic, driver.ReachableButtons().Exists(button => button.Node.Name == "ok"));
        Assert.Equal(0, callbacks);
        driver.Run(0.2f);
        Assert.Equal(automatic ? 1 : 0, callbacks);
    }

    [Fact]
    public void AFinishedCardIsClaimedBeforeItFadesAndItsSuccessorDropsInOpaque()
    {
        var mission = Config.Missions.First(candidate => candidate.Name == "mission_hearts");
        mission.Rewards = [[RewardItem.Of(BUTTERFLY_MONEY, 7)]];
        MissionService.GetMission(Config, $"{mission.NextMission}")!.Pause = 0;
        User.MissionProgresses = [];
        MissionService.RequireProcessor(mission).Init(User.MissionProgresses, mission);
        MissionService.ResetMissionFlags(User);
        MissionEvents.UpdateMissionOnLevelFail(
            User, new LevelResult(CreatureType.Cat) { GemsCollected = [.. Enumerable.Repeat(999, 7)] });
        var (fading, dropping, last) = (new List<bool>(), new List<float>(), 0f);
        driver.AfterStep = () =>
        {
            foreach (var card in driver.World.Scenes.FindAll<MissionCard>().Where(card => card.Node.IsActiveInScene))
            {
                var guid = card.GetMission()?.Guid;
                if (guid == mission.Guid)
                {
                    // Once it fades out, the claim has started its successor.
                    if (card.Node.Alpha < last)
                    {
                        fading.Add(User.MissionProgresses.Exists(entry => entry.MissionGuid == $"{mission.NextMission}"));
                    }

                    last = card.Node.Alpha;
                }
                else if (guid == $"{mission.NextMission}" && card.Node.Position.Y > 100)
                {
                    dropping.Add(card.Node.Alpha);
                }
            }
        };
        Panels.OpenMissionsPanel(automatic: true, () => callbacks++);
        driver.Click("reward_take");
        driver.Run(20);

        AssertHandedOn();
        Assert.NotEmpty(fading);
        Assert.All(fading, Assert.True);
        Assert.NotEmpty(dropping);
        Assert.All(dropping, alpha => Assert.Equal(1, alpha));
    }

    [Fact]
    public void TheSprintHoldsItsButtonsWhileAStepIsReplayed()
    {
        new BreathtakingSprintService(User, Config).UpdateBreathtakingSprintProgress(24, levelFailed: false);
        Panels.OpenBreathtakingSprintPanel(() => callbacks++);
        driver.Run(3);
        driver.Click("close");
        Assert.Equal(0, callbacks);
        driver.Run(1);
        driver.Click("close");
        AssertHandedOn();
    }

    // Before the first step the icon keeps its place, clear, with whatever picture it had.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(99, 1)]
    public void TheSprintsRewardIconIsClearUntilTheFirstStep(int progress, float alpha)
    {
        User.BreathtakingSprintData = new BreathtakingSprintData { StartTime = driver.World.Now.AddHours(-1), Progress = progress };
        Panels.OpenBreathtakingSprintPanel(null);
        driver.Run(1);
        var icon = BreathtakingSprintPanel.Instance.Node.GetAll<BreathtakingRewardIcon>().Single().Node.Get<Image>()!;

        Assert.Equal(alpha, icon.Colour.A);
        Assert.Equal(progress > 0 ? BreathtakingRewardIconsStorage.GetRewardSpriteByLevel(0) : null, icon.Sprite);
    }

    [Fact]
    public void TheDailyBonusCanBeDrawnAgainForItsPriceAndThenTaken()
    {
        Config.Missions.First(mission => mission.MissionType == MissionType.Daily).Rewards.ForEach(items =>
            items[0] = RewardItem.Of(BUTTERFLY_MONEY, 3));
        User.SoftMoney = Config.RESET_DAILY_BONUS_REWARD_COST;
        driver.Game.GetDailyMission(mission => Panels.OpenDailyBonusPanel(mission!));
        foreach (var button in new[] { "cap", "reset", "cap", "reset", "daily_bonus_take", "reward_take" })
        {
            driver.Run(9);
            driver.Click(button);
        }

        driver.RunUntil(() => Panels.Stack.Count == 0);
        Assert.Equal((0, 3), (User.SoftMoney, User.ButterflyMoney));
    }

    [Fact]
    public void TakingTheDailyBonusLeavesWhatElseMovesOnScreenToEndItsMotion()
    {
        driver.Game.GetDailyMission(mission => Panels.OpenDailyBonusPanel(mission!));
        driver.Run(9);
        driver.Click("cap");
        var badge = Panels.Node.Add(new Node()).Add(new Alert());
        badge.Show();
        driver.Click("daily_bonus_take");
        driver.Run(1.5f);

        Assert.Equal((1f, true), (badge.Node.Alpha, RewardPanel.Instance.IsShown));
    }

    [Fact]
    public void ADailyBonusWhoseClaimFailsTakesTheSpinnerAwayAndCanBeClosed()
    {
        driver.Game.GetDailyMission(mission => Panels.OpenDailyBonusPanel(mission!));
        driver.Run(9);
        driver.Click("cap");
        User.MissionProgresses!.Clear();
        driver.Click("daily_bonus_take");
        driver.Run(1);

        Assert.Contains("Mission is not completed", Assert.Single(driver.World.TakeFaults()));
        Assert.False(LoadingPanel.Instance.IsShown);
        driver.Click("close");
        Assert.Empty(Panels.Stack);
    }

    [Fact]
    public void TheCoinEffectCallsBackWhenTheCoinsHaveArrived()
    {
        BundleShopPanelV2.Instance.MoneyTarget = Panels.Node.Add(new Node().At(800, 500));
        BundleShopPanelV2.Instance.ActivateEffect(() => callbacks++);
        driver.Run(2.2f);
        Assert.Equal(0, callbacks);
        driver.Run(2);
        AssertHandedOn();
    }

    [Fact]
    public void ALockedBundleTakesNoClickAndADirectGrantGoesPastTheLifeCap()
    {
        Panels.OpenBundleShopPanel();
        driver.Run(1);
        var tile = BundleShopPanelV2.Instance.Node.GetAll<BigBundle>().First();
        BundleShopPanelV2.Instance.LockAllBundles();
        Assert.DoesNotContain(driver.ReachableButtons(), button => button.Node.Name == "buy");
        BundleShopPanelV2.Instance.UnLockAllBundles();
        Assert.Contains(driver.ReachableButtons(), button => button.Node.Name == "buy");

        tile.Bundle.Items = [new() { Type = LIFE, Count = 5 }, new() { Type = LINE, Count = 2 }];
        var lines = User.BonusLineCount;
        tile.OnReleaseBuyingComplete();
        Assert.Equal((Config.LifeMax + 5, lines + 2), (User.Life, User.BonusLineCount));
        Assert.Contains(driver.Reports, report => report.Id == "Payment:LineBundlePack:zone0:24");
    }

    [Fact]
    public void ThePagedShopShowsEveryBundleBehindMore()
    {
        var shop = driver.AddPanel(new BundleShopPanel());
        shop.SetupInfo();
        Panels.Open(shop);
        Assert.Equal(6, shop.Node.GetAll<BigBundle>().Count(tile => tile.Node.Active));
        driver.Click("shop_more");
        shop.NextPage();
        driver.Run(1);
        Assert.Equal(Config.ShopBundles.Length, shop.Node.GetAll<BigBundle>().Count(tile => tile.Node.Active));
        Assert.Equal(1, shop.Node.GetAll<ScrollList>().First().Progress);
    }

    [Fact]
    public void EveryPieceOfEveryOutfitStaysWithinItsTile()
    {
        foreach (var offer in Config.FashionOffers)
        {
            (User.FashionOfferStartTime, User.FashionOfferGuid) = (driver.World.Now, offer.Guid);
            Panels.OpenFashionOfferPanel(null);
            driver.Run(1);
            var pieces = FashionOfferPanel.Instance.Node.GetAll<RewardItemTemplate>().Where(piece => piece.Node.IsVisible)
                .Select(piece => (Tile: OnScreen.RectOf(piece.Node.Parent!), Icon: OnScreen.RectOf(piece.Icon))).ToList();

            Assert.NotEmpty(pieces);
            Assert.All(pieces, piece => Assert.True(
                piece.Tile.Intersect(piece.Icon).Rounded() == piece.Icon.Rounded(), $"{offer.Name}: {piece.Icon} sticks out of {piece.Tile}"));
            Panels.CloseCurrent(FashionOfferPanel.Instance);
        }
    }

    private FashionOfferConfig CatOffer => Config.FashionOffers.First(offer => offer.Name == "cat_dapper");

    private CrystalRushService StartRush()
    {
        var rush = new CrystalRushService(User, Config);
        rush.StartCrystalRush();
        User.TutorialProgress.IsCrystallRushTutorialCompleted = true;
        return rush;
    }

    private void OpenOffer(bool fashion)
    {
        (User.OfferStartTime, User.FashionOfferStartTime, User.FashionOfferGuid) =
            (driver.World.Now, driver.World.Now, CatOffer.Guid);
        Action<Action> open = fashion ? Panels.OpenFashionOfferPanel : Panels.OpenSpecialOfferPanel;
        open(() => callbacks++);
    }

    private void AssertHandedOn()
    {
        Assert.Equal(1, callbacks);
        Assert.Empty(Panels.Stack);
    }
}
