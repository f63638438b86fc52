/*
 * Draws one day of the gift run, with its title, its gift and a glow on special days. SetupInfo
 * can be called again on the same tile and sets all that depends on the day. The panel reads Title
 * to give all the tiles one text size, and calls PlayRewardReceiving on today's tile, waiting for
 * its callback before it pays.
 */
namespace Brambleroo.Game.UI.Shop;

/// <summary>One day's tile in the daily sequence.</summary>
public sealed class DailySequenceDay : Component
{
    /// <summary>
    /// The panel's strip width and scrolling step are reckoned from this, so a new width moves them
    /// too.
    /// </summary>
    public const float Width = 250;
    public const float Height = 460;

    private Label title = null!;
    private Label amount = null!;
    private Image rewardBackground = null!;
    private Image chestReward = null!;
    private Image reward = null!;
    private Image rewardAdditional = null!;
    private Node glow = null!;
    private ParticleSystem particles = null!;

    /// <summary>
    /// dayIndex counts from 1 and is used only in the title of days that are neither today nor
    /// tomorrow.
    /// </summary>
    public void SetupInfo(DailySequenceBonusDay day, bool isCurrent, bool isNext, int dayIndex)
    {
        var isOpen = day.RewardBoxType == RewardBoxType.Open;
        rewardBackground.Sprite = RewardIconStorage.GetRewardBackground(day.RewardBoxType);
        // A chest and open icons exclude each other: whichever does not apply gets a null sprite,
        // which also clears what an earlier setup left there.
        chestReward.Sprite = isOpen ? null : RewardIconStorage.GetRewardChest(day.RewardBoxType);
        reward.Sprite = IconAt(0);
        rewardAdditional.Sprite = IconAt(1);
        title.Text = isCurrent ? Texts.Get("today_key") : isNext ? Texts.Get("tomorrow_key") : Texts.Get("day_key", dayIndex);
        // Both colours are set outright, since a tile that was today's may later stand for another
        // day.
        title.Style = title.Style.Coloured(isCurrent ? Palette.Berry : Palette.OnPaper);
        glow.Active = day.IsSpecial;
        // A chest keeps its contents a surprise; an open gift says how much it holds.
        amount.Text = isOpen ? string.Join("/", day.Rewards.Take(2).Select(RewardItemTemplate.AmountOf)) : "";

        // Gives null for a chest, and for a place beyond the rewards, so a gift with one reward
        // leaves the small second icon empty.
        Sprite? IconAt(int index) =>
            isOpen && index < day.Rewards.Length ? RewardIconStorage.GetRewardIcon(day.Rewards[index].Kind) : null;
    }

    public void PlayRewardReceiving(Action callback) => StartRoutine(Sparkle(callback));

    /// <summary>The day's name, which the panel sets at one size with the other days'.</summary>
    public Label Title => title;

    protected override void OnAttach() => Node.Sized(Width, Height).With(
        Kit.Card(0, 0).Stretch(),
        Kit.Label(TitleStyle, Width - 36, 60).At(0, 182).As(out title),
        Kit.Picture(null, 214, 250).At(0, 10).As(out rewardBackground).With(
            Flourish.Rays(210).As(out glow),
            Kit.Picture(null, 190).As(out chestReward),
            Kit.Picture(null, 148).As(out reward),
            Kit.Picture(null, 90).At(54, -62).As(out rewardAdditional)),
        Kit.Label(TextStyles.Heading.Sized(50), Width - 36, 64).At(0, -168).As(out amount),
        Flourish.Sparks(210, 270).As(out particles));

    /// <summary>
    /// Used both to build the title and by the panel as the size to start from when it fits the
    /// titles together.
    /// </summary>
    public static TextStyle TitleStyle { get; } = TextStyles.Heading.Sized(44);

    /// <summary>
    /// Plays for one second, then waits until the particle system reports that it has ended. The
    /// callback comes last, so the reward does not open over the sparkle; if the routine is stopped
    /// early, the callback is not called.
    /// </summary>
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
