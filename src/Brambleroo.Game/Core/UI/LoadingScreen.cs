namespace Brambleroo.Game.Core.UI;

/// <summary>Shows the zone's backdrop with a hint, waits, and runs the work that was queued for after the switch.</summary>
public sealed partial class LoadingScreen : Component
{
    private const int FirstLevelWithoutJarHint = 30;

    private static readonly string[] Helpers = ["stripes", "package", "bomb", "talent", "butterflies"];

    // The first five belong to the first five levels.
    private static readonly CreatureType[] Pets =
        [CreatureType.Cat, CreatureType.Dog, CreatureType.Gippo, CreatureType.Dreven, CreatureType.Dragon];

    private Image backgroundImage = null!;
    private Image helperImage = null!;
    private Node raysForPetImage = null!;
    private Label hintText = null!;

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
        if (IsEarlyJarLevel(GameManager.Instance))
        {
            SetTargetCellLoadScreen();
        }
        else
        {
            SetRandomLoadingScreen();
        }
    }

    private static bool IsEarlyJarLevel(GameManager game) =>
        game.CurrentLevel is { Length: > 0 } level and not "-1" && game.Story.GetLevelAbsoluteNumber() < FirstLevelWithoutJarHint
        && LevelInfo.GetLevelTargets(level, out _, out _).Exists(goal => goal.target == Target.TARGETCELLOBS);

    private static IEnumerable<Wait> RunQueuedWork()
    {
        var switcher = TransientSceneManager.Instance;
        yield return Wait.Seconds(switcher.Delay);
        switcher.ResetDelay();
        switcher.CheckActions();
    }

    private void ShowPet(CreatureType pet) =>
        Show($"Textures/pets/loading/{pet.ToString().ToLowerInvariant()}", $"loading_hint_{pet}");

    private void Show(string picture, string hintKey)
    {
        helperImage.Show(picture);
        hintText.Text = Texts.Get(hintKey);
    }
}
