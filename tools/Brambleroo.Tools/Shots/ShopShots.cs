/*
 * Pictures whatever sells or rewards: the shop, offers, events, daily bonuses and missions. The
 * helper Of adds the shop's panels to the current scene, runs the scene's opener and may then
 * click one button, so one opener can serve a panel both before and after a click. The openers set
 * the user's state first and show the panel last. AddPanels is public because the level flow shots
 * need the same panels.
 */
using static Brambleroo.Game.Core.Records.RewardItemType;

namespace Brambleroo.Tools.Shots;

/// <summary>The shop, the offers, the missions, the live events, the daily bonuses and the reward panel.</summary>
public sealed class ShopShots : IShotList
{
    private const int LevelsWon = 23;

    public IEnumerable<Shot> Shots =>
    [
        Of("shop", _ => Panels.OpenBundleShopPanel()),
        Of("shop_more", _ => Panels.OpenBundleShopPanel(), "shop_more"),
        Of("shop_more_end", driver =>
        {
            // The list is scrolled only after "shop_more" has had time to take effect. Progress 1
            // is the end of the list, and First takes the first scroll list found under the panel.
            Panels.OpenBundleShopPanel();
            driver.Click("shop_more");
            driver.Run(1);
            BundleShopPanelV2.Instance.Node.GetAll<ScrollList>().First().Progress = 1;
        }),
        Of("shop_confirm", _ => Panels.OpenBundleShopPanel(), "buy"),
        Of("shop_paged", OpenPagedShop),
        Of("shop_paged_more", OpenPagedShop, "shop_more"),
        Of("offer", OpenOffer),
        Of("offer_winter", driver =>
        {
            // Moves the clock by the span from now to the start of 20 December in the world's
            // current year; from midnight on 1 March that is 294 days. It must happen before
            // OpenOffer, which dates the offer from the present time.
            driver.Clock.Advance(new DateTime(driver.World.Now.Year, 12, 20) - driver.World.Now);
            OpenOffer(driver);
        }),
        Of("offer_fashion", driver =>
        {
            (driver.User.FashionOfferGuid, driver.User.FashionOfferStartTime) =
                (driver.Game.Config.FashionOffers[1].Guid, driver.World.Now);
            Panels.OpenFashionOfferPanel(null);
        }),
        Of("rush", driver => OpenRush(driver, energy: 3)),
        Of("rush_no_energy", driver => OpenRush(driver, energy: 0)),
        Of("rush_preview", driver => OpenRush(driver, energy: 3), "chest"),
        Of("sprint", driver =>
        {
            // Places the start 5.3 hours back, which is 5 hours and 18 minutes, so the sprint is
            // pictured under way.
            driver.User.BreathtakingSprintData =
                new BreathtakingSprintData { StartTime = driver.World.Now.AddHours(-5.3), Progress = 3 };
            Panels.OpenBreathtakingSprintPanel(null);
        }),
        Of("sprint_start", driver =>
        {
            driver.User.BreathtakingSprintData = new BreathtakingSprintData { StartTime = driver.World.Now.AddHours(-1) };
            Panels.OpenBreathtakingSprintPanel(null);
        }),
        Of("missions", _ => Panels.OpenMissionsPanel(automatic: false, null)) with { Settle = 10 },
        Of("missions_cards", ShowCards),
        Of("daily_sequence", _ => Panels.ShowDailySequenceBonusPanel(null)) with { Settle = 1.7f },
        Of("daily_sequence_taken", _ => Panels.ShowDailySequenceBonusPanel(null), "reward_take") with { Settle = 5 },
        Of("daily_bonus", OpenDailyBonus) with { Settle = 2.6f },
        Of("daily_bonus_picked", driver =>
        {
            // The run belongs to the opener, so it is over before Of clicks the cap.
            OpenDailyBonus(driver);
            driver.Run(9);
        }, "cap"),
        Of("reward_chest", OpenReward) with { Settle = 1.7f },
        Of("reward_items", OpenReward) with { Settle = 3.7f },
        Of("reward_pet", driver =>
        {
            // The first mission in the configuration must have a reward, as its first one is what
            // the panel shows.
            var mission = new MissionData(driver.Game.Config.Missions[0]);
            Panels.OpenRewardPanel(mission.Rewards[0], mission, null, null, false, RewardBoxType.Default, "");
        }),
    ];

    private static PanelManager Panels => PanelManager.Instance;

    /// <summary>Gives the current scene the shop's panels.</summary>
    public static void AddPanels(Driver driver)
    {
        // Adds the reward panel to those the lobby opens for the shop, then steps once, so that
        // all of them have had a frame before any is opened.
        Array.ForEach([.. ShopOpeners.LobbyPanels(), new RewardPanel()], panel => driver.AddPanel(panel));
        driver.Step();
    }

    /// <summary>
    /// Leaves the name without a prefix, unlike the level helpers. The order is fixed: panels, then
    /// the opener, then the click, which is left out when null.
    /// </summary>
    private static Shot Of(string name, Action<Driver> open, string? click = null) => new(name, driver =>
    {
        AddPanels(driver);
        open(driver);
        if (click is not null)
        {
            driver.Click(click);
        }
    })
    { LevelsWon = LevelsWon };

    private static void OpenPagedShop(Driver driver)
    {
        // This panel is not opened by a method of the manager's own, so it is added, filled and
        // opened here in that order.
        driver.AddPanel(new BundleShopPanel()).SetupInfo();
        Panels.Open(BundleShopPanel.Instance);
    }

    private static void OpenOffer(Driver driver)
    {
        // Dates the offer 83 minutes back, so it is seen with part of its time gone instead of at
        // its very start.
        driver.User.OfferStartTime = driver.World.Now.AddMinutes(-83);
        Panels.OpenSpecialOfferPanel(null);
    }

    private static void OpenRush(Driver driver, int energy)
    {
        var rush = new CrystalRushService(driver.User, driver.Game.Config);
        // The rush is started before its data is touched, because the next line writes progress
        // into it. Energy is the one value that varies between the scenes; progress 7 with
        // rewarded step 1 is the same in each.
        rush.StartCrystalRush();
        (driver.User.EventEnergy, rush.Data.Progress, rush.Data.RewardedStep) = (energy, 7, 1);
        // Marks the tutorial as done before the event is shown, so that the panel comes up without
        // it.
        driver.User.TutorialProgress.IsCrystallRushTutorialCompleted = true;
        Panels.ShowCrystalRush(null);
    }

    /// <summary>
    /// The panel opens inside the callback, once the mission is there; the callback expects one and
    /// does not handle null.
    /// </summary>
    private static void OpenDailyBonus(Driver driver) =>
        driver.Game.GetDailyMission(mission => Panels.OpenDailyBonusPanel(mission!));

    private static void OpenReward(Driver driver)
    {
        // The accessory is given as text, the guid of the first epic item followed by a semicolon
        // and 4, while the other rewards carry plain numbers. First throws if no item is epic.
        var epic = driver.Game.Config.CustomizationItems.First(item => item.IsEpic);
        RewardItem[] items =
        [
            RewardItem.Of(SOFT_MONEY, 400), RewardItem.Of(CRYSTAL_MONEY, 15), RewardItem.Of(ENDLESS_LIFE, 30),
            RewardItem.Of(ACCESSORY, $"{epic.Guid};4"),
        ];
        Panels.OpenRewardPanel(items, null, null, null, false, RewardBoxType.Epic, "");
    }

    // The kinds of mission that a new player's list lacks, and the reward rows.
    private static void ShowCards(Driver driver)
    {
        MissionType[] kinds =
            [MissionType.LevelUnbeatenChain, MissionType.BonusCollect, MissionType.UpgradeAbility, MissionType.Experience];
        var (cards, rows) = (Kit.Row(), Kit.Row());
        // No panel holds them here, so the lobby is dimmed behind them as it would be behind one.
        DarknessPanel.Instance.ShowBehind(null);
        // The empty rows are attached first and filled afterwards, so each card is set up when its
        // node is already in the scene.
        Panels.Node.Add(Kit.Column(cards, rows));
        foreach (var kind in kinds)
        {
            // Only the experience mission is tied to a pet, the dog; the others get null. The
            // "with" makes a copy and leaves the mission from Started as it was.
            var mission = Started(kind) with { ForSpecificPet = kind == MissionType.Experience ? CreatureType.Dog : null };
            cards.Add(new Node()).Add(new MissionCard()).SetupInfo(mission);
        }

        rows.Add(new Node()).Add(new MissionReward()).SetupInfo(Started(MissionType.Daily), 0);
        rows.Add(new Node()).Add(new MissionReward()).SetupInfo(Started(MissionType.LevelChain), 1);

        // Builds a mission from the first configured one of its kind and starts its progress,
        // which a card needs before it can show it. First throws when the configuration lacks the
        // kind.
        MissionData Started(MissionType kind)
        {
            var mission = new MissionData(driver.Game.Config.Missions.First(candidate => candidate.MissionType == kind));
            MissionService.RequireProcessor(mission).Init(mission.Progress, mission);
            return mission;
        }
    }
}
