/*
 * Defines rewarded videos as an interface, with one implementation that plays no video but counts
 * down five seconds in a dialog. The caller of Show learns the outcome through onEnd: Finished
 * when the countdown runs out, Skipped when the button is pressed. That implementation ignores the
 * ids it is given and reports ready even before Initialize.
 */
namespace Brambleroo.Game.Platform;

/// <summary>How a video ended.</summary>
public enum ShowResult
{
    Failed,
    Skipped,
    Finished,
}

/// <summary>Rewarded videos.</summary>
public interface IAdsClient
{
    bool IsSupported { get; }

    bool IsInitialized { get; }

    void Initialize(string? gameId, bool testMode);

    bool IsReady(string placementId);

    void Show(string placementId, Action<ShowResult> onEnd);
}

/// <summary>Stands in for a video: a countdown that runs out or is skipped.</summary>
public sealed class CountdownAds : IAdsClient
{
    private const float Seconds = 5;

    public bool IsSupported => true;

    public bool IsInitialized { get; private set; }

    public void Initialize(string? gameId, bool testMode) => IsInitialized = true;

    public bool IsReady(string placementId) => true;

    public void Show(string placementId, Action<ShowResult> onEnd) => SystemDialog.Show(close =>
    {
        Tween? countdown = null;
        var dialog = Kit.Dialog("video_title", null,
            Kit.Row(Kit.Picture("Textures/icons/video", 180),
                Kit.Label(TextStyles.BigNumber.Sized(150), 160, 180).As(out Label number)),
            Kit.Paragraph("video_body"),
            Kit.Bar(640, 52).As(out Slider bar),
            Kit.Button("skip", ButtonStyle.Calm, () => End(ShowResult.Skipped)));
        countdown = dialog.Animate(0, 1, Seconds, share =>
        {
            bar.Value = share;
            // Rounded up, so at the halfway point the 2.5 seconds left read 3, and 0 appears only
            // at the end.
            number.Text = $"{Math.Ceiling((1 - share) * Seconds)}";
        }).Then(() => End(ShowResult.Finished));
        return dialog;

        void End(ShowResult result)
        {
            // The countdown is cancelled first, so that it does not run on to Finished after a
            // skip. The dialog closes before the caller is told, which leaves the caller free to
            // open another.
            countdown?.Cancel();
            close();
            onEnd(result);
        }
    });
}
