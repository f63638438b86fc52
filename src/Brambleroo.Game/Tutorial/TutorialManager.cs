namespace Brambleroo.Game.Tutorial;

/// <summary>Starts the tutorials of a level, and runs those on the board. Until one ends, only its own moves are taken.</summary>
public sealed class TutorialManager : Component
{
    private const int Lift = TutorialBlackLayer.Order + 1;

    private readonly TutorialBlackLayer layerComp = new();
    private readonly HandTutorial handComp = new();
    private readonly GuideBubble dialog = new();
    private readonly Spotlight spotlight = new();
    private PointingHand autoHand = null!;
    private Node tutorial = null!;
    private Node readOn = null!;
    private bool hasActed;

    public static TutorialManager Instance => World.Current.Get<TutorialManager>();

    /// <summary>The step that is waiting for the player.</summary>
    public TutorialStep? Step { get; private set; }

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
            new Node().With(layerComp), new Node().With(dialog), new Node().With(handComp), new Node().With(autoHand)));

        // Any press reads on; the button is there to say that one is wanted.
        readOn = dialog.Speech.Add(
            Kit.Button("next", ButtonStyle.Go, () => { }, 220, 84).Named("read_on").At(Anchor.Bottom, 0, 0).Inactive());
    }

    protected override void Awake() => World.Set(this);

    protected override void OnEnable() => LevelEvents.Instance.Raised += CheckTutorial;

    protected override void OnDisable() => LevelEvents.Instance.Raised -= CheckTutorial;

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
            // The hammer that the guide points at is in hand once it is clicked, as the cross is.
            StartRoutine(WhenReady(() => UiTutorialManager.Instance.ActivateBoost2Tutor([TakeHammer])));
            progress.IsGemBoostTutorialCompleted = true;
            Game.UpdateTutorialProgress();
        }
        else if (BoardTutorials.For(LevelNumber) is { } script)
        {
            StartRoutine(RunTutorial(script));
        }
    }

    private static IEnumerable<Wait> WhenReady(Action start)
    {
        yield return Wait.Until(() => Level.IsAtRest);
        start();
    }

    private static void TakeHammer() => BoostPanelController.Instance.Boost1.ActivateBoost();

    private void AimCrossBoost()
    {
        BoostPanelController.Instance.Boost2.ActivateBoost();
        var script = BoardTutorials.For(BoardTutorials.CrossBoostLevel)!;
        Level.TutorName = script.Name;
        StartRoutine(RunTutorial(script));
    }

    /// <summary>Runs a script over the board at once.</summary>
    internal void Run(TutorialBase script) => StartRoutine(RunTutorial(script));

    private IEnumerable<Wait> RunTutorial(TutorialBase script)
    {
        Analytics.Design($"Tutorial:{script.Name}:Start");
        Level.Hints.IsTutorialInProgress = Level.BoostActivateLocker = tutorial.Active = true;
        Level.Hints.StopTipAnimation();
        layerComp.BlockClicks();
        foreach (var (index, step) in script.TutorialSteps.Index())
        {
            yield return Wait.Until(() => Level.IsAtRest || IsLevelOver);
            if (!IsLevelOver && CanBeDone(step))
            {
                Analytics.Design($"Tutorial:{script.Name}:{index}");
                yield return Wait.For(RunStep(step));
            }
        }

        Level.Hints.IsTutorialInProgress = Level.BoostActivateLocker = tutorial.Active = false;
        if (Level.IsAtRest)
        {
            Level.ReturnToPlayer();
        }

        Analytics.Design($"Tutorial:{script.Name}:Finish");
    }

    private IEnumerable<Wait> RunStep(TutorialStep step)
    {
        var shown = Level.Board.SquaresWhere(cell => !cell.IsNone()
            && (cell == Partner(step) || step.Shows?.Invoke(cell) == true
                || step.TutorialElements.Any(element => CellOf(element) == cell)));
        Raise(step, shown);
        var isLow = shown.Sum(cell => cell.Node.WorldPosition.Y - World.Screen.CameraCentre.Y) <= 0;
        dialog.SetLabel(step.LabelKey, step.LabelPosition ?? (isLow ? Anchor.TopLeft : Anchor.BottomLeft), step.TutMasterEmotion);
        yield return layerComp.Show(TutorialTimes.ShowBlack);
        yield return dialog.Node.FadeTo(1, TutorialTimes.ShowDialog);

        (Step, hasActed) = (step, false);
        yield return Wait.For(step.Type switch
        {
            TutorialStepType.MoveGem => AwaitSwap(CellOf(step.Movable)!, Partner(step)!, step.Movable!.Direction),
            TutorialStepType.Click => AwaitBoost(CellOf(step.Movable)!),
            _ => AwaitReading(step),
        });

        Step = null;
        spotlight.LowerAll();
        yield return dialog.Node.FadeTo(0, TutorialTimes.HideDialog);
        yield return layerComp.Hide(TutorialTimes.HideBlack);
        yield return Wait.Seconds(step.Type == TutorialStepType.Click ? 0 : GameFieldSettings.Instance.TutorialStepChangeDelay);
    }

    private void Raise(TutorialStep step, List<Square> cells)
    {
        var parts = cells.SelectMany(cell => cell.obsts.Select(layer => layer.Block).Append(cell.item?.Node).Append(cell.Node));
        foreach (var node in parts.Concat(step.IsExtraElementsRequired ? Level.TutorialExtraElements : []).OfType<Node>())
        {
            spotlight.Raise(node, new Sorting(SortingLayer.Default, (node.Sorting?.Order ?? 0) + Lift));
        }

        spotlight.Raise(step.UIObject?.Invoke(), new Sorting(SortingLayer.Default, Lift));
    }

    private IEnumerable<Wait> AwaitSwap(Square from, Square to, Direction towards)
    {
        var (pieces, movable) = (Level.Board.GetItems(), from.item!);
        pieces.ForEach(piece => (piece.ItemActionLocker, piece.SwappedItemActionLocker) = (piece != movable, piece != to.item));
        (movable.ItemMovable, movable.MovableDirection, movable.ItemActionCallback) = (true, towards, () => hasActed = true);
        layerComp.UnBlockClicks();
        handComp.StartHand(from, to);
        yield return Wait.Until(() => hasActed || IsLevelOver);

        layerComp.BlockClicks();
        handComp.StopHand();
        pieces.ForEach(piece => piece.ItemActionLocker = piece.SwappedItemActionLocker = piece.ItemMovable = false);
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
        if (CellOf(step.Movable) is { } from && from.GetNeighbor(step.Movable!.Direction) is { } to)
        {
            handComp.StartHand(from, to);
        }

        yield return Wait.ForCallback(layerComp.Activate);
        handComp.StopHand();
        readOn.Active = false;
    }
}
