using Brambleroo.Desktop.Drawing;
using SkiaSharp;

namespace Brambleroo.Desktop.Tests;

public sealed class PhotographerTests
{
    // A photo is blown up pixel by pixel: a checker of two colours stays those two colours, block for block.
    [Fact]
    public void APhotoIsEnlargedWithoutBlending()
    {
        using var checker = Pixels.Paint(2, 2, canvas =>
        {
            canvas.Clear(SKColors.Red);
            using var blue = new SKPaint { Color = SKColors.Blue };
            canvas.DrawRect(1, 0, 1, 1, blue);
            canvas.DrawRect(0, 1, 1, 1, blue);
        }).ToImage();

        var photo = Photographer.Scale(checker, SKRect.Create(2, 2), 8);
        var pixels = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(photo.Bytes).ToArray();
        var (red, blue) = (pixels[0], pixels[7]);
        Assert.NotEqual(red, blue);
        for (var index = 0; index < pixels.Length; index++)
        {
            var (x, y) = (index % 8, index / 8);
            Assert.Equal((x < 4) == (y < 4) ? red : blue, pixels[index]);
        }
    }
}
