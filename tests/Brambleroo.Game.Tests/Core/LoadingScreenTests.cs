/*
 * Plays a scene switch through a simulated game and checks how long the loading screen covers the
 * Lobby: until the window stops preparing, for a limited time if it never does, and not at all
 * when no window is shown.
 */
using Brambleroo.Game.Core.UI;

namespace Brambleroo.Game.Tests.Core;

public sealed class LoadingScreenTests
{
    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 2)]
    public void TheLoadingScreenStaysInFrontOfTheNextSceneUntilTheWindowHasAllOfIt(bool neverReady, float secondsBeforeGone)
    {
        using var driver = Driver.WithPlayer();
        var (world, screen) = (driver.World, driver.World.Screen);
        (screen.IsShown, screen.IsPreparing) = (true, true);
        TransientSceneManager.Instance.Switch(() => world.Scenes.Load(SceneNames.Lobby));
        driver.RunUntil(() => world.Scenes.Name == SceneNames.Lobby);
        driver.Run(0.5f);

        // The window is still preparing, so the cover must be up and also be what a pointer at the
        // centre hits, not the Lobby beneath.
        Assert.True(screen.IsCovered);
        Assert.NotNull(world.Pointer.TargetAt(screen.Size / 2)?.Node.Get<LoadingScreen>());

        // Once preparing ends, half a second is enough; if it never ends, the cover must give up
        // within two more.
        screen.IsPreparing = neverReady;
        driver.Run(secondsBeforeGone);
        Assert.False(screen.IsCovered);
        Assert.Empty(world.Scenes.FindAll<LoadingScreen>());
    }

    [Fact]
    public void WithNoWindowTheNextSceneIsUncoveredAtOnce()
    {
        using var driver = Driver.WithPlayer();
        TransientSceneManager.Instance.Switch(() => driver.World.Scenes.Load(SceneNames.Lobby));
        driver.RunUntil(() => driver.World.Scenes.Name == SceneNames.Lobby);

        Assert.False(driver.World.Screen.IsCovered);
        Assert.Empty(driver.World.Scenes.FindAll<LoadingScreen>());
    }
}
