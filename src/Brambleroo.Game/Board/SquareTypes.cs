namespace Brambleroo.Game.Board;

/// <summary>The kinds of cell, of layer and of preset. The values are the codes of the level files.</summary>
public enum SquareTypes
{
    /// <summary>A hole in the board.</summary>
    NONE,
    EMPTY,

    /// <summary>Moss, under the piece.</summary>
    BLOCK,

    /// <summary>Ice, over the piece.</summary>
    WIREBLOCK,
    SOLIDBLOCK,
    DOUBLEBLOCK,

    /// <summary>Stone.</summary>
    UNDESTROYABLE,
    THRIVING,

    /// <summary>A box.</summary>
    OBSTACLE,
    DOUBLEOBSTACLE,
    GRAIN,
    TRIPLEOBSTACLE,
    QUADRUPLEOBSTACLE,
    CHAIN,
    DOUBLECHAIN,

    /// <summary>A cell that the first fill leaves without a piece.</summary>
    BLANK,
    ITEM_COLOR1,
    ITEM_COLOR2,
    ITEM_COLOR3,
    ITEM_COLOR4,
    ITEM_COLOR5,
    ITEM_COLOR6,
    BONUS_SUPER,
    BONUS_BOMB,
    BONUS_LINE,
    GRAINCANNON_LEFT,
    GRAINCANNON_TOP,
    GRAINCANNON_RIGHT,
    GRAINCANNON_BOTTOM,
    TUBE,
    DOUBLEWIREBLOCK,
    INGREDIENT1,
    INGREDIENT2,
    DOUBLETHRIVING,
    FIREFLY,
    GRAIN2,
    GRAIN3,
    HARD_OBSTACLE,
    HARD_OBSTACLE_CORE,
    COLORBUG,
    H_COLORBUG_COLOR1,
    H_COLORBUG_COLOR2,
    H_COLORBUG_COLOR3,
    H_COLORBUG_COLOR4,
    H_COLORBUG_COLOR5,
    H_COLORBUG_COLOR6,
    V_COLORBUG_COLOR1,
    V_COLORBUG_COLOR2,
    V_COLORBUG_COLOR3,
    V_COLORBUG_COLOR4,
    V_COLORBUG_COLOR5,
    V_COLORBUG_COLOR6,
    TARGET_CELL,

    /// <summary>A jar, which hits on lit target cells fill.</summary>
    TARGET_CELL_OBS,
    SUPRISE_COLOR1,
    SUPRISE_COLOR2,
    SUPRISE_COLOR3,
    SUPRISE_COLOR4,
    SUPRISE_COLOR5,
    SUPRISE_COLOR6,
    FIREFLY_MOVE,
    ITEM_COLOR7,
    SUPRISE_COLOR7,
    H_COLORBUG_COLOR7,
    V_COLORBUG_COLOR7,
    GEMCANNON_LEFT,
    GEMCANNON_TOP,
    GEMCANNON_RIGHT,
    GEMCANNON_BOTTOM,
}

/// <summary>The kinds of box.</summary>
public enum BoxType
{
    Box,

    /// <summary>Only a gem of its own colour breaks it from the side.</summary>
    ColoredBox,

    /// <summary>It goes together with the boxes of its colour that it touches.</summary>
    ConnectedBox,
}

/// <summary>The colour of a box or cannon: one more than the gem's.</summary>
public enum RequiredColor
{
    Universal,
    Red,
    Orange,
    Purple,
    Blue,
    Green,
    Yellow,
    Cyan,
}

/// <summary>A side of a cell.</summary>
public enum SideType
{
    Left,
    Top,
    Right,
    Bottom,
}
