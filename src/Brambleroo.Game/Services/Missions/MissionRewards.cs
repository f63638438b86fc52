/*
 * Takes missions through their payout: it checks the claim, changes the user's entries, saves, and
 * returns the reward items to the caller. CompleteUserMission clears a completed mission and
 * starts the next in its chain, while the daily methods draw a bonus or charge for a new draw. An
 * unfinished mission or a lack of money throws before entries are cleared or money is taken.
 */
namespace Brambleroo.Game.Services.Missions;

/// <summary>Claims missions, and draws the daily bonus. Nothing is granted here: the reward panel does that.</summary>
public static class MissionRewards
{
    /// <summary>Clears a completed mission, starts its successor, and answers its reward.</summary>
    public static List<RewardItem> CompleteUserMission(Config config, User user, string missionId, int currentLevel)
    {
        var (mission, entries) = (MissionService.Require(config, missionId), user.MissionProgresses ??= []);
        var processor = MissionService.RequireProcessor(mission);
        if (!processor.IsCompleted(entries, mission))
        {
            throw new InvalidOperationException("Mission is not completed");
        }

        // Complete comes before the successor starts. Where a mission is its own successor, the
        // reverse order would erase the entries just written.
        var rewards = processor.Complete(entries, mission);
        if (MissionService.GetMission(config, mission.NextMission?.ToString()) is { } next)
        {
            // The successor's pause applies here, so it may begin as a waiting gate instead of a
            // started mission.
            MissionService.InitMissionProgress(entries, next, currentLevel, withoutDelay: false);
        }

        GameManager.Instance.Save();
        return RewardService.ProccessAccessoriesRewards(rewards);
    }

    public static List<RewardItem> GetDailyBonusReward(Config config, User user, string missionId)
    {
        var reward = new DailyMissionProcessor().GetReward(user.MissionProgresses ??= [], RequireDaily(config, missionId));
        GameManager.Instance.Save();
        return reward;
    }

    /// <summary>Pays to have the daily bonus drawn again.</summary>
    public static void ResetDailyBonusReward(Config config, User user, string missionId)
    {
        // Resolved before the charge, so a wrong id or type costs the player nothing.
        var mission = RequireDaily(config, missionId);
        if (user.SoftMoney < config.RESET_DAILY_BONUS_REWARD_COST)
        {
            throw new InvalidOperationException("Not enough money");
        }

        user.SoftMoney = user.SoftMoney.Minus(config.RESET_DAILY_BONUS_REWARD_COST);
        new DailyMissionProcessor().ResetReward(user.MissionProgresses ??= [], mission);
        GameManager.Instance.Save();
    }

    private static Mission RequireDaily(Config config, string missionId) =>
        MissionService.Require(config, missionId) is { MissionType: MissionType.Daily } mission
            ? mission
            : throw new InvalidOperationException("Wrong mission type");
}
