/*
 * Lists the crystal rush and the sprint as cards that lead to their panels. Build makes the cards
 * and keeps their nodes and time labels; Show then starts KeepFresh, which calls SetupInfo once a
 * second for as long as the panel is shown. SetupInfo works out each event's time left from the
 * user's start time and the configured hours. A click on a card hides the list before the event's
 * panel opens.
 */
namespace Brambleroo.Game.UI.Lobby;

/// <summary>The two live events, each with the time that it has left.</summary>
public sealed class EventListPanel : Panel
{
    private Node crystalRushCard = null!;
    private Node breathtakingSprintCard = null!;
    private Label crystalRushRemainingTime = null!;
    private Label breathtakingSprintRemainingTime = null!;

    public static EventListPanel Instance => World.Current.Get<EventListPanel>();

    public void SetupInfo()
    {
        var (user, config) = (GameManager.Instance.User, GameManager.Instance.Config);
        Refresh(crystalRushCard, crystalRushRemainingTime, user.CrystalRushData?.StartTime, config.CrystalRushConfig.Duration);
        Refresh(breathtakingSprintCard, breathtakingSprintRemainingTime, user.BreathtakingSprintData.StartTime,
            config.BreathtakingSprint.SprintDuration);
    }

    public override void Show()
    {
        base.Show();
        // A loop from an earlier Show may still be waiting out its second; stopping it first
        // leaves a single loop running.
        StopAllRoutines();
        StartRoutine(KeepFresh());
    }

    public void Close() => PanelManager.Instance.CloseCurrent(this);

    public void OpenCrystalRush()
    {
        PanelManager.Instance.HideCurrent(this);
        PanelManager.Instance.ShowCrystalRush(null);
    }

    public void OpenBreathtakingSprint()
    {
        PanelManager.Instance.HideCurrent(this);
        PanelManager.Instance.OpenBreathtakingSprintPanel(null);
    }

    protected override Node Build() =>
        Kit.Dialog(title: "lobby_events", onClose: Close, Kit.Row(
            Card("crystal_rush", ButtonStyle.Magic, OpenCrystalRush, out crystalRushRemainingTime).As(out crystalRushCard),
            Card("sprint", ButtonStyle.Buy, OpenBreathtakingSprint, out breathtakingSprintRemainingTime)
                .As(out breathtakingSprintCard)));

    private static Node Card(string name, ButtonStyle edge, Action open, out Label time) => Kit.Clickable(
        Kit.Card(480, 560, edge).With(
            Flourish.Rays(400).At(0, 70),
            Kit.Text($"event_{name}", TextStyles.Heading.Sized(46), 420, 64).At(0, 222),
            Kit.Picture($"Textures/icons/{name}", 230).At(0, 70),
            Kit.Text($"event_{name}_hint", TextStyles.Small, 410, 90).At(0, -106),
            Kit.Plate(360, 68,
                Kit.Picture("Textures/icons/clock", 76).At(-160, 0),
                Kit.Label(TextStyles.Light.Sized(36), 270, 54).At(20, 0).As(out time)).At(8, -202)),
        open).Named($"event_{name}");

    // An event that has not started, or has run out while the list is open, has no card.
    private void Refresh(Node card, Label time, DateTime? start, int hours)
    {
        // The subtraction binds before the ??, so an event with no start gives zero and its card
        // is hidden. A start at 10:00 with 24 hours to run leaves one hour at 09:00 the next day.
        var left = start?.AddHours(hours) - World.Now ?? TimeSpan.Zero;
        card.Active = left > TimeSpan.Zero;
        time.Text = Countdown.DaysBefore(left) + Countdown.Plain(left);
    }

    private IEnumerable<Wait> KeepFresh()
    {
        // The first pass comes before any wait, so the cards are right from the start; the loop
        // ends by itself once the panel is hidden.
        while (IsShown)
        {
            SetupInfo();
            yield return Wait.Seconds(1);
        }
    }
}
