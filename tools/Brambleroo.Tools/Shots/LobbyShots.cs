/*
 * Pictures the lobby and the panels opened over it, plus the comic, which is added straight to the
 * scene root. Nearly every scene goes through Arrive, which marks the daily routine as seen,
 * enters the lobby and closes what opens by itself, then returns the panel manager for the scene's
 * own panel. State that the lobby should show on entry, such as built slots, is set before that
 * call, and panels are added after it.
 */
using Brambleroo.Game.UI.Lobby;
using Brambleroo.Game.UI.Lobby.Comics;

namespace Brambleroo.Tools.Shots;

/// <summary>The lobby and its own panels.</summary>
public sealed class LobbyShots : IShotList
{
    public IEnumerable<Shot> Shots =>
    [
        new("lobby", driver => Arrive(driver)) { LevelsWon = 2, Settle = 2 },
        new("lobby_busy", Busy) { LevelsWon = 44 },
        new("lobby_settings", driver => Arrive(driver).OpenSettingsPanel()),
        new("lobby_buy_lives", driver => Arrive(driver).OpenBuyItemsPanel(ShopItemType.Life, singleItemMode: false, null)),
        new("lobby_language", driver => Arrive(driver).ShowLanguagePanel()),
        new("lobby_level_info", driver =>
        {
            Arrive(driver);
            LobbyLevels.OpenNext();
        }),
        new("lobby_missions", driver => Arrive(driver).OpenMissionsPanel(automatic: false, null)) { Settle = 10 },
        new("lobby_dialog", driver => Arrive(driver).ShowDialogPanel(driver.Game.DialogConfig.Entities[0], () => { })),
        new("lobby_dialog_right", driver =>
        {
            // The same dialog as in lobby_dialog, taken one step further: it gets time to run
            // before "next" is clicked.
            Arrive(driver).ShowDialogPanel(driver.Game.DialogConfig.Entities[0], () => { });
            driver.Run(1);
            driver.Click("next");
        }),
        new("lobby_events", driver => Arrive(driver).OpenEventList()) { LevelsWon = 44 },
        new("lobby_photo", driver =>
        {
            // The slots are built before the arrival, so that the lobby is entered with them in
            // place.
            ShelterShots.Build(driver, 6);
            Arrive(driver);
            driver.Click("photo");
        }),
        new("lobby_rate_us", driver => Arrive(driver).ShowRateUsPanel(null)) { Settle = 1.5f },
        new("lobby_tournament", driver => Arrive(driver).OpenTournamentPanel()),
        new("lobby_no_levels", driver => Arrive(driver).OpenNoLevelsPanel()) { LevelsWon = int.MaxValue },
        new("lobby_butterflies", driver => Arrive(driver).ExplainButterflies()) { Settle = 10 },
        new("lobby_reminders", driver =>
        {
            Arrive(driver);
            driver.AddPanel(new NotificationRequestPanel());
            PanelManager.Instance.ShowNotificationRequestPanel(null);
        }),
        new("comic", driver => driver.World.Scenes.Root.Add(Comic.Create())) { Settle = 15 },
        new("comic_speech", driver =>
        {
            driver.World.Scenes.Root.Add(Comic.Create());
            driver.Click("next");
        }) { Settle = 5 },
    ];

    /// <summary>Enters the lobby as a player who knows it, and clears away whatever the arrival opens.</summary>
    public static PanelManager Arrive(Driver driver)
    {
        // Has to come before the scene is entered, as the lobby reacts to unseen news and bonuses
        // on arrival; ClearArrival then closes what still opens.
        SkipRoutine(driver);
        driver.Enter(SceneNames.Lobby);
        return ClearArrival(driver);
    }

    /// <summary>Closes whatever the lobby opens on arrival, until its buttons answer.</summary>
    public static PanelManager ClearArrival(Driver driver)
    {
        driver.RunUntil(() =>
        {
            // Works on a copy of the stack, because closing panels changes the stack while it is
            // being walked. The closing is repeated until the buttons are free, since a panel may
            // open after an earlier round.
            Array.ForEach([.. PanelManager.Instance.Stack], PanelManager.Instance.Close);
            return !LobbyController.Instance.ButtonBlocked;
        });
        // Closing starts a fade, and this lets it end before the caller opens or clicks anything.
        driver.Run(Panel.FadeInOutTime);
        return PanelManager.Instance;
    }

    /// <summary>Marks the missions' news and today's bonus as seen.</summary>
    public static void SkipRoutine(Driver driver)
    {
        (driver.User.LastDailyBonus, driver.User.DailySequenceDay) = (driver.World.Now, 1);
        // The bonus is dated with the world's present time, so it counts as today's; the flags of
        // the missions are cleared on the same user.
        MissionService.ResetMissionFlags(driver.User);
    }

    private static void Busy(Driver driver)
    {
        // Gathers the states that make the lobby show the most at once: ten built slots, no lives,
        // a quest alert and a first pet of level 9. All of it is set before the arrival.
        ShelterShots.Build(driver, 10);
        (driver.Game.CurrentLevel, driver.User.Life, driver.User.QuestAlert) = ("", 0, true);
        driver.User.Creatures[0].Level = 9;
        Arrive(driver);
        // The arrow is asked for last, after Arrive has closed the panels of the arrival and
        // waited for their fade.
        DialogActionHelper.Instance.ShowArrow(DialogActionSuggestion.decor);
    }
}
