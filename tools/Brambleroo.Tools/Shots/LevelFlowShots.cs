/*
 * Pictures the panels that come up around a level, from its start to its end. InLobby and InLevel
 * wrap a scene in its setup and give it the flow_ prefix and the count of won levels. The first
 * adds the lobby's panels to the current scene without entering the lobby, and the second starts
 * the test level and passes its manager on. Both return a finished shot, so a different Settle is
 * set on a copy through "with".
 */
using Brambleroo.Tools.Play;

namespace Brambleroo.Tools.Shots;

/// <summary>The panels before, in and after a level.</summary>
public sealed class LevelFlowShots : IShotList
{
    /// <summary>
    /// Shares its name with the property of Shot: in "LevelsWon = LevelsWon" the left side is the
    /// shot's property and the right side this constant.
    /// </summary>
    private const int LevelsWon = 15;
    /// <summary>
    /// The info panel, the started levels and the level result of give_up all use this id, so that
    /// they speak of the same level.
    /// </summary>
    private const string Level = "test_gems";

    public IEnumerable<Shot> Shots =>
    [
        InLobby("level_info", driver =>
        {
            driver.User.Creatures.Add(driver.Game.CreatureService.GenerateCreature(CreatureType.Dog));
            (driver.User.BonusLineCount, driver.User.BonusPentaCount) = (3, 0);
            // Takes the last entry of the first list of fail rewards: ^1 counts from the end, so
            // of four entries it is the one at index 3.
            driver.User.FailReward = driver.Game.Config.FailRewards[0][^1].RewardItems;
            Panels.OpenLevelInfoPanel(driver.Game.CurrentQuest!, Level);
        }),
        InLobby("buy_lives", _ => Panels.OpenBuyItemsPanel(ShopItemType.Life, singleItemMode: false, null)),
        InLobby("buy_bonus", _ => Panels.OpenBuyItemsPanel(ShopItemType.BonusPenta, singleItemMode: true, null)),
        InLobby("bag", _ => Panels.ShowFailRewardPanel(manual: false, null)) with { Settle = 1.5f },
        InLobby("bag_picked", driver =>
        {
            // Uses the panel's own constant, so the count stays equal to a whole bag if that
            // number changes. The run that follows gives the panel time to play before the cap is
            // clicked.
            driver.User.CapForFailReward = FailRewardPanel.CapsInBag;
            Panels.ShowFailRewardPanel(manual: false, null);
            driver.Run(8);
            driver.Click("cap");
        }),
        InLobby("bonus_lives", driver =>
        {
            (driver.User.CurrentBonusLivesAttempts, driver.User.CurrentAbilitiesCount, driver.User.IsLifeFirstReceived) =
                (2, 3, true);
            Panels.OpenBonusLivesPanel(null);
        }),
        InLobby("bonus_lives_spent", driver =>
        {
            driver.User.CurrentBonusLivesAttempts = 0;
            Panels.OpenBonusLivesPanel(null);
        }),
        InLobby("pet_found", driver =>
        {
            // The dragon must be among the pets of the zones, for the lookup can answer null and
            // the result is used as if it never did.
            driver.User.AddedPets.Add(CreatureType.Dragon);
            Panels.OpenPetFoundPanel(driver.Game.Pets.FindInZones(CreatureType.Dragon)!, null);
        }),
        InLobby("pet_found_leaving", driver =>
        {
            driver.User.AddedPets.Add(CreatureType.Dragon);
            Panels.OpenPetFoundPanel(driver.Game.Pets.FindInZones(CreatureType.Dragon)!, null);
            driver.Click("pet_found_later");
        }) with { Settle = 0.8f },
        InLobby("evolution", driver =>
            Panels.Node.Add(new Node()).Add(new UpgradePanel()).SetupInfo(driver.User.Creatures[0], false, 2)),
        InLobby("lives", _ => Panels.OpenLisfeManagmentPanel()),
        InLobby("lives_list", driver =>
        {
            Panels.OpenLisfeManagmentPanel();
            driver.Click("lives_ask");
        }),
        new("flow_goals", driver =>
        {
            // Enters the scene by hand instead of through driver.Start, which the InLevel shots
            // use. CurrentLevel is set first, as Enter is told only the scene and not which level
            // to load.
            driver.SkipTutorials();
            driver.Game.CurrentLevel = Level;
            driver.Enter(SceneNames.Level);
        }) { LevelsWon = LevelsWon },
        InLevel("strip", (driver, _) => driver.Click("settings")),
        InLevel("pause", (_, _) => Panels.OpenM3SettingsPanel()),
        InLevel("failed", (_, level) => level.Enter(GameState.PreFailed)) with { Settle = 5 },
        InLevel("give_up", (driver, level) =>
        {
            // Puts a sprint with progress 2 in place and lowers its start level to 0 before the
            // event is raised, so that listeners find the new values.
            driver.User.BreathtakingSprintData = new BreathtakingSprintData { StartTime = driver.World.Now, Progress = 2 };
            driver.Game.Config.BreathtakingSprint.StartLevel = 0;
            driver.Game.Raise(EventManagerEventTypes.BreathtakingReward);
            // First throws if the configuration has no such mission. Init precedes the update, so
            // that the chain's progress is set up when the completed level is counted, and both
            // precede the failure that give_up is clicked on.
            var chain = driver.Game.Config.Missions.First(mission => mission.MissionType == MissionType.LevelUnbeatenChain);
            MissionService.RequireProcessor(chain).Init(driver.User.MissionProgresses!, chain);
            MissionEvents.UpdateMissionOnLevelComplete(driver.User, new LevelResult(CreatureType.Cat) { LevelId = Level });
            level.Enter(GameState.PreFailed);
            driver.Click("give_up");
        }) with { Settle = 2 },
        InLevel("victory", (driver, level) =>
        {
            // Waits for the panel itself instead of a fixed time, so the action ends with it shown
            // however long the animations take.
            level.Enter(GameState.PreWinAnimations);
            driver.RunUntil(() => VictoryScreenPanel.Instance.IsShown);
        }) with { Settle = 2.2f },
    ];

    private static PanelManager Panels => PanelManager.Instance;

    /// <summary>Gives the current scene the panels that the lobby has round a level.</summary>
    public static void AddPanels(Driver driver)
    {
        // Tutorials go first, before any panel is added. ShopShots.AddPanels comes last because it
        // ends with a step, which gives the lobby's panels their frame too.
        driver.SkipTutorials();
        Array.ForEach(LevelFlowOpeners.LobbyPanels(), panel => driver.AddPanel(panel));
        ShopShots.AddPanels(driver);
    }

    private static Shot InLobby(string name, Action<Driver> open) => new($"flow_{name}", driver =>
    {
        AddPanels(driver);
        open(driver);
    })
    { LevelsWon = LevelsWon };

    private static Shot InLevel(string name, Action<Driver, LevelManager> arrange) => new($"flow_{name}", driver =>
    {
        driver.SkipTutorials();
        // Start is evaluated as an argument, so the level is already started when arrange receives
        // its manager.
        arrange(driver, driver.Start(Level));
    })
    { LevelsWon = LevelsWon };
}
