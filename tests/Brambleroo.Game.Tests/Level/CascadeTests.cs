/*
 * Tests how a level's board settles, and what ice, boxes, fireflies, bugs, cannons, target cells
 * and jars do as it does. A Table is laid out from rows of symbols, one for each cell, and is read
 * as table[column, row] from the top left. Many tests call RunCascade and look at the board it
 * leaves; others start the cascade themselves and step the driver, to catch a moment in the
 * middle. Where something acts once a move, a test lowers Limit between cascades so that the next
 * one belongs to a new move. Times and peaks are gathered in AfterStep, because they are gone once
 * the board has settled.
 */
using System.Globalization;
using Brambleroo.Game.Tests.Board;
using Brambleroo.Tools.Play;

namespace Brambleroo.Game.Tests.Level;

public sealed class CascadeTests
{
    /// <summary>
    /// In the expected text x is a cell left without a piece, a stone or hole included, and a dot
    /// is a filled one. In the last row the lower left cell stays empty: a hole lies above it and
    /// stones stand beside it, so no piece can fall or slide in.
    /// </summary>
    [Theory]
    [InlineData("_S_ ___ ___", ".x. ... ...")]
    [InlineData("_ | | _", ". x x .")]
    [InlineData("_ F _", ". . x")]
    [InlineData("#S_ _S_", "xx. xx.")]
    public void PiecesFallSlideAndDropInWhereverThereIsAWay(string rows, string gaps)
    {
        using var table = new Table(rows);

        table.RunCascade();

        Assert.Equal(gaps, table.Gaps());
    }

    [Fact]
    public void TheCheckOfAFreshBoardRunsACascadeHalfASecondLater()
    {
        // The three r make a line that is ready from the start, so the cascade has something to
        // clear once it runs.
        using var table = new Table("rrrgb");
        var cascade = table.Level.Cascade;

        table.Level.StartRoutine(cascade.CheckFallingAtStart());
        // The two runs close in on half a second: nothing yet after 0.45, running after 0.55.
        table.Driver.Run(0.45f);
        Assert.False(cascade.IsRunning);
        table.Driver.Run(0.1f);
        Assert.True(cascade.IsRunning);
        table.Settle();

        Assert.False(table.Level.Board.HasMatches());
    }

    [Fact]
    public void TheRoutineSearchForMatchesKeepsWhatItFoundAndEndsAStepLater()
    {
        using var table = new Table("rrrgb bgbrg rbgbr");
        var cascade = table.Level.Cascade;

        var routine = table.Level.StartRoutine(cascade.GetMatchesCor(FindSeparating.NONE, 3, Smooth: false));
        Assert.True(routine.IsRunning);
        table.Driver.Run(0.05f);
        // No column of this board holds a line, so the second search adds nothing, and the one
        // group found below must be what the first search left behind.
        table.Level.StartRoutine(cascade.GetMatchesCor(FindSeparating.VERTICAL, 3, Smooth: false));

        Assert.False(routine.IsRunning);
        Assert.Equal([table[0, 0], table[1, 0], table[2, 0]], Assert.Single(cascade.newCombines).Select(gem => gem.square).OrderBy(cell => cell.col));
    }

    [Theory]
    [InlineData("aSa _S_", 2, 1, 0, 1)]
    [InlineData("a S", 0, 2, 0, 0)] // held above a stone, it is not at the foot of its column
    public void AnIngredientLeavesOnlyAtAnExit(string rows, int exit, int left, int col, int row)
    {
        // Two ingredients are asked for, so one left means that one got out. In the first row
        // column 2 is the exit: its ingredient leaves, while the one in column 0 falls to the
        // bottom and stays there.
        using var table = new Table(rows, $"MODE 2;COLLECT COUNT 2;INGREDIENTS TO {exit}");

        table.RunCascade();

        Assert.Equal((left, true), (table.Level.Goals.Left(Target.INGREDIENT), table[col, row].item!.IsIngredient));
    }

    [Fact]
    public void ABoardAtRestHasEveryPieceExactlyOnItsCell()
    {
        using var table = new Table("rgb gbr");
        var gem = table[0, 0].item!;
        // Only the picture is moved; the piece still belongs to its cell. The board has no line
        // and no gap, so nothing else would bring the node back.
        gem.Node.Position += new Vector2(0.3f, -0.2f);

        table.RunCascade();

        Assert.Equal(table[0, 0].Node.Position, gem.Node.Position);
    }

    [Fact]
    public void AnIngredientHeldByAMovingFireflyWaitsAtItsExitAndTheBoardComesToRest()
    {
        using var table = new Table("rgb rAg", "MODE 2;COLLECT COUNT 2;INGREDIENTS TO 1");

        table.RunCascade();

        // Both ingredients are still to be collected, and the one under the firefly has not left
        // its cell although the exit is in its column.
        Assert.Equal((2, true), (table.Level.Goals.Left(Target.INGREDIENT), table[1, 1].item!.IsIngredient));
    }

    [Fact]
    public void ThrivingBlocksGrowOnceAMoveUnlessOneWasBroken()
    {
        // With the chance at 100 the number of layers grown is fixed, so the exact counts below
        // can be relied on.
        using var table = new Table("T....", prepare: driver =>
            driver.World.Set(new GameFieldSettings { DoubleThrivingChance = 100 }));
        int Layers() => table.Level.Board.GetSquares().Sum(cell => cell.obsts.Count);

        // Limit does not change between these two cascades, so they belong to one move and the
        // second must add no layer.
        table.RunCascade();
        table.RunCascade();
        Assert.Equal(3, Layers());

        // A new move begins here and one layer is broken in it. Three layers become two, and two
        // remain after the cascade, so nothing grew.
        table.Level.Limit--;
        table.Level.Hits.DestroyBlock(table[0, 0]);
        table.RunCascade();
        Assert.Equal(2, Layers());
    }

    [Theory]
    [InlineData("tr", SquareTypes.THRIVING)]
    [InlineData("ti", SquareTypes.WIREBLOCK)] // a gem under ice is no prey
    [InlineData("tL", SquareTypes.EMPTY)] // nor is a bonus piece
    public void AThrivingBlockSwallowsOnlyAGemInTheOpen(string row, SquareTypes after)
    {
        // The block in column 0 has one neighbour, in column 1. A gem there gives way to the
        // block, while ice or a bonus piece leaves the cell's type as it was.
        using var table = new Table(row);

        table.RunCascade();

        Assert.Equal(after, table[1, 0].type);
    }

    [Fact]
    public void AFireflyWithTooFewGemsSendsFewerSparks()
    {
        using var table = new Table("fgb");
        // Three hits charge the firefly, but the row has only two gems to send a spark to, so both
        // must end up marked.
        Array.ForEach([1, 2, 3], _ => table.Level.Hits.DestroyBlock(table[0, 0]));

        table.RunCascade();

        Assert.All(table.Level.Board.GetItems(), gem => Assert.True(gem.IsItemWithFireFly));
        // Its sparks spent, it charges anew.
        Assert.False(table[0, 0].Controller<FireflyController>()!.IsReady());
    }

    [Fact]
    public void AMovingFireflyCanBeDisturbedAgainAfterItHasHopped()
    {
        using var table = new Table("Fgb");
        // The second pass strikes column 1, where the first hop must have landed. Each hop leaves
        // a mark on the gem it came from, so after two hops columns 0 and 1 are marked and the
        // firefly sits on column 2.
        foreach (var col in (int[])[0, 1])
        {
            table.Level.Hits.DestroyBlock(table[col, 0]);
            table.Level.Limit--;
            table.RunCascade();
        }

        Assert.Equal([true, true, false], table.Level.Board.GetItems().Select(gem => gem.IsItemWithFireFly));
        Assert.Equal(SquareTypes.FIREFLY_MOVE, table[2, 0].type);
    }

    [Theory]
    [InlineData("iFb", 2)]
    [InlineData("iFS", 1)] // a gem under ice is no perch, and with none other the firefly stays
    public void ADisturbedMovingFireflyHopsOnlyOntoAGemInTheOpen(string row, int col)
    {
        using var table = new Table(row);
        table.Level.Hits.DestroyBlock(table[1, 0]);
        table.Level.Limit--;

        table.RunCascade();

        // Single fails if the firefly has vanished or been doubled, so this checks its number as
        // well as its place.
        Assert.Equal(col, table.Level.Board.SquaresWhere(cell => cell.type == SquareTypes.FIREFLY_MOVE).Single().col);
        Assert.Equal(SquareTypes.WIREBLOCK, table[0, 0].type);
    }

    [Fact]
    public void ACannonFiresOnItsIntervalAndNotPastAHole()
    {
        using var table = new Table(">g#b", $"{Table.EndlessGoal};CANNON FREQUENCY 2");

        // With a frequency of 2 the first cascade leaves the gem plain, and the one after the next
        // move covers it with grain. The gem in column 3 lies behind the hole and stays plain.
        table.RunCascade();
        Assert.True(table[1, 0].item!.IsPlain);
        table.Level.Limit--;
        table.RunCascade();

        Assert.Equal((true, true), (table[1, 0].item!.IsGrain, table[3, 0].item!.IsPlain));
    }

    // Drawn over many seeds, since one seed may happen to pass over the last marked gem, or to spark in board order.
    [Theory]
    [InlineData("fgbrp", "3 4", 3, "3", "1 2 3 4")]
    [InlineData("ffgr", "3", 6, "3", "2 3")]
    [InlineData("fgb", "", 2, "", "1 2")]
    [InlineData("fgbrpo", "", 3, "", "")]
    public void FirefliesSparkFreeGemsAtRandomAndMakeUpTheCountFromMarkedOnesButTheLast(
        string row, string marked, int sparks, string cleared, string carriers)
    {
        // Holds the different sets of marked columns that the twelve seeds lead to. In the first
        // row gems 1 and 2 are free and 3 and 4 are marked: three sparks take both free gems and
        // then 3, whose mark is cleared for it, while 4 keeps its own. That leaves 1 2 3 4 marked
        // whatever the seed.
        var sparked = new HashSet<string>();
        foreach (var seed in Enumerable.Range(0, 12))
        {
            using var table = new Table(row, seed: seed);
            var drawn = marked.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(col => table[int.Parse(col), 0].item!).ToList();
            drawn.ForEach(gem => gem.IsItemWithFireFly = true);
            foreach (var lantern in table.Level.Board.SquaresWhere(cell => cell.type == SquareTypes.FIREFLY))
            {
                Array.ForEach([1, 2, 3], _ => table.Level.Hits.DestroyBlock(lantern));
            }

            table.Level.Cascade.FindMatches();
            // Stops as the sparks set off. A mark cleared to make up the count can be seen only
            // now, because the spark that lands later gives it back.
            table.Driver.RunUntil(() => table.Level.Rage.InprogressStarsCount > 0);

            Assert.Equal(sparks, table.Level.Rage.InprogressStarsCount);
            Assert.Equal(cleared, string.Join(' ', drawn.Where(gem => !gem.IsItemWithFireFly).Select(gem => gem.square.col)));
            table.Settle();
            sparked.Add(string.Join(' ', table.Level.Board.GetItems().Where(gem => gem.IsItemWithFireFly).Select(gem => gem.square.col)));
        }

        // Where there are more free gems than sparks, the sparked ones differ from seed to seed.
        Assert.Equal(carriers, sparked.Count == 1 ? sparked.Single() : "");
    }

    [Fact]
    public void OfTwoBugsOfAColourTheFirstIsFed()
    {
        using var table = new Table("u.u c..", $"{Table.EndlessGoal};COLORBUG GEM MAX COUNT 3");

        table.Level.Actors.Bugs.Feed(table[0, 1].item!);

        // Read with no step after Feed, so the bug's fill has to count the gem as it is sent and
        // not when it arrives.
        Assert.Equal([true, false], new[] { 0, 2 }.Select(col => table[col, 0].Controller<ColorbugController>()!.Fill > 0));
    }

    [Fact]
    public void AFullBugIsFedNoMore()
    {
        // One gem fills the bug, so the second feed meets a full one.
        using var table = new Table("..u.. ..c.. ..c..", $"{Table.EndlessGoal};COLORBUG GEM MAX COUNT 1");
        var (bugs, goals) = (table.Level.Actors.Bugs, table.Level.Goals);

        bugs.Feed(table[2, 1].item!);
        // This flag shows that a gem is on its way to the bug. It must come on for the first feed
        // and stay off after the second.
        Assert.True(goals.IsTargetAnimationInProgress);
        table.Driver.RunUntil(() => !goals.IsTargetAnimationInProgress);
        bugs.Feed(table[2, 2].item!);

        Assert.False(goals.IsTargetAnimationInProgress);
    }

    [Theory]
    [InlineData(SideType.Left, -17, 0)]
    [InlineData(SideType.Top, 0, 15)]
    [InlineData(SideType.Right, 17, 0)]
    [InlineData(SideType.Bottom, 0, -15)]
    public void AFullBugFliesOffTowardsTheMiddleOfTheSideItFaces(SideType facing, float x, float y)
    {
        // The bug sits in the middle cell of a five by five board, so the four sides lie evenly
        // around it and the expected points differ only in axis and sign.
        using var table = new Table("..... ..... ..u.. ..c.. .....", $"{Table.EndlessGoal};COLORBUG GEM MAX COUNT 1");
        var bug = table[2, 2].Controller<ColorbugController>()!;
        bug.Direction = facing;
        table.Level.Actors.Bugs.Feed(table[2, 3].item!);
        var last = bug.Layer.Block.WorldPosition;
        // NaN means not seen yet, so each time below is set on the first step that qualifies and
        // then kept.
        var (time, fading, faded) = (table.Driver.World, double.NaN, double.NaN);

        table.Level.Cascade.FindMatches();
        // The block is gone at the end of its flight, so its position is kept while it lives, and
        // the last one stands for the point it reached.
        table.Driver.RunUntil(() =>
        {
            var block = bug.Layer.Block;
            last = block.IsAlive() ? block.WorldPosition : last;
            fading = double.IsNaN(fading) && block.Alpha < 1 ? time.Time : fading;
            faded = double.IsNaN(faded) && block.Alpha <= 0 ? time.Time : faded;
            return !block.IsAlive();
        });

        Assert.Equal(x, last.X, 0.6f);
        Assert.Equal(y, last.Y, 0.6f);
        // It is gone from sight a second before it reaches the point.
        Assert.Equal(1.5, faded - fading, 0.05);
        Assert.Equal(2.5, time.Time - fading, 0.05);
        table.Settle();
    }

    [Fact]
    public void ABugTakesOneStepAMoveEvenWhileAClockRuns()
    {
        using var table = new Table("u..... ...... ......", $"{Table.EndlessGoal};LIMIT 1/60");

        // Five free cells lie ahead of the bug, so any step beyond the first would show as a
        // higher column.
        table.RunCascade();

        Assert.Equal(SquareTypes.COLORBUG, table[1, 0].type);
    }

    [Theory]
    [InlineData("..u...", 3)] // a bug keeps its way while the cell ahead can take it
    [InlineData("...u", 2)] // turns back at the edge
    [InlineData("S.u1", 1)] // or before a box
    [InlineData("SuS.", 1)] // and stays where both ways are shut
    public void ABugCrawlsOnItsWayUntilItIsShutAndThenTurnsBack(string row, int col)
    {
        using var table = new Table(row);

        table.RunCascade();

        // Single makes sure that the crawl leaves one bug cell behind, with none lost or left at
        // the start.
        Assert.Equal(col, table.Level.Board.SquaresWhere(cell => cell.type == SquareTypes.COLORBUG).Single().col);
    }

    [Fact]
    public void AStripeThatABugCrawlsOntoFires()
    {
        var speaker = new Loudspeaker();
        using var table = new Table("uL.. .... ....", audio: speaker);

        table.RunCascade();

        Assert.Equal(SquareTypes.COLORBUG, table[1, 0].type);
        // The bug now covers the cell, so the sound is what shows that the stripe fired and was
        // not just overwritten.
        Assert.Contains("stripped_explosion", speaker.Effects);
    }

    // Each group lists its cells as column,row in reading order; the groups run from the left.
    [Theory]
    [InlineData("xxX", "0,0 1,0|2,0")]
    [InlineData("xSx xxx", "0,0 2,0 0,1 1,1 2,1")]
    [InlineData(".x x.", "0,1|1,0")]
    public void ConnectedBoxesGroupBySidesAndColourFromTheLeft(string rows, string groups)
    {
        using var table = new Table(rows);

        // Cells are sorted inside a group, but the groups keep the order the builder gave them,
        // since that order is under test. The third case shows that cells touching only at a
        // corner are not joined.
        var found = table.Level.Builder.ConnectedBoxGroups.Select(group =>
            string.Join(' ', group.OrderBy(cell => cell.row).ThenBy(cell => cell.col).Select(cell => $"{cell.col},{cell.row}")));
        Assert.Equal(groups, string.Join('|', found));
    }

    [Fact]
    public void AGroupOfConnectedBoxesBreaksABoxEveryTenthOfASecondAndKeepsTheBoardBusyMeanwhile()
    {
        using var table = new Table("xxx");
        var (hits, started) = (table.Level.Hits, table.Driver.World.Time);
        var broken = new List<double>();
        table.Driver.AfterStep = () =>
        {
            // A while and not an if: two boxes that break in one step are both recorded, with the
            // same time, and their gap of zero then fails the check below.
            while (broken.Count < 3 - table.Level.Board.SquaresWhere(cell => cell.type == SquareTypes.OBSTACLE).Count)
            {
                broken.Add(table.Driver.World.Time - started);
            }
        };

        hits.DestroyBlock(table[0, 0]);
        // Busy from the hit itself, before any step has run, so nothing can take the board for
        // resting while boxes are still due to break.
        Assert.True(hits.IsBusy);
        table.Driver.RunUntil(() => !hits.IsBusy);

        Assert.Equal(3, broken.Count);
        // Zipping the three times with themselves shifted by one gives two gaps, each allowed to
        // be one frame off.
        Assert.All(broken.Zip(broken.Skip(1), (one, next) => next - one), gap => Assert.InRange(gap, 0.1 - World.FrameTime, 0.1 + World.FrameTime));
    }

    // The first of each pair of cells is in the group lit first, the second in another.
    [Theory]
    [InlineData("S* *S", "0,1 1,0")]
    [InlineData("**** SSSS SS*S", "0,0 2,2")]
    public void TheGroupOfTargetCellsThatReachesFurthestLeftIsLitFirst(string rows, string cells)
    {
        using var table = new Table(rows, $"{Table.EndlessGoal};TARGET CELL GROUP INTERVAL 2");

        // In the first case the two target cells touch only at a corner and so form two groups.
        // The one in column 0 is lit although it lies in the lower row, so the column decides.
        var lit = cells.Split(' ').Select(cell => cell.Split(',').Select(int.Parse).ToArray())
            .Select(at => table[at[0], at[1]].Controller<TargetCellController>()!.IsCellActive);
        Assert.Equal([true, false], lit);
    }

    [Theory]
    [InlineData(2, "xx. xx. ..x ..x xx.")]
    [InlineData(0, "xx. xx. xx. xx. xx.")]
    public void TwoGroupsOfTargetCellsTakeTurnsAtBeingLit(int interval, string turns)
    {
        using var table = new Table("**S*", $"{Table.EndlessGoal};TARGET CELL GROUP INTERVAL {interval}");
        bool IsLit(int col) => table[col, 0].Controller<TargetCellController>()!.IsCellActive;
        string Lit() => string.Concat(new[] { 0, 1, 3 }.Select(col => IsLit(col) ? 'x' : '.'));
        // The state before the first cascade is the first entry, so four cascades give five. With
        // an interval of 2 the light changes on the second and the fourth; with 0 it stays on the
        // first group.
        List<string> seen = [Lit()];

        for (var move = 0; move < 4; move++)
        {
            table.RunCascade();
            seen.Add(Lit());
        }

        Assert.Equal(turns, string.Join(' ', seen));
        var jars = table.Level.Actors.Jars;
        // The cell asked about is not part of the answer, so a group of one gives an empty list.
        Assert.Equal([table[1, 0]], jars.FindGroupItems(table[0, 0]));
        Assert.Empty(jars.FindGroupItems(table[3, 0]));
    }

    // Drawn over several seeds, since one seed may happen to pick the same jar twice.
    [Fact]
    public void HitsOnTargetCellsFillOneJarToTheBrimBeforeTheNextIsBegun()
    {
        foreach (var seed in Enumerable.Range(0, 6))
        {
            using var table = new Table("*SJJJ", "MODE 7;TARGET CELL OBS MATCH COUNT 2", seed: seed);
            var jars = table.Level.Actors.Jars;
            // Sorted, because which jar is begun first differs with the seed; only the spread of
            // the counts is checked. A jar is full at 2, so the third spark must open another.
            string Fills() => string.Join(' ', new[] { 2, 3, 4 }
                .Select(col => table[col, 0].Controller<TargetCellObsController>()!.CurrentMatchCount).Order());

            jars.SendSpark(table[0, 0]);
            jars.SendSpark(table[0, 0]);
            Assert.Equal("0 0 2", Fills());
            jars.SendSpark(table[0, 0]);
            Assert.Equal("0 1 2", Fills());
        }
    }

    [Fact]
    public void AJarThatABoostFillsIsCollectedAndLeavesItsMoss()
    {
        using var table = new Table("*SJ", "MODE 7;MODE 3;TARGET CELL OBS MATCH COUNT 1");
        table.RunCascade();
        // The assignment also gives the starting number to the local, which the last check
        // compares against.
        var boosts = table.Driver.User.KickGemCount = 2;

        (table.Level.SelectedBoost, table.Level.BoostInProgress) = (BoostType.Bomb, true);
        table.Driver.Tap(table[0, 0]);
        table.Settle();

        Assert.Equal((0, SquareTypes.BLOCK), (table.Level.Goals.Left(Target.TARGETCELLOBS), table[2, 0].type));
        // The limit is still 30, so a boost costs no move, and one kick has been spent.
        Assert.Equal((30, boosts - 1), (table.Level.Limit, table.Driver.User.KickGemCount));
    }

    [Fact]
    public void ALineOfGemsUnderIceBreaksAllTheIceAndLeavesABonusPieceWhereOneOfThemWas()
    {
        // The four cells under ice make a line in the upper row, long enough to earn a bonus
        // piece, and the lower row has no line of its own.
        using var table = new Table("iiii gbgb");

        table.RunCascade();

        Assert.Equal("EMPTY EMPTY EMPTY EMPTY", string.Join(' ', Enumerable.Range(0, 4).Select(col => table[col, 0].type)));
        Assert.Single(table.Level.Board.GetAllExtaItems());
    }

    [Fact]
    public void WhatFallsIntoALineAfterAKickCountsAsTheNextStepOfACombo()
    {
        using var table = new Table("r r g r");
        (table.Level.Pet.Talent.Speed, table.Driver.User.KickGemCount) = (5000, 1);

        (table.Level.SelectedBoost, table.Level.BoostInProgress) = (BoostType.Bomb, true);
        // Kicking out the g in row 2 lets the two r above fall onto the one below, so the line is
        // made by the fall and not by the kick.
        table.Driver.Tap(table[0, 2]);
        table.Driver.RunUntil(() => table.Level.Cascade.IsRunning);
        table.Settle();
        // Stars still in flight are let land first, so that the total is complete when it is
        // compared.
        table.Driver.RunUntil(() => table.Level.Rage.InprogressStarsCount == 0);

        Assert.Equal(table.Level.scoreService.GetComboScores(1), table.Level.Rage.rageScores);
    }

    [Theory]
    [InlineData(0, SquareTypes.EMPTY, true)] // the ice breaks and its gem stays
    [InlineData(1, SquareTypes.EMPTY, false)] // the box breaks
    [InlineData(2, SquareTypes.HARD_OBSTACLE_CORE, false)] // and so does a hard box's shell
    [InlineData(4, SquareTypes.EMPTY, false)] // the gem goes
    public void AKickHitsWhatLiesOnTopOfTheCell(int col, SquareTypes after, bool gemStays)
    {
        using var table = new Table("i1Hgbg");
        // A box has no gem, so this may be null, and the last check then counts as not staying.
        var gem = table[col, 0].item;
        table.Driver.User.KickGemCount = 1;

        (table.Level.SelectedBoost, table.Level.BoostInProgress) = (BoostType.Bomb, true);
        table.Driver.Tap(table[col, 0]);
        table.Settle();

        Assert.Equal(after, table[col, 0].type);
        Assert.Equal(gemStays, gem is not null && gem.IsAlive() && gem.square == table[col, 0]);
    }

    [Theory]
    [InlineData("rrrgbg", false, 0, 0)]
    [InlineData("rrrgbg", true, 0, 1)]
    [InlineData("rrrggg", false, 1, 0)]
    [InlineData("rrrggg", true, 1, 2)]
    public void TwoLinesAtOnceAndLinesAfterABonusSendStarsToTheFlask(string row, bool afterBonus, int doubles, int chained)
    {
        using var table = new Table(row);
        table.Level.Cascade.IsBonusWasUsed = afterBonus;
        // A rise in the number of stars in flight counts as stars sent, and a fall, when they
        // land, is ignored. The total at the end could not show this, as by then the number is
        // back to zero.
        var (sent, inFlight) = (0, 0);
        table.Driver.AfterStep = () =>
        {
            sent += Math.Max(0, table.Level.Rage.InprogressStarsCount - inFlight);
            inFlight = table.Level.Rage.InprogressStarsCount;
        };

        table.RunCascade();
        table.Driver.RunUntil(() => table.Level.Rage.InprogressStarsCount == 0);

        var score = table.Level.scoreService;
        // In the last case one double and two chained lines give one double score plus two combo
        // scores, carried by three stars.
        Assert.Equal(doubles * score.GetDoubleMatchScore() + chained * score.GetComboScores(1), table.Level.Rage.rageScores);
        Assert.Equal(doubles + chained, sent);
    }

    // Each wave drops the next gem onto a pair of its colour, and the stone on top lets no new gem in to add a wave.
    [Theory]
    [InlineData(4, "")]
    [InlineData(5, "banner_amazing")]
    [InlineData(6, "banner_amazing")]
    [InlineData(7, "banner_perfect")]
    [InlineData(9, "banner_extraordinary")]
    [InlineData(9, "", false)] // a board that is not in play, as in a shuffle, is praised for nothing
    public void AChainOfWavesIsPraisedFromItsFifth(int waves, string praise, bool inPlay = true)
    {
        // Six letters serve in turn, so a colour comes back only after five others and a wave's
        // gems cannot join those of the next.
        var colours = Enumerable.Range(0, waves).Select(wave => "ropbgy"[wave % 6].ToString()).ToList();
        // With four waves the column reads S, b p o, r r r, o o, p p, b b. The three r go, the o
        // lands on its pair, then the p and then the b, so each gem above starts one wave.
        string[] column = ["S", .. Enumerable.Reverse(colours).SkipLast(1), .. Enumerable.Repeat(colours[0], 3),
            .. colours.Skip(1).SelectMany(colour => new[] { colour, colour })];
        using var table = new Table(string.Join(' ', column));
        if (!inPlay)
        {
            // Out of play the cascade is started directly, and the wait is for the cascade alone.
            table.Level.Enter(GameState.RegenLevel);
            table.Level.Cascade.FindMatches();
            table.Driver.RunUntil(() => !table.Level.Cascade.IsRunning);
        }
        else
        {
            table.RunCascade();
        }

        var shown = LevelHud.Instance.Banners.Node.Children.Where(banner => banner.Active).Select(banner => banner.Name);
        Assert.Equal(praise, string.Concat(shown));
        // A dot would be a gem still there. An empty column proves that all the waves ran, which
        // also holds for the case where no banner is expected.
        Assert.DoesNotContain(".", table.Gaps());
    }

    // The plain pieces of a wave go together, a tenth of a second after the move, however many lines there are.
    [Theory]
    [InlineData("rrrgb", "0.10 0.10 0.10 - -")]
    [InlineData("rrrggg", "0.10 0.10 0.10 0.10 0.10 0.10")]
    [InlineData("rgr rbr rgr", "0.10 - 0.10 0.10 - 0.10 0.10 - 0.10")]
    public void AWaveStrikesAllItsPlainPiecesAtOnce(string rows, string struck)
    {
        using var table = new Table(rows);
        // The list is taken before anything is struck, so pieces that leave the board are still
        // watched.
        var pieces = table.Level.Board.GetItems();
        var clock = table.Driver.World;
        var (start, times) = (clock.Time, new double?[pieces.Count]);
        table.Driver.AfterStep = () =>
        {
            for (var at = 0; at < pieces.Count; at++)
            {
                // The time is set on the first step that finds the piece being destroyed and then
                // kept. A piece that is not struck stays null and is written as a dash.
                times[at] ??= pieces[at].destroying ? clock.Time - start : null;
            }
        };

        table.RunCascade();

        Assert.Equal(struck, string.Join(' ', times.Select(time => time?.ToString("F2", CultureInfo.InvariantCulture) ?? "-")));
    }

    // A swap that earns a bonus piece leaves it half a second to show before anything falls.
    [Theory]
    [InlineData("gbrgb rrgrb", 0.85)]
    [InlineData("gbrgb rrgbb", 0.5)]
    public void TheFallWaitsHalfASecondLongerWhenTheDraggedPieceBecomesABonusPiece(string rows, double wait)
    {
        // Dragging the r in column 2 down makes four in a row in the first case, which earns a
        // bonus piece and a wait of 0.85 seconds. In the second it makes three, and the wait is
        // 0.5.
        using var table = new Table(rows);
        var clock = table.Driver.World;
        var (struck, falling) = (double.NaN, double.NaN);
        table.Driver.AfterStep = () =>
        {
            var pieces = table.Level.Board.GetItems();
            // The piece in the first cell of the lower row is in the line but is not the dragged
            // one, so its destruction marks the strike. The fall begins when any piece has points
            // left to move through.
            struck = double.IsNaN(struck) && table[0, 1].item is null or { destroying: true } ? clock.Time : struck;
            falling = double.IsNaN(falling) && pieces.Exists(piece => piece.MovePoints.Count > 0) ? clock.Time : falling;
        };

        table.Driver.Drag(table[2, 0], table[2, 1]);
        table.Settle();

        Assert.Equal(wait, falling - struck, 0.01);
    }

    [Fact]
    public void ACrossStopsAtHolesBugsAndCannonsAndGoesThroughJoinedBoxes()
    {
        using var table = new Table("rgb>bgr urgbxxg grb#rbg");
        var beyond = new[] { table[6, 1], table[2, 0], table[4, 0], table[4, 2] }.Select(cell => cell.item!).ToList();

        table.Level.Blasts.DestroyCross(table[3, 1]);
        // Counted before a step is run, so lines made by later falls cannot add to it. The three
        // are the gems in columns 1 to 3 of the middle row: to the left the arm ends at the bug,
        // and the gem in column 6 is not taken.
        Assert.Equal(3, table.Level.GemsCollected.Sum());
        table.Settle();

        Assert.Equal([SquareTypes.COLORBUG, SquareTypes.GRAINCANNON_RIGHT, SquareTypes.BLOCK, SquareTypes.BLOCK],
            new[] { table[0, 1], table[3, 0], table[4, 1], table[5, 1] }.Select(cell => cell.type));
        Assert.All(beyond, piece => Assert.True(piece.IsAlive() && !piece.destroying));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AShuffleKeepsBonusPiecesAndTheNumberOfBonusGemsAndIsReportedOnlyInTheStory(bool isStory)
    {
        // Adding the table's level to the current quest is what makes it part of the story here;
        // the board is the same in both cases.
        using var table = new Table("L.... ..... ..... ....F", prepare: driver =>
        {
            if (isStory)
            {
                driver.Game.CurrentQuest!.Levels.Add("table");
            }
        });
        var kept = table[4, 3].item!;
        kept.IsItemWithBonus = table[1, 1].item!.IsItemWithBonus = table[2, 2].item!.IsItemWithBonus = true;
        var before = table.Level.Board.GetItems();

        table.Level.Filler.NoMatches();
        table.Settle();

        // The gem under a moving firefly stays, with its mark, and only the marks of the gems that went are given again.
        Assert.Equal([before[0], kept], table.Level.Board.GetItems().Intersect(before));
        Assert.Equal(0.75f, kept.Node.Children.Single(node => node.Name == "body").Alpha, 0.01f);
        Assert.Equal(3, table.Level.Board.GetItems().Count(gem => gem.IsItemWithBonus));
        Assert.NotEmpty(MoveSearch.FindMove(table.Level.Board));
        Assert.Equal(isStory, table.Driver.Reports.Exists(report => report.Id.StartsWith("Shuffle:zone")));
    }

    // Play resumes on a board with a move and no line, beside bonus pieces that kept their places. With two colours a
    // gem between two pairs has no colour left that makes no line, so the first colouring often has one.
    [Theory]
    [InlineData("L.L.L ..... L.L.L ..... L.L.L", 3)]
    [InlineData("........ ........ ........ ........ ........ ........ ........ ........", 2)]
    public void EveryShuffleLeavesAMoveAndNoReadyLineAndNoneIsDoneOutOfPlay(string rows, int colours)
    {
        using var table = new Table(rows, $"{Table.EndlessGoal};COLOR LIMIT {colours}");
        var (wasShuffling, lined) = (false, false);
        // A ready line can be seen only in the step in which the shuffle gives way to play,
        // because the next cascade would clear it. So the check is made on that change and
        // remembered.
        table.Driver.AfterStep = () =>
        {
            var isShuffling = table.Level.GameStatus == GameState.RegenLevel;
            lined |= wasShuffling && !isShuffling && table.Level.Board.HasMatches();
            wasShuffling = isShuffling;
        };

        for (var shuffle = 0; shuffle < 6; shuffle++)
        {
            table.Level.Filler.NoMatches();
            table.Settle();
            Assert.NotEmpty(MoveSearch.FindMove(table.Level.Board));
        }

        Assert.False(lined);

        var before = table.Level.Board.GetItems();
        // The board is put into the shuffling state by hand, so the call that follows comes out of
        // play and must leave the same pieces in place two seconds later.
        table.Level.Enter(GameState.RegenLevel);
        table.Level.Filler.NoMatches();
        table.Driver.Run(2);
        Assert.Equal(before, table.Level.Board.GetItems());
    }

    [Fact]
    public void ABoardWhoseGemsCanHaveNoMoveGoesOnWhileABonusPieceIsLeft()
    {
        // Two by two cells have no room for a line of three, so the bonus piece in the corner is
        // the only thing left to play.
        using var table = new Table("L. ..");

        table.Level.Filler.NoMatches();
        table.Driver.RunUntil(() => table.Level.GameStatus != GameState.RegenLevel);
        table.Settle();

        Assert.Equal((GameState.Playing, 30), (table.Level.GameStatus, table.Level.Limit));
        Assert.Single(table.Level.Board.GetAllExtaItems());
    }

    [Fact]
    public void ABoardThatCanHaveNoMoveEndsTheLevelWithNoMovesForSale()
    {
        // The same small board without a bonus piece, so a shuffle cannot help either.
        using var table = new Table(".. ..", still: false);

        table.Settle();

        Assert.Equal((GameState.PreFailed, 0), (table.Level.GameStatus, table.Level.Limit));
        List<string> offered = [];
        // The condition refreshes the list on each step, so afterwards it holds the buttons of the
        // step in which giving up was first offered.
        table.Driver.RunUntil(() => (offered = table.Driver.ReachableButtons().ConvertAll(button => button.Node.Name))
            .Contains("give_up"));
        Assert.DoesNotContain("buy", offered);
        Assert.Contains(Texts.Get("failed_body_stuck"), table.Driver.VisibleTexts());
    }

    // A short pause after a wave's destruction leaves a talent's new bonus pieces still popping up when the pieces fall.
    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.1f)]
    public void EveryTalentAndEveryTestLevelPlaysToAnEnd(float delayAfterStonesDestroy)
    {
        var levels = PlayCommand.Choose("test_*");
        // The seeds go round the levels by remainder, so one level is played with several seeds if
        // there are fewer than 64. The query is lazy: the games are made and played as Assert.All
        // walks through them, and it gathers the failures before it reports.
        var games = Enumerable.Range(0, 64).Select(seed =>
            PlayCommand.Stress(levels[seed % levels.Count], seed) with { DelayAfterStonesDestroy = delayAfterStonesDestroy });

        Assert.All(games, game => Assert.Null(game.Play().Complaint));
    }

    [Fact]
    public void ASeedGivesTheSameGameAgain() =>
        Assert.Equal(new BotGame("test_boxes", 5).Play(), new BotGame("test_boxes", 5).Play());
}
