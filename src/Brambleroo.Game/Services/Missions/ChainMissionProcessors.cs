namespace Brambleroo.Game.Services.Missions;

/// <summary>Missions that list the levels won.</summary>
public abstract class ChainMissionProcessor(string progressKey, string levelCountArgument) : MissionProcessor
{
    public override void Init(List<MissionProgress> progresses, Mission mission)
    {
        progresses.PutOnce(mission.Guid, progressKey, "");
        base.Init(progresses, mission);
    }

    public override bool IsCompleted(List<MissionProgress> progresses, Mission mission) =>
        progresses.Entry(mission.Guid, progressKey)?.Pieces().Length >= mission.Argument(levelCountArgument);

    // A record that has lost its chain entry shows an empty chain, rather than failing every panel that shows the mission.
    public override (int Value, int Max) GetProgress(MissionData mission) =>
        (mission.Progress.Entry(mission.Guid, progressKey).Pieces().Length, mission.Argument(levelCountArgument));

    /// <summary>Adds a won level.</summary>
    public void UpdateMission(List<MissionProgress> progresses, LevelResult level)
    {
        foreach (var chain in progresses.Keyed(progressKey).Where(chain => Accepts(progresses, level, chain.MissionGuid)))
        {
            SetUpdated(progresses, chain.MissionGuid, $"{MarkOfWin(chain.Pieces().Length)}");
            chain.Value = string.Join(';', chain.Pieces().Append(level.LevelId));
        }
    }

    protected virtual int MarkOfWin(int lengthBefore) => lengthBefore;
}

/// <summary>Win a number of levels.</summary>
public sealed class LevelChainMissionProcessor() : ChainMissionProcessor("LevelChainMission_CompletedLevels",
    "LevelChainMission_LevelCount");

/// <summary>Win a number of levels without a loss between them. A level that is left unfinished counts as lost.</summary>
public sealed class LevelUnbeatenChainMissionProcessor() : ChainMissionProcessor(ProgressKey,
    "LevelUnbeatenChainMission_LevelCount")
{
    private const string ProgressKey = "LevelUnbeatenChainMission_CompletedLevels";
    private const string FailKey = "LevelUnbeatenChainMission_Fail";
    private const string LevelStarted = "LevelStarted";

    /// <summary>A lost level, on any quest and with any pet, empties every chain.</summary>
    public void Break(List<MissionProgress> progresses)
    {
        foreach (var chain in progresses.Keyed(ProgressKey).Where(chain => chain.Value != FailKey))
        {
            SetUpdated(progresses, chain.MissionGuid, $"{chain.Pieces().Length}");
            chain.Value = "";
        }
    }

    public override bool IsFail(List<MissionProgress> progresses, Mission mission) =>
        progresses.Entry(mission.Guid, ProgressKey)?.Value == FailKey || base.IsFail(progresses, mission);

    public override void SetLevelStarted(List<MissionProgress> progresses, Mission mission) =>
        progresses.Put(mission.Guid, LevelStarted, true);

    public override void ResetLevelStarted(List<MissionProgress> progresses, Mission mission) =>
        progresses.Forget(mission.Guid, LevelStarted);

    public override bool IsLevelStarted(List<MissionProgress> progresses, Mission mission) =>
        progresses.Has(mission.Guid, LevelStarted);

    // The card tells a win from a loss by this.
    protected override int MarkOfWin(int lengthBefore) => -1;
}
