/*
 * Starts the game through a simulated driver and checks the way from launch to the first scene
 * after the menu: accepting terms, loading, migrating and saving the record, and telling the
 * player when something fails. Many tests prepare a state by changing User or Config and calling
 * Game.Save, because the record is read again from the preferences on play, on Restart or by
 * LoadUserProfile. The driver then steps the world until a scene or text appears. Managers are
 * reached through their static Instance, so a test's driver must exist before they are used.
 */
using System.Text.Json;
using Brambleroo.Game.UI.Lobby;
using Microsoft.Extensions.Logging.Abstractions;

namespace Brambleroo.Game.Tests.Core;

public sealed class StartUpTests
{
    [Fact]
    public void ANewPlayerAcceptsOnceAndADoubleClickOnPlayLoadsOneRealRecord()
    {
        var first = new Driver();
        first.Click("terms_title");
        first.Click("ok");
        first.Click("accept");
        Assert.False(SoundManager.Instance.IsMusicMuted());

        var (loads, stored) = (0, new HashSet<string>());
        EventManager.Instance.StartListening(EventManagerEventTypes.LoadingProgress, () => loads++);
        // Looks at the stored record after each step, so a short-lived save that is soon
        // overwritten is caught as well.
        first.AfterStep = () => stored.Add(first.World.Preferences.GetString("user"));
        first.Click("play");
        // Stands for the second click, arriving before the first has finished loading; the count
        // below must stay at 1.
        MainMenu.Instance.Play();
        first.AwaitScene(SceneNames.PetSelect);
        Assert.Equal(1, loads);
        // A bare new User has IsNewMainLoop false, so a default record saved before the real one
        // was ready would fail here.
        Assert.All(stored.Where(text => text != ""), text => Assert.True(Json.Read<User>(text)!.IsNewMainLoop));

        first.User.SoftMoney = 77;
        first.Game.Save();
        using var second = first.Restart();
        second.Click("play");
        second.AwaitScene(SceneNames.PetSelect);
        Assert.Equal(77, second.User.SoftMoney);
    }

    [Fact]
    public void AManagerSetToWaitReadsTheTextsAndGoesNoFurther()
    {
        using var driver = Driver.WithPlayer();
        var loads = 0;
        // Listening starts before the waiting manager joins the scene, so its one progress event
        // is counted. LifeMax staying 0 shows that it never went on to read the config.
        EventManager.Instance.StartListening(EventManagerEventTypes.LoadingProgress, () => loads++);
        var waiting = new GameManager { PreInit = true };
        driver.World.Scenes.Root.Add(new Node().With(waiting));
        driver.Run(2);

        Assert.Equal((1, 0, SceneNames.MainMenu), (loads, waiting.Config.LifeMax, driver.World.Scenes.Name));
    }

    [Theory]
    [InlineData(false, SceneNames.PetSelect)]
    [InlineData(true, SceneNames.Lobby)]
    public void TheMenuIsQuietAndTheMainThemeStartsBeyondIt(bool hasPet, string next)
    {
        var speaker = new Loudspeaker();
        using var driver = Driver.WithPlayer(options: new WorldOptions { Audio = speaker });
        // Removes either all pets or none; the saved result decides whether play leads to
        // PetSelect or the Lobby.
        driver.User.Creatures.RemoveAll(_ => !hasPet);
        driver.Game.Save();
        driver.Run(1);
        Assert.Empty(speaker.Music);

        driver.Click("play");
        driver.AwaitScene(next);
        Assert.Equal(["theme_menu"], speaker.Music);
    }

    [Fact]
    public void ANewPlayerWhoseMissionsCannotBeSetUpStillGetsToChooseAPet()
    {
        using var driver = new Driver();
        driver.Click("terms_title");
        driver.Click("ok");
        driver.Click("accept");
        var config = driver.Game.Config;
        // The config is loaded by now but the missions are set up only after play, so spoiling the
        // first one here makes that setup fail. The failure must be recorded as a single fault
        // without stopping the change of scene.
        var first = MissionService.GetMission(config, config.InitMissions[0])!;
        (first.MinimumLevel, first.MissionType) = (null, (MissionType)99);
        driver.Click("play");

        driver.AwaitScene(SceneNames.PetSelect);
        Assert.Contains("has no rules", Assert.Single(driver.World.TakeFaults()));
    }

    // The level counted is the first one of the story's quest not yet won, not the number of levels won.
    [Theory]
    [InlineData(4, 0, false, 0)]
    [InlineData(5, 0, false, 2)]
    [InlineData(5, 0, true, 0)]
    [InlineData(10, 3, false, 0)]
    public void RemindersAreScheduledPastTheirStartLevel(int levelsWon, int firstQuestLost, bool declined, int expected)
    {
        var before = Driver.WithPlayer(levelsWon);
        var first = before.User.Progress[0].QuestsProgress[0];
        // Takes back the last wins of the first quest. With 10 won and 3 lost, the story's level
        // falls back into that quest, so nothing is scheduled despite the later wins.
        first.CompletedLevels.RemoveRange(first.CompletedLevels.Count - firstQuestLost, firstQuestLost);
        // With nothing lost this leaves the flag as it was; otherwise the quest must stop counting
        // as complete.
        first.Completed &= firstQuestLost == 0;
        before.User.NotificationDeclined = declined;
        before.Game.Save();
        using var driver = before.Restart();
        driver.Click("play");
        driver.AwaitScene(SceneNames.Lobby);

        Assert.Equal(expected, ((WindowNotifications)driver.World.Get<INotificationClient>()).Schedule.Count);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"Life\":3,\"Progr")]
    [InlineData("[{\"Life\":3}]")]
    public void AnUnreadableRecordIsKeptAsideAndThePlayerTold(string text)
    {
        // The text has to be in the preferences before the game starts, since the record is read
        // during start-up. One case is cut off midway and another is valid JSON but a list, not an
        // object.
        using var driver = new Driver(prepare: world => world.Preferences.SetString("user", text));
        driver.RunUntil(() => driver.VisibleTexts().Contains(Texts.Get("save_unreadable")));

        // The fallback "absent" tells a copy that was never made from one that was kept.
        Assert.Equal(text, driver.World.Preferences.GetString("user.unreadable.1", "absent"));
    }

    [Fact]
    public void SavesThatKeepFailingAreToldOnceAndLandWhenTheDiskTakesThemAgain()
    {
        var folder = Directory.CreateTempSubdirectory();
        try
        {
            // A directory stands where the file should go, so each write fails until it is
            // deleted.
            var path = Directory.CreateDirectory(Path.Combine(folder.FullName, "preferences.json")).FullName;
            using var driver = Driver.WithPlayer(levelsWon: 3, options: new WorldOptions
            {
                Preferences = new Preferences(new PreferenceFile(path, NullLogger.Instance)),
            });
            // Waiting on each flush makes these three separate failures, enough for the notice to
            // appear in the Lobby.
            for (var write = 0; write < 3; write++)
            {
                driver.World.Preferences.FlushAndWait();
            }

            driver.Click("play");
            driver.AwaitScene(SceneNames.Lobby);
            driver.RunUntil(() => NoticePanel.Instance.IsShown);
            driver.Click("ok");
            driver.RunUntil(() => !LobbyController.Instance.ButtonBlocked);

            // Frees the path, so the next flush can create the real file.
            Directory.Delete(path);
            driver.Game.Story.SetLevelCompleted(driver.Game.CurrentQuest!, driver.Game.CurrentLevel!);
            driver.Game.Save();
            driver.World.Preferences.FlushAndWait();
            // Enters the Lobby again, where a second notice would show, and waits until its
            // buttons are free before checking that none did.
            driver.World.Scenes.Load(SceneNames.Lobby);
            driver.RunUntil(() => !LobbyController.Instance.ButtonBlocked);

            Assert.False(NoticePanel.Instance.IsShown);
            using var file = JsonDocument.Parse(File.ReadAllText(path));
            // The record is stored as a JSON string inside the JSON file, so it is parsed twice.
            // Four levels are the three at the start plus the one won after the disk recovered.
            Assert.Equal(4, Json.Read<User>(file.RootElement.GetProperty("user").GetString()!)!.CountCompletedLevels());
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void AnOldRecordWithNoCatAndNoLayoutIsMigratedNotThrownAway()
    {
        using var driver = Driver.WithPlayer(levelsWon: 9, CreatureType.Dog);
        // Turning IsNewMainLoop off marks the record as old, and only the third slot has a
        // decoration, deliberately not its first choice.
        var slots = driver.Game.Config.Shelters[0].Decorations;
        (driver.User.IsNewMainLoop, driver.User.Decorations) = (false, [slots[2].Decorations[1].Guid]);
        driver.Game.Config.Shelters[0].AvailabilityLevel = 1;
        driver.Game.Save();
        driver.Data.Profile.LoadUserProfile(_ => { });

        Assert.Equal((9, true), (driver.User.CountCompletedLevels(), driver.User.IsNewMainLoop));
        // The player's own choice stays in front, and the two empty slots are filled with their
        // first decoration, in slot order.
        Assert.Equal([slots[2].Decorations[1].Guid, slots[0].Decorations[0].Guid, slots[1].Decorations[0].Guid],
            driver.User.Decorations);
    }

    [Fact]
    public void AMigratedSlotStandsInItsOwnShelterWhicheverIsSelected()
    {
        using var driver = Driver.WithPlayer(levelsWon: 9);
        var (first, second) = (driver.Game.Config.Shelters[0], driver.Game.Config.Shelters[1]);
        // The decoration belongs to the first shelter while the second is selected, so filling the
        // selected shelter by mistake would show in both checks below.
        var (slots, built) = (first.Decorations, first.Decorations[2].Decorations[1].Guid);
        (driver.User.IsNewMainLoop, driver.User.Decorations, driver.User.SelectedShelter) = (false, [built], second.Guid);
        (driver.User.Shelters[first.Guid], driver.User.Shelters[second.Guid]) = ([built], []);
        driver.Game.Save();
        driver.Data.Profile.LoadUserProfile(_ => { });

        Assert.Equal([built, slots[0].Decorations[0].Guid, slots[1].Decorations[0].Guid], driver.User.Shelters[first.Guid]);
        Assert.Empty(driver.User.Shelters[second.Guid]);
    }

    [Theory]
    [InlineData("config.json", null)]
    [InlineData("dialogs.json", "{ oops")]
    [InlineData("Zones/zone_1.json", "[]")]
    public void ABrokenContentFileIsNamed(string file, string? text)
    {
        // Works on a temporary copy holding just the fonts, texts and content files a start needs,
        // so the real content folder is never damaged.
        var (source, copy) = (new WorldOptions().ContentFolder, Directory.CreateTempSubdirectory());
        foreach (var path in new Resources(source).List("Fonts")
            .Concat(["en.csv", "config.json", "dialogs.json", "Zones/zone_1.json"]))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(copy.FullName, path))!);
            File.Copy(Path.Combine(source, path), Path.Combine(copy.FullName, path));
        }

        // A null text leaves the file missing; otherwise it is written anew, either as malformed
        // JSON or, for the zone, as valid JSON of the wrong shape.
        File.Delete(Path.Combine(copy.FullName, file));
        if (text is not null)
        {
            File.WriteAllText(Path.Combine(copy.FullName, file), text);
        }

        var driver = new Driver(new WorldOptions { ContentFolder = copy.FullName });
        driver.Run(2);
        // Deleted before the assertion, so a failed check does not leave the folder behind.
        copy.Delete(recursive: true);
        Assert.Contains(driver.VisibleTexts(), shown => shown.Contains(file));
    }

    [Theory]
    [InlineData("https://example.com/terms", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("calc.exe", false)]
    public void OnlyWebAddressesReachTheBrowser(string link, bool opened)
    {
        using var driver = Driver.WithPlayer();
        driver.Game.Config.AppTermOfUseLink = link;
        Links.OpenTermsOfUse();

        // Exactly one of two things must happen: the link is opened without a notice, or it is
        // refused and the player sees one.
        Assert.Equal((opened, !opened), (driver.OpenedLinks.Count == 1, NoticePanel.Instance.IsShown));
    }
}
