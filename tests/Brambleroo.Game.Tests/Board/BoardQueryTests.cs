/*
 * Asks the board and its cells questions about small tables drawn as text: who the neighbours are,
 * what a cell lets through, which gems form runs, where a dragged piece may be. Many answers are
 * turned into strings of column,row by Place, with none for a missing cell, so one comparison
 * covers both content and order. Most tests read a board at rest; one plans and walks a fall to
 * watch the query for movement change.
 */
namespace Brambleroo.Game.Tests.Board;

public sealed class BoardQueryTests
{
    [Theory]
    [InlineData(1, 1, false, "1,1")]
    [InlineData(3, 0, false, "none")]
    [InlineData(0, 2, false, "none")]
    [InlineData(3, 0, true, "2,0")]
    [InlineData(-1, 5, true, "0,1")]
    public void ASafeLookupIsKeptToTheBoard(int col, int row, bool safe, string found)
    {
        using var table = new Table("rgb gbr");

        // On this board of three columns and two rows a safe lookup pulls each index back into
        // range, so -1,5 becomes 0,1; without it an index outside gives null.
        Assert.Equal(found, Place(table.Level.Board.GetSquare(col, row, safe)));
    }

    [Fact]
    public void ASafeNeighbourAcrossTheEdgeIsTheCellItself()
    {
        using var table = new Table("rgb gbr");
        var (corner, far) = (table[0, 0], table[2, 1]);

        Assert.Equal("none none none none",
            string.Join(' ', Place(corner.GetNeighborLeft()), Place(corner.GetNeighborTop()),
                Place(far.GetNeighborRight()), Place(far.GetNeighborBottom())));
        Assert.Equal("0,0 0,0 2,1 2,1",
            string.Join(' ', Place(corner.GetNeighborLeft(true)), Place(corner.GetNeighborTop(true)),
                Place(far.GetNeighborRight(true)), Place(far.GetNeighborBottom(true))));
        Assert.Equal("1,0 0,1", string.Join(' ', Place(corner.GetNeighborRight(true)), Place(corner.GetNeighborBottom(true))));
    }

    // The letters: a piece may be made or swapped in, pass in a fall, rest in a fall, fall out; a line ends before the
    // cell, or takes it and ends there; a hit has something to break.
    [Theory]
    [InlineData('.', false, "GMFO...")]
    [InlineData('m', false, "GMFO...")]
    [InlineData('*', false, "GMFO...")]
    [InlineData('i', false, "GMF....")]
    [InlineData('i', true, "GMF...D")]
    [InlineData('C', false, "G..O...")]
    [InlineData('F', false, "G..O...")]
    [InlineData('|', false, ".M.O...")]
    [InlineData('#', false, "...OL..")]
    [InlineData('J', false, "...OL..")]
    [InlineData('>', false, "...OL..")]
    [InlineData('u', false, "...OL..")]
    [InlineData('S', false, "...O...")]
    [InlineData('1', false, "...O..D")]
    [InlineData('t', false, "...O..D")]
    [InlineData('f', false, "...O..D")]
    [InlineData('H', false, "...O.ID")]
    public void ACellTellsWhatItsTopLayerAllows(char sign, bool bare, string allows)
    {
        using var table = new Table($"{sign}r");
        var cell = table[0, 0];
        if (bare)
        {
            // Emptying the cell matters for ice: with its piece it has nothing for a hit to break,
            // without it the D appears.
            cell.item = null;
        }

        // The order must match the letters of GMFOLID, since the index of an answer picks its
        // letter; an answer of no prints a dot in that place.
        var answers = new[]
        {
            cell.CanGoInto(), cell.CanMoveInto(), cell.CanFallInto(), cell.CanGoOut(), cell.IsBreakLineObstacle(),
            cell.IsBreakLineIncludeObstacle(), cell.IsHaveDestroybleObstacle(),
        };
        Assert.Equal(allows, new string([.. answers.Select((answer, i) => answer ? "GMFOLID"[i] : '.')]));
    }

    [Theory]
    [InlineData("S r r", true)]
    [InlineData("i r r", false)]
    [InlineData("| r r", false)]
    [InlineData("# r r", false)] // a hole above is no wall
    [InlineData("r r r", false)]
    public void ASolidCellAboveIsFoundUpTheColumn(string column, bool found)
    {
        using var table = new Table(column);

        Assert.Equal(found, table[0, 2].IsHaveSolidAbove());
    }

    [Theory]
    [InlineData("| | _", 1, true)]
    [InlineData("| | r", 1, false)] // a piece that stays
    [InlineData("| | r", 2, true)] // a piece that falls on in this pass
    [InlineData("| | S", 1, false)]
    [InlineData("| | |", 1, false)]
    public void APieceGoesThroughTubesOnlyToACellItCanTakeBelowThem(string column, int pass, bool through)
    {
        using var table = new Table(column);
        if (table[0, 2].item is { } piece)
        {
            // Gives the resting piece a planned step numbered 2: asked for pass 2 the cell counts
            // as about to be free, for pass 1 it is still taken.
            piece.MovePoints.Add(new MovePoint(piece, (0, 2), table[0, 2], 2));
        }

        Assert.Equal(through, table[0, 0].CanThroughNone(pass));
    }

    [Fact]
    public void ColumnsBottomsAndObstaclesAroundAreReadFromTheGrid()
    {
        using var table = new Table("r1# g.. #t.");
        var board = table.Level.Board;

        Assert.Equal([table[0, 0].item, table[0, 1].item, null], board.GetColumn(0));
        // The bottom of column 0 is row 1, because the cell under it is a hole.
        Assert.Equal("0,1 1,2 2,2", string.Join(' ', board.GetBottomRow().Select(Place)));
        // The same obstacle is listed twice when asked from the corner, so the result is not a set
        // of distinct cells.
        Assert.Equal("1,0 1,0", string.Join(' ', board.GetObstaclesAround(table[0, 0]).Select(Place)));
        Assert.Equal("1,0 1,2", string.Join(' ', board.GetObstaclesAround(table[1, 1]).Select(Place)));
        Assert.Equal("1,2 1,0 0,1 2,1", string.Join(' ', table[1, 1].GetAllNeghbors().Select(Place)));
    }

    [Fact]
    public void ARunTooShortToKeepIsCountedAllTheSameAndAGemBecomingABonusStillRuns()
    {
        using var table = new Table("rgb rrr gbg");
        var board = table.Level.Board;
        table[2, 1].item!.currentType = ItemsTypes.TRANSFORMABLE;

        // Row 1 gives the run of three, counting the gem that is turning into a bonus. The column
        // has just two reds, 0,0 and 0,1, and adds nothing to the run, yet 0,0 ends up among the
        // counted.
        var run = table[0, 1].FindMatchesAround(FindSeparating.NONE, 3);

        Assert.Equal("0,1 1,1 2,1", string.Join(' ', run.Select(piece => Place(piece.square)).Order()));
        Assert.Contains(table[0, 0].item!, board.countedSquares);
    }

    [Theory]
    [InlineData(0, 0, "0,0 0,0 1,0 0,0 0,0 1,0 0,1 0,1 1,1")]
    [InlineData(1, 0, "0,0 1,0 none 0,0 1,0 none 0,1 1,1 2,1")]
    [InlineData(2, 2, "1,1 2,1 2,1 1,2 none none 1,2 none none")]
    public void ThePiecesAroundACellAreNineWithEdgeCellsAgainAndAGapForACellWithoutOne(int col, int row, string around)
    {
        using var table = new Table("rgS bgy prS");

        // The nine come row by row from the upper left, with places off the board pulled back to
        // the edge. From 0,0 the top row therefore repeats the middle one, and null marks the S
        // cells, which hold no piece.
        var pieces = table.Level.Board.GetItemsAround(table[col, row]);

        Assert.Equal(around, string.Join(' ', pieces.Select(piece => Place(piece?.square))));
    }

    [Theory]
    [InlineData(FindSeparating.NONE, "0,0 0,1 0,2 | 0,2 1,2 2,2")]
    [InlineData(FindSeparating.HORIZONTAL, "0,2 1,2 2,2")]
    [InlineData(FindSeparating.VERTICAL, "0,0 0,1 0,2")]
    public void TheScanForRunsFindsEachStraightRunFromItsFirstUncountedGem(FindSeparating separating, string runs)
    {
        using var table = new Table("rgb rgb rrr Lbg");

        // The red at 0,2 is the corner of both runs and is reported in each when both ways are
        // scanned.
        var found = table.Level.Board.GetMatches(separating, 3);

        Assert.Equal(runs, string.Join(" | ", found.Select(run => string.Join(' ', run.Select(gem => gem.square).Select(Place).Order()))));
    }

    [Theory]
    [InlineData(5, 2)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void RandomItemsAreDistinctPlainPieces(int count, int drawn)
    {
        using var table = new Table("rLBg");

        // Two plain gems are here, so asking for five ends with two, not with repeats or bonus
        // pieces.
        var pieces = table.Level.Board.GetRandomItems(count);

        Assert.Equal(drawn, pieces.Distinct().Count(piece => piece.IsPlain));
        Assert.Equal(drawn, pieces.Count);
    }

    [Fact]
    public void TheBoardTellsThatSomethingMovesWhileAPieceHasStepsOfItsFallToWalk()
    {
        using var table = new Table("r _");
        var red = table[0, 0].item;
        // The query is false at rest and true while steps are left, so the wait below is for it to
        // turn false.
        Assert.False(table.Level.Board.IsAllItemsNotMove());

        var falling = new FallPlanner(table.Level).Plan();
        Assert.True(table.Level.Board.IsAllItemsNotMove());

        table.Level.StartRoutine(new FallWalker(falling).Walk());
        table.Driver.RunUntil(() => !table.Level.Board.IsAllItemsNotMove());
        Assert.Same(red, table[0, 1].item);
    }

    [Theory]
    [InlineData(1, 1, 0, 0, 1.2f, -1.2f)]
    [InlineData(1, 1, 0.5f, -0.3f, 0.7f, -0.9f)]
    [InlineData(1, 1, -5, 5, 2.4f, -2.4f)]
    [InlineData(1, 1, 5, -5, 0, 0)]
    [InlineData(0, 0, 1, -1, 0, 0)]
    [InlineData(2, 2, -1, 0.5f, 2.4f, -2.4f)]
    public void ADraggedPieceStaysBetweenItsNeighbours(int col, int row, float dx, float dy, float x, float y)
    {
        using var table = new Table(Table.Open(3));

        // The offset is subtracted from the cell's position, with y falling down the board, and
        // the result is clamped. From 1.2,-1.2 an offset of 0.5,-0.3 gives 0.7,-0.9; one of -5,5
        // would give 6.2,-6.2 and stops at the neighbour, 2.4,-2.4.
        var at = table.Level.Board.GetDeltaPositionFromSquare(table[col, row], new Vector2(dx, dy));

        Assert.Equal((x, y), (MathF.Round(at.X, 3), MathF.Round(at.Y, 3)));
    }

    [Theory]
    [InlineData("MODE 2;COLLECT COUNT 1;COLLECT ITEMS 1", "0,1 1,1 2,1")]
    [InlineData(Table.EndlessGoal, "")]
    public void ExitArrowsStandUnderTheBottomRowOfALevelThatAsksForIngredientsHolesToo(string goal, string arrows)
    {
        using var table = new Table("... .#.", goal + ";INGREDIENTS TO 0;INGREDIENTS TO 1;INGREDIENTS TO 2");

        var marked = table.Level.TutorialExtraElements.Select(arrow => arrow.Parent!.Get<Square>());

        Assert.Equal(arrows, string.Join(' ', marked.Select(Place)));
        // An arrow hangs on its cell's node, so its height does not depend on the row. For the
        // goal without ingredients the list is empty and this check has nothing to test.
        Assert.All(table.Level.TutorialExtraElements, arrow => Assert.InRange(arrow.Position.Y, -0.7f, -0.6f));
    }

    private static string Place(Square? cell) => cell is null ? "none" : $"{cell.col},{cell.row}";
}
