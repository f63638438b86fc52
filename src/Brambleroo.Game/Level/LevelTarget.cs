namespace Brambleroo.Game.Level;

/// <summary>One goal of a level.</summary>
public sealed class LevelTarget(Target kind)
{
    public Target target { get; } = kind;

    /// <summary>How many are asked for; the second slot serves a second colour or ingredient.</summary>
    public int[] ingrCount { get; } = new int[2];

    public Ingredients[] ingr { get; } = new Ingredients[2];

    public CollectItems[] collectItems { get; } = new CollectItems[2];

    public int fireFlyCount => target == Target.FIREFLY ? ingrCount[0] : 0;

    /// <summary>The talent uses asked for. A goal that asks for none counts them up until the limit is spent.</summary>
    public int abilityCount => target == Target.ABILITY ? ingrCount[0] : 0;

    /// <summary>How many icons the goal takes in a list.</summary>
    public int SlotCount => target is Target.COLLECT or Target.INGREDIENT && ingrCount[1] > 0 ? 2 : 1;
}

/// <summary>The kinds of goal.</summary>
public enum Target
{
    SCORE,
    COLLECT,
    INGREDIENT,
    BLOCKS,
    OBSTACLE,
    GRAIN,
    FIREFLY,
    TARGETCELLOBS,
    ABILITY,
    COLORED_OBSTACLE,
}

/// <summary>What a level's limit counts.</summary>
public enum LIMIT
{
    MOVES,
    TIME,
}

/// <summary>A colour to collect: one more than the gem's.</summary>
public enum CollectItems
{
    None,
    Item1,
    Item2,
    Item3,
    Item4,
    Item5,
    Item6,
    Item7,
}
