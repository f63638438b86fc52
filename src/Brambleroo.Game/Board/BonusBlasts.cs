namespace Brambleroo.Game.Board;

/// <summary>What bonus pieces do when they fire, alone or swapped together.</summary>
public sealed class BonusBlasts(LevelManager level)
{
    private const float CombinedBlastScale = 1.5f;
    private const float ColorBombScale = 0.35f;

    private static readonly Direction[] Arms = [Direction.Left, Direction.Right, Direction.Up, Direction.Down];

    private static RandomSource Random => World.Current.Random;

    private static SoundManager Sound => SoundManager.Instance;

    private BoardGrid Board => level.Board;

    private IBoardEffects Effects => level.Effects;

    /// <summary>Fires a piece that the player has tapped or a bug has eaten.</summary>
    public void FireAlone(Item piece)
    {
        MarkAsMoved(piece);
        Fire(piece);
    }

    /// <summary>Fires a piece of its own accord: a stripe in any direction, a colour bomb at a colour nearby.</summary>
    public void Fire(Item piece)
    {
        if (piece.IsStripe)
        {
            DestroyPartLine(piece, Random.Pick(Arms), null);
        }
        else if (piece.currentType == ItemsTypes.PACKAGE)
        {
            DestroyPackage(piece);
        }
        else if (piece.currentType == ItemsTypes.BOMB)
        {
            DestroyRandomColor(piece, Item.NoColor);
        }
    }

    /// <summary>Fires the moved piece, which is on its new cell by now.</summary>
    public void FireBySwap(Item moved, Item partner)
    {
        if (partner.IsBonus)
        {
            FireTogether(moved, partner);
            return;
        }

        MarkAsMoved(moved);
        partner.IgnoreDestroyedByBonus = true;
        if (moved.IsStripe)
        {
            DestroyPartLine(moved, Arms.First(way => partner.square.GetNeighbor(way) == moved.square), partner);
        }
        else if (moved.currentType == ItemsTypes.PACKAGE)
        {
            DestroyPackage(moved);
        }
        else
        {
            DestroyRandomColor(moved, partner.COLOR);
        }
    }

    /// <summary>Clears the row and the column through a cell.</summary>
    public void DestroyCross(Square centre)
    {
        Sound.PlayStrippedExplosion();
        var arms = Array.ConvertAll(Arms, way => Line(centre, way, throughWalls: true));
        var ends = Array.ConvertAll(arms, arm => arm.LastOrDefault() ?? centre);
        Effects.ActivateLightningEffect(ends[0], ends[1].col - ends[0].col + 1, Direction.Right);
        Effects.ActivateLightningEffect(ends[2], ends[3].row - ends[2].row + 1, Direction.Down);

        var area = new Area(arms.SelectMany(arm => arm));
        level.Hits.DestroyObstaclesGroup(area.Obstacles);
        level.Destroyer.DestroyItemsGroup(area.Pieces);
    }

    /// <summary>
    /// The cells that a line reaches. With <paramref name="throughWalls"/> it takes a row of line-ending obstacles whole;
    /// with <paramref name="underBug"/> a bug on its first cell does not end it, as a stripe that a bug has eaten fires from
    /// under the bug.
    /// </summary>
    private static List<Square> Line(Square from, Direction towards, bool throughWalls = false, bool underBug = false)
    {
        var cells = new List<Square>();
        foreach (var cell in from.Ray(towards))
        {
            if (cell.IsBreakLineObstacle() && !(underBug && cell == from && cell.type == SquareTypes.COLORBUG))
            {
                break;
            }

            cells.Add(cell);
            if (cell.IsBreakLineIncludeObstacle()
                && !(throughWalls && cell.GetNeighbor(towards)?.IsBreakLineIncludeObstacle() == true))
            {
                break;
            }
        }

        return cells;
    }

    private void MarkAsMoved(Item piece)
    {
        piece.IgnoreDestroyedByBonus = true;
        piece.DestroyedSuperOrLine = piece.currentType != ItemsTypes.PACKAGE;
        level.Cascade.IsBonusWasUsed = true;
    }

    /// <summary>Sends the piece's rage, and makes it plain so that it does not fire again when its own blast takes it.</summary>
    private void Spend(Item piece, ItemsTypes kind)
    {
        var rage = level.scoreService.GetComboScores(kind);
        level.Rage.SendStar(piece, () => level.GameStatus == GameState.PreWinAnimations ? 2 * rage : rage);
        MakePlain(piece);
    }

    private static void MakePlain(Item piece) => piece.nextType = piece.currentType = piece.debugType = ItemsTypes.NONE;

    private void DestroyPartLine(Item piece, Direction towards, Item? partner)
    {
        Spend(piece, ItemsTypes.VERTICAL_STRIPPED);
        Sound.PlayStrippedExplosion();
        var line = Line(piece.square, towards, underBug: true);
        Effects.ActivateLightningEffect((partner ?? piece).square, line.Count + (partner is null ? 0 : 1), towards);
        var area = new Area(line);
        if (partner is not null)
        {
            area.Pieces.Add(partner);
        }

        Destroy(area);
    }

    private void DestroyPackage(Item piece)
    {
        Spend(piece, ItemsTypes.PACKAGE);
        Sound.PlayDestroyPackage();
        Destroy(new Area(Board.GetSquaresAround(piece.square)));
        Sound.PlayExplosion();
        Effects.ActivateDestroyPackageEffect(piece.Node.WorldPosition, 1);
    }

    private void DestroyRandomColor(Item bomb, int reqColor)
    {
        Spend(bomb, ItemsTypes.BOMB);
        var color = reqColor != Item.NoColor ? reqColor : ChooseColor(bomb.square);
        level.Destroyer.DestroyItem(bomb);
        Sound.PlayColorBombExplosion();
        level.Destroyer.DestroyItemsGroup(Board.GetItems().FindAll(piece => piece.COLOR == color), byColorBomb: true);
        Effects.ActivateDestroySuperEffect(bomb.Node.WorldPosition, ColorBombScale);
        Effects.GameFieldShake();
    }

    private int ChooseColor(Square centre)
    {
        var diagonals = Board.GetItemsAround(centre).OfType<Item>()
            .Where(gem => gem.IsPlain && gem.square.row != centre.row && gem.square.col != centre.col)
            .ToList();
        var drawn = diagonals.ElementAtOrDefault(Random.Range(0, diagonals.Count));
        return drawn is { COLOR: not Item.NoColor } ? drawn.COLOR : (int)Random.Pick(level.Painter.colorsList).Color;
    }

    private void FireTogether(Item moved, Item partner)
    {
        var centre = moved.square;
        var packages = ((Item[])[moved, partner]).Where(piece => !piece.IsStripe).ToList();
        level.Rage.SendStar(moved, level.scoreService.GetSuperBonusScore);
        level.Cascade.IsBonusWasUsed = true;
        MakePlain(moved);
        MakePlain(partner);

        var area = new Area(packages.Count switch
        {
            2 => Spread(Spread(Board.GetSquaresAround(centre))),
            1 => [.. Arms.SelectMany(way => Line(centre, way)), .. Spread(Board.GetSquaresAround(centre))],
            _ => [],
        });
        if (packages.Count < 2)
        {
            DestroyCross(centre);
        }

        Destroy(area);
        packages.ForEach(package => Effects.ActivateDestroyPackageEffect(package.Node.WorldPosition, CombinedBlastScale));
    }

    /// <summary>One ring more. A blast spreads only through cells that hold a piece.</summary>
    private IEnumerable<Square> Spread(IEnumerable<Square> cells) =>
        cells.Where(cell => cell.item is not null).SelectMany(Board.GetSquaresAround).Distinct();

    private void Destroy(Area area)
    {
        level.Destroyer.DestroyItemsGroup(area.Pieces);
        level.Hits.DestroyObstaclesGroup(area.Obstacles);
        Effects.GameFieldShake();
    }

    /// <summary>What a blast takes, noted before any of it goes.</summary>
    private sealed class Area
    {
        public Area(IEnumerable<Square> cells)
        {
            var distinct = cells.Distinct().ToList();
            Pieces = [.. distinct.Select(cell => cell.item).OfType<Item>()];
            Obstacles = distinct.FindAll(cell => cell.IsHaveDestroybleObstacle());
        }

        public List<Item> Pieces { get; }

        public List<Square> Obstacles { get; }
    }
}
