/*
 * Checks small lobby components, mostly by attaching one to a bare node, raising the game event it
 * listens for or running time, and reading the node's text, sprite, size or position. Each test
 * owns a Driver and disposes it on leaving. Where the lobby is needed, LobbyShots.Arrive runs
 * before its panels or displays are used. Data that a component reads while it is being set up,
 * such as the shelter config, is changed before that point.
 */
using Brambleroo.Game.UI.Lobby;
using Brambleroo.Game.UI.Lobby.Effects;
using Brambleroo.Game.UI.Pets.Collection;
using Brambleroo.Game.UI.Pets.Shelters;
using Brambleroo.Tools.Play;
using Brambleroo.Tools.Shots;

namespace Brambleroo.Game.Tests.UI.Lobby;

/// <summary>The lobby's small components, most of which no screen of the game places yet.</summary>
public sealed class WidgetTests
{
    [Fact]
    public void ALockedButterflyCounterHoldsBackTheRewardUntilItIsUnlocked()
    {
        using var driver = Driver.WithPlayer();
        LobbyShots.Arrive(driver);
        var counter = driver.World.Scenes.Root.Add(ButterflyController.Create()).Get<ButterflyController>()!;
        driver.User.ButterflyMoney = 120;
        // Shows 120 - 30 = 90 and holds it there, so the rise to 125 and its event leave the label
        // alone.
        counter.SetAndLockButterflyUpdate(30);
        driver.User.ButterflyMoney = 125;
        driver.Game.Raise(EventManagerEventTypes.ButterflyMoney);
        Assert.Equal("90", counter.Label.Text);

        // Unlocking must refresh the label by itself, since no further event is raised before the
        // check.
        counter.UnlockButterflyUpdate();
        Assert.Equal("125", counter.Label.Text);

        // Butterflies are not for sale: a tap on their counter opens no shop.
        counter.BuyMoney();
        driver.Run(0.5f);
        Assert.Empty(PanelManager.Instance.Stack);
    }

    [Fact]
    public void TheSmallComponentsEachDoTheirOneJob()
    {
        using var driver = Driver.WithPlayer();
        LobbyShots.Arrive(driver);
        var root = driver.World.Scenes.Root;

        var nameplate = root.Add(Kit.Label(TextStyles.Body, 300, 50)).With(new Nameplate()).Get<Label>()!;
        // The label was added without text, so the event is what the name is checked after.
        driver.Game.Raise(EventManagerEventTypes.CreatureTalent);
        Assert.Equal(Texts.Get(driver.User.Creatures[0].Name), nameplate.Text);

        var sprites = new[] { "Textures/icons/star", "Textures/icons/life", "Textures/icons/butterfly" }
            .Select(path => driver.World.Resources.Sprite(path)!).ToArray();
        var picture = root.Add(Kit.Picture(null, 100));
        var pager = picture.Add(new TutorialPager(sprites));
        // Three turns on three sprites go one past the end: the index runs 0, 1, 2 and stays at 2,
        // where a wrapping pager would be back at 0. Going back three times likewise stops at 0.
        Array.ForEach([pager.Next, pager.Next, pager.Next], turn => turn());
        Assert.Equal(sprites[2], picture.Get<Image>()!.Sprite);
        Array.ForEach([pager.Back, pager.Back, pager.Back], turn => turn());
        // The picture was made 100 wide, so a size equal to the sprite's shows that the pager
        // resizes the node as well.
        Assert.Equal((sprites[0], sprites[0].Size), (picture.Get<Image>()!.Sprite, picture.Size));

        var (target, follower) = (root.Add(new Node().Sized(10, 240)), root.Add(new Node().Sized(50, 10)));
        follower.Add(new MakeHeightSame(target, 12));
        var hidden = new[] { root.Add(new Node()), root.Add(new Node()) };
        root.Add(new Node().With(new HideInspector(hidden)));
        driver.Run(0.1f);
        HideInspector.Instance.HideAll();
        // The height is the target's 240 plus the extra 12; the follower keeps its own width of
        // 50.
        Assert.Equal(new Vector2(50, 252), follower.Size);
        Assert.DoesNotContain(hidden, node => node.Active);

        var zones = driver.Game.Zones.Count;
        // An index equal to the number of zones wraps round to the first background.
        Assert.Equal(ZoneIconsStorage.GetBackgroundSpriteByIndex(0), ZoneIconsStorage.GetBackgroundSpriteByIndex(zones));
        Assert.NotEqual(ZoneIconsStorage.GetBackgroundSpriteByIndex(0), ZoneIconsStorage.GetBackgroundSpriteByIndex(1));
    }

    [Fact]
    public void TheShineTheFrameClockAndTheBurstBenchKeepTheirTimes()
    {
        using var driver = Driver.WithPlayer();
        LobbyShots.Arrive(driver);
        var root = driver.World.Scenes.Root;

        var button = root.Add(new Node().Sized(400, 100).With(new ButtonBlinkEffectController()));
        // The effect adds its shine as a child of the button, and the last child is taken to be
        // it.
        var shine = button.Children[^1];
        driver.Step();
        var start = shine.Position.X;
        driver.Run(1.3f);
        var crossed = shine.Position.X;
        // Completes four seconds since the first reading, one full cycle. The shine starts one
        // button width to the left at -400, stands at 400 after 1.3 seconds, and must be back at
        // its start by the end.
        driver.Run(4 - 1.3f);
        Assert.Equal(-400, start, 3f);
        Assert.Equal(400, crossed, 1f);
        Assert.Equal(start, shine.Position.X, 3f);

        var clock = root.Add(new Node().With(new FPSDisplay())).Get<FPSDisplay>()!;
        // The clock is added before the lobby is entered again, so it has to outlive the change of
        // scene to pass the check below.
        driver.Enter(SceneNames.Lobby);
        driver.Run(1);
        Assert.True(clock.Node.IsActiveInScene);
        Assert.Equal(driver.World.DeltaTime, clock.DeltaTime, driver.World.DeltaTime * 0.01f);

        // The root is asked for afresh here, because the local one was taken before the lobby was
        // entered again.
        var bench = driver.World.Scenes.Root.Add(new Node().With(new TestController())).Get<TestController>()!;
        var (buttons, animators) = (bench.Node.GetAll<Button>().ToList(), bench.Node.GetAll<Animator>());
        bench.ActivateEffect();
        driver.Step();
        // The two buttons take turns: activating disables the first and enables the second, and
        // resetting swaps them back.
        Assert.Equal((false, true), (buttons[0].Interactable, buttons[1].Interactable));
        Assert.Equal(["Destroy", "Explosion"], animators.Select(animator => animator.State!.Name));
        Assert.Contains(bench.Node.GetAll<ParticleSystem>(), sparks => sparks.IsPlaying);
        bench.ResetEffect();
        driver.Step();
        Assert.Equal((true, false), (buttons[0].Interactable, buttons[1].Interactable));
        Assert.Equal(["Normal", "Normal"], animators.Select(animator => animator.State!.Name));
    }

    // Only a wholly clear part lets the tap through; a faint one still takes it.
    [Theory]
    [InlineData(false, 0, "clear")]
    [InlineData(true, 0, "below")]
    [InlineData(true, 0.2f, "clear")]
    public void ATapOnAClearPartOfAPictureThatAsksForItFallsThroughToWhatLiesBelow(bool asks, float alpha, string heard)
    {
        using var driver = Driver.WithPlayer();
        LobbyShots.Arrive(driver);
        var (root, clicks) = (PanelManager.Instance.Node, new List<string>());
        // Added first and at the same place and size as the next picture, so it lies underneath
        // and a tap at the centre could reach either.
        root.Add(Kit.Clickable(Kit.Picture("Textures/kit/knob", 200), () => clicks.Add("below")));
        var clear = Kit.Picture("Textures/kit/knob", 200).Tinted(Colour.White.WithAlpha(alpha));
        root.Add(Kit.Clickable(asks ? clear.With(new ImageActionNotTransparent()) : clear, () => clicks.Add("clear")));
        driver.Step();
        driver.World.Pointer.Click(driver.World.Screen.ToPixels(clear.WorldPosition));
        driver.Run(0.1f);
        // Comparing the whole list also proves that one tap is never heard by both pictures.
        Assert.Equal([heard], clicks);
    }

    [Fact]
    public void AFilterButtonLightsForItsOptionWhenTheFilterChanges()
    {
        using var driver = Driver.WithPlayer();
        var (filter, on, off) = (new Filter(), driver.World.Resources.Sprite("Textures/icons/star"), (Sprite?)null);
        var buttons = new[] { "pets", "items" }.Select(option => driver.World.Scenes.Root.Add(Kit.Picture(null, 100))
            .With(new FilterButton(filter, option, on, off)).Get<Image>()!).ToArray();
        filter.CurrentFilter = "items";
        driver.Game.Raise(EventManagerEventTypes.ChangeFilter);
        Assert.Equal([off, on], buttons.Select(image => image.Sprite));

        // An inactive button must ignore the event: its option is chosen next, yet it keeps the
        // off sprite while the active one goes dark.
        buttons[0].Node.Active = false;
        filter.CurrentFilter = "pets";
        driver.Game.Raise(EventManagerEventTypes.ChangeFilter);
        Assert.Equal([off, off], buttons.Select(image => image.Sprite));
    }

    [Fact]
    public void TheYardShowsWhatIsPlacedAndIsRebuiltOnlyForAnotherShelter()
    {
        using var driver = Driver.WithPlayer();
        var shelters = driver.Game.Config.Shelters;
        var (first, second) = (shelters[0].Decorations[0], shelters[0].Decorations[1]);
        (first.ButterflyCost, first.Decorations[1].IsDefault) = (0, true);

        // A paid slot shows no default, and in a free one what is placed stands in place of the default.
        var (paid, freePlaced) = (shelters[0].Decorations[2], shelters[0].Decorations[3]);
        (paid.ButterflyCost, paid.Decorations[0].IsDefault) = (3, true);
        (freePlaced.ButterflyCost, freePlaced.Decorations[1].IsDefault) = (0, true);
        // Two decorations are placed for the second slot, index 2 and then index 0; only index 0
        // is expected to show.
        driver.User.Shelters[shelters[0].Guid] =
            [second.Decorations[2].Guid, second.Decorations[0].Guid, freePlaced.Decorations[0].Guid];
        // With no shelter selected, arriving in the lobby must select the first one.
        driver.User.SelectedShelter = null;
        LobbyShots.Arrive(driver);
        var display = ShelterDisplay.Instance;
        // False covers both a sprite that has no node and one whose node is inactive.
        bool Shows(Decoration decoration) => display.GetShelterSprite(decoration.Sprite)?.Active == true;
        Assert.Equal(shelters[0].Guid, driver.User.SelectedShelter);
        // The first three values are the free slot, showing its default at index 1; the last three
        // are the second slot, showing index 0.
        Assert.Equal([false, true, false, true, false, false], [.. first.Decorations.Concat(second.Decorations).Select(Shows)]);
        Assert.DoesNotContain(paid.Decorations, Shows);
        Assert.Equal([true, false, false], [.. freePlaced.Decorations.Select(Shows)]);

        var house = display.GetShelterSprite(first.Decorations[1].Sprite)!;
        driver.Game.Raise(EventManagerEventTypes.UpdateShelter);
        // The same node must come back, since an update for an unchanged shelter may not rebuild
        // the yard.
        Assert.Equal(house, display.GetShelterSprite(first.Decorations[1].Sprite));
        driver.User.SelectedShelter = shelters[1].Guid;
        driver.Game.Raise(EventManagerEventTypes.UpdateShelter);
        // Choosing another shelter destroys the old nodes, so a reference kept from before is dead
        // after the event.
        Assert.False(house.IsAlive());
        Assert.NotNull(display.GetShelterSprite(shelters[1].Decorations[0].Decorations[0].Sprite));
    }

    [Theory]
    [InlineData(2100, 0)]
    [InlineData(2150, 30)]
    [InlineData(2200, 0)]
    public void TheNotchOffsetHoldsOnlyOnScreensJustWiderThanTwoToOne(float width, float offset)
    {
        var device = new TurningDevice();
        // The height is 1000, so the widths give ratios of 2.1, 2.15 and 2.2, and only the middle
        // one gets the offset. The device is registered in the callback so that the fixer finds
        // it.
        using var driver = new Driver(new WorldOptions { ScreenSize = new Vector2(width, 1000) },
            world => world.Set<IDevice>(device));
        var node = driver.World.Scenes.Root.Add(new Node().At(5, 0).With(new NotchFixer(NotchSide.Left, 30)));
        driver.Run(0.1f);
        Assert.Equal(5 + offset, node.Position.X);

        device.Notch = NotchSide.Right;
        driver.Game.Raise(EventManagerEventTypes.OrientationChange);
        // Once the notch turns to the other side, the node returns from 35 to its own 5, so the
        // offset must not build up over repeated events.
        Assert.Equal(5, node.Position.X);
    }

    [Fact]
    public void TheColourBrushTakesFromOnePlainGemAndGivesToTheNext()
    {
        using var driver = Driver.WithPlayer(20);
        var level = driver.Start(driver.Game.CurrentLevel!);
        var gems = level.Board.GetItems().Where(gem => gem.currentType == ItemsTypes.NONE).ToList();
        // The taker must differ in colour beforehand, or the final check would hold even if the
        // brush did nothing.
        var (giver, taker) = (gems[0], gems.First(gem => gem.COLOR != gems[0].COLOR));
        var brush = new CheatHelper();
        // The brush remembers the first gem between calls, so both must go to the same instance,
        // giver first.
        brush.UseCheat(giver);
        brush.UseCheat(taker);
        Assert.Equal(giver.COLOR, taker.COLOR);
    }

    // A yes schedules the reminders from now; a no is remembered. Either way the panel goes and hands on.
    [Theory]
    [InlineData("no_thanks", true, false)]
    [InlineData("yes_please", false, true)]
    public void ARequestAnsweredIsRememberedOrSchedulesTheRemindersAndHandsOn(string answer, bool declined, bool scheduled)
    {
        using var driver = Driver.WithPlayer();
        var panels = LobbyShots.Arrive(driver);
        // Sets the answer an hour apart from anything scheduled on arrival. A notice due three
        // days after arrival falls about 59 minutes short of the limit checked below, so only one
        // counted from the answer passes.
        driver.Clock.Advance(TimeSpan.FromHours(1));
        driver.AddPanel(new NotificationRequestPanel());
        var answered = 0;
        panels.ShowNotificationRequestPanel(() => answered++);
        driver.Click(answer);
        // The schedule is read from the concrete client, so the cast fails if another
        // implementation is registered.
        var schedule = ((WindowNotifications)driver.World.Get<INotificationClient>()).Schedule;
        Assert.Equal((1, declined, false), (answered, driver.User.NotificationDeclined, NotificationRequestPanel.Instance.IsShown));
        Assert.Equal(scheduled, schedule.Any(notice => notice.Due > driver.World.Now.AddDays(3).AddMinutes(-1)));
    }

    /// <summary>
    /// A device whose notch can be changed during a test, which lets the notch move between two
    /// events. It starts on the left.
    /// </summary>
    private sealed class TurningDevice : IDevice
    {
        public string Identifier => "turning";

        public Language Language => Language.English;

        public NotchSide? Notch { get; set; } = NotchSide.Left;
    }
}
