namespace Brambleroo.Game.Board;

/// <summary>The kinds of piece.</summary>
public enum ItemsTypes
{
    /// <summary>A plain gem.</summary>
    NONE,
    VERTICAL_STRIPPED,
    HORIZONTAL_STRIPPED,
    PACKAGE,

    /// <summary>A colour bomb.</summary>
    BOMB,
    INGREDIENT,
    SQUARE,

    /// <summary>A matched gem that is about to become a bonus piece.</summary>
    TRANSFORMABLE,
    GRAIN,
}

/// <summary>The colours of gems.</summary>
public enum GemColors
{
    Red,
    Orange,
    Purple,
    Blue,
    Green,
    Yellow,
    Cyan,
}

/// <summary>How many hits a grain takes.</summary>
public enum GrainTypes
{
    OneLayer,
    TwoLayers,
    ThreeLayers,
}

/// <summary>The things that are to be brought down to an exit.</summary>
public enum Ingredients
{
    None,
    Ingredient1,
    Ingredient2,
}

/// <summary>A way across the board, as seen on screen.</summary>
public enum Direction
{
    Up,
    Down,
    Left,
    Right,
}
