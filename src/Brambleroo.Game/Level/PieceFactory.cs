namespace Brambleroo.Game.Level;

/// <summary>Makes pieces, and draws what those that drop in are to be.</summary>
public sealed class PieceFactory(LevelManager level)
{
    private const int SortingOrder = 2;
    private const int IngredientOdds = 1000;

    private readonly int[] ingredientsMade = new int[2];
    private int currentIngredientsGenerationRate;

    private static RandomSource Random => World.Current.Random;

    private LevelFile File => level.File;

    /// <summary>A gem without a colour, on a cell; none on a hole.</summary>
    public Item? GenItem(Square cell)
    {
        if (cell.IsNone())
        {
            return null;
        }

        var piece = cell.item = new Item(level, cell);
        var node = new Node("item") { Position = cell.Node.Position };
        level.GameField.Add(node.Sorted(SortingLayer.Default, SortingOrder).With(piece));
        return piece;
    }

    /// <summary>A piece for a cell that waits unseen above the board, and may turn out marked or an ingredient.</summary>
    public Item? GenFallingItem(Square cell, int startRow)
    {
        if (GenItem(cell) is not { } piece)
        {
            return null;
        }

        // It waits on the first cell of its way in, so that its fall runs cell by cell from where it stands.
        (piece.Node.Position, piece.Node.Alpha) = (Square.PositionOf(cell.col, startRow), 0);
        piece.justCreatedItem = true;
        piece.IsItemWithBonus = Roll(File.BonusGemChance);
        piece.IsItemWithSuprise = !piece.IsItemWithBonus && Roll(File.SupriseGemChance);
        GenIngredientIfRequired(piece);
        return piece;
    }

    /// <summary>The piece that the level file puts on a cell.</summary>
    public void SetItem(Square cell)
    {
        if (GenItem(cell) is not { } piece)
        {
            return;
        }

        var preset = cell.predifinedType;
        switch (preset)
        {
            case SquareTypes.BONUS_SUPER:
                piece.SetSuper();
                break;
            case SquareTypes.BONUS_BOMB:
                piece.SetPenta();
                break;
            case SquareTypes.BONUS_LINE:
                piece.SetLine();
                break;
            case SquareTypes.INGREDIENT1 or SquareTypes.INGREDIENT2:
                MakeIngredient(piece, preset - SquareTypes.INGREDIENT1);
                break;
            case var _ when preset.GrainLayers() is { } layers:
                piece.CreateGrain(layers);
                break;
            default:
                piece.IsItemWithSuprise = preset.SupriseColor() is not null;
                piece.SetColor(preset.SupriseColor() ?? preset.GemColor() ?? Item.NoColor);
                break;
        }
    }

    public GrainTypes GetGrainType() => Random.Range(0, 101) switch
    {
        0 => GrainTypes.OneLayer,
        var roll when roll <= File.GrainLevel3Chance => GrainTypes.ThreeLayers,
        var roll when roll <= File.GrainLevel3Chance + File.GrainLevel2Chance => GrainTypes.TwoLayers,
        _ => GrainTypes.OneLayer,
    };

    private static bool Roll(int percent) => percent > 0 && Random.Range(0, 101) <= percent;

    // The odds grow with every piece that could have been an ingredient and was not.
    private void GenIngredientIfRequired(Item piece)
    {
        if (level.Goals.Find(Target.INGREDIENT) is not { } goal || !File.AllowedFrom.Contains(piece.square.col)
            || level.Board.GetSquares().Count(cell => cell.item is { IsIngredient: true }) >= File.FieldIngredientsMaxCount)
        {
            return;
        }

        var needed = Enumerable.Range(0, ingredientsMade.Length).Where(slot => ingredientsMade[slot] < goal.ingrCount[slot])
            .ToList();
        if (Random.Range(0, IngredientOdds) > currentIngredientsGenerationRate)
        {
            currentIngredientsGenerationRate += File.IngredientsGenerationRate;
        }
        else if (needed.Count > 0)
        {
            currentIngredientsGenerationRate = File.IngredientsGenerationRate;
            MakeIngredient(piece, Random.Pick(needed));
        }
    }

    private void MakeIngredient(Item piece, int slot)
    {
        ingredientsMade[slot]++;
        piece.SetIngredient(Ingredients.Ingredient1 + slot);
    }
}
