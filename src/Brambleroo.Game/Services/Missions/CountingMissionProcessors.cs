using System.Text.RegularExpressions;

namespace Brambleroo.Game.Services.Missions;

/// <summary>Missions that add up a quantity over the levels played.</summary>
public abstract class CountingMissionProcessor : MissionProcessor
{
    public override void Init(List<MissionProgress> progresses, Mission mission)
    {
        foreach (var (key, _) in GoalsOf(mission))
        {
            progresses.PutOnce(mission.Guid, key, 0);
        }

        base.Init(progresses, mission);
    }

    public override bool IsCompleted(List<MissionProgress> progresses, Mission mission) =>
        GoalsOf(mission).All(goal => progresses.Entry(mission.Guid, goal.Key)?.Number() >= goal.Target);

    public override float CompletionRate(MissionData mission) =>
        (float)GoalsOf(mission).Total(goal => mission.Progress.Entry(mission.Guid, goal.Key).Number()) / GoalsOf(mission)
            .Total(goal => goal.Target);

    public override (int Value, int Max) GetProgress(MissionData mission)
    {
        var (key, target) = GoalsOf(mission).First();
        return (mission.Progress.Entry(mission.Guid, key).Number(), target);
    }

    public void UpdateMission(List<MissionProgress> progresses, LevelResult level)
    {
        var updated = new HashSet<string>();
        foreach (var (key, amount) in AmountsOf(level))
        {
            if (amount <= 0)
            {
                continue;
            }

            foreach (var counter in progresses.Keyed(key).Where(counter => Accepts(progresses, level, counter.MissionGuid)))
            {
                if (updated.Add(counter.MissionGuid))
                {
                    SetUpdated(progresses, counter.MissionGuid, counter.Value);
                }

                counter.Value = $"{counter.Number().Plus(amount)}";
            }
        }
    }

    /// <summary>The mission's counters, and the value that each must reach.</summary>
    protected abstract IEnumerable<(string Key, int Target)> GoalsOf(Mission mission);

    /// <summary>
    /// What a level adds to each counter. Written as loops of the game's own, which are compiled before play, since
    /// queries over tuples would each compile code of their own at the end of the first level.
    /// </summary>
    protected abstract IEnumerable<(string Key, int Amount)> AmountsOf(LevelResult level);
}

/// <summary>Counts things of several kinds; the last digit of an argument's name says which kind it asks for.</summary>
public abstract class KindCountingMissionProcessor(string argumentTemplate, string keyPrefix,
    Func<LevelResult, IReadOnlyList<int>> counts)
    : CountingMissionProcessor
{
    /// <summary>The kind that the mission's card shows.</summary>
    public int KindOf(Mission mission) => int.Parse(GoalsOf(mission).First().Key[keyPrefix.Length..]);

    /// <summary>The key of the counter of a kind.</summary>
    public string KeyOf(int kind) => keyPrefix + kind;

    protected override IEnumerable<(string Key, int Target)> GoalsOf(Mission mission) =>
        from argument in mission.Arguments
        let match = Regex.Match(argument.Name, argumentTemplate)
        where match.Success
        select (keyPrefix + match.Groups[1].Value, int.Parse(argument.Value));

    protected override IEnumerable<(string Key, int Amount)> AmountsOf(LevelResult level)
    {
        var amounts = counts(level);
        for (var kind = 0; kind < amounts.Count; kind++)
        {
            yield return (KeyOf(kind), amounts[kind]);
        }
    }
}

/// <summary>Counts one thing, whose key is also the name of the argument with the target.</summary>
public abstract class SingleCountingMissionProcessor(string key, Func<LevelResult, int> count) : CountingMissionProcessor
{
    protected override IEnumerable<(string Key, int Target)> GoalsOf(Mission mission) => [(key, mission.Argument(key))];

    protected override IEnumerable<(string Key, int Amount)> AmountsOf(LevelResult level)
    {
        yield return (key, count(level));
    }
}

/// <summary>Destroy gems of a colour.</summary>
public sealed class GemCollectMissionProcessor()
    : KindCountingMissionProcessor(@"GemCollectMission_GemType(\d)$", "GemCollectMission_CountOf_", level => level.GemsCollected);

/// <summary>Make bonus pieces of a kind.</summary>
public sealed class BonusCollectMissionProcessor()
    : KindCountingMissionProcessor(
        @"BonusCollectMission_BonusType(\d)$", "BonusCollectMission_CountOf_", level => level.BonusCollected);

/// <summary>Fire the pet's talent.</summary>
public sealed class PetAbilityActivationCollectMissionProcessor()
    : SingleCountingMissionProcessor(Key, level => level.PetAbilityActivationCount)
{
    private const string Key = "PetAbilityActivation_Count";

    // The card takes its target from the first argument whose name holds the key, not only from one named exactly so.
    public override (int Value, int Max) GetProgress(MissionData mission) => (
        mission.Progress.Entry(mission.Guid, Key).Number(),
        int.Parse(mission.Arguments.First(argument => argument.Name.Contains(Key, StringComparison.Ordinal)).Value));
}

/// <summary>Earn experience, on any level.</summary>
public sealed class PetExperienceCollectMissionProcessor() : SingleCountingMissionProcessor("PetExperience_Count",
    level => level.Experience)
{
    protected override bool Accepts(List<MissionProgress> progresses, LevelResult level, string missionId) =>
        IsAvailableForPet(progresses, missionId, level.Pet);
}
