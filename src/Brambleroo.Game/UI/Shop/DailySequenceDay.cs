namespace Brambleroo.Game.UI.Shop;

/// <summary>One day's tile in the daily sequence.</summary>
public sealed class DailySequenceDay : Component
{
    public const float Width = 290;

    private Label title = null!;
    private Image rewardBackground = null!;
    private Image chestReward = null!;
    private Image reward = null!;
    private Image rewardAdditional = null!;
    private Node glow = null!;
    private ParticleSystem particles = null!;

    public void SetupInfo(DailySequenceBonusDay day, bool isCurrent, bool isNext, int dayIndex)
    {
        var isOpen = day.RewardBoxType == RewardBoxType.Open;
        rewardBackground.Sprite = RewardIconStorage.GetRewardBackground(day.RewardBoxType);
        chestReward.Sprite = isOpen ? null : RewardIconStorage.GetRewardChest(day.RewardBoxType);
        reward.Sprite = IconAt(0);
        rewardAdditional.Sprite = IconAt(1);
        title.Text = isCurrent ? Texts.Get("today_key") : isNext ? Texts.Get("tomorrow_key") : Texts.Get("day_key", dayIndex);
        title.Style = title.Style.Coloured(isCurrent ? Palette.Berry : Palette.OnPaper);
        glow.Active = day.IsSpecial;

        Sprite? IconAt(int index) =>
            isOpen && index < day.Rewards.Length ? RewardIconStorage.GetRewardIcon(day.Rewards[index].Kind) : null;
    }

    public void PlayRewardReceiving(Action callback) => StartRoutine(Sparkle(callback));

    protected override void OnAttach() => Node.Sized(Width, 400).With(
        Kit.Card(0, 0).Stretch(),
        Kit.Label(TextStyles.Heading.Sized(46), Width - 44, 64).At(0, 146).As(out title),
        Kit.Picture(null, 246, 270).At(0, -32).As(out rewardBackground).With(
            Flourish.Rays(240).As(out glow),
            Kit.Picture(null, 220).As(out chestReward),
            Kit.Picture(null, 170).As(out reward),
            Kit.Picture(null, 104).At(62, -70).As(out rewardAdditional)),
        Flourish.Sparks(240, 300).As(out particles));

    private IEnumerable<Wait> Sparkle(Action callback)
    {
        particles.Play();
        Node.Punch(0.08f);
        yield return Wait.Seconds(1);
        particles.Stop();
        yield return Wait.While(() => particles.IsPlaying);
        particles.Clear();
        callback();
    }
}
