namespace Brambleroo.Game.Tutorial;

/// <summary>Runs interface tutorials, one at a time. Each click on the hand runs the next of the tutorial's actions.</summary>
public abstract class UIBaseTutorialManager : Component
{
    private const float Darkness = 0.62f;

    /// <summary>How long a step waits for its element to come on screen.</summary>
    private const float Patience = 15;

    private static readonly Sorting DarkDepth = new(SortingLayer.Overlay, 500);
    private static readonly Sorting LiftedDepth = DarkDepth with { Order = DarkDepth.Order + 1 };
    private static readonly Sorting GuideDepth = DarkDepth with { Order = DarkDepth.Order + 2 };

    private readonly Spotlight spotlight = new();
    private readonly GuideBubble dialog = new();
    private Queue<Action> callbacks = [];
    private PointingHand hand = null!;
    private Node tutorial = null!;
    private Node backLayer = null!;
    private Node shield = null!;
    private Node skipButton = null!;
    private bool isClosed;
    private bool isStepOver;
    private TutorialUiStepType stepType;

    /// <summary>The tutorial that is running.</summary>
    public TutorialUiBase? Current { get; private set; }

    public bool IsTutorialInProgress() => Current is not null;

    public void OnHandClick()
    {
        isStepOver = true;

        // A hand that is shown for a while takes every click until its time is up.
        if (stepType != TutorialUiStepType.WaitWithHandle)
        {
            hand.Hide();
        }

        if (callbacks.TryDequeue(out var action))
        {
            action();
        }
    }

    /// <summary>Ends a waiting step, once its sentence can be read.</summary>
    public void OnSkip() => isStepOver |= skipButton.IsVisible;

    public void CloseTutorial() => isClosed = true;

    /// <summary>Starts a tutorial, as soon as no other is running.</summary>
    public void Activate(TutorialUiBase tutor, IEnumerable<Action> handClicks, Action? endCallback = null) =>
        StartRoutine(RunTutorial(tutor, handClicks, endCallback));

    protected override void OnAttach()
    {
        var anywhere = new Collider();
        anywhere.Tapped += OnSkip;
        hand = new PointingHand(OnHandClick);
        tutorial = Node.Add(Canvas.Create(DarkDepth.Layer, DarkDepth.Order).Inactive().With(
            backLayer = new Node("dark").Stretch().Faded(0).With(new Wash { Colour = Palette.Night }),
            new Node { Sorting = GuideDepth }.Stretch().With(
                shield = new Node("shield").Stretch().With(anywhere), new Node().With(dialog), new Node().With(hand))));
        skipButton =
            dialog.Speech.Add(Kit.Button("next", ButtonStyle.Go, OnSkip, 220, 84).Named("tutorial_next").At(Anchor.Bottom, 0, 0));
    }

    private IEnumerable<Wait> RunTutorial(TutorialUiBase tutor, IEnumerable<Action> handClicks, Action? endCallback)
    {
        Analytics.Design($"Tutorial:{tutor.Name}_s");
        yield return Wait.While(IsTutorialInProgress);
        (Current, callbacks, isClosed, tutorial.Active) = (tutor, new Queue<Action>(handClicks), false, true);
        foreach (var (index, step) in tutor.TutorialSteps.Index().TakeWhile(_ => !isClosed))
        {
            Analytics.Design($"Tutorial:{tutor.Name}_{index}");
            yield return Wait.For(RunStep(step));
            hand.Hide();
            spotlight.LowerAll();
            yield return backLayer.FadeTo(0, TutorialTimes.HideBlack);
            yield return dialog.Node.FadeTo(0, TutorialTimes.HideDialog);
        }

        (Current, tutorial.Active) = (null, false);
        Analytics.Design($"Tutorial:{tutor.Name}_f");
        endCallback?.Invoke();
    }

    private IEnumerable<Wait> RunStep(TutorialUiStep step)
    {
        (isStepOver, stepType, shield.Active) = (false, step.Type, !step.DisableFadeOutLayer);
        yield return Wait.EndOfFrame;
        yield return Wait.Seconds(step.Type == TutorialUiStepType.Click ? step.WaitTime : 0);
        var giveUpTime = World.Time + Patience;
        yield return Wait.Until(() =>
            step.VisibleElement is null || step.VisibleElement()?.IsVisible == true || isClosed || World.Time > giveUpTime);

        var element = step.VisibleElement?.Invoke();
        if (!step.DisableFadeOutLayer)
        {
            spotlight.Raise(step.VisibleElementExtra?.Invoke(), LiftedDepth);
            spotlight.Raise(element, LiftedDepth);
        }

        skipButton.Active = step.Type == TutorialUiStepType.Wait;
        yield return backLayer.FadeTo(step.DisableFadeOutLayer
            || step.TransparentFadeOutLayer ? 0 : Darkness, TutorialTimes.ShowBlack);
        if (step.LabelKey is not null)
        {
            dialog.SetLabel(step.LabelKey, step.LabelPosition, step.TutMasterEmotion, step.CustomEmotion);
            yield return dialog.Node.FadeTo(1, TutorialTimes.ShowDialog);
        }

        if (step.Type != TutorialUiStepType.Wait && !isClosed)
        {
            hand.Show(element);
        }

        var endTime = World.Time + step.WaitTime;
        yield return Wait.Until(() => isClosed || step.Type switch
        {
            TutorialUiStepType.Click => isStepOver,
            TutorialUiStepType.Wait => isStepOver || (step.WaitTime > 0 && World.Time >= endTime),
            _ => World.Time >= endTime,
        });
    }
}
