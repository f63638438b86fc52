namespace Brambleroo.Game.Core;

/// <summary>Holds the work that is to run behind the loading screen.</summary>
public sealed class TransientSceneManager : Component
{
    public const float DefaultDelay = 0.4f;

    private readonly Queue<Action> actions = new();
    private bool hasFailed;

    public static TransientSceneManager Instance => World.Current.Get<TransientSceneManager>();

    /// <summary>How long the next loading screen stays before it runs the work.</summary>
    public float Delay { get; set; } = DefaultDelay;

    public void ResetDelay() => Delay = DefaultDelay;

    public void DoAfterSceneInit(Action action) => actions.Enqueue(action);

    /// <summary>Goes to the loading screen, and from there does the work, which as a rule loads the next scene.</summary>
    public void Switch(Action work, float delay = DefaultDelay)
    {
        Delay = delay;
        DoAfterSceneInit(work);
        World.Scenes.Load(SceneNames.Loading);
    }

    /// <summary>
    /// Runs what is queued now. Each action leaves the queue first, so that one that fails never runs twice, and a failure
    /// ends the switch.
    /// </summary>
    public void CheckActions()
    {
        for (var left = actions.Count; left > 0 && actions.TryDequeue(out var action); left--)
        {
            if (!Log.Guard(action, FaultSite.QueuedAction))
            {
                Fail();
                return;
            }
        }
    }

    /// <summary>Ends a switch that failed: the rest of its work is dropped, and the main menu opens to say so.</summary>
    public void Fail()
    {
        actions.Clear();
        ResetDelay();
        hasFailed = true;
        World.Scenes.Load(SceneNames.MainMenu);
    }

    /// <summary>Answers whether a switch has failed since the last question, and forgets it.</summary>
    public bool TakeFailure()
    {
        var failed = hasFailed;
        hasFailed = false;
        return failed;
    }

    protected override void Awake() => World.SetIfFirst(this);
}
