/*
 * Checks which areas ChangeGrid.Compare returns from one frame of quads to the next. Each case
 * starts a new grid with the same two quads, then passes a changed frame: the listed pixels must
 * be covered, and a distant one must not. The same frame again gives no areas, until Forget makes
 * the whole screen due.
 */
using Brambleroo.Desktop.Drawing;

namespace Brambleroo.Desktop.Tests;

public sealed class ChangeGridTests
{
    private static readonly Rect Screen = new(0, 0, 650, 330);
    /// <summary>
    /// Piece covers 100 to 140 on both axes and Neighbour 110 to 150, so (101, 139) belongs to
    /// Piece alone, while (120, 120) shows which is on top.
    /// </summary>
    private static readonly Quad Piece =
        new(new Matrix3x2(40, 0, 0, 40, 100, 100), Rect.Unit, Screen, 1, new(9, 9, 9, 9), 0, false);
    private static readonly Quad Neighbour = Piece with { ToPixels = new Matrix3x2(40, 0, 0, 40, 110, 110), Texture = 2 };

    [Fact]
    public void EveryChangeIsRepaintedOnceAndAStillFrameNotAtAll()
    {
        (Quad[] Frame, Vector2[] Changed)[] cases =
        [
            ([Piece with { ToPixels = new Matrix3x2(30, 30, -30, 30, 620, 290) }, Neighbour],
                [new(101, 101), new(595, 320), new(645, 320)]),
            ([Piece with { Tint = new(9, 9, 9, 8) }, Neighbour], [new(101, 139)]),
            ([Piece with { Texels = new Rect(0, 0, 1, 0.5f) }, Neighbour], [new(101, 139)]),
            ([Piece with { Clip = new Rect(0, 0, 120, 330) }, Neighbour], [new(139, 101)]),
            ([Piece with { Edition = 1 }, Neighbour], [new(101, 139)]),
            ([Neighbour, Piece], [new(120, 120)]),
            ([], [new(101, 101), new(149, 149)]),
        ];
        foreach (var (frame, changed) in cases)
        {
            var grid = new ChangeGrid(Screen.Size);
            Assert.Contains(grid.Compare([Piece, Neighbour]), area => area.Intersect(Screen) == Screen);
            var areas = grid.Compare(frame);
            // Single also fails where two areas share the pixel, which would paint it twice.
            Assert.All(changed, pixel => Assert.Single(areas, area => area.Contains(pixel)));
            Assert.DoesNotContain(areas, area => area.Contains(new Vector2(400, 20)));
            Assert.Empty(grid.Compare(frame));
            grid.Forget();
            Assert.Contains(grid.Compare(frame), area => area.Intersect(Screen) == Screen);
        }
    }
}
