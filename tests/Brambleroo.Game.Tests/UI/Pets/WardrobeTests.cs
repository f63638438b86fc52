/*
 * Plays a game with pets to check the wardrobe tabs, the accessory sets panel and the new items
 * panel. Tests come in through PetScreenShots.Open for a tab of the pet screen or through
 * LobbyShots.Arrive for the lobby's panels, and changes to config or player that a list must show
 * are mostly made before it is opened. Trying on changes the live pet at once, so many tests
 * compare Cat with SavedCat, which is read from storage, to see what is kept. Items are named by
 * their icon, and Id and Tile turn that name into a Guid or a tile.
 */
using Brambleroo.Game.Tests.UI;
using Brambleroo.Game.UI.Lobby;
using Brambleroo.Game.UI.Pets;
using Brambleroo.Game.UI.Pets.Sets;
using Brambleroo.Game.UI.Pets.Wardrobe;
using Brambleroo.Tools.Shots;

namespace Brambleroo.Game.Tests.UI.Pets;

public sealed class WardrobeTests : IDisposable
{
    /// <summary>
    /// The tests count on what Raise prepares: a cat as the first pet, wearing the bell collar and
    /// the top hat, and another pet after it.
    /// </summary>
    private readonly Driver driver = PetScreenShots.Raise(Driver.WithPlayer());

    private Creature Cat => driver.User.Creatures[0];

    /// <summary>
    /// Reads storage afresh at each use, so it shows what has been saved, not the live pet. It
    /// needs a save to exist.
    /// </summary>
    private Creature SavedCat => driver.Data.Saved.Read()!.Creatures[0];

    public void Dispose() => driver.Dispose();

    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.Russian)]
    public void EveryNameKeepsClearOfItsCardsEdges(Language language)
    {
        using var shown = ShotsCommand.Arrange(ShotsCommand.All.Single(shot => shot.Name == "pet_accessories"), language,
            new Vector2(1280, 720));
        var names = shown.World.Scenes.FindAll<SkinItem>().Where(tile => tile.Node.IsVisible)
            .Select(tile => (Card: OnScreen.RectOf(tile.Node), Name: tile.Node.GetAll<Label>().First())).ToList();

        // Assert.All passes on an empty list, so this makes sure there are names to measure.
        Assert.NotEmpty(names);
        // The text's drawn width must leave 40 units of the card free, scaled like the label. At a
        // scale of 0.5 a card 200 wide leaves room for a name of 180.
        Assert.All(names, tile => Assert.True(
            tile.Name.Layout.Extent.X * tile.Name.Node.WorldScale.X <= tile.Card.Width - 40 * tile.Name.Node.WorldScale.X,
            tile.Name.Text));
    }

    [Theory]
    [InlineData(4, 1280, 720)]
    [InlineData(4, 1024, 768)]
    [InlineData(30, 1280, 720)]
    [InlineData(30, 1680, 720)]
    public void TheGridScrollsOnlyAsFarAsBringsItsNewsIntoView(int level, int width, int height)
    {
        // The screen size is given when the world is created, so the shared driver cannot be used
        // here.
        using var fresh = Driver.WithPlayer(options: new WorldOptions { ScreenSize = new Vector2(width, height) });
        fresh.User.Creatures[0].Level = level;
        PetScreenShots.Open(fresh, PetTab.Accessories);
        fresh.Run(2.5f);

        var tiles = CreatureInfoPanel.Instance.ListOf(PetTab.Accessories).SkinItems;
        var view = OnScreen.RectOf(tiles[0].Node.GetAbove<ScrollList>()!.Node);
        // The news is the available accessory that asks for the highest level, the one the grid
        // should bring into sight.
        var news = tiles.Where(tile => tile.IsAvailable()).MaxBy(tile => tile.GetAvailabilityLevel())!;
        Assert.True(Whole(news), news.Node.ToString());
        // At level 4 the news lies near the top and the first three tiles must stay in sight; at
        // level 30 it lies further down and they must have scrolled away, at least in part.
        Assert.Equal(level < 10, tiles.Take(3).All(Whole));

        // One unit is taken off the far corner so that a tile lying flush with the view's edge
        // still counts as whole.
        bool Whole(SkinItem tile) => OnScreen.RectOf(tile.Node) is var rect && view.Contains(rect.Min) && view.Contains(rect.Max - Vector2.One);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheGridMovesOnlyWhileAnAccessoryWithinReachIsUnseen(bool seen)
    {
        Cat.Level = 12;
        if (seen)
        {
            // Marking what is within reach as seen has to come before the screen opens, because
            // the grid makes its move on opening.
            driver.User.SeenCustomizationItems.AddRange(new PetItems(Cat).ReachedAccessories.Select(item => item.Guid));
        }

        PetScreenShots.Open(driver, PetTab.Accessories);
        driver.Run(2.5f);
        var list = CreatureInfoPanel.Instance.ListOf(PetTab.Accessories).SkinItems[0].Node.GetAbove<ScrollList>()!;
        Assert.Equal(!seen, list.Progress > 0);
    }

    [Fact]
    public void TheRaresScrollToTheLastOneWithNewParts()
    {
        var config = driver.Game.Config;
        var crown = config.CustomizationItems.First(item => item.Icon == "crown");
        // Six more rares made after the crown, each with its own Guid and place, give the list
        // enough tiles to scroll. Each gets one part below, so that the last of them is the
        // target.
        var pieces = Enumerable.Range(0, 6).Select(index => new CreatureCustomizationItem
        {
            Guid = Guid.NewGuid(),
            Type = CreatureCustomizationItemType.Hat,
            CreatureType = CreatureType.Cat,
            Icon = crown.Icon,
            Name = crown.Name,
            Prefab = crown.Prefab,
            IsEpic = true,
            Parts = crown.Parts,
            OrderPosition = index,
        }).ToList();
        config.CustomizationItems = [.. config.CustomizationItems, .. pieces];
        pieces.ForEach(item => driver.User.CustomizationItemParts[item.Guid] = 1);
        PetScreenShots.Open(driver, PetTab.Rares);
        driver.Run(2.5f);

        var tiles = CreatureInfoPanel.Instance.ListOf(PetTab.Rares).SkinItems;
        var view = OnScreen.RectOf(tiles[0].Node.GetAbove<ScrollList>()!.Node);
        var withParts = tiles.Where(tile => driver.User.CustomizationItemParts.ContainsKey(tile.GetAccessoryGuid())).ToList();
        // The first tile with parts is out of sight and the last is in full view, so the list went
        // to the last and did not stop at the first.
        Assert.Equal((false, true), (Whole(withParts[0]), Whole(withParts[^1])));

        bool Whole(SkinItem tile) => OnScreen.RectOf(tile.Node) is var rect && view.Contains(rect.Min) && view.Contains(rect.Max - Vector2.One);
    }

    [Theory]
    [InlineData("leaving")]
    [InlineData("another pet")]
    [InlineData("the same pet")]
    public void WhatIsOnlyTriedOnComesOffAndIsNotSaved(string ending)
    {
        PetScreenShots.Open(driver, PetTab.Accessories);
        // Trying on writes straight to the live pet, which the next assertion confirms; the
        // endings below have to undo it.
        Tile("bow_tie").TryItem();
        Tile("party_hat").TryItem();
        Assert.Equal((Id("bow_tie"), Id("party_hat")), (Cat.Cloack, Cat.Hat));

        if (ending == "leaving")
        {
            driver.Click("close");
        }
        else
        {
            // Choosing the pet that is already shown must end the try-on just as choosing another
            // one does.
            PetSwitcher.OnPetSelected(driver.User.Creatures[ending == "another pet" ? 1 : 0].Guid);
        }

        driver.Run(1);
        Assert.All([Cat, SavedCat], cat => Assert.Equal((Id("bell_collar"), Id("top_hat")), (cat.Cloack, cat.Hat)));
    }

    [Theory]
    [InlineData("glasses it does not own")]
    [InlineData("a skin tried on before everything is taken off")]
    public void LeavingTheScreenTakesOffWhatThePetDoesNotOwn(string worn)
    {
        // The owned ginger skin is what must remain. In the first row the pet starts with glasses
        // it does not own; in the second a silver skin is tried on later.
        var ginger = Id("cat_ginger")!.Value;
        (Cat.Skin, Cat.Glass) = (ginger, worn == "glasses it does not own" ? Id("round_glasses") : null);
        Cat.CustomizationItems.Add(ginger);
        PetScreenShots.Open(driver, PetTab.Skins);
        if (Cat.Glass is null)
        {
            CreatureInfoPanel.Instance.ListOf(PetTab.Skins).SkinItems.Single(tile => tile.GetAccessoryGuid() == Id("cat_silver")).TryItem();
            // Taking everything off happens on another tab than the one where the skin was tried,
            // so the tried skin must neither stay on nor be taken for the pet's own.
            CreatureInfoPanel.Instance.SelectStage(PetTab.Accessories);
            driver.Click("take_all_off");
        }

        driver.Click("close");
        driver.Run(1);
        Assert.All([Cat, SavedCat], cat => Assert.Equal((ginger, null), (cat.Skin, cat.Glass)));
    }

    [Fact]
    public void ABoughtItemStaysOnUntilEverythingIsTakenOff()
    {
        // The bow tie costs 10, so 2 crystals remain. The tutu, tried on first but not bought,
        // must be gone from the belt after closing.
        driver.User.CrystalMoney = 12;
        PetScreenShots.Open(driver, PetTab.Accessories);
        Tile("tutu").TryItem();
        Tile("bow_tie").TryItem();
        Tile("bow_tie").Buy();
        driver.Click("close");
        driver.Run(1);
        Assert.Equal((Id("bow_tie"), null, 2), (SavedCat.Cloack, SavedCat.Belt, driver.User.CrystalMoney));
        Assert.Single(driver.Reports, report => report.Id == "Accessories:Cat:Wear:Cloack:item_bow_tie");

        PetScreenShots.Open(driver, PetTab.Accessories);
        var tutu = Id("tutu")!.Value;
        // Puts an owned tutu on directly, so that three slots are filled. Owned or not, each must
        // be emptied, and the save is checked with no run time in between.
        Cat.Belt = tutu;
        Cat.CustomizationItems.Add(tutu);
        driver.Click("take_all_off");
        Assert.Equal((null, null, null), (SavedCat.Cloack, SavedCat.Hat, SavedCat.Belt));
    }

    [Theory]
    [InlineData("set_keep_on", "bow_tie")]
    [InlineData("set_take_off", "bell_collar")]
    public void FinishedSetsPayOnceEachAndMayBeKeptOn(string answer, string cloak)
    {
        var sets =
            driver.Game.Config.AccessoriesSets.Where(set => set.CreatureType is CreatureType.Cat or CreatureType.Dragon).ToList();
        // Giving each pet the items of its sets finishes them before the panel opens, so it has
        // one reward after another to hand out.
        sets.ForEach(set => driver.User.PetOf(set.CreatureType)!.CustomizationItems.AddRange(set.Items));
        LobbyShots.Arrive(driver).ShowAccessoriesSetsPanel(tutorRequired: false);
        foreach (var _ in sets)
        {
            driver.Click("reward_take");
            driver.Click(answer);
        }

        driver.Run(3);
        // One close must be enough after the last answer, leaving no panel on the stack.
        driver.Click("close");
        Assert.Empty(PanelManager.Instance.Stack);
        Assert.Equal(sets.Select(set => set.Guid), driver.User.CompletedSets);
        // Only the cat's own set counts for its progress, hence 1 although two pets' sets were
        // finished. Declining puts the former bell collar back on.
        Assert.Equal((Id(cloak), 1), (SavedCat.Cloack, Cat.MissionProgress.CollectSets));
        // The last part of the report's id names the pet type, CatDrop for a cat's set, in the
        // order in which the sets were paid.
        Assert.Equal(sets.Select(set => $"{set.CreatureType}Drop"),
            driver.Reports.Where(report => report.Id.Contains(":SetsReward:")).Select(report => report.Id.Split(':')[^1]).Distinct());
    }

    [Fact]
    public void ThePanelStaysHiddenUntilTheLastFinishedSetIsHandedOut()
    {
        var sets =
            driver.Game.Config.AccessoriesSets.Where(set => set.CreatureType is CreatureType.Cat or CreatureType.Dragon).ToList();
        sets.ForEach(set => driver.User.PetOf(set.CreatureType)!.CustomizationItems.AddRange(set.Items));
        LobbyShots.Arrive(driver).ShowAccessoriesSetsPanel(tutorRequired: false);
        driver.RunUntil(() => RewardPanel.Instance.IsShown);
        var shownMeanwhile = 0;
        // Looks at the panel after each step, so even a single frame in which it flashes up
        // between two rewards is counted.
        driver.AfterStep = () => shownMeanwhile += AccessoriesSetsPanel.Instance.IsShown ? 1 : 0;
        foreach (var (index, _) in sets.Index())
        {
            driver.Click("reward_take");
            // The panel rightly comes back after the last answer, so counting has to stop before
            // that click.
            if (index == sets.Count - 1)
            {
                driver.AfterStep = null;
            }

            driver.Click("set_keep_on");
        }

        driver.Run(1);
        Assert.Equal((0, true), (shownMeanwhile, AccessoriesSetsPanel.Instance.IsShown));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSetsLessonTakesThePlaceOfTheAttentionEffects(bool lesson)
    {
        LobbyShots.Arrive(driver).ShowAccessoriesSetsPanel(tutorRequired: lesson);
        driver.Run(6);

        // The effects mark set items as seen while they play. With the lesson running none may be
        // marked, so the news is still there for a later visit.
        Assert.Equal((!lesson, lesson), (driver.User.SeendAccessoriesSetItems.Count > 0, UiTutorialManager.InProgress));
        Assert.False(AccessoriesSetsPanel.Instance.IsRequiredTutorial);
    }

    [Fact]
    public void TheSetsPanelFiltersOnlyByPetsThePlayerHasAndListsUnfinishedSetsFirst()
    {
        var config = driver.Game.Config;
        var finished = config.AccessoriesSets.First(set => set.CreatureType == CreatureType.Cat);
        // An unfinished set, added at the end of the config. It must be listed before the finished
        // one, so the order cannot come from the config alone.
        var another = new AccessoriesSet
        {
            Guid = Guid.NewGuid(),
            CreatureType = CreatureType.Cat,
            Title = finished.Title,
            Reward = finished.Reward,
            Items = [Id("tutu")!.Value],
        };
        config.AccessoriesSets = [.. config.AccessoriesSets, another];
        Cat.CustomizationItems.AddRange(finished.Items);
        driver.User.CompletedSets.Add(finished.Guid);
        LobbyShots.Arrive(driver).ShowAccessoriesSetsPanel(tutorRequired: false);
        driver.Run(1);

        Assert.Equal(["sets_Cat", "sets_Dreven"],
            driver.ReachableButtons().Select(button => button.Node.Name).Where(name => name.StartsWith("sets_")).Order());
        Assert.Equal([another.Guid, finished.Guid],
            AccessoriesSetsPanel.Instance.Tiles.Select(tile => tile.GetAccessoriesSetGuid()));
    }

    [Fact]
    public void TheSetsPanelClosesOnlyOnceItsNewsIsShownAndSaved()
    {
        LobbyShots.Arrive(driver).ShowAccessoriesSetsPanel(tutorRequired: false);
        // At this point the news is still playing, so close must be ignored. After 6 more it
        // works, and what was shown has reached the save.
        driver.Run(0.5f);
        driver.Click("close");
        Assert.True(AccessoriesSetsPanel.Instance.IsShown);

        driver.Run(6);
        driver.Click("close");
        Assert.False(AccessoriesSetsPanel.Instance.IsShown);
        Assert.NotEmpty(driver.Data.Saved.Read()!.SeendAccessoriesSetItems);
    }

    [Fact]
    public void ASetCanBeTriedOnAndLeadsToItsMissingItems()
    {
        LobbyShots.Arrive(driver).ShowAccessoriesSetsPanel(tutorRequired: false);
        driver.Click("set_try_on");
        Assert.Equal(Id("round_glasses"), Cat.Glass);
        driver.Click("set_take_off");
        Assert.Null(Cat.Glass);

        // Leaves the sets panel for the tile of a missing item. Closing the pet screen must lead
        // back to the sets and not to the lobby.
        driver.Click("go_to_item");
        driver.Run(2);
        Assert.Contains(driver.ReachableButtons(), button => button.Node.Name == "round_glasses");
        driver.Click("close");
        Assert.True(AccessoriesSetsPanel.Instance.IsShown);
    }

    // The cat is at level 7; the tutu asks for 14, and the crown is gathered in parts of 10.
    [Theory]
    [InlineData("tutu", null, 7, "go_to_shop", 0.25f)]
    [InlineData("tutu", null, 14, "buy", 1)]
    [InlineData("crown", null, 7, "go_to_shop", 0.25f)]
    [InlineData("crown", 3, 7, "3/10", 1)]
    [InlineData("bow_tie", null, 7, "owned", 1)]
    public void ASetsCellTellsHowItsAccessoryIsHad(string icon, int? parts, int level, string shown, float alpha)
    {
        LobbyShots.Arrive(driver).ShowAccessoriesSetsPanel(tutorRequired: false);
        // Level, parts and ownership are changed after the panel has opened; the cell takes them
        // in when SetupInfo is called on it below.
        Cat.Level = level;
        driver.User.CustomizationItemParts.Remove(Id(icon)!.Value);
        if (parts is { } held)
        {
            driver.User.CustomizationItemParts[Id(icon)!.Value] = held;
        }

        if (shown == "owned")
        {
            Cat.CustomizationItems.Add(Id(icon)!.Value);
        }

        var cell = AccessoriesSetsPanel.Instance.Node.GetAll<AccessoriesSetItemElement>().First();
        cell.SetupInfo(Id(icon)!.Value);
        driver.Run(0.1f);

        var texts = cell.Node.GetAll<Label>().Where(label => label.Node.IsVisible).Select(label => label.Text).ToList();
        var marked = cell.Node.GetAll<Image>().Any(image => image.Node.IsVisible && image.Sprite == Sprite("Textures/icons/check"));
        // Two of the outcomes are text keys and are translated; the count 3/10 appears as it is.
        // An owned item is known by its tick alone, so no text is looked for.
        var said = shown is "buy" or "go_to_shop" ? Texts.Get(shown) : shown;
        Assert.Equal((true, shown == "owned"), (shown == "owned" || texts.Contains(said), marked));
        Assert.Equal(shown is "buy" or "go_to_shop", cell.GoToButton.IsVisible);
        // The dimming is in the colour of the cell's first child, not in the alpha of the node.
        Assert.Equal(alpha, cell.Node.Children[0].Get<Image>()!.Colour.A);
    }

    [Theory]
    [InlineData(null, "royal_cape, crown, gem_bracers")]
    [InlineData(1, "royal_cape, crown, gem_bracers")]
    [InlineData(0, "halo, royal_cape, crown, gem_bracers")]
    public void RaresListWhatIsOwnedThenWhatHasPartsAndAHiddenOneOnlyForItsOwner(int? haloOwner, string listed)
    {
        // The cape owned by another pet, parts of the crown held, the bracers untouched but first by order.
        var config = driver.Game.Config;
        config.CustomizationItems =
        [
            .. config.CustomizationItems,
            Rare("gem_bracers", CreatureCustomizationItemType.Wrist, hidden: false),
            Rare("halo", CreatureCustomizationItemType.Hat, hidden: true),
        ];
        driver.User.Creatures[1].CustomizationItems.Add(Id("royal_cape")!.Value);
        // With no owner, or with the other pet as owner, the halo stays out of the cat's list.
        // Owned by the cat itself, it comes first.
        if (haloOwner is { } owner)
        {
            driver.User.Creatures[owner].CustomizationItems.Add(Id("halo")!.Value);
        }

        PetScreenShots.Open(driver, PetTab.Rares);
        // Leaving the tab and coming back fills the list a second time. The count of active tiles
        // below would show any left over from the first time.
        driver.Click("tab_Info");
        driver.Click("tab_Rares");
        var list = CreatureInfoPanel.Instance.ListOf(PetTab.Rares);
        Assert.Equal(listed, string.Join(", ", list.SkinItems.Select(tile => Icon(tile.GetAccessoryGuid()))));
        Assert.Equal(list.SkinItems.Count, list.Node.GetAll<SkinItem>().Count(tile => tile.Node.Active));

        CreatureCustomizationItem Rare(string icon, CreatureCustomizationItemType type, bool hidden)
        {
            // Borrows name, prefab and part count from an item with the same icon. Only the new
            // Guid tells the two apart, which is why Icon looks up by Guid.
            var other = config.CustomizationItems.First(item => item.Icon == icon);
            return new()
            {
                Guid = Guid.NewGuid(),
                Type = type,
                CreatureType = CreatureType.Cat,
                Icon = icon,
                Name = other.Name,
                Prefab = other.Prefab,
                IsEpic = true,
                Parts = other.Parts,
                IsHiddenInList = hidden,
            };
        }

        string Icon(Guid? guid) => config.CustomizationItems.Single(item => item.Guid == guid).Icon;
    }

    [Theory]
    [InlineData("crown", PetTab.Rares)]
    [InlineData("tutu", PetTab.Accessories)]
    [InlineData("cat_silver", PetTab.Skins)]
    [InlineData("take_all_off", null)]
    public void ASetsCellLeadsToItsAccessorysTile(string icon, PetTab? tab)
    {
        LobbyShots.Arrive(driver).ShowAccessoriesSetsPanel(tutorRequired: false);
        // Another pet is chosen first, so GoToShop must switch back to the cat, for which the item
        // is made.
        PetSwitcher.OnPetSelected(driver.User.Creatures[1].Guid);
        var cell = AccessoriesSetsPanel.Instance.Node.GetAll<AccessoriesSetItemElement>().First();
        cell.SetupInfo(Id(icon)!.Value);
        cell.GoToShop();
        driver.Run(2);

        Assert.Equal((Cat, true), (driver.Game.Pets.GetCurrentCreature(), CreatureInfoPanel.Instance.IsShown));
        // The values are cast to nullable so that SingleOrDefault gives null when no list is
        // visible, as the last row expects, and not the enum's default value. Single also rules
        // out two lists showing at once.
        Assert.Equal(tab, Enum.GetValues<PetTab>().Where(shown => shown != PetTab.Info && shown != PetTab.Stars)
            .Cast<PetTab?>().SingleOrDefault(shown => CreatureInfoPanel.Instance.ListOf(shown!.Value).Node.IsVisible));
        if (tab is { } opened)
        {
            Assert.Contains(CreatureInfoPanel.Instance.ListOf(opened).SkinItems, tile => tile.GetAccessoryGuid() == Id(icon));
        }
    }

    [Fact]
    public void AFinishedSetIsWornFromItsTileAndEachPieceIsToldOnce()
    {
        var set = driver.Game.Config.AccessoriesSets.First(set => set.CreatureType == CreatureType.Cat);
        Cat.CustomizationItems.AddRange(set.Items);
        // A set already marked as completed brings no reward panel, so its tile can be used at
        // once.
        driver.User.CompletedSets.Add(set.Guid);
        (Cat.Hat, Cat.Glass, Cat.Cloack) = (null, null, null);
        LobbyShots.Arrive(driver).ShowAccessoriesSetsPanel(tutorRequired: false);
        driver.Click("wear_set");
        driver.Run(1);
        Assert.DoesNotContain(AccessoriesSetsPanel.Instance.Node.Subtree(), node => node.IsVisible && node.Name == "set_try_on");

        // Each piece must have gone into its own slot and been saved; the set lists its items in
        // the order hat, glasses, cloak.
        Assert.Equal(set.Items.Cast<Guid?>(), [SavedCat.Hat, SavedCat.Glass, SavedCat.Cloack]);
        Assert.Equal(3, driver.Reports.Count(report => report.Id.StartsWith("Accessories:Cat:Wear:")));
        driver.Run(3);
        driver.Click("close");
        // Visiting the pet screen must not report the same three pieces again; the count stays at
        // 3.
        driver.Click("pet");
        driver.Run(1);
        Assert.Equal(3, driver.Reports.Count(report => report.Id.StartsWith("Accessories:Cat:Wear:")));
        Assert.Single(driver.Reports, report => report.Id == $"Sets:Cat:{set.Title}:Wear");
    }

    [Fact]
    public void ASetTakenOffAtOnceStillGivesTheMenuBack()
    {
        LobbyShots.Arrive(driver).ShowAccessoriesSetsPanel(tutorRequired: false);
        // The two clicks follow each other with no run time between them, so the try-on is undone
        // before it has played out. The menu it hides must still come back.
        driver.Click("set_try_on");
        driver.Click("set_take_off");
        driver.Run(3);
        driver.Click("close");
        driver.Run(2);
        Assert.Contains(driver.ReachableButtons(), button => button.Node.Name == "missions");
    }

    [Theory]
    [InlineData("the wardrobe")]
    [InlineData("a set")]
    public void AGameClosedDuringATryOnComesBackInThePetsOwnItems(string where)
    {
        if (where == "a set")
        {
            LobbyShots.Arrive(driver).ShowAccessoriesSetsPanel(tutorRequired: false);
            driver.Click("set_try_on");
        }
        else
        {
            driver.User.CrystalMoney = 100;
            PetScreenShots.Open(driver, PetTab.Accessories);
            Tile("bow_tie").TryItem();
            Tile("tutu").TryItem();
            // Buying the tutu while the unbought bow tie is on causes a save in the middle of the
            // try-on.
            Tile("tutu").Buy();
        }

        // In both rows the save now holds the bow tie that was only tried on, so putting the pet's
        // own items back is left to the next start.
        Assert.Equal(Id("bow_tie"), SavedCat.Cloack);
        using var again = driver.Restart();
        again.Click("play");
        again.AwaitScene(SceneNames.Lobby);
        var cat = again.User.Creatures[0];
        Assert.Equal((Id("bell_collar"), Id("top_hat")), (cat.Cloack, cat.Hat));
        // The save itself must be put right too, not just the pet in memory.
        Assert.Equal(Id("bell_collar"), again.Data.Saved.Read()!.Creatures[0].Cloack);
    }

    [Fact]
    public void NewItemsAreAnnouncedOnce()
    {
        var (panels, closed) = (LobbyShots.Arrive(driver), 0);
        // Marks whatever is new at the start as known. Raising the cat to level 10 then leaves
        // just the two items that came within reach by it.
        driver.User.AlreadySeenCustomizationItems.AddRange(NewAccessoriesPanel.NewItems().Select(item => item.Guid));
        Cat.Level = 10;
        Assert.Equal(["heart_glasses", "pearl_bracelets"], NewAccessoriesPanel.NewItems().Select(item => item.Icon));

        panels.OpenNewAccessoriesPanel(() => closed++);
        driver.Click("ok");
        Assert.Equal((1, 0), (closed, NewAccessoriesPanel.NewItems().Count));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheNewsListsEachPetsOrdinaryItemsByLevelShowsTwentyAndAnnouncesThemAll(bool twins)
    {
        var panels = LobbyShots.Arrive(driver);
        var config = driver.Game.Config;
        var hat = PetScreenShots.Item(driver, "party_hat");
        // The crown is a rare. Even with a level of 1 it must stay out of the news, and the
        // expected levels below contain no 1.
        PetScreenShots.Item(driver, "crown").RequiredLevel = 1;
        config.CustomizationItems =
        [
            .. config.CustomizationItems,
            .. Enumerable.Range(0, 12).Select(_ => new CreatureCustomizationItem
            {
                Guid = Guid.NewGuid(),
                Type = hat.Type,
                CreatureType = hat.CreatureType,
                Name = hat.Name,
                Icon = hat.Icon,
                Prefab = hat.Prefab,
                RequiredLevel = 3,
            }),
        ];
        // Items for other kinds of pet count as known while the cat's are all still new. This
        // assigns a whole new list, so earlier marks are gone.
        driver.User.AlreadySeenCustomizationItems =
            [.. config.CustomizationItems.Where(item => item.CreatureType != Cat.CreatureType).Select(item => item.Guid)];
        driver.User.Creatures.RemoveAll(pet => pet != Cat);
        if (twins)
        {
            // A second pet of the same kind gets its own full run of levels after the first one's,
            // not one merged list.
            driver.User.Creatures.Add(driver.Game.CreatureService.GenerateCreature(Cat.CreatureType));
        }

        driver.User.Creatures.ForEach(pet => pet.Level = 30);
        // These are 23 items, 12 of them the added hats at level 3, so one pet already has more
        // than the 20 the panel shows. Those left out must count as announced too.
        int[] levels = [0, 2, .. Enumerable.Repeat(3, 12), 4, 4, 5, 6, 7, 8, 10, 12, 14];
        Assert.Equal(twins ? [.. levels, .. levels] : levels, NewAccessoriesPanel.NewItems().Select(item => item.RequiredLevel!.Value));

        panels.OpenNewAccessoriesPanel(null);
        Assert.Equal(20, NewAccessoriesPanel.Instance.Node.GetAll<ScrollList>().Single().Content.Children.Count);
        driver.Click("ok");
        Assert.Empty(NewAccessoriesPanel.NewItems());
    }

    [Theory]
    [InlineData(1280, 720, 1)]
    [InlineData(1200, 800, 1.25f)]
    [InlineData(1024, 768, 1.25f)]
    [InlineData(1680, 720, 1)]
    public void TheNewItemsRowIsAsWideAsTheScreenAndAQuarterWiderOnANarrowOneAndALoneItemStandsInItsMiddle(
        int width, int height, float screens)
    {
        var options = new WorldOptions { ScreenSize = new Vector2(width, height) };
        using var sized = PetScreenShots.Raise(Driver.WithPlayer(options: options));
        var panels = LobbyShots.Arrive(sized);
        // Takes the mark off one item within reach, so the panel opens with a single new one,
        // which has to be centred.
        sized.User.AlreadySeenCustomizationItems.Remove(new PetItems(sized.User.Creatures[0]).Reached.First().Guid);
        panels.OpenNewAccessoriesPanel(null);
        sized.Run(1);
        var list = NewAccessoriesPanel.Instance.Node.GetAll<ScrollList>().Single();
        // Rows at 1280 by 720 and 1680 by 720 give one canvas width; the narrower 1200 by 800 and
        // 1024 by 768 give 1.25. The canvas width is used, not the pixels of the window.
        Assert.Equal(sized.World.Screen.CanvasSize.X * screens, list.Content.Size.X);
        Assert.Equal(OnScreen.RectOf(list.Node).Centre.X, OnScreen.RectOf(list.Content.Children.Single()).Centre.X, 1);
    }

    // The pet is at level 7 and wears no glasses.
    [Theory]
    [InlineData(0, false, false, null, 0, "worn", false, true)]
    [InlineData(5, false, false, null, 7, "buy", false, true)]
    [InlineData(5, false, true, null, 7, "wear", false, true)]
    [InlineData(5, false, false, null, 8, "level", true, false)]
    [InlineData(0, true, false, null, 0, "chest", true, false)]
    [InlineData(60, true, false, 3, 0, "3/10", false, true)]
    [InlineData(60, true, false, null, 30, "chest", true, false)]
    public void AGlassesTileTellsWhatThePetCanDoWithIt(
        int price, bool epic, bool owned, int? parts, int level, string shown, bool dimmed, bool triedOn)
    {
        PetScreenShots.Open(driver, PetTab.Accessories);
        // The item is handed straight to a tile and is not in the config. A free plain one shows
        // as worn while the pet has no glasses; a rare one goes by its parts, and its price and
        // level do not matter.
        var item = new CreatureCustomizationItem
        {
            Guid = Guid.NewGuid(),
            Type = CreatureCustomizationItemType.Glass,
            CreatureType = CreatureType.Cat,
            Name = "item_round_glasses",
            Icon = "round_glasses",
            Price = price,
            IsEpic = epic,
            Parts = 10,
            RequiredLevel = level,
        };
        if (owned)
        {
            Cat.CustomizationItems.Add(item.Guid);
        }

        if (parts is { } held)
        {
            driver.User.CustomizationItemParts[item.Guid] = held;
        }

        var tile = CreatureInfoPanel.Instance.ListOf(PetTab.Accessories).SkinItems[0];
        tile.SetupInfo(Cat, item, epic);
        driver.Run(0.1f);

        var texts = tile.Node.GetAll<Label>().Where(label => label.Node.IsVisible).Select(label => label.Text).ToList();
        var buttons = tile.Node.Subtree().Where(node => node.IsVisible).Select(node => node.Name).ToList();
        var check = tile.Node.GetAll<Image>().Any(image => image.Node.IsVisible && image.Sprite == Sprite("Textures/icons/check"));
        // Collects each state the tile shows and joins them, so a tile that shows two at once,
        // such as buy and level, fails as well.
        var state = new[]
        {
            (buttons.Contains("buy_item"), "buy"),
            (buttons.Contains("wear"), "wear"),
            (check, "worn"),
            (texts.Contains(Texts.Get("required_level", level)), "level"),
            (texts.Contains(Texts.Get("epic_accessories_in_chest")), "chest"),
            (texts.Contains($"{parts}/10"), $"{parts}/10"),
        }.Where(shows => shows.Item1).Select(shows => shows.Item2);
        Assert.Equal((shown, dimmed), (string.Join(" ", state), tile.Node.Alpha < 1));

        // Calls the method itself, since a dimmed tile must refuse the item even when it is asked
        // to. Only the level and chest rows are refused.
        tile.TryItem();
        Assert.Equal(triedOn, Cat.Glass == item.Guid);
    }

    // The bow tie costs ten crystals.
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void AnItemIsBoughtOnlyForItsWholePriceWhichIsPaidAndSavedOnce(int crystals, bool bought)
    {
        driver.User.CrystalMoney = crystals;
        PetScreenShots.Open(driver, PetTab.Accessories);
        Tile("bow_tie").Buy();
        driver.Run(1);

        var bowTie = Id("bow_tie")!.Value;
        // At 9 crystals the item is not owned, the 9 stay untouched and the shop opens. At 10 the
        // item is owned, 0 remain and no shop appears.
        Assert.Equal((bought, bought ? 0 : crystals, !bought),
            (Cat.Owns(bowTie), driver.User.CrystalMoney, BundleShopPanelV2.Instance.IsShown));
        if (bought)
        {
            Assert.Equal((true, 0), (SavedCat.Owns(bowTie), driver.Data.Saved.Read()!.CrystalMoney));
        }
    }

    // The cat is at level 7, and no zone after the first is finished unless the row says so.
    [Theory]
    [InlineData(8, false, true, false)]
    [InlineData(5, false, true, true)]
    [InlineData(5, true, false, true)]
    public void AnItemThatWaitsForAZoneSaysSoAfterItsLevelAndMayStillBeTriedOn(
        int level, bool zoneFinished, bool locked, bool triedOn)
    {
        PetScreenShots.Open(driver, PetTab.Accessories);
        var zone = driver.Game.Zones[1];
        if (zoneFinished)
        {
            driver.User.Progress.Add(new ZoneProgress { ZoneId = zone.ZoneId, Completed = true });
        }

        var item = new CreatureCustomizationItem
        {
            Guid = Guid.NewGuid(),
            Type = CreatureCustomizationItemType.Glass,
            CreatureType = CreatureType.Cat,
            Name = "item_round_glasses",
            Icon = "round_glasses",
            Price = 5,
            RequiredLevel = level,
            RequiredZoneCompleted = Guid.Parse(zone.ZoneId),
        };
        var tile = CreatureInfoPanel.Instance.ListOf(PetTab.Accessories).SkinItems[0];
        tile.SetupInfo(Cat, item, isEpic: false);
        driver.Run(0.1f);

        // Both requirements stand in one label, the level first, and the level is named even when
        // the cat has already reached it, as with level 5.
        var said = Texts.Get("required_level", level) + Texts.Get("required_zone", Texts.Get(zone.Name));
        var texts = tile.Node.GetAll<Label>().Where(label => label.Node.IsVisible).Select(label => label.Text);
        var buyable = tile.Node.Subtree().Any(node => node.IsVisible && node.Name == "buy_item");
        Assert.Equal((locked, locked, !locked), (texts.Contains(said), tile.Node.Alpha < 1, buyable));
        tile.TryItem();
        // A missing level blocks trying on and a missing zone does not: at level 8 the item is
        // refused, at 5 it goes on with the zone still unfinished.
        Assert.Equal(triedOn, Cat.Glass == item.Guid);
    }

    [Fact]
    public void SkinsAreListedByTheirPlaceAndSkinsOfOnePlaceInTheirOrder()
    {
        foreach (var (icon, place) in (ReadOnlySpan<(string, int)>)[("cat_ginger", 2), ("cat_silver", 1), ("cat_candy", 1)])
        {
            // Silver and candy share place 1 and silver must stay ahead, so a sort that does not
            // keep the order of equals could break this.
            PetScreenShots.Item(driver, icon).OrderPosition = place;
        }

        PetScreenShots.Open(driver, PetTab.Skins);
        Assert.Equal([Id("cat_silver"), Id("cat_candy"), Id("cat_ginger")],
            CreatureInfoPanel.Instance.ListOf(PetTab.Skins).SkinItems.Select(tile => (Guid?)tile.GetAccessoryGuid()));
    }

    [Theory]
    [InlineData(PetTab.Skins, "cat_silver", 1)]
    [InlineData(PetTab.Accessories, "bow_tie", 0)]
    public void OnlyABoughtSkinCountsTowardsThePetsStar(PetTab tab, string icon, int counted)
    {
        driver.User.CrystalMoney = 100;
        PetScreenShots.Open(driver, tab);
        CreatureInfoPanel.Instance.ListOf(tab).SkinItems.Single(tile => tile.GetAccessoryGuid() == Id(icon)).Buy();
        driver.Run(1);
        // Both purchases succeed, but despite its name BuyAccessories rises only for the skin.
        Assert.Equal((counted, true), (Cat.MissionProgress.BuyAccessories, Cat.Owns(Id(icon)!.Value)));
    }

    [Fact]
    public void AChoiceTileReportsItsOffer()
    {
        var (offer, chosen) = (new CreatureShopInfo { Creature = Cat }, (CreatureShopInfo?)null);
        PanelManager.Instance.Node.Add(SelectCreatureItem.Create().As(out SelectCreatureItem tile));
        tile.SetupInfo(offer, clicked => chosen = clicked.CreatureShopInfo, isBest: true);
        driver.Click("pet_choice");
        // The callback is given the tile, and the offer is read back from it. The click must also
        // leave the tile selected.
        Assert.Equal((offer, true), (chosen, tile.IsSelected));
    }

    private Sprite? Sprite(string path) => driver.World.Resources.Sprite(path);

    /// <summary>
    /// Nullable so that it compares directly with the pet's slots, which are null when empty.
    /// </summary>
    private Guid? Id(string icon) => PetScreenShots.Item(driver, icon).Guid;

    /// <summary>
    /// Looks only in the Accessories tab, which must have been filled by opening the pet screen.
    /// Single fails if the item is missing or listed twice.
    /// </summary>
    private SkinItem Tile(string icon) =>
        CreatureInfoPanel.Instance.ListOf(PetTab.Accessories).SkinItems.Single(tile => tile.GetAccessoryGuid() == Id(icon));
}
