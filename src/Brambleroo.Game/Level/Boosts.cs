/*
 * Spends the selected boost on a pressed cell. ActivateBoost checks the press, charges the wallet,
 * clears the selection and starts the wind-up; RunBoostAction follows as the strike at its end,
 * destroys pieces and hands over to the cascade.
 */
namespace Brambleroo.Game.Level;

/// <summary>Applies the boost that the player has chosen to the cell that they press.</summary>
public sealed class Boosts(LevelManager level)
{
    public static bool CanTake(Square cell) => Abilities.CanPick(cell);

    public void OnCellPressed(Square cell)
    {
        if (!level.BoostActivateLocker)
        {
            ActivateBoost(cell);
        }
    }

    public void ActivateBoost(Square cell)
    {
        var boost = level.SelectedBoost;
        // All tests come before the payment, so a refused press costs nothing and leaves the boost
        // selected.
        if (boost is not (BoostType.Cross or BoostType.Bomb) || !level.IsAtRest || !CanTake(cell))
        {
            return;
        }

        GameManager.Instance.Wallet.UseBoost(boost == BoostType.Cross ? Boost.KICKCROSS : Boost.KICKGEM);
        level.Hints.StopTipAnimation();
        level.dragBlocked = true;
        (level.SelectedBoost, level.BoostInProgress) = (BoostType.None, false);
        level.Hud.DeselectBoost();
        level.Effects.PlayBoost(boost, cell, () => RunBoostAction(boost, cell));
    }

    private void RunBoostAction(BoostType boost, Square cell)
    {
        if (boost == BoostType.Cross)
        {
            SoundManager.Instance.PlayBoostCross();
            level.Blasts.DestroyCross(cell);
        }
        else
        {
            SoundManager.Instance.PlayBoostKick();
            Kick(cell);
        }

        level.Cascade.IsBonusWasUsed = true;
        level.Cascade.FindMatchDelay();
    }

    /// <summary>
    /// Only a piece that its cell does not hold is destroyed directly. An empty cell, or one with
    /// HoldsPiece set, takes a hit on its block instead.
    /// </summary>
    private void Kick(Square cell)
    {
        if (cell is { item: { } piece, HoldsPiece: false })
        {
            level.Destroyer.DestroyItem(piece);
        }
        else
        {
            level.Hits.DestroyBlock(cell, new Hit(ByBonus: true, BreaksObstacles: true));
        }
    }
}
