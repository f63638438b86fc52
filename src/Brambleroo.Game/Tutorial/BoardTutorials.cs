/*
 * Holds the board's tutorials as a fixed list, from which For picks the one for a level. An entry
 * pairs a level number with steps, which the helpers Move, Widget and Meet build, except for the
 * cross boost's. Obstacle cells and HUD nodes are given as functions, so neither the board nor the
 * HUD is looked up while the static list is being built.
 */
namespace Brambleroo.Game.Tutorial;

/// <summary>What is taught on the board. The scripted swaps rely on the preset gems of the first four levels.</summary>
public static class BoardTutorials
{
    /// <summary>The level of the tutorial that the cross boost's introduction leads to.</summary>
    public const int CrossBoostLevel = -1;

    /// <summary>
    /// Serves as column and row alike: the aim step shows the cells of column 4 and of row 4, and
    /// its one item is where they cross.
    /// </summary>
    private const int CrossCentre = 4;

    /// <summary>
    /// In level 1 the gem at column 3, row 3 goes down to row 4, between columns 2 and 4, for three
    /// in a row. In levels 2 to 4 the second move starts from (3, 6), the cell that the first one
    /// ends on, so the two must change together.
    /// </summary>
    public static readonly IReadOnlyList<TutorialBase> All =
    [
        new(1, "Swap",
            Move("swap", (3, 3), Direction.Down, (2, 4), (4, 4)),
            Move("swap_again", (1, 5), Direction.Left, (0, 4), (0, 6)),
            Widget("goals", () => LevelHud.Instance.Targets.Node),
            Widget("moves", () => LevelHud.Instance.Moves.Node)),
        new(2, "Stripe",
            Move("stripe", (3, 5), Direction.Down, (1, 6), (2, 6), (4, 6)),
            Move("stripe_fire", (3, 6), Direction.Right)),
        new(3, "Blast",
            Move("blast", (2, 6), Direction.Right, (3, 4), (3, 5), (4, 6), (5, 6)),
            Move("blast_fire", (3, 6), Direction.Up)),
        new(4, "Rainbow",
            Move("rainbow", (3, 5), Direction.Down, (1, 6), (2, 6), (4, 6), (5, 6)),
            Move("rainbow_fire", (3, 6), Direction.Right)),
        new(5, "Moss", Meet("moss", SquareTypes.BLOCK)),
        new(6, "Boxes", Meet("boxes", SquareTypes.OBSTACLE)),
        new(7, "Ice", Meet("ice", SquareTypes.WIREBLOCK)),
        new(9, "Ingredients", Meet("ingredients", cell => cell.item is { IsIngredient: true }) with
        {
            IsExtraElementsRequired = true,
            LabelPosition = Anchor.Right,
        }),
        new(11, "Chains", Meet("chains", SquareTypes.CHAIN)),
        new(13, "Stone", Meet("stone", SquareTypes.UNDESTROYABLE)),
        new(15, "Grain", Meet("grain", cell => cell.item is { IsGrain: true })),
        new(19, "Thriving", Meet("thriving", SquareTypes.THRIVING)),
        new(22, "Jars", Meet("jars", cell => cell.type is SquareTypes.TARGET_CELL or SquareTypes.TARGET_CELL_OBS)),
        new(25, "Fireflies", Meet("fireflies", cell => cell.type is SquareTypes.FIREFLY or SquareTypes.FIREFLY_MOVE)),
        new(CrossBoostLevel, "CrossBoost",
            new TutorialStep(
                TutorialStepType.Click, "tutorial_boost_cross_aim", new TutorialItem(CrossCentre, CrossCentre, Movable: true))
            {
                Shows = cell => cell.col == CrossCentre || cell.row == CrossCentre,
            }),
    ];

    /// <summary>
    /// Null for a level with no entry, such as 8. SingleOrDefault throws if two entries share a
    /// level, so a number may stand in the list only once.
    /// </summary>
    public static TutorialBase? For(int level) => All.SingleOrDefault(tutorial => tutorial.RequiredLevel == level);

    /// <summary>
    /// The piece to move comes first and alone has a direction. The others are the cells it joins;
    /// the cell it lands on is not among them.
    /// </summary>
    private static TutorialStep Move(
        string sentence, (int Col, int Row) piece, Direction towards, params (int Col, int Row)[] others) =>
        new(TutorialStepType.MoveGem, $"tutorial_{sentence}",
            [new(piece.Col, piece.Row, Movable: true, towards), .. others.Select(cell => new TutorialItem(cell.Col, cell.Row))]);

    private static TutorialStep Widget(string sentence, Func<Node> widget) =>
        new(TutorialStepType.Info, $"tutorial_{sentence}") { UIObject = widget, LabelPosition = Anchor.Centre };

    private static TutorialStep Meet(string sentence, SquareTypes obstacle) => Meet(sentence, cell => cell.type == obstacle);

    /// <summary>
    /// Takes a predicate for what one square type cannot tell, such as an item on the cell or
    /// either of two types.
    /// </summary>
    private static TutorialStep Meet(string sentence, Predicate<Square> cells) =>
        new(TutorialStepType.Info, $"tutorial_{sentence}") { Shows = cells, TutMasterEmotion = TutorialMasterEmotion.Pensive };
}
