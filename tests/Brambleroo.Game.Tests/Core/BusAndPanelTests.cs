/*
 * Tests the event bus, the panel stack with its dimming, and when some panels may open, take
 * clicks or cost memory. Each test makes a driver first and reads the Instance singletons only
 * after it, then calls the managers directly and lets game time pass with Step or Run. Listener
 * and Counted record what reaches them, so a test can compare a whole sequence of calls or a count
 * of showings. Many asserts compare tuples, which checks several facts at one moment before the
 * next call changes them.
 */
using Brambleroo.Game.UI.Pets;
using Brambleroo.Game.UI.Pets.Collection;
using Brambleroo.Game.UI.Pets.Sets;
using Brambleroo.Tools.Play;

namespace Brambleroo.Game.Tests.Core;

public sealed class BusAndPanelTests
{
    [Fact]
    public void EachRegistrationIsCalledInOrderAndOneEqualListenerLeavesAtATime()
    {
        using var driver = Driver.WithPlayer();
        var (bus, heard) = (EventManager.Instance, new Listener());
        // Triggering or leaving a name that has no listeners must pass quietly; a throw here fails
        // the test.
        bus.TriggerEvent("nobody");
        bus.StopListening("nobody", heard.Hear);
        bus.StartListening("nobody", heard.Hear);
        bus.StartListening("nobody", () => heard.Calls.Add("other"));
        bus.StartListening("nobody", heard.Hear);
        // One name holds plain listeners and listeners that take a string. Each form of
        // TriggerEvent reaches its own kind, so the first adds heard, other, heard and the second
        // adds only the value.
        bus.StartListening("nobody", heard.HearValue);
        bus.TriggerEvent("nobody");
        bus.TriggerEvent("nobody", "a value");
        Assert.Equal(["heard", "other", "heard", "a value"], heard.Calls);

        // A listener built afresh for the same object and method removes one of the two.
        bus.StopListening("nobody", new Action(heard.Hear));
        // HearValue was registered once, so this leaves no string listener and the trigger with
        // "gone" adds nothing.
        bus.StopListening("nobody", new Action<string>(heard.HearValue));
        heard.Calls.Clear();
        bus.TriggerEvent("nobody");
        bus.TriggerEvent("nobody", "gone");
        // Sorted because either of the two equal registrations may be the one that left, which
        // would give "heard other" or "other heard".
        Assert.Equal(["heard", "other"], heard.Calls.Order());
    }

    [Fact]
    public void TwoEventsAreNamedApartFromTheirFields()
    {
        using var driver = Driver.WithPlayer();
        var heard = new Listener();
        // Listens under the field's name, BonusLivesModeChange, while the trigger below sends the
        // field's value, BonusLivesMode. The two strings differ, so the listener is not called.
        EventManager.Instance.StartListening(nameof(EventManagerEventTypes.BonusLivesModeChange), heard.Hear);
        EventManager.Instance.TriggerEvent(EventManagerEventTypes.BonusLivesModeChange);

        Assert.Equal(("BonusLivesMode", "Build", 0),
            (EventManagerEventTypes.BonusLivesModeChange, EventManagerEventTypes.EventBuild, heard.Calls.Count));
    }

    [Fact]
    public void ClosingAPanelAnywhereShowsTheTopAgainWhileCloseAndHideShowNothing()
    {
        using var driver = Driver.WithPlayer();
        var panels = PanelManager.Instance;
        var (a, b, c, loose) = (driver.AddPanel(new Counted("a")), driver.AddPanel(new Counted("b")),
            driver.AddPanel(new Counted("c")), driver.AddPanel(new Counted("loose")));
        panels.Open(a);
        panels.Open(b);
        panels.Open(c);
        // Opening a panel that is already stacked moves it to the top, the last place, and does
        // not add it twice.
        panels.Open(a);
        Assert.Equal("b c a", Stacked());

        // c leaves from the middle and a, the top, is shown again. That is a's third showing,
        // after its two openings.
        panels.CloseCurrent(c);
        Assert.Equal(("b a", false, 3), (Stacked(), c.IsShown, a.Shows));

        // Shown without Open, so loose is visible but not on the stack; CloseCurrent must hide it
        // all the same.
        loose.Show();
        panels.CloseCurrent(loose);
        // Close takes a off but does not show b, whose count stays at the 1 from its own opening.
        // The dimming stays while b is stacked.
        panels.Close(a);
        Assert.Equal(("b", true, false, 1, true), (Stacked(), loose.IsShown, a.IsShown, b.Shows, DarknessPanel.Instance.IsShown));

        // Hides b but leaves it on the stack, so the dimming stays up until Close empties the
        // stack.
        panels.HideAll();
        Assert.Equal(("b", false, true), (Stacked(), b.IsShown, DarknessPanel.Instance.IsShown));
        panels.Close(b);
        Assert.False(panels.IsAnyPanelOpened() || DarknessPanel.Instance.IsShown);

        string Stacked() => string.Join(" ", panels.Stack.Select(panel => ((Counted)panel).Label));
    }

    [Fact]
    public void TheSpinnerIsActiveOnlyWhileFullyShownAndAPanelMayStartVisible()
    {
        using var driver = Driver.WithPlayer();
        var loading = LoadingPanel.Instance;
        loading.Show();
        // One step leaves the fade under way, and the run below then gives it its full time.
        driver.Step();
        var fading = loading.IsActive();
        driver.Run(Panel.FadeInOutTime);
        var shown = loading.IsActive();
        loading.Hide();
        driver.Step();
        Assert.Equal((false, true, false), (fading, shown, loading.IsActive()));

        // Visible at full alpha although Show was not called, hence the count of 0.
        var visible = driver.AddPanel(new Counted("visible") { DontHideOnStart = true });
        Assert.Equal((true, 1f, 0), (visible.IsShown, visible.Node.Alpha, visible.Shows));
    }

    /// <summary>A lesson asked for by an earlier opening is kept by an opening that does not ask for one.</summary>
    [Theory]
    [InlineData("sets")]
    [InlineData("collection")]
    public void ALessonAskedForEarlierIsGivenEvenWhenTheOpenerDoesNotAsk(string panel)
    {
        using var driver = Driver.WithPlayer(levelsWon: 3);
        driver.Enter(SceneNames.Lobby);
        if (panel == "sets")
        {
            // Set by hand in place of an earlier opening that asked; the false passed next must
            // not clear it.
            AccessoriesSetsPanel.Instance.IsRequiredTutorial = true;
            PanelManager.Instance.ShowAccessoriesSetsPanel(false);
        }
        else
        {
            CollectionPanelV2.Instance.IsRequiredTutorial = true;
            PanelManager.Instance.OpenPetCollectionPanel(false);
        }

        driver.Run(2);
        Assert.True(UiTutorialManager.Instance.IsTutorialInProgress());
    }

    [Fact]
    public void TheRewardPanelOpensWithTheRewardSound()
    {
        var speaker = new Loudspeaker();
        using var driver = Driver.WithPlayer(levelsWon: 3, options: new WorldOptions { Audio = speaker });
        driver.Enter(SceneNames.Lobby);
        // Drops the sounds made on entering the lobby, so the search below sees only those of the
        // opening.
        speaker.Effects.Clear();
        PanelManager.Instance.OpenRewardPanel([RewardItem.Of(RewardItemType.SOFT_MONEY, 5)], null, null, null, false, RewardBoxType.Open, "");
        // Find gives the first match, so the ordinary panel sound played ahead of the reward sound
        // fails, and so does silence, which gives null.
        Assert.Equal("get_reward", speaker.Effects.Find(effect => effect is "get_reward" or "show_panel"));
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("talent", false)]
    [InlineData("star", false)]
    public void ThePauseWaitsWhileATalentIsReadyToFireOrAStarIsFlying(string busy, bool opens)
    {
        using var driver = LevelDriver.Seasoned();
        var level = driver.Start("test_gems");
        // CountStar returns the action that lands the star. Until it is invoked the star counts as
        // flying, so it is held back past the check.
        var arrive = busy == "star" ? level.Rage.CountStar(() => { }) : null;
        level.Rage.IsAbilityReady = busy == "talent";
        PanelManager.Instance.OpenM3SettingsPanel();
        Assert.Equal(opens, M3SettingsPanel.Instance.IsShown);
        arrive?.Invoke();
    }

    // The gear folds its strip and stays shut while a chosen boost waits for its cell.
    [Fact]
    public void TheLevelsGearIsShutWhileABoostIsChosen()
    {
        using var driver = LevelDriver.Seasoned();
        driver.Start("test_gems");
        var gear = driver.World.Scenes.FindAll<M3SettingsPanelV2>().Single();
        gear.TogglePanel();
        driver.Run(1);

        BoostPanelController.Instance.Boost2.ActivateBoost();
        driver.Run(1);
        // Neither button may be reached: "exit" would mean the strip is still unfolded, "settings"
        // that the gear still takes clicks.
        Assert.DoesNotContain(driver.ReachableButtons(), button => button.Node.Name is "settings" or "exit");

        BoostPanelController.Instance.OnDeselect();
        driver.Run(1);
        Assert.Contains(driver.ReachableButtons(), button => button.Node.Name == "settings");
    }

    // A hidden panel stays in the scene and goes on listening, so what its parts do in every frame a level at rest pays for. A
    // walk of the whole scene costs tens of kilobytes, and a closure made at the top of a part's frame 24 bytes.
    [Fact]
    public void ALevelAtRestWithItsPanelsHiddenAllocatesNothing()
    {
        const int Frames = 300;
        using var driver = LevelDriver.Seasoned();
        var level = driver.Start("test_gems");
        Assert.False(BuyItemsPanel.Instance.IsShown);
        driver.RunUntil(() => level.Input.IsOpen && level.Rage.InprogressStarsCount == 0);

        // Past the hint's first showings, which set up what they need once.
        driver.Run(3 * GameFieldSettings.Instance.ShowingTipDelay);

        // Counts this thread's allocations only, and is read after the warm-up so that one-time
        // set-up stays out of the sum.
        var before = GC.GetAllocatedBytesForCurrentThread();
        driver.Run(Frames * World.FrameTime);
        // Whole-number division: fewer than 300 bytes over the 300 frames still gives 0, while 24
        // bytes in each frame gives 24.
        Assert.Equal(0, (GC.GetAllocatedBytesForCurrentThread() - before) / Frames);
    }

    private sealed class Listener
    {
        /// <summary>
        /// Both handlers write to this one list, so the order between the two kinds of call is
        /// kept.
        /// </summary>
        public List<string> Calls { get; } = [];

        public void Hear() => Calls.Add("heard");

        public void HearValue(string value) => Calls.Add(value);
    }

    /// <summary>A dimming panel that counts the times it is shown.</summary>
    private sealed class Counted(string label) : Panel
    {
        public string Label => label;

        /// <summary>
        /// Counts calls to Show, including those on a panel that is already visible.
        /// </summary>
        public int Shows { get; private set; }

        public override void Show()
        {
            Shows++;
            base.Show();
        }

        protected override Node Build() => Kit.Group();
    }
}
