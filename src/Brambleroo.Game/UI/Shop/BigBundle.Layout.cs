/*
 * Lays out a bundle's tile in one of three shapes. OnAttach picks the size and content by shape,
 * and the builders leave the picture, price label, buy button and item slots in fields. SetupInfo
 * fills those fields afterwards, so the tile has to be attached before it is given a bundle.
 */
namespace Brambleroo.Game.UI.Shop;

public sealed partial class BigBundle
{
    public const float WideWidth = 1500;
    public const float SmallHeight = 372;

    private const int SlotCount = 6;

    protected override void OnAttach()
    {
        var (size, content) = shape switch
        {
            BundleShape.Wide => (new Vector2(WideWidth, 250), Wide()),
            BundleShape.Tall => (new Vector2(490, 700), Tall()),
            _ => (new Vector2(284, SmallHeight), Small()),
        };
        Node.Size = size;
        Node.With(Kit.Card(0, 0, shape == BundleShape.Small ? null : ButtonStyle.Magic).Stretch(), content);
    }

    /// <summary>
    /// All six slots stand in one row: 6 * 132 plus 5 gaps of 12 is 852 of the 1500 units, which
    /// leaves the sides to the picture and the price.
    /// </summary>
    private Node Wide() => Kit.Group(
        ShopKit.Showcase("berry", 270, 206, Picture(210)).At(-594, 5),
        Slots(SlotCount, 132, 170).At(0, 5),
        Price(260, 112).At(592, 3));

    /// <summary>
    /// Half the slot count as columns gives two rows of three.
    /// </summary>
    private Node Tall() => Kit.Group(
        ShopKit.Showcase("berry", 440, 230, Picture(230)).At(0, 210),
        Slots(SlotCount / 2, 136, 140).At(0, -64),
        Price(300, 100).At(0, -272));

    /// <summary>
    /// There is a single slot here, so only the first item of a bundle can be shown.
    /// </summary>
    private Node Small() => Kit.Group(
        Kit.Picture("Textures/fx/glow", 230).Tinted(Colour.Hex(0xffc94a, 0.7f)).At(0, 72),
        Picture(205).At(0, 86),
        Slot(Kit.Row(6, Kit.Picture(null, 52), Kit.InlineLabel(TextStyles.Heading.Sized(46), 160))).At(0, -38),
        Price(210, 88).At(0, -116));

    private Node Picture(float side) => Kit.Picture(null, side).As(out bundleImage);

    private Node Price(float width, float height) =>
        ShopKit.BuyButton(Buy, width, height).As(out priceLabel).As(out bundleButton);

    private Node Slots(int columns, float width, float height) => Kit.Grid(columns, 12,
    [
        .. Enumerable.Range(0, SlotCount).Select(_ => Slot(Kit.Box(width, height,
            Kit.Picture(null, height * 0.68f).At(0, height * 0.14f),
            Kit.Label(TextStyles.Heading.Sized(42), width - 10, 50).At(0, -height * 0.3f)))),
    ]);

    /// <summary>
    /// Slots are listed in the order they are built, and SetupInfo pairs them with the bundle's
    /// items by that index. Each must hold an image and a label for the two As calls to find.
    /// </summary>
    private Node Slot(Node slot)
    {
        slots.Add((slot.As(out Image icon).As(out Label count), icon, count));
        return slot;
    }
}
