using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brambleroo.Game.Core.Data;

/// <summary>
/// The player's record in the preference store. Text that cannot be read is copied aside before it is overwritten.
/// </summary>
public sealed class SavedRecord
{
    public const string UserPrefsKey = "user";
    public const string UnreadableKey = "user.unreadable";
    public const string ReplacedKey = "user.replaced";
    public const string RefusedKey = "user.refused";
    public const string OlderLayoutKey = "user.older";

    private const string MayBeBehindKey = "userMayBeBehind";

    /// <summary>The most characters of a pet's name that are read as its name.</summary>
    private const int LongestName = 64;

    /// <summary>How many copies are kept under each of the keys above.</summary>
    private const int KeptCopies = 3;

    /// <summary>After this many failed writes in a row, saves keep failing.</summary>
    private const int FailuresToTell = 3;

    private bool toldOfFailures;

    /// <summary>The backend may hold more than this device does, so it must be asked before an upload.</summary>
    public bool MayBeBehind
    {
        get => Preferences.GetInt(MayBeBehindKey) == 1;
        set
        {
            Preferences.SetInt(MayBeBehindKey, value ? 1 : 0);
            Preferences.Flush();
        }
    }

    private static Preferences Preferences => World.Current.Preferences;

    /// <summary>Whether saves keep failing and the player is yet to hear of it in this sitting; asking counts as telling.</summary>
    public bool TellThatSavesFail()
    {
        if (toldOfFailures || Preferences.FailedWritesInARow < FailuresToTell)
        {
            return false;
        }

        Log.Warning($"The last {Preferences.FailedWritesInARow} saves failed; the player is told");
        return toldOfFailures = true;
    }

    public bool IsUserSaveExist() => Preferences.Has(UserPrefsKey);

    /// <summary>None when there is no record or it cannot be read.</summary>
    public User? Read() => Parse(Preferences.GetString(UserPrefsKey));

    /// <summary>None when the text is no player record.</summary>
    public static User? Parse(string text) => Parse(text, out _);

    /// <summary>None when the text is no player record. A damaged value is left out, and so is a reward that cannot be given.</summary>
    /// <param name="lostAny">Whether a value was left out, beyond null entries.</param>
    public static User? Parse(string text, out bool lostAny) => Parse(text, firstOfEach: false, out lostAny, out _);

    /// <param name="firstOfEach">Whether a member written twice has its first value, not its last.</param>
    /// <param name="lostAny">Whether a value was left out, beyond null entries.</param>
    /// <param name="repeats">Whether a member is written twice, so that the text reads in two ways.</param>
    /// <param name="asFarAsItGoes">Whether a text that breaks off gives the record as far as it was read whole.</param>
    private static User? Parse(string text, bool firstOfEach, out bool lostAny, out bool repeats, bool asFarAsItGoes = false)
    {
        if (Json.ReadMended<User>(text, firstOfEach, out lostAny, out repeats, asFarAsItGoes, OfTheLayoutItShows) is not
            { } user)
        {
            return null;
        }

        var (pets, game) = (user.Creatures.Count, World.Current.Find<GameManager>());
        user.Creatures.RemoveAll(pet => !TakeWhatTheKindKnows(pet, game?.Config));
        lostAny |= (user.Creatures.Count != pets) | KeepOnePetOfEachGuid(user);
        lostAny |= game is not null && user.Creatures.Aggregate(false, (mended, pet) => KeepWithinItsKind(pet, game) | mended);
        lostAny |= game is not null
            && user.Creatures.Aggregate(false, (mended, pet) => NameAfterItsKind(pet, game.Config) | mended);
        lostAny |= ForgetTimesAtTheCalendarsEnd(user) | StartTheBagAgainFromNone(user) | KeepPartsFromNone(user)
            | KeepBalancesFromNone(user);

        var (bag, won) = (user.FailReward, user.BreathtakingSprintData.RewardItems);
        user.FailReward = bag is null ? null : RewardItem.WellFormed(bag, "the fail-reward bag");
        user.BreathtakingSprintData.RewardItems = won is null ? null : RewardItem.WellFormed(won, "the sprint's reward");
        lostAny |= user.FailReward?.Length != bag?.Length || user.BreathtakingSprintData.RewardItems?.Length != won?.Length;
        return user;
    }

    /// <summary>
    /// A record that broke off before its layout's flag is of the layout the game writes: only the flag read as false shows
    /// the older one, which is migrated.
    /// </summary>
    private static void OfTheLayoutItShows(JsonObject read)
    {
        if (!read.Any(member => string.Equals(member.Key, nameof(User.IsNewMainLoop), StringComparison.OrdinalIgnoreCase)))
        {
            read[nameof(User.IsNewMainLoop)] = true;
        }
    }

    /// <summary>
    /// Gives a pet whose stored rarity or talent names nothing the one that its kind has; without the configuration the
    /// pet cannot be put right, and answers false.
    /// </summary>
    private static bool TakeWhatTheKindKnows(Creature pet, Config? config)
    {
        if (Enum.IsDefined(pet.Rarity) && Enum.IsDefined(pet.Talent.Type))
        {
            return true;
        }

        if (config is null || !config.creatures.TryGetValue(pet.CreatureType, out var rarity)
            || config.CreatureGeneration.GetValueOrDefault(pet.CreatureType) is not { Length: > 0 } stages)
        {
            Log.Warning($"The saved {pet.CreatureType} {pet.Guid} has a rarity or talent of no kind and is left out");
            return false;
        }

        pet.Rarity = Enum.IsDefined(pet.Rarity) ? pet.Rarity : rarity;
        pet.Talent.Type = Enum.IsDefined(pet.Talent.Type)
            ? pet.Talent.Type
            : stages[Math.Clamp(pet.EvolutionStage, 1, stages.Length) - 1].ability;
        Log.Warning(
            $"The saved {pet.CreatureType} {pet.Guid} has its rarity and talent from its kind: {pet.Rarity}, {pet.Talent.Type}");
        return true;
    }

    /// <summary>A pet written twice under one guid is the same pet: the first is kept. Answers whether any was left out.</summary>
    private static bool KeepOnePetOfEachGuid(User user)
    {
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        return user.Creatures.RemoveAll(pet => pet.Guid is { Length: > 0 } guid && !seen.Add(guid) && LeftOut(pet)) > 0;

        static bool LeftOut(Creature pet)
        {
            Log.Warning($"The saved {pet.CreatureType} {pet.Guid} is written twice; the second is left out");
            return true;
        }
    }

    /// <summary>
    /// Brings a pet's level, experience, stage, talent level and speed into what its kind can reach, and takes off what
    /// another kind wears; answers whether anything was changed.
    /// </summary>
    private static bool KeepWithinItsKind(Creature pet, GameManager game)
    {
        var config = game.Config;
        if (!config.RarityData.TryGetValue(pet.Rarity, out var rarity)
            || config.CreatureGeneration.GetValueOrDefault(pet.CreatureType) is not { } generation
            || Math.Min(rarity.Stages.Length, generation.Length) is not (> 0 and var stages))
        {
            return false;
        }

        var talent = pet.Talent;
        var (grown, experience) =
            (Math.Clamp(pet.Level, 0, game.CreatureService.GetLevelCap(pet.Rarity)), Math.Max(pet.Experience, 0));
        var stage = Math.Clamp(pet.EvolutionStage, 1, stages);
        var slowest = game.CreatureService.GetSpeed(pet.CreatureType, stage);
        var upgrades = config.MAX_UPGRADE_COUNT;
        var (level, speed) = (Math.Clamp(talent.Level, 0, upgrades),
            Math.Clamp(talent.Speed, slowest - (upgrades * CreatureService.SpeedGainPerUpgrade), slowest));
        Guid? Worn(Guid? item) => config.FindItem(item ?? default)?.CreatureType is { } kind && kind != pet.CreatureType
            ? null
            : item;
        var worn = (Worn(pet.Hat), Worn(pet.Glass), Worn(pet.Skin), Worn(pet.Cloack), Worn(pet.Wrist), Worn(pet.Belt));
        if ((grown, experience, stage, level, speed, worn) == (pet.Level, pet.Experience, pet.EvolutionStage, talent.Level,
                talent.Speed, (pet.Hat, pet.Glass, pet.Skin, pet.Cloack, pet.Wrist, pet.Belt)))
        {
            return false;
        }

        Log.Warning($"The saved {pet.CreatureType} {pet.Guid} had a level {pet.Level}, experience {pet.Experience}, stage "
            + $"{pet.EvolutionStage}, talent level {talent.Level} and speed {talent.Speed}, or another kind's items, beyond its "
            + $"kind; it is kept at {grown}, {experience}, {stage}, {level}, {speed}");
        (pet.Level, pet.Experience, pet.EvolutionStage) = (grown, experience, stage);
        (talent.Level, talent.Speed) = (level, speed);
        (pet.Hat, pet.Glass, pet.Skin, pet.Cloack, pet.Wrist, pet.Belt) = worn;
        return true;
    }

    /// <summary>
    /// Gives a pet whose stored name holds a character that could not be read, a control character, or more characters than
    /// any nameplate shows, the name of its kind, which is the only name that the game gives; answers whether it did. Such a
    /// name would be drawn as boxes and spill over the lobby.
    /// </summary>
    private static bool NameAfterItsKind(Creature pet, Config config)
    {
        if (pet.Name is not { } stored
            || (stored.Length <= LongestName && !stored.Contains('\uFFFD', StringComparison.Ordinal) && !stored.Any(char.IsControl))
            || !config.Names.TryGetValue(pet.CreatureType, out var name))
        {
            return false;
        }

        Log.Warning($"The saved {pet.CreatureType} {pet.Guid} has a name that cannot be shown, "
            + $"'{stored[..Math.Min(stored.Length, LongestName)]}'; it is named {name}");
        pet.Name = name;
        return true;
    }

    /// <summary>
    /// Takes as none a stored time so near the calendar's end that an hour or a day added to it runs off, or one that the
    /// device's offset takes off the calendar; the game never writes one, but for endless lives, which stop there. Answers
    /// whether any was.
    /// </summary>
    private static bool ForgetTimesAtTheCalendarsEnd(User user)
    {
        var lost = false;
        bool Off(DateTime? time, string what)
        {
            if (time is not { } at || (at < DateTime.MaxValue.AddYears(-1) && Ticks.FitsTheDevicesZone(at)))
            {
                return false;
            }

            Log.Warning($"The saved {what} {at:O} is at the calendar's end and is taken as none");
            return lost = true;
        }

        DateTime? Kept(DateTime? time, string what) => Off(time, what) ? null : time;

        var (rush, sprint) = (user.CrystalRushData, user.BreathtakingSprintData);
        user.AdExtraAttemptsResetTime = Kept(user.AdExtraAttemptsResetTime, "extra attempts' reset");
        user.AdExtraMovesResetTime = Kept(user.AdExtraMovesResetTime, "extra moves' reset");
        user.AttemptsResetTime = Kept(user.AttemptsResetTime, "attempts' reset");
        user.LastLifeRecovered = Kept(user.LastLifeRecovered, "last life's time");
        user.OfferStartTime = Kept(user.OfferStartTime, "offer's start");
        user.FashionOfferStartTime = Kept(user.FashionOfferStartTime, "outfit offer's start");
        user.FashionOfferEndTime = Kept(user.FashionOfferEndTime, "outfit offer's end");
        user.LastFreeMoneyTime = Kept(user.LastFreeMoneyTime, "free coins' time");
        user.LastDailyBonus = Kept(user.LastDailyBonus, "daily bonus's time");
        user.LastServerSaveTime = Kept(user.LastServerSaveTime, "last upload's time");
        user.EnergyUsedTime = Kept(user.EnergyUsedTime, "energy's time");
        sprint.StartTime = Kept(sprint.StartTime, "sprint's start");
        if (Off(user.LastFailReward, "fail bag's time"))
        {
            user.LastFailReward = null;
        }

        if (Off(user.InstallDay, "install day"))
        {
            user.InstallDay = null;
        }

        if (rush is not null)
        {
            rush.StartTime = Kept(rush.StartTime, "crystal rush's start");
            rush.AdsTime = Kept(rush.AdsTime, "crystal rush's advert time");
        }

        foreach (var pet in user.Creatures.Where(pet => Off(pet.RageEndTime, $"rage of the {pet.CreatureType} {pet.Guid}")))
        {
            pet.RageEndTime = null;
        }

        return lost;
    }

    /// <summary>The fail bag's counts pick its prizes by place, so one below none starts again from none.</summary>
    private static bool StartTheBagAgainFromNone(User user)
    {
        if (user is { FailRewardCount: >= 0, CapForFailReward: >= 0 })
        {
            return false;
        }

        Log.Warning($"The fail bag's saved counts {user.FailRewardCount} and {user.CapForFailReward} are below none; "
            + "those start again from none");
        (user.FailRewardCount, user.CapForFailReward) = (Math.Max(user.FailRewardCount, 0), Math.Max(user.CapForFailReward, 0));
        return true;
    }

    /// <summary>Parts of an accessory are counted from none; answers whether a count was below.</summary>
    private static bool KeepPartsFromNone(User user)
    {
        var below = user.CustomizationItemParts.Where(entry => entry.Value < 0).ToList();
        foreach (var (item, parts) in below)
        {
            Log.Warning($"The saved parts of the accessory {item} are {parts}, below none; they start again from none");
            user.CustomizationItemParts[item] = 0;
        }

        return below.Count > 0;
    }

    /// <summary>
    /// Currencies, lives, boosts, bonuses and energy are spent only while they last, so one stored below none starts again
    /// from none: lives below none would put off the next playable level by a refill for each, and coins below none would
    /// swallow what the player earns. Answers whether any was.
    /// </summary>
    private static bool KeepBalancesFromNone(User user)
    {
        var below = false;
        int FromNone(int count, string what)
        {
            if (count >= 0)
            {
                return count;
            }

            Log.Warning($"The saved {what} are {count}, below none; they start again from none");
            below = true;
            return 0;
        }

        user.SoftMoney = FromNone(user.SoftMoney, "coins");
        user.CrystalMoney = FromNone(user.CrystalMoney, "crystals");
        user.ButterflyMoney = FromNone(user.ButterflyMoney, "butterflies");
        user.Life = FromNone(user.Life, "lives");
        user.KickCrossCount = FromNone(user.KickCrossCount, "cross boosts");
        user.KickGemCount = FromNone(user.KickGemCount, "gem boosts");
        user.BonusSquareCount = FromNone(user.BonusSquareCount, "square bonuses");
        user.BonusLineCount = FromNone(user.BonusLineCount, "line bonuses");
        user.BonusPentaCount = FromNone(user.BonusPentaCount, "penta bonuses");
        user.BonusSuperCount = FromNone(user.BonusSuperCount, "super bonuses");
        user.EventEnergy = FromNone(user.EventEnergy, "crystal rush energy");
        return below;
    }

    /// <summary>
    /// Plays the copy of the record on disk that is furthest on, and keeps every other text that held it under a key of its
    /// own: the file's copy, each of a key written twice or in a form that the store does not hold, and where the file's
    /// is not whole, the last good file's. A copy that reads in part is kept whole and stored again as far as it reads.
    /// Answers what the player is to be told: the file's own recovery, the last good copy used, or none that reads.
    /// </summary>
    public PreferenceRecovery Settle()
    {
        var (inPart, copies) = (Preferences.Recovery == PreferenceRecovery.ReadInPart,
            CopiesIn(Preferences, isLastGood: false, valueIsLastGood: Preferences.IsFromLastGood(UserPrefsKey)));
        var soundAsItIs = copies is [] || (copies is [{ IsRaw: false } sole] && ReadingsOf(sole) is [{ IsWhole: true }]);

        // A file read in part is weighed against its last good one, for its own record may be the one behind.
        var lastGood = soundAsItIs && !inPart ? null : Preferences.TakeLastGood();
        if (soundAsItIs && lastGood is null)
        {
            return inPart ? Told(copies.SingleOrDefault()) : Preferences.Recovery;
        }

        if (lastGood is not null)
        {
            copies.InsertRange(0, CopiesIn(lastGood, isLastGood: true));
        }

        // A copy that breaks off is played only where none reads to its end: what it lost can outweigh what it is ahead by.
        // At a tie the whole copy is played, then the file's over its last good one and the later over the earlier.
        var readings = copies.SelectMany(ReadingsOf).ToList();
        var played = readings is [] ? null
            : readings.Index().MaxBy(reading =>
                (!reading.Item.BrokeOff, Standing(reading.Item.User), reading.Item.IsWhole, reading.Index)).Item;
        foreach (var text in copies.GroupBy(copy => copy.Text).Where(same => same.Any(HoldsWhatThePlayedLacks))
            .Select(same => same.Key).Where(text => played is not { IsWhole: true, Copy.IsRaw: false } || text != played.Copy.Text))
        {
            Log.Warning($"A copy of the saved record was kept as the preference '{KeepAside(UnreadableKey, text)}'");
        }

        MayBeBehind = true;
        if (played is null)
        {
            Preferences.Delete(UserPrefsKey);
            Preferences.Flush();
            Log.Warning($"None of the {copies.Count} copies of the saved record can be read");
            return inPart && copies is [] ? Told(null) : PreferenceRecovery.StartedEmpty;
        }

        Log.Warning($"Of {copies.Count} copies of the saved record, the one in the "
            + $"{(played.Copy.IsLastGood ? "last good file" : "file")} is played "
            + $"{(played.IsWhole ? "whole" : "as far as it reads")}: {Standing(played.User)} (levels, pets, their levels, "
            + "things owned)");
        Preferences.SetString(UserPrefsKey,
            played is { IsWhole: true, Copy.IsRaw: false } ? played.Copy.Text : Json.Write(played.User));
        Preferences.Flush();
        // A record that broke off, with no whole copy beside it, is all but lost: the player hears of the copy kept.
        return played.BrokeOff && !readings.Any(reading => reading.IsWhole) ? PreferenceRecovery.StartedEmpty
            : inPart || played.Copy.IsLastGood ? Told(played.Copy) : Preferences.Recovery;

        // The last good file is the game's own save before the file's; behind the one played in every count, it holds nothing more.
        bool HoldsWhatThePlayedLacks(Copy copy) => !copy.IsLastGood || played is null || played.Copy.IsLastGood
            || ReadingsOf(copy) is not [_, ..] readings
            || readings.Any(reading => IsAheadInAnyCount(Standing(reading.User), Standing(played.User)));

        // Of a file read in part, the player hears only where the record is not the file's own.
        PreferenceRecovery Told(Copy? copy) => copy is { IsLastGood: true } ? PreferenceRecovery.UsedBackup
            : copy is null && Preferences.CouldNotRead(UserPrefsKey) ? PreferenceRecovery.StartedEmpty
            : PreferenceRecovery.None;
    }

    /// <summary>Whether the record in use holds a pet, or held one as stored, before what could not be read was left out.</summary>
    public bool HeldAPet() => Read() is { Creatures.Count: > 0 }
        || Preferences.Keys.Where(key => key == UserPrefsKey || NumberOf(UnreadableKey, key) is not null)
            .Any(key => PetEntriesIn(Preferences.GetString(key)) > 0);

    private static int PetEntriesIn(string text)
    {
        try
        {
            return JsonNode.Parse(text) is JsonObject { } record && record["Creatures"] is JsonArray pets
                ? pets.Count(pet => pet is JsonObject)
                : 0;
        }
        catch (JsonException)
        {
            return 0;
        }
    }

    /// <summary>
    /// Every text of the record that the preferences hold, in the order written: of a key written twice each, and the
    /// JSON text of each value that the store could not hold.
    /// </summary>
    /// <param name="valueIsLastGood">Whether the value in use came from the last good file, the file's own not reading.</param>
    private static List<Copy> CopiesIn(Preferences preferences, bool isLastGood, bool valueIsLastGood = false)
    {
        // The text of a record that could not be read at all is no JSON value, and is read from its quote on.
        var held = preferences.TakeRepeated(UserPrefsKey) is [_, ..] repeated ? repeated
            : preferences.Has(UserPrefsKey)
                ? [preferences.GetString(UserPrefsKey, string.Create(CultureInfo.InvariantCulture, $"{preferences.GetFloat(UserPrefsKey)}"))]
                : [];
        return
        [
            .. preferences.TakeUnheld(UserPrefsKey).Select(text => new Copy(text, IsRaw: true, isLastGood)),
            .. preferences.TakeBroken(UserPrefsKey).Select(text => new Copy(text, IsRaw: true, isLastGood)),
            .. held.Select(value => new Copy(value as string ?? string.Create(CultureInfo.InvariantCulture, $"{value}"),
                IsRaw: false, isLastGood || valueIsLastGood)),
        ];
    }

    /// <summary>
    /// How a copy reads: as written, and where a member is written twice, also with the first of each, which wins a tie,
    /// for what is written again at the end of a record is what damage leaves. A record that the store could not hold as
    /// text reads from its JSON: the object itself, or a text whose broken characters are replaced. One that breaks off
    /// reads as far as it was read whole.
    /// </summary>
    private static List<Reading> ReadingsOf(Copy copy)
    {
        // A record's own text is an object; one in quotes is the JSON of a text, which may break off where it could not be read.
        var (text, readWhole) = copy.Text.TrimStart() is not ['"', ..] ? (copy.Text, true)
            : Json.ReadStringLeniently(copy.Text) is { } lenient ? (lenient, true)
            : (Json.ReadStringAsFarAsItGoes(copy.Text, out _), false);
        var readings = new List<Reading>();
        foreach (var firstOfEach in (bool[])[false, true])
        {
            if (Parse(text ?? "", firstOfEach, out var lostAny, out var repeats) is { } user)
            {
                readings.Add(new Reading(user, copy, IsWhole: readWhole && !lostAny && !repeats, BrokeOff: false));
            }
            else if (Parse(text ?? "", firstOfEach, out _, out repeats, asFarAsItGoes: true) is { } begun)
            {
                readings.Add(new Reading(begun, copy, IsWhole: false, BrokeOff: true));
            }

            if (!repeats)
            {
                break;
            }
        }

        return readings;
    }

    /// <summary>
    /// How far on a record is: the levels that the zones hold, as for a download, and then what only grows in play, for
    /// copies as far on by their levels. Balances are not counted, for spending lowers them.
    /// </summary>
    private static (int Levels, int Pets, int PetLevels, int Owned) Standing(User user) => (
        World.Current.Find<GameManager>()?.Zones is [_, ..] zones ? user.CountCompletedLevels(zones) : user.CountCompletedLevels(),
        user.Creatures.Count, user.Creatures.Sum(pet => Math.Max(pet.Level, 0)),
        user.Creatures.Sum(pet => pet.CustomizationItems.Count) + user.Decorations.Count);

    private static bool IsAheadInAnyCount((int, int, int, int) standing, (int, int, int, int) than) =>
        standing.Item1 > than.Item1 || standing.Item2 > than.Item2 || standing.Item3 > than.Item3 || standing.Item4 > than.Item4;

    private sealed record Copy(string Text, bool IsRaw, bool IsLastGood);

    /// <param name="BrokeOff">Whether the text breaks off, so that only what was read before is in the record.</param>
    private sealed record Reading(User User, Copy Copy, bool IsWhole, bool BrokeOff);

    /// <summary>
    /// Puts the backend's record in place of the saved one, which is kept under a key of its own; the text of a downloaded
    /// record that reads only in part is kept as well, as a saved one's is.
    /// </summary>
    /// <param name="lostAny">Whether a value of <paramref name="text"/> was left out when it was read.</param>
    public void Replace(User remote, string text, bool lostAny)
    {
        if (IsUserSaveExist())
        {
            var key = KeepAside(ReplacedKey, Preferences.GetString(UserPrefsKey));
            Log.Info($"The backend's record is further on and replaces the saved one, which was kept as the preference '{key}'");
        }

        if (lostAny)
        {
            var key = KeepAside(UnreadableKey, text);
            Log.Warning($"Part of the backend's record cannot be read; the whole of it was kept as the preference '{key}'");
        }

        Store(remote);
    }

    /// <summary>Keeps a downloaded record that is not taken under a key of its own, and says why.</summary>
    public void Refuse(string text, string why)
    {
        var key = KeepAside(RefusedKey, text);
        Preferences.Flush();
        Log.Warning($"The backend's record {why}; it was kept as the preference '{key}'");
    }

    /// <summary>Keeps the stored text of a record of the older layout under a key of its own, before it is rewritten.</summary>
    public void KeepOlderLayout()
    {
        var key = KeepAside(OlderLayoutKey, Preferences.GetString(UserPrefsKey));
        Log.Info($"The saved record is of the older layout and is brought up to date; it was kept as the preference '{key}'");
    }

    public void Store(User user)
    {
        Preferences.SetString(UserPrefsKey, Json.Write(user));
        Preferences.Flush();
    }

    public void ResetProgress(Action? progressReseted)
    {
        Preferences.Delete(UserPrefsKey);
        Preferences.Flush();
        progressReseted?.Invoke();
    }

    /// <summary>
    /// Keeps a text under the prefix and the next number, and of the copies under it only the newest few, since every
    /// flush writes them all.
    /// </summary>
    private static string KeepAside(string prefix, string text)
    {
        var numbers = Preferences.Keys.Select(key => NumberOf(prefix, key)).OfType<int>().Order().ToList();

        // Beyond the last number, should a damaged file have taken it, the first free one serves.
        var number = numbers is [.., < int.MaxValue and var last] ? last + 1
            : Enumerable.Range(1, int.MaxValue).First(free => !numbers.Contains(free));
        var key = $"{prefix}.{number}";
        Preferences.SetString(key, text);
        foreach (var old in numbers.OrderDescending().Skip(KeptCopies - 1))
        {
            Preferences.Delete($"{prefix}.{old}");
        }

        return key;
    }

    private static int? NumberOf(string prefix, string key) =>
        key.StartsWith($"{prefix}.", StringComparison.Ordinal)
        && int.TryParse(key.AsSpan(prefix.Length + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var number)
        && number > 0
            ? number
            : null;
}
