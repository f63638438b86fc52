/*
 * Plays levels through a Driver and checks the panels that open a level, lie over it or end it:
 * the goals banner, the pause, the lost level with its question about a streak, and the victory. A
 * typical test sets the player's or the game's data first, starts a level, ends it early through
 * RunOut or by entering GameState.PreWinAnimations, and then clicks buttons by their node names.
 * Time passes when the driver is run, so what a panel shows at a given moment is checked between
 * two runs. Panels are reached through static Instance properties, and faults raised on purpose
 * are collected with TakeFaults.
 */
using Brambleroo.Game.UI.Lobby;
using Brambleroo.Game.UI.Pets;
using Brambleroo.Tools.Play;
using Brambleroo.Tools.Shots;

namespace Brambleroo.Game.Tests.UI.LevelFlow;

public sealed class LevelPanelTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each row of a theory, so a row begins with its own driver
    /// and player, and what it changes in User does not reach the next row.
    /// </summary>
    private readonly Driver driver = LevelDriver.Seasoned();

    private User User => driver.User;

    public void Dispose() => driver.Dispose();

    [Theory]
    [InlineData(Language.English, 1280, 720)]
    [InlineData(Language.Russian, 1024, 768)]
    [InlineData(Language.Japanese, 1680, 720)]
    public void TheVictoryCountersLeaveTheMovesTheGearAndTheDialogInSight(Language language, int width, int height)
    {
        var shot = ShotsCommand.All.Single(shot => shot.Name == "flow_victory");
        using var shown = ShotsCommand.Arrange(shot, language, new Vector2(width, height));

        // The counter's parent is compared rather than the counter, so that whatever stands beside
        // the coins in that row is held clear as well. Single also demands that the victory has
        // just one coin counter.
        var counters = VictoryScreenPanel.Instance.Node.GetAll<MoneyController>().Single().Node.Parent!;
        var scene = shown.World.Scenes;
        var moves = scene.Top.Subtree().First(found => found.Name == "moves");
        var gear = scene.FindAll<Button>().Single(button => button.Node.Name == "settings").Node;
        var dialog = VictoryScreenPanel.Instance.Node.Subtree().First(found => found.Name == "dialog");
        // The node is given as the message, so a failure names which of the three is covered.
        Assert.All([moves, gear, dialog], other => Assert.False(OnScreen.Overlap(counters, other), $"{other}"));
    }

    /// <summary>
    /// The banner's routine is made to fail at its first or its third visit to the fault hook, that
    /// is, at its outset or when it is already under way. In both cases the level must open for
    /// input, with no panel left on the stack.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void ALevelWhoseGoalsBannerFailsBeginsAllTheSame(int turn)
    {
        var turns = 0;
        // The && stops early for other sites and routines, so turns counts visits by SlideThrough
        // alone. With turn 3 the first two visits pass, the third fails, and a later one could not
        // match again.
        driver.World.FaultHook = (site, name) => site == FaultSite.Routine && name == "LevelTargetsPanel.SlideThrough"
            && ++turns == turn;
        var level = driver.Start("test_gems");
        driver.RunUntil(() => level.Input.IsOpen);

        Assert.Equal(GameState.Playing, level.GameStatus);
        Assert.Empty(PanelManager.Instance.Stack);
        Assert.Contains("SlideThrough", Assert.Single(driver.World.TakeFaults()));
    }

    // Each kind of goal is named once, in the file's order, the later ones going on in the same sentence; boxes of either kind
    // are named apiece. The banner lets the level begin 2.1 s after it comes in.
    [Theory]
    [InlineData("MODE 1\nCOLLECT COUNT 3\nCOLLECT ITEMS 1\nMODE 1\nCOLLECT COUNT 5\nCOLLECT ITEMS 3\nMODE 6\nCOLLECT FIREFLY 2",
        "Collect the gems and catch the fireflies")]
    [InlineData("MODE 4\nMODE 9", "Break the boxes and break the boxes")]
    [InlineData("MODE 0", "")]
    public void TheGoalsBannerNamesEachKindOnceAndLetsTheLevelBeginAfterItsTime(string goals, string title)
    {
        // The level's text is put into the cache under its resource name before the scene is
        // entered, so the level named "goals" needs no file. The row's goals come first, followed
        // by the same limits and a board of five rows of five.
        driver.World.Resources.Cached("Levels/goals", (_, _) => $"{goals}\nLIMIT 0/20\nCOLOR LIMIT 5\nSIZE 5/5\n{string.Join('\n', Enumerable.Repeat("10 10 10 10 10", 5))}");
        driver.Game.CurrentLevel = "goals";
        driver.Enter(SceneNames.Level);
        var (level, shown, begun) = (LevelManager.Instance, (double?)null, (double?)null);
        driver.AfterStep = () =>
        {
            // While the condition is false the value stays null, so ??= tries again after the next
            // step; the first step on which it holds fixes the time for good. The line below works
            // alike.
            shown ??= LevelTargetsPanel.Instance.IsShown ? driver.World.Time : null;
            begun ??= level.GameStatus == GameState.WaitForPopup ? driver.World.Time : null;
        };
        driver.RunUntil(() => begun is not null);
        // The line under the banner's heading.
        var line = LevelTargetsPanel.Instance.Node.GetAll<Label>().ElementAt(1).Text;
        driver.AfterStep = null;

        Assert.Equal(title, line);
        // Both times are read at the end of a step, so the gap of 2.1 s is allowed 0.05 s either
        // way.
        Assert.InRange(begun!.Value - shown!.Value, 2.05, 2.15);
    }

    /// <summary>
    /// Buying gives 5 moves and the video gives 3, and either must open the level for input again.
    /// </summary>
    [Theory]
    [InlineData("buy", 5, 0)]
    [InlineData("video", 3, 500)]
    public void ALostLevelGoesOnForCoinsOrForOneVideo(string button, int moves, int coinsLeft)
    {
        var level = driver.Start("test_gems");
        // The price and the purse are made equal, so a purchase must leave exactly 0 coins and a
        // video all 500.
        driver.Game.Config.ExtraMovesPrice = User.SoftMoney = 500;
        RunOut(level);
        driver.Click(button);
        driver.RunUntil(() => level.Input.IsOpen);
        Assert.Equal((moves, coinsLeft), (level.Limit, User.SoftMoney));
        // A video uses up the offer for this level, while bought moves leave it open.
        Assert.Equal(button != "video", FailedPanel.IsAdExtraButtonAvailable());

        // Only bought moves count as bought and as help used; no question was asked before.
        var bought = button == "buy";
        Assert.Equal((bought ? 1 : 0, bought), (driver.Game.BuyExtraMovesCount, driver.Game.SessionStats.IsExtraMovesUsedOnLevel));
        Assert.DoesNotContain(driver.Reports, sent => sent.Id.StartsWith("Fail:Sure:Continue:"));
    }

    /// <summary>
    /// Each way out of a level, from the pause or after a loss, is tried with a sprint, a chain
    /// with wins, a chain without wins, mixtures of them, and nothing at stake. The question is
    /// expected when there is something to lose; the loss is counted in each case.
    /// </summary>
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
        // The row's text is read by its start, its end and its middle. "sprint, empty chain" gives
        // true three times, and its streak then rests on the sprint alone; "empty chain" leaves
        // streak false, so no question is expected.
        var (sprint, chain, emptyChain) = (stake.StartsWith("sprint"), stake.EndsWith("chain"), stake.Contains("empty"));
        var streak = sprint || (chain && !emptyChain);
        // The sprint is started in any case. Without "sprint" in the row its progress is 0, so it
        // runs but holds nothing that could be lost.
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

        // The pause takes three clicks to reach the way out, the lost level a single one. Both
        // lead to the same question or, with nothing at stake, straight to the lobby.
        Array.ForEach<string>(fromPause ? ["settings", "exit", "pause_leave"] : ["give_up"], driver.Click);
        if (streak)
        {
            Assert.True(FailMissionPanel.Instance.IsShown);
            // The sprint runs in every row, so its reward row is always at stake; the card only for a chain with wins.
            Assert.Equal(
                (chain && !emptyChain, true),
                (IsShownOnTheAskingPanel<MissionCard>(), IsShownOnTheAskingPanel<BreathtakingRewardIcon>()));

            // After a loss the pet stands beside the question; from the pause it stays on the board, and the question is centred.
            driver.Run(1.5f);
            var dialog = FailMissionPanel.Instance.Node.Subtree().First(found => found.Name == "dialog");
            var middle = OnScreen.RectOf(FailMissionPanel.Instance.Node).Centre.X;
            Assert.Equal(
                (fromPause, false),
                (Math.Abs(OnScreen.RectOf(dialog).Centre.X - middle) < 1,
                    OnScreen.Overlap(dialog, driver.World.Get<CreatureSelector>().Node)));
            // This second answer, on the question itself, is what really gives the level up.
            driver.Click("give_up");
        }

        driver.RunUntil(() => driver.World.Scenes.Name == SceneNames.Lobby);
        // One loss shows that the question and the leaving do not both count it. The exit is
        // marked as manual when it came from the pause.
        Assert.Equal(
            (1, true, fromPause), (driver.Game.SessionStats.Loses, driver.Game.IsLastLevelFailed, driver.Game.IsManualExit));
        Assert.Equal(0, User.BreathtakingSprintData.Progress);
    }

    [Fact]
    public void ALevelTakesALifeAndABonusAndAWinGivesTheLifeBack()
    {
        var quest = driver.Game.CurrentQuest!;
        // The quest's first level is swapped for the test level before the panel opens, so that
        // the board played is a known one.
        quest.Levels[0] = "test_gems";
        (User.Life, User.BonusSuperCount) = (3, 1);
        LevelFlowShots.AddPanels(driver);
        LobbyLevels.OpenNext();
        driver.Click("bonus_Super");
        driver.Click("play");
        // The level manager cannot be found until its scene has loaded; comparing with true makes
        // a missing one count as not yet at rest.
        driver.RunUntil(() => driver.World.Find<LevelManager>()?.IsAtRest == true);
        Assert.Equal((2, 0), (User.Life, User.BonusSuperCount));
        // Entering this state stands in for winning the board by moves. The life goes from 3 to 2
        // at the start and must be 3 again in the lobby.
        LevelManager.Instance.Enter(GameState.PreWinAnimations);
        driver.Click("victory_continue");
        driver.AwaitScene(SceneNames.Lobby);
        Assert.Equal(3, User.Life);
        Assert.True(LobbyLevels.JustWon);
    }

    // The victory opens in the frames that save the win, so its pictures, with those of the experience that its row shows
    // first, are made while the level is still covered; once the cover has gone, nothing hidden is drawn.
    [Fact]
    public void TheVictorysPicturesAreMadeBeneathTheLoadingScreenAndNoOtherPanelsAre()
    {
        driver.Start("test_gems");
        var painter = new UnseenPainter();
        // Draws one frame with the cover on or off. The list returned is the painter's own and is
        // emptied by the next call, so a result has to be checked before drawing again.
        List<string> DrawnUnseen(bool isCovered)
        {
            driver.World.Screen.IsCovered = isCovered;
            painter.Unseen.Clear();
            new Compositor().Draw(driver.World, painter);
            return painter.Unseen;
        }

        var victory = VictoryScreenPanel.Instance.Node.GetAll<Image>().Select(image => image.Sprite?.Path).ToList();
        Assert.All(DrawnUnseen(isCovered: true), path => Assert.Contains(path, victory));
        string[] rewardsAndCounters = ["Textures/shop/showcase@night", "Textures/icons/coin", "Textures/icons/experience"];
        // Subset takes the larger set first: the three pictures named above must be among those
        // drawn unseen, which may hold more. The list is still that of the covered frame, since
        // the uncovered one is drawn last.
        Assert.Subset(painter.Unseen.ToHashSet(), rewardsAndCounters.ToHashSet());
        Assert.Equal(2, painter.Unseen.Count(path => path == "Textures/fx/rays"));
        Assert.Empty(DrawnUnseen(isCovered: false));
    }

    [Fact]
    public void AVictoryWhoseRewardsShowFailsStaysUpWithTheCountersRightAndLeadsOn()
    {
        // No turn is counted here, so the routine fails at its first visit and shows no reward
        // row.
        driver.World.FaultHook = (site, name) => site == FaultSite.Routine && name == "VictoryScreenPanel.ShowRewards";
        var level = driver.Start("test_gems");
        level.Enter(GameState.PreWinAnimations);
        driver.RunUntil(() => VictoryScreenPanel.Instance.IsShown);
        driver.Run(3);
        // The rows that would bring the counters up to date never come, yet the balance must show.
        // After that the button must still lead to the lobby.
        Assert.Contains($"{User.SoftMoney}", driver.VisibleTexts());
        Assert.DoesNotContain(VictoryScreenPanel.Instance.Node.GetAll<RewardItemTemplate>(), view => view.Node.IsVisible);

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
        // Two labels must carry the same text: one on the level's own bar behind, one on the
        // victory. A bar left at its old value would make the count 1.
        Assert.Equal(2, driver.World.Scenes.FindAll<Label>().Count(label => label.Node.IsVisible && label.Text == experience));
    }

    [Fact]
    public void ThePauseMakesWayWhenTheLevelEndsBehindIt()
    {
        var level = driver.Start("test_gems");
        // The pause is opened before the moves run out, so it is on the stack when the loss
        // arrives. A single panel at the end means that it went and left the failed panel alone.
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
        // The other colours get 9 and the tag's own gets 5, so a tag that read the wrong colour
        // would show another number than +5.
        Array.Fill(level.GemsCollected, 9);
        level.GemsCollected[tag.Gemcolour] = 5;
        tag.Show();
        driver.Run(1);
        Assert.Contains("+5", driver.VisibleTexts());
        // The count is up after one second and must have gone after two.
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
        var (rank, reached) = (Texts.Get("victory_level_up"), driver.Game.CreatureService.GetDisplayableLevel(pet));
        // The victory is looked at after 1 s, when neither the bar's text nor the new rank may
        // show, and again after 2 s, when both must.
        driver.Run(1);
        Assert.DoesNotContain(driver.VisibleTexts(), text => text == experience || text == rank);

        driver.Run(1);
        var rankLabel = driver.World.Scenes.FindAll<Label>().Single(label => label.Text == rank).Node.Parent!;
        Assert.Contains(experience, driver.VisibleTexts());
        // The rank is measured in the midst of its swelling, at 1.4 times its size, so this check
        // hangs on the two runs of exactly one second before it.
        Assert.Equal((new Vector2(2), new Vector2(1.4f)), (driver.World.Get<CreatureSelector>().Node.Scale, rankLabel.Scale));

        // The badge beside the bar tells the level left behind until the bar has filled.
        var box = driver.World.Scenes.FindAll<Label>().Single(label => label.Text == experience).Node;
        // Climbs from the bar's text to the nearest node that holds a second label, which is the
        // badge. No name is needed for this, but another label placed beside the bar would break
        // the search or the Single in Badge.
        while (box.GetAll<Label>().Count() < 2)
        {
            box = box.Parent!;
        }

        Assert.Equal($"{reached - 1}", Badge());
        driver.Run(2);
        Assert.Equal($"{reached}", Badge());

        // Reads the scene anew at each call, so the same box gives the old level first and the new
        // one two seconds later.
        string Badge() => box.GetAll<Label>().Single(label => label.Text != experience).Text;
    }

    // A story win is told with the attempts it took, and starts the count afresh; a win in a rush counts nothing.
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void AWinIsToldWithItsAttemptsUnlessItWasARush(bool rush, int told)
    {
        driver.Start("test_gems");
        var stats = driver.Game.SessionStats;
        (stats.Loses, stats.Attempts, driver.Game.IsCrystalRushMode) = (2, 5, rush);
        var zone = driver.Game.Story.GetCurrentStoryZone().ZoneStoryIndex;
        // The story already points at the next level here, so the one just won is numbered one
        // lower.
        var won = driver.Game.Story.GetLevelAbsoluteNumber() - 1;
        PanelManager.Instance.OpenVictoryScreenPanel(driver.Game.Pets.GetCurrentCreature(), new LevelWinnings(30));
        // The 3 in the report is the 2 losses set above and the win itself.
        Assert.Equal(told, driver.Reports.Count(sent => sent.Id == $"Attempts:zone{zone}:{won}:3:Win"));
        // After a story win the losses are back at 0 and the attempts go from 5 to 6; after a rush
        // both stay as they were.
        Assert.Equal(rush ? (2, 5) : (0, 6), (stats.Loses, stats.Attempts));
    }

    // The counters hold the balance before the win until the last reward row has come in, 0.4 s a row.
    [Fact]
    public void TheCountersCatchUpOnlyOnceEveryRewardHasComeIn()
    {
        driver.Start("test_gems");
        // The balance is taken to include the 50 coins already: opening the panel adds nothing to
        // it, and the counter starts at 50 below.
        var coins = User.SoftMoney;
        PanelManager.Instance.OpenVictoryScreenPanel(
            driver.Game.Pets.GetCurrentCreature(), new LevelWinnings(30) { Money = 50, Crystals = 2 });
        var counter = VictoryScreenPanel.Instance.Node.GetAll<MoneyController>().Single().Node;
        // The 30, the coins and the crystals make three rows of 0.4 s, which end at 1.2 s. The two
        // looks, at 1.1 s and 1.4 s, fall on either side of that.
        driver.Run(1.1f);
        Assert.Contains($"{coins - 50}", counter.GetAll<Label>().Select(label => label.Text));
        driver.Run(0.3f);
        Assert.Contains($"{coins}", counter.GetAll<Label>().Select(label => label.Text));
    }

    // Only the very first win leads on to the second part of the first lesson, and only once.
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void TheFirstWinAloneLeadsOnToTheFirstLessonsSecondPart(int levelsWon, bool taught)
    {
        // The class's own driver has won too many levels for this, so a second one is made. The
        // static instances used below must then be those of the newer world.
        using var first = Driver.WithPlayer(levelsWon);
        first.User.TutorialProgress.IsInitPart2TutorialCompleted = false;
        first.Start("test_gems");
        PanelManager.Instance.OpenVictoryScreenPanel(first.Game.Pets.GetCurrentCreature(), new LevelWinnings(30));
        first.Run(0.1f);
        // The flag is read back from the saved data and not from the player in memory, so the
        // lesson must be marked as seen and saved within the first tenth of a second.
        Assert.Equal(
            (taught, taught),
            (UiTutorialManager.Instance.Current?.Name == LevelTutorials.InitTutorPartTwo.Name,
                first.Data.Saved.Read()!.TutorialProgress.IsInitPart2TutorialCompleted));
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    [InlineData(true, false, true)]
    public void CheckingTheQuestRewardLeavesForTheLobbyOnlyWhenTheRewardWaits(bool complete, bool received, bool leaves)
    {
        driver.Start("test_gems");
        var (quest, scene) = (driver.Game.CurrentQuest!, driver.World.Scenes.Name);
        // The progress is made if there is none yet, and then set by hand. A reward waits when the
        // quest is completed and the reward not received, which is the third row.
        var progress = driver.Game.Story.EnsureProgress(quest);
        (progress.Completed, progress.RewardReceived) = (complete, received);
        PanelManager.Instance.OpenVictoryScreenPanel(driver.Game.Pets.GetCurrentCreature(), new LevelWinnings(0));
        var panel = VictoryScreenPanel.Instance;
        panel.CheckQuestReward();
        // The victory closes in all three cases; what differs is whether the scene changes within
        // the next two seconds.
        Assert.DoesNotContain(panel, PanelManager.Instance.Stack);
        driver.Run(2);
        Assert.Equal(leaves, driver.World.Scenes.Name != scene);
    }

    // The day's videos are counted by the story's next level, once each, and three at most.
    [Theory]
    [InlineData(new int[0], 0, true)]
    [InlineData(new[] { 0 }, 0, false)]
    [InlineData(new[] { 1, 2 }, 0, true)]
    [InlineData(new[] { 1, 2, 3 }, 0, false)]
    [InlineData(new[] { 0, 1, 2 }, -1, true)]
    public void AVideoPlaysOnOnceForALevelAndForThreeLevelsADay(int[] watched, int days, bool offered)
    {
        var level = driver.Start("test_gems");
        // The row's numbers are offsets from this level: 0 means that its video has been watched,
        // 1 and 2 stand for the levels after it. With -1 for days, three watched videos belong to
        // yesterday and no longer count.
        var next = driver.Game.Story.GetCurrentLevelAbsoluteNumber();
        (User.AdExtraMovesResetTime, User.AdExtraMovesLevels) =
            (driver.World.Now.AddDays(days), [.. watched.Select(later => next + later)]);
        RunOut(level);
        driver.RunUntil(() => FailedPanel.Instance.IsShown);
        // The wait above ends as soon as the panel shows; one more second gives its buttons time
        // to become reachable.
        driver.Run(1);
        Assert.Equal(offered, driver.ReachableButtons().Any(button => button.Node.Name == "video"));
    }

    // Playing on says whether a chain was at stake, even one without wins, and that the sprint's row was.
    [Theory]
    [InlineData("", true)]
    [InlineData(null, false)]
    public void PlayingOnFromTheQuestionTellsOfAnyChain(string? won, bool told)
    {
        // A progress of 1 puts the sprint at stake, so the question comes even in the row without
        // a chain.
        User.BreathtakingSprintData = new BreathtakingSprintData { StartTime = driver.World.Now, Progress = 1 };
        // Null means no chain at all, while the empty string begins one without wins; the report
        // must tell the two apart.
        if (won is not null)
        {
            BeginChain(won);
        }

        var level = driver.Start("test_gems");
        RunOut(level);
        driver.Click("give_up");
        driver.Click("play_on");
        Assert.True(FailedPanel.Instance.IsShown);
        Assert.Equal(
            (told, true),
            (driver.Reports.Any(sent => sent.Id.StartsWith("Fail:Sure:Return:")),
                driver.Reports.Any(sent => sent.Id.StartsWith("RewardsRow:Lose:"))));

        // Moves bought after the question tell that it was asked.
        driver.Game.Config.ExtraMovesPrice = User.SoftMoney = 500;
        driver.Click("buy");
        Assert.Contains(driver.Reports, sent => sent.Id.StartsWith("Fail:Sure:Continue:"));
    }

    // Giving up with no life left is told as a level that lives ran short on, and a level begun with the bag's prize tells
    // of the prize lost, counting this loss in.
    [Theory]
    [InlineData(0, true, "")]
    [InlineData(1, false, "Coins")]
    public void GivingUpTellsOfNoLifeLeftAndOfTheBagsPrize(int lives, bool told, string prize)
    {
        var level = driver.Start("test_gems");
        (driver.Game.FailRewardType, User.FailRewardCount) = (prize, 1);
        RunOut(level);
        driver.RunUntil(() => FailedPanel.Instance.IsShown);
        // The lives are set after the level has run out, so that starting it has no say in the
        // number that giving up finds.
        User.Life = lives;
        driver.Click("give_up");
        driver.RunUntil(() => driver.World.Scenes.Name == SceneNames.Lobby);
        Assert.Equal(told, driver.Reports.Any(sent => sent.Id.EndsWith(":NotEnoughLifes")));
        var bag = driver.Reports.Where(sent => sent.Id.StartsWith("ErlondBag")).ToList();
        Assert.Equal(prize == "" ? 0 : 1, bag.Count);
        // With no prize the list is empty and this passes by itself; the count above is what
        // checks that row.
        Assert.All(bag, sent => Assert.Matches($"^ErlondBag2:zone\\d+:\\d+:{prize}:Fail$", sent.Id));
    }

    // The lobby greets a new win only after the story's newest level; an older one won again is only a game.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnlyTheNewestLevelWonBringsTheLobbyANewWin(bool newest)
    {
        // All quests in one list, in the story's order, so that the older quest is the one just
        // before the current. The player must be past the first quest, or the index would be -1.
        var quests = driver.Game.Zones.SelectMany(Story.QuestsInOrder).ToList();
        var quest = newest ? driver.Game.CurrentQuest! : quests[quests.IndexOf(driver.Game.CurrentQuest!) - 1];
        (quest.Levels[0], driver.Game.CurrentQuest) = ("test_gems", quest);
        driver.Start("test_gems").Enter(GameState.PreWinAnimations);
        driver.Click("victory_continue");
        driver.AwaitScene(SceneNames.Lobby);
        Assert.Equal(newest, LobbyLevels.JustWon);
    }

    // A game that counts talent uses has nothing to lose: leaving it asks nothing, whatever streak runs.
    [Fact]
    public void LeavingAGameOfTalentUsesAsksNothing()
    {
        User.BreathtakingSprintData = new BreathtakingSprintData { StartTime = driver.World.Now, Progress = 2 };
        driver.Start("lives1");
        var asked = false;
        // The |= keeps a question that shows for a single step, which a look at the end would
        // miss. The panel may not exist in the scene, hence the null check.
        driver.AfterStep = () => asked |= driver.World.Find<FailMissionPanel>()?.IsShown == true;
        Array.ForEach<string>(["settings", "exit", "pause_leave"], driver.Click);
        driver.Run(1);
        driver.AfterStep = null;
        Assert.False(asked);
        driver.RunUntil(() => driver.World.Scenes.Name == SceneNames.Lobby);
    }

    [Fact]
    public void AStripLeftOpenFoldsAwayWhenABoostIsChosen()
    {
        var level = driver.Start("test_gems");
        driver.Click("settings");
        driver.Run(1);
        // The open strip has had a second to bring out its buttons; once a boost is being chosen,
        // "exit" must be out of reach a second later.
        level.BoostInProgress = true;
        driver.Run(1);
        Assert.DoesNotContain(driver.ReachableButtons(), button => button.Node.Name == "exit");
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
        // Called for its effect on the player: the result is dropped, but the next line needs the
        // progress entry that this makes for the chain.
        MissionService.GetMissions(driver.Game.Config, User);
        User.MissionProgresses!.Entry(chain.Guid, "LevelUnbeatenChainMission_CompletedLevels")!.Value = won;
    }

    /// <summary>
    /// The component exists on the panel even while it is hidden, so Single finds it either way and
    /// its active state gives the answer.
    /// </summary>
    private static bool IsShownOnTheAskingPanel<T>()
        where T : Component => FailMissionPanel.Instance.Node.GetAll<T>().Single().Node.IsActiveInScene;

    /// <summary>
    /// Loses the level without playing it: with no moves left and the goals unmet, the check ends
    /// it. The failed panel may come some steps later, so callers that need it wait for it.
    /// </summary>
    private static void RunOut(LevelManager level)
    {
        level.Limit = 0;
        level.CheckWinLose();
    }

    /// <summary>
    /// A painter that draws nothing and notes the paths of sprites drawn while the compositor has
    /// announced, through Foresee, that they are not to be seen yet.
    /// </summary>
    private sealed class UnseenPainter : IPainter
    {
        private bool isForeseeing;

        /// <summary>
        /// Keeps repeats, so that a picture drawn twice can be counted twice.
        /// </summary>
        public List<string> Unseen { get; } = [];


        public void Foresee(bool isOn) => isForeseeing = isOn;

        public void Clip(Rect pixels)
        {
        }

        public void Fill(in Matrix3x2 toPixels, Rect area, Colour colour)
        {
        }

        public void Draw(in Matrix3x2 toPixels, Rect area, Sprite sprite, Rect part, float pixelsPerUnit, Colour colour, Blend blend)
        {
            if (isForeseeing)
            {
                Unseen.Add(sprite.Path);
            }
        }

        public void Draw(in DrawState state, in PlacedGlyph glyph, float size, float outline, Colour colour, Blend blend)
        {
        }

        /// <summary>
        /// Answers at once that the work is done, without looking at the task, so a frame is never
        /// held up.
        /// </summary>
        public bool Await(Task work) => true;

        public void Draw(in Matrix3x2 toPixels, ReadOnlySpan<Engine.Models.PosedMesh> meshes, Colour colour)
        {
        }
    }
}
