namespace Brambleroo.Game.Scenes;

/// <summary>The scene "main_menu".</summary>
public static class MainMenuScene
{
    public static void Build(Node scene) => scene.With(
        Scenery().With(new Node().Stretch().With(new MainMenu())),
        PanelManager.CreateLayer(new TermOfUsePanel(), new ProfilePanel(), new NoticePanel()));

    /// <summary>The backdrop and logo, which the first scene has too so that one runs into the other.</summary>
    public static Node Scenery() => Canvas.Create(SortingLayer.Hud).With(
        Kit.Backdrop("Textures/backgrounds/menu"),
        Flourish.Fireflies(),
        new Node().At(0, 230).With(new LogoImagePanel()));
}
