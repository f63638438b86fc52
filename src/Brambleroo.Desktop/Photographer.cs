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
        return Scale(screen, SKRect.Create(square.Min.X, square.Min.Y, square.Width, square.Height), side).ToPng();
    }

    /// <summary>A part of a picture at another size, each pixel taken from the nearest one, with no blending.</summary>
    public static Pixels Scale(SKImage picture, SKRect source, int side) =>
        Pixels.Paint(side, side, canvas => canvas.DrawImage(
            picture, source, SKRect.Create(side, side), new SKSamplingOptions(SKFilterMode.Nearest, SKMipmapMode.None)));
}
