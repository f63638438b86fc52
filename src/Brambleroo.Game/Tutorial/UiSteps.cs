namespace Brambleroo.Game.Tutorial;

/// <summary>The short way to write an interface tutorial. A sentence's key is "tutorial_" and its name.</summary>
internal static class UiSteps
{
    private const float NarrowSpeech = 420;

    /// <summary>The guide says something, until the player goes on.</summary>
    public static TutorialUiStep Say(string sentence, Vector2 from, Func<Node?>? about = null) =>
        new(TutorialUiStepType.Wait, $"tutorial_{sentence}", about) { LabelPosition = from };

    /// <summary>The guide says something, and the hand waits on an element.</summary>
    public static TutorialUiStep Point(string sentence, Vector2 from, Func<Node?> at, float after = 0) =>
        new(TutorialUiStepType.Click, $"tutorial_{sentence}", at) { LabelPosition = from, WaitTime = after };

    public static TutorialUiStep Pensive(this TutorialUiStep step) =>
        step with { TutMasterEmotion = TutorialMasterEmotion.Pensive };

    public static TutorialUiStep Joyful(this TutorialUiStep step) => step with { CustomEmotion = "hazel_joy" };

    public static TutorialUiStep Beside(this TutorialUiStep step, Func<Node?> extra) => step with { VisibleElementExtra = extra };

    /// <summary>Keeps the speech narrow, for a screen with little room beside the guide.</summary>
    public static TutorialUiStep Narrow(this TutorialUiStep step, float widest = NarrowSpeech) =>
        step with { SpeechWidth = widest };

    /// <summary>Has the speech stand just below an element's words, as a panel's label that it must leave in sight.</summary>
    public static TutorialUiStep Below(this TutorialUiStep step, Func<Node?> words) => step with { SpeechBelow = words };

    /// <summary>Has the hand tap the element's upper edge from above.</summary>
    public static TutorialUiStep FromAbove(this TutorialUiStep step) => step with { HandFromAbove = true };

    /// <summary>Has the hand reach in from the left of the element rather than from its right.</summary>
    public static TutorialUiStep FromLeft(this TutorialUiStep step) => step with { HandFromLeft = true };

    /// <summary>Has the hand lie level and tap the element's right end, or its left one with <see cref="FromLeft"/>.</summary>
    public static TutorialUiStep Sideways(this TutorialUiStep step) => step with { HandSideways = true };

    /// <summary>Leaves the screen bright, so that the player can see what the step is about.</summary>
    public static TutorialUiStep Undimmed(this TutorialUiStep step) => step with { TransparentFadeOutLayer = true };

    /// <summary>A node of a panel that can be seen, by name; a kit button goes by its text's key.</summary>
    public static Node? Part(this Panel panel, string name) =>
        panel.Node.Subtree().Find(node => node.Name == name && node.IsVisible);
}
