namespace Brambleroo.Game.Core.Data;

/// <summary>Makes the saved record, or a new one, the record in use.</summary>
public sealed class ProfileLoader
{
    public static readonly Guid CatSkin = new("c02cb67c-41fa-411f-8144-8c93a2240442");
    public static readonly Guid CatTakeOff = new("f4542dd7-47bb-4b0c-8d11-6c172c9125ed");

    private static GameManager Game => GameManager.Instance;

    private static SavedRecord Saved => GameDataManager.Instance.Saved;

    /// <summary>The shelter before this one; none for the first.</summary>
    public static Guid? GetPreviousShelter(Config config, Guid shelterGuid)
    {
        var ordered = config.Shelters.OrderBy(shelter => shelter.OrderNumber).Select(shelter => shelter.Guid).ToList();
        return ordered.IndexOf(shelterGuid) is > 0 and var index ? ordered[index - 1] : null;
    }

    public void LoadUserProfile(Action<User> userProfileLoaded)
    {
        Saved.Settle();
        if (Saved.Read() is not { } user)
        {
            CreateNewUser(userProfileLoaded);
            return;
        }

        // A record that could be read is never given up: a step that fails on it is logged and skipped.
        Game.User = user;
        KeepKnownDifficulty(user);
        if (!user.IsNewMainLoop)
        {
            Saved.KeepOlderLayout();
        }

        Log.Guard(Migrate, user);
        Log.Guard(SetUpMissions, user);
        Log.Guard(ForgetLockedDecorations, user);
        Saved.Store(user);
        userProfileLoaded(user);
    }

    public void CreateNewUser(Action<User> userProfileLoaded)
    {
        var (config, now) = (Game.Config, World.Current.Now);
        var startingItems = config.CustomizationItems.Where(item =>
            item is { IsEpic: false, CreatureType: CreatureType.Cat, RequiredLevel: null or 0 });
        // Made current before its missions are set up, so that their saves store and upload it, not the menu's stand-in.
        var user = Game.User = new User
        {
            Life = config.LifeMax,
            SoftMoney = config.SOFT_MONEY_START,
            CrystalMoney = config.CRYSTAL_MONEY_START,
            KickCrossCount = config.KICK_CROSS_COUNT_START,
            KickGemCount = config.KICK_GEM_COUNT_START,
            BonusLineCount = config.BONUS_LINE_COUNT_START,
            BonusPentaCount = config.BONUS_PENTA_COUNT_START,
            BonusSuperCount = config.BONUS_SUPER_COUNT_START,
            StartedFashionOffer = [],
            BuyedFashionOffer = [],
            LastDailyBonus = now,
            InstallDay = now,
            IsNewMainLoop = true,
        };

        // As for a saved record: a new player with no missions can still play.
        Log.Guard(SetUpMissions, user);
        Saved.Store(user);

        // The Cat's starting items count as seen; they are stored with the next save.
        user.SeenCustomizationItems.AddRange(startingItems.Select(item => item.Guid));
        userProfileLoaded(user);
    }

    private static void SetUpMissions(User user)
    {
        MissionService.InitUserMissions(Game.Config, user, Game.Story.GetLevelAbsoluteNumber() - 1);
        MissionEvents.UpdateMissionOnGameStart(user);
    }

    // A difficulty that the configuration does not have falls back to the first, as a speed outside every range does.
    private static void KeepKnownDifficulty(User user)
    {
        if (user.CrystalRushData is { } rush && (uint)rush.Difficult >= Game.Config.CrystalRushConfig.Difficulties.Length)
        {
            Log.Warning($"The crystal rush's stored difficulty {rush.Difficult} is not configured; the first is taken");
            rush.Difficult = 0;
        }
    }

    // A locked shelter's decorations count as new again.
    private static void ForgetLockedDecorations(User user)
    {
        foreach (var shelter in Game.Config.Shelters.Where(shelter => shelter.AvailabilityLevel >= 1))
        {
            if (GetPreviousShelter(Game.Config, shelter.Guid) is { } previous
                && user.ShelterRewardReceived?.Contains(previous) != true)
            {
                user.SeenDecorations.RemoveAll(seen => shelter.Decorations.Any(slot => Offers(slot, seen)));
            }
        }
    }

    // Older records could fill a shelter's slots in any order; now every slot up to the last filled one must be filled.
    private static void Migrate(User user)
    {
        if (user.IsNewMainLoop)
        {
            return;
        }

        foreach (var shelter in Game.Config.Shelters)
        {
            var rewarded = user.ShelterRewardReceived?.Contains(shelter.Guid) == true;
            var due = rewarded ? shelter.Decorations.Length : Array.FindLastIndex(shelter.Decorations, IsFilled) + 1;
            foreach (var slot in shelter.Decorations.Take(due).Where(slot => !IsFilled(slot)))
            {
                Fill(user, shelter, slot);
            }
        }

        if (user.PetOf(CreatureType.Cat) is { } cat)
        {
            cat.CustomizationItems.AddRange([.. new[] { CatSkin, CatTakeOff }.Where(item => !cat.Owns(item))]);
            cat.Skin ??= CatSkin;
        }

        user.IsNewMainLoop = true;

        bool IsFilled(DecorationSlot slot) => user.Decorations.Exists(owned => Offers(slot, owned));
    }

    private static void Fill(User user, Shelter shelter, DecorationSlot slot)
    {
        var decoration = slot.Decorations[0].Guid;
        user.Decorations.Add(decoration);

        // Into the slot's own shelter, not the selected one: in another shelter's layout it would stand in no yard.
        if (user.Shelters.GetValueOrDefault(shelter.Guid) is { } layout)
        {
            user.Shelters[shelter.Guid] = [.. layout.Where(placed => !Offers(slot, placed)), decoration];
        }
    }

    private static bool Offers(DecorationSlot slot, Guid decoration) => slot.Decorations.Any(choice => choice.Guid == decoration);
}
