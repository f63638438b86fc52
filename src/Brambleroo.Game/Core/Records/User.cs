/*
 * Holds the saved state of one player, with a few methods that count won levels, look up pets and
 * accessories, and extend endless lives. Setters written with "value ?? ..." turn a stored null
 * into an empty object, so code can walk those members unchecked; the other nullable members can
 * stay null and need a check. Times are kept in two ways: as DateTime members, some with
 * WallClockConverter, and as raw ticks in members whose names start with an underscore, each with
 * a DateTime view over it.
 */
using System.Text.Json.Serialization;

namespace Brambleroo.Game.Core.Records;

/// <summary>Everything that is saved of one player. The members' names and order are the stored format.</summary>
public sealed class User
{
    /// <summary>
    /// The initial values here and below are a new player's stock. They also fill in for a member
    /// that a loaded record lacks, while a stored 0 stays 0.
    /// </summary>
    public int Life { get; set; } = 5;
    public long FashionOffectSequenceCount { get; set; }
    public BreathtakingSprintData BreathtakingSprintData { get; set => field = value ?? new(); } = new();
    public CrystalRushData? CrystalRushData { get; set; }
    public long _InstallDay { get; set; }
    public long _LastFailReward { get; set; }
    public int DailySequenceDay { get; set; }
    public int SoftMoney { get; set; } = 2000;
    public int CrystalMoney { get; set; } = 10;
    public int ButterflyMoney { get; set; }
    public int KickCrossCount { get; set; } = 3;
    public int KickGemCount { get; set; } = 6;
    public int BonusSquareCount { get; set; }
    public int BonusLineCount { get; set; }
    public int BonusPentaCount { get; set; }
    public int BonusSuperCount { get; set; }
    public int BonusesReminderCount { get; set; }
    public int GameLooseCount { get; set; }
    public List<ZoneProgress> Progress { get; set => field = value ?? []; } = [];
    public List<Creature> Creatures { get; set => field = value ?? []; } = [];
    public TutorialProgress TutorialProgress { get; set => field = value ?? new(); } = new();
    public bool QuestAlert { get; set; }
    public Guid? SelectedShelter { get; set; }
    public Dictionary<Guid, Guid[]> Shelters { get; set => field = value ?? []; } = [];
    public List<Guid> Decorations { get; set => field = value ?? []; } = [];
    public List<MissionProgress>? MissionProgresses { get; set; }
    public int EventEnergy { get; set; }
    public RewardItem[]? FailReward { get; set; }

    /// <summary>
    /// With this converter 14:30 is written as 14:30Z and read back as 14:30 local time, whatever
    /// zone the device is in by then. Without it the reading could shift when the player travels.
    /// </summary>
    [JsonConverter(typeof(WallClockConverter))]
    public DateTime? AdExtraAttemptsResetTime { get; set; }

    [JsonConverter(typeof(WallClockConverter))]
    public DateTime? AdExtraMovesResetTime { get; set; }

    [JsonConverter(typeof(WallClockConverter))]
    public DateTime? AttemptsResetTime { get; set; }

    [JsonConverter(typeof(WallClockConverter))]
    public DateTime? EndlessLife { get; set; }

    [JsonConverter(typeof(WallClockConverter))]
    public DateTime? LastLifeRecovered { get; set; }

    [JsonConverter(typeof(WallClockConverter))]
    public DateTime? OfferStartTime { get; set; }

    [JsonConverter(typeof(WallClockConverter))]
    public DateTime? FashionOfferStartTime { get; set; }

    public Guid? FashionOfferGuid { get; set; }
    public List<string>? StartedFashionOffer { get; set; }
    public List<string>? BuyedFashionOffer { get; set; }

    [JsonConverter(typeof(WallClockConverter))]
    public DateTime? LastFreeMoneyTime { get; set; }

    [JsonConverter(typeof(WallClockConverter))]
    public DateTime? FashionOfferEndTime { get; set; }

    /// <summary>
    /// No converter is set here, so the serializer's options decide the written form, unlike the
    /// wall-clock times above.
    /// </summary>
    public DateTime? LastDailyBonus { get; set; }

    /// <summary>
    /// Shares its value with _InstallDay. A new player's 0 reads as null, and setting null stores
    /// -1, which reads as null too.
    /// </summary>
    public DateTime? InstallDay { get => Ticks.ToTime(_InstallDay); set => _InstallDay = Ticks.From(value); }

    public DateTime? LastServerSaveTime { get; set; }
    public bool IsBonusLiveModeAvailable { get; set; }
    public bool IsBonusReminderShowed { get; set; }
    public int CurrentBonusLivesAttempts { get; set; }
    public int CurrentAbilitiesCount { get; set; }
    public int AbilitiesValuePerGame { get; set; }
    public bool IsLifeFirstReceived { get; set; }
    public bool IsLifeSecondReceived { get; set; }
    public bool IsLifeThirdReceived { get; set; }
    public List<CreatureType> AddedPets { get; set => field = value ?? []; } = [];
    public List<Guid> SeenDecorations { get; set => field = value ?? []; } = [];
    public List<Guid> SeenCustomizationItems { get; set => field = value ?? []; } = [];
    public Dictionary<Guid, int> CustomizationItemParts { get; set => field = value ?? []; } = [];
    public bool IsOfferUsed { get; set; }
    public bool ApplicationRated { get; set; }
    public int CapForFailReward { get; set; }
    public int FailRewardCount { get; set; }

    /// <summary>
    /// Saved twice, as ticks in _LastFailReward and as a wall-clock time here. Both setters write
    /// the same ticks, so on loading the one that comes later in the record wins.
    /// </summary>
    [JsonConverter(typeof(WallClockConverter))]
    public DateTime? LastFailReward { get => Ticks.ToTime(_LastFailReward); set => _LastFailReward = Ticks.From(value); }

    public bool NotificationDeclined { get; set; }
    public bool FailRewardShown { get; set; }
    public List<string> CompletedBonusLevels { get; set => field = value ?? []; } = [];
    public List<Guid> CompletedSets { get; set => field = value ?? []; } = [];
    public List<int> AdExtraMovesLevels { get; set => field = value ?? []; } = [];
    public List<Guid> SeendAccessoriesSetItems { get; set => field = value ?? []; } = [];
    public UserPaymentType UserPaymentType { get; set; }
    public List<Guid> AlreadySeenCustomizationItems { get; set => field = value ?? []; } = [];
    public bool NeedToSendCrystalSinkInformation { get; set; }
    public List<Guid>? ShelterRewardReceived { get; set; }
    public DateTime? EnergyUsedTime { get; set; }
    public bool IsNewMainLoop { get; set; }

    /// <summary>
    /// Counts entries as stored, so a level listed twice in a quest counts twice; the overload
    /// below does not.
    /// </summary>
    public int CountCompletedLevels() =>
        Progress.SelectMany(zone => zone.QuestsProgress).Sum(quest => quest.CompletedLevels.Count);

    /// <summary>
    /// The won levels that the zones hold, in their own quest, each once: by this a record from elsewhere is weighed, so
    /// that made-up or repeated entries count for nothing.
    /// </summary>
    public int CountCompletedLevels(IEnumerable<Zone> zones)
    {
        // A level is identified by zone, quest and level together, so the right level name under
        // the wrong quest does not match.
        var won = Progress.SelectMany(zone => zone.QuestsProgress.SelectMany(quest =>
            quest.CompletedLevels.Select(level => (zone.ZoneId, quest.QuestId, level))));
        var held = zones.SelectMany(zone => zone.Quests.SelectMany(quest =>
            quest.Levels.Select(level => (zone.ZoneId, quest.QId, level))));
        // Intersect works on sets, which removes repeats. If a quest holds levels "5" and "6" and
        // the player's record lists "5", "5" and "x", the result is 1, where the plain count gives
        // 3.
        return won.Intersect(held).Count();
    }

    /// <summary>The first owned pet of a type.</summary>
    public Creature? PetOf(CreatureType type) => Creatures.Find(pet => pet.CreatureType == type);

    /// <summary>
    /// Asks each pet in turn. Parts collected in CustomizationItemParts are not looked at, so an
    /// accessory known only by its parts is not owned here.
    /// </summary>
    public bool OwnsItem(Guid item) => Creatures.Exists(pet => pet.Owns(item));

    /// <summary>Lengthens a running period of endless lives, or starts one; a period stops at the calendar's end.</summary>
    public void ExtendEndlessLife(DateTime now, int minutes)
    {
        // A null or past EndlessLife fails the comparison, so the period starts from now. At 12:00
        // with 30 minutes to add, a period ending at 12:20 is moved to 12:50, and one that ended
        // at 11:50 becomes 12:30.
        var from = EndlessLife >= now ? EndlessLife.Value : now;
        // The sum is done on ticks because DateTime.AddMinutes would throw past the calendar's
        // end. TicksPerMinute is a long, so even the largest int of minutes does not overflow
        // before the clamp.
        var end = Math.Clamp(from.Ticks + (minutes * TimeSpan.TicksPerMinute), DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks);
        EndlessLife = new DateTime(end, from.Kind);
    }
}

/// <summary>The payer class; purchases only raise it.</summary>
public enum UserPaymentType
{
    /// <summary>
    /// The value 0, and so the class of a new player. The members rise in order; one inserted
    /// between them would change the numbers of those after it.
    /// </summary>
    Zero,
    Minnows,
    Dolphins,
    Whales,
}
