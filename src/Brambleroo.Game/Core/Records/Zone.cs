using System.Text.Json.Serialization;

namespace Brambleroo.Game.Core.Records;

/// <summary>A stretch of the story, from one file of the Zones folder.</summary>
public sealed class Zone
{
    public string ZoneId { get; set; } = "";
    public int ZoneStoryIndex { get; set; }
    public string Description { get; set; } = "";
    public string Name { get; set; } = "";
    public Quest[] Quests { get; set; } = [];
    public ComicsZoneItem[] Comics { get; set => field = value ?? []; } = [];
    public PetZoneItem[] Pets { get; set => field = value ?? []; } = [];
}

/// <summary>Something that has a place in a zone.</summary>
public abstract class ZoneItem
{
    public string Name { get; set; } = "";
    public string Description { get; set; } = "";
    public string ZoneId { get; set; } = "";
    public string PositionInZone { get; set; } = "";

    [JsonIgnore]
    public int Position => int.Parse(PositionInZone);
}

/// <summary>A run of levels.</summary>
public sealed class Quest : ZoneItem
{
    public string QType { get; set; } = "";
    public string QId { get; set; } = "";
    public List<string> Levels { get; set; } = [];
    public List<Reward> Reward { get; set; } = [];
    public RewardBoxType RewardBoxType { get; set; }

    [JsonIgnore]
    public bool IsStory => QType == nameof(QuestType.STORY);
}

/// <summary>A pet that can be found in a zone, and its prices.</summary>
public sealed class PetZoneItem : ZoneItem
{
    public CreatureType Type { get; set; }
    public int Stage { get; set; }
    public int StoreCost { get; set; }
    public int OfferCost { get; set; }
}

/// <summary>A comic.</summary>
public sealed class ComicsZoneItem : ZoneItem
{
    public string Id { get; set; } = "";
    public ComicsPage[] Pages { get; set; } = [];
}

/// <summary>A page of a comic.</summary>
public sealed class ComicsPage
{
    public string Name { get; set; } = "";
}

/// <summary>Only story quests count as progress.</summary>
public enum QuestType
{
    STORY,
    EVENT,
    TOURNAMENT,
}
