/*
 * Shows the row of daily gifts from today onwards and pays today's without a click. SetupInfo
 * readies the tiles and starts PlayDay, which brings in the owl, waits for the tile's sparkle,
 * pays the gift and records the next day. When the payment is over, MoveOn scrolls to tomorrow and
 * shows the farewell, or closes the panel on the last day.
 */
namespace Brambleroo.Game.UI.Shop;

/// <summary>The run of daily gifts: it pays today's, and moves on to tomorrow's.</summary>
public sealed partial class DailySequenceBonusPanel : Panel
{
    private const float OwlTravel = 500;

    private static readonly string[] OwlStrings = ["owl_line_1", "owl_line_2", "owl_line_3", "owl_line_4"];

    /// <summary>
    /// One tile for each configured day, made in Build; day n is at index n - 1.
    /// </summary>
    private readonly List<DailySequenceDay> _pool = [];

    public static DailySequenceBonusPanel Instance => World.Current.Get<DailySequenceBonusPanel>();

    private static GameManager Game => GameManager.Instance;

    private static DailySequenceBonusDay[] Days => Game.Config.DailySequenceBonusDays;

    public void SetupInfo(Action? callback)
    {
        CloseCallback = callback;
        // Days count from 1. A stored day that is missing or out of range starts the run again:
        // with seven days, 8 becomes 1.
        var today = Game.User.DailySequenceDay is > 0 and var day && day <= Days.Length ? day : 1;
        foreach (var (index, tile) in _pool.Index())
        {
            // The index counts from zero and today from one, so index == today is tomorrow. On day
            // 3, index 2 is today, index 3 is tomorrow, and indexes 0 and 1 are hidden below.
            // Fading back to 1 undoes the fade that MoveOn leaves.
            tile.SetupInfo(Days[index], isCurrent: index + 1 == today, isNext: index == today, index + 1);
            tile.Node.Faded(1).Active = index + 1 >= today;
        }

        // Comes after the loop because the shared size has to suit the titles just written.
        Label.ShareSize([.. _pool.Select(tile => tile.Title)], DailySequenceDay.TitleStyle.Size);

        ResetStrip(daysShown: Days.Length - today + 1);
        farewell.Active = false;
        RaiseStrip(false);
        owlText.Text = Texts.Get(World.Cosmetic.Pick(OwlStrings));
        StartRoutine(PlayDay(today));
    }

    public void Close()
    {
        PanelManager.Instance.Close(this);
        CallBack();
    }

    private IEnumerable<Wait> PlayDay(int today)
    {
        owlPanel.At(OwlTravel, 0).Faded(0).FadeTo(1, 0.5f);
        yield return owlPanel.MoveLocalTo(Vector2.Zero, 1).Eased(Ease.OutCubic);
        yield return Wait.ForCallback(_pool[today - 1].PlayRewardReceiving);
        Analytics.Design($"Daily:{today - 1}");
        var day = Days[today - 1];
        var items = RewardService.ProccessAccessoriesRewards(day.Rewards);
        this.Pay(items, day.RewardBoxType, () => MoveOn(today), $"DailyReward:Daily{today}Drop");
        // After day 3 of seven comes 4, and after day 7 comes 7 % 7 + 1 = 1. The day and the time
        // are handed over to be recorded with the grant rather than in MoveOn.
        RewardPanel.Instance.RecordWithGrant(() =>
            (Game.User.DailySequenceDay, Game.User.LastDailyBonus) = (today % Days.Length + 1, World.Now));
    }

    private void MoveOn(int today)
    {
        if (today == Days.Length)
        {
            Close();
            return;
        }

        _pool[today - 1].Node.FadeTo(0, 0.7f);
        // Progress runs from 0 to 1, so one tile is one part of the steps: five days shown give
        // three steps and a move of 1/3. It waits 0.8 seconds, until today's tile has faded, and
        // ends at 1.3, before the farewell at 2.
        strip.ScrollTo(1f / ScrollSteps(Days.Length - today + 1), 0.5f).Delayed(0.8f);
        Node.After(2, () =>
        {
            farewell.Active = true;
            farewell.PopIn();
            RaiseStrip(true);
        });
    }

    /// <summary>By how many tiles the strip can move: on the day before the last, one step reaches its end.</summary>
    private static int ScrollSteps(int daysShown) => Math.Max(daysShown - 2, 1);
}
