/*
 * Lists the panels that the lobby and a level scene need, and gives the panel manager the methods
 * that open them. The usual order is SetupInfo first and Open second, so that a panel is not seen
 * with what it held before. The openers for the found pet, the settings and the lives depart from
 * this, each for its own reason. The ordinary victory opener also changes the player's lives and
 * loss count, so it must be called once for a win.
 */
namespace Brambleroo.Game.UI.LevelFlow;

/// <summary>The openers of the panels that lead into a level and out of it.</summary>
public static class LevelFlowOpeners
{
    /// <summary>The panels that these openers need in the lobby.</summary>
    public static Panel[] LobbyPanels() =>
    [
        new LevelInfoPanel(), new BuyItemsPanel(), new FailRewardPanel(), new BonusLivesPanel(), new PetFoundPanel(),
        new LifeManagmentPanel(),
    ];

    /// <summary>The panels of a level scene.</summary>
    public static Panel[] LevelPanels() =>
    [
        new LevelTargetsPanel(), new M3SettingsPanel(), new VictoryScreenPanel(), new FailedPanel(), new FailMissionPanel(),
        new BuyItemsPanel(), new BundleShopPanelV2(), new RewardPanel(),
    ];

    /// <summary>
    /// The tutorials come last, when the panel they point to is filled and open.
    /// </summary>
    public static void OpenLevelInfoPanel(this PanelManager panels, Quest quest, string levelId)
    {
        LevelInfoPanel.Instance.SetupInfo(quest, levelId);
        panels.Open(LevelInfoPanel.Instance);
        BonusTutorials.StartDue(LevelInfoPanel.Instance, quest, levelId);
    }

    public static void OpenLevelTargetsPanel(this PanelManager panels, string levelId)
    {
        LevelTargetsPanel.Instance.SetupInfo(levelId);
        panels.Open(LevelTargetsPanel.Instance);
    }

    /// <summary>Also gives back the life that the level took.</summary>
    public static void OpenVictoryScreenPanel(this PanelManager panels, Creature creature, LevelWinnings winnings)
    {
        var game = GameManager.Instance;
        game.Lives.AddLifes(1);
        // A win ends the run of losses that LevelExit.RecordLoss counts. The zero must be in place
        // before the reminder's progress is worked out from it.
        game.User.GameLooseCount = 0;
        game.UpdateBonusesReminderProgress();
        VictoryScreenPanel.Instance.SetupInfo(creature, winnings);
        panels.Open(VictoryScreenPanel.Instance);
    }

    /// <summary>
    /// Unlike the ordinary victory, it gives back no life and leaves the count of losses as it is.
    /// </summary>
    public static void OpenBonusModeVictoryScreenPanel(this PanelManager panels, Creature creature, LevelWinnings winnings)
    {
        VictoryScreenPanel.Instance.SetupInfoBonusMode(creature, winnings);
        panels.Open(VictoryScreenPanel.Instance);
    }

    public static void OpenFailedPanel(this PanelManager panels)
    {
        // Reads the limit type, the stuck board and the targets' progress from the level as it
        // stands now.
        FailedPanel.Instance.SetupInfo();
        panels.Open(FailedPanel.Instance);
    }

    public static void OpenM3SettingsPanel(this PanelManager panels)
    {
        // Does nothing while an ability is ready or stars are in progress. The pattern also fails
        // when Rage is null.
        if (LevelManager.Instance.Rage is { IsAbilityReady: false, InprogressStarsCount: 0 })
        {
            // Set up before it is shown, so that showing gives the rows that the set-up builds the language's font.
            M3SettingsPanel.Instance.SetupInfo();
            panels.Open(M3SettingsPanel.Instance);
        }
    }

    public static void ShowFailMissionPanel(this PanelManager panels, MissionData[] missions, bool hidePet)
    {
        FailMissionPanel.Instance.SetupInfo(missions, hidePet);
        panels.Open(FailMissionPanel.Instance);
    }

    /// <summary>
    /// With manual false and 2 of 4 caps, the bag plays the arrival of the third. With manual true
    /// it adds none and just shows the 2. A full bag offers the choice either way.
    /// </summary>
    public static void ShowFailRewardPanel(this PanelManager panels, bool manual, Action? callback)
    {
        FailRewardPanel.Instance.SetupInfo(manual, callback);
        panels.Open(FailRewardPanel.Instance);
    }

    public static void OpenBonusLivesPanel(this PanelManager panels, Action? callback)
    {
        BonusLivesPanel.Instance.SetupInfo(callback);
        panels.Open(BonusLivesPanel.Instance);
    }

    public static void OpenBuyItemsPanel(this PanelManager panels, ShopItemType type, bool singleItemMode, Action? callback)
    {
        BuyItemsPanel.Instance.SetupInfo(type, singleItemMode, callback);
        panels.Open(BuyItemsPanel.Instance);
    }

    public static void OpenPetFoundPanel(this PanelManager panels, PetZoneItem petZoneItem, Action? action)
    {
        // Shown before it is filled, and then only put on the stack, as Show has already been
        // called here.
        PetFoundPanel.Instance.Show();
        PetFoundPanel.Instance.SetupInfo(petZoneItem, action);
        panels.AddPanelToStack(PetFoundPanel.Instance);
    }

    /// <summary>
    /// Needs no set-up, because the panel's own Show reads the lives each time.
    /// </summary>
    public static void OpenLisfeManagmentPanel(this PanelManager panels) => panels.Open(LifeManagmentPanel.Instance);
}
