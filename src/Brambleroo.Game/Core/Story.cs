namespace Brambleroo.Game.Core;

/// <summary>
/// Where the player stands in the story. Quests are ordered by their position as text, and filtered by it as a number.
/// </summary>
public sealed class Story(GameManager game)
{
    private IEnumerable<Zone> ZonesInOrder => game.Zones.OrderBy(zone => zone.ZoneStoryIndex);

    public static IEnumerable<Quest> QuestsInOrder(Zone zone) =>
        zone.Quests.OrderBy(quest => quest.PositionInZone, StringComparer.Ordinal);

    public Zone GetZone(string zoneId) => game.Zones.First(zone => zone.ZoneId == zoneId);

    public bool IsLevelCompleted(string zoneId, string questId, string? levelId) =>
        levelId is not null && ProgressOf(zoneId, questId)?.CompletedLevels.Contains(levelId) == true;

    public bool IsQuestCompleted(string zoneId, string questId) => ProgressOf(zoneId, questId)?.Completed == true;

    public bool IsRewardReceived(string zoneId, string questId) => ProgressOf(zoneId, questId)?.RewardReceived == true;

    public bool IsZoneCompleted(string zoneId) => ProgressOf(zoneId)?.Completed == true;

    public bool IsZoneStarted(string zoneId) => ProgressOf(zoneId) is not null;

    /// <summary>The first unfinished story quest, or the last one when the story is finished.</summary>
    public Quest GetCurrentStoryQuest() =>
        ZonesInOrder.SelectMany(StoryQuests).FirstOrDefault(IsOpen) ?? StoryQuests(ZonesInOrder.Last()).Last();

    public Zone GetCurrentStoryZone() => GetZone(GetCurrentStoryQuest().ZoneId);

    public Quest GetCurrentStoryQuestWithLevels() =>
        ZonesInOrder.Select(StoryQuests)
            .FirstOrDefault(quests => quests.Any(IsOpen))?.FirstOrDefault(quest => IsOpen(quest) && HasLevels(quest))
        ?? StoryQuests(ZonesInOrder.Last(zone => zone.Quests.Any(HasLevels))).Last(HasLevels);

    public Zone GetCurrentStoryZoneWithLevels() => GetZone(GetCurrentStoryQuestWithLevels().ZoneId);

    /// <summary>The quest's first level that has not been won; none when all have.</summary>
    public string? GetCurrentLevel(Quest quest) => quest.Levels.Find(level => !IsWon(quest, level));

    public int GetQuestNumber(Quest quest) => GetCurrentStoryZone().Quests.Count(other => other.Position < quest.Position);

    public float GetCurrentZoneProgress()
    {
        var zone = GetCurrentStoryZone();
        return (float)zone.Quests.Sum(quest => quest.Levels.Count(level => IsLevelCompleted(zone.ZoneId, quest.QId, level)))
            / CountLevels(zone.Quests);
    }

    /// <summary>A level's number in the whole story, from 1. No level at all numbers one past the quest's last.</summary>
    public int GetLevelAbsoluteNumber(string zoneId, string questId, string? level)
    {
        if (game.Zones.Count == 0)
        {
            return 0;
        }

        var zone = GetZone(zoneId);
        var quest = zone.Quests.First(candidate => candidate.QId == questId);
        var before = GetZoneLevelStartNumber(zone) + CountLevels(zone.Quests.Where(other => other.Position < quest.Position));
        var index = string.IsNullOrEmpty(level) && before > 0 ? quest.Levels.Count : quest.Levels.IndexOf(level ?? "");
        return before + Math.Max(index, 0) + 1;
    }

    /// <summary>The number of the level being prepared or played; -1 while no quest is current.</summary>
    public int GetLevelAbsoluteNumber() => game.CurrentQuest is { } current ? GetLevelAbsoluteNumber(current) : -1;

    /// <summary>The number that <see cref="GetLevelAbsoluteNumber()"/> gives while this quest is current.</summary>
    public int GetLevelAbsoluteNumber(Quest current)
    {
        // A quest that has just been finished has no next level: the story's next quest has.
        var story = GetCurrentStoryQuest();
        return GetLevelAbsoluteNumber(story.ZoneId, story.QId, GetCurrentLevel(current) ?? GetCurrentLevel(story));
    }

    /// <summary>The number of the next level to play, counted from what has been won.</summary>
    public int GetCurrentLevelAbsoluteNumber()
    {
        var current = GetCurrentStoryQuest();
        var finished = game.Zones.SelectMany(StoryQuests).Where(quest => !IsOpen(quest) && quest.QId != current.QId);
        return CountLevels(finished) + current.Levels.Count(level => IsWon(current, level)) + 1;
    }

    public int GetZoneLevelStartNumber(Zone zone) => CountLevels(ZonesBefore(zone).SelectMany(StoryQuests));

    public int GetQuestLevelStartNumber(Zone zone, Quest quest) =>
        GetZoneLevelStartNumber(zone) + CountLevels(QuestsBefore(zone, quest));

    public bool IsZoneActive(Zone zone) => ZonesBefore(zone).All(earlier => IsZoneCompleted(earlier.ZoneId));

    public bool IsQuestActive(Zone zone, Quest quest) => IsZoneActive(zone) && !QuestsBefore(zone, quest).Any(IsOpen);

    public bool IsLevelActive(Quest quest, string level) =>
        quest.Levels.Take(quest.Levels.IndexOf(level)).All(earlier => IsWon(quest, earlier));

    /// <summary>The story's next level as analytics names it: "zone1:quest2:level_4".</summary>
    public string DescribePlace()
    {
        var quest = GetCurrentStoryQuest();
        var index = quest.Levels.IndexOf(GetCurrentLevel(quest) ?? "");
        return $"zone{GetZone(quest.ZoneId).ZoneStoryIndex}:quest{GetQuestNumber(quest)}:level_{index}";
    }

    public void SetLevelCompleted(Quest quest, string levelId)
    {
        var progress = EnsureProgress(quest);
        if (!progress.CompletedLevels.Contains(levelId))
        {
            progress.CompletedLevels.Add(levelId);
        }

        progress.Completed |= quest.Levels.All(progress.CompletedLevels.Contains);
        ProgressOf(quest.ZoneId)!.Completed |= !GetZone(quest.ZoneId).Quests.Any(IsOpen);
    }

    internal QuestProgress EnsureProgress(Quest quest)
    {
        if (!IsZoneStarted(quest.ZoneId))
        {
            game.User.Progress.Add(new ZoneProgress { ZoneId = quest.ZoneId });
        }

        if (ProgressOf(quest.ZoneId, quest.QId) is not { } progress)
        {
            ProgressOf(quest.ZoneId)!.QuestsProgress.Add(progress = new QuestProgress { QuestId = quest.QId });
        }

        return progress;
    }

    private static IEnumerable<Quest> StoryQuests(Zone zone) => QuestsInOrder(zone).Where(quest => quest.IsStory);

    private static IEnumerable<Quest> QuestsBefore(Zone zone, Quest quest) =>
        StoryQuests(zone).Where(other => other.Position < quest.Position);

    private static int CountLevels(IEnumerable<Quest> quests) => quests.Sum(quest => quest.Levels.Count);

    private static bool HasLevels(Quest quest) => quest.Levels.Count > 0;

    private IEnumerable<Zone> ZonesBefore(Zone zone) => game.Zones.Where(other => other.ZoneStoryIndex < zone.ZoneStoryIndex);

    private bool IsOpen(Quest quest) => !IsQuestCompleted(quest.ZoneId, quest.QId);

    private bool IsWon(Quest quest, string level) => IsLevelCompleted(quest.ZoneId, quest.QId, level);

    private ZoneProgress? ProgressOf(string zoneId) =>
        game.HasUser ? game.User.Progress.Find(zone => zone.ZoneId == zoneId) : null;

    private QuestProgress? ProgressOf(string zoneId, string questId) =>
        ProgressOf(zoneId)?.QuestsProgress.Find(quest => quest.QuestId == questId);
}
