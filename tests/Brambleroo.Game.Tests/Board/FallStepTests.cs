/*
 * Times the walking of planned falls. FallPlanner puts steps into a piece's MovePoints, then
 * FallWalker, started as a routine on the level, moves the pieces while the driver advances
 * frames; planning has to come first, as the walker follows those steps. The tests check the pace
 * of a step, when a slide may begin and when a new piece stops being new.
 */
namespace Brambleroo.Game.Tests.Board;

public sealed class FallStepTests
{
    [Theory]
    [InlineData("r _", 0, 0, 1)]
    [InlineData("SrS _S_", 1, 0, 1.41421f)] // a slide is a cell across and a cell down, at its own pace
    public void APieceGlidesEachStepAtThePaceSetForItsWay(string rows, int col, int row, float cells)
    {
        using var table = new Table(rows);
        var piece = table[col, row].item!;
        new FallPlanner(table.Level).Plan();
        // Read before the walk, which empties MovePoints.
        var isSlide = piece.MovePoints.Single().Direction != Direction.Down;
        var started = table.Driver.World.Time;

        table.Level.StartRoutine(new FallWalker([piece]).Walk());
        table.Driver.RunUntil(() => piece.MovePoints.Count == 0);

        var settings = GameFieldSettings.Instance;
        var pace = settings.StoneFallingSpeed * (isSlide ? settings.StoneDiagonalSpeedCoefficient : 1);
        var expected = cells * Square.Size / pace;
        // Two frames of slack allow for a start and an end that fall between frames.
        Assert.InRange(table.Driver.World.Time - started, expected, expected + (2 * World.FrameTime));
    }

    [Fact]
    public void ASlideWaitsTillWhatFallsBelowItsCellIsHalfAUnitLower()
    {
        // The red gem falls two cells from level with the green one, which slides into the first of them.
        using var table = new Table("SS rg _S __");
        var (faller, slider) = (table[0, 1].item!, table[1, 1].item!);
        new FallPlanner(table.Level).Plan();
        var slide = slider.MovePoints[0];
        Assert.Equal(Direction.Left, slide.Direction);

        table.Level.StartRoutine(new FallWalker([.. table.Level.Board.GetItems().Where(piece => piece.MovePoints.Count > 0)]).Walk());
        table.Driver.RunUntil(() => slide.State != MoveState.Wait);

        var drop = slider.Node.Position.Y - faller.Node.Position.Y;
        // Both gems start level, so the difference is how far the red one has fallen; one frame
        // may carry it past the half unit.
        Assert.InRange(drop, 0.5f, 0.5f + (GameFieldSettings.Instance.StoneFallingSpeed * World.FrameTime));
    }

    [Fact]
    public void ANewPieceStaysNewTillItsFirstStepStarts()
    {
        using var table = new Table("_ _");
        var entering = new FallPlanner(table.Level).Plan().ToList();
        Assert.All(entering, piece => Assert.True(piece.justCreatedItem));

        table.Level.StartRoutine(new FallWalker([.. entering]).Walk());
        table.Driver.Step();

        Assert.All(entering, piece => Assert.Equal(MoveState.InProgress, piece.MovePoints[0].State));
        Assert.All(entering, piece => Assert.False(piece.justCreatedItem));
    }
}
