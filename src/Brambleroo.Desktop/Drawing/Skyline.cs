namespace Brambleroo.Desktop.Drawing;

/// <summary>
/// Places rectangles on a square page, each as high up as it will go on the outline of those already there. Pictures of
/// many heights share a page closely, where rows of one height each would leave most of it empty.
/// </summary>
public sealed class Skyline(int side)
{
    // Where each step of the outline starts, and how far down the page it is filled; it reaches to the next step.
    private readonly List<(int X, int Y)> steps = [(0, 0)];

    /// <summary>The top left corner for a rectangle, or null when the page has no room for it.</summary>
    public (int X, int Y)? Place(int width, int height)
    {
        var (best, bestY) = (-1, side - height + 1);
        for (var i = 0; i < steps.Count && steps[i].X + width <= side; i++)
        {
            var y = steps[i].Y;
            for (var j = i + 1; j < steps.Count && steps[j].X < steps[i].X + width; j++)
            {
                y = Math.Max(y, steps[j].Y);
            }

            (best, bestY) = y < bestY ? (i, y) : (best, bestY);
        }

        if (best < 0)
        {
            return null;
        }

        var x = steps[best].X;
        Raise(best, x + width, bestY + height);
        return (x, bestY);
    }

    private void Raise(int index, int end, int top)
    {
        var next = index;
        while (next < steps.Count && steps[next].X < end)
        {
            next++;
        }

        var (x, rest) = (steps[index].X, steps[next - 1].Y);
        steps.RemoveRange(index, next - index);
        if (end < side && (index == steps.Count || steps[index].X != end))
        {
            steps.Insert(index, (end, rest));
        }

        steps.Insert(index, (x, top));
        if (index > 0 && steps[index - 1].Y == top)
        {
            steps.RemoveAt(index--);
        }

        if (index + 1 < steps.Count && steps[index + 1].Y == top)
        {
            steps.RemoveAt(index + 1);
        }
    }
}
