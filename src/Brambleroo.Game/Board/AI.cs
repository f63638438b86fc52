namespace Brambleroo.Game.Board;

/// <summary>Hints at a move when the player has been idle, and calls for a shuffle when there is none.</summary>
public sealed class AI(LevelManager level)
{
    private List<Item> tipItems = [];
    private Routine? waitRoutine;

    public static AI Instance => LevelManager.Instance.Hints;

    /// <summary>While the board tutorial runs there are no hints, no shuffle and no talent.</summary>
    public bool IsTutorialInProgress { get; set; }

    /// <summary>The pieces of the hint that was found last.</summary>
    public IReadOnlyList<Item> nextMoveItems { get; private set; } = [];

    public void CheckPossibleCombines()
    {
        if (IsTutorialInProgress)
        {
            return;
        }

        nextMoveItems = MoveSearch.FindMove(level.Board) is { Count: > 0 } move ? move : level.Board.GetExistingBonuses();
        // A match that is still to go leaves moves behind it, so only a still board is shuffled.
        if (nextMoveItems.Count == 0 && !level.Board.HasMatches())
        {
            StopTipAnimation();
            level.Filler.NoMatches();
        }
    }

    /// <summary>How many moves the board offers, for telling whether a new board can be played.</summary>
    public int CalculatePossibleCombines() => MoveSearch.CountMoves(level.Board);

    public void RunTipAction()
    {
        waitRoutine?.Stop();
        waitRoutine = level.StartRoutine(WaitAndRunTip());
    }

    public void StopTipAnimation()
    {
        waitRoutine?.Stop();
        ShowTip([]);
    }

    private IEnumerable<Wait> WaitAndRunTip()
    {
        yield return Wait.Until(() => level.IsAtRest);
        yield return Wait.Seconds(GameFieldSettings.Instance.ShowingTipDelay);
        if (level.IsAtRest && !IsTutorialInProgress)
        {
            CheckPossibleCombines();
            ShowTip([.. nextMoveItems]);
        }
    }

    private void ShowTip(List<Item> pieces)
    {
        tipItems.FindAll(piece => piece.IsAlive()).ForEach(piece => piece.Look.Hinted = false);
        tipItems = pieces;
        tipItems.ForEach(piece => piece.Look.Hinted = true);
    }
}
