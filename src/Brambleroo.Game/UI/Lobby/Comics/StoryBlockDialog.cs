/*
 * Holds the speaker and bubble of one corner of a page. OnAttach parks them a full width outside
 * the edge, Show slides them to their resting place at zero, and Hide sends them back out. Set
 * only swaps the picture and words, without moving anything.
 */
namespace Brambleroo.Game.UI.Lobby.Comics;

/// <summary>A speaker and a bubble, which slide in from the edge of the page.</summary>
public sealed class StoryBlockDialog(StoryBlockDialogPosition position) : Component
{
    private const float SlideTime = 0.5f;
    private const float Width = 900;

    private Image icon = null!;
    private Label label = null!;

    public StoryBlockDialogPosition Position => position;

    public bool IsLeftSide => position is StoryBlockDialogPosition.LeftTop or StoryBlockDialogPosition.LeftBottom;

    /// <summary>
    /// Multiplies each horizontal offset, so one layout serves both sides: the parking place is
    /// -900 on the left and 900 on the right.
    /// </summary>
    private float Facing => IsLeftSide ? 1 : -1;

    public void Set(Sprite? character, string textKey) => (icon.Sprite, label.Text) = (character, Texts.Get(textKey));

    public void Show() => Node.MoveLocalTo(Vector2.Zero, SlideTime).Eased(Ease.OutCubic);

    public void Hide()
    {
        // A bubble still sliding in would otherwise pull against the slide out.
        Node.CancelTweens();
        Node.MoveLocalTo(new Vector2(-Width * Facing, 0), SlideTime);
    }

    protected override void OnAttach()
    {
        var isTop = position is StoryBlockDialogPosition.LeftTop or StoryBlockDialogPosition.RightTop;
        // Used as both pivot and anchor, so that position zero lies flush in the corner.
        var corner = new Vector2(IsLeftSide ? 0 : 1, isTop ? 1 : 0);
        Node.Sized(Width, 300).Pivoted(corner).At(corner, -Width * Facing, 0).With(
            Kit.Picture(null, 220, 280).At(-330 * Facing, 0).As(out icon),
            Kit.Picture("Textures/kit/bubble", 660, 230).At(110 * Facing, 0).Scaled(Facing, 1),
            Kit.Label(TextStyles.Body.Sized(36), 540, 170).At(132 * Facing, 4).As(out label));
    }
}
