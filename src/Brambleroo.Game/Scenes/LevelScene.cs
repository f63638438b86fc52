namespace Brambleroo.Game.Scenes;

/// <summary>The scenes "game" and "game1": one level, laid out for a narrow or for a wide window.</summary>
public static class LevelScene
{
    private const float NarrowHalfHeight = 6;
    private const float WideHalfHeight = 4.9f;

    // The window may have been widened since the scene was chosen, and the narrow layout would then be too tall.
    public static void BuildNarrow(Node scene) =>
        Build(scene, SceneNames.IsScreenWide ? LevelLayout.Wide : LevelLayout.Narrow, NarrowHalfHeight);

    public static void BuildWide(Node scene) => Build(scene, LevelLayout.Wide, WideHalfHeight);

    private static void Build(Node scene, LevelLayout layout, float cameraHalfHeight)
    {
        World.Current.Screen.LockAspect();
        World.Current.Screen.SetCamera(Vector2.Zero, cameraHalfHeight);
        var gameField = new Node("GameField").Inactive();
        var stage = new EffectStage(gameField);
        var hud = new LevelHud(layout, stage);
        var looks = new BoardLooks(gameField, hud.BoardRoom, stage);
        var effects = new BoardEffects(stage, looks, hud);
        hud.Rage.Spent += () => effects.FlyStar(hud.Rage.StarAnimSpot, hud.ExtraMovesAnimTarget, 0.8f, null);
        scene.With(
            Canvas.Create(SortingLayer.Background).With(new Node("background").With(new Background()), Flourish.Fireflies()),
            new Node("init").With(new InitScript()),
            Panels(),
            new Node("hud").With(hud),
            Corner(),
            gameField,
            stage.Node,
            new Node("tutorials").With(new UiTutorialManager()).With(new TutorialManager()),
            new Node("level").With(new LevelManager(gameField, looks, effects, hud)));
    }

    private static Node Panels() => PanelManager.CreateLayer(LevelFlowOpeners.LevelPanels());

    /// <summary>The widgets in the free corner above the pet.</summary>
    private static Node Corner() => Canvas.Create(SortingLayer.Hud).With(
        new Node("daily progress").At(620, 0).With(new M3DailyProgressPanel()),
        new Node("strip").At(Anchor.TopRight, -76, -76).With(new M3SettingsPanelV2()));
}
