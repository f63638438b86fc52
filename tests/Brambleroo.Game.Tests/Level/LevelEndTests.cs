/*
 * Plays small boards, written as text with their goals and limits, to the end and checks what a
 * win or a loss leaves behind: experience, money, lives, reports and saved records. The usual path
 * is to build a table, set off a cascade or drag two gems, let the world run until the board
 * settles or a state is reached, and then read the level. Settings that must be there before the
 * level loads go into the prepare callback; later ones are set on the table. Where order or timing
 * matters, a hook after each step records what happens on the way. The bonuses chosen before a
 * level, the clock and the paths for a failed start are covered too.
 */
using Brambleroo.Game.Tests.Board;
using Brambleroo.Game.UI.Pets;
using Brambleroo.Tools.Play;

namespace Brambleroo.Game.Tests.Level;

public sealed class LevelEndTests
{
    [Fact]
    public void AWinTurnsSpareMovesAndBonusPiecesIntoExperienceAndIsRecorded()
    {
        // Wins one board with the given number of moves left and returns the experience paid, so
        // that two wins can be compared. The checks on money, reports and the pet run for each
        // call.
        int Win(string rows, int moves)
        {
            using var table = new Table(rows, $"MODE 0;LIMIT 0/{moves}");
            var user = table.Driver.User;
            var (quest, money, butterflies) = (table.Driver.Game.CurrentQuest!, user.SoftMoney, user.ButterflyMoney);
            var (pet, pets) = (table.Level.Pet, table.Driver.Game.CreatureService);
            // Experience starts again at each level gained, so both are kept. A pet that went from
            // level 3 to 5 has gained the difference in experience plus the needs of levels 4 and
            // 5.
            var (level, experience) = (pet.Level, pet.Experience);
            (table.Driver.Game.Config.REMAINED_MOVE_EXP, table.Driver.Game.Config.LEVEL_EXP_REWARD) = (3, 7);
            table.RunCascade();

            Assert.True(table.Driver.Game.Story.IsLevelCompleted(quest.ZoneId, quest.QId, "table"));
            var winnings = table.Level.Victory.Winnings!;
            // Makes sure that there is something to add, or the check of the butterfly balance
            // would pass without a payment.
            Assert.True(winnings.Butterflies > 0);
            Assert.Equal((money + winnings.Money, butterflies + winnings.Butterflies), (user.SoftMoney, user.ButterflyMoney));
            Assert.Contains(table.Driver.Reports, report => report.Id.StartsWith("Complete:") && report.Value == moves);
            // The pet itself gains it all, the levels it went up included.
            var gained = pet.Experience - experience + Enumerable.Range(level, pet.Level - level)
                .Sum(passed => pets.GetExperienceForLevel(pet.Rarity, pet.EvolutionStage, passed + 1));
            Assert.Equal(winnings.Experience, gained);
            return winnings.Experience;
        }

        // The level's reward of 7 and one spare move at 3; the board has no bonus pieces.
        Assert.Equal(7 + 3, Win(".#.", 1));
        // Subtracting the plain win cancels the level's reward and one move. What stays is 11 more
        // moves at 3 each and the two bonus pieces at 10 each.
        Assert.Equal(11 * 3 + 2 * 10, Win("L#L", 12) - Win(".#.", 1));
    }

    /// <summary>
    /// Seven moves go as 5 and then 1 and 1, five go in a single big star, and four are too few for
    /// one and go singly.
    /// </summary>
    [Theory]
    [InlineData(7, new[] { 7, 2, 1, 0 })]
    [InlineData(5, new[] { 5, 0 })]
    [InlineData(4, new[] { 4, 3, 2, 1, 0 })]
    public void SpareMovesFlyOffFiveToABigStarWhileFiveAreLeftAndThenOneToAStar(int moves, int[] readings)
    {
        using var table = new Table(".#.", $"MODE 0;LIMIT 0/{moves}");
        var seen = new List<int> { moves };
        // Looks at the limit after each step and keeps it only when it has changed, so five moves
        // taken together leave one reading while five taken singly would leave five.
        table.Driver.AfterStep = () =>
        {
            if (seen[^1] != table.Level.Limit)
            {
                seen.Add(table.Level.Limit);
            }
        };

        table.RunCascade();

        Assert.Equal(readings, seen);
    }

    [Fact]
    public void TheBarGoesUpALevelDuringTheCelebrationOnceItsExperienceReachesTheNeedExactly()
    {
        using var table = new Table(".#.", "MODE 0;LIMIT 0/1");
        var (pet, pets) = (table.Level.Pet, table.Driver.Game.CreatureService);
        var needed = pets.GetExperienceForLevel(pet.Rarity, pet.EvolutionStage, pet.Level + 1);
        var next = pets.GetExperienceForLevel(pet.Rarity, pet.EvolutionStage, pet.Level + 2);
        // The single spare move is made worth exactly the experience still missing, which lands
        // the pet on the boundary between two levels.
        table.Driver.Game.Config.REMAINED_MOVE_EXP = needed - pet.Experience;
        // Gathers each text seen during the celebration, because the bar's reading lasts only for
        // a while and is gone when the level is won.
        var shown = new HashSet<string>();
        table.Driver.AfterStep = () =>
        {
            if (table.Level.GameStatus == GameState.PreWinAnimations)
            {
                shown.UnionWith(table.Driver.World.Scenes.FindAll<Label>().Select(label => label.Text));
            }
        };

        table.RunCascade();

        // On reaching the need the bar must begin the next level at zero, and never show the old
        // one as full.
        Assert.Contains($"0/{next}", shown);
        Assert.DoesNotContain($"{needed}/{needed}", shown);
    }

    [Fact]
    public void TheFlaskIsEmptiedAsTheCelebrationBegins()
    {
        using var table = new Table(".#.", "MODE 0;LIMIT 0/1");
        var rage = table.Level.Rage;
        rage.AddRageScores(rage.Speed / 2);

        table.Level.Cascade.FindMatches();
        table.Driver.RunUntil(() => table.Level.GameStatus == GameState.PreWinAnimations);
        // Waits for the flask or the win, whichever comes first. If the flask were emptied only at
        // the win, the wait would still end and the state checked below would be wrong.
        table.Driver.RunUntil(() => rage.rageScores == 0 || table.Level.GameStatus == GameState.Win);
        Assert.Equal((0, GameState.PreWinAnimations), (rage.rageScores, table.Level.GameStatus));
    }

    /// <summary>
    /// A best of 0 is beaten by any score and a million is out of reach for one move, so the two
    /// rows take the two ways through the comparison.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1_000_000)]
    public void AWinKeepsTheLevelsScoreOnlyWhenItBeatsTheBest(int best)
    {
        // Breaking the ice scores.
        using var table = new Table("gbrg irgr", "MODE 0;LIMIT 0/3", prepare: driver => driver.World.Preferences.SetInt("Scoretable", best));
        // The swap brings a third red gem into the lower row, at columns 1 to 3, right beside the
        // ice in column 0.
        table.Driver.Drag(table[2, 0], table[2, 1]);
        table.Settle();

        // With a best of 0 an unscored level would satisfy the next check as well, so the score is
        // checked first.
        Assert.True(table.Level.Score > 0);
        Assert.Equal(Math.Max(best, table.Level.Score), table.Driver.World.Preferences.GetInt("Scoretable"));
    }

    [Fact]
    public void AReplayedLevelIsWonAsARepeatThatFinishesNoQuest()
    {
        using var table = new Table(".#.", "MODE 0;LIMIT 0/1", prepare: driver =>
        {
            var quest = driver.Game.CurrentQuest!;
            // The quest's levels and the table's own are all marked as won beforehand, so this win
            // can't be the one that completes the quest.
            quest.Levels.Append("table").ToList().ForEach(level => driver.Game.Story.SetLevelCompleted(quest, level));
        });
        table.RunCascade();

        var winnings = table.Level.Victory.Winnings!;
        Assert.Equal((true, false), (winnings.IsRepeatedLevel, winnings.IsQuestCompleted));
        // A repeat pays neither money nor butterflies, and it isn't reported as a completed level
        // either.
        Assert.Equal((0, 0), (winnings.Money, winnings.Butterflies));
        Assert.DoesNotContain(table.Driver.Reports, report => report.Id.StartsWith("Complete:"));
    }

    [Fact]
    public void AWinGivesBackALifeAndEndsTheRunOfLosses()
    {
        using var table = new Table("L#L", "MODE 0;LIMIT 0/3", prepare: driver =>
        {
            (driver.User.Life, driver.User.GameLooseCount) = (2, 3);
            driver.World.Preferences.SetInt("Lifes", 2);
        });
        table.RunCascade();

        // Read back from the saved data and not from the player in memory, so the end of the run
        // of losses must have been stored.
        var saved = table.Driver.Data.Saved.Read()!;
        Assert.Equal((3, 0), (table.Driver.User.Life, saved.GameLooseCount));
        // The scene's own count of lives, apart from the player's record, gains one too.
        Assert.Equal(3, InitScript.Instance.Lifes);
    }

    [Fact]
    public void AWinAtTheLimitOfTheBalancesStoresThemAtTheLimit()
    {
        // The money starts 5 below the largest int and the butterflies start right at it, so
        // adding the winnings without a limit would overflow both.
        using var table = new Table("L#L", "MODE 0;LIMIT 0/3", prepare: driver =>
            (driver.User.SoftMoney, driver.User.ButterflyMoney) = (2147483642, int.MaxValue));
        table.RunCascade();

        var saved = table.Driver.Data.Saved.Read()!;
        // The win has to pay more than the 5 that still fit, or the money would never meet its
        // limit.
        Assert.True(table.Level.Victory.Winnings!.Money > 5);
        Assert.Equal((int.MaxValue, int.MaxValue), (saved.SoftMoney, saved.ButterflyMoney));
    }

    [Fact]
    public void ALevelTellsOfItsMomentsAndForgetsALevelThatWasTriedOut()
    {
        List<LevelEvent> moments = [];
        // The handler is attached in prepare, before the level loads, since the first moments are
        // raised while it does.
        using var table = new Table("L#L", "MODE 0;LIMIT 0/1", prepare: driver =>
        {
            driver.World.Preferences.SetString(LevelManager.OpenLevelTestKey, "7");
            LevelEvents.Instance.Raised += moments.Add;
        });
        // The key names a level to be tried out; loading the level clears it, so that it can't
        // carry over to the next one.
        Assert.Equal("", table.Driver.World.Preferences.GetString(LevelManager.OpenLevelTestKey));

        // The table starts without the menu, so its moment is raised by hand; the events must then
        // come in the order listed below.
        table.Level.MenuPlayEvent();
        table.RunCascade();
        table.Driver.RunUntil(() => moments.Contains(LevelEvent.OnWin));

        LevelEvent[] told = [LevelEvent.OnEnterGame, LevelEvent.OnLevelLoaded, LevelEvent.OnMenuPlay, LevelEvent.OnMenuComplete];
        Assert.Equal([.. told, LevelEvent.OnWin], moments);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void APressInPlayTellsThatPlayHasBegunUnlessTheBoostsAreLocked(bool locked, int told)
    {
        List<LevelEvent> moments = [];
        using var table = new Table(Table.Open(3), prepare: driver => LevelEvents.Instance.Raised += moments.Add);
        // The locker doesn't stop the tap itself; it decides whether the press is told as the
        // start of play.
        table.Level.BoostActivateLocker = locked;

        table.Driver.Tap(table[1, 1]);

        Assert.Equal(told, moments.Count(moment => moment == LevelEvent.OnStartPlay));
    }

    /// <summary>
    /// Both rows must pay the same. Played out, the celebration uses up the three pieces; skipped,
    /// it pays for them at once and leaves them on the board.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 3)]
    public void ASkippedCelebrationCountsTheBonusPiecesLeftAtOnceAndLeavesThem(bool skip, int piecesLeft)
    {
        // No moves are left, so the experience beyond the level's reward comes from the bonus
        // pieces alone.
        using var table = new Table("L#L#L", "MODE 0;LIMIT 0/0");
        table.Level.Cascade.FindMatches();
        // The skip has to come at the very start of the celebration, before any piece has fired,
        // for all three to be left.
        table.Driver.RunUntil(() => table.Level.GameStatus == GameState.PreWinAnimations);
        if (skip)
        {
            table.Level.OnSkipWinAnimation();
        }

        table.Settle();

        var forBonusPieces = table.Level.Victory.Winnings!.Experience - table.Driver.Game.Config.LEVEL_EXP_REWARD;
        Assert.Equal((3 * 10, piecesLeft), (forBonusPieces, table.Level.Board.GetAllExtaItems().Count));
    }

    [Fact]
    public void EachBonusPieceOfTheCelebrationFiresAMomentBeforeItsCascadeAndASecondAfterTheBoardHasRested()
    {
        using var table = new Table("L# #L", "MODE 0;LIMIT 0/0");
        var (world, cascade) = (table.Driver.World, table.Level.Cascade);
        var pieces = table.Level.Board.GetAllExtaItems();
        // A zero in fired means that the piece hasn't gone off yet. The lists hold the times at
        // which cascades were seen to start and to stop.
        var (fired, starts, ends) = (new double[pieces.Count], new List<double>(), new List<double>());
        table.Driver.AfterStep = () =>
        {
            foreach (var (index, piece) in pieces.Index())
            {
                // Only the first frame in which a piece is being destroyed is kept; later frames
                // leave the time as it is.
                fired[index] = fired[index] == 0 && piece.destroying ? world.Time : fired[index];
            }

            // One more start than end means that a cascade was running at the last look. The time
            // is noted only when that differs from now, so each cascade adds one start and one
            // end.
            if (cascade.IsRunning != starts.Count > ends.Count)
            {
                (cascade.IsRunning ? starts : ends).Add(world.Time);
            }
        };

        cascade.FindMatches();
        table.Driver.RunUntil(() => table.Level.GameStatus == GameState.Win);

        // The first cascade is the move's; then one for each piece.
        var lag = 0.1 + 2 * World.FrameTime;
        Assert.Equal(3, starts.Count);
        Assert.InRange(starts[1] - fired[0], 0.1, lag);
        // The board counts as rested at the later of the cascade's end and one second after its
        // start. A cascade from 5.0 to 5.4 therefore rests at 6.0, and the next piece fires from
        // 7.0 on.
        Assert.InRange(fired[1] - Math.Max(starts[1] + 1, ends[1]), 1, 1 + lag);
    }

    [Fact]
    public void TheWinComesOnceTheLastStarHasFadedOutTwoSecondsAfterItLanded()
    {
        using var table = new Table(".#.", "MODE 0;LIMIT 0/2");
        var (world, rage) = (table.Driver.World, table.Level.Rage);
        var (landed, won, flying) = (0.0, 0.0, 0);
        table.Driver.AfterStep = () =>
        {
            // Moves forward each time the number of stars in flight falls to zero, so after the
            // last star it holds that star's landing.
            landed = flying > 0 && rage.InprogressStarsCount == 0 ? world.Time : landed;
            won = won == 0 && table.Level.GameStatus == GameState.Win ? world.Time : won;
            // Must come last, because the test for a landing above compares with the count of the
            // step before.
            flying = rage.InprogressStarsCount;
        };

        table.Level.Cascade.FindMatches();
        table.Driver.RunUntil(() => table.Level.GameStatus == GameState.Win);

        // Two seconds from landing to win, with three frames allowed for the steps at which the
        // changes are noticed.
        Assert.InRange(won - landed, 2, 2 + 3 * World.FrameTime);
        Assert.False(table.Level.Effects.IsAnyStarActive);
    }

    [Fact]
    public void ALevelThatCountsTalentUsesStaysOpenUntilItsLimitIsSpentAndPaysForEachUse()
    {
        // An ability goal of 0 sets no target, so no number of uses can win the level early; only
        // the spent limit ends it. The bonus mode is set beforehand because it decides what the
        // win pays.
        using var table = new Table(Table.Open(6), "MODE 8;COLLECT ABILITY 0;LIMIT 0/3", still: false,
            prepare: driver => driver.Game.IsMatch3BonusMode = true);
        var experience = table.Level.Pet.Experience;
        table.Charge(TalentType.CE_KICK_R_3GEM);
        table.Settle();
        // For a goal that only counts, Left goes up with each use instead of down, so the 1 is one
        // use made and not one missing.
        Assert.Equal((1, GameState.Playing), (table.Level.Goals.Left(Target.ABILITY), table.Level.GameStatus));
        // A cascade with one move left must not end the level yet; the same cascade with none left
        // does.
        table.Level.Limit = 1;
        table.RunCascade();
        Assert.Equal(GameState.Playing, table.Level.GameStatus);

        table.Level.Limit = 0;
        table.RunCascade();

        Assert.Equal(GameState.Win, table.Level.GameStatus);
        // One use was made and it pays 50 experience.
        Assert.Equal((50, 1), (table.Level.Victory.Winnings!.Experience, table.Driver.User.AbilitiesValuePerGame));
        Assert.Equal(experience + 50, table.Level.Pet.Experience);
        Assert.Contains(table.Driver.Reports, report => report is { Id: "BonusLifes:Level:table", Value: 1 });
    }

    /// <summary>
    /// The same sequence is made to fail from a routine and from a tween callback, since a fault in
    /// either must lead to the same way out.
    /// </summary>
    [Theory]
    [InlineData(FaultSite.TweenCallback, "GameInit.StartLevel")]
    [InlineData(FaultSite.Routine, "LevelManager.RunInitLevel")]
    [InlineData(FaultSite.TweenCallback, "LevelManager.RunInitLevel")]
    [InlineData(FaultSite.Routine, "LevelManager.RunInitLevel", true)]
    public void ALevelWhoseOwnSequenceFailsOffersTheWayBackAndTheLife(FaultSite kind, string failing, bool bonusLives = false)
    {
        using var driver = LevelDriver.Seasoned();
        // Read before the life is taken, so equality at the end means that the life came back.
        var lives = driver.User.Life;
        driver.Game.Lives.UseLife();
        driver.Game.IsMatch3BonusMode = bonusLives;

        // Only the step with this kind and name fails; everything else in the level's start runs
        // as usual.
        driver.World.FaultHook = (site, name) => site == kind && name == failing;

        driver.Enter(SceneNames.Level);
        driver.Click("ok");
        driver.AwaitScene(SceneNames.Lobby);
        // The failing step must be the one fault recorded, so the way back to the lobby has caused
        // none of its own.
        Assert.Contains(failing, Assert.Single(driver.World.TakeFaults()));
        // A level of the bonus lives takes no life, so it gives none back.
        Assert.Equal(bonusLives ? lives - 1 : lives, driver.User.Life);
    }

    [Theory]
    [InlineData("MODE 1;COLLECT COUNT 5;COLLECT ITEMS 1", 2)]
    [InlineData("MODE 1;COLLECT COUNT 1;COLLECT ITEMS 1", 0)] // what is collected beyond the goal counts for nothing
    [InlineData("MODE 3;COLLECT COUNT 1/2", 0)] // a board without moss has met its moss goal, whatever the file counts
    [InlineData("MODE 1;COLLECT COUNT 5;COLLECT ITEMS 2;MODE 1;COLLECT COUNT 5;COLLECT ITEMS 1", 2)] // the last of a kind counts
    public void AMoveCountsOffWhatItCollectsAndTheLevelIsWonOnceNothingIsLeft(string goal, int left)
    {
        // Swapping the third gems of the two rows completes three red ones in the lower row and
        // nothing else, so a goal of 5 is left with 2 and a goal of 1 with 0.
        using var table = new Table("gbrg rrgb", $"{goal};LIMIT 0/5");

        table.Driver.Drag(table[2, 0], table[2, 1]);
        table.Settle();

        var goals = table.Level.Goals;
        Assert.Equal((left, left == 0 ? GameState.Win : GameState.Playing), (goals.Left(goals.targets[0].target), table.Level.GameStatus));
    }

    // Drawn over several seeds, since one draw may happen to pass over the gems of the colour already collected.
    [Fact]
    public void ATalentKicksTheGemsOfAColourStillWantedAndNotThoseOfOneCollectedAlready()
    {
        foreach (var seed in Enumerable.Range(0, 6))
        {
            // Red is wanted 0 times and so is done already; blue is still wanted twice. The board
            // holds both, and green as well.
            using var table = new Table("rbgrbrgr", "MODE 1;COLLECT COUNT 0/2;COLLECT ITEMS 1/4", seed: seed);

            // Only the plan is made, for two gems, and nothing is played, so the board stays as it
            // was drawn.
            var kicked = new TalentPlan(table.Level.Board, table.Level.Goals).Gems(2).Effects;

            Assert.All(kicked, effect => Assert.Equal((int)GemColors.Blue, effect.Square.item!.COLOR));
        }
    }

    [Fact]
    public void AGemThatCarriesAFireflyCountsForItsColourAndForTheFireflies()
    {
        using var table = new Table("rgb", "MODE 1;COLLECT COUNT 2;COLLECT ITEMS 1;MODE 6;COLLECT FIREFLY 2");
        var gem = table[0, 0].item!;
        gem.IsItemWithFireFly = true;

        table.Level.Destroyer.DestroyItem(gem);

        // One destroyed gem lowers both goals from 2 to 1.
        Assert.Equal((1, 1), (table.Level.Goals.Left(Target.COLLECT), table.Level.Goals.Left(Target.FIREFLY)));
    }

    [Fact]
    public void AGrainOfALevelWithoutAGrainGoalFliesToNoGoal()
    {
        using var table = new Table("SGS");
        for (var hit = 0; hit < 3; hit++)
        {
            // The same cell is hit three times, with two seconds between the hits. None may start
            // a flight, since there is no slot for it to end in.
            table.Level.Destroyer.DestroyItem(table[1, 0].item!);
            Assert.Equal((0, false), (table.Level.Goals.Left(Target.GRAIN), table.Level.Goals.IsTargetAnimationInProgress));
            table.Driver.Run(2);
        }
    }

    [Fact]
    public void ALostLevelCanBeContinuedAndGivenUp()
    {
        using var table = new Table("gbrg rrgb", $"{Table.EndlessGoal};LIMIT 0/1", prepare: driver => driver.User.Life = 2);
        var banners = new HashSet<string>();
        // A banner is up only for a short while, so the names are gathered on each step and not
        // read at the end.
        table.Driver.AfterStep = () => banners.UnionWith(LevelHud.Instance.Banners.Node.Children.Where(banner => banner.Active).Select(banner => banner.Name));
        table.Driver.Drag(table[2, 0], table[2, 1]);
        // The report of the missed goal marks the moment at which the loss has been decided.
        table.Driver.RunUntil(() => table.Driver.Reports.Exists(report => report.Id.EndsWith(":COLLECT")));
        Assert.Equal(GameState.PreFailed, table.Level.GameStatus);
        table.Driver.Run(0.1f);
        Assert.Contains("banner_no_moves", banners);
        Assert.Equal(CreatureSelector.Sad, CreatureSelector.Instance.CurrentCreature!.Get<Animator>()!.State!.Name);

        // Continuing must give a board that takes moves at once, with just the five moves that
        // were granted.
        table.Level.Continue(5);
        Assert.Equal((5, true), (table.Level.Limit, table.Level.IsAtRest));

        // Giving up must not count as a level completed in the pet's mission, so the number is
        // kept for comparison.
        var won = table.Level.Pet.MissionProgress.LevelCompleted;
        table.Level.Defeat.FailedAction();
        Assert.Contains(table.Driver.Reports, report => report is { Kind: "progression" } && report.Id.StartsWith("Fail:"));
        Assert.Contains(table.Driver.Reports, report => report.Id.StartsWith("Fail:Time:"));
        Assert.Equal(won, table.Level.Pet.MissionProgress.LevelCompleted);

        // The loss is in the record, so a fault of the level's own after it gives no life back.
        var lives = table.Driver.User.Life;
        table.Level.Defeat.Recover();
        Assert.Equal(lives, table.Driver.User.Life);
    }

    /// <summary>
    /// Without a quest none of these reports is sent, neither for the goals nor for the time
    /// played.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALossReportsEachMissedGoalWithWhatWasLeftOfItWhileAQuestIsPlayed(bool inQuest)
    {
        const string goals = "MODE 6;COLLECT FIREFLY 2;MODE 0;MODE 3;MODE 1;COLLECT COUNT 2/4;COLLECT ITEMS 1/2";
        using var table = new Table("mmm rgb", $"{goals};LIMIT 0/0");
        if (!inQuest)
        {
            table.Driver.Game.CurrentQuest = null;
        }

        // With no moves left, the first cascade ends in a loss at once and all the goals on the
        // board are missed.
        table.RunCascade();
        table.Driver.RunUntil(() => FailedPanel.Instance.IsShown);

        var missed = table.Driver.Reports
            .FindAll(report => report.Id.StartsWith("Fail:zone") || report.Id.StartsWith("AbilityOnLevel:"))
            .Select(report => report.Id.StartsWith("Fail:") ? $"{report.Id.Split(':')[^1]} {report.Value}" : report.Id[^1..]);
        // Each missed goal is followed by a report on the ability, which ends in F. BLOCKS 3
        // stands for the three cells of the upper row, and COLLECT 6 adds up both colours, 2 + 4.
        // MODE 0 is reported as nothing.
        Assert.Equal(inQuest ? ["FIREFLY 0", "F", "BLOCKS 3", "F", "COLLECT 6", "F"] : [], missed);

        table.Level.Defeat.FailedAction();
        table.Driver.Run(1);
        Assert.Equal(inQuest, table.Driver.Reports.Exists(report => report.Id.StartsWith("Fail:Time:")));
    }

    /// <summary>
    /// The last move leaves one obstacle, which the talent can remove. In a quest the full flask
    /// still fires and wins the level; without one the loss stands.
    /// </summary>
    [Theory]
    [InlineData(true, GameState.Win)]
    [InlineData(false, GameState.PreFailed)]
    public void AFullFlaskHasItsShotAfterTheLastMoveOfAQuestsLevel(bool inQuest, GameState verdict)
    {
        using var table = new Table("1S.", "MODE 4;LIMIT 0/1");
        if (!inQuest)
        {
            table.Driver.Game.CurrentQuest = null;
        }

        table.Level.Pet.Talent.Type = TalentType.CE_KICK_R_2OBS;
        table.Level.Limit = 0;
        // The cascade is started first and the flask filled while it is under way, so the level
        // has to notice the full flask before it gives its verdict.
        table.Level.Cascade.FindMatches();
        table.Level.Hints.IsTutorialInProgress = false;
        table.Level.Rage.AddRageScores(table.Level.Rage.Speed);

        table.Settle();

        Assert.Equal(verdict, table.Level.GameStatus);
    }

    [Fact]
    public void TheClockStandsUnderAPanelStopsAtZeroAndEndsTheLevelOnlyAfterAMove()
    {
        using var table = new Table("gbrg rrgb", $"{Table.EndlessGoal};LIMIT 1/5");
        // The panel stays up for ten seconds, twice what the clock has, so any ticking beneath it
        // would show.
        PanelManager.Instance.ShowErrorPanel("", () => { });
        table.Driver.Run(10);
        Assert.Equal(5, table.Level.Limit);

        table.Driver.Click("try_again");
        table.Driver.Run(10);
        // The time is up but no move has been made since, so the level is still open with its
        // clock at zero.
        Assert.Equal((0, GameState.Playing), (table.Level.Limit, table.Level.GameStatus));

        // This move is what makes the level look at its spent clock and end.
        table.Driver.Drag(table[2, 0], table[2, 1]);
        table.Driver.RunUntil(() => table.Level.GameStatus == GameState.PreFailed);
    }

    [Theory]
    [InlineData(GameState.RegenLevel, 0)]
    [InlineData(GameState.PreWinAnimations, 0)]
    [InlineData(GameState.Playing, 5)]
    public void TheClockRunsOnlyWhileTheBoardIsInPlay(GameState state, int ticks)
    {
        using var table = new Table(Table.Open(5), $"{Table.EndlessGoal};LIMIT 1/60");
        // Read from the level and not taken as 60, so that time which passed while the table was
        // set up doesn't disturb the count.
        var limit = table.Level.Limit;
        table.Level.Enter(state);

        table.Driver.Run(5);

        Assert.Equal(limit - ticks, table.Level.Limit);
    }

    [Fact]
    public void ChosenAndWonBonusesArePlacedAndSpentOnceAndAShuffleForgetsTheBag()
    {
        using var table = new Table(Table.Open(5), prepare: driver =>
        {
            driver.User.BonusSuperCount = 2;
            // Selecting a bonus only marks it; one of the two is taken when the level places it.
            // The bag below is a separate source, which adds a line piece and five moves.
            driver.Game.Wallet.SelectBonus(Bonus.Super, true);
            driver.User.FailReward = [RewardItem.Of(RewardItemType.LINE, 1), RewardItem.Of(RewardItemType.ADDITIONAL_MOVES, 5)];
        });

        // Sorted by type, because the cells are drawn at random and the order on the board means
        // nothing.
        Assert.Equal([ItemsTypes.VERTICAL_STRIPPED, ItemsTypes.BOMB],
            table.Level.Board.GetAllExtaItems().Select(piece => piece.currentType).Order());
        // The limit is 30 with the five moves from the bag, one super bonus of two is left, and
        // the bag of two rewards is named Double.
        Assert.Equal((35, 1, "Double"), (table.Level.Limit, table.Driver.User.BonusSuperCount, table.Driver.Game.FailRewardType));
        Assert.Null(table.Driver.User.FailReward);

        // A shuffle rebuilds the board. It must keep the two pieces and not place, spend or add
        // anything a second time, and the name of the bag is forgotten.
        table.Level.Filler.NoMatches();
        table.Settle();

        Assert.Equal(2, table.Level.Board.GetAllExtaItems().Count);
        Assert.Equal((35, 1, null), (table.Level.Limit, table.Driver.User.BonusSuperCount, table.Driver.Game.FailRewardType));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)] // the level that brings the line bonus in gives it away
    public void AChosenLineBonusIsSpentExceptOnTheLevelThatBringsItIn(bool introduction, int left)
    {
        using var table = new Table(Table.Open(5), prepare: driver =>
        {
            driver.User.BonusLineCount = 2;
            driver.Game.Wallet.SelectBonus(Bonus.Line, true);
            var quest = driver.Game.CurrentQuest ?? driver.Game.Story.GetCurrentStoryQuest();
            var number = driver.Game.Story.GetLevelAbsoluteNumber(quest.ZoneId, quest.QId, "table");
            // The introduction is set to this very level or to the one after it, so the two rows
            // differ in nothing but whether the bonus is free here.
            driver.Game.Config.BONUS_LINE_INTRODUCTION_LEVEL = introduction ? number : number + 1;
        });

        Assert.True(Assert.Single(table.Level.Board.GetAllExtaItems()).IsStripe);
        // The selection is cleared in both cases, also when nothing was spent.
        Assert.Equal((left, false), (table.Driver.User.BonusLineCount, table.Driver.Game.Wallet.IsBonusSelected(Bonus.Line)));
    }

    // Drawn over several seeds, since one seed may happen to land on the open gem.
    [Fact]
    public void AChosenBonusLandsOnAGemInTheOpenAndNotUnderIceOrAFirefly()
    {
        foreach (var seed in Enumerable.Range(0, 4))
        {
            // Only the last of the seven cells holds a gem free of ice and fireflies, so it is the
            // one place where the bonus may land.
            using var table = new Table("iiFiiFr", seed: seed, prepare: driver =>
            {
                driver.User.BonusPentaCount = 1;
                driver.Game.Wallet.SelectBonus(Bonus.Penta, true);
            });

            Assert.Equal(table[6, 0], Assert.Single(table.Level.Board.GetAllExtaItems()).square);
        }
    }

    [Fact]
    public void AnEmptiedBagLeavesNoRewardToReportAndAnUnknownRewardIsLeftOut()
    {
        // The name of an earlier bag is still set but the bag itself is empty, and loading the
        // level must clear the name. Each table has a block of its own, so that one world is gone
        // before the next is made.
        using (var table = new Table(Table.Open(3), prepare: driver =>
            (driver.Game.FailRewardType, driver.User.FailReward) = ("Line", [])))
        {
            Assert.Null(table.Driver.Game.FailRewardType);
        }

        // The unknown reward places nothing and doesn't keep the line behind it from being placed.
        // It still counts towards the size of the bag, which is why the name is Double.
        using (var table = new Table(Table.Open(3), prepare: driver =>
            driver.User.FailReward = [new RewardItem { Type = "WINGS", Value = "1" }, RewardItem.Of(RewardItemType.LINE, 1)]))
        {
            Assert.Equal(ItemsTypes.VERTICAL_STRIPPED, Assert.Single(table.Level.Board.GetAllExtaItems()).currentType);
            Assert.Equal(("Double", null), (table.Driver.Game.FailRewardType, table.Driver.User.FailReward));
        }

        using (var table = new Table(Table.Open(3), prepare: driver => driver.User.FailReward =
            [RewardItem.Of(RewardItemType.ADDITIONAL_MOVES, 1), RewardItem.Of(RewardItemType.PENTA, 1), RewardItem.Of(RewardItemType.LINE, 1)]))
        {
            // Only a bag of two is a double; a bigger one is named by its line, else its package.
            Assert.Equal("Line", table.Driver.Game.FailRewardType);
        }
    }

    /// <summary>
    /// The same key and the same board; only the world's developer mode differs, and without it the
    /// key press leaves play as it was.
    /// </summary>
    [Theory]
    [InlineData(false, GameState.Playing)]
    [InlineData(true, GameState.PreWinAnimations)]
    public void TheWinningKeyWorksOnlyForDevelopers(bool developerMode, GameState after)
    {
        using var driver = LevelDriver.Seasoned(options: new WorldOptions { DeveloperMode = developerMode });
        var level = driver.Start("test_gems");

        driver.World.Keyboard.Press(ConsoleKey.W);
        // The key is read during a step, so pressing it alone changes nothing.
        driver.Step();

        Assert.Equal(after, level.GameStatus);
    }
}
