/*
 * Adds the points of the last level to the stored progress, runs the bar up to the new total and
 * pays the steps newly reached. OnAttach makes a fixed set of markers, and UpdateChests fits them
 * to the configured steps. CheckProgress starts the count and PayReachedSteps ends it, with done
 * telling the panel that it may go on. RewardedStep is a count of paid steps, so the steps must
 * stand in rising order of score.
 */
namespace Brambleroo.Game.UI.Shop;

/// <summary>
/// The crystal rush's bar with its chests: it counts in the points of the last level, and pays the steps reached.
/// </summary>
/// <param name="panel">The panel that steps aside for a reward.</param>
/// <param name="showReward">Opens the preview of a step.</param>
internal sealed class CrystalRushProgress(Panel panel, Action<int> showReward) : Component
{
    private const int MarkerCount = 6;
    private const float CountDelay = 0.2f;
    private const float CountTime = 1;

    private readonly List<CrystalRushRewardMarker> rewardMarkers = [];
    private Slider progress = null!;
    private Label points = null!;

    private static GameManager Game => GameManager.Instance;

    private static CrystalRushService Rush => new(Game.User, Game.Config);

    private static CrystalRushStep[] Steps => Rush.GetCrystalRushSteps();

    /// <summary>
    /// The full length of the bar, shared by the fill and the markers so that both use one scale.
    /// There must be at least one step, as Max throws on an empty list.
    /// </summary>
    private static int TopScore => Steps.Max(step => step.Scores);

    public void UpdateChests()
    {
        foreach (var (index, marker) in rewardMarkers.Index())
        {
            // Hides markers without a step, and also keeps the reads of Steps[index] below within
            // the array.
            marker.Node.Active = index < Steps.Length;
            if (marker.Node.Active)
            {
                marker.SetupInfo(Steps[index].BoxType, Steps[index].Scores, TopScore, Rush.Data.Progress >= Steps[index].Scores);
            }
        }
    }

    /// <param name="done">Hears, once everything is counted and paid, whether the last step was among the paid.</param>
    public void CheckProgress(Action<bool> done)
    {
        var start = Rush.Data.Progress;
        ShowPoints(start);
        if (Game.User.AbilitiesValuePerGame <= 0)
        {
            done(false);
            return;
        }

        // The points are stored and cleared before the animation, so a second call finds nothing
        // to count twice. With 120 stored and 30 won, 150 is stored at once and the bar then runs
        // from 120 to 150.
        Rush.Data.Progress = Rush.Data.Progress.Plus(Game.User.AbilitiesValuePerGame);
        Game.User.AbilitiesValuePerGame = 0;
        Node.Animate(start, Rush.Data.Progress, CountTime, ShowPoints).Delayed(CountDelay).Then(() => PayReachedSteps(done));
    }

    protected override void OnAttach()
    {
        rewardMarkers.AddRange(
            Enumerable.Range(0, MarkerCount).Select(step =>
                new Node("marker").Add(new CrystalRushRewardMarker(() => showReward(step)))));
        Node.With(
            Kit.Bar(840, 60, ButtonStyle.Magic).At(20, 0).As(out progress).With([.. rewardMarkers.Select(marker => marker.Node)]),
            Kit.Picture("Textures/icons/talent", 104).At(-440, 4)
                .With(Kit.Label(TextStyles.BigNumber.Sized(56), 120, 70).At(0, 86).As(out points)));
    }

    /// <summary>
    /// The bar stops at full while the number goes on: 600 points with a top score of 500 fill the
    /// bar and read "600".
    /// </summary>
    private void ShowPoints(float value) => (progress.Value, points.Text) = (Math.Min(value / TopScore, 1), $"{(int)value}");

    private void PayReachedSteps(Action<bool> done)
    {
        var data = Rush.Data;
        // Passes over the steps already paid. With scores 100, 250 and 400, one step paid and 300
        // points, only the 250 step is left.
        var reached = Steps.Skip(data.RewardedStep).Where(step => step.Scores <= data.Progress).ToList();
        if (reached.Count == 0)
        {
            done(false);
            return;
        }

        var items = RewardService.ProccessAccessoriesRewards(reached.SelectMany(step => step.Reward));
        // Several steps are paid as one reward, in the highest of their box types. IsLastStep is
        // asked only when the callback runs, not when Pay is called.
        panel.Pay(items, reached.Max(step => step.BoxType), () => done(Rush.IsLastStep()), "crystal_rush");
        RewardPanel.Instance.RecordWithGrant(Record);

        void Record()
        {
            UpdateChests();
            CrystalRushPanel.Report($"GerPrize:Day{CrystalRushPanel.Day}");
            // Reported before RewardedStep is raised, so the number is that of the first step paid
            // now, counted from zero.
            CrystalRushPanel.Report($"GerPrize:Prize{data.RewardedStep}", data.Attempts);
            data.RewardedStep = data.RewardedStep.Plus(reached.Count);
        }
    }
}
