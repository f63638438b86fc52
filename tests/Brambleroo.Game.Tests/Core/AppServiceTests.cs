/*
 * Tests the game's services by driving a whole simulated game: a Driver builds a world with a
 * player, the test acts on a service or clicks a button, and the assertions read what reached the
 * scene, the preferences, the reports or a recording client. Many services are reached through a
 * static Instance, so the driver comes first in nearly each test and is disposed at its end. Time
 * passes only as a test asks for it, through Run, RunUntil or the driver's clock, which is what
 * lets waits be checked from both sides. Clients that a test replaces, such as the one for videos,
 * are put into the world in prepare, before the game starts.
 */
namespace Brambleroo.Game.Tests.Core;

public sealed class AppServiceTests
{
    [Fact]
    public void QueuedWorkRunsInOrderOnceAndWhatItQueuesWaitsForTheNextSwitch()
    {
        using var driver = Driver.WithPlayer();
        var (switcher, ran) = (TransientSceneManager.Instance, new List<string>());
        switcher.DoAfterSceneInit(() => ran.Add("first"));
        // This action queues another while the queue is being worked through. A CheckActions that
        // went on until the queue was empty would run "later" in the same call and fail the first
        // assertion.
        switcher.DoAfterSceneInit(() =>
        {
            ran.Add("second");
            switcher.DoAfterSceneInit(() => ran.Add("later"));
        });
        switcher.CheckActions();
        Assert.Equal(["first", "second"], ran);
        // The second call shows two things at once: actions that have run are gone from the queue,
        // and the one added during the first call was not lost.
        switcher.CheckActions();
        Assert.Equal(["first", "second", "later"], ran);
    }

    [Fact]
    public void AChosenWaitHoldsOneLoadingScreenAndTheNextWaitsTheUsualTime()
    {
        using var driver = Driver.WithPlayer();
        var (switcher, runs) = (TransientSceneManager.Instance, 0);
        // The two runs below stand on either side of this wait: at 3.8 seconds the action has not
        // run, and at 4.2 it has.
        switcher.Delay = 4;
        switcher.DoAfterSceneInit(() => runs++);
        driver.World.Scenes.Load(SceneNames.Loading);
        driver.Run(3.8f);
        var early = runs;
        driver.Run(0.4f);
        Assert.Equal((0, 1), (early, runs));

        // Delay is not set again, so this loading screen has to fall back to DefaultDelay, and the
        // extra 0.1 second carries the run just past it.
        switcher.DoAfterSceneInit(() => runs++);
        driver.World.Scenes.Load(SceneNames.Loading);
        driver.Run(TransientSceneManager.DefaultDelay + 0.1f);
        Assert.Equal(2, runs);
    }

    /// <summary>Levels before 30 with jars explain them; the first five show their own pet, without the glow.</summary>
    [Theory]
    [InlineData(28, "test_jars", "target_cell_loading_helper")]
    [InlineData(0, null, "loading_hint_Cat")]
    [InlineData(4, "-1", "loading_hint_Dragon")]
    [InlineData(29, "test_jars", null)]
    [InlineData(10, "", null)]
    public void TheLoadingScreenExplainsJarsEarlyAndShowsTheFirstLevelsTheirOwnPet(int levelsWon, string? level, string? hint)
    {
        using var driver = Driver.WithPlayer(levelsWon);
        // Only a null row keeps the player's own level. An empty string is not null, so it is
        // assigned and tests a level with no name.
        driver.Game.CurrentLevel = level ?? driver.Game.CurrentLevel;
        driver.Enter(SceneNames.Loading);
        var texts = driver.VisibleTexts();
        var glows = driver.World.Scenes.FindAll<Image>().Exists(image => image.Node.Name == "Textures/fx/rays" && image.Node.IsVisible);

        // A null hint asks only that the jar text is absent, so such a row allows other texts. The
        // rows with 28 and 29 levels won use the same level name and differ only in that count,
        // which puts the edge between them.
        if (hint is null)
        {
            Assert.DoesNotContain(Texts.Get("target_cell_loading_helper"), texts);
        }
        else
        {
            Assert.Contains(Texts.Get(hint), texts);
            Assert.False(glows);
        }
    }

    [Fact]
    public void TheStartUpBarCountsSixSteps()
    {
        using var driver = Driver.WithPlayer();
        // LoaderProgress is the only component given to the node, so the slider, check mark and
        // label found under it are ones it made itself.
        var bar = driver.World.Scenes.Top.Add(new Node().With(new LoaderProgress()));
        var (slider, mark) = (bar.GetAll<Slider>().Single(), bar.GetAll<Image>().Single(image => image.Node.Name == "Textures/icons/check"));
        var seen = new List<(float, bool)>();
        for (var step = 0; step < 6; step++)
        {
            // The state is noted after each event, so seen[3] is the state after four events, 4/6
            // with no mark, and seen[5] the one after six, full and with the mark.
            EventManager.Instance.TriggerEvent(EventManagerEventTypes.LoadingProgress);
            seen.Add((slider.Value, mark.Node.IsActiveInScene));
        }

        Assert.Equal((4 / 6f, false), seen[3]);
        Assert.Equal((1f, true), seen[5]);
        Assert.Equal(Texts.Get("loading"), bar.GetAll<Label>().Single().Text);
    }

    /// <summary>
    /// The ratio is rounded before it is compared with 1.5. 1504 by 1000 is 1.504, which rounds to
    /// 1.50 and is not wide, while 1506 by 1000 rounds to 1.51 and is. Exactly 1.5 is not wide
    /// either.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, true)]
    [InlineData(1024, 768, false)]
    [InlineData(1500, 1000, false)]
    [InlineData(1504, 1000, false)]
    [InlineData(1506, 1000, true)]
    public void TheWideLayoutsTakeAScreenMoreThanHalfAsWideAgainToTwoDecimals(int width, int height, bool wide)
    {
        using var driver = Driver.WithPlayer();
        driver.World.Screen.Size = new Vector2(width, height);
        Assert.Equal((wide, wide ? "game1" : "game"), (SceneNames.IsScreenWide, SceneNames.Level));
    }

    [Fact]
    public void TheMenuOffersSigningInUntilAProfileIsChosenAndThenTheProfile()
    {
        using var driver = Driver.WithPlayer();
        // Joins the names of whichever of the two buttons are visible, so a result of one word
        // also proves that the other button is hidden.
        string Offered() => string.Join(" ", driver.World.Scenes.FindAll<Button>()
            .Where(button => button.Node.IsVisible).Select(button => button.Node.Name).Intersect(["sign_in", "profile"]));
        driver.Click("sign_in");
        // Closing the panel without choosing a profile must leave the menu as it was, which the
        // first noted value checks.
        driver.Click("close");
        var cancelled = Offered();
        driver.Click("sign_in");
        driver.Click("Fern");
        // Signing in goes on over several frames. The menu is read only when the loading panel is
        // gone and a panel's fade time has passed.
        driver.RunUntil(() => !LoadingPanel.Instance.IsShown);
        driver.Run(Panel.FadeInOutTime);
        var signedIn = Offered();
        driver.Click("profile");
        driver.Click("sign_out");
        driver.Run(Panel.FadeInOutTime);

        Assert.Equal(("sign_in", "profile", "sign_in"), (cancelled, signedIn, Offered()));
    }

    /// <summary>A profile or a picture on disk that is none that the game gives is none: nobody is signed in as it.</summary>
    [Theory]
    [InlineData("localProfile", "../../Fern")]
    [InlineData("localProfile", "fern")]
    [InlineData("profilePic", "not a picture")]
    [InlineData("profilePic", "aGVsbG8=")]
    public void AStoredProfileOrPictureThatTheGameDidNotGiveIsNone(string key, string stored)
    {
        // The value is stored before the game starts, as if an earlier run had left it. "Fern" is
        // a profile that can be chosen, so the rows with a path before it and with a small first
        // letter show that only the exact name counts.
        using var driver = Driver.WithPlayer(prepare: world => world.Preferences.SetString(key, stored));
        Assert.Null(driver.World.Get<ISocialClient>().AccessToken);
        Assert.Null(driver.Data.Device.GetProfilePictureFromCache());
        Assert.Contains(driver.World.Scenes.FindAll<Button>(), button => button.Node is { Name: "sign_in", IsVisible: true });
    }

    [Fact]
    public void AnObstacleWaitsForItsOwnClipAndADropForAnyGemSoundEvenUnheard()
    {
        var speaker = new Loudspeaker();
        using var driver = Driver.WithPlayer(options: new WorldOptions { Audio = speaker });
        var sound = SoundManager.Instance;
        // Drops what was played during start-up, so that the counts below begin at zero.
        speaker.Effects.Clear();
        SquareTypes[] kinds =
        [
            SquareTypes.OBSTACLE, SquareTypes.DOUBLEOBSTACLE, SquareTypes.TRIPLEOBSTACLE, SquareTypes.QUADRUPLEOBSTACLE,
            SquareTypes.CHAIN, SquareTypes.DOUBLECHAIN, SquareTypes.BLOCK, SquareTypes.DOUBLEBLOCK, SquareTypes.WIREBLOCK,
            SquareTypes.THRIVING, SquareTypes.UNDESTROYABLE, SquareTypes.EMPTY,
        ];
        // Twelve kinds are destroyed in the same instant and six clips are heard, each once: a
        // clip that is still sounding is not started again for the next kind that uses it.
        Array.ForEach(kinds, sound.PlayBlockDestroy);
        Assert.Equal(
            ["obstacle_destroy", "obstacle_destroy_2", "chain_destroy", "spiderweb_destroy", "wireblock_destroy", "thriving_destroy"],
            speaker.Effects);

        // Lets the obstacle clip play out. The next obstacle is then heard again and becomes the
        // seventh effect.
        driver.Run((float)driver.World.Resources.Clip("Sounds/obstacle_destroy")!.Length + 0.05f);
        sound.PlayBlockDestroy(SquareTypes.OBSTACLE);
        // PlayDestroy is called while muted and adds no effect, yet it still holds back the drop
        // that follows. That is why the count stays at 7 and the obstacle clip stays last.
        sound.MuteSound();
        sound.PlayDestroy();
        sound.UnmuteSound();
        sound.PlayDrop();
        Assert.Equal("obstacle_destroy", speaker.Effects[^1]);
        Assert.Equal(7, speaker.Effects.Count);

        // Two seconds later the gem sound no longer holds the drop back.
        driver.Run(2);
        sound.PlayDrop();
        Assert.StartsWith("drop_", speaker.Effects[^1]);

        // With no stored setting, both music and sound count as muted.
        driver.World.Preferences.Delete("Music");
        driver.World.Preferences.Delete("Sound");
        Assert.True(sound.IsMusicMuted() && sound.IsSoundMuted());
    }

    [Fact]
    public void TheLobbyKeepsTheMainThemeGoing()
    {
        var speaker = new Loudspeaker();
        using var driver = Driver.WithPlayer(levelsWon: 3, options: new WorldOptions { Audio = speaker });
        driver.Enter(SceneNames.Lobby);
        // Entering the lobby a second time must not start the theme again, so the list holds it
        // once.
        driver.Enter(SceneNames.Lobby);
        Assert.Equal(["theme_menu"], speaker.Music);
    }

    /// <summary>A language that the game does not have falls back to the device's, here English.</summary>
    [Theory]
    [InlineData("French", "fr.csv")]
    [InlineData("German", "de.csv")]
    [InlineData("Japanese", "jp.csv")]
    [InlineData("Korean", "ko.csv")]
    [InlineData("Portuguese", "po.csv")]
    [InlineData("Russian", "ru.csv")]
    [InlineData("Spanish", "es.csv")]
    [InlineData("Klingon", "en.csv")]
    public void TheChosenLanguagesOwnFileIsReadAndAKeyWithoutATextShowsItself(string language, string file)
    {
        using var driver = Driver.WithPlayer();
        // The language has to be stored before the load begins, because the load picks its file by
        // it.
        driver.World.Preferences.SetString("Lang", language);
        var loaded = false;
        LocalizationManager.Instance.LoadLocalizedText(() => loaded = true);
        driver.RunUntil(() => loaded);

        // The expected text is parsed from the language's own file, so the test holds whatever the
        // translation says.
        Assert.Equal(LocalizationManager.Parse(driver.World.Resources.FindText(file)!)["accept"], Texts.Get("accept"));
        Assert.Equal("no_such_key", Texts.Get("no_such_key"));
        // The one fault is that of the missing key, so the load itself reported none, not even for
        // the unknown language.
        Assert.Contains("no_such_key", Assert.Single(driver.World.TakeFaults()));
    }

    [Fact]
    public void WithNoTextsALabelShowsItsKeyAndWaitsForThem()
    {
        // A bare world without a driver has loaded no texts. The localizer shows the key and stays
        // enabled, so that it can still put the text in later.
        new World().MakeCurrent();
        var (label, localizer) = (new Label("", TextStyles.Body), new LocalizeString());
        _ = new Node().With(label).With(localizer);
        localizer.LocalizeByKey("accept");

        Assert.Equal(("accept", true), (label.Text, localizer.Enabled));
    }

    [Fact]
    public void InJapaneseEveryShownLabelButAMarkedOneTakesTheJapaneseFont()
    {
        using var driver = Driver.WithPlayer();
        var labels = new[] { new Label("", TextStyles.Body), new Label("", TextStyles.Body), new Label("", TextStyles.Body) };
        // The three labels are a plain one, one whose node carries the marker that opts out, and
        // one on an inactive node. Only the first changes its font.
        var root = driver.World.Scenes.Top.Add(new Node().With(
            new Node().With(labels[0]), new Node().With(labels[1]).With(new FontNotNeedToBeLocalizedAttribute()),
            new Node().With(labels[2]).Inactive()));
        string Faces() => string.Join(" ", labels.Select(label => label.Typeface));

        FontLocalizer.Instance.Localize(root);
        var english = Faces();
        driver.World.Preferences.SetString("Lang", "Japanese");
        FontLocalizer.Instance.Localize(root);
        Assert.Equal(("Latin Latin Latin", "Japanese Latin Latin"), (english, Faces()));
    }

    [Fact]
    public void AFileThatCannotBeReadIsSaidAndAnsweredEmpty()
    {
        using var driver = Driver.WithPlayer();
        // Starts as null, so the empty string at the end proves that the callback ran although the
        // file could not be read.
        string? text = null;
        DataFolderReader.LoadFile(SoundManager.Instance, "no_such.csv", content => text = content);
        driver.Run(0.1f);

        Assert.Equal("", text);
        Assert.Contains("Can't read", Assert.Single(driver.World.TakeFaults()));
    }

    [Fact]
    public void RemindersAreCountedFromEachOpeningAndTheLifeNoticeIsReplacedUntilLivesAreFull()
    {
        using var driver = Driver.WithPlayer(levelsWon: 7);
        var (game, client) = (driver.Game, (WindowNotifications)driver.World.Get<INotificationClient>());
        (game.Config.LifeMax, game.Config.LifeRestore, driver.User.Life) = (5, 30, 3);
        // Three lives less one leaves 2 of 5. Three are missing at 30 minutes each, so the notice
        // is due 90 minutes from here.
        game.Lives.UseLife();
        var first = Assert.Single(client.Schedule);
        driver.Clock.Advance(TimeSpan.FromMinutes(30));
        game.Lives.UseLife();
        var second = Assert.Single(client.Schedule);
        Assert.Equal(
            (9, "brambleroo_life_notifications", Texts.Get("life_notification_title"), Texts.Get("life_notification_message"), "icon_0"),
            (second.Id, second.Channel, second.Title, second.Text, second.SmallIcon));
        // Now is 30 minutes after the first use, so the first notice's 90 minutes are 60 from now.
        // The second use leaves 1 life, and four missing lives make 120 minutes.
        Assert.Equal<DateTime?>([driver.World.Now.AddMinutes(60), driver.World.Now.AddMinutes(120)], [first.Due, second.Due]);

        // One life and three more make 4 of 5, so the notice stays; the next life fills them and
        // removes it.
        game.Lives.AddLifes(3);
        Assert.Single(client.Schedule);
        game.Lives.AddLifes(1);
        Assert.Empty(client.Schedule);

        game.Lives.UseLife();
        driver.Clock.Advance(TimeSpan.FromDays(1));
        // Setup stands for a new opening a day later. It clears the life notice made just before
        // and counts both reminders from the new time.
        NotificationManager.Instance.Setup();
        (DateTime?, string)[] reminders =
            [(driver.World.Now.AddDays(1), Texts.Get("reminder_1")), (driver.World.Now.AddDays(3), Texts.Get("reminder_3"))];
        Assert.Equal(reminders, client.Schedule.Select(notice => (notice.Due, notice.Text)));
        Assert.All(client.Schedule, notice => Assert.Equal(
            ((int?)null, "brambleroo_notifications", Texts.Get("reminder_title")), (notice.Id, notice.Channel, notice.Title)));

        // With no reminders configured, Setup still clears the earlier ones.
        game.Config.Notifications = [];
        NotificationManager.Instance.Setup();
        Assert.Empty(client.Schedule);
    }

    /// <summary>
    /// The value 7 is no member of the enum and calls neither callback. The row without an error
    /// callback must end without throwing.
    /// </summary>
    [Theory]
    [InlineData(ShowResult.Finished, true, "reward")]
    [InlineData(ShowResult.Skipped, true, "error")]
    [InlineData(ShowResult.Failed, true, "error")]
    [InlineData(ShowResult.Failed, false, "")]
    [InlineData((ShowResult)7, true, "")]
    public void OnlyAVideoWatchedToItsEndRewardsAndAnAbsentCallbackIsSkipped(ShowResult result, bool withError, string called)
    {
        var client = new Videos(result);
        using var driver = Driver.WithPlayer(prepare: world => world.Set<IAdsClient>(client));
        var calls = new List<string>();
        AdsManager.Instance.ShowAd(() => calls.Add("reward"), withError ? () => calls.Add("error") : null);

        Assert.Equal(("rewardedVideo", called), (client.Shown, string.Concat(calls)));
    }

    [Fact]
    public void WhereVideosAreNotSupportedNoneIsEverReady()
    {
        // The client says that a video is ready whatever its support, so the refusal has to come
        // from AdsManager's own check. The error callback still runs, so the caller gets an
        // answer.
        var client = new Videos(ShowResult.Finished) { IsSupported = false };
        using var driver = Driver.WithPlayer(prepare: world => world.Set<IAdsClient>(client));
        var calls = new List<string>();
        AdsManager.Instance.ShowAd(() => calls.Add("reward"), () => calls.Add("error"));

        Assert.Equal((false, false, (string?)null, "error"), (client.IsInitialized, AdsManager.Instance.IsAdReady(), client.Shown, string.Concat(calls)));
    }

    [Fact]
    public void PurchasesAreNumberedWithinARunAndHelpIsReportedOnlyRightAfterOne()
    {
        using var driver = Driver.WithPlayer();
        var stats = new SessionStats { PaymentStage = "AfterContinue", Loses = 2 };
        // Nothing has been bought yet, so this reports nothing.
        stats.SendPaymentOnAttempt(1, 12, "Kick");
        stats.PurchaseCompleted(12);
        stats.PurchaseCompleted(15);
        stats.SendPaymentOnAttempt(1, 15, "Moves");
        // The call before has used up the completed purchase, so this repeat is not reported.
        stats.SendPaymentOnAttempt(1, 15, "Moves");
        // Writing and reading the stats stands for a new run. The count of purchases is not
        // carried over, so the next one is number 1 again.
        var again = Json.Read<SessionStats>(Json.Write(stats))!;
        again.PurchaseCompleted(20);
        again.ResetPaymentStage();

        (string, double?)[] sent =
        [
            ("Payment:Flow:1_Payment", 12), ("Payment:Flow:2_Payment:3", 15), ("Attempts:zone1:15:3:AfterContinue_Moves", 1),
            ("Payment:Flow:1_Payment", 20),
        ];
        Assert.Equal(sent, driver.Reports.Where(report => report.Id.StartsWith("Payment:") || report.Id.StartsWith("Attempts:"))
                .Select(report => (report.Id, report.Value)));
        Assert.Equal(("Default", false), (again.PaymentStage, again.IsPurchasedCompleted));
    }

    [Fact]
    public void ABundleItemBecomesARewardOfItsKindAndCount()
    {
        var item = new ShopBundleItem { Type = RewardItemType.SOFT_MONEY, Count = 1500 }.ToRewardItem();
        Assert.Equal(("SOFT_MONEY", "1500"), (item.Type, item.Value));
    }

    /// <summary>Answers every video with one result.</summary>
    private sealed class Videos(ShowResult result) : IAdsClient
    {
        public bool IsSupported { get; init; } = true;

        /// <summary>
        /// Set only by Initialize, so a false value shows that the client was never started.
        /// </summary>
        public bool IsInitialized { get; private set; }

        public string? Shown { get; private set; }

        public void Initialize(string? gameId, bool testMode) => IsInitialized = true;

        public bool IsReady(string placementId) => true;

        /// <summary>
        /// Answers within the call, so a test can read the callbacks as soon as ShowAd returns.
        /// </summary>
        public void Show(string placementId, Action<ShowResult> onEnd)
        {
            Shown = placementId;
            onEnd(result);
        }
    }
}
