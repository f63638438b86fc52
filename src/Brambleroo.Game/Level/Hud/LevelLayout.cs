namespace Brambleroo.Game.Level;

/// <summary>How a level scene shares the canvas between the board and the columns of widgets on either side.</summary>
/// <param name="BoardSide">The side of the square that the board may fill.</param>
/// <param name="ColumnScale">The size of the widgets.</param>
/// <param name="Spread">How far apart the widgets are set, from top to bottom.</param>
public sealed record LevelLayout(float BoardSide, float ColumnScale, float Spread)
{
    private const float WidestColumn = 560;

    public static readonly LevelLayout Wide = new(1030, 1, 1);
    public static readonly LevelLayout Narrow = new(1150, 0.92f, 1.14f);

    /// <summary>From the middle of the screen to the middle of a column.</summary>
    public float ColumnX => (BoardSide + Math.Min((World.Current.Screen.CanvasSize.X - BoardSide) / 2, WidestColumn)) / 2;
}
