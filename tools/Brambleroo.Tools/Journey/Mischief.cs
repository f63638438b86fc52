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

    public int Thrown { get; private set; }

    /// <summary>The callbacks made to fail in the sitting under way.</summary>
    public List<string> ThrownInSitting { get; } = [];

    public int Damaged { get; private set; }

    public int BadAnswers { get; private set; }

    public int ForeignRecords { get; private set; }

    public string Summary =>
        $"{Thrown} callbacks thrown, {Damaged} records damaged, {BadAnswers} bad answers, {ForeignRecords} foreign records";

    private string PreferencePath => Path.Combine(folder.FullName, "preferences.json");

    /// <summary>The preferences as the game finds them on disk at a start.</summary>
    public Preferences Open() => new(new PreferenceFile(PreferencePath, writerLog));

    /// <summary>Damages the preference file of a closed game, and opens it as the next start does.</summary>
    public Preferences Reopen()
    {
        Damage(PreferencePath);
        return Open();
    }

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
            || !entries.TryGetValue(SavedRecord.UserPrefsKey, out var stored) || stored.ValueKind != JsonValueKind.String
            || Entries(stored.GetString()!) is not { } fields)
        {
            return;
        }

        // A key that an earlier sitting wrote twice, and the game has not written since, counts with its last value.
        var record = new JsonObject(
            fields.Select(field => KeyValuePair.Create(field.Key, JsonNode.Parse(field.Value.GetRawText()))));

        Damaged++;
        var notes = new Dictionary<string, string>();
        var (head, marked) = ("", false);
        switch (random.Range(0, 13))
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
                head = $"\"big\":{random.Pick(Unwritable)},";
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
                marked = true;
                if (random.Range(0, 2) == 0 && File.Exists(path + ".bak"))
                {
                    File.WriteAllText(path + ".bak", File.ReadAllText(path + ".bak").TrimStart('\uFEFF'), new UTF8Encoding(true));
                }

                break;
            default:
                // A key written twice, whose last value is the one to keep.
                if (random.Range(0, 2) == 0)
                {
                    head = $"\"{SavedRecord.UserPrefsKey}\":\"{{}}\",";
                }
                else
                {
                    record.Remove("SoftMoney", out var coins);
                    var first = new JsonObject { ["SoftMoney"] = 0 }.ToJsonString()[..^1];
                    var twice = $"{first},{record.ToJsonString()[1..^1]},\"SoftMoney\":{coins?.ToJsonString() ?? "0"}}}";
                    Write(path, head, marked, entries, twice, notes);
                    return;
                }

                break;
        }

        Write(path, head, marked, entries, record.ToJsonString(), notes);
    }

    private static int Number(JsonNode? value) => value is JsonValue number && number.TryGetValue(out int count) ? count : 0;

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

    private static void Write(string path, string head, bool marked, Dictionary<string, JsonElement> entries, string record,
        Dictionary<string, string> notes)
    {
        var values = entries.ToDictionary(entry => entry.Key, entry => entry.Value.GetRawText());
        values[SavedRecord.UserPrefsKey] = JsonSerializer.Serialize(record);
        foreach (var (key, note) in notes)
        {
            values[key] = JsonSerializer.Serialize(note);
        }

        var body = string.Join(",", values.Select(entry => $"{JsonSerializer.Serialize(entry.Key)}:{entry.Value}"));
        var text = $"{{{head}{body}}}";
        File.WriteAllText(path, text, marked ? new UTF8Encoding(true) : new UTF8Encoding(false));
    }

    /// <summary>A stored reward item with a count below one, or at the type's limit.</summary>
    private void DamageCount(JsonObject record, Dictionary<string, string> notes)
    {
        var item = new JsonObject
        {
            ["Type"] = random.Pick<string>(["SOFT_MONEY", "CRYSTAL_MONEY", "LIFE"]),
            ["Value"] = random.Pick(BadCounts),
        };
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
            lock (mischief.answering)
            {
                badness = mischief.answers.Value < BadAnswerShare ? mischief.answers.Range(1, 10) : 0;
                mischief.BadAnswers += badness > 0 ? 1 : 0;
                if (badness == 0 && request.Method == HttpMethod.Get && request.RequestUri!.AbsolutePath.EndsWith("/progress")
                    && mischief.answers.Value < ForeignRecordShare)
                {
                    foreign = mischief.answers.Range(0, 2);
                    mischief.ForeignRecords++;
                }
            }

            if (foreign >= 0)
            {
                var own = await (await base.SendAsync(request, cancellationToken)).Content.ReadAsStringAsync(cancellationToken);
                return Answer(HttpStatusCode.OK, Foreign(own, foreign == 0));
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

            return await base.SendAsync(request, cancellationToken);
        }

        /// <summary>
        /// A record that claims more levels than the player has won: the player's own, damaged, with a level that no zone
        /// holds, or another's with made-up levels alone.
        /// </summary>
        private static string Foreign(string own, bool isOwn)
        {
            static JsonObject Zone(params string[] levels) => new()
            {
                ["ZoneId"] = "nowhere",
                ["QuestsProgress"] = new JsonArray(new JsonObject
                {
                    ["QuestId"] = "nothing",
                    ["CompletedLevels"] = new JsonArray([.. levels.Select(level => JsonValue.Create(level))]),
                }),
            };

            if (!isOwn)
            {
                return new JsonObject
                {
                    ["Progress"] = new JsonArray(Zone([.. Enumerable.Range(1000, 31).Select(number => $"{number}")])),
                }.ToJsonString();
            }

            var record = JsonNode.Parse(own is "" ? "null" : own) as JsonObject ?? [];
            record["Creatures"] = "oops";
            (record["Progress"] as JsonArray ?? (JsonArray)(record["Progress"] = new JsonArray())).Add(Zone("999"));
            return record.ToJsonString();
        }

        private static HttpResponseMessage Answer(HttpStatusCode status, string body) =>
            new(status) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
    }

    /// <summary>What the preference file logs; its errors fail the journey as the game's own do.</summary>
    private sealed class WriterLog : ILogger
    {
        public ConcurrentQueue<string> Errors { get; } = new();

        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Error;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception,
            Func<TState, Exception?, string> formatter)
        {
            if (IsEnabled(logLevel))
            {
                Errors.Enqueue($"{formatter(state, exception)}: {exception?.Message}");
            }
        }
    }
}
