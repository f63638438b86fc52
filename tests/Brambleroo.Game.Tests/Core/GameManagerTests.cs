/*
 * Exercises the game's services for lives, story progress, pets, wallet, rewards, settings, panels
 * and scene switching inside a running game held by a test driver. Each test starts a player with
 * Driver.WithPlayer, at a given number of won levels where that matters, then bends the user, the
 * configuration or the preferences to the case before it calls a service. Driver.Clock jumps ahead
 * in time, while Run, Step and RunUntil let the game itself act, so what depends on frames is
 * asserted after one of them. Results are read from the user, the saved file, the preferences, the
 * visible texts, the raised events and driver.Reports, where a count taken beforehand leaves out
 * earlier reports.
 */
using Microsoft.Extensions.Logging.Abstractions;

namespace Brambleroo.Game.Tests.Core;

public sealed class GameManagerTests
{
    /// <summary>
    /// Builds a story quest by default; a test that needs another kind overwrites QType afterwards.
    /// The position is text, as the ordering test further down relies on. The spread gives each
    /// quest a list of its own, so that clearing or changing it touches no other quest.
    /// </summary>
    private static Quest Quest(string zone, string id, string position, params string[] levels) =>
        new() { ZoneId = zone, QId = id, QType = nameof(QuestType.STORY), PositionInZone = position, Levels = [.. levels] };

    /// <summary>
    /// The stamp of the last refill moves by whole periods and not to the present, so that minutes
    /// already waited are kept. Spending a life sets the stamp to the present instead and gives up
    /// those minutes.
    /// </summary>
    [Fact]
    public void LivesComeBackOnAGridAndSpendingRestartsTheTimer()
    {
        using var driver = Driver.WithPlayer();
        var (user, lives, start) = (driver.User, driver.Game.Lives, driver.World.Now);
        driver.Game.Config.LifeRestore = 30;
        (user.Life, user.LastLifeRecovered) = (0, start.AddMinutes(-95));
        // 95 minutes at 30 a life hold three whole periods, so three lives come back and the stamp
        // moves 90 minutes on, to five minutes before the start.
        driver.Run(1);
        Assert.Equal((3, start.AddMinutes(-5)), (user.Life, user.LastLifeRecovered));

        lives.UseLife();
        Assert.Equal((2, driver.World.Now), (user.Life, user.LastLifeRecovered));
        // 91 minutes after the spent life hold three more periods, which take the count from two
        // to five.
        driver.Clock.Advance(TimeSpan.FromMinutes(91));
        driver.Run(1);
        Assert.Equal(5, user.Life);
        Assert.Contains(Texts.Get("life_notification_title"), driver.VisibleTexts());

        // Long after the last refill, the first life spent from a full count waits a whole period too.
        driver.Clock.Advance(TimeSpan.FromMinutes(200));
        // The clock stood 200 minutes past the last refill with nothing to restore. If spending
        // kept the old stamp, the next frame would hand the life straight back; the new stamp
        // makes the count stay at four.
        lives.UseLife();
        var spent = driver.World.Now;
        driver.Run(1);
        Assert.Equal((4, spent), (user.Life, user.LastLifeRecovered));
    }

    /// <summary>One refill at a life short of five whose last one came back some minutes ago; the notice of full lives was due.</summary>
    [Theory]
    [InlineData(95, 30, 5, -65, false)]
    [InlineData(30, 30, 4, -30, true)]
    [InlineData(null, 0, 4, 0, true)]
    public void ARefillGivesALifeOnlyOnceAWholePeriodHasPassedAndAFullCountCancelsTheNotice(
        int? minutesAgo, int restore, int life, int stampAfter, bool noticeStays)
    {
        using var driver = Driver.WithPlayer();
        var (user, game, now) = (driver.User, driver.Game, driver.World.Now);
        (game.Config.LifeMax, game.Config.LifeRestore) = (5, restore);
        (user.Life, user.LastLifeRecovered) = (4, minutesAgo is { } ago ? now.AddMinutes(-ago) : null);
        // The notice is planned beforehand so that the test can tell a refill that cancels it, at
        // five lives, from one that leaves it standing, at four.
        NotificationManager.Instance.ScheduleLifeNotification(60);

        // With 95 minutes waited, three periods have passed but only one life is missing, so the
        // stamp moves by that one period, from -95 to -65. At exactly 30 minutes nothing is given
        // yet: the period must be exceeded. A missing stamp starts at the present and gives
        // nothing, even with a period of zero.
        game.Lives.Refill();

        // The cast reaches the list of planned notices, so this world must have a
        // WindowNotifications registered as its INotificationClient.
        var schedule = ((WindowNotifications)driver.World.Get<INotificationClient>()).Schedule;
        Assert.Equal((life, now.AddMinutes(stampAfter), noticeStays),
            (user.Life, user.LastLifeRecovered, schedule.Any(notice => notice.Title == Texts.Get("life_notification_title"))));
    }

    /// <summary>
    /// Full means equal to LifeMax and not at least LifeMax. Six lives of five, which a bought
    /// bundle can bring about, therefore do not count as full.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(4, false)]
    [InlineData(6, false)]
    public void OnlyExactlyTheMostLivesAreFull(int life, bool full)
    {
        using var driver = Driver.WithPlayer();
        (driver.Game.Config.LifeMax, driver.User.Life) = (5, life);
        Assert.Equal(full, driver.Game.Lives.HasFullLives());
    }

    /// <summary>
    /// A stamp ahead of the clock, as a device clock set back would leave behind, must not lock the
    /// player out of refills until that date. DateTime.MaxValue, used for the null row, also tries
    /// the largest date there is.
    /// </summary>
    [Theory]
    [InlineData(3.0)]
    [InlineData(null)]
    public void ATimerStoredInTheFutureWaitsOnePeriodFromNow(double? daysAhead)
    {
        using var driver = Driver.WithPlayer(levelsWon: 3);
        var (user, start) = (driver.User, driver.World.Now);
        driver.Game.Config.LifeRestore = 30;
        (user.Life, user.LastLifeRecovered) = (0, daysAhead is { } days ? start.AddDays(days) : DateTime.MaxValue);
        driver.Enter(SceneNames.Lobby);
        Assert.Equal(0, user.Life);
        // Entering the lobby lets time pass, so the new stamp is only bounded by the start and the
        // present. One life then comes back after 31 minutes, just over the period of 30.
        Assert.InRange(user.LastLifeRecovered!.Value, start, driver.World.Now);

        driver.Clock.Advance(TimeSpan.FromMinutes(31));
        driver.Run(1);
        Assert.Equal(1, user.Life);
    }

    /// <summary>
    /// Two grants of 60 minutes make one stretch of 120. The life used at minute 119 is free, and
    /// the one used at minute 120 is charged, since the stretch ends at that very moment.
    /// </summary>
    [Fact]
    public void EndlessLivesAddUpAndCostNothingUntilTheyEnd()
    {
        using var driver = Driver.WithPlayer(levelsWon: 7);
        var lives = driver.Game.Lives;
        lives.SetEndlessLifeMode(60);
        lives.SetEndlessLifeMode(60);
        driver.Clock.Advance(TimeSpan.FromMinutes(119));
        lives.UseLife();
        driver.Clock.Advance(TimeSpan.FromMinutes(1));
        lives.UseLife();

        // One life of five is gone after two uses, and the end of the stretch has also been
        // cleared back to null.
        Assert.Equal((4, null), (driver.User.Life, driver.User.EndlessLife));
        // Seven won levels fill the five of the first quest and two of the second, so the report
        // names quest1 and level_2, both counted from zero.
        Assert.Contains(driver.Reports, report => report.Id == "Lifes:Endless60:zone0:quest1:level_2");
    }

    /// <summary>
    /// After a win both numbers point at the next level to play, hence two more than the wins
    /// before it: 2 won, the third completed, number 4. The rows at 4 and 29 finish a quest and a
    /// zone, and the one at 119 shows that the number still grows after the 120th win.
    /// </summary>
    [Theory]
    [InlineData(2, 4)]
    [InlineData(4, 6)]
    [InlineData(29, 31)]
    [InlineData(119, 121)]
    public void AfterAWinTheNumberIsTheNextLevelsEvenAtTheEndOfAQuest(int wonBefore, int expected)
    {
        using var driver = Driver.WithPlayer(wonBefore);
        var game = driver.Game;
        game.Story.SetLevelCompleted(game.CurrentQuest!, game.CurrentLevel!);

        Assert.Equal((expected, expected), (game.Story.GetLevelAbsoluteNumber(), game.Story.GetCurrentLevelAbsoluteNumber()));
        // The first zone holds 30 levels, so the second opens only when the next number is 31 or
        // more.
        Assert.Equal(expected > 30, game.Story.IsZoneActive(game.Zones[1]));
    }

    /// <summary>
    /// Seven wins leave the second quest two levels in. It is therefore active together with the
    /// finished first one, and inside it the two won levels and the one after them are active.
    /// </summary>
    [Fact]
    public void OnlyWhatFollowsFinishedWorkIsActiveAndQuestsWithoutLevelsAreSkipped()
    {
        using var driver = Driver.WithPlayer(levelsWon: 7);
        var (story, zone) = (driver.Game.Story, driver.Game.Zones[0]);
        var quests = Story.QuestsInOrder(zone).ToList();
        Assert.Equal([true, true, false], quests.Take(3).Select(quest => story.IsQuestActive(zone, quest)));
        Assert.Equal([true, true, true, false, false], quests[1].Levels.Select(level => story.IsLevelActive(quests[1], level)));
        // The start number is the count of levels before the quest, here twice five, and not the
        // number of its own first level, which would be 11.
        Assert.Equal(10, story.GetQuestLevelStartNumber(zone, quests[2]));

        // Emptying the quest in progress must not leave the story stuck on it: the search for a
        // quest with levels moves on to the third one in the same zone.
        quests[1].Levels.Clear();
        Assert.Equal((quests[2], zone), (story.GetCurrentStoryQuestWithLevels(), story.GetCurrentStoryZoneWithLevels()));
    }

    /// <summary>
    /// Uses two small zones whose quests are listed out of order, so that a result which follows
    /// the list and not ZoneStoryIndex and PositionInZone shows up as a wrong number.
    /// </summary>
    [Fact]
    public void LevelsAreNumberedOverEarlierZonesStoryAndTheirOwnZonesEveryQuest()
    {
        using var driver = Driver.WithPlayer();
        var (game, story) = (driver.Game, driver.Game.Story);
        var (q1, q2, q3, side) = (Quest("A", "q1", "1", "a1", "a2"), Quest("A", "q2", "2", "a3"), Quest("B", "q3", "1", "b1", "b2"),
            Quest("B", "side", "0", "s1", "s2", "s3"));
        // The cup sits in the earlier zone but is no story quest. Were it counted there, every
        // number in zone B would be one higher.
        var cup = Quest("A", "cup", "9", "c1");
        (side.QType, cup.QType) = (nameof(QuestType.EVENT), nameof(QuestType.TOURNAMENT));
        game.Zones = [new() { ZoneId = "B", ZoneStoryIndex = 2, Quests = [q3, side] }, new() { ZoneId = "A", ZoneStoryIndex = 1, Quests = [q2, q1, cup] }];
        // Progress from the driver's own zones is dropped, since these zones and quests replace
        // them.
        driver.User.Progress = [];
        (Quest Quest, string Level)[] levels = [(q1, "a1"), (q1, "a2"), (q1, "elsewhere"), (q1, ""), (q2, "a3"), (q2, ""), (side, "s1"), (q3, "b2")];
        int[] Numbers() => [.. levels.Select(level => story.GetLevelAbsoluteNumber(level.Quest.ZoneId, level.Quest.QId, level.Level))];

        // Zone A adds its three story levels ahead of B. Within B the event quest at position 0
        // counts too, so s1 is 3 + 1 = 4 and b2 is 3 + 3 + 2 = 8. A level that the quest does not
        // hold gets the number of its first level, as "elsewhere" does in q1.
        Assert.Equal([1, 2, 1, 1, 3, 4, 4, 8], Numbers());
        Assert.Equal((q1, "a1", 1, 3), (story.GetCurrentStoryQuest(), story.GetCurrentLevel(q1), story.GetCurrentLevelAbsoluteNumber(),
            story.GetQuestLevelStartNumber(game.Zones[0], q3)));

        // Each level is completed twice, so that a second win of the same level would show as a
        // third entry in the first quest's completed levels.
        foreach (var (quest, level) in levels[..2].Append((q2, "a3")).Append((cup, "c1")))
        {
            story.SetLevelCompleted(quest, level);
            story.SetLevelCompleted(quest, level);
        }

        // The current level is b1 and its number here is 4, the three story levels of A plus one.
        // This count leaves out the event quest at the head of B, whereas GetLevelAbsoluteNumber
        // includes it.
        Assert.Equal((q3, 4, true, true, 2), (story.GetCurrentStoryQuest(), story.GetCurrentLevelAbsoluteNumber(), story.IsZoneCompleted("A"),
            story.IsZoneActive(game.Zones[0]), driver.User.Progress[0].QuestsProgress[0].CompletedLevels.Count));

        story.SetLevelCompleted(q3, "b1");
        story.SetLevelCompleted(q3, "b2");
        story.SetLevelCompleted(side, "s1");
        game.CurrentQuest = q3;
        // With the story finished the last quest stays the current one, and its number is one past
        // its last level, 8 + 1 = 9. The zone is still incomplete because two levels of the event
        // quest are open: s1, b1 and b2 make three of five.
        Assert.Equal((q3, false, 9, 3 / 5f), (story.GetCurrentStoryQuest(), story.IsZoneCompleted("B"), story.GetLevelAbsoluteNumber(),
            story.GetCurrentZoneProgress()));
    }

    /// <summary>
    /// Positions compared as text run "1", "10", "2", so after the first quest the tenth comes next
    /// and not the second.
    /// </summary>
    [Fact]
    public void QuestsFollowTheirPositionsAsTextButCountThemAsNumbers()
    {
        using var driver = Driver.WithPlayer();
        var (game, story) = (driver.Game, driver.Game.Story);
        Quest[] quests = [Quest("T", "first", "1", "t1"), Quest("T", "second", "2", "t2"), Quest("T", "tenth", "10", "t10")];
        game.Zones = [new() { ZoneId = "T", Quests = quests }];
        driver.User.Progress = [];
        story.SetLevelCompleted(quests[0], "t1");

        // The quest number of 2 equals the count of quests at a smaller numeric position, 1 and 2.
        // As text, only "1" would come before "10".
        Assert.Equal((quests[2], 2), (story.GetCurrentStoryQuest(), story.GetQuestNumber(quests[2])));
    }

    /// <summary>A cat wearing something in every slot buys an item of 30 crystals out of 100.</summary>
    [Theory]
    [InlineData(CreatureCustomizationItemType.Hat, "Hat", "new glass skin cloak wrist belt")]
    [InlineData(CreatureCustomizationItemType.Glass, "Glasses", "hat new skin cloak wrist belt")]
    [InlineData(CreatureCustomizationItemType.Skin, "Skin", "hat glass new cloak wrist belt")]
    [InlineData(CreatureCustomizationItemType.Wrist, "Wrist", "hat glass skin cloak new belt")]
    [InlineData(CreatureCustomizationItemType.HatAndGlass, "", "- - skin - - belt")]
    public void ABoughtItemIsPaidForReportedByItsSlotAndWornInItsPlace(CreatureCustomizationItemType type, string label, string worn)
    {
        using var driver = Driver.WithPlayer();
        var (game, pet) = (driver.Game, driver.User.Creatures[0]);
        var names = new Dictionary<Guid, string>();
        // Gives each item a fresh id and remembers its name, so that the slots can be compared
        // below as readable words.
        Guid Named(string name)
        {
            var guid = Guid.NewGuid();
            names[guid] = name;
            return guid;
        }

        (pet.Hat, pet.Glass, pet.Skin, pet.Belt) = (Named("hat"), Named("glass"), Named("skin"), Named("belt"));
        (pet.Cloack, pet.Wrist) = (Named("cloak"), Named("wrist"));
        var item = new CreatureCustomizationItem { Guid = Named("new"), Type = type, CreatureType = CreatureType.Cat, Name = "trial", Price = 30 };
        driver.User.CrystalMoney = 100;
        // Taken after the setup, so that the reports examined below are those of the purchase.
        var seen = driver.Reports.Count;

        game.Pets.BuyCustomizationItem(pet, item, null);
        driver.Run(1);

        string Worn(Guid? slot) => slot is { } guid ? names[guid] : "-";
        // A single-slot item replaces just the one in its own slot. The combined hat and glasses
        // empties four slots, hat, glasses, cloak and wrist, while skin and belt stay; the item
        // itself is in none of the six, so only the list of owned items shows it.
        Assert.Equal((70, true, worn), (driver.User.CrystalMoney, pet.CustomizationItems.Contains(item.Guid),
            string.Join(" ", new[] { pet.Hat, pet.Glass, pet.Skin, pet.Cloack, pet.Wrist, pet.Belt }.Select(Worn))));
        // The filter keeps the report that names the slot and the spent crystals. It drops other
        // purchase reports, such as the one ending in Buy:Amount that a later test reads.
        Assert.Equal($"design Accessories:Cat:Buy:{label}:trial, sink Crystal:GameDeal:{label}", string.Join(", ", driver.Reports.Skip(seen)
            .Where(report => report.Kind is "sink" || report.Id.Contains(":Buy:" + label + ":", StringComparison.Ordinal))
            .Select(report => $"{report.Kind} {report.Id}")));
    }

    /// <summary>
    /// The choice of companion is kept apart from the saved user, in the device's preferences, so
    /// both stores have to survive the restart for the dog to come back.
    /// </summary>
    [Fact]
    public void AnAddedPetIsStoredAtOnceAndTheChosenOneStillComesAlongAfterARestart()
    {
        var before = Driver.WithPlayer();
        before.World.Preferences.Delete("CurrentPet");
        Assert.Null(before.Data.Device.GetCurrentPet());
        var dog = before.Game.CreatureService.GenerateCreature(CreatureType.Dog);
        var stored = false;
        // The saved file is read inside the callback, which proves that the pet is written before
        // the callback runs. As the flag is checked on the next line without a frame in between,
        // the callback must also run before AddCreature returns.
        before.Game.Pets.AddCreature(dog, _ => stored = before.Data.Saved.Read()!.Creatures.Exists(pet => pet.Guid == dog.Guid));
        Assert.True(stored);
        before.Game.Pets.SetCurrentCreature(dog);

        using var driver = before.Restart();
        driver.Click("play");
        driver.AwaitScene(SceneNames.Lobby);
        Assert.Equal(dog.Guid, driver.Game.Pets.GetCurrentCreature().Guid);
    }

    /// <summary>
    /// After a purchase of crystals, a free item, then two paid ones, by a cat that owns an epic item besides its own.
    /// </summary>
    [Fact]
    public void OnlyTheFirstPaidItemAfterBuyingCrystalsIsReportedAsSunkAndTheAmountLeavesEpicItemsOut()
    {
        using var driver = Driver.WithPlayer();
        var (game, pet) = (driver.Game, driver.User.Creatures[0]);
        // Counted before the epic item is added, so the expected amounts below rise from the
        // ordinary items alone.
        var ordinary = pet.CustomizationItems.Count;
        pet.CustomizationItems.Add(game.Config.CustomizationItems.First(item => item is { IsEpic: true, CreatureType: CreatureType.Cat }).Guid);
        (driver.User.CrystalMoney, driver.User.NeedToSendCrystalSinkInformation) = (100, true);
        var seen = driver.Reports.Count;

        // The free gift must not use up the flag that waits for a sink of bought crystals. The
        // first item with a price does, which leaves nothing to report for the second.
        foreach (var (name, price) in new[] { ("gift", 0), ("first", 30), ("second", 20) })
        {
            var item = new CreatureCustomizationItem { Guid = Guid.NewGuid(), Type = CreatureCustomizationItemType.Hat, CreatureType = CreatureType.Cat, Name = name, Price = price };
            game.Pets.BuyCustomizationItem(pet, item, null);
            driver.Run(1);
        }

        var reports = driver.Reports.Skip(seen).ToList();
        Assert.Equal(["Payment:CrystalsSink:first_Cat"], reports.Where(report => report.Id.StartsWith("Payment:", StringComparison.Ordinal)).Select(report => report.Id));
        // All three purchases raise the amount by one, the free one as well. If the epic item were
        // counted, each of the three numbers would be one higher.
        Assert.Equal([ordinary + 1, ordinary + 2, ordinary + 3],
            reports.Where(report => report.Id == "Accessories:Cat:Buy:Amount").Select(report => (int)report.Value!));
    }

    /// <summary>
    /// The quests are listed out of order on purpose: the dog at position 3 arrives after the
    /// quests at 1 and 2, which hold two levels each, hence level 4. Taking the quests as listed
    /// would put q3 first and give another number.
    /// </summary>
    [Fact]
    public void APetListedInAZoneComesWithTheLastLevelOfTheQuestBeforeItAndOthersAtTheirOwnLevels()
    {
        using var driver = Driver.WithPlayer();
        var game = driver.Game;
        game.Zones =
        [
            new()
            {
                ZoneId = "A", Quests = [Quest("A", "q3", "3", "a5"), Quest("A", "q1", "1", "a1", "a2"), Quest("A", "q2", "2", "a3", "a4")],
                Pets = [new() { Type = CreatureType.Dog, ZoneId = "A", PositionInZone = "3" }],
            },
        ];

        CreatureType[] types = [CreatureType.Dog, CreatureType.Cat, CreatureType.Dragon, CreatureType.SnowCat, CreatureType.Shark];
        // The zone lists only the dog, so the other four kinds fall back to levels of their own,
        // from 0 for the cat to 1000 for the shark.
        Assert.Equal([4, 0, 450, 800, 1000], types.Select(game.Pets.GetPetAvailabilityLevel));
    }

    /// <summary>
    /// A choice that matches no configured shelter is treated like no choice at all. The fallback
    /// looks for a level of 0 and not for the first entry: of the levels 1, 60 and 0 it takes the
    /// third.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("unconfigured", 0)]
    [InlineData("chosen", 60)]
    public void TheCurrentShelterIsTheChosenOneElseTheFirstThatIsOpenFromTheStart(string? selected, int level)
    {
        using var driver = Driver.WithPlayer();
        var config = driver.Game.Config;
        // Cut to three so that no later shelter with a level of 0 can bear on the result.
        config.Shelters = [.. config.Shelters.Take(3)];
        (config.Shelters[0].AvailabilityLevel, config.Shelters[1].AvailabilityLevel, config.Shelters[2].AvailabilityLevel) = (1, 60, 0);
        driver.User.SelectedShelter = selected switch
        {
            "unconfigured" => Guid.NewGuid(),
            "chosen" => config.Shelters[1].Guid,
            _ => null,
        };

        Assert.Equal(level, driver.Game.Pets.GetCurrentShelter()?.AvailabilityLevel);
    }

    /// <summary>The player has the cat and has found a dreven, whose zone sells it for 300, or 200 on offer.</summary>
    [Fact]
    public void TheShopListsFoundPetsAfterTheStartersAndTheCollectionPutsFoundPetsFirstThenByArrivalRarityAndKind()
    {
        using var driver = Driver.WithPlayer();
        var (game, requests) = (driver.Game, driver.Data.Requests);
        driver.User.AddedPets.Add(CreatureType.Dreven);
        // The configured pets of the zones are removed, so that the dreven added next is the only
        // one a zone sells.
        foreach (var zone in game.Zones)
        {
            zone.Pets = [];
        }

        var first = game.Zones[0];
        // Position "99" lies beyond the zone's quests; the dreven is offered all the same because
        // the player has already found it, and its prices come from this entry.
        first.Pets = [new() { Type = CreatureType.Dreven, ZoneId = first.ZoneId, PositionInZone = "99", StoreCost = 300, OfferCost = 200 }];
        List<CreatureShopInfo> shop = [];
        requests.GetCreatures(shop.AddRange);
        // The callback has filled the list by the time GetCreatures returns, and the found pet
        // stands at its end. Order numbers start at zero, so its own is the count less one.
        var found = shop[^1];
        Assert.Equal((CreatureType.Dreven, shop.Count - 1, 300, 200, 1),
            (found.Creature.CreatureType, found.OrderNumber, found.Price, found.SpecialOffer, found.Creature.Level));

        // The pets offered from the start begin a level lower than a found one.
        Assert.All(shop[..^1], offer => Assert.Equal(0, offer.Creature.Level));

        // With the zone's entry gone, the dreven's place in the collection rests on its being
        // found and not on being listed for sale.
        first.Pets = [];
        List<CreatureCollectionStatus> collection = [];
        requests.GetCollectionState(collection.AddRange);
        Assert.Equal(
            "Cat Dreven Dragon SnowCat Gippo Shark Snail Phenix EtherDog Dog",
            string.Join(" ", collection.Select(entry => entry.CreatureType)));
        Assert.Equal(2, collection.Count(entry => entry.Status == CreatureTypeStatus.Explored));
        Assert.Equal(Enumerable.Range(0, collection.Count), collection.Select(entry => entry.OrderNumber));
    }

    /// <summary>
    /// Three wins put the player on level 4, the introduction level of the gem boost. It can
    /// therefore be used and stays available with a count of 0, and using it does not push the
    /// count below zero.
    /// </summary>
    [Fact]
    public void BoostsAreCountedAndFreeOnTheirIntroductionLevel()
    {
        using var driver = Driver.WithPlayer(levelsWon: 3);
        var wallet = driver.Game.Wallet;
        (driver.Game.Config.KICK_GEM_INTRODUCTION_LEVEL, driver.User.KickGemCount, driver.User.KickCrossCount) = (4, 0, -2);
        wallet.UseBoost(Boost.KICKGEM);
        // A count below zero is treated as zero before adding, so -2 and 1 make 1 and not -1.
        wallet.AddBoost(Boost.KICKCROSS, 1);
        Assert.Equal((0, 1), (wallet.GetBoostCount(Boost.KICKGEM), wallet.GetBoostCount(Boost.KICKCROSS)));

        // The cross boost is not on its introduction level, so spending its last one makes it
        // unavailable at the same count of 0 at which the gem boost remains on offer.
        wallet.UseBoost(Boost.KICKCROSS);
        Assert.Equal((true, false), (wallet.GetBoostAvailable(Boost.KICKGEM), wallet.GetBoostAvailable(Boost.KICKCROSS)));
    }

    /// <summary>
    /// The same quest is rewarded twice with the same items, and the coins rise by 100 only once.
    /// The result is read from the saved file, so granting must also have written it.
    /// </summary>
    [Fact]
    public void RewardsAreGrantedAndSavedAndAQuestPaysOnce()
    {
        using var driver = Driver.WithPlayer();
        var (game, coins) = (driver.Game, driver.User.SoftMoney);
        var epic = game.Config.CustomizationItems.First(item => item is { IsEpic: true, CreatureType: CreatureType.Cat });
        // One part short of the whole item, given twice: for an item of ten parts that is 9 + 9 =
        // 18. The accessory is then owned, and the eight left over are not kept as a stock of
        // parts.
        var parts = RewardItem.Of(RewardItemType.ACCESSORY_PARTS, $"{epic.Guid};{epic.Parts - 1}");
        RewardItem[] items = [RewardItem.Of(RewardItemType.SOFT_MONEY, 100), RewardItem.Of(RewardItemType.LIFE, 2), parts, parts];
        game.Rewards.ProccessReward(game.CurrentQuest!, items);
        game.Rewards.ProccessReward(game.CurrentQuest!, items);

        var saved = driver.Data.Saved.Read()!;
        Assert.Equal((coins + 100, 5, true, 0),
            (saved.SoftMoney, saved.Life, saved.OwnsItem(epic.Guid), saved.CustomizationItemParts.Count));

        game.Rewards.BuyBundleProcess(new ShopBundle { Items = [new() { Type = RewardItemType.LIFE, Count = 5 }] });
        // A bundle's lives go past the limit of five, 5 + 5 = 10, while the two lives given as a
        // reward above left the count at five.
        Assert.Equal(10, driver.User.Life);
        Assert.Contains(driver.Reports, report => report.Id == "Payment:LifeBundlePack:zone0:1");
    }

    /// <summary>
    /// Both pets belong to the player, but a reward raises only the chosen one. A bought bundle
    /// raises all of them, as the next test shows.
    /// </summary>
    [Fact]
    public void AnExperienceRewardGoesToTheAccompanyingPetAlone()
    {
        using var driver = Driver.WithPlayer();
        var (game, cat) = (driver.Game, driver.User.Creatures[0]);
        var dog = game.CreatureService.GenerateCreature(CreatureType.Dog);
        driver.User.Creatures.Add(dog);
        game.Pets.SetCurrentCreature(cat);

        game.Rewards.ProccessReward([RewardItem.Of(RewardItemType.EXP, 5)], "mission", "card");

        Assert.Equal((5, 0), (cat.Experience, dog.Experience));
    }

    /// <summary>A bundle at the third place of the shop, bought on the first level, by a player with two pets.</summary>
    [Theory]
    [InlineData(RewardItemType.SOFT_MONEY, "design Payment:money3:zone0:1, source Gold:Purchase:pack_image 7")]
    [InlineData(RewardItemType.CRYSTAL_MONEY, "design Payment:crystal3:zone0:1, source Crystal:Purchase:pack_image 7")]
    [InlineData(RewardItemType.BUTTERFLY_MONEY, "design Payment:butterfly3:zone0:1, source Butterfly:Purchase:pack_image 7")]
    [InlineData(RewardItemType.PENTA, "design Payment:PentaBundlePack:zone0:1, source Penta:Purchase:pack_image 7")]
    [InlineData(RewardItemType.KICKCROSS, "design Payment:KickCrossBundlePack:zone0:1, source Kickcross:Purchase:pack_image 7")]
    [InlineData(RewardItemType.LIFE, "design Payment:LifeBundlePack:zone0:1, source Life:Purchase:pack_image 7")]
    [InlineData(RewardItemType.ENDLESS_LIFE, "design Payment:EndlessLifeBundlePack:zone0:1")]
    [InlineData(RewardItemType.EXP, "")]
    public void ABundleItemIsReportedByItsPlaceInTheShopAndExperienceGoesToEveryPet(RewardItemType type, string reports)
    {
        using var driver = Driver.WithPlayer();
        var game = driver.Game;
        driver.User.Creatures.Add(game.CreatureService.GenerateCreature(CreatureType.Dog));
        // ToList takes the values now. Left lazy, the query would read the pets after the purchase
        // and compare the new experience with itself.
        var experience = driver.User.Creatures.Select(pet => pet.Experience).ToList();
        var seen = driver.Reports.Count;

        game.Rewards.BuyBundleProcess(new ShopBundle
        {
            Items = [new() { Type = type, Count = 7 }],
            PositionInShop = 3,
            Image = "pack_image",
            Name = "pack_name",
        });

        // The three currencies carry the place in the shop in their design report, as in money3,
        // while the others have a fixed name. The source report takes the bundle's Image and the
        // count, not its Name; endless lives have no source report, and experience has neither.
        Assert.Equal(reports, string.Join(", ", driver.Reports.Skip(seen).Where(report => report.Kind is "source" or "design")
            .Select(report => $"{report.Kind} {report.Id}{(report.Kind == "source" ? $" {report.Value}" : "")}")));
        // Compares both ways: for experience every pet must have gained exactly 7, and for any
        // other type the pets must not all have done so.
        Assert.Equal(type == RewardItemType.EXP, driver.User.Creatures.Select(pet => pet.Experience).SequenceEqual(
            experience.Select(before => before + 7)));
    }

    /// <summary>
    /// Granted away from the story, to a cat that owns one epic accessory already; "drop" stands for the other one, and
    /// "all" for the parts it needs. Items are parted by blanks.
    /// </summary>
    [Theory]
    [InlineData(RewardItemType.SOFT_MONEY, "7", "source Gold:mission:card 7", false)]
    [InlineData(RewardItemType.CRYSTAL_MONEY, "7", "source Crystal:mission:card 7", false)]
    [InlineData(RewardItemType.BUTTERFLY_MONEY, "7", "source Butterfly:mission:card 7", false)]
    [InlineData(RewardItemType.SQUARE, "7", "source Square:mission:card 7", false)]
    [InlineData(RewardItemType.LINE, "7", "source Line:mission:card 7", false)]
    [InlineData(RewardItemType.PENTA, "7", "source Penta:mission:card 7", false)]
    [InlineData(RewardItemType.SUPER, "7", "source Super:mission:card 7", false)]
    [InlineData(RewardItemType.KICKCROSS, "7", "source Kickcross:mission:card 7", false)]
    [InlineData(RewardItemType.KICKGEM, "7", "source Kickgem:mission:card 7", false)]
    [InlineData(RewardItemType.LIFE, "1", "", false)]
    [InlineData(RewardItemType.ACCESSORY_PARTS, "drop;1 drop;1", "design Accessories:Rare:DropNew:2 -1", false)]
    [InlineData(RewardItemType.ACCESSORY_DROP, "drop;all",
        "design Accessories:Rare:DropNew:2 -1, design Accessories:Cat:Drop:Hat:item_crown 1", true)]
    [InlineData(RewardItemType.ACCESSORY_SPECIFIC, "drop", "", true)]
    public void ARewardReportsItsCurrencyAndANewAccessoryAndAnAccessoryLeadsBackToTheStory(
        RewardItemType type, string value, string reports, bool backInStory)
    {
        using var driver = Driver.WithPlayer();
        var game = driver.Game;
        // The configuration must hold exactly two epic items for cats, one of them of the Drop
        // type, or a call to Single below throws.
        var epics = game.Config.CustomizationItems.Where(item => item is { IsEpic: true, CreatureType: CreatureType.Cat }).ToList();
        var drop = epics.Single(item => item.DropType == CreatureCustomizationItemDropType.Drop);
        driver.User.Creatures[0].CustomizationItems.Add(epics.Single(item => item != drop).Guid);
        (game.CurrentQuest, game.CurrentLevel) = (null, null);
        var seen = driver.Reports.Count;

        // The id is put in before "all" is replaced. This is harmless, as an id written in
        // hexadecimal digits and hyphens cannot contain that word. Each blank-parted piece becomes
        // a reward of its own, so the row with two single parts grants twice and yet reports a new
        // drop only once.
        game.Rewards.ProccessReward(
            [.. value.Replace("drop", $"{drop.Guid}").Replace("all", $"{drop.Parts}").Split(' ').Select(each => RewardItem.Of(type, each))],
            "mission", "card");

        Assert.Equal(reports, string.Join(", ", driver.Reports.Skip(seen).Where(report => report.Kind is "source" or "design")
            .Select(report => $"{report.Kind} {report.Id} {report.Value}")));
        // Quest and level were set to null above. A finished accessory puts both back to the
        // story's current ones, whereas currencies, boosts, a life and loose parts leave them
        // null.
        Assert.Equal(backInStory, game.CurrentQuest == game.Story.GetCurrentStoryQuest() && game.CurrentLevel is not null);
    }

    /// <summary>
    /// Covers the same counter through both ways of receiving things, as a reward and in a bundle,
    /// since their limits can differ.
    /// </summary>
    [Theory]
    [InlineData(RewardItemType.SOFT_MONEY, nameof(User.SoftMoney), false)]
    [InlineData(RewardItemType.SOFT_MONEY, nameof(User.SoftMoney), true)]
    [InlineData(RewardItemType.CRYSTAL_MONEY, nameof(User.CrystalMoney), false)]
    [InlineData(RewardItemType.CRYSTAL_MONEY, nameof(User.CrystalMoney), true)]
    [InlineData(RewardItemType.BUTTERFLY_MONEY, nameof(User.ButterflyMoney), false)]
    [InlineData(RewardItemType.BUTTERFLY_MONEY, nameof(User.ButterflyMoney), true)]
    [InlineData(RewardItemType.SQUARE, nameof(User.BonusSquareCount), false)]
    [InlineData(RewardItemType.LINE, nameof(User.BonusLineCount), false)]
    [InlineData(RewardItemType.PENTA, nameof(User.BonusPentaCount), true)]
    [InlineData(RewardItemType.SUPER, nameof(User.BonusSuperCount), true)]
    [InlineData(RewardItemType.KICKGEM, nameof(User.KickGemCount), false)]
    [InlineData(RewardItemType.KICKCROSS, nameof(User.KickCrossCount), true)]
    [InlineData(RewardItemType.LIFE, nameof(User.Life), false)]
    [InlineData(RewardItemType.LIFE, nameof(User.Life), true)]
    public void ACounterStopsAtItsLimitHoweverMuchIsGiven(RewardItemType type, string counter, bool bought)
    {
        using var driver = Driver.WithPlayer();
        // The counter is found by its name, so one body serves every row. The property must be a
        // settable int, as a boxed 0 is written to it.
        var (game, member) = (driver.Game, typeof(User).GetProperty(counter)!);
        member.SetValue(driver.User, 0);
        if (bought)
        {
            // The largest int is given twice. From 0 the first fills the counter and the second
            // would wrap it to -2 in plain int arithmetic, so the sum has to stop at the limit.
            ShopBundleItem most = new() { Type = type, Count = int.MaxValue };
            game.Rewards.BuyBundleProcess(new ShopBundle { Items = [most, most] });
        }
        else
        {
            game.Rewards.ProccessReward([RewardItem.Of(type, int.MaxValue), RewardItem.Of(type, int.MaxValue)], "", "");
        }

        // Lives that a reward gives stop at the most that the refill gives; a bundle's do not.
        Assert.Equal(type == RewardItemType.LIFE && !bought ? game.Config.LifeMax : int.MaxValue, member.GetValue(driver.User));
    }

    /// <summary>
    /// Adding -50 and using 50 must come to the same: 30 - 50 = -20, with no stop at zero. A row
    /// also fails if a second event is raised or another balance moves.
    /// </summary>
    [Theory]
    [InlineData("AddSoftMoney", "SoftMoney -20")]
    [InlineData("UseMoney", "SoftMoney -20")]
    [InlineData("AddCrystalMoney", "CrystalMoney -20")]
    [InlineData("UseCrystalMoney", "CrystalMoney -20")]
    [InlineData("AddButterflyMoney", "ButterflyMoney -20")]
    [InlineData("UseButterflyMoney", "ButterflyMoney -20")]
    public void EachCurrencyChangesByItselfWithNoFloorAndRaisesItsOwnEvent(string operation, string seen)
    {
        using var driver = Driver.WithPlayer();
        var (wallet, user) = (driver.Game.Wallet, driver.User);
        (user.SoftMoney, user.CrystalMoney, user.ButterflyMoney) = (30, 30, 30);
        var raised = new List<string>();
        string[] counters = [EventManagerEventTypes.SoftMoney, EventManagerEventTypes.CrystalMoney, EventManagerEventTypes.ButterflyMoney];
        // Each listener notes its own name, so a change that raises a neighbour's event, or the
        // right one twice, shows in the list.
        Array.ForEach(counters, name => EventManager.Instance.StartListening(name, () => raised.Add(name)));

        var change = operation.StartsWith("Use", StringComparison.Ordinal) ? 50 : -50;
        Action<int> act = operation switch
        {
            "AddSoftMoney" => wallet.AddSoftMoney,
            "UseMoney" => wallet.UseMoney,
            "AddCrystalMoney" => wallet.AddCrystalMoney,
            "UseCrystalMoney" => wallet.UseCrystalMoney,
            "AddButterflyMoney" => wallet.AddButterflyMoney,
            _ => wallet.UseButterflyMoney,
        };
        act(change);

        var balances = new Dictionary<string, int>
        {
            ["SoftMoney"] = user.SoftMoney,
            ["CrystalMoney"] = user.CrystalMoney,
            ["ButterflyMoney"] = user.ButterflyMoney,
        };
        // The raised name is looked up among the balances, so the event names must equal the keys
        // above. The text then holds both which event came and the balance that belongs to it.
        Assert.Equal(seen, string.Join(", ", raised.Select(name => $"{name} {balances[name]}")));
        Assert.Equal(2, balances.Values.Count(balance => balance == 30));
    }

    /// <summary>
    /// A null amount stands for spending one. Adding first lifts a negative count to zero, so -2
    /// and 3 make 3, and the result stops at zero, so 2 and -5 make 0 and not -3. Spending from
    /// zero stays at zero.
    /// </summary>
    [Theory]
    [InlineData(-2, 3, 3)]
    [InlineData(2, -5, 0)]
    [InlineData(0, null, 0)]
    [InlineData(2, null, 1)]
    public void ABonusCounterStartsFromNoneWhenBelowAndASpentOneIsSaved(int before, int? added, int after)
    {
        using var driver = Driver.WithPlayer();
        var wallet = driver.Game.Wallet;
        driver.User.BonusLineCount = before;
        if (added is { } count)
        {
            wallet.AddBonus(Bonus.Line, count);
        }
        else
        {
            wallet.UseBonus(Bonus.Line);
        }

        Assert.Equal((after, after), (driver.User.BonusLineCount, wallet.GetBonusCount(Bonus.Line)));
        if (added is null)
        {
            // Only the spending rows check the saved file, which has to match without any frame
            // being run in between.
            Assert.Equal(after, driver.Data.Saved.Read()!.BonusLineCount);
        }
    }

    /// <summary>
    /// Days are cut down to whole ones, so 13.9 reads as 13, and anything under one day is the
    /// first day. The last label depends on the fraction: exactly 14.0 is still day 14, while 14.5
    /// is already the "plus" group.
    /// </summary>
    [Theory]
    [InlineData(null, "return_day_unknown")]
    [InlineData(0.5, "first_day")]
    [InlineData(1.0, "return_day_1")]
    [InlineData(13.9, "return_day_13")]
    [InlineData(14.0, "return_day_14")]
    [InlineData(14.5, "return_day_14_plus")]
    public void TheReturningDayCountsWholeDaysSinceTheInstall(double? daysAgo, string label)
    {
        using var driver = Driver.WithPlayer();
        // No frame runs between this line and the call, so the world's clock does not move and the
        // row of exactly 14.0 days stays exact.
        driver.User.InstallDay = daysAgo is { } days ? driver.World.Now.AddDays(-days) : null;
        Assert.Equal(label, driver.Game.GetReturningDay());
    }

    /// <summary>
    /// A stored language counts only when its name matches one of the enum's exactly. "Klingon" is
    /// none, and "spanish" differs in case, so both leave the Korean of the device; Italian has no
    /// entry that matches and ends as English.
    /// </summary>
    [Theory]
    [InlineData("it", null, Language.English)]
    [InlineData("ko_KR", null, Language.Korean)]
    [InlineData("ko_KR", "Spanish", Language.Spanish)]
    [InlineData("ko_KR", "Klingon", Language.Korean)]
    [InlineData("ko_KR", "spanish", Language.Korean)]
    public void TheChosenLanguageOutranksTheDevicesWhichFallsBackToEnglish(string locale, string? chosen, Language expected)
    {
        using var driver = Driver.WithPlayer(prepare: world => world.Set<IDevice>(new LocalDevice(locale)));
        // TryParse is case-sensitive here and fails on null. Names it rejects cannot go through
        // SetLang, so they are written to the preferences directly, as a damaged or foreign file
        // would hold them.
        if (Enum.TryParse<Language>(chosen, out var language))
        {
            driver.Game.SetLang(language);
        }
        else if (chosen is not null)
        {
            driver.World.Preferences.SetString("Lang", chosen);
        }

        Assert.Equal(expected, driver.Game.GetLang());
    }

    /// <summary>
    /// A choice of the player's, made on a file that does not show it yet, and the text that it writes to disk, or that the
    /// disk no longer holds after it: a game closed by force right after the choice still knows it at the next start.
    /// </summary>
    private static readonly Dictionary<string, (string Before, Action<Driver> Choose, Func<string, bool> OnDisk)> Choices = new()
    {
        ["a language"] = ("", driver => driver.Game.SetLang(Language.Russian),
            text => text.Contains("\"Russian\"", StringComparison.Ordinal)),
        ["the terms agreed to"] = ("termOfUse", driver => driver.Data.Device.ConfirmTermOfUse(),
            text => text.Contains("\"termOfUse\": \"ok\"", StringComparison.Ordinal)),
        ["signing out"] = ("localProfile", driver => driver.World.Get<ISocialClient>().LogOut(),
            text => text.Contains("\"localProfile\": \"\"", StringComparison.Ordinal)),
        ["the profile forgotten"] = ("", driver => driver.Data.Device.ForgetProfile(),
            text => !text.Contains("\"Rowan\"", StringComparison.Ordinal)),
    };

    /// <summary>
    /// Rows carry just the keys, because the delegates in the table cannot be serialised as test
    /// data. The test looks the rest up by key, and a new entry in the table becomes a case by
    /// itself.
    /// </summary>
    public static TheoryData<string> ChoiceCases => [.. Choices.Keys];

    /// <summary>
    /// Works on a real file in a folder of its own. The steps must keep their order: bring the file
    /// to a state without the choice, wait until that is on disk, choose, and run a single frame.
    /// </summary>
    [Theory]
    [MemberData(nameof(ChoiceCases))]
    public void AChoiceIsOnDiskByTheNextFrame(string choice)
    {
        var folder = Directory.CreateTempSubdirectory();
        var path = Path.Combine(folder.FullName, "preferences.json");
        try
        {
            Preferences Open() => new(new PreferenceFile(path, NullLogger.Instance));
            using var driver = Driver.WithPlayer(options: new WorldOptions { Preferences = Open() });
            // The name serves as a marker that the first write has arrived, and it is also the
            // text that forgetting the profile has to remove.
            driver.Data.Device.SaveNameToCache("Rowan");
            driver.World.Preferences.Delete(Choices[choice].Before);
            driver.World.Preferences.Flush();
            driver.Run(0.5f);
            // Waits for a file that holds the name but not yet the choice. Without this, a result
            // left by the start of the game could pass for the effect of the choice.
            Assert.True(SpinWait.SpinUntil(() => Text().Contains("\"Rowan\"", StringComparison.Ordinal)
                && !Choices[choice].OnDisk(Text()), 30_000));
            Choices[choice].Choose(driver);
            driver.Step();

            // The write goes on off the frame's thread, and no later frame asks for another. The file is only read here.
            Assert.True(SpinWait.SpinUntil(() => Choices[choice].OnDisk(Text()), 30_000));

            string Text()
            {
                try
                {
                    return File.ReadAllText(path);
                }
                catch (IOException)
                {
                    // A read can collide with the write going on in the background. It then counts
                    // as an empty text, and SpinUntil asks again until its 30 seconds are over.
                    return "";
                }
            }
        }
        finally
        {
            // The driver is declared inside the try block and so is disposed before this runs; the
            // folder goes only after the game that used it.
            folder.Delete(recursive: true);
        }
    }

    /// <summary>Each turn of the screen is told a tenth of a second later, also when the next comes first.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void EveryTurnOfTheScreenIsToldOnceItHasSettled(int turns)
    {
        using var driver = Driver.WithPlayer();
        var (screen, heard) = (driver.World.Screen, 0);
        EventManager.Instance.StartListening(EventManagerEventTypes.OrientationChange, () => heard++);
        // A step after each turn lets the game see both sizes. The two turns come closer together
        // than the tenth of a second, and still neither may swallow the other.
        for (var turn = 0; turn < turns; turn++)
        {
            screen.Size = new Vector2(screen.Size.Y, screen.Size.X);
            driver.Step();
        }

        Assert.Equal(0, heard);
        // 0.15 seconds exceed the delay of 0.1, so the notices of all turns are due by the end.
        driver.Run(0.15f);
        Assert.Equal(turns, heard);
    }

    /// <summary>
    /// Pushes the arithmetic to the ends of int and DateTime, where a plain sum would wrap or
    /// throw.
    /// </summary>
    [Fact]
    public void SpendingHasNoFloorButNeverWrapsAndEndlessLivesStopAtTheCalendarsEnd()
    {
        using var driver = Driver.WithPlayer();
        var (game, user) = (driver.Game, driver.User);
        (user.SoftMoney, user.CrystalMoney) = (30, int.MinValue + 10);
        game.Wallet.UseMoney(50);
        game.Wallet.UseCrystalMoney(50);
        // 30 - 50 gives -20, so zero is no barrier. The crystals start ten above the smallest int,
        // and taking 50 stops there and does not jump to a large positive balance.
        Assert.Equal((-20, int.MinValue), (user.SoftMoney, user.CrystalMoney));
        (user.Life, game.Config.LifeRestore) = (200_000_000, 30);
        game.Lives.UseLife();
        // 200 million lives at 30 minutes each come to 6,000,000,000 minutes, more than an int can
        // hold, yet spending still takes off exactly one.
        Assert.Equal(199_999_999, user.Life);

        var pet = user.Creatures[0];
        pet.Experience = int.MaxValue - 1;
        // Counted in minutes, as SetEndlessLifeMode does, the largest int is about 4,083 years.
        // Three of them add up to some 12,249, past the year 9999 in which DateTime ends, so the
        // sum has to stop at its last tick.
        var endless = RewardItem.Of(RewardItemType.ENDLESS_LIFE, int.MaxValue);
        game.Rewards.ProccessReward([RewardItem.Of(RewardItemType.EXP, int.MaxValue), endless, endless, endless], "", "");
        // Plain int addition would give -3 here. Only the sign is checked, so the test does not
        // fix what value the experience ends at.
        Assert.True(pet.Experience >= 0);
        Assert.Equal(DateTime.MaxValue.Ticks, user.EndlessLife!.Value.Ticks);
    }

    [Fact]
    public void TheBusRaisesOverASnapshotAndPanelsStack()
    {
        using var driver = Driver.WithPlayer();
        var (bus, calls) = (EventManager.Instance, 0);
        // Assigned null first because the lambda names the variable it is stored in, and the
        // compiler wants it assigned before that.
        Action once = null!;
        once = () =>
        {
            calls++;
            bus.StopListening("x", once);
        };
        bus.StartListening("x", once);
        bus.StartListening("x", once);
        driver.Game.Raise("x", "x");
        // The listener was registered twice and removes itself in its first call. The second call
        // still comes, because the round goes over the list as it stood when the event was raised.
        Assert.Equal(2, calls);

        var (panels, example) = (PanelManager.Instance, driver.AddPanel(new ExamplePanel()));
        panels.OpenExamplePanel();
        panels.HideAll();
        // Opened after HideAll, the error panel lies over the hidden example. Trying again runs
        // the callback, which makes the third call, and brings the example back into view.
        panels.ShowErrorPanel("oh", () => calls++);
        driver.Click("try_again");
        Assert.Equal((3, true), (calls, example.IsShown));
        driver.Click("close");
        // Closing the last panel must also take the dimming away, or the scene would stay dark
        // with nothing open.
        Assert.False(panels.IsAnyPanelOpened() || DarknessPanel.Instance.IsShown);
    }

    /// <summary>
    /// Dimming follows the top of the stack after each step and is not added up: a clear panel over
    /// a dimming one lifts it, and closing the clear one brings it back.
    /// </summary>
    [Theory]
    [InlineData("dims", true)]
    [InlineData("clear", false)]
    [InlineData("dims clear", false)]
    [InlineData("clear dims", true)]
    [InlineData("dims clear close", true)]
    [InlineData("clear dims close", false)]
    public void OnlyThePanelOnTopDecidesWhetherTheSceneIsDimmed(string steps, bool dimmed)
    {
        using var driver = Driver.WithPlayer();
        var panels = PanelManager.Instance;
        var (dimming, clear) = (driver.AddPanel(new ExamplePanel()), driver.AddPanel(new ClearPanel()));

        foreach (var step in steps.Split(' '))
        {
            Action act = step switch
            {
                "dims" => () => panels.Open(dimming),
                "clear" => () => panels.Open(clear),
                _ => () => panels.CloseCurrent(panels.Stack[^1]),
            };
            act();
        }

        Assert.Equal(dimmed, DarknessPanel.Instance.IsShown);
    }

    [Fact]
    public void OnlyThePetScreenTheShelterPanelsAndThePreviewsLeaveTheSceneUndimmed()
    {
        using var driver = Driver.WithPlayer();
        // Searches the assembly that declares Panel, so ClearPanel from these tests does not turn
        // up. Types without a public parameterless constructor are passed over, since each
        // candidate has to be created to read Dims. A new panel that leaves the scene undimmed has
        // to be added to the sorted list below.
        var undimmed = typeof(Panel).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(Panel)) && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null)
            .Where(type => !((Panel)Activator.CreateInstance(type)!).Dims)
            .Select(type => type.Name)
            .Order();

        Assert.Equal(
            ["AccessoriesSetPreview", "CreatureInfoPanel", "DecorationPreviewPanel", "DecorationsPanel", "ShelterListPanel"],
            undimmed);
    }

    /// <summary>
    /// One queued action succeeds and one throws, and the failure may neither stop the other nor
    /// leave the queue or the changed delay behind for the next switch.
    /// </summary>
    [Fact]
    public void QueuedWorkRunsOnceEvenWhenSomeOfItFailsAndTheStoryIsOver()
    {
        using var driver = Driver.WithPlayer(levelsWon: 120);
        var (switcher, runs) = (TransientSceneManager.Instance, 0);
        switcher.DoAfterSceneInit(() => runs++);
        switcher.Switch(() => throw new InvalidOperationException("boom"), delay: 2);
        driver.Run(2.2f);
        // Asks for the queued work a second time after the switch. A count still at one shows that
        // the action was taken off the queue when it ran.
        switcher.CheckActions();

        Assert.Equal((1, TransientSceneManager.DefaultDelay), (runs, switcher.Delay));
        Assert.Contains("boom", Assert.Single(driver.World.TakeFaults()));
    }

    /// <summary>
    /// The first row fails in the action handed to Switch, the second already in the loading
    /// screen's routine that should run it. Either way the player ends at the menu with an error
    /// and a way on.
    /// </summary>
    [Theory]
    [InlineData("boom")]
    [InlineData("LoadingScreen.RunQueuedWork")]
    public void AFailedSwitchReturnsToTheMenuWhichSaysSoAndTriesAgain(string failing)
    {
        using var driver = Driver.WithPlayer(levelsWon: 3);
        var struck = false;
        // Strikes only once: the assignment at the end sets the flag and yields true, and later
        // calls stop at the check before it. Without this the second attempt would fail too and
        // never reach the lobby.
        driver.World.FaultHook = (_, name) => name == failing && !struck && (struck = true);
        TransientSceneManager.Instance.Switch(() => throw new InvalidOperationException("boom"));
        // Would open a level if it ran. The wait below expects the menu instead, so the failed
        // switch must not let this work take the player elsewhere.
        TransientSceneManager.Instance.DoAfterSceneInit(() => World.Current.Scenes.Load(SceneNames.Level));

        driver.RunUntil(() => driver.World.Scenes.Name == SceneNames.MainMenu && ErrorPanel.Instance.IsShown);
        // Gives the panel the time of its fade before its text is read and its button clicked.
        driver.Run(Panel.FadeInOutTime);
        Assert.Contains(Texts.Get("error_hint"), driver.VisibleTexts());
        driver.Click("try_again");
        driver.AwaitScene(SceneNames.Lobby);
        Assert.Contains(failing, Assert.Single(driver.World.TakeFaults()));
    }

    /// <summary>
    /// Here the failure hits the menu's own routine before the scene changes, so the error has to
    /// appear without a return from another scene.
    /// </summary>
    [Fact]
    public void APlayThatFailsOnTheWayLeavesTheMenuSayingSo()
    {
        using var driver = Driver.WithPlayer(levelsWon: 3);
        driver.World.FaultHook = (site, name) => site == FaultSite.Routine && name == "MainMenu.LoadLobby";
        driver.Click("play");
        driver.RunUntil(() => ErrorPanel.Instance.IsShown);
        // The hook fails the routine each time it is asked, unlike the one-time hook in the test
        // above, so it has to be removed before trying again.
        driver.World.FaultHook = null;
        driver.Run(Panel.FadeInOutTime);

        driver.Click("try_again");
        driver.AwaitScene(SceneNames.Lobby);
        Assert.Contains("MainMenu.LoadLobby", Assert.Single(driver.World.TakeFaults()));
    }

    /// <summary>
    /// Exactly one of the two callbacks may come, and once only. A skipped video must not bring the
    /// reward later, when its time would have run out.
    /// </summary>
    [Theory]
    [InlineData(false, "reward")]
    [InlineData(true, "error")]
    public void OnlyAVideoThatRunsOutIsRewarded(bool skip, string expected)
    {
        using var driver = Driver.WithPlayer();
        var calls = new List<string>();
        AdsManager.Instance.ShowAd(() => calls.Add("reward"), () => calls.Add("error"));
        if (skip)
        {
            driver.Click("skip");
        }

        // Runs in the skipped case as well, so that a late second callback would still be caught
        // in the list.
        driver.Run(6);
        Assert.Equal([expected], calls);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void TheDeveloperKeyNeedsDeveloperMode(bool dev, int expected)
    {
        using var driver = Driver.WithPlayer(options: new WorldOptions { DeveloperMode = dev });
        // The script sits on the node that holds the level nodes, whose number decides how many
        // levels the key fills.
        driver.World.Scenes.Root.Add(new Node("Levels").With(new Node(), new Node()).With(new InitScript()));
        driver.World.Keyboard.Press(ConsoleKey.U);
        driver.Step();

        // Every level but the last child's: "Levels" has two children.
        Assert.Equal((expected, 0), (driver.World.Preferences.GetInt("Level.001.StarsCount"),
            driver.World.Preferences.GetInt("Level.002.StarsCount")));
    }

    [Fact]
    public void OnlyTheVeryFirstLaunchFillsTheScenesCountersAndSwitchesTheSoundOn()
    {
        using var driver = Driver.WithPlayer();
        var (prefs, sound) = (driver.World.Preferences, SoundManager.Instance);
        // This flag, spelt as the game spells it, marks a game that has been started before.
        // Deleting it makes the next InitScript take the launch for the first.
        prefs.Delete("Lauched");
        // Both are muted first, so that the sound found on afterwards can only have been switched
        // on by the script.
        sound.MuteMusic();
        sound.MuteSound();
        driver.World.Scenes.Root.Add(new Node().With(new InitScript()));
        Assert.Equal((5, 20, 1, false, false), (prefs.GetInt("Lifes"), prefs.GetInt("Gems"), prefs.GetInt("Lauched"),
            sound.IsMusicMuted(), sound.IsSoundMuted()));

        // Changes what the first launch filled in. A second script must take over these two lives
        // and the muted music and not reset them to 5 and on.
        prefs.SetInt("Lifes", 2);
        sound.MuteMusic();
        var again = new InitScript();
        driver.World.Scenes.Root.Add(new Node().With(again));
        Assert.Equal((2, 2, 20, true), (prefs.GetInt("Lifes"), again.Lifes, again.Gems, sound.IsMusicMuted()));
    }

    /// <summary>
    /// The order matters as well as the events themselves: the model is asked for first, then what
    /// it wears.
    /// </summary>
    [Fact]
    public void AScenesCountersAskThePetsToShowThemselvesWithWhatTheyWear()
    {
        using var driver = Driver.WithPlayer();
        var heard = new List<string>();
        foreach (var name in (string[])[EventManagerEventTypes.CreatureModel, EventManagerEventTypes.CreatureCustomization])
        {
            EventManager.Instance.StartListening(name, () => heard.Add(name));
        }

        driver.World.Scenes.Root.Add(new Node().With(new InitScript()));
        driver.Step();
        Assert.Equal([EventManagerEventTypes.CreatureModel, EventManagerEventTypes.CreatureCustomization], heard);
    }

    /// <summary>
    /// A pause with the timer at 0 keeps the 7 stored earlier, while a running timer of 2 replaces
    /// it. Disabling the script writes even a 0.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 7f)]
    [InlineData(false, 2, 2f)]
    [InlineData(true, 0, 0f)]
    public void TheScenesOwnCountersKeepAStoppedTimerOnlyWhenLeftForAWhileAndNeverPassTheirCap(
        bool disable, float timer, float stored)
    {
        using var driver = Driver.WithPlayer();
        var prefs = driver.World.Preferences;
        // Stored before the script joins the scene, so that the value which survives a pause with
        // a stopped timer can be told from a fresh one.
        prefs.SetFloat("RestLifeTimer", 7f);
        var init = new InitScript();
        driver.World.Scenes.Root.Add(new Node().With(init));
        // Nine more lives must end at the cap of five, both in the script and in the preferences.
        init.AddLife(9);
        init.RestLifeTimer = timer;

        if (disable)
        {
            init.Enabled = false;
        }
        else
        {
            driver.World.NotePause();
        }

        Assert.Equal((stored, 5, 5), (prefs.GetFloat("RestLifeTimer"), prefs.GetInt("Lifes"), init.Lifes));
        Assert.NotEmpty(prefs.GetString("DateOfExit"));
    }

    /// <summary>A panel that leaves what lies behind it undimmed.</summary>
    private sealed class ClearPanel : Panel
    {
        /// <summary>
        /// The opposite of what the tests expect from ExamplePanel, which gives the stacking cases
        /// one panel of each kind.
        /// </summary>
        public override bool Dims => false;

        protected override Node Build() => Kit.Group();
    }
}
