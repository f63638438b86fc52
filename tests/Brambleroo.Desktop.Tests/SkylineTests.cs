/*
 * Checks a packer that places rectangles on a square page. One test feeds it mixed sizes until it
 * refuses, the other walks a known outline step by step. Both work through Place alone, which
 * answers with a corner, or with null when there is no room.
 */
using Brambleroo.Desktop.Drawing;

namespace Brambleroo.Desktop.Tests;

public sealed class SkylineTests
{
    private const int Side = 256;

    [Fact]
    public void PicturesOfMixedSizesShareThePageWithoutOverlapping()
    {
        var skyline = new Skyline(Side);
        var random = new Random(7);
        var placed = new List<(int X, int Y, int Width, int Height)>();
        while (true)
        {
            var (width, height) = (random.Next(3, 60), random.Next(3, 60));
            if (skyline.Place(width, height) is not var (x, y))
            {
                break;
            }

            Assert.InRange(x, 0, Side - width);
            Assert.InRange(y, 0, Side - height);
            Assert.DoesNotContain(placed, other =>
                x < other.X + other.Width && other.X < x + width && y < other.Y + other.Height && other.Y < y + height);
            placed.Add((x, y, width, height));
        }

        // Rows of one height each would fill well under half of it.
        Assert.True(placed.Sum(area => area.Width * area.Height) > Side * Side * 0.7, $"{placed.Count} placed");
    }

    [Fact]
    public void ALowGapIsFilledBeforeTheOutlineGrows()
    {
        var skyline = new Skyline(Side);
        Assert.Equal((0, 0), skyline.Place(100, 80));
        Assert.Equal((100, 0), skyline.Place(156, 20));
        Assert.Equal((100, 20), skyline.Place(150, 30));
        Assert.Equal((0, 80), skyline.Place(Side, 10));
        // The outline is now level at 80 + 10 = 90, so 256 - 90 = 166 rows are left: a height of
        // 167 is refused and 166 fits exactly.
        Assert.Null(skyline.Place(Side, Side - 89));
        Assert.Equal((0, 90), skyline.Place(Side, Side - 90));
    }
}
