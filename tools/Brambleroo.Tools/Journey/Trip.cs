using System.Text.Json;
using Brambleroo.Tools.Play;

namespace Brambleroo.Tools.Journey;

/// <summary>How a journey went.</summary>
/// <param name="Complaint">What failed the journey, if anything did.</param>
/// <param name="Unwon">The level that the player lost too often to go on, and how the bot does on it alone.</param>
/// <param name="IsTooHard">Whether that level is also too hard for the bot alone, by the bands of the win rates.</param>
public sealed record TripResult(int LevelsWon, string Summary, IReadOnlySet<string> Panels, string? Complaint, bool IsStuck,
    bool IsLoss = false, string? Unwon = null, bool IsTooHard = false);

/// <summary>
/// One player's way through the game, over many sittings, watched for dead ends and for anything lost. With
/// <paramref name="faults"/> it is also a chaotic one, and the game fails, its record is damaged and its backend answers
/// badly along the way.
/// </summary>
public sealed class Trip(int seed, int lastLevel, bool chaos, bool faults = false)
{
    private const float Patience = 60;
    private const float LongestDetour = 1800;
    private const float SettlingTime = 3;
    private const int GamesPerSitting = 5;
    private const int SulkingGames = 10;

    // A level lost this often, or played this often without a win, is one the player cannot win: the journey ends there,
    // and the bot plays it alone, without chaos or faults, to tell a level that is too hard from a player out of luck.
    private const int MostLossesOfLevel = 30;
    private const int MostGamesOfLevel = 100;
    private const int GamesAlone = 40;
    private const int GamesAloneOutOfBand = 200;
    private const int FirstSeedAlone = 1000;

    // From here on the player walks out of levels, unless its lives are endless, until it has seen what happens with none left.
    private const int SulkingLevel = 26;

    // More copies of the record than this under one kind is a pile that only grows.
    private const int MostCopiesOfAKind = 10;

    // Saves that failed this often before the player comes into the lobby keep failing. A player who comes in twice so,
    // and is never told, was left unaware; once may be an arrival whose steps failed on purpose.
    private const int FailedSavesToTell = 6;
    private const int ArrivalsToTell = 2;

    /// <summary>The notices that the game gives for other reasons than saves that fail.</summary>
    private static readonly string[] OtherNotices = ["save_restored", "save_unreadable", "photo_saved", "photo_not_saved"];

    /// <summary>
    /// Where a faulty journey's device is, by its seed: at UTC, or as far from it as the clocks go either way, or in a
    /// zone that moves its clocks. A zone that this machine does not know is taken at its standard offset.
    /// </summary>
    private static readonly (string Id, int Hours)[] Zones =
        [("Etc/UTC", 0), ("Pacific/Kiritimati", 14), ("Etc/GMT+12", -12), ("America/New_York", -5)];

    private readonly RandomSource random = new(seed);
    private readonly Mischief? mischief = faults ? new Mischief(seed) : null;
    private readonly HashSet<string> panels = [];
    private readonly Queue<string> lastClicks = new();
    private Driver driver = null!;
    private Player player = null!;
    private (int Levels, HashSet<CreatureType> Pets, int Items, Dictionary<CreatureType, int> PetLevels) best = (0, [], 0, []);

    /// <summary>How long after the main menu shows the sitting is killed, when the file holds the record more than once.</summary>
    private float? killAfterTheMenu;
    private Dictionary<string, int>? balancesAtClosing;
    private int gamesAtClosing;
    private readonly HashSet<string> copiesSeen = [];
    private readonly Dictionary<string, string> copyByKey = [];
    private readonly List<(string Kind, string Text)> copiesNotYetLookedAt = [];
    private int recordsKeptAside;
    private bool toldOfFailingSaves;
    private int arrivalsWhileSavesFailed;
    private bool sittingLostAsTold;
    private (LevelManager Level, bool IsStory)? inPlay;
    private string storyLevel = "";
    private int lossesSinceWin;
    private (string Look, double Time) lastChange;
    private (string Scene, double Time) lastScene;
    private bool isOnTheWayFromTheMenu;
    private int games;
    private int gamesAtLastWin;
    private int gamesAtLastRest;

    public int Seed => seed;

    /// <summary>The device's zone, which the game's clock gives its local times in.</summary>
    public TimeZoneInfo Zone { get; init; } = TimeZoneInfo.Utc;

    /// <summary>Told of each click, before it is made.</summary>
    public Action<Driver, string>? Trace { get; init; }

    private World World => driver?.World!;

    public TripResult Travel()
    {
        try
        {
            Sit(new Driver(new WorldOptions { Seed = seed, Preferences = mischief?.Open(), Clock = Driver.ClockIn(Zone) },
                mischief is null ? null : mischief.Prepare));
            while (best.Levels < lastLevel || !player.IsAtLeisure || !player.HasRunErrands)
            {
                player.IsSulking = best.Levels >= SulkingLevel && !panels.Contains(nameof(BonusLivesPanel))
                    && games < gamesAtLastWin + SulkingGames
                    && driver.Game.HasUser && !driver.Game.Lives.IsEndlessLifeMode();
                player.Act();
                Watch();
                Wander();
            }

            driver.Dispose();
            return Result(null, isStuck: false);
        }
        catch (UnwonLevel unwon)
        {
            var (share, games) = WinShareAlone(unwon.Level, out var isTooHard);
            return Result(isTooHard ? unwon.Message : null, isStuck: false) with
            {
                Unwon = $"{unwon.Message}; the bot alone wins it {share}% of {games} games, "
                    + (isTooHard ? "under the bands of the win rates" : "within the bands of the win rates"),
                IsTooHard = isTooHard,
            };
        }
        catch (Exception exception)
        {
            var place = $"in '{World?.Scenes.Name}' after {string.Join(", ", lastClicks)}"
                + (mischief?.ThrownInSitting is [_, ..] thrown ? $"\n  since {string.Join(", ", thrown)} failed" : "")
                + (mischief?.DamageDone is [_, ..] done ? $"\n  after {string.Join(", then ", done.TakeLast(3))} in the file" : "");
            var isStuck = exception is TimeoutException && RealFaults().Length == 0;
            var message = exception is TimeoutException or InvalidOperationException
                ? exception.Message
                : $"{exception.GetType().Name}: {exception.Message}";
            return Result($"{message}\n  {place}", isStuck, exception is LostProgress);
        }
        finally
        {
            mischief?.Dispose();
        }
    }

    /// <summary>The zone that a faulty journey of this seed runs in.</summary>
    public static TimeZoneInfo ZoneFor(int seed) => ZoneNamed(Zones[Math.Abs(seed % Zones.Length)].Id);

    /// <summary>A zone by its name; one of the faulty journeys' that this machine does not know, at its standard offset.</summary>
    public static TimeZoneInfo ZoneNamed(string id)
    {
        try
        {
            return TimeZoneInfo.FindSystemTimeZoneById(id);
        }
        catch (TimeZoneNotFoundException) when (Array.FindIndex(Zones, zone => zone.Id == id) is >= 0 and var known)
        {
            return TimeZoneInfo.CreateCustomTimeZone(id, TimeSpan.FromHours(Zones[known].Hours), id, id);
        }
    }

    /// <summary>How often the bot wins a level alone; a share under the bands is played again over more games.</summary>
    private static (int Share, int Games) WinShareAlone(string level, out bool isTooHard)
    {
        // The bands of the win-rate page: the first ten levels are won at least 85% of the time, none under 20%.
        var floor = int.TryParse(level, out var number) && number <= 10 ? 85 : 20;
        var share = 0;
        foreach (var games in (int[])[GamesAlone, GamesAloneOutOfBand])
        {
            var won = Enumerable.Range(FirstSeedAlone, games).AsParallel()
                .Count(gameSeed => new BotGame(level, gameSeed).Play().Outcome == Outcome.Won);
            share = 100 * won / games;
            if (share >= floor)
            {
                isTooHard = false;
                return (share, games);
            }
        }

        isTooHard = true;
        return (share, GamesAloneOutOfBand);
    }

    private void Sit(Driver next)
    {
        driver = next;
        player = new Player(driver, random, chaos, NoteClick) { Starter = seed };
        (lastChange, lastScene, inPlay) = (("", 0), ("", 0), null);
    }

    private void NoteClick(string name)
    {
        Trace?.Invoke(driver, $"{World.Time,7:0.0} {World.Scenes.Name} {player.TopPanel}: {name}");
        lastClicks.Enqueue($"{player.TopPanel}/{name}");
        if (lastClicks.Count > 12)
        {
            lastClicks.Dequeue();
        }
    }

    private void Watch()
    {
        if (RealFaults() is [var fault, ..])
        {
            throw new InvalidOperationException(fault);
        }

        panels.Add(player.TopPanel);
        if (mischief is not null)
        {
            WatchMischief(mischief);
        }

        WatchLevel();
        if (World.Scenes.Name != lastScene.Scene)
        {
            lastScene = (World.Scenes.Name, World.Time);
            arrivalsWhileSavesFailed += lastScene.Scene == SceneNames.Lobby && mischief?.FailedWrites >= FailedSavesToTell ? 1 : 0;
            games += lastScene.Scene is SceneNames.Game or SceneNames.WideGame ? 1 : 0;
            isOnTheWayFromTheMenu = lastScene.Scene == SceneNames.MainMenu
                || (isOnTheWayFromTheMenu && lastScene.Scene == SceneNames.Loading);
        }

        // From the menu until the profile is loaded, the record in use is the one left over or one read for the loading
        // screen alone; what the menu kept aside meanwhile counts at the first look at the loaded one.
        if (driver.Game.HasUser && !isOnTheWayFromTheMenu)
        {
            WatchRecord(driver.User);
        }

        if (lossesSinceWin >= MostLossesOfLevel || games >= gamesAtLastWin + MostGamesOfLevel)
        {
            throw new UnwonLevel(storyLevel, lossesSinceWin, games - gamesAtLastWin);
        }

        lastChange = player.Look is var look && look == lastChange.Look ? lastChange : (look, World.Time);
        if (World.Time > lastChange.Time + Patience || World.Time > lastScene.Time + LongestDetour)
        {
            // What is within reach is named once whatever was sliding has come to rest.
            driver.Run(SettlingTime);
            var names = driver.ReachableButtons().Select(button => button.Node.Name);
            throw new TimeoutException($"no way on from {look}; within reach: {string.Join(' ', names)}");
        }
    }

    /// <summary>Counts the story levels lost since the last win; a level left unfinished, or an event's game, is none.</summary>
    private void WatchLevel()
    {
        var level = World.Find<LevelManager>();
        if (level == inPlay?.Level)
        {
            return;
        }

        if (inPlay is ({ GameStatus: GameState.PreFailed or GameState.GameOver } left, true))
        {
            (lossesSinceWin, storyLevel) = (lossesSinceWin + 1, left.currentLevel);
        }

        inPlay = level is null ? null : (level, !driver.Game.IsCrystalRushMode && !driver.Game.IsMatch3BonusMode);
    }

    private static Dictionary<string, int> BalancesOf(User user) => new()
    {
        [nameof(user.SoftMoney)] = user.SoftMoney,
        [nameof(user.CrystalMoney)] = user.CrystalMoney,
        [nameof(user.ButterflyMoney)] = user.ButterflyMoney,
        [nameof(user.Life)] = user.Life,
        [nameof(user.KickCrossCount)] = user.KickCrossCount,
        [nameof(user.KickGemCount)] = user.KickGemCount,
    };

    /// <summary>Whether the player is told of saves that fail, and whether uploads go on against a backend copy that cannot be read.</summary>
    private void WatchMischief(Mischief mischief)
    {
        if (mischief.WritesFail && player.TopPanel == nameof(NoticePanel)
            && !driver.VisibleTexts().Any(text => OtherNotices.Any(notice => text.StartsWith(Texts.Get(notice), StringComparison.Ordinal))))
        {
            toldOfFailingSaves = true;
        }

        if (mischief.UploadsStopped is { } stopped)
        {
            throw new InvalidOperationException(stopped);
        }
    }

    private void WatchRecord(User user)
    {
        var balances = BalancesOf(user);
        var now = (Levels: StoryLevelsWon(user), Pets: user.Creatures.Select(pet => pet.CreatureType).ToHashSet(),
            Items: user.Creatures.Sum(pet => pet.CustomizationItems.Count), PetLevels: LevelsOf(user.Creatures));
        // A copy made since the last look covers what its record held; a later drop needs a copy of its own.
        List<(string Kind, string Text)> copies = [.. copiesNotYetLookedAt, .. NewCopiesKeptAside(World.Preferences)];
        copiesNotYetLookedAt.Clear();
        // A download that was refused and kept aside covers nothing of the player's own.
        var keptAside = copies.Any(copy => copy.Kind != SavedRecord.RefusedKey);
        if (sittingLostAsTold)
        {
            // The file could not be written in the last sitting, and the player was told: its progress is gone, rightly.
            (best, balancesAtClosing, gamesAtLastWin, lossesSinceWin, sittingLostAsTold) = (now, null, games, 0, false);
        }

        // A record read in part may lose its only pet, with a copy kept; one put in place of the player's never may.
        if (best.Pets.Count > 0 && now is { Pets.Count: 0, Levels: > 0 }
            && !copies.Any(copy => copy.Kind == SavedRecord.UnreadableKey && HeldIn(copy.Text).Pets >= best.Pets.Count))
        {
            throw new LostProgress($"the record was replaced by one with no pet, {now.Levels} levels and {user.SoftMoney} coins"
                + (keptAside ? "; the old one was kept aside, where nothing brings it back" : ""));
        }

        // No damage of a value costs the levels won, whatever is kept: only a record that is no record at all would.
        if (now.Levels < best.Levels)
        {
            throw new LostProgress($"the record went back: {now.Levels} levels after {best.Levels}"
                + (keptAside ? ", though a copy was kept aside" : ""));
        }

        if (!best.Pets.IsSubsetOf(now.Pets))
        {
            // The record was read in part; the whole of it was kept, so no pet is lost.
            if (!copies.Any(copy => HeldIn(copy.Text).Pets >= best.Pets.Count))
            {
                throw new LostProgress($"the record lost {string.Join(' ', best.Pets.Except(now.Pets))}"
                    + (keptAside ? ", and the copy kept aside does not hold it" : ""));
            }

            (recordsKeptAside, best, gamesAtLastWin, lossesSinceWin) = (recordsKeptAside + 1, now, games, 0);
        }

        // Nothing takes a thing to wear away: one that goes is lost, unless a copy kept since the last look holds it.
        if (now.Items < best.Items)
        {
            if (!copies.Any(copy => copy.Kind != SavedRecord.RefusedKey && HeldIn(copy.Text).Items >= best.Items))
            {
                throw new LostProgress($"the record lost things to wear: {now.Items} after {best.Items}"
                    + (keptAside ? ", and the copy kept aside does not hold them" : ""));
            }

            recordsKeptAside++;
        }

        // Nothing takes a pet's level down either: one that goes back is lost, unless a copy kept since the last look holds it.
        if (PetLevelsLost(best.PetLevels, now.PetLevels, copies.Where(copy => copy.Kind != SavedRecord.RefusedKey)
                .Select(copy => copy.Text)) is [_, ..] wentBack)
        {
            throw new LostProgress("the record's pets went back: "
                + string.Join(", ", wentBack.Select(kind => $"{kind} {now.PetLevels[kind]} after {best.PetLevels[kind]}"))
                + (keptAside ? ", and the copy kept aside does not hold them" : ""));
        }

        recordsKeptAside += best.PetLevels.Any(pet => now.PetLevels.GetValueOrDefault(pet.Key, int.MaxValue) < pet.Value) ? 1 : 0;

        if (user.CustomizationItemParts.FirstOrDefault(parts => parts.Value < 0) is { Value: < 0 } below)
        {
            throw new LostProgress($"the parts of the accessory {below.Key} went below 0, to {below.Value}");
        }

        if (balances.Values.Min() < 0 || user.EventEnergy < 0 || user.Creatures.Any(pet => pet.Experience < 0)
            || user.Creatures.DistinctBy(pet => pet.CreatureType).Count() < user.Creatures.Count)
        {
            throw new InvalidOperationException($"the record went wrong: balances {string.Join(' ', balances)}, "
                + $"energy {user.EventEnergy}, "
                + $"pets {string.Join(' ', user.Creatures.Select(pet => $"{pet.CreatureType}:{pet.Experience}"))}");
        }

        // Nothing is bought between two sittings, so nothing may be less after a restart than before it. Lives that
        // came back meanwhile are counted once the lobby is up, and a level played before that spends one.
        if (balancesAtClosing is { } before)
        {
            var livesSettle = player.IsAtLeisure && games == gamesAtClosing;
            var compared = before.Where(balance => balance.Key != nameof(user.Life) || livesSettle);
            if (!keptAside && compared.FirstOrDefault(balance => balances[balance.Key] < balance.Value) is { Key: { } name })
            {
                throw new LostProgress($"{name} went down from {before[name]} to {balances[name]} over a restart");
            }

            balancesAtClosing = livesSettle || games != gamesAtClosing
                ? null
                : new() { [nameof(user.Life)] = before[nameof(user.Life)] };
        }

        (gamesAtLastWin, lossesSinceWin) = now.Levels > best.Levels ? (games, 0) : (gamesAtLastWin, lossesSinceWin);
        best = now;
    }

    /// <summary>The completed levels that the story holds; a level that no quest of the zones has is none.</summary>
    private int StoryLevelsWon(User user)
    {
        var quests = driver.Game.Zones.SelectMany(zone => zone.Quests).ToLookup(quest => quest.QId, quest => quest.Levels);
        return user.Progress.SelectMany(zone => zone.QuestsProgress).Sum(quest =>
            quest.CompletedLevels.Distinct().Count(level => quests[quest.QuestId].Any(levels => levels.Contains(level))));
    }

    /// <summary>
    /// The records kept aside under keys of their own since the last look: a damaged one, and one that a download
    /// replaced. Fails once copies of one kind pile up.
    /// </summary>
    private List<(string Kind, string Text)> NewCopiesKeptAside(Preferences preferences)
    {
        var copies = new List<(string, string)>();
        foreach (var kind in (string[])[SavedRecord.UnreadableKey, SavedRecord.ReplacedKey, SavedRecord.RefusedKey])
        {
            var keys = preferences.Keys.Where(key => key.StartsWith($"{kind}.", StringComparison.Ordinal)
                && int.TryParse(key.AsSpan(kind.Length + 1), out _)).ToList();
            foreach (var key in keys)
            {
                // The same text is looked at over and over, so it is only read through when it is another.
                var text = preferences.GetString(key);
                if (!ReferenceEquals(copyByKey.GetValueOrDefault(key), text) && copiesSeen.Add(text))
                {
                    copies.Add((kind, text));
                }

                copyByKey[key] = text;
            }

            if (keys.Count > MostCopiesOfAKind)
            {
                throw new InvalidOperationException(
                    $"{keys.Count} copies of the record are kept under '{kind}', and they only grow");
            }
        }

        return copies;
    }

    /// <summary>How many pets a record kept aside holds, and things to wear, however deep its text goes; none if it is no record.</summary>
    private static (int Pets, int Items, Dictionary<CreatureType, int> PetLevels) HeldIn(string copy)
    {
        try
        {
            using var record = JsonDocument.Parse(copy.TrimStart('\uFEFF'), new JsonDocumentOptions { MaxDepth = int.MaxValue });
            if (record.RootElement.ValueKind != JsonValueKind.Object
                || !record.RootElement.TryGetProperty("Creatures", out var pets) || pets.ValueKind != JsonValueKind.Array)
            {
                return (0, 0, []);
            }

            var items = pets.EnumerateArray().Sum(pet => pet.ValueKind == JsonValueKind.Object
                && pet.TryGetProperty("CustomizationItems", out var owned) && owned.ValueKind == JsonValueKind.Array
                    ? owned.GetArrayLength()
                    : 0);
            var levels = LevelsOf(pets.EnumerateArray().Select(PetLevelIn).OfType<(CreatureType, int)>());
            return (pets.GetArrayLength(), items, levels);
        }
        catch (JsonException)
        {
            return (0, 0, []);
        }
    }

    /// <summary>
    /// The kinds of pet whose level is lower now than before, where none of the copies' texts holds one of each as far on.
    /// A pet that is gone is not counted here.
    /// </summary>
    public static List<CreatureType> PetLevelsLost(IReadOnlyDictionary<CreatureType, int> before,
        IReadOnlyDictionary<CreatureType, int> now, IEnumerable<string> copies)
    {
        var wentBack = before.Where(pet => now.GetValueOrDefault(pet.Key, int.MaxValue) < pet.Value).ToList();
        return wentBack is [] || copies.Any(copy => HeldIn(copy).PetLevels is var held
            && wentBack.All(pet => held.GetValueOrDefault(pet.Key) >= pet.Value))
            ? []
            : [.. wentBack.Select(pet => pet.Key)];
    }

    /// <summary>The kind and level of a pet as its record's text holds them; none where either does not read.</summary>
    private static (CreatureType Kind, int Level)? PetLevelIn(JsonElement pet)
    {
        if (pet.ValueKind != JsonValueKind.Object || !pet.TryGetProperty("CreatureType", out var kind)
            || !pet.TryGetProperty("Level", out var level) || !level.TryGetInt32(out var grown))
        {
            return null;
        }

        return kind.ValueKind == JsonValueKind.Number && kind.TryGetInt32(out var number) ? ((CreatureType)number, grown)
            : kind.ValueKind == JsonValueKind.String && Enum.TryParse<CreatureType>(kind.GetString(), ignoreCase: true, out var named)
                ? (named, grown)
                : null;
    }

    private static Dictionary<CreatureType, int> LevelsOf(IEnumerable<Creature> pets) =>
        LevelsOf(pets.Select(pet => (pet.CreatureType, pet.Level)));

    private static Dictionary<CreatureType, int> LevelsOf(IEnumerable<(CreatureType Kind, int Level)> pets) =>
        pets.GroupBy(pet => pet.Kind).ToDictionary(kind => kind.Key, kind => kind.Max(pet => pet.Level));

    /// <summary>What happens to a player besides the game: rests, and in chaos also interruptions.</summary>
    private void Wander()
    {
        if (killAfterTheMenu is { } delay && World.Scenes.Name == SceneNames.MainMenu && World.Time >= lastScene.Time + delay)
        {
            NoteClick($"killed {delay:0.00} s after the menu showed");
            killAfterTheMenu = null;
            Reopen(0, damage: false);
            return;
        }

        if (player.IsAtLeisure && !player.IsSulking
            && (games >= gamesAtLastRest + GamesPerSitting || !driver.Game.Lives.HasLife() && player.HasRunErrands))
        {
            gamesAtLastRest = games;
            Reopen(random.Range(3, 22));
            return;
        }

        switch (chaos ? random.Range(0, 1500) : -1)
        {
            case 0 or 1:
                Reopen(random.Range(0, 2) * random.Range(0, 60));
                break;
            case 2 or 3:
                driver.Clock.AdjustTime(driver.Clock.GetUtcNow().AddHours(random.Range(-12, 60)));
                break;
            case > 3 and < 8:
                World.Screen.Size = random.Pick<Vector2>([new(1280, 720), new(1024, 768), new(2100, 900), new(600, 900)]);
                break;
        }
    }

    private void Reopen(int hoursLater, bool damage = true)
    {
        NoteClick($"restart in {hoursLater} h");
        if (mischief is null)
        {
            Sit(driver.Restart(TimeSpan.FromHours(hoursLater)));
            return;
        }

        // Only a loaded record is owed: the menu's may be one made up for the loading screen.
        if (driver.Game.HasUser && !isOnTheWayFromTheMenu)
        {
            (balancesAtClosing, gamesAtClosing) = (BalancesOf(driver.User), games);

            // Lives that the timer gave back are stored with the next save, not at once; a clock set back before the
            // close then gives them anew from now, so only the stored count is owed.
            if (SavedRecord.Parse(World.Preferences.GetString(SavedRecord.UserPrefsKey)) is { } stored)
            {
                balancesAtClosing[nameof(User.Life)] = Math.Min(stored.Life, driver.User.Life);
            }
        }

        // A copy made since the last look, as when a sitting ends in the menu before the record is up, still counts at the next.
        copiesNotYetLookedAt.AddRange(NewCopiesKeptAside(World.Preferences));
        mischief.Know(driver.Game);
        World.FaultHook = null;
        Sit(driver.Restart(TimeSpan.FromHours(hoursLater), mischief.Prepare, () => mischief.Reopen(damage)));
        killAfterTheMenu = mischief.TakeKillSoon() ? random.Range(0, 100) / 100f : null;
        if (mischief.FailedWritesInLastSitting > 0)
        {
            // Saves that fail are no fault of the game's, but a player who came into the lobby while they kept failing,
            // and was never told, loses the sitting unawares.
            sittingLostAsTold = toldOfFailingSaves || arrivalsWhileSavesFailed < ArrivalsToTell ? true
                : throw new LostProgress($"{mischief.FailedWritesInLastSitting} saves failed in the last sitting, and the "
                    + $"player came into the lobby {arrivalsWhileSavesFailed} times and was never told");
        }

        (toldOfFailingSaves, arrivalsWhileSavesFailed) = (false, 0);
    }

    /// <summary>The faults logged since the last look, less those thrown on purpose.</summary>
    private string[] RealFaults() => mischief is null ? [.. World.Faults]
        : [.. World.TakeFaults().Where(fault => !Mischief.IsInjected(fault)), .. mischief.TakeWriterErrors()];

    private TripResult Result(string? complaint, bool isStuck, bool isLoss = false)
    {
        var user = driver.Game.HasUser ? driver.User : new User();
        var summary = $"{user.Creatures.FirstOrDefault()?.CreatureType} won {best.Levels} levels in {games} games, "
            + $"{(World.Now - user.InstallDay)?.Days} days; {user.Creatures.Count} pets, "
            + $"{user.Creatures.Sum(pet => pet.MissionProgress.Stars)} stars, "
            + $"{user.Creatures.Count(pet => pet.EvolutionStage > 1)} evolved, "
            + $"{user.Creatures.Sum(pet => pet.CustomizationItems.Count)} items, {user.CompletedSets.Count} sets, "
            + $"{user.ShelterRewardReceived?.Count ?? 0} shelters"
            + (mischief is null ? "" : $"; {mischief.Summary}, {recordsKeptAside} drops with a copy kept");
        return new TripResult(best.Levels, summary, panels, complaint, isStuck, isLoss);
    }

    /// <summary>Something that the player had won is gone.</summary>
    private sealed class LostProgress(string message) : InvalidOperationException(message);

    /// <summary>A story level that the player keeps losing.</summary>
    private sealed class UnwonLevel(string level, int losses, int games)
        : Exception($"level {level} not won in {games} games, {losses} of them lost")
    {
        public string Level => level;
    }
}
