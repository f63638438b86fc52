/*
 * Plays the slides of one DialogEntity. SetupInfo must come before Show, which reports on the
 * stored dialog and shows the first slide after a short delay. Skip then steps through the slides
 * and closes after the last, while SkipAll closes at once. Both ways end in Close, which runs the
 * callback and points the hint arrow.
 */
namespace Brambleroo.Game.UI.Lobby;

/// <summary>Plays a story dialog, slide by slide, with a speaker on the left or the right.</summary>
public sealed partial class DialogPanel : Panel
{
    private const float OpeningTime = 0.5f;
    private const float SwapTime = 0.15f;

    private DialogEntity _dialog = null!;
    private Action _callback = null!;
    private Tween? opening;
    private int _slideIndex;

    public static DialogPanel Instance => World.Current.Get<DialogPanel>();

    protected override bool Pops => false;

    public void SetupInfo(DialogEntity dialog, Action callback)
    {
        (_dialog, _callback, _slideIndex) = (dialog, callback, 0);
        // Clears what the last dialog left visible, so that the panel opens without an old
        // speaker.
        Array.ForEach(sides, side => side.Node.Alpha = 0);
        NextButton.Alpha = 0;
    }

    public override void Show()
    {
        base.Show();
        Report("Start");
        opening = Node.After(OpeningTime, ShowSlide);
    }

    /// <summary>Goes on to the next slide, once the first has been shown.</summary>
    public void Skip()
    {
        // Moving the index now would make the pending ShowSlide start on the second slide.
        if (opening?.IsRunning == true)
        {
            return;
        }

        // DialogActionHelper listens for this and hides its arrow.
        GameManager.Instance.Raise(EventManagerEventTypes.DialogAction);
        // With three slides the index goes to 1, then 2, and at 3 the dialog closes.
        if (++_slideIndex >= _dialog.Slides.Length)
        {
            Close();
            return;
        }

        Report($"{_slideIndex + 1}");
        ShowSlide();
    }

    /// <summary>
    /// Works during the opening delay too, and since it ends in Close, the callback still runs.
    /// </summary>
    public void SkipAll()
    {
        GameManager.Instance.Raise(EventManagerEventTypes.DialogAction);
        if (_dialog.StartLevel == 0)
        {
            Analytics.Design("FirstSession:Skip");
        }

        Report("Skip");
        Close();
    }

    public void Close()
    {
        // Otherwise a dialog skipped early would still show its first slide after closing.
        opening?.Cancel();
        Report("Complete");
        PanelManager.Instance.CloseCurrent(this);
        _callback();
        // Comes after the callback, so the arrow looks for its button in whatever state the
        // callback leaves.
        World.Find<DialogActionHelper>()?.ShowArrow(_dialog.ActionSuggestion);
    }

    // A slide that cannot be shown ends the dialog, as a skip would.
    protected override void MoveOn()
    {
        // A dialog already closed must not run its callback a second time.
        if (PanelManager.Instance.IsPanelOpen(this))
        {
            Close();
        }
    }

    // Next goes over to the speaker's far side unseen, and comes back with the bubble.
    private void ShowNextAt(Vector2 place)
    {
        NextButton.CancelTweens();
        // When the speaker stays on the same side the button keeps its alpha and does not flicker.
        if (NextButton.Position != place)
        {
            (NextButton.Alpha, NextButton.Position) = (0, place);
        }

        NextButton.FadeTo(1, SwapTime).Delayed(SwapTime);
    }

    private void Report(string what) => Analytics.Design($"Dialogs:{_dialog.StartLevel}:{what}");

    private void ShowSlide()
    {
        var slide = _dialog.Slides[_slideIndex];
        foreach (var side in sides)
        {
            // Quick taps may arrive in mid-fade, and an old fade would fight the new one.
            side.Node.CancelTweens();
            if (side.Position == slide.DialogPosition)
            {
                ShowNextAt(side.NextPlace);
                // The delay equals the other side's fade-out, so one bubble is gone at 0.15
                // seconds and the next is full at 0.3.
                side.Node.FadeTo(1, SwapTime).Delayed(SwapTime);
                side.Text.Text = Texts.Get(slide.Text);
                // An avatar without a picture keeps the side's previous one.
                side.Speaker.Sprite =
                    World.Resources.FindSprite($"Textures/dialogs/characters/{slide.Avatar}") ?? side.Speaker.Sprite;
                side.Speaker.Node.Punch(0.04f);
            }
            else
            {
                side.Node.FadeTo(0, SwapTime);
            }
        }
    }
}
