namespace Brambleroo.Game.UI.Rewards;

/// <summary>Goods that are owed to the player. However often it is asked, it grants them once.</summary>
internal sealed class RewardClaim(IEnumerable<RewardItem> items, MissionData? mission, string? specificSource)
{
    private const string NoteKey = "pendingReward";

    private bool isGranted;
    private Action? record;

    public List<RewardItem> Items { get; set; } = [.. items];

    /// <summary>The zone's entry of the pet that the grant has added to the found ones.</summary>
    public PetZoneItem? FoundPet { get; private set; }

    private static Preferences Preferences => World.Current.Preferences;

    private (string Source, string SubSource) Tags => (specificSource?.Split(':'), mission?.MissionType) switch
    {
        ({ } parts, _) when specificSource != "" => (parts[0], parts[^1]),
        (_, null) => ("Purchase", "offer"),
        (_, MissionType.Daily) => ("DailyReward", "DailyDrop"),
        (_, MissionType.Construct) => ("TaskReward", "BuildDrop"),
        _ => ("TaskReward", "TaskDrop"),
    };

    /// <summary>Grants what was on show when the game was last killed.</summary>
    public static void GrantInterrupted()
    {
        if (Json.ReadMended<Note>(Preferences.GetString(NoteKey), out _) is { } note)
        {
            var items = RewardItem.WellFormed(note.Items ?? [], "an interrupted reward", GameManager.Instance.Rewards.CanGive);
            new RewardClaim(items, null, note.Source).Grant();
        }
    }

    /// <summary>
    /// Notes goods that have been claimed and are still to be shown, in case the game is killed first. The answer grants
    /// them while the note is still theirs, for a game that closes before they are shown.
    /// </summary>
    public static Action Hold(IEnumerable<RewardItem> items, MissionData? mission)
    {
        var held = new RewardClaim(items, mission, null);
        held.Remember();
        var note = Preferences.GetString(NoteKey);
        return () =>
        {
            if (Preferences.GetString(NoteKey) == note)
            {
                held.Grant();
            }
        };
    }

    /// <summary>Stores the goods together with the record that has paid for them, in case the game is killed.</summary>
    public void Remember()
    {
        Preferences.SetString(NoteKey, Json.Write(new Note([.. Items], $"{Tags.Source}:{Tags.SubSource}")));
        GameManager.Instance.Save();
    }

    /// <summary>
    /// Has the goods marked as taken in the save that holds them. Until then the record shows them as owed, so they need no note.
    /// </summary>
    public void RecordWithGrant(Action markTaken)
    {
        record = markTaken;
        Preferences.Delete(NoteKey);
    }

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

        Preferences.Delete(NoteKey);
        record?.Invoke();
        game.Rewards.ProccessReward(Items, Tags.Source, Tags.SubSource);
    }

    private sealed record Note(RewardItem[]? Items, string? Source);
}
