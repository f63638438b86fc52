using Brambleroo.Game.Tests.Board;

namespace Brambleroo.Game.Tests.Level;

public sealed class FallTests
{
    [Fact]
    public void PiecesFallAtTheSetSpeedInTheBoardsUnitsAndLandWithADrop()
    {
        var speaker = new Loudspeaker();
        using var table = new Table("_ _ _ _ _", audio: speaker);
        List<Item> entering = [.. new FallPlanner(table.Level).Plan()];
        var started = table.Driver.World.Time;
        speaker.Effects.Clear();

        table.Level.StartRoutine(new FallWalker([.. entering]).Walk());
        table.Driver.RunUntil(() => entering.All(piece => piece.MovePoints.Count == 0));

        // Each of the five drops in from five rows above its cell.
        var expected = 5 * Square.Size / GameFieldSettings.Instance.StoneFallingSpeed;
        Assert.InRange(table.Driver.World.Time - started, expected, expected + (2 * World.FrameTime));
        Assert.Contains(speaker.Effects, effect => effect.StartsWith("drop_", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("rSS S_S ___")]
    [InlineData(".S. .rS .S_")]
    [InlineData("SSrS SrS_ _SSS")]
    [InlineData("rgbr S__S ____ _gb_")]
    [InlineData("rgbyr _S_S_ _____ S___S")]
    public void NoPieceRunsIntoAnotherOnItsWay(string rows)
    {
        using var table = new Table(rows);
        new FallPlanner(table.Level).Plan();
        var pieces = table.Level.Board.GetItems();
        var closest = float.MaxValue;

        table.Level.StartRoutine(new FallWalker([.. pieces.Where(piece => piece.MovePoints.Count > 0)]).Walk());
        while (pieces.Exists(piece => piece.MovePoints.Count > 0))
        {
            table.Driver.Step();
            // New pieces wait unseen above the board, where several may stand on one spot.
            var seen = pieces.FindAll(piece => piece.Node.Alpha > 0);
            var distances = seen.SelectMany((piece, i) =>
                seen.Skip(i + 1).Select(other => Vector2.Distance(piece.Node.Position, other.Node.Position)));
            closest = Math.Min(closest, distances.DefaultIfEmpty(float.MaxValue).Min());
        }

        Assert.InRange(closest, Square.Size / 2, float.MaxValue);
    }

    [Theory]
    [InlineData("_ _ _ _ _ _ _ _ _", new[] { -1, -2, -3, -4, -5, -6, -7, -8, -9 })]
    [InlineData("| _ | _", new[] { -1, -2 })]
    public void NewPiecesStartAboveTheBoardWhereTheirOneStepBegins(string rows, int[] startRows)
    {
        using var table = new Table(rows);

        var entering = new FallPlanner(table.Level).Plan();

        Assert.Equal(startRows, entering.Select(piece => piece.MovePoints.Single().Start.Row));
        Assert.All(entering, piece => Assert.Equal(Square.PositionOf(0, piece.MovePoints[0].Start.Row), piece.Node.Position));
    }

    // A step reads as its way, its pass and the cell where it ends. Each cycle runs the passes down, left, down, right, down.
    [Theory]
    [InlineData("SrS _S_", 1, 0, "L2:0,1")] // a piece that could go either way takes the left
    [InlineData("rSS S_S _S_", 0, 0, "R4:1,1 R4:2,2")] // and slides on for as long as it cannot fall
    [InlineData("rSS S_S ___", 0, 0, "R4:1,1 D5:1,2")] // but falls as soon as it can
    [InlineData("SSrS SrS_ _SSS", 2, 0, "R4:3,1")] // a cell left by a slide is free only in the next pass
    [InlineData("r b _", 0, 0, "D1:0,1")] // a column resting on itself falls together
    [InlineData(".S. .rS .S_", 1, 1, "R4:2,2")]
    [InlineData(".S. .rS .S_", 2, 0, "L7:1,1")] // the cell that a slide left under a stone is filled by the next cycle
    [InlineData("r | | _", 0, 0, "D1:0,3")] // tubes are passed through
    [InlineData("r | b _", 0, 0, "D1:0,2")] // to a cell that a falling piece leaves
    [InlineData("r | r S", 0, 0, "")] // but never rested in
    public void APieceComesToRestWhereItsPassesLeadIt(string rows, int col, int row, string steps)
    {
        using var table = new Table(rows);
        var piece = table[col, row].item!;

        new FallPlanner(table.Level).Plan();

        Assert.Equal(steps, string.Join(' ', piece.MovePoints.Select(step =>
            $"{step.Direction.ToString()[0]}{step.IterationCount}:{step.Square.col},{step.Square.row}")));
        Assert.Same(piece, piece.square.item);
        Assert.Equal(piece.MovePoints.LastOrDefault()?.Square ?? table[col, row], piece.square);
    }

    [Fact]
    public void APieceFallsIntoIceThatHoldsNone()
    {
        using var table = new Table("r i");
        var piece = table[0, 0].item!;
        PieceDestroyer.SmoothDestroy(table[0, 1].item!);

        new FallPlanner(table.Level).Plan();

        Assert.Equal((piece, SquareTypes.WIREBLOCK), (table[0, 1].item, table[0, 1].type));
    }

    [Theory]
    [InlineData("r b _", ". . .")] // nothing is made under a piece that has yet to fall
    [InlineData(".S. .rS .S_", ".x. ..x .x.")]
    [InlineData("rSS S_S ___", ".xx x.x ...")]
    public void TheFallEndsWithEveryReachableCellFilled(string rows, string gaps)
    {
        using var table = new Table(rows);

        new FallPlanner(table.Level).Plan();

        Assert.Equal(gaps, table.Gaps());
    }

    [Theory]
    // Two red gems under each new piece rule red out, whatever its chance.
    [InlineData("_S_S_S_S_S_S rSrSrSrSrSrS rSrSrSrSrSrS", "COLOR LIMIT 2;COLOR CHANCE 0 5;COLOR CHANCE 1 1", 'r')]
    // The draw stops short of the whole of the chances, so the last colour's single share is never drawn.
    [InlineData("________________________", "COLOR LIMIT 3;COLOR CHANCE 0 1;COLOR CHANCE 1 1;COLOR CHANCE 2 1", 'p')]
    // A colour of no chance is never drawn while another has some.
    [InlineData("________________________", "COLOR LIMIT 3;COLOR CHANCE 0 0;COLOR CHANCE 1 1;COLOR CHANCE 2 2", 'r')]
    public void NewPiecesTakeTheirColoursByTheLevelsChancesClearOfReadyLines(string rows, string colours, char never)
    {
        using var table = new Table(rows, $"{Table.EndlessGoal};{colours}");

        new FallPlanner(table.Level).Plan();

        var top = Enumerable.Range(0, table.Level.Board.maxCols).Select(col => table[col, 0].item).OfType<Item>().ToList();
        Assert.Equal(rows.Split(' ')[0].Count(sign => sign == '_'), top.Count);
        Assert.DoesNotContain(never, top.Select(gem => "ropbgyc"[gem.COLOR]));
    }

    // The new gem stands in the middle, red and orange are in play, and the level file's own gems are marked.
    [Theory]
    [InlineData("##### ##### ##.## ##r## ##r##", false, true)] // two below
    [InlineData("##### ##### ##.rr ##### #####", false, true)] // two to the right
    [InlineData("##r## ##r## ##.## ##### #####", true, true)] // two above, from the level file
    [InlineData("##r## ##r## ##.## ##### #####", false, false)] // two above that are still to be painted
    [InlineData("##### ##### rr.## ##### #####", true, true)] // two to the left, from the level file
    [InlineData("##### ##### rr.## ##### #####", false, false)]
    [InlineData("##### ##r## ##.## ##r## #####", true, true)] // one above and one below
    [InlineData("##### ##### #r.r# ##### #####", true, true)] // one on either side
    [InlineData("##### ##### ##.## ##r## ##o##", false, false)] // two of different colours
    [InlineData("##### ##### ##.ro ##### #####", false, false)]
    public void ANewGemTakesNoColourThatWouldCompleteALineWithItsSettledNeighbours(string rows, bool fromFile, bool isRedRuledOut)
    {
        using var table = new Table(rows);
        var painter = table.Level.Painter;
        painter.colorsList = [new GeneratedColor(0, GemColors.Red, 0), new GeneratedColor(1, GemColors.Orange, 0)];
        var gem = table[2, 2].item!;
        foreach (var cell in table.Level.Board.GetSquares().Where(cell => cell.item is not null && cell != gem.square))
        {
            cell.item!.justCreatedItem = false;
            cell.predifinedType = fromFile || cell.row > 2 || cell.col > 2 ? SquareTypes.ITEM_COLOR1 : SquareTypes.EMPTY;
            cell.item.COLOR = rows.Split(' ')[cell.row][cell.col] == 'r' ? (int)GemColors.Red : (int)GemColors.Orange;
        }

        gem.justCreatedItem = true;
        var drawn = new HashSet<int>();
        for (var draw = 0; draw < 30; draw++)
        {
            painter.SetDifferentColorsForGems(onlyJustCreated: true);
            drawn.Add(gem.COLOR);
        }

        Assert.Equal(isRedRuledOut ? [(int)GemColors.Orange] : [(int)GemColors.Red, (int)GemColors.Orange], drawn.Order());
    }

    [Fact]
    public void AChanceOfAHundredMarksEveryNewPieceAndABonusGemIsNeverASurprise()
    {
        var blanks = string.Join(' ', Enumerable.Repeat(new string('_', 9), 9));
        foreach (var seed in Enumerable.Range(0, 4))
        {
            using var table = new Table(blanks, $"{Table.EndlessGoal};BONUS GEMS RATE 100;SUPRISE GEMS RATE 100", seed: seed);

            var entering = new FallPlanner(table.Level).Plan();

            Assert.All(entering, piece => Assert.Equal((true, false), (piece.IsItemWithBonus, piece.IsItemWithSuprise)));
        }
    }

    [Fact]
    public void IngredientsDropInOnlyFromTheirColumnsAndTheirOddsGrowTillOneDoes()
    {
        using var table = new Table(
            string.Join(' ', Enumerable.Repeat("__", 9)),
            "MODE 2;COLLECT COUNT 3;INGREDIENTS MAX COUNT 3;IGREDIENTS DROP RATE 200;INGREDIENTS FROM 0");

        var ingredients = new FallPlanner(table.Level).Plan().Where(piece => piece.IsIngredient).ToList();

        Assert.InRange(ingredients.Count, 1, 3);
        Assert.All(ingredients, ingredient => Assert.Equal(0, ingredient.square.col));
    }

    [Fact]
    public void NoPieceIsMadeOnAHole()
    {
        using var table = new Table("#.");
        var hole = table[0, 0];

        Assert.Null(table.Level.Factory.GenItem(hole));
        table.Level.Factory.SetItem(hole);
        Assert.Null(table.Level.Factory.GenFallingItem(hole, -1));
        Assert.Null(hole.item);
    }
}
