/*
 * Plays the game's own lessons from TutorialShots.Lessons, and the pictured moments in
 * ShotsCommand.All, to check that lessons can be finished, cover nothing the player needs and
 * start when due. Lessons run on a player who has won one level fewer than the lesson's: RunTo
 * brings them to a given step and FollowTutorial then acts until nothing is left to follow. The
 * layout tests arrange shots in parallel, each on its own driver, and gather a line of text for
 * each overlap, so that a failure names all the offending shots at once. The remaining tests set
 * up the lobby by hand and check when lessons begin, what they save and how they take stray input.
 */
using Brambleroo.Game.Tests.UI;
using Brambleroo.Game.UI.Lobby;
using Brambleroo.Game.UI.Pets;
using Brambleroo.Game.UI.Pets.Collection;
using Brambleroo.Game.UI.Pets.Sets;
using Brambleroo.Game.UI.Pets.Shelters;
using Brambleroo.Game.UI.Pets.Wardrobe;
using Brambleroo.Tools.Play;
using Brambleroo.Tools.Shots;

namespace Brambleroo.Game.Tests;

public sealed class TutorialTests
{
    /// <summary>
    /// Cases carry the name alone, and the tests look the lesson up again with Single, so names
    /// must be unique.
    /// </summary>
    public static TheoryData<string> Lessons => [.. TutorialShots.Lessons.Select(lesson => lesson.Name)];

    [Theory]
    [MemberData(nameof(Lessons))]
    public void EveryStepComesAndCanBeClickedToTheEndInBothShapesOfWindow(string name)
    {
        // One wide window, 16 by 9, and one nearly square, 4 by 3. The driver is disposed before
        // the next size begins.
        foreach (var size in (Vector2[])[new(1280, 720), new(1024, 768)])
        {
            using var driver = Finish(name, new WorldOptions { ScreenSize = size });
            Assert.False(driver.IsTutoring());
        }
    }

    /// <summary>
    /// Three pairs stand in for the full grid of languages and sizes: 16 by 9, 4 by 3, and 21 by 9
    /// for 1680 by 720.
    /// </summary>
    [Theory]
    [InlineData(Language.English, 1280, 720)]
    [InlineData(Language.Russian, 1024, 768)]
    [InlineData(Language.Japanese, 1680, 720)]
    public void TheGuideLeavesTheMovesTheLitCountersThePetScreensTabsAndGridsTheLobbysButtonsThePreLevelPanelsCardsAndWordsAndTheLevelsSettingsInSight(
        Language language, int width, int height) =>
        Assert.Empty(ShotsCommand.All.Where(shot => shot.Name.StartsWith("tutorial_", StringComparison.Ordinal)).AsParallel()
            .SelectMany(shot =>
            {
                using var driver = ShotsCommand.Arrange(shot, language, new Vector2(width, height));
                // Shots with no visible bubble give no guides, and so no complaints.
                var guides = driver.World.Scenes.FindAll<GuideBubble>().Select(guide => guide.Node).Where(guide => guide.IsVisible);
                // The screen's counters that a panel dims are out of sight already.
                var dimmed = driver.World.Get<DarknessPanel>() is { IsShown: true, Node.Sorting: null };
                // What must stay in sight, as one list of nodes. While a panel dims the screen, a
                // counter counts only if it has a Panel above it in the tree; the final Where
                // drops whatever is hidden.
                var kept = driver.World.Scenes.FindAll<CurrencyCounter>().Select(counter => counter.Node)
                    .Where(counter => !(dimmed && counter.GetAbove<Panel>() is null))
                    .Concat(driver.World.Scenes.FindAll<MovesCounter>().Select(moves => moves.Node))
                    // The level's settings only while they can be opened: not once the level is over.
                    .Concat(driver.World.Scenes.FindAll<M3SettingsPanelV2>().Select(settings => settings.Button)
                        .Where(gear => gear.Get<Button>()!.Interactable))
                    // The pet screen's tabs, which a bubble along either edge would reach over, dimmed or not.
                    .Concat(driver.World.Scenes.FindAll<PetInfoSectionController>()
                        .SelectMany(tabs => Enum.GetValues<PetTab>().Select(tabs.TabButton)))
                    // The lobby's buttons down the left edge, beside the pet that the first pet lesson speaks of, and the
                    // nameplate and Play along the foot, which a lesson about the shelter would otherwise hide.
                    .Concat(driver.World.Scenes.FindAll<LobbyController>().Where(_ => !driver.World.Get<DarknessPanel>().IsShown)
                        .SelectMany(lobby =>
                            (Node[])[lobby.MissionsButton, lobby.CollectionButton, lobby.DecorButton, lobby.PetButton, lobby.PlayButton]))
                    // The cards of the pet screen's grids, with their names and prices.
                    .Concat(driver.World.Scenes.FindAll<SkinItem>().Select(card => card.Node))
                    // The pet cards before a level, which the lesson on that panel leaves to be chosen from.
                    .Concat(driver.World.Scenes.FindAll<PetRecommendationPanel>().SelectMany(pets => (Node[])[pets.Current.Node, pets.Recommended.Node]))
                    .Where(node => node.IsVisible);
                // The words of that panel's title, and of the label over its bonuses while all are locked: the lesson on
                // the first to open has no room beside it for five narrow lines between that label and Play.
                var locked = driver.Game.Story.GetCurrentLevelAbsoluteNumber() < driver.Game.Config.BONUS_LINE_INTRODUCTION_LEVEL;
                // The title is the first labelled node under the panel. The bonuses' label joins
                // it only while the level is below the one that introduces line bonuses; otherwise
                // null takes its place, and OfType removes it.
                var words = driver.World.Scenes.FindAll<LevelInfoPanel>().Where(panel => panel.Node.IsVisible)
                    .SelectMany(panel => (Node?[])[panel.Node.Subtree().First(node => node.Get<Label>() is not null),
                        locked ? panel.Part("level_bonuses") : null])
                    .Select(node => node?.Get<Label>()).OfType<Label>().Where(label => label.Node.IsVisible).ToList();
                // Nodes are tested against the whole guide, words only against the parts of it
                // that are drawn, so a bare corner of the bubble may lie over a word's box. An
                // intersection needs both width and height above zero: edges that merely touch
                // pass. ToList must run here, since a lazy query would read the scene after the
                // driver is disposed.
                return guides.SelectMany(guide => kept.Where(node => OnScreen.Overlap(guide, node)).Select(node => node.Name)
                        .Concat(words.Where(label => OnScreen.Drawn(guide).Exists(part =>
                            part.Intersect(OnScreen.WordsOf(label)) is { Width: > 0, Height: > 0 })).Select(label => label.Text)))
                    .Select(name => $"{shot.Name}: {name}").ToList();
            }).ToList());

    [Theory]
    [InlineData(Language.English, 1280, 720)]
    [InlineData(Language.Russian, 1024, 768)]
    [InlineData(Language.Japanese, 1680, 720)]
    public void TheGuideLeavesTheGoalsInSightWhileSheSpeaksOfTheIngredientsAndTheTalent(
        Language language, int width, int height) =>
        Assert.Empty(ShotsCommand.All.Where(shot => shot.Name.StartsWith("tutorial_ingredients_", StringComparison.Ordinal)
            || shot.Name.StartsWith("tutorial_talent_", StringComparison.Ordinal)).AsParallel()
            .SelectMany(shot =>
            {
                using var driver = ShotsCommand.Arrange(shot, language, new Vector2(width, height));
                var guides = driver.World.Scenes.FindAll<GuideBubble>().Select(guide => guide.Node).Where(guide => guide.IsVisible);
                // Only the ingredient and talent shots are held to this rule, because the filter
                // above admits just their two prefixes.
                var goals = driver.World.Scenes.FindAll<TargetPanel>().Select(panel => panel.Node).Where(panel => panel.IsVisible);
                return guides.SelectMany(guide => goals.Where(panel => OnScreen.Overlap(guide, panel)))
                    .Select(panel => $"{shot.Name}: {panel}").ToList();
            }).ToList());

    [Theory]
    [InlineData(Language.English, 1280, 720)]
    [InlineData(Language.Russian, 1024, 768)]
    [InlineData(Language.Japanese, 1680, 720)]
    public void TheGuideLeavesWhatSheSpeaksOfInSight(Language language, int width, int height) =>
        Assert.Empty(ShotsCommand.All.Where(shot => shot.Name.StartsWith("tutorial_", StringComparison.Ordinal)).AsParallel()
            .SelectMany(shot =>
            {
                using var driver = ShotsCommand.Arrange(shot, language, new Vector2(width, height));
                var guides = driver.World.Scenes.FindAll<GuideBubble>().Select(guide => guide.Node).Where(guide => guide.IsVisible);
                // Lifted holds the element the tutorial has raised and perhaps an extra one;
                // either may be null, and OfType drops those. Taking all managers in the scenes
                // covers tutorials run by a panel as well as the lobby's.
                var spoken = driver.World.Scenes.FindAll<UIBaseTutorialManager>()
                    .SelectMany(tutor => (Node?[])[tutor.Lifted.Element, tutor.Lifted.Extra]).OfType<Node>()
                    .Where(node => node.IsVisible);
                return guides.SelectMany(guide => spoken.Where(node => OnScreen.Overlap(guide, node)))
                    .Select(node => $"{shot.Name}: {node}").ToList();
            }).ToList());

    // A sentence whose words cannot break where its bubble needs them to is set ever smaller to fit: past a point it can
    // no longer be read, in any language.
    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryLessonSentenceIsSetLargeEnoughToReadInItsBubble(Language language) =>
        Assert.Empty(ShotsCommand.All.Where(shot => shot.Name.StartsWith("tutorial_", StringComparison.Ordinal)).AsParallel()
            .SelectMany(shot =>
            {
                // The window stays the same here, so only the language changes the length of the
                // words.
                using var driver = ShotsCommand.Arrange(shot, language, new Vector2(1280, 720));
                // Compares the size the layout settled on with the one the style asks for. With a
                // style size of 30, anything under 21 is listed, with both sizes and the text.
                return driver.World.Scenes.FindAll<GuideBubble>().Where(guide => guide.Node.IsVisible)
                    .SelectMany(guide => guide.Speech.Subtree().Select(node => node.Get<Label>()).OfType<Label>())
                    .Where(label => label.Layout.FontSize < label.Style.Size * 0.7f)
                    .Select(label => $"{shot.Name}: {label.Layout.FontSize:0.0} of {label.Style.Size}, {label.Text}").ToList();
            }).ToList());

    /// <summary>
    /// Taken from the enum, so a language added there is tested without a change here.
    /// </summary>
    public static TheoryData<Language> Languages => [.. Enum.GetValues<Language>()];

    [Theory]
    [InlineData("shelter")]
    [InlineData("upgrade")]
    [InlineData("accessories")]
    [InlineData("sets")]
    [InlineData("collection")]
    [InlineData("bonus_lives")]
    public void EveryStepOfALobbyLessonOffersNextOrPointsAtSomethingToPress(string name)
    {
        var lesson = TutorialShots.Lessons.Single(candidate => candidate.Name == name);
        using var driver = Driver.WithPlayer(lesson.Level - 1);
        // Steps are gathered and not asserted one by one, so a failure lists all the steps that
        // leave the player stuck.
        var wayless = new List<int>();
        // RunTo calls back with the number of each step it reaches, and the check below looks at
        // the screen as it stands at that moment.
        lesson.RunTo(driver, lesson.Steps, step =>
        {
            var reachable = driver.ReachableButtons();
            var hand = reachable.Find(button => button.Node.Name == "tutorial_hand")?.Node;
            // A button counts if its rectangle holds the centre of the hand's. The hand is a
            // button too and would hold its own centre, so it is left out; with no hand in reach
            // nothing qualifies.
            var pressable = driver.World.Scenes.FindAll<Button>().Where(button => button.Node != hand && button.Node.IsVisible
                && hand is not null && OnScreen.RectOf(button.Node).Contains(OnScreen.RectOf(hand).Centre));
            // Either way on is enough: a Next button in reach, or a hand over some visible button.
            if (!reachable.Exists(button => button.Node.Name == "tutorial_next") && !pressable.Any())
            {
                wayless.Add(step);
            }
        });

        Assert.Empty(wayless);
    }

    [Fact]
    public void TheSetsLessonPointsAtAButtonThatIsThereWhenThePetWearsPartOfTheSet()
    {
        var lesson = TutorialShots.Lessons.Single(candidate => candidate.Name == "sets");
        using var driver = Driver.WithPlayer(lesson.Level - 1);
        var pet = driver.User.Creatures[0];
        // The set must hold at least one item for this pet's kind, or it would have no bearing on
        // the pet the lesson uses.
        var set = driver.Game.Config.AccessoriesSets.First(candidate =>
            candidate.Items.Any(item => driver.Game.Config.Item(item).CreatureType == pet.CreatureType));
        // Added before the lesson is run, so the sets panel opens with the set already begun.
        pet.CustomizationItems.Add(set.Items[0]);

        lesson.RunTo(driver, lesson.Steps);
        var hand = driver.ReachableButtons().Single(button => button.Node.Name == "tutorial_hand").Node;
        // Hidden buttons still have a place on the screen, so without this filter the hand could
        // pass while pointing at one that the player cannot see.
        var buttons = driver.World.Find<AccessoriesSetsPanel>()!.Tiles.SelectMany(tile => tile.Items)
            .Select(item => item.GoToButton).Where(button => button.IsVisible);
        Assert.Contains(buttons, button => OnScreen.Overlap(hand, button));
    }

    // While it taps, the hand leaves in sight the words of what it points at and of all around it, and the cards of the
    // grid, the tabs and the bonuses beside it.
    [Theory]
    [InlineData("tutorial_accessories_4", Language.English, 1280, 720)]
    [InlineData("tutorial_accessories_4", Language.Russian, 1024, 768)]
    [InlineData("tutorial_accessories_4", Language.Japanese, 1680, 720)]
    [InlineData("tutorial_accessories_5", Language.English, 1280, 720)]
    [InlineData("tutorial_accessories_5", Language.Russian, 1024, 768)]
    [InlineData("tutorial_accessories_5", Language.Japanese, 1680, 720)]
    [InlineData("tutorial_upgrade_3", Language.English, 1280, 720)]
    [InlineData("tutorial_upgrade_3", Language.Russian, 1024, 768)]
    [InlineData("tutorial_upgrade_3", Language.Japanese, 1680, 720)]
    [InlineData("tutorial_shelter_3", Language.English, 1280, 720)]
    [InlineData("tutorial_shelter_3", Language.Russian, 1024, 768)]
    [InlineData("tutorial_shelter_3", Language.Japanese, 1680, 720)]
    [InlineData("tutorial_line_bonus_1", Language.English, 1280, 720)]
    [InlineData("tutorial_line_bonus_1", Language.Russian, 1024, 768)]
    [InlineData("tutorial_line_bonus_1", Language.Japanese, 1680, 720)]
    [InlineData("tutorial_penta_bonus_1", Language.English, 1280, 720)]
    [InlineData("tutorial_penta_bonus_1", Language.Russian, 1024, 768)]
    [InlineData("tutorial_penta_bonus_1", Language.Japanese, 1680, 720)]
    [InlineData("tutorial_super_bonus_1", Language.English, 1280, 720)]
    [InlineData("tutorial_super_bonus_1", Language.Russian, 1024, 768)]
    [InlineData("tutorial_super_bonus_1", Language.Japanese, 1680, 720)]
    [InlineData("tutorial_upgrade_1", Language.English, 1280, 720)]
    [InlineData("tutorial_accessories_3", Language.English, 1280, 720)]
    [InlineData("tutorial_accessories_3", Language.Russian, 1024, 768)]
    [InlineData("tutorial_accessories_3", Language.Japanese, 1680, 720)]
    [InlineData("tutorial_sets_1", Language.English, 1280, 720)]
    [InlineData("tutorial_sets_1", Language.Russian, 1024, 768)]
    [InlineData("tutorial_sets_1", Language.Japanese, 1680, 720)]
    [InlineData("tutorial_collection_1", Language.English, 1280, 720)]
    [InlineData("tutorial_collection_1", Language.Russian, 1024, 768)]
    [InlineData("tutorial_collection_1", Language.Japanese, 1680, 720)]
    [InlineData("tutorial_upgrade_4", Language.English, 1280, 720)]
    [InlineData("tutorial_upgrade_4", Language.Russian, 1024, 768)]
    [InlineData("tutorial_upgrade_4", Language.Japanese, 1680, 720)]
    [InlineData("tutorial_accessories_1", Language.Russian, 1024, 768)]
    [InlineData("tutorial_accessories_1", Language.Japanese, 1680, 720)]
    public void TheHandLeavesTheWordsOnTheScreenAndTheCardsAndTabsBesideWhatItPointsAtInSight(string name, Language language, int width, int height)
    {
        // Single fails the test outright if a shot is renamed, where a filter would quietly check
        // nothing.
        using var driver = ShotsCommand.Arrange(ShotsCommand.All.Single(shot => shot.Name == name), language, new Vector2(width, height));
        var hand = driver.ReachableButtons().Single(button => button.Node.Name == "tutorial_hand").Node;
        // The hand is measured by its image, found by sprite path, because that is what covers the
        // screen.
        var picture = hand.Subtree().Single(node => node.Get<Image>()?.Sprite?.Path == "Textures/icons/hand");
        // Single also demands that exactly one element is lifted in the shot; with two, the target
        // would be in doubt.
        var element = driver.World.Scenes.FindAll<UIBaseTutorialManager>().Select(tutor => tutor.Lifted.Element).OfType<Node>().Single();
        var cards = driver.World.Scenes.FindAll<SkinItem>().Select(card => card.Node).Where(card => card.IsVisible).ToList();
        // Every word on the screen but the guide's own.
        var overlay = driver.World.Scenes.FindAll<GuideBubble>().SelectMany(guide => guide.Node.Subtree()).ToHashSet();
        // Gathers the rectangles that the hand must keep clear of. They are measured once, before
        // the hand moves, so the check relies on the rest of the screen keeping still during the
        // beats below.
        var words = driver.World.Scenes.FindAll<Label>()
            .Where(label => label.Node.IsVisible && label.Text != "" && !overlay.Contains(label.Node)).Select(OnScreen.WordsOf)
            // A card beside what it points at is kept in sight whole: a longer name than these would reach its corner.
            .Concat(cards.Where(card => card != element).Select(OnScreen.RectOf))
            // So is a tab of the pet screen beside it, whose picture is all it shows.
            .Concat(driver.World.Scenes.FindAll<PetInfoSectionController>().SelectMany(tabs => Enum.GetValues<PetTab>()
                .Select(tabs.TabButton)).Where(tab => tab != element && tab.IsVisible).Select(OnScreen.RectOf))
            // And so is a bonus beside the one it points at before a level, unless it is still locked.
            .Concat(driver.World.Scenes.FindAll<BonusMenuItem>().Select(bonus => bonus.Node)
                .Where(bonus => bonus != element && bonus.IsVisible && !bonus.Subtree().Any(node =>
                    node.IsVisible && node.Get<Image>()?.Sprite?.Path == "Textures/icons/lock"))
                .Select(OnScreen.RectOf)).ToList();
        // Without any words the checks in the loop would pass and prove nothing.
        Assert.NotEmpty(words);
        // Points down the hand, from just below the fingertip to the wrist, and either side of the cuff: its picture's
        // corners are bare.
        var along = ((Vector2[])[new(0.43f, 0.85f), new(0.45f, 0.7f), new(0.5f, 0.5f), new(0.5f, 0.3f), new(0.5f, 0.1f),
            new(0.3f, 0.12f), new(0.7f, 0.12f)]).ToList();
        var touches = false;
        // Ten looks, a tenth of a second apart, follow the hand through one second of its
        // movement.
        for (var beat = 0; beat < 10; beat++)
        {
            driver.Run(0.1f);
            // The points are shares of the picture's rectangle, so (0.5, 0.5) is its middle. They
            // are turned into world positions afresh on each beat, because the picture moves.
            var covered = along.Select(share => picture.ToWorld(picture.Rect.At(share))).ToList();
            Assert.DoesNotContain(words, word => covered.Exists(word.Contains));
            // At the foot of its tap the fingertip is on what it points at, or a few units from its edge, not beside it.
            var target = OnScreen.RectOf(element);
            // The target grows by 20 in width and height, 10 to a side: one of 100 by 40 is tested
            // as 120 by 60. The operator keeps an earlier hit, as the hand lifts off again between
            // taps.
            touches |= Rect.Around(target.Centre, target.Size + new Vector2(20)).Contains(picture.WorldPosition);
        }

        // Touching on one beat is enough, whereas the words have to stay clear on all ten.
        Assert.True(touches, $"the fingertip never touches {element}");
    }

    [Fact]
    public void TheHandDoesWhatThePlayerWouldHave()
    {
        // Both halves matter: the decoration has been built, and the player has been taken out of
        // the lobby to see it.
        Check("shelter", driver => ShelterRules.Current.Decorations[0].IsBuilt() && driver.World.Scenes.Name != SceneNames.Lobby);
        Check("upgrade", driver => driver.User.Creatures[0].Talent.Level == 1);
        Check("collection", driver => driver.User.PetOf(CreatureType.Dreven) is not null);
        Check("line_bonus", driver => driver.Game.Wallet.IsBonusSelected(Bonus.Line));
        // The boost must have finished and gems must have been collected, so a boost that merely
        // ends without effect fails.
        Check("cross_boost", _ => !LevelManager.Instance.BoostInProgress && LevelManager.Instance.GemsCollected.Sum() > 0);
        Check("gem_boost", driver => !driver.IsTutoring() && LevelManager.Instance.SelectedBoost == BoostType.None);
        // Read back from the saved data and not from the user in memory, so the completion must
        // have been written.
        Check("talent", driver => driver.Data.Saved.Read()!.TutorialProgress.IsAbilityTutorialCompleted);

        // The lesson ends before its effect has to show, so the outcome is awaited and not
        // asserted at once. A fresh driver for each name keeps one lesson's result from satisfying
        // another.
        static void Check(string name, Func<Driver, bool> outcome)
        {
            using var driver = Finish(name, new WorldOptions());
            driver.RunUntil(() => outcome(driver), name);
        }
    }

    [Theory]
    [InlineData("swap")]
    [InlineData("stripe")]
    [InlineData("blast")]
    [InlineData("rainbow")]
    public void TheScriptedSwapsSurviveAnyRefillAndAnyStrayInput(string name)
    {
        var lesson = TutorialShots.Lessons.Single(candidate => candidate.Name == name);
        // The seed feeds both the world and the stray drags, so a failing case can be played again
        // exactly from the seed in its message.
        for (var seed = 0; seed < 12; seed++)
        {
            using var driver = Driver.WithPlayer(lesson.Level - 1, options: new WorldOptions { Seed = seed });
            var (level, random) = (driver.Start(driver.Game.CurrentLevel!), new RandomSource(seed));
            // These lessons are taken as two scripted swaps, and each pass covers one of them.
            for (var done = 0; done < 2; done++)
            {
                // Stray drags, from the moment the last step ends until this one has been shown for a while.
                for (var tries = 0; tries < 10
                    || TutorialManager.Instance.Step is null; tries += TutorialManager.Instance.Step is null ? 0 : 1)
                {
                    // Tries do not count while Step is null, so a lesson that ended early would
                    // keep this loop going for ever. The assertion stops it and names the seed.
                    Assert.True(driver.IsTutoring(), $"seed {seed}");
                    // The columns and rows drawn from here must all have a neighbour to the right,
                    // since the drag goes to it.
                    var cell = level.Board.GetSquare(random.Range(0, 6), random.Range(0, 4))!;
                    driver.Drag(cell, cell.GetNeighborRight()!);
                }

                // Stray drags may not cost a move. On the first pass the limit is still the file's
                // own, and on the second it is one less, for the scripted swap already made.
                Assert.Equal(level.File.Limit - done, level.Limit);
                // FollowTutorial makes the scripted swap. Step turns null between steps, which
                // ends the wait in time for the next pass to begin its stray drags in that gap.
                driver.RunUntil(() => !driver.FollowTutorial() || TutorialManager.Instance.Step is null);
            }

            // Over the whole lesson only the two scripted swaps have been paid for.
            Assert.Equal(level.File.Limit - 2, level.Limit);
        }
    }

    [Fact]
    public void AHandShownForAWhileTakesEveryClickUntilItsTimeIsUp()
    {
        using var driver = Driver.WithPlayer();
        LobbyShots.Arrive(driver);
        var clicks = 0;
        var held = new TutorialUiBase("Held",
            new TutorialUiStep(TutorialUiStepType.WaitWithHandle, "play", () => LobbyController.Instance.PlayButton)
            {
                WaitTime = 3,
            });
        // Three actions for two taps: a count of 2 shows that each tap ran one action and that
        // none ran by itself.
        UiTutorialManager.Instance.Activate(held, [() => clicks++, () => clicks++, () => clicks++]);
        driver.Run(1);
        // Only a step that waits has Next; this one goes by its time alone.
        Assert.DoesNotContain(driver.ReachableButtons(), button => button.Node.Name == "tutorial_next");
        driver.Click("tutorial_hand");
        driver.Click("tutorial_hand");
        // The tutorial is still in progress after two taps, so tapping does not shorten the step.
        Assert.Equal((2, true), (clicks, UiTutorialManager.Instance.IsTutorialInProgress()));

        // With the second already run, this passes the 3 seconds of WaitTime.
        driver.Run(3);
        Assert.False(UiTutorialManager.Instance.IsTutorialInProgress());
    }

    /// <summary>
    /// The rows pair near misses with hits. After one win the lesson starts unless the last level
    /// was lost; after three, a talent already at level 1 rules it out; a pet of level 4 after six
    /// wins gets one, while a pet of level 3 after five does not.
    /// </summary>
    [Theory]
    [InlineData(1, true, 1, 0, false)]
    [InlineData(1, false, 1, 0, true)]
    [InlineData(3, false, 1, 1, false)]
    [InlineData(5, false, 3, 0, false)]
    [InlineData(6, false, 4, 0, true)]
    [InlineData(10, false, 9, 0, false)]
    public void TheLobbyStartsALessonOnlyWhenItsLevelAndPetAreDue(
        int levelsWon, bool lost, int petLevel, int talentLevel, bool started)
    {
        using var driver = Driver.WithPlayer(levelsWon);
        var progress = driver.User.TutorialProgress;
        var flags = typeof(TutorialProgress).GetProperties();
        // Clears the flags by reflection, so that no lesson is held back for being done already.
        // The casts below need all properties of TutorialProgress to be bool.
        Array.ForEach(flags, flag => flag.SetValue(progress, false));
        (driver.User.Creatures[0].Level, driver.User.Creatures[0].Talent.Level) = (petLevel, talentLevel);
        // Set before the lobby is entered, because the lobby decides on a lesson as its opening
        // sequence runs.
        driver.Game.IsLastLevelFailed = lost;
        LobbyShots.SkipRoutine(driver);
        driver.Enter(SceneNames.Lobby);
        // Waits for whichever comes first, a lesson or the sequence moving past Training. Without
        // the second the cases that start nothing would never finish waiting.
        driver.RunUntil(() => LobbyController.Instance.Sequence.Step > UpdateState.Training || driver.IsTutoring());

        Assert.Equal(started, driver.IsTutoring());
        // Counting the flags also catches a start that marks more than one lesson as done.
        Assert.Equal(started ? 1 : 0, flags.Count(flag => (bool)flag.GetValue(progress)!));
        // Saved as the lesson begins, so that one left half-way by closing the game is not offered again.
        var saved = driver.Data.Saved.Read()!.TutorialProgress;
        Assert.Equal(started ? 1 : 0, flags.Count(flag => (bool)flag.GetValue(saved)!));
    }

    [Fact]
    public void ThePlayReminderWaitsForAnEmptyLobbyAndTheMissionReminderComesOnceBeforeItsLevel()
    {
        using var driver = Driver.WithPlayer(8);
        var panels = LobbyShots.Arrive(driver);
        var runner = UiTutorialRunner.Instance;
        runner.RunPlayReminder();
        // The panel opens after the reminder is asked for but before it is due, so the lobby is no
        // longer empty when its time comes.
        panels.OpenSettingsPanel();
        driver.Run(11);
        Assert.False(driver.IsTutoring());

        PanelManager.Instance.Close(SettingsPanel.Instance);
        // The first request came to nothing, so the reminder is asked for again once the panel is
        // closed.
        runner.RunPlayReminder();
        driver.Run(11);
        // If no reminder had come there would be nothing to follow and this would return at once;
        // the open level panel below proves that it did.
        driver.RunUntil(() => !driver.FollowTutorial());
        Assert.True(LevelInfoPanel.Instance.IsShown);

        PanelManager.Instance.Close(LevelInfoPanel.Instance);
        // The flag is cleared so that the mission reminder is due. Running it sets the flag again,
        // which is why the second call starts nothing.
        driver.User.TutorialProgress.IsDailyTutorial2Completed = false;
        runner.RunMissionPartTwoTutor();
        Assert.True(driver.IsTutoring());
        driver.RunUntil(() => !driver.FollowTutorial());
        runner.RunMissionPartTwoTutor();
        Assert.False(driver.IsTutoring());
        // The saved copy must agree, or the reminder would come back the next time the game is
        // opened.
        Assert.True(driver.Data.Saved.Read()!.TutorialProgress.IsDailyTutorial2Completed);
    }

    /// <summary>
    /// Plays the named lesson to its end and hands over the driver still open; the caller must
    /// dispose it.
    /// </summary>
    private static Driver Finish(string name, WorldOptions options)
    {
        var lesson = TutorialShots.Lessons.Single(candidate => candidate.Name == name);
        var driver = Driver.WithPlayer(lesson.Level - 1, options: options);
        lesson.RunTo(driver, lesson.Steps);
        // Marks where the reports stand once RunTo has reached the last step, so that only later
        // ones are checked.
        var reports = driver.Reports.Count;
        driver.RunUntil(() => !driver.FollowTutorial());
        // Step reports end in a digit, while those for the start and finish end in s and f.
        // Another digit after this point would mean the lesson has more steps than its Steps says.
        Assert.DoesNotContain(driver.Reports.Skip(reports), sent => sent.Id.StartsWith("Tutorial:") && char.IsDigit(sent.Id[^1]));
        return driver;
    }
}
