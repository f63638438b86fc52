namespace Brambleroo.Game.Scenes;

/// <summary>The scene "loading", through which every change between menu, lobby and level passes.</summary>
public static class LoadingScene
{
    public static void Build(Node scene) => scene.Add(Canvas.Create(SortingLayer.Hud).With(new LoadingScreen()));
}
