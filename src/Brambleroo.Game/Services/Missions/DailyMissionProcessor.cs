namespace Brambleroo.Game.Services.Missions;

/// <summary>The mission behind the daily bonus: it is complete once its reward has been drawn, and pays what was drawn.</summary>
public sealed class DailyMissionProcessor : MissionProcessor
{
    private const string ProgressKey = "DailyMission_Reward";

    public override bool IsCompleted(List<MissionProgress> progresses, Mission mission) =>
        progresses.Has(mission.Guid, ProgressKey);

    public override (int Value, int Max) GetProgress(MissionData mission) => (IsCompleted(mission.Progress, mission) ? 1 : 0, 1);

    /// <summary>The kept reward, drawn at the first call.</summary>
    public List<RewardItem> GetReward(List<MissionProgress> progresses, Mission mission)
    {
        var read = Json.TryRead(progresses.Entry(mission.Guid, ProgressKey)?.Value, out List<RewardItem>? stored);
        var kept = read ? RewardItem.WellFormed(stored!, "the daily mission's reward") : [];
        if (read && kept.Length == stored!.Count)
        {
            return stored;
        }

        // A reward kept in part is kept as far as it goes; one with nothing left is drawn again.
        ResetReward(progresses, mission);
        List<RewardItem> reward = kept.Length > 0 ? [.. kept] : base.RewardOf(progresses, mission);
        progresses.Put(mission.Guid, ProgressKey, Json.Write(reward));
        return reward;
    }

    public void ResetReward(List<MissionProgress> progresses, Mission mission) => progresses.Forget(mission.Guid, ProgressKey);

    protected override List<RewardItem> RewardOf(List<MissionProgress> progresses, Mission mission) =>
        GetReward(progresses, mission);
}
