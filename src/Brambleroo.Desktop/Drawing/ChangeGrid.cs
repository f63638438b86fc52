namespace Brambleroo.Desktop.Drawing;

/// <summary>Finds where a frame differs from the one before, by a fingerprint of the quads that touch each tile.</summary>
public sealed class ChangeGrid
{
    private const int TileSide = 32;

    // Each area costs draw calls of its own, so a small gap is cheaper painted over than left out.
    private const int WidestBridgedGap = 2;

    private readonly int columns;
    private readonly int rows;
    private readonly List<Rect> areas = [];
    private ulong[] now;
    private ulong[] before;

    public ChangeGrid(Vector2 size)
    {
        (columns, rows) = ((int)MathF.Ceiling(size.X / TileSide), (int)MathF.Ceiling(size.Y / TileSide));
        (now, before) = (new ulong[columns * rows], new ulong[columns * rows]);
    }

    /// <summary>Makes the next frame differ everywhere.</summary>
    public void Forget() => Array.Clear(now);

    /// <summary>Takes the next frame and gives areas, none overlapping another, that cover all that has changed.</summary>
    public List<Rect> Compare(ReadOnlySpan<Quad> quads)
    {
        (now, before) = (before, now);
        Array.Fill(now, 1ul);
        foreach (ref readonly var quad in quads)
        {
            Stamp(quad.Bounds, quad.Fingerprint);
        }

        areas.Clear();
        for (var row = 0; row < rows; row++)
        {
            FindRuns(row);
        }

        return areas;
    }

    private void Stamp(Rect bounds, ulong print)
    {
        var (first, last) = (bounds.Min / TileSide, bounds.Max / TileSide);
        for (var row = Math.Max((int)first.Y, 0); row < rows && row < last.Y; row++)
        {
            for (var column = Math.Max((int)first.X, 0); column < columns && column < last.X; column++)
            {
                ref var tile = ref now[row * columns + column];
                tile = Quad.Mix(tile, print);
            }
        }
    }

    private void FindRuns(int row)
    {
        var (start, end) = (0, 0);
        for (var column = 0; column < columns; column++)
        {
            if (now[row * columns + column] == before[row * columns + column])
            {
                continue;
            }

            if (start == end || column - end > WidestBridgedGap)
            {
                AddRun(row, start, end);
                start = column;
            }

            end = column + 1;
        }

        AddRun(row, start, end);
    }

    // A run that lies exactly under an area lengthens that area.
    private void AddRun(int row, int start, int end)
    {
        if (start == end)
        {
            return;
        }

        var run = Rect.Between(new Vector2(start, row) * TileSide, new Vector2(end, row + 1) * TileSide);
        for (var i = 0; i < areas.Count; i++)
        {
            if (areas[i].Min.X == run.Min.X && areas[i].Max == run.Max with { Y = run.Min.Y })
            {
                areas[i] = Rect.Between(areas[i].Min, run.Max);
                return;
            }
        }

        areas.Add(run);
    }
}
