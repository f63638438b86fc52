namespace Brambleroo.Game.Level;

/// <summary>The level being played: its state and limit, and the way to each of the classes that do its work.</summary>
public sealed class LevelManager : Component
{
    public const string OpenLevelKey = "OpenLevel";

    /// <summary>A level being tried out; a level scene starts by forgetting it.</summary>
    public const string OpenLevelTestKey = "OpenLevelTest";

    public LevelManager(Node gameField, IBoardLooks looks, IBoardEffects effects, ILevelHud hud)
    {
        (GameField, Looks, Effects, Hud) = (gameField, looks, effects, hud);
        Builder = new BoardBuilder(this);
        Factory = new PieceFactory(this);
        Painter = new GemPainter(this);
        Filler = new BoardFiller(this);
        Input = new BoardInput(this);
        Destroyer = new PieceDestroyer(this);
        Hits = new CellHits(this);
        Blasts = new BonusBlasts(this);
        Cascade = new Cascade(this);
        Actors = new BoardActors(this);
        Hints = new AI(this);
        Goals = new LevelGoals(this);
        Rage = new RageMeter(this);
        Abilities = new Abilities(this);
        Boosts = new Boosts(this);
        Victory = new WinSequence(this);
        Defeat = new FailSequence(this);
        Reports = new LevelReports(this);
    }

    public static LevelManager Instance => World.Current.Get<LevelManager>();

    public Node GameField { get; }

    public IBoardLooks Looks { get; }

    public IBoardEffects Effects { get; }

    public ILevelHud Hud { get; }

    public BoardBuilder Builder { get; }

    public PieceFactory Factory { get; }

    public GemPainter Painter { get; }

    public BoardFiller Filler { get; }

    public BoardInput Input { get; }

    public PieceDestroyer Destroyer { get; }

    public CellHits Hits { get; }

    public BonusBlasts Blasts { get; }

    public Cascade Cascade { get; }

    public BoardActors Actors { get; }

    public AI Hints { get; }

    public LevelGoals Goals { get; }

    public RageMeter Rage { get; }

    public Abilities Abilities { get; }

    public Boosts Boosts { get; }

    public WinSequence Victory { get; }

    public FailSequence Defeat { get; }

    public LevelReports Reports { get; }

    /// <summary>Awards nothing until the configuration is known.</summary>
    public ScoreService scoreService { get; private set; } = new(new Config());

    public Creature Pet { get; } = GameManager.Instance.Pets.GetCurrentCreature();

    public string currentLevel { get; private set; } = "";

    public LevelFile File { get; private set; } = new();

    /// <summary>Empty until the targets banner has gone.</summary>
    public BoardGrid Board { get; private set; } = new(0, 0);

    public GameState GameStatus { get; private set; }

    public LIMIT limitType => File.limitType;

    /// <summary>The moves or seconds left.</summary>
    public int Limit
    {
        get;
        set
        {
            field = Math.Max(value, 0);
            GameManager.Instance.Raise(EventManagerEventTypes.MovesCount);
        }
    }

    public int Score { get; set; }

    /// <summary>Points won are shown where they were won.</summary>
    public bool showPopupScores { get; set; } = true;

    /// <summary>By colour.</summary>
    public int[] GemsCollected { get; } = new int[Enum.GetValues<GemColors>().Length];

    /// <summary>The bonus pieces made, by <see cref="Bonus"/>.</summary>
    public int[] BonusCollected { get; } = new int[Enum.GetValues<Bonus>().Length];

    /// <summary>Something is happening on the board, so it takes no move.</summary>
    public bool dragBlocked { get; set; }

    /// <summary>Being played, with nothing going on.</summary>
    public bool IsAtRest => GameStatus == GameState.Playing && !dragBlocked;

    public BoostType SelectedBoost { get; set; } = BoostType.None;

    public bool BoostInProgress { get; set; }

    /// <summary>The tutorial applies the boost itself, so presses on the board do not.</summary>
    public bool BoostActivateLocker { get; set; }

    /// <summary>The name of the tutorial that runs on this level, for analytics.</summary>
    public string? TutorName { get; set; }

    /// <summary>The ingredient exits' arrows, which the tutorial points out.</summary>
    public List<Node> TutorialExtraElements { get; } = [];

    /// <summary>Logs every piece that is tapped.</summary>
    public bool CheatItemInfo { get; set; }

    /// <summary>Changes the state, and does what entering it calls for.</summary>
    public void Enter(GameState state)
    {
        GameStatus = state;
        switch (state)
        {
            case GameState.Map:
                World.Preferences.SetString(OpenLevelTestKey, "");
                World.Preferences.Flush();
                break;
            case GameState.PrepareGame:
                PrepareGame();
                break;
            case GameState.WaitForPopup:
                StartRoutine(RunInitLevel());
                break;
            case GameState.Playing:
                Rage.AbilityAutoActivation();
                ReturnToPlayer();
                break;
            case GameState.PreWinAnimations:
                StartRoutine(Victory.Celebrate());
                break;
            case GameState.Win:
                Victory.Record();
                break;
            case GameState.PreFailed:
                StartRoutine(Defeat.Lament());
                break;
            case GameState.GameOver:
                LevelEvents.Instance.Raise(LevelEvent.OnLose);
                break;
        }
    }

    /// <summary>Plays on after the limit was used up.</summary>
    public void Continue(int extraLimit)
    {
        Limit += extraLimit;
        Enter(GameState.Playing);
    }

    /// <summary>Opens the board for the next move, or has it shuffled when there is none.</summary>
    public void ReturnToPlayer()
    {
        dragBlocked = false;
        Hints.CheckPossibleCombines();
        Hints.RunTipAction();
    }

    /// <summary>The verdict at the end of a move.</summary>
    public void CheckWinLose()
    {
        var won = Goals.GetInProgressTargets().Count == 0;
        if (won || Limit == 0)
        {
            dragBlocked = true;
            Hints.StopTipAnimation();
            Enter(won ? GameState.PreWinAnimations : GameState.PreFailed);
        }
    }

    /// <summary>Adds to the score, and shows the points where they were won.</summary>
    public void PopupScore(int value, Vector2 at, int color)
    {
        Score += value;
        if (showPopupScores)
        {
            Effects.PopupScore(value, at, color);
        }
    }

    public void OnSkipWinAnimation() => Victory.Skip();

    public void MenuPlayEvent() => LevelEvents.Instance.Raise(LevelEvent.OnMenuPlay);

    protected override void OnAttach() => Node.With(new GameInit()).With(new EventsListener());

    protected override void Awake()
    {
        World.Set(this);
        World.Scenes.Recovery = _ => Node.After(0, Defeat.Recover);
    }

    protected override void Start()
    {
        LoadScoreService(this, service => scoreService = service);
        Enter(GameState.Map);
    }

    protected override void Update()
    {
        Input.Update();
        if (World.Pointer.WasPressed && GameStatus == GameState.Playing && !BoostActivateLocker)
        {
            LevelEvents.Instance.Raise(LevelEvent.OnStartPlay);
        }

        if (World.Options.DeveloperMode && IsAtRest)
        {
            ReadDeveloperKeys();
        }
    }

    /// <summary>The rage values of the game's configuration; a level scene that runs on its own reads the file itself.</summary>
    internal static void LoadScoreService(Component owner, Action<ScoreService> built)
    {
        if (World.Current.Find<GameManager>() is { } game)
        {
            built(new ScoreService(game.Config));
        }
        else
        {
            // A file that cannot be read has been reported, and leaves the awards at nothing.
            new ContentFiles().LoadConfig(owner, config => built(new ScoreService(config)), _ => { });
        }
    }

    private void ReadDeveloperKeys()
    {
        if (World.Keyboard.WasPressed(ConsoleKey.Spacebar))
        {
            Filler.NoMatches();
        }
        else if (World.Keyboard.WasPressed(ConsoleKey.W))
        {
            Enter(GameState.PreWinAnimations);
        }
        else if (World.Keyboard.WasPressed(ConsoleKey.L))
        {
            Limit = 1;
        }
    }

    /// <summary>Whether the window takes the lower camera: wider than half as wide again as it is high, unless exactly 1920 by 1200.</summary>
    private static bool HasLowCamera(Vector2 window) =>
        Math.Round((double)window.X / window.Y, 2) > 1.5 && window != new Vector2(1920, 1200);

    private void PrepareGame()
    {
        SoundManager.Instance.PlayGameTheme();
        if (!HasLowCamera(World.Screen.Size))
        {
            InitScript.Instance.DateOfExit = $"{World.Now}";
        }

        currentLevel = World.Preferences.GetString(OpenLevelKey) is { Length: > 0 } stored ? stored : "1";
        try
        {
            File = LevelFile.Load(currentLevel);
        }
        catch (LevelFileException exception)
        {
            FailSequence.Abandon(exception.Message);
            return;
        }

        Limit = File.Limit;
        Painter.colorsList = File.colorsList;
        Rage.ResetRageScores();
        Hud.SetupTargets(File.targets);
        Goals.InitTargets();
        PanelManager.Instance.OpenLevelTargetsPanel(currentLevel);
        LevelEvents.Instance.Raise(LevelEvent.OnEnterGame);
    }

    private IEnumerable<Wait> RunInitLevel()
    {
        yield return Wait.For(Rage.SetupRage());
        Board = new BoardGrid(File.maxCols, File.maxRows);
        Builder.GenerateLevel();
        Actors.Jars.LightFirstGroup();
        Filler.FillAtStart();
        GameField.Active = true;
        Hud.Appear();
        SoundManager.Instance.PlayFieldAppearing();
        Looks.AnimateField(() => Enter(GameState.Playing));
        if (limitType == LIMIT.TIME)
        {
            StartRoutine(TimeTick());
        }

        Reports.StartClock();
        StartRoutine(Painter.BonusGemsEffectActivation());
        LevelEvents.Instance.Raise(LevelEvent.OnLevelLoaded);
    }

    // An expired clock waits at 0: only the end of a move ends a level.
    private IEnumerable<Wait> TimeTick()
    {
        while (true)
        {
            yield return Wait.Seconds(1);
            // The clock stands while a panel dims the board, since the player cannot play under it.
            if (GameStatus == GameState.Playing && !PanelManager.Instance.IsAnyPanelOpenedExceptSpecial())
            {
                // Like any change of the limit, a tick raises "MovesCount", or the clock on the screen would stand.
                Limit--;
            }
        }
    }
}
