/*
 * Checks the parts of the configuration that pay or charge the player: missions and their chains,
 * reward lists, shop prices, offers and events. Check opens a separate place for each mission,
 * chain, list and section, so a broken entry does not hide the others. All findings go to the
 * shared audit. Several rules parse reward values on the way, and a value that cannot be parsed is
 * reported through the exception it throws.
 */
using static Brambleroo.Game.Core.Records.RewardItemType;

namespace Brambleroo.Tools.Check;

/// <summary>Missions, rewards, the shop and the live events.</summary>
internal sealed class EconomyRules(Audit audit) : IContentRules
{
    private const int MostCheckBoxes = 5;
    private const int FirstEventLevel = 11;

    private static readonly int[] TutorialLevels = [1, 3, 5, 6, 9, 10];

    private Config Config => audit.Config;

    public void Check()
    {
        audit.Each(Config.Missions, mission => $"config.json, mission {mission.Guid}", CheckMission);
        // Each initial mission is the head of a chain, which AddChain expands from an empty list.
        // An unknown head throws, and the audit reports that under the chain's name.
        audit.Each(Config.InitMissions, head => $"config.json, chain {head}", head =>
            CheckChain(MissionService.AddChain(Config, [],
                MissionService.GetMission(Config, head) ?? throw new KeyNotFoundException("no such mission"))));
        audit.Each(RewardLists(), list => $"config.json, rewards of {list.Owner}", list => CheckRewards([.. list.Items]));
        audit.In("config.json, shop", CheckShop);
        audit.In("config.json, events", CheckEvents);
        audit.In("config.json", () =>
        {
            int[] introductions =
            [
                Config.BONUS_LINE_INTRODUCTION_LEVEL, Config.BONUS_PENTA_INTRODUCTION_LEVEL,
                Config.BONUS_SUPER_INTRODUCTION_LEVEL,
                Config.KICK_CROSS_INTRODUCTION_LEVEL, Config.KICK_GEM_INTRODUCTION_LEVEL,
            ];
            int[] goods = [Config.BONUS_LINE_COUNT_START, Config.BONUS_PENTA_COUNT_START,
                Config.BONUS_SUPER_COUNT_START, Config.KICK_CROSS_COUNT_START, Config.KICK_GEM_COUNT_START];
            audit.Unique(introductions, "introduction level");
            // Testing the smallest of each array covers all five goods: introductions at 3, 5, 8,
            // 9 and 12 pass, and a 2 among them fails.
            audit.Require(introductions.Min() > 2 && goods.Min() > 0,
                "a good is introduced before level 3, or the player has none of it");
            audit.Require(!Config.RateUsLevels.Intersect(TutorialLevels).Any(), "rate-us falls on a tutorial's level");
            audit.Unique(Config.Missions.Select(mission => mission.Guid), "mission");
            // The distinct kinds in use must number one less than the enum has members, so exactly
            // one member may go unused.
            audit.Require(
                Config.Missions.Select(mission => mission.MissionType).Distinct()
                    .Count() == Enum.GetValues<MissionType>().Length - 1,
                "a kind of mission is missing");
            Array.ForEach(Config.Notifications ?? [], reminder => Array.ForEach([reminder.Title, reminder.Message], audit.Text));
        });
    }

    /// <summary>
    /// The kinds that count as useful within a level, for the sprint's rows and the bags given
    /// after a loss.
    /// </summary>
    private static bool ActsOnBoard(RewardItem item) => item.Kind is LINE or PENTA or SUPER or ADDITIONAL_MOVES;

    /// <summary>
    /// Pairs each reward list with a name for its owner, so that CheckRewards can treat them alike
    /// and a problem still tells where it lies. A new source of rewards has to be added here to be
    /// checked.
    /// </summary>
    private IEnumerable<(string Owner, IEnumerable<RewardItem> Items)> RewardLists() =>
    [
        .. Config.Missions.SelectMany(mission =>
            mission.Rewards.Select(list => ($"mission {mission.Guid}", list.AsEnumerable()))),
        .. Config.Shelters.Select(shelter => (shelter.Name, shelter.Rewards.AsEnumerable())),
        .. Config.AccessoriesSets.Select(set => (set.Title, set.Reward.AsEnumerable())),
        .. Config.CreatureStars.SelectMany(pet =>
            pet.Value.Select(star => ($"a star of {pet.Key}", star.Rewards.AsEnumerable()))),
        .. Config.DailySequenceBonusDays.Select((day, index) => ($"day {index + 1}", day.Rewards.AsEnumerable())),
        .. Config.CrystalRushConfig.Difficulties.SelectMany(range => range.Steps)
            .Select(step => ($"the rush at {step.Scores}", step.Reward.AsEnumerable())),
        ("the offer", Config.OfferRewards), ("the winter offer", Config.WinterOfferRewards),
        ("bonus lives", Config.BonusLifesRewards),
    ];

    private void CheckRewards(List<RewardItem> items)
    {
        // Pets and accessories do not count as sure, so a list needs at least one item of another
        // kind. An empty list fails too.
        audit.Require(items.Exists(item =>
            item.Kind is not (ACCESSORY or ACCESSORY_PARTS or ACCESSORY_DROP or ACCESSORY_SPECIFIC or PET)), "no item is sure");
        foreach (var item in items)
        {
            var fields = item.Value.Split(';');
            var isSound = item.Kind switch
            {
                PET => audit.ZonePets.Any(pet => $"{pet.Type}" == item.Value),
                ACCESSORY or ACCESSORY_PARTS => int.Parse(fields[0]) > 0
                    && int.Parse(fields[1]) <= int.Parse(fields[2]) && IsPet(fields.ElementAtOrDefault(3)),
                ACCESSORY_DROP => IsPet(fields[0]),
                ACCESSORY_SPECIFIC => Config.FindItem(Guid.Parse(item.Value)) is not null,
                _ => item.Count > 0,
            };
            audit.Require(isSound, $"'{item}' gives nothing");
        }

        // A missing or empty name is accepted as no particular pet. Names are matched by case, so
        // 'cat' does not stand for Cat.
        static bool IsPet(string? name) => string.IsNullOrEmpty(name) || Enum.IsDefined(typeof(CreatureType), name);
    }

    private void CheckMission(Mission mission)
    {
        audit.Text(mission.Name);
        audit.Require(mission.Rewards.Count > 0, "it has no reward");
        if (MissionService.GetMissionProcessor(mission) is not { } processor)
        {
            audit.Require(false, "its kind has no rules");
            return;
        }

        // Fresh data shows the mission as it is when it starts, so a maximum of 0 would mean that
        // there is nothing to do.
        var data = new MissionData(mission);
        var (_, max) = processor.GetProgress(data);
        audit.Require(max > 0, "its target is not above where it starts");
        // A mission without a progress display is shown as check boxes, and there the maximum is
        // their number: 5 fit and 6 do not.
        audit.Require(processor.HasProgress(data) || max <= MostCheckBoxes, "it has more check boxes than its card shows");
    }

    // A chain that runs out starts again at once, and pays again.
    private void CheckChain(List<Mission> chain)
    {
        // A chain holds none of these missions or all that the configuration has. With four in
        // total, a chain with two fails, because the other two would belong elsewhere.
        audit.Require(chain.Count(mission => mission.MissionType == MissionType.LevelUnbeatenChain) == 0
            || chain.Count(mission => mission.MissionType == MissionType.LevelUnbeatenChain) == Config.Missions.Count(mission =>
                mission.MissionType == MissionType.LevelUnbeatenChain),
            "two unbeaten chains can run at a time");
        // A chain may end with a ReachLevel mission whose target equals the number of story
        // levels. Otherwise its last mission must name a next one, and some mission in the chain
        // must have a pause, or the loop would pay without a break.
        audit.Require(
            chain[^1].MissionType == MissionType.ReachLevel
                ? ReachLevelMissionProcessor.GetTargetLevel(chain[^1]) == audit.StoryLevels.Count
                : chain[^1].NextMission is not null && chain.Exists(mission => mission.Pause > 0),
            "it must end with the last level, or loop with a Pause");
    }

    private void CheckShop()
    {
        // If the read yields null, an empty table takes its place, and each product is then
        // reported as having no price.
        var prices = Json.Read<Dictionary<string, string>>(audit.Resources.FindText("store.json") ?? "") ?? [];
        string[] products =
        [
            Config.OfferStoreId, Config.WinterOfferStoreId, Config.CrystalRushConfig.BuyEnergyStoreId,
            .. Config.ShopBundles.Select(bundle => bundle.StoreId), .. Config.FashionOffers.Select(offer => offer.StoreId),
        ];
        Array.ForEach(products,
            product => audit.Require(prices.ContainsKey(product), $"store.json has no price for '{product}'"));
        Array.ForEach(Config.ShopBundles, bundle => audit.Picture($"Textures/bundles/{bundle.Image}"));
        audit.Require(!Config.ShopBundles.SelectMany(bundle => bundle.Items).Any(item => item.Type == LIFE),
            "a bundle sells lives, which are capped");
        audit.Require(Config.OfferLevels.Length > 0, "OfferLevels is empty");
        foreach (var offer in Config.FashionOffers)
        {
            audit.Picture($"Textures/fashion_offers/{offer.Name}");
            // The pattern of two or more is joined with a lookup of each item, so an offer with
            // one unknown accessory fails as a whole.
            audit.Require(
                offer.RewardItems.Length >= 2 && offer.RewardItems.All(item =>
                    item.Kind == ACCESSORY_SPECIFIC && Config.FindItem(Guid.Parse(item.Value)) is not null),
                $"{offer.Name} must hold two or more known accessories and nothing else");
        }
    }

    private void CheckEvents()
    {
        var (rush, sprint) = (Config.CrystalRushConfig, Config.BreathtakingSprint);
        Array.ForEach(rush.Texts, audit.Text);
        // The earlier of the two events decides. A StartLevel of 10 passes, as 10 + 1 reaches 11,
        // and 9 fails.
        audit.Require(Math.Min(rush.StartLevel, sprint.StartLevel) + 1 >= FirstEventLevel,
            "an event starts during the tutorials");
        audit.Require(rush.Difficulties.All(range => range.Steps.Length >= 3), "a difficulty has fewer than three steps");
        audit.Require(sprint.Rewards.Length >= 6 && sprint.Rewards.SelectMany(row => row).All(ActsOnBoard),
            "the sprint needs six rows that act on the board");
        foreach (var bag in Config.FailRewards)
        {
            // The chances are percentages of one draw: 40, 30, 20 and 10 make 100. A different sum
            // fails even with four groups.
            audit.Require(bag.Length == 4 && bag.Sum(group => group.Chance) == 100,
                "a bag needs four groups whose chances make 100");
            // Endless life is accepted when it is the group's single reward. Mixed with others it
            // fails, since it does not act on the board.
            audit.Require(
                bag.All(group => group.RewardItems is [{ Kind: ENDLESS_LIFE }] || group.RewardItems.All(ActsOnBoard)),
                "a bag's reward does nothing");
        }
    }
}
