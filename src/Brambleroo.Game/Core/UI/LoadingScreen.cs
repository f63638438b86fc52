namespace Brambleroo.Game.Core.UI;

/// <summary>
/// Shows the zone's backdrop with a hint, waits, and runs the work that was queued for after the switch. In a window it then
/// stays in front of the next scene until that is drawn whole.
/// </summary>
public sealed partial class LoadingScreen : Component
{
    private const int FirstLevelWithoutJarHint = 30;

    // Should the next scene never settle, it is shown as it is after this long.
    private const float LongestCover = 1.5f;

    private static readonly string[] Helpers = ["stripes", "package", "bomb", "talent", "butterflies"];

    // The first five belong to the first five levels.
    private static readonly CreatureType[] Pets =
        [CreatureType.Cat, CreatureType.Dog, CreatureType.Gippo, CreatureType.Dreven, CreatureType.Dragon];

    private Image backgroundImage = null!;
    private Image helperImage = null!;
    private Node raysForPetImage = null!;
    private Label hintText = null!;
    private bool isCovering;

    public void SetTargetCellLoadScreen() => Show("Textures/loading/jars", "target_cell_loading_helper");

    public void SetRandomLoadingScreen()
    {
        var level = GameManager.GetManager()?.Story.GetLevelAbsoluteNumber() ?? -1;
        if (level >= 1 && level <= Pets.Length)
        {
            ShowPet(Pets[level - 1]);
        }
        else if (World.Cosmetic.Range(0, 2) == 1)
        {
            var helper = World.Cosmetic.Pick(Helpers);
            Show($"Textures/loading/{helper}", $"loading_hint_{helper}");
        }
        else
        {
            ShowPet(World.Cosmetic.Pick(Pets));
            raysForPetImage.Active = true;
        }
    }

    protected override void Awake()
    {
        StartRoutine(RunQueuedWork());
        Node.Add(Build());
        var zone = GameManager.Instance.Story.GetCurrentStoryZone().ZoneStoryIndex + 1;
        backgroundImage.Sprite = World.Resources.FindSprite($"Textures/backgrounds/Zone_{zone}/background_game")
            ?? backgroundImage.Sprite;

        // It is drawn in this screen's very first frame, which would otherwise wait for the large drawing to be made anew.
        backgroundImage.Sprite!.IsLasting = true;
        if (IsEarlyJarLevel(GameManager.Instance))
        {
            SetTargetCellLoadScreen();
        }
        else
        {
            SetRandomLoadingScreen();
        }
    }

    // Before the work has run this is a failed switch; while the next scene is covered, only the cover has to go.
    protected override void OnRoutineFailed(Exception fault)
    {
        if (isCovering)
        {
            Node.Destroy();
        }
        else
        {
            TransientSceneManager.Instance.Fail();
        }
    }

    protected override void OnDestroy()
    {
        if (isCovering)
        {
            World.Screen.IsCovered = false;
        }
    }

    private static bool IsEarlyJarLevel(GameManager game) =>
        game.CurrentLevel is { Length: > 0 } level and not "-1" && game.Story.GetLevelAbsoluteNumber() < FirstLevelWithoutJarHint
        && LevelInfo.GetLevelTargets(level, out _, out _).Exists(goal => goal.target == Target.TARGETCELLOBS);

    private IEnumerable<Wait> RunQueuedWork()
    {
        var switcher = TransientSceneManager.Instance;
        yield return Wait.Seconds(switcher.Delay);
        switcher.ResetDelay();
        switcher.CheckActions();
        if (World.Scenes.IsLoadPending && World.Screen.IsShown)
        {
            yield return Wait.For(CoverNextScene());
        }
    }

    // The next scene is built and drawn beneath this screen, which stays in front until all its pictures and models are ready.
    private IEnumerable<Wait> CoverNextScene()
    {
        World.Scenes.KeepAcrossLoads(Node);
        Node.Sorting = new Sorting(SortingLayer.Overlay, int.MaxValue);
        Node.With(new Collider());
        (World.Screen.IsCovered, isCovering) = (true, true);
        var latest = World.Time + LongestCover;
        yield return Wait.Frame;
        yield return Wait.Until(() => !World.Screen.IsPreparing || World.Time > latest);
        Node.Destroy();
    }

    private void ShowPet(CreatureType pet) =>
        Show($"Textures/pets/loading/{pet.ToString().ToLowerInvariant()}", $"loading_hint_{pet}");

    private void Show(string picture, string hintKey)
    {
        helperImage.Show(picture);
        hintText.Text = Texts.Get(hintKey);
    }
}
