/*
 * Shows the bag in one of two states, chosen by UpdateInfo from the user's data, and hides it when
 * neither applies. One label serves both: it holds the count while the bag fills and the time left
 * once there is a prize. CountDown refreshes that time each second.
 */
namespace Brambleroo.Game.UI.LevelFlow;

/// <summary>
/// The bag before a level: a closed cap with the count so far, or an open one with the prize and its time left.
/// </summary>
internal sealed class FailRewardCap(Action onClick) : Component
{
    private DailyBonusCap cap = null!;
    private Label capCount = null!;

    private static GameManager Game => GameManager.Instance;

    public void UpdateInfo()
    {
        // Filling needs both a count above zero and a lost last level, and it goes before a prize
        // already held.
        var isFilling = Game.User.CapForFailReward > 0 && Game.IsLastLevelFailed;
        Node.Active = isFilling || Game.User.FailReward is { Length: > 0 };
        if (isFilling)
        {
            cap.CloseCap();
            capCount.Text = $"{Game.User.CapForFailReward}/{FailRewardPanel.CapsInBag}";
        }
        else if (Game.User.FailReward is [var first, ..] items)
        {
            // A prize may have one item or more; the second is passed as the default value if
            // there is none.
            cap.SetupInfo(first, items.ElementAtOrDefault(1));
            cap.Open();
            cap.HideText();
            UpdateTimer();
        }
    }

    protected override void OnAttach() => Node.Inactive().With(
        new Node().Scaled(0.75f).With(new DailyBonusCap { CanBeChoosed = true, onSelectCap = OnClick }).As(out cap),
        Kit.Plate(170, 54, Kit.Label(TextStyles.Light.Sized(34), 150, 46).As(out capCount)).At(0, -76));

    protected override void OnEnable() => StartRoutine(CountDown());

    private void OnClick(DailyBonusCap clicked)
    {
        // Redraws before telling the owner, so the bag shows the current state when onClick runs.
        UpdateInfo();
        onClick();
    }

    private IEnumerable<Wait> CountDown()
    {
        while (true)
        {
            yield return Wait.Seconds(1);
            UpdateTimer();
        }
    }

    private void UpdateTimer()
    {
        // The loop also ticks with no prize, and then leaves the label alone.
        if (Game.User.FailReward is { Length: > 0 })
        {
            // Time until the next midnight: at 21:30 it is two and a half hours.
            var left = World.Now.Date.AddDays(1) - World.Now;
            capCount.Text = Countdown.Short(left);
        }
    }
}
