/*
 * Gives engine tests a world to step by hand, with a diary that their routines write to through
 * NoteAfter when a wait ends.
 */
namespace Brambleroo.Engine.Tests;

/// <summary>A world with an empty scene.</summary>
public abstract class WorldTest
{
    protected World World { get; } = new(new WorldOptions { ScreenSize = new Vector2(1920, 1080) });

    protected List<string> Diary { get; } = [];

    protected Node Scene => World.Scenes.Root;

    protected Component Host() => Scene.Add(new Node()).Add(new Probe("host", []));

    protected void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step();
        }
    }

    protected IEnumerable<Wait> NoteAfter(Wait wait, string note)
    {
        // The note waits until whoever runs the routine resumes it past this yield.
        yield return wait;
        Diary.Add(note);
    }
}
