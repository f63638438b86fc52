using Brambleroo.Game.UI.Lobby;
using Brambleroo.Game.UI.Pets;
using Brambleroo.Tools.Play;
using Brambleroo.Tools.Shots;

namespace Brambleroo.Game.Tests.UI.LevelFlow;

public sealed class LevelPanelTests : IDisposable
{
    private readonly Driver driver = LevelDriver.Seasoned();

    private User User => driver.User;

    public void Dispose() => driver.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void ALevelWhoseGoalsBannerFailsBeginsAllTheSame(int turn)
    {
        var turns = 0;
        driver.World.FaultHook = (site, name) => site == FaultSite.Routine && name == "LevelTargetsPanel.SlideThrough"
            && ++turns == turn;
        var level = driver.Start("test_gems");
        driver.RunUntil(() => level.Input.IsOpen);

        Assert.Equal(GameState.Playing, level.GameStatus);
        Assert.Empty(PanelManager.Instance.Stack);
        Assert.Contains("SlideThrough", Assert.Single(driver.World.TakeFaults()));
    }

    [Theory]
    [InlineData("buy", 5, 0)]
    [InlineData("video", 3, 500)]
    public void ALostLevelGoesOnForCoinsOrForOneVideo(string button, int moves, int coinsLeft)
    {
        var level = driver.Start("test_gems");
        driver.Game.Config.ExtraMovesPrice = User.SoftMoney = 500;
        RunOut(level);
        driver.Click(button);
        driver.RunUntil(() => level.Input.IsOpen);
        Assert.Equal((moves, coinsLeft), (level.Limit, User.SoftMoney));
        Assert.Equal(button != "video", FailedPanel.IsAdExtraButtonAvailable());
    }

    [Theory]
    [InlineData(false, "")]
    [InlineData(false, "sprint")]
    [InlineData(true, "")]
    [InlineData(true, "sprint")]
    [InlineData(false, "chain")]
    [InlineData(true, "chain")]
    [InlineData(false, "empty chain")]
    [InlineData(true, "empty chain")]
    [InlineData(false, "sprint, empty chain")]
    [InlineData(true, "sprint, chain")]
    public void EveryWayOfGivingUpCountsOneLossAndAsksFirstWhenAStreakIsAtStake(bool fromPause, string stake)
    {
        var (sprint, chain, emptyChain) = (stake.StartsWith("sprint"), stake.EndsWith("chain"), stake.Contains("empty"));
        var streak = sprint || (chain && !emptyChain);
        User.BreathtakingSprintData = new BreathtakingSprintData { StartTime = driver.World.Now, Progress = sprint ? 2 : 0 };
        if (chain)
        {
            BeginChain(emptyChain ? "" : "7");
        }

        var level = driver.Start("test_gems");
        if (!fromPause)
        {
            RunOut(level);
        }

        Array.ForEach<string>(fromPause ? ["settings", "exit", "pause_leave"] : ["give_up"], driver.Click);
        if (streak)
        {
            Assert.True(FailMissionPanel.Instance.IsShown);
            // The sprint runs in every row, so its reward row is always at stake; the card only for a chain with wins.
            Assert.Equal(
                (chain && !emptyChain, true),
                (IsShownOnTheAskingPanel<MissionCard>(), IsShownOnTheAskingPanel<BreathtakingRewardIcon>()));
            driver.Click("give_up");
        }

        driver.RunUntil(() => driver.World.Scenes.Name == SceneNames.Lobby);
        Assert.Equal(
            (1, true, fromPause), (driver.Game.SessionStats.Loses, driver.Game.IsLastLevelFailed, driver.Game.IsManualExit));
        Assert.Equal(0, User.BreathtakingSprintData.Progress);
    }

    [Fact]
    public void ALevelTakesALifeAndABonusAndAWinGivesTheLifeBack()
    {
        var quest = driver.Game.CurrentQuest!;
        quest.Levels[0] = "test_gems";
        (User.Life, User.BonusSuperCount) = (3, 1);
        LevelFlowShots.AddPanels(driver);
        LobbyLevels.OpenNext();
        driver.Click("bonus_Super");
        driver.Click("play");
        driver.RunUntil(() => driver.World.Find<LevelManager>()?.IsAtRest == true);
        Assert.Equal((2, 0), (User.Life, User.BonusSuperCount));
        LevelManager.Instance.Enter(GameState.PreWinAnimations);
        driver.Click("victory_continue");
        driver.AwaitScene(SceneNames.Lobby);
        Assert.Equal(3, User.Life);
        Assert.True(LobbyLevels.JustWon);
    }

    [Fact]
    public void AVictoryWhoseRewardsShowFailsStaysUpWithTheCountersRightAndLeadsOn()
    {
        driver.World.FaultHook = (site, name) => site == FaultSite.Routine && name == "VictoryScreenPanel.ShowRewards";
        var level = driver.Start("test_gems");
        level.Enter(GameState.PreWinAnimations);
        driver.RunUntil(() => VictoryScreenPanel.Instance.IsShown);
        driver.Run(3);
        Assert.Contains($"{User.SoftMoney}", driver.VisibleTexts());

        driver.Click("victory_continue");
        driver.AwaitScene(SceneNames.Lobby);
        Assert.Contains("ShowRewards", Assert.Single(driver.World.TakeFaults()));
    }

    [Fact]
    public void TheLevelsExperienceBarBehindTheVictoryShowsThePetAsTheVictoryDoes()
    {
        var level = driver.Start("test_gems");
        var pet = driver.Game.Pets.GetCurrentCreature();
        level.Enter(GameState.PreWinAnimations);
        driver.RunUntil(() => VictoryScreenPanel.Instance.IsShown);
        driver.Run(4);

        var experience = $"{pet.Experience}/{driver.Game.CreatureService.GetExperienceForNextLevel(pet)}";
        Assert.Equal(2, driver.World.Scenes.FindAll<Label>().Count(label => label.Node.IsVisible && label.Text == experience));
    }

    [Fact]
    public void ThePauseMakesWayWhenTheLevelEndsBehindIt()
    {
        var level = driver.Start("test_gems");
        PanelManager.Instance.OpenM3SettingsPanel();
        RunOut(level);
        driver.RunUntil(() => FailedPanel.Instance.IsShown);
        Assert.Single(PanelManager.Instance.Stack);
    }

    [Fact]
    public void TheGemTagCountsUpTheGemsOfTheMissionsColour()
    {
        var level = driver.Start("test_gems");
        var tag = M3DailyProgressPanel.Instance;
        Assert.True(tag.IsDailyExist);
        Array.Fill(level.GemsCollected, 9);
        level.GemsCollected[tag.Gemcolour] = 5;
        tag.Show();
        driver.Run(1);
        Assert.Contains("+5", driver.VisibleTexts());
        driver.Run(1);
        Assert.DoesNotContain("+5", driver.VisibleTexts());
    }

    [Fact]
    public void ThePetComesInDoubledBeforeItsExperienceBarShowsAndANewRankSwells()
    {
        driver.Start("test_gems");
        var pet = driver.Game.Pets.GetCurrentCreature();
        PanelManager.Instance.OpenVictoryScreenPanel(pet, new LevelWinnings(30) { IsNewCreatureLevel = true });
        var experience = $"{pet.Experience}/{driver.Game.CreatureService.GetExperienceForNextLevel(pet)}";
        var rank = Texts.Get("victory_level_up");
        driver.Run(1);
        Assert.DoesNotContain(driver.VisibleTexts(), text => text == experience || text == rank);

        driver.Run(1);
        var rankLabel = driver.World.Scenes.FindAll<Label>().Single(label => label.Text == rank).Node.Parent!;
        Assert.Contains(experience, driver.VisibleTexts());
        Assert.Equal((new Vector2(2), new Vector2(1.4f)), (driver.World.Get<CreatureSelector>().Node.Scale, rankLabel.Scale));
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    [InlineData(true, false, true)]
    public void CheckingTheQuestRewardLeavesForTheLobbyOnlyWhenTheRewardWaits(bool complete, bool received, bool leaves)
    {
        driver.Start("test_gems");
        var (quest, scene) = (driver.Game.CurrentQuest!, driver.World.Scenes.Name);
        var progress = driver.Game.Story.EnsureProgress(quest);
        (progress.Completed, progress.RewardReceived) = (complete, received);
        PanelManager.Instance.OpenVictoryScreenPanel(driver.Game.Pets.GetCurrentCreature(), new LevelWinnings(0));
        var panel = VictoryScreenPanel.Instance;
        panel.CheckQuestReward();
        Assert.DoesNotContain(panel, PanelManager.Instance.Stack);
        driver.Run(2);
        Assert.Equal(leaves, driver.World.Scenes.Name != scene);
    }

    /// <summary>Starts an unbeaten chain that holds the given levels won.</summary>
    private void BeginChain(string won)
    {
        var chain = new Mission
        {
            Guid = $"{Guid.NewGuid()}",
            MissionType = MissionType.LevelUnbeatenChain,
            MinimumLevel = 0,
            Arguments = [new() { Name = "LevelUnbeatenChainMission_LevelCount", Value = "5" }],
            Rewards = [[RewardItem.Of(RewardItemType.SOFT_MONEY, 10)]],
        };
        (driver.Game.Config.Missions, driver.Game.Config.InitMissions) = ([chain], [chain.Guid]);
        MissionService.GetMissions(driver.Game.Config, User);
        User.MissionProgresses!.Entry(chain.Guid, "LevelUnbeatenChainMission_CompletedLevels")!.Value = won;
    }

    private static bool IsShownOnTheAskingPanel<T>()
        where T : Component => FailMissionPanel.Instance.Node.GetAll<T>().Single().Node.IsActiveInScene;

    private static void RunOut(LevelManager level)
    {
        level.Limit = 0;
        level.CheckWinLose();
    }
}
