using System.Collections.Concurrent;
using System.Net;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Logging;

namespace Brambleroo.Tools.Journey;

/// <summary>
/// Everything that goes wrong around a player on a faulty journey: callbacks of the game that throw, a preference file
/// that is damaged between sittings, and a backend that answers badly. It signs the player in, so that the backend is
/// spoken to.
/// </summary>
internal sealed class Mischief(int seed) : IDisposable
{
    private const int FaultsPerSitting = 2;
    private const float BadAnswerShare = 0.3f;
    private const float ForeignRecordShare = 0.15f;
    private const int Limit = int.MaxValue;
    private const int UnwritableSittingOdds = 12;
    private const int UnreadableCopyOdds = 8;

    // An upload that fails this often in a row, against a backend copy that cannot be read, has stopped for good: a
    // bad answer alone fails so many in a row too rarely to matter.
    private const int MostUnreadableDownloads = 8;

    /// <summary>How deep a value is nested to pass a reader's usual depth limit, and to overflow a recursive one.</summary>
    private static readonly int[] Depths = [65, 10_000];

    private const string DeepMarker = "\"(deep)\"";

    /// <summary>Times at the two ends of the calendar, as ticks and as text without an offset.</summary>
    private static readonly (long Ticks, string Text)[] CalendarEnds =
    [
        (new DateTime(1, 1, 1, 0, 0, 1).Ticks, "0001-01-01T00:00:01"),
        (new DateTime(9999, 12, 31, 23, 59, 59).Ticks, "9999-12-31T23:59:59"),
    ];

    /// <summary>What each draw of the damage between sittings does, by its number; the last is a key written twice.</summary>
    private static readonly string[] DamageNames =
    [
        "a null in a list", "a null shelter", "bad items in the fail bag", "an unknown difficulty", "bad pending items",
        "a bad tried outfit", "a bad mission entry", "an unwritable number", "a bad reward count", "a balance at the limit",
        "an unknown name", "a byte-order mark", "a time at the calendar's end", "a small preference's time at the calendar's end",
        "a count inside an item's value", "the record's key again at the end", "a value of another kind in both files",
        "a member nested very deep", "a number as a name", "keys differing in case", "the same pet twice",
        "half a character pair in the record", "the record as an object", "a member written again, emptier",
        "two whole copies of the record", "the record cut short, with a good last copy",
        "text after the end, or a value too deep, in both files", "text after the record's end",
        "a value that cannot be read beside the record, in one file or both",
        "a balance below none, or a pet's name that no nameplate shows", "a key written twice",
    ];

    /// <summary>What a member written again at the end of its object holds, emptier than the first: at every depth.</summary>
    private static readonly string[] Emptier =
        [",\"Progress\":[]", ",\"Creatures\":[]", ",\"SoftMoney\":0,\"CrystalMoney\":0", ",\"Decorations\":[]"];

    /// <summary>What a file goes on with after its end, as an editor or a careless merge leaves it.</summary>
    private static readonly string[] AfterTheEnd = ["}", "\n]\n", " {\"user\":5}"];

    /// <summary>A preference of each kind of JSON value that the store holds none of.</summary>
    private static readonly string[] OtherKinds = ["true", "null", "{}", "[]"];

    /// <summary>Values of another preference that no JSON reader takes, as a bad disk or a careless edit leaves them.</summary>
    private static readonly string[] Unreadable = ["+5", "05", "tru", "\"a\\qb\"", "{\"a\":+1,\"b\":[2]}", "[\"x\" 1]"];

    /// <summary>Values that no reader of the game may take as they stand.</summary>
    private static readonly string[] Unwritable = ["1e400", "-1e400"];

    private static readonly string[] BadCounts = ["0", "-100000", $"{Limit}"];
    private const string Profile = "Fern";
    private const string ProfileKey = "localProfile";

    // Lateness is told by the clock of this machine, not the game's: the backend is given all the time that a busy
    // machine may need, and an answer that comes too late is one that is given up as the client would give it up.
    private static readonly TimeSpan AnswerTimeout = TimeSpan.FromMinutes(1);
    private static readonly TimeSpan SlowAnswer = TimeSpan.FromSeconds(0.1);

    /// <summary>
    /// The callbacks that are made to fail: the stories that lead a player from screen to screen and through a level,
    /// and the listeners that keep the counters on show.
    /// </summary>
    private static readonly string[] Chosen =
    [
        $"{FaultSite.Routine} EntrySequence.Run",
        $"{FaultSite.Routine} TutorialManager.RunStep",
        $"{FaultSite.Routine} UIBaseTutorialManager.RunStep",
        $"{FaultSite.Routine} LevelManager.RunInitLevel",
        $"{FaultSite.Routine} Cascade.Settle",
        $"{FaultSite.Routine} BoardActors.TakeTurn",
        $"{FaultSite.Routine} WinSequence.SpendMoves",
        $"{FaultSite.Routine} WinSequence.Celebrate",
        $"{FaultSite.Routine} LevelTargetsPanel.SlideThrough",
        $"{FaultSite.Routine} LevelInfoPanel.StartGame",
        $"{FaultSite.Routine} LoadingScreen.RunQueuedWork",
        $"{FaultSite.Routine} MainMenu.LoadLobby",
        $"{FaultSite.Routine} RewardPanel.ShowMissionReward",
        $"{FaultSite.Routine} VictoryScreenPanel.ShowRewards",
        $"{FaultSite.Routine} FailRewardPanel.Run",
        $"{FaultSite.Routine} DailySequenceBonusPanel.PlayDay",
        $"{FaultSite.Routine} MissionsPanelV2.Step",
        $"{FaultSite.Routine} BreathtakingSprintPanel.ProcessStep",
        $"{FaultSite.Routine} LobbyController.TakePhoto",
        $"{FaultSite.Routine} BackendClient.SaveProgressToServer",
        $"{FaultSite.QueuedAction} LevelInfoPanel.EnterLevel",
        $"{FaultSite.QueuedAction} MainMenu.LoadLobby",
        $"{FaultSite.QueuedAction} LevelExit.ToLobby",
        $"{FaultSite.QueuedAction} PetCardSelectPanel.EnterFirstLevel",
        $"{FaultSite.TweenCallback} GameInit.StartLevel",
        $"{FaultSite.TweenCallback} LevelManager.RunInitLevel",
        $"{FaultSite.TweenCallback} DialogPanel.ShowSlide",
        $"{FaultSite.TweenCallback} DailySequenceBonusPanel.MoveOn",
        $"{FaultSite.TweenCallback} DecorationPreviewPanel.BuildWithButterflies",
        $"{FaultSite.TweenCallback} RewardItemTemplate.StartRewardAnimation",
        $"{FaultSite.BusListener} SoftMoney",
        $"{FaultSite.BusListener} Life",
        $"{FaultSite.BusListener} MovesCount",
        $"{FaultSite.BusListener} LevelTarget",
        $"{FaultSite.BusListener} RageScores",
        $"{FaultSite.BusListener} CreatureModel",
    ];

    private readonly RandomSource random = new(seed);
    private readonly RandomSource answers = new(~seed);
    private readonly Lock answering = new();
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory();
    private readonly WriterLog writerLog = new();

    /// <summary>How often each chosen callback has run, over all sittings so far.</summary>
    private readonly Dictionary<string, int> turns = [];

    /// <summary>The callbacks that fail in this sitting, each at its turn.</summary>
    private readonly Dictionary<string, int> strikes = [];
    private int sittings;
    private bool killSoon;

    /// <summary>What the backend's copy of the record reads as, while it cannot be read; and how often it was asked.</summary>
    private (string? Form, int Downloads) unreadableCopy;

    /// <summary>Accessories that come in parts, and the levels of each quest, as the game configures them.</summary>
    private (Guid[] Accessories, (string Zone, string Quest, string[] Levels)[] Story) known = ([], []);

    public int Thrown { get; private set; }

    /// <summary>The callbacks made to fail in the sitting under way.</summary>
    public List<string> ThrownInSitting { get; } = [];

    public int Damaged { get; private set; }

    public int BadAnswers { get; private set; }

    public int ForeignRecords { get; private set; }

    public int UnwritableSittings { get; private set; }

    /// <summary>What the damage between sittings did, sitting by sitting.</summary>
    public List<string> DamageDone { get; } = [];

    /// <summary>
    /// Whether the file now holds the record more than once, so that the next sitting is to be killed in its first moments
    /// after the main menu shows, before the menu has looked at them; taken once.
    /// </summary>
    public bool TakeKillSoon()
    {
        var kill = killSoon;
        killSoon = false;
        return kill;
    }

    /// <summary>How many writes of the preference file failed in the last sitting, which could not write it.</summary>
    public int FailedWritesInLastSitting { get; private set; }

    /// <summary>The preference file cannot be written in this sitting, and the game has tried.</summary>
    public bool WritesFail => FailedWrites > 0;

    /// <summary>How many writes of the preference file have failed in this sitting, which cannot write it.</summary>
    public int FailedWrites => writerLog.Ignoring ? writerLog.Ignored : 0;

    public string Summary =>
        $"{Thrown} callbacks thrown, {Damaged} records damaged, {BadAnswers} bad answers, {ForeignRecords} foreign records, "
        + $"{UnwritableSittings} sittings unwritable";

    /// <summary>Said once uploads have stopped against a backend copy that cannot be read.</summary>
    public string? UploadsStopped
    {
        get
        {
            lock (answering)
            {
                return unreadableCopy.Downloads < MostUnreadableDownloads ? null
                    : $"the backend's copy of the record could not be read in {unreadableCopy.Downloads} downloads, "
                        + "and nothing was uploaded since";
            }
        }
    }

    private string PreferencePath => Path.Combine(folder.FullName, "preferences.json");

    // Where the file is written before it takes the old one's place: a folder there fails every write, and no read.
    private string WriteBlocker => PreferencePath + ".tmp";

    /// <summary>The preferences as the game finds them on disk at a start.</summary>
    public Preferences Open() => new(new PreferenceFile(PreferencePath, writerLog));

    /// <summary>
    /// Damages the preference file of a closed game, and opens it as the next start does; now and then the file cannot be
    /// written for the whole of the sitting, as on a full disk.
    /// </summary>
    /// <param name="damage">Whether the file is damaged first; a sitting killed at once leaves it as it found it.</param>
    public Preferences Reopen(bool damage = true)
    {
        FailedWritesInLastSitting = writerLog.Ignored;
        if (writerLog.Ignoring)
        {
            Directory.Delete(WriteBlocker);
            (writerLog.Ignoring, writerLog.Ignored) = (false, 0);
        }

        if (damage)
        {
            Damage(PreferencePath);
        }

        var preferences = Open();
        if (random.Range(0, UnwritableSittingOdds) == 0)
        {
            Directory.CreateDirectory(WriteBlocker);
            writerLog.Ignoring = true;
            UnwritableSittings++;
        }

        return preferences;
    }

    /// <summary>Learns what the damage names from the game's configuration: accessories that come in parts, and the story.</summary>
    public void Know(GameManager game) => known = (
        [.. game.Config.CustomizationItems.Where(item => item.Parts > 1).Select(item => item.Guid)],
        [.. game.Zones.SelectMany(zone => zone.Quests.Select(quest => (zone.ZoneId, quest.QId, quest.Levels.ToArray())))]);

    /// <summary>The errors that the preference file has logged since the last look.</summary>
    public List<string> TakeWriterErrors()
    {
        var taken = new List<string>();
        while (writerLog.Errors.TryDequeue(out var error))
        {
            taken.Add(error);
        }

        return taken;
    }

    /// <summary>Removes the folder, once a write that a failed game left under way has ended.</summary>
    public void Dispose()
    {
        for (var attempt = 0; folder.Exists; attempt++)
        {
            try
            {
                folder.Delete(recursive: true);
            }
            catch (IOException) when (attempt < 20)
            {
                Thread.Sleep(50);
            }
            catch (IOException)
            {
                return;
            }

            folder.Refresh();
        }
    }

    /// <summary>Readies a world before its launch.</summary>
    public void Prepare(World world)
    {
        sittings++;
        strikes.Clear();
        ThrownInSitting.Clear();
        for (var fault = 0; fault < FaultsPerSitting; fault++)
        {
            // A callback's turn is drawn from about as many as it had in a sitting so far, so that it falls on any.
            var chosen = random.Pick(Chosen);
            strikes[chosen] = random.Range(1, 2 + turns.GetValueOrDefault(chosen) / sittings);
        }

        lock (answering)
        {
            // The backend's copy is damaged, as by a faulty server, until an upload takes its place.
            unreadableCopy.Form ??= random.Range(0, UnreadableCopyOdds) == 0 ? random.Pick<string>(["wrapped", "deep"]) : null;
        }

        world.FaultHook = Strikes;
        world.Preferences.SetString(ProfileKey, Profile);
        var files = world.Find<IDataFiles>() ?? world.Set<IDataFiles>(new MemoryFiles());
        world.Set<IBackend>(new HttpBackend(
            () => new BadBackend(new EmbeddedBackend(files), this), new Uri("http://localhost"), AnswerTimeout));
    }

    /// <summary>Whether a logged fault is one that was thrown on purpose.</summary>
    public static bool IsInjected(string fault) => fault.Contains(nameof(InjectedFault), StringComparison.Ordinal);

    /// <summary>
    /// Damages the preference file of a closed game, as a bad disk, an old version, an editor or another reader might:
    /// the stored record and notes, or the file's own text.
    /// </summary>
    public void Damage(string path)
    {
        if (!File.Exists(path) || Entries(File.ReadAllText(path)) is not { } entries
            || !entries.TryGetValue(SavedRecord.UserPrefsKey, out var stored) || Text(stored) is not { } text
            || Entries(text) is not { } fields)
        {
            return;
        }

        // A key that an earlier sitting wrote twice, and the game has not written since, counts with its last value.
        var record = new JsonObject(
            fields.Select(field => KeyValuePair.Create(field.Key, JsonNode.Parse(field.Value.GetRawText()))));

        Damaged++;
        var notes = new Dictionary<string, string>();
        var file = new FileDamage();
        var deep = "";
        var drawn = random.Range(0, DamageNames.Length + 1);
        DamageDone.Add(DamageNames[Math.Min(drawn, DamageNames.Length - 1)]);
        switch (drawn)
        {
            case 0:
                string[] lists = ["Progress", "Creatures", "Decorations", "MissionProgresses", "CompletedSets", "AddedPets"];
                var name = random.Pick(lists);
                (record[name] as JsonArray ?? (JsonArray)(record[name] = new JsonArray())).Add(null);
                break;
            case 1:
                var shelters = record["Shelters"] as JsonObject ?? (JsonObject)(record["Shelters"] = new JsonObject());
                shelters[$"{random.NextGuid()}"] = null;
                break;
            case 2:
                var bag = record["FailReward"] as JsonArray ?? (JsonArray)(record["FailReward"] = new JsonArray());
                bag.Add(new JsonObject { ["Type"] = "NO_SUCH_REWARD", ["Value"] = "3" });
                bag.Add(new JsonObject { ["Type"] = "SOFT_MONEY", ["Value"] = "plenty" });
                bag.Add(new JsonObject { ["Type"] = null, ["Value"] = "1" });
                bag.Add(null);
                break;
            case 3 when record["CrystalRushData"] is JsonObject rush:
                rush["Difficult"] = 99;
                break;
            case 4:
                notes["pendingReward"] =
                    """{"Items":[{"Type":"NO_SUCH_REWARD","Value":"2"},null,{"Type":"SOFT_MONEY","Value":"lots"}],"Source":"TaskReward:TaskDrop"}""";
                break;
            case 5:
                notes["triedOutfit"] = random.Pick<string>(["""{"Pet":null,"Items":null}""", "[1,2,3]", "{"]);
                break;
            case 6:
                var missions = record["MissionProgresses"] as JsonArray;
                missions?.Add(new JsonObject { ["MissionGuid"] = null, ["Name"] = null, ["Value"] = "x" });
                missions?.Add(null);
                break;
            case 7:
                file.Head = $"\"big\":{random.Pick(Unwritable)},";
                break;
            case 8:
                DamageCount(record, notes);
                break;
            case 9:
                // Balances at the type's limit, or just short of it, so that the next reward would pass it.
                string[] balances = ["SoftMoney", "CrystalMoney", "ButterflyMoney", "Life", "KickCrossCount", "KickGemCount",
                    "BonusLineCount", "BonusSquareCount", "BonusPentaCount", "BonusSuperCount"];
                // Only ever raised, so that the damage takes nothing away by itself.
                var balance = random.Pick(balances);
                record[balance] = Math.Max(Limit - random.Pick<int>([0, 5]), Number(record[balance]));
                if (record["Creatures"] is JsonArray { Count: > 0 } owned
                    && owned[random.Range(0, owned.Count)] is JsonObject grown)
                {
                    grown["Experience"] = Math.Max(Limit - 5, Number(grown["Experience"]));
                }

                break;
            case 10:
                DamageName(record);
                break;
            case 11:
                // A mark that many editors write; now and then in the last good copy too.
                file.Marked = true;
                if (random.Range(0, 2) == 0 && File.Exists(path + ".bak"))
                {
                    File.WriteAllText(path + ".bak", File.ReadAllText(path + ".bak").TrimStart('\uFEFF'), new UTF8Encoding(true));
                }

                break;
            case 12:
                DamageTimeOfRecord(record);
                break;
            case 13:
                DamageSmallTime(entries, notes);
                break;
            case 14:
                DamagePartCount(record, notes);
                break;
            case 15:
                // The record's key again at the file's end, as a careless merge might leave it: the good one comes first.
                file.Tail = random.Pick<string>([",\"user\":5", ",\"user\":\"oops\""]);
                KillSoon();
                break;
            case 16:
                // A value of a kind that the store holds none of, in the last good copy as well.
                file.Head = $"\"big\":{random.Pick(OtherKinds)},";
                file.InBackupToo = true;
                break;
            case 17:
                var depth = random.Pick(Depths);
                deep = $"{new string('[', depth)}1{new string(']', depth)}";
                if (Pet(record) is { } nested)
                {
                    nested["Appearance"] = DeepMarker[1..^1];
                }
                else
                {
                    record["Decorations"] = DeepMarker[1..^1];
                }

                break;
            case 18:
                DamageNumberAsName(record);
                break;
            case 19:
                // A balance again under the same name in other letters, with less in it, before or after the real one.
                var exact = random.Pick<string>(["SoftMoney", "CrystalMoney"]);
                record.Remove(exact, out var held);
                var (stray, real) = ($"\"{exact.ToLowerInvariant()}\":7", $"\"{exact}\":{held?.ToJsonString() ?? "0"}");
                var rest = record.ToJsonString()[1..^1];
                var cased = random.Range(0, 2) == 0 ? $"{{{stray},{rest},{real}}}" : $"{{{real},{rest},{stray}}}";
                Write(path, file, entries, cased, notes);
                return;
            case 20 when Pet(record) is { } twin:
                // The same pet, Guid and all, a second time.
                ((JsonArray)record["Creatures"]!).Add(twin.DeepClone());
                break;
            case 21:
                // An escape of half a character pair, which no text can hold, in a member that the record does not know.
                file.RecordValue = text =>
                    JsonSerializer.Serialize(text.Insert(1, "\"pet_C\u0001at\":1,")).Replace("\\u0001", "\\ud800");
                break;
            case 22:
                // The record as the object that its text encodes, as a JSON formatter leaves it.
                file.RecordValue = text => text;
                break;
            case 23:
                Write(path, file, entries, WrittenAgainEmptier(record), notes);
                return;
            case 24 when Entries(File.Exists(path + ".bak") ? File.ReadAllText(path + ".bak") : "")?
                .GetValueOrDefault(SavedRecord.UserPrefsKey) is { ValueKind: JsonValueKind.String } older && Text(older) is not null:
                // Two whole copies, as a merge of two devices' files leaves them: the one before this sitting, either way round.
                var copy = $"\"{SavedRecord.UserPrefsKey}\":{older.GetRawText()}";
                (file.Head, file.Tail) = random.Range(0, 2) == 0 ? ($"{copy},", "") : ("", $",{copy}");
                KillSoon();
                break;
            case 25:
                // Cut inside the record, in a file that is whole otherwise, whose last good copy holds the record whole.
                file.RecordValue = text => JsonSerializer.Serialize(text[..random.Range(1, text.Length - 1)]);
                file.WholeBackup = true;
                break;
            case 26:
                if (random.Range(0, 2) == 0)
                {
                    file.After = random.Pick(AfterTheEnd);
                }
                else
                {
                    file.Head = $"\"deep\":{new string('[', Depths[0])}{new string(']', Depths[0])},";
                }

                file.InBackupToo = true;
                break;
            case 27:
                // The record goes on after its end, as a careless edit of its text leaves it.
                file.RecordValue = text => JsonSerializer.Serialize(text + random.Pick(AfterTheEnd));
                break;
            case 28:
                // The file's other values read, and so must the record beside them, whichever file it is in.
                file.Head = $"\"Lifes\":{random.Pick(Unreadable)},";
                file.InBackupToo = random.Range(0, 2) == 0;
                break;
            case 29:
                // What no version writes: a balance below none, or a pet's name of control characters past any nameplate.
                if (Pet(record) is { } named && random.Range(0, 2) == 0)
                {
                    named["Name"] = $"\u001b[31m{new string('W', 80)}";
                }
                else
                {
                    string[] spent = ["SoftMoney", "CrystalMoney", "ButterflyMoney", "KickGemCount", "BonusLineCount"];
                    record[random.Pick(spent)] = -random.Range(1, 1000);
                }

                break;
            default:
                // A key written twice, whose last value is the one to keep.
                if (random.Range(0, 2) == 0)
                {
                    file.Head = $"\"{SavedRecord.UserPrefsKey}\":\"{{}}\",";
                    KillSoon();
                }
                else
                {
                    record.Remove("SoftMoney", out var coins);
                    var first = new JsonObject { ["SoftMoney"] = 0 }.ToJsonString()[..^1];
                    var twice = $"{first},{record.ToJsonString()[1..^1]},\"SoftMoney\":{coins?.ToJsonString() ?? "0"}}}";
                    Write(path, file, entries, twice, notes);
                    return;
                }

                break;
        }

        Write(path, file, entries, record.ToJsonString().Replace(DeepMarker, deep, StringComparison.Ordinal), notes);
    }

    // Every other time, so that the menu also gets to look at such a file.
    private void KillSoon() => killSoon = random.Range(0, 2) == 0;

    private static int Number(JsonNode? value) => value is JsonValue number && number.TryGetValue(out int count) ? count : 0;

    /// <summary>One of the record's pets, if it has any.</summary>
    private JsonObject? Pet(JsonObject record) =>
        record["Creatures"] is JsonArray { Count: > 0 } pets ? pets[random.Range(0, pets.Count)] as JsonObject : null;

    /// <summary>A string's text; none for another kind of value, or a string that no text can hold.</summary>
    private static string? Text(JsonElement value)
    {
        try
        {
            return value.ValueKind == JsonValueKind.String ? value.GetString() : null;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>The entries of a JSON object, the last of a repeated key winning; none if it is no object.</summary>
    private static Dictionary<string, JsonElement>? Entries(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text.TrimStart('\uFEFF'));
            return document.RootElement.ValueKind != JsonValueKind.Object ? null
                : document.RootElement.EnumerateObject()
                    .GroupBy(entry => entry.Name).ToDictionary(key => key.Key, key => key.Last().Value.Clone());
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>What is done to the file's own text: a mark before it, entries at its start or end, and in its backup.</summary>
    private sealed class FileDamage
    {
        public string Head { get; set; } = "";
        public string Tail { get; set; } = "";
        public string After { get; set; } = "";
        public bool Marked { get; set; }
        public bool InBackupToo { get; set; }

        /// <summary>The record's value in the file, as JSON, from its text; by default the text as a string.</summary>
        public Func<string, string> RecordValue { get; set; } = text => JsonSerializer.Serialize(text);

        /// <summary>Whether the last good copy is the file as it would be undamaged.</summary>
        public bool WholeBackup { get; set; }
    }

    private static void Write(string path, FileDamage file, Dictionary<string, JsonElement> entries, string record,
        Dictionary<string, string> notes)
    {
        var values = entries.ToDictionary(entry => entry.Key, entry => entry.Value.GetRawText());
        foreach (var (key, note) in notes)
        {
            values[key] = JsonSerializer.Serialize(note);
        }

        string Body(string recordValue) => string.Join(",", values.Select(entry =>
            $"{JsonSerializer.Serialize(entry.Key)}:{(entry.Key == SavedRecord.UserPrefsKey ? recordValue : entry.Value)}"));
        values[SavedRecord.UserPrefsKey] = "";
        File.WriteAllText(path, $"{{{file.Head}{Body(file.RecordValue(record))}{file.Tail}}}{file.After}",
            file.Marked ? new UTF8Encoding(true) : new UTF8Encoding(false));
        if (file.WholeBackup)
        {
            File.WriteAllText(path + ".bak", $"{{{Body(JsonSerializer.Serialize(record))}}}");
        }
        else if (file.InBackupToo && File.Exists(path + ".bak") && File.ReadAllText(path + ".bak") is var backup
            && backup.IndexOf('{', StringComparison.Ordinal) is >= 0 and var start)
        {
            File.WriteAllText(path + ".bak", backup.Insert(start + 1, file.Head) + file.After);
        }
    }

    /// <summary>
    /// A member of the record, of a pet or of a quest's progress written again at the end of its object, with an emptier
    /// value: a common reader takes the last.
    /// </summary>
    private string WrittenAgainEmptier(JsonObject record)
    {
        var text = record.ToJsonString();
        var (inner, again) = random.Range(0, 3) switch
        {
            0 when Pet(record) is { } pet => (pet.ToJsonString(), ",\"Level\":1"),
            1 when record["Progress"] is JsonArray { Count: > 0 } zones && zones[0]?["QuestsProgress"] is JsonArray { Count: > 0 } quests
                && quests[0] is JsonObject quest => (quest.ToJsonString(), ",\"CompletedLevels\":[]"),
            _ => (text, random.Pick(Emptier)),
        };
        var at = text.IndexOf(inner, StringComparison.Ordinal) is >= 0 and var found ? found + inner.Length - 1 : text.Length - 1;
        return text.Insert(at, again);
    }

    /// <summary>A stored reward item with a count below one, or at the type's limit.</summary>
    private void DamageCount(JsonObject record, Dictionary<string, string> notes) =>
        StoreItem(record, notes, new JsonObject
        {
            ["Type"] = random.Pick<string>(["SOFT_MONEY", "CRYSTAL_MONEY", "LIFE"]),
            ["Value"] = random.Pick(BadCounts),
        });

    /// <summary>
    /// A count of an accessory's parts below one, or at the limit: inside a stored item's value, or as a part count of
    /// the record that the player had none of, so that nothing is taken away by the damage itself.
    /// </summary>
    private void DamagePartCount(JsonObject record, Dictionary<string, string> notes)
    {
        if (known.Accessories.Length == 0)
        {
            DamageCount(record, notes);
            return;
        }

        var accessory = random.Pick(known.Accessories);
        var parts = record["CustomizationItemParts"] as JsonObject
            ?? (JsonObject)(record["CustomizationItemParts"] = new JsonObject());
        if (random.Range(0, 3) == 0 && !parts.ContainsKey($"{accessory}"))
        {
            parts[$"{accessory}"] = -100000;
            return;
        }

        StoreItem(record, notes, new JsonObject
        {
            ["Type"] = random.Pick<string>(["ACCESSORY_PARTS", "ACCESSORY_DROP"]),
            ["Value"] = $"{accessory};{random.Pick(BadCounts)}",
        });
    }

    /// <summary>Puts a reward item where the game keeps some: the note of a pending reward, the fail bag or the sprint.</summary>
    private void StoreItem(JsonObject record, Dictionary<string, string> notes, JsonObject item)
    {
        switch (random.Range(0, 3))
        {
            case 0:
                var source = random.Pick<string>(["TaskReward:TaskDrop", "DailyReward:DailyDrop", "Purchase:offer"]);
                notes["pendingReward"] = new JsonObject { ["Items"] = new JsonArray(item), ["Source"] = source }.ToJsonString();
                break;
            case 1:
                (record["FailReward"] as JsonArray ?? (JsonArray)(record["FailReward"] = new JsonArray())).Add(item);
                break;
            default:
                var sprint = record["BreathtakingSprintData"] as JsonObject
                    ?? (JsonObject)(record["BreathtakingSprintData"] = new JsonObject());
                (sprint["RewardItems"] as JsonArray ?? (JsonArray)(sprint["RewardItems"] = new JsonArray())).Add(item);
                break;
        }
    }

    /// <summary>
    /// A time of the record at one end of the calendar, written with no offset: a pet's rage, the install day, the daily
    /// bonus, or the start of the crystal rush or the sprint. Off UTC, the device's offset takes it off the calendar.
    /// </summary>
    private void DamageTimeOfRecord(JsonObject record)
    {
        var (ticks, text) = random.Pick(CalendarEnds);
        JsonObject Part(string name) => record[name] as JsonObject ?? (JsonObject)(record[name] = new JsonObject());
        switch (random.Range(0, 5))
        {
            case 0 when Pet(record) is { } pet:
                (pet["_RageEndTime"], pet["RageEndTime"]) = (ticks, text);
                break;
            case 1:
                (record["_InstallDay"], record["InstallDay"]) = (ticks, text);
                break;
            case 2:
                Part("CrystalRushData")["StartTime"] = text;
                break;
            case 3:
                Part("BreathtakingSprintData")["StartTime"] = text;
                break;
            default:
                record["LastDailyBonus"] = text;
                break;
        }
    }

    /// <summary>A time at one end of the calendar in the small preferences: the session's statistics, or a notification.</summary>
    private void DamageSmallTime(Dictionary<string, JsonElement> entries, Dictionary<string, string> notes)
    {
        var (ticks, text) = random.Pick(CalendarEnds);
        JsonNode? Note(string key) => entries.TryGetValue(key, out var note) && note.ValueKind == JsonValueKind.String
            && Entries(note.GetString()!) is not null ? JsonNode.Parse(note.GetString()!) : null;
        if (random.Range(0, 2) == 0 && Note("notifications") is JsonArray { Count: > 0 } due
            && due[random.Range(0, due.Count)] is JsonObject notification)
        {
            notification["Due"] = text;
            notes["notifications"] = due.ToJsonString();
            return;
        }

        var stats = Note("sessionStats") as JsonObject ?? [];
        if (random.Range(0, 2) == 0)
        {
            (stats["_StatTime"], stats["StatTime"]) = (ticks, text);
        }
        else
        {
            (stats["_BonusLifesModeLastTime"], stats["BonusLifesModeLastTime"]) = (ticks, text);
        }

        notes["sessionStats"] = stats.ToJsonString();
    }

    /// <summary>A number, in quotes, where the record names a pet's type or talent: another member's number.</summary>
    private void DamageNumberAsName(JsonObject record)
    {
        if (Pet(record) is not { } pet)
        {
            record["UserPaymentType"] = "1";
            return;
        }

        var kinds = Enum.GetValues<CreatureType>().Length;
        if (random.Range(0, 4) > 0)
        {
            pet["CreatureType"] = $"{(Number(pet["CreatureType"]) + random.Range(1, kinds)) % kinds}";
        }
        else
        {
            (pet["Talent"] as JsonObject ?? (JsonObject)(pet["Talent"] = new JsonObject()))["Type"] = "2";
        }
    }

    /// <summary>An enum of the record that names no member: a pet's type, rarity or talent, an added pet, or the payer.</summary>
    private void DamageName(JsonObject record)
    {
        JsonNode Unknown() => random.Range(0, 2) == 0 ? JsonValue.Create("Unicorn") : JsonValue.Create(42);
        if (record["Creatures"] is JsonArray { Count: > 0 } pets && pets[random.Range(0, pets.Count)] is JsonObject pet
            && random.Range(0, 4) > 0)
        {
            switch (random.Range(0, 3))
            {
                case 0:
                    pet["CreatureType"] = Unknown();
                    break;
                case 1:
                    pet["Rarity"] = Unknown();
                    break;
                default:
                    (pet["Talent"] as JsonObject ?? (JsonObject)(pet["Talent"] = new JsonObject()))["Type"] = Unknown();
                    break;
            }

            return;
        }

        if (random.Range(0, 2) == 0)
        {
            (record["AddedPets"] as JsonArray ?? (JsonArray)(record["AddedPets"] = new JsonArray())).Add(Unknown());
        }
        else
        {
            record["UserPaymentType"] = Unknown();
        }
    }

    private bool Strikes(FaultSite site, string name)
    {
        var key = $"{site} {name}";
        if (!Chosen.Contains(key))
        {
            return false;
        }

        turns[key] = turns.GetValueOrDefault(key) + 1;
        if (!strikes.TryGetValue(key, out var turn))
        {
            return false;
        }

        if (turn > 1)
        {
            strikes[key] = turn - 1;
            return false;
        }

        strikes.Remove(key);
        ThrownInSitting.Add(key);
        Thrown++;
        return true;
    }

    /// <summary>A backend that now and then answers with an error, a wrong status, nonsense, late or not at all.</summary>
    private sealed class BadBackend(HttpMessageHandler backend, Mischief mischief) : DelegatingHandler(backend)
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            int badness;
            var foreign = -1;
            string? unreadable = null;
            var isRecord = request.RequestUri!.AbsolutePath.EndsWith("/progress");
            lock (mischief.answering)
            {
                badness = mischief.answers.Value < BadAnswerShare ? mischief.answers.Range(1, 10) : 0;
                mischief.BadAnswers += badness > 0 ? 1 : 0;
                if (badness == 0 && request.Method == HttpMethod.Get && isRecord && mischief.unreadableCopy.Form is { } form)
                {
                    (unreadable, mischief.unreadableCopy.Downloads) = (form, mischief.unreadableCopy.Downloads + 1);
                }
                else if (badness == 0 && request.Method == HttpMethod.Get && isRecord
                    && mischief.answers.Value < ForeignRecordShare)
                {
                    foreign = mischief.answers.Range(0, 3);
                    mischief.ForeignRecords++;
                }
            }

            if (unreadable is not null || foreign >= 0)
            {
                var own = await (await base.SendAsync(request, cancellationToken)).Content.ReadAsStringAsync(cancellationToken);
                return Answer(HttpStatusCode.OK, unreadable is null ? Foreign(own, foreign) : Unreadable(own, unreadable));
            }

            switch (badness)
            {
                case 1:
                    throw new HttpRequestException("The connection was reset");
                case 2:
                    throw new NotSupportedException("A proxy spoke a protocol of its own");
                case 3:
                    await Task.Delay(SlowAnswer, cancellationToken);
                    break;
                case 4:
                    return new HttpResponseMessage(HttpStatusCode.InternalServerError);
                case 5:
                    return new HttpResponseMessage(HttpStatusCode.Unauthorized);
                case 6:
                    return Answer(HttpStatusCode.OK, "<html><body>Bad gateway</body></html>");
                case 7:
                    return Answer(HttpStatusCode.OK, """{"Token":null,"Data":12,"Url":[]}""");
                case 8:
                    return Answer((HttpStatusCode)302, "");
                case 9:
                    await Task.Delay(SlowAnswer, cancellationToken);
                    throw new TaskCanceledException("The answer came too late");
            }

            var answer = await base.SendAsync(request, cancellationToken);
            if (request.Method == HttpMethod.Put && isRecord && answer.IsSuccessStatusCode)
            {
                lock (mischief.answering)
                {
                    mischief.unreadableCopy = (null, 0);
                }
            }

            return answer;
        }

        /// <summary>The backend's copy as a faulty server might give it: inside a list, or nested very deep.</summary>
        private static string Unreadable(string own, string form) => form == "wrapped"
            ? $"[{own}]"
            : $"{new string('[', Depths[^1])}{own}{new string(']', Depths[^1])}";

        /// <summary>
        /// A record that claims more levels than the player has won: the player's own, damaged, with a level that no zone
        /// holds; another's with made-up levels alone; or one that no player could hold, with every level won and no pet.
        /// </summary>
        private string Foreign(string own, int kind)
        {
            static JsonObject Zone(string zone, string quest, params string[] levels) => new()
            {
                ["ZoneId"] = zone,
                ["QuestsProgress"] = new JsonArray(new JsonObject
                {
                    ["QuestId"] = quest,
                    ["CompletedLevels"] = new JsonArray([.. levels.Select(level => JsonValue.Create(level))]),
                }),
            };

            if (kind == 2 && mischief.known.Story is [_, ..] story)
            {
                return new JsonObject
                {
                    ["Progress"] = new JsonArray([.. story.Select(quest => Zone(quest.Zone, quest.Quest, quest.Levels))]),
                    ["Creatures"] = new JsonArray(),
                    ["SoftMoney"] = 0,
                }.ToJsonString();
            }

            if (kind == 1)
            {
                return new JsonObject
                {
                    ["Progress"] = new JsonArray(
                        Zone("nowhere", "nothing", [.. Enumerable.Range(1000, 31).Select(number => $"{number}")])),
                }.ToJsonString();
            }

            var record = JsonNode.Parse(own is "" ? "null" : own) as JsonObject ?? [];
            record["Creatures"] = "oops";
            (record["Progress"] as JsonArray ?? (JsonArray)(record["Progress"] = new JsonArray()))
                .Add(Zone("nowhere", "nothing", "999"));
            return record.ToJsonString();
        }

        private static HttpResponseMessage Answer(HttpStatusCode status, string body) =>
            new(status) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
    }

    /// <summary>
    /// What the preference file logs; its errors fail the journey as the game's own do, but for those of a sitting in which
    /// the file cannot be written, which are only counted.
    /// </summary>
    private sealed class WriterLog : ILogger
    {
        private volatile bool ignoring;
        private int ignored;

        public ConcurrentQueue<string> Errors { get; } = new();

        public bool Ignoring { get => ignoring; set => ignoring = value; }

        public int Ignored { get => Volatile.Read(ref ignored); set => Volatile.Write(ref ignored, value); }

        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Error;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception,
            Func<TState, Exception?, string> formatter)
        {
            if (IsEnabled(logLevel) && ignoring)
            {
                Interlocked.Increment(ref ignored);
            }
            else if (IsEnabled(logLevel))
            {
                Errors.Enqueue($"{formatter(state, exception)}: {exception?.Message}");
            }
        }
    }
}
