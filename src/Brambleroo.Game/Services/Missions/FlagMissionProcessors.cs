/*
 * Holds the rules of missions that one action fulfils, kept as a single true-or-false entry under
 * the key that the subclass passes in. Init writes the entry as false, UpdateMission turns it
 * true, and IsCompleted and GetProgress only read it. The subclasses differ in the key alone.
 */
namespace Brambleroo.Game.Services.Missions;

/// <summary>Missions that a single action outside the levels completes.</summary>
public abstract class FlagMissionProcessor(string progressKey) : MissionProcessor
{
    public override void Init(List<MissionProgress> progresses, Mission mission)
    {
        progresses.PutOnce(mission.Guid, progressKey, false);
        base.Init(progresses, mission);
    }

    public override bool IsCompleted(List<MissionProgress> progresses, Mission mission) =>
        bool.TryParse(progresses.Entry(mission.Guid, progressKey)?.Value, out var done) && done;

    public override (int Value, int Max) GetProgress(MissionData mission) => (IsCompleted(mission.Progress, mission) ? 1 : 0, 1);

    public void UpdateMission(List<MissionProgress> progresses, CreatureType creatureType)
    {
        // FindAll builds a separate list, which the loop needs: SetUpdated adds entries to
        // progresses, and changing a list while enumerating it throws.
        var flags = progresses.Keyed(progressKey).FindAll(flag => IsAvailableForPet(progresses, flag.MissionGuid, creatureType));
        foreach (var flag in flags)
        {
            flag.Value = bool.TrueString;
            SetUpdated(progresses, flag.MissionGuid, "");
        }

        if (flags.Count > 0)
        {
            EventManager.Instance.TriggerEvent(EventManagerEventTypes.UpdateQuests);
        }
    }
}

/// <summary>Upgrade a pet's talent.</summary>
public sealed class UpgradeAbilityMissionProcessor() : FlagMissionProcessor("PetAbilityUpgrade");

/// <summary>Buy an accessory or a skin.</summary>
public sealed class BuyCustomizationMissionProcessor() : FlagMissionProcessor("BuyCustomization");
