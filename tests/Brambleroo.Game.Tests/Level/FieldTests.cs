/*
 * Checks how a level's board is built, how it slides into place and how it shakes. The building
 * tests load a small level and read its cells straight away. The motion tests step the driver
 * frame by frame, sample the position of GameField, and compare the extremes and the final place
 * with where the board rests. The slide happens while the table is being set up, so it is watched
 * through hooks passed in beforehand, whereas shakes are started on a table that is ready.
 */
using Brambleroo.Game.Tests.Board;
using Brambleroo.Tools.Play;

namespace Brambleroo.Game.Tests.Level;

public sealed class FieldTests
{
    /// <summary>
    /// The top right cell is light at both widths, so the width decides the left one: eight
    /// alternating tiles end on the opposite shade, nine on the same.
    /// </summary>
    [Theory]
    [InlineData(8, true)]
    [InlineData(9, false)]
    public void TheChequerStartsOnTheOtherTileOnABoardOfEvenWidth(int width, bool topLeftDark)
    {
        // Two rows are needed because the last assertion compares a cell with the one below it.
        using var table = new Table(string.Join(' ', Enumerable.Repeat(new string('.', width), 2)));

        Assert.Equal(topLeftDark, table[0, 0].chessColor);
        Assert.False(table[width - 1, 0].chessColor);
        Assert.NotEqual(table[0, 0].chessColor, table[0, 1].chessColor);
    }

    // The layers from the bottom, each with how many of its kind it makes; then what the bug faces or the jar holds.
    [Theory]
    [InlineData(SquareTypes.BONUS_LINE, SquareTypes.WIREBLOCK, BoxType.Box, "EMPTY")]
    [InlineData(SquareTypes.NONE, SquareTypes.WIREBLOCK, BoxType.Box, "NONE")]
    [InlineData(SquareTypes.BLANK, SquareTypes.CHAIN, BoxType.Box, "EMPTY")]
    [InlineData(SquareTypes.DOUBLEBLOCK, SquareTypes.DOUBLEWIREBLOCK, BoxType.Box, "WIREBLOCK BLOCK1 BLOCK2 WIREBLOCK1 WIREBLOCK2")]
    [InlineData(SquareTypes.TARGET_CELL, SquareTypes.DOUBLECHAIN, BoxType.Box, "CHAIN TARGET_CELL1 CHAIN1 CHAIN2")]
    [InlineData(SquareTypes.ITEM_COLOR2, SquareTypes.HARD_OBSTACLE, BoxType.Box, "HARD_OBSTACLE HARD_OBSTACLE_CORE1 HARD_OBSTACLE1")]
    [InlineData(SquareTypes.EMPTY, SquareTypes.TRIPLEOBSTACLE, BoxType.ConnectedBox, "OBSTACLE OBSTACLE1 OBSTACLE2 OBSTACLE3")]
    [InlineData(SquareTypes.EMPTY, SquareTypes.H_COLORBUG_COLOR7, BoxType.Box, "COLORBUG COLORBUG1 Right")]
    [InlineData(SquareTypes.EMPTY, SquareTypes.V_COLORBUG_COLOR2, BoxType.Box, "COLORBUG COLORBUG1 Top")]
    [InlineData(SquareTypes.EMPTY, SquareTypes.TARGET_CELL_OBS, BoxType.Box, "TARGET_CELL_OBS TARGET_CELL_OBS1 3")]
    public void EachCodeOfALevelFileBuildsItsLayers(SquareTypes ground, SquareTypes obstacle, BoxType box, string built)
    {
        using var driver = LevelDriver.Seasoned();
        // Each code is split into two hex digits, the low ones first and the high ones after: a
        // ground of 18 puts 2 in the first place and 1 in the third. One digit for the high part
        // holds only codes below 256.
        var token = $"{(int)ground % 16:X}{(int)obstacle % 16:X}{(int)ground / 16:X}{(int)obstacle / 16:X}0{(int)box}0{(int)box}";
        // The level text is stored under its name before Start asks for it. The board is two cells
        // wide, and only the first cell carries the codes under test.
        driver.World.Resources.Cached("Levels/x", (_, _) => $"MODE 0\nTARGET CELL OBS MATCH COUNT 3\nSIZE 2/1\n{token} 10");

        var cell = driver.Start("x").Board.GetSquare(0, 0)!;

        // A bug gives its direction, a jar the hits that fill it, and any other cell null, which
        // adds no word to the result.
        var held = cell.Controller<ColorbugController>()?.Direction.ToString()
            ?? (cell.Controller<TargetCellObsController>() is { } jar ? $"{HitsToFill(jar)}" : null);
        string[] seen = [$"{cell.type}", .. cell.obsts.Select(layer => $"{layer.Type}{layer.Thickness}"), .. held is null ? [] : new[] { held }];
        Assert.Equal(built, string.Join(' ', seen));

        // Counts by really raising the jar's match count until it reports full, so the jar is used
        // up afterwards. With the level's match count of 3 it returns 3.
        static int HitsToFill(TargetCellObsController jar)
        {
            while (!jar.IsFull)
            {
                jar.CurrentMatchCount++;
            }

            return jar.CurrentMatchCount;
        }
    }

    [Fact]
    public void TheBoardSlidesInFromOneUnitToTheRightAndIsPlayedOnceItHasSettled()
    {
        var (start, startedAt, sliding, least) = (Vector2.Zero, 0.0, false, float.MaxValue);
        using var table = new Table(Table.Open(5), prepare: driver =>
        {
            LevelEvents.Instance.Raised += moment =>
            {
                if (moment == LevelEvent.OnLevelLoaded)
                {
                    (start, startedAt, sliding) = (LevelManager.Instance.GameField.Position, driver.World.Time, true);
                }
            };
            // Positions count only from the loaded event onwards, so wherever the field stood
            // earlier cannot pass for the overshoot.
            driver.AfterStep = () => least = sliding ? Math.Min(least, LevelManager.Instance.GameField.Position.X) : least;
        });

        var rest = table.Level.GameField.Position;
        Assert.Equal(rest with { X = rest.X + 1 }, start);
        // It overshoots by a fifth of a unit before it settles.
        Assert.InRange(least, rest.X - 0.21f, rest.X - 0.18f);
        // The table is handed over only after the slide's 0.8 seconds, with two frames allowed for
        // rounding to whole steps.
        Assert.InRange(table.Driver.World.Time - startedAt, 0.8, 0.8 + 2 * World.FrameTime);
    }

    [Fact]
    public void AShakeSwingsAboutWhereTheBoardIsAndLeavesItThere()
    {
        using var table = new Table(Table.Open(5));
        var field = table.Level.GameField;
        // Moving the board off its usual place first shows that the shake returns to where it
        // found the board, not to a fixed position.
        var moved = field.Position + new Vector2(0.5f, 0);
        field.Position = moved;
        table.Level.Effects.GameFieldShake();

        var swings = new List<float>();
        for (var frame = 0; frame < 30; frame++)
        {
            table.Driver.Step();
            swings.Add(field.Position.X - moved.X);
        }

        // It waits a tenth of a second, and frames fall between the turning points, so that the widest swing is seen a
        // little short of its three offsets.
        Assert.All(swings.Take(5), swing => Assert.Equal(0, swing));
        // Three offsets come to 0.06 here, and the extra 0.0001 leaves room for float rounding.
        Assert.InRange(swings.Max(), 0.04f, 0.0601f);
        Assert.InRange(swings.Min(), -0.0601f, -0.04f);
        Assert.Equal(moved, field.Position);
    }

    [Fact]
    public void AShakeSwingsThreeOffsetsToEachSideAndThenTwoEachSwingTakingTwiceItsTime()
    {
        using var table = new Table(Table.Open(5));
        var field = table.Level.GameField;
        var rest = field.Position;
        // The routine is run directly so that a large offset and slow swings can be measured
        // without a delay.
        table.Level.StartRoutine(((BoardLooks)table.Level.Looks).GameFieldShakeCor(offset: 0.1f, time: 0.5f, delay: 0));

        // The widest point of each stretch of frames on one side of the rest, and when it came.
        var turns = new List<(float Offset, float At)>();
        for (var frame = 1; frame <= 5 * 60; frame++)
        {
            table.Driver.Step();
            var offset = field.Position.X - rest.X;
            // Frames near the rest are skipped, since a zero offset has a sign of its own and
            // would open a false turn.
            if (Math.Abs(offset) < 0.001f)
            {
                continue;
            }

            // A change of side opens a new entry, and a wider offset on the same side replaces it:
            // 0.1, 0.3, 0.2, -0.1 leaves 0.3 and -0.1.
            if (turns.Count == 0 || Math.Sign(turns[^1].Offset) != Math.Sign(offset))
            {
                turns.Add((offset, frame / 60f));
            }
            else if (Math.Abs(offset) > Math.Abs(turns[^1].Offset))
            {
                turns[^1] = (offset, frame / 60f);
            }
        }

        // With a time of 0.5 each swing lasts one second, so the turns come at 1, 2, 3 and 4, and
        // the fifth second lets the board come back.
        Assert.Equal([(0.3f, 1f), (-0.3f, 2f), (0.2f, 3f), (-0.2f, 4f)],
            turns.Select(turn => (MathF.Round(turn.Offset, 1), MathF.Round(turn.At, 1))));
        Assert.Equal(rest, field.Position);
    }

    [Fact]
    public void ShakesThatOverlapLeaveTheBoardWhereItStoodBeforeTheFirst()
    {
        using var table = new Table(Table.Open(5));
        var field = table.Level.GameField;
        var before = field.Position;
        table.Level.Effects.GameFieldShake();
        // This outlasts the tenth of a second of delay, so the second shake begins while the first
        // is under way.
        table.Driver.Run(0.15f);
        table.Level.Effects.GameFieldShake();
        var swings = new List<float>();
        for (var frame = 0; frame < 40; frame++)
        {
            table.Driver.Step();
            swings.Add(field.Position.X - before.X);
        }

        // The limits are those of a single shake, so overlapping swings must not add up.
        Assert.InRange(swings.Max(), 0.04f, 0.0601f);
        Assert.Equal(before, field.Position);
    }
}
