/*
 * Shows one decoration as a clickable tile that can be filled again and again. OnAttach creates
 * the parts that SetupInfo writes to, so a tile has to be attached to a node before SetupInfo is
 * called, and Data is null until then. Lock, price and mark are worked out from the current
 * shelter at each SetupInfo and don't follow later changes by themselves.
 */
namespace Brambleroo.Game.UI.Pets.Shelters;

/// <summary>A decoration's tile, in the shelter's overview or among the preview's choices.</summary>
/// <param name="onClick">What a click does; by default, <see cref="OnSelect"/>.</param>
public sealed class DecorationPreview(Action<DecorationPreview>? onClick = null) : Component
{
    private const float LockedAlpha = 0.75f;

    private Node button = null!;
    private Node locked = null!;
    private Node buyedMark = null!;
    private Node pricePlate = null!;
    private Image preview = null!;
    private Label priceLabel = null!;
    private Label nameLabel = null!;
    private bool previewInList;

    public Decoration Data { get; private set; } = null!;

    public Label NameLabel => nameLabel;

    /// <summary>
    /// A decoration without a slot in the current shelter gives null and so counts as not built.
    /// </summary>
    private bool IsSlotBuilt => ShelterRules.Current.SlotOf(Data)?.IsBuilt() == true;

    /// <summary>
    /// Only tiles of the overview can be locked; among the preview's choices each tile is
    /// available, even for a slot that is not built.
    /// </summary>
    public bool IsAvailable() => !previewInList || IsSlotBuilt;

    public void SetupInfo(Decoration decoration, bool fromList)
    {
        (Data, previewInList, button.Name) = (decoration, fromList, decoration.Name);
        Node.Alpha = IsAvailable() ? 1 : LockedAlpha;
        locked.Active = !IsAvailable();
        nameLabel.Text = Texts.Get(IsAvailable() ? decoration.Name : "decoration_requirements");

        // A slot's first decoration is paid for with butterflies, whichever it is.
        pricePlate.Active = !fromList && !decoration.IsOwned() && !decoration.IsDefault && IsSlotBuilt;
        priceLabel.Text = $"{decoration.Cost}";
        // The mark follows what is placed, not what is owned: an owned alternative that is not
        // placed shows neither price nor mark.
        buyedMark.Active = ShelterRules.Current.PlacedSet().Contains(decoration.Guid);
        // If no picture is found, the tile keeps the sprite that it had.
        preview.Sprite = World.Resources.FindSprite(ShelterTemplate.Pictures + decoration.Sprite) ?? preview.Sprite;
    }

    public void OnSelect()
    {
        // A locked tile still receives the click, so it has to be ignored here.
        if (IsAvailable())
        {
            PanelManager.Instance.HideCurrent(DecorationsPanel.Instance);
            PanelManager.Instance.OpenDecorationPreviewPanel(Data, null);
        }
    }

    protected override void OnAttach() => Node.Sized(240, 216).Add(
        Kit.Clickable(
            Kit.Card(240, 216).With(
                Kit.Picture(null, 190, 146).At(0, 24).As(out preview),
                Kit.Label(TextStyles.Small.Sized(25), 206, 40).At(0, -66).As(out nameLabel),
                Kit.Picture("Textures/icons/lock", 84).At(0, 20).As(out locked),
                Kit.Tick(56).At(Anchor.TopRight, -16, -14).As(out buyedMark),
                Kit.Plate(124, 54,
                    Kit.Picture("Textures/icons/crystal", 62).At(-42, 2),
                    Kit.Label(TextStyles.Light.Sized(36), 62, 46).At(18, 0).As(out priceLabel))
                    .At(Anchor.TopRight, -48, -8).As(out pricePlate)),
            onClick is null ? OnSelect : () => onClick(this)).As(out button));
}
