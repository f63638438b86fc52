namespace Brambleroo.Tools.Play;

/// <summary>Plays the running level through the pointer.</summary>
public sealed class LevelBot(Driver driver, int seed)
{
    // Enough to settle ties and near ties by chance.
    private const float Whim = 2;

    private readonly RandomSource random = new(seed);

    /// <summary>How long a move takes to find, which matters against the clock.</summary>
    public float ThinkingTime { get; init; } = 1.5f;

    /// <summary>The share of turns on which it reaches for a boost, if it has one.</summary>
    public float BoostShare { get; init; }

    /// <summary>Makes one move or pick if the level is waiting for one, and answers whether it did.</summary>
    public bool TryAct()
    {
        if (driver.World.Find<LevelManager>() is not { } level)
        {
            return false;
        }

        if (driver.FollowTutorial())
        {
            return true;
        }

        var judge = new MoveJudge(level);
        if (level.Abilities.AbilityGemsSelectMode)
        {
            return Strike(judge, level.Board.SquaresWhere(Abilities.CanPick).Except(level.Abilities.AbilitySelectedItems));
        }

        if (level is { IsAtRest: true, BoostInProgress: true })
        {
            return Strike(judge, level.Board.SquaresWhere(Boosts.CanTake));
        }

        if (level.Input.IsOpen && level.limitType == LIMIT.TIME)
        {
            driver.Run(ThinkingTime);
        }

        return level.Input.IsOpen && ((random.Value < BoostShare && ChooseBoost()) || Move(judge));
    }

    private bool ChooseBoost()
    {
        var icon = random.Pick([BoostPanelController.Instance.Boost1, BoostPanelController.Instance.Boost2]);
        var usable = icon.BoostCount() > 0 && icon.buttonComp.Interactable
            && driver.World.Pointer.Reach(icon.buttonComp) is not null;
        if (usable)
        {
            driver.Click(icon.buttonComp);
        }

        return usable;
    }

    private bool Strike(MoveJudge judge, IEnumerable<Square> cells)
    {
        if (cells.MaxBy(cell => judge.StrikeWorth(cell) + random.Value * Whim) is not { } best)
        {
            return false;
        }

        driver.Tap(best);
        return true;
    }

    private bool Move(MoveJudge judge)
    {
        if (judge.Moves().ToList() is not { Count: > 0 } moves)
        {
            return false;
        }

        var (from, to) = moves.MaxBy(choice => choice.Worth + random.Value * Whim).Move;
        if (from == to || random.Range(0, 2) == 0)
        {
            driver.Tap(from);
            driver.Tap(to);
        }
        else
        {
            driver.Drag(from, to);
        }

        return true;
    }
}
