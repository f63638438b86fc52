/*
 * Runs small tutorials, mostly made up on the spot, through UiTutorialManager and checks how their
 * steps wait, end, close, queue and fail. A test starts its own Driver, brings it to a screen,
 * hands Activate a TutorialUiBase with its steps and hand actions, then moves time on with Run,
 * RunUntil and Click. Progress is read from the reports: a tutorial sends its name with _s on
 * activation, _0, _1 and so on as it reaches its steps, and _f at its end. The managers are
 * reached through static Instance properties, which are read only after the driver has arrived in
 * the lobby.
 */
using Brambleroo.Game.UI.Lobby;
using Brambleroo.Game.UI.Pets.Collection;
using Brambleroo.Tools.Play;
using Brambleroo.Tools.Shots;

namespace Brambleroo.Game.Tests.Tutorial;

/// <summary>How an interface tutorial runs its steps, whatever it teaches.</summary>
public sealed class UiTutorialEngineTests
{
    /// <summary>
    /// These names choose the branch in the test's switch and are also the prefix of the report ids
    /// it expects, so they must match both.
    /// </summary>
    public static TheoryData<string> Unreached => ["Quests", "QuestsPartTwo", "CollectionPartTwo"];

    [Fact]
    public void AWaitStepOverTheHalfDarkBlackLayerEndsByItsTimeOrTheSkipButtonAlone()
    {
        // The first step has no WaitTime and can end by its button alone; the second has a time
        // and a transparent layer, so one run covers both ways out.
        using var driver = Driver.WithPlayer();
        LobbyShots.Arrive(driver);
        var manager = UiTutorialManager.Instance;
        var dark = manager.Node.Subtree().Single(node => node.Name == "dark");
        manager.Activate(new TutorialUiBase("Read",
            new TutorialUiStep(TutorialUiStepType.Wait, "tutorial_play", () => LobbyController.Instance.PlayButton),
            new TutorialUiStep(TutorialUiStepType.Wait, "tutorial_play") { WaitTime = 2, TransparentFadeOutLayer = true }), []);
        driver.Run(1);
        Assert.Equal((new Colour(0, 0, 0, 0.5f), 1f), (dark.Get<Wash>()!.Colour, dark.Alpha));

        // A click near the corner lands away from the skip button. Were it to end the step, the
        // second step would report Read_1.
        driver.World.Pointer.Click(new Vector2(20, 20));
        driver.Run(1);
        Assert.DoesNotContain(driver.Reports, sent => sent.Id == "Tutorial:Read_1");

        driver.Click("tutorial_next");
        driver.RunUntil(() => manager.StepInProgress);
        var began = driver.World.Time;
        driver.RunUntil(() => !manager.StepInProgress);
        // The step lasts its WaitTime of 2 seconds and a little more, between 0.35 and 0.5 of a
        // second, so a change to what surrounds the wait shows here too.
        Assert.InRange(driver.World.Time - began, 2.35, 2.5);
        Assert.Equal(0, dark.Get<Wash>()!.Colour.A);
    }

    [Theory]
    [InlineData("tutorial_play", true)]
    [InlineData(null, false)]
    public void AWaitStepWithoutTimeOrBubbleCanStillBeSkipped(string? label, bool disableRemoveLabel)
    {
        // With neither a time nor an element, the first step has only tutorial_next to end it. The
        // null label covers a step with no words, and the other case a label that is not to be
        // removed.
        using var driver = Driver.WithPlayer();
        LobbyShots.Arrive(driver);
        var manager = UiTutorialManager.Instance;
        manager.Activate(new TutorialUiBase("Bare",
            new TutorialUiStep(TutorialUiStepType.Wait, label) { DisableRemoveLabel = disableRemoveLabel },
            new TutorialUiStep(TutorialUiStepType.Wait, "tutorial_play") { WaitTime = 1 }), []);
        driver.Run(1);

        driver.Click("tutorial_next");
        driver.RunUntil(() => driver.Reports.Any(sent => sent.Id == "Tutorial:Bare_1"));
        driver.RunUntil(() => !manager.IsTutorialInProgress());
    }

    [Fact]
    public void AClickStepLiftsItsElementBeforeItWaitsAndThenHandsBackEveryButtonBeneathIt()
    {
        using var driver = Driver.WithPlayer();
        LobbyShots.Arrive(driver);
        var element = LobbyController.Instance.PlayButton;
        // Gathered before the tutorial starts, so the same buttons can be compared while the
        // element is lifted and after it is put back.
        var buttons = element.GetAll<Button>().Where(button => button.Node.IsActiveInScene).ToList();
        // One button is off beforehand. The last assertion expects it on, so the step's end
        // enables what it finds beneath the element and does not restore earlier states.
        buttons[0].Enabled = false;
        UiTutorialManager.Instance.Activate(new TutorialUiBase("Lift",
            new TutorialUiStep(TutorialUiStepType.Click, "tutorial_play", () => element) { WaitTime = 1 }), []);
        // Half a second falls inside the step's WaitTime of 1: the element already has its own
        // sorting and its buttons are off, but the hand cannot be reached yet.
        driver.Run(0.5f);
        Assert.NotNull(element.Sorting);
        Assert.All(buttons, button => Assert.False(button.Enabled));
        Assert.DoesNotContain(driver.ReachableButtons(), button => button.Node.Name == "tutorial_hand");

        driver.Click("tutorial_hand");
        driver.RunUntil(() => !UiTutorialManager.InProgress);
        Assert.Null(element.Sorting);
        Assert.All(buttons, button => Assert.True(button.Enabled));
    }

    [Theory]
    [InlineData(TutorialUiStepType.Wait)]
    [InlineData(TutorialUiStepType.Click)]
    [InlineData(TutorialUiStepType.WaitWithHandle)]
    public void ClosingEndsAWaitStepAtOnceAndLetsAStepWithTheHandTakeItsCourse(TutorialUiStepType type)
    {
        using var driver = Driver.WithPlayer();
        LobbyShots.Arrive(driver);
        var (manager, ended) = (UiTutorialManager.Instance, false);
        // Three seconds outlast the two runs of one second below, so the hand's step is still
        // under way when Current is checked.
        var held = type == TutorialUiStepType.WaitWithHandle ? 3 : 0;
        manager.Activate(new TutorialUiBase("Close",
            new TutorialUiStep(type, "tutorial_play", () => LobbyController.Instance.PlayButton) { WaitTime = held },
            new TutorialUiStep(TutorialUiStepType.Wait, "tutorial_play")), [], () => ended = true);
        driver.Run(1);
        manager.CloseTutorial();
        driver.Run(1);
        Assert.False(manager.IsTutorialInProgress());
        // After closing, IsTutorialInProgress is false for all three types, yet Current stays set
        // while a step with a hand finishes. The two must not be taken for the same thing.
        Assert.Equal(type != TutorialUiStepType.Wait, manager.Current is not null);

        // A Click step ends only by its tap, while WaitWithHandle runs out by itself and Wait is
        // already over.
        if (type == TutorialUiStepType.Click)
        {
            driver.Click("tutorial_hand");
        }

        driver.RunUntil(() => ended);
        Assert.Null(manager.Current);
        // There is no Close_1: the second step is dropped, but the closing report and the callback
        // still come.
        Assert.Equal(["Close_s", "Close_0", "Close_f"],
            driver.Reports.Where(sent => sent.Id.StartsWith("Tutorial:")).Select(sent => sent.Id.Split(':')[1]));
    }

    [Fact]
    public void AStepClosedWhileItWaitsForItsElementNeverBeginsAndTheTutorialEnds()
    {
        using var driver = Driver.WithPlayer();
        LobbyShots.Arrive(driver);
        var (manager, ended) = (UiTutorialManager.Instance, false);
        // The element lookup returns null each time, which keeps the first step waiting to begin
        // until the tutorial is closed.
        manager.Activate(new TutorialUiBase("Early",
            new TutorialUiStep(TutorialUiStepType.Wait, "tutorial_play", () => null),
            new TutorialUiStep(TutorialUiStepType.Wait, "tutorial_play")), [], () => ended = true);
        driver.Run(1);
        manager.CloseTutorial();

        driver.RunUntil(() => ended);
        Assert.False(manager.Node.Subtree().Single(node => node.Name == "dark").IsActiveInScene);
        // Early_0 is sent although the step never begins, so a step is reported before its element
        // is found.
        Assert.Equal(["Early_s", "Early_0", "Early_f"],
            driver.Reports.Where(sent => sent.Id.StartsWith("Tutorial:")).Select(sent => sent.Id.Split(':')[1]));
    }

    [Theory]
    [InlineData(TutorialUiStepType.Click, false)]
    [InlineData(TutorialUiStepType.WaitWithHandle, true)]
    public void AClickStepsHandGoesWithItsTapAndAHandShownForAWhileStays(TutorialUiStepType type, bool stays)
    {
        using var driver = Driver.WithPlayer();
        LobbyShots.Arrive(driver);
        var (manager, clicks) = (UiTutorialManager.Instance, 0);
        // Two actions are given so that a second one is there to run if a single tap were counted
        // twice.
        manager.Activate(new TutorialUiBase("Tap",
            new TutorialUiStep(type, "tutorial_play", () => LobbyController.Instance.PlayButton) { WaitTime = stays ? 3 : 0 }),
            [() => clicks++, () => clicks++]);
        driver.Run(1);
        var hand = manager.Node.Subtree().Single(node => node.Name == "tutorial_hand");
        Assert.True(hand.IsActiveInScene);

        // Called directly, with no Run before the assertion, so that no frame passes in between.
        manager.OnHandClick();

        // Gone in the same frame, so that a second tap cannot run the next action.
        Assert.Equal((stays, 1), (hand.IsActiveInScene, clicks));
    }

    [Fact]
    public void APanelsTutorialClosedWhileItsHandWaitsKeepsTheHandWithThePanelUnderTheNextOne()
    {
        using var driver = Driver.WithPlayer();
        // With no pets, the pet selection screen brings up its own tutorial, whose hand is awaited
        // below.
        driver.User.Creatures.Clear();
        driver.Enter(SceneNames.PetSelect);
        driver.RunUntil(IsHandShown);
        driver.Click($"card_{CreatureType.Cat}");
        Assert.False(IsHandShown());

        driver.RunUntil(() => DialogPanel.Instance.IsShown);
        Assert.False(IsHandShown());
        // The tutorial is closed but not finished: its hand step was never tapped, so the final
        // report is not sent even once the dialog is up.
        Assert.DoesNotContain(driver.Reports, sent => sent.Id == "Tutorial:PetSelection_f");

        // Looks through the buttons of all scenes and not under one manager, so a hand shown by
        // either the panel or the dialog would count.
        bool IsHandShown() =>
            driver.World.Scenes.FindAll<Button>().Exists(button => button.Node.Name == "tutorial_hand" && button.Node.IsVisible);
    }

    [Fact]
    public void AQueuedTutorialWaitsItsTurnButItsActionsTakeOverTheHandAtOnce()
    {
        using var driver = Driver.WithPlayer();
        LobbyShots.Arrive(driver);
        var clicks = new List<string>();
        UiTutorialManager.Instance.ActivatePlayReminderTutor([() => clicks.Add("first")]);
        // Activated before the first tutorial has run on. Its steps wait, but its action list
        // replaces the first one's straight away, which is why both taps record "second".
        UiTutorialManager.Instance.ActivateQuestsTutor([() => clicks.Add("second")]);
        driver.RunUntil(() => !driver.FollowTutorial() && clicks.Count == 2);

        Assert.Equal(["second", "second"], clicks);
        // Quests_s comes before PlayReminder_f because the start is reported on queueing, while
        // Quests_0 waits until the first tutorial is over.
        Assert.Equal(
            ["PlayReminder_s", "PlayReminder_0", "Quests_s", "PlayReminder_f", "Quests_0", "Quests_f"],
            driver.Reports.Where(sent => sent.Id.StartsWith("Tutorial:")).Select(sent => sent.Id.Split(':')[1]));
        Assert.Null(LobbyController.Instance.PlayButton.Sorting);
    }

    [Theory]
    [InlineData("Sequence contains no elements")]
    [InlineData("A fault was injected into the Routine UIBaseTutorialManager.RunTutorial")]
    public void ATutorialThatFailsEndsAndLeavesTheLobbyToThePlayer(string fault)
    {
        using var driver = Driver.WithPlayer();
        LobbyShots.Arrive(driver);
        var (manager, ended, ownRoutine) = (UiTutorialManager.Instance, false, fault.Contains("injected"));
        // The first case asks for a CollectionPanel that the lobby lacks, so Single throws its
        // "Sequence contains no elements" inside the lookup. The other has a valid element and
        // fails later, in the routine itself.
        Func<Node?> element = ownRoutine
            ? () => LobbyController.Instance.PlayButton
            : () => LobbyController.Instance.Node.GetAll<CollectionPanel>().Single().Node;
        manager.Activate(new TutorialUiBase("Lost",
            new TutorialUiStep(TutorialUiStepType.Click, "tutorial_play", element),
            new TutorialUiStep(TutorialUiStepType.Wait, "tutorial_play")), [], () => ended = true);
        if (ownRoutine)
        {
            // Set only once the tutorial is under way, so the fault strikes RunTutorial as it goes
            // on from the tap.
            driver.World.FaultHook = (_, name) => name == "UIBaseTutorialManager.RunTutorial";
            driver.Click("tutorial_hand");
        }

        driver.RunUntil(() => ended);
        driver.World.FaultHook = null;
        // Exactly one fault is allowed: ending the broken tutorial must not raise another.
        Assert.Contains(fault, Assert.Single(driver.World.TakeFaults()));
        Assert.False(manager.IsTutorialInProgress() || manager.Current is not null || UiTutorialManager.InProgress);
        Assert.False(manager.Node.Subtree().Single(node => node.Name == "dark").IsActiveInScene);
        Assert.Contains(driver.ReachableButtons(), button => button.Node.Name == "lobby_play");
        Assert.Null(LobbyController.Instance.PlayButton.Sorting);
        Assert.DoesNotContain(driver.Reports, sent => sent.Id == "Tutorial:Lost_1");
    }

    [Theory]
    [MemberData(nameof(Unreached))]
    public void TheTutorialsThatNoPlayerMeetsStillRunToTheirEnd(string name)
    {
        using var driver = Driver.WithPlayer(10);
        LobbyShots.Arrive(driver);
        var (tutorials, clicks) = (UiTutorialManager.Instance, 0);
        switch (name)
        {
            case "Quests":
                tutorials.ActivateQuestsTutor([() => clicks++]);
                break;
            case "QuestsPartTwo":
                tutorials.ActivateQuestsPartTwoTutor([() => clicks++]);
                break;
            // IsRequiredTutorial is set before SetupInfo and before the panel joins the stack. The
            // tutorial starts some time after that, hence the wait for InProgress.
            default:
                var panel = driver.AddPanel(new CollectionPanel());
                panel.IsRequiredTutorial = true;
                panel.SetupInfo();
                PanelManager.Instance.AddPanelToStack(panel);
                driver.RunUntil(() => UiTutorialManager.InProgress);
                break;
        }

        driver.RunUntil(() => !driver.FollowTutorial());
        // The underscore after the name keeps the reports of QuestsPartTwo out of the Quests case.
        var sent = driver.Reports.Where(report => report.Id.StartsWith($"Tutorial:{name}_")).Select(report => report.Id);
        Assert.Equal([$"Tutorial:{name}_s", $"Tutorial:{name}_0", $"Tutorial:{name}_f"], sent);
        // Only the Quests tutorial has a tap that runs its action; QuestsPartTwo is given one but
        // ends without using it.
        Assert.Equal(name == "Quests" ? 1 : 0, clicks);
    }
}
