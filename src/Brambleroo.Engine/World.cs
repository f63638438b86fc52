using Microsoft.Extensions.Logging;

namespace Brambleroo.Engine;

/// <summary>One running game: its scenes, clocks, random sources and services. It runs the same with no window.</summary>
public sealed partial class World : IDisposable
{
    public const float FrameTime = 1f / 60;
    public const float FixedStep = 1f / 50;

    /// <summary>Slack for comparing times, so that sixty frames make a second whatever the rounding.</summary>
    internal const double TimeSlack = 1e-5;

    private const float LongestFrame = 0.1f;
    private const int MostFaultsKept = 100;

    [ThreadStatic]
    private static World? current;

    private readonly Dictionary<Type, object> services = [];
    private readonly List<string> faults = [];
    private readonly ManagedHeap heap = new();
    private double fixedTime;
    private bool disposed;

    /// <summary>Builds a world and makes it this thread's current one.</summary>
    public World(WorldOptions? options = null)
    {
        Options = options ?? new WorldOptions();
        current = this;
        Random = new RandomSource(Options.Seed);
        Cosmetic = new RandomSource(HashSeed(Options.Seed));
        Preferences = Options.Preferences ?? new Preferences();
        Resources = new Resources(Options.ContentFolder);
        Fonts = new FontSet(Resources);
        Screen = new Screen(Options.ScreenSize);
        Scenes = new Scenes(this);
        Pointer = new Pointer(this);
    }

    /// <summary>Raised once, before the last flush, when the game is about to end.</summary>
    public event Action? Quitting;

    /// <summary>Raised when the window is minimised.</summary>
    public event Action? Pausing;

    public static World Current => current ?? throw new InvalidOperationException("This thread has no world.");

    public WorldOptions Options { get; }

    public ILogger Logger => Options.Logger;

    /// <summary>Draws that decide the game.</summary>
    public RandomSource Random { get; }

    /// <summary>Draws that only change how things look or sound.</summary>
    public RandomSource Cosmetic { get; }

    public Preferences Preferences { get; }

    public Resources Resources { get; }

    public FontSet Fonts { get; }

    public Screen Screen { get; }

    public Scenes Scenes { get; }

    public Pointer Pointer { get; }

    public Keyboard Keyboard { get; } = new();

    /// <summary>The wall clock's local time.</summary>
    public DateTime Now => DateTime.SpecifyKind(Options.Clock.GetLocalNow().DateTime, DateTimeKind.Local);

    /// <summary>Seconds of game time since the start.</summary>
    public double Time { get; private set; }

    public float DeltaTime { get; private set; }

    public long Frame { get; private set; }

    public int TargetFrameRate { get; set; } = 60;

    public bool QuitRequested { get; private set; }

    /// <summary>Logged errors, missing resources and missing texts. A test or tool fails when there are any.</summary>
    public IReadOnlyList<string> Faults => faults;

    internal LifeCycle LifeCycle { get; } = new();

    internal RoutineRunner Routines { get; } = new();

    internal TweenRunner Tweens { get; } = new();

    public void MakeCurrent() => current = this;

    /// <summary>Makes <paramref name="service"/> the world's one <typeparamref name="T"/>.</summary>
    public T Set<T>(T service)
        where T : class
    {
        services[typeof(T)] = service;
        return service;
    }

    /// <summary>As <see cref="Set"/>, unless the world has one already; answers whether this one was taken.</summary>
    public bool SetIfFirst<T>(T service)
        where T : class => (Find<T>() ?? Set(service)) == service;

    /// <summary>Makes <paramref name="service"/> the world's one object of its own class.</summary>
    public void SetByClass(object service) => services[service.GetType()] = service;

    /// <summary>The world's one <typeparamref name="T"/>; none if there is none or it has been destroyed.</summary>
    public T? Find<T>()
        where T : class =>
        services.GetValueOrDefault(typeof(T)) is T service and not Component { IsDestroyed: true } ? service : null;

    public T Get<T>()
        where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"There is no {typeof(T).Name} in the scene '{Scenes.Name}'.");

    public void NoteFault(string fault)
    {
        if (faults.Count < MostFaultsKept)
        {
            faults.Add(fault);
        }
    }

    /// <summary>Hands over the faults so far and forgets them.</summary>
    public string[] TakeFaults()
    {
        var taken = faults.ToArray();
        faults.Clear();
        return taken;
    }

    public void NotePause() => Log.Guard(Pausing);

    public void Quit() => QuitRequested = true;

    /// <summary>Runs one frame.</summary>
    public void Step(float seconds = FrameTime)
    {
        current = this;
        DeltaTime = Math.Min(seconds, LongestFrame);
        Time += DeltaTime;
        Frame++;

        Keyboard.BeginFrame();
        Pointer.BeginFrame();
        for (; HasReached(fixedTime + FixedStep); fixedTime += FixedStep)
        {
            Routines.Resume(RoutinePhase.FixedStep);
        }

        LifeCycle.StartNew();
        LifeCycle.Updates.Run();
        Tweens.Advance(Time);
        LifeCycle.Animations.Run();
        Routines.Resume(RoutinePhase.Frame);
        LifeCycle.LateUpdates.Run();
        Routines.Resume(RoutinePhase.EndOfFrame);
        LifeCycle.DestroyDoomed();
        Scenes.LoadPending();
        Preferences.Commit();
        heap.CollectYoungAtFrameEnd();
    }

    /// <summary>Ends the game: listeners have their last word, then everything is written out.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        current = this;
        foreach (var listener in Delegate.EnumerateInvocationList(Quitting))
        {
            Log.Guard(listener);
        }

        foreach (var service in services.Values.OfType<IDisposable>().Distinct().ToArray())
        {
            Log.Guard(service.Dispose);
        }

        Preferences.FlushAndWait();
    }

    internal bool HasReached(double time) => Time >= time - TimeSlack;

    private static int HashSeed(int seed) => unchecked(seed * 486187739 + 1);
}
