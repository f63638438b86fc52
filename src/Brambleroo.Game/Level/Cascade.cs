namespace Brambleroo.Game.Level;

/// <summary>One move, from its first match to the verdict: waves of destruction and falling, then the board's own turn.</summary>
public sealed class Cascade(LevelManager level)
{
    private const float WavePause = 0.1f;
    private const float ShortPause = 0.05f;
    private const float NewBonusPause = 0.5f;
    private const float BoostPause = 0.2f;
    private const float BonusPiecePause = 0.1f;
    private const float StartPause = 0.5f;

    private Item? lastDraggedItem;
    private Item? lastSwitchedItem;
    private int combo;
    private int requests;

    /// <summary>A bonus piece, boost or talent has acted, which counts as a step of the combo.</summary>
    public bool IsBonusWasUsed { get; set; }

    public bool IsRunning => requests > 0;

    /// <summary>The runs that <see cref="GetMatchesCor"/> has found.</summary>
    public List<List<Item>> newCombines { get; } = [];

    /// <summary>Starts the cascade. One that is asked for while another runs follows it.</summary>
    /// <param name="dragged">The piece that the player moved, if the move was a swap.</param>
    /// <param name="switched">The piece that it changed places with.</param>
    public void FindMatches(Item? dragged = null, Item? switched = null)
    {
        (lastDraggedItem, lastSwitchedItem) = (dragged, switched ?? lastSwitchedItem);
        level.dragBlocked = true;
        level.Hints.StopTipAnimation();
        level.Input.Unselect();
        if (requests++ == 0)
        {
            level.StartRoutine(FallingDown());
        }
    }

    public void FindMatchDelay()
    {
        level.dragBlocked = true;
        level.Node.After(BoostPause, () => FindMatches());
    }

    /// <summary>Waves of matches and falls, until the board is still.</summary>
    public IEnumerable<Wait> Settle()
    {
        combo += IsBonusWasUsed ? 1 : 0;
        IsBonusWasUsed = false;
        List<Item> leaving = [];
        do
        {
            yield return Wait.Seconds(WavePause);
            yield return Wait.For(DestroyMatches());
            leaving.ForEach(level.Destroyer.Strike);
            if (lastDraggedItem is { nextType: not ItemsTypes.NONE })
            {
                yield return Wait.Seconds(NewBonusPause);
            }

            lastDraggedItem = null;
            yield return Wait.Seconds(ShortPause);
            // A piece that is still popping up into its new kind has no colour yet, so the board waits for it too.
            yield return Wait.While(() => level.Destroyer.IsBusy || level.Hits.IsBusy || level.Board.GetItems().Exists(IsChanging));
            yield return Wait.Seconds(GameFieldSettings.Instance.DelayAfterStonesDestroy);
            yield return Wait.For(new FallWalker(new FallPlanner(level).Plan()).Walk());
            yield return Wait.Seconds(ShortPause);
            // An ingredient held by a moving firefly stays: striking it only wakes the firefly, and the waves would never end.
            leaving = level.Board.GetItems().FindAll(piece =>
                piece is { IsIngredient: true, square: { IsIngredientExit: true, type: not SquareTypes.FIREFLY_MOVE } });
        }
        while (leaving.Count > 0 || level.Board.HasMatches());

        level.Board.GetItems().ForEach(piece => piece.IgnoreGrainDestroy = false);
    }

    private static bool IsChanging(Item piece) => piece is { IsChanging: true, destroying: false };

    private IEnumerable<Wait> FallingDown()
    {
        for (combo = 0; requests > 0; requests--)
        {
            yield return Wait.For(Settle());
            yield return Wait.For(level.Actors.TakeTurn());
            if (requests == 1)
            {
                level.Board.CheckItemsPositions();
            }

            if (requests == 1 && level.GameStatus == GameState.Playing)
            {
                Praise();
                yield return Wait.While(() =>
                    level.Goals.IsTargetAnimationInProgress || (level.Limit == 0 && level.Rage.InprogressStarsCount > 0));
            }
        }

        if (level.GameStatus == GameState.Playing)
        {
            Close();
        }
    }

    /// <summary>Lets a board that has just been laid out come to rest, and then looks for matches on it.</summary>
    public IEnumerable<Wait> CheckFallingAtStart()
    {
        yield return Wait.Seconds(StartPause);
        FindMatches();
    }

    /// <summary>Adds the board's runs to <see cref="newCombines"/>, and ends a physics step later.</summary>
    /// <param name="separating">The direction of the runs, or both.</param>
    /// <param name="matches">The fewest pieces of a run.</param>
    /// <param name="Smooth">Makes no difference.</param>
    public IEnumerable<Wait> GetMatchesCor(FindSeparating separating, int matches, bool Smooth)
    {
        newCombines.AddRange(level.Board.GetMatches(separating, matches));
        yield return Wait.FixedStep;
    }

    // Plain pieces go at once, and a bonus piece a moment after what came before it, so that its blast is seen apart.
    private IEnumerable<Wait> DestroyMatches()
    {
        var (groups, transformables) = new CombineManager(level.Board).GetCombine(lastDraggedItem, lastSwitchedItem);
        foreach (var piece in transformables)
        {
            if (piece.square.HoldsPiece)
            {
                level.Hits.DestroyBlock(piece.square);
            }

            level.Destroyer.InitTransformation(piece);
        }

        combo += groups.Count > 0 ? 1 : 0;
        if (level.GameStatus == GameState.Playing)
        {
            Reward(groups.FindAll(group => group.Count > 1));
        }

        foreach (var piece in groups.SelectMany(group => group).Distinct().ToList())
        {
            if (!piece.IsPlain)
            {
                yield return Wait.Seconds(BonusPiecePause);
            }

            level.Destroyer.Strike(piece);
        }
    }

    private void Reward(List<List<Item>> groups)
    {
        if (groups.Count > 1)
        {
            level.Effects.ActivateComboEffect(groups[0][1].Node.WorldPosition);
            level.Rage.SendStar(groups[0][1], level.scoreService.GetDoubleMatchScore);
        }

        var chain = combo - 1;
        if (chain > 0 && groups.Count > 0)
        {
            level.Effects.ActivateComboEffect(groups[0][1].Node.WorldPosition);
            groups.ForEach(group => level.Rage.SendStar(group[1], () => level.scoreService.GetComboScores(chain)));
        }
    }

    private void Praise()
    {
        Banner? praise = combo switch
        {
            >= 9 => Banner.Extraordinary,
            >= 7 => Banner.Perfect,
            >= 5 => Banner.Amazing,
            _ => null,
        };
        if (praise is { } banner)
        {
            level.Hud.Announce(banner);
        }
    }

    private void Close()
    {
        // A full talent has its last shot before the level is judged.
        if (level.Limit == 0 && level.Rage.IsDue)
        {
            level.Rage.CheckAbilityTutorial();
            return;
        }

        level.Rage.AbilityAutoActivation();
        level.CheckWinLose();
        if (level.GameStatus == GameState.Playing)
        {
            level.ReturnToPlayer();
        }
    }
}
