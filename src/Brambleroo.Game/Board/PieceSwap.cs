namespace Brambleroo.Game.Board;

/// <summary>The player's two kinds of move: swapping two pieces, and firing a bonus piece where it lies.</summary>
public sealed class PieceSwap(LevelManager level)
{
    private const float SwapTime = 0.2f;

    /// <summary>
    /// Whether the moved piece fires. A colour bomb needs a gem or an ingredient, and nothing fires against it.
    /// </summary>
    public static bool Fires(Item moved, Item partner) =>
        moved.currentType == ItemsTypes.BOMB
            ? partner.IsPlain || partner.IsIngredient
            : moved.IsBonus && partner.currentType != ItemsTypes.BOMB;

    public void ActivateBonus(Item piece)
    {
        SpendMove();
        level.Blasts.FireAlone(piece);
        level.Cascade.FindMatches();
    }

    public IEnumerable<Wait> Switching(Item moved, Item partner)
    {
        var (from, to) = (moved.square, partner.square);
        level.dragBlocked = true;
        level.Hints.StopTipAnimation();
        moved.Node.SiblingIndex = int.MaxValue;
        Slide(partner, from);
        yield return Slide(moved, to);

        if (!Fires(moved, partner) && level.Board.MatchesAfterSwap(from, to).Count == 0)
        {
            SoundManager.Instance.PlayWrongMatch();
            Slide(partner, to);
            yield return Slide(moved, from);
            level.dragBlocked = false;
            level.Hints.RunTipAction();
            moved.switchItem = null;
            yield break;
        }

        (from.item, to.item, moved.square, partner.square, moved.switchItem) = (partner, moved, to, from, null);
        SpendMove();
        if (Fires(moved, partner))
        {
            level.Blasts.FireBySwap(moved, partner);
        }

        level.Cascade.FindMatches(moved, partner);
    }

    private static Tween Slide(Item piece, Square to) => piece.Node.MoveLocalTo(to.Node.Position, SwapTime).Eased(Ease.InOutQuad);

    private void SpendMove()
    {
        if (level.limitType == LIMIT.MOVES)
        {
            level.Limit--;
        }
    }
}
