/*
 * Plays a page's captions in turn through a cloud lent by the caller. Show hides the printed
 * captions and starts PlayTexts, which for each one waits, shows the cloud enlarged, shrinks it
 * onto the caption's place and then turns the printed caption on. NextText cuts short the wait in
 * progress, while Skip stops the routine and turns every caption on.
 */
namespace Brambleroo.Game.UI.Lobby.Comics;

/// <summary>A picture page whose texts appear in turn: enlarged in a cloud, which then shrinks onto the page.</summary>
public sealed class StorySlide(params StoryText[] storyTexts) : Component, IStoryBlock
{
    private const float FadeTime = 0.4f;
    private const float ScaleTime = 1;
    private const float Enlargement = 2;

    private Node? cloud;
    /// <summary>
    /// PlayTexts clears it once the cloud appears and again once it is gone, so one tap does not
    /// hurry the whole page.
    /// </summary>
    private bool skipWait;

    public void Show(Node dialogCloud)
    {
        (cloud, skipWait) = (dialogCloud, false);
        foreach (var text in storyTexts)
        {
            text.Text.Inactive().GetAll<Label>().First().Text = Texts.Get(text.Key);
        }

        StopAllRoutines();
        StartRoutine(PlayTexts(dialogCloud));
    }

    public void NextText() => skipWait = true;

    public void Close()
    {
        StopAllRoutines();
        // Stopping the routine does not stop tweens it has started, which would work against the
        // reset to scale 1.
        cloud?.CancelTweens();
        cloud?.Scaled(1).FadeTo(0, FadeTime);
    }

    public void Skip()
    {
        Close();
        Array.ForEach(storyTexts, text => text.Text.Active = true);
    }

    private IEnumerable<Wait> PlayTexts(Node shown)
    {
        foreach (var text in storyTexts)
        {
            yield return Hurried(text.WaitBeforeShowTime);
            shown.CancelTweens();
            shown.GetAll<Label>().First().Text = Texts.Get(text.Key);
            (shown.Size, shown.WorldPosition) = (text.Text.Size, text.Text.WorldPosition);
            // Read back as a local position after the world position is set, since the shrinking
            // cloud moves locally.
            var onPage = shown.Position;
            // How far the doubled cloud may lie from the centre and still fit: a 700 wide cloud in
            // a 1920 wide parent gets 960 - 700 = 260 each way. Zero keeps the clamp's bounds in
            // order when the cloud is larger than its parent.
            var room = Vector2.Max(shown.Parent!.Rect.Size / 2 - shown.Size * Enlargement / 2, Vector2.Zero);
            shown.Scaled(Enlargement).Position = Vector2.Clamp(onPage, -room, room);
            shown.FadeTo(1, skipWait ? 0 : FadeTime);
            skipWait = false;

            yield return Hurried(text.ShowScaledTextTime);
            // A tap while the text was being read leaves out the shrinking, and the cloud then
            // vanishes at once.
            if (!skipWait)
            {
                shown.ScaleTo(1, ScaleTime).Eased(Ease.InOutQuad);
                shown.MoveLocalTo(onPage, ScaleTime).Eased(Ease.InOutQuad);
                yield return Hurried(ScaleTime);
            }

            text.Text.Active = true;
            shown.CancelTweens();
            yield return shown.FadeTo(0, skipWait ? 0 : FadeTime);
            skipWait = false;
        }
    }

    /// <summary>A wait that <see cref="NextText"/> cuts short.</summary>
    private Wait Hurried(float seconds)
    {
        var due = World.Time + seconds;
        return Wait.Until(() => skipWait || World.Time > due);
    }
}
