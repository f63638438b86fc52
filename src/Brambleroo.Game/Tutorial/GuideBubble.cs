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
    private const float SpeechWidth = 780;
    private const float SpeechHeight = 260;
    private const float SpeechPadding = 140;
    private const float NarrowestSpeech = 420;

    private const float LabelHeight = 170;
    private const float TallestLabel = 240;
    private const float CounterMargin = 12;

    private Image masterImage = null!;
    private Label label = null!;
    private Node speech = null!;
    private Image outline = null!;

    /// <summary>Whether a bubble along the top edge goes down below the currency counters that it would hide.</summary>
    public bool ClearsTopBar { get; init; }

    /// <summary>A button that a bubble along the top edge goes down below rather than hide, as the level's settings.</summary>
    public Func<Node?>? KeepsInSight { get; init; }

    /// <summary>The bubble, to hang a button on.</summary>
    public Node Speech => speech;

    /// <param name="labelKey">The key of the sentence.</param>
    /// <param name="labelPosition">An <see cref="Anchor"/>.</param>
    /// <param name="emotion">The guide's mood.</param>
    /// <param name="customEmotion">Another of the story's portraits, in place of the mood's.</param>
    /// <param name="widest">How wide the speech may grow, for a step with little room beside the guide; 0 for its own width.</param>
    /// <param name="below">An element whose words the speech stands just below, the guide going up or down with it.</param>
    public void SetLabel(string labelKey, Vector2 labelPosition, TutorialMasterEmotion emotion, string? customEmotion = null,
        float widest = 0, Node? below = null)
    {
        widest = widest > 0 ? widest : SpeechWidth;
        var facing = labelPosition.X > Anchor.Centre.X ? -1 : 1;
        Node.Pivoted(labelPosition).At(labelPosition, 0, 0);
        masterImage.Show(
            Portraits + (customEmotion ?? (emotion == TutorialMasterEmotion.Pensive ? "hazel_pensive" : "hazel_smile")));
        masterImage.Node.At(GuideX * facing, 0);
        // A narrow speech has the more lines, and grows down for them.
        label.Node.Sized(widest - SpeechPadding, widest < SpeechWidth ? TallestLabel : LabelHeight);
        label.Text = Texts.Get(labelKey);
        FontLocalizer.Instance.Localize(Node);

        // The bubble hugs its sentence, from the guide's side, so that a short one hides less of the screen.
        var width = Math.Clamp(label.Layout.Extent.X + SpeechPadding, NarrowestSpeech, widest);
        var height = Math.Max(label.Layout.Extent.Y + SpeechHeight - LabelHeight, SpeechHeight);
        speech.Sized(width, height).At((SpeechX - (SpeechWidth - width) / 2) * facing, 20 - (height - SpeechHeight) / 2);
        outline.Node.Sized(width, height).Scaled(facing, 1);
        label.Node.At(22 * facing, 6);
        if ((ClearsTopBar || KeepsInSight is not null) && labelPosition.Y == Anchor.Top.Y)
        {
            Node.At(labelPosition, 0, -DropBelowCounters());
        }

        if (below is not null)
        {
            Node.At(labelPosition, 0, -DropBelow(below));
        }
    }

    /// <summary>How far down the bubble must go for its speech's top to stand just below the element's words.</summary>
    private float DropBelow(Node element)
    {
        var words = element.Get<Label>() is { } label ? label.Words.Transform(element.WorldMatrix) : RectOnScreen(element);
        return (RectOnScreen(speech).Max.Y - words.Min.Y + CounterMargin * Node.WorldScale.Y) / Node.WorldScale.Y;
    }

    /// <summary>How far down the bubble must go to leave every currency counter, and the button kept, in sight.</summary>
    private float DropBelowCounters()
    {
        var parts = new[] { masterImage.Node, speech }.Select(RectOnScreen).ToList();
        var top = parts.Max(part => part.Max.Y);
        // The screen's own counters are dimmed with it while a panel is up, and then not worth making room for.
        var dimmed = DarknessPanel.Instance is { IsShown: true, Node.Sorting: null };
        var counters = ClearsTopBar ? World.Scenes.FindAll<CurrencyCounter>().Select(counter => counter.Node) : [];
        var hidden = counters.Append(KeepsInSight?.Invoke()).OfType<Node>()
            .Where(counter => counter.IsVisible && !(dimmed && counter.GetAbove<Panel>() is null)).Select(RectOnScreen)
            .Where(counter => parts.Any(part => part.Intersect(counter) is { Width: > 0, Height: > 0 }));
        var drop = hidden.Select(counter => top - counter.Min.Y + CounterMargin * Node.WorldScale.Y).DefaultIfEmpty(0).Max();
        return drop / Node.WorldScale.Y;
    }

    private static Rect RectOnScreen(Node node) => node.Rect.Transform(node.WorldMatrix);

    protected override void OnAttach() => Node.Sized(1120, 400).Faded(0).With(
        Kit.Picture(null, 300, 386).As(out masterImage),
        Kit.Box(SpeechWidth, SpeechHeight,
            Kit.Picture("Textures/kit/bubble", SpeechWidth, SpeechHeight).As(out outline),
            Kit.Label(TextStyles.Body, SpeechWidth - SpeechPadding, LabelHeight).As(out label)).As(out speech));
}
