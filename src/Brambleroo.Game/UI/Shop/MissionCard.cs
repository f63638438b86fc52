/*
 * Fills a card from one mission and answers questions about that mission's state. SetupInfo stores
 * the mission and then sets reward, texts, timer, type picture and progress view; calling it again
 * points the same card at another mission. The state queries read the flags of the stored mission
 * live, so a flag that the missions panel clears on the data shows here at once. UpdateTimer can
 * be repeated to keep the clock running, and AnimateProgress depends on the view that SetupInfo
 * left active.
 */
using Brambleroo.Game.UI.Pets.Collection;
using static Brambleroo.Game.Core.Records.MissionType;

namespace Brambleroo.Game.UI.Shop;

/// <summary>One mission: its reward, goal, time left and progress.</summary>
public sealed partial class MissionCard : Component
{
    /// <summary>
    /// Rich text in red, shown once the time left is zero or less.
    /// </summary>
    private const string ExpiredTime = "<color=#ff2020>00:00:00</color>";

    /// <summary>
    /// Null until the first SetupInfo; the state queries then answer false and UpdateTimer hides
    /// the clock.
    /// </summary>
    private MissionData? _mission;

    public MissionData? GetMission() => _mission;

    public bool IsNew() => _mission is { New: true };

    public bool IsUpdated() => _mission is { Updated: true };

    public bool IsCompleted() => _mission is { Completed: true };

    public bool IsFailed() => _mission is { Failed: true };

    /// <summary>
    /// The mission must be stored before UpdateTimer runs, since that method reads the field and
    /// not a parameter. The awarded pet is looked up once and decides the reward picture, the
    /// description and the type icon.
    /// </summary>
    public void SetupInfo(MissionData mission)
    {
        _mission = mission;
        var pet = mission.AwardedPet();
        SetReward(mission, pet);
        title.Text = Texts.Get(mission.Name);
        // Most types find their text by type name, such as description_GemCollect. ReachLevel has
        // two texts: one for a mission that awards a pet, and one that takes the target level as
        // its argument.
        description.Text = mission.MissionType != ReachLevel ? Texts.Get($"description_{mission.MissionType}")
            : pet is null ? Texts.Get("description_ReachLevel", ReachLevelMissionProcessor.GetTargetLevel(mission))
            : Texts.Get("description_ReachPet");
        UpdateTimer();
        SetMissionType(mission, givesPet: pet is not null);
        SetMissionProgress(mission);
    }

    public void UpdateTimer()
    {
        // The start time is looked up only for a duration above zero. A mission without a limit,
        // or one with no start entry yet, gives null, and the clock is hidden.
        var start = _mission is { Duration: > 0 }
            ? _mission.Progress.Entry(_mission.Guid, MissionProcessor.StartTimeKey)?.Time()
            : null;
        timer.Active = start is not null;
        if (start is { } time)
        {
            // With UpdateOnDayStart the hours count from midnight of the starting day. A 24-hour
            // mission begun at 15:30 then ends at the next midnight; without the flag it ends at
            // 15:30 the next day.
            var left = (_mission!.UpdateOnDayStart ? time.Date : time).AddHours(_mission.Duration) - World.Now;
            // Total hours are used so that days are not lost: 1 day, 2 hours and 5 minutes reads
            // 26:05. Seconds are cut off, so the last minute reads 00:00 until the expired text
            // takes over.
            timeLeft.Text = left > TimeSpan.Zero ? $"{(int)left.TotalHours:00}:{left.Minutes:00}" : ExpiredTime;
        }
    }

    /// <summary>Replays the latest progress. A card with nothing to replay calls back at once.</summary>
    public void AnimateProgress(Action callback)
    {
        // At most one view is active after SetMissionProgress, so the order of these tests does
        // not change the result.
        Action<Action> animate =
            defaultProgress.Node.Active ? defaultProgress.AnimateProgress
            : chainProgress.Node.Active ? chainProgress.AnimateProgress
            : smallCheckBoxesProgress.Node.Active ? smallCheckBoxesProgress.AnimateProgress
            : bigCheckBoxesProgress.Node.Active ? bigCheckBoxesProgress.AnimateProgress
            : done => done();
        animate(callback);
    }

    /// <summary>
    /// Nothing is animated for the reward; the callback runs before this returns.
    /// </summary>
    public void AnimateReward(Action callback) => callback();

    private void SetReward(MissionData mission, CreatureType? pet)
    {
        rewardImage.Sprite = pet is null ? RewardIconStorage.GetRewardChest(mission.RewardBoxType) : Avatar(pet.Value);
        // A pet for which the storage has no background leaves the present sprite in place.
        rewardBackground.Sprite = pet is null
            ? RewardIconStorage.GetRewardBackground(mission.RewardBoxType)
            : RewardIconStorage.GetRewardBackground(pet.Value) ?? rewardBackground.Sprite;
        if (mission.RewardBoxType != RewardBoxType.Open)
        {
            cardBackground.Show($"Textures/kit/card_edged@{RewardIconStorage.EdgeOf(mission.RewardBoxType).Variant}");
        }
    }

    private void SetMissionType(MissionData mission, bool givesPet)
    {
        // ReachLevel stands in two arms, and the guarded one must come first, or a mission that
        // awards a pet would show the play picture instead of the paw. For GemCollect the kind is
        // an index into the gem sprites, and an index past the end gives null. While KindShown is
        // null, the sprite stays as it was.
        missionType.Sprite = mission.MissionType switch
        {
            PlayEveryday => Icon("daily"),
            GemCollect => KindShown(mission) is { } colour
                ? M3IconsStorage.Instance.Gems.ElementAtOrDefault(colour)
                : missionType.Sprite,
            BonusCollect => KindShown(mission) is { } bonus ? Icon($"bonus_{(Bonus)bonus}") : missionType.Sprite,
            PetAbilityActivation => Icon("talent"),
            ReachLevel when givesPet => Icon("paw"),
            LevelChain or LevelUnbeatenChain or ReachLevel => World.Resources.Sprite("Textures/shop/play"),
            UpgradeAbility => Icon("upgrade"),
            Customization => Icon("slot_Hat"),
            Experience => Icon("experience"),

            // A daily mission and a building one have no icon of their own: the card keeps what it showed.
            _ => missionType.Sprite,
        };
        // Set on each call, so that a card reused for a mission without a specific pet hides the
        // earlier avatar.
        forSpecificPetBackground.Node.Active = mission.ForSpecificPet is not null;
        if (mission.ForSpecificPet is { } pet)
        {
            forSpecificPetBackground.Sprite = RewardIconStorage.GetRewardBackground(mission.RewardBoxType);
            forSpecificPetAvatar.Sprite = Avatar(pet);
        }

        Sprite? Icon(string name) => World.Resources.Sprite($"Textures/icons/{name}");
    }

    // The kind of the first goal, once the mission has begun counting it.
    private static int? KindShown(MissionData mission) =>
        MissionService.GetMissionProcessor(mission) is KindCountingMissionProcessor counter
        && mission.Progress.Has(mission.Guid, counter.KeyOf(counter.KindOf(mission)))
            ? counter.KindOf(mission)
            : null;

    private void SetMissionProgress(MissionData mission)
    {
        var type = mission.MissionType;
        // All four views go off first, so a mission that has no processor returns below with no
        // progress shown and nothing to animate.
        smallCheckBoxesProgress.Node.Active = bigCheckBoxesProgress.Node.Active = false;
        chainProgress.Node.Active = defaultProgress.Node.Active = false;
        if (MissionService.GetMissionProcessor(mission) is not { } processor)
        {
            return;
        }

        var (value, max) = processor.GetProgress(mission);
        smallCheckBoxesProgress.Node.Active = type is PlayEveryday or LevelChain;
        bigCheckBoxesProgress.Node.Active = type is UpgradeAbility or Customization;
        chainProgress.Node.Active = type is LevelUnbeatenChain;
        // A ReachLevel mission whose maximum is 0 gets no bar. The type lists of the four views do
        // not overlap, which keeps at most one of them active.
        defaultProgress.Node.Active = type is GemCollect or BonusCollect or PetAbilityActivation or Experience
            || (type is ReachLevel && max != 0);
        if (defaultProgress.Node.Active)
        {
            defaultProgress.SetProgress(value, max, mission.Updated, processor.GetOldValue(mission));
        }
        else if (chainProgress.Node.Active)
        {
            chainProgress.SetProgress(value, max, mission.Updated, processor.GetOldValue(mission));
        }
        else if (smallCheckBoxesProgress.Node.Active || bigCheckBoxesProgress.Node.Active)
        {
            // Both sizes are filled the same way. Unlike the two bars, the boxes take the reward
            // box type and are given no old value.
            var boxes = bigCheckBoxesProgress.Node.Active ? bigCheckBoxesProgress : smallCheckBoxesProgress;
            boxes.SetProgress(mission.RewardBoxType, value, max, mission.Updated);
        }
    }

    private static Sprite? Avatar(CreatureType pet) => CreatureAvatarsIconStorage.GetIcon(pet);
}
