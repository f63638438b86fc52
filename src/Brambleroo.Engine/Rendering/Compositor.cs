/*
 * Gathers the graphics of the scene tree with their transform, alpha and clip, then paints them by
 * depth. Collect hands each node's state down to its children and files a graphic either in
 * entries, with a sort key in order, or in foreseen, which is painted last in the painter's unseen
 * mode. The lists are emptied after each pass, as the keys are indexes into entries.
 */
namespace Brambleroo.Engine.Rendering;

/// <summary>Walks the scene tree and hands its graphics to a painter, from back to front.</summary>
public sealed class Compositor
{
    private const float Invisible = 1f / 255;

    private readonly List<(Graphic Graphic, DrawState State, Rect Clip)> entries = [];
    private readonly List<long> order = [];
    private readonly List<(Graphic Graphic, DrawState State, Rect Clip)> foreseen = [];
    private bool isCovered;

    public void Draw(World world, IPainter painter)
    {
        var screen = world.Screen;
        var top = new DrawState(screen.WorldToPixels, 1, screen.PixelsPerWorldUnit);
        isCovered = screen.IsCovered;
        Collect(world.Scenes.Top, top, screen.Viewport, new Sorting(SortingLayer.Default).Key, isUnseen: false);
        order.Sort();
        foreach (var key in order)
        {
            Draw(painter, entries[(int)key]);
        }

        if (foreseen.Count > 0)
        {
            painter.Foresee(true);
            foreach (var entry in foreseen)
            {
                Draw(painter, entry);
            }

            painter.Foresee(false);
        }

        entries.Clear();
        order.Clear();
        foreseen.Clear();
    }

    private static void Draw(IPainter painter, (Graphic Graphic, DrawState State, Rect Clip) entry)
    {
        var (graphic, state, clip) = entry;
        try
        {
            painter.Clip(clip);
            graphic.Draw(painter, state);
        }
        catch (Exception exception)
        {
            // Collect passes over disabled graphics, so a failing one is not tried again each
            // frame, and the rest are still drawn.
            graphic.Enabled = false;
            Log.Error($"The {graphic} cannot be drawn", exception);
        }
    }

    // Art is rasterised anew only for a clear enlargement, so that a pulse or a pop costs nothing.
    private static float DetailFor(in Matrix3x2 toPixels, float nominal)
    {
        // With a nominal of 50, 60 pixels a unit is a scale of 1.2 and keeps 50, while 75 is 1.5
        // and gives 100.
        var scale = MathF.Sqrt(Math.Abs(toPixels.GetDeterminant())) / nominal;
        return nominal * (scale < 1.4f ? 1 : scale < 2.8f ? 2 : 4);
    }

    private void Collect(Node node, in DrawState outer, Rect clip, int depth, bool isUnseen)
    {
        var state = outer with { Alpha = outer.Alpha * Math.Min(node.Alpha, 1) };
        if (!node.Active || node.Scale.X == 0 || node.Scale.Y == 0)
        {
            return;
        }

        if (state.Alpha < Invisible)
        {
            // Alpha restarts at 1 for the subtree, or the nodes below would fall under the limit
            // too.
            if (!isCovered || !node.IsForeseen)
            {
                return;
            }

            (state, isUnseen) = (state with { Alpha = 1 }, true);
        }

        state = state with { ToPixels = node.LocalMatrix * outer.ToPixels };
        depth = node.Sorting?.Key ?? depth;
        clip = node.Clips ? clip.Intersect(node.Rect.Transform(state.ToPixels)) : clip;
        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is Canvas)
            {
                // Sets the nominal detail for later components and the nodes below. DetailFor's
                // result goes only into the entry, so its steps never compound.
                state = state with { Detail = Math.Abs(state.ToPixels.M11) };
            }
            else if (node.Components[i] is Graphic { Enabled: true } graphic)
            {
                var entry = (graphic, state with { Detail = DetailFor(state.ToPixels, state.Detail) }, clip);
                if (isUnseen)
                {
                    foreseen.Add(entry);
                    continue;
                }

                // Depth fills the high half and the index the low, so equal depths keep tree
                // order, and the cast to int recovers the index.
                order.Add((long)depth << 32 | (uint)entries.Count);
                entries.Add(entry);
            }
        }

        for (var i = 0; i < node.Children.Count; i++)
        {
            Collect(node.Children[i], state, clip, depth, isUnseen);
        }
    }
}
