/*
 * Fills the pause dialog with the level's goals and a warning, and handles the two ways out of it.
 * OnClose just closes the dialog. OnLobby fetches the missions first, then either replaces the
 * dialog with the question about a streak or passes Leave to LevelExit. SetupInfo writes to
 * controls that Build creates, so it can run only on a built panel.
 */
namespace Brambleroo.Game.UI.LevelFlow;

/// <summary>The pause: the goals so far, and the choice between playing on and leaving.</summary>
public sealed class M3SettingsPanel : Panel
{
    private TargetRow targets = null!;
    private Label looseLabel = null!;

    public static M3SettingsPanel Instance => World.Current.Get<M3SettingsPanel>();

    private static GameManager Game => GameManager.Instance;

    private static bool IsStoryGame => !Game.IsMatch3BonusMode && !Game.IsCrystalRushMode;

    private static bool CountsTalents => LevelManager.Instance.Goals.BonusTargetAbilitiesMode;

    public void SetupInfo()
    {
        looseLabel.Text = Texts.Get(CountsTalents ? "pause_warning_bonus" : "pause_warning");
        targets.ShowProgress();
    }

    public void OnClose() => PanelManager.Instance.CloseCurrent(this);

    public void OnLobby() => GameDataManager.Instance.Requests.GetMissions(missions =>
    {
        // Bonus mode, crystal rush and levels with the talent goals skip the question, whatever
        // the missions say.
        if (IsStoryGame && !CountsTalents && LevelExit.IsStreakAtRisk(missions))
        {
            PanelManager.Instance.HideCurrent(this);
            PanelManager.Instance.ShowFailMissionPanel(missions, hidePet: true);
        }
        else
        {
            LevelExit.ToLobby(Leave);
        }
    });

    protected override Node Build() =>
        Kit.Dialog("pause_title", OnClose,
            Kit.Tile(960, 220, TargetRow.Create(140).As(out targets)),
            Kit.Row(Kit.Picture("Textures/icons/broken_life", 130), Kit.Label(TextStyles.Body, 620, 130).As(out looseLabel)),
            Kit.Row(Kit.Button("pause_leave", ButtonStyle.Stop, OnLobby), Kit.Button("play_on", ButtonStyle.Go, OnClose)));

    private static void Leave()
    {
        // The manual-exit flag is set in every mode, while the failed attempt, the last-level flag
        // and the mission update belong to story levels alone.
        Game.IsManualExit = true;
        if (IsStoryGame)
        {
            AttemptReports.Failed();
            Game.ResetLevelStartedForMissions();
            Game.IsLastLevelFailed = true;
            MissionEvents.UpdateMissionOnLevelFail(Game.User, new LevelResult(Game.Pets.GetCurrentCreature().CreatureType));
        }
    }
}
