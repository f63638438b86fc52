/*
 * Prepares a fresh board in a fixed order: bonuses selected in the wallet, then the fail reward,
 * then the sprint reward. All three turn randomly picked plain gems into bonus pieces through
 * SetupBonusOnField, and a reward may also raise the level's limit. The board must already hold
 * its gems, as the candidates are looked up among them. Each source is cleared after use, so that
 * the next level does not receive it again.
 */
namespace Brambleroo.Game.Level;

/// <summary>Puts on the new board what the player has chosen to take along, or has won for this level.</summary>
public sealed class StartBonuses(LevelManager level)
{
    private static GameManager Game => GameManager.Instance;

    public void SetupBonusesOnField()
    {
        foreach (var bonus in (Bonus[])[Bonus.Line, Bonus.Penta, Bonus.Square, Bonus.Super])
        {
            if (Game.Wallet.IsBonusSelected(bonus) && Game.Wallet.IsBonusAvailable(bonus))
            {
                var isFree = bonus == Bonus.Line && level.Reports.PlayedLevelNumber == Game.Config.BONUS_LINE_INTRODUCTION_LEVEL;
                // The piece is placed before the charge is decided, so a failed placement costs
                // nothing and the free line bonus of the introduction level still appears.
                if (SetupBonusOnField(bonus) && !isFree)
                {
                    Game.Wallet.UseBonus(bonus);
                }

                // The selection is dropped even when nothing could be placed.
                Game.Wallet.SelectBonus(bonus, false);
            }
        }

        SetupFailReward();
        SetupBreathtakingReward();
    }

    /// <summary>Answers whether a gem has become the bonus piece.</summary>
    private bool SetupBonusOnField(Bonus bonus)
    {
        var candidates = level.Board.SquaresWhere(cell =>
            cell.IsOpenGround() && cell.item is { IsPlain: true } && !TutorialManager.Reserves(cell));
        // Square is never turned into a piece here and so is never charged; an empty list would
        // leave Pick nothing to choose from.
        if (bonus == Bonus.Square || candidates.Count == 0)
        {
            return false;
        }

        var gem = World.Current.Random.Pick(candidates).item!;
        Action become = bonus switch
        {
            Bonus.Line => gem.SetLine,
            Bonus.Penta => gem.SetPenta,
            _ => gem.SetSuper,
        };
        become();
        return true;
    }

    private void SetupFailReward()
    {
        // The bag is emptied at the start of each day, which leaves nothing to report either.
        if (Game.User.FailReward is not { Length: > 0 } items)
        {
            Game.FailRewardType = null;
            return;
        }

        // Two items give "Double" whatever they are, while a single line item gives "Line". The
        // type outlives the bag, because LevelReports.Won names it after the win.
        Game.FailRewardType = items.Length == 2 ? "Double"
            : Holds(RewardItemType.LINE) ? "Line"
            : Holds(RewardItemType.PENTA) ? "Penta"
            : Holds(RewardItemType.ADDITIONAL_MOVES) ? "Moves"
            : Game.FailRewardType;
        Array.ForEach(items, Give);
        Game.User.FailReward = null;
        Game.Save();

        bool Holds(RewardItemType kind) => Array.Exists(items, item => item.Type == $"{kind}");
    }

    private void SetupBreathtakingReward()
    {
        var sprint = new BreathtakingSprintService(Game.User, Game.Config);
        if (sprint.HasReward())
        {
            Array.ForEach(sprint.GetRewardItems(), Give);
            sprint.ResetReward();
            Game.Save();
        }
    }

    private void Give(RewardItem item)
    {
        Game.SessionStats.PaymentStage = "GotBonuses";
        // The check compares names with case, so "LINE" passes and "line" is left out. It stands
        // before the first use of Kind.
        if (!Enum.IsDefined(typeof(RewardItemType), item.Type))
        {
            // One unreadable reward must not keep every level from starting.
            Log.Warning($"A reward of an unknown type is left out: {item}");
            return;
        }

        switch (item.Kind)
        {
            case RewardItemType.LINE:
                SetupBonusOnField(Bonus.Line);
                break;
            case RewardItemType.PENTA:
                SetupBonusOnField(Bonus.Penta);
                break;
            case RewardItemType.SUPER:
                SetupBonusOnField(Bonus.Super);
                break;
            case RewardItemType.ADDITIONAL_MOVES:
                level.Limit = level.Limit.Plus(item.Count);
                break;
        }
    }
}
