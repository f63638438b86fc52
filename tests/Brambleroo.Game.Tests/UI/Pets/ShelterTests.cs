/*
 * Plays a whole game through clicks and run time to check how a shelter's slots are built, given
 * other looks, listed and rewarded. Most tests start with GoHome, which builds a number of slots,
 * sets the butterflies and arrives in the lobby, so whatever the lobby must find on arrival is
 * changed before that call. The panels are then reached by button name or through their static
 * Instance, and the outcome is read from the player's data and from Standing, which tells which
 * sprites the yard shows. A test that ends in a chest uses TakeChest, which expects the shelter
 * list to open afterwards.
 */
using Brambleroo.Game.UI.Lobby;
using Brambleroo.Game.UI.Pets.Shelters;
using Brambleroo.Tools.Play;
using Brambleroo.Tools.Shots;

namespace Brambleroo.Game.Tests.UI.Pets;

/// <summary>
/// xUnit makes a new instance for each test and each row, so the driver, its player and the changes
/// a test makes to prices or flags are not put back by hand; Dispose ends that game.
/// </summary>
public sealed class ShelterTests : IDisposable
{
    private readonly Driver driver = Driver.WithPlayer();

    private Shelter Glade => driver.Game.Config.Shelters[0];

    public void Dispose() => driver.Dispose();

    /// <summary>
    /// The player holds exactly the slot's price, so a balance of 0 shows it was taken. The second
    /// bed is picked before confirming, which proves that the chosen look is built and not the
    /// first one.
    /// </summary>
    [Fact]
    public void BuildingPaysOnceForTheChosenLookAndMovesTheToolOn()
    {
        var slot = Glade.Decorations[0];
        GoHome(built: 0, butterflies: slot.ButterflyCost);
        driver.Click("build");
        driver.Click("decor_glade_bed_2");
        driver.Click("ok");
        // Confirms again straight after the click, as a double tap would. One entry in the
        // player's decorations shows that the second call adds nothing.
        DecorationPreviewPanel.Instance.Agree();
        driver.Run(3);

        Assert.Equal(0, driver.User.ButterflyMoney);
        // What is stored is the Guid of the look, not of the slot; the build tool below goes by
        // the slot's Guid instead.
        Assert.Equal([slot.Decorations[1].Guid], driver.User.Decorations);
        Assert.Equal(["bed_2"], Standing());
        Assert.Equal($"{Glade.Decorations[1].Guid}", ShelterDisplay.Instance.BuildTools.Single(tool => tool.Node.IsVisible).Id);
    }

    /// <summary>
    /// In the second row one slot is built and slot 1 is free, so the marker must pass over it and
    /// stand at slot 2. GoHome builds just the slots before the free one.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    public void AFreeSlotGetsNoMarkerAndThePricedOneAfterItDoes(int free, int marked)
    {
        Glade.Decorations[free].ButterflyCost = 0;
        GoHome(built: free, butterflies: 0);
        driver.Run(2);
        var tool = ShelterDisplay.Instance.BuildTools.Single(tool => tool.Node.IsVisible);
        // Single above already demands that no second tool is visible. The scale of 1 shows that
        // after the run the tool stands at its full size.
        Assert.Equal(($"{Glade.Decorations[marked].Guid}", 1f), (tool.Id, tool.Node.Scale.X));
        Assert.Contains($"{Glade.Decorations[marked].ButterflyCost}", tool.Node.GetAll<Label>().Select(label => label.Text));
    }

    /// <summary>
    /// The balance goes from 0 to exactly the first slot's price, yet the tool stays unlit: it
    /// looks at the money again on EventBuild, not when the wallet changes.
    /// </summary>
    [Fact]
    public void TheToolLooksAgainOnlyWhenSomethingIsBuilt()
    {
        GoHome(built: 0, butterflies: 0);
        var tool = ShelterDisplay.Instance.BuildTools.Single(tool => tool.Node.IsVisible);
        driver.Game.Wallet.AddButterflyMoney(Glade.Decorations[0].ButterflyCost);
        driver.Run(1);
        Assert.False(tool.IsLit);

        driver.Game.Raise(EventManagerEventTypes.EventBuild);
        Assert.True(tool.IsLit);
    }

    [Fact]
    public void EachLookOfTheToolStartsItsGlowAfreshAndAloneAtFullLight()
    {
        GoHome(built: 0, butterflies: Glade.Decorations[0].ButterflyCost);
        var tool = ShelterDisplay.Instance.BuildTools.Single(tool => tool.Node.IsVisible);
        // The glow is found as the tool's first child, so putting another node before it would
        // break this test.
        var glow = tool.Node.Children[0];
        driver.Run(3);
        Assert.True(glow.Alpha < 1);

        // The fade is already below full light here. Raising the event must start it over, and a
        // former fade still at work beside the new one would show as an alpha under 1.
        driver.Game.Raise(EventManagerEventTypes.EventBuild);
        driver.Run(1);
        Assert.Equal(1, glow.Alpha);
    }

    /// <summary>
    /// No tile is clicked before ok, so the first look is the one being built. The later choice
    /// must not reach the build that has already begun.
    /// </summary>
    [Fact]
    public void AnotherChoiceWhileABuildIsUnderWayChangesNeitherWhatIsPaidForNorWhatStands()
    {
        var slot = Glade.Decorations[0];
        GoHome(built: 0, butterflies: slot.ButterflyCost);
        driver.Click("build");
        driver.Click("ok");
        var panel = DecorationPreviewPanel.Instance;
        panel.Agree();
        // Half a unit of run time stops in the middle of the build; the later run of 3 lets it
        // end.
        driver.Run(0.5f);
        panel.ChangeDecoration(panel.Node.GetAll<DecorationPreview>().Last(tile => tile.Node.Active));
        driver.Run(3);

        Assert.Equal([slot.Decorations[0].Guid], driver.User.Decorations);
        Assert.Equal(["bed_1"], Standing());
    }

    [Fact]
    public void ABuildThatFailsCostsNothingAndLeavesAsACancelWould()
    {
        var slot = Glade.Decorations[0];
        GoHome(built: 0, butterflies: slot.ButterflyCost);
        // Makes the one tween callback with this name fail. The name is matched as text, so
        // renaming BuildWithButterflies means changing it here too, or no fault occurs and the
        // last assertion fails.
        driver.World.FaultHook = (site, name) => site == FaultSite.TweenCallback && name == "DecorationPreviewPanel.BuildWithButterflies";
        driver.Click("build");
        driver.Click("decor_glade_bed_2");
        driver.Click("ok");
        DecorationPreviewPanel.Instance.Agree();
        driver.Run(3);

        // The full price is back in hand and neither the preview nor the loading panel is left
        // open, which would otherwise block the yard.
        Assert.Equal((slot.ButterflyCost, false, false),
            (driver.User.ButterflyMoney, DecorationPreviewPanel.Instance.IsShown, LoadingPanel.Instance.IsShown));
        Assert.Empty(driver.User.Decorations);
        Assert.Empty(Standing());
        Assert.Contains("BuildWithButterflies", Assert.Single(driver.World.TakeFaults()));
    }

    // A look may bring a glow of its own in place of its slot's.
    [Theory]
    [InlineData(null, "bed_1 house_3 house_glow")]
    [InlineData("glade/feeder_glow", "bed_1 feeder_glow house_3")]
    public void WithoutButterfliesNothingIsBuiltAndCancelRestoresTheYard(string? glow, string shown)
    {
        GoHome(built: 1, butterflies: 0);
        // Replaces the glow of the house's third look only. With null the slot's own house_glow
        // shows; with a path its last part, feeder_glow, shows instead and sorts between bed_1 and
        // house_3.
        Glade.Decorations[2].Decorations[2].AlternateUnderglowSprite = glow;
        driver.Click("slot_house");
        driver.Click("decor_glade_house_3");
        driver.Click("ok");
        driver.Run(2);
        // Looks of one slot can share a glow sprite, which Standing then lists once per look,
        // hence Distinct.
        Assert.Equal(shown, string.Join(" ", Standing().Distinct()));

        driver.Click("cancel");
        Assert.Equal(["bed_1"], Standing());
        Assert.Single(driver.User.Decorations);
    }

    [Fact]
    public void AnotherLookIsSavedWithItsPriceAndAnOwnedOneIsFree()
    {
        var looks = Glade.Decorations[0].Decorations;
        GoHome(built: 1, butterflies: 0);
        // With no crystals the first ok must lead to the shop. The preview stays open beneath it,
        // so after closing the shop and receiving exactly the price, a second ok completes the
        // same choice.
        driver.User.CrystalMoney = 0;
        driver.Click("slot_bed");
        driver.Click(looks[2].Name);
        driver.Click("ok");
        Assert.True(BundleShopPanelV2.Instance.IsShown);
        driver.Click("close");
        (driver.User.CrystalMoney, driver.User.NeedToSendCrystalSinkInformation) = (looks[2].Cost, true);
        driver.Click("ok");
        // Reads the profile back from storage, so both the payment and the new look must have been
        // saved, not just changed in memory.
        driver.Data.Profile.LoadUserProfile(saved =>
        {
            Assert.Equal(0, saved.CrystalMoney);
            Assert.Equal([looks[2].Guid], saved.Shelters[Glade.Guid]);
        });

        // Nothing is chosen this time, so ok puts the first look back. It is already owned, which
        // is why a balance of 0 is enough and no second crystal report is sent.
        driver.Click("slot_bed");
        driver.Click("ok");
        Assert.Equal(0, driver.User.CrystalMoney);
        Assert.Equal(["bed_1"], Standing());
        Assert.Single(driver.Reports, report => report.Id.StartsWith("Payment:CrystalsSink:"));
    }

    [Fact]
    public void ALookThatCostsNothingKeepsTheCrystalNoteForAPaidOne()
    {
        var look = Glade.Decorations[0].Decorations[2];
        (look.Cost, driver.User.CrystalMoney, driver.User.NeedToSendCrystalSinkInformation) = (0, 0, true);
        GoHome(built: 1, butterflies: 0);
        driver.Click("slot_bed");
        driver.Click(look.Name);
        driver.Click("ok");

        Assert.Equal([look.Guid], driver.User.Shelters[Glade.Guid]);
        // The flag asks for a report on spent crystals. A look at price 0 spends none, so the flag
        // must survive until a paid choice uses it up.
        Assert.True(driver.User.NeedToSendCrystalSinkInformation);
        Assert.DoesNotContain(driver.Reports, report => report.Id.StartsWith("Payment:CrystalsSink:"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheLastSlotPaysTheRewardOnceAndOpensTheNextShelter(bool byTool)
    {
        // Five built slots leave the garden as the last one, and 20 butterflies cover it.
        GoHome(built: 5, butterflies: 20);
        var element = driver.World.Scenes.FindAll<DecorationElement>().Single(found => found.Node.Name == "slot_garden");
        // Both ways into the last slot must end alike: through the build tool, or by activating
        // the slot's own element.
        Action open = byTool ? () => driver.Click("build") : element.Activate;
        // Worked out before anything is paid, so that the later comparison catches a chest paid
        // twice as well as one not paid.
        var coins = driver.User.SoftMoney + Glade.Rewards.Single(item => item.Kind == RewardItemType.SOFT_MONEY).Count;
        open();
        // Opening the last slot and leaving it again must not count as finishing the shelter.
        driver.Click("cancel");
        Assert.False(Glade.IsRewarded());

        open();
        driver.Click("ok");
        TakeChest();
        Assert.Equal([true, true, false, false], ShelterListPanel.Instance.Shelters.Select(tile => tile.IsAvailable()));

        driver.Click("shelter_peaks");
        driver.Click("slot_garden");
        driver.Click("ok");
        // Confirming a slot in the next shelter adds no coins, so the chest was paid once, and no
        // panel is left on the stack.
        Assert.Equal(coins, driver.User.SoftMoney);
        Assert.Empty(PanelManager.Instance.Stack);

        PanelManager.Instance.OpenShelterList();
        driver.Click("shelter_lagoon");
        Assert.Equal("lagoon", ShelterRules.Current.ObjectId);
        Assert.Empty(Standing());
    }

    // The glade is open from the start; the peaks open once the glade has paid out.
    [Theory]
    [InlineData(0, 0, false, "white badge@stop")]
    [InlineData(0, 1, false, "white")]
    [InlineData(1, 0, false, "grey lock")]
    [InlineData(1, 0, true, "grey lock badge@stop")]
    public void AShelterTileIsLockedAndGreyUntilOpenAndMarkedWhileNothingInItIsBuilt(int shelter, int built, bool opening, string shown)
    {
        GoHome(built, butterflies: 0);
        PanelManager.Instance.OpenShelterList();
        driver.Run(1);
        var tile = ShelterListPanel.Instance.Shelters[shelter];
        // Nothing runs after this call, so the checks see the first moment of the opening: the
        // tile is still grey and locked, but its badge is already there.
        if (opening)
        {
            ShelterListPanel.Instance.AnimateShelterOpening(driver.Game.Config.Shelters[shelter]);
        }

        var images = tile.Node.GetAll<Image>().Where(image => image.Node.IsVisible).ToList();
        // The tint is read from the preview picture, known by its path; any colour but plain white
        // counts as grey. Marks are named by the last part of their path and come in the order of
        // the nodes.
        var tint = images.Single(image => image.Sprite?.Path.Contains("previews/") == true).Colour == Colour.White ? "white" : "grey";
        var marks = images.Select(image => image.Sprite?.Path.Split('/')[^1]).Where(name => name is "lock" or "badge@stop");
        Assert.Equal(shown, string.Join(" ", [tint, .. marks]));
    }

    [Theory]
    [InlineData("shelter_glade")]
    [InlineData("shelter_peaks")]
    public void TappingTheShownShelterOrAClosedOneOnlyClosesTheList(string tapped)
    {
        GoHome(built: 0, butterflies: 0);
        var raised = 0;
        // A bare node under the scene root counts the UpdateShelter events. A count of 0 proves
        // that the yard was not loaded again, which the unchanged selection alone would not show.
        driver.World.Scenes.Root.Add(new Node()).Listen(EventManagerEventTypes.UpdateShelter, () => raised++);
        PanelManager.Instance.OpenShelterList();
        driver.Click(tapped);
        driver.Run(1);

        Assert.Equal((false, 0, Glade.Guid), (ShelterListPanel.Instance.IsShown, raised, driver.User.SelectedShelter));
        Assert.False(LoadingPanel.Instance.IsShown);
    }

    [Fact]
    public void AChestThatWasMissedIsPaidOnArrival()
    {
        ShelterShots.Build(driver, Glade.Decorations.Length);
        // Stands for a finished shelter whose chest was not paid. It has to be cleared between
        // building and arriving, so GoHome, which does both at once, cannot be used.
        driver.User.ShelterRewardReceived = null;
        driver.Enter(SceneNames.Lobby);
        TakeChest();
        Assert.True(Glade.IsRewarded());

        driver.Click("shelter_lagoon");
        // Waits until the lobby's sequence has moved past its default step, so changing shelter
        // after a late chest does not hold it up.
        driver.RunUntil(() => LobbyController.Instance.Sequence.Step > default(UpdateState));
    }

    [Fact]
    public void TheOverviewLocksUnbuiltSlotsAndCanCompleteTheShelter()
    {
        // Owning a look of the third slot makes the house the one built slot. It must therefore be
        // listed first, ahead of the bed, whose tile does not react to a click.
        driver.User.Decorations.Add(Glade.Decorations[2].Decorations[0].Guid);
        GoHome(built: 0, butterflies: 0);
        var panel = DecorationsPanel.Instance;
        PanelManager.Instance.OpenDecorationsPanel();
        Assert.Equal("decor_glade_house_1", panel.DecorationPreviews[0].Data.Name);
        driver.Click("decor_glade_bed_1");
        Assert.True(panel.IsShown);
        driver.Click("decor_glade_house_1");
        Assert.False(panel.IsShown);
        driver.Click("cancel");
        Assert.True(panel.IsShown);

        // The first call leads to the chest, the second finds the shelter already paid. Over both
        // calls the callback runs only once.
        var completions = 0;
        panel.AnimateProgress(() => completions++);
        TakeChest();
        panel.AnimateProgress(() => completions++);
        driver.Run(2);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void TheOverviewScrollsToATileAndItsLessonLeadsThroughALookToTheLastLesson()
    {
        GoHome(built: 2, butterflies: 50);
        var panel = DecorationsPanel.Instance;
        PanelManager.Instance.OpenDecorationsPanel();
        var (list, last) = (panel.Node.GetAll<ScrollList>().Single(), panel.DecorationPreviews[^1].Node);

        // A window lower than the tiles, so that the list has somewhere to go.
        list.Node.Size = list.Node.Size with { Y = 200 };
        // Taken after the window has been made lower, because the progress that belongs to a tile
        // depends on the window's height.
        var target = list.ProgressOf(last);
        panel.ScrollToElement(panel.DecorationPreviews[^1]);
        driver.Run(1);
        Assert.InRange(list.Progress, target - 1e-4f, target + 1e-4f);
        // Without this a list that cannot scroll would pass as well, with 0 equal to 0.
        Assert.True(target > 0);

        panel.Close();
        panel.IsTutorRequired = true;
        PanelManager.Instance.OpenDecorationsPanel();
        Assert.False(panel.IsTutorRequired);
        var lessons = new List<string>();

        // A lesson asked for while another runs begins in the frame after that one has ended.
        for (var frame = 0; frame < 2; frame++, driver.Step())
        {
            // The name is read after each step, when the last step of a lesson may have left no
            // current lesson. Such empty names and the repeats from one lesson's steps are dropped
            // below.
            while (driver.FollowTutorial())
            {
                lessons.Add(UiTutorialManager.Instance.Current?.Name ?? "");
            }
        }

        Assert.Equal(["EnvironmentPartTwo", "EnvironmentPartThree"], lessons.Distinct().Where(name => name != ""));
        Assert.False(panel.IsTutor2Required);
    }

    [Fact]
    public void AYardObjectsTestNamesItInTheLog()
    {
        var log = new MemoryLogger();
        using var logged = Driver.WithPlayer(options: new WorldOptions { Logger = log });
        logged.World.Scenes.Root.Add(new Node("fountain").With(new DecorationTest())).Get<DecorationTest>()!.Test();
        Assert.Equal("fountain", log.Lines[^1]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AfterTheLastShelterOnlyTheOverviewLeadsOnToTheList(bool byOverview)
    {
        // Each shelter but the glade counts as paid, so the glade's chest is the last one and
        // there is no further shelter to open.
        driver.User.ShelterRewardReceived = [.. driver.Game.Config.Shelters.Skip(1).Select(shelter => shelter.Guid)];
        GoHome(built: byOverview ? 0 : Glade.Decorations.Length - 1, butterflies: 20);
        if (byOverview)
        {
            PanelManager.Instance.OpenDecorationsPanel();
            DecorationsPanel.Instance.AnimateProgress(null);
        }
        else
        {
            driver.Click("build");
            driver.Click("ok");
        }

        driver.Click("reward_take");
        // TakeChest is of no use here: it waits for the shelter list, which in one of the two
        // cases must stay closed.
        driver.RunUntil(() => !RewardPanel.Instance.IsShown);
        Assert.True(Glade.IsRewarded());
        Assert.Equal(byOverview, ShelterListPanel.Instance.IsShown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheListAndTheOverviewLeaveTheYardUndimmedAndTheLobbyOutOfReach(bool overview)
    {
        GoHome(built: 0, butterflies: 0);
        Panel panel = overview ? DecorationsPanel.Instance : ShelterListPanel.Instance;
        Action open = overview ? PanelManager.Instance.OpenDecorationsPanel : PanelManager.Instance.OpenShelterList;
        open();
        driver.Run(1);

        Assert.False(DarknessPanel.Instance.IsShown);
        // Nodes print as paths, so each button that can be pressed must lie beneath the open
        // panel. The lobby's buttons stay out of reach even though nothing darkens the yard.
        Assert.All(driver.ReachableButtons(), button => Assert.Contains($"{panel.Node}/", $"{button.Node}"));
    }

    [Theory]
    [InlineData(Language.Russian, 1280, 720)]
    [InlineData(Language.English, 1024, 768)]
    [InlineData(Language.Japanese, 1680, 720)]
    public void TheListLeavesTheCountersInSightAndSetsEveryNameAtOneSize(Language language, int width, int height)
    {
        var shot = ShotsCommand.All.Single(shot => shot.Name == "shelter_list");
        using var shown = ShotsCommand.Arrange(shot, language, new Vector2(width, height));
        var counters = shown.World.Scenes.FindAll<CurrencyCounter>().Select(counter => counter.Node).ToList();

        Assert.Equal(3, counters.Count(counter => counter.IsVisible));
        Assert.All(counters, counter => Assert.False(OnScreen.Overlap(ShelterListPanel.Instance.Node, counter), $"{counter}"));
        // One distinct font size means that a long name that has to shrink takes the other names
        // down with it.
        Assert.Single(ShelterListPanel.Instance.Shelters.Select(tile => tile.NameLabel.Layout.FontSize).Distinct());
    }

    /// <summary>
    /// Starts from the sprites the current shelter's config knows, keeps those active in the yard
    /// and sorts their keys, so expected lists are written in alphabetical order.
    /// </summary>
    private static List<string> Standing() =>
        [.. ShelterRules.Current.Decorations.SelectMany(ShelterTemplate.SpritesOf)
            .Where(sprite => ShelterDisplay.Instance.GetShelterSprite(sprite)!.Active).Select(ShelterTemplate.ImageKey).Order()];

    private void TakeChest()
    {
        driver.Click("reward_take");
        driver.RunUntil(() => ShelterListPanel.Instance.IsShown);
    }

    /// <summary>
    /// The built bed's second look costs 4 and shows it. The price goes away if that look is the
    /// default, already owned, in an unbuilt slot or shown in the overview; the tick marks the
    /// first look, which stands. An unbuilt slot in the overview is at 0.75 and locked.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 1, false, "1 4")]
    [InlineData(false, 0, 1, true, "1")]
    [InlineData(false, 0, 0, false, "1 check")]
    [InlineData(false, 0, 2, false, "1")]
    [InlineData(false, 1, 1, false, "1")]
    [InlineData(true, 0, 1, false, "1")]
    [InlineData(true, 1, 0, false, "0.75 lock")]
    public void ATileShowsAPriceOnlyForAnotherLookOfABuiltSlotAndATickOnlyOnWhatStands(
        bool fromList, int slot, int look, bool isDefault, string shown)
    {
        // The bed built with its first look, which stands; its third look owned but not standing.
        driver.User.Decorations.Add(Glade.Decorations[0].Decorations[2].Guid);
        GoHome(built: 1, butterflies: 0);
        var decoration = Glade.Decorations[slot].Decorations[look];
        decoration.IsDefault = isDefault;
        var tile = PanelManager.Instance.Node.Add(new Node("tile")).Add(new DecorationPreview());
        tile.SetupInfo(decoration, fromList);

        var marks = tile.Node.GetAll<Image>().Where(image => image.Node.IsVisible)
            .Select(image => image.Sprite?.Path.Split('/')[^1]).Where(name => name is "lock" or "check");
        var price = tile.Node.GetAll<Label>().Where(label => label.Node.IsVisible && label != tile.NameLabel);
        Assert.Equal(shown, string.Join(" ", [$"{tile.Node.Alpha}", .. price.Select(label => label.Text), .. marks]));
        // A locked tile gives its name label over to the requirement text, so the lock decides
        // which text is expected.
        Assert.Equal(Texts.Get(shown.Contains("lock") ? "decoration_requirements" : decoration.Name), tile.NameLabel.Text);
    }

    private void GoHome(int built, int butterflies)
    {
        // The balance is set after building, so the player arrives with just this sum, whatever
        // Build does to it.
        ShelterShots.Build(driver, built);
        driver.User.ButterflyMoney = butterflies;
        LobbyShots.Arrive(driver);
    }
}
