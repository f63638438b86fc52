using System.Net;
using System.Text;
using System.Text.Json.Nodes;

namespace Brambleroo.Tools.Journey;

/// <summary>
/// Everything that goes wrong around a player on a faulty journey: callbacks of the game that throw, a record that is
/// damaged between sittings, and a backend that answers badly. It signs the player in, so that the backend is spoken to.
/// </summary>
internal sealed class Mischief(int seed)
{
    private const int FaultsPerSitting = 2;
    private const float BadAnswerShare = 0.3f;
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

    public string Summary => $"{Thrown} callbacks thrown, {Damaged} records damaged, {BadAnswers} bad answers";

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

    /// <summary>Damages the stored record and notes of a closed game, as a bad disk or an old version might.</summary>
    public void Damage(Preferences preferences)
    {
        if (JsonNode.Parse(preferences.GetString(SavedRecord.UserPrefsKey, "null")) is not JsonObject record)
        {
            return;
        }

        Damaged++;
        var damage = random.Range(0, 7);
        switch (damage)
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
                preferences.SetString("pendingReward",
                    """{"Items":[{"Type":"NO_SUCH_REWARD","Value":"2"},null,{"Type":"SOFT_MONEY","Value":"lots"}],"Source":"TaskReward:TaskDrop"}""");
                break;
            case 5:
                preferences.SetString("triedOutfit", random.Pick<string>(["""{"Pet":null,"Items":null}""", "[1,2,3]", "{"]));
                break;
            default:
                var missions = record["MissionProgresses"] as JsonArray;
                missions?.Add(new JsonObject { ["MissionGuid"] = null, ["Name"] = null, ["Value"] = "x" });
                missions?.Add(null);
                break;
        }

        preferences.SetString(SavedRecord.UserPrefsKey, record.ToJsonString());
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
            lock (mischief.answering)
            {
                badness = mischief.answers.Value < BadAnswerShare ? mischief.answers.Range(1, 10) : 0;
                mischief.BadAnswers += badness > 0 ? 1 : 0;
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

        private static HttpResponseMessage Answer(HttpStatusCode status, string body) =>
            new(status) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
    }
}
