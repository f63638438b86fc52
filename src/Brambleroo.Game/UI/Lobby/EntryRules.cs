using Brambleroo.Game.UI.Pets.Shelters;

namespace Brambleroo.Game.UI.Lobby;

/// <summary>When each step of the <see cref="EntrySequence"/> has something to show.</summary>
public static class EntryRules
{
    private static GameManager Game => GameManager.Instance;

    private static User User => Game.User;

    private static Config Config => Game.Config;

    private static DateTime Now => World.Current.Now;

    private static int LastLevel => LobbyLevels.Current - 1;

    /// <summary>First counts a level that was started and never finished as lost.</summary>
    public static bool HaveMissionsChanged()
    {
        MissionEvents.FailMissionIfLevelStarted(Config, User);
        return MissionService.GetMissions(Config, User)
            .Any(mission => mission.Updated || mission.New || mission.Failed || mission.Completed);
    }

    // Only an offer that still suits the player: the lobby withdraws any other as it arrives, and would leave a sale of nothing.
    public static bool IsFashionOfferDue() =>
        LobbyOffers.FashionOfferTimeLeft is not null && LobbyOffers.IsOnline
        && (Game.IsFirstRun || (Game.IsLastAccessibleLevel && Config.FashionOffers.Any(offer => offer.Level == LastLevel)));

    public static bool IsOfferDue() =>
        LobbyOffers.OfferTimeLeft is not null && LobbyOffers.IsOnline
        && ((Game.IsLastAccessibleLevel && Config.OfferLevels.Contains(LastLevel))
            || (Game.IsFirstRun && LobbyOffers.IsPastFirstOfferLevel));

    public static DialogEntity? DueDialog() =>
        LobbyLevels.JustWon ? Array.Find(Game.DialogConfig.Entities, dialog => dialog.StartLevel == LastLevel) : null;

    /// <summary>After a missed day the sequence starts over.</summary>
    public static bool CheckDailyBonus()
    {
        var lastDay = User.LastDailyBonus?.Date;
        var isDue = !(lastDay?.AddDays(1) >= Now)
            || (User.DailySequenceDay == 0 && LastLevel == Config.DailySequenceMinimumLevel);
        if (lastDay?.AddDays(2) < Now)
        {
            User.DailySequenceDay = 1;
        }

        return isDue;
    }

    public static bool IsRateUsDue() =>
        LobbyLevels.JustWon && !User.ApplicationRated && Config.RateUsLevels.Contains(LastLevel) && !Game.IsFirstRun;

    /// <summary>A new day empties the bag first.</summary>
    public static bool CheckFailReward()
    {
        if (User.LastFailReward < Now.Date)
        {
            (User.FailRewardCount, User.CapForFailReward, User.FailReward, User.LastFailReward) = (0, 0, [], Now);
        }

        return LobbyLevels.JustLost && !Game.IsManualExit
            && User.FailRewardCount < Config.FailRewards.Length && LobbyLevels.Current >= Config.ShowFailRewardMinLevel;
    }

    public static bool IsOutOfLives() => LobbyLevels.JustLost && !Game.Lives.HasLife();

    public static bool IsLevelInfoDue()
    {
        var pet = Game.Pets.GetCurrentCreature();
        return (pet.Level < Game.CreatureService.GetRequiredLevelToUpgrade(pet) || Game.IsLastLevelFailed)
            && Array.Find(ShelterRules.Current.Decorations, slot => !slot.IsBuilt())?.ButterflyCost <= User.ButterflyMoney
            && DueDialog() is null or { ActionSuggestion: DialogActionSuggestion.none }
            && LobbyLevels.AreLeft;
    }
}
