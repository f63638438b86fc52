using static Brambleroo.Game.Board.SquareTypes;

namespace Brambleroo.Game.Board;

/// <summary>The families among the <see cref="SquareTypes"/>, and what a preset's code stands for.</summary>
public static class SquareKinds
{
    public static bool IsGrainCannon(this SquareTypes type) => type is >= GRAINCANNON_LEFT and <= GRAINCANNON_BOTTOM;

    public static bool IsGemCannon(this SquareTypes type) => type is >= GEMCANNON_LEFT and <= GEMCANNON_BOTTOM;

    public static bool IsCannon(this SquareTypes type) => type.IsGrainCannon() || type.IsGemCannon();

    /// <summary>The side that a cannon faces.</summary>
    public static SideType Facing(this SquareTypes cannon) =>
        (SideType)(cannon - (cannon.IsGemCannon() ? GEMCANNON_LEFT : GRAINCANNON_LEFT));

    /// <summary>The layers of a box preset; 0 for any other code.</summary>
    public static int BoxLayers(this SquareTypes type) => type switch
    {
        OBSTACLE => 1,
        DOUBLEOBSTACLE => 2,
        TRIPLEOBSTACLE => 3,
        QUADRUPLEOBSTACLE => 4,
        _ => 0,
    };

    public static GrainTypes? GrainLayers(this SquareTypes type) => type switch
    {
        GRAIN => GrainTypes.OneLayer,
        GRAIN2 => GrainTypes.TwoLayers,
        GRAIN3 => GrainTypes.ThreeLayers,
        _ => null,
    };

    public static int? GemColor(this SquareTypes type) => ColorIn(type, ITEM_COLOR1, ITEM_COLOR7);

    public static int? SupriseColor(this SquareTypes type) => ColorIn(type, SUPRISE_COLOR1, SUPRISE_COLOR7);

    public static int? HorizontalBugColor(this SquareTypes type) => ColorIn(type, H_COLORBUG_COLOR1, H_COLORBUG_COLOR7);

    public static int? VerticalBugColor(this SquareTypes type) => ColorIn(type, V_COLORBUG_COLOR1, V_COLORBUG_COLOR7);

    public static bool IsBonusPreset(this SquareTypes type) => type is BONUS_SUPER or BONUS_BOMB or BONUS_LINE;

    /// <summary>Whether the code puts a piece on its cell.</summary>
    public static bool IsPiecePreset(this SquareTypes type) =>
        type.IsBonusPreset() || type is INGREDIENT1 or INGREDIENT2
        || type.GrainLayers() is not null || (type.GemColor() ?? type.SupriseColor()) is not null;

    // The first six colours of a family have codes in a row; the seventh lies apart.
    private static int? ColorIn(SquareTypes type, SquareTypes first, SquareTypes seventh) =>
        type == seventh ? (int)GemColors.Cyan : type - first is >= 0 and < (int)GemColors.Cyan and var color ? color : null;
}
