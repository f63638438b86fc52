namespace Brambleroo.Game.UI.LevelFlow;

/// <summary>What the ways out of a level have in common.</summary>
internal static class LevelExit
{
    private static GameManager Game => GameManager.Instance;

    /// <summary>The unbeaten chain that a loss would break, if it has any wins in it.</summary>
    public static MissionData? ChainAtRisk(MissionData[] missions) =>
        Array.Find(missions, mission => mission.MissionType == MissionType.LevelUnbeatenChain) is { } chain
        && MissionService.RequireProcessor(chain).GetProgress(chain).Value > 0
            ? chain
            : null;

    public static bool IsStreakAtRisk(MissionData[] missions) =>
        ChainAtRisk(missions) is not null || new BreathtakingSprintService(Game.User, Game.Config).GetSprintStep() >= 0;

    public static void RecordLoss()
    {
        LevelManager.Instance.Defeat.FailedAction();
        if (!Game.User.IsBonusReminderShowed)
        {
            Game.User.GameLooseCount = Game.User.GameLooseCount.Plus(1);
            Game.UpdateBonusesReminderProgress();
        }

        SoundManager.Instance.PlayFailSound();
        LevelManager.Instance.Rage.ResetRageScores();
        if (Game.User.Life < 1)
        {
            AttemptReports.Economy("NotEnoughLifes");
        }
    }

    /// <summary>Goes to the lobby, doing the work behind the loading screen.</summary>
    public static void ToLobby(Action? onTheWay = null)
    {
        PanelManager.Instance.OpenLoadingPanel();
        TransientSceneManager.Instance.Switch(() =>
        {
            Log.Guard(onTheWay);
            World.Current.Scenes.Load(SceneNames.Lobby);
        });
    }
}
