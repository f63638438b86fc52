/*
 * Parses a level's text in one pass. Each line is tried against three keyword tables, and a
 * non-empty line that matches none is taken as the next row of the grid. Order matters: SIZE must
 * come before the grid, and MODE before the COLLECT lines, which act on the latest goal. What
 * depends on the whole text, such as goal counts taken from the cells and the list of colours,
 * waits for a final step after the last line. Broken rules surface as format or overflow
 * exceptions, which the entry point rewraps with the name and line number.
 */
using System.Globalization;

namespace Brambleroo.Game.Level;

/// <summary>Turns the keyword lines and grid rows of a level file into a <see cref="LevelFile"/>.</summary>
public sealed class LevelFileReader
{
    private const int ColorSlots = 7;
    private const int DefaultColorLimit = 5;
    private const int LongestSide = 32;
    /// <summary>
    /// Four pairs of hexadecimal digits: block, obstacle, colour and box type. Shorter tokens are
    /// padded to this length with zeros.
    /// </summary>
    private const int FullTokenLength = 8;

    private readonly LevelFile file = new();
    /// <summary>
    /// Colours are numbered from 1 here, and the slots from 0. Without COLOR MAP lines slot 0 holds
    /// 1, slot 1 holds 2 and so on.
    /// </summary>
    private readonly int[] colorMap = [.. Enumerable.Range(1, ColorSlots)];
    private readonly int[] chances = new int[ColorSlots];
    /// <summary>
    /// Counts given by COLLECT FIREFLY and COLLECT ABILITY, held back until Complete puts them into
    /// the goals.
    /// </summary>
    private readonly Dictionary<LevelTarget, int> ownCounts = [];
    private readonly (string Keyword, Action<int[]> Apply)[] keywords;

    // A slot and its value stand one blank apart.
    private readonly (string Keyword, Action<int, int> Apply)[] slotKeywords;

    // The panels before a level show these pets; the level itself pays them no heed, so they cannot spoil it.
    private readonly (string Keyword, Action<CreatureType> Apply)[] petKeywords;
    /// <summary>
    /// May exceed the number of slots; Finish then takes all of them.
    /// </summary>
    private int colorLimit = DefaultColorLimit;
    /// <summary>
    /// Also the index of the row that the next grid line fills.
    /// </summary>
    private int rowsRead;

    private LevelFileReader()
    {
        // ReadLine hands each action at least one value, so values[0] needs no check; actions that
        // need more ask for them through Second or Require. Surplus values are ignored unless
        // AtMostTwo is applied.
        keywords =
        [
            ("MODE ", values => file.targets.Add(new LevelTarget(Member<Target>(values[0])))),
            ("SIZE ", values => SetSize(values[0], Second(values))),
            ("LIMIT ", values => (file.limitType, file.Limit) = (Member<LIMIT>(values[0]), Second(values))),
            ("COLOR LIMIT ", values => colorLimit = Within(values[0], 1, int.MaxValue)),
            ("STARS ", values => Require(values.Length >= 3, "three scores are needed")),
            ("GEMCANNON FREQUENCY ", values => file.GemCannonFrequency = values[0]),
            ("CANNON FREQUENCY ", values => file.CannonFrequency = values[0]),
            ("CANNON GRAIN2 CHANCE ", values => file.GrainLevel2Chance = values[0]),
            ("CANNON GRAIN3 CHANCE ", values => file.GrainLevel3Chance = values[0]),
            ("CANNON GRAINBONUS ", values => file.GrainCannonBonus = values[0]),
            ("TARGET CELL GROUP INTERVAL ", values => file.TargetCellGroupChangeFrequency = values[0]),
            ("TARGET CELL OBS MATCH COUNT ", values => file.TargetCellObsMatchCount = values[0]),
            ("COLORBUG GEM MAX COUNT ", values => file.ColorbugMaxGemCount = values[0]),
            ("INGREDIENTS MAX COUNT ", values => file.FieldIngredientsMaxCount = values[0]),
            ("IGREDIENTS DROP RATE ", values => file.IngredientsGenerationRate = values[0]),
            ("BONUS GEMS RATE ", values => file.BonusGemChance = values[0]),
            ("SUPRISE GEMS RATE ", values => file.SupriseGemChance = values[0]),
            ("COLLECT COUNT ", values => AtMostTwo(values).CopyTo(LastTarget.ingrCount, 0)),
            ("COLLECT FIREFLY ", values => SetCount(Target.FIREFLY, values[0])),
            ("COLLECT ABILITY ", values => SetCount(Target.ABILITY, values[0])),
            ("COLLECT ITEMS ", values => SetItems(LastTarget, AtMostTwo(values))),
            ("INGREDIENTS FROM ", values => file.AllowedFrom.Add(values[0])),
            ("INGREDIENTS TO ", values => file.AllowedTo.Add(values[0])),
        ];
        // ReadLine has already checked the slot against 0 to 6, so these actions check just the
        // value. "COLOR MAP 0 3" makes slot 0 yield colour 3.
        slotKeywords =
        [
            ("COLOR MAP ", (slot, color) => colorMap[slot] = Within(color, 1, ColorSlots)),
            ("COLOR CHANCE ", (slot, chance) => chances[slot] = Within(chance, 0, int.MaxValue)),
        ];
        petKeywords =
        [
            ("RECOMMENDED CREATURE ", pet => file.RecommendedCreature = pet),
            ("EXTRA CREATURE ", pet => file.ExtraCreature = pet),
        ];
    }

    private LevelTarget LastTarget => file.targets.LastOrDefault() ?? throw new FormatException("a MODE line must come first");

    /// <param name="name">What to call the file in an error.</param>
    /// <param name="text">The whole file.</param>
    /// <exception cref="LevelFileException">The text breaks the format.</exception>
    public static LevelFile Read(string name, string text)
    {
        // The fields gather up one file's state, so each call needs a fresh reader.
        var reader = new LevelFileReader();
        foreach (var (index, line) in text.Split('\n').Index())
        {
            try
            {
                reader.ReadLine(line);
            }
            catch (Exception exception) when (exception is FormatException or OverflowException)
            {
                throw new LevelFileException($"{name}, line {index + 1}: {exception.Message}");
            }
        }

        // SetSize accepts nothing below 1, so a positive width proves that a SIZE line was read. A
        // grid with too few rows is accepted, and the rest of the board keeps the filling SetSize
        // gave it.
        return reader.file.maxCols > 0 ? reader.Finish() : throw new LevelFileException($"{name} has no SIZE line");
    }

    private static void Require(bool condition, string complaint)
    {
        if (!condition)
        {
            throw new FormatException(complaint);
        }
    }

    private static int Second(int[] values) => values.Length > 1 ? values[1] : throw new FormatException("two values are needed");

    /// <summary>
    /// Refuses a long line with a FormatException, which Read can report; running past the end of
    /// an array would raise a kind that it does not catch.
    /// </summary>
    private static int[] AtMostTwo(int[] values) =>
        values.Length <= 2 ? values : throw new FormatException("more than two values");

    private static int Within(int value, int min, int max) =>
        value >= min && value <= max ? value : throw new FormatException($"{value} is out of range");

    /// <summary>
    /// Works for enums whose underlying type is int: both IsDefined with a boxed int and the
    /// unboxing cast throw for any other.
    /// </summary>
    private static T Member<T>(int value)
        where T : struct, Enum =>
        Enum.IsDefined(typeof(T), value) ? (T)(object)value : throw new FormatException($"{value} is no {typeof(T).Name}");

    private static string ValueOf(string line, string keyword) => line[keyword.Length..].Trim();

    private static int Number(string value) => int.Parse(value, CultureInfo.InvariantCulture);

    /// <summary>
    /// Takes nothing but hexadecimal digits, not even a sign or blank, and gives 0 to 255.
    /// </summary>
    private static int Hex(char high, char low) => int.Parse([high, low], NumberStyles.AllowHexSpecifier);

    private static void SetItems(LevelTarget goal, int[] values)
    {
        foreach (var (slot, value) in values.Index())
        {
            // For other kinds of goal the values are passed over unchecked, so an ingredient goal
            // may carry codes that are no CollectItems.
            if (goal.target == Target.COLLECT)
            {
                goal.collectItems[slot] = Member<CollectItems>(value);
            }
        }
    }

    // The low digits of both codes come first, so that the commonest cells need only two characters.
    private static SquareBlocks ReadCell(string token)
    {
        // A carriage return after a final blank is a cell of its own, and an empty one.
        token = token.Trim();
        Require(token.Length > 0, "a cell is empty");
        // Lengths 5 to 7 are refused, and characters after the eighth are ignored.
        Require(token.Length is 2 or 3 or 4 or >= FullTokenLength, $"'{token}' is no cell");
        var digits = token.PadRight(FullTokenLength, '0');
        // The token "3412" gives block 0x13, from its third and first digits, and obstacle 0x24,
        // from its fourth and second. "12" is padded to "12000000" and gives block 1 and obstacle
        // 2.
        var (block, obstacle) = ((SquareTypes)Hex(digits[2], digits[0]), (SquareTypes)Hex(digits[3], digits[1]));
        // Grain written in the obstacle's place becomes the block, replacing whatever block was
        // read, so that Complete finds it when it counts grain by block.
        if (obstacle == SquareTypes.GRAIN)
        {
            (block, obstacle) = (obstacle, SquareTypes.NONE);
        }

        // These two pairs are in the usual order, high digit first. A token of up to four digits
        // has zero for both.
        return new(block, obstacle, Member<RequiredColor>(Hex(digits[4], digits[5])), Member<BoxType>(Hex(digits[6], digits[7])));
    }

    private void ReadLine(string line)
    {
        // When nothing matches, Array.Find returns a default tuple whose keyword is null, so the
        // pattern fails and the next table is tried.
        if (Array.Find(keywords, entry => line.StartsWith(entry.Keyword, StringComparison.Ordinal)) is ({ } keyword, var apply))
        {
            // Slash and blank separate alike, so "3/4" and "3 4" mean the same.
            var values = ValueOf(line, keyword).Split(['/', ' '], StringSplitOptions.RemoveEmptyEntries);
            Require(values.Length > 0, "a value is needed");
            // The whole line is converted before the action runs, so a malformed number refuses it
            // even where the action would ignore that value.
            apply(Array.ConvertAll(values, Number));
        }
        else if (Array.Find(slotKeywords, entry => line.StartsWith(entry.Keyword, StringComparison.Ordinal))
            is ({ } slotKeyword, var applyToSlot))
        {
            // Empty parts are kept here, so two blanks in a row give three parts and the line is
            // refused.
            var values = ValueOf(line, slotKeyword).Split(' ');
            Require(values.Length == 2, "a slot and a value, one blank apart, are needed");
            applyToSlot(Within(Number(values[0]), 0, ColorSlots - 1), Number(values[1]));
        }
        else if (Array.Find(petKeywords, entry => line.StartsWith(entry.Keyword, StringComparison.Ordinal))
            is ({ } petKeyword, var applyPet))
        {
            // A pet that is no number or no known creature is skipped without an error.
            if (int.TryParse(ValueOf(line, petKeyword), CultureInfo.InvariantCulture, out var pet)
                && Enum.IsDefined((CreatureType)pet))
            {
                applyPet((CreatureType)pet);
            }
        }
        else if (line.Length > 0)
        {
            // A misspelt keyword also ends up here, where its words are judged as cells.
            ReadRow(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        }
    }

    private void SetSize(int cols, int rows)
    {
        (file.maxCols, file.maxRows) = (Within(cols, 1, LongestSide), Within(rows, 1, LongestSide));
        // Cells that the grid leaves out stay EMPTY, which Count does not treat as a hole. The
        // limits on both sides keep the board to 1024 cells.
        file.levelSquaresFile = [.. Enumerable.Repeat(default(SquareBlocks) with { block = SquareTypes.EMPTY }, cols * rows)];
    }

    private void SetCount(Target kind, int count)
    {
        // The line has no effect when the latest goal is of another kind. A repeated line replaces
        // the earlier count.
        if (LastTarget.target == kind)
        {
            ownCounts[LastTarget] = count;
        }
    }

    private void ReadRow(string[] tokens)
    {
        Require(file.maxCols > 0, "a SIZE line must come before the grid");
        Require(tokens.Length <= file.maxCols, "the row is wider than the board");
        // A line of blanks is let through even below a full grid, since it writes no cell.
        Require(tokens.Length == 0 || rowsRead < file.maxRows, "the grid has more rows than the board");
        foreach (var (col, token) in tokens.Index())
        {
            // Cells are stored row by row: with 9 columns, column 3 of row 2 is at 3 + 2 * 9 = 21.
            file.levelSquaresFile[col + rowsRead * file.maxCols] = ReadCell(token);
        }

        // A line of blanks counts as a row too, and leaves that row as SetSize filled it.
        rowsRead++;
    }

    private LevelFile Finish()
    {
        // Must wait for the last line, since the grid and the grain bonus may follow the goals
        // they affect.
        file.targets.ForEach(Complete);
        // The map counts colours from 1 and GemColors is cast from 0, hence the subtraction. The
        // default limit of 5 yields slots 0 to 4.
        file.colorsList.AddRange(
            colorMap.Take(colorLimit).Select((color, slot) => new GeneratedColor(slot, (GemColors)(color - 1), chances[slot])));
        return file;
    }

    private void Complete(LevelTarget goal)
    {
        var (counts, colors) = (goal.ingrCount, goal.collectItems);
        // For the kinds listed, the first count is overwritten, whatever COLLECT COUNT said; other
        // kinds keep it. The cannon bonus is added once however many cannons there are: 3 grain
        // cells, 2 cannons and a bonus of 5 make 8.
        counts[0] = goal.target switch
        {
            Target.BLOCKS => Count(cell => cell.block is SquareTypes.BLOCK or SquareTypes.DOUBLEBLOCK),
            Target.OBSTACLE => Count(cell => cell.obstacle.BoxLayers() > 0 && cell.boxType == BoxType.Box),
            Target.COLORED_OBSTACLE => Count(cell => cell.obstacle.BoxLayers() > 0 && cell.boxType == BoxType.ColoredBox),
            Target.TARGETCELLOBS => Count(cell => cell.obstacle == SquareTypes.TARGET_CELL_OBS),
            Target.GRAIN => Count(cell => cell.block.GrainLayers() is not null)
                + (Count(cell => cell.obstacle.IsGrainCannon()) > 0 ? file.GrainCannonBonus : 0),
            Target.FIREFLY or Target.ABILITY => ownCounts.GetValueOrDefault(goal),
            _ => counts[0],
        };

        // Two slots collecting the same item are merged, so 10 and 15 become 25 and 0. LevelGoals
        // looks an item up with IndexOf, which finds the first slot, so a count left in the second
        // would never go down.
        if (goal.target == Target.INGREDIENT)
        {
            // The first count always means the first ingredient, whatever the file names.
            (goal.ingr[0], goal.ingr[1]) = (Ingredients.Ingredient1, Ingredients.Ingredient2);
        }
        else if (goal.target == Target.COLLECT && colors[0] == colors[1])
        {
            (counts[0], counts[1], colors[1]) = (counts[0] + counts[1], 0, CollectItems.None);
        }
    }

    // An obstacle written on a hole is never built, so a goal that counted it could not be met.
    private int Count(Func<SquareBlocks, bool> test) =>
        file.levelSquaresFile.Count(cell => cell.block != SquareTypes.NONE && test(cell));
}
