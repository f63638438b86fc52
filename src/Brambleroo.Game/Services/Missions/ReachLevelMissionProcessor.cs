namespace Brambleroo.Game.Services.Missions;

/// <summary>Win a given level of the story. Progress is shown from the mission's minimum level on.</summary>
public sealed class ReachLevelMissionProcessor : MissionProcessor
{
    private const string ProgressKey = "ReachLevelMission_Level";
    private const string ArgumentKey = "ReachLevelMission_Target";

    public static int GetTargetLevel(Mission mission) => mission.Argument(ArgumentKey);

    public override void Init(List<MissionProgress> progresses, Mission mission)
    {
        progresses.PutOnce(mission.Guid, ProgressKey, $"{mission.MinimumLevel + 1}");
        base.Init(progresses, mission);
    }

    /// <param name="progresses">All missions' entries.</param>
    /// <param name="levelNumber">The story's next level, after a win.</param>
    public void UpdateMission(List<MissionProgress> progresses, int levelNumber)
    {
        foreach (var level in progresses.Keyed(ProgressKey))
        {
            SetUpdated(progresses, level.MissionGuid, level.Value);
            level.Value = $"{levelNumber}";
        }
    }

    public override bool IsCompleted(List<MissionProgress> progresses, Mission mission) =>
        progresses.Entry(mission.Guid, ProgressKey).Number() > GetTargetLevel(mission);

    public override float CompletionRate(MissionData mission) =>
        (float)mission.Progress.Entry(mission.Guid, ProgressKey).Number() / GetTargetLevel(mission);

    public override int? GetOldValue(MissionData mission) => base.GetOldValue(mission) - mission.MinimumLevel - 1;

    public override (int Value, int Max) GetProgress(MissionData mission) =>
        mission.MinimumLevel is { } minimum
            ? (LevelOf(mission, minimum) - minimum - 1, GetTargetLevel(mission) - minimum)
            : (0, 0);

    // A level that is not stored reads as the minimum, one short of where the bar starts.
    private static int LevelOf(MissionData mission, int minimum) =>
        mission.Progress.Entry(mission.Guid, ProgressKey) is { Value.Length: > 0 } level ? level.Number() : minimum;
}
