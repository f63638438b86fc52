/*
 * Defines how a mission is started, judged, rewarded and cleared, working on the list of entries
 * that the caller passes in. Init writes a start time, a new mark and copies of the mission's
 * limits, and the methods that judge a mission answer from the presence or value of those entries.
 * Subclasses define IsCompleted and GetProgress, while IsFail applies the shared time limit unless
 * overridden. Complete removes all of a mission's entries, after which it can be started again.
 */
namespace Brambleroo.Game.Services.Missions;

/// <summary>The rules that all kinds of mission share. A processor has no state and never saves.</summary>
public abstract class MissionProcessor
{
    /// <summary>
    /// Entries are found by these names, so renaming one cuts existing entries off from the code.
    /// </summary>
    public const string StartTimeKey = "StartDateTime";
    public const string NewMissionKey = "NewMission";
    public const string DeleteMissionKey = "DeleteMission";
    public const string UpdateMissionKey = "UpdateMission";

    private const string IsAvailableOnlyOnNewLevelsKey = "IsAvailableOnlyOnNewLevels";
    private const string QuestIdKey = "QuestId";
    private const string AvailabilityLevelsKey = "AvailabilityLevels";
    private const string SpecificPetKey = "SpecificPet";

    protected static DateTime Now => World.Current.Now;

    /// <summary>Starts the mission; it may be called again without harm.</summary>
    public virtual void Init(List<MissionProgress> progresses, Mission mission)
    {
        // The start time doubles as the started mark. Without this check a repeated call would add
        // second copies of the entries, since Put does not look for existing ones.
        if (IsStarted(progresses, mission))
        {
            return;
        }

        progresses.Put(mission.Guid, StartTimeKey, Now.Ticks);
        progresses.Put(mission.Guid, NewMissionKey);
        // The limits are copied into entries, so IsAvailableOnLevel and IsAvailableForPet can
        // check them with only a mission id at hand. This one has no value and works by being
        // there.
        PutIf(mission.IsAvailableOnlyOnNewLevels, IsAvailableOnlyOnNewLevelsKey, null);
        PutIf(!string.IsNullOrEmpty(mission.QuestId), QuestIdKey, mission.QuestId);
        PutIf(mission.AvailabilityLevels?.Length > 0, AvailabilityLevelsKey, string.Join(';', mission.AvailabilityLevels ?? []));
        PutIf(mission.ForSpecificPet is not null, SpecificPetKey, mission.ForSpecificPet);

        void PutIf(bool wanted, string key, object? value)
        {
            if (wanted)
            {
                progresses.Put(mission.Guid, key, value);
            }
        }
    }

    public abstract bool IsCompleted(List<MissionProgress> progresses, Mission mission);

    /// <summary>The numbers that the mission's card shows.</summary>
    public abstract (int Value, int Max) GetProgress(MissionData mission);

    /// <summary>The share of the goal that has been reached; it can pass 1.</summary>
    public virtual float CompletionRate(MissionData mission) =>
        GetProgress(mission) is var (value, max) && max != 0 ? (float)value / max : 0;

    /// <summary>The value from before the oldest change that the player has not seen.</summary>
    public virtual int? GetOldValue(MissionData mission) => mission.Progress.Entry(mission.Guid, UpdateMissionKey)?.Number();

    /// <summary>
    /// A completed mission cannot fail, however late it is. Otherwise it fails with no start entry,
    /// or once its duration is over; a duration of 0 means no limit.
    /// </summary>
    public virtual bool IsFail(List<MissionProgress> progresses, Mission mission) =>
        !IsCompleted(progresses, mission)
        && (progresses.Entry(mission.Guid, StartTimeKey) is not { } start
            || (mission.Duration != 0 && After(start.Time(), mission.Duration, mission) <= Now));

    public bool IsNew(List<MissionProgress> progresses, Mission mission) => progresses.Has(mission.Guid, NewMissionKey);

    public bool IsDelete(List<MissionProgress> progresses, Mission mission) => progresses.Has(mission.Guid, DeleteMissionKey);

    public bool IsStarted(List<MissionProgress> progresses, Mission mission) => progresses.Has(mission.Guid, StartTimeKey);

    public bool IsUpdated(List<MissionProgress> progresses, Mission mission) => progresses.Has(mission.Guid, UpdateMissionKey);

    /// <summary>Clears the mission, and answers its reward.</summary>
    public List<RewardItem> Complete(List<MissionProgress> progresses, Mission mission)
    {
        // RewardOf receives the entries, so it runs before Forget removes them.
        var rewards = RewardOf(progresses, mission).FindAll(item => item.Value != RewardService.Dropped);
        progresses.Forget(mission.Guid);
        return rewards;
    }

    public virtual void SetLevelStarted(List<MissionProgress> progresses, Mission mission)
    {
    }

    public virtual void ResetLevelStarted(List<MissionProgress> progresses, Mission mission)
    {
    }

    public virtual bool IsLevelStarted(List<MissionProgress> progresses, Mission mission) => false;

    public DateTime GetDelayEndTime(Mission mission) => After(Now, mission.Pause, mission);

    /// <summary>Whether the mission's card shows a bar.</summary>
    public bool HasProgress(MissionData mission) => mission.MissionType is MissionType.GemCollect or MissionType.BonusCollect
        or MissionType.PetAbilityActivation or MissionType.LevelChain or MissionType.ReachLevel or MissionType.Experience;

    /// <summary>
    /// Only adds a mark. The entries stay until MissionService.GetMissions next meets the mark and
    /// removes them.
    /// </summary>
    public void Delete(List<MissionProgress> progresses, Mission mission) => progresses.Put(mission.Guid, DeleteMissionKey, "");

    /// <summary>
    /// Appends even if a mark exists. Entry finds the first match, so GetOldValue reads the value
    /// stored by the first change since the marks were cleared.
    /// </summary>
    public void SetUpdated(List<MissionProgress> progresses, string missionGuid, string? value) =>
        progresses.Put(missionGuid, UpdateMissionKey, value);

    /// <summary>
    /// A missing entry means no limit. With the levels entry 3;5 a result for level 5 passes, and
    /// one without a level id does not.
    /// </summary>
    public bool IsAvailableOnLevel(List<MissionProgress> progresses, LevelResult level, string missionId) =>
        !(level.IsAlreadyCompleted && progresses.Has(missionId, IsAvailableOnlyOnNewLevelsKey))
        && (progresses.Entry(missionId, QuestIdKey) is not { } quest || quest.Value == level.QuestId)
        && (progresses.Entry(missionId, AvailabilityLevelsKey) is not { } levels || levels.Pieces().Contains(level.LevelId));

    public bool IsAvailableForPet(List<MissionProgress> progresses, string missionId, CreatureType type) =>
        progresses.Entry(missionId, SpecificPetKey) is not { } pet || pet.Value == $"{type}";

    /// <summary>
    /// The subtraction binds tighter than ??, so a missing start entry makes the difference null
    /// and the answer zero.
    /// </summary>
    public TimeSpan GetTimeFromStart(List<MissionProgress> progresses, Mission mission) =>
        Now - progresses.Entry(mission.Guid, StartTimeKey)?.Time() ?? TimeSpan.Zero;

    public void SetEndlessLifeMode(User user, int minutes) => user.ExtendEndlessLife(Now, minutes);

    /// <summary>Whether a level's result counts for a mission.</summary>
    protected virtual bool Accepts(List<MissionProgress> progresses, LevelResult level, string missionId) =>
        IsAvailableOnLevel(progresses, level, missionId) && IsAvailableForPet(progresses, missionId, level.Pet);

    protected virtual List<RewardItem> RewardOf(List<MissionProgress> progresses, Mission mission) =>
        mission.Rewards.Count > 0 ? World.Current.Random.Pick(mission.Rewards) : [];

    /// <summary>
    /// With UpdateOnDayStart the end is cut back to midnight of its day: 24 hours from Monday 15:00
    /// end at Tuesday 00:00, which leaves 9 hours.
    /// </summary>
    private static DateTime After(DateTime from, int hours, Mission mission) =>
        mission.UpdateOnDayStart ? from.AddHours(hours).Date : from.AddHours(hours);
}
