using Brambleroo.Desktop.Drawing;

namespace Brambleroo.Desktop.Tests;

public sealed class KeptFrameTests
{
    private static readonly Rect Screen = new(0, 0, 1280, 720);

    // What lies beneath a quad that hides the area is not painted at all, so a backdrop that is taken to hide the screen
    // when it does not would leave holes.
    [Fact]
    public void OnlyAnOpaqueUprightQuadOverTheWholeAreaHidesWhatIsBehindIt()
    {
        // As a backdrop scaled to a 1280x720 screen comes out: short of the top left corner by a rounding error.
        var backdrop = new Quad(new Matrix3x2(1279.9999f, 0, 0, -719.99994f, 6.1035156e-05f, 720), new Rect(0, 1, 1, -1),
            Screen, 1, new(255, 255, 255, 255), 0, IsOpaque: true);
        (Quad Quad, Rect Area, bool Hides)[] cases =
        [
            (backdrop, Screen, true),
            (backdrop, new Rect(0, 0, 64, 64), true),
            (backdrop with { IsOpaque = false }, Screen, false),
            (backdrop with { ToPixels = new Matrix3x2(1279, 0, 0, -720, 1, 720) }, Screen, false),
            (backdrop with { ToPixels = new Matrix3x2(1280, 0, 0, -719.5f, 0, 720) }, Screen, false),
            (backdrop with { ToPixels = new Matrix3x2(1280, 0.01f, 0, -720, 0, 720) }, Screen, false),
            (backdrop with { Clip = new Rect(0, 0, 1280, 360) }, Screen, false),
            (backdrop with { Clip = new Rect(0, 0, 1280, 360) }, new Rect(0, 0, 1280, 360), true),
        ];
        Assert.All(cases, row => Assert.Equal(row.Hides, KeptFrame.Hides(row.Quad, row.Quad.Bounds, row.Area)));
    }
}
