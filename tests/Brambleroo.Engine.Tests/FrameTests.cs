/*
 * Pins down how a World advances: the order of phases in a frame, what outlives deactivation,
 * destruction and a scene load, and how routines, tweens and animators time themselves. The tests
 * set things up, call Run for a number of frames and compare the Diary, whose entries stand in the
 * order in which callbacks ran. Durations turn into frames at sixty to the second.
 */
namespace Brambleroo.Engine.Tests;

public sealed class FrameTests : WorldTest
{
    [Fact]
    public void AFrameRunsItsPhasesInOrder()
    {
        var host = Host();
        host.StartRoutine(NoteAfter(Wait.FixedStep, "fixed"));
        // This frame takes the routine only as far as its wait, so "fixed" falls in the next one,
        // after the probe has woken.
        Run(1);
        host.StartRoutine(NoteAfter(Wait.EndOfFrame, "end of frame"));
        host.StartRoutine(NoteAfter(Wait.Seconds(0), "routine"));
        Scene.Add(new Animator(new AnimatorState("clip") { OnEnd = () => Diary.Add("animator") }));
        Scene.After(0, () => Diary.Add("tween"));
        // Destroy is called before the frame runs, yet the probe still starts and updates: removal
        // waits until after the end-of-frame routines, and the scene load comes later still.
        Scene.Add(new Node()).With(new Probe("p", Diary) { OnUpdate = () => Diary.Add("update") }).Destroy();
        World.Scenes.Register("next", _ => Diary.Add("load"));
        World.Scenes.Load("next");
        Run(1);

        Assert.Equal(
            ["p awake", "p enable", "fixed", "p start", "update", "tween", "animator", "routine",
                "end of frame", "p disable", "p destroy", "load"],
            Diary);
    }

    [Fact]
    public void ASceneWakesWholeBeforeAnythingStartsAndPersistentNodesOutliveIt()
    {
        var kept = Host();
        var dropped = Host();
        World.Scenes.KeepAcrossLoads(kept.Node);
        World.Scenes.Register("next", scene =>
        {
            scene.Add(new Probe("a", Diary));
            scene.Add(new Node().With(new Probe("b", Diary)));
            scene.Add(new Node().Inactive().With(new Probe("asleep", Diary)));
            Diary.Add("built");
        });
        World.Scenes.Load("next");
        // The load comes at the end of the first frame and Start in the second, so one frame would
        // not be enough.
        Run(2);

        Assert.Equal(["built", "a awake", "a enable", "b awake", "b enable", "a start", "b start"], Diary);
        Assert.True(kept.IsAlive());
        Assert.False(dropped.IsAlive());
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.3f)]
    [InlineData(1f)]
    public void ATweenEndsOnItsTargetBeforeARoutineOfTheSameLength(float seconds)
    {
        var (host, target) = (Host(), new Vector2(0.1f, 1e6f));
        host.StartRoutine(NoteAfter(Wait.Seconds(seconds), "routine"));
        host.Node.MoveLocalTo(target, seconds).Eased(Ease.OutElastic).Then(() => Diary.Add("tween"));
        Run((int)Math.Round(seconds * 60));

        Assert.Equal(["tween", "routine"], Diary);
        // The comparison is exact, so the last step has to land on the target itself and not on an
        // interpolated value near it.
        Assert.Equal(target, host.Node.Position);
    }

    [Fact]
    public void DeactivationEndsRoutinesButNotTweensAndDestructionEndsBoth()
    {
        var (inactive, destroyed) = (Host(), Host());
        foreach (var (host, name) in new[] { (inactive, "inactive"), (destroyed, "destroyed") })
        {
            host.StartRoutine(NoteAfter(Wait.Seconds(0.1f), $"{name} routine"));
            host.Node.After(0.1f, () => Diary.Add($"{name} tween"));
        }

        inactive.Node.Active = false;
        destroyed.Node.Destroy();
        Run(3);
        inactive.Node.Active = true;
        // 0.1 seconds is six frames. The node is active again after three, so a routine that had
        // only been paused would still have time to write its line here.
        Run(20);

        Assert.Equal(["inactive tween"], Diary);
    }

    [Fact]
    public void RoutinesWaitForConditionsAndForEachOtherAndCanBeStopped()
    {
        var (host, open) = (Host(), false);
        var first = host.StartRoutine(NoteAfter(Wait.Until(() => open), "first"));
        host.StartRoutine(NoteAfter(first, "second"));
        host.StartRoutine(NoteAfter(Wait.For(NoteAfter(Wait.Until(() => true), "inner")), "outer"));
        host.StartRoutine(NoteAfter(Wait.Frame, "stopped")).Stop();
        Run(5);
        open = true;
        // One frame must carry both: the condition ends the first routine, and the second, waiting
        // on it, follows in the same frame.
        Run(1);

        Assert.Equal(["inner", "outer", "first", "second"], Diary);
    }

    [Fact]
    public void SequencesFollowOnAndPingPongComesBack()
    {
        var (a, b) = (Host().Node, Host().Node);
        a.Sequence().Append(a.FadeTo(0, 0.5f)).Pause(0.5f).Call(() => Diary.Add($"{a.Alpha}")).Append(a.FadeTo(0.5f, 0.5f));
        b.ScaleTo(3, 0.5f).PingPong(1);
        Run(30);
        Assert.Equal(3, b.Scale.X, 0.01f);
        Run(45);
        // At frame 75, 30 have gone to the first fade and 30 to the pause, so the last fade is 15
        // of 30 along from 0 to 0.5. It starts from the alpha found at its turn, not from that at
        // its creation.
        Assert.Equal(0.25f, a.Alpha, 0.01f);
        Assert.Equal(Vector2.One, b.Scale);
        Assert.Equal(["0"], Diary);
    }

    [Fact]
    public void AnAnimatorFiresEventsUnseenAndKeepsATriggerUntilItCanBeUsed()
    {
        var animator = Scene.Add(new Node().Faded(0)).Add(new Animator(
            new("appear", 0.2f) { Events = [(0.1f, () => Diary.Add("half"))], Next = "idle", OnExit = () => Diary.Add("exit") },
            new("idle"),
            new("pop", 0.1f) { OnEnd = () => Diary.Add("popped") }).On("Hit", "pop", from: "idle"));
        // Set during "appear", from which no transition uses it, so it has to be held until "idle"
        // follows 0.2 seconds later.
        animator.SetTrigger("Hit");
        Run(60);

        Assert.Equal(["half", "exit", "popped"], Diary);
    }

    [Fact]
    public void AnExceptionIsLoggedAndTheFrameGoesOn()
    {
        // The probe gets a list of its own, so its life cycle stays out of the Diary.
        Scene.Add(new Probe("bad", []) { OnUpdate = () => throw new InvalidOperationException("boom") });
        Scene.After(0, () => throw new InvalidOperationException("bang"));
        Host().StartRoutine(NoteAfter(Wait.Frame, "went on"));
        Run(1);

        Assert.Equal(["went on"], Diary);
        Assert.Collection(World.Faults, fault => Assert.Contains("boom", fault), fault => Assert.Contains("bang", fault));
    }

    [Fact]
    public void CosmeticDrawsLeaveTheRulesAlone()
    {
        var (plain, showy) = (new World(new() { Seed = 7 }), new World(new() { Seed = 7 }));
        // Were both generators fed from one stream, this draw would shift the next value of
        // Random.
        showy.Cosmetic.Range(0, 100);

        Assert.Equal(plain.Random.Range(0, int.MaxValue), showy.Random.Range(0, int.MaxValue));
        Assert.Equal(4, plain.Random.Range(4, 4));
    }
}
