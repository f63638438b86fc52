using Brambleroo.Game.Tests.Board;
using Brambleroo.Tools.Play;

namespace Brambleroo.Game.Tests.Level;

public sealed class CascadeTests
{
    [Theory]
    [InlineData("_S_ ___ ___", ".x. ... ...")]
    [InlineData("_ | | _", ". x x .")]
    [InlineData("_ F _", ". . x")]
    [InlineData("#S_ _S_", "xx. xx.")]
    public void Pieces_fall_slide_and_drop_in_wherever_there_is_a_way(string rows, string gaps)
    {
        using var table = new Table(rows);

        table.RunCascade();

        Assert.Equal(gaps, table.Gaps());
    }

    [Fact]
    public void An_ingredient_leaves_only_at_an_exit()
    {
        using var table = new Table("aSa _S_", "MODE 2;COLLECT COUNT 2;INGREDIENTS TO 2");

        table.RunCascade();

        Assert.Equal((1, true), (table.Level.Goals.Left(Target.INGREDIENT), table[0, 1].item!.IsIngredient));
    }

    [Fact]
    public void Thriving_blocks_grow_once_a_move_unless_one_was_broken()
    {
        using var table = new Table("T....", prepare: driver =>
            driver.World.Set(new GameFieldSettings { DoubleThrivingChance = 100 }));
        int Layers() => table.Level.Board.GetSquares().Sum(cell => cell.obsts.Count);

        table.RunCascade();
        table.RunCascade();
        Assert.Equal(3, Layers());

        table.Level.Limit--;
        table.Level.Hits.DestroyBlock(table[0, 0]);
        table.RunCascade();
        Assert.Equal(2, Layers());
    }

    [Fact]
    public void A_firefly_with_too_few_gems_sends_fewer_sparks()
    {
        using var table = new Table("fgb");
        Array.ForEach([1, 2, 3], _ => table.Level.Hits.DestroyBlock(table[0, 0]));

        table.RunCascade();

        Assert.All(table.Level.Board.GetItems(), gem => Assert.True(gem.IsItemWithFireFly));
    }

    [Fact]
    public void A_moving_firefly_can_be_disturbed_again_after_it_has_hopped()
    {
        using var table = new Table("Fgb");
        foreach (var col in (int[])[0, 1])
        {
            table.Level.Hits.DestroyBlock(table[col, 0]);
            table.Level.Limit--;
            table.RunCascade();
        }

        Assert.Equal([true, true, false], table.Level.Board.GetItems().Select(gem => gem.IsItemWithFireFly));
        Assert.Equal(SquareTypes.FIREFLY_MOVE, table[2, 0].type);
    }

    [Fact]
    public void A_cannon_fires_on_its_interval_and_not_past_a_hole()
    {
        using var table = new Table(">g#b", $"{Table.EndlessGoal};CANNON FREQUENCY 2");

        table.RunCascade();
        Assert.True(table[1, 0].item!.IsPlain);
        table.Level.Limit--;
        table.RunCascade();

        Assert.Equal((true, true), (table[1, 0].item!.IsGrain, table[3, 0].item!.IsPlain));
    }

    [Fact]
    public void A_bug_takes_one_step_a_move_even_while_a_clock_runs()
    {
        using var table = new Table("u..... ...... ......", $"{Table.EndlessGoal};LIMIT 1/60");

        table.RunCascade();

        Assert.Equal(SquareTypes.COLORBUG, table[1, 0].type);
    }

    [Fact]
    public void A_jar_that_a_boost_fills_is_collected_and_leaves_its_moss()
    {
        using var table = new Table("*SJ", "MODE 7;MODE 3;TARGET CELL OBS MATCH COUNT 1");
        table.RunCascade();
        var boosts = table.Driver.User.KickGemCount = 2;

        (table.Level.SelectedBoost, table.Level.BoostInProgress) = (BoostType.Bomb, true);
        table.Driver.Tap(table[0, 0]);
        table.Settle();

        Assert.Equal((0, SquareTypes.BLOCK), (table.Level.Goals.Left(Target.TARGETCELLOBS), table[2, 0].type));
        Assert.Equal((30, boosts - 1), (table.Level.Limit, table.Driver.User.KickGemCount));
    }

    [Fact]
    public void A_shuffle_keeps_bonus_pieces_and_the_number_of_bonus_gems()
    {
        using var table = new Table("L.... ..... ..... .....");
        table[1, 1].item!.IsItemWithBonus = table[2, 2].item!.IsItemWithBonus = true;
        var before = table.Level.Board.GetItems();

        table.Level.Filler.NoMatches();
        table.Settle();

        Assert.Equal([before[0]], table.Level.Board.GetItems().Intersect(before));
        Assert.Equal(2, table.Level.Board.GetItems().Count(gem => gem.IsItemWithBonus));
        Assert.NotEmpty(MoveSearch.FindMove(table.Level.Board));
    }

    [Fact]
    public void A_board_that_can_have_no_move_ends_the_level()
    {
        using var table = new Table(".. ..", still: false);

        table.Settle();

        Assert.Equal((GameState.PreFailed, 0), (table.Level.GameStatus, table.Level.Limit));
    }

    [Fact]
    public void Every_talent_and_every_test_level_plays_to_an_end()
    {
        var levels = PlayCommand.Choose("test_*");
        var games = Enumerable.Range(0, 64).Select(seed => PlayCommand.Stress(levels[seed % levels.Count], seed));

        Assert.All(games, game => Assert.Null(game.Play().Complaint));
    }

    [Fact]
    public void A_seed_gives_the_same_game_again() =>
        Assert.Equal(new BotGame("test_boxes", 5).Play(), new BotGame("test_boxes", 5).Play());
}
