namespace Brambleroo.Game.Core.Data;

/// <summary>What the panels ask about pets, missions and rewards. Each answer is worked out on the device, at once.</summary>
public sealed class MetaRequests
{
    private static GameManager Game => GameManager.Instance;

    public void GetAvailability(Action<GetAvailabilityResponse> received) =>
        received(new GetAvailabilityResponse(IsAvailable: true));

    /// <summary>Obtains nothing: the backend client fetches its own token when it first needs one.</summary>
    public void GetToken(Action onTokenReceived) => onTokenReceived();

    /// <summary>The pets on offer: those from the start, then those that have been found.</summary>
    public void GetCreatures(Action<List<CreatureShopInfo>> loaded)
    {
        var offers = Game.CreatureService.GenerateInitialCreatures();
        foreach (var type in Game.User.AddedPets)
        {
            var entry = Game.Pets.FindInZones(type) ?? throw new KeyNotFoundException($"No zone lists the pet {type}.");
            offers.Add(new CreatureShopInfo
            {
                Creature = Game.CreatureService.GenerateCreature(type),
                OrderNumber = offers.Count,
                Price = entry.StoreCost,
                SpecialOffer = entry.OfferCost,
                ShopItemId = $"{World.Current.Random.NextGuid()}",
            });
        }

        loaded(offers);
    }

    /// <summary>Stores the record with its new pet, and answers the identifier that the pet is to take.</summary>
    public void AddCreature(Action<CreatureShopInfo> onComplete)
    {
        GameDataManager.Instance.Saved.Store(Game.User);
        onComplete(new CreatureShopInfo { Creature = new Creature { Guid = $"{World.Current.Random.NextGuid()}" } });
    }

    public void GetReward(Quest quest, Action<List<RewardItem>> received) => received(RewardService.GetReward(quest));

    /// <summary>The caller grants the bonus itself.</summary>
    public void GetShareBonus(Action received) => received();

    public void GetCollectionState(Action<List<CreatureCollectionStatus>> received) =>
        received([.. Enum.GetValues<CreatureType>()
            .Where(Game.Config.CreatureGeneration.ContainsKey)
            .OrderByDescending(StatusOf)
            .ThenBy(Game.Pets.GetPetAvailabilityLevel)
            .ThenBy(type => Game.Config.creatures[type])
            .Select((type, index) => new CreatureCollectionStatus(type, StatusOf(type), index))]);

    public void GetMissions(Action<MissionData[]> received) => received(MissionService.GetMissions(Game.Config, Game.User));

    public void GetDailyBonusReward(string missionId, Action<List<RewardItem>> received) =>
        received(MissionRewards.GetDailyBonusReward(Game.Config, Game.User, missionId));

    public void ResetDailyBonusReward(string missionId, Action done)
    {
        MissionRewards.ResetDailyBonusReward(Game.Config, Game.User, missionId);
        done();
    }

    public void CompleteMission(string missionId, Action<List<RewardItem>> received)
    {
        // The pet is credited only once the claim has gone through.
        var rewards = MissionRewards.CompleteUserMission(Game.Config, Game.User, missionId,
            Game.Story.GetLevelAbsoluteNumber() - 1);
        if (MissionService.GetMission(Game.Config, missionId)?.ForSpecificPet is { } type && Game.User.PetOf(type) is { } pet)
        {
            CreatureMissionsService.AddMissionsCompleted(pet);
        }

        received(rewards);
    }

    private static CreatureTypeStatus StatusOf(CreatureType type) =>
        Game.User.PetOf(type) is not null || Game.User.AddedPets.Contains(type)
            ? CreatureTypeStatus.Explored
            : CreatureTypeStatus.Unknown;
}
