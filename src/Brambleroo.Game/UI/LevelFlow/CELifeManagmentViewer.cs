/*
 * Shows one person as a card with a picture, a label, a type icon and a tick. OnAttach builds the
 * card and Set fills it from a model. A press on the card only flips the tick, and whoever owns
 * the list reads the choice through IsElementSelected and GetThirdId.
 */
using Brambleroo.Game.UI.Pets.Collection;

namespace Brambleroo.Game.UI.LevelFlow;

/// <summary>A person in the lives panel's list, with a check box.</summary>
public sealed class CELifeManagmentViewer : Component, ICollectionElement
{
    private CELifeManagmentModel person = new();
    private Image borderComponent = null!;
    private Image imageComponent = null!;
    private Image typeImageComponent = null!;
    private Label label = null!;
    private Node checkboxMark = null!;

    public Action<Guid>? OnClickActionPrimaryId { get; set; }

    public Action<int>? OnClickActionSecondaryId { get; set; }

    public Action<string?>? OnClickActionThirdId { get; set; }

    public void SetElementActive(bool value) => Node.Active = value;

    /// <summary>
    /// Accepts only a CELifeManagmentModel; any other model fails the cast. A missing border or
    /// type icon leaves the sprite already there, which on a reused card is the previous person's.
    /// The tick is not touched either, so set it through AdditionalAction.
    /// </summary>
    public void Set(ICollectionElementModel model)
    {
        person = (CELifeManagmentModel)model;
        imageComponent.Sprite = person.Icon;
        borderComponent.Sprite = person.Border ?? borderComponent.Sprite;
        typeImageComponent.Sprite = person.TypeIcon ?? typeImageComponent.Sprite;
        label.Text = person.Label;
    }

    public void AdditionalAction(bool value) => checkboxMark.Active = value;

    public string? GetThirdId() => person.ThirdId;

    /// <summary>
    /// The mark's visibility is the selection itself; no other field holds it.
    /// </summary>
    public bool IsElementSelected() => checkboxMark.Active;

    public void OnClickAsCheckBox() => AdditionalAction(!IsElementSelected());

    /// <summary>
    /// Hands the person on through HandOn, apart from the tick: the press wired in OnAttach goes to
    /// OnClickAsCheckBox, not here.
    /// </summary>
    public void OnClick() => this.HandOn(person);

    protected override void OnAttach() => Node.Sized(440, 124).Add(Kit.Clickable(
        Kit.Card(440, 124).As(out borderComponent).With(
            Kit.Picture(null, 80).At(-156, 4).As(out imageComponent),
            Kit.Label(TextStyles.Heading, 150, 70).At(-30, 4).As(out label),
            Kit.Picture(null, 60).At(84, 4).As(out typeImageComponent),
            Kit.Tile(64, 64, Kit.Picture("Textures/icons/check", 60).Inactive().As(out checkboxMark)).At(162, 4)),
        OnClickAsCheckBox).Named("person"));
}
