namespace Brambleroo.Game.Level;

/// <summary>What is still to be done of the level's goals.</summary>
public sealed class LevelGoals(LevelManager level)
{
    private const int Slots = 2;

    private readonly int[,] left = new int[Enum.GetValues<Target>().Length, Slots];

    public IReadOnlyList<LevelTarget> targets => level.File.targets;

    /// <summary>The talent goal asks for no uses: they are counted up, and the level is won when its limit is spent.</summary>
    public bool BonusTargetAbilitiesMode { get; private set; }

    /// <summary>An icon is on its way. The first to land clears this, so that a move does not wait for them all.</summary>
    public bool IsTargetAnimationInProgress { get; private set; }

    public void InitTargets()
    {
        foreach (var goal in targets)
        {
            left[(int)goal.target, 0] = goal.ingrCount[0];
            left[(int)goal.target, 1] = goal.SlotCount == Slots ? goal.ingrCount[1] : 0;
        }

        BonusTargetAbilitiesMode = Find(Target.ABILITY) is { abilityCount: 0 };
        GameManager.Instance.Raise(EventManagerEventTypes.LevelTarget);
    }

    /// <summary>Of goals of one kind the last counts.</summary>
    public LevelTarget? Find(Target kind) => targets.LastOrDefault(goal => goal.target == kind);

    /// <summary>How many are still needed; in <see cref="BonusTargetAbilitiesMode"/>, the talent's uses so far.</summary>
    public int Left(Target kind, int slot = 0) => left[(int)kind, slot];

    /// <summary>Whether a goal of that kind is still open.</summary>
    public bool CheckTarget(Target kind) => kind switch
    {
        Target.SCORE => false,
        Target.ABILITY when BonusTargetAbilitiesMode => level.Limit != 0,
        _ => Left(kind, 0) > 0 || Left(kind, 1) > 0,
    };

    public List<LevelTarget> GetInProgressTargets() => [.. targets.Where(goal => CheckTarget(goal.target))];

    /// <summary>Whether destroying the gem would serve an open goal.</summary>
    public bool Wants(Item gem) => ColorSlot(gem) is not null || (gem.IsItemWithFireFly && CheckTarget(Target.FIREFLY));

    /// <summary>Counts one off, and answers whether it was still needed.</summary>
    public bool Lower(Target kind, int slot = 0)
    {
        var needed = Left(kind, slot) > 0;
        if (needed)
        {
            Change(kind, slot, -1);
        }

        return needed;
    }

    /// <summary>As <see cref="Lower"/>, with an icon that flies to the goal.</summary>
    /// <param name="picture">The collected piece's picture, which is what flies; none for the goal's icon.</param>
    public bool Collect(Target kind, int slot, Vector2? from, Sprite? picture = null)
    {
        var needed = Lower(kind, slot);
        if (needed)
        {
            Fly(kind, slot, from, picture);
        }

        return needed;
    }

    /// <summary>Counts a piece that has been destroyed or has become a bonus piece.</summary>
    public void CheckCollectedTarget(Item piece)
    {
        var (from, picture) = (piece.Node.WorldPosition, M3IconsStorage.Instance.GetPieceSprite(piece));
        if (piece.IsIngredient)
        {
            Collect(Target.INGREDIENT, piece.IngredientType - Ingredients.Ingredient1, from, picture);
        }
        else if (ColorSlot(piece) is { } slot)
        {
            Collect(Target.COLLECT, slot, from, picture);
        }

        if (piece.IsItemWithFireFly)
        {
            Collect(Target.FIREFLY, 0, from, picture);
        }
    }

    public void CheckAbilityTarget()
    {
        if (BonusTargetAbilitiesMode)
        {
            Change(Target.ABILITY, 0, 1);
            Fly(Target.ABILITY, 0, null, null);
        }
        else
        {
            Collect(Target.ABILITY, 0, null);
        }
    }

    /// <summary>Notes that an icon has set out, and answers what its flight is to call on arrival.</summary>
    public Action CountFlight(Action arrived)
    {
        IsTargetAnimationInProgress = true;
        return () =>
        {
            IsTargetAnimationInProgress = false;
            arrived();
        };
    }

    private int? ColorSlot(Item gem) =>
        gem.COLOR != Item.NoColor && CheckTarget(Target.COLLECT)
        && Array.IndexOf(Find(Target.COLLECT)!.collectItems, CollectItems.Item1 + gem.COLOR) is >= 0 and var slot
        && Left(Target.COLLECT, slot) > 0
            ? slot
            : null;

    private void Change(Target kind, int slot, int by)
    {
        left[(int)kind, slot] += by;
        GameManager.Instance.Raise(EventManagerEventTypes.LevelTarget);
    }

    private void Fly(Target kind, int slot, Vector2? from, Sprite? picture)
    {
        var sound = SoundManager.Instance;
        level.Effects.FlyToGoal(kind, slot, from, picture, CountFlight(kind switch
        {
            Target.COLLECT => sound.PlayGemsFlyEnd,
            Target.INGREDIENT => sound.PlayIngredientFlyEnd,
            Target.GRAIN => sound.PlayGrainFlyEnd,
            _ => sound.PlayBlockFlyEnd,
        }));
    }
}
