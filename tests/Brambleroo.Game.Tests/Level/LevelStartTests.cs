/*
 * Starts levels and checks what they take from their surroundings: the score values of config.json
 * when no game is running, the shape of the window, and the level that the game names.
 */
using Brambleroo.Game.Tests.Board;
using Brambleroo.Tools.Play;

namespace Brambleroo.Game.Tests.Level;

public sealed class LevelStartTests
{
    [Fact]
    public void ALevelSceneWithoutTheGameReadsItsRageValuesFromTheConfigurationFile()
    {
        using var world = new World();
        var host = world.Scenes.Root.Add(new Node()).Add(new Host());
        var expected = Json.Read<Config>(world.Resources.FindText("config.json")!)!.S_DOUBLE_MATCH;
        ScoreService? built = null;

        LevelManager.LoadScoreService(host, service => built = service);
        Assert.Null(built);
        world.Step();

        // A value missing from the file would read as zero on both sides, and the comparison below
        // would then prove nothing.
        Assert.True(expected > 0);
        Assert.Equal(expected, built!.GetDoubleMatchScore());
    }

    /// <summary>
    /// Width over height is 1.33, 1.5 and 1.6 where the time is noted and 1.78 where it is not, so
    /// the limit lies between the last two.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, true)]
    [InlineData(1500, 1000, true)]
    [InlineData(1920, 1200, true)]
    [InlineData(1920, 1080, false)]
    public void ALevelNotesTheTimeAsTheExitUnlessTheWindowTakesTheLowCamera(int width, int height, bool noted)
    {
        using var table = new Table(Table.Open(3), prepare: driver =>
        {
            driver.World.Screen.Size = new Vector2(width, height);
            driver.World.Preferences.SetString("DateOfExit", "before");
        });

        Assert.Equal(noted, InitScript.Instance.DateOfExit != "before");
        Assert.NotEmpty(InitScript.Instance.DateOfExit);
    }

    /// <summary>
    /// An empty name falls back to level 1, whose own file gives the 25 moves; the LIMIT line put
    /// in for level 7 gives 7.
    /// </summary>
    [Theory]
    [InlineData("7", "7", 7)]
    [InlineData("", "1", 25)]
    public void ALevelPlaysTheFileThatItsGameNamesAndTheFirstWhenItNamesNone(string named, string played, int moves)
    {
        using var driver = LevelDriver.Seasoned();
        driver.World.Resources.Cached("Levels/7", (_, _) => "MODE 0\nLIMIT 0/7\nSIZE 3/1\n10 10 10");

        var level = driver.Start(named);

        Assert.Equal((played, moves), (level.currentLevel, level.Limit));
    }

    private sealed class Host : Component;
}
