/*
 * Draws a small tree of nodes through a Compositor and compares what reached the painter with the
 * names expected. Each Mark writes its name into the RecordingPainter, adding "unseen" while the
 * painter's foreseeing switch is on. The outcome so depends on when the compositor turns Foresee
 * on, draws the node and turns it off again.
 */
using Brambleroo.Engine.Models;

namespace Brambleroo.Engine.Tests;

public sealed class CompositorTests : WorldTest
{
    // A hidden node marked foreseen is drawn unseen while the screen is covered, as it would look when shown, but for what is
    // hidden within it; shown, it is drawn as any other.
    [Theory]
    [InlineData(true, true, 0, "backdrop,picture unseen")]
    [InlineData(false, true, 0, "backdrop")]
    [InlineData(true, false, 0, "backdrop")]
    [InlineData(true, true, 1, "backdrop,picture")]
    [InlineData(false, false, 1, "backdrop,picture")]
    public void AHiddenForeseenNodeIsDrawnUnseenOnlyUnderACover(bool isCovered, bool isForeseen, float alpha, string drawn)
    {
        var painter = new RecordingPainter();
        Scene.Add(new Node().With(new Mark("backdrop", painter)));
        // The last two children show up in no row: alpha 0 without a foreseen mark of its own, and
        // inactivity, hide a node even inside a foreseen panel.
        var panel = Scene.Add(new Node()).With(
            new Node().With(new Mark("picture", painter)),
            new Node { Alpha = 0 }.With(new Mark("faded", painter)),
            new Node().Inactive().With(new Mark("asleep", painter)));
        (panel.Alpha, panel.IsForeseen, World.Screen.IsCovered) = (alpha, isForeseen, isCovered);

        new Compositor().Draw(World, painter);

        Assert.Equal(drawn, string.Join(",", painter.Drawn));
        // A switch left on would mark later, visible drawing as unseen, so it must be off by the
        // end even though the panel is drawn last.
        Assert.False(painter.IsForeseeing);
    }

    private sealed class Mark(string name, RecordingPainter painter) : Graphic
    {
        /// <summary>
        /// The painter passed in is ignored because it is the one captured at construction, whose
        /// concrete type gives access to Drawn.
        /// </summary>
        protected override void Draw(IPainter _, in DrawState state) =>
            painter.Drawn.Add(painter.IsForeseeing ? $"{name} unseen" : name);
    }

    private sealed class RecordingPainter : IPainter
    {
        public List<string> Drawn { get; } = [];

        public bool IsForeseeing { get; private set; }

        public void Foresee(bool isOn) => IsForeseeing = isOn;

        public void Clip(Rect pixels)
        {
        }

        public void Fill(in Matrix3x2 toPixels, Rect area, Colour colour)
        {
        }

        public void Draw(in Matrix3x2 toPixels, Rect area, Sprite sprite, Rect part, float pixelsPerUnit, Colour colour, Blend blend)
        {
        }

        public void Draw(in DrawState state, in PlacedGlyph glyph, float size, float outline, Colour colour, Blend blend)
        {
        }

        public bool Await(Task work) => true;

        public void Draw(in Matrix3x2 toPixels, ReadOnlySpan<PosedMesh> meshes, Colour colour)
        {
        }
    }
}
