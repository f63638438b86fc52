using Brambleroo.Game.Tests.Board;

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

        Assert.True(expected > 0);
        Assert.Equal(expected, built!.GetDoubleMatchScore());
    }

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

    private sealed class Host : Component;
}
