using static Brambleroo.Game.Board.SquareTypes;

namespace Brambleroo.Game.Board;

/// <summary>The pictures of the board's pieces and layers, and the icons of its goals. Any scene can ask for them.</summary>
public sealed class M3IconsStorage
{
    private const int ThickestBox = 4;

    private readonly Sprite?[] boxes = Numbered("box_{0}", 1, ThickestBox);

    public static M3IconsStorage Instance =>
        World.Current.Resources.Cached(nameof(M3IconsStorage), static (_, _) => new M3IconsStorage())!;

    public IReadOnlyList<Sprite?> Gems { get; } = InEveryColour("gem");

    public IReadOnlyList<Sprite?> GemsWithFirefly { get; } = InEveryColour("gem_firefly");

    public IReadOnlyList<Sprite?> GemsWithBonus { get; } = InEveryColour("gem_bonus");

    public IReadOnlyList<Sprite?> GemsWithSuprise { get; } = InEveryColour("gem_surprise");

    /// <summary>Bugs face up; a horizontal one is turned.</summary>
    public IReadOnlyList<Sprite?> Colorbugs { get; } = InEveryColour("bug");

    public IReadOnlyList<Sprite?> Ingredients { get; } = Numbered("ingredient_{0}", 1, 2);

    /// <summary>By <see cref="GrainTypes"/>.</summary>
    public IReadOnlyList<Sprite?> Grains { get; } = Numbered("grain_{0}", 1, 3);

    /// <summary>A firefly's lantern at each stage of its charge.</summary>
    public IReadOnlyList<Sprite?> Fireflies { get; } = Numbered("lantern_{0}", 0, 4);

    public Sprite? Line { get; } = Icon("bonus_Line");

    public Sprite? Penta { get; } = Icon("bonus_Penta");

    public Sprite? Super { get; } = Icon("bonus_Super");

    public Sprite? SuccessMarker { get; } = Icon("check");

    public Sprite? FailMarker { get; } = Picture("missed");

    public static Sprite? Picture(string name) => World.Current.Resources.Sprite($"Textures/board/{name}");

    /// <summary>A drawing in one of the <see cref="GemColors"/>.</summary>
    public static Sprite? Picture(string name, int color) =>
        Picture($"{name}@{((GemColors)color).ToString().ToLowerInvariant()}");

    /// <summary>The box of a box preset: one to four layers; none for any other code.</summary>
    public Sprite? GetBoxSprite(SquareTypes type, BoxType boxType, RequiredColor colorType) =>
        type.BoxLayers() is > 0 and var layers ? GetBoxSprite(layers, boxType, colorType) : null;

    /// <summary>A box with that many layers left; none for a coloured or connected box that has no colour.</summary>
    public Sprite? GetBoxSprite(int layers, BoxType boxType, RequiredColor colorType) => (boxType, colorType) switch
    {
        _ when layers is < 1 or > ThickestBox => null,
        (BoxType.Box, _) => boxes[layers - 1],
        (_, RequiredColor.Universal) => null,

        // Coloured and linked boxes are drawn in every colour, so that a box of any colour that a level names is seen.
        _ => Picture($"{(boxType == BoxType.ColoredBox ? "coloured" : "linked")}_box_{layers}", (int)colorType - 1),
    };

    /// <summary>The gem of a gem preset; none for any other code.</summary>
    public Sprite? GetGemSprite(SquareTypes type) => type.GemColor() is { } color ? Gems[color] : null;

    /// <summary>The surprise gem of a surprise preset; none for any other code.</summary>
    public Sprite? GetSupriseGemSprite(SquareTypes type) => type.SupriseColor() is { } color ? GemsWithSuprise[color] : null;

    /// <summary>The bug of a bug preset as the board shows it, facing up whichever way it will crawl.</summary>
    public Sprite? GetFieldColorBugSprite(SquareTypes type) =>
        (type.HorizontalBugColor() ?? type.VerticalBugColor()) is { } color ? Colorbugs[color] : null;

    /// <summary>The bug of a bug preset. There is one drawing a colour; a lying bug is that drawing turned.</summary>
    public Sprite? GetColorBugSprite(SquareTypes type) => GetFieldColorBugSprite(type);

    /// <summary>A grain cannon, drawn facing down and turned to its side on the board; none for any other code.</summary>
    public Sprite? GetGrainCannonSprite(SquareTypes type) => type.IsGrainCannon() ? Picture("grain_cannon") : null;

    /// <summary>A gem cannon of the colour of the gems it fires; none for any other code.</summary>
    // Every colour has its cannon, so that a cannon of a colour other than cyan is seen too.
    public Sprite? GetGemCannonSprite(SquareTypes type, RequiredColor colorType) =>
        type.IsGemCannon() ? Picture("gem_cannon", Math.Max((int)colorType - 1, 0)) : null;

    // The game knows a picture only whole, never a region of a texture, so the texture of each is the picture itself.
    public Sprite? GetBoxTexture(SquareTypes type, BoxType boxType, RequiredColor colorType) =>
        GetBoxSprite(type, boxType, colorType);

    public Sprite? GetGemTexture(SquareTypes type) => GetGemSprite(type);

    public Sprite? GetSupriseGemTexture(SquareTypes type) => GetSupriseGemSprite(type);

    public Sprite? GetColorBugTexture(SquareTypes type) => GetColorBugSprite(type);

    public Sprite? GetGrainCannonTexture(SquareTypes type) => GetGrainCannonSprite(type);

    public Sprite? GetGemCannonTexture(SquareTypes type, RequiredColor color) => GetGemCannonSprite(type, color);

    /// <summary>The picture of a layer that is the <paramref name="thickness"/>-th of its kind on its cell.</summary>
    public Sprite? GetLayerSprite(
        SquareTypes type, int thickness = 1, BoxType boxType = default, RequiredColor color = default) => type switch
        {
            BLOCK => Picture($"moss_{Math.Min(thickness, 2)}"),
            WIREBLOCK => Picture($"ice_{Math.Min(thickness, 2)}"),
            CHAIN => Picture($"chain_{Math.Min(thickness, 2)}"),
            THRIVING => Picture($"bramble_{Math.Min(thickness, 2)}"),
            OBSTACLE => GetBoxSprite(thickness, boxType, color) ?? GetBoxSprite(thickness, BoxType.Box, color),
            UNDESTROYABLE => Picture("stone"),
            TUBE => Picture("tube"),
            FIREFLY => Fireflies[0],
            FIREFLY_MOVE => Picture("moth"),
            HARD_OBSTACLE => Picture("geode_shell"),
            HARD_OBSTACLE_CORE => Picture("geode_core"),
            TARGET_CELL => Picture("target_cell"),
            TARGET_CELL_OBS => Picture("jar"),
            _ => GetGrainCannonSprite(type) ?? GetGemCannonSprite(type, color),
        };

    /// <summary>The picture of a bonus piece; none for any other kind.</summary>
    public Sprite? GetBonusSprite(ItemsTypes kind) => kind switch
    {
        ItemsTypes.VERTICAL_STRIPPED or ItemsTypes.HORIZONTAL_STRIPPED => Line,
        ItemsTypes.PACKAGE => Penta,
        ItemsTypes.BOMB => Super,
        _ => null,
    };

    /// <summary>The picture of a piece's kind, colour and marks; none for a gem that has lost its colour.</summary>
    public Sprite? GetPieceSprite(Item piece) => piece switch
    {
        { currentType: ItemsTypes.GRAIN } => Grains[(int)piece.GrainType],
        { currentType: ItemsTypes.INGREDIENT } => Ingredients.ElementAtOrDefault((int)piece.IngredientType - 1),
        { currentType: not ItemsTypes.NONE } => GetBonusSprite(piece.currentType),
        { COLOR: < 0 } => null,
        { IsItemWithFireFly: true } => GemsWithFirefly[piece.COLOR],
        { IsItemWithBonus: true } => GemsWithBonus[piece.COLOR],
        { IsItemWithSuprise: true } => GemsWithSuprise[piece.COLOR],
        _ => Gems[piece.COLOR],
    };

    /// <summary>The icon of one of a goal's slots.</summary>
    public Sprite? GetTargetSprite(LevelTarget goal, int slot) => goal.target switch
    {
        Target.COLLECT => Gems.ElementAtOrDefault((int)goal.collectItems[slot] - 1),
        Target.INGREDIENT => Ingredients[goal.ingr[slot] == Board.Ingredients.None ? slot : (int)goal.ingr[slot] - 1],
        Target.BLOCKS => GetLayerSprite(BLOCK),
        Target.OBSTACLE => boxes[0],
        Target.GRAIN => Grains[0],
        Target.FIREFLY => Picture("firefly"),
        Target.TARGETCELLOBS => GetLayerSprite(TARGET_CELL_OBS),
        Target.ABILITY => Icon("talent"),
        Target.COLORED_OBSTACLE => Picture("coloured_box_goal"),
        _ => Icon("star"),
    };

    private static Sprite? Icon(string name) => World.Current.Resources.Sprite($"Textures/icons/{name}");

    private static Sprite?[] InEveryColour(string name) =>
        [.. Enum.GetValues<GemColors>().Select(color => Picture(name, (int)color))];

    private static Sprite?[] Numbered(string pattern, int first, int count) =>
        [.. Enumerable.Range(first, count).Select(number => Picture(string.Format(pattern, number)))];
}
