/*
 * Watches board objects through their controllers: a firefly's heading, a target cell's sparkles,
 * a jar's glow and a colour bug's horns. Each test takes the controller from a cell of a tiny
 * table; the timed ones subscribe to its event and let the table's driver run simulated seconds.
 */
namespace Brambleroo.Game.Tests.Board;

public sealed class BoardObjectTests
{
    [Fact]
    public void AMovingFireflyToldItsOwnCellKeepsItsHeading()
    {
        using var table = new Table("F.. ...");
        var moth = table[0, 0].Controller<FireflyMoveController>()!;

        moth.SetDirection(table[0, 0], table[1, 0]);
        Assert.Equal(0, moth.Angle);
        // From and to are the same cell here, which gives no direction, so the heading of the step
        // before stays.
        moth.SetDirection(table[1, 0], table[1, 0]);
        Assert.Equal(0, moth.Angle);
        moth.SetDirection(table[1, 0], table[1, 1]);
        Assert.Equal(270, moth.Angle);
        moth.SetDirection(table[1, 1], table[0, 1]);
        Assert.Equal(180, moth.Angle);
    }

    [Fact]
    public void ATargetCellSparklesNowAndThenOnlyWhileItIsLit()
    {
        using var table = new Table("*g");
        var target = table[0, 0].Controller<TargetCellController>()!;
        var sparkles = 0;
        target.Sparkled += () => sparkles++;

        target.DeactivateCell();
        table.Driver.Run(12);
        Assert.Equal(0, sparkles);

        target.ActivateCell();
        table.Driver.Run(0.9f);
        Assert.Equal(0, sparkles);
        table.Driver.Run(60);
        // Integer division makes the lower bound 5, which leaves room for waits of up to eleven
        // seconds or so.
        Assert.InRange(sparkles, 60 / 11, 60);

        // The wait that runs when the cell is put out still ends, and finds the cell dark.
        target.DeactivateCell();
        sparkles = 0;
        table.Driver.Run(12);
        Assert.Equal(0, sparkles);
    }

    [Fact]
    public void AJarGlowsOnceNoMoreThanFiveSparksAreMissing()
    {
        using var table = new Table("Jg", $"{Table.EndlessGoal};TARGET CELL OBS MATCH COUNT 20");
        var jar = table[0, 0].Controller<TargetCellObsController>()!;

        var sparks = 0;
        // The cap ends the loop if the jar reports no glow; at 15 of 20, five are missing and the
        // fill is 0.75.
        while (!jar.IsNearlyFull && sparks < 20)
        {
            jar.JarVisualize();
            sparks++;
        }

        Assert.Equal((15, 0.75f), (sparks, jar.Fill));
    }

    [Fact]
    public void AColourBugMovesItsHornsEverySevenToFourteenSeconds()
    {
        using var table = new Table("u.");
        var bug = table[0, 0].Controller<ColorbugController>()!;
        var moves = new List<double>();
        bug.HornsMoved += () => moves.Add(table.Driver.World.Time);

        table.Driver.Run(600);

        // Every whole number of seconds from seven to fourteen comes up, and nothing else.
        var gaps = moves.Zip(moves.Skip(1), (earlier, later) => later - earlier).ToList();
        // A move is seen on a frame, so a gap may be off a whole second by a little. Range(7, 8)
        // below is eight numbers, 7 to 14.
        Assert.All(gaps, gap => Assert.Equal(Math.Round(gap), gap, 0.1));
        Assert.Equal(Enumerable.Range(7, 8), gaps.Select(gap => (int)Math.Round(gap)).Distinct().Order());
    }
}
