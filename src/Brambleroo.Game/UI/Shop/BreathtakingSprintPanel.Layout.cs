/*
 * Builds the streak dialog: a progress bar with a numbered badge for each step, the reward it
 * leads to, the timer and the play button. Step also collects the milestone pictures in marks,
 * which the other half of the class lights up and sends flying.
 */
namespace Brambleroo.Game.UI.Shop;

public sealed partial class BreathtakingSprintPanel
{
    private const float BarWidth = 960;
    private const float MarkSide = 150;

    /// <summary>
    /// Runs parallel to Milestones: steps are built in rising order, so marks[2] belongs to
    /// Milestones[2], which is 4 wins. UpdateMarks and ProcessStep rely on this.
    /// </summary>
    private readonly List<Image> marks = [];
    private Label timer = null!;
    private Label timerDetails = null!;
    private Slider progressSlider = null!;
    private ParticleSystem sparks = null!;
    private BreathtakingRewardIcon rewardTarget = null!;

    protected override Node Build() =>
        Kit.Dialog("sprint_title", Close,
            Kit.Paragraph("sprint_body", 1400, 110),
            Kit.Row(
                Kit.Picture("Textures/shop/trail", 1100, 400).With(
                    Kit.Bar(BarWidth, 60, ButtonStyle.Go).At(-26, -110).As(out progressSlider)
                        .With([.. Enumerable.Range(1, StepCount).Select(Step)])
                        .With(Flourish.Sparks(30, 40).As(out sparks))),
                ShopKit.Showcase("berry", 360, 400,
                    Kit.Text("sprint_reward", TextStyles.Light.Sized(38), 320, 60).At(0, 156),
                    new Node().Sized(220).At(0, -10).With(new BreathtakingRewardIcon()).As(out rewardTarget))),
            Kit.Row(90,
                ShopKit.Timer(440).With(Kit.Row(14,
                    Kit.InlineLabel(TextStyles.Light.Sized(38), 170).As(out timer),
                    Kit.InlineLabel(TextStyles.Light.Sized(38), 180).As(out timerDetails)).At(20, 0)),
                Kit.Button("play", ButtonStyle.Go, Play, 440, 124)));

    private Node Step(int wins)
    {
        // The badge sits at its share of the bar, moved 20 to the left: with 6 steps, 3 wins give
        // 960 * 3 / 6 - 20 = 460. BarWidth is a float, so the division keeps its fraction.
        var step = Kit.Badge($"{wins}", 76, ButtonStyle.Calm).At(Anchor.Left, BarWidth * wins / StepCount - 20, 0);
        if (Milestones.Contains(wins))
        {
            // Sprites are looked up by a level that counts from zero, so the mark for 4 wins asks
            // for level 3.
            marks.Add(new Image(BreathtakingRewardIconsStorage.GetRewardSpriteByLevel(wins - 1)));
            step.Add(Kit.Card(150, 170).At(0, 136).With(new Node("mark").Sized(MarkSide - 24).At(0, 4).With(marks[^1])));
        }

        return step;
    }
}
