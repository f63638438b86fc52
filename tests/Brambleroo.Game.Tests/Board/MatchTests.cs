/*
 * Checks how matches are found, which bonus they leave and where, and what a swap, a drag or a
 * hint may do. A Table is built from rows of letters parted by spaces and indexed by column, then
 * row, with row 0 on top. Some tests question CombineManager, MoveSearch or AI directly on the
 * resting board; others act through the Driver's pointer and let the game run before looking. An
 * untouched table has 30 moves, so 30 afterwards means nothing was spent and 29 means one swap
 * was.
 */
using Brambleroo.Tools.Play;

namespace Brambleroo.Game.Tests.Board;

public sealed class MatchTests
{
    /// <summary>
    /// The bonus piece is not counted as destroyed: four reds in a column give 3 and a stripe. The
    /// i completes the run but cannot carry the bonus, which moves up to row 2. In the last row
    /// seven reds meet, and the five in line make a BOMB rather than a PACKAGE.
    /// </summary>
    [Theory]
    [InlineData("rrrg", 3, ItemsTypes.NONE, 0)]
    [InlineData("rrFr", 0, ItemsTypes.NONE, 0)]
    [InlineData("r r r r", 3, ItemsTypes.VERTICAL_STRIPPED, 3)]
    [InlineData("r r r i", 3, ItemsTypes.VERTICAL_STRIPPED, 2)]
    [InlineData("rrr rgb rbg", 4, ItemsTypes.PACKAGE, 2)]
    [InlineData("rrr grb rrr", 6, ItemsTypes.PACKAGE, 2)]
    [InlineData("rrrr rgbg rbgb", 5, ItemsTypes.PACKAGE, 2)]
    [InlineData("rrrrr gbrgb bgrbg", 6, ItemsTypes.BOMB, 2)]
    public void AShapeYieldsItsBonusOnItsLowestFreeRow(string rows, int destroyed, ItemsTypes bonus, int row)
    {
        using var table = new Table(rows);

        var (groups, transformed) = new CombineManager(table.Level.Board).GetCombine(table[0, 0].item);

        Assert.Equal(destroyed > 0 ? [destroyed] : [], groups.Select(group => group.Count));
        Assert.Equal(
            bonus == ItemsTypes.NONE ? [] : [(bonus, row)], transformed.Select(piece => (piece.nextType, piece.square.row)));
    }

    [Fact]
    public void ARunLeftOutOfAGroupItCrossesTakesItsBonusCellFromWhatTheGroupLeft()
    {
        // Row 3 holds five reds and column 4 holds four, crossing at 4,3. The bomb takes the
        // crossing, so the column's stripe falls to its next lowest cell, 4,2.
        using var table = new Table("gbgbr rgrgr rbrbr rrrrr");

        var (_, transformed) = new CombineManager(table.Level.Board).GetCombine(table[4, 3].item);

        Assert.Equal([(ItemsTypes.BOMB, 4, 3), (ItemsTypes.VERTICAL_STRIPPED, 4, 2)],
            transformed.Select(piece => (piece.nextType, piece.square.col, piece.square.row)));
    }

    /// <summary>
    /// A dragged value of -1 stands for no moved piece, and only then does the partner's cell get
    /// the bonus.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 1)]
    [InlineData(2, 1, 2)]
    [InlineData(-1, 2, 2)]
    public void TheBonusGoesToTheMovedPieceBeforeItsPartner(int dragged, int switched, int chosen)
    {
        using var table = new Table("rrrr gbgb");

        var (_, transformed) = new CombineManager(table.Level.Board).GetCombine(
            dragged < 0 ? null : table[dragged, 0].item, table[switched, 0].item);

        Assert.Equal(table[chosen, 0], transformed.Single().square);
    }

    [Fact]
    public void WithoutAMovedPieceAStripeLiesEitherWay()
    {
        // The direction is drawn at random here, so eight fixed seeds are tried and both stripes
        // must turn up at least once. Each kind is read before its table is disposed.
        var stripes = Enumerable.Range(0, 8).Select(seed =>
        {
            using var table = new Table("r r r r", seed: seed);
            return new CombineManager(table.Level.Board).GetCombine().transformableItems.Single().nextType;
        });

        Assert.Equal([ItemsTypes.VERTICAL_STRIPPED, ItemsTypes.HORIZONTAL_STRIPPED], stripes.Distinct().Order());
    }

    [Fact]
    public void ASwapPutsItsStripeWhereTheGemWasMoved()
    {
        using var table = new Table("gbrgb rrgrb");

        // Moving the red down turns the lower row into rrrrb. The drag was vertical, so the stripe
        // is too, although the run lies flat.
        table.Driver.Drag(table[2, 0], table[2, 1]);
        table.Driver.Run(1);

        Assert.Equal(ItemsTypes.VERTICAL_STRIPPED, table[2, 1].item?.currentType);
        // One move is spent, and all four reds are counted, including the one that became the
        // stripe.
        Assert.Equal((29, 4, 1), (table.Level.Limit, table.Level.GemsCollected[0], table.Level.BonusCollected[(int)Bonus.Line]));
    }

    [Theory]
    [InlineData("rg")]
    [InlineData("rB")]
    [InlineData("BB")]
    [InlineData("BG")]
    [InlineData("LB")]
    [InlineData("aL")]
    [InlineData("Li")]
    public void ASwapThatDoesNothingCostsNothing(string pair)
    {
        using var table = new Table(pair);
        var pieces = table.Level.Board.GetItems();

        table.Driver.Tap(table[0, 0]);
        table.Driver.Tap(table[1, 0]);
        table.Settle();

        Assert.Equal(pieces, table.Level.Board.GetItems());
        Assert.Equal(30, table.Level.Limit);
    }

    [Fact]
    public void ASwapOnALevelAgainstTheClockCostsNoTime()
    {
        using var table = new Table("gbrg rrgb", $"{Table.EndlessGoal};LIMIT 1/60");
        var limit = table.Level.Limit;
        table.Driver.RunUntil(() => table.Level.Limit < limit);

        // Just after a tick the clock stands for a second, longer than the swap takes to start its cascade.
        limit = table.Level.Limit;
        // This swap makes three reds in the lower row, so a cascade surely starts and ends the
        // wait below.
        table.Driver.Drag(table[2, 0], table[2, 1]);
        table.Driver.RunUntil(() => table.Level.Cascade.IsRunning);

        Assert.Equal(limit, table.Level.Limit);
    }

    [Fact]
    public void AHeldDragStartsNoSwapOnceTheBoardIsBusy()
    {
        using var table = new Table("gbrg rrgb");
        table.Driver.World.Pointer.Press(table.Driver.PixelsOf(table[2, 0]));
        table.Driver.Step();

        // The cascade begins between press and move. The drag would otherwise complete three reds
        // and cost a move, so 30 left shows that it was refused.
        table.Level.Cascade.FindMatches();
        table.Driver.World.Pointer.Move(table.Driver.PixelsOf(table[2, 1]));
        table.Driver.Run(3);

        Assert.Equal(30, table.Level.Limit);
    }

    [Theory]
    [InlineData(0, 29)]
    [InlineData(0.3f, 30)]
    public void ATutorialDragMustKeepToItsWay(float sideways, int movesLeft)
    {
        using var table = new Table("gbrg rrgb");
        var (from, to, aside) = (table.Driver.PixelsOf(table[2, 0]), table.Driver.PixelsOf(table[2, 1]),
            table.Driver.PixelsOf(table[3, 0]));
        (table[2, 0].item!.ItemMovable, table[2, 0].item!.MovableDirection) = (true, Direction.Down);

        var pointer = table.Driver.World.Pointer;
        pointer.Press(from);
        // With 0.3 the pointer strays three tenths of a cell to the right of the target. It is
        // released on the target in both cases, so only the path differs.
        pointer.Move(to + (sideways * (aside - from)));
        pointer.Release(to);
        table.Driver.RunUntil(() => pointer.IsIdle);
        table.Settle();

        Assert.Equal(movesLeft, table.Level.Limit);
    }

    /// <summary>
    /// The hint lists the gem to move first, then the two it joins: in the first row the red at 2,0
    /// drops beside 1,1 and 0,1. An i may be joined but is not itself moved.
    /// </summary>
    [Theory]
    [InlineData("gbr rrg", "2,0 1,1 0,1", 1)]
    [InlineData("rrg bbr", "2,1 1,0 0,0", 1)]
    [InlineData("gbr iig", "2,0 1,1 0,1", 1)]
    [InlineData("rgr brb", "1,1 0,0 2,0", 1)]
    [InlineData("grb ryr brg", "1,2 0,1 2,1", 0)]
    [InlineData("gbi rrg", "", 0)]
    [InlineData("gbr rFg", "", 1)]
    public void TheHintMovesOnlyAFreeGem(string rows, string hint, int moves)
    {
        using var table = new Table(rows);

        Assert.Equal(
            hint, string.Join(' ', MoveSearch.FindMove(table.Level.Board).Select(gem => $"{gem.square.col},{gem.square.row}")));
        // AI counts moves by its own rules, so the two results can differ: the fifth row has a
        // hint but a count of 0, and the last has no hint but a count of 1.
        Assert.Equal(moves, AI.Instance.CalculatePossibleCombines());
    }

    [Theory]
    [InlineData("rrr", GameState.Playing)]
    [InlineData("rgb", GameState.RegenLevel)]
    public void OnlyABoardWithNeitherMovesNorMatchesIsShuffled(string rows, GameState after)
    {
        using var table = new Table(rows);

        // Cleared before the check so that the outcome rests on the board alone.
        AI.Instance.IsTutorialInProgress = false;
        AI.Instance.CheckPossibleCombines();

        Assert.Equal(after, table.Level.GameStatus);
    }
}
