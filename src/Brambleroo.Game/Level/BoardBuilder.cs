/*
 * Turns the level file into cells and stacks of layers, and adds obstacle layers later in play.
 * GenerateLevel first creates all cells, then dresses and furnishes them, and last groups the
 * connected boxes, which needs their layers in place. Furnish and CreateObstacles get layers from
 * LayersOf and put them on one by one through AddLayer, so the last of an array ends on top.
 */
using static Brambleroo.Game.Board.SquareTypes;

namespace Brambleroo.Game.Level;

/// <summary>Makes the cells and layers that a level file describes, and the layers that appear during play.</summary>
public sealed class BoardBuilder(LevelManager level)
{
    public List<List<Square>> ConnectedBoxGroups { get; private set; } = [];

    private LevelFile File => level.File;

    /// <summary>Sorts cells, given in reading order, into groups that touch and belong together, from left to right.</summary>
    public static List<List<Square>> Group(List<Square> cells, Func<Square, Square, bool> together)
    {
        var groups = new List<List<Square>>();
        // The filter runs lazily, as the loop advances, so it sees what Grow has just added. Made
        // into a list beforehand, it would start a group from every cell.
        foreach (var seed in cells.Where(cell => !groups.Exists(group => group.Contains(cell))))
        {
            groups.Add([]);
            Grow(groups[^1], seed);
        }

        // Each group holds at least its seed, so Min has a value. The sort is stable: groups with
        // the same leftmost column stay in reading order.
        return [.. groups.OrderBy(group => group.Min(cell => cell.col))];

        void Grow(List<Square> group, Square member)
        {
            // Added before the search, so that two touching cells do not call each other without
            // end.
            group.Add(member);
            var linked = cells.FindAll(other => member.Touches(other) && together(member, other));
            // Also tested lazily, after each deeper call, so a cell already reached by another way
            // round is not added twice.
            foreach (var other in linked.Where(other => !group.Contains(other)))
            {
                Grow(group, other);
            }
        }
    }

    public void GenerateLevel()
    {
        for (var index = 0; index < File.levelSquaresFile.Length; index++)
        {
            // The file lists cells row by row: with 9 columns, index 20 is column 2 of row 2.
            var (col, row) = (index % File.maxCols, index / File.maxCols);
            CreateSquare(col, row, chessColor: (col + row + File.maxCols) % 2 == 0);
        }

        // A look may ask about the neighbours, so all cells exist before any is dressed.
        foreach (var cell in level.Board.SquaresWhere(cell => !cell.IsNone()))
        {
            cell.Look = level.Looks.DressCell(cell);
            Furnish(cell, Record(cell.col, cell.row));
        }

        // A hole hides its own tile, not the exit below it.
        level.Board.SquaresWhere(cell => cell.HasExitArrow).ForEach(level.Looks.DressExit);

        ConnectedBoxGroups = Group(
            level.Board.SquaresWhere(cell => cell is { type: OBSTACLE, Top.BoxType: BoxType.ConnectedBox }),
            (one, other) => one.Top.ColorType == other.Top.ColorType);
    }

    /// <summary>Puts the layers of an obstacle's code on a cell.</summary>
    public void CreateObstacles(Square cell, SquareTypes code)
    {
        // Box type and colour come from the cell's record in the level file, even for layers added
        // during play.
        foreach (var layer in LayersOf(code, Record(cell.col, cell.row)))
        {
            AddLayer(cell, layer);
        }
    }

    private static SquareData[] Stack(params SquareTypes[] kinds) => Array.ConvertAll(kinds, kind => new SquareData(kind));

    private SquareBlocks Record(int col, int row) => File.levelSquaresFile[col + row * File.maxCols];

    // The top right cell is always light, so a board of even width starts dark at the left.
    private void CreateSquare(int col, int row, bool chessColor)
    {
        var block = Record(col, row).block;
        // The foot is the lowest cell of its column that is not NONE. In the last row the range is
        // empty and All answers true. Ingredients leave at the foot, while the exit arrow below is
        // tied to the last row.
        var isFoot = block != NONE
            && Enumerable.Range(row + 1, File.maxRows - row - 1).All(below => Record(col, below).block == NONE);
        // Only NONE and BLANK are kept as ground. Other blocks become EMPTY here, and Furnish lays
        // those that are layers.
        var cell = new Square(level.Board, col, row)
        {
            Ground = block is NONE or BLANK ? block : EMPTY,
            predifinedType = block.IsPiecePreset() ? block : EMPTY,
            IsIngredientExit = isFoot && File.AllowedTo.Contains(col),
            chessColor = chessColor,
            HasExitArrow = row + 1 == File.maxRows && File.AllowedTo.Contains(col) && File.targets.Any(goal =>
                goal.target == Target.INGREDIENT && goal.ingr.Any(kind => kind is Ingredients.Ingredient1 or Ingredients.Ingredient2)),
        };
        level.Board.Add(cell);
        var node = new Node($"cell {col} {row}") { Position = Square.PositionOf(col, row) };
        level.GameField.Add(node.Sorted(SortingLayer.Default).With(cell).With(cell.Collider));
        cell.Collider.Pressed += () => level.Boosts.OnCellPressed(cell);
        cell.Collider.Released += () => level.Abilities.TogglePick(cell);
    }

    private void Furnish(Square cell, SquareBlocks record)
    {
        SquareData[] ground = record.block switch
        {
            BLOCK => Stack(BLOCK),
            DOUBLEBLOCK => Stack(BLOCK, BLOCK),
            TARGET_CELL => LayersOf(TARGET_CELL, record),
            _ => [],
        };
        Array.ForEach(ground, layer => AddLayer(cell, layer));
        // Ground layers are already on, so the obstacle lies above them. A bonus preset gets no
        // obstacle, even if its record names one.
        if (ground.Length > 0 || record.block == EMPTY || (record.block.IsPiecePreset() && !record.block.IsBonusPreset()))
        {
            CreateObstacles(cell, record.obstacle);
        }
    }

    /// <summary>
    /// Stacks are listed from the bottom up: the core of a hard obstacle lies under its shell. In
    /// the last case the number of box layers decides, and 0 gives an empty array.
    /// </summary>
    private SquareData[] LayersOf(SquareTypes code, SquareBlocks record) => code switch
    {
        WIREBLOCK or CHAIN or THRIVING or UNDESTROYABLE or TUBE => Stack(code),
        DOUBLEWIREBLOCK => Stack(WIREBLOCK, WIREBLOCK),
        DOUBLECHAIN => Stack(CHAIN, CHAIN),
        DOUBLETHRIVING => Stack(THRIVING, THRIVING),
        HARD_OBSTACLE => Stack(HARD_OBSTACLE_CORE, HARD_OBSTACLE),
        FIREFLY => [new(code) { Controller = new FireflyController() }],
        FIREFLY_MOVE => [new(code) { Controller = new FireflyMoveController() }],
        TARGET_CELL => [new(code) { Controller = new TargetCellController() }],
        TARGET_CELL_OBS => [new(code) { Controller = new TargetCellObsController(File.TargetCellObsMatchCount) }],
        _ when code.IsCannon() => [new(code) { ColorType = record.color }],
        _ when code.HorizontalBugColor() is { } color => Bug(SideType.Right, color),
        _ when code.VerticalBugColor() is { } color => Bug(SideType.Top, color),
        _ => [.. Enumerable.Range(0, code.BoxLayers()).Select(_ =>
            new SquareData(OBSTACLE) { BoxType = record.boxType, ColorType = record.color })],
    };

    /// <summary>
    /// Also enters the bug in the list that is searched when gems are fed, so each call must stand
    /// for one bug that is really placed.
    /// </summary>
    private SquareData[] Bug(SideType facing, int color) =>
        [new(COLORBUG) { Controller = level.Actors.Bugs.Add(new ColorbugController(facing, color, File.ColorbugMaxGemCount)) }];

    private void AddLayer(Square cell, SquareData layer)
    {
        // A layer covered by its own kind, or a core covered by anything, is hidden; other layers
        // stay visible beneath the new one.
        if (cell.type == layer.Type || cell.type == HARD_OBSTACLE_CORE)
        {
            cell.Top.Look.Shown = false;
        }

        // Counted before the push, so the first THRIVING layer gets 1 and the second 2.
        // BoardActors looks for a thickness of 1 when it thickens a block.
        layer.Thickness = cell.CountLayers(layer.Type) + 1;
        cell.Push(layer);
        cell.Node.Add(layer.Block);
        layer.Look = level.Looks.DressLayer(layer);
    }
}
