using Brambleroo.Tools.Play;
using static Brambleroo.Game.Board.SquareTypes;

namespace Brambleroo.Game.Tests.Board;

public sealed class HitTests
{
    [Theory]
    [InlineData("r1", false, EMPTY)]
    [InlineData("r1", true, EMPTY)]
    [InlineData("rR", false, EMPTY)]
    [InlineData("rY", false, OBSTACLE)]
    [InlineData("rt", false, EMPTY)]
    [InlineData("rt", true, THRIVING)]
    [InlineData("rH", false, HARD_OBSTACLE)]
    [InlineData("i1", false, OBSTACLE)]
    public void AStruckGemBreaksOnlySomeOfItsNeighbours(string rows, bool byBonus, SquareTypes after)
    {
        using var table = new Table(rows);
        table[0, 0].item!.DestroyedByBonus = byBonus;

        table.Level.Destroyer.Strike(table[0, 0].item!);

        Assert.Equal(after, table[1, 0].type);
    }

    [Theory]
    [InlineData(".L..u. ......", ".xxxx. ......")]
    [InlineData("L.x.. .....", "xxx.. .....")]
    [InlineData("L.i.a. ......", "xx.x.x ......")]
    public void AStripeClearsItsHalfLineUpToWhatStopsIt(string rows, string gaps)
    {
        using var table = new Table(rows);
        var stripe = table.Level.Board.GetAllExtaItems()[0].square;

        table.Driver.Drag(stripe, stripe.GetNeighborRight()!);
        table.Driver.RunUntil(() => table.Level.Cascade.IsRunning);

        Assert.Equal(gaps, table.Gaps());
    }

    [Theory]
    [InlineData("P.", 9)]
    [InlineData("LL", 17)]
    [InlineData("LP", 33)]
    [InlineData("PP", 49)]
    public void BonusPiecesSwappedTogetherClearMore(string pair, int cleared)
    {
        using var table = new Table(Table.Open(9).Remove(43, 2).Insert(43, pair));

        table.Driver.Drag(table[3, 4], table[4, 4]);
        table.Driver.RunUntil(() => table.Level.Cascade.IsRunning);

        Assert.Equal(cleared, table.Gaps().Count('x'));
    }

    [Fact]
    public void AColourBombTakesTheColourItIsSwappedWith()
    {
        using var table = new Table("Bgrg bLgo");

        table.Driver.Drag(table[0, 0], table[1, 0]);
        table.Driver.RunUntil(() => table.Level.Cascade.IsRunning);

        Assert.Equal("xx.x ..x.", table.Gaps());
    }

    [Fact]
    public void APeeledGrainCanStillBeDestroyed()
    {
        using var table = new Table("SGS", "MODE 5");
        for (var hit = 0; hit < 3; hit++)
        {
            Assert.Equal(1, table.Level.Goals.Left(Target.GRAIN));
            table.Level.Destroyer.DestroyItem(table[1, 0].item!);
            table.Driver.Run(2);
        }

        Assert.Equal(0, table.Level.Goals.Left(Target.GRAIN));
    }

    [Fact]
    public void LayersOverMossAreReadAndRemovedAsThemselves()
    {
        using var table = new Table("rxxx f|SS", "MODE 3");

        table.Level.Destroyer.Strike(table[0, 0].item!);
        Assert.Equal(1, table[0, 1].Controller<FireflyController>()!.state);
        table.Level.Hits.DestroyBlock(table[1, 1]);
        table.Driver.RunUntil(() => !table.Level.Hits.IsBusy);

        Assert.Equal([BLOCK, BLOCK, BLOCK, EMPTY], [table[1, 0].type, table[2, 0].type, table[3, 0].type, table[1, 1].type]);
    }
}
