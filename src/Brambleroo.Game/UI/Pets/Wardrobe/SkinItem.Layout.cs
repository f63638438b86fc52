/*
 * Builds an item tile in one of two shapes and connects its clicks and redraws. Create makes the
 * component, lets Build fill its fields with nodes, and then attaches it to the finished root. The
 * buttons, the requirements text and the parts bar share one spot, and UpdateDisplay chooses what
 * shows there.
 */
namespace Brambleroo.Game.UI.Pets.Wardrobe;

public sealed partial class SkinItem
{
    // Room between a name and the card's edges, so that a long name shrinks rather than touches them.
    private const float NameMargin = 26;

    private Button card = null!;
    private Image Image = null!;
    private Label NameText = null!;
    private Label CostText = null!;
    private Label RequirementsText = null!;
    private Label SliderText = null!;
    private Slider PartsSlider = null!;
    private Node BuyButton = null!;
    private Node SelectButton = null!;
    /// <summary>
    /// The green edge and the check, switched together; empty until Build has run.
    /// </summary>
    private Node[] SelectedMark = [];

    /// <summary>An upright tile for a grid of three, or a wide one for a column.</summary>
    public static SkinItem Create(bool wide)
    {
        var tile = new SkinItem();
        (wide ? tile.Build(new Vector2(690, 216), 176, 40) : tile.Build(new Vector2(222, 286), 136, 26)).With(tile);
        return tile;
    }

    private Node Build(Vector2 size, float iconSide, float nameSize)
    {
        // The proportions alone pick the shape: 690 by 216 is wide, 222 by 286 is upright.
        var wide = size.X > size.Y;
        var (width, height) = wide ? (280f, 84f) : (184f, 68f);
        var (icon, name, action) = wide
            ? (new Vector2(-215, 4), new Vector2(95, 50), new Vector2(95, -36))
            : (new Vector2(0, 58), new Vector2(0, -28), new Vector2(0, -88));
        // An upright tile leaves its name 222 - 2 * 26 = 170 across, while a wide one has a fixed
        // 400 beside the icon.
        var face = Kit.Card(size.X, size.Y).With(
            Kit.Card(size.X, size.Y, ButtonStyle.Go).As(out Node edge),
            Kit.Picture(null, iconSide).At(icon.X, icon.Y).As(out Image),
            Kit.Label(TextStyles.Body.Sized(nameSize), wide ? 400 : size.X - NameMargin * 2, nameSize * 1.5f).At(name.X, name.Y)
                .As(out NameText));
        // These stand outside the clickable face, so buying and wearing have handlers of their
        // own, apart from TryItem.
        var actions = Kit.Group(
            Kit.PriceButton("Textures/icons/crystal", Buy, width, height).Named("buy_item").As(out BuyButton).As(out CostText),
            Kit.Button("wear", ButtonStyle.Calm, Select, width, height).As(out SelectButton),
            Kit.Label(TextStyles.Small.Sized(wide ? 30 : 24).Coloured(Palette.Berry), wide ? 400 : width, height)
                .As(out RequirementsText),
            Kit.Bar(width, height * 0.62f, ButtonStyle.Magic).As(out PartsSlider).As(out SliderText),
            Kit.Picture("Textures/icons/check", height).As(out Node check));
        SelectedMark = [edge, check];
        // TryItem raises this event, so a click on one tile also redraws the others that listen.
        return Kit.Box(size.X, size.Y, Kit.Clickable(face, TryItem).As(out card), actions.At(action.X, action.Y))
            .Listen(EventManagerEventTypes.CreatureCustomization, UpdateDisplay);
    }
}
