/*
 * Warns of what a loss would cost and carries out the choice. SetupInfo stores the missions and
 * the way of leaving, then shows the chain card, the sprint reward or both. Close returns to the
 * level and reports which of them held the player back; GiveUp records the loss and leaves for the
 * lobby. SetupInfo must come first, since both answers use what it stored.
 */
namespace Brambleroo.Game.UI.LevelFlow;

/// <summary>Asks once more before a loss breaks an unbeaten chain or the sprint.</summary>
public sealed class FailMissionPanel : Panel
{
    /// <summary>
    /// Used for the card and for the box around it, so the row gives it only the room it fills: a
    /// card 100 wide takes 80.
    /// </summary>
    private const float CardScale = 0.8f;

    private MissionData[] _missions = [];
    private bool _isManualExit;
    private Node dialog = null!;
    private Node cardBox = null!;
    private Node breathTakingSprintReward = null!;
    private MissionCard missionCard = null!;

    public static FailMissionPanel Instance => World.Current.Get<FailMissionPanel>();

    private static GameManager Game => GameManager.Instance;

    /// <summary>
    /// Worked out afresh at each reading, so Close asks again instead of relying on what SetupInfo
    /// showed.
    /// </summary>
    private static bool IsSprintAvailable =>
        new BreathtakingSprintService(Game.User, Game.Config).IsBreathtakingSprintAvailable(AttemptReports.Level);

    /// <summary>
    /// The hidePet argument does two jobs: it centres the dialog, which otherwise moves aside by
    /// DialogShift, and it is kept as the mark of a manual exit for GiveUp.
    /// </summary>
    public void SetupInfo(MissionData[] missions, bool hidePet)
    {
        (_missions, _isManualExit) = (missions, hidePet);
        Analytics.Design($"Fail:Sure:Show:{AttemptReports.Level}");
        var chain = LevelExit.ChainAtRisk(missions);
        cardBox.Active = chain is not null;
        if (chain is not null)
        {
            // Works on a copy with Updated off, leaving the mission in the caller's array
            // unchanged.
            missionCard.SetupInfo(chain with { Updated = false });
        }

        breathTakingSprintReward.Active = IsSprintAvailable;
        dialog.At(hidePet ? 0 : PetSpotlight.DialogShift, dialog.Position.Y);
    }

    public void Close()
    {
        // Looks for any unbeaten chain among the missions, while the card depends on ChainAtRisk.
        if (_missions.Any(mission => mission.MissionType == MissionType.LevelUnbeatenChain))
        {
            Analytics.Design($"Fail:Sure:Return:{AttemptReports.Level}");
        }

        if (IsSprintAvailable)
        {
            Analytics.Design($"RewardsRow:Lose:{AttemptReports.Level}");
        }

        PanelManager.Instance.CloseCurrent(this);
    }

    /// <summary>
    /// The loss is recorded and counted before leaving; the flags the lobby needs are set in the
    /// action handed to ToLobby.
    /// </summary>
    public void GiveUp()
    {
        LevelExit.RecordLoss();
        AttemptReports.CountLoss();
        LevelExit.ToLobby(() =>
        {
            Game.IsLastLevelFailed = true;
            // Or-ed in, so a manual exit noted earlier is not wiped by a false here.
            Game.IsManualExit |= _isManualExit;
            Game.ResetLevelStartedForMissions();
            // Without a verdict, Send reports only the help that was used.
            AttemptReports.Lost();
        });
    }

    protected override Node Build() =>
        Kit.Dialog("fail_mission_title", Close,
            Kit.Paragraph("fail_mission_body", 900, 60),
            Kit.Row(40,
                Kit.Box(MissionCard.Width * CardScale, MissionCard.Height * CardScale,
                    new Node().Scaled(CardScale).With(new MissionCard()).As(out missionCard)).As(out cardBox),
                ShopKit.Showcase("berry", 380, 420,
                    Kit.Text("sprint_title", TextStyles.Light.Sized(40), 330, 104).At(0, 140),
                    new Node().Sized(220).At(0, -36).With(new BreathtakingRewardIcon())).As(out breathTakingSprintReward)),
            Kit.Row(Kit.Button("give_up", ButtonStyle.Stop, GiveUp), Kit.Button("play_on", ButtonStyle.Go, Close)))
                .As(out dialog);
}
