namespace Brambleroo.Game.Tutorial;

/// <summary>Runs interface tutorials, one at a time. Each click on the hand runs the next of the tutorial's actions.</summary>
public abstract class UIBaseTutorialManager : Component
{
    /// <summary>How long a step waits for its element to come on screen.</summary>
    private const float Patience = 15;

    /// <summary>How far above the foot of the screen the Next button stands when there is no bubble to hang it on.</summary>
    private const float LoneSkipLift = 120;

    private static readonly Colour Dark = new(0, 0, 0, 0.5f);
    private static readonly Sorting DarkDepth = new(SortingLayer.Overlay, 500);
    private static readonly Sorting LiftedDepth = DarkDepth with { Order = DarkDepth.Order + 1 };
    private static readonly Sorting GuideDepth = DarkDepth with { Order = DarkDepth.Order + 2 };

    private readonly Spotlight spotlight = new();
    private readonly GuideBubble dialog = new() { ClearsTopBar = true };
    private List<Action> callbacks = [];
    private int callbackCounter;
    private PointingHand hand = null!;
    private Node tutorial = null!;
    private Node backLayer = null!;
    private Wash backLayerImage = null!;
    private Node shield = null!;
    private Node guide = null!;
    private Node skipButton = null!;
    private Routine? waitActionRoutine;
    private Routine? stepRoutine;
    private (Node? Element, Node? Extra) lifted;
    private bool inProgress;
    private bool waitClickLocker;
    private TutorialUiStepType stepType;

    /// <summary>The tutorial whose steps are running, until its overlay has gone.</summary>
    public TutorialUiBase? Current { get; private set; }

    public bool StepInProgress { get; set; }

    /// <summary>What the step in progress speaks of: the element that it lifts, and the second one, if any.</summary>
    public (Node? Element, Node? Extra) Lifted => lifted;

    public bool IsTutorialInProgress() => inProgress;

    /// <summary>Whether something that the player sees now lies over the tutorial's screen.</summary>
    protected virtual bool IsCovered => false;

    public void OnHandClick()
    {
        waitClickLocker = false;

        // A hand that is shown for a while takes every click until its time is up; any other takes one.
        if (stepType != TutorialUiStepType.WaitWithHandle)
        {
            hand.Hide();
        }

        if (callbackCounter < callbacks.Count)
        {
            callbacks[callbackCounter]();
            callbackCounter++;
        }
    }

    public void OnSkip() => EndWaitStep();

    /// <summary>Ends the tutorial after its current step. A step with the hand still takes its course.</summary>
    public void CloseTutorial()
    {
        inProgress = false;
        EndWaitStep();
    }

    /// <summary>
    /// Starts a tutorial, as soon as no other is running. Its hand-click actions take the place of the last ones at once,
    /// also while another tutorial is still running.
    /// </summary>
    public void Activate(TutorialUiBase tutor, IEnumerable<Action> handClicks, Action? endCallback = null)
    {
        callbacks = [.. handClicks];
        StartRoutine(RunTutorial(tutor, endCallback), _ => Abandon(tutor, endCallback));
    }

    protected override void OnAttach()
    {
        hand = new PointingHand(OnHandClick);
        tutorial = Node.Add(Canvas.Create(DarkDepth.Layer, DarkDepth.Order).Inactive().With(
            backLayer = new Node("dark").Stretch().Faded(0).With(backLayerImage = new Wash { Colour = Dark }),
            guide = new Node { Sorting = GuideDepth }.Stretch().With(
                shield = Kit.Shield(), new Node().With(dialog), new Node().With(hand))));
        skipButton = dialog.Speech.Add(Kit.Button("next", ButtonStyle.Go, OnSkip, 220, 84).Named("tutorial_next"));
    }

    protected override void LateUpdate() => (tutorial.Alpha, tutorial.TakesPointer) = IsCovered ? (0, false) : (1, true);

    /// <summary>After a failure of the tutorial's own routine: it ends at once, with nothing left over the screen.</summary>
    private void Abandon(TutorialUiBase tutor, Action? endCallback)
    {
        if (Current == tutor)
        {
            stepRoutine?.Stop();
            waitActionRoutine?.Stop();
            hand.Hide();
            Lower();
            (backLayer.Alpha, dialog.Node.Active, tutorial.Active) = (0, false, false);
            (StepInProgress, inProgress, Current) = (false, false, null);
            Analytics.Design($"Tutorial:{tutor.Name}_f");
        }

        endCallback?.Invoke();
    }

    private void EndWaitStep()
    {
        if (waitActionRoutine?.IsRunning == true)
        {
            waitActionRoutine.Stop();
            (StepInProgress, waitActionRoutine) = (false, null);
        }
    }

    private IEnumerable<Wait> RunTutorial(TutorialUiBase tutor, Action? endCallback)
    {
        Analytics.Design($"Tutorial:{tutor.Name}_s");
        yield return Wait.While(IsTutorialInProgress);
        (callbackCounter, inProgress, Current, tutorial.Active) = (0, true, tutor, true);
        foreach (var (index, step) in tutor.TutorialSteps.Index())
        {
            if (!inProgress)
            {
                continue;
            }

            StepInProgress = tutorial.Active = true;
            // A step that fails is answered for below, not by the scene.
            stepRoutine = StartRoutine(RunStep(tutor, step, index), onFailed: _ => { });
            yield return Wait.While(() => StepInProgress && stepRoutine.IsRunning);

            // A step that failed has been logged; the tutorial ends as if it had been closed, so that nothing stays locked.
            if (StepInProgress)
            {
                waitActionRoutine?.Stop();
                (StepInProgress, inProgress) = (false, false);
            }

            hand.Hide();
            Lower();
            yield return backLayer.FadeTo(0, TutorialTimes.HideBlack);
            yield return dialog.Node.FadeTo(0, TutorialTimes.HideDialog);
            dialog.Node.Active = false;
            yield return Wait.EndOfFrame;
        }

        (tutorial.Active, inProgress, Current) = (false, false, null);
        Analytics.Design($"Tutorial:{tutor.Name}_f");
        endCallback?.Invoke();
    }

    private IEnumerable<Wait> RunStep(TutorialUiBase tutor, TutorialUiStep step, int index)
    {
        Analytics.Design($"Tutorial:{tutor.Name}_{index}");
        stepType = step.Type;
        yield return Wait.EndOfFrame;
        var giveUpTime = World.Time + Patience;
        yield return Wait.Until(() =>
            step.VisibleElement is null || step.VisibleElement()?.IsVisible == true || !inProgress || World.Time > giveUpTime);

        if (!inProgress)
        {
            // Closed before it could begin: a step that waits for nothing would never end.
            StepInProgress = false;
            yield break;
        }

        backLayerImage.Colour = Dark with { A = step.TransparentFadeOutLayer ? 0 : Dark.A };
        backLayer.Active = shield.Active = !step.DisableFadeOutLayer;
        Lift(step);
        dialog.Node.Active = step.LabelKey is not null && !step.DisableRemoveLabel;
        if (step.LabelKey is not null)
        {
            dialog.SetLabel(step.LabelKey, step.LabelPosition, step.TutMasterEmotion, step.CustomEmotion, step.SpeechWidth ?? 0,
                step.SpeechBelow?.Invoke());
        }

        PlaceSkipButton(step.Type == TutorialUiStepType.Wait);
        if (step.Type == TutorialUiStepType.Wait)
        {
            waitActionRoutine = StartRoutine(WaitAction(step));
            yield return Wait.While(() => waitActionRoutine?.IsRunning == true);
        }
        else
        {
            yield return Wait.For(step.Type == TutorialUiStepType.Click ? ClickAction(step) : WaitActionWithHandle(step));
        }
    }

    // A step without the bubble still shows the button, or a step without a time could never be left.
    private void PlaceSkipButton(bool shown)
    {
        var (parent, lift) = dialog.Node.Active ? (dialog.Speech, 0f) : (guide, LoneSkipLift);
        skipButton.SetParent(parent);
        skipButton.At(Anchor.Bottom, 0, lift).Active = shown;
    }

    private IEnumerable<Wait> WaitAction(TutorialUiStep step)
    {
        yield return Wait.For(FadeIn());
        yield return Wait.Seconds(step.WaitTime);

        // A step without a time stays until it is skipped or closed.
        if (step.WaitTime != 0)
        {
            (waitActionRoutine, StepInProgress) = (null, false);
        }
        else
        {
            yield return Wait.Until(() => false);
        }
    }

    private IEnumerable<Wait> ClickAction(TutorialUiStep step)
    {
        waitClickLocker = true;
        yield return Wait.EndOfFrame;
        yield return Wait.Seconds(step.WaitTime);
        yield return Wait.For(FadeIn());
        hand.Show(lifted.Element, step.HandFromAbove, step.HandFromLeft, step.HandSideways);
        yield return Wait.While(() => waitClickLocker);
        StepInProgress = false;
    }

    private IEnumerable<Wait> WaitActionWithHandle(TutorialUiStep step)
    {
        yield return Wait.For(FadeIn());
        hand.Show(lifted.Element, step.HandFromAbove, step.HandFromLeft, step.HandSideways);
        yield return Wait.Seconds(step.WaitTime);
        StepInProgress = false;
    }

    private IEnumerable<Wait> FadeIn()
    {
        yield return backLayer.FadeTo(1, TutorialTimes.ShowBlack);
        yield return dialog.Node.FadeTo(1, TutorialTimes.ShowDialog);
    }

    /// <summary>Draws the step's elements above the dark layer, where their own buttons are out of use.</summary>
    private void Lift(TutorialUiStep step)
    {
        lifted = (step.VisibleElement?.Invoke(), step.VisibleElementExtra?.Invoke());
        if (lifted.Element is null)
        {
            return;
        }

        // Without the dark layer there is nothing to be drawn above.
        if (!step.DisableFadeOutLayer)
        {
            spotlight.Raise(lifted.Extra, LiftedDepth);
            spotlight.Raise(lifted.Element, LiftedDepth);
        }

        SetButtons(lifted.Extra?.Get<Button>(), false);
        foreach (var button in ButtonsOn(lifted.Element))
        {
            button.Enabled = false;
        }
    }

    /// <summary>Puts the lifted elements back, with every button under the main one in use, as after any tutorial.</summary>
    private void Lower()
    {
        spotlight.LowerAll();
        foreach (var button in lifted.Element.IsAlive() ? ButtonsOn(lifted.Element) : [])
        {
            button.Enabled = true;
        }

        SetButtons(lifted.Extra?.Get<Button>(), true);
        lifted = default;
    }

    private static IEnumerable<Button> ButtonsOn(Node element) =>
        element.GetAll<Button>().Where(button => button.Node.IsActiveInScene);

    private static void SetButtons(Button? button, bool enabled)
    {
        if (button is not null)
        {
            button.Enabled = enabled;
        }
    }
}
