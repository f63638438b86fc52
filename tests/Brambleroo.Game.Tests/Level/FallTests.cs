using Brambleroo.Game.Tests.Board;

namespace Brambleroo.Game.Tests.Level;

public sealed class FallTests
{
    [Fact]
    public void PiecesFallAtTheSetSpeedInTheBoardsUnits()
    {
        using var table = new Table("_ _ _ _ _");
        List<Item> entering = [.. new FallPlanner(table.Level).Plan()];
        var started = table.Driver.World.Time;

        table.Level.StartRoutine(new FallWalker([.. entering]).Walk());
        table.Driver.RunUntil(() => entering.All(piece => piece.MovePoints.Count == 0));

        // Each of the five drops in from five rows above its cell.
        var expected = 5 * Square.Size / GameFieldSettings.Instance.StoneFallingSpeed;
        Assert.InRange(table.Driver.World.Time - started, expected, expected + (2 * World.FrameTime));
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
