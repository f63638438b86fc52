namespace Brambleroo.Game.Board;

/// <summary>Sums with the sides of a cell.</summary>
public static class Sides
{
    public static SideType Opposite(this SideType side) => (SideType)(((int)side + 2) % 4);

    public static Direction Towards(this SideType side) => side switch
    {
        SideType.Left => Direction.Left,
        SideType.Top => Direction.Up,
        SideType.Right => Direction.Right,
        _ => Direction.Down,
    };

    /// <summary>The columns and rows to the neighbour on that side.</summary>
    public static (int Across, int Down) Step(this SideType side) => side switch
    {
        SideType.Left => (-1, 0),
        SideType.Top => (0, -1),
        SideType.Right => (1, 0),
        _ => (0, 1),
    };
}
