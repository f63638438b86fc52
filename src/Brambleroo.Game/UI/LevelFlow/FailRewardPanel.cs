namespace Brambleroo.Game.UI.LevelFlow;

/// <summary>The consolation bag: each lost level adds a cap, and of a full bag's four the player picks one.</summary>
public sealed partial class FailRewardPanel : Panel
{
    public const int CapsInBag = 4;

    private const float SwapTime = 0.15f;

    private readonly List<DailyBonusCap> caps = [];

    public static FailRewardPanel Instance => World.Current.Get<FailRewardPanel>();

    private static GameManager Game => GameManager.Instance;

    private static User User => Game.User;

    // A bag looked at after the day's last one shows that last list, where there is none of its own to show.
    private static RewardItemGroup[] Groups =>
        Game.Config.FailRewards[Math.Min(User.FailRewardCount, Game.Config.FailRewards.Length - 1)];

    /// <summary>What a roll from 0 to 99 wins: each group in turn takes as many of the numbers as its chance.</summary>
    public static RewardItem[] Prize(RewardItemGroup[] groups, int roll) =>
        (groups.FirstOrDefault(group => (roll -= group.Chance) < 0) ?? groups[^1]).RewardItems;

    public void SetupInfo(bool manual, Action? callback)
    {
        CloseCallback = callback;
        if (User.LastFailReward < World.Now.Date)
        {
            User.FailRewardCount = 0;
        }

        newCap.Node.Scaled(0).Position = NewCapPlace;
        bag.Position = BagPlace;
        closeButton.Active = selectLabel.Active = playButton.Active = false;
        countBadge.Active = additionalText.Node.Active = true;
        UpdateCapCount();
        foreach (var (cap, group) in caps.Zip(Groups))
        {
            cap.CanBeChoosed = false;
            cap.Reveal(group.RewardItems);
        }

        additionalText.Text = Texts.Get($"bag_hint_{Math.Clamp(User.CapForFailReward + (manual ? 0 : 1), 1, CapsInBag)}");
        StopAllRoutines();
        StartRoutine(Run(manual));
    }

    public void SelectCap(DailyBonusCap cap)
    {
        var prize = Prize(Groups, World.Random.Range(0, 100));
        var endlessLife = Array.Find(prize, item => item.Kind == RewardItemType.ENDLESS_LIFE);
        (User.FailReward, User.LastFailReward, User.CapForFailReward) = (endlessLife is null ? prize : null, World.Now, 0);
        User.FailRewardCount = User.FailRewardCount.Plus(1);
        if (endlessLife is not null)
        {
            Game.Lives.SetEndlessLifeMode(endlessLife.Count);
        }

        Game.SessionStats.HardLevelsFillingLevels = [];
        GameDataManager.Instance.Device.SaveSessionStat();
        Game.Save();
        caps.ForEach(other => other.CanBeChoosed = false);
        cap.Reveal(prize);
        (selectLabel.Active, playButton.Active) = (false, true);
    }

    /// <summary>Clicks however the bag closes, by a button or by itself.</summary>
    public void Close()
    {
        SoundManager.Instance.PlayMenuClick();
        CloseAndCallBack();
    }

    private void UpdateCapCount() => capsCount.Text = $"{User.CapForFailReward}/{CapsInBag}";

    private IEnumerable<Wait> Run(bool manual)
    {
        // A game that was closed on a full bag comes back to the choice.
        if (!manual && User.CapForFailReward < CapsInBag)
        {
            yield return Wait.For(AddCap());
        }

        if (User.CapForFailReward >= CapsInBag)
        {
            yield return Wait.For(OfferChoice());
            yield break;
        }

        if (!manual)
        {
            yield return Wait.Seconds(1.5f);
            if (User.FailRewardShown)
            {
                Close();
                yield break;
            }

            User.FailRewardShown = true;
            Game.Save();
        }

        closeButton.Active = true;
    }

    private IEnumerable<Wait> AddCap()
    {
        Analytics.Design($"ErlondBag{User.FailRewardCount.Plus(1)}:Steps:{User.CapForFailReward.Plus(1)}");
        newCap.Reveal(Groups[User.CapForFailReward].RewardItems);
        newCap.HideText();
        newCap.Node.ScaleTo(1, 1).Eased(Ease.OutBack);
        yield return newCap.Node.MoveLocalTo((NewCapPlace + BagPlace) / 2, 1).Eased(Ease.OutQuad);
        yield return Wait.Seconds(1);
        yield return newCap.Node.MoveLocalTo(BagPlace, 1).Eased(Ease.InOutQuad);
        yield return newCap.Node.ScaleTo(0, 1).Eased(Ease.InBack);
        yield return bag.MoveLocalTo(BagPlace + new Vector2(0, 20), 0.3f);
        yield return bag.MoveLocalTo(BagPlace, 0.2f).Eased(Ease.InCirc);
        yield return bag.ScaleTo(new Vector2(1, 0.98f), 0.1f).PingPong(1);
        yield return Wait.Seconds(0.5f);
        (Game.SessionStats.HardLevelsFillingLevels ??= []).Add(Game.Story.GetLevelAbsoluteNumber());
        GameDataManager.Instance.Device.SaveSessionStat();
        User.CapForFailReward = User.CapForFailReward.Plus(1);
        // Saved with the level that earned it, as the bag may close by itself with no save of its own.
        Game.Save();
        UpdateCapCount();
        countBadge.Punch();
        yield return Wait.Seconds(0.5f);
    }

    private IEnumerable<Wait> OfferChoice()
    {
        countBadge.Active = additionalText.Node.Active = false;
        yield return bag.MoveLocalTo(BagTargetPlace, 0.5f).Eased(Ease.InOutQuad);
        foreach (var cap in caps)
        {
            yield return Wait.Seconds(0.3f);
            cap.CloseCap();
        }

        yield return Wait.For(DailyBonusCap.Shuffle(caps, SlotPlace, SwapTime, rest: 0.5f));
        selectLabel.Active = true;
    }
}
