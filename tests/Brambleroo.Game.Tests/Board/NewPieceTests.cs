namespace Brambleroo.Game.Tests.Board;

public sealed class NewPieceTests
{
    private const string Ingredients =
        "MODE 2;COLLECT COUNT {0};INGREDIENTS MAX COUNT {1};IGREDIENTS DROP RATE 200;INGREDIENTS FROM 0";

    [Fact]
    public void TheOddsOfAnIngredientGrowWithEveryMissAndStartAgainAfterOne()
    {
        using var table = new Table("_ _", string.Format(Ingredients, 999, 9));

        var made = Enumerable.Range(0, 400).Where(_ => table.Level.Factory.GenFallingItem(table[0, 0], -1)!.IsIngredient)
            .ToList();

        // Odds of a fifth, two fifths and so on make one certain by the fifth piece after the last.
        var gaps = made.Zip(made.Skip(1), (last, next) => next - last).ToList();
        Assert.InRange(gaps.Count, 60, 200);
        Assert.All(gaps, gap => Assert.InRange(gap, 1, 5));
        Assert.InRange(gaps.Count(gap => gap == 1) / (float)gaps.Count, 0.1f, 0.35f);
    }

    [Theory]
    [InlineData(3, 9, 3)] // no more than the goal asks for
    [InlineData(999, 1, 1)] // nor more on the board than it may hold
    public void IngredientsStopWhenTheGoalOrTheBoardHasEnough(int goal, int onBoard, int made)
    {
        using var table = new Table("_ _", string.Format(Ingredients, goal, onBoard));
        var factory = table.Level.Factory;
        table.Driver.RunUntil(() => factory.GenFallingItem(table[0, 0], -1)!.IsIngredient);

        var more = Enumerable.Range(0, 100).Count(_ => factory.GenFallingItem(table[0, 1], -1)!.IsIngredient);

        Assert.Equal(made, 1 + more);
    }
}
