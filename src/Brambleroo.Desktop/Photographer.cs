using Brambleroo.Desktop.Drawing;
using SkiaSharp;

namespace Brambleroo.Desktop;

/// <summary>Takes photos through the window's back buffer, which the frame's own drawing then covers.</summary>
public sealed class Photographer(GameWindow window, World world) : IPhotographer
{
    public byte[] Photograph(int side)
    {
        window.Draw(world, whole: true);
        using var screen = Pixels.FromScreen(window.Size).ToImage();
        var square = Rect.Around(world.Screen.Viewport.Centre, new Vector2(world.Screen.Viewport.Height));
        var source = SKRect.Create(square.Min.X, square.Min.Y, square.Width, square.Height);
        var smooth = new SKSamplingOptions(SKCubicResampler.Mitchell);
        return Pixels.Paint(side, side, canvas => canvas.DrawImage(screen, source, SKRect.Create(side, side), smooth)).ToPng();
    }
}
