using Brambleroo.Desktop.Drawing;

namespace Brambleroo.Desktop.Tests;

public sealed class DrawingsTests
{
    // A drawing kept from its first reading paints what a fresh reading paints, at every size and in grey. Painting twice
    // is not exact to the bit along a few smoothed edges, even from the same reading.
    [Theory]
    [InlineData("Textures/decorations/previews/glade", 259, 192, false)]
    [InlineData("Textures/decorations/previews/glade", 776, 575, false)]
    [InlineData("Textures/backgrounds/menu", 1280, 720, true)]
    [InlineData("Textures/icons/coin", 48, 48, false)]
    public void AKeptDrawingPaintsAsAFreshReading(string path, int width, int height, bool grey)
    {
        using var world = new World(new WorldOptions());
        var sprite = world.Resources.Sprite(path)!;
        var drawings = new Drawings();
        Rasteriser.Draw(world.Resources.Sprite("Textures/kit/knob")!, 64, 64, grey, drawings).Recycle();
        Rasteriser.Draw(sprite, width / 2, height / 2, grey: !grey, drawings).Recycle();

        var kept = Rasteriser.Draw(sprite, width, height, grey, drawings).Bytes.ToArray();
        var fresh = Rasteriser.Draw(sprite, width, height, grey).Bytes.ToArray();
        var differing = kept.Zip(fresh).Count(pair => Math.Abs(pair.First - pair.Second) > 2);
        Assert.True(kept.AsSpan().IndexOfAnyExcept((byte)0) >= 0);
        Assert.InRange(differing, 0, kept.Length / 1000);
    }
}
