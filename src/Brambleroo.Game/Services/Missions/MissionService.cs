/*
 * Moves missions from waiting to started to finished, with the user's flat list of entries as the
 * record. A waiting mission has one or two gate entries, and StartIfOpen calls the processor's
 * Init once none of them is still closed. GetMissions is the regular pass: it drops unknown
 * entries, refreshes level gates, starts untouched chains, opens gates, handles failures, builds
 * the result and saves. InitMissionProgress is the common way in for new users, successors and
 * restarts, and leaves saving to its caller. Failure takes two passes, one to mark the mission and
 * one to replace it.
 */
namespace Brambleroo.Game.Services.Missions;

/// <summary>The life cycle of missions: chains, the two gates that hold a mission back, failure, and the list to show.</summary>
public static class MissionService
{
    /// <summary>
    /// A gate entry holds its condition, end ticks for the delay or a level number for the minimum,
    /// until the condition is met and the value becomes Passed.
    /// </summary>
    private const string DelayAttribute = "Delay";
    private const string MinimumLevelAttribute = "MinimumLevel";
    private const string Passed = "completed";

    public static Mission? GetMission(Config config, string? id) => Array.Find(config.Missions, mission => mission.Guid == id);

    /// <summary>The rules of a mission's kind; none for a kind that has no rules, such as building.</summary>
    public static MissionProcessor? GetMissionProcessor(Mission mission) => mission.MissionType switch
    {
        MissionType.Daily => new DailyMissionProcessor(),
        MissionType.PlayEveryday => new PlayEverydayMissionProcessor(),
        MissionType.GemCollect => new GemCollectMissionProcessor(),
        MissionType.BonusCollect => new BonusCollectMissionProcessor(),
        MissionType.PetAbilityActivation => new PetAbilityActivationCollectMissionProcessor(),
        MissionType.LevelChain => new LevelChainMissionProcessor(),
        MissionType.LevelUnbeatenChain => new LevelUnbeatenChainMissionProcessor(),
        MissionType.ReachLevel => new ReachLevelMissionProcessor(),
        MissionType.UpgradeAbility => new UpgradeAbilityMissionProcessor(),
        MissionType.Customization => new BuyCustomizationMissionProcessor(),
        MissionType.Experience => new PetExperienceCollectMissionProcessor(),
        _ => null,
    };

    /// <summary>The rules of a mission that must have them: no kind without rules is configured in a chain.</summary>
    public static MissionProcessor RequireProcessor(Mission mission) => GetMissionProcessor(mission)
        ?? throw new NotSupportedException(
            $"The mission {mission.Guid} is of the type {mission.MissionType}, which has no rules.");

    /// <summary>
    /// Brings chains and gates up to date, saves, and answers the started missions. A failed one is listed once.
    /// </summary>
    public static MissionData[] GetMissions(Config config, User user)
    {
        // A level that is starting or running keeps its own quest and level, which need not be the story's.
        var game = GameManager.Instance;
        if (game.CurrentQuest is null
            || World.Current.Scenes.Name is not (SceneNames.Game or SceneNames.WideGame or SceneNames.Loading))
        {
            game.ReturnToStory();
        }

        // One below the story's next level, so a minimum level of 10 is met when the story's
        // number reaches 11.
        var (entries, level) = (user.MissionProgresses ??= [], game.Story.GetLevelAbsoluteNumber() - 1);
        RemoveDeletedMissionChain(config, entries);
        // Rewrites the level gates, passed ones too, so it must run before OpenGates compares them
        // with the player's level again.
        UpdateMinimumLevel(config, entries);
        StartNotStartedMissionChain(config, entries, level);
        OpenGates(config, entries, DelayAttribute, mission => ProcessMissionDelay(entries, mission));
        OpenGates(config, entries, MinimumLevelAttribute, mission => ProcessMissionMinimumLevelDelay(entries, mission, level));

        var shown = new List<Mission>();
        foreach (var mission in Listed(config, entries))
        {
            var processor = RequireProcessor(mission);
            // This mark stems from an earlier call. A mission that fails now gets its mark below
            // and is still shown; the next call comes here and replaces it.
            if (processor.IsDelete(entries, mission))
            {
                FailUserMission(config, entries, mission, shown, level);
                continue;
            }

            if (processor.IsFail(entries, mission))
            {
                processor.Delete(entries, mission);
            }

            shown.Add(mission);
        }

        // A successor added by FailUserMission may still wait behind a gate, so missions without a
        // start entry are left out.
        MissionData[] missions =
            [.. shown.Where(mission => entries.Has(mission.Guid, MissionProcessor.StartTimeKey)).Select(Describe)];
        // Comes after Describe, since judging a time limit can rewrite an unreadable time in the
        // entries.
        game.Save();
        return missions;

        MissionData Describe(Mission mission)
        {
            var processor = RequireProcessor(mission);
            return new MissionData(mission)
            {
                Progress = entries.FindAll(entry => entry.MissionGuid == mission.Guid),
                Completed = processor.IsCompleted(entries, mission),
                New = processor.IsNew(entries, mission),
                Failed = processor.IsFail(entries, mission),
                Updated = processor.IsUpdated(entries, mission),
            };
        }
    }

    /// <summary>Starts every chain at its head, for a player who has no entries yet.</summary>
    public static void InitUserMissions(Config config, User user, int currentLevel)
    {
        if (user.MissionProgresses is { Count: > 0 })
        {
            return;
        }

        user.MissionProgresses = [];
        foreach (var head in Resolve(config, config.InitMissions))
        {
            InitMissionProgress(user.MissionProgresses, head, currentLevel, withoutDelay: true);
        }

        GameManager.Instance.Save();
    }

    /// <summary>The player has seen the news.</summary>
    public static void ResetMissionFlags(User user)
    {
        user.MissionProgresses?.RemoveAll(entry =>
            entry.Name is MissionProcessor.NewMissionKey or MissionProcessor.UpdateMissionKey);
        GameManager.Instance.Save();
    }

    /// <summary>Starts a mission, or leaves it waiting behind the gates that it cannot pass yet.</summary>
    public static void InitMissionProgress(List<MissionProgress> entries, Mission mission, int currentLevel, bool withoutDelay)
    {
        if (mission.Pause != 0 && !withoutDelay)
        {
            entries.PutOnce(mission.Guid, DelayAttribute, RequireProcessor(mission).GetDelayEndTime(mission).Ticks);
        }

        if (mission.MinimumLevel is { } minimum)
        {
            entries.PutOnce(mission.Guid, MinimumLevelAttribute, minimum);
        }

        // A gate that is met at once is removed; one that opens later, in GetMissions, stays in
        // the list until the mission is cleared.
        if (ProcessMissionDelay(entries, mission))
        {
            entries.Forget(mission.Guid, DelayAttribute);
        }

        if (ProcessMissionMinimumLevelDelay(entries, mission, currentLevel))
        {
            entries.Forget(mission.Guid, MinimumLevelAttribute);
        }

        StartIfOpen(entries, mission);
    }

    /// <summary>Appends a mission and its successors, up to where the links end or loop.</summary>
    public static List<Mission> AddChain(Config config, List<Mission> chain, Mission mission)
    {
        // Guards against endless recursion: links from A to B to C and back to A give A, B, C. A
        // link to an unknown mission throws in Require.
        if (chain.Exists(earlier => earlier.Guid == mission.Guid))
        {
            return chain;
        }

        chain.Add(mission);
        return mission.NextMission is { } next ? AddChain(config, chain, Require(config, $"{next}")) : chain;
    }

    /// <summary>The missions that have entries besides their gates, in the order of the list.</summary>
    internal static List<Mission> Listed(Config config, List<MissionProgress> entries) =>
        Resolve(config, entries.Where(entry => entry.Name is not (DelayAttribute or MinimumLevelAttribute))
            .Select(entry => entry.MissionGuid).Distinct());

    internal static Mission Require(Config config, string id) =>
        GetMission(config, id) ?? throw new InvalidOperationException("Mission not found");

    /// <summary>
    /// Unknown ids are dropped here, unlike in Require. The result is a new list, so callers may
    /// change the entries while they walk it.
    /// </summary>
    private static List<Mission> Resolve(Config config, IEnumerable<string> ids) =>
        [.. ids.Select(id => GetMission(config, id)).OfType<Mission>()];

    private static IEnumerable<List<Mission>> Chains(Config config) =>
        config.InitMissions.Select(head => AddChain(config, [], Require(config, head)));

    private static void RemoveDeletedMissionChain(Config config, List<MissionProgress> entries)
    {
        // Only missions reachable from InitMissions are known; one that is configured but linked
        // from no chain loses its entries too.
        var known = Chains(config).SelectMany(chain => chain).Select(mission => mission.Guid).ToHashSet();
        entries.RemoveAll(entry => !known.Contains(entry.MissionGuid));
    }

    private static void UpdateMinimumLevel(Config config, List<MissionProgress> entries) =>
        entries.Keyed(MinimumLevelAttribute)
            .ForEach(gate => gate.Value = $"{GetMission(config, gate.MissionGuid)?.MinimumLevel}");

    private static void StartNotStartedMissionChain(Config config, List<MissionProgress> entries, int currentLevel)
    {
        // ToList fixes the selection before InitMissionProgress adds entries that the query itself
        // reads. One entry of any mission in a chain, even a gate, makes the chain touched.
        var untouched = Chains(config)
            .Where(chain => !entries.Exists(entry => chain.Exists(mission => mission.Guid == entry.MissionGuid))).ToList();
        untouched.ForEach(chain => InitMissionProgress(entries, StartOf(chain, currentLevel), currentLevel, withoutDelay: true));
    }

    // A chain starts at the mission that the player's level has reached, skipping a reach-level goal that lies behind.
    private static Mission StartOf(List<Mission> chain, int currentLevel)
    {
        // OrderBy keeps chain order among equals and puts missions without a minimum first. Those
        // do not count as reached, because null <= currentLevel is false; if nothing is reached,
        // the first in this order is taken.
        var byLevel = chain.OrderBy(mission => mission.MinimumLevel).ToList();
        if (byLevel.FindLast(mission => mission.MinimumLevel <= currentLevel) is not { } reached)
        {
            return byLevel[0];
        }

        // With minimums 0, 10 and 20 and level 12, the second mission is reached. If its target is
        // 15, the goal is still ahead and the mission is returned; if it is 12, the goal lies
        // behind and the search goes on to 20.
        if (!chain.Exists(mission => mission.MissionType == MissionType.ReachLevel)
            || ReachLevelMissionProcessor.GetTargetLevel(reached) > currentLevel)
        {
            return reached;
        }

        // Of several missions with that next minimum, the last in the chain wins. With none ahead,
        // the chain begins again at the front of the sorted list.
        return byLevel.Find(mission => mission.MinimumLevel > currentLevel) is { } ahead
            ? byLevel.FindLast(mission => mission.MinimumLevel == ahead.MinimumLevel)!
            : byLevel[0];
    }

    private static void OpenGates(Config config, List<MissionProgress> entries, string gate, Func<Mission, bool> passes)
    {
        // The filter runs lazily, just before each start, and marks the gate that it finds met.
        foreach (var mission in Resolve(config, entries.Keyed(gate).Select(entry => entry.MissionGuid)).Where(passes))
        {
            StartIfOpen(entries, mission);
        }
    }

    private static void StartIfOpen(List<MissionProgress> entries, Mission mission)
    {
        // A mission may have both gates, so one that is still closed keeps it waiting even if the
        // other has passed.
        if (!entries.Exists(entry =>
            entry.MissionGuid == mission.Guid && entry is { Name: DelayAttribute or MinimumLevelAttribute, Value: not Passed }))
        {
            RequireProcessor(mission).Init(entries, mission);
        }
    }

    /// <summary>
    /// Time rewrites a damaged end time as a year ago, so such a gate opens instead of holding the
    /// mission back for good.
    /// </summary>
    private static bool ProcessMissionDelay(List<MissionProgress> entries, Mission mission) =>
        Pass(entries.Entry(mission.Guid, DelayAttribute), gate => gate.Time() <= World.Current.Now);

    private static bool ProcessMissionMinimumLevelDelay(List<MissionProgress> entries, Mission mission, int currentLevel) =>
        Pass(entries.Entry(mission.Guid, MinimumLevelAttribute), gate => gate.Number() <= currentLevel);

    private static bool Pass(MissionProgress? gate, Func<MissionProgress, bool> isOpen)
    {
        // Passed is tested first because it is neither a time nor a number, and Time would
        // overwrite it with ticks. A missing gate answers false.
        if (gate is { Value: not Passed } && isOpen(gate))
        {
            gate.Value = Passed;
        }

        return gate?.Value == Passed;
    }

    private static void FailUserMission(Config config, List<MissionProgress> entries, Mission mission,
        List<Mission> missions, int currentLevel)
    {
        // Must come first: on a restart the old start entry would make the base Init return
        // without starting anything.
        entries.Forget(mission.Guid);
        var successor = mission.MissionFailBehaviour switch
        {
            MissionFailBehaviour.Restart => mission,
            MissionFailBehaviour.Next => GetMission(config, mission.NextMission?.ToString()),
            _ => null,
        };
        // Without a successor the mission just disappears. If no other mission of its chain has
        // entries, the next GetMissions finds the chain untouched and starts it anew.
        if (successor is not null)
        {
            InitMissionProgress(entries, successor, currentLevel, withoutDelay: true);
            missions.Add(successor);
        }
    }
}
