/*
 * Prepares a world in three steps: platform services, then a builder for each scene name, then the
 * load of the start scene, which must be registered by that time.
 */
namespace Brambleroo.Game.Scenes;

/// <summary>Sets a world up as a game of Brambleroo, and loads its first scene.</summary>
public static class GameStart
{
    public static void Launch(World world)
    {
        PlatformServices.Install(world);
        world.Scenes.Register(SceneNames.Start, StartScene.Build);
        world.Scenes.Register(SceneNames.MainMenu, MainMenuScene.Build);
        world.Scenes.Register(SceneNames.Lobby, LobbyScene.Build);
        world.Scenes.Register(SceneNames.PetSelect, PetSelectScene.Build);
        world.Scenes.Register(SceneNames.Loading, LoadingScene.Build);
        // BuildNarrow still picks the wide layout if the screen is wide when it runs.
        world.Scenes.Register(SceneNames.Game, LevelScene.BuildNarrow);
        world.Scenes.Register(SceneNames.WideGame, LevelScene.BuildWide);
        world.Scenes.Load(SceneNames.Start);
    }
}
