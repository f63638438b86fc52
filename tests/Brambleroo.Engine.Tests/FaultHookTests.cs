/*
 * Checks the world's fault hook, which is asked with a site and a name before work runs and makes
 * that work fail by answering true. One test drives it through frames of routines and tweens, the
 * other through Log.Guard directly. Both read the result from the Diary and from the faults taken
 * from the world.
 */
namespace Brambleroo.Engine.Tests;

public sealed class FaultHookTests : WorldTest
{
    [Fact]
    public void TheHookIsAskedByKindAndNameAndWhatItChoosesThrowsThere()
    {
        var asked = new List<string>();
        World.FaultHook = (site, name) =>
        {
            asked.Add($"{site} {name}");
            // The question just added is counted too: the first step passes with one, the tween
            // callback leaves the count at one, and the second step makes it two and fails before
            // writing "second".
            return asked.Count(question => question.StartsWith(nameof(FaultSite.Routine))) == 2;
        };
        var host = Host();
        host.StartRoutine(TwoSteps());
        host.Node.After(0, () => Diary.Add("tween"));
        Run(3);

        Assert.Equal(["first", "tween"], Diary);
        Assert.Equal(
            [
                "Routine FaultHookTests.TwoSteps",
                "TweenCallback FaultHookTests.TheHookIsAskedByKindAndNameAndWhatItChoosesThrowsThere",
                "Routine FaultHookTests.TwoSteps",
            ],
            asked);
        Assert.Contains(nameof(InjectedFault), Assert.Single(World.TakeFaults()));
    }

    [Fact]
    public void AGuardedCallbackThatTheHookChoosesFailsWithoutRunning()
    {
        World.FaultHook = (site, name) => site == FaultSite.BusListener && name == "won";

        Assert.True(Log.Guard(() => Diary.Add("lost"), FaultSite.BusListener, "lost"));
        Assert.False(Log.Guard(() => Diary.Add("won"), FaultSite.BusListener, "won"));
        Assert.Equal(["lost"], Diary);
        Assert.Single(World.TakeFaults());
    }

    private IEnumerable<Wait> TwoSteps()
    {
        Diary.Add("first");
        yield return Wait.Frame;
        Diary.Add("second");
    }
}
