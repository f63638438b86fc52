/*
 * Samples the round knob at two points given as fractions of its size, one near a corner outside
 * the circle and one at the centre.
 */
using Brambleroo.Desktop.Drawing;

namespace Brambleroo.Desktop.Tests;

public sealed class PictureAlphaTests
{
    [Fact]
    public void ARoundPictureIsClearInItsCornerAndSolidInItsMiddle()
    {
        using var world = new World(new WorldOptions());
        var knob = world.Resources.Sprite("Textures/kit/knob")!;
        var alpha = new PictureAlpha();
        Assert.Equal((0f, 1f), (alpha.AlphaAt(knob, new Vector2(0.02f, 0.98f)), alpha.AlphaAt(knob, new Vector2(0.5f))));
    }
}
