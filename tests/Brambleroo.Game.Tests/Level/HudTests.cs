/*
 * Plays levels in a simulated world and checks what the player sees and can touch: the counters,
 * goal slots, rage widgets, banners and boost buttons beside the board, and the panels, money
 * counters and icons of the other screens. A test builds its own driver or table, changes the
 * state, lets game time pass with Step, Run, RunUntil or Settle, and then reads the widgets. That
 * passing of time matters, as several widgets follow the game's state frame by frame rather than
 * at the moment it changes. The driver or table is disposed at the end of the test, so the
 * singletons it uses must be read while it is alive.
 */
using Brambleroo.Game.Tests.Board;
using Brambleroo.Game.UI.Lobby;
using Brambleroo.Tools.Play;

namespace Brambleroo.Game.Tests.Level;

public sealed class HudTests
{
    /// <summary>
    /// Looked up at each use, because a test brings up its own level and a reference kept from an
    /// earlier one would point at a HUD that is gone.
    /// </summary>
    private static LevelHud Hud => LevelHud.Instance;

    /// <summary>
    /// The first four rows straddle a width to height ratio of 1.5: 1200 by 800 is exactly that and
    /// takes the plain scene, 1208 by 800 is 1.51 and takes the wide one. The other rows put both
    /// scenes at the extremes, 1.33 and 2.33, so a layout may not rely on being given its favourite
    /// shape.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, SceneNames.Game)]
    [InlineData(1200, 800, SceneNames.Game)]
    [InlineData(1208, 800, SceneNames.WideGame)]
    [InlineData(1280, 720, SceneNames.WideGame)]
    [InlineData(1024, 768, SceneNames.WideGame)]
    [InlineData(2520, 1080, SceneNames.Game)]
    [InlineData(2520, 1080, SceneNames.WideGame)]
    public void AFullBoardFitsBetweenTheWidgetsAndEveryCellCanBeReached(int width, int height, string scene)
    {
        using var driver = LevelDriver.Seasoned(options: new WorldOptions { ScreenSize = new Vector2(width, height) });
        driver.Game.CurrentLevel = "test_gems";
        driver.Enter(scene);
        var level = LevelManager.Instance;
        // The rectangles and the pointer targets are measured below, so items must have stopped
        // moving first.
        driver.RunUntil(() => level.IsAtRest);
        var view = driver.World.Screen.View;
        // Each widget's own rectangle is carried through its world matrix, so that widgets, cells
        // and the view are compared in the same coordinates whatever scale the scene applies.
        var widgets = ((Component[])[Hud.Moves, Hud.Targets, Hud.Rage, BoostPanelController.Instance.Boost2])
            .Select(widget => widget.Node.Rect.Transform(widget.Node.WorldMatrix)).ToList();

        // The full nine by nine board. A smaller one could fit without proving anything about the
        // layout.
        Assert.Equal(81, level.Board.GetSquares().Count);
        Assert.All(widgets, widget => Assert.True(view.Contains(widget.Min) && view.Contains(widget.Max)));
        Assert.All(level.Board.GetSquares(), cell =>
        {
            // The cell is grown by the outline's thickness on both sides, hence the factor of two,
            // so that the rim drawn around a border cell must fit as well as the cell itself.
            var rim = Rect.Around(default, new Vector2(Square.Size + BoardOutline.Thickness * 2))
                .Transform(cell.Node.WorldMatrix);
            Assert.True(view.Contains(rim.Min) && view.Contains(rim.Max));
            // Only an overlap with a real area counts; a widget that merely touches the rim has
            // zero width or height and passes.
            Assert.DoesNotContain(widgets, widget => widget.Intersect(rim) is { Width: > 0, Height: > 0 });
            // Asks the pointer what lies under the cell. A widget that covers the cell with an
            // area that takes taps would be found here, even if its visible rectangle does not
            // reach that far.
            Assert.Same(cell.item!.Node, driver.World.Pointer.TargetAt(driver.PixelsOf(cell))?.Node);
        });
    }

    [Fact]
    public void TheWidgetsComeWithTheBoardAndNotBeforeIt()
    {
        using var driver = LevelDriver.Seasoned();

        // A newly chosen pet fills its rage before the board is built.
        driver.User.Creatures[0].RageEndTime = driver.World.Now.AddMinutes(1);
        driver.Game.CurrentLevel = "test_gems";
        driver.Enter(SceneNames.WideGame);
        var level = LevelManager.Instance;
        // One sample per frame, taken before the step, so the first shows the scene as it was
        // entered and the last shows the frame just before play began.
        var frames = new List<(bool Widgets, bool Board)>();
        for (; level.GameStatus != GameState.Playing; driver.Step())
        {
            frames.Add((Hud.Node.IsVisible, level.GameField.IsVisible));
        }

        // Proves that the early filling of the rage really took place; without it the order
        // checked below would not be put to the test.
        Assert.True(level.Rage.rageScores > 0);
        // There must be a time with neither in view, then no frame with widgets alone. The
        // opposite, a board without its widgets, is allowed.
        Assert.Contains((false, false), frames);
        Assert.DoesNotContain((true, false), frames);
        Assert.Equal((true, true), frames[^1]);
    }

    [Fact]
    public void TwoGoalsOfOneColourShareASlotThatNeverOvershoots()
    {
        // The first goal line asks twice for one gem of item 1, so both share a slot with a total
        // of 1 + 1 = 2. The ingredient goal takes the second slot.
        using var table = new Table("rrr", "MODE 1;COLLECT COUNT 1/1;COLLECT ITEMS 1/1;MODE 2;COLLECT COUNT 1");
        var slot = Hud.Targets.Targets[0];
        Assert.Equal((2, "0/2", false), (Hud.Targets.Targets.Count, slot.CountLabel.Text, slot.Marker.Active));

        table.RunCascade();

        // Three red gems are collected for a total of two, and the label must stop at 2/2 instead
        // of reading 3/2.
        Assert.Equal(("2/2", true), (slot.CountLabel.Text, slot.Marker.Active));
    }

    [Fact]
    public void AnIngredientFliesToItsSlotEvenWhenTheFileNamesNone()
    {
        // The goal has two counts but no line that says which ingredients they are for, so the
        // slots and their icons must come from the order of the counts. Only the first ingredient
        // is on the board.
        using var table = new Table("aS.", "MODE 2;COLLECT COUNT 2/2;INGREDIENTS TO 0");

        table.RunCascade();

        Assert.Equal(["1/2", "0/2"], Hud.Targets.Targets.Select(slot => slot.CountLabel.Text));
        Assert.Same(M3IconsStorage.Instance.Ingredients[0], Hud.Targets.Find(Target.INGREDIENT)!.IconImage.Sprite);
    }

    [Fact]
    public void TheMovesCounterPulsesTwiceAtFiveAndTurnsRedWithOneAlertBelowIt()
    {
        var speaker = new Loudspeaker();
        using var table = new Table("ro", audio: speaker);
        var (moves, level) = (Hud.Moves, table.Level);
        var seen = new List<string>();
        // The order matters: 5 is the edge that pulses, 4 and 3 show that the alert sounds once
        // and not on each move, and the climb to 7 arms it again for the last 4.
        foreach (var left in new[] { 6, 5, 4, 3, 7, 4 })
        {
            level.Limit = left;
            // This also lets three seconds of game time pass, so the text, the colour and the
            // sound read afterwards have had time to follow the new limit.
            var pulses = Pulses(table.Driver, moves.CountLabel.Node);
            seen.Add($"{moves.CountLabel.Text} {moves.CountLabel.Style.Colour == Palette.Gold} {pulses} "
                + speaker.Effects.Count(effect => effect == "alert"));
        }

        // Each entry is the text, whether it is gold, the pulses in this round and the alerts so
        // far. The alerts add up over the whole run, so the final 2 means one new alert.
        Assert.Equal(["6 True 0 0", "5 True 2 0", "4 False 0 1", "3 False 0 1", "7 True 0 1", "4 False 0 2"], seen);
    }

    /// <summary>The times that the node reaches the blink's full size in the next three seconds, a second or more apart.</summary>
    private static int Pulses(Driver driver, Node node)
    {
        // The lowest possible time stands for no pulse yet, so that the first peak always passes
        // the test for a gap of a second.
        var (pulses, last) = (0, double.MinValue);
        for (var end = driver.World.Time + 3; driver.World.Time < end;)
        {
            driver.Step();
            // A peak lasts for several frames above the threshold; the gap of more than a second
            // makes them count as one pulse.
            if (node.Scale.X > 1.19f && driver.World.Time - last > 1)
            {
                (pulses, last) = (pulses + 1, driver.World.Time);
            }
        }

        return pulses;
    }

    /// <summary>
    /// A null verdict marks a goal that only counts: it has no total to show, its progress is a
    /// bare number, and it gets neither marker.
    /// </summary>
    [Theory]
    [InlineData(Target.BLOCKS, "1", "1/1", true)]
    [InlineData(Target.OBSTACLE, "2", "1/2", false)]
    [InlineData(Target.ABILITY, "", "0", null)]
    [InlineData(Target.ABILITY, "3", "0/3", false)]
    public void AGoalRowShowsItsTotalBeforePlayAndItsProgressWithAVerdictAfter(
        Target kind, string total, string progress, bool? isMet)
    {
        // An ability goal of 0 is the one without a target, and the row shows its total as an
        // empty text, so the two have to be translated here.
        var count = $"COLLECT ABILITY {(total == "" ? "0" : total)}";
        using var table = new Table("m11r", $"{Table.EndlessGoal};MODE 3;MODE 4;COLLECT COUNT 2;MODE 8;{count}");
        var goal = table.Level.Goals.Find(kind)!;
        var row = new Node().Add(LevelTargetItem.Create()).Get<LevelTargetItem>()!;
        // One hit on the corner cell clears its block, the only one on the board, and also counts
        // for one of the two obstacles. That gives 1/1 and 1/2 in the first two rows.
        table.Level.Hits.DestroyBlock(table[0, 0]);

        // The row is first filled as it is before play, although progress has been made already;
        // it must show the total and no marker all the same.
        row.SetupLevelTarget(goal, 0);
        Assert.Equal((total, (Sprite?)null), (row.CountText.Text, row.MarkerImage.Sprite));
        row.SetupDetailLevelTarget(goal, 0);

        var icons = M3IconsStorage.Instance;
        Assert.Equal((progress, isMet is null ? null : isMet.Value ? icons.SuccessMarker : icons.FailMarker),
            (row.CountText.Text, row.MarkerImage.Sprite));
        // Beside the board the slot ticks only a goal that is met; one that only counts is never ticked.
        var slot = Hud.Targets.Find(kind)!;
        Assert.Equal((progress, isMet == true), (slot.CountLabel.Text, slot.Marker.Active));
    }

    [Fact]
    public void AnExpiredClockShowsZero()
    {
        // A clock of two seconds, run for five below, so a counter that went on past the end would
        // show a negative number.
        using var table = new Table("ro", $"{Table.EndlessGoal};LIMIT 1/2");

        table.Driver.Run(5);

        Assert.Equal("0", Hud.Moves.CountLabel.Text);
    }

    [Fact]
    public void ABoostIsChosenAndCancelledForNothingAndSpentOnTheBoard()
    {
        using var table = new Table("ro1");
        var (driver, panel) = (table.Driver, BoostPanelController.Instance);
        driver.User.KickGemCount = 2;

        // The first click only chooses the boost. The count goes down when a cell is tapped, which
        // is what makes cancelling free.
        driver.Click(panel.Boost1.Node.Name);
        Assert.Equal((BoostType.Bomb, true), (table.Level.SelectedBoost, panel.Mask.Active));
        Assert.Contains(driver.Reports,
            report => report.Id.StartsWith("LevelEconomy:zone") && report.Id.EndsWith(":Kickgem") && report.Value == 1);
        Assert.False(panel.Boost2.buttonComp.Interactable);
        // Called past the button, which is disabled, to show that the boost itself also refuses
        // while another is chosen.
        panel.Boost2.ActivateBoost();
        Assert.Equal(BoostType.Bomb, table.Level.SelectedBoost);
        // Choosing has put up a panel, which is closed before the next click. Single also checks
        // that it is the only one.
        PanelManager.Instance.CloseCurrent(PanelManager.Instance.Stack.Single());
        // The second click on the same button cancels: no boost, no mask, and still the two that
        // the player began with.
        driver.Click(panel.Boost1.Node.Name);
        Assert.Equal((BoostType.None, false, 2), (table.Level.SelectedBoost, panel.Mask.Active, panel.Boost1.BoostCount()));

        driver.Click(panel.Boost1.Node.Name);
        driver.Tap(table[2, 0]);
        table.Settle();
        Assert.Equal((SquareTypes.EMPTY, false, 1), (table[2, 0].type, panel.Mask.Active, panel.Boost1.BoostCount()));
    }

    /// <summary>
    /// The first boost appears with 11 levels won and the second with 15; 10 is the last value that
    /// shows none.
    /// </summary>
    [Theory]
    [InlineData(10, false, false)]
    [InlineData(11, true, false)]
    [InlineData(15, true, true)]
    public void ABoostButtonComesOnTheLevelThatIntroducesIt(int levelsWon, bool kickGem, bool cross)
    {
        using var driver = Driver.WithPlayer(levelsWon);
        driver.SkipTutorials();
        driver.Start("1");
        var panel = BoostPanelController.Instance;

        Assert.Equal((kickGem, cross), (panel.Boost1.Node.Active, panel.Boost2.Node.Active));
    }

    [Fact]
    public void TheBoostButtonsTakeNoTapWhileTheBoardIsBusy()
    {
        using var table = new Table("ro1");
        var (level, panel) = (table.Level, BoostPanelController.Instance);
        table.Driver.User.KickGemCount = 2;

        level.dragBlocked = true;
        // The buttons follow the block on the next frame, so a step is needed after each change of
        // the flag.
        table.Driver.Step();
        Assert.False(panel.Boost1.buttonComp.Interactable || panel.Boost2.buttonComp.Interactable);
        level.dragBlocked = false;
        table.Driver.Step();
        Assert.True(panel.Boost1.buttonComp.Interactable && panel.Boost2.buttonComp.Interactable);
    }

    [Fact]
    public void AChosenBoostWaitsForTheBoardToComeToRest()
    {
        // The upper row starts with three red gems, so a cascade is waiting to be set off while
        // the tapped cell, the last of the lower row, takes no part in that match.
        using var table = new Table("rrrgb gbrbg");
        var driver = table.Driver;
        driver.User.KickGemCount = 1;
        (table.Level.SelectedBoost, table.Level.BoostInProgress) = (BoostType.Bomb, true);

        // Sets the board in motion without passing any time, so that the tap which follows meets a
        // busy board.
        table.Level.Cascade.FindMatches();
        driver.Tap(table[4, 1]);

        // The early tap must neither spend the boost nor drop the choice. The same tap is repeated
        // once the board is at rest, and then it does both.
        Assert.Equal((1, BoostType.Bomb), (driver.User.KickGemCount, table.Level.SelectedBoost));
        driver.RunUntil(() => table.Level.IsAtRest);
        driver.Tap(table[4, 1]);
        table.Settle();
        Assert.Equal((0, BoostType.None), (driver.User.KickGemCount, table.Level.SelectedBoost));
    }

    [Fact]
    public void ABoostWithNoneLeftIsBoughtAndThenCounted()
    {
        using var table = new Table("ro1");
        var (driver, icon) = (table.Driver, BoostPanelController.Instance.Boost1);
        (driver.User.KickGemCount, driver.User.SoftMoney) = (0, 100_000);
        // Counts only a picture that is active in the scene, parents included, since the icon
        // keeps the node whether or not it is shown.
        bool IsMarkedToBuy() => icon.Node.Subtree().Exists(node => node is { Name: "Textures/kit/add", IsActiveInScene: true });
        driver.Step();
        Assert.True(IsMarkedToBuy());

        // With none left, the click leads to the purchase instead of choosing the boost, and the
        // panel has to be gone before the icon can be clicked again.
        driver.Click(icon.Node.Name);
        driver.Click("buy");
        driver.RunUntil(() => PanelManager.Instance.Stack.Count == 0);
        // Taken before the boost is chosen, so the check below also shows that choosing it costs
        // nothing.
        var bought = icon.BoostCount();
        driver.Click(icon.Node.Name);

        Assert.Equal((bought, BoostType.Bomb, false),
            (driver.User.KickGemCount, table.Level.SelectedBoost, IsMarkedToBuy()));
        Assert.InRange(bought, 1, 10);
    }

    /// <summary>
    /// Column 0 holds an ingredient, column 1 has no gem to take and column 2 is an ordinary gem.
    /// The first two refuse the boost and the last accepts either kind.
    /// </summary>
    [Theory]
    [InlineData(BoostType.Cross, 0, false)]
    [InlineData(BoostType.Bomb, 1, false)]
    [InlineData(BoostType.Cross, 2, true)]
    [InlineData(BoostType.Bomb, 2, true)]
    public void ABoostIsSpentOnlyOnACellThatItCanTake(BoostType boost, int col, bool isSpent)
    {
        using var table = new Table("a_rg", "MODE 2;COLLECT COUNT 1");
        var driver = table.Driver;
        (driver.User.KickGemCount, driver.User.KickCrossCount) = (1, 1);
        (table.Level.SelectedBoost, table.Level.BoostInProgress) = (boost, true);

        driver.Tap(table[col, 0]);
        driver.Run(2);

        // After a refused tap the boost stays chosen and the ordinary input stays closed; it opens
        // again only when the boost has been spent.
        Assert.Equal(isSpent, table.Level.Input.IsOpen);
        // One of each boost is given, so the sum falls from 2 to 1 whichever of them was used.
        Assert.Equal(isSpent ? 1 : 2, driver.User.KickGemCount + driver.User.KickCrossCount);
        Assert.Equal(isSpent, table.Level.SelectedBoost == BoostType.None);
        Assert.True(table[0, 0].item!.IsIngredient);
    }

    [Fact]
    public void TheRageWidgetsRoundDifferentlyAndAFullScaleIsSpentAtTheWin()
    {
        using var table = new Table("ro");
        var (rage, bar) = (table.Level.Rage, Hud.Node.Add(new Node()).Add(new RageBar()));
        // With 1250 the scale is no whole number of hundreds, so that rounding shows: both 12.01
        // and 12.5 appear as 13 on the label.
        table.Level.Pet.Talent.Speed = 1250;

        rage.AddRageScores(1201);
        // At 1201 the label already reads as full while the bar, which goes by the exact score, is
        // not complete. The next 49 points bring it to exactly 1250.
        Assert.Equal(("13/13", false), (Hud.Rage.RageValueLabel.Text, bar.IsComplete));
        rage.AddRageScores(49);
        table.Driver.Run(0.1f);
        Assert.True(bar.IsComplete && bar.Node.Scale.X > 1);
        // Stop is a routine that brings the bar back to rest over some frames, so it has to be run
        // to its end before the size is read.
        var stop = bar.StartRoutine(bar.Stop());
        table.Driver.RunUntil(() => !stop.IsRunning);
        Assert.Equal(Vector2.One, bar.Node.Scale);

        table.Level.Enter(GameState.PreWinAnimations);
        rage.AddRageScores(1);
        // The full scale is emptied and counted as an activation, but not as a successful one,
        // because the celebration has begun.
        Assert.Equal(("0/13", 1, 0),
            (Hud.Rage.RageValueLabel.Text, rage.abilityActivationCount, rage.abilitySuccessActivationCount));
    }

    [Fact]
    public void TheRageBarPulsesAnewForEachChangeWhileFullAndStopsAtItsFirstFullSize()
    {
        using var table = new Table("ro");
        var rage = table.Level.Rage;
        var bar = Hud.Node.Add(new Node()).Add(new RageBar());
        // A bar makes itself the current instance when it is added, which is how changes of the
        // rage reach the one made here.
        Assert.Same(bar, RageBar.Instance);
        // One hundred more than the scale holds; the score is cut to Speed, as checked below.
        rage.AddRageScores(rage.Speed + 100);
        table.Driver.Run(0.1f);
        rage.AddRageScores(0); // at the top, as any other amount would
        Assert.Equal(rage.Speed, rage.rageScores);

        // The largest size is gathered only after the second change, over 30 frames, so it doesn't
        // matter at which of them the pulse peaks.
        var largest = 0f;
        for (var frame = 0; frame < 30; frame++)
        {
            table.Driver.Step();
            largest = Math.Max(largest, bar.Node.Scale.X);
        }

        Assert.True(largest > 1.06f, $"{largest}");
        var stop = bar.StartRoutine(bar.Stop());
        table.Driver.Run(0.5f);
        Assert.Equal((false, Vector2.One), (stop.IsRunning, bar.Node.Scale));

        // The size is the first one for the whole game, also for a bar that comes later at another size.
        var later = Hud.Node.Add(new Node().Scaled(2)).Add(new RageBar());
        // The bar is stopped from a scale of 2 and must still end at one, the size that the first
        // bar had.
        later.UpdateDisplay();
        later.StartRoutine(later.Stop());
        table.Driver.Run(0.5f);
        Assert.Equal(Vector2.One, later.Node.Scale);
    }

    [Fact]
    public void BannersTakeThemselvesAwayWhenSeveralPlayAtOnce()
    {
        using var table = new Table("ro");

        // The banners start 0.3 seconds apart, so each new one comes while earlier ones are still
        // up, and the HUD must not report that they are done.
        foreach (var banner in Enum.GetValues<Banner>())
        {
            Hud.Announce(banner);
            table.Driver.Run(0.3f);
            Assert.False(Hud.IsAllLabelsShowed());
        }

        // The last banner has by then had 0.3 + 1.4 = 1.7 seconds, and all must have gone without
        // being told to.
        table.Driver.Run(1.4f);
        Assert.True(Hud.IsAllLabelsShowed());
    }

    [Fact]
    public void ANewBannerLeavesTheLastToPlayOutAndOneThatIsUpIsNotStartedAgain()
    {
        using var table = new Table("ro");
        bool IsUp(string name) => Hud.Banners.Node.Children.First(banner => banner.Name == name).Active;

        Hud.Announce(Banner.Amazing);
        table.Driver.Run(0.5f);
        Hud.Announce(Banner.Perfect);
        // Announced a second time at 0.5 seconds, while it is still up. A restart would make it as
        // young as the other and keep it in view at the end.
        Hud.Announce(Banner.Amazing);
        table.Driver.Step();
        Assert.True(IsUp("banner_amazing") && IsUp("banner_perfect"));
        // The newest banner is the last child, and the repeated announcement has not moved the
        // older one behind it.
        Assert.Equal("banner_perfect", Hud.Banners.Node.Children[^1].Name);

        table.Driver.Run(0.7f);
        // About 1.2 seconds in, the first banner has played out on its own time, while the second
        // is only 0.7 seconds old.
        Assert.Equal((false, true), (IsUp("banner_amazing"), IsUp("banner_perfect")));
    }

    /// <summary>
    /// The piece follows from which sides are open: two that meet give a corner but two that face
    /// each other a parallel, three an arch and all four a square. The number says how the piece is
    /// turned, so Left Top and Left Bottom share a corner with 0 and 3.
    /// </summary>
    [Theory]
    [InlineData("Bottom", "straight", 3)]
    [InlineData("Left Top", "corner", 0)]
    [InlineData("Left Bottom", "corner", 3)]
    [InlineData("Top Bottom", "parallel", 1)]
    [InlineData("Left Top Bottom", "arch", 2)]
    [InlineData("Left Top Right Bottom", "square", 0)]
    public void TheRimFollowsTheOpenSides(string open, string piece, int turns) =>
        Assert.Equal((piece, turns), BoardOutline.ParseOutlineResult([.. open.Split(' ').Select(Enum.Parse<SideType>)]));

    [Fact]
    public void TheCountersPlusOpensTheShopOverThePanelsThatAreUp()
    {
        using var driver = Driver.WithPlayer();
        driver.Enter(SceneNames.Lobby);
        var coins = driver.World.Scenes.Root.GetAll<MoneyController>().First();
        PanelManager.Instance.OpenSettingsPanel();

        coins.BuyMoney();

        // The shop comes last, on top of the settings, and opening it must not hide them.
        Assert.Equal([SettingsPanel.Instance, BundleShopPanelV2.Instance], PanelManager.Instance.Stack.TakeLast(2));
        Assert.True(SettingsPanel.Instance.IsShown && BundleShopPanelV2.Instance.IsShown);
    }

    [Fact]
    public void EachLockedCounterWithholdsARewardOfItsOwnCurrencyUntilItIsUnlocked()
    {
        using var driver = Driver.WithPlayer();
        driver.User.SoftMoney = 100;
        PanelManager.Instance.Node.Add(MoneyController.Create()).As(out MoneyController coins);

        // The lock shows the balance less the reward, 100 - 30 = 70, and holds the label there:
        // the 5 that arrive meanwhile appear only after unlocking, as 105.
        coins.SetAndLockMoneyUpdate(30);
        driver.Game.Wallet.AddSoftMoney(5);
        Assert.Equal("70", coins.Label.Text);
        coins.UnlockMoneyUpdate();
        Assert.Equal("105", coins.Label.Text);

        driver.User.CrystalMoney = 40;
        PanelManager.Instance.Node.Add(CrystalController.Create()).As(out CrystalController crystals);
        crystals.SetAndLockCrystalUpdate(10);
        driver.Game.Wallet.AddCrystalMoney(2);
        Assert.Equal("30", crystals.Label.Text);
        crystals.UnlockCrystalUpdate();
        // The crystals go the same way from 40 through 30 to 42, and the coins keep their 105, so
        // one currency's lock doesn't touch the other's label.
        Assert.Equal(("42", "105"), (crystals.Label.Text, coins.Label.Text));
    }

    [Fact]
    public void ALevelButtonShowsWhetherItsLevelIsChosenOpenOrWon()
    {
        using var world = new World();
        Node[] images = [new("selected"), new("completed"), new("glow"), new("active")];
        var button = new LevelButton(images[0], images[1], images[2], images[3]);
        // Names come in the order of the array, not in the order in which the images were shown,
        // and the expected texts rely on that.
        string Shown() => string.Join(' ', images.Where(image => image.Active).Select(image => image.Name));

        button.ShowCompletedImage(false);
        button.ShowSelectedImage(false);
        // Nothing has been said yet about the level being open, so its glow and active images must
        // be off without a call.
        Assert.Equal("", Shown());
        button.ShowActiveImage(true);
        Assert.Equal("glow active", Shown());
        button.ShowCompletedImage(true);
        button.ShowSelectedImage(true);
        Assert.Equal("selected completed glow active", Shown());
    }

    [Fact]
    public void EveryTalentHasAnIconOfItsOwn()
    {
        using var driver = Driver.WithPlayer();

        Assert.All(Enum.GetNames<TalentType>(),
            name => Assert.EndsWith(name, AbilitiesStorage.Instance.GetSpriteByName(name)!.Path));
        // Seven indices, 0 to 6, give six different borders, so exactly two of them share one.
        Assert.Equal(6, Enumerable.Range(0, 7).Select(AbilitiesStorage.Instance.GetBorderSpriteByIndex).Distinct().Count());
    }

    [Fact]
    public void TheGoalRowShowsACaptionBeforePlayAndCountsAfterIt()
    {
        using var driver = Driver.WithPlayer();
        var row = new Node().Add(new LevelTargetMenu());
        var goal = new LevelTarget(Target.INGREDIENT) { ingrCount = { [0] = 3, [1] = 2 } };

        // Without a verdict and counts the row is in its state before play: one caption names both
        // amounts and the status image is hidden.
        row.SetupLevelTarget(goal, null, null);
        Assert.Equal(("Собери 3 и 2 штук", false), (row.Caption.Text, row.StatusImage.Node.Active));
        // The counts come in pairs of collected and wanted, one pair for each ingredient: 3 of 3
        // and 1 of 2.
        row.SetupLevelTarget(goal, false, [3, 3, 1, 2]);
        Assert.Equal(("3/3", "1/2", false), (row.TargetText.Text, row.TargetText2.Text, row.Caption.Node.Active));
    }

    [Fact]
    public void TheGarlandBlinksTheOrnamentTurnsAndTheLightAnswersThePointer()
    {
        using var driver = Driver.WithPlayer();
        // The light rests at 0.4 and the effector is given a factor of 2, which makes 0.8 while
        // the pointer is over the ornament and 0.4 again once it has left.
        var light = new Node().Faded(0.4f);
        var ornament =
            Kit.Picture(Fx.Star, 200).With(new GarlandGlow()).With(new Rotate()).With(new MouseLightEffector(light, 2));
        PanelManager.Instance.Node.Add(ornament).As(out Image garland);

        driver.World.Pointer.Move(driver.World.Screen.Size / 2);
        driver.Run(1);
        Assert.Equal((Colour.Clear, 0.8f), (garland.Colour, light.Alpha));
        driver.World.Pointer.Move(Vector2.Zero);
        driver.Run(2);
        Assert.Equal((Colour.White, 0.4f), (garland.Colour, light.Alpha));
        // Three seconds have passed in all, so the ornament turns at about 5 a second; the
        // tolerance allows for the frames at either end.
        Assert.Equal(15, ornament.Get<Rotate>()!.Angle, 0.5f);
    }
}
