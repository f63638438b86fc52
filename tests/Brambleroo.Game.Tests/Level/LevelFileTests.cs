/*
 * Feeds level texts to two readers of one format and compares what they make of them.
 * LevelFileReader is strict: it takes the text as an argument and refuses a malformed one by name
 * and line. LevelInfo, which serves the panels, adds up what it can read and passes over the rest;
 * it finds a level by name, so those tests first put the text into a World's resources under
 * Levels/.
 */
using Brambleroo.Tools.Play;

namespace Brambleroo.Game.Tests.Level;

public sealed class LevelFileTests
{
    /// <summary>
    /// Goals come back in the order of the MODE lines. Both items are 2, so the counts 5 and 7
    /// merge into one slot of 12. The grain goal is the bonus of 10 plus the one GRAIN cell, 11.
    /// Index 7 ends the second row, which lists two cells for four columns and is filled up with
    /// EMPTY.
    /// </summary>
    [Fact]
    public void GoalsAreCountedFromTheGridAndEqualColoursMerge()
    {
        var file = LevelFileReader.Read("x", """
            MODE 1
            COLLECT COUNT 5/7
            COLLECT ITEMS 2/2
            MODE 3
            MODE 4
            MODE 5
            MODE 6
            COLLECT FIREFLY 4
            MODE 7
            MODE 9
            CANNON GRAINBONUS 10
            COLOR LIMIT 1
            COLOR MAP 0 3
            SIZE 4/3
            28  1503 18000301 18000102
            1A0 1901
            50
            """.ReplaceLineEndings("\r\n"));

        Assert.Equal([12, 2, 1, 11, 4, 1, 1], file.targets.Select(goal => goal.ingrCount[0]));
        Assert.Equal(1, file.targets[0].SlotCount);
        Assert.Equal(GemColors.Purple, Assert.Single(file.colorsList).Color);
        Assert.Equal(new SquareBlocks(SquareTypes.GRAIN, SquareTypes.NONE, 0, 0), file.levelSquaresFile[4]);
        Assert.Equal(SquareTypes.EMPTY, file.levelSquaresFile[7].block);
    }

    /// <summary>
    /// The two counts are summed so that a number in the wrong field shows: the ability line under
    /// MODE 6 must add nothing, giving 1 and not 4. A repeated line replaces the one before, so 4
    /// and then 5 gives 5.
    /// </summary>
    [Theory]
    [InlineData("MODE 6\nCOLLECT FIREFLY 1\nCOLLECT ABILITY 3", "1")]
    [InlineData("MODE 8\nCOLLECT ABILITY 2\nMODE 6\nCOLLECT FIREFLY 4 9\nCOLLECT FIREFLY 5", "2 5")]
    public void FirefliesAndTalentUsesAreCountedByTheirOwnLineOfTheirOwnGoal(string goals, string counts)
    {
        var file = LevelFileReader.Read("x", $"{goals}\nSIZE 1/1\n10");

        Assert.Equal(counts, string.Join(' ', file.targets.Select(goal => goal.fireFlyCount + goal.abilityCount)));
    }

    [Fact]
    public void ALineOfBlanksIsARowWithoutCells()
    {
        var file = LevelFileReader.Read("x", "SIZE 1/3\n  \n20\n10");

        Assert.Equal([SquareTypes.EMPTY, SquareTypes.BLOCK, SquareTypes.EMPTY], file.levelSquaresFile.Select(cell => cell.block));
    }

    /// <summary>
    /// Lines are numbered from 1. Order matters as well as form: counts need a MODE before them and
    /// cells a SIZE. The two texts with a \r lack the \n that would make it part of a line ending.
    /// </summary>
    [Theory]
    [InlineData("COLLECT COUNT 3", 1)]
    [InlineData("MODE one", 1)]
    [InlineData("10 10", 1)]
    [InlineData("SIZE 2", 1)]
    [InlineData("SIZE 2/1\n\n10 10 10", 3)]
    [InlineData("SIZE 2/1\n10\n10", 3)]
    [InlineData("SIZE 2/1\n10000", 2)]
    [InlineData("SIZE 2/1\n1G", 2)]
    [InlineData("SIZE 2/1\n10 10 \r", 2)]
    [InlineData("SIZE 2/1\n10 10\n\r", 3)]
    [InlineData("COLOR MAP 0  3", 1)]
    [InlineData("COLOR CHANCE 0 3 4", 1)]
    public void AMalformedFileIsRefusedByNameAndLine(string text, int line) =>
        Assert.StartsWith(
            $"Levels/x, line {line}:", Assert.Throws<LevelFileException>(() => LevelFileReader.Read("Levels/x", text)).Message);

    [Fact]
    public void ThePanelsReadTheGoalsAndPetsOfALevelAndNothingOfAMissingOne()
    {
        using var world = new World();
        const string text = "MODE 6\nCOLLECT FIREFLY 4\nRECOMMENDED CREATURE x\nEXTRA CREATURE 4\nSIZE 1/1\n10";
        world.Resources.Cached("Levels/x", (_, _) => text);

        var goals = LevelInfo.GetLevelTargets("x", out var recommended, out var extra);
        Assert.Equal((4, CreatureType.Cat, CreatureType.Dragon), (Assert.Single(goals).ingrCount[0], recommended, extra));

        Assert.Empty(LevelInfo.GetLevelTargets("nowhere", out recommended, out _));
        Assert.Equal(CreatureType.Cat, recommended);
    }

    /// <summary>
    /// Where LevelFileReader replaces, LevelInfo sums: 4 and 4 fireflies show 8, and the 3 uses
    /// listed under MODE 6 join the 2 of MODE 8. The grain bonus needs a 1901 cell on the grid: 6 +
    /// 4 + 2 grain cells make 12, but a bonus of 10 without that cell leaves 1.
    /// </summary>
    [Theory]
    [InlineData("MODE 6\nCOLLECT FIREFLY 4\nCOLLECT FIREFLY4", "8")]
    [InlineData("MODE 8\nCOLLECT ABILITY 2\nMODE 6\nCOLLECT ABILITY 3\nCOLLECT FIREFLY 1", "5 1")]
    [InlineData("MODE 5\nCANNON GRAINBONUS 6\nSIZE 3/1\nA0  1901 A0\nCANNON GRAINBONUS 4", "12")]
    [InlineData("MODE 5\nCANNON GRAINBONUS 10\nSIZE 2/1\nA0 10", "1")]
    [InlineData("MODE 2\nCOLLECT COUNT 3/4\nCOLLECT ITEMS 2/1\nMODE 1\nCOLLECT COUNT 5/6\nCOLLECT ITEMS 3/3", "3/4 Ingredient2/Ingredient1 5/6")]
    [InlineData("COLLECT COUNT 3\nMODE 3\nSIZE 2/1\n20 2G 20000\nCOLLECT COUNT 1/2/3", "1")]
    [InlineData("MODE 3\nMODE 4\nMODE 7\nMODE 9\nMODE 5\nSIZE 7/1\n28  1503 18000301 5C 19000002 1A A1", "2 2 1 1 2")]
    public void ThePanelsAddUpTheLinesOfALevelAndTakeTheIngredientsItNames(string text, string shown)
    {
        using var world = new World();
        world.Resources.Cached("Levels/x", (_, _) => text);

        var goals = LevelInfo.GetLevelTargets("x", out _, out _);

        Assert.Equal(shown, string.Join(' ', goals.Select(goal => goal.target switch
        {
            Target.INGREDIENT => $"{goal.ingrCount[0]}/{goal.ingrCount[1]} {goal.ingr[0]}/{goal.ingr[1]}",
            Target.COLLECT => $"{goal.ingrCount[0]}/{goal.ingrCount[1]}",
            _ => $"{goal.ingrCount[0]}",
        })));
    }

    /// <summary>
    /// Four cells start with 0 in the first text and with 1 in the second; with 0 they count for
    /// nothing, and the bonus of 3 is lost too. Both readers must give the same counts.
    /// </summary>
    [Theory]
    [InlineData("MODE 4\nMODE 9\nMODE 7\nMODE 5\nCANNON GRAINBONUS 3\nSIZE 5/1\n18 08 08000101 0503 0901", "1 0 0 0")]
    [InlineData("MODE 4\nMODE 9\nMODE 7\nMODE 5\nCANNON GRAINBONUS 3\nSIZE 5/1\n18 18 18000101 1503 1901", "2 1 1 3")]
    public void AnObstacleOnAHoleCountsForNoGoalInTheLevelNorOnItsPanels(string text, string counts)
    {
        using var world = new World();
        world.Resources.Cached("Levels/x", (_, _) => text);

        Assert.Equal(counts, string.Join(' ', LevelFileReader.Read("x", text).targets.Select(goal => goal.ingrCount[0])));
        Assert.Equal(counts, string.Join(' ', LevelInfo.GetLevelTargets("x", out _, out _).Select(goal => goal.ingrCount[0])));
    }

    [Fact]
    public void AMissingLevelIsReportedAndCostsNoLife()
    {
        using var driver = LevelDriver.Seasoned();
        // Read before UseLife, so that the equality at the end shows the spent life was given
        // back.
        var lives = driver.User.Life;
        driver.Game.Lives.UseLife();
        driver.Game.CurrentLevel = "nowhere";

        driver.Enter(SceneNames.Level);
        driver.Click("ok");
        driver.AwaitScene(SceneNames.Lobby);

        Assert.Equal(["Levels/nowhere is missing"], driver.World.TakeFaults());
        Assert.Equal(lives, driver.User.Life);
    }

    [Fact]
    public void TheTestLevelsUseEveryCodeAndGoal()
    {
        using var world = new World();
        var files = PlayCommand.Choose("test_*").ConvertAll(LevelFile.Load);
        var codes = files.SelectMany(file => file.levelSquaresFile).SelectMany(cell => new[] { cell.block, cell.obstacle });

        // Enum.GetValues goes in ascending order, which the expected list must follow. A new
        // SquareTypes or Target value fails this test until a test level uses it.
        Assert.Equal([SquareTypes.SOLIDBLOCK, SquareTypes.HARD_OBSTACLE_CORE, SquareTypes.COLORBUG],
            Enum.GetValues<SquareTypes>().Except(codes));
        Assert.Empty(Enum.GetValues<Target>().Except(files.SelectMany(file => file.targets).Select(goal => goal.target)));
    }
}
