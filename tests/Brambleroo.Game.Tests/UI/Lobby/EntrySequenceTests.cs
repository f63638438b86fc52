/*
 * Drives an arrival in the lobby within a simulated game and checks which steps of its sequence
 * open a panel and when the buttons come free. Most tests go through Arrive, which sets up one
 * kind of arrival, then the test's own changes and faults, and enters the scene last. ClickThrough
 * then closes panels until the lobby is no longer blocked and answers the set of steps that showed
 * one, so tests learn which steps appeared but not their order. Tests that need to watch a moment
 * in between hang a probe on the driver's AfterStep before they let time run.
 */
using Brambleroo.Game.UI.LevelFlow;
using Brambleroo.Game.UI.Lobby;
using Brambleroo.Game.UI.Pets.Wardrobe;
using Brambleroo.Game.UI.Shop;
using Brambleroo.Tools.Shots;

namespace Brambleroo.Game.Tests.UI.Lobby;

public sealed class EntrySequenceTests
{
    /// <summary>
    /// Several rows share one arrival because a single pass can show many steps, and each row asks
    /// for only one of them in the set. That a step hands on is checked by ClickThrough itself,
    /// which returns only once the lobby has unblocked its buttons.
    /// </summary>
    [Theory]
    [InlineData(1, "won", UpdateState.Dialog)]
    [InlineData(24, "won", UpdateState.RateUs)]
    [InlineData(3, "missions", UpdateState.MissionsReward)]
    [InlineData(12, "new day", UpdateState.DailyBonus)]
    [InlineData(44, "fresh", UpdateState.FashionOffer)]
    [InlineData(44, "fresh", UpdateState.Offer)]
    [InlineData(44, "fresh", UpdateState.OpenCrystalRush)]
    [InlineData(44, "fresh", UpdateState.OpenBreathtakingSprint)]
    [InlineData(44, "bonus lives", UpdateState.BonusLivesMode)]
    [InlineData(12, "grown pet", UpdateState.NewAccessories)]
    [InlineData(44, "lost", UpdateState.ShowFailReward)]
    [InlineData(44, "lost", UpdateState.OpenLifesStore)]
    [InlineData(44, "rush", UpdateState.CrystalRushMode)]
    public void AStepOpensWhenDueAndHandsOnWhenThePlayerClosesIt(int levelsWon, string arrival, UpdateState step)
    {
        using var driver = Arrive(levelsWon, arrival);
        Assert.Contains(step, ClickThrough(driver));
    }

    // A started offer shows while its time lasts, unless the lobby is about to withdraw it because it no longer suits.
    [Theory]
    [InlineData("suits", true)]
    [InlineData("worn out", false)]
    [InlineData("unknown", false)]
    [InlineData("over", false)]
    public void AStartedFashionOfferShowsWhileItLastsAndSuits(string offer, bool shown)
    {
        var opened = false;
        using var driver = Arrive(44, "fresh", prepare: driver =>
        {
            var (user, config) = (driver.User, driver.Game.Config);

            // Nothing comes before it, so that it is asked as the lobby arrives, before its clock has run.
            MissionService.InitUserMissions(config, user, 44);
            MissionService.GetMissions(config, user);
            MissionService.ResetMissionFlags(user);
            LobbyPets.HasNewAccessories();
            driver.Game.CurrentLevel = "";
            var outfit = config.FashionOffers.First(outfit => outfit.Suits(user, config));
            // Gives the pet that the outfit is for every item of the reward, so that the offer has
            // nothing new for it. The pet is found by the creature type of the first item alone.
            if (offer == "worn out")
            {
                user.PetOf(config.Item(Guid.Parse(outfit.RewardItems[0].Value)).CreatureType)!.CustomizationItems
                    .AddRange(outfit.RewardItems.Select(item => Guid.Parse(item.Value)));
            }

            // An offer that is over began exactly its whole duration ago, so zero time left
            // already counts as over. The unknown one starts now but carries a new Guid that
            // matches no outfit in the configuration.
            var started = driver.World.Now.AddHours(offer == "over" ? -config.FashionOfferDuration : 0);
            (user.FashionOfferGuid, user.FashionOfferStartTime) = (offer == "unknown" ? Guid.NewGuid() : outfit.Guid, started);
            // The panel is closed again by the clicking, so its showing has to be caught after
            // each step and kept with |=. Find may answer null while there is no such panel, which
            // counts as not shown.
            driver.AfterStep = () => opened |= driver.World.Find<FashionOfferPanel>()?.IsShown == true;
        });
        ClickThrough(driver);
        Assert.Equal(shown, opened);
    }

    /// <summary>
    /// The "rush" arrival sets IsLastAccessibleLevel just as "won" does and adds the rush mode, so
    /// a step that looked at the win alone would open here a second time.
    /// </summary>
    [Theory]
    [InlineData(40, UpdateState.Dialog)]
    [InlineData(54, UpdateState.RateUs)]
    public void ASpecialGameDoesNotRepeatWhatFollowedTheLastLevel(int levelsWon, UpdateState step)
    {
        using var driver = Arrive(levelsWon, "rush");
        Assert.DoesNotContain(step, ClickThrough(driver));
    }

    /// <summary>
    /// Both ways remove the dialog without pressing any of its buttons: Close for true, HideCurrent
    /// for false. The sequence gets no answer from the player and has to notice the absence for
    /// itself. The cast is there because two bare method groups give the conditional expression no
    /// type.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APanelThatGoesWithoutAWordDoesNotLeaveTheLobbyDead(bool unstacked)
    {
        using var driver = Arrive(1, "won");
        driver.RunUntil(() => DialogPanel.Instance.IsShown);
        (unstacked ? PanelManager.Instance.Close : (Action<Panel>)PanelManager.Instance.HideCurrent)(DialogPanel.Instance);
        driver.RunUntil(() => !LobbyController.Instance.ButtonBlocked);
        driver.Click("settings");
        // Exactly one entry shows two things: the click on the settings got through, and the
        // dialog left nothing behind on the stack, whichever way it went.
        Assert.Equal([SettingsPanel.Instance], PanelManager.Instance.Stack);
    }

    [Fact]
    public void APanelThatTheArrivalHasPassedByDoesNotComeBackOverTheNextOne()
    {
        using var driver = Arrive(10, "pet found");
        driver.Click("reward_take");
        driver.RunUntil(() => PetFoundPanel.Instance.IsShown);

        // The pet's panel is out of sight for long enough that the arrival takes it for gone, and then let go.
        PanelManager.Instance.HideCurrent(PetFoundPanel.Instance);
        driver.RunUntil(() => NewAccessoriesPanel.Instance.IsShown);
        // Collects each different content of the stack over the next eight seconds. One entry at
        // the end means that the stack was the same after every step; a pet panel that came back
        // even briefly would add a second.
        var stacks = new HashSet<string>();
        driver.AfterStep = () => stacks.Add(string.Join(", ", PanelManager.Instance.Stack.Select(panel => panel.GetType().Name)));
        PetFoundPanel.Instance.LetGo();
        driver.Run(8);

        Assert.Equal([nameof(NewAccessoriesPanel)], stacks);
        driver.Click("ok");
        driver.RunUntil(() => !LobbyController.Instance.ButtonBlocked);
    }

    // The story meets the tree spirit on the arrival before the one whose mission finds it, and not once it is home.
    [Theory]
    [InlineData(9, "won", true)]
    [InlineData(10, "pet found", false)]
    public void TheStoryMeetsTheFirstPetToFindBeforeItsMissionFindsIt(int levelsWon, string arrival, bool told)
    {
        // "won" sets this flag already but "pet found" does not, so setting it for both makes each
        // row an arrival after a win, and the missing dialog in the second row cannot be put down
        // to a missing win.
        using var driver = Arrive(levelsWon, arrival, prepare: driver => driver.Game.IsLastAccessibleLevel = true);
        Assert.Equal(told, ClickThrough(driver).Contains(UpdateState.Dialog));
    }

    [Theory]
    [InlineData("EntrySequence.PayOwedChest")]
    [InlineData("UiTutorialRunner.RunTutorCheck")]
    public void AStepThatFailsIsPassedAndTheRestStillShow(string failing)
    {
        // The hook is asked with the place and the name of what is about to run, and true makes it
        // fail. Only the routine named in the row is hit, so the rating step must still show after
        // it.
        using var driver = Arrive(24, "won", (site, name) => site == FaultSite.Routine && name == failing);

        Assert.Contains(UpdateState.RateUs, ClickThrough(driver));
        // Single also proves that the failure was recorded once and that no other step failed in
        // its wake.
        Assert.Contains(failing, Assert.Single(driver.World.TakeFaults()));
    }

    [Fact]
    public void ALevelLeftFromThePauseMenuBringsNoBagButMayBringTheLivesShop()
    {
        // "quit" differs from "lost" only by IsManualExit, and a loss at 44 levels does bring the
        // bag, so its absence here comes from that flag. Life is 0 in both, which is why the lives
        // shop is still due.
        using var driver = Arrive(44, "quit");
        var seen = ClickThrough(driver);
        Assert.Contains(UpdateState.OpenLifesStore, seen);
        Assert.DoesNotContain(UpdateState.ShowFailReward, seen);
    }

    [Fact]
    public void TheNextLevelsPanelOpensWithoutHoldingTheButtons()
    {
        using var driver = Arrive(2, "won");
        driver.User.ButterflyMoney = 1;
        // Nothing is clicked while waiting, unlike in ClickThrough. The buttons therefore come
        // free with the panel still open, and the stack is read to show that it is.
        driver.RunUntil(() => !LobbyController.Instance.ButtonBlocked);
        Assert.Equal([LevelInfoPanel.Instance], PanelManager.Instance.Stack);
    }

    // The old number swells, turns into the new one and holds it, big, for a while; the button flashes twice meanwhile and
    // hands on 1.2 s after the start, as it was.
    [Fact]
    public void PlayCountsUpToTheNewLevelWhileItFlashesAndHandsOnWhenItIsDone()
    {
        using var driver = Driver.WithPlayer(10);
        LobbyShots.Arrive(driver);
        driver.RunUntil(() => !LobbyController.Instance.ButtonBlocked);
        var play = LobbyPlayButtonController.Instance;
        // The label is found by the text it shows now, so this must happen before the count-up
        // changes that text. The node is kept, since its scale is what the later checks read.
        var (number, button) = (play.Node.GetAll<Label>().Single(label => label.Text == play.LevelText).Node,
            play.Node.GetAll<Image>().First(image => image.Sprite?.Path.Contains("button@") == true));
        var (next, start, ended) = (LobbyLevels.Next, driver.World.Time, (double?)null);
        // Starts with the button at rest and grows only when the sprite changes. Two flashes give
        // rest, lit, rest, lit, rest, which are the five looks counted at the end, the last equal
        // to the first.
        List<string> looks = [button.Sprite!.Path];
        driver.AfterStep = () =>
        {
            if (looks[^1] != button.Sprite!.Path)
            {
                looks.Add(button.Sprite!.Path);
            }
        };
        play.AnimatedLevelUpdate(() => ended = driver.World.Time - start);
        driver.Run(0.2f);
        // A refresh at 0.2 s, in the middle of the count-up, must not bring the new number
        // forward: the label still reads one less than the next level. At 0.7 s it has turned and
        // stands at 1.3 times its size, and at 1.4 s it is back to 1.
        play.UpdateLevel();
        Assert.Equal($"{next - 1}", play.LevelText);
        driver.Run(0.5f);
        Assert.Equal(($"{next}", 1.3f), (play.LevelText, number.Scale.X));
        driver.Run(0.7f);
        driver.AfterStep = null;

        Assert.InRange(ended!.Value, 1.15, 1.25);
        Assert.Equal((5, looks[0], 1f), (looks.Count, looks[^1], number.Scale.X));
    }

    [Fact]
    public void AfterTheLastLevelPlaySaysSoonAndTheLobbyComesAlive()
    {
        using var driver = Arrive(int.MaxValue, "won");
        Assert.DoesNotContain(UpdateState.OpenBreathtakingSprint, ClickThrough(driver));
        Assert.Equal(Texts.Get("soon_key"), LobbyPlayButtonController.Instance.LevelText);

        // Also while a count-up runs.
        LobbyPlayButtonController.Instance.AnimatedLevelUpdate(() => { });
        LobbyPlayButtonController.Instance.UpdateLevel();
        Assert.Equal(Texts.Get("soon_key"), LobbyPlayButtonController.Instance.LevelText);
        // The count-up takes about 1.2 s, so two seconds let it finish before Play is pressed.
        driver.Run(2);
        driver.Click("lobby_play");
        Assert.True(AllLevelsCompletedPanel.Instance.IsShown);
    }

    [Fact]
    public void ALevelStartedFromTheSprintForgetsHowTheLobbyWasEntered()
    {
        using var driver = Arrive(16, "fresh");
        driver.User.IsOfferUsed = true;
        // Set by hand so that the final false proves a reset. The flags are read only once a
        // LevelManager exists, that is, when the level has really been started.
        driver.Game.IsManualExit = true;
        driver.RunUntil(() => BreathtakingSprintPanel.Instance.IsShown);
        driver.Run(1);
        driver.Click("play");
        driver.Run(1);
        driver.Click("play");
        driver.RunUntil(() => driver.World.Find<LevelManager>() is not null);
        Assert.False(driver.Game.IsFirstRun || driver.Game.IsManualExit);
    }

    [Theory]
    [InlineData(24, "won", "rated", UpdateState.RateUs, false)]
    [InlineData(44, "lost", "every bag opened today", UpdateState.ShowFailReward, false)]
    [InlineData(44, "lost", "the bag's first level", UpdateState.ShowFailReward, true)]
    [InlineData(44, "fresh", "a rush already running", UpdateState.OpenCrystalRush, true)]
    [InlineData(44, "fresh", "a sprint at its last step", UpdateState.OpenBreathtakingSprint, false)]
    public void AStepAtTheEdgeOfItsRuleOpensOnlyWithinIt(int levelsWon, string arrival, string edge, UpdateState step, bool opens)
    {
        using var driver = Arrive(levelsWon, arrival, prepare: driver =>
        {
            var (user, config) = (driver.User, driver.Game.Config);
            // Each edge puts one value right at its limit. Bags opened equal the length of the
            // reward list, so none is left today; the bag's minimum level equals the player's own,
            // and the expected true shows that the limit is inclusive. The last arm is the sprint,
            // with its progress equal to the number of its rewards.
            Action prepare = edge switch
            {
                "rated" => () => user.ApplicationRated = true,
                "every bag opened today" => () =>
                    (user.FailRewardCount, user.LastFailReward) = (config.FailRewards.Length, driver.World.Now),
                "the bag's first level" => () => config.ShowFailRewardMinLevel = driver.Game.Story.GetLevelAbsoluteNumber(),
                "a rush already running" => new CrystalRushService(user, config).StartCrystalRush,
                _ => () => user.BreathtakingSprintData =
                    new BreathtakingSprintData { StartTime = driver.World.Now, Progress = config.BreathtakingSprint.Rewards.Length },
            };
            prepare();
        });
        Assert.Equal(opens, ClickThrough(driver).Contains(step));
    }

    // A bonus taken the day before goes on with the sequence; a whole day missed starts it over.
    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 1)]
    public void AMissedDayStartsTheDailySequenceOver(int daysAgo, int day)
    {
        using var driver = Driver.WithPlayer(12);
        (driver.User.LastDailyBonus, driver.User.DailySequenceDay) = (driver.World.Now.AddDays(-daysAgo), 3);
        // The rule is called directly, without an arrival. It answers true in both rows and
        // rewrites the day as it goes: 3 stays 3 after one day, and becomes 1 after two.
        Assert.True(EntryRules.CheckDailyBonus());
        Assert.Equal(day, driver.User.DailySequenceDay);
    }

    private static Driver Arrive(
        int levelsWon, string arrival, Func<FaultSite, string, bool>? faults = null, Action<Driver>? prepare = null)
    {
        var driver = Driver.WithPlayer(levelsWon);
        var game = driver.Game;
        // The "missions" arrival is the one that needs the routine left in place, because its
        // missions are what the test wants to see.
        if (arrival != "missions")
        {
            LobbyShots.SkipRoutine(driver);
        }

        Action arrive = arrival switch
        {
            "won" => () => game.IsLastAccessibleLevel = true,
            "lost" => () => (game.IsLastLevelFailed, game.User.Life) = (true, 0),
            "quit" => () => (game.IsLastLevelFailed, game.IsManualExit, game.User.Life) = (true, true, 0),
            "bonus lives" => () => game.IsMatch3BonusMode = true,
            "grown pet" => () =>
            {
                // Asked before the level is raised, with the answer unused, so that the growth to
                // level 12 comes after the accessories were last looked at.
                LobbyPets.HasNewAccessories();
                game.User.Creatures[0].Level = 12;
            }
            ,
            "fresh" => () => game.CurrentLevel = "",
            "pet found" => () =>
            {
                // The last level won reaches the level of the mission that finds the first new pet.
                MissionService.InitUserMissions(game.Config, game.User, 0);
                MissionService.GetMissions(game.Config, game.User);
                MissionService.ResetMissionFlags(game.User);
                MissionEvents.UpdateMissionOnLevelComplete(game.User, new LevelResult(game.User.Creatures[0].CreatureType));
                LobbyPets.HasNewAccessories();
                game.User.Creatures[0].Level = 12;
            }
            ,
            "new day" => () => driver.Clock.Advance(TimeSpan.FromDays(1)),
            "rush" => () =>
            {
                game.IsLastAccessibleLevel = game.IsCrystalRushMode = true;
                new CrystalRushService(game.User, game.Config).StartCrystalRush();
            }
            ,
            _ => () => MissionService.InitUserMissions(game.Config, game.User, levelsWon),
        };
        // The order matters. The test's own changes come after those of the arrival and can
        // override them, the faults come after both so that the preparation cannot trip them, and
        // the scene is entered last because the sequence reads all of this.
        arrive();
        prepare?.Invoke(driver);
        driver.World.FaultHook = faults;
        driver.Enter(SceneNames.Lobby);
        return driver;
    }

    /// <summary>Gets rid of every panel as a player would, and answers the steps that showed one.</summary>
    private static HashSet<UpdateState> ClickThrough(Driver driver)
    {
        var seen = new HashSet<UpdateState>();
        driver.RunUntil(() =>
        {
            if (PanelManager.Instance.IsAnyPanelOpened())
            {
                // Read before the click, since closing the panel may move the sequence on to its
                // next step.
                seen.Add(LobbyController.Instance.Sequence.Step);
                // Only buttons that sit inside a panel count; otherwise the fallback to the last
                // button could press one of the lobby's own.
                var buttons = driver.ReachableButtons().FindAll(button => button.Node.GetAbove<Panel>() is not null);
                // Prefers "close" or "skip" and otherwise takes the last reachable button, as on a
                // reward that can only be taken. With no button reachable yet, nothing is pressed
                // and the next poll tries again.
                if ((buttons.Find(button => button.Node.Name is "close" or "skip") ?? buttons.LastOrDefault()) is { } way)
                {
                    driver.Click(way);
                }
            }

            return !LobbyController.Instance.ButtonBlocked;
        });
        return seen;
    }
}
