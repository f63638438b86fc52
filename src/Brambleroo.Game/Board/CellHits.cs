using static Brambleroo.Game.Board.SquareTypes;

namespace Brambleroo.Game.Board;

/// <summary>Where a hit on a cell comes from.</summary>
/// <param name="ByBonus">A bonus piece or a boost: it spares the thriving blocks, fireflies and cores beside the cell.</param>
/// <param name="BreaksObstacles">
/// It is aimed at the obstacle itself: it cracks a hard shell, and spares the boxes beside it.
/// </param>
/// <param name="GemColor">The colour of the piece that was destroyed on the cell, if that is what hit it.</param>
public readonly record struct Hit(bool ByBonus = false, bool BreaksObstacles = false, int? GemColor = null);

/// <summary>What hits do to cells and to the obstacles beside them.</summary>
public sealed class CellHits(LevelManager level)
{
    private const int ScoreForLayer = 100;
    private const float DebrisTime = 1.5f;
    private const float CollapseStepTime = 0.1f;

    private int running;

    /// <summary>Whether a layer is still breaking.</summary>
    public bool IsBusy => running > 0;

    /// <summary>A thriving layer has been broken since the last chance to grow.</summary>
    public bool thrivingBlockDestroyed { get; set; }

    public void DestroyObstaclesGroup(List<Square> cells) =>
        cells.ForEach(cell => DestroyBlock(cell, new Hit(BreaksObstacles: true)));

    public void DestroyBlock(Square cell, Hit hit = default)
    {
        var kind = cell.type;
        if (cell.IsBreakLineObstacle() || kind == UNDESTROYABLE || (kind == HARD_OBSTACLE && !hit.BreaksObstacles))
        {
            return;
        }

        if (kind == FIREFLY_MOVE)
        {
            cell.Controller<FireflyMoveController>()!.IsCanMove |= !hit.ByBonus;
            return;
        }

        if (kind == FIREFLY && !hit.ByBonus)
        {
            cell.Controller<FireflyController>()!.UpdateState();
            return;
        }

        if (kind is not (THRIVING or OBSTACLE or CHAIN or HARD_OBSTACLE or HARD_OBSTACLE_CORE or WIREBLOCK) && !cell.GrainFlag)
        {
            HitNeighbours(cell, hit);
        }

        if (kind is not (WIREBLOCK or OBSTACLE or CHAIN) && cell.Controller<TargetCellController>() is { IsCellActive: true })
        {
            level.Actors.Jars.SendSpark(cell);
        }

        if (kind == TUBE)
        {
            SoundManager.Instance.PlayBlockDestroy(kind);
            cell.Pop().Block.Destroy(DebrisTime);
        }
        else if (kind == cell.type && kind is not (EMPTY or BLANK or TARGET_CELL or FIREFLY))
        {
            BreakTop(cell);
        }
    }

    /// <summary>A grain breaks what is beside it, except for coloured and connected boxes.</summary>
    /// <remarks>The box's own kind decides, not that of the moss that may lie under it.</remarks>
    public void DestroyGrainBlock(Square cell) =>
        cell.GetAllNeghbors()
            .Where(other => other.IsHaveDestroybleObstacle() && (other.type != OBSTACLE || other.Top.BoxType == BoxType.Box))
            .ToList()
            .ForEach(other => DestroyBlock(other));

    /// <summary>A piece without a colour clears only the moss under it.</summary>
    public void DestroyMoss(Square cell)
    {
        if (cell.type == BLOCK)
        {
            BreakTop(cell);
        }
    }

    /// <summary>Takes a cell's top layer off, with its effect and nothing else.</summary>
    public void Shatter(Square cell, bool withGroup = false)
    {
        var layer = cell.Pop();
        SoundManager.Instance.PlayBlockDestroy(layer.Type);
        running++;
        layer.Look.Break(withGroup, () => running--);
        layer.Block.Destroy(DebrisTime);
    }

    private static bool GivesWayTo(SquareData box, int? gemColor) =>
        gemColor is null || box.BoxType != BoxType.ColoredBox || (int)box.ColorType == gemColor + 1;

    private void HitNeighbours(Square cell, Hit hit)
    {
        foreach (var other in cell.GetAllNeghbors())
        {
            if (other is { item: { IsGrain: true, IgnoreGrainDestroy: false } grain, type: not (WIREBLOCK or CHAIN) })
            {
                level.Destroyer.DestroyItem(grain);
            }

            var reached = other.type switch
            {
                OBSTACLE => !hit.BreaksObstacles && GivesWayTo(other.Top, hit.GemColor),
                THRIVING or FIREFLY or HARD_OBSTACLE_CORE or FIREFLY_MOVE => !hit.ByBonus,
                _ => false,
            };
            if (reached)
            {
                DestroyBlock(other);
            }
        }
    }

    private void BreakTop(Square cell)
    {
        var layer = cell.Top;
        Shatter(cell);
        thrivingBlockDestroyed |= layer.Type == THRIVING;
        switch (layer)
        {
            case { Type: WIREBLOCK or CHAIN or THRIVING }:
                level.PopupScore(ScoreForLayer, cell.Node.WorldPosition, 0);
                break;
            case { Type: BLOCK, Thickness: 1 }:
                level.Goals.Lower(Target.BLOCKS);
                break;
            case { Type: OBSTACLE, Thickness: 1, BoxType: BoxType.ConnectedBox }:
                level.StartRoutine(Collapse(level.Builder.ConnectedBoxGroups.First(group => group.Contains(cell))));
                break;
            case { Type: OBSTACLE, Thickness: 1 }:
                level.Goals.Lower(layer.BoxType == BoxType.Box ? Target.OBSTACLE : Target.COLORED_OBSTACLE);
                break;
        }
    }

    private IEnumerable<Wait> Collapse(List<Square> group)
    {
        running++;
        yield return Wait.Seconds(CollapseStepTime);
        foreach (var cell in group.Where(cell => cell.type == OBSTACLE))
        {
            Shatter(cell, withGroup: true);
            cell.RemoveLayers(layer => layer.BoxType == BoxType.ConnectedBox).ForEach(layer => layer.Block.Destroy());

            yield return Wait.Seconds(CollapseStepTime);
        }

        running--;
    }
}
