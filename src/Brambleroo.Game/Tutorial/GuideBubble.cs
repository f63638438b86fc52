namespace Brambleroo.Game.Tutorial;

/// <summary>The guide's moods.</summary>
public enum TutorialMasterEmotion
{
    Pensive,
    Smiling,
}

/// <summary>Hazel and her speech bubble, which sit inside an edge or corner of the screen and face its middle.</summary>
public sealed class GuideBubble : Component
{
    private const string Portraits = "Textures/dialogs/characters/";
    private const float GuideX = -390;
    private const float SpeechX = 150;

    private Image masterImage = null!;
    private Label label = null!;
    private Node speech = null!;
    private Node outline = null!;

    /// <summary>The bubble, to hang a button on.</summary>
    public Node Speech => speech;

    /// <param name="labelKey">The key of the sentence.</param>
    /// <param name="labelPosition">An <see cref="Anchor"/>.</param>
    /// <param name="emotion">The guide's mood.</param>
    /// <param name="customEmotion">Another of the story's portraits, in place of the mood's.</param>
    public void SetLabel(string labelKey, Vector2 labelPosition, TutorialMasterEmotion emotion, string? customEmotion = null)
    {
        var facing = labelPosition.X > Anchor.Centre.X ? -1 : 1;
        Node.Pivoted(labelPosition).At(labelPosition, 0, 0);
        masterImage.Show(
            Portraits + (customEmotion ?? (emotion == TutorialMasterEmotion.Pensive ? "hazel_pensive" : "hazel_smile")));
        masterImage.Node.At(GuideX * facing, 0);
        speech.At(SpeechX * facing, 20);
        outline.Scaled(facing, 1);
        label.Node.At(22 * facing, 6);
        label.Text = Texts.Get(labelKey);
        FontLocalizer.Instance.Localize(Node);
    }

    protected override void OnAttach() => Node.Sized(1120, 400).Faded(0).With(
        Kit.Picture(null, 300, 386).As(out masterImage),
        Kit.Box(780, 260,
            Kit.Picture("Textures/kit/bubble", 780, 260).As(out outline),
            Kit.Label(TextStyles.Body, 640, 170).As(out label)).As(out speech));
}
