/*
 * Tests how the player's record travels between the device and the backend: which requests are
 * sent, which of two records wins, and what is kept when one is damaged, refused or replaced. Most
 * tests start the nested Server on loopback, sign a driver in to it, let Finish run an exchange to
 * its end, and then compare the requests the server noted with what is in the preferences. The
 * number of levels won decides between two records, and Saved.MayBeBehind makes a save ask the
 * backend before it uploads. The server's answer can be changed during a test, so the game can
 * start against one answer and download another.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;
using Brambleroo.Game.UI.Lobby;
using Brambleroo.Tools.Shots;

namespace Brambleroo.Game.Tests.Core;

public sealed class BackendTests
{
    // Ways in which a downloaded record can claim more won levels than the player's, given the record and its first quest.
    private static readonly Dictionary<string, Action<JsonNode, JsonNode>> Inflations = new()
    {
        ["the player's own record with its pets damaged and a level that no zone has"] = (record, quest) =>
            (record["Creatures"], quest["CompletedLevels"]) = ("oops", new JsonArray("1", "2", "3", "999")),
        ["31 levels of a zone that does not exist"] = (record, _) => record["Progress"] = new JsonArray(new JsonObject
        {
            ["ZoneId"] = "z",
            ["QuestsProgress"] = new JsonArray(new JsonObject
            {
                ["QuestId"] = "q",
                ["CompletedLevels"] =
                    new JsonArray([.. Enumerable.Range(1, 31).Select(number => JsonValue.Create($"x{number}"))]),
            }),
        }),
        ["a level won 31 times"] = (_, quest) =>
            quest["CompletedLevels"] = new JsonArray([.. Enumerable.Range(1, 31).Select(_ => JsonValue.Create("1"))]),
        ["the levels of one quest under another"] = (_, quest) => quest["CompletedLevels"] = new JsonArray("6", "7", "8", "9"),
    };

    [Fact]
    public void TheClientSendsTheAgreedRequests()
    {
        using var server = new Server(_ => (200, """{"Url":"https://pictures/1"}"""));
        using var driver = SignedIn(server, levelsWon: 2);
        // An id with slashes, dots and a space must stay one segment of the path, so it is escaped
        // there, while the JSON body carries it as it is.
        driver.Game.FacebookUserId = "a/../b c";
        var answered = false;
        // GetToken calls back at once without asking the server. The token is fetched when the
        // first real request needs it, so its request leads the list below, and the second request
        // uses the same token.
        driver.Data.Requests.GetToken(() => answered = true);
        Assert.True(answered && server.Requests.IsEmpty);
        string? url = null;
        Finish(driver, driver.Data.Backend.SaveProgressToServer(null));
        driver.Data.Backend.UploadPicture(answer => url = answer, [1, 2, 3]);
        driver.RunUntil(() => url is not null);

        var requests = server.Requests.ToArray();
        Assert.Equal(
            ["POST /fb/token", "PUT /mobile/user/a%2F..%2Fb%20c/progress", "POST /mobile/user/a%2F..%2Fb%20c/pictures"],
            requests.Select(request => request.Line));
        Assert.StartsWith("""{"UserId":"a/../b c","AccessToken":""", requests[0].Body);
        // The first request is skipped because it is the one that fetches the token. The line
        // breaks match the way Serve joins the headers.
        Assert.All(requests[1..],
            request => Assert.Contains("Authorization: Bearer t0ken\nContent-Type: application/json\n", request.Headers));
        // Data is a JSON text inside the JSON of the request, so it is read twice.
        Assert.Equal(2, Json.Read<User>(Json.Read<UpdateUserProgressRequest>(requests[1].Body)!.Data!)!.CountCompletedLevels());
        Assert.Equal(("""{"Image":"AQID"}""", "https://pictures/1"), (requests[2].Body, url));
    }

    [Fact]
    public void APhotoSharedThroughTheProfileGoesUpAndItsAddressIsShared()
    {
        using var server = new Server(_ => (200, """{"Url":"https://pictures/1"}"""));
        var log = new MemoryLogger();
        using var driver = SignedIn(server, levelsWon: 2, log: log);
        LobbyShots.Arrive(driver);
        PanelManager.Instance.ShowPhotoPanel([1, 2, 3]);
        PhotoPanel.Instance.ShareFb();
        // The panel closes at once, while the upload is still under way; the share follows only
        // when the picture's address has come back.
        Assert.DoesNotContain(PhotoPanel.Instance, PanelManager.Instance.Stack);

        driver.RunUntil(() => log.Lines.Exists(line => line.StartsWith("Shared:")));
        Assert.Contains($"Shared: Brambleroo {driver.Game.Config.AppLandingPageLink} https://pictures/1", log.Lines);
        Assert.Contains(server.Requests, request => request.Line.EndsWith("/pictures") && request.Body == """{"Image":"AQID"}""");
    }

    // The upload sends the text just stored; the time of the upload reaches storage when the backend has taken it.
    [Theory]
    [InlineData(null, false, true)]
    [InlineData(9.0, false, false)]
    [InlineData(10.0, false, false)]
    [InlineData(10.01, false, true)]
    [InlineData(1.0, true, true)]
    public void ASaveUploadsWhenForcedOrOnceTheLastUploadIsMoreThanTenMinutesOld(double? minutesAgo, bool forced, bool uploads)
    {
        using var server = new Server(_ => (200, ""));
        using var driver = SignedIn(server, levelsWon: 1);
        // Lets requests left from start-up go out, so that after the clearing the list holds only
        // what Save sends.
        driver.Run(1);
        server.Requests.Clear();
        var now = driver.World.Now;
        // Null stands for a record that was never uploaded, which counts as due. Exactly 10
        // minutes is not yet enough, 10.01 is, and forcing ignores the age.
        DateTime? before = minutesAgo is { } ago ? now - TimeSpan.FromMinutes(ago) : null;
        driver.User.LastServerSaveTime = before;
        var completed = false;
        driver.Data.Save(() => completed = true, forced);
        driver.Run(1);

        var uploaded = server.Requests.Where(request => request.Line.StartsWith("PUT"))
            .Select(request => Json.Read<User>(Json.Read<UpdateUserProgressRequest>(request.Body)!.Data!)!).ToList();
        // The callback comes in each case, so a caller cannot tell from it whether anything was
        // uploaded.
        Assert.True(completed);
        // The uploaded text still carries the old time, because it was stored before the upload
        // began. The new time is in memory and in storage only afterwards.
        Assert.Equal(uploads ? [before] : [], uploaded.Select(user => user.LastServerSaveTime));
        Assert.Equal(uploads ? now : before, driver.User.LastServerSaveTime);
        Assert.Equal(driver.User.LastServerSaveTime, driver.Data.Saved.Read()!.LastServerSaveTime);
    }

    [Theory]
    [InlineData(401, "")]
    [InlineData(500, "")]
    [InlineData(204, "")]
    [InlineData(Server.Drop, "")]
    [InlineData(Server.Hang, "")]
    [InlineData(200, "<html>")]
    public void AfterAFailedDownloadNothingIsUploaded(int status, string body)
    {
        // Only the download fails. An upload would be answered with 200, so the absence of a PUT
        // is the client's own choice.
        using var server = new Server(request => request.Line.StartsWith("GET") ? (status, body) : (200, ""));
        // A server that hangs is left only by the client's timeout, so that row takes 2 seconds
        // instead of 30.
        using var driver = SignedIn(server, levelsWon: 1, timeout: status == Server.Hang ? 2 : 30);
        // Makes the save ask for the backend's record first. When that download fails, the save
        // must end without its success callback, since a further record might be overwritten.
        driver.Data.Saved.MayBeBehind = true;
        Finish(driver, driver.Data.Backend.GetProgressFromServer(() => Assert.Fail("The download failed.")));
        Finish(driver, driver.Data.Backend.SaveProgressToServer(() => Assert.Fail("Nothing may be uploaded.")));

        Assert.DoesNotContain(server.Requests, request => request.Line.StartsWith("PUT"));
    }

    [Theory]
    [InlineData("<html>")]
    [InlineData("""{"Token":""}""")]
    [InlineData("""{"Token":"two words"}""")]
    public void ASignInAnswerWithNoTokenIsLoggedAndNothingIsUploaded(string answer)
    {
        // The answer comes with status 200, so the client has to look at the token itself: text
        // that is no JSON, an empty token and one with a space are each refused.
        using var server = new Server(_ => (200, ""), tokenAnswer: answer);
        var log = new MemoryLogger();
        using var driver = SignedIn(server, levelsWon: 1, log: log);
        Finish(driver, driver.Data.Backend.SaveProgressToServer(() => Assert.Fail("Nothing may be uploaded.")));

        Assert.Contains("The backend's sign-in answer holds no token", log.Lines);
        Assert.DoesNotContain(server.Requests, request => request.Line.StartsWith("PUT"));
    }

    /// <summary>
    /// The device has 3 levels. With 3 on the backend the local record stays and goes up; with 4
    /// the download replaces it and nothing is uploaded. Damage elsewhere in the download does not
    /// take its lead away.
    /// </summary>
    [Theory]
    [InlineData(3, true, 3, false)]
    [InlineData(4, false, 4, false)]
    [InlineData(4, false, 4, true)]
    public void OnlyTheFurtherRecordWins(int remoteLevels, bool uploads, int keptLevels, bool damaged)
    {
        var remote = Json.Write(Driver.WithPlayer(remoteLevels).User);
        // The damage leaves the won levels alone, so the comparison is still 4 against 3.
        if (damaged)
        {
            var record = JsonNode.Parse(remote)!;
            (record["Life"], record["Shelters"]) = ("many", new JsonObject { [$"{Guid.Empty}"] = null });
            remote = record.ToJsonString();
        }

        using var server = new Server(_ => (200, remote));
        using var driver = SignedIn(server, levelsWon: 3);
        driver.Data.Saved.MayBeBehind = true;
        // The save already downloads, because the record may be behind, and takes the further
        // record. The separate download after it must still call back, although there is nothing
        // left to replace.
        Finish(driver, driver.Data.Backend.SaveProgressToServer(null));
        var answered = false;
        Finish(driver, driver.Data.Backend.GetProgressFromServer(() => answered = true));

        Assert.Equal(uploads, server.Requests.Any(request => request.Line.StartsWith("PUT")));
        Assert.Equal(keptLevels, driver.Data.Saved.Read()!.CountCompletedLevels());
        // A copy of the local record is put aside only when the download really replaced it.
        Assert.Equal((true, remoteLevels > 3),
            (answered, driver.World.Preferences.Keys.Any(key => key.StartsWith(SavedRecord.ReplacedKey, StringComparison.Ordinal))));
    }

    [Fact]
    public void ARecordPutRightFromDamageAsksTheBackendBeforeItGoesUp()
    {
        var remote = Json.Write(Driver.WithPlayer(6).User);
        using var server = new Server(_ => (200, remote));
        using var driver = SignedIn(server, levelsWon: 3);
        // Lowered first, so that the flag seen at the end can only have been raised by Settle when
        // it repaired the damaged record.
        driver.Data.Saved.MayBeBehind = false;
        var record = JsonNode.Parse(driver.World.Preferences.GetString("user"))!;
        record["Life"] = "many";
        driver.World.Preferences.SetString("user", record.ToJsonString());
        driver.Data.Saved.Settle();
        Finish(driver, driver.Data.Backend.SaveProgressToServer(null));

        Assert.DoesNotContain(server.Requests, request => request.Line.StartsWith("PUT"));
        // The backend's 6 levels beat the local 3, so nothing went up and the flag stays raised.
        Assert.True(driver.Data.Saved.MayBeBehind);
    }

    [Theory]
    [InlineData("the player's own record with its pets damaged and a level that no zone has")]
    [InlineData("31 levels of a zone that does not exist")]
    [InlineData("a level won 31 times")]
    [InlineData("the levels of one quest under another")]
    public void MadeUpLevelsDoNotMakeADownloadWin(string remote)
    {
        using var server = new Server(_ => (200, ""));
        using var driver = SignedIn(server, levelsWon: 3);
        // The download starts as the player's own record, so only the inflation could make it look
        // further. In the first case four levels are listed, but only three exist, which is a tie
        // and not a win.
        var record = JsonNode.Parse(Json.Write(driver.User))!;
        Inflations[remote](record, record["Progress"]![0]!["QuestsProgress"]![0]!);
        // The node is written out when a request comes in, so the answer carries the inflation
        // made just before.
        server.Answer = _ => (200, record.ToJsonString());
        Finish(driver, driver.Data.Backend.GetProgressFromServer(null));

        var kept = driver.Data.Saved.Read()!;
        Assert.Equal((3, 1), (kept.CountCompletedLevels(), kept.Creatures.Count));
        Assert.False(driver.World.Preferences.Has("user.replaced.1"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARecordThatADownloadReplacesIsKept(bool damaged)
    {
        var remote = JsonNode.Parse(Json.Write(Driver.WithPlayer(4).User))!;
        remote["Life"] = damaged ? "many" : 2;
        using var server = new Server(_ => (200, remote.ToJsonString()));
        var log = new MemoryLogger();
        using var driver = SignedIn(server, levelsWon: 3, log: log);
        // An amount that marks the local record, so that the copy put aside can be told from the
        // download.
        driver.User.SoftMoney = 777;
        driver.Data.Saved.Store(driver.User);
        Finish(driver, driver.Data.Backend.GetProgressFromServer(null));

        var preferences = driver.World.Preferences;
        // A Life that cannot be read becomes 5 in the stored record, and the download still wins
        // with its 4 levels.
        Assert.Equal((4, damaged ? 5 : 2), (driver.Data.Saved.Read()!.CountCompletedLevels(), driver.Data.Saved.Read()!.Life));
        var local = Json.Read<User>(preferences.GetString("user.replaced.1"))!;
        Assert.Equal((3, 777, 1), (local.CountCompletedLevels(), local.SoftMoney, local.Creatures.Count));
        Assert.Contains(log.Lines, line => line.Contains("'user.replaced.1'"));
        // The text exactly as it was received is kept only when something in it had to be
        // repaired.
        Assert.Equal(damaged ? remote.ToJsonString() : "absent", preferences.GetString("user.unreadable.1", "absent"));
    }

    [Fact]
    public void OnlyTheNewestThreeCopiesOfEachKindAreKept()
    {
        // The records have 4 to 8 levels, so each download beats the one before it and each round
        // puts one local record aside.
        var remotes = Enumerable.Range(4, 5).Select(levels => Json.Write(Driver.WithPlayer(levels).User)).ToList();
        using var server = new Server(_ => (200, ""));
        using var driver = SignedIn(server, levelsWon: 3);
        var preferences = driver.World.Preferences;
        foreach (var (remote, number) in remotes.Select((remote, index) => (remote, index + 1)))
        {
            server.Answer = _ => (200, remote);
            Finish(driver, driver.Data.Backend.GetProgressFromServer(null));
            // The good record is held while damaged text takes its place for Settle to put aside,
            // and is then put back. Without that, the next download would not be compared with the
            // real record.
            var record = preferences.GetString("user");
            preferences.SetString("user", $"damaged {number}");
            driver.Data.Saved.Settle();
            preferences.SetString("user", record);
        }

        string[] Kept(string prefix) => [.. preferences.Keys.Where(key => key.StartsWith(prefix)).Order()];
        // The numbers go on rising and the oldest copies are dropped. Copy 5 holds the record with
        // 7 levels, which the download with 8 replaced.
        Assert.Equal(["user.replaced.3", "user.replaced.4", "user.replaced.5"], Kept("user.replaced."));
        Assert.Equal(["user.unreadable.3", "user.unreadable.4", "user.unreadable.5"], Kept("user.unreadable."));
        Assert.Equal((7, "damaged 5"),
            (Json.Read<User>(preferences.GetString("user.replaced.5"))!.CountCompletedLevels(),
                preferences.GetString("user.unreadable.5")));
    }

    /// <summary>
    /// Each entry builds the text of an answer that must be refused, starting from a player with
    /// 120 levels won. The case with a single level shows that such a record is put aside as unfit
    /// even when it would have lost to the local one anyway.
    /// </summary>
    private static readonly Dictionary<string, Func<Driver, string>> Unfit = new()
    {
        ["a record in a list"] = driver => $"[{Json.Write(driver.User)}]",
        ["a list nested 10,000 deep"] = _ => new string('[', 10_000) + new string(']', 10_000),
        ["one level won, with no pet"] = driver =>
        {
            // The values on the right are worked out before anything is assigned, so the quest's
            // first level is still read from the full list.
            var (zone, user) = (driver.User.Progress[0], driver.User);
            var quest = zone.QuestsProgress[0];
            (quest.CompletedLevels, zone.QuestsProgress, user.Progress, user.Creatures) = ([quest.CompletedLevels[0]], [quest], [zone], []);
            return Json.Write(user);
        },
        ["every level won, with no pet and no coins"] = driver =>
        {
            (driver.User.Creatures, driver.User.SoftMoney) = ([], 0);
            return Json.Write(driver.User);
        },
    };

    /// <summary>
    /// The theory passes only names, and the test looks up the builder by its name.
    /// </summary>
    public static TheoryData<string> UnfitCases => [.. Unfit.Keys];

    [Theory]
    [MemberData(nameof(UnfitCases))]
    public void ADownloadThatCannotBeTakenIsKeptAsideAndTheSavedRecordGoesUp(string answer)
    {
        // Built before the signed-in driver, so that the world under test is the last one made.
        var text = Unfit[answer](Driver.WithPlayer(levelsWon: 120));
        using var server = new Server(_ => (200, ""));
        using var driver = SignedIn(server, levelsWon: 3);
        server.Answer = request => (200, request.Line.StartsWith("GET") ? text : "");
        Finish(driver, driver.Data.Backend.GetProgressFromServer(null));
        // The save now asks the backend again and gets the same unfit text, yet it uploads. The
        // backend did answer, unlike in a failed download, and its record is already kept aside.
        driver.Data.Saved.MayBeBehind = true;
        Finish(driver, driver.Data.Backend.SaveProgressToServer(null));

        var kept = driver.Data.Saved.Read()!;
        Assert.Equal((3, 1), (kept.CountCompletedLevels(), kept.Creatures.Count));
        Assert.Equal(text, driver.World.Preferences.GetString($"{SavedRecord.RefusedKey}.1"));
        var upload = Assert.Single(server.Requests, request => request.Line.StartsWith("PUT"));
        Assert.Equal(3, Json.Read<User>(Json.Read<UpdateUserProgressRequest>(upload.Body)!.Data!)!.CountCompletedLevels());
        // A finished upload lowers the flag, since the backend now holds the local record.
        Assert.False(driver.Data.Saved.MayBeBehind);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADownloadWithNoPetIsJudgedAgainstTheRecordAsStoredBeforeItsPetWasLeftOut(bool keptAsideFirst)
    {
        var far = Driver.WithPlayer(levelsWon: 120).User;
        far.Creatures = [];
        var text = Json.Write(far);
        using var server = new Server(request => (200, request.Line.StartsWith("GET") ? text : ""));
        using var driver = SignedIn(server, levelsWon: 3);
        var record = JsonNode.Parse(driver.World.Preferences.GetString("user"))!;
        // A creature that the game does not know is left out on reading, so the local record loses
        // its only pet. Compared with that repaired record, a download without pets would look no
        // worse, and its 120 levels would win.
        record["Creatures"]![0]!["CreatureType"] = "Unicorn";
        driver.World.Preferences.SetString("user", record.ToJsonString());
        // Here the repair has already been stored when the download comes, so the comparison has
        // to find the record as it was in the copy put aside. Both rows must end the same.
        if (keptAsideFirst)
        {
            driver.Data.Saved.Settle();
        }

        Finish(driver, driver.Data.Backend.GetProgressFromServer(null));

        Assert.Equal(3, driver.Data.Saved.Read()!.CountCompletedLevels());
        Assert.Equal(text, driver.World.Preferences.GetString($"{SavedRecord.RefusedKey}.1"));
        Assert.Equal(record.ToJsonString(), driver.World.Preferences.GetString($"{SavedRecord.UnreadableKey}.1"));
    }

    [Fact]
    public void AProfileBringsProgressBackAndSigningOutLeavesNothingBehind()
    {
        var first = Driver.WithPlayer(levelsWon: 6);
        first.Click("sign_in");
        first.Click("close");
        first.Click("sign_in");
        first.Click("Fern");
        first.RunUntil(() => !LoadingPanel.Instance.IsShown);
        Finish(first, first.Data.Backend.SaveProgressToServer(null));
        // The local record is made useless, so the 6 levels found after the restart can only have
        // come from the backend.
        first.World.Preferences.SetString("user", "garbage");

        using var driver = first.Restart();
        driver.Click("ok");
        driver.Click("profile");
        Assert.Equal(6, driver.Data.Saved.Read()!.CountCompletedLevels());

        driver.Click("sign_out");
        // With nobody signed in the exchange still ends, but without calling back, so a caller
        // must not wait for the callback alone.
        Finish(driver, driver.Data.Backend.SaveProgressToServer(() => Assert.Fail("Nobody is signed in.")));
        Assert.Null(driver.Game.FacebookUserId);
        Assert.False(driver.World.Preferences.Has("profilePic") || driver.World.Preferences.Has("profileName"));
    }

    [Fact]
    public async Task TheEmbeddedBackendRefusesAnotherUsersToken()
    {
        // The backend is itself the client's message handler, so no socket is opened, and the base
        // address only completes the relative paths.
        using var client = new HttpClient(new EmbeddedBackend(new MemoryFiles())) { BaseAddress = new Uri("http://localhost") };
        var answer = await client.PostAsync("/fb/token", new StringContent("""{"UserId":"a","AccessToken":"x"}"""));
        client.DefaultRequestHeaders.Authorization =
            new("Bearer", Json.Read<GetTokenResponse>(await answer.Content.ReadAsStringAsync())!.Token);

        // This request shows that the token is good, so the refusal after it can only be due to
        // the other user's id in the path.
        Assert.Equal(HttpStatusCode.OK, (await client.GetAsync("/mobile/user/a/progress")).StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, (await client.GetAsync("/mobile/user/b/progress")).StatusCode);
    }

    [Fact]
    public void ASmallProfilePictureIsShownWhole()
    {
        using var driver = Driver.WithPlayer();
        // Four bytes a pixel make 40,000 bytes for 50 by 200; the array has to match the size.
        driver.Data.Device.SaveProfilePictureToCache(new Desktop.Drawing.Pixels(50, 200, new byte[50 * 200 * 4]).ToPng());
        var image = new Image();
        MainMenu.ShowCachedPicture(image);

        Assert.Equal(new Rect(0, 0, 1, 0.5f), image.Part);
    }

    /// <summary>
    /// Puts a backend that talks to the given server into the world before the game starts. The
    /// profile is written straight into the preferences after that, which spares the tests the
    /// sign-in panel.
    /// </summary>
    private static Driver SignedIn(Server server, int levelsWon, int timeout = 30, MemoryLogger? log = null)
    {
        var settings = new Settings { BackendAddress = server.Address };
        var options = log is null ? null : new WorldOptions { Logger = log };
        var driver = Driver.WithPlayer(levelsWon, options: options, prepare: world =>
            world.Set<IBackend>(HttpBackend.Create(settings, new MemoryFiles(), TimeSpan.FromSeconds(timeout))));
        driver.World.Preferences.SetString("localProfile", "Fern");
        return driver;
    }

    /// <summary>
    /// Runs an exchange until its routine stops. Waiting for the callback instead would not end
    /// when the exchange fails, because a failure does not call it.
    /// </summary>
    private static void Finish(Driver driver, IEnumerable<Wait> exchange)
    {
        var routine = driver.Data.StartRoutine(exchange);
        driver.RunUntil(() => !routine.IsRunning);
    }

    /// <summary>
    /// Line holds the method and path without the HTTP version, and Headers has one header a line,
    /// each ended by a line break.
    /// </summary>
    private sealed record Request(string Line, string Headers, string Body);

    /// <summary>A real HTTP server on loopback, which hands out a token and answers the rest as told.</summary>
    private sealed class Server : IDisposable
    {
        /// <summary>
        /// These two stand where a status would and are no HTTP statuses. They are constants so
        /// that the attributes of a theory can use them.
        /// </summary>
        public const int Drop = 0;
        public const int Hang = 1;

        /// <summary>
        /// Port 0 lets the system pick a free port, so several servers can run side by side.
        /// </summary>
        private readonly TcpListener listener = new(IPAddress.Loopback, 0);
        private readonly string tokenAnswer;

        public Server(Func<Request, (int Status, string Body)> answer, string tokenAnswer = """{"Token":"t0ken"}""")
        {
            (Answer, this.tokenAnswer) = (answer, tokenAnswer);
            listener.Start();
            // Accepts in the background and does not wait for a connection to be served, so one
            // that hangs does not hold up the next. The loop ends when disposing the listener
            // makes the accept throw.
            _ = Task.Run(async () =>
            {
                while (true)
                {
                    _ = Serve(await listener.AcceptTcpClientAsync());
                }
            });
        }

        /// <summary>
        /// The port is known only once the listener has started, which the constructor sees to.
        /// </summary>
        public string Address => $"http://{listener.LocalEndpoint}";

        /// <summary>
        /// Filled by the threads that serve connections and read by the test's own thread, so it
        /// has to be a concurrent queue.
        /// </summary>
        public ConcurrentQueue<Request> Requests { get; } = [];

        public Func<Request, (int Status, string Body)> Answer { get; set; }

        public void Dispose() => listener.Dispose();

        private async Task Serve(TcpClient client)
        {
            // Latin-1 turns each byte into one character, so Content-Length can be used as a count
            // of characters.
            using var reader = new StreamReader(client.GetStream(), Encoding.Latin1);
            var (line, headers, length) = ((await reader.ReadLineAsync())!, "", 0);
            while (await reader.ReadLineAsync() is { Length: > 0 } header)
            {
                headers += header + "\n";
                // Without this header the length stays 0 and no body is read.
                length = header.Split(": ") is ["Content-Length", var number] ? int.Parse(number) : length;
            }

            var body = new char[length];
            // A single read may return only part of the body; ReadBlockAsync goes on until the
            // array is full or the stream ends.
            await (length > 0 ? reader.ReadBlockAsync(body) : default);
            // Cuts the version off at the last space, so "GET /a HTTP/1.1" becomes "GET /a".
            var request = new Request(line[..line.LastIndexOf(' ')], headers, new string(body));
            // Noted before it is answered, so a test that has seen the answer also finds the
            // request in the list.
            Requests.Enqueue(request);
            // Sign-ins are answered here and do not reach Answer, so a test can let everything
            // else fail and still have a token.
            var (status, text) = request.Line == "POST /fb/token" ? (200, tokenAnswer) : Answer(request);
            // Drop sends nothing, and the connection closes when the reader is disposed. Hang
            // reads on until the client gives up. Other answers carry no length, so their body
            // ends where the connection does.
            await (status switch
            {
                Drop => Task.CompletedTask,
                Hang => (Task)reader.ReadToEndAsync(),
                _ => client.GetStream()
                    .WriteAsync(Encoding.UTF8.GetBytes($"HTTP/1.1 {status} X\r\nConnection: close\r\n\r\n{text}")).AsTask(),
            });
        }
    }
}
