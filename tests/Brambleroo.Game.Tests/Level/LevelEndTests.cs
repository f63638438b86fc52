using Brambleroo.Game.Tests.Board;
using Brambleroo.Tools.Play;

namespace Brambleroo.Game.Tests.Level;

public sealed class LevelEndTests
{
    [Fact]
    public void A_win_turns_spare_moves_and_bonus_pieces_into_experience_and_is_recorded()
    {
        int Win(string rows, int moves)
        {
            using var table = new Table(rows, $"MODE 0;LIMIT 0/{moves}");
            var (quest, money) = (table.Driver.Game.CurrentQuest!, table.Driver.User.SoftMoney);
            table.Driver.Game.Config.REMAINED_MOVE_EXP = 3;
            table.RunCascade();

            Assert.True(table.Driver.Game.Story.IsLevelCompleted(quest.ZoneId, quest.QId, "table"));
            Assert.Equal(money + table.Level.Victory.Winnings!.Money, table.Driver.User.SoftMoney);
            Assert.Contains(table.Driver.Reports, report => report.Id.StartsWith("Complete:") && report.Value == moves);
            return table.Level.Victory.Winnings.Experience;
        }

        Assert.Equal(11 * 3 + 2 * 10, Win("L#L", 12) - Win(".#.", 1));
    }

    [Fact]
    public void A_lost_level_can_be_continued_and_given_up()
    {
        using var table = new Table("gbrg rrgb", $"{Table.EndlessGoal};LIMIT 0/1");
        table.Driver.Drag(table[2, 0], table[2, 1]);
        table.Driver.RunUntil(() => table.Driver.Reports.Exists(report => report.Id.EndsWith(":COLLECT")));
        Assert.Equal(GameState.PreFailed, table.Level.GameStatus);

        table.Level.Continue(5);
        Assert.Equal((5, true), (table.Level.Limit, table.Level.IsAtRest));

        table.Level.Defeat.FailedAction();
        Assert.Contains(table.Driver.Reports, report => report is { Kind: "progression" } && report.Id.StartsWith("Fail:"));
    }

    [Fact]
    public void A_full_flask_has_its_shot_after_the_last_move()
    {
        using var table = new Table("1S.", "MODE 4;LIMIT 0/1");
        table.Level.Pet.Talent.Type = TalentType.CE_KICK_R_2OBS;
        table.Level.Limit = 0;
        table.Level.Cascade.FindMatches();
        table.Level.Hints.IsTutorialInProgress = false;
        table.Level.Rage.AddRageScores(table.Level.Rage.Speed);

        table.Settle();

        Assert.Equal(GameState.Win, table.Level.GameStatus);
    }

    [Fact]
    public void The_clock_stands_under_a_panel_stops_at_zero_and_ends_the_level_only_after_a_move()
    {
        using var table = new Table("gbrg rrgb", $"{Table.EndlessGoal};LIMIT 1/5");
        PanelManager.Instance.ShowErrorPanel("", () => { });
        table.Driver.Run(10);
        Assert.Equal(5, table.Level.Limit);

        table.Driver.Click("try_again");
        table.Driver.Run(10);
        Assert.Equal((0, GameState.Playing), (table.Level.Limit, table.Level.GameStatus));

        table.Driver.Drag(table[2, 0], table[2, 1]);
        table.Driver.RunUntil(() => table.Level.GameStatus == GameState.PreFailed);
    }

    [Fact]
    public void Chosen_and_won_bonuses_are_placed_and_spent_once()
    {
        using var table = new Table(Table.Open(5), prepare: driver =>
        {
            driver.User.BonusSuperCount = 2;
            driver.Game.Wallet.SelectBonus(Bonus.Super, true);
            driver.User.FailReward = [RewardItem.Of(RewardItemType.LINE, 1), RewardItem.Of(RewardItemType.ADDITIONAL_MOVES, 5)];
        });

        Assert.Equal([ItemsTypes.VERTICAL_STRIPPED, ItemsTypes.BOMB],
            table.Level.Board.GetAllExtaItems().Select(piece => piece.currentType).Order());
        Assert.Equal((35, 1, "Double"), (table.Level.Limit, table.Driver.User.BonusSuperCount, table.Driver.Game.FailRewardType));
        Assert.Null(table.Driver.User.FailReward);
    }

    [Theory]
    [InlineData(false, GameState.Playing)]
    [InlineData(true, GameState.PreWinAnimations)]
    public void The_winning_key_works_only_for_developers(bool developerMode, GameState after)
    {
        using var driver = LevelDriver.Seasoned(options: new WorldOptions { DeveloperMode = developerMode });
        var level = driver.Start("test_gems");

        driver.World.Keyboard.Press(ConsoleKey.W);
        driver.Step();

        Assert.Equal(after, level.GameStatus);
    }
}
