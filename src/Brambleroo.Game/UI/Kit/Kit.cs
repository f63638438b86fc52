namespace Brambleroo.Game.UI;

/// <summary>
/// The parts that every screen is made of. Each answers a node, to be placed and kept with the building chains.
/// </summary>
public static class Kit
{
    private const float Gap = 28;
    private const float ButtonWidth = 360;
    private const float ButtonHeight = 116;
    private const float ParagraphWidth = 760;

    public static Node Group(params ReadOnlySpan<Node> children) => new Node().With(children);

    /// <summary>A box of a given size that draws nothing: a gap in a row, or a holder for things placed by hand.</summary>
    public static Node Box(float width, float height, params ReadOnlySpan<Node> children) => Group(children).Sized(width, height);

    /// <summary>Fills its parent and lets no click through.</summary>
    public static Node Shield() => new Node("shield").Stretch().With(new Collider());

    public static Node Row(params ReadOnlySpan<Node> children) => Row(Gap, children);

    public static Node Row(float spacing, params ReadOnlySpan<Node> children) => Group(children).With(Layout.Row(spacing));

    public static Node Column(params ReadOnlySpan<Node> children) => Column(Gap, children);

    public static Node Column(float spacing, params ReadOnlySpan<Node> children) => Group(children).With(Layout.Column(spacing));

    public static Node Grid(int columns, float spacing, params ReadOnlySpan<Node> children) =>
        Group(children).With(new Layout(columns, new Vector2(spacing)));

    /// <summary>A window on a row, column or grid.</summary>
    public static Node Scroll(float width, float height, Node content, bool horizontal = false) =>
        Box(width, height).With(new ScrollList(content, horizontal));

    /// <summary>A picture at its natural size.</summary>
    public static Node Picture(string path)
    {
        var picture = Picture(path, 0).As(out Image image);
        picture.Size = image.Sprite?.Size ?? Vector2.Zero;
        return picture;
    }

    public static Node Picture(string? path, float side) => Picture(path, side, side);

    /// <summary>A picture fitted into a box. With no path it is empty until its image is given one.</summary>
    public static Node Picture(string? path, float width, float height) =>
        new Node(path ?? "picture").Sized(width, height)
            .With(new Image(path is null ? null : World.Current.Resources.Sprite(path)));

    /// <summary>A picture that covers its parent.</summary>
    public static Node Backdrop(string? path)
    {
        var backdrop = Picture(path, 0).Stretch().As(out Image image);
        image.Fit = ImageFit.Cover;
        return backdrop;
    }

    public static Node Tinted(this Node node, Colour colour)
    {
        node.Get<Graphic>()!.Colour = colour;
        return node;
    }

    /// <summary>A label whose text the code sets.</summary>
    public static Node Label(TextStyle style, float width, float height, string text = "") =>
        new Node("label").Sized(width, height).With(new Label(text, style));

    /// <summary>One line that is as wide as its text, up to a limit: for rows.</summary>
    public static Node InlineLabel(TextStyle style, float widest, string text = "") =>
        new Node("label").Sized(0, style.Size * 1.3f).With(new Label(text, style) { HugsUpTo = widest });

    /// <summary>A label that shows the text of a localization key.</summary>
    public static Node Text(string key, TextStyle style, float width, float height) =>
        Label(style, width, height, key).Named(key).With(new LocalizeString());

    public static Node InlineText(string key, TextStyle style, float widest) =>
        InlineLabel(style, widest, key).Named(key).With(new LocalizeString());

    public static Node Paragraph(string key, float width = ParagraphWidth, float height = 160) =>
        Text(key, TextStyles.Body, width, height);

    /// <summary>Paper in a wooden frame.</summary>
    public static Node Frame(float width, float height) => Picture("Textures/kit/frame", width, height).With(new Collider());

    /// <summary>A title ribbon. With no key, the code sets its label.</summary>
    public static Node Ribbon(string? key, float width, float height = 132)
    {
        var (style, room) = (TextStyles.Title.Sized(height * 0.44f), width - height * 1.5f);
        var label = key is null ? Label(style, room, height * 0.56f) : Text(key, style, room, height * 0.56f);
        return Picture("Textures/kit/ribbon", width, height).With(label.At(0, height * 0.115f));
    }

    /// <summary>
    /// A frame that fits itself round a column, with a ribbon and, given <paramref name="onClose"/>, a close button.
    /// Its first label is the ribbon's.
    /// </summary>
    public static Node Dialog(string? title, Action? onClose, params ReadOnlySpan<Node> content) =>
        new Node("dialog").With(new DialogFrame(title, onClose, Column(content)));

    /// <summary>Makes any node answer to hover, press and click. The answer is a new node of the same size around it.</summary>
    public static Node Clickable(Node face, Action onClick) => Wire(new Button(), face, onClick);

    public static Node Button(string key, ButtonStyle style, Action onClick, float width = ButtonWidth,
        float height = ButtonHeight) =>
        Button(Text(key, style.Text(height * 0.43f), width - height * 0.45f, height * 0.68f), style, onClick, width, height)
            .Named(key);

    /// <summary>A button that shows anything.</summary>
    public static Node Button(Node content, ButtonStyle style, Action onClick, float width = ButtonWidth,
        float height = ButtonHeight) =>
        Clickable(Picture($"Textures/kit/button@{style.Variant}", width, height).With(content.At(0, height * 0.06f)), onClick);

    /// <summary>An orange button with a currency's icon and a label for the price.</summary>
    public static Node PriceButton(string icon, Action onClick, float width = ButtonWidth, float height = ButtonHeight) =>
        Button(
            Row(8, Picture(icon, height * 0.62f), InlineLabel(ButtonStyle.Buy.Text(height * 0.45f), width - height * 1.1f)),
            ButtonStyle.Buy, onClick, width, height);

    public static Node RoundButton(string icon, ButtonStyle style, Action onClick, float side = 112) =>
        Clickable(Picture($"Textures/kit/round@{style.Variant}", side).With(Picture(icon, side * 0.58f).At(0, side * 0.04f)),
            onClick)
            .Named(icon);

    public static Node CloseButton(Action onClick) =>
        RoundButton("Textures/kit/cross", ButtonStyle.Stop, onClick, 96).Named("close");

    /// <summary>An on/off switch. <paramref name="onClick"/> hears of the player's changes alone.</summary>
    public static Node Toggle(bool isOn, Action<bool> onClick)
    {
        const float Travel = 38, SlideTime = 0.14f;
        var face = Picture("Textures/kit/track", 160, 76).With(
            Picture("Textures/kit/fill@go", 144, 60).Faded(isOn ? 1 : 0).As(out Node lit),
            Picture("Textures/kit/knob", 88).At(isOn ? Travel : -Travel, 0).As(out Node knob));
        var toggle = new Toggle { IsOn = isOn };
        toggle.Changed += on =>
        {
            knob.MoveLocalTo(new Vector2(on ? Travel : -Travel, 0), SlideTime).Eased(Ease.OutBack);
            lit.FadeTo(on ? 1 : 0, SlideTime);
        };
        return Wire(toggle, face, () => onClick(toggle.IsOn)).Named("toggle");
    }

    /// <summary>A progress bar, driven through its <see cref="Slider"/>, with a label over it.</summary>
    public static Node Bar(float width, float height, ButtonStyle? colour = null) =>
        Picture("Textures/kit/track", width, height)
            .With(
                Picture($"Textures/kit/fill@{(colour ?? ButtonStyle.Buy).Variant}", 0).Stretch(height * 0.14f).As(out Image fill),
                Label(TextStyles.Light.Sized(height * 0.6f), width - height, height * 0.8f))
            .With(new Slider(fill));

    /// <summary>A patch sunk into the paper.</summary>
    public static Node Tile(float width, float height, params ReadOnlySpan<Node> content) =>
        Picture("Textures/kit/tile", width, height).With(content);

    /// <summary>A raised card, with an edge of the given colour or of wood.</summary>
    public static Node Card(float width, float height, ButtonStyle? edge = null) =>
        Picture(edge is null ? "Textures/kit/card" : $"Textures/kit/card_edged@{edge.Variant}", width, height);

    /// <summary>A dark plate for light text over a picture.</summary>
    public static Node Plate(float width, float height, params ReadOnlySpan<Node> content) =>
        Picture("Textures/kit/plate", width, height).With(content);

    /// <summary>A small disc with a count or a mark, for a button's corner.</summary>
    public static Node Badge(string text = "!", float side = 56, ButtonStyle? colour = null) =>
        Picture($"Textures/kit/badge@{(colour ?? ButtonStyle.Stop).Variant}", side).With(
            Label((colour ?? ButtonStyle.Stop).Text(side * 0.56f), side * 0.8f, side * 0.7f, text).At(0, side * 0.03f));

    /// <summary>A green disc with a tick, for the corner of whatever is chosen.</summary>
    public static Node Tick(float side) =>
        Picture("Textures/kit/badge@go", side).With(Picture("Textures/glyphs/check", side * 0.6f));

    /// <summary>An icon and an amount. Given <paramref name="onAdd"/>, it shows a plus and can be clicked.</summary>
    public static Node Counter(string icon, Action? onAdd = null, float width = 280)
    {
        var face = Picture("Textures/kit/track", width, 68).With(
            Label(TextStyles.Light.Sized(40), 0, 0).Stretch(66, 6, onAdd is null ? 24 : 56, 6)
                .With(new FontNotNeedToBeLocalizedAttribute()),
            Picture(icon, 96).At(Anchor.Left, 14, 2));
        return onAdd is null
            ? face
            : Clickable(face.With(Picture("Textures/kit/add", 68).At(Anchor.Right, -22, -1)), onAdd).Named(icon);
    }

    public static Node Spinner()
    {
        const float DegreesPerSecond = -240;
        var spinner = Picture("Textures/kit/spinner", 150);
        return spinner.With(new Ticker(time => spinner.Rotation = time * DegreesPerSecond));
    }

    /// <summary>Takes the click sound off a button made here, for one that answers in silence.</summary>
    public static Node Quiet(this Node button)
    {
        button.Get<Button>()!.Clicked -= PlayClick;
        return button;
    }

    private static void PlayClick() => SoundManager.Instance.PlayMenuClick();

    private static Node Wire(Button button, Node face, Action onClick)
    {
        const float DisabledAlpha = 0.75f;
        button.Face = face;
        button.Clicked += PlayClick;
        button.Clicked += onClick;
        button.InteractableChanged += () =>
        {
            face.Alpha = button.Interactable ? 1 : DisabledAlpha;
            foreach (var graphic in face.GetAll<Graphic>())
            {
                graphic.Blend = button.Interactable ? Blend.Normal : Blend.Grey;
            }
        };
        return Box(face.Size.X, face.Size.Y, face).Named(face.Name).With(button);
    }
}
