namespace Brambleroo.Game.UI.Rewards;

/// <summary>Goods that are owed to the player. However often it is asked, it grants them once.</summary>
internal sealed class RewardClaim(IEnumerable<RewardItem> items, MissionData? mission, string? specificSource)
{
    private bool isGranted;

    public List<RewardItem> Items { get; set; } = [.. items];

    /// <summary>Runs just before the grant, so that one save holds both the goods and the note that they were taken.</summary>
    public Action? Record { get; set; }

    /// <summary>The zone's entry of the pet that the grant has added to the found ones.</summary>
    public PetZoneItem? FoundPet { get; private set; }

    private (string Source, string SubSource) Tags => (specificSource?.Split(':'), mission?.MissionType) switch
    {
        ({ } parts, _) when specificSource != "" => (parts[0], parts[^1]),
        (_, null) => ("Purchase", "offer"),
        (_, MissionType.Daily) => ("DailyReward", "DailyDrop"),
        (_, MissionType.Construct) => ("TaskReward", "BuildDrop"),
        _ => ("TaskReward", "TaskDrop"),
    };

    public void Grant()
    {
        if (isGranted)
        {
            return;
        }

        isGranted = true;
        var game = GameManager.Instance;
        if (Items.FirstPet() is { } type && game.User.PetOf(type) is null && (FoundPet = game.Pets.FindInZones(type)) is not null
            && !game.User.AddedPets.Contains(type))
        {
            game.User.AddedPets.Add(type);
        }

        Record?.Invoke();
        game.Rewards.ProccessReward(Items, Tags.Source, Tags.SubSource);
    }
}
