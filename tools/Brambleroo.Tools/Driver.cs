using Brambleroo.Game.Scenes;
using Brambleroo.Tools.Play;
using Microsoft.Extensions.Time.Testing;

namespace Brambleroo.Tools;

/// <summary>
/// A whole game with no window, on a clock of its own, worked through the pointer: for tests, bots and pictures.
/// </summary>
public sealed class Driver : IDisposable
{
    private const float Patience = 60;

    /// <summary>Launches the game, which is then at its first frame.</summary>
    /// <param name="options">The world's options; a clock among them must be a <see cref="FakeTimeProvider"/>.</param>
    /// <param name="prepare">Runs before the launch, to put in services or preferences.</param>
    public Driver(WorldOptions? options = null, Action<World>? prepare = null)
    {
        options ??= new WorldOptions();
        Clock = options.Clock as FakeTimeProvider ?? ClockIn(TimeZoneInfo.Utc);
        World = new World(options with { Clock = Clock });
        World.Set<IAnalytics>(new Recorder(this));
        World.Set<IBrowser>(new Recorder(this));
        World.Set<IDevice>(new LocalDevice("en"));
        prepare?.Invoke(World);
        GameStart.Launch(World);
        World.Set<IBackend>(new AwaitedBackend(World.Get<IBackend>()));
        Step();
    }

    public World World { get; }

    /// <summary>The clock that a game starts on, on a spring morning, for a device in <paramref name="zone"/>.</summary>
    public static FakeTimeProvider ClockIn(TimeZoneInfo zone)
    {
        var clock = new FakeTimeProvider(new DateTimeOffset(2030, 5, 6, 10, 0, 0, TimeSpan.Zero));
        clock.SetLocalTimeZone(zone);
        return clock;
    }

    public FakeTimeProvider Clock { get; }

    public List<AnalyticsEvent> Reports { get; } = [];

    public List<Uri> OpenedLinks { get; } = [];

    /// <summary>Called after every frame; a tool that has a window draws here.</summary>
    public Action? AfterStep { get; set; }

    public GameManager Game => World.Get<GameManager>();

    public GameDataManager Data => World.Get<GameDataManager>();

    public User User => Game.User;

    /// <summary>
    /// A game at the main menu, with a loaded record: one pet, every interface tutorial seen, and
    /// <paramref name="levelsWon"/> story levels behind it.
    /// Change the record as needed, then <see cref="Enter"/> a scene.
    /// </summary>
    public static Driver WithPlayer(int levelsWon = 0, CreatureType pet = CreatureType.Cat,
        WorldOptions? options = null, Action<World>? prepare = null)
    {
        var driver = new Driver(options, prepare);
        driver.Data.Device.ConfirmTermOfUse();
        driver.AwaitScene(SceneNames.MainMenu);
        var game = driver.Game;
        driver.Data.Profile.CreateNewUser(user => user.Creatures.Add(game.CreatureService.GenerateCreature(pet)));
        for (game.ReturnToStory(); levelsWon-- > 0 && game.CurrentLevel is { } level; game.ReturnToStory())
        {
            game.Story.SetLevelCompleted(game.CurrentQuest!, level);
        }

        game.Pets.SetCurrentCreature(game.User.Creatures[0]);
        driver.SkipTutorials();
        return driver;
    }

    /// <summary>Closes the game and launches it again on the same preferences, files and clock.</summary>
    /// <param name="later">How long the game stays closed.</param>
    /// <param name="prepare">Runs before the launch, as the constructor's does.</param>
    /// <param name="reopen">Opens the preferences anew once the game is closed, as a start on the same folder does.</param>
    public Driver Restart(TimeSpan later = default, Action<World>? prepare = null, Func<Preferences>? reopen = null)
    {
        var files = World.Get<IDataFiles>();
        Dispose();
        Clock.Advance(later);
        var options = World.Options with { Preferences = reopen?.Invoke() ?? World.Preferences, Seed = World.Options.Seed + 1 };
        return new Driver(options, world =>
        {
            world.Set(files);
            prepare?.Invoke(world);
        });
    }

    public void Step()
    {
        Clock.Advance(TimeSpan.FromSeconds(World.FrameTime));
        World.Step();
        AfterStep?.Invoke();
    }

    public void Run(float seconds)
    {
        for (var frame = 0; frame < seconds / World.FrameTime; frame++)
        {
            Step();
        }
    }

    /// <summary>Steps until the condition holds; a minute of game time without it is a failure.</summary>
    public void RunUntil(Func<bool> condition,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var deadline = World.Time + Patience; !condition(); Step())
        {
            if (World.Time > deadline)
            {
                throw new TimeoutException(
                    $"Stuck in '{World.Scenes.Name}', waiting for {what}\n{string.Join('\n', World.Faults)}");
            }
        }
    }

    /// <summary>Waits for a scene, and lets its objects start.</summary>
    public void AwaitScene(string name)
    {
        RunUntil(() => World.Scenes.Name == name && !World.Screen.IsCovered, $"the scene {name}");
        Step();
    }

    /// <summary>Loads a scene directly.</summary>
    public void Enter(string name)
    {
        World.Scenes.Load(name);
        Step();
        Step();
    }

    /// <summary>Adds a panel that the scene does not have.</summary>
    public T AddPanel<T>(T panel)
        where T : Panel
    {
        PanelManager.Instance.Node.Add(PanelManager.Host(panel));
        return panel;
    }

    /// <summary>The buttons that a click would reach now.</summary>
    public List<Button> ReachableButtons() =>
        World.Scenes.FindAll<Button>()
            .FindAll(button => button.Interactable && button.Node.IsVisible && World.Pointer.Reach(button) is not null);

    /// <summary>
    /// Clicks a button as soon as it can be reached. It goes by its node's name: for a kit button, its text's key.
    /// </summary>
    public void Click(string name)
    {
        Button? button = null;
        RunUntil(() => (button = ReachableButtons().Find(reachable => reachable.Node.Name == name)) is not null,
            $"the button {name}");
        Click(button!);
    }

    public void Click(PointerTarget target)
    {
        World.Pointer.Click(
            World.Pointer.Reach(target) ?? throw new InvalidOperationException($"The {target} cannot be reached."));
        Step();
        Step();
    }

    /// <summary>The texts of the labels that can be seen.</summary>
    public List<string> VisibleTexts() =>
        [.. World.Scenes.FindAll<Label>().Where(label => label.Node.IsVisible).Select(label => label.Text)];

    /// <summary>Ends the game, and fails if an error was logged or a resource or text was missing.</summary>
    public void Dispose()
    {
        World.Dispose();
        if (World.TakeFaults() is { Length: > 0 } faults)
        {
            throw new InvalidOperationException(string.Join('\n', faults.Distinct()));
        }
    }

    // Game time races ahead of real time here, so each exchange is seen to its end before the next frame.
    private sealed class AwaitedBackend(IBackend backend) : IBackend
    {
        public Task<(System.Net.HttpStatusCode? Status, string Body)> SendAsync(HttpRequestMessage request) =>
            Task.FromResult(backend.SendAsync(request).Result);
    }

    private sealed class Recorder(Driver driver) : IAnalytics, IBrowser
    {
        public void Initialize(string? gameKey, string? secretKey)
        {
        }

        public void Send(AnalyticsEvent report) => driver.Reports.Add(report);

        public void Open(Uri address) => driver.OpenedLinks.Add(address);
    }
}
