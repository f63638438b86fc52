/*
 * Builds a help dialog whose pictures, arrows and play button pop in one by one. Build passes each
 * of them through Step, which lists it with its final scale and duration, and SetupInfo plays that
 * list as one sequence. Build must therefore run before the first SetupInfo, since an empty list
 * would still use up the one showing.
 */
namespace Brambleroo.Game.UI.Lobby;

/// <summary>Explains butterflies in three pictures: win levels, get butterflies, build.</summary>
public sealed class ButteflyHelperPanel : Panel
{
    private const float StepDelay = 0.4f;

    private readonly List<(Node Node, float Scale, float Seconds)> steps = [];
    /// <summary>
    /// Set by the first SetupInfo and not reset, so later openings of this instance skip the
    /// animation.
    /// </summary>
    private bool showAnimationOnce;

    public static ButteflyHelperPanel Instance => World.Current.Get<ButteflyHelperPanel>();

    public void SetupInfo(Action? callback)
    {
        CloseCallback = callback;
        if (!showAnimationOnce)
        {
            showAnimationOnce = true;
            var sequence = Node.Sequence();
            foreach (var (node, scale, seconds) in steps)
            {
                // Scaled(0) acts while the sequence is being put together, so all the steps vanish
                // at once and then grow in turn.
                sequence.Append(node.Scaled(0).ScaleTo(scale, seconds).Eased(Ease.OutElastic).Delayed(StepDelay));
            }
        }
    }

    public void Close() => CloseAndCallBack();

    protected override Node Build() =>
        Kit.Dialog(title: "butterfly_help_title", onClose: Close,
            Kit.Row(8,
                Picture("Textures/icons/bonus_Super", "butterfly_help_play"), Arrow(90),
                Picture("Textures/icons/butterfly", "butterfly_help_earn"), Arrow(90),
                Picture("Textures/decorations/glade/house_1", "butterfly_help_build")),
            Arrow(0),
            Step(Kit.Button("play", ButtonStyle.Go, Close), 1, 1));

    // The words stand from the start, so that the panel explains itself while the pictures are still coming.
    private Node Picture(string path, string key) => Kit.Tile(360, 400,
        Step(Kit.Picture(path, 230).At(0, 60), 1, 1.08f),
        Kit.Text(key, TextStyles.Body.Sized(38), 320, 110).At(0, -126));

    private Node Arrow(float degrees) => Step(Kit.Picture("Textures/icons/arrow", 96).Rotated(degrees), 0.9f, 0.8f);

    private Node Step(Node node, float scale, float seconds)
    {
        steps.Add((node, scale, seconds));
        return node;
    }
}
