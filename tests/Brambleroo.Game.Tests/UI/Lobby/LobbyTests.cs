/*
 * Checks what a player can do in the lobby after arriving: lives, dialogs and their hint arrow,
 * settings, events, offers, photos, the pet's nameplate and the comic. xUnit builds a new instance
 * for each case, so each test starts with its own driver, a player with 44 levels won, and Dispose
 * ends it; tests that need other options build a driver of their own. Most call LobbyShots.Arrive
 * first, then change the user, the configuration or the clock, click buttons by node name or call
 * a controller, run simulated time so that tweens and countdowns move, and read visible texts,
 * nodes, reports or the saved record.
 */
using System.Text.RegularExpressions;
using Brambleroo.Game.UI.Lobby;
using Brambleroo.Game.UI.Lobby.Comics;
using Brambleroo.Game.UI.Lobby.Effects;
using Brambleroo.Tools.Shots;

namespace Brambleroo.Game.Tests.UI.Lobby;

public sealed class LobbyTests : IDisposable
{
    /// <summary>
    /// Developer mode is on because the settings test presses "debug_reset" on this driver. The
    /// world is built before the test body runs, so options cannot be changed from within a test.
    /// </summary>
    private readonly Driver driver = Driver.WithPlayer(44, options: new WorldOptions { DeveloperMode = true });

    private Config Config => driver.Game.Config;

    public void Dispose() => driver.Dispose();

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void TheWaitForALifeCountsDownOnTheCounterAndOnTheLivesPanelOnlyWithNoneLeft(int lives, bool counts)
    {
        // The last recovery is placed LifeRestore minus 5.5 minutes in the past, which leaves
        // 05:30 to wait. After two seconds the clocks read about 05:28, and the prefix "05:2"
        // leaves room for a second more or less.
        var panels = LobbyShots.Arrive(driver);
        (driver.User.Life, driver.User.LastLifeRecovered) = (lives, driver.World.Now.AddMinutes(5.5 - Config.LifeRestore));
        panels.OpenLisfeManagmentPanel();
        driver.Run(2);
        Assert.Equal(counts, driver.VisibleTexts().Any(text => text.StartsWith("05:2")));
        Assert.Equal(counts, driver.VisibleTexts().Any(text => text.StartsWith("Next life: 05:2")));
        // With a life in hand the label must be empty and not merely out of sight, so the text
        // itself is read here besides the visible texts.
        Assert.Equal(counts, LifeManagmentPanel.Instance.LifeRestoreTimeLabel.Text != "");
    }

    [Fact]
    public void ALifeThatComesBackTakesTheLastCountdownOffTheLivesPanel()
    {
        var panels = LobbyShots.Arrive(driver);
        (driver.User.Life, driver.User.LastLifeRecovered) = (0, driver.World.Now.AddMinutes(5.5 - Config.LifeRestore));
        // Lets the countdown run with no life left before one is given, so that there is an old
        // text which the panel could wrongly show when it opens.
        driver.Run(2);
        driver.User.Life = 1;
        panels.OpenLisfeManagmentPanel();
        driver.Run(2);

        Assert.DoesNotContain(driver.VisibleTexts(), text => text.StartsWith("Next life"));
    }

    [Fact]
    public void AnArrivalWithNoPetChosenMakesTheFirstOneCurrentAndStoresIt()
    {
        var first = Driver.WithPlayer();
        // Forgetting the choice and restarting makes the game read it from storage again. The path
        // through the main menu matters, because the choice is made on the way into the lobby and
        // must end up both in the running game and on the device.
        first.World.Preferences.Delete("CurrentPet");
        using var again = first.Restart();
        again.AwaitScene(SceneNames.MainMenu);
        again.Click("play");
        again.AwaitScene(SceneNames.Lobby);
        Assert.Equal((true, again.User.Creatures[0].Guid), (again.Game.Pets.IsCurrentCreatureChosen, again.Data.Device.GetCurrentPet()));
    }

    /// <summary>
    /// The win flag is set while there is no current level, a pair that could pass for a win. The
    /// lobby must go by the missing level: it sends no session amount, and the session begins at
    /// the current level.
    /// </summary>
    [Fact]
    public void ComingBackWithNoLevelLeftIsAFreshEntry()
    {
        (driver.Game.CurrentLevel, driver.Game.IsLastAccessibleLevel) = (null, true);
        LobbyShots.Arrive(driver);
        Assert.DoesNotContain(driver.Reports, report => report.Id.StartsWith("UserSession:Amount"));
        Assert.Equal(LobbyLevels.Current, driver.Game.SessionStats.FirstLevelInSession);
    }

    [Fact]
    public void NextIsIgnoredUntilTheFirstSlideIsUpAndTheDialogEndsWithItsArrow()
    {
        var slides = driver.Game.DialogConfig.Entities[0].Slides[..2];
        var closings = 0;
        LobbyShots.Arrive(driver).ShowDialogPanel(
            new DialogEntity { Slides = slides, StartLevel = 7, ActionSuggestion = DialogActionSuggestion.play }, () =>
                closings++);
        // Right after opening, the button cannot be reached, and the direct call to Skip must do
        // nothing either. The first slide's text a second later proves it; had the call counted,
        // the dialog would already be at its second slide.
        Assert.DoesNotContain(driver.ReachableButtons(), button => button.Node.Name == "next");
        DialogPanel.Instance.Skip();
        driver.Run(1);
        Assert.Contains(Texts.Get(slides[0].Text), driver.VisibleTexts());

        // Of the two slides, the first click brings up the second, reported as "7:2", and the
        // second click ends the dialog. The first slide is reported as Start and not by a number,
        // and the closing callback runs once.
        driver.Click("next");
        driver.Click("next");
        Assert.Equal(
            ["Dialogs:7:Start", "Dialogs:7:2", "Dialogs:7:Complete"],
                driver.Reports.Select(sent => sent.Id).Where(id => id.StartsWith("Dialogs")));
        Assert.Equal((1, true), (closings, DialogActionHelper.Instance.IsArrowShown));
    }

    // A line is spoken by the speaker on its side, and the same side speaking again keeps its bubble up.
    [Fact]
    public void EachLineIsSpokenFromItsOwnSideAndASecondOnTheSameSideKeepsItsBubble()
    {
        // The lines must differ, because later checks recognise a slide by its text alone; a
        // repeated line would make the old bubble look like the new one.
        var lines = driver.Game.DialogConfig.Entities[0].Slides.Select(slide => slide.Text).Distinct().Take(3).ToList();
        DialogPosition[] sides = [DialogPosition.Left, DialogPosition.Left, DialogPosition.Right];
        LobbyShots.Arrive(driver).ShowDialogPanel(
            new DialogEntity
            {
                Slides = [.. lines.Zip(sides, (line, side) => new DialogSlide { Text = line, DialogPosition = side, Avatar = "hazel_joy" })],
                ActionSuggestion = DialogActionSuggestion.none,
            }, () => { });
        driver.Run(1);
        var middle = OnScreen.RectOf(DialogPanel.Instance.Node).Centre.X;
        List<string> seen = [];
        for (var slide = 0; slide < 3; slide++)
        {
            var (line, hidden) = (Texts.Get(lines[slide]), false);
            if (slide > 0)
            {
                var before = Texts.Get(lines[slide - 1]);
                // Watches each step of the change for a moment when neither the old line nor the
                // new one is visible. Such a gap matters only between the first two slides, which
                // share a side; on the change to the right it is allowed and left out of the
                // result.
                driver.AfterStep = () => hidden |= !Shown(before) && !Shown(line);
                DialogPanel.Instance.Skip();
                driver.Run(0.6f);
                driver.AfterStep = null;
            }

            // Single makes it an error for both speakers, or none, to be visible once the change
            // is over. The side is then told by the centre of the picture against the middle of
            // the panel.
            var speaker = DialogPanel.Instance.Node.GetAll<Image>()
                .Single(image => image.Node.IsVisible && image.Sprite?.Path.Contains("characters/") == true);
            seen.Add((OnScreen.RectOf(speaker.Node).Centre.X < middle ? "left" : "right")
                + (Shown(line) ? "" : " silent") + (hidden && sides[slide] == sides[slide - 1] ? " after a gap" : ""));
        }

        Assert.Equal(["left", "left", "right"], seen);

        bool Shown(string text) => DialogPanel.Instance.Node.GetAll<Label>().Any(label => label.Node.IsVisible && label.Text == text);
    }

    [Fact]
    public void ASlideWhoseSpeakerHasNoPictureKeepsThePictureOfItsSide()
    {
        var slide = driver.Game.DialogConfig.Entities[0].Slides[0];
        // The avatar names no picture, while the side is that of the slide before it. After "next"
        // the earlier speaker's picture must still be visible there, not an empty place.
        var unpictured = new DialogSlide { Text = slide.Text, DialogPosition = slide.DialogPosition, Avatar = "nobody" };
        LobbyShots.Arrive(driver).ShowDialogPanel(
            new DialogEntity { Slides = [slide, unpictured], ActionSuggestion = DialogActionSuggestion.none }, () => { });
        driver.Run(1);
        driver.Click("next");
        driver.Run(1);

        Assert.Contains(DialogPanel.Instance.Node.GetAll<Image>(),
            image => image.Node.IsVisible && image.Sprite?.Path.EndsWith($"characters/{slide.Avatar}") == true);
    }

    [Theory]
    [InlineData("next", 1, 1)]
    [InlineData("next", 3, 3)]
    [InlineData("skip", 1, 1)]
    [InlineData("none", 1, 0)]
    public void NextAndSkipTellOfTheirStepAndAnArrowToNoButtonHidesTheShownOne(string control, int presses, int told)
    {
        var slide = driver.Game.DialogConfig.Entities[0].Slides[0];
        LobbyShots.Arrive(driver).ShowDialogPanel(
            new DialogEntity { Slides = [slide, slide, slide], StartLevel = 7, ActionSuggestion = DialogActionSuggestion.none },
            () => { });
        // Next is ignored until the first slide is up, so without this second the presses would go
        // unheard and the counts would fall short.
        driver.Run(1);
        var (helper, heard) = (DialogActionHelper.Instance, 0);
        // Shown first so that there is an arrow to hide, and the listener is added only
        // afterwards, so it counts nothing but what the presses cause. With three slides, three
        // presses go through to the end of the dialog, and the last one is told of too.
        helper.ShowArrow(DialogActionSuggestion.play);
        EventManager.Instance.StartListening(EventManagerEventTypes.DialogAction, () => heard++);

        Action act = control switch
        {
            "next" => DialogPanel.Instance.Skip,
            "skip" => DialogPanel.Instance.SkipAll,
            _ => () => helper.ShowArrow(DialogActionSuggestion.none),
        };
        for (var press = 0; press < presses; press++)
        {
            act();
        }

        Assert.Equal((told, false), (heard, helper.IsArrowShown));
    }

    // Closing the daily bonus stops every tween of the game where it stands, but no delayed call, and the shine's next pass.
    [Fact]
    public void ClosingTheDailyBonusStopsTheGamesTweensAndTheShineGoesOn()
    {
        var panels = LobbyShots.Arrive(driver);
        var mover = driver.World.Scenes.Root.Add(new Node());
        mover.MoveLocalTo(new Vector2(1000, 0), 20);
        // The move takes 20 s and the call is due after 6 s. The panel is closed at about 2 s and
        // the test runs on for 4.5 s more, so the call falls inside the watched time while the
        // move, if it were not stopped, would still be under way.
        var called = false;
        mover.After(6, () => called = true);
        driver.Game.GetDailyMission(mission => panels.OpenDailyBonusPanel(mission!));
        driver.Run(2);
        driver.Click("close");

        var (stopped, shine) = (mover.Position, driver.World.Scenes.FindAll<ButtonBlinkEffectController>().Single().Node);
        var crossing = new List<float>();
        // Samples the shine's place after each step to measure how far it travels. Samples fall on
        // frames and may miss the very ends, so anything from 1.9 to 2 widths passes.
        driver.AfterStep = () => crossing.Add(shine.Children[^1].Position.X);
        driver.Run(4.5f);
        driver.AfterStep = null;
        Assert.Equal((stopped, true), (mover.Position, called));
        // From its own width beside the face to as far on the other side.
        Assert.InRange(crossing.Max() - crossing.Min(), shine.Size.X * 1.9f, shine.Size.X * 2);
    }

    [Fact]
    public void EachShowingOfTheHintArrowHidesItInItsOwnTime()
    {
        LobbyShots.Arrive(driver);
        var helper = DialogActionHelper.Instance;
        helper.ShowArrow(DialogActionSuggestion.play);
        // The second showing comes 2 s after the first. The arrow is still up 0.9 s later and gone
        // by 1.1 s, which is between 2.9 s and 3.1 s after the first showing.
        driver.Run(2);
        helper.ShowArrow(DialogActionSuggestion.quests);
        driver.Run(0.9f);
        Assert.True(helper.IsArrowShown);
        driver.Run(0.2f);
        Assert.False(helper.IsArrowShown);
    }

    // Only the buttons that the arrow can point at take it away; a panel opened by another covers it for its time.
    [Theory]
    [InlineData("settings", true)]
    [InlineData("missions", false)]
    public void ATapTakesTheHintArrowAwayOnlyFromAButtonItCanPointAt(string button, bool stays)
    {
        LobbyShots.Arrive(driver);
        DialogActionHelper.Instance.ShowArrow(DialogActionSuggestion.play);
        driver.Click(button);
        driver.Run(1);
        Assert.Equal(stays, DialogActionHelper.Instance.IsArrowShown);
        // A comparison with a missing value is false in C#, so this also requires both nodes to
        // have a sorting layer. The lower layer is what lets an open panel cover the arrow.
        Assert.True(DialogActionHelper.Instance.Node.Sorting?.Layer < PanelManager.Instance.Node.Sorting?.Layer);
    }

    [Fact]
    public void ADialogWhoseSlideFailsEndsAsASkipWould()
    {
        var closings = 0;
        // Only the tween callback that shows a slide fails. The closing callback must still come
        // exactly once, since whoever opened the dialog waits for it to go on.
        driver.World.FaultHook = (site, name) => site == FaultSite.TweenCallback && name == "DialogPanel.ShowSlide";
        LobbyShots.Arrive(driver).ShowDialogPanel(driver.Game.DialogConfig.Entities[0], () => closings++);
        driver.Run(3);

        Assert.Equal((1, false), (closings, DialogPanel.Instance.IsShown));
        Assert.Contains("ShowSlide", Assert.Single(driver.World.TakeFaults()));
    }

    [Theory]
    [InlineData("de", Language.German, "Spielen")]
    [InlineData("en", Language.English, "Play")]
    [InlineData("xx", Language.English, "Play")]
    [InlineData("rus", Language.Russian, "Играть")]
    [InlineData("eng", Language.English, "Play")]
    [InlineData("ger", Language.English, "Play")]
    public void AChosenLanguageEntersTheLobbyAfreshInItAndDoesNotTurnALossIntoAWin(string code, Language now, string play)
    {
        LobbyShots.Arrive(driver);
        // Changing the language enters the scene again and makes a new controller. Keeping the old
        // one gives the wait below something to compare with.
        var (game, before) = (driver.Game, LobbyController.Instance);
        // Sets each trace that a finished game can leave, so that the new entry would look like a
        // return from a level if any were kept. Afterwards neither the win nor a special mode may
        // remain.
        game.IsLastAccessibleLevel = game.IsLastLevelFailed = game.IsCrystalRushMode = game.IsMatch3BonusMode = true;
        driver.Click("settings");
        if (code.Length == 3)
        {
            // The settings' own short switch knows English and Russian alone.
            SettingsPanel.Instance.SelectLanguage(code);
        }
        else if (code == "xx")
        {
            driver.Click("language");
            // An unknown code is handed straight to the panel, and falls back to English. The
            // three-letter "ger" ends in English too, though "de" gives German, because it goes
            // through the settings' own switch.
            ChangeLanguagePanel.Instance.SelectLanguage(code);
        }
        else
        {
            driver.Click("language");
            driver.Click(code);
        }

        driver.RunUntil(() => LobbyController.Instance != before);
        Assert.Equal((now, play), (game.GetLang(), Texts.Get("play")));
        Assert.False(game.IsLastAccessibleLevel || LobbyLevels.IsSpecialMode);
    }

    /// <summary>
    /// Music is on only for the stored 1 in these rows, and off for -1 or when nothing is stored.
    /// Sound is off for 0 and on for 1 and 2. The two settings are therefore not read by one common
    /// rule.
    /// </summary>
    [Theory]
    [InlineData(null, 1, false, true)]
    [InlineData(1, 0, true, false)]
    [InlineData(-1, 2, false, true)]
    public void TheSettingsOpenWithTheSwitchesAsStored(int? music, int sound, bool musicOn, bool soundOn)
    {
        LobbyShots.Arrive(driver);
        if (music is { } stored)
        {
            driver.World.Preferences.SetInt("Music", stored);
        }
        else
        {
            driver.World.Preferences.Delete("Music");
        }

        driver.World.Preferences.SetInt("Sound", sound);
        driver.Click("settings");
        // The switches are looked up by node name, and ToDictionary throws if two share one, so
        // each toggle in the scene needs its own name.
        var switches = driver.World.Scenes.FindAll<Toggle>().ToDictionary(toggle => toggle.Node.Name, toggle => toggle.IsOn);
        Assert.Equal((musicOn, soundOn), (switches["settings_music"], switches["settings_sound"]));
    }

    [Fact]
    public void TheSettingsSwitchSoundCopyTheIdentifierAndResetForGood()
    {
        LobbyShots.Arrive(driver);
        driver.Click("settings");
        driver.Click("settings_music");
        driver.Click("copy");
        // One press on the music switch mutes the music and must leave the sound alone.
        Assert.Equal((true, false), (SoundManager.Instance.IsMusicMuted(), SoundManager.Instance.IsSoundMuted()));
        Assert.Equal(driver.Data.Backend.GetUserId(), ((MemoryClipboard)driver.World.Get<IClipboard>()).Text);

        // The old record goes only after its time behind the loading screen.
        driver.Click("debug_reset");
        // At 9.5 s the loading screen is still up and the stored record still holds the 44 levels,
        // so the removal has not happened yet.
        driver.Run(9.5f);
        Assert.Equal((SceneNames.Loading, 44), (driver.World.Scenes.Name, driver.Data.Saved.Read()!.CountCompletedLevels()));
        driver.AwaitScene(SceneNames.PetSelect);
        // Saves on purpose once the pet selection is reached. If the old player were still in
        // memory, this would write the 44 levels back.
        driver.Game.Save();
        Assert.Equal(0, driver.Data.Saved.Read()!.CountCompletedLevels());
    }

    // Each page has a button of its own; the contact page is asked about this version, which the panel shows.
    [Fact]
    public void EachPageButtonOpensItsOwnPageAndTheLivesButtonFillsThemUp()
    {
        var pages = "https://pages.test/";
        // Five addresses are in the settings placed in the world while it is being prepared;
        // privacy and terms come from the game's configuration and are set afterwards. Each
        // address has its own path, so a button that opens the wrong page shows in the list of
        // opened links.
        using var settled = Driver.WithPlayer(options: new WorldOptions { DeveloperMode = true }, prepare: world => world.Set(
            new Settings
            {
                AgreementUrl = pages + "agreement",
                AboutUrl = pages + "about",
                SupportUrl = pages + "support",
                RateUsUrl = pages + "reviews",
                SupportContactUrl = pages + "contact",
            }));
        (settled.Game.Config.PrivacyPolicyLink, settled.Game.Config.AppTermOfUseLink) = (pages + "privacy", pages + "terms");
        LobbyShots.Arrive(settled);
        settled.Click("settings");
        string[] buttons =
            ["privacy_title", "terms_title", "settings_agreement", "settings_about", "settings_support", "settings_reviews", "settings_contact"];
        // The links are compared in the order of the clicks, so this list and the expected paths
        // must be kept in the same order.
        Array.ForEach(buttons, settled.Click);
        Assert.Equal(
            ["privacy", "terms", "agreement", "about", "support", "reviews", "contact"],
            settled.OpenedLinks.Select(link => link.AbsolutePath.TrimStart('/')));
        var contact = settled.OpenedLinks[^1];
        // The query arrives escaped, with %20 for a space and %3A for a colon. The fragment is
        // checked apart because a Uri does not count it as part of the query.
        Assert.Matches(@"^\?subject=Brambleroo%20Support%20Request&body=AppVersion%3A\d+\.\d+\.\d+Platform%3A\w+$", contact.Query);
        Assert.Equal("#contact", contact.Fragment);
        Assert.Contains(settled.VisibleTexts(), text => Regex.IsMatch(
            text, $@"^{Regex.Escape(Texts.Get("settings_version_title"))} \d+\.\d+\.\d+$"));

        // One life is below the maximum, so the button has something to fill up.
        settled.User.Life = 1;
        settled.Click("debug_lives");
        Assert.Equal(settled.Game.Config.LifeMax, settled.User.Life);
    }

    [Theory]
    [InlineData(new[] { "copy" }, 0)]
    [InlineData(new[] { "rate" }, 0)]
    [InlineData(new[] { "language", "close" }, 0)]
    [InlineData(new[] { "settings_music", "privacy_title" }, 2)]
    [InlineData(new[] { "close" }, 1)]
    public void CopyRateAndTheLanguagesComeAndGoWithoutAClick(string[] buttons, int clicks)
    {
        var speaker = new Loudspeaker();
        using var heard = Driver.WithPlayer(options: new WorldOptions { Audio = speaker });
        heard.Game.Config.AndroidAppId = "game.brambleroo";
        LobbyShots.Arrive(heard);
        heard.Click("settings");
        // Taken after the settings have opened, so that the click which opened them is not
        // counted. "close" is silent when it shuts the language list but sounds once when it shuts
        // the settings, which is why it appears in two rows.
        var before = speaker.Clicks;
        Array.ForEach(buttons, heard.Click);
        Assert.Equal(clicks, speaker.Clicks - before);
    }

    [Fact]
    public void AnEventThatFallsDueDuringAVisitStartsWhenItIsOpened()
    {
        LobbyShots.Arrive(driver);
        // The clock moves only after the arrival, so the events fall due during the visit. Opening
        // the list must start them: the rush gets today's date, and the sprint, cut to 12 hours,
        // shows its full time or a moment less.
        driver.Clock.Advance(TimeSpan.FromDays(30));
        Config.BreathtakingSprint.SprintDuration = 12;
        driver.Click("events");
        driver.Run(0.5f);
        Assert.Equal(driver.World.Now.Date, driver.User.CrystalRushData!.StartTime!.Value.Date);

        // Each card counts down its own event's time.
        Assert.Contains(driver.VisibleTexts(), text => text is "12:0:0" || text.StartsWith("11:59:"));
        // The names are sorted first, so the check does not depend on the order of the nodes. It
        // also says that nothing behind the list can be reached.
        Assert.Equal(["close", "event_crystal_rush", "event_sprint"],
            driver.ReachableButtons().Select(button => button.Node.Name).Order());
    }

    [Fact]
    public void TheEventListComesBackFromAnEventWithItsClocksRunning()
    {
        LobbyShots.Arrive(driver);
        driver.Clock.Advance(TimeSpan.FromDays(30));
        driver.Click("events");
        driver.Click("event_crystal_rush");
        driver.RunUntil(() => CrystalRushPanel.Instance.IsShown);
        PanelManager.Instance.CloseCurrent(CrystalRushPanel.Instance);
        // A copy of the texts, since they are to be compared with those a little later. In 1.1 s a
        // running clock passes at least one full second, so equal texts would mean that the clocks
        // had stopped while the list was covered.
        var shown = driver.VisibleTexts().ToList();
        driver.Run(1.1f);
        Assert.True(EventListPanel.Instance.IsShown);
        Assert.NotEqual(shown, driver.VisibleTexts());
        Assert.Contains(driver.VisibleTexts(), text => text.StartsWith($"{Texts.Get("breathtakin_timer_days", 1)} 23:59:"));
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(1.01, 1, 1)]
    [InlineData(2.5, 2, 2)]
    public void EnergyComesBackForEachWholeRecoveryTimeThatHasPassed(double recoveries, int gained, int stampMoves)
    {
        LobbyShots.Arrive(driver);
        // Places the last use a given number of recovery times in the past. Exactly one is not
        // enough yet, while 1.01 gives one energy. After 2.5 the gain is two and the stamp moves
        // by two, so the remaining half still counts towards the next.
        var (user, start) = (driver.User, driver.World.Now.AddMinutes(-recoveries * Config.EnergyRecoveryTime));
        (user.EventEnergy, user.EnergyUsedTime) = (0, start);
        LiveEvents.CheckGameEvents();
        Assert.Equal((gained, start.AddMinutes(stampMoves * Config.EnergyRecoveryTime)), (user.EventEnergy, user.EnergyUsedTime));
    }

    [Fact]
    public void AnOfferThatStartsDuringAVisitWaitsForTheNextArrivalToShow()
    {
        (driver.User.OfferStartTime, driver.User.IsOfferUsed) = (null, false);
        // The offer's only level is put at 999, so the arrival does not start it. It is then
        // started by hand during the visit, and after more than a second the gift button must
        // still be out of reach.
        driver.Game.Config.OfferLevels = [999];
        LobbyShots.Arrive(driver);
        driver.User.OfferStartTime = driver.World.Now;
        driver.Run(1.1f);
        Assert.DoesNotContain(driver.ReachableButtons(), button => button.Node.Name == "gift");
    }

    [Fact]
    public void TimeEndsOffers()
    {
        driver.Game.CurrentLevel = "";
        LobbyShots.Arrive(driver);
        var user = driver.User;
        // Makes sure that the arrival did start a fashion offer; without one, the checks for its
        // end would prove nothing.
        Assert.NotNull(user.FashionOfferGuid);

        // Moving on by the longer of the two durations ends both offers at once, whichever lasts
        // longer. The 1.1 s that follow let the lobby notice, and the result is read from the
        // saved record and not only from memory.
        driver.Clock.Advance(TimeSpan.FromHours(Math.Max(Config.OfferDuration, Config.FashionOfferDuration)));
        driver.Run(1.1f);
        Assert.True(driver.Data.Saved.Read() is { OfferStartTime: null, FashionOfferGuid: null });
        Assert.DoesNotContain(driver.ReachableButtons(), button => button.Node.Name is "gift" or "fashion_offer");
    }

    [Fact]
    public void AVideoPaysOnceADay()
    {
        LobbyShots.Arrive(driver);
        // The expected total is worked out before the video, and the wait ends only when the coins
        // match it exactly. From then on the gift is hidden until a day has passed.
        var coins = driver.User.SoftMoney + Config.MoneyForAdsCount;
        driver.Click("free_coins");
        driver.Click("reward_take");
        driver.RunUntil(() => driver.User.SoftMoney == coins);
        Assert.False(DailyGifts.IsFreeMoneyVisible());
        driver.Clock.Advance(TimeSpan.FromDays(1));
        Assert.True(DailyGifts.IsFreeMoneyVisible());
    }

    [Fact]
    public void SharingAPhotoSavesItAndSaysWhere()
    {
        LobbyShots.Arrive(driver);
        driver.Click("photo");
        driver.Click("photo_share");
        driver.Run(1);
        Assert.Contains($"{Texts.Get("photo_saved")}\nphotos", driver.VisibleTexts());
        Assert.False(PhotoPanel.Instance.IsShown);
    }

    [Fact]
    public void APhotoThatFailsLeavesTheLobbyAsItWas()
    {
        LobbyShots.Arrive(driver);
        // Swapped in after the arrival, so that only the photo button meets it. The exception
        // carries the class name, by which the single recorded fault is recognised, and opening
        // the settings afterwards shows that the lobby still answers.
        driver.World.Set<IPhotographer>(new FailingPhotographer());
        driver.Click("photo");
        driver.Run(1);

        Assert.Contains(nameof(FailingPhotographer), Assert.Single(driver.World.TakeFaults()));
        Assert.False(PhotoPanel.Instance.IsShown);
        driver.Click("settings");
        Assert.True(SettingsPanel.Instance.IsShown);
    }

    [Theory]
    [InlineData("LevelInfoPanel.StartGame")]
    [InlineData("RewardPanel.ShowMissionReward")]
    public void AFailureThatNothingAnswersForClearsTheLobbyAndLetsItBeUsed(string failing)
    {
        LobbyShots.Arrive(driver);
        // The hook is set after the arrival, which therefore runs undisturbed. One row fails on
        // the way into a level, the other while a reward is shown.
        driver.World.FaultHook = (site, name) => site == FaultSite.Routine && name == failing;
        if (failing.StartsWith(nameof(LevelInfoPanel)))
        {
            driver.Click("lobby_play");
            driver.Click("play");
        }
        else
        {
            PanelManager.Instance.OpenRewardPanel([RewardItem.Of(RewardItemType.SOFT_MONEY, 5)], null, null, null, false,
                RewardBoxType.Default, "");
        }

        driver.Run(1);
        Assert.Contains(failing, Assert.Single(driver.World.TakeFaults()));
        // Checked before the settings are clicked, because a loading screen or a panel left open
        // would cover the buttons.
        Assert.False(LoadingPanel.Instance.IsShown || PanelManager.Instance.IsAnyPanelOpened());
        driver.Click("settings");
        Assert.True(SettingsPanel.Instance.IsShown);
    }

    [Fact]
    public void TheCountersSlideToFixedPlaces()
    {
        LobbyShots.Arrive(driver);
        var coins = LobbyController.Instance.Node.GetAll<MoneyController>().Single().Node;
        var home = coins.WorldPosition;
        // Turns the slide round every 0.1 s and asks for the way back twice in a row. A slide
        // reckoned from wherever the counter stood would drift with such calls; ending on true, it
        // must be exactly at home.
        foreach (var moveBack in (bool[])[false, true, true, false, true])
        {
            LobbyController.Instance.MoveMoneyPanel(moveBack);
            driver.Run(0.1f);
        }

        driver.Run(1);
        Assert.Equal(home, coins.WorldPosition);
    }

    [Fact]
    public void AComicPageCanBeHurriedSkippedAndTurned()
    {
        var comic = driver.World.Scenes.Root.Add(Comic.Create()).Get<Comic>()!;
        driver.Run(2);
        // Hurries the page on after two seconds. The first line must be visible exactly once and
        // the fourth not yet, so NextText does not finish the whole page; Skip does, and its
        // effect is read without any time passing.
        comic.Page.NextText();
        driver.Run(0.2f);
        Assert.Single(driver.VisibleTexts(), Texts.Get("comic_1"));
        Assert.DoesNotContain(Texts.Get("comic_4"), driver.VisibleTexts());

        comic.Page.Skip();
        Assert.Contains(Texts.Get("comic_4"), driver.VisibleTexts());
        comic.TurnPage();
        driver.Run(1.5f);
        // A second and a half after the page is turned this line has not come by itself, so its
        // appearance 0.1 s after NextText is due to that call.
        Assert.DoesNotContain(Texts.Get("comic_fennel"), driver.VisibleTexts());
        comic.Page.NextText();
        driver.Run(0.1f);
        Assert.Contains(Texts.Get("comic_fennel"), driver.VisibleTexts());
    }

    [Fact]
    public void ALabelBlinksAndChangesItsText()
    {
        var label = driver.World.Scenes.Root.Add(Kit.Label(TextStyles.Body, 200, 50)
            .With(new BlinkText()).With(new TextChanger(["ok", "play"], 0.8f))).Get<Label>()!;
        label.Colour = Palette.Night;
        // At 0.4 s the label is still fully seen with its first text. At 0.95 s it is fully gone,
        // and the text has changed, its interval of 0.8 s being over.
        driver.Run(0.4f);
        Assert.Equal((1, Texts.Get("ok")), (label.Colour.A, label.Text));
        driver.Run(0.55f);
        Assert.Equal((0, Texts.Get("play")), (label.Colour.A, label.Text));

        // Two cycles of 1.1 s, each fully seen for 0.4 s and fully gone for 0.3 s.
        var (seen, gone) = (0.0, 0.0);
        // Adds one frame's time to a sum for each step that finds the label fully seen or fully
        // gone. Over two whole cycles it does not matter where in the cycle the measuring starts:
        // 2 × 0.4 gives 0.8 and 2 × 0.3 gives 0.6.
        driver.AfterStep = () => (seen, gone) = (seen + (label.Colour.A == 1 ? World.FrameTime : 0),
            gone + (label.Colour.A == 0 ? World.FrameTime : 0));
        driver.Run(2.2f);
        driver.AfterStep = null;
        Assert.Equal((0.8, 0.6), (Math.Round(seen, 1), Math.Round(gone, 1)));
        // With the alpha made equal on both sides, this shows that blinking left the colour itself
        // alone.
        Assert.Equal(Palette.Night.WithAlpha(1), label.Colour.WithAlpha(1));
    }

    // The buttons down the left edge, and the dialog's Next, are pointed at from their side, the others from above.
    [Theory]
    [InlineData(DialogActionSuggestion.collection, -90)]
    [InlineData(DialogActionSuggestion.quests, -90)]
    [InlineData(DialogActionSuggestion.decor, -90)]
    [InlineData(DialogActionSuggestion.play, 0)]
    [InlineData(DialogActionSuggestion.pet, 0)]
    [InlineData(DialogActionSuggestion.next, -90)]
    public void TheHintArrowPointsAtItsOwnButton(DialogActionSuggestion action, float rotation)
    {
        LobbyShots.Arrive(driver);
        var lobby = LobbyController.Instance;
        var buttons = new Dictionary<DialogActionSuggestion, Node>
        {
            [DialogActionSuggestion.collection] = lobby.CollectionButton,
            [DialogActionSuggestion.quests] = lobby.MissionsButton,
            [DialogActionSuggestion.decor] = lobby.DecorButton,
            [DialogActionSuggestion.play] = lobby.PlayButton,
            [DialogActionSuggestion.pet] = lobby.PetButton,
            [DialogActionSuggestion.next] = DialogPanel.Instance.NextButton,
        };
        DialogActionHelper.Instance.ShowArrow(action);
        var arrow = DialogActionHelper.Instance.Node.Children.Single();
        // The arrow belongs to the button whose rectangle is nearest to it, so the test needs no
        // fixed positions and only fails if the arrow stands closer to another button.
        var nearest = buttons.MinBy(button => Away(button.Value, arrow.WorldPosition)).Key;
        Assert.Equal((action, rotation), (nearest, arrow.Rotation));

        static float Away(Node button, Vector2 point)
        {
            var rect = OnScreen.RectOf(button);
            // Clamping the point to the rectangle gives the nearest spot on the button, so the
            // distance is zero for a point inside it and otherwise runs to its edge, not to its
            // centre.
            return Vector2.Distance(Vector2.Clamp(point, rect.Min, rect.Max), point);
        }
    }

    [Fact]
    public void TheLanguagesOpenWithOnlyTheCurrentOneTicked()
    {
        LobbyShots.Arrive(driver);
        driver.Game.SetLang(Language.Russian);
        driver.Click("settings");
        driver.Click("language");
        driver.Run(1);
        var check = driver.World.Resources.Sprite("Textures/glyphs/check");
        var choices = ChangeLanguagePanel.Instance.Node.Subtree()
            .Where(node => node.Name is "en" or "es" or "ru" or "de" or "ko" or "jp" or "po" or "fr").ToList();
        // Guards the next check: if a language were missing or renamed, the single tick could be
        // right while the list was incomplete.
        Assert.Equal(8, choices.Count);
        Assert.Equal(["ru"], choices.Where(choice => choice.GetAll<Image>()
            .Any(image => image.Sprite == check && image.Node.IsVisible)).Select(choice => choice.Name));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(7, false)]
    public void SkippingTheOpeningDialogAloneTellsOfAFirstSessionSkipped(int startLevel, bool told)
    {
        // Start level 0 marks the opening dialog, whose skipping sends the first-session report
        // before its own; any dialog reports its skip with its start level, as in
        // "Dialogs:7:Skip". The filter on "Skip" leaves out the reports of the slides.
        var slides = driver.Game.DialogConfig.Entities[0].Slides;
        LobbyShots.Arrive(driver).ShowDialogPanel(new DialogEntity { Slides = slides, StartLevel = startLevel }, () => { });
        driver.Run(1);
        driver.Click("skip");
        Assert.Equal(
            told ? ["FirstSession:Skip", $"Dialogs:{startLevel}:Skip"] : [$"Dialogs:{startLevel}:Skip"],
            driver.Reports.Select(sent => sent.Id).Where(id => id.EndsWith("Skip")));
    }

    [Theory]
    [InlineData("offer", 2, true)]
    [InlineData("offer", 1, false)]
    [InlineData("fashion", 2, true)]
    [InlineData("fashion", 1, false)]
    public void AnOfferStartsOnlyOnceTheStoryIsPastItsLevel(string kind, int past, bool starts)
    {
        var user = driver.User;
        (user.OfferStartTime, user.IsOfferUsed, user.FashionOfferGuid, user.FashionOfferStartTime) = (null, false, null, null);
        (user.StartedFashionOffer, user.BuyedFashionOffer, Config.OfferLevels) = ([], [], [int.MaxValue]);
        // Chosen after the started and bought offers are cleared, so that earlier ones do not
        // affect the choice.
        var outfit = Config.FashionOffers.First(offer => offer.Suits(user, Config));
        foreach (var offer in Config.FashionOffers)
        {
            // Puts every outfit out of reach except the one under test, and that one too when the
            // row is about the ordinary offer. Only one kind can then start. Two levels past is
            // enough and one is not, counted from Next for the outfit and from Current for the
            // offer.
            offer.Level = offer == outfit && kind == "fashion" ? LobbyLevels.Next - past : int.MaxValue;
        }

        if (kind == "offer")
        {
            Config.OfferLevels = [LobbyLevels.Current - past];
        }

        LobbyOffers.StartDue();
        Assert.Equal(starts, (kind == "offer" ? user.OfferStartTime : user.FashionOfferStartTime) is not null);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(-1, true)]
    public void FreeCoinsAreOfferedOnlyPastTheirFirstLevel(int below, bool offered)
    {
        // With no earlier payment stored, the daily limit plays no part and the level alone
        // decides. A start level equal to the current one is not enough; one below it is.
        LobbyShots.Arrive(driver);
        (driver.User.LastFreeMoneyTime, Config.MoneyForAdsStartLevel) = (null, LobbyLevels.Current + below);
        Assert.Equal(offered, DailyGifts.IsFreeMoneyVisible());
    }

    [Theory]
    [InlineData(0, false, true)]
    [InlineData(0, true, false)]
    [InlineData(1, false, false)]
    public void AVideoRefillsBonusAttemptsOnlyWhenNoneAreLeftAndTheLastLifeIsStillToCome(int attempts, bool third, bool offered)
    {
        // The first row meets both conditions, and each of the others breaks one of them. The
        // reset time is cleared so that an earlier refill cannot be the reason for a refusal.
        LobbyShots.Arrive(driver);
        (driver.User.CurrentBonusLivesAttempts, driver.User.IsLifeThirdReceived, driver.User.AdExtraAttemptsResetTime) =
            (attempts, third, null);
        Assert.Equal(offered, DailyGifts.IsAdExtraAttemptsAvailable());
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void TheSetsMarkerCallsOnlyForAnUnfinishedSetsOrdinaryItems(bool completed, bool epic, bool calls)
    {
        LobbyShots.Arrive(driver);
        var (user, pet) = (driver.User, driver.Game.Pets.GetCurrentCreature());
        var set = Config.AccessoriesSets.First(set => set.CreatureType == pet.CreatureType);
        var item = Config.Item(set.Items[0]);
        (item.IsEpic, item.RequiredLevel) = (epic, null);
        // Leaves a single set, with all its items but the first marked as seen, so the answer
        // hangs on that one item. It has no required level, and the rows change only whether it is
        // epic or its set is completed.
        Config.AccessoriesSets = [set];
        (user.CompletedSets, user.SeendAccessoriesSetItems, user.CustomizationItemParts) =
            (completed ? [set.Guid] : [], [.. set.Items.Skip(1)], []);
        Assert.Equal(calls, LobbyPets.HasUnseenSetItem());
    }

    [Fact]
    public void EverySharedPhotoGoesToTheSheetAsANewFileWithTheGamesNameAndItsPage()
    {
        var sheet = new SharedPhotos();
        driver.World.Set<IShareSheet>(sheet);
        Config.AppLandingPageLink = "https://brambleroo.example/play";
        LobbyShots.Arrive(driver);
        // Two shares are needed to see that the file name is new each time. The name is "pet_"
        // with a Guid in its usual form, while the subject and the page stay the same.
        for (var shared = 0; shared < 2; shared++)
        {
            driver.Click("photo");
            driver.Click("photo_share");
            driver.Run(1);
        }

        Assert.Equal(2, sheet.Shared.Select(share => share.FileName).Distinct().Count());
        Assert.All(sheet.Shared, share =>
        {
            Assert.Matches("^pet_[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}\\.png$", share.FileName);
            Assert.Equal(("Brambleroo", Config.AppLandingPageLink), (share.Subject, share.Text));
        });
    }

    /// <summary>
    /// Both rows arrive after a loss and differ only in the bonus mode, so that mode alone must
    /// keep the report back.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ALostLevelIsToldOnTheWayBackUnlessItWasAGameOfBonusLives(bool bonusLives, bool told)
    {
        (driver.Game.IsLastLevelFailed, driver.Game.IsMatch3BonusMode) = (true, bonusLives);
        LobbyShots.Arrive(driver);
        Assert.Equal(told, driver.Reports.Any(report => report.Id.StartsWith("UserSession:zone") && report.Id.Contains(":Lose")));
    }

    [Fact]
    public void NoButtonOfTheLobbyAnswersUntilTheArrivalIsOver()
    {
        LobbyShots.Arrive(driver);
        var lobby = LobbyController.Instance;
        // The methods are called directly, not clicked, because each has to refuse by itself while
        // the lobby is blocked. The second gives a panel time to appear if one had been let
        // through.
        lobby.ButtonBlocked = true;
        Action[] buttons =
        [
            lobby.Play, lobby.ShowCreatureInfo, lobby.ShowSettingsPanel, lobby.ShowCollectionPanel, lobby.OpenMissionsPanel,
            lobby.BuyLifes, lobby.OpenDecorPanel, lobby.OpenAccessoriesSetsPanel,
        ];
        Array.ForEach(buttons, button => button());
        driver.Run(1);
        Assert.False(PanelManager.Instance.IsAnyPanelOpened());

        // The same call succeeds once the block is lifted, so the silence before was due to the
        // block and not to a button that does nothing.
        lobby.ButtonBlocked = false;
        lobby.ShowSettingsPanel();
        Assert.True(SettingsPanel.Instance.IsShown);
    }

    // Below the level of its next upgrade a pet shows that it is still growing; once there, the upgrade is called for.
    [Theory]
    [InlineData(-1, true, false)]
    [InlineData(0, false, true)]
    public void ThePetsNameplateTellsItsLevelAndWhetherItCanBeUpgraded(int fromUpgrade, bool growing, bool upgradable)
    {
        LobbyShots.Arrive(driver);
        var pet = driver.Game.Pets.GetCurrentCreature();
        // Set relative to the level that the service requires, so the rows hold for any pet: one
        // below it and exactly on it. The level is written straight into the model, so the event
        // must be raised for the nameplate to take it up.
        pet.Level = driver.Game.CreatureService.GetRequiredLevelToUpgrade(pet) + fromUpgrade;
        driver.Game.Raise(EventManagerEventTypes.CreatureModel);

        var shown = LobbyController.Instance.Node.GetAll<Image>().Where(image => image.Node.IsVisible)
            .Select(image => image.Sprite?.Path).ToList();
        Assert.Contains($"{Texts.Get(pet.Name)}, {pet.Level} lvl", driver.VisibleTexts());
        Assert.Equal((growing, upgradable),
            (shown.Contains("Textures/icons/experience"), shown.Contains("Textures/icons/upgrade")));
    }

    [Fact]
    public void SkippingASpeechPageBringsEveryLineInAtOnce()
    {
        var comic = driver.World.Scenes.Root.Add(Comic.Create()).Get<Comic>()!;
        driver.Run(1);
        comic.TurnPage();
        driver.Run(0.6f);
        // Comes 0.6 s after the page was turned, with the lines still on their way in. Both
        // speakers' lines must be visible 0.2 s later, unlike with NextText, which only hurries
        // them on.
        comic.Page.Skip();
        driver.Run(0.2f);
        Assert.Contains(Texts.Get("comic_hazel"), driver.VisibleTexts());
        Assert.Contains(Texts.Get("comic_fennel"), driver.VisibleTexts());
    }

    // The rush lasts two days and the sprint thirty hours, so that a card that reads the other event's length shows.
    // An event that has run out while its start is still stored has no card.
    [Theory]
    [InlineData(93784, 59, "{1} 2:3:4", "0:0:59")]
    [InlineData(59, 86399, "0:0:59", "23:59:59")]
    [InlineData(-5, 3600, null, "1:0:0")]
    public void EachCardCountsDownWhatItsOwnEventHasLeft(int rushLeft, int sprintLeft, string? rushShown, string sprintShown)
    {
        LobbyShots.Arrive(driver);
        (Config.CrystalRushConfig.Duration, Config.BreathtakingSprint.SprintDuration) = (48, 30);
        var now = driver.World.Now;
        // The start is worked back from the time to be left: now plus the seconds left, minus the
        // event's length. 93784 s are one day (86400) and 7384 s, shown as 2:3:4 without leading
        // zeros. With -5 the rush ended five seconds ago though it is still marked as started.
        driver.User.CrystalRushData = new() { Started = true, StartTime = now.AddSeconds(rushLeft).AddHours(-48) };
        driver.User.BreathtakingSprintData.StartTime = now.AddSeconds(sprintLeft).AddHours(-30);
        // The cards are read at once, with no time run in between, so the expected seconds are
        // exact.
        PanelManager.Instance.OpenEventList();

        Assert.Equal((Expected(rushShown), Expected(sprintShown)), (Time("event_crystal_rush"), Time("event_sprint")));

        static string? Expected(string? shown) => shown?.Replace("{1}", Texts.Get("breathtakin_timer_days", 1));

        // An inactive card answers null, which stands for no card shown. Otherwise the last label
        // with a colon is taken as the clock.
        string? Time(string card) =>
            EventListPanel.Instance.Node.Subtree().First(node => node.Name == card) is { Active: true } shown
                ? shown.GetAll<Label>().Select(label => label.Text).Last(text => text.Contains(':'))
                : null;
    }

    /// <summary>
    /// Takes the place of the system's share sheet and keeps what it was given except the picture
    /// itself, so that several shares can be compared.
    /// </summary>
    private sealed class SharedPhotos : IShareSheet
    {
        public List<(string FileName, string Subject, string? Text)> Shared { get; } = [];

        public void Share(string fileName, byte[] png, string subject, string? text) => Shared.Add((fileName, subject, text));
    }

    private sealed class FailingPhotographer : IPhotographer
    {
        /// <summary>
        /// Throws on each call, with its own name as the message, so that the test can tell this
        /// fault from any other.
        /// </summary>
        public byte[] Photograph(int side) => throw new InvalidOperationException(nameof(FailingPhotographer));
    }
}
