using Brambleroo.Game.Tests.UI;
using Brambleroo.Tools.Shots;
using static Brambleroo.Game.Core.Records.RewardItemType;

namespace Brambleroo.Game.Tests.UI.Rewards;

public sealed class RewardPanelTests
{
    [Theory]
    [InlineData(false, false, RewardBoxType.Open)]
    [InlineData(false, true, RewardBoxType.Open)]
    [InlineData(false, true, RewardBoxType.Gold)]
    [InlineData(true, true, RewardBoxType.Gold)]
    public void NothingAndAnUnlistedPetBothCloseItAndCallBackOnce(bool goods, bool pet, RewardBoxType box)
    {
        using var driver = Driver.WithPlayer();
        ShopShots.AddPanels(driver);
        driver.Game.Zones.ForEach(zone => zone.Pets = []);
        List<RewardItem> items = [.. Enumerable.Repeat(RewardItem.Of(BUTTERFLY_MONEY, 5), goods ? 1 : 0)];
        items.AddRange(pet ? [RewardItem.Of(PET, CreatureType.Dragon)] : []);
        var callbacks = 0;
        PanelManager.Instance.OpenRewardPanel(items, new MissionData { RewardBoxType = box }, null, () =>
            callbacks++, false, box, "");
        if (goods)
        {
            driver.Click("reward_take");
        }

        driver.Run(5);
        RewardPanel.Instance.Play();
        driver.Run(3);
        Assert.Equal((1, goods ? 5 : 0, 0), (callbacks, driver.User.ButterflyMoney, PanelManager.Instance.Stack.Count));
    }

    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1024, 768, true)]
    [InlineData(1680, 720, false)]
    [InlineData(1680, 720, true)]
    public void ALoneRewardStandsAboveItsButtonAtEveryShape(int width, int height, bool withPet)
    {
        using var driver = Driver.WithPlayer(options: new WorldOptions { ScreenSize = new Vector2(width, height) });
        ShopShots.AddPanels(driver);
        List<RewardItem> items = [RewardItem.Of(SOFT_MONEY, 250), .. Enumerable.Repeat(RewardItem.Of(PET, CreatureType.Dragon), withPet ? 1 : 0)];
        PanelManager.Instance.OpenRewardPanel(items, new MissionData(), null, null, false, RewardBoxType.Open, "");
        driver.Run(5);

        var button = RewardPanel.Instance.Node.Subtree().First(node => node.Name == "reward_take" && node.Get<Button>() is not null);
        var icon = RewardPanel.Instance.Node.GetAll<RewardItemTemplate>().Single(view => view.Node.IsVisible).Icon;
        Assert.Equal(OnScreen.RectOf(button).Centre.X, OnScreen.RectOf(icon).Centre.X, 1);
    }

    [Theory]
    [InlineData(FaultSite.Routine, "RewardPanel.ShowMissionReward", 1)]
    [InlineData(FaultSite.Routine, "RewardPanel.ShowMissionReward", 2)]
    [InlineData(FaultSite.TweenCallback, "RewardItemTemplate.StartRewardAnimation", 1)]
    [InlineData(FaultSite.TweenCallback, "RewardItemTemplate.StartRewardAnimation", 2)]
    public void AFailureOnTheWayStillGrantsOnceClosesItAndCallsBackOnce(FaultSite site, string failing, int turn)
    {
        using var driver = Driver.WithPlayer();
        ShopShots.AddPanels(driver);
        var (turns, callbacks, coins) = (0, 0, driver.User.SoftMoney);
        driver.World.FaultHook = (kind, name) => kind == site && name == failing && ++turns == turn;
        PanelManager.Instance.OpenRewardPanel([RewardItem.Of(SOFT_MONEY, 5), RewardItem.Of(BUTTERFLY_MONEY, 3)],
            new MissionData { RewardBoxType = RewardBoxType.Gold }, null, () => callbacks++, false, RewardBoxType.Gold, "");
        driver.RunUntil(() => callbacks > 0 || driver.ReachableButtons().Exists(button => button.Node.Name == "reward_take"));
        if (callbacks == 0)
        {
            driver.Click("reward_take");
        }

        driver.Run(5);
        Assert.Equal((1, coins + 5, 3, 0), (callbacks, driver.User.SoftMoney, driver.User.ButterflyMoney,
            PanelManager.Instance.Stack.Count));
        Assert.Contains(failing, Assert.Single(driver.World.TakeFaults()));
    }

    [Fact]
    public void ItsBoundOperationsEmptyTheTitleCallBackSwapTheGoodsPlayFireworksClaimAndPayTheShare()
    {
        using var driver = Driver.WithPlayer();
        ShopShots.AddPanels(driver);
        var (panel, user, callbacks) = (RewardPanel.Instance, driver.User, 0);
        panel.Title.Text = "old";
        PanelManager.Instance.OpenRewardPanel([RewardItem.Of(SOFT_MONEY, 5)], null, null, () =>
            callbacks++, false, RewardBoxType.Gold, "");
        panel.OnClose();
        Assert.Equal(("", 1, true), (panel.Title.Text, callbacks, panel.IsShown));

        panel.RewardReceived([RewardItem.Of(BUTTERFLY_MONEY, 7)]);
        driver.Run(8);
        var sparks = panel.Node.GetAll<ParticleSystem>();
        Assert.DoesNotContain(sparks, system => system.IsPlaying);
        panel.StartAnimations();
        Assert.Contains(sparks, system => system.IsPlaying);

        var (coins, butterflies, crystals) = (user.SoftMoney, user.ButterflyMoney, user.CrystalMoney);
        panel.ShareCallback();
        panel.Close();
        driver.Run(3);
        Assert.Equal((coins, butterflies + 7, crystals + driver.Game.Config.ShareQuestBonus, 2, false),
            (user.SoftMoney, user.ButterflyMoney, user.CrystalMoney, callbacks, panel.IsShown));
        Assert.Contains(driver.Reports, report => report.Id == "Social:VK:Share:Mission");
    }

    // Put in while the chest still opens, or after it has: either way the goods come out once it is open.
    [Theory]
    [InlineData(0.1f)]
    [InlineData(3)]
    public void OtherItemsGetAViewEachPetsTooAndComeOutWhenTheChestHasOpened(float after)
    {
        using var driver = Driver.WithPlayer();
        ShopShots.AddPanels(driver);
        var panel = RewardPanel.Instance;
        PanelManager.Instance.OpenRewardPanel([RewardItem.Of(SOFT_MONEY, 5)], null, null, null, false, RewardBoxType.Gold, "");
        driver.Run(after);
        panel.RewardReceived([RewardItem.Of(BUTTERFLY_MONEY, 7), RewardItem.Of(PET, CreatureType.Dragon)]);
        driver.Run(0.3f);
        Assert.Equal((2, 0), Views());

        driver.Run(2.5f);
        Assert.Equal((2, 1), Views());
        Assert.Equal(BUTTERFLY_MONEY, panel.Node.GetAll<RewardItemTemplate>().Single(view => view.Node.IsVisible).Reward.Kind);

        (int, int) Views()
        {
            var views = panel.Node.GetAll<RewardItemTemplate>().ToList();
            return (views.Count, views.Count(view => view.Node.IsVisible));
        }
    }

    [Theory]
    [InlineData(ACCESSORY_SPECIFIC, "")]
    [InlineData(ACCESSORY_PARTS, ";1")]
    public void AnAccessoryIsShownHalfAsLargeAgain(RewardItemType kind, string parts)
    {
        using var driver = Driver.WithPlayer();
        var accessory = driver.Game.Config.CustomizationItems.First(item => item.Parts > 0).Guid;
        var (plain, view) = (Shown(RewardItem.Of(SOFT_MONEY, 5)), Shown(RewardItem.Of(kind, $"{accessory}{parts}")));
        Assert.Equal(plain.Icon.Size * 1.5f, view.Icon.Size);

        RewardItemTemplate Shown(RewardItem item)
        {
            var template = driver.World.Scenes.Root.Add(RewardItemTemplate.Create()).Get<RewardItemTemplate>()!;
            template.SetupInfo(item);
            return template;
        }
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0.5f)]
    [InlineData(5)]
    public void ClosingTheGameOnItGrantsAndRecordsTheRewardOnce(float secondsAfterClaim)
    {
        var driver = Driver.WithPlayer();
        ShopShots.AddPanels(driver);
        driver.Game.Config.DailySequenceBonusDays[0].Rewards = [RewardItem.Of(BUTTERFLY_MONEY, 5)];
        PanelManager.Instance.ShowDailySequenceBonusPanel(null);
        driver.RunUntil(() => RewardPanel.Instance.IsShown);
        if (secondsAfterClaim > 0)
        {
            driver.Click("reward_take");
            driver.Run(secondsAfterClaim);
        }

        using var again = driver.Restart();
        again.AwaitScene(SceneNames.MainMenu);
        var saved = again.Data.Saved.Read()!;
        Assert.Equal((5, 2), (saved.ButterflyMoney, saved.DailySequenceDay));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void GoodsOnShowWhenTheGameIsKilledArePaidOnceAtTheNextStart(bool taken)
    {
        var driver = Driver.WithPlayer();
        ShopShots.AddPanels(driver);
        PanelManager.Instance.OpenRewardPanel([RewardItem.Of(BUTTERFLY_MONEY, 5)], null, null,
            null, false, RewardBoxType.Open, "");
        if (taken)
        {
            driver.Click("reward_take");
        }

        driver.Run(5);

        using var again = KillAndComeBackToTheLobby(driver);
        Assert.Equal(5, again.Data.Saved.Read()!.ButterflyMoney);
    }

    // At the claim, while the card fades, while its goods are on show, and once they are taken.
    [Theory]
    [InlineData(0, false)]
    [InlineData(0.2f, false)]
    [InlineData(2, false)]
    [InlineData(2, true)]
    public void ClosingTheGameAnyTimeAfterAMissionIsClaimedPaysItOnce(float later, bool taken)
    {
        var driver = ClaimAMissionOfSevenButterflies();
        driver.Run(later);
        if (taken)
        {
            driver.Click("reward_take");
        }

        using var again = driver.Restart();
        again.AwaitScene(SceneNames.MainMenu);
        Assert.Equal(7, again.Data.Saved.Read()!.ButterflyMoney);
    }

    [Fact]
    public void KillingTheGameWhileAClaimedMissionsCardFadesStillPaysItOnce()
    {
        var driver = ClaimAMissionOfSevenButterflies();
        driver.Run(0.2f);

        using var again = KillAndComeBackToTheLobby(driver);
        Assert.Equal(7, again.Data.Saved.Read()!.ButterflyMoney);
    }

    // A held claim pays only while its note is the one stored: a later claim's note has taken its goods over.
    [Theory]
    [InlineData(false, 7)]
    [InlineData(true, 0)]
    public void AHeldClaimPaysOnceAndOnlyWhileItsNoteIsTheLast(bool noteReplaced, int paid)
    {
        using var driver = Driver.WithPlayer();
        var grant = RewardClaim.Hold([RewardItem.Of(BUTTERFLY_MONEY, 7)], null);
        if (noteReplaced)
        {
            new RewardClaim([RewardItem.Of(LIFE, 1)], null, null).Remember();
        }

        grant();
        grant();
        Assert.Equal(paid, driver.User.ButterflyMoney);
    }

    // Granted goods tell where they came from: by the opener's own source, else by the mission's kind, else as a purchase.
    [Theory]
    [InlineData(MissionType.Construct, "", "TaskReward:BuildDrop")]
    [InlineData(MissionType.Daily, "", "DailyReward:DailyDrop")]
    [InlineData(MissionType.GemCollect, "", "TaskReward:TaskDrop")]
    [InlineData(null, "", "Purchase:offer")]
    [InlineData(MissionType.Daily, "LifesReward:LifesDrop", "LifesReward:LifesDrop")]
    [InlineData(null, "crystal_rush", "crystal_rush:crystal_rush")]
    public void GrantedGoodsTellWhereTheyCameFrom(MissionType? kind, string source, string tags)
    {
        using var driver = Driver.WithPlayer();
        ShopShots.AddPanels(driver);
        var mission = kind is { } type ? new MissionData { MissionType = type } : null;
        PanelManager.Instance.OpenRewardPanel(
            [RewardItem.Of(SOFT_MONEY, 5)], mission, null, null, false, RewardBoxType.Open, source);
        driver.Click("reward_take");
        driver.Run(3);
        Assert.Contains(driver.Reports, sent => sent.Kind == "source" && sent.Id == $"Gold:{tags}");
    }

    /// <summary>A finished mission, opened in the missions panel until its card has been claimed.</summary>
    private static Driver ClaimAMissionOfSevenButterflies()
    {
        var driver = Driver.WithPlayer(levelsWon: 23);
        ShopShots.AddPanels(driver);
        var mission = driver.Game.Config.Missions.First(candidate => candidate.Name == "mission_hearts");
        var entries = driver.User.MissionProgresses = [];
        mission.Rewards = [[RewardItem.Of(BUTTERFLY_MONEY, 7)]];
        MissionService.RequireProcessor(mission).Init(entries, mission);
        MissionService.ResetMissionFlags(driver.User);
        MissionEvents.UpdateMissionOnLevelFail(
            driver.User, new LevelResult(CreatureType.Cat) { GemsCollected = [.. Enumerable.Repeat(999, 7)] });
        PanelManager.Instance.OpenMissionsPanel(automatic: true, null);
        driver.RunUntil(() => !entries.Has(mission.Guid, MissionProcessor.StartTimeKey));
        return driver;
    }

    // A kill leaves what was stored before it, without the work of a normal exit.
    private static Driver KillAndComeBackToTheLobby(Driver driver)
    {
        var stored = new[] { "user", "pendingReward" }.ToDictionary(key => key, key => driver.World.Preferences.GetString(key));
        var again = driver.Restart();
        foreach (var (key, value) in stored)
        {
            again.World.Preferences.SetString(key, value);
        }

        again.Data.Device.ConfirmTermOfUse();
        again.AwaitScene(SceneNames.MainMenu);
        again.Click("play");
        again.AwaitScene(SceneNames.Lobby);
        again.Enter(SceneNames.Lobby);
        return again;
    }
}
