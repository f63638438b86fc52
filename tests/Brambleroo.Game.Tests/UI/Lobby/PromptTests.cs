/*
 * Exercises three lobby panels through a simulated game. xUnit builds a new instance of the class
 * for each test case, so no case sees another's player or panels, and Dispose ends the driver
 * afterwards. Each test arrives in the lobby first, then opens a panel, clicks nodes by name or
 * runs time forward, and reads the result from the panel, the saved data, the reports or the
 * visible texts.
 */
using Brambleroo.Game.UI.Lobby;
using Brambleroo.Tools.Shots;

namespace Brambleroo.Game.Tests.UI.Lobby;

/// <summary>The lobby's small panels: the rating, the butterflies' help and the notice of works.</summary>
public sealed class PromptTests : IDisposable
{
    private readonly Driver driver = Driver.WithPlayer(12);

    public void Dispose() => driver.Dispose();

    [Fact]
    public void RatingMarksTheGameRatedForGoodAndLaterStillCallsBack()
    {
        driver.Game.Config.AndroidAppId = "game.brambleroo";
        var (panels, calls) = (LobbyShots.Arrive(driver), 0);
        panels.ShowRateUsPanel(() => calls++);
        driver.Click("rate");
        Assert.True(RateUsPanel.Instance.IsShown);
        // Read from the saved data before the second click, so rating alone must have stored the
        // flag.
        Assert.True(driver.Data.Saved.Read()!.ApplicationRated);

        driver.Click("later");
        Assert.Equal((1, false), (calls, RateUsPanel.Instance.IsShown));
        Assert.Equal(
            [$"RateUs:Rate:{LobbyLevels.Current}", $"RateUs:Later:{LobbyLevels.Current}"],
            driver.Reports.Select(sent => sent.Id).Where(id => id.StartsWith("RateUs")));
    }

    [Fact]
    public void TheButterfliesHelpBringsItsPicturesInOneByOneOnlyTheFirstTime()
    {
        var panels = LobbyShots.Arrive(driver);
        var play = ButteflyHelperPanel.Instance.Node.GetAll<Button>().Single(button => button.Node.Name == "play").Node;
        panels.OpenButtreflyHelperPanel(null);

        // Three pictures and three arrows, each after its pause, and the button only after a pause of its own.
        driver.Run(8.3f);
        // At 8.3 seconds the button has no size yet; by 9.6 seconds it must have grown fully.
        Assert.Equal(Vector2.Zero, play.Scale);
        driver.Run(1.3f);
        Assert.Equal(Vector2.One, play.Scale);
        var arrows = ButteflyHelperPanel.Instance.Node.GetAll<Image>().Where(image => image.Sprite?.Path.EndsWith("icons/arrow") == true);
        Assert.Equal(Enumerable.Repeat(new Vector2(0.9f), 3), arrows.Select(arrow => arrow.Node.Scale));

        driver.Click("play");
        panels.OpenButtreflyHelperPanel(null);
        // One step is enough on the second opening, where the first needed more than eight
        // seconds.
        driver.Step();
        Assert.Equal(Vector2.One, play.Scale);
    }

    [Theory]
    [InlineData(21, "21:05")]
    [InlineData(9, "09:05")]
    public void TheNoticeOfWorksTellsTheEndInTheDaysOwnHours(int hour, string shown)
    {
        LobbyShots.Arrive(driver);
        var notice = driver.AddPanel(new TechWorksPanel());
        driver.Step();
        var soon = Texts.Get("tech_works_soon");
        PanelManager.Instance.OpenTechWorksPanel(false, null, null);
        driver.Run(1);
        Assert.Contains(soon, driver.VisibleTexts());

        // The hour and minute are padded to two digits, so 9 and 5 give 09:05.
        notice.SetupInfo(false, null, new DateTime(2026, 3, 1, hour, 5, 0));
        Assert.Contains(Texts.Get("tech_works_body", shown), driver.VisibleTexts());
    }
}
