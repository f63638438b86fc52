/*
 * Checks how a player's record is created, reset, loaded and migrated from the older layout. Most
 * tests change the configuration or the live user, save, and call LoadUserProfile, which puts a
 * newly read user in place of the old one. They then look at driver.User for the state in play and
 * at Stored for what the preferences hold, since the two can differ until the next save.
 */
namespace Brambleroo.Game.Tests.Core;

public sealed class DataManagerTests
{
    /// <summary>
    /// Each configured amount is a different number, so two amounts assigned the wrong way round
    /// would show. They are set before CreateNewUser, which reads them. Of the five items only the
    /// first two count as starting items: they are the cat's, not epic, and need no level or level
    /// 0.
    /// </summary>
    [Fact]
    public void ANewPlayerStartsWithTheConfiguredAmountsAndTheCatsStartingItemsAreStoredWithTheNextSave()
    {
        using var driver = new Driver();
        driver.Data.Device.ConfirmTermOfUse();
        driver.AwaitScene(SceneNames.MainMenu);
        var config = driver.Game.Config;
        (config.LifeMax, config.SOFT_MONEY_START, config.CRYSTAL_MONEY_START, config.KICK_CROSS_COUNT_START) = (4, 11, 12, 13);
        (config.KICK_GEM_COUNT_START, config.BONUS_LINE_COUNT_START, config.BONUS_PENTA_COUNT_START) = (14, 15, 16);
        config.BONUS_SUPER_COUNT_START = 17;
        CreatureCustomizationItem[] items =
        [
            Item(CreatureType.Cat, epic: false, level: null), Item(CreatureType.Cat, epic: false, level: 0),
            Item(CreatureType.Cat, epic: false, level: 1), Item(CreatureType.Cat, epic: true, level: null),
            Item(CreatureType.Dog, epic: false, level: null),
        ];
        config.CustomizationItems = items;
        User? passed = null;
        driver.Data.Profile.CreateNewUser(user => passed = user);

        var user = driver.User;
        Assert.Same(user, passed);
        Assert.Equal((4, 11, 12, 13, 14), (user.Life, user.SoftMoney, user.CrystalMoney, user.KickCrossCount, user.KickGemCount));
        Assert.Equal((0, 15, 16, 17, 0), (user.BonusSquareCount, user.BonusLineCount, user.BonusPentaCount, user.BonusSuperCount,
            user.ButterflyMoney));
        Assert.Equal((driver.World.Now, driver.World.Now, true), (user.LastDailyBonus, user.InstallDay, user.IsNewMainLoop));
        // Compared with 0 through ?.Count, so the lists must exist and be empty: a null list would
        // give null and fail.
        Assert.Equal((0, 0), (user.StartedFashionOffer?.Count, user.BuyedFashionOffer?.Count));
        Assert.Equal([items[0].Guid, items[1].Guid], user.SeenCustomizationItems);
        // A record is already stored at this point but lacks the starting items, which so far are
        // only in memory.
        Assert.Empty(Stored(driver).SeenCustomizationItems);

        driver.Game.Save();
        Assert.Equal(user.SeenCustomizationItems, Stored(driver).SeenCustomizationItems);
    }

    /// <summary>
    /// A reset removes the stored record and leaves the user in memory alone, so the three levels
    /// are still there until the next load.
    /// </summary>
    [Fact]
    public void AfterAResetTheNextLoadStartsANewPlayerInstalledNow()
    {
        using var driver = Driver.WithPlayer(levelsWon: 3);
        var reset = false;
        driver.Data.Saved.ResetProgress(() => reset = true);
        Assert.True(reset && !driver.Data.Saved.IsUserSaveExist());
        Assert.Equal(3, driver.User.CountCompletedLevels());

        // Moves the clock on, so that an install day carried over from the first player could not
        // equal the present.
        driver.Clock.Advance(TimeSpan.FromDays(2));
        driver.Data.Profile.LoadUserProfile(_ => { });
        Assert.Equal((0, driver.World.Now), (driver.User.CountCompletedLevels(), driver.User.InstallDay));
        Assert.Empty(driver.User.Creatures);
    }

    /// <summary>
    /// By order number the shelters stand as b, c, d, a, since b leaves its number unset and c and
    /// d share 1 in file order. So a follows d, d follows c, and c follows b. The first shelter and
    /// an unknown guid both have none before them.
    /// </summary>
    [Fact]
    public void TheShelterBeforeAnotherIsTheOneBeforeItByOrderNumberWithTiesInFileOrder()
    {
        var (a, b, c, d) = (Guid.NewGuid(), Guid.NewGuid(), Guid.NewGuid(), Guid.NewGuid());
        var config = new Config
        {
            Shelters = [new() { Guid = a, OrderNumber = 2 }, new() { Guid = b }, new() { Guid = c, OrderNumber = 1 },
                new() { Guid = d, OrderNumber = 1 }],
        };

        Assert.Equal(
            [d, null, b, c, null],
            new[] { a, b, c, d, Guid.NewGuid() }.Select(shelter => ProfileLoader.GetPreviousShelter(config, shelter)));
    }

    // A locked shelter's decorations count as new again until the shelter before it has paid its reward.
    [Theory]
    [InlineData(null, new[] { 0 })]
    [InlineData(new[] { 1 }, new[] { 0, 2 })]
    [InlineData(new[] { 0 }, new[] { 0, 1 })]
    [InlineData(new[] { 0, 1, 2 }, new[] { 0, 1, 2, 3 })]
    public void ALoadForgetsTheSeenDecorationsOfSheltersThatAreStillLocked(int[]? rewarded, int[] stillSeen)
    {
        using var driver = Driver.WithPlayer(levelsWon: 3);
        var shelters = driver.Game.Config.Shelters;
        // Shelter 1 asks for level 1 in a record with three levels won, yet the first row still
        // forgets its decoration: the reward of the shelter before it decides. With only shelter 1
        // rewarded, 0 and 2 stay seen and 1 does not.
        shelters[1].AvailabilityLevel = 1;
        var user = driver.User;
        user.SeenDecorations = [.. shelters.Select(shelter => shelter.Decorations[^1].Decorations[^1].Guid)];
        user.ShelterRewardReceived = rewarded?.Select(index => shelters[index].Guid).ToList();
        driver.Game.Save();
        driver.Data.Profile.LoadUserProfile(_ => { });

        Assert.Equal(stillSeen.Select(index => shelters[index].Decorations[^1].Decorations[^1].Guid), driver.User.SeenDecorations);
        // The load also writes the shortened list back, without a separate save.
        Assert.Equal(driver.User.SeenDecorations, Stored(driver).SeenDecorations);
    }

    /// <summary>
    /// An older record gives the cat both items, but the starting skin is put on only if it wears
    /// none. A record of today's layout stays as it is, even when the cat has nothing.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, false, false)]
    public void OnlyARecordOfTheOlderLayoutGivesTheCatItsStartingSkinAndTakeOff(bool newMainLoop, bool wearsASkin, bool given)
    {
        using var driver = Driver.WithPlayer(levelsWon: 3);
        var cat = driver.User.Creatures[0];
        // The starting skin is excluded from the search, so that a skin kept can be told from one
        // given.
        Guid? worn = wearsASkin
            ? driver.Game.Config.CustomizationItems.First(item =>
                item is { CreatureType: CreatureType.Cat, Type: CreatureCustomizationItemType.Skin } && item.Guid != ProfileLoader.CatSkin).Guid
            : null;
        (cat.CustomizationItems, cat.Skin, driver.User.IsNewMainLoop) = (worn is { } skin ? [skin] : [], worn, newMainLoop);
        driver.Game.Save();
        var stored = driver.World.Preferences.GetString("user");
        driver.Data.Profile.LoadUserProfile(_ => { });

        // The text of the older layout is kept whole before the migration rewrites it; a record of today's is not copied.
        Assert.Equal(newMainLoop ? [] : ["user.older.1"], driver.World.Preferences.Keys.Where(key => key.StartsWith("user.older")));
        Assert.Equal(newMainLoop ? "" : stored, driver.World.Preferences.GetString("user.older.1"));

        // The load has replaced the user, so the cat has to be fetched again: the earlier variable
        // still points into the old record.
        cat = driver.User.Creatures[0];
        Assert.Equal([.. worn is { } owned ? [owned] : Array.Empty<Guid>(), .. given ? [ProfileLoader.CatSkin, ProfileLoader.CatTakeOff] : Array.Empty<Guid>()],
            cat.CustomizationItems);
        // The flag is true after either load, so the same record is not migrated a second time.
        Assert.Equal((worn ?? (given ? ProfileLoader.CatSkin : null), true), (cat.Skin, driver.User.IsNewMainLoop));
    }

    // An older record could fill a shelter's slots in any order: each slot before the last one filled takes its first decoration.
    [Theory]
    [InlineData(new[] { 0, 2 }, false, new[] { 0, 1, 2 })]
    [InlineData(new[] { 1 }, false, new[] { 0, 1 })]
    [InlineData(new[] { 0 }, true, null)]
    public void AMigrationFillsEverySlotUpToTheLastOneFilledAndEverySlotOfARewardedShelter(int[] filled, bool rewarded,
        int[]? slotsFilled)
    {
        using var driver = Driver.WithPlayer(levelsWon: 3);
        var shelter = driver.Game.Config.Shelters[0];
        // Takes the last choice of a slot, while the migration fills gaps with the first, so the
        // two can be told apart. With slots 0 and 2 filled, those keep their last choice and slot
        // 1 gets its first.
        Guid Owned(int slot) => shelter.Decorations[slot].Decorations[^1].Guid;
        (driver.User.Decorations, driver.User.IsNewMainLoop) = ([.. filled.Select(Owned)], false);
        driver.User.ShelterRewardReceived = rewarded ? [shelter.Guid] : null;
        driver.Game.Save();
        driver.Data.Profile.LoadUserProfile(_ => { });

        // A null row stands for each slot of the shelter. Both sides are sorted because the order
        // of the list does not matter, and the stored list is narrowed to this shelter, as the
        // record may hold decorations of others.
        Assert.Equal(
            (slotsFilled ?? [.. Enumerable.Range(0, shelter.Decorations.Length)])
            .Select(slot => filled.Contains(slot) ? Owned(slot) : shelter.Decorations[slot].Decorations[0].Guid).Order(),
            Stored(driver).Decorations.Where(decoration => shelter.Decorations.Any(slot =>
                slot.Decorations.Any(choice => choice.Guid == decoration))).Order());
    }

    /// <summary>
    /// The flag is written as true to keep the migration out of this test.
    /// </summary>
    [Fact]
    public void AMissingPetListLoadsEmpty()
    {
        using var driver = Driver.WithPlayer(levelsWon: 3);
        driver.World.Preferences.SetString("user", """{"Creatures":null,"IsNewMainLoop":true}""");
        driver.Data.Profile.LoadUserProfile(_ => { });
        Assert.Empty(driver.User.Creatures);
    }

    /// <summary>
    /// Parses the stored text anew on each call with the plain reader, so the result shares nothing
    /// with driver.User and has not been mended by SavedRecord.
    /// </summary>
    private static User Stored(Driver driver) => Json.Read<User>(driver.World.Preferences.GetString("user"))!;

    private static CreatureCustomizationItem Item(CreatureType type, bool epic, int? level) =>
        new() { Guid = Guid.NewGuid(), CreatureType = type, IsEpic = epic, RequiredLevel = level };
}
