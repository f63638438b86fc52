namespace Brambleroo.Game.Tutorial;

/// <summary>Starts the tutorials of a level, and runs those on the board. Until one ends, only its own moves are taken.</summary>
public sealed class TutorialManager : Component
{
    private const int Lift = TutorialBlackLayer.Order + 1;

    /// <summary>A target cell's own picture is raised too, and its piece must stay above it.</summary>
    private const int TargetCellPieceLift = Lift + 1;

    private const string MissingMovable = "tutorial error: this tutorial step require item with flag movable";

    private readonly TutorialBlackLayer layerComp = new();
    private readonly HandTutorial handComp = new();
    // High on the board the guide stands in the corner of the level's settings, and keeps below them.
    private readonly GuideBubble dialog = new()
    {
        KeepsInSight = () => World.Current.Scenes.FindAll<M3SettingsPanelV2>().FirstOrDefault()?.Button,
    };
    private readonly Spotlight spotlight = new();
    private PointingHand autoHand = null!;
    private Node tutorial = null!;
    private Node readOn = null!;
    private Routine? stepRoutine;
    private bool hasActed;

    public static TutorialManager Instance => World.Current.Get<TutorialManager>();

    /// <summary>The step that is waiting for the player.</summary>
    public TutorialStep? Step { get; private set; }

    public bool StepInProgress { get; set; }

    private static GameManager Game => GameManager.Instance;

    private static LevelManager Level => LevelManager.Instance;

    private static bool IsLevelOver => Level.GameStatus is GameState.PreWinAnimations or GameState.Win or GameState.PreFailed;

    /// <summary>Zero for a level that is no part of the story.</summary>
    private static int LevelNumber =>
        Game.CurrentQuest?.Levels.Contains(Level.currentLevel) == true ? Level.Reports.PlayedLevelNumber : 0;

    /// <summary>Whether the level's tutorial needs the gem on a cell as it is.</summary>
    public static bool Reserves(Square cell) => BoardTutorials.For(LevelNumber) is { } script && script.TutorialSteps.Any(step =>
        Partner(step) == cell || step.TutorialElements.Any(element => CellOf(element) == cell));

    protected override void OnAttach()
    {
        autoHand = new PointingHand(() => hasActed = true);
        tutorial = Node.Add(Canvas.Create(SortingLayer.UI, Lift).Inactive().With(
            new Node().With(layerComp), new Node().With(dialog), new Node().With(autoHand)));

        // The hand's swipes are routines of its own, which need a node that stays active.
        Node.Add(Canvas.Create(SortingLayer.UI, Lift).With(new Node().With(handComp)));

        // Any press reads on; the button is there to say that one is wanted.
        readOn = dialog.Speech.Add(
            Kit.Button("next", ButtonStyle.Go, () => { }, 220, 84).Named("read_on").At(Anchor.Bottom, 0, 0).Inactive());
    }

    protected override void Awake() => World.Set(this);

    protected override void OnEnable() => LevelEvents.Instance.Raised += CheckTutorial;

    protected override void OnDisable() => LevelEvents.Instance.Raised -= CheckTutorial;

    /// <summary>The element with its cell and the piece on it, as the step finds them.</summary>
    private static TutorialItem Resolved(TutorialItem element) =>
        CellOf(element) is { } cell ? element with { Square = cell, Item = cell.item ?? element.Item } : element;

    private static Square? CellOf(TutorialItem? element) =>
        element is null ? null : Level.Board.GetSquare(element.Col, element.Row);

    private static Square? Partner(TutorialStep step) =>
        step.Type == TutorialStepType.MoveGem ? CellOf(step.Movable)?.GetNeighbor(step.Movable!.Direction) : null;

    /// <summary>A step that the board no longer allows is left out, as the player could never finish it.</summary>
    private static bool CanBeDone(TutorialStep step) => step.Type switch
    {
        TutorialStepType.MoveGem => (CellOf(step.Movable), Partner(step)) is ({ item: { } piece } from, { item: not null } to)
            && (piece.IsBonus || Level.Board.MatchesAfterSwap(from, to).Contains(to)),
        TutorialStepType.Click => CellOf(step.Movable) is { } cell && Boosts.CanTake(cell),
        _ => true,
    };

    private void CheckTutorial(LevelEvent moment)
    {
        if (moment != LevelEvent.OnLevelLoaded)
        {
            return;
        }

        if (Game.IsBonusModeTutorRequired)
        {
            Game.IsBonusModeTutorRequired = false;
            StartRoutine(WhenReady(() => UiTutorialManager.Instance.ActivateBonusLivesPartTwoTutor([])));
        }

        var progress = Game.User.TutorialProgress;
        if (!progress.IsCrossBoostTutorialCompleted && LevelNumber == Game.Config.KICK_CROSS_INTRODUCTION_LEVEL)
        {
            StartRoutine(WhenReady(() => UiTutorialManager.Instance.ActivateBoostTutor([AimCrossBoost])));
            progress.IsCrossBoostTutorialCompleted = true;
            Game.UpdateTutorialProgress();
        }
        else if (!progress.IsGemBoostTutorialCompleted && LevelNumber == Game.Config.KICK_GEM_INTRODUCTION_LEVEL)
        {
            StartRoutine(WhenReady(() => UiTutorialManager.Instance.ActivateBoost2Tutor([() => { }])));
            progress.IsGemBoostTutorialCompleted = true;
            Game.UpdateTutorialProgress();
        }
        else if (BoardTutorials.For(LevelNumber) is { } script)
        {
            Start(script);
        }
    }

    private static IEnumerable<Wait> WhenReady(Action start)
    {
        yield return Wait.Until(() => Level.IsAtRest);
        start();
    }

    private void AimCrossBoost()
    {
        BoostPanelController.Instance.Boost2.ActivateBoost();
        var script = BoardTutorials.For(BoardTutorials.CrossBoostLevel)!;
        Level.TutorName = script.Name;
        Start(script);
    }

    /// <summary>Runs a script over the board at once.</summary>
    internal void Run(TutorialBase script) => Start(script);

    private void Start(TutorialBase script) => StartRoutine(RunTutorial(script), _ => Finish(script));

    private IEnumerable<Wait> RunTutorial(TutorialBase script)
    {
        Analytics.Design($"Tutorial:{script.Name}:Start");

        // Board and boost taps are held for the whole lesson, not only in a boost step: a shown cell is no way off the script.
        Level.Hints.IsTutorialInProgress = Level.BoostActivateLocker = tutorial.Active = true;
        Level.Hints.StopTipAnimation();
        layerComp.BlockClicks();
        foreach (var (index, step) in script.TutorialSteps.Index())
        {
            yield return Wait.Until(() => Level.IsAtRest || IsLevelOver);
            StepInProgress = !IsLevelOver;
            // A step that fails is answered for below, not by the scene.
            stepRoutine = StartRoutine(RunStep(script, step, index), onFailed: _ => { });
            yield return Wait.While(() => StepInProgress && stepRoutine.IsRunning);

            // A step that failed has been logged; the board is given back to the player, as at the end.
            if (StepInProgress)
            {
                break;
            }
        }

        Finish(script);
    }

    /// <summary>Gives the board back to the player, also after a step or the tutorial itself has failed.</summary>
    private void Finish(TutorialBase script)
    {
        stepRoutine?.Stop();
        if (StepInProgress)
        {
            EndStep();
            (dialog.Node.Alpha, StepInProgress) = (0, false);
            layerComp.Hide(0);
        }

        Level.Hints.IsTutorialInProgress = Level.BoostActivateLocker = tutorial.Active = false;
        if (Level.IsAtRest)
        {
            Level.ReturnToPlayer();
        }

        Analytics.Design($"Tutorial:{script.Name}:Finish");
    }

    private IEnumerable<Wait> RunStep(TutorialBase script, TutorialStep step, int index)
    {
        if (!StepInProgress)
        {
            yield break;
        }

        if (step is { Type: TutorialStepType.MoveGem, Movable: null })
        {
            // The step could never be done: it is left out, so that the player can go on.
            Log.Error(MissingMovable);
            StepInProgress = false;
            yield break;
        }

        if (!CanBeDone(step))
        {
            StepInProgress = false;
            yield break;
        }

        Analytics.Design($"Tutorial:{script.Name}:{index}");
        hasActed = false;
        if (step.Type == TutorialStepType.Info)
        {
            // An untouched explanation goes after its time from the step's start.
            layerComp.Activate(() => hasActed = true);
        }

        var shown = Level.Board.SquaresWhere(cell => !cell.IsNone()
            && (cell == Partner(step) || step.Shows?.Invoke(cell) == true
                || step.TutorialElements.Any(element => CellOf(element) == cell)));
        Raise(step, shown);
        // Over the part of the board that the step leaves in the dark; a bubble high up keeps to the right, clear of the moves.
        var isLow = shown.Sum(cell => cell.Node.WorldPosition.Y - World.Screen.CameraCentre.Y) <= 0;
        dialog.SetLabel(step.LabelKey, step.LabelPosition ?? (isLow ? Anchor.TopRight : Anchor.BottomLeft), step.TutMasterEmotion);
        yield return layerComp.Show(TutorialTimes.ShowBlack);
        yield return dialog.Node.FadeTo(1, TutorialTimes.ShowDialog);

        Step = step;
        yield return Wait.For(step.Type switch
        {
            TutorialStepType.MoveGem => AwaitSwap(Resolved(step.Movable!), Partner(step)!),
            TutorialStepType.Click => AwaitBoost(CellOf(step.Movable)!),
            _ => AwaitReading(step),
        });

        EndStep();
        yield return dialog.Node.FadeTo(0, TutorialTimes.HideDialog);
        yield return layerComp.Hide(TutorialTimes.HideBlack);
        yield return Wait.Seconds(step.Type == TutorialStepType.Click ? 0 : GameFieldSettings.Instance.TutorialStepChangeDelay);
        StepInProgress = false;
    }

    /// <summary>Lowers what a step raised, and takes away what it put on the board.</summary>
    private void EndStep()
    {
        Step = null;
        spotlight.LowerAll();
        handComp.StopHand();
        autoHand.Hide();
        readOn.Active = false;
        layerComp.BlockClicks();
        Level.Board.GetItems().ForEach(piece =>
            piece.ItemActionLocker = piece.SwappedItemActionLocker = piece.ItemMovable = false);
    }

    private void Raise(TutorialStep step, List<Square> cells)
    {
        var parts = cells.SelectMany(cell => cell.obsts.Select(layer => (Node: (Node?)layer.Block, By: Lift))
            .Append((cell.item?.Node, cell.type == SquareTypes.TARGET_CELL ? TargetCellPieceLift : Lift))
            .Append((cell.Node, Lift)));
        var extra = step.IsExtraElementsRequired ? Level.TutorialExtraElements : [];
        foreach (var (node, by) in parts.Concat(extra.Select(node => ((Node?)node, Lift))))
        {
            if (node is not null)
            {
                spotlight.Raise(node, new Sorting(SortingLayer.Default, (node.Sorting?.Order ?? 0) + by));
            }
        }

        spotlight.Raise(step.UIObject?.Invoke(), new Sorting(SortingLayer.Default, Lift));
    }

    private IEnumerable<Wait> AwaitSwap(TutorialItem movable, Square to)
    {
        var (pieces, piece) = (Level.Board.GetItems(), movable.Item!);
        pieces.ForEach(other => (other.ItemActionLocker, other.SwappedItemActionLocker) = (other != piece, other != to.item));
        (piece.ItemMovable, piece.MovableDirection, piece.ItemActionCallback) = (true, movable.Direction, () => hasActed = true);
        layerComp.UnBlockClicks();
        handComp.StartHand(movable);
        yield return Wait.Until(() => hasActed || IsLevelOver);
    }

    private IEnumerable<Wait> AwaitBoost(Square cell)
    {
        autoHand.Show(cell.Node);
        yield return Wait.Until(() => hasActed);
        autoHand.Hide();
        Level.Boosts.ActivateBoost(cell);
    }

    private IEnumerable<Wait> AwaitReading(TutorialStep step)
    {
        readOn.Active = true;
        if (step.Movable is { } movable && CellOf(movable) is { } from && from.GetNeighbor(movable.Direction) is not null)
        {
            handComp.StartHand(Resolved(movable));
        }

        yield return Wait.Until(() => hasActed);
    }
}
