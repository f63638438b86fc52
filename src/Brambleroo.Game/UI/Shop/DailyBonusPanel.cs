/*
 * Plays a picking game for a mission's reward, which is asked for through Requests and does not
 * depend on the cap. SetupInfo must come before Show, as the requests use the mission's Guid. Show
 * starts the bag and the deal side by side; the deal ends in a shuffle, after which a pick arrives
 * at SelectCap. From there GetReward completes the mission, or ResetReward closes the caps and
 * leads to a new shuffle and draw.
 */
namespace Brambleroo.Game.UI.Shop;

/// <summary>
/// The daily mission's game: caps come out of a bag and are shuffled, and the one that is picked shows the reward.
/// </summary>
public sealed partial class DailyBonusPanel : Panel
{
    /// <summary>
    /// Shorter than the 0.15 seconds between swaps, so a cap has arrived before the next swap can
    /// move it.
    /// </summary>
    private const float SwapTime = 0.12f;
    private const float DealTime = 0.1f;
    private const float BagEntryX = 1000;

    private readonly List<DailyBonusCap> caps = [];
    private MissionData _missionData = new();
    private List<RewardItem> selectedReward = [];

    public static DailyBonusPanel Instance => World.Current.Get<DailyBonusPanel>();

    private static GameManager Game => GameManager.Instance;

    private static MetaRequests Requests => GameDataManager.Instance.Requests;

    public void SetupInfo(MissionData missionData)
    {
        _missionData = missionData;
        foreach (var (index, cap) in caps.Index())
        {
            // Caps beyond the mission's rewards are hidden: with three rewards, the last two of
            // the five are not shown.
            cap.Node.Active = index < missionData.RewardList.Count;
            if (cap.Node.Active)
            {
                cap.Reveal(missionData.RewardList[index]);
            }
        }
    }

    public override void Show()
    {
        base.Show();
        // Routines left from an earlier showing would go on moving the same bag and caps against
        // the new ones.
        StopMotion();
        resetRewardPrice.Text = $"{Game.Config.RESET_DAILY_BONUS_REWARD_COST}";
        DrawReward();
        selectLabel.Active = buttons.Active = false;
        foreach (var cap in caps)
        {
            cap.Open();
            cap.HideText();
            cap.CanBeChoosed = false;
        }

        // The two routines are matched by time alone. The bag arrives after 0.65 seconds and opens
        // at about 1.15, while the first cap leaves it after 1 second; a change to one needs a
        // look at the other.
        StartRoutine(BringBag());
        StartRoutine(Deal());
    }

    public void SelectCap(DailyBonusCap cap)
    {
        // Without a drawn reward there is nothing to show, so the pick is dropped and the caps
        // stay pickable.
        if (selectedReward.Count == 0)
        {
            return;
        }

        caps.ForEach(other => other.CanBeChoosed = false);
        // The picked cap takes on the drawn reward, replacing what SetupInfo put on its face.
        cap.Reveal(selectedReward);
        (selectLabel.Active, buttons.Active) = (false, true);
    }

    /// <summary>
    /// The reward panel shows what the completed mission returns, not selectedReward. It opens only
    /// after the loading panel and this one are gone.
    /// </summary>
    public void GetReward() => LoadingPanel.Instance.During(done => Requests.CompleteMission(_missionData.Guid, rewards =>
    {
        done();
        PanelManager.Instance.CloseCurrent(this);
        PanelManager.Instance.OpenRewardPanel(rewards, _missionData, null, null, false, RewardBoxType.Default, "");
    }));

    public void ResetReward()
    {
        if (Game.User.SoftMoney < Game.Config.RESET_DAILY_BONUS_REWARD_COST)
        {
            return;
        }

        // The caps are closed and locked before the request goes out, so no cap can be picked
        // while it is under way. The new shuffle waits for the answer.
        StopMotion();
        foreach (var cap in caps)
        {
            cap.CloseCap();
            cap.CanBeChoosed = false;
        }

        Requests.ResetDailyBonusReward(_missionData.Guid, () =>
        {
            Game.Raise(EventManagerEventTypes.SoftMoney);
            StartRoutine(Shaft());
            DrawReward();
        });
    }

    public void Close()
    {
        StopMotion();
        Tweening.CancelAllTweens();
        PanelManager.Instance.CloseCurrent(this);
    }

    private void DrawReward() => Requests.GetDailyBonusReward(_missionData.Guid, items => selectedReward = items);

    /// <summary>
    /// Stopping a routine does not end a tween it has already started, so the tweens of the bag and
    /// caps are cancelled as well.
    /// </summary>
    private void StopMotion()
    {
        StopAllRoutines();
        bag.Node.CancelTweens();
        caps.ForEach(cap => cap.Node.CancelTweens());
    }

    private IEnumerable<Wait> BringBag()
    {
        bag.Show(ClosedBag);
        bag.Node.At(BagEntryX, BagPlace.Y).Faded(0).FadeTo(1, 0.2f).Delayed(0.25f);
        yield return bag.Node.MoveLocalTo(BagPlace, 0.4f).Eased(Ease.OutQuad).Delayed(0.25f);
        yield return Wait.Seconds(0.5f);
        bag.Show(OpenBag);
    }

    private IEnumerable<Wait> Deal()
    {
        // At scale zero in the bag's place the caps are unseen, and then seem to grow out of the
        // bag.
        caps.ForEach(cap => cap.Node.Scaled(0).Position = BagPlace);
        yield return Wait.Seconds(1);
        // Each cap takes 0.2 seconds, 0.1 to move and 0.1 to rest, so five are out after a second.
        // They stay open for another second before being closed one by one.
        foreach (var (index, cap) in caps.Index())
        {
            cap.Node.ScaleTo(1, DealTime);
            yield return cap.Node.MoveLocalTo(SlotPlace(index), DealTime);
            yield return Wait.Seconds(DealTime);
            cap.ShowText();
        }

        yield return Wait.Seconds(1);
        foreach (var cap in caps)
        {
            yield return Wait.Seconds(DealTime);
            cap.CloseCap();
        }

        yield return Wait.For(Shaft());
    }

    private IEnumerable<Wait> Shaft()
    {
        yield return Wait.For(DailyBonusCap.Shuffle(caps, SlotPlace, SwapTime, rest: 0.35f));
        // The prompt comes only now, when Shuffle has made the caps pickable.
        selectLabel.Active = true;
    }
}
