/*
 * Exercises how play turns into progress: pet experience, talents and stars, quest rewards and
 * accessories, the two timed events, and the offers and reports that follow a level. Most tests
 * change the live game's config and player, call a service or the progress update, and compare the
 * resulting state with numbers worked out by hand. The services share the player, config and clock
 * held by the driver, so settings have to be in place before the call that reads them. xUnit
 * builds a new instance for each test case, so changes made in one do not reach the next. Time is
 * moved by hand on the driver's clock, and random draws are either forced by their chances or
 * repeated often enough to show a wrong bound.
 */
using System.Net;

namespace Brambleroo.Game.Tests.Services;

public sealed class ProgressionTests : IDisposable
{
    /// <summary>
    /// Built anew for each test case and disposed after it, which is why tests can overwrite config
    /// and player data without restoring them.
    /// </summary>
    private readonly Driver driver = Driver.WithPlayer();

    /// <summary>
    /// The config the running game itself uses, not a copy for the test: a value written here is
    /// what the services read on their next call.
    /// </summary>
    private Config Config => driver.Game.Config;

    /// <summary>
    /// Looked up on each use, so it follows the list: once a test clears or refills the creatures,
    /// this is whichever one then stands first.
    /// </summary>
    private Creature Pet => driver.User.Creatures[0];

    public void Dispose() => driver.Dispose();

    [Theory]
    [InlineData(109, 1, 109, 1)]
    [InlineData(110, 2, 0, 1)]
    [InlineData(245, 3, 15, 1)]
    [InlineData(1000, 4, 640, 1)]
    [InlineData(60, 2, 5, 2)]
    public void ExperienceBuysLevelsUpToTheCap(int experience, int level, int left, int stage)
    {
        // Going up from level n costs FIRST_LEVEL_EXP + n * DeltaExp, so stage 1 asks 110, 120,
        // 130. 245 pays 110 + 120 and leaves 15 at level 3. 1000 pays all three, 360, and keeps
        // 640 at level 4, the cap here, though a further 140 could be paid. Stage 2 reads the
        // second entry: 60 - 55 leaves 5.
        Config.RarityData[Rarity.CASUAL] = new RarityData
        {
            MaxLevel = 2,
            Stages = [new() { FIRST_LEVEL_EXP = 100, DeltaExp = 10 }, new() { FIRST_LEVEL_EXP = 50, DeltaExp = 5 }],
        };
        Pet.EvolutionStage = stage;
        driver.Game.CreatureService.AddExperience(Pet, experience);

        Assert.Equal((level, left), (Pet.Level, Pet.Experience));
    }

    /// <summary>
    /// A replay earns 15 * 0.5 = 7.5 and the expected 7 shows the fraction is dropped; rounding to
    /// the nearest would give 8.
    /// </summary>
    [Theory]
    [InlineData(false, 15, 1)]
    [InlineData(true, 7, 0)]
    public void AWonLevelPaysExperienceCoinsForEachTalentThatWorkedAndAButterflyAndAReplayItsShareOfExperienceAlone(
        bool replay, int experience, int butterflies)
    {
        (Config.LEVEL_EXP_REWARD, Config.ALREADY_COMPLETED_LEVEL_EXP_MULT) = (15, 0.5);
        (Config.SOFT_MONEY_REWARD, Config.SOFT_MONEY_REWARD_ABILITY_USE) = (40, 5);
        // A first win pays 40 coins plus 5 for each of the two talents that worked, 50 in all, and
        // a replay pays none.
        var user = driver.User;
        var (pet, coins, butterfliesBefore) = (Pet.Experience, user.SoftMoney, user.ButterflyMoney);

        // No talent fired for experience; two fired to good effect for coins.
        Assert.Equal(experience, driver.Game.Pets.AddExperience(Pet, 0, 2, replay));
        // Comparing plain sums works only while the gain stays below the cost of the pet's next
        // level, since levelling up would take experience away.
        Assert.Equal((pet + experience, coins + (replay ? 0 : 50), butterfliesBefore + butterflies),
            (Pet.Experience, user.SoftMoney, user.ButterflyMoney));
    }

    /// <summary>
    /// A smaller number is a faster talent, so SpeedMin holds the starting speed and SpeedMax the
    /// lower number it can be brought to. INSTANT has no faster step and ranges to itself. The
    /// lower-case name still finds its speed, but its range ends at 5000, the speed of VERYSLOW.
    /// </summary>
    [Theory]
    [InlineData("FAST", 2600, 2000)]
    [InlineData("fast", 2600, 5000)]
    [InlineData("INSTANT", 1500, 1500)]
    [InlineData("VERYSLOW", 5000, 4000)]
    public void ATalentsSpeedRangesToTheNextFasterStepOfTheScale(string name, int speed, int next)
    {
        // Entry 0 serves evolution stage 1, the stage passed to the draw below, so the name has to
        // be written before the talent is drawn.
        Config.CreatureGeneration[CreatureType.Cat][0].speed = name;
        var talent = driver.Game.CreatureService.GetRandomTalent(CreatureType.Cat, 1);

        Assert.Equal((speed, speed, next), (talent.Speed, talent.SpeedMin, talent.SpeedMax));
    }

    [Fact]
    public void ATalentIsUpgradedAndEvolutionBringsANewOne()
    {
        // The speed is read before any upgrade because the check below expects it to have dropped
        // by 100.
        var (service, speed) = (driver.Game.CreatureService, Pet.Talent.Speed);
        (Config.RarityData[Rarity.CASUAL].MaxLevel, Config.MAX_UPGRADE_COUNT) = (20, 3);
        (Pet.Talent.AccuracyMin, Pet.Talent.Accuracy, Pet.Talent.AccuracyMax) = (10, 10, 20);
        // Accuracy moves by a third of its range for each of three upgrades: 10 + 10 / 3 = 13.33
        // is shown as 13. The next upgrade needs level 12, twice the whole part of 20 / 3.
        driver.Game.Pets.UpgradeTalent(Pet);
        Assert.Equal((1, speed - 100, 12, 13), (Pet.Talent.Level, Pet.Talent.Speed, service.GetRequiredLevelToUpgrade(Pet),
            Pet.Talent.Accuracy));

        // Each upgrade adds the same share of the range.
        driver.Game.Pets.UpgradeTalent(Pet);
        // Two thirds of the range give 16.67, cut to 16.
        Assert.Equal((2, 16), (Pet.Talent.Level, Pet.Talent.Accuracy));

        // The player gets exactly the price of leaving stage 1, so the zero checked afterwards
        // proves both that the full cost is taken and that an exact sum is enough.
        driver.User.SoftMoney = Config.StageData(Rarity.CASUAL, 1).EVOLUTION_COST;
        driver.Game.Pets.UpgradeCreature(Pet, null);
        // The new talent starts with no upgrades, and its first one is counted from the second
        // stage: 20 levels of the first stage plus 6 makes 26.
        Assert.Equal((0, 0, 26), (driver.User.SoftMoney, Pet.Talent.Level, service.GetRequiredLevelToUpgrade(Pet)));
        Assert.Equal(Config.CreatureGeneration[CreatureType.Cat][1].ability, Pet.Talent.Type);
    }

    [Theory]
    [InlineData(Rarity.CASUAL, CreatureType.Dreven, 1, 0, 6)]
    [InlineData(Rarity.RARE, CreatureType.Dog, 1, 2, 18)]
    [InlineData(Rarity.EPIC, CreatureType.Dragon, 2, 1, 32)]
    [InlineData((Rarity)7, CreatureType.Gippo, 2, 0, 26)]
    public void ARarityNamesAKindAndTheShownUpgradeLevelIsTheRequiredOne(
        Rarity rarity, CreatureType kind, int stage, int upgrades, int level)
    {
        // The rarity goes only to the kind lookup and the pet's own is left alone, so the two
        // checks are independent. The level is 20 * (stage - 1) + 6 * (upgrades + 1), where 6 is
        // 20 / 3 without its fraction: stage 2 with one upgrade gives 20 + 12 = 32.
        var service = driver.Game.CreatureService;
        (Config.RarityData[Rarity.CASUAL].MaxLevel, Config.MAX_UPGRADE_COUNT) = (20, 3);
        (Pet.EvolutionStage, Pet.Talent.Level) = (stage, upgrades);

        Assert.Equal(kind, service.GetCreatureType(rarity));
        Assert.Equal(level, service.GetDisplayableRequiredLevelToUpgrade(Pet));
    }

    [Fact]
    public void APetWithoutStarCountersIsGivenEmptyOnes()
    {
        // Existing counters must come back as the same object; a replacement would lose the pet's
        // stars.
        Pet.MissionProgress.Stars = 2;
        Assert.Same(Pet.MissionProgress, CreatureMissionsService.GetMissionProgress(Pet));

        // With null, the new counters have to be stored on the pet as well as returned, or later
        // steps would be counted on an object that nobody keeps.
        Pet.MissionProgress = null!;
        var progress = CreatureMissionsService.GetMissionProgress(Pet);
        Assert.Same(Pet.MissionProgress, progress);
        Assert.Equivalent(new CreatureStarMissionsProgress(), progress, strict: true);
    }

    [Fact]
    public void AStarResetsItsCountersButNotTheUpgradesAndPaysOnce()
    {
        // Wins restart after a star while upgrades keep their total. The fifth win grants the
        // first star, as 4 upgrades exceed 2. The other five wins are 5 / 10 of the second star,
        // and the upgrades are (4 - 2) / (6 - 2), also a half, so the count is 1 + 0.5.
        Config.CreatureStars[CreatureType.Cat] = [Star(levels: 5, upgrades: 2), Star(levels: 10, upgrades: 6)];
        Pet.MissionProgress.UpgradeAbility = 4;
        for (var wins = 0; wins < 10; wins++)
        {
            CreatureMissionsService.AddLevelCompleted(Pet);
        }

        Assert.Equal((1.5, true), (CreatureMissionsService.GetStarsCount(Pet), CreatureMissionsService.HasReward(Pet)));
        // Confirming uses up the reward but not the star, so asking again finds nothing to pay.
        CreatureMissionsService.ConfirmRewardReceiving(Pet);
        Assert.False(CreatureMissionsService.HasReward(Pet));

        // The second mission leaves its Type at the enum's default, which has to be the upgrade
        // kind for the expected half star to come out.
        static CreatureStarConfig Star(int levels, int upgrades) => new()
        {
            Missions = [new() { Type = CreatureStarMissionType.LevelCompleted, Target = levels }, new() { Target = upgrades }],
        };
    }

    [Fact]
    public void StarsAreGrantedOneACheckPastGoalsOfUnknownKindsAndPaidOldestFirst()
    {
        const CreatureStarMissionType unknown = (CreatureStarMissionType)9;
        // Star 1 is met by the counters set below, and granting it clears the wins. Star 2 asks
        // for two upgrades and a goal of a kind the service does not know, which must not hold the
        // star back. Star 3 is still open afterwards.
        Config.CreatureStars[CreatureType.Cat] =
        [
            Star(1, (CreatureStarMissionType.LevelCompleted, 2), (CreatureStarMissionType.UpgradeAbility, 1)),
            Star(2, (CreatureStarMissionType.UpgradeAbility, 2), (unknown, 1)),
            Star(3, (CreatureStarMissionType.UpgradeAbility, 4), (CreatureStarMissionType.LevelCompleted, 2)),
        ];
        (Pet.MissionProgress.UpgradeAbility, Pet.MissionProgress.LevelCompleted) = (2, 2);

        // Goals met without a counter's step are found by the check that asks for a reward, one star at a time.
        Assert.Equal((true, 1), (CreatureMissionsService.HasReward(Pet), Pet.MissionProgress.Stars));
        // Tuple parts are evaluated left to right, so the check runs first and the star count is
        // read after it. The first star's reward is still unpaid here, and that does not stop the
        // second from being granted.
        Assert.Equal((true, 2), (CreatureMissionsService.HasReward(Pet), Pet.MissionProgress.Stars));
        var paid = new List<string>();
        for (var star = 0; star < 2; star++)
        {
            // Reading a reward does not use it up; only the confirmation moves on to the next
            // star, so leaving it out would list the first reward twice.
            paid.Add($"{CreatureMissionsService.GetReward(Pet).Single()}");
            CreatureMissionsService.ConfirmRewardReceiving(Pet);
        }

        // The third star's upgrades count from the second's target: (2 - 2) / (4 - 2), with one win of two.
        CreatureMissionsService.AddLevelCompleted(Pet);
        var once = (CreatureMissionsService.GetStarsCount(Pet), CreatureMissionsService.GetCompletedMissionsCount(Pet));
        CreatureMissionsService.AddLevelCompleted(Pet);
        // Progress within a star is the mean of its goals. One win of two gives (0 + 0.5) / 2 =
        // 0.25 with no goal complete, and the second win gives (0 + 1) / 2 = 0.5 with one
        // complete.
        var twice = (CreatureMissionsService.GetStarsCount(Pet), CreatureMissionsService.GetCompletedMissionsCount(Pet));
        Assert.Equal(["SOFT_MONEY 1", "SOFT_MONEY 2"], paid);
        Assert.Equal(((2.25, 0), (2.5, 1)), (once, twice));

        static CreatureStarConfig Star(int money, params (CreatureStarMissionType Type, int Target)[] goals) => new()
        {
            Missions = [.. goals.Select(goal => new CreatureStarMission { Type = goal.Type, Target = goal.Target })],
            Rewards = [RewardItem.Of(RewardItemType.SOFT_MONEY, money)],
        };
    }

    /// <summary>
    /// Rarity is set both on the pet and for its kind in the config, because one overload of the
    /// maximum takes a pet and the other only a kind.
    /// </summary>
    [Theory]
    [InlineData(Rarity.RARE, 4)]
    [InlineData(Rarity.EPIC, 3)]
    [InlineData(Rarity.CASUAL, 3)]
    public void OnlyARarePetHasAFourthStar(Rarity rarity, int most)
    {
        (Pet.Rarity, Config.creatures[CreatureType.Cat], Pet.MissionProgress.Stars) = (rarity, rarity, most - 1);
        // Read while the pet is one star short, before the count is raised, so that both sides of
        // the limit are checked.
        var reached = CreatureMissionsService.AllStarsReached(Pet);
        Pet.MissionProgress.Stars = most;

        Assert.Equal((most, most, false, true), (CreatureMissionsService.GetStarsMaxCount(Pet),
            CreatureMissionsService.GetStarsMaxCount(CreatureType.Cat), reached, CreatureMissionsService.AllStarsReached(Pet)));
    }

    [Fact]
    public void AQuestsGroupsAreDrawnUntilARandomOneFallsShortAndTheirAccessoriesAreSettled()
    {
        var (line, bomb) = (RewardItem.Of(RewardItemType.LINE, 1), RewardItem.Of(RewardItemType.SUPER, 1));
        Reward Fixed(params RewardItem[] items) => new() { Type = "CONCRETE", Rewards = [.. items] };
        // The chances 0 and 5 make the draw predictable: LINE cannot come up, so one pick is
        // SUPER, and a group asked for two can deliver only one.
        Reward OneOf(int count) => new() { Type = "RANDOM", Rewards = [line, bomb], Chances = [0, 5], Count = count };
        string Drawn(params Reward[] groups) =>
            string.Join(", ", RewardService.GetReward(new Quest { Reward = [.. groups] }).Select(item => $"{item}"));

        // Single throws unless exactly one cat item has this icon, so a second crown in the config
        // would stop the test here and not blur the comparisons.
        var crown = Config.CustomizationItems.Single(item => item is { CreatureType: CreatureType.Cat, Icon: "crown" });
        var (none, drop) = (RewardItem.Of(RewardItemType.ACCESSORY, "0;1;2"), RewardItem.Of(RewardItemType.ACCESSORY_DROP, "Cat;Hat;5"));
        Assert.Equal($"SUPER 1, ACCESSORY_DROP {crown.Guid};15", Drawn(OneOf(1), Fixed(none, drop)));
        // The group gives one item of the two asked for, and the fixed group after it is no longer
        // drawn.
        Assert.Equal("SUPER 1", Drawn(OneOf(2), Fixed(drop)));
        // The accessory with a chance of 0 vanishes during settling. The last group's drop is
        // missing too, although the random group delivered its single item: here that group stands
        // second, whereas in the first case it opened the list and the next group was still drawn.
        Assert.Equal("LINE 1, SUPER 1", Drawn(Fixed(line, none), OneOf(1), Fixed(drop)));
        Assert.Equal($"ACCESSORY_DROP {crown.Guid};15, SUPER 1", Drawn(Fixed(drop), OneOf(1)));
    }

    [Fact]
    public void RollsInOneRewardAreIndependent()
    {
        // A single roll shared by the whole reward would give 0 or 1000 items. Separate rolls at
        // 30 percent give about 300 with a standard deviation near 14.5, so the accepted band is
        // more than three deviations wide on each side.
        var rolls = RewardService.ProccessAccessoriesRewards(
            Enumerable.Repeat(RewardItem.Of(RewardItemType.ACCESSORY, "30;1;3"), 1000));

        Assert.InRange(rolls.Count, 250, 350);
        // The bounds 1 and 3 yield only the counts 1 and 2, so the upper bound is exclusive.
        Assert.Equal(["1", "2"], rolls.Select(item => item.Value.Split(';')[1]).Distinct().Order());
    }

    // A thousand of each, so that a roll on the wrong side of a bound shows.
    [Theory]
    [InlineData(RewardItemType.ACCESSORY, "0;1;2", null, 0, 0)]
    [InlineData(RewardItemType.ACCESSORY, "100;1;2", null, 0, 1000)]
    [InlineData(RewardItemType.ACCESSORY, "100;1;2;Cat", null, 0, 1000)]
    [InlineData(RewardItemType.ACCESSORY, "100;1;2;Dog", null, 0, 0)]
    [InlineData(RewardItemType.ACCESSORY, "100;1;2", 0, 0, 0)]
    [InlineData(RewardItemType.ACCESSORY, "100;1;2", -1, 0, 1000)]
    [InlineData(RewardItemType.ACCESSORY, "100;1;2", null, 1, 1000)]
    [InlineData(RewardItemType.ACCESSORY, "100;1;2", null, 2, 0)]
    [InlineData(RewardItemType.ACCESSORY_PARTS, "0;1;2", null, 1, 0)]
    [InlineData(RewardItemType.ACCESSORY_PARTS, "100;1;2;Cat", null, 1, 1000)]
    [InlineData(RewardItemType.ACCESSORY_PARTS, "100;1;2;Dog", null, 1, 0)]
    [InlineData(RewardItemType.ACCESSORY_DROP, "Cat", null, 0, 1000)]
    [InlineData(RewardItemType.ACCESSORY_DROP, "Cat", 0, 0, 0)]
    [InlineData(RewardItemType.ACCESSORY_DROP, "Cat;Glass", null, 0, 0)]
    [InlineData(RewardItemType.LINE, "delete", null, 0, 1000)]
    public void AnOpenAccessoryIsSettledWithinItsChanceForThePetItNamesAndTwoAtATime(
        RewardItemType kind, string value, int? requiredOverPet, int collecting, int settled)
    {
        // The new list holds the same item objects as the config, so the levels set below are seen
        // by the service.
        var cats = Config.CustomizationItems.Where(item => item.CreatureType == CreatureType.Cat).ToList();
        // Adding null gives null, which leaves the epic items without a required level. With 0 the
        // requirement equals the pet's level and nothing is settled; with -1 it lies below and all
        // are. The pet must therefore be above the required level.
        cats.FindAll(item => item.IsEpic).ForEach(epic => epic.RequiredLevel = Pet.Level + requiredOverPet);
        // Gives the player one part of this many ordinary items, meaning that they are being
        // collected. With one begun, accessories are still handed out; with two, none are.
        cats.FindAll(item => !item.IsEpic)[..collecting].ForEach(item => driver.User.CustomizationItemParts[item.Guid] = 1);

        // Kinds other than accessories pass through with their value unread, which is why a LINE
        // whose value is no number at all still counts a thousand times.
        var rewards = RewardService.ProccessAccessoriesRewards(Enumerable.Repeat(RewardItem.Of(kind, value), 1000));

        Assert.Equal(settled, rewards.Count);
    }

    [Fact]
    public void AnAccessoryThatAPetOwnsIsNotDrawnAgain()
    {
        var (crown, cape) = (Item("crown"), Item("royal_cape"));
        Pet.CustomizationItems.Add(crown.Guid);
        // The hundred certain rolls give the owned crown ample opportunity to appear if ownership
        // were ignored.
        var drawn = RewardService.ProccessAccessoriesRewards(
            [.. Enumerable.Repeat(RewardItem.Of(RewardItemType.ACCESSORY, "100;1;2;Cat"), 100), RewardItem.Of(RewardItemType.ACCESSORY_DROP, "Cat")]);

        // Distinct reduces equal results to one text, so a single crown among them would add a
        // second entry and fail the comparison.
        Assert.Equal([$"ACCESSORY {cape.Guid};1"], drawn.Select(item => $"{item}").Distinct());

        CreatureCustomizationItem Item(string icon) =>
            Config.CustomizationItems.Single(item => item is { CreatureType: CreatureType.Cat } && item.Icon == icon);
    }

    /// <summary>
    /// A cycle is 48 hours of running and 24 of pause. At exactly 48 the event is already over, and
    /// at exactly 72 the next is not yet due. Once it is due, the event counts as available too.
    /// </summary>
    [Theory]
    [InlineData(47.99, true, false)]
    [InlineData(48, false, false)]
    [InlineData(72, false, false)]
    [InlineData(72.01, true, true)]
    public void BothEventsRunPauseAndFallDue(double hours, bool available, bool due)
    {
        Config.BreathtakingSprint = new() { StartLevel = 10, SprintDuration = 48, Pause = 24 };
        Config.CrystalRushConfig =
            new()
            {
                StartLevel = 10,
                Duration = 48,
                Delay = 24,
                Difficulties = [new() { MaxSpeed = 2500 },
                new() { MaxSpeed = 6000 }]
            };
        var (rush, sprint) = (new CrystalRushService(driver.User, Config), new BreathtakingSprintService(driver.User, Config));
        // The start level itself is shut out: with StartLevel 10, level 10 sees no event while
        // level 11 may start one.
        Assert.Equal((false, true), (rush.IsCrystalRushAvailable(10), rush.IsCrystalRushNeedToStart(11)));

        // The pet has to join before the start, which fixes the difficulty from the speeds it
        // finds. 2400 lies under the first limit of 2500, hence "High" below.
        driver.User.Creatures.Add(new Creature { Talent = { Speed = 2400 } });
        rush.StartCrystalRush();
        sprint.StartBreathtakingSprint();
        driver.Clock.Advance(TimeSpan.FromHours(hours));
        Assert.Equal((available, due, "High"),
            (rush.IsCrystalRushAvailable(11), rush.IsCrystalRushNeedToStart(11), rush.GetDifficult()));
        Assert.Equal((available, due), (sprint.IsBreathtakingSprintAvailable(11), sprint.IsBreathtakingSprintNeedToStart(11)));

        // A player at the start level itself never sees either, running or not.
        Assert.Equal((false, false), (rush.IsCrystalRushAvailable(10), sprint.IsBreathtakingSprintAvailable(10)));
    }

    /// <summary>
    /// The lowest number is the fastest pet, so "3000 4000" is judged by 3000. A difficulty
    /// includes its MinSpeed and excludes its MaxSpeed: 2500 belongs to the second and 1000 to the
    /// first.
    /// </summary>
    [Theory]
    [InlineData("3000 2400", 0, "High")]
    [InlineData("3000 4000", 1, "Low")]
    [InlineData("2500", 1, "Low")]
    [InlineData("1000", 0, "High")]
    public void ARushIsSetByTheFastestPetsSpeedAndEndsAtItsLastStep(string speeds, int difficulty, string label)
    {
        CrystalRushStep[] steps = [new(), new()];
        Config.CrystalRushConfig = new()
        {
            Difficulties =
            [
                new() { MinSpeed = 1000, MaxSpeed = 2500, Steps = steps },
                new() { MinSpeed = 2500, MaxSpeed = 6000, Steps = steps },
            ],
        };
        // The player's own pet is removed so that its speed cannot decide the difficulty.
        driver.User.Creatures.Clear();
        driver.User.Creatures.AddRange(speeds.Split(' ').Select(speed => new Creature { Talent = { Speed = int.Parse(speed) } }));
        Config.CrystalRushConfig.StartEnergy = 4;
        // Attempts, energy and its time are given stale values before the start, so the check can
        // tell a real reset from a field that already held the right number.
        var rush = new CrystalRushService(driver.User, Config);
        (rush.Data.Attempts, driver.User.EventEnergy, driver.User.EnergyUsedTime) = (7, 0, driver.World.Now.AddDays(-3));
        rush.StartCrystalRush();
        Assert.Equal((difficulty, label), (rush.Data.Difficult, rush.GetDifficult()));
        Assert.Equal((0L, true, 4, driver.World.Now, driver.World.Now),
            (rush.Data.Attempts, rush.Data.Started, driver.User.EventEnergy, driver.User.EnergyUsedTime, rush.Data.StartTime));

        bool IsLastAfter(int paid)
        {
            // With two steps, the rush counts as finished once the second is paid, and a number
            // beyond it still does.
            rush.Data.RewardedStep = paid;
            return rush.IsLastStep();
        }

        Assert.Equal([false, true, true], new[] { 1, 2, 3 }.Select(IsLastAfter));
    }

    [Fact]
    public void EachBoardEventIsWorthItsOwnRageAndEitherStripeIsAskedForAsTheUpright()
    {
        // The values all differ, so a score taken from the wrong setting shows. A combo is worth
        // its count times S_COMBO_STEP, 3 * 2 = 6. The horizontal stripe scores 0 while the
        // vertical one gives S_LINE, so a caller that wants a stripe's score has to pass the
        // vertical.
        var scores = new ScoreService(new Config
        {
            S_DOUBLE_MATCH = 1,
            S_COMBO_STEP = 2,
            S_LINE = 3,
            S_PENTA = 4,
            S_SUPER = 5,
            S_BONUS_BONUS_BONUS = 16,
            S_BONUS_GEM = 7,
        });

        Assert.Equal(
            [1, 0, 2, 6, 3, 4, 5, 0, 16, 7],
            [
                scores.GetDoubleMatchScore(), scores.GetComboScores(0), scores.GetComboScores(1), scores.GetComboScores(3),
                scores.GetComboScores(ItemsTypes.VERTICAL_STRIPPED), scores.GetComboScores(ItemsTypes.PACKAGE),
                scores.GetComboScores(ItemsTypes.BOMB), scores.GetComboScores(ItemsTypes.HORIZONTAL_STRIPPED),
                scores.GetSuperBonusScore(), scores.GetBonusGemScore(),
            ]);
    }

    [Fact]
    public void TheSprintStepsUpToItsLastRowAndALossResetsIt()
    {
        // The first step pays nothing and the second pays SUPER, so the reward checked below can
        // only come from the second.
        Config.BreathtakingSprint = new() { SprintDuration = 48, Rewards = [[], [RewardItem.Of(RewardItemType.SUPER, 1)]] };
        var sprint = new BreathtakingSprintService(driver.User, Config);
        for (var wins = 0; wins < 3; wins++)
        {
            driver.Data.Progress.UpdateProgress(new LevelResult(CreatureType.Cat), fail: false, null);
        }

        Assert.Equal("SUPER 1", $"{sprint.GetRewardItems().Single()}");
        Assert.Equal(["RewardsRow:Reach:RowReward0", "RewardsRow:Reach:RowReward1", "RewardsRow:Reach:RowReward2"],
            driver.Reports.Select(report => report.Id).Where(id => id.StartsWith("RewardsRow:", StringComparison.Ordinal)));

        // The last step is reached once the panel has shown the way there.
        Assert.False(sprint.IsLastStep());
        // Each call takes the next pending message away. The third win left none, since the row
        // has just two steps.
        BreathtakingSprintUpdate?[] shown = [sprint.GetMessage(), sprint.GetMessage()];
        Assert.True(sprint.IsLastStep());

        // A second loss, with nothing left to lose, tells of nothing.
        driver.Data.Progress.UpdateProgress(new LevelResult(CreatureType.Cat), fail: true, null);
        driver.Data.Progress.UpdateProgress(new LevelResult(CreatureType.Cat), fail: true, null);
        // The loss also takes back the reward that was waiting to be collected.
        Assert.False(sprint.HasReward());
        // The later messages are fetched only while the sequences are compared, after both losses:
        // the first tells of the fall from 2 to 0, the second is null.
        Assert.Equal([new(0, 1), new(1, 2), new(2, 0), null], shown.Concat(Enumerable.Range(0, 2).Select(_ => sprint.GetMessage())));

        // Before the first win of a row there is no step to hand out: a reward still pending stays.
        driver.User.BreathtakingSprintData.RewardItems = [RewardItem.Of(RewardItemType.LINE, 1)];
        sprint.SetReward();
        Assert.Equal("LINE 1", $"{sprint.GetRewardItems().Single()}");

        // A streak kept from a longer row of rewards hands out the last one there is.
        driver.User.BreathtakingSprintData.Progress = 5;
        sprint.SetReward();
        Assert.Equal(("SUPER 1", false), ($"{sprint.GetRewardItems().Single()}", sprint.IsLastStep()));
    }

    [Fact]
    public void AWinInTheSprintsPauseCountsForNothingAndOneAfterItIsTheFirstStepOfTheNextRun()
    {
        // The whole cycle is 72 + 24 = 96 hours. The win at 80 falls in the pause, and the one at
        // 80 + 17 = 97 comes after it.
        Config.BreathtakingSprint = new() { SprintDuration = 72, Pause = 24, Rewards = [[], [], [], []] };
        var (sprint, data) = (new BreathtakingSprintService(driver.User, Config), driver.User.BreathtakingSprintData);
        sprint.StartBreathtakingSprint();
        data.Progress = 2;
        driver.Clock.Advance(TimeSpan.FromHours(80));
        sprint.UpdateBreathtakingSprintProgress(5, levelFailed: false);
        Assert.Equal(2, data.Progress);

        driver.Clock.Advance(TimeSpan.FromHours(17));
        sprint.UpdateBreathtakingSprintProgress(5, levelFailed: false);
        // The data object was taken before the new run began, so these values also show that a
        // restart changes that object and does not replace it.
        Assert.Equal((1, driver.World.Now), (data.Progress, data.StartTime));
    }

    [Fact]
    public void ALossBreaksTheSprintRowBeforeTheMissionsStoreTheRecord()
    {
        Config.BreathtakingSprint = new() { SprintDuration = 48, Rewards = [[], [], [], []] };
        var sprint = new BreathtakingSprintService(driver.User, Config);
        for (var wins = 0; wins < 3; wins++)
        {
            driver.Data.Progress.UpdateProgress(new LevelResult(CreatureType.Cat), fail: false, null);
        }

        // With no upload made yet, the missions' own save is the first to reach the backend.
        var rows = new List<int>();
        // Swapped in after the wins, so only requests caused by the loss are noted, each with the
        // sprint step at that moment.
        driver.World.Set<IBackend>(new Watcher(() => rows.Add(sprint.GetSprintStep())));
        driver.World.Preferences.SetString("localProfile", "Fern");
        driver.User.LastServerSaveTime = null;
        driver.Data.Progress.UpdateProgress(new LevelResult(CreatureType.Cat), fail: true, null);

        // Both requests must already see the broken row. If the missions saved first, the backend
        // would receive a streak that the player has just lost.
        Assert.Equal([-1, -1], rows);
    }

    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, false, false)]
    [InlineData(-1, false, false)]
    [InlineData(0, true, false)]
    public void AWonLevelStartsTheOfferOfTheLevelJustPlayedReportsItAndCountsForThePet(int offset, bool used, bool started)
    {
        var (game, user) = (driver.Game, driver.User);
        game.CurrentQuest = game.Story.GetCurrentStoryQuest();
        // Nothing here marks a level as won, so the update takes the story as already moved on and
        // treats number - 1 as the level just played. Offsets of 1 and -1 try its neighbours,
        // which must not start the offer.
        var number = game.Story.GetLevelAbsoluteNumber();
        (Config.OfferLevels, user.OfferStartTime, user.IsOfferUsed) = ([number - 1 + offset], null, used);
        // Taken before the update, as the pet's count must rise by one whether or not an offer
        // starts.
        var won = Pet.MissionProgress.LevelCompleted;

        driver.Data.Progress.UpdateProgress(new LevelResult(CreatureType.Cat), fail: false, null);

        Assert.Equal((started, won + 1), (user.OfferStartTime is not null, Pet.MissionProgress.LevelCompleted));
        Assert.Contains(driver.Reports, report => report.Id == $"FirstSession:L_{number - 1}_F");
    }

    /// <summary>A first win of the level after those won, from its start to its end.</summary>
    [Theory]
    [InlineData(8, false, "FirstSession:L_9_S FirstSession:L_9_F")]
    [InlineData(8, true, "FirstSession:L_9_S")]
    [InlineData(9, false, "FirstSession:L_10_S")]
    [InlineData(10, false, "")]
    public void OnlyTheFirstTenLevelsReportTheirStartAndAFirstWinThatLeavesTheNextAmongThem(int levelsWon, bool again, string reports)
    {
        // Needs its own player with a set number of wins, so it builds a second driver, disposed
        // when the test ends.
        using var player = Driver.WithPlayer(levelsWon);
        var game = player.Game;
        game.ReturnToStory();
        // Remembers how many reports exist already, so that those sent during setup are skipped
        // below.
        var (quest, level, seen) = (game.CurrentQuest!, game.CurrentLevel!, player.Reports.Count);

        player.Data.Progress.StartLevel(quest, level, null);
        // The story must advance before the update, because the finish report depends on the next
        // level. With 8 won, level 9 reports both ends, as level 10 is next; with 9 won, level 10
        // reports only its start, as level 11 is past the limit.
        game.Story.SetLevelCompleted(quest, level);
        player.Data.Progress.UpdateProgress(new LevelResult(CreatureType.Cat) { IsAlreadyCompleted = again }, fail: false, null);

        Assert.Equal(reports, string.Join(" ", player.Reports.Skip(seen).Select(report => report.Id)
            .Where(id => id.StartsWith("FirstSession:", StringComparison.Ordinal))));
    }

    [Fact]
    public void AnOutfitOfferThatHasRunIsNotOfferedAgain()
    {
        var user = driver.User;
        var outfit = Config.FashionOffers.First(offer => offer.Name == "cat_dapper");
        (Config.FashionOffers, outfit.Level) = ([outfit], 0);
        driver.Data.Progress.UpdateProgress(new LevelResult(CreatureType.Cat), fail: false, null);
        Assert.Equal(outfit.Guid, user.FashionOfferGuid);

        (user.FashionOfferGuid, user.FashionOfferStartTime) = (null, null);
        // Clearing the two fields leaves the player as if the offer had ended. What holds it back
        // now is the player's list of offers already started.
        driver.Data.Progress.UpdateProgress(new LevelResult(CreatureType.Cat), fail: false, null);
        Assert.Null(user.FashionOfferGuid);
    }

    /// <summary>The cat's outfit of three pieces, for a player who has won some levels.</summary>
    [Theory]
    [InlineData(0, 1, null, true)]
    [InlineData(1, 0, null, false)]
    [InlineData(0, 2, null, false)]
    [InlineData(0, 0, "running", false)]
    [InlineData(0, 0, "seen", false)]
    public void AnOutfitOfferStartsFromItsLevelWhenTwoPiecesWouldBeNewAndNoOtherRuns(
        int offset, int owned, string? before, bool started)
    {
        var user = driver.User;
        var outfit = Config.FashionOffers.First(offer => offer.Name == "cat_dapper");
        Config.FashionOffers = [outfit];
        // Offset 0 sets the offer to the level just played, where it starts; 1 puts it one level
        // further on, too early.
        outfit.Level = driver.Game.Story.GetCurrentLevelAbsoluteNumber() - 1 + offset;
        // Of three pieces, owning one leaves two new and the offer starts, while owning two leaves
        // one and it does not.
        Pet.CustomizationItems.AddRange(outfit.RewardItems.Take(owned).Select(item => Guid.Parse(item.Value)));
        // A running offer gets a random id, so it cannot be mistaken for this outfit in the final
        // comparison.
        var running = before == "running";
        (user.FashionOfferGuid, user.FashionOfferStartTime) = (running ? Guid.NewGuid() : null, running ? driver.World.Now : null);
        user.StartedFashionOffer = before == "seen" ? [$"{outfit.Guid}"] : [];

        driver.Data.Progress.UpdateProgress(new LevelResult(CreatureType.Cat), fail: false, null);

        Assert.Equal(started, user.FashionOfferGuid == outfit.Guid);
    }

    /// <summary>A backend that never answers, and notes each request as it is sent.</summary>
    private sealed class Watcher(Action sent) : IBackend
    {
        public Task<(HttpStatusCode? Status, string Body)> SendAsync(HttpRequestMessage request)
        {
            // Runs before the method returns, so the callback sees the game's state at the moment
            // of sending.
            sent();
            return Task.FromResult<(HttpStatusCode?, string)>((null, ""));
        }
    }
}
