/*
 * Builds the root object that carries the managers, then the loading bar on the menu's scenery, a
 * panel layer for TechWorksPanel and a node with InitScript.
 */
using Brambleroo.Game.UI.Lobby;

namespace Brambleroo.Game.Scenes;

/// <summary>The first scene: the root object with the app-wide managers, and the loading bar.</summary>
public static class StartScene
{
    public static void Build(Node scene)
    {
        // The language comes through a function, so GameManager.Instance is read when it is asked
        // for and not here, where the GameManager has yet to be created.
        scene.Add(new Node("Localization").With(new LocalizationManager(() => GameManager.Instance.GetLang())));
        scene.Add(new Node(GameManager.RootTag) { Tag = GameManager.RootTag }
            .With(new DDOL())
            .With(new EventManager())
            .With(new GameDataManager())
            .With(new GameManager())
            .With(new SoundManager())
            .With(new FontLocalizer())
            .With(new TransientSceneManager())
            .With(new WindowNotifications())
            .With(new NotificationManager())
            .With(new AdsManager()));
        scene.With(
            MainMenuScene.Scenery().With(new Node().At(Anchor.Bottom, 0, 190).With(new LoaderProgress())),
            PanelManager.CreateLayer(new TechWorksPanel()),
            new Node().With(new InitScript()));
    }
}
