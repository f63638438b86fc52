namespace Brambleroo.Game.Tutorial;

/// <summary>An interface tutorial. Its name goes to analytics.</summary>
public sealed record TutorialUiBase(string Name, params TutorialUiStep[] TutorialSteps);

/// <summary>What ends a step of an interface tutorial.</summary>
public enum TutorialUiStepType
{
    /// <summary>Its time, or the Next button.</summary>
    Wait,

    /// <summary>A click on the hand.</summary>
    Click,

    /// <summary>Its time, while the hand shows.</summary>
    WaitWithHandle,
}

/// <summary>One sentence of an interface tutorial, and what it is about.</summary>
/// <param name="Type">What ends the step.</param>
/// <param name="LabelKey">The key of the sentence; none for a step without the bubble.</param>
/// <param name="VisibleElement">Finds the element to lift above the dark layer, when the step begins.</param>
public sealed record TutorialUiStep(TutorialUiStepType Type, string? LabelKey, Func<Node?>? VisibleElement = null)
{
    /// <summary>How long a waiting step stays, with 0 for ever; or how long a clicking step holds back.</summary>
    public float WaitTime { get; init; }

    /// <summary>The <see cref="Anchor"/> of the bubble.</summary>
    public Vector2 LabelPosition { get; init; } = Anchor.BottomLeft;

    public TutorialMasterEmotion TutMasterEmotion { get; init; } = TutorialMasterEmotion.Smiling;

    public string? CustomEmotion { get; init; }

    public Func<Node?>? VisibleElementExtra { get; init; }

    /// <summary>No dark layer, and so nothing that keeps the player from clicking elsewhere.</summary>
    public bool DisableFadeOutLayer { get; init; }

    /// <summary>No speech bubble.</summary>
    public bool DisableRemoveLabel { get; init; }

    public bool TransparentFadeOutLayer { get; init; }

    /// <summary>How wide the speech may grow; none for the bubble's own width.</summary>
    public float? SpeechWidth { get; init; }

    /// <summary>An element whose words the speech stands just below, wherever the screen's shape puts them.</summary>
    public Func<Node?>? SpeechBelow { get; init; }

    /// <summary>The hand taps the element's upper edge from above, leaving in sight what the element shows lower down.</summary>
    public bool HandFromAbove { get; init; }

    /// <summary>The hand reaches in from the left, leaving in sight what lies to the right of the element.</summary>
    public bool HandFromLeft { get; init; }

    /// <summary>The hand lies level beside the element and taps its near end, leaving in sight what lies above and below.</summary>
    public bool HandSideways { get; init; }
}
