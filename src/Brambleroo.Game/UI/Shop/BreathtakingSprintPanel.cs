/*
 * Shows the win streak with its countdown and replays the latest change. SetupInfo starts
 * ProcessStep, which draws the current wins and, if the service has a message, slides the bar from
 * the old value to the new one and flies a newly reached mark to the reward. Play and Close do
 * nothing until that routine ends. WriteTimes and CheckExpiry both work from Left, the time until
 * the sprint runs out.
 */
using Brambleroo.Game.UI.Lobby;

namespace Brambleroo.Game.UI.Shop;

/// <summary>The win streak: how far it has come, what it earns, and a replay of its latest step.</summary>
public sealed partial class BreathtakingSprintPanel : TimedPanel
{
    private const float UnlitAlpha = 0.45f;
    private const float SlideTime = 1.5f;
    private const float FlightTime = 1;

    /// <summary>The wins in a row at which each mark lights up.</summary>
    private static readonly int[] Milestones = [1, 2, 4, 6];

    /// <summary>
    /// True from the start of ProcessStep to its end, so that the panel is not left in the middle
    /// of the replay.
    /// </summary>
    private bool buttonsBlocked;

    public static BreathtakingSprintPanel Instance => World.Current.Get<BreathtakingSprintPanel>();

    private static BreathtakingSprintService Sprint => new(Game.User, Game.Config);

    /// <summary>
    /// The service counts steps from zero, so step 0 is one win.
    /// </summary>
    private static int Wins => Sprint.GetSprintStep() + 1;

    private static int StepCount => Game.Config.BreathtakingSprint.Rewards.Length;

    /// <summary>
    /// A missing start time makes the whole subtraction null and gives zero. Otherwise, a start 20
    /// hours ago with a duration of 48 leaves 28 hours.
    /// </summary>
    private TimeSpan Left =>
        Game.User.BreathtakingSprintData.StartTime?.AddHours(Game.Config.BreathtakingSprint.SprintDuration) - World.Now
            ?? TimeSpan.Zero;

    public override void SetupInfo(Action? callback)
    {
        base.SetupInfo(callback);
        StartRoutine(ProcessStep());
    }

    public void Play()
    {
        if (buttonsBlocked)
        {
            return;
        }

        PanelManager.Instance.HideCurrent(this);
        // With every level won there is no pre-level panel to open: the notice stands in, as for the lobby's Play.
        if (LobbyLevels.AreLeft)
        {
            LobbyLevels.OpenNext();
        }
        else
        {
            PanelManager.Instance.OpenNoLevelsPanel();
        }
    }

    public void Close()
    {
        if (!buttonsBlocked)
        {
            CloseAndCallBack();
        }
    }

    protected override void WriteTimes()
    {
        var left = Left > TimeSpan.Zero ? Left : TimeSpan.Zero;
        // The days label shows only above one full day; at exactly 24 hours it is already hidden.
        timer.Node.Active = left.TotalDays > 1;
        timer.Text = Countdown.Days(left);
        timerDetails.Text = Countdown.Plain(left);
    }

    protected override void CheckExpiry()
    {
        // Strictly below zero, so the zero that Left gives for a sprint with no start time does
        // not count as expired.
        if (Left < TimeSpan.Zero)
        {
            Game.Raise(EventManagerEventTypes.BreathtakingReward);
            Close();
        }
    }

    private IEnumerable<Wait> ProcessStep()
    {
        buttonsBlocked = true;
        ShowWins(Wins);
        if (Sprint.GetMessage() is { } change)
        {
            yield return Wait.For(Slide(change));
            // IndexOf gives -1 for a win count that is no milestone: 4 wins yield mark 2 and a
            // flight, 3 wins yield none.
            if (Array.IndexOf(Milestones, change.NewValue) is >= 0 and var mark)
            {
                UpdateMarks(Wins);
                yield return Wait.For(Fly(marks[mark], bounces: mark == 0));
            }
        }

        Game.Raise(EventManagerEventTypes.BreathtakingReward);
        UpdateMarks(Wins);
        buttonsBlocked = false;
    }

    private IEnumerable<Wait> Slide(BreathtakingSprintUpdate change)
    {
        rewardTarget.UpdateIcon(change.OldValue - 1);
        UpdateMarks(change.OldValue);
        // The bar and marks go back to the old value first, because ProcessStep has already drawn
        // the current one.
        ShowWins(change.OldValue);
        yield return Wait.Seconds(0.5f);
        sparks.Play();
        Node.Animate(change.OldValue, change.NewValue, SlideTime, ShowWins).Eased(Ease.OutQuad);
        // The slide lasts 1.5 seconds but is waited for only 1. With the quadratic ease-out the
        // bar has then covered about 8/9 of its way, so the sparks stop and the mark can take off
        // while it settles.
        yield return Wait.Seconds(1);
        sparks.Stop();
    }

    private IEnumerable<Wait> Fly(Image mark, bool bounces)
    {
        // The copy hangs on the panel's own node and the mark stays in its card. Their parents
        // differ, so the start and end are given as world positions.
        var copy = Node.Add(new Node("flying mark").Sized(MarkSide).With(new Image(mark.Sprite)));
        copy.WorldPosition = mark.Node.WorldPosition;
        // Not waited for: it runs beside the move and lasts just as long.
        copy.ScaleTo(1.2f, FlightTime);
        yield return copy.MoveTo(rewardTarget.Node.WorldPosition, FlightTime).Eased(Ease.InOutQuad);
        if (bounces)
        {
            yield return copy.ScaleTo(new Vector2(1.2f, 1.1f), 0.3f).PingPong(2);
        }

        copy.Destroy();
    }

    private void UpdateMarks(int wins)
    {
        foreach (var (mark, milestone) in marks.Zip(Milestones))
        {
            mark.Colour = Colour.White.WithAlpha(wins >= milestone ? 1 : UnlitAlpha);
        }
    }

    /// <summary>
    /// Takes a float because the slide passes values between whole wins. With 6 steps, 3 wins set
    /// the bar to 0.5 and put the sparks at 480, the tip of the filled part.
    /// </summary>
    private void ShowWins(float wins)
    {
        progressSlider.Value = wins / StepCount;
        sparks.Node.At(Anchor.Left, progressSlider.Value * BarWidth, 0);
    }
}
