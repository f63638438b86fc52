namespace Brambleroo.Game.Level;

/// <summary>One cell as a level file gives it.</summary>
public readonly record struct SquareBlocks(SquareTypes block, SquareTypes obstacle, RequiredColor color, BoxType boxType);

/// <summary>A colour in play: its slot, and its weight among the pieces that drop in.</summary>
public sealed record GeneratedColor(int Index, GemColors Color, int Chance);

/// <summary>A level file that is missing or breaks the format.</summary>
public sealed class LevelFileException(string message) : Exception(message);

/// <summary>All that a level file says. The format is described in docs/levels.md.</summary>
public sealed class LevelFile
{
    public List<LevelTarget> targets { get; } = [];

    public int maxCols { get; set; }

    public int maxRows { get; set; }

    /// <summary>The cells, row by row from the top.</summary>
    public SquareBlocks[] levelSquaresFile { get; set; } = [];

    public LIMIT limitType { get; set; }

    public int Limit { get; set; } = 30;

    public List<GeneratedColor> colorsList { get; } = [];

    public int GemCannonFrequency { get; set; }

    public int CannonFrequency { get; set; }

    public int GrainLevel2Chance { get; set; }

    public int GrainLevel3Chance { get; set; }

    /// <summary>What a grain cannon on the board adds to the grain goal.</summary>
    public int GrainCannonBonus { get; set; }

    public int TargetCellGroupChangeFrequency { get; set; }

    public int TargetCellObsMatchCount { get; set; } = 10;

    public int ColorbugMaxGemCount { get; set; }

    public int FieldIngredientsMaxCount { get; set; }

    /// <summary>In thousandths, for each piece that drops in.</summary>
    public int IngredientsGenerationRate { get; set; }

    public int BonusGemChance { get; set; }

    public int SupriseGemChance { get; set; }

    /// <summary>The columns in which ingredients drop in.</summary>
    public List<int> AllowedFrom { get; } = [];

    /// <summary>The columns at whose foot ingredients leave.</summary>
    public List<int> AllowedTo { get; } = [];

    public CreatureType RecommendedCreature { get; set; } = CreatureType.Cat;

    public CreatureType ExtraCreature { get; set; } = CreatureType.Cat;

    /// <exception cref="LevelFileException">The file is missing or malformed.</exception>
    public static LevelFile Load(string levelId)
    {
        var (resources, path) = (World.Current.Resources, $"Levels/{levelId}");
        return resources.Cached(path, (_, path) => Text(levelId) is { } text ? LevelFileReader.Read(path, text) : null)
            ?? throw new LevelFileException($"{path} is missing");
    }

    /// <summary>The whole text of a level's file; none if it is missing.</summary>
    public static string? Text(string levelId)
    {
        var (resources, path) = (World.Current.Resources, $"Levels/{levelId}");
        return resources.Cached(path, static (resources, path) => resources.FindText(path));
    }
}
