namespace Brambleroo.Game.Board;

/// <summary>The wooden rim along every edge where a cell borders a hole or the outside.</summary>
public static class BoardOutline
{
    /// <summary>How far the rim stands out from a cell.</summary>
    public const float Thickness = 0.23f;

    private const int Sides = 4;
    private const int RimOrder = -2;
    private const float PictureWidth = Square.Size * 1.5f;

    public static void GenerateOutline(Square cell)
    {
        var open = Enum.GetValues<SideType>().Where(side => IsOpen(Beside(cell, side))).ToList();
        if (open.Count > 0)
        {
            var (piece, turns) = ParseOutlineResult(open);
            CreateOutline(cell, piece, turns, RimOrder);
        }

        // Where two rims cross in an inner corner, a mitre covers the crossing.
        foreach (var side in Enum.GetValues<SideType>())
        {
            if (!open.Contains(side) && !open.Contains(Next(side)) && IsOpen(Beside(Beside(cell, side)!, Next(side))))
            {
                CreateOutline(cell, "notch", (int)side, RimOrder + 1);
            }
        }
    }

    /// <summary>Shades a hole that has cells on every side, where a bright patch of backdrop would pass for a tile.</summary>
    public static void ShadeIfEnclosed(Square hole)
    {
        if (Enum.GetValues<SideType>().All(side => HasCellBeyond(hole, side)))
        {
            var shade = new Node("shade").Sized(Square.Size).With(new Wash { Colour = Palette.Night.WithAlpha(0.6f) });
            hole.Node.Add(shade.Sorted(SortingLayer.Default, RimOrder - 1));
        }

        static bool HasCellBeyond(Square from, SideType side) =>
            Beside(from, side) is { } next && (!next.IsNone() || HasCellBeyond(next, side));
    }

    /// <summary>The piece for a cell's open sides, and its clockwise quarter turns.</summary>
    public static (string Piece, int Turns) ParseOutlineResult(List<SideType> open) => open switch
    {
        [var side] => ("straight", (int)side),
        [var one, var other] when other == one.Opposite() => ("parallel", (int)one),
        [var one, var other] => ("corner", (int)(other == Next(one) ? one : other)),
        [_, _, _] => ("arch", (int)Enum.GetValues<SideType>().Except(open).Single()),
        _ => ("square", 0),
    };

    private static void CreateOutline(Square cell, string piece, int turns, int order)
    {
        // Most of a straight piece is empty, and a software driver would pay for every empty pixel.
        var part = piece is "straight" or "notch" ? new Rect(0, 0, 0.25f, 1) : Rect.Unit;
        var outline = new Node("outline") { Size = part.Size * PictureWidth, Pivot = Anchor.Centre / part.Size };
        outline.Add(new Image(M3IconsStorage.Picture($"outline_{piece}")) { Part = part });
        cell.Node.Add(outline.Rotated(turns * -90).Sorted(SortingLayer.Default, order));
    }

    private static SideType Next(SideType side) => (SideType)(((int)side + 1) % Sides);

    private static Square? Beside(Square cell, SideType side) => cell.GetNeighbor(side.Towards());

    private static bool IsOpen(Square? neighbour) => neighbour?.IsNone() ?? true;
}
