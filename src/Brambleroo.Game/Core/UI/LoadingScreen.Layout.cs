/*
 * Builds the loading screen's nodes and hands them to the fields that Awake and Show fill, so
 * Build has to run first.
 */
namespace Brambleroo.Game.Core.UI;

public sealed partial class LoadingScreen
{
    /// <summary>
    /// The rays stay hidden unless SetRandomLoadingScreen picks a pet at random.
    /// </summary>
    private Node Build() => new Node().Stretch().With(
        Kit.Backdrop("Textures/backgrounds/loading").As(out backgroundImage).Tinted(Colour.Hex(0xb0a0d8)),
        Flourish.Rays(900).At(0, 110).Inactive().As(out raysForPetImage),
        Kit.Picture(null, 1000, 560).At(0, 110).Bobbing().As(out helperImage),
        Kit.Plate(1300, 170, Kit.Label(TextStyles.Light, 1200, 130).As(out hintText)).At(0, -310),
        Kit.Spinner().Scaled(0.8f).At(Anchor.BottomRight, -120, 120));
}
