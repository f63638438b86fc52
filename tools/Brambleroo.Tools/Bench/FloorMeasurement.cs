/*
 * Times 400 bare frames and reports the median as a baseline for the game's own frames. Both
 * textures are drawn and uploaded before the timing starts, so the samples hold only clearing,
 * drawing and ending a frame.
 */
using Brambleroo.Desktop;
using Brambleroo.Desktop.Drawing;
using Raylib_cs;

namespace Brambleroo.Tools.Bench;

/// <summary>What a frame costs with no game in it: a backdrop and 243 sprites, straight through the graphics library.</summary>
public sealed class FloorMeasurement : IMeasurement
{
    private const int Side = 72;
    private const int Columns = 9;
    private const int Sprites = 243;

    public IEnumerable<(string Name, double Value)> Measure(GameWindow window)
    {
        using var world = new World();
        var backdrop = Rasteriser.Draw(world.Resources.Sprite("Textures/backgrounds/menu")!, 1280, 720, grey: false).Upload();
        var sprite = Rasteriser.Draw(world.Resources.Sprite("Textures/icons/coin")!, Side, Side, grey: false).Upload();
        var frames = BenchCommand.Time(400, () =>
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.DrawTexture(backdrop, 0, 0, Color.White);
            for (var i = 0; i < Sprites; i++)
            {
                // Fills a centred 9 by 9 grid three times over, as 243 is 3 * 81. Sprite 100 falls
                // in column 1, row 11 % 9 = 2, at (388, 180).
                Raylib.DrawTexture(sprite, 316 + i % Columns * Side, 36 + i / Columns % Columns * Side, Color.White);
            }

            Raylib.EndDrawing();
        });
        Raylib.UnloadTexture(backdrop);
        Raylib.UnloadTexture(sprite);
        yield return ("floor_frame_ms", frames.Percentile(0.5));
    }
}
