/*
 * Turns pointer input into swaps by two routes that both end in Swap, which starts the PieceSwap
 * routine on the level. A drag begins in OnPress, is measured by Update and is dropped by
 * OnRelease. A click goes through MoveByClick, which selects a first piece and then acts on the
 * second. IsOpen is asked again at each of these steps, save on release, since the board may close
 * between press and move.
 */
namespace Brambleroo.Game.Board;

/// <summary>Turns presses, drags and taps on the board into moves.</summary>
public sealed class BoardInput(LevelManager level)
{
    private const float DragThreshold = 0.1f;
    private const float AutoUnselectTime = 15;

    private readonly PieceSwap swap = new(level);
    private Item? dragged;
    private Vector2 pressedAt;
    private Tween? autoUnselect;

    /// <summary>The piece chosen by a first tap.</summary>
    public Item? Selected { get; private set; }

    /// <summary>Whether the player may make a move now.</summary>
    public bool IsOpen =>
        level is { IsAtRest: true, BoostInProgress: false, Rage.IsAbilityReady: false }
        && !PanelManager.Instance.IsAnyPanelOpenedExceptSpecial() && !UiTutorialManager.InProgress;

    private static Vector2 PointerPosition => World.Current.Pointer.WorldPosition;

    public void OnPress(Item piece)
    {
        if (IsOpen && !piece.ItemActionLocker && !piece.square.HoldsPiece)
        {
            (dragged, pressedAt) = (piece, PointerPosition);
        }

        // Boosts hear of the press even when the board is closed to moves or the piece cannot be
        // dragged.
        level.Boosts.OnCellPressed(piece.square);
    }

    public void OnRelease(Item piece)
    {
        dragged = null;
        level.Abilities.TogglePick(piece.square);
    }

    /// <summary>Follows a drag, every frame.</summary>
    public void Update()
    {
        // The press may be many frames old, so the piece may be gone or locked by now.
        if (!dragged.IsAlive() || !IsOpen || dragged.ItemActionLocker)
        {
            dragged = null;
        }
        else if (DirectionOf(dragged, PointerPosition - pressedAt) is { } direction)
        {
            if (dragged.square.GetNeighbor(direction) is { item: { } partner, HoldsPiece: false })
            {
                Swap(dragged, partner);
            }

            // Once a direction is read the drag is spent, even with no partner to swap with, so
            // one press gives at most one swap.
            dragged = null;
        }
    }

    public void MoveByClick(Item piece)
    {
        if (!IsOpen || (piece.square.HoldsPiece && !piece.ItemActionLocker))
        {
            Unselect();
        }
        else if (!Selected.IsAlive() || piece.square.HoldsPiece)
        {
            // A held piece that gets this far has its locker set, so tapping it leaves the
            // selection as it was.
            if (!piece.ItemActionLocker)
            {
                SelectImmediatly(piece);
            }
        }
        else if (!piece.SwappedItemActionLocker)
        {
            TapSecond(Selected, piece);
        }

        if (level.CheatItemInfo)
        {
            Log.Warning($"Square type: {piece.square.type}, Item type: {piece.currentType}, Item color: {piece.COLOR}, "
                + $"DebugT: {piece.debugType}, NextT: {piece.nextType}, row:{piece.square.row}, col:{piece.square.col}");
        }
    }

    /// <summary>Starts the swap that the piece has been given a partner for, if it has one.</summary>
    public void AutoSwitch(Item piece)
    {
        // Does not ask IsOpen, so the caller decides when the swap may start.
        if (piece.switchItem.IsAlive())
        {
            Swap(piece, piece.switchItem);
        }
    }

    public void Unselect()
    {
        autoUnselect?.Cancel();
        if (Selected.IsAlive())
        {
            Selected.Look.Selected = false;
        }

        Selected = null;
    }

    /// <summary>
    /// None means undecided, and Update keeps the drag for the next frame. A drag of (0.08, 0.07)
    /// is about 0.106 long and reads as Right, but a piece with ItemMovable set waits, as 0.08
    /// alone is not past the threshold.
    /// </summary>
    private static Direction? DirectionOf(Item piece, Vector2 drag)
    {
        var (across, upwards) = (Math.Abs(drag.X), Math.Abs(drag.Y));
        if (drag.Length() <= DragThreshold || across == upwards)
        {
            return null;
        }

        var direction = across > upwards
            ? drag.X > 0 ? Direction.Right : Direction.Left
            : drag.Y > 0 ? Direction.Up : Direction.Down;

        // The tutorial's one way must be kept to: far enough along it, and no more than a nudge sideways.
        var keepsToWay = direction == piece.MovableDirection && Math.Max(across, upwards) > DragThreshold
            && Math.Min(across, upwards) <= DragThreshold;
        return !piece.ItemMovable || keepsToWay ? direction : null;
    }

    private void TapSecond(Item first, Item second)
    {
        // A second tap on the same piece drops the selection, and fires the piece if it is a
        // bonus.
        if (first == second)
        {
            Unselect();
            if (first.IsBonus)
            {
                swap.ActivateBonus(first);
            }
        }
        else if (first.square.Touches(second.square))
        {
            Swap(first, second);
        }
        else
        {
            SelectImmediatly(second);
        }
    }

    private void SelectImmediatly(Item piece)
    {
        // Cancels the earlier timer too, which would otherwise clear the new selection early.
        Unselect();
        SoundManager.Instance.PlayMenuClick();
        Selected = piece;
        piece.Look.Selected = true;
        autoUnselect = piece.Node.After(AutoUnselectTime, Unselect);
    }

    private void Swap(Item moved, Item partner)
    {
        Unselect();
        moved.switchItem = partner;
        level.StartRoutine(swap.Switching(moved, partner));
    }
}
