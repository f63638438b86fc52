namespace Brambleroo.Game.Level;

/// <summary>Fills the whole board: at the start, and again when no move is left.</summary>
public sealed class BoardFiller(LevelManager level)
{
    private const int MostColorings = 500;
    private const float ShufflePause = 0.5f;

    private BoardGrid Board => level.Board;

    /// <summary>The last shuffle found no colouring with a move, and no bonus piece: more moves would be no use.</summary>
    public bool CannotMove { get; private set; }

    public void FillAtStart()
    {
        Fill(bonusGems: 0);
        foreach (var cell in Board.GetSquares())
        {
            cell.predifinedType = SquareTypes.EMPTY;
        }
    }

    public void NoMatches()
    {
        if (level.GameStatus == GameState.Playing)
        {
            level.StartRoutine(Shuffle());
        }
    }

    private IEnumerable<Wait> Shuffle()
    {
        level.Enter(GameState.RegenLevel);
        level.dragBlocked = true;
        level.Input.Unselect();
        SoundManager.Instance.PlayNoMatches();
        level.Reports.Shuffled();
        yield return Wait.Until(level.Hud.IsAllLabelsShowed);

        SoundManager.Instance.PlaySadSound();
        level.Hud.Announce(Banner.NoMatches);
        yield return Wait.Seconds(ShufflePause);

        var gems = Board.GetItems().FindAll(piece => piece.IsPlain && piece.square.type != SquareTypes.FIREFLY_MOVE);
        gems.ForEach(PieceDestroyer.SmoothDestroy);
        yield return Wait.Seconds(ShufflePause);

        // Only the marks of the gems that went are given again, so that a marked gem that stays is not counted twice.
        var playable = Fill(gems.Count(gem => gem.IsItemWithBonus));
        SoundManager.Instance.PlayNoMatches();
        CannotMove = !playable && Board.GetExistingBonuses().Count == 0;
        if (!CannotMove)
        {
            level.Enter(GameState.Playing);
        }
        else
        {
            level.Limit = 0;
            level.CheckWinLose();
        }
    }

    /// <summary>
    /// Answers whether a colouring was found that has a move and no ready line. The bonuses chosen or won for the level
    /// go on every new board, and as they are used up at once, on the first alone.
    /// </summary>
    private bool Fill(int bonusGems)
    {
        var gems = new List<Item>();
        foreach (var cell in Board.GetSquares())
        {
            if (cell.type == SquareTypes.BLANK)
            {
                cell.Ground = SquareTypes.EMPTY;
            }
            else if (cell.IsPredefined())
            {
                level.Factory.SetItem(cell);
            }
            else if (cell.item is null && cell.CanGoInto() && level.Factory.GenItem(cell) is { } gem)
            {
                gems.Add(gem);
            }
        }

        // The marks go to new gems alone: on a bonus piece, an ingredient or a grain no match could ever collect them.
        World.Current.Random.Shuffle(gems);
        foreach (var gem in gems.Take(bonusGems))
        {
            gem.IsItemWithBonus = true;
        }

        var playable = RecolourUntil(() => !Board.HasMatches() && MoveSearch.FindMove(Board).Count > 0);
        if (!playable)
        {
            // A bonus piece may still offer a move, and then no line must lie ready.
            RecolourUntil(() => !Board.HasMatches());
        }

        new StartBonuses(level).SetupBonusesOnField();
        Board.GetItems().ForEach(Reveal);
        return playable;
    }

    private bool RecolourUntil(Func<bool> good)
    {
        for (var attempt = 0; attempt < MostColorings; attempt++)
        {
            level.Painter.SetDifferentColorsForGems(onlyJustCreated: false);
            if (good())
            {
                return true;
            }
        }

        return false;
    }

    private static void Reveal(Item piece)
    {
        piece.Look.Refresh();
        if (piece.square.type == SquareTypes.FIREFLY_MOVE)
        {
            piece.Look.Dimmed = true;
        }
        else if (piece.IsPlain)
        {
            piece.Look.Reappear();
        }
    }
}
