/*
 * Reads a few counters from preferences when the scene wakes, and writes the life counters back
 * when the game pauses or quits, or when the component is disabled. On a very first launch Awake
 * stores the opening values before it reads Lifes and Gems, since both come from those same keys.
 * OnEnable and OnDisable add and remove the same handler, so a disabled component is no longer
 * called. Lifes is separate from User.Life, which the Lives class manages.
 */
namespace Brambleroo.Game.Core;

/// <summary>A scene's opening chores, the very first launch, and a few counters kept apart from the player's record.</summary>
public sealed class InitScript : Component
{
    private const int CapOfLife = 5;
    private const int FirstGems = 20;
    private const float LoadingPanelTime = 0.5f;

    public static InitScript Instance => World.Current.Get<InitScript>();

    /// <summary>When set, a won level adds nothing to <see cref="Lifes"/>.</summary>
    public bool LosingLifeEveryGame { get; init; }

    public float RestLifeTimer { get; set; }

    public string DateOfExit { get; set; } = "";

    public int Lifes { get; private set; }

    public int Gems { get; private set; }

    private Preferences Preferences => World.Preferences;

    /// <summary>
    /// Pads to three digits: 7 gives "Level.007.StarsCount", while 1200 keeps all four.
    /// </summary>
    public static string GetLevelKey(int number) => $"Level.{number:000}.StarsCount";

    public void AddLife(int count)
    {
        // Property and preference change together. With 4 lives, adding 3 gives 5, the cap.
        Preferences.SetInt("Lifes", Lifes = Math.Min(Lifes + count, CapOfLife));
        Preferences.Flush();
    }

    public void SaveLevelStarsCount(int level, int starsCount)
    {
        Log.Info($"Stars count {starsCount} of level {level} saved.");
        Preferences.SetInt(GetLevelKey(level), starsCount);
    }

    protected override void Awake()
    {
        World.Set(this);
        RestLifeTimer = Preferences.GetFloat("RestLifeTimer");
        DateOfExit = Preferences.GetString("DateOfExit");
        Log.Info(DateOfExit);
        // The key's spelling is part of the stored data: changing it would make this block run
        // again for existing players and reset both counters. The flag is set after the rest, so a
        // failure before it repeats the block at the next start.
        if (Preferences.GetInt("Lauched") == 0)
        {
            Preferences.SetInt("Lifes", CapOfLife);
            Preferences.SetInt("Gems", FirstGems);
            SoundManager.Instance.Init();
            Preferences.SetInt("Lauched", 1);
            Preferences.Flush();
        }

        (Lifes, Gems) = (Preferences.GetInt("Lifes"), Preferences.GetInt("Gems"));

        // A loading panel that is stacked by then guards a change of scene, and stays.
        Node.After(LoadingPanelTime, () =>
        {
            if (!PanelManager.Instance.IsPanelOpen(LoadingPanel.Instance))
            {
                LoadingPanel.Instance.Hide();
            }
        });
    }

    protected override void OnEnable()
    {
        World.Pausing += OnLeave;
        World.Quitting += OnLeave;
    }

    protected override void Start() =>
        GameManager.GetManager()?.Raise(EventManagerEventTypes.CreatureModel, EventManagerEventTypes.CreatureCustomization);

    protected override void Update()
    {
        if (World.Options.DeveloperMode && World.Keyboard.WasPressed(ConsoleKey.U))
        {
            Log.Info("11");
            // Without a "Levels" node the count is 0 and the loop does nothing.
            var levels = World.Scenes.Root.Subtree().Find(node => node.Name == "Levels")?.Children.Count ?? 0;
            for (var level = 1; level < levels; level++)
            {
                SaveLevelStarsCount(level, 1);
            }
        }
    }

    protected override void OnDisable()
    {
        World.Pausing -= OnLeave;
        World.Quitting -= OnLeave;
        SaveCounters(withTimer: true);
    }

    /// <summary>
    /// A timer at zero or below is not written here, so the stored one stays; OnDisable writes it
    /// whatever its value.
    /// </summary>
    private void OnLeave() => SaveCounters(withTimer: RestLifeTimer > 0);

    private void SaveCounters(bool withTimer)
    {
        if (withTimer)
        {
            Preferences.SetFloat("RestLifeTimer", RestLifeTimer);
        }

        Preferences.SetInt("Lifes", Lifes);
        Preferences.SetString("DateOfExit", $"{World.Now}");
        Preferences.Flush();
    }
}
