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

    private sealed class Host : Component;
}
