/*
 * Traces where an exception goes when a routine or tween fails. A handler given to StartRoutine is
 * told in place of the component's OnRoutineFailed; a failure that neither takes goes to the
 * nearest IRecovering component above, or else to the Recovery of the scene. Handled or not, the
 * world keeps the fault, so the tests end by counting what TakeFaults returns. Owner and Recoverer
 * write a prefix into the Diary that shows who was told.
 */
namespace Brambleroo.Engine.Tests;

public sealed class RoutineFailureTests : WorldTest
{
    [Fact]
    public void AFailedRoutineEndsAndTellsItsStartersHandlerOrElseItsOwner()
    {
        var owner = Scene.Add(new Node()).Add(new Owner(Diary));
        owner.StartRoutine(Throw("at once"));
        owner.StartRoutine(ThrowAfterAFrame("later"), fault => Diary.Add($"handler: {fault.Message}"));
        owner.StartRoutine(ThrowAfterAFrame("unhandled"));
        Run(3);

        Assert.Equal(["owner: at once", "handler: later", "owner: unhandled"], Diary);
        Assert.Equal(3, World.TakeFaults().Length);
    }

    [Fact]
    public void GuardedStepsThatThrowEndAloneAndTheRoutineGoesOn()
    {
        var owner = Scene.Add(new Node()).Add(new Owner(Diary));
        owner.StartRoutine(Steps());
        Run(3);

        Assert.Equal(["after a nested step", "after a condition", "end"], Diary);
        // The two are "deep" and "condition": a guard keeps the failure from the outer routine but
        // not from the world's faults.
        Assert.Equal(2, World.TakeFaults().Length);

        IEnumerable<Wait> Steps()
        {
            yield return Wait.Guarded(Nested());
            Diary.Add("after a nested step");
            yield return Wait.Guarded(FailingCondition());
            Diary.Add("after a condition");
            yield return Wait.Frame;
            Diary.Add("end");
        }

        IEnumerable<Wait> Nested()
        {
            // The guard stands outside Nested, so the failure here ends Nested as well and its
            // next line is not reached.
            yield return Wait.For(ThrowAfterAFrame("deep"));
            Diary.Add("never");
        }

        IEnumerable<Wait> FailingCondition()
        {
            yield return Wait.Until(() => throw new InvalidOperationException("condition"));
            Diary.Add("never");
        }
    }

    [Fact]
    public void AFailureNoHandlerTakesReachesTheNearestRecovererAboveOrElseTheScene()
    {
        World.Scenes.Recovery = fault => Diary.Add($"scene: {fault.Message}");
        var panel = Scene.Add(new Node("panel")).Add(new Recoverer(Diary, "panel"));
        // Plain answers for nothing, so the failures of inner climb to the Recoverer on its parent
        // node, while loose has only the scene above it.
        var inner = panel.Node.Add(new Node("inner")).Add(new Plain());
        var loose = Scene.Add(new Node("loose")).Add(new Plain());
        inner.StartRoutine(ThrowAfterAFrame("routine"));
        inner.Node.After(0, () => throw new InvalidOperationException("tween"));
        loose.StartRoutine(ThrowAfterAFrame("loose routine"));
        loose.Node.After(0, () => throw new InvalidOperationException("loose tween"));
        Run(2);

        // Sorted, so the check holds whichever of the tween and the routine fails first.
        Assert.Equal(["panel: routine", "panel: tween", "scene: loose routine", "scene: loose tween"], Diary.Order());
        Assert.Equal(4, World.TakeFaults().Length);
    }

    [Fact]
    public void TheScenesRecoveryAnswersForItsFailedTweensAndUnansweredRoutinesUntilTheNextLoad()
    {
        World.Scenes.Recovery = fault => Diary.Add($"scene: {fault.Message}");
        var kept = Host();
        World.Scenes.KeepAcrossLoads(kept.Node);
        // Its node is kept across loads and so is not the scene's own: the fault is recorded, but
        // Recovery is not told.
        kept.StartRoutine(ThrowAfterAFrame("in the background"));
        Host().StartRoutine(ThrowAfterAFrame("routine"));
        Scene.After(0, () => throw new InvalidOperationException("tween"));
        Run(2);
        World.Scenes.Register("next", _ => { });
        World.Scenes.Load("next");
        Run(1);
        // The load has cleared Recovery, so this failure adds to the faults and not to the Diary,
        // making four with the background routine, the scene's routine and the tween.
        Scene.After(0, () => throw new InvalidOperationException("after the load"));
        Run(1);

        Assert.Equal(["scene: tween", "scene: routine"], Diary);
        Assert.Equal(4, World.TakeFaults().Length);
    }

    private static IEnumerable<Wait> Throw(string message)
    {
        // The yield makes this an iterator, so the exception comes when the routine takes its
        // first step and not in the call that builds it.
        yield return message.Length > 0 ? throw new InvalidOperationException(message) : Wait.Frame;
    }

    private static IEnumerable<Wait> ThrowAfterAFrame(string message)
    {
        yield return Wait.Frame;
        throw new InvalidOperationException(message);
    }

    private sealed class Plain : Component;

    private sealed class Recoverer(List<string> diary, string name) : Component, IRecovering
    {
        public void Recover(Exception fault) => diary.Add($"{name}: {fault.Message}");
    }

    private sealed class Owner(List<string> diary) : Component
    {
        protected override void OnRoutineFailed(Exception fault) => diary.Add($"owner: {fault.Message}");
    }
}
