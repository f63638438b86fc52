namespace Brambleroo.Game.Core;

/// <summary>
/// The state of the running game, for the whole run. Its operations are grouped by subject in <see cref="Story"/>,
/// <see cref="Lives"/>, <see cref="Wallet"/>, <see cref="Rewards"/> and <see cref="Pets"/>.
/// </summary>
public sealed class GameManager : Component
{
    public const string RootTag = "Root";

    private const string LanguageKey = "Lang";
    private const int LastCountedDay = 14;
    private const float OrientationSettleTime = 0.1f;

    private User? user;
    private bool isLandscape;

    public GameManager()
    {
        Story = new Story(this);
        Lives = new Lives(this);
        Wallet = new Wallet(this);
        Rewards = new RewardGranter(this);
        Pets = new PetKeeper(this);
        StartUp = new StartUp(this);
    }

    public static GameManager Instance => World.Current.Get<GameManager>();

    public Story Story { get; }

    public Lives Lives { get; }

    public Wallet Wallet { get; }

    public RewardGranter Rewards { get; }

    public PetKeeper Pets { get; }

    public StartUp StartUp { get; }

    /// <summary>Stops the start-up once the texts are read.</summary>
    public bool PreInit { get; init; }

    public Config Config { get; set; } = new();

    public DialogConfig DialogConfig { get; set; } = new();

    public List<Zone> Zones { get; set; } = [];

    public bool HasUser => user is not null;

    /// <summary>The player's record, which exists from the main menu's Play on.</summary>
    public User User
    {
        get => user ?? throw new InvalidOperationException("No player record has been loaded.");
        set => user = value;
    }

    public CreatureService CreatureService => new(Config);

    public SessionStats SessionStats { get; set; } = new();

    /// <summary>The signed-in profile's identifier.</summary>
    public string? FacebookUserId { get; set; }

    /// <summary>The level to be played next; none when the story is finished.</summary>
    public string? CurrentLevel { get; set; } = "";

    public Quest? CurrentQuest { get; set; }

    public int BuyExtraMovesCount { get; set; }

    public bool IsLastLevelFailed { get; set; }

    /// <summary>The level just won was the furthest open one.</summary>
    public bool IsLastAccessibleLevel { get; set; }

    /// <summary>The lobby is shown for the first time in this run.</summary>
    public bool IsFirstRun { get; set; }

    public bool IsBonusModeTutorRequired { get; set; }

    public bool IsMatch3BonusMode { get; set; }

    public bool IsCrystalRushMode { get; set; }

    public bool IsManualExit { get; set; }

    public bool IsBonusLiveModeFirstRun { get; set; }

    /// <summary>The kind of fail reward that the level was started with, for analytics.</summary>
    public string? FailRewardType { get; set; }

    /// <summary>The manager on the root object; none where there is no such object.</summary>
    public static GameManager? GetManager() =>
        World.Current.Find<GameManager>() is { Node.Tag: RootTag } manager ? manager : null;

    /// <summary>Saves the player's record, without forcing an upload.</summary>
    public void Save(Action? onComplete = null) => GameDataManager.Instance.Save(onComplete, forceSave: false);

    /// <summary>Raises bus events, in order.</summary>
    public void Raise(params ReadOnlySpan<string> events)
    {
        foreach (var name in events)
        {
            World.Find<EventManager>()?.TriggerEvent(name);
        }
    }

    /// <summary>Points <see cref="CurrentQuest"/> and <see cref="CurrentLevel"/> at the story's next level.</summary>
    public void ReturnToStory()
    {
        CurrentQuest = Story.GetCurrentStoryQuest();
        CurrentLevel = Story.GetCurrentLevel(CurrentQuest);
    }

    /// <summary>Clears what tells the lobby how the last game went, so that it does not act on that game twice.</summary>
    public void ForgetLastGame() => IsLastLevelFailed = IsLastAccessibleLevel = IsMatch3BonusMode = IsCrystalRushMode = false;

    public string GetReturningDay() => (World.Now - User.InstallDay)?.TotalDays switch
    {
        null => "return_day_unknown",
        < 1 => "first_day",
        > LastCountedDay => "return_day_14_plus",
        var days => $"return_day_{(int)days}",
    };

    // A stored name that names no language, as a damaged file may hold, gives way to the device's rather than failing.
    public Language GetLang() =>
        World.Preferences.GetString(LanguageKey) is var name && Enum.IsDefined(typeof(Language), name)
            ? Enum.Parse<Language>(name)
            : World.Get<IDevice>().Language;

    public void SetLang(Language lang)
    {
        World.Preferences.SetString(LanguageKey, $"{lang}");
        World.Preferences.Flush();
    }

    public void SetLevelStartedForMissions() => MissionEvents.SetLevelStarted(Config, User);

    public void ResetLevelStartedForMissions() => MissionEvents.ResetLevelStarted(Config, User);

    public void UpdateTutorialProgress() => Save();

    public void UpdateBonusesReminderProgress() => Save();

    /// <param name="resType">What was paid for.</param>
    public void SendDetailedSinkPacksStats(string resType) =>
        SessionStats.SendPaymentOnAttempt(Story.GetCurrentStoryZone().ZoneStoryIndex, Story.GetLevelAbsoluteNumber(), resType);

    public void GetDailyMission(Action<MissionData?> callback) =>
        GameDataManager.Instance.Requests.GetMissions(
            missions => callback(
                Array.Find(missions, mission => mission is { MissionType: MissionType.Daily, Progress.Count: > 0 })));

    protected override void Awake()
    {
        World.SetIfFirst(this);
        isLandscape = World.Screen.Size.X >= World.Screen.Size.Y;
    }

    protected override void Start() => StartUp.Begin();

    protected override void Update()
    {
        if (HasUser)
        {
            Lives.Refill();
        }

        if (isLandscape != World.Screen.Size.X >= World.Screen.Size.Y)
        {
            isLandscape = !isLandscape;
            StartRoutine(SendOrientationChangeEvent());
        }
    }

    private IEnumerable<Wait> SendOrientationChangeEvent()
    {
        yield return Wait.Seconds(OrientationSettleTime);
        Raise(EventManagerEventTypes.OrientationChange);
    }
}
