/*
 * Loads each story, bonus-lives and rush level and tests whether it can be played and won. For
 * every level, CheckGoals looks at what is asked, CheckObjects at the settings that its objects
 * need, and CheckCells at the grid, cell by cell. The map of known grids is shared by all levels,
 * so that copies are found across both groups. A level that fails to load is reported under its
 * own place and the rest go on.
 */
using Brambleroo.Game.Level;
using static Brambleroo.Game.Board.SquareTypes;

namespace Brambleroo.Tools.Check;

/// <summary>Level files: each must be one that can be won.</summary>
internal sealed class LevelRules(Audit audit) : IContentRules
{
    private const int MostGoals = 4;
    private const int LongestSide = 9;
    private const int JarHintLevel = 30;

    public void Check()
    {
        string[] special = [.. audit.Config.BonusLivesLevels, .. audit.Config.CrystalRushConfig.Levels];
        var grids = new Dictionary<string, string>();
        audit.Each(audit.StoryLevels.Concat(special), id => $"Levels/{id}", id =>
        {
            var level = LevelFile.Load(id);
            // The width is part of the key, since the same run of cells makes another board when
            // it is folded at another column.
            var grid = $"{level.maxCols} {string.Join(' ', level.levelSquaresFile)}";
            // TryAdd runs before the message is built, so the lookup finds an entry in both cases:
            // this level's own id, or that of the earlier level with the same grid.
            audit.Require(grids.TryAdd(grid, id), $"it has the same grid as level {grids[grid]}");
            audit.Require(audit.Resources.FindText($"Levels/{id}")!.Contains("COLOR LIMIT "), "COLOR LIMIT is missing");
            // The pattern test binds tighter than the equality, so both sides must agree: a
            // special level has just this goal, and a story level does not.
            audit.Require(
                special.Contains(id) == level.targets is [{ target: Target.ABILITY, abilityCount: 0 }],
                "bonus-lives and rush levels, and only they, have just MODE 8 with COLLECT ABILITY 0");
            CheckGoals(level);
            CheckObjects(level);
            CheckCells(level);
        });
        // Looks at the first 29 story levels, in the order of the story.
        audit.In("Levels", () => audit.Require(
            audit.StoryLevels.Take(JarHintLevel - 1).Any(id => Asks(LevelFile.Load(id), Target.TARGETCELLOBS)),
            "no jar level comes before level 30"));
    }

    private static bool Asks(LevelFile level, Target kind) => level.targets.Exists(goal => goal.target == kind);

    private static bool Has(LevelFile level, Func<SquareTypes, bool> test) =>
        level.levelSquaresFile.Any(cell => test(cell.block) || test(cell.obstacle));

    /// <summary>
    /// Compares with the numbers of the level's own colours. RequiredColor and CollectItems count
    /// one higher, so callers subtract one first.
    /// </summary>
    private static bool IsInPlay(LevelFile level, int color) => level.colorsList.Exists(entry => (int)entry.Color == color);

    private static bool IsBug(SquareTypes type) => (type.HorizontalBugColor() ?? type.VerticalBugColor()) is not null;

    /// <summary>
    /// Cells that play cannot clear: holes, and those with a lasting obstacle. CheckCells uses this
    /// to tell where gems can pass and where a refill is not needed.
    /// </summary>
    private static bool IsPermanent(SquareBlocks cell) =>
        cell.block == NONE || cell.obstacle is UNDESTROYABLE or TUBE or FIREFLY || cell.obstacle.IsCannon();

    private void CheckGoals(LevelFile level)
    {
        // Adds up slots and not entries, so goals that take 1, 1 and 3 slots make 5 and fail.
        audit.Require(level.targets.Sum(goal => goal.SlotCount) is > 0 and <= MostGoals, "it needs one to four goals");
        audit.Require(level.Limit > 0 && Math.Max(level.maxCols, level.maxRows) <= LongestSide,
            "it has no limit, or is larger than 9x9");
        foreach (var goal in level.targets)
        {
            // An ability goal may ask for 0, which is how the special levels above are marked. A
            // score goal fails whatever its count.
            audit.Require(goal.target != Target.SCORE && (goal.ingrCount[0] > 0 || goal.target == Target.ABILITY),
                $"its {goal.target} goal asks for nothing");
            // An item passes if it names no colour or one in play. The one with Cyan's number also
            // passes when the level has a gem cannon, even if that colour is not in its list.
            audit.Require(
                goal.collectItems.All(item => item == CollectItems.None || IsInPlay(level, (int)item - 1)
                    || ((int)item == (int)RequiredColor.Cyan && Has(level, SquareKinds.IsGemCannon))),
                "it asks for a colour that is not in play");
        }

        audit.Require(!Asks(level, Target.FIREFLY) || Has(level, type => type is FIREFLY or FIREFLY_MOVE),
            "it asks for fireflies and has none");
        audit.Require(
            !Asks(level, Target.INGREDIENT)
                || level is { FieldIngredientsMaxCount: > 0, IngredientsGenerationRate: > 0, AllowedFrom.Count: > 0, AllowedTo.Count: > 0 },
            "ingredients need a maximum, a rate and their columns");
    }

    private void CheckObjects(LevelFile level)
    {
        var (grainCannons, gemCannons, bugs) =
            (Has(level, SquareKinds.IsGrainCannon), Has(level, SquareKinds.IsGemCannon), Has(level, IsBug));
        audit.Require(!Asks(level, Target.TARGETCELLOBS) || (Has(level, type => type == TARGET_CELL)
            && level.TargetCellObsMatchCount > 0), "jars need target cells and a match count");
        audit.Require(!bugs || (level.ColorbugMaxGemCount > 0 && !Asks(level, Target.GRAIN)),
            "bugs need a gem count, and eat a grain goal");
        audit.Require((!grainCannons || level.CannonFrequency > 0) && (!gemCannons || level.GemCannonFrequency > 0),
            "a cannon has no frequency");
        audit.Require(!(grainCannons && gemCannons), "gem cannons hold their fire beside grain cannons");
    }

    private void CheckCells(LevelFile level)
    {
        var (cells, width) = (level.levelSquaresFile, level.maxCols);
        // Tells for each cell whether gems can fall through it to the row below. Cells are visited
        // row by row, so the entries of the row above are complete when they are read.
        var fed = new bool[cells.Length];
        foreach (var (index, cell) in cells.Index())
        {
            // Problems name rows and columns from 1: in a grid 9 wide, index 20 is row 3, column
            // 3.
            var (col, row) = (index % width, index / width);
            void Require(bool condition, string otherwise) =>
                audit.Require(condition, $"row {row + 1}, column {col + 1}: {otherwise}");

            // A cell is fed from the top, or from one of the three above it once all that can be broken is gone.
            var isTop = Enumerable.Range(0, row).All(above => cells[col + above * width].block == NONE);
            // Tries the columns left, straight and right above, and drops those outside the grid.
            // In the first row isTop is true, as there is nothing above, so the lookup with a
            // negative row is not reached.
            var isReached = isTop
                || Enumerable.Range(col - 1, 3).Any(from => from >= 0 && from < width && fed[from + (row - 1) * width]);
            // A tube cannot be removed but passes gems on, so it feeds the cells below. Other
            // permanent cells block the way, and what lies under them needs a neighbour that is
            // fed.
            fed[index] = isReached && (!IsPermanent(cell) || cell.obstacle == TUBE);
            Require(isReached || IsPermanent(cell), "the cell cannot be refilled");

            Require(cell.obstacle == NONE || !(cell.block is NONE or BLANK || cell.block.IsBonusPreset()),
                "something stands on a hole, a blank or a bonus");
            // Moss can be cleared where the cell can, so a lasting obstacle on top would leave it
            // there for good.
            Require(cell.block is not (BLOCK or DOUBLEBLOCK) || !IsPermanent(cell), "moss lies under what cannot be removed");
            Require(cell.boxType != BoxType.ColoredBox || IsInPlay(level, (int)cell.color - 1),
                "the box's colour is not in play");
            Require(cell.boxType != BoxType.ConnectedBox || cell.color is RequiredColor.Red or RequiredColor.Orange,
                "a connected box is red or orange");
            Require(!cell.obstacle.IsGemCannon() || cell.color == RequiredColor.Cyan, "a gem cannon is cyan");
            Require(!StartsLine(1, col + 2 < width) && !StartsLine(width, row + 2 < level.maxRows),
                "three preset gems lie in a line");

            // Looks from this cell at the next two, to the right with a step of 1 or down with a
            // step of one row. The fit is tested before the cells are read: at width 9, column
            // index 6 fits and 7 does not, so a line cannot run on into the next row.
            bool StartsLine(int step, bool fits) =>
                fits && cell.block.GemColor() is not null && cells[index + step].block == cell.block
                    && cells[index + step * 2].block == cell.block;
        }
    }
}
