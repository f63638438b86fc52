using Brambleroo.Desktop.Drawing;
using SkiaSharp;

namespace Brambleroo.Desktop.Tests;

public sealed class PixelsTests
{
    // Painted blocks are used again; a picture must never show what the last one left there.
    [Fact]
    public void APaintingStartsClearEvenOnARecycledBlock()
    {
        for (var round = 0; round < 5; round++)
        {
            Pixels.Paint(256, 256, canvas => canvas.Clear(SKColors.Red)).Recycle();
        }

        var painted = Pixels.Paint(256, 256, _ => { });
        Assert.Equal(256 * 256 * 4, painted.Bytes.Length);
        Assert.True(painted.Bytes.IndexOfAnyExcept((byte)0) < 0);
        Assert.False(painted.IsOpaque);
    }
}
