namespace Brambleroo.Game.Tutorial;

/// <summary>A tutorial on the board, which runs whenever its level is played.</summary>
public sealed record TutorialBase(int RequiredLevel, string Name, params TutorialStep[] TutorialSteps);

/// <summary>What the player does in a step of a board tutorial.</summary>
public enum TutorialStepType
{
    /// <summary>Makes one given swap.</summary>
    MoveGem,

    /// <summary>Reads, and clicks anywhere.</summary>
    Info,

    /// <summary>Applies the chosen boost to one given cell.</summary>
    Click,
}

/// <summary>A cell that a step shows. The movable one is swapped towards its direction, or clicked.</summary>
public sealed record TutorialItem(int Col, int Row, bool Movable = false, Direction Direction = Direction.Left)
{
    /// <summary>The cell, once the step runs.</summary>
    public Square? Square { get; init; }

    /// <summary>The piece on the cell when the step began, if it held one.</summary>
    public Item? Item { get; init; }
}

/// <summary>One sentence of a board tutorial, and the cells that it is about.</summary>
public sealed record TutorialStep(TutorialStepType Type, string LabelKey, params TutorialItem[] TutorialElements)
{
    /// <summary>The <see cref="Anchor"/> of the bubble; by default, the half of the screen that the cells leave freer.</summary>
    public Vector2? LabelPosition { get; init; }

    public TutorialMasterEmotion TutMasterEmotion { get; init; } = TutorialMasterEmotion.Smiling;

    /// <summary>More cells to show, chosen by what they hold.</summary>
    public Predicate<Square>? Shows { get; init; }

    /// <summary>Also shows the arrows of the ingredients' exits.</summary>
    public bool IsExtraElementsRequired { get; init; }

    /// <summary>Finds a widget to show.</summary>
    public Func<Node>? UIObject { get; init; }

    public TutorialItem? Movable => Array.Find(TutorialElements, element => element.Movable);
}
