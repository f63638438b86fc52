/*
 * Builds a dialog from frame, ribbon, content and optional close button, then refits its size and
 * height on screen in every LateUpdate. The ribbon's width is measured only once, on attaching.
 */
namespace Brambleroo.Game.UI;

/// <summary>Keeps a dialog's frame, ribbon and close button round its content as the content grows and shrinks.</summary>
internal sealed class DialogFrame(string? title, Action? onClose, Node content) : Component
{
    private const float SideMargin = 72;
    private const float TopMargin = 112;
    private const float BottomMargin = 72;
    private const float NarrowestWidth = 720;
    private const float WidestRibbon = 820;
    private const float RibbonHeight = 132;
    private const float RibbonDrop = 18;
    private const float Lift = 20;

    // The lobby's counters and gear run along the top edge; a tall dialog's ribbon keeps below them.
    private const float TopRowRoom = 110;
    private const float BottomRoom = 24;

    protected override void OnAttach()
    {
        var width = Math.Max(content.Size.X + SideMargin * 2, NarrowestWidth);
        Node.Position = new Vector2(0, -Lift);
        // The content sits 20 below the centre, since the top margin is 40 larger than the bottom
        // one.
        Node.With(
            Kit.Frame(0, 0).Stretch(),
            Kit.Ribbon(title, Math.Min(width - 150, WidestRibbon), RibbonHeight).At(Anchor.Top, 0, -RibbonDrop),
            content.At(0, (BottomMargin - TopMargin) / 2));
        if (onClose is not null)
        {
            Node.Add(Kit.CloseButton(onClose).At(Anchor.TopRight, -22, -24));
        }

        // Sizes the dialog at once instead of waiting for the first update.
        LateUpdate();
    }

    protected override void LateUpdate()
    {
        Node.Size = new Vector2(Math.Max(content.Size.X + SideMargin * 2, NarrowestWidth),
            content.Size.Y + TopMargin + BottomMargin);
        if (Node.Parent?.Rect.Height is > 0 and var room)
        {
            var (half, frame) = (room / 2, Node.Size.Y / 2);
            var highest = half - TopRowRoom - (RibbonHeight / 2 - RibbonDrop) - frame;
            // In a room 1080 high, a frame of 860 gives a highest Y of -48 and a lowest of -86, so
            // -20 becomes -48. When the limits cross, the bottom one wins.
            Node.Position = Node.Position with { Y = Math.Max(Math.Min(Node.Position.Y, highest), frame - half + BottomRoom) };
        }
    }
}
