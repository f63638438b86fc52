namespace Brambleroo.Game.UI.Pets.Collection;

/// <summary>One of the two cards of a <see cref="PetRecommendationPanel"/>.</summary>
/// <param name="caption">The key of what the card says while it is not the chosen one.</param>
/// <param name="onClick">Hears of a click.</param>
public sealed class RecommendationCard(string caption, Action onClick) : Component
{
    private const float Share = 0.72f;
    private const float SelectedScale = 1.1f;

    private PetCardFace face = null!;
    private Node selectMark = null!;
    private Label label = null!;

    public CreatureType Type { get; private set; }

    public bool IsSelected => selectMark.Active;

    public void Show(CreatureType type)
    {
        (Type, Node.Active) = (type, true);
        face.Show(type);
        face.ShowStars(type);
        FontLocalizer.Instance.Localize(Node);
    }

    public void Mark(bool selected)
    {
        selectMark.Active = selected;
        label.Text = Texts.Get(selected ? "pet_with_you" : caption);
        label.Style = label.Style.Coloured(selected ? Palette.Good : Palette.OnPaper);
        Node.Scaled(selected ? SelectedScale : 1);
    }

    // A tap that only chooses the pet makes no sound; the panel clicks where it leads to the pet screen.
    protected override void OnAttach() => Node.Sized(PetCardFace.Width * Share, PetCardFace.Height * Share).Add(
        Kit.Clickable(
            PetCardFace.Create().As(out face).With(
                Kit.Label(TextStyles.Body.Sized(36), 250, 56).At(0, PetCardFace.StripY - 8).As(out label),
                Kit.Tick(76).At(Anchor.TopRight, -10, -14).As(out selectMark)),
            onClick).Quiet().Named(caption).Scaled(Share));
}
