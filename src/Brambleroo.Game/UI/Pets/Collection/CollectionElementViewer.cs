/*
 * Draws one tile and passes its click on by identifier. Set copies the model's picture, label and
 * selection into the nodes and picks the border. A click goes through HandOn, which calls the
 * action for the first identifier that the model sets.
 */
namespace Brambleroo.Game.UI.Pets.Collection;

/// <summary>Shows a <see cref="CollectionElementModel"/>: a pet in a border, or a labelled button.</summary>
public sealed class CollectionElementViewer : Component, ICollectionElement
{
    private const float Side = 132;

    /// <summary>
    /// An empty model to begin with, so that Update and ShowBorder can run before the first Set.
    /// </summary>
    private CollectionElementModel model = new();
    private Button button = null!;
    private Image border = null!;
    private Image picture = null!;
    private Label label = null!;
    /// <summary>
    /// The tile's own copy: Set takes it from the model, and AdditionalAction changes it without
    /// writing back.
    /// </summary>
    private bool selected;

    public Action<Guid>? OnClickActionPrimaryId { get; set; }

    public Action<int>? OnClickActionSecondaryId { get; set; }

    public Action<string?>? OnClickActionThirdId { get; set; }

    /// <summary>The template for a <see cref="CollectionViewer"/>.</summary>
    public static Node Create() => Kit.Box(Side, Side).With(new CollectionElementViewer());

    public void Set(ICollectionElementModel model)
    {
        // The viewer accepts only this model type; the cast throws on any other.
        var tile = this.model = (CollectionElementModel)model;
        selected = tile.Selected;
        (picture.Sprite, picture.Node.Active) = (tile.Icon, tile.Icon is not null);
        (label.Text, label.Node.Active) = (tile.Label, tile.RequireSpriteSwap);
        ShowBorder();
    }

    public void OnClick() => this.HandOn(model);

    public void SetElementActive(bool value) => Node.Active = value;

    public void AdditionalAction(bool value)
    {
        selected = value;
        ShowBorder();
    }

    public string? GetThirdId() => model.ThirdId;

    public bool IsElementSelected() => selected;

    protected override void OnAttach() => Node.Add(
        Kit.Clickable(
            Kit.Picture(null, Side).As(out border).With(
                Kit.Picture(null, Side * 0.76f).At(0, 3).As(out picture),
                Kit.Label(TextStyles.Small.Sized(26), Side * 0.74f, Side * 0.7f).At(0, 2).As(out label)),
            OnClick).Named("pet_tile").As(out button));

    protected override void Update()
    {
        // The pressed state is polled, so a tile that lights up has its border chosen again each
        // frame.
        if (model.RequireSpriteSwap)
        {
            ShowBorder();
        }
    }

    private void ShowBorder()
    {
        if (model.Border is not null)
        {
            // Being pressed wins over being selected, and a selected tile whose model has no
            // selected border falls back to its plain one.
            border.Sprite = model.RequireSpriteSwap && button.IsPressed
                ? CreatureCollectionIconStorage.ToCollectionIconOn
                : selected ? model.SelectedBorder ?? model.Border : model.Border;
        }
    }
}
