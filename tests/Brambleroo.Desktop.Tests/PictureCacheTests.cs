namespace Brambleroo.Desktop.Tests;

public sealed class PictureCacheTests
{
    private const string Coin = "Textures/icons/coin";
    private const string Crystal = "Textures/icons/crystal";
    private const string Knob = "Textures/kit/knob";
    private const string Butterfly = "Textures/icons/butterfly";

    // A scene entered out of sight starts the pictures afresh, so that its frames draw from pages of its own; within a scene
    // nothing is dropped. Under the loading screen's cover, whose pictures are on show, a change of scene drops nothing, and
    // a hidden panel that must open without a hitch has its pictures made there, and only there.
    [WindowFact]
    public void ASceneEnteredInSightHoldsNoneOfTheLastScenesPictures()
    {
        using var window = new GameWindow(new Vector2(640, 360));
        using var world = new World(new WorldOptions());
        world.Scenes.Register("lobby", scene => scene.Add(Pictures(world, Coin, Crystal)));
        world.Scenes.Register("level", scene =>
        {
            scene.Add(Pictures(world, Knob));
            var panel = scene.Add(Pictures(world, Butterfly));
            (panel.Alpha, panel.IsForeseen) = (0, true);
        });
        string[] Drawn(string? scene, bool isCovered)
        {
            Draw(window, world, scene, isCovered);
            return [.. window.Pictures.Held.Distinct().Order()];
        }

        Assert.Equal([Coin, Crystal], Drawn("lobby", isCovered: false));
        Assert.Equal([Butterfly, Coin, Crystal, Knob], Drawn("level", isCovered: true));
        Assert.Equal([Butterfly, Coin, Crystal, Knob], Drawn(null, isCovered: false));
        Assert.Equal([Coin, Crystal], Drawn("lobby", isCovered: false));
        Assert.Equal([Knob], Drawn("level", isCovered: false));
    }

    // The frame that first shows a scene already waits for all its pictures, so what the last scene left behind is collected
    // at the start of the frame after it, once. Other work in the process may collect at any time, so only the collection
    // that must happen is counted; where none may, the collection still owed is asked for.
    [WindowFact]
    public void WhatTheLastSceneLeftIsCollectedAFrameAfterTheNextScenesFirst()
    {
        using var window = new GameWindow(new Vector2(640, 360));
        using var world = new World(new WorldOptions());
        world.Scenes.Register("lobby", scene => scene.Add(Pictures(world, Coin, Crystal)));
        world.Scenes.Register("level", scene => scene.Add(Pictures(world, Knob)));
        bool IsDue(string? scene, bool isCovered = false)
        {
            Draw(window, world, scene, isCovered);
            return window.Pictures.IsCollectionDue;
        }

        Assert.Equal([false, false, false, true], [IsDue("lobby"), IsDue("level", isCovered: true), IsDue(null), IsDue("lobby")]);
        var before = GC.GetGCMemoryInfo(GCKind.FullBlocking).Index;
        Assert.False(IsDue(null));
        Assert.NotEqual(before, GC.GetGCMemoryInfo(GCKind.FullBlocking).Index);
        Assert.False(IsDue(null));
    }

    private static void Draw(GameWindow window, World world, string? scene, bool isCovered)
    {
        if (scene is not null)
        {
            world.Scenes.Load(scene);
        }

        world.Step();
        (world.Screen.Size, world.Screen.IsCovered) = (window.Size, isCovered);
        window.Draw(world, whole: true);
        window.Present();
    }

    private static Node Pictures(World world, params string[] paths) =>
        new Node().With([.. paths.Select(path => new Node().With(new SpriteRenderer(world.Resources.Sprite(path))))]);
}
