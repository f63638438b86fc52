/*
 * Holds the game's data services and gives them one shared access point. A save goes to the stored
 * record first and then, when forced or due, to the backend as a routine.
 */
namespace Brambleroo.Game.Core.Data;

/// <summary>The way to the content files, the saved record and the backend.</summary>
public sealed class GameDataManager : Component
{
    private static readonly TimeSpan UploadInterval = TimeSpan.FromMinutes(10);

    public GameDataManager() => Backend = new BackendClient(this);

    public static GameDataManager Instance => World.Current.Get<GameDataManager>();

    public ContentFiles Content { get; } = new();

    public SavedRecord Saved { get; } = new();

    public ProfileLoader Profile { get; } = new();

    public DevicePreferences Device { get; } = new();

    public MetaRequests Requests { get; } = new();

    public LevelProgress Progress { get; } = new();

    public BackendClient Backend { get; }

    /// <summary>Stores the player's record, and uploads it when that is forced or due.</summary>
    public void Save(Action? onComplete, bool forceSave)
    {
        var game = GameManager.Instance;
        Saved.Store(game.User);
        // Runs after the local store and before any upload, so it says nothing about the backend.
        onComplete?.Invoke();
        // A player with no upload time yet is due at once; otherwise more than ten minutes must
        // have passed, so exactly ten is not enough.
        if (forceSave || game.User.LastServerSaveTime is not { } last || last + UploadInterval < World.Now)
        {
            // Set before the upload ends, so saves made meanwhile don't start another unless
            // forced. A failed upload also waits out the interval.
            game.User.LastServerSaveTime = World.Now;
            // The second store, after a successful upload, writes the new upload time to the saved
            // record.
            StartRoutine(Backend.SaveProgressToServer(() => Saved.Store(game.User)));
        }
    }

    protected override void Awake()
    {
        World.TargetFrameRate = 60;
        World.SetIfFirst(this);
    }
}
