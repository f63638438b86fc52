namespace Brambleroo.Game.Services.Missions;

/// <summary>What a played level has to tell the missions. A level that was left unfinished has only its pet.</summary>
public sealed record LevelResult(CreatureType Pet)
{
    public string? QuestId { get; init; }

    public string? LevelId { get; init; }

    /// <summary>The level had been won before this play.</summary>
    public bool IsAlreadyCompleted { get; init; }

    /// <summary>By gem colour.</summary>
    public IReadOnlyList<int> GemsCollected { get; init; } = [];

    /// <summary>By <see cref="Bonus"/>.</summary>
    public IReadOnlyList<int> BonusCollected { get; init; } = [];

    public int PetAbilityActivationCount { get; init; }

    public int Experience { get; init; }
}
