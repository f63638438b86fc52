namespace Brambleroo.Game.Core.Data;

/// <summary>What the start and the end of a level mean for offers, events, missions and stars.</summary>
public sealed class LevelProgress
{
    private const int LastEarlyLevel = 10;

    private static GameManager Game => GameManager.Instance;

    /// <summary>The two texts by which analytics knows a level.</summary>
    public static (string Quest, string Level) Describe(Quest quest, string levelId) =>
        ($"zone{Game.Story.GetZone(quest.ZoneId).ZoneStoryIndex}quest{quest.PositionInZone}",
            $"level_{quest.Levels.IndexOf(levelId)}");

    public void StartLevel(Quest quest, string levelId, Action? onComplete)
    {
        Analytics.Progression(ProgressionStatus.Start, Describe(quest, levelId));
        if (Game.Story.GetLevelAbsoluteNumber() is <= LastEarlyLevel and var number)
        {
            Analytics.Design($"FirstSession:L_{number}_S");
        }

        onComplete?.Invoke();
    }

    /// <summary>Records a level's result, once the level has written its own part, and saves with an upload.</summary>
    public void UpdateProgress(LevelResult result, bool fail, Action? onComplete)
    {
        var (user, number) = (Game.User, Game.Story.GetLevelAbsoluteNumber());
        if (number <= LastEarlyLevel && !result.IsAlreadyCompleted)
        {
            Analytics.Design($"FirstSession:L_{number - 1}_F");
        }

        if (Game.Config.OfferLevels.Contains(number - 1) && !user.IsOfferUsed)
        {
            user.OfferStartTime = World.Current.Now;
        }

        StartFashionOffer(user);

        // The level is over: were the marks saved with the result, closing the game now would turn it into a loss.
        var sprint = new BreathtakingSprintService(user, Game.Config);
        sprint.ResetNeedToReset();
        Game.ResetLevelStartedForMissions();

        // A loss breaks the sprint's row before the missions hear of it; a win counts for the missions first.
        if (fail)
        {
            UpdateSprint(sprint, number, fail);
            MissionEvents.UpdateMissionOnLevelFail(user, result);
        }
        else
        {
            MissionEvents.UpdateMissionOnLevelComplete(user, result);
            CreatureMissionsService.AddLevelCompleted(Game.Pets.GetCurrentCreature());
            UpdateSprint(sprint, number, fail);
        }

        GameDataManager.Instance.Save(null, forceSave: true);
        onComplete?.Invoke();
    }

    private static void UpdateSprint(BreathtakingSprintService sprint, int number, bool fail)
    {
        if (sprint.IsBreathtakingSprintAvailable(number))
        {
            Analytics.Design(fail ? $"RewardsRow:Lose:{number}" : $"RewardsRow:Reach:RowReward{sprint.GetSprintStep() + 1}");
            sprint.UpdateBreathtakingSprintProgress(number, fail);
        }
    }

    private static void StartFashionOffer(User user)
    {
        var (started, bought) = (user.StartedFashionOffer ??= [], user.BuyedFashionOffer ??= []);
        var offer = Array.Find(Game.Config.FashionOffers, offer =>
            Game.Story.GetCurrentLevelAbsoluteNumber() - 1 >= offer.Level
            && !started.Concat(bought).Contains($"{offer.Guid}")
            && offer.Suits(user, Game.Config));
        if (offer is not null && user is { FashionOfferGuid: null, FashionOfferStartTime: null })
        {
            (user.FashionOfferStartTime, user.FashionOfferGuid) = (World.Current.Now, offer.Guid);
            started.Add($"{offer.Guid}");
        }
    }
}
