/*
 * Builds the preview panel's bar, tiles and two buttons, and animates their entrance. SetupInfo
 * calls ShowButterflyCost and PlayShowAnimation at each opening. Build puts the bar and buttons
 * right on their anchors, and SlideIn gives them their real places.
 */
namespace Brambleroo.Game.UI.Pets.Shelters;

public sealed partial class DecorationPreviewPanel
{
    private const float SlideDelay = 0.3f;
    private const float SlideTime = 0.4f;
    /// <summary>
    /// Tiles are 240 wide, so Build passes the row a gap of 236 - 240 = -4.
    /// </summary>
    private const float TilePitch = 236;

    /// <summary>
    /// The rest positions are offsets from the anchors that Build gives to the same parts.
    /// </summary>
    private static readonly Vector2 SliderRest = new(370, -66);
    private static readonly Vector2 OkRest = new(-250, 110);
    private static readonly Vector2 CancelRest = new(250, 110);

    /// <summary>The decoration that the panel was opened for, then its two alternatives.</summary>
    private DecorationPreview[] tiles = [];
    private Slider progressSlider = null!;
    private Label shelterNameOnSlider = null!;
    private Label costLabel = null!;
    private Node costPlate = null!;
    private Node sliderPanel = null!;
    private Node okPanel = null!;
    private Node cancelPanel = null!;

    protected override Node Build()
    {
        // With ChangeDecoration as their click, these tiles switch the choice instead of opening a
        // preview. There are three, so a slot's fourth decoration would get no tile.
        tiles = [new(ChangeDecoration), new(ChangeDecoration), new(ChangeDecoration)];
        return Kit.Shield().With(
            Kit.Bar(600, 72, ButtonStyle.Go).At(Anchor.TopLeft, 0, 0).As(out sliderPanel).As(out progressSlider)
                .As(out shelterNameOnSlider)
                .With(Kit.Picture("Textures/chests/Epic", 140).At(Anchor.Right, 10, 8)),
            Kit.Row(TilePitch - 240, [.. tiles.Select(tile => new Node().With(tile))]).At(Anchor.Bottom, 0, 114),
            Kit.Button("cancel", ButtonStyle.Stop, Cancel, 320).At(Anchor.BottomLeft, 0, 0).As(out cancelPanel),
            Kit.Button("ok", ButtonStyle.Go, Agree, 320).At(Anchor.BottomRight, 0, 0).As(out okPanel).With(
                Kit.Plate(150, 64,
                    Kit.Picture("Textures/icons/butterfly", 80).At(-48, 2),
                    Kit.Label(TextStyles.Light, 70, 56).At(26, 0).As(out costLabel)).At(0, 100).As(out costPlate)));
    }

    private static void SlideIn(Node part, Vector2 rest, Vector2 mirror)
    {
        // A slide left from the last opening would pull the part against the new one.
        part.CancelTweens();
        // The mirror flips one axis, which puts the start beyond the edge: OkRest (-250, 110)
        // times (-1, 1) starts at (250, 110), and SliderRest (370, -66) times (1, -1) at (370,
        // 66).
        part.Position = rest * mirror;
        part.MoveLocalTo(rest, SlideTime).Eased(Ease.OutBack).Delayed(SlideDelay);
    }

    private void PlayShowAnimation()
    {
        SlideIn(sliderPanel, SliderRest, new Vector2(1, -1));
        SlideIn(okPanel, OkRest, new Vector2(-1, 1));
        SlideIn(cancelPanel, CancelRest, new Vector2(-1, 1));
    }

    private void ShowButterflyCost()
    {
        // Butterflies pay only for building the slot; once it is built, the tiles show prices in
        // crystals.
        costPlate.Active = !slot.IsBuilt();
        costLabel.Text = $"{slot.ButterflyCost}";
        // Having exactly the cost is enough and stays white.
        costLabel.Style = costLabel.Style.Coloured(Game.User.ButterflyMoney < slot.ButterflyCost ? Palette.Bad : Colour.White);
    }
}
