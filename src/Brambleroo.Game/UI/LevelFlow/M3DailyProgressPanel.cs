/*
 * Counts, on a tag at the top of a level, the gems gathered for the gem-collecting mission. Start
 * asks for the missions and keeps the colour and progress of the first one of that type; until
 * that answer has come, or if there is no such mission, Show does nothing. After that, Show
 * compares the level's tally for the colour with the number already counted and starts a routine
 * that slides the tag in, counts up and hides it again.
 */
namespace Brambleroo.Game.UI.LevelFlow;

/// <summary>A tag that drops from the top of a level to count the gems collected for the gem mission.</summary>
public sealed class M3DailyProgressPanel : Component
{
    private const float Height = 120;
    private const float SlideTime = 0.5f;
    private const float HideDelay = 0.5f;
    private const float CountInterval = 0.05f;

    private Image gemImage = null!;
    private Label countLabel = null!;

    public static M3DailyProgressPanel Instance => World.Current.Get<M3DailyProgressPanel>();

    public int CurrentCount { get; private set; }

    public int RequiredCount { get; private set; }

    public int SavedCount { get; private set; }

    public int Gemcolour { get; private set; }

    public bool IsDailyExist { get; private set; }

    public void Show()
    {
        // CurrentCount is what the tag has counted in this level, SavedCount what the mission held
        // at load. With 20 required and 15 saved the mission lacks 5, so the tag stays away once
        // it has counted past 5, or when the tally has not grown.
        if (IsDailyExist && RequiredCount - SavedCount >= CurrentCount
            && LevelManager.Instance.GemsCollected[Gemcolour] is var collected && collected > CurrentCount)
        {
            // CurrentCount outlives the routine, so a call during a count replaces it and carries
            // on from the number shown.
            StopAllRoutines();
            StartRoutine(AddNumberAnim(collected));
        }
    }

    public void Hide() => Node.MoveLocalTo(Node.Position with { Y = Height }, SlideTime).Then(() => Node.Alpha = 0);

    protected override void OnAttach() =>
        Node.Pivoted(Anchor.Top).Sized(280, Height).Faded(0).At(Anchor.Top, Node.Position.X, Height).With(
        Kit.Plate(280, Height - 16,
            Kit.Picture(null, 84).At(-78, 0).As(out gemImage),
            Kit.Label(TextStyles.Light.Sized(54), 150, 80).At(48, 0).As(out countLabel)));

    protected override void Awake() => World.Set(this);

    protected override void Start() => GameDataManager.Instance.Requests.GetMissions(missions =>
    {
        if (Array.Find(missions, candidate => candidate.MissionType == MissionType.GemCollect) is { } mission)
        {
            var processor = new GemCollectMissionProcessor();
            (SavedCount, RequiredCount) = processor.GetProgress(mission);
            (Gemcolour, IsDailyExist) = (processor.KindOf(mission), true);
            gemImage.Sprite = M3IconsStorage.Instance.Gems[Gemcolour];
        }
    });

    private IEnumerable<Wait> AddNumberAnim(int collected)
    {
        // An earlier Hide may still be sliding the tag up, so its movement is cancelled before the
        // tag is sent down.
        Node.CancelTweens();
        yield return Node.Faded(1).MoveLocalTo(Node.Position with { Y = 0 }, SlideTime);
        while (CurrentCount < collected)
        {
            countLabel.Text = $"+{++CurrentCount}";
            yield return Wait.Seconds(CountInterval);
        }

        yield return Wait.Seconds(HideDelay);
        Hide();
    }
}
