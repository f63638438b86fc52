/*
 * Checks missions from their start to their reward: how each kind counts, when it runs out, what
 * follows it, and what is stored. Most tests define missions, put them into the configuration with
 * Configure, and call Missions, which refreshes the list and starts what is due. Wins, losses,
 * purchases or a moved clock then change the player's MissionProgresses, from which the processors
 * work out a card's numbers. Since a refresh changes state, the number and order of Missions calls
 * matter. Other tests skip the configuration and hand a processor a list of entries directly.
 */
using Brambleroo.Tools.Journey;

namespace Brambleroo.Game.Tests.Services;

public sealed class MissionTests : IDisposable
{
    /// <summary>
    /// Positions in the two arrays are the type numbers in the argument names: index 3 holds 25
    /// gems for GemType3, index 1 holds 2 bonuses for BonusType1. The targets in Kinds build on
    /// these amounts: 25 + 25 passes 40, 2 + 2 reaches 4 and 60 + 60 passes 100, each on the second
    /// win and not on the first.
    /// </summary>
    private static readonly LevelResult Win = new(CreatureType.Cat)
    {
        QuestId = "quest_1",
        LevelId = "1",
        GemsCollected = [0, 0, 0, 25],
        BonusCollected = [0, 2],
        PetAbilityActivationCount = 1,
        Experience = 60,
    };

    /// <summary>The two ends of the clock's zones, and the middle.</summary>
    private static readonly string[] Zones = ["Etc/UTC", "Pacific/Kiritimati", "Etc/GMT+12"];

    /// <summary>
    /// Not readonly, because InZone disposes it and puts a new one in its place; Dispose then
    /// releases whichever is current. xUnit builds a new instance of the class for each test case,
    /// so cases share no player.
    /// </summary>
    private Driver driver = Driver.WithPlayer();

    /// <summary>Each kind, with a target that takes two steps unless the kind has only one.</summary>
    public static TheoryData<MissionType, string, int, int> Kinds => new()
    {
        { MissionType.Daily, "", 0, 1 },
        { MissionType.PlayEveryday, "PlayEverydayMission_DayCount", 3, 2 },
        { MissionType.GemCollect, "GemCollectMission_GemType3", 40, 2 },
        { MissionType.BonusCollect, "BonusCollectMission_BonusType1", 4, 2 },
        { MissionType.PetAbilityActivation, "PetAbilityActivation_Count", 2, 2 },
        { MissionType.LevelChain, "LevelChainMission_LevelCount", 2, 2 },
        { MissionType.LevelUnbeatenChain, "LevelUnbeatenChainMission_LevelCount", 2, 2 },
        { MissionType.ReachLevel, "ReachLevelMission_Target", 2, 2 },
        { MissionType.UpgradeAbility, "", 0, 1 },
        { MissionType.Customization, "", 0, 1 },
        { MissionType.Experience, "PetExperience_Count", 100, 2 },
    };

    public void Dispose() => driver.Dispose();

    /// <summary>
    /// Takes each kind through its whole life: started, advanced, paid, paused and started again.
    /// The check inside the loop comes before each step, so a kind that completes a step too early
    /// fails as surely as one that completes too late.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachKindAdvancesAcrossReloadsAndPaysOnce(MissionType type, string argument, int target, int steps)
    {
        var mission = Define(type, argument, target) with { Pause = 24 };
        // The mission follows itself, so after the claim and the pause of 24 hours the same one
        // must come back as new.
        mission.NextMission = Guid.Parse(mission.Guid);
        Configure(mission);
        // This first listing is what starts the mission; steps taken before it would have no
        // entries to count in.
        Assert.True(Missions().Single().New);
        for (var step = 0; step < steps; step++)
        {
            Assert.False(Missions().Single().Completed);
            Advance(mission);
            // Reading the profile back after each step shows that progress lives in the stored
            // record and not just in memory. For the play-every-day kind the reload is also the
            // start of the game that counts the day.
            Reload();
        }

        Assert.True(Missions().Single().Completed);
        var paid = new List<RewardItem>();
        driver.Data.Requests.CompleteMission(mission.Guid, paid.AddRange);
        var refusal = Assert.Throws<InvalidOperationException>(() =>
            driver.Data.Requests.CompleteMission(mission.Guid, paid.AddRange));
        // Define gives two rewards, and Assert.Single shows that the LINE item with the value
        // "delete" is not among those paid. The second claim must throw, or a reward could be
        // collected twice.
        Assert.Equal(("SOFT_MONEY 10", "Mission is not completed"), ($"{Assert.Single(paid)}", refusal.Message));

        Assert.Empty(Missions());
        driver.Clock.Advance(TimeSpan.FromHours(24));
        Assert.True(Missions().Single().New);
    }

    /// <summary>
    /// Uses the same kinds as the test above but takes no step, so nothing can complete and only
    /// the clock decides.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachKindTimesOutIsShownFailedOnceAndRestarts(MissionType type, string argument, int target, int _)
    {
        // Begun at 10:00, two days cut back to midnight end after 38 hours; so does a day without a visit.
        Configure(Define(type, argument,
            target) with
        { Duration = 48, UpdateOnDayStart = true, MissionFailBehaviour = MissionFailBehaviour.Restart });
        // Starts the mission at the present time; without this call the 38 hours would have
        // nothing to count from.
        Missions();
        driver.Clock.Advance(TimeSpan.FromHours(37.9));
        Assert.False(Missions().Single().Failed);
        driver.Clock.Advance(TimeSpan.FromHours(0.1));
        // Two listings in a row give different answers: the first shows the failure, and the
        // refresh behind the second has already restarted the mission.
        Assert.True(Missions().Single().Failed);
        Assert.True(Missions().Single() is { Failed: false, New: true });
    }

    /// <summary>
    /// Starts of the game, in hours after a play-every-day mission began at 10:00 of the device's own day, in each zone: a
    /// start counts a day only after the next midnight and before the one after, and a day without one ends the run.
    /// </summary>
    [Theory]
    [InlineData(new[] { 13.9 }, 1, false)]
    [InlineData(new[] { 14.0 }, 1, false)]
    [InlineData(new[] { 14.1 }, 2, false)]
    [InlineData(new[] { 14.1, 37.9 }, 2, false)]
    [InlineData(new[] { 14.1, 38.1 }, 3, false)]
    [InlineData(new[] { 14.1, 61.9 }, 3, false)]
    [InlineData(new[] { 14.1, 62.1 }, 2, true)]
    [InlineData(new[] { 38.0 }, 1, true)]
    [InlineData(new[] { 38.1 }, 1, true)]
    [InlineData(new[] { 14.1, 38.1, 62.1 }, 4, false)]
    [InlineData(new[] { 14.1, 38.1, 86.1 }, 3, false)]
    public void APlayEverydayStartCountsFromTheNextMidnightUntilTheOneAfter(double[] hours, int days, bool failed)
    {
        foreach (var zone in Zones)
        {
            // Gives each zone a new device and player, so no day counted in the zone before
            // carries over.
            InZone(zone);
            Configure(Define(MissionType.PlayEveryday, "PlayEverydayMission_DayCount", 3));
            Missions();
            var since = 0.0;
            foreach (var hour in hours)
            {
                // The hours are measured from the start of the mission, while the clock moves by
                // differences: 14.1 and 38.1 become steps of 14.1 and 24.
                driver.Clock.Advance(TimeSpan.FromHours(hour - since));
                since = hour;
                Reload();
            }

            // Three days complete the mission, which then keeps counting and cannot fail; a counted day moves its card.
            var shown = Missions().Single();
            // The zone stands on both sides only so that a failure names it. A run that has just
            // begun already counts as day 1, so the card has moved once the count is above 1.
            Assert.Equal((zone, days, failed, days > 1),
                (zone, new PlayEverydayMissionProcessor().GetProgress(shown).Value, shown.Failed, shown.Updated));
        }
    }

    /// <summary>The first of two missions in a chain runs out; what the refreshes after the one that shows it failed list.</summary>
    [Theory]
    [InlineData(MissionFailBehaviour.Remove, "- first")]
    [InlineData(MissionFailBehaviour.Restart, "first first")]
    [InlineData(MissionFailBehaviour.Next, "second second")]
    public void AMissionThatRanOutGoesItsWayAtTheNextRefresh(MissionFailBehaviour behaviour, string listed)
    {
        var first = Define(MissionType.GemCollect, "GemCollectMission_GemType3", 40) with
        {
            Duration = 24,
            MissionFailBehaviour = behaviour,
            MinimumLevel = null,
        };
        var second = Define(MissionType.GemCollect, "GemCollectMission_GemType3", 50) with { MinimumLevel = null };
        first.NextMission = Guid.Parse(second.Guid);
        // Only the first mission is an initial one, so the second can appear through NextMission
        // alone.
        Configure(first, second);
        Missions();
        driver.Clock.Advance(TimeSpan.FromHours(25));
        // This listing is the refresh that shows the failure; what the behaviour does is seen from
        // the next one on.
        Assert.True(Missions().Single() is { Failed: true } failed && failed.Guid == first.Guid);

        // SingleOrDefault throws when there are two, so the helper also checks that the chain
        // never lists both missions at once.
        string Name(MissionData[] missions) => missions.SingleOrDefault()?.Guid switch
        {
            null => "-",
            var guid => guid == first.Guid ? "first" : "second",
        };
        // The two calls run from left to right and are two separate refreshes. With Remove the
        // first finds nothing, and the second lists the chain's first mission again; with Next the
        // second mission takes over and stays.
        Assert.Equal(listed, $"{Name(Missions())} {Name(Missions())}");
    }

    /// <summary>
    /// One processor is asked about each kind in turn, so the answer must come from the mission's
    /// type and not from the processor's class. The names follow the order of the enum.
    /// </summary>
    [Fact]
    public void OnlyTheKindsThatCountTowardsANumberShowABar()
    {
        var processor = new GemCollectMissionProcessor();
        Assert.Equal("GemCollect BonusCollect PetAbilityActivation LevelChain ReachLevel Experience", string.Join(' ',
            Enum.GetValues<MissionType>().Where(type => processor.HasProgress(new MissionData(Define(type, "", 0))))));
    }

    /// <summary>
    /// One win brings 25 of 40 gems, enough to mark the card as updated but not to complete it. The
    /// listing alone does not clear New; ResetMissionFlags clears both flags.
    /// </summary>
    [Fact]
    public void SeenNewsLeavesNoMissionNewOrUpdated()
    {
        Configure(Define(MissionType.GemCollect, "GemCollectMission_GemType3", 40));
        Missions();
        MissionEvents.UpdateMissionOnLevelComplete(driver.User, Win);
        Assert.True(Missions().Single() is { New: true, Updated: true });

        MissionService.ResetMissionFlags(driver.User);
        Assert.True(Missions().Single() is { New: false, Updated: false, Completed: false });
    }

    /// <summary>
    /// Pins the names, values and order of the stored entries, which saved profiles depend on:
    /// renaming a key or changing the separator would leave existing records unreadable. The levels
    /// are joined with semicolons, and the empty one in the middle is kept as it is, giving 12;;15.
    /// </summary>
    [Fact]
    public void EntriesAreStoredToTheLetterAndFiltersApply()
    {
        var mission = Define(MissionType.GemCollect, "GemCollectMission_GemType3", 40) with
        {
            MinimumLevel = null,
            IsAvailableOnlyOnNewLevels = true,
            QuestId = "quest_1",
            AvailabilityLevels = ["12", "", "15"],
            ForSpecificPet = CreatureType.Cat,
        };
        Configure(mission);
        Missions();
        var (twelve, fifteen) = (Win with { LevelId = "12" }, Win with { LevelId = "15" });
        // The first six must count for nothing: a replayed level, no quest, a level not on the
        // list, an empty level id although the list holds an empty entry, another pet, and no
        // gems. Only the last two count, 25 each. They are reported as losses, so gems count on a
        // lost level too.
        LevelResult[] results =
            [twelve with { IsAlreadyCompleted = true }, twelve with { QuestId = null }, Win, Win with { LevelId = "" },
                twelve with { Pet = CreatureType.Dog }, twelve with { GemsCollected = [0, 0, 0, 0] }, twelve, fifteen];
        Array.ForEach(results, result => MissionEvents.UpdateMissionOnLevelFail(driver.User, result));

        // The count ends at 50. Each counted result adds a marker with the count as it stood
        // before, 0 and then 25, and a refused result leaves no marker.
        Assert.Equal(
            [
                "GemCollectMission_CountOf_3=50", $"StartDateTime={driver.World.Now.Ticks}",
                "NewMission=", "IsAvailableOnlyOnNewLevels=", "QuestId=quest_1",
                "AvailabilityLevels=12;;15", "SpecificPet=Cat", "UpdateMission=0", "UpdateMission=25",
            ],
            driver.User.MissionProgresses!.Select(entry => $"{entry.Name}={entry.Value}"));
        // The rate is not cut off at 1: 50 of 40 is 1.25.
        Assert.Equal(1.25f, new GemCollectMissionProcessor().CompletionRate(Missions()[0]));
    }

    /// <summary>
    /// With dayCut the end moves back to the midnight that opens its day. From 15:00, 24 hours lead
    /// to 15:00 tomorrow and are cut to 9; from 18:00, 12 hours lead to 06:00 and are cut to 6.
    /// From 06:00 they lead to 18:00 of the same day, whose midnight lies 6 hours back, so the
    /// mission is over as it starts.
    /// </summary>
    [Theory]
    [InlineData(15, 24, false, 24)]
    [InlineData(15, 24, true, 9)]
    [InlineData(18, 12, true, 6)]
    [InlineData(6, 12, true, -6)]
    public void ATimedMissionEndsAndAFollowUpWaitsForItsHoursOrTheStartOfTheirDay(int hour, int hours, bool dayCut, int endsAfter)
    {
        foreach (var zone in Zones)
        {
            InZone(zone);
            var now = driver.World.Now;
            // Picks the next time the clock shows this hour: today if it is still to come,
            // otherwise tomorrow, since the clock is only moved forward.
            var begun = now.Date.AddHours(hour) is var today && today >= now ? today : today.AddDays(1);
            driver.Clock.Advance(begun - now);
            // Duration and Pause get the same hours, so one expected end serves both the time
            // limit and the wait for a follow-up.
            var mission = Define(MissionType.GemCollect, "GemCollectMission_GemType3", 40) with
            {
                Duration = hours,
                Pause = hours,
                UpdateOnDayStart = dayCut,
            };
            var (processor, entries) = (new GemCollectMissionProcessor(), new List<MissionProgress>());
            processor.Init(entries, mission);
            var end = begun.AddHours(endsAfter);

            // The wait is counted from the present moment, so it has to be asked for while the
            // clock still stands at the start.
            Assert.Equal((zone, end), (zone, processor.GetDelayEndTime(mission)));
            // An end before the start has no moment ahead of it to test, and only the final check
            // applies.
            if (end > begun)
            {
                // Stops one tick short of the end to show that the limit itself belongs to the
                // failed side: still running here, failed one tick later.
                driver.Clock.Advance(end - begun - TimeSpan.FromTicks(1));
                Assert.False(processor.IsFail(entries, mission), zone);
                driver.Clock.Advance(TimeSpan.FromTicks(1));
            }

            Assert.True(processor.IsFail(entries, mission), zone);
        }
    }

    /// <summary>
    /// A LevelChain marks a win with its length before it, 0 and then 1, and a loss neither marks
    /// it nor shortens its list. An unbeaten chain marks each win with -1 and a loss with the
    /// length it had, here 2, and then empties its list. A loss with nothing to lose still leaves a
    /// marker of 0.
    /// </summary>
    [Theory]
    [InlineData(MissionType.LevelChain, "won won lost", "0 1", "1;1")]
    [InlineData(MissionType.LevelUnbeatenChain, "won won lost", "-1 -1 2", "")]
    [InlineData(MissionType.LevelUnbeatenChain, "lost won", "0 -1", "1")]
    public void AChainMarksAWinByItsLengthOrAsUnbeatenAndALossByWhatItLost(
        MissionType type, string levels, string markers, string chain)
    {
        // Five levels are more than any row wins, so completion cannot affect the markers.
        Configure(Define(type, $"{type}Mission_LevelCount", 5));
        Missions();

        foreach (var level in levels.Split(' '))
        {
            (level == "won" ? (Action<User, LevelResult>)MissionEvents.UpdateMissionOnLevelComplete
                : MissionEvents.UpdateMissionOnLevelFail)(driver.User, Win);
        }

        var entries = driver.User.MissionProgresses!;
        Assert.Equal(markers, string.Join(' ', entries.Where(entry => entry.Name == MissionProcessor.UpdateMissionKey)
            .Select(entry => entry.Value)));
        Assert.Equal(chain, entries.Single(entry => entry.Name.EndsWith("_CompletedLevels")).Value);
    }

    /// <summary>
    /// Level 4 is played twice, both times as a replay. The plain chain takes all four wins,
    /// repeats included, and passes its target of 3. The chains for another quest and another pet
    /// take none, and the one for new levels takes 5 and 7, one short of its target.
    /// </summary>
    [Theory]
    [InlineData(MissionType.LevelChain)]
    [InlineData(MissionType.LevelUnbeatenChain)]
    public void AChainListsTheLevelsItAcceptsInTheOrderWon(MissionType type)
    {
        var argument = $"{type}Mission_LevelCount";
        Mission[] chains =
        [
            Define(type, argument, 3),
            Define(type, argument, 3) with { QuestId = "quest_2" },
            Define(type, argument, 3) with { ForSpecificPet = CreatureType.Dog },
            Define(type, argument, 3) with { IsAvailableOnlyOnNewLevels = true },
        ];
        var entries = new List<MissionProgress>();
        var processor = MissionService.RequireProcessor(chains[0]);
        // All four chains share one list, told apart by MissionGuid. None is configured: Init
        // writes the filters into the entries, and the events work from those.
        Array.ForEach(chains, chain => processor.Init(entries, chain));
        foreach (var level in new[] { "4", "5", "4", "7" })
        {
            // A new User around the same list is enough, because progress is kept in the entries
            // and the list is changed in place.
            MissionEvents.UpdateMissionOnLevelComplete(
                new User { MissionProgresses = entries }, Win with { LevelId = level, IsAlreadyCompleted = level == "4" });
        }

        Assert.Equal(["4;5;4;7", "", "", "5;7"],
            chains.Select(chain => entries.Single(entry => entry.MissionGuid == chain.Guid && entry.Name.EndsWith("_CompletedLevels")).Value));
        Assert.Equal([true, false, false, false], chains.Select(chain => processor.IsCompleted(entries, chain)));
    }

    /// <summary>
    /// The target of one level is met within the hour allowed. Two hours later completion must win
    /// over the time limit, or a player would lose a reward already earned.
    /// </summary>
    [Fact]
    public void AMissionReachedBeforeItsTimeRanOutWaitsToBeClaimed()
    {
        Configure(Define(MissionType.LevelChain, "LevelChainMission_LevelCount", 1) with { Duration = 1 });
        Missions();
        WinLevel();
        driver.Clock.Advance(TimeSpan.FromHours(2));

        var shown = Missions().Single();
        Assert.True(shown.Completed);
        Assert.False(MissionService.RequireProcessor(shown).IsFail(driver.User.MissionProgresses!, shown));
    }

    /// <summary>
    /// One win moves the bar from 0 to 1, and the card needs both numbers to show the movement.
    /// </summary>
    [Fact]
    public void AReachLevelCardShowsWhereTheBarStoodBeforeTheWin()
    {
        Configure(Define(MissionType.ReachLevel, "ReachLevelMission_Target", 5));
        Missions();
        WinLevel();

        var shown = Missions().Single();
        var processor = new ReachLevelMissionProcessor();
        Assert.Equal((0, 1), (processor.GetOldValue(shown), processor.GetProgress(shown).Value));
    }

    /// <summary>
    /// A reach-level mission from level 10 to 20, told the story's level after each win: the card's numbers, where its bar
    /// stood before the wins, its share, and whether it is reached. A replay may report a lower level, which is kept.
    /// </summary>
    [Theory]
    [InlineData("", 0, 10, null, 0.55f, false)]
    [InlineData("15", 4, 10, 0, 0.75f, false)]
    [InlineData("15 20", 9, 10, 0, 1f, false)]
    [InlineData("21", 10, 10, 0, 1.05f, true)]
    [InlineData("21 13", 2, 10, 0, 0.65f, false)]
    public void AReachLevelMissionCountsFromItsMinimumAndIsReachedPastItsTarget(
        string levels, int value, int max, int? old, float rate, bool reached)
    {
        // The card counts levels won above the minimum, so level 15 gives 15 - 1 - 10 = 4. The
        // rate divides the level itself by the target, 15 / 20 = 0.75, and without any win it
        // starts from 11 / 20 = 0.55. Level 20 therefore has a rate of 1 and is still not reached;
        // that takes level 21, whose value is 10 of 10.
        var mission = Define(MissionType.ReachLevel, "ReachLevelMission_Target", 20) with { MinimumLevel = 10 };
        var (processor, entries) = (new ReachLevelMissionProcessor(), new List<MissionProgress>());
        processor.Init(entries, mission);
        // Without RemoveEmptyEntries the row with no wins would yield one empty string, on which
        // int.Parse throws.
        foreach (var level in levels.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            processor.UpdateMission(entries, int.Parse(level));
        }

        var shown = new MissionData(mission) { Progress = entries };
        Assert.Equal((value, max, old, rate, reached), (processor.GetProgress(shown).Value, processor.GetProgress(shown).Max,
            processor.GetOldValue(shown), processor.CompletionRate(shown), processor.IsCompleted(entries, mission)));
    }

    /// <summary>
    /// The upgrade for the Cat must leave the Dog's mission open, and the same call for the Dog
    /// closes it, so the pet alone makes the difference.
    /// </summary>
    [Fact]
    public void AFlagMissionForOnePetIgnoresAnotherPet()
    {
        var mission = Define(MissionType.UpgradeAbility, "", 0) with { ForSpecificPet = CreatureType.Dog };
        Configure(mission);
        Missions();
        MissionEvents.UpdateMissionOnUpgradeAbility(driver.User, CreatureType.Cat);
        Assert.False(Missions().Single().Completed);
        MissionEvents.UpdateMissionOnUpgradeAbility(driver.User, CreatureType.Dog);
        Assert.True(Missions().Single().Completed);
    }

    /// <summary>
    /// Flag missions for the pets listed ("-" for any pet), and actions for one pet: what each flag reads, the markers of
    /// the cards that move, and how often the lobby is told.
    /// </summary>
    [Theory]
    [InlineData(MissionType.UpgradeAbility, "- Cat Dog", "Cat", "True True False", 2, 1)]
    [InlineData(MissionType.UpgradeAbility, "Dog", "Dog", "True", 1, 1)]
    [InlineData(MissionType.UpgradeAbility, "Dog", "Dog Dog", "True", 2, 2)]
    [InlineData(MissionType.Customization, "Cat", "Cat", "True", 1, 1)]
    [InlineData(MissionType.Customization, "Dog Dog", "Cat", "False False", 0, 0)]
    public void AFlagIsSetForEveryMissionThatTakesThePetAndTheLobbyIsToldOnceAnAction(
        MissionType type, string pets, string actions, string flags, int markers, int told)
    {
        var missions = pets.Split(' ')
            .Select(pet => Define(type, "", 0) with { ForSpecificPet = pet == "-" ? null : Enum.Parse<CreatureType>(pet) })
            .ToArray();
        var entries = new List<MissionProgress>();
        var processor = MissionService.RequireProcessor(missions[0]);
        // One processor serves all the missions, and their entries stay apart in the shared list
        // by mission id.
        Array.ForEach(missions, mission => processor.Init(entries, mission));
        driver.User.MissionProgresses = entries;
        var heard = 0;
        EventManager.Instance.StartListening(EventManagerEventTypes.UpdateQuests, () => heard++);

        foreach (var pet in actions.Split(' ').Select(Enum.Parse<CreatureType>))
        {
            (type == MissionType.UpgradeAbility
                ? (Action<User, CreatureType>)MissionEvents.UpdateMissionOnUpgradeAbility
                : MissionEvents.UpdateMissionOnBuyingCustomizationItem)(driver.User, pet);
        }

        var flag = type == MissionType.UpgradeAbility ? "PetAbilityUpgrade" : "BuyCustomization";
        Assert.Equal(flags, string.Join(' ', missions.Select(mission => entries.Entry(mission.Guid, flag)!.Value)));
        // Checks the same flags through the card: set reads as 1 of 1 and unset as 0 of 1. Any
        // other maximum turns into a question mark and fails the comparison.
        Assert.Equal(flags.Replace("True", "1").Replace("False", "0"), string.Join(' ', missions.Select(mission =>
            processor.GetProgress(new MissionData(mission) { Progress = entries }) is (var value, 1) ? $"{value}" : "?")));
        // Markers count missions moved, while heard counts actions: one upgrade that moves two
        // missions tells the lobby once. Repeating an action on a flag already set still adds a
        // marker and another notice, and an action that no mission takes tells nobody.
        Assert.Equal((markers, told), (entries.Keyed(MissionProcessor.UpdateMissionKey).Count, heard));
    }

    /// <summary>
    /// Starting twice leaves two entries of the same name, so the reset must remove all of them; if
    /// it took only one, the level would still read as started.
    /// </summary>
    [Fact]
    public void TheLevelStartedMarkIsStoredAsTrueOnEveryStartAndOneEndClearsIt()
    {
        var (processor, entries) = (new LevelUnbeatenChainMissionProcessor(), new List<MissionProgress>());
        var mission = Define(MissionType.LevelUnbeatenChain, "LevelUnbeatenChainMission_LevelCount", 3);
        processor.Init(entries, mission);
        processor.SetLevelStarted(entries, mission);
        processor.SetLevelStarted(entries, mission);

        Assert.Equal(["True", "True"], entries.Where(entry => entry.Name == "LevelStarted").Select(entry => entry.Value));
        processor.ResetLevelStarted(entries, mission);
        Assert.False(processor.IsLevelStarted(entries, mission));
    }

    /// <summary>
    /// With minimums 0, 10 and 20, ten wins are the fewest that start the second mission. A
    /// reach-level mission already reached is passed over as well: 12 wins meet the second target
    /// of 12, so the third starts although its minimum is 20. Where two missions share a minimum,
    /// the later one starts.
    /// </summary>
    [Theory]
    [InlineData(MissionType.LevelChain, 5, 0)]
    [InlineData(MissionType.LevelChain, 10, 1)]
    [InlineData(MissionType.LevelChain, 15, 1)]
    [InlineData(MissionType.ReachLevel, 11, 1)]
    [InlineData(MissionType.ReachLevel, 12, 2)]
    [InlineData(MissionType.ReachLevel, 15, 2)]
    [InlineData(MissionType.ReachLevel, 5, 2, "0 10 10")]
    [InlineData(MissionType.LevelChain, 15, 2, "0 10 10")]
    public void AnUntouchedChainStartsWhereThePlayerIs(MissionType type, int levelsWon, int expected, string minimums = "0 10 20")
    {
        var argument = type == MissionType.ReachLevel ? "ReachLevelMission_Target" : "LevelChainMission_LevelCount";
        Mission[] chain =
            [.. minimums.Split(' ').Select(int.Parse).Select(minimum => Define(type, argument, minimum + 2) with { MinimumLevel = minimum })];
        (chain[0].NextMission, chain[1].NextMission) = (Guid.Parse(chain[1].Guid), Guid.Parse(chain[2].Guid));
        // The wins come before Configure, so the chain is untouched when it first meets a player
        // who is already well into the story.
        for (var level = 0; level < levelsWon; level++)
        {
            WinLevel();
        }

        Configure(chain);
        Missions();
        // Entries of any other mission would mean that an earlier one in the chain had been
        // started too.
        Assert.All(driver.User.MissionProgresses!, entry => Assert.Equal(chain[expected].Guid, entry.MissionGuid));
    }

    /// <summary>
    /// The first call finds an empty list and starts the configured chain. By the second call the
    /// list is filled, so the newly configured mission gets no entries and only the first id is
    /// found.
    /// </summary>
    [Fact]
    public void AnEmptyListOfEntriesHasEveryChainStartedAndAFilledOneIsLeftAlone()
    {
        var (first, second) = (Define(MissionType.GemCollect, "GemCollectMission_GemType3", 50), Define(MissionType.Experience, "", 5));
        Configure(first);
        driver.User.MissionProgresses = [];
        MissionService.InitUserMissions(driver.Game.Config, driver.User, 0);
        Configure(second);
        MissionService.InitUserMissions(driver.Game.Config, driver.User, 0);

        Assert.Equal([first.Guid], driver.User.MissionProgresses.Select(entry => entry.MissionGuid).Distinct());
    }

    /// <summary>
    /// The copy keeps its Guid and differs in MinimumLevel alone, so its appearance shows that the
    /// gate is read from the configuration anew and not remembered from the refusal.
    /// </summary>
    [Fact]
    public void ALevelGateFollowsTheConfigurationAtEveryRefresh()
    {
        var mission = Define(MissionType.GemCollect, "GemCollectMission_GemType3", 50) with { MinimumLevel = 5 };
        Configure(mission);
        Assert.Empty(Missions());

        Configure(mission with { MinimumLevel = 0 });
        Assert.Equal([mission.Guid], Missions().Select(shown => shown.Guid));
    }

    /// <summary>
    /// Recording a result clears the mark that a level is being played. Closed before that, the
    /// next start of the game finds the mark and breaks the chain to 0; closed after it, both wins
    /// stand.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void ClosingTheGameBreaksAnUnbeatenChainOnlyBeforeTheResultIsRecorded(bool recorded, int expected)
    {
        Configure(Define(MissionType.LevelUnbeatenChain, "LevelUnbeatenChainMission_LevelCount", 3));
        Missions();
        WinLevel();
        driver.Game.SetLevelStartedForMissions();
        // The mark has to reach the stored profile, because the reload below reads the player back
        // from there.
        driver.Game.Save();
        if (recorded)
        {
            WinLevel();
        }

        Reload();
        // Stands for the check at the next start of the game. It must follow the reload, so that
        // it judges the stored record.
        MissionEvents.FailMissionIfLevelStarted(driver.Game.Config, driver.User);
        Assert.Equal(expected, new LevelUnbeatenChainMissionProcessor().GetProgress(Missions()[0]).Value);
    }

    /// <summary>
    /// A damaged record must still be readable: without its list of levels the chain counts as 0 of
    /// 3 and incomplete, and neither the listing nor the processor throws.
    /// </summary>
    [Theory]
    [InlineData(MissionType.LevelChain, "LevelChainMission_LevelCount")]
    [InlineData(MissionType.LevelUnbeatenChain, "LevelUnbeatenChainMission_LevelCount")]
    public void AChainWhoseEntryARecordHasLostReadsAsEmpty(MissionType type, string argument)
    {
        Configure(Define(type, argument, 3));
        Missions();
        driver.User.MissionProgresses!.RemoveAll(entry => entry.Name.EndsWith("_CompletedLevels", StringComparison.Ordinal));
        var mission = Missions().Single();
        var processor = MissionService.RequireProcessor(mission);

        Assert.Equal((0, 3, 0f), (processor.GetProgress(mission).Value, processor.GetProgress(mission).Max,
            processor.CompletionRate(mission)));
        Assert.False(processor.IsCompleted(driver.User.MissionProgresses, mission));
    }

    [Theory]
    [InlineData(SceneNames.Loading, "rush1")]
    [InlineData(SceneNames.Game, "rush1")]
    [InlineData(SceneNames.Lobby, "1")]
    public void ListingMissionsLeavesARunningLevelAlone(string scene, string expected)
    {
        // An empty scene under this name is enough, since the test needs the name of the current
        // scene and not its content.
        driver.World.Scenes.Register(scene, _ => { });
        driver.Enter(scene);
        // Set after entering, so that a change can only come from the listing. In the lobby the
        // listing goes back to the story's level 1; in the two other scenes it leaves the level as
        // it is.
        driver.Game.CurrentLevel = "rush1";
        Missions();

        Assert.Equal(expected, driver.Game.CurrentLevel);
    }

    [Fact]
    public void TheDailyBonusIsDrawnAgainOnlyForMoney()
    {
        var mission = Define(MissionType.Daily, "", 0);
        Configure(mission);
        Missions();
        Advance(mission);
        // Exactly the price of one new draw: the first reset leaves 0 and reopens the mission, and
        // the second must be refused.
        driver.User.SoftMoney = driver.Game.Config.RESET_DAILY_BONUS_REWARD_COST;
        driver.Data.Requests.ResetDailyBonusReward(mission.Guid, () => { });

        Assert.Equal((0, false), (driver.User.SoftMoney, Missions()[0].Completed));
        Assert.Equal("Not enough money", Assert.Throws<InvalidOperationException>(() =>
            driver.Data.Requests.ResetDailyBonusReward(mission.Guid, () => { })).Message);
    }

    /// <summary>
    /// Six different rewards are on offer and eight requests must agree. Were each drawn afresh
    /// with even odds, all eight would match about once in 280,000 runs, so a pass by luck is very
    /// unlikely.
    /// </summary>
    [Fact]
    public void TheDailyBonusKeepsTheRewardItDrewAndReadsAsReachedOnlyThen()
    {
        var mission = Define(MissionType.Daily, "", 0) with
        {
            Rewards = [.. Enumerable.Range(1, 6).Select(count => new List<RewardItem> { RewardItem.Of(RewardItemType.SOFT_MONEY, count) })],
        };
        Configure(mission);
        var processor = new DailyMissionProcessor();
        Assert.Equal(0f, processor.CompletionRate(Missions().Single()));

        var drawn = Enumerable.Range(0, 8).Select(_ =>
        {
            string? shown = null;
            driver.Data.Requests.GetDailyBonusReward(mission.Guid, reward => shown = string.Join(' ', reward));
            return shown;
        }).Distinct();

        // The query is lazy: the requests are sent while Assert.Single walks through it. The rate
        // below is therefore read after the draw, and moving it above this line would find the
        // mission still at 0.
        Assert.Single(drawn);
        Assert.Equal(1f, processor.CompletionRate(Missions().Single()));
    }

    /// <summary>
    /// Entries with a count below 1 are dropped from the kept reward, so the first row pays just
    /// the crystals. When nothing is left, as in the second, the reward from the mission's
    /// definition is paid instead.
    /// </summary>
    [Theory]
    [InlineData("""[{"Type":"SOFT_MONEY","Value":"-100000"},{"Type":"CRYSTAL_MONEY","Value":"2"}]""", "CRYSTAL_MONEY 2")]
    [InlineData("""[{"Type":"SOFT_MONEY","Value":"0"}]""", "SOFT_MONEY 10")]
    public void AKeptDailyRewardPaysNoCountBelowOne(string kept, string paid)
    {
        var mission = Define(MissionType.Daily, "", 0);
        Configure(mission);
        Missions();
        Advance(mission);
        // Overwrites the reward that Advance has just drawn and stored; without that draw there
        // would be no entry to find here.
        driver.User.MissionProgresses!.Single(entry => entry.Name == "DailyMission_Reward").Value = kept;

        var given = new List<RewardItem>();
        driver.Data.Requests.CompleteMission(mission.Guid, given.AddRange);
        Assert.Equal([paid], given.Select(item => $"{item}"));
    }

    /// <summary>
    /// The minimum counts levels won, and equality is enough: with above 0 the next mission starts
    /// at the claim, and with 1 the player is one win short.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void AClaimedMissionsNextStartsOnlyOnceThePlayerHasWonTheLevelsItAsksFor(int above, bool started)
    {
        driver.Game.ReturnToStory();
        // The story's absolute number is that of the level to play next, so the levels won are one
        // fewer.
        var won = driver.Game.Story.GetLevelAbsoluteNumber() - 1;
        var next = Define(MissionType.GemCollect, "GemCollectMission_GemType3", 50) with { MinimumLevel = won + above };
        var mission = Define(MissionType.Daily, "", 0) with { NextMission = Guid.Parse(next.Guid) };
        Configure(mission, next);
        Missions();
        Advance(mission);

        driver.Data.Requests.CompleteMission(mission.Guid, _ => { });
        // A start time among the entries is the sign that a mission has been started, and it can
        // be checked without a listing that might start one itself.
        Assert.Equal(started, driver.User.MissionProgresses!.Has(next.Guid, MissionProcessor.StartTimeKey));
    }

    /// <summary>
    /// The check before the claim shows that reaching the target is not enough. A mission for any
    /// pet counts for none in particular, so the Cat stays at 0.
    /// </summary>
    [Theory]
    [InlineData(CreatureType.Cat, 1)]
    [InlineData(null, 0)]
    public void AMissionForOnePetCountsTowardsThatPetsStarsOnceItIsClaimed(CreatureType? pet, int counted)
    {
        var mission = Define(MissionType.Daily, "", 0) with { ForSpecificPet = pet };
        Configure(mission);
        Missions();
        Advance(mission);
        var cat = driver.User.PetOf(CreatureType.Cat)!;
        Assert.Equal(0, cat.MissionProgress.MissionsCompleted);

        driver.Data.Requests.CompleteMission(mission.Guid, _ => { });
        Assert.Equal(counted, cat.MissionProgress.MissionsCompleted);
    }

    /// <summary>
    /// GetMissionProcessor answers null for a kind without rules, so its callers have to check;
    /// RequireProcessor throws for the same kinds and suits callers that cannot go on without one.
    /// </summary>
    [Theory]
    [InlineData(MissionType.Daily, typeof(DailyMissionProcessor))]
    [InlineData(MissionType.GemCollect, typeof(GemCollectMissionProcessor))]
    [InlineData(MissionType.Construct, null)]
    [InlineData(MissionType.LevelUnbeatenChain, typeof(LevelUnbeatenChainMissionProcessor))]
    [InlineData(MissionType.Experience, typeof(PetExperienceCollectMissionProcessor))]
    [InlineData((MissionType)12, null)]
    public void AKindWithoutRulesHasNoProcessorAndCannotBeRequired(MissionType type, Type? expected)
    {
        var mission = Define(type, "", 0);

        Assert.Equal(expected, MissionService.GetMissionProcessor(mission)?.GetType());
        if (expected is null)
        {
            Assert.Throws<NotSupportedException>(() => MissionService.RequireProcessor(mission));
        }
    }

    /// <summary>
    /// The 60 minutes are added to whatever endless life is left, 30 + 60 = 90; when it has run out
    /// or was never given they count from now. A mission with no start time has age 0, and one
    /// whose start time cannot be read counts as a year old, so that it does not run for ever.
    /// </summary>
    [Theory]
    [InlineData(null, null, 0, 60)]
    [InlineData("90", 30, 90, 90)]
    [InlineData("0", 0, 0, 60)]
    [InlineData("damaged", -30, 365 * 24 * 60, 60)]
    public void AProcessorTellsAMissionsAgeAndExtendsEndlessLife(string? start, int? endlessLeft, double age, int endless)
    {
        var (processor, mission) = (new GemCollectMissionProcessor(), Define(MissionType.GemCollect, "", 0));
        var now = driver.World.Now;
        // Numbers become the ticks of that many minutes ago, and "damaged" goes in as it is. A
        // null start also fails to parse but is not used, because the list then stays empty.
        var ticks = int.TryParse(start, out var minutesAgo) ? $"{now.AddMinutes(-minutesAgo).Ticks}" : start;
        List<MissionProgress> entries =
            start is null ? [] : [new() { MissionGuid = mission.Guid, Name = MissionProcessor.StartTimeKey, Value = ticks }];
        driver.User.EndlessLife = endlessLeft is { } left ? now.AddMinutes(left) : null;
        processor.SetEndlessLifeMode(driver.User, 60);

        Assert.Equal(TimeSpan.FromMinutes(age), processor.GetTimeFromStart(entries, mission));
        // Asking for the age has replaced the unreadable start time with a proper one, so this
        // check has to come after it.
        Assert.All(entries, entry => Assert.True(long.TryParse(entry.Value, out _)));
        Assert.Equal(now.AddMinutes(endless), driver.User.EndlessLife);
    }

    /// <summary>
    /// The rate adds up both colours, (45 + 5) / (40 + 10) = 1, while completion asks for each one
    /// separately, and the second stands at 5 of 10. A full rate is therefore no proof that a
    /// mission is reached. The card's numbers come from the first argument, 45 of 40.
    /// </summary>
    [Fact]
    public void AMissionForTwoColoursIsReachedOnlyWhenBothAreAndItsCardShowsTheFirst()
    {
        var mission = Define(MissionType.GemCollect, "GemCollectMission_GemType3", 40);
        mission.Arguments.Add(new() { Name = "GemCollectMission_GemType1", Value = "10" });
        Configure(mission);
        Missions();
        MissionEvents.UpdateMissionOnLevelComplete(driver.User, Win with { GemsCollected = [0, 5, 0, 45] });
        var processor = new GemCollectMissionProcessor();
        Assert.True(Missions().Single() is { Completed: false } shown && processor.CompletionRate(shown) == 1);

        // The array ends before index 3, which must count as no gems of that colour and not throw.
        MissionEvents.UpdateMissionOnLevelFail(driver.User, Win with { GemsCollected = [0, 5] });
        Assert.True(Missions().Single() is { Completed: true } done && processor.GetProgress(done) == (45, 40));
    }

    /// <summary>An experience mission for a Cat, limited to new levels of another quest, and a replay won and one lost.</summary>
    [Theory]
    [InlineData(CreatureType.Cat, "60")]
    [InlineData(CreatureType.Dog, "0")]
    public void ExperienceCountsForItsPetOnAnyLevelWonAndNeverOnALoss(CreatureType pet, string counted)
    {
        // The filters for quest, level and new levels are set so that the win breaks all of them,
        // yet its 60 still count; only the pet is respected. The loss carries 60 as well and adds
        // nothing, or the Cat's row would read 120.
        var mission = Define(MissionType.Experience, "PetExperience_Count", 100) with
        {
            IsAvailableOnlyOnNewLevels = true,
            QuestId = "quest_2",
            AvailabilityLevels = ["12"],
            ForSpecificPet = CreatureType.Cat,
        };
        Configure(mission);
        Missions();
        MissionEvents.UpdateMissionOnLevelComplete(driver.User, Win with { Pet = pet, IsAlreadyCompleted = true });
        MissionEvents.UpdateMissionOnLevelFail(driver.User, Win with { Pet = pet });

        Assert.Equal(counted, driver.User.MissionProgresses!.Entry(mission.Guid, "PetExperience_Count")!.Value);
    }

    [Fact]
    public void ACounterAtItsLimitStaysThereAndItsRateStillReads()
    {
        var mission = Define(MissionType.GemCollect, "GemCollectMission_GemType3", 40);
        mission.Arguments.Add(new() { Name = "GemCollectMission_GemType1", Value = "40" });
        Configure(mission);
        Missions();
        // Puts both counters at the largest int, so that the next gems would overflow them.
        driver.User.MissionProgresses!.FindAll(entry => entry.Name.StartsWith("GemCollectMission_CountOf_"))
            .ForEach(entry => entry.Value = $"{int.MaxValue}");
        MissionEvents.UpdateMissionOnLevelComplete(driver.User, Win with { GemsCollected = [0, 5, 0, 25] });

        Assert.Equal($"{int.MaxValue}", driver.User.MissionProgresses.Entry(mission.Guid, "GemCollectMission_CountOf_3")!.Value);
        // Both counters together also stay at the largest int instead of wrapping to a negative
        // sum, and are divided by the two targets, 40 + 40.
        Assert.Equal(int.MaxValue / 80f, new GemCollectMissionProcessor().CompletionRate(Missions()[0]));
    }

    /// <summary>
    /// The first argument's name is longer than the key but contains it, and it still decides: the
    /// target is 5 and not the 3 of the exact name that follows. The order of arguments in the
    /// configuration therefore matters.
    /// </summary>
    [Fact]
    public void TheCardTakesATalentTargetFromTheFirstArgumentThatNamesIt()
    {
        var mission = Define(MissionType.PetAbilityActivation, "PetAbilityActivation_Count_Card", 5);
        mission.Arguments.Add(new() { Name = "PetAbilityActivation_Count", Value = "3" });
        Configure(mission);
        var shown = Missions().Single();

        Assert.Equal((0, 5), new PetAbilityActivationCollectMissionProcessor().GetProgress(shown));
        Assert.Equal(0, new PetAbilityActivationCollectMissionProcessor().CompletionRate(shown));
    }

    /// <summary>
    /// Every call makes a new Guid, so missions with the same content remain separate. Rewards is a
    /// list of lists; the daily bonus draws one of the inner lists, and with just one here the draw
    /// is certain.
    /// </summary>
    private static Mission Define(MissionType type, string argument, int target) => new()
    {
        Guid = $"{Guid.NewGuid()}",
        MissionType = type,
        MinimumLevel = 0,
        Arguments = [new() { Name = argument, Value = $"{target}" }],
        Rewards = [[RewardItem.Of(RewardItemType.SOFT_MONEY, 10), RewardItem.Of(RewardItemType.LINE, "delete")]],
    };

    /// <summary>Plays on a new device in the zone, from 10:00 of its own day.</summary>
    private void InZone(string zone)
    {
        driver.Dispose();
        driver = Driver.WithPlayer(options: new WorldOptions { Clock = Driver.ClockIn(Trip.ZoneNamed(zone)) });
        var now = driver.World.Now;
        // Negative once 10:00 has passed, and then a day is added: from 13:00 the difference is -3
        // hours and the clock moves on by 21.
        var morning = now.Date.AddHours(10) - now;
        driver.Clock.Advance(morning < TimeSpan.Zero ? morning + TimeSpan.FromDays(1) : morning);
    }

    /// <summary>
    /// Replaces the whole configuration and names only the first mission as initial. The others
    /// start through the chain, so a test that links none of them sees just the first.
    /// </summary>
    private void Configure(params Mission[] chain) =>
        (driver.Game.Config.Missions, driver.Game.Config.InitMissions) = (chain, [chain[0].Guid]);

    /// <summary>
    /// Not a plain read: each call starts, fails, restarts or removes missions as the clock and
    /// configuration demand.
    /// </summary>
    private MissionData[] Missions() => MissionService.GetMissions(driver.Game.Config, driver.User);

    /// <summary>
    /// Replaces the player with the stored one, so a test must read driver.User again afterwards,
    /// and changes that were not saved are lost.
    /// </summary>
    private void Reload() => driver.Data.Profile.LoadUserProfile(_ => { });

    /// <summary>
    /// ReturnToStory comes first because it sets the quest and level that the next line needs. The
    /// story moves on before the result is recorded, so that a reach-level mission is told the new
    /// level. The result always names level 1, whichever level the story is at.
    /// </summary>
    private void WinLevel()
    {
        driver.Game.ReturnToStory();
        driver.Game.Story.SetLevelCompleted(driver.Game.CurrentQuest!, driver.Game.CurrentLevel!);
        driver.Data.Progress.UpdateProgress(Win, fail: false, null);
    }

    /// <summary>
    /// Takes one step towards the mission's goal by the means its kind listens to. For the
    /// play-every-day kind only the clock moves; the day is counted at the next reload, which the
    /// caller has to make.
    /// </summary>
    private void Advance(Mission mission)
    {
        Action step = mission.MissionType switch
        {
            MissionType.Daily => () => driver.Data.Requests.GetDailyBonusReward(mission.Guid, _ => { }),
            MissionType.PlayEveryday => () => driver.Clock.Advance(TimeSpan.FromDays(1)),
            MissionType.UpgradeAbility => () => driver.Game.Pets.UpgradeTalent(driver.User.Creatures[0]),
            MissionType.Customization => () =>
                MissionEvents.UpdateMissionOnBuyingCustomizationItem(driver.User, CreatureType.Cat),
            _ => WinLevel,
        };
        step();
        // Stores the step, so that a reload straight after it finds it.
        driver.Game.Save();
    }
}
