using static Brambleroo.Game.Board.SquareTypes;

namespace Brambleroo.Game.Board;

/// <summary>
/// The cells that one use of a talent is to act on. Each picker minds what is planned already, and falls back on a
/// commoner kind of cell when its own runs out.
/// </summary>
public sealed class TalentPlan(BoardGrid board, LevelGoals goals)
{
    public List<CollectModel> Effects { get; } = [];

    private static RandomSource Random => World.Current.Random;

    /// <summary>Kicks gems, those that a goal needs first.</summary>
    public TalentPlan Gems(int count)
    {
        var wanted = Shuffled(board.SquaresWhere(cell =>
            cell is { item: { IsPlain: true } gem, type: not (WIREBLOCK or CHAIN) } && goals.Wants(gem)));
        return Repeat(count, () =>
        {
            if (wanted.Find(cell => Planned(cell) == 0) is { } cell)
            {
                Kick(cell);
            }
            else
            {
                AnyGem();
            }
        });
    }

    /// <summary>Hits obstacles; ice, chains and boxes as often as they have layers. Gems are kicked when none is left.</summary>
    /// <param name="onlyObstacles">Hits boxes alone, while there are any that this call has not used up.</param>
    public TalentPlan Obstacles(int count, bool onlyObstacles = false)
    {
        var candidates = board.SquaresWhere(cell =>
            onlyObstacles ? cell.type == OBSTACLE : cell.IsHaveDestroybleObstacle() || cell.type is WIREBLOCK or CHAIN);
        return Repeat(count, () =>
        {
            if (candidates.Count == 0 && onlyObstacles)
            {
                Obstacles(1);
            }
            else if (candidates.Count == 0)
            {
                AnyGem();
            }
            else if (Shuffled(candidates).Find(CanTakeHit) is { } cell)
            {
                Hit(cell);
                if (cell.type is WIREBLOCK or CHAIN or OBSTACLE && !CanTakeHit(cell))
                {
                    candidates.Remove(cell);
                }
            }
            else
            {
                AnyGem();
            }
        });
    }

    /// <summary>Hits what the open goals count.</summary>
    public TalentPlan Targets(int count)
    {
        var candidates = Shuffled(goals.GetInProgressTargets()
            .SelectMany(goal => board.SquaresWhere(cell => Serves(cell, goal.target)).Select(cell => (cell, goal.target)))
            .ToList());
        return Repeat(count, () =>
        {
            if (!candidates.Exists(candidate => TryTarget(candidate.cell, candidate.target)))
            {
                Obstacles(1);
            }
        });
    }

    /// <summary>Kicks gems that carry a firefly, and charges fireflies.</summary>
    public TalentPlan Fireflies(int count)
    {
        var candidates = board.SquaresWhere(cell =>
            cell is { item: { IsPlain: true, IsItemWithFireFly: true }, type: not (WIREBLOCK or CHAIN) } or { type: FIREFLY });
        for (; count > 0 && candidates.Count > 0; count--)
        {
            var cell = Random.Pick(candidates);
            if (cell.type != FIREFLY)
            {
                Kick(cell);
                candidates.Remove(cell);
            }
            else if (!TryCharge(cell))
            {
                candidates.Remove(cell);
            }
        }

        return this;
    }

    /// <summary>Hits one obstacle and its neighbours on the given sides.</summary>
    public TalentPlan Splash(params Direction[] sides)
    {
        var candidates = board.SquaresWhere(cell =>
            cell.type is WIREBLOCK or THRIVING or OBSTACLE or CHAIN or HARD_OBSTACLE or HARD_OBSTACLE_CORE);
        if (candidates.Count > 0)
        {
            var obstacle = Random.Pick(candidates);
            Repeat(LayersAboveMoss(obstacle) > 1 ? 2 : 1, () => Hit(obstacle));
        }
        else
        {
            AnyGem();
        }

        var centre = Effects.LastOrDefault()?.Square;
        foreach (var side in sides)
        {
            if (centre?.GetNeighbor(side) is { type: not (NONE or TUBE or FIREFLY), item: null or { IsIngredient: false } } cell)
            {
                KickOrHit(cell);
            }
        }

        return this;
    }

    /// <summary>Turns one gem into each of the given kinds.</summary>
    public TalentPlan Transform(params ItemsTypes[] kinds)
    {
        var candidates = Shuffled(board.SquaresWhere(HasFreeGem));
        foreach (var (kind, cell) in kinds.Zip(candidates))
        {
            Change(cell, kind);
        }

        return this;
    }

    /// <summary>Turns gems of one colour into a stripe or a package, at even odds.</summary>
    public TalentPlan TransformColor(int count, GemColors color)
    {
        var candidates = Shuffled(board.SquaresWhere(cell => HasFreeGem(cell) && cell.item!.COLOR == (int)color));
        foreach (var cell in candidates.Take(count))
        {
            Change(cell, Random.Pick([ItemsTypes.HORIZONTAL_STRIPPED, ItemsTypes.PACKAGE]));
        }

        return Repeat(count - candidates.Count, AnyGem);
    }

    /// <summary>Kicks one free gem that is not kicked already, whatever the goals.</summary>
    public void AnyGem()
    {
        var gems = board.SquaresWhere(cell => HasFreeGem(cell) && !IsKicked(cell));
        if (gems.Count > 0)
        {
            Kick(Random.Pick(gems));
        }
    }

    public void KickOrHit(Square cell) =>
        Effects.Add(new CollectModel(cell.item is null ? RandomItemType.Square : RandomItemType.Item, cell));

    private static List<T> Shuffled<T>(List<T> items)
    {
        Random.Shuffle(items);
        return items;
    }

    private static bool HasFreeGem(Square cell) => cell is { item.IsPlain: true, HoldsPiece: false };

    private static int LayersAboveMoss(Square cell) => cell.obsts.Count - cell.CountLayers(BLOCK);

    private static bool Serves(Square cell, Target goal) => goal switch
    {
        Target.BLOCKS => cell.CountLayers(BLOCK) > 0,
        Target.OBSTACLE => cell is { type: OBSTACLE, Top.BoxType: BoxType.Box },
        Target.COLORED_OBSTACLE => cell is { type: OBSTACLE, Top.BoxType: BoxType.ColoredBox },
        Target.GRAIN => cell.item is { IsGrain: true },
        Target.FIREFLY => cell.type == FIREFLY,
        Target.TARGETCELLOBS => cell.Controller<TargetCellController>() is { IsCellActive: true },
        _ => false,
    };

    private TalentPlan Repeat(int count, Action pick)
    {
        for (; count > 0; count--)
        {
            pick();
        }

        return this;
    }

    private int Planned(Square cell, RandomItemType? type = null) =>
        Effects.Count(effect => effect.Square == cell && effect.Type == (type ?? effect.Type));

    private int Hits(Square cell) => Planned(cell, RandomItemType.Square);

    private bool IsKicked(Square cell) => Planned(cell, RandomItemType.Item) > 0;

    private bool Kick(Square cell)
    {
        Effects.Add(new CollectModel(RandomItemType.Item, cell));
        return true;
    }

    private bool Hit(Square cell)
    {
        Effects.Add(new CollectModel(RandomItemType.Square, cell));
        return true;
    }

    private void Change(Square cell, ItemsTypes kind)
    {
        if (!IsKicked(cell))
        {
            cell.item!.SetNextType(kind);
            Effects.Add(new CollectModel(RandomItemType.Transform, cell));
        }
    }

    // Ice, chains and boxes take a hit for each layer; any other obstacle takes one.
    private bool CanTakeHit(Square cell) =>
        cell.type is WIREBLOCK or CHAIN or OBSTACLE ? Hits(cell) < cell.CountLayers(cell.type) : Hits(cell) == 0;

    private bool TryTarget(Square cell, Target goal)
    {
        var boxes = cell.CountLayers(OBSTACLE);
        return goal switch
        {
            Target.BLOCKS or Target.TARGETCELLOBS when Planned(cell) > 0 => !IsKicked(cell) && Hits(cell) < boxes && Hit(cell),
            Target.BLOCKS or Target.TARGETCELLOBS =>
                boxes > 0 || (goal == Target.BLOCKS && cell.item is { IsIngredient: true }) ? Hit(cell) : Kick(cell),
            Target.GRAIN when cell.type != WIREBLOCK => Hits(cell) == 0 && Kick(cell),
            Target.GRAIN =>
                Hits(cell) < cell.CountLayers(WIREBLOCK) ? Hit(cell) : cell.Ray(Direction.Down).Skip(1).Any(TryUndermine),
            Target.FIREFLY => TryCharge(cell),
            _ => Planned(cell) < boxes && Hit(cell),
        };
    }

    private bool TryCharge(Square cell) =>
        (Hits(cell) == 0 || Hits(cell) + cell.Controller<FireflyController>()!.state < FireflyController.MaxState) && Hit(cell);

    /// <summary>Acts on a cell below a grain whose ice has had all the hits it can take.</summary>
    private bool TryUndermine(Square cell) => cell switch
    {
        _ when cell.IsHaveDestroybleObstacle() => Hits(cell) < LayersAboveMoss(cell) && Hit(cell),
        { item: null } => false,
        { item.IsIngredient: true } => cell.type == WIREBLOCK && Planned(cell) == 0 && Hit(cell),
        { type: WIREBLOCK } => Planned(cell) == 0 ? Hit(cell) : Planned(cell) == 1 && Kick(cell),
        { type: CHAIN } => Hits(cell) < cell.CountLayers(CHAIN) ? Hit(cell) : !IsKicked(cell) && Kick(cell),
        _ => Planned(cell) == 0 && Kick(cell),
    };
}
