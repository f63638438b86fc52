using Brambleroo.Tools.Play;

namespace Brambleroo.Game.Tests.Board;

public sealed class TalentTests
{
    [Theory]
    [InlineData(TalentType.CE_KICK_R_3GEM, "gSb", "Item 0, Item 2")]
    [InlineData(TalentType.CE_KICK_R_2GEM, "grbri", "Item 1, Item 3")]
    [InlineData(TalentType.RE_KICK_R_4TARGET, "3g", "Item 1, Square 0, Square 0, Square 0")]
    [InlineData(TalentType.CP_KICK_R_3OBS, "g3ag", "Item 0, Square 1, Square 1")]
    [InlineData(TalentType.RP_YELLOW_TO_2BONUS, "yg", "Item 1, Transform 0")]
    [InlineData(TalentType.RP_4FIRE_BONUS, "fg", "Square 0, Square 0, Square 0, Transform 1")]
    public void ATalentPicksWhatItCanUseAndFallsBackOnGems(TalentType talent, string row, string effects)
    {
        using var table = new Table(row);

        var plan = Abilities.Choose(talent, new TalentPlan(table.Level.Board, table.Level.Goals));

        Assert.Equal(effects, Describe(plan));
    }

    [Theory]
    [InlineData("t1g", 1, true, "Square 1")]
    [InlineData("t1g", 2, true, "Square 0, Square 1")]
    [InlineData("t1g", 3, true, "Item 2, Square 0, Square 1")]
    [InlineData("3tg", 5, true, "Item 2, Square 0, Square 0, Square 0, Square 1")]
    [InlineData("3tg", 5, false, "Item 2, Square 0, Square 0, Square 0, Square 1")]
    public void ObstacleHitsCanBeKeptToBoxes(string row, int hits, bool onlyObstacles, string effects)
    {
        using var table = new Table(row);

        var plan = new TalentPlan(table.Level.Board, table.Level.Goals).Obstacles(hits, onlyObstacles);

        Assert.Equal(effects, Describe(plan));
    }

    [Fact]
    public void AFallbackKickPassesOverOnlyGemsAlreadyKicked()
    {
        using var table = new Table("y");

        var plan = Abilities.Choose(TalentType.RP_YELLOW_TO_2BONUS, new TalentPlan(table.Level.Board, table.Level.Goals));

        Assert.Equal("Item 0, Transform 0", Describe(plan));
    }

    [Theory]
    [InlineData("MODE 3", "mgg", "Square 0")]
    [InlineData("MODE 7", "*gJ", "Item 0")]
    public void AnIngredientOnAGoalsCellIsHitOnlyForMoss(string goal, string row, string effects)
    {
        using var table = new Table(row, goal);
        table[0, 0].item!.SetIngredient(Ingredients.Ingredient1);
        table[0, 0].Controller<TargetCellController>()?.ActivateCell();

        var plan = new TalentPlan(table.Level.Board, table.Level.Goals).Targets(1);

        Assert.Equal(effects, Describe(plan));
    }

    [Theory]
    [InlineData(3000, 2901, false, true)]
    [InlineData(3000, 2900, false, false)]
    [InlineData(1250, 1201, false, true)]
    [InlineData(1250, 1250, true, false)]
    public void TheTalentCanBeUsedOnceTheScaleReadsFullAndNoStarIsFlying(int speed, int rage, bool starFlying, bool usable)
    {
        using var table = new Table("rgb");
        table.Level.Pet.Talent.Speed = speed;
        table.Level.Rage.AddRageScores(rage);
        if (starFlying)
        {
            table.Level.Rage.CountStar(() => { });
        }

        Assert.Equal(usable, table.Level.Rage.IsCanUseAbility());
    }

    [Fact]
    public void ATalentWithoutAnActionGivesTheBoardBack()
    {
        using var table = new Table(Table.Open(6), still: false);

        table.Charge(TalentType.EP_KILL_ROW);
        table.Settle();

        Assert.Equal((1, 0), (table.Level.Rage.abilitySuccessActivationCount, table.Level.Rage.rageScores));
    }

    [Fact]
    public void StartRageThatFillsTheFlaskFiresWhenPlayBegins()
    {
        using var table = new Table(Table.Open(6), still: false, prepare: driver =>
        {
            driver.Game.Config.RageOnPetSelectLevel = 100;
            driver.Game.Pets.GetCurrentCreature().RageEndTime = driver.World.Now.AddHours(1);
        });

        table.Settle();

        Assert.True(table.Level.Rage.abilitySuccessActivationCount > 0);
    }

    [Fact]
    public void ThePlayerPicksAndUnpicksCells()
    {
        using var table = new Table("..a... .....1 ...... ...... ...... ......", still: false);
        table.Charge(TalentType.RP_KICK_2GEM);
        table.Driver.RunUntil(() => table.Level.Abilities.AbilityGemsSelectMode);

        Array.ForEach([table[0, 0], table[0, 0], table[2, 0], table[5, 1], table[3, 3]], table.Driver.Tap);

        Assert.Equal([table[5, 1], table[3, 3]], table.Level.Abilities.AbilitySelectedItems);
        table.Settle();
        Assert.Equal(SquareTypes.EMPTY, table[5, 1].type);
    }

    [Fact]
    public void SingleStepPickersChooseFromTheirOwnCells()
    {
        using var table = new Table("1ia gLa rSb");
        var steps = new TalentSteps(table.Level);
        string Cells(IEnumerable<Square?> cells) => string.Join(' ', cells.Select(cell => $"{cell?.col},{cell?.row}").Order());

        Assert.Empty(TalentSteps.GetRandomSquares(0, [table[0, 0]]));
        Assert.Equal(2, TalentSteps.GetRandomSquares(2, [table[0, 0], table[0, 1], table[0, 2]]).Distinct().Count());
        Assert.Equal("0,1 0,2 2,2", Cells(steps.GetRandomGems(5).Select(gem => gem.Item!.square)));
        Assert.Equal(steps.GetRandomGems(5).Count, steps.GetNotBonusRandomGems(5).Count);
        var obstacles = steps.GetRandomObstacles(3);
        Assert.Equal("Item Square Square", string.Join(' ', obstacles.Select(model => model.Type).Order()));
        Assert.Equal("0,0 1,0", Cells(obstacles.Where(model => model.Type == RandomItemType.Square).Select(model => model.Square)));
        Assert.Equal("0,0 0,1 2,2", Cells([steps.GetNotIngradientItemInColumn(0, -1), steps.GetNotIngradientItemInColumn(0, 0),
            steps.GetNotIngradientItemInColumn(2, -1)]));
        Assert.Null(steps.GetNotIngradientItemInColumn(1, 2));
        Assert.Equal("0,1 0,2 | 2,2", Cells(steps.GetNotIngradientItemsInColumn(0, -1)) + " | "
            + Cells(steps.GetNotIngradientItemsInColumn(2, 0)));
    }

    [Fact]
    public void SingleStepsTakeOneCellAtATime()
    {
        using var table = new Table("3S. SS.");
        var steps = new TalentSteps(table.Level);

        var routine = table.Level.StartRoutine(
            [.. new[] { steps.DestroyObstacles(2), steps.DestroyGems(1), steps.TransformGemsToLine(2) }.Select(Wait.For)]);
        table.Driver.RunUntil(() => !routine.IsRunning);
        table.Driver.Run(0.4f);

        Assert.Equal(
            (1, 1, 2), (table[0, 0].obsts.Count, table.Level.GemsCollected.Sum(), table.Level.Board.GetAllExtaItems().Count));
    }

    private static string Describe(TalentPlan plan) =>
        string.Join(", ", plan.Effects.Select(effect => $"{effect.Type} {effect.Square.col}").Order());
}
