/*
 * Shows the current pet's star goals and pays out a star that has been earned. SetupInfo fills the
 * tab and, if a reward is waiting, starts HandOut, which rattles the chest, opens the reward panel
 * and hands it a callback that confirms receipt. Each SetupInfo first stops the routine left by
 * the one before.
 */
namespace Brambleroo.Game.UI.Pets.Info;

/// <summary>The pet screen's tab of star goals, which also hands out a star's reward.</summary>
public sealed class PetProgressionPanel : Component
{
    private PetProgressionBarController stars = null!;
    private PrizeChest ChestIcon = null!;
    private Node Items = null!;
    private Node allEarned = null!;
    /// <summary>
    /// The latest payout routine, or null if the last filling found no reward. It is kept only so
    /// that the next SetupInfo can stop it.
    /// </summary>
    private Routine? handOut;

    private static GameManager Game => GameManager.Instance;

    public void SetupInfo()
    {
        var pet = Game.Pets.GetCurrentCreature();
        var hasReward = CreatureMissionsService.HasReward(pet);
        var target = CreatureMissionsService.GetStarTarget(pet);
        (ChestIcon.Node.Active, allEarned.Active) = (target is not null, target is null);
        // With no target left the chest is hidden, and Epic merely gives it a valid box to show.
        ChestIcon.SetupInfo(target?.RewardBox ?? RewardBoxType.Epic);
        Items.DestroyChildren();
        // Without a target the list stays empty, and the tile for a finished pet covers its place.
        Items.With([.. target?.Missions.Select(goal => PetProgressionItem.Create(pet, goal)) ?? []]);
        FontLocalizer.Instance.Localize(Node);

        // The count can be fractional: 2.5 is rounded up to 3 visible stars, the third half
        // filled.
        var count = (float)CreatureMissionsService.GetStarsCount(pet);
        stars.SetStars((int)MathF.Ceiling(count), count);
        // A filling of the tab that comes before the last one's reward takes its place, so that a star never pays twice.
        handOut?.Stop();
        // A stopped routine never reaches its own Calm, so the chest and the sparks are put to
        // rest here, before a new one starts them.
        Calm();
        handOut = hasReward ? StartRoutine(HandOut(pet, (int)MathF.Ceiling(count))) : null;
    }

    protected override void OnAttach() => Node.With(
        Kit.Row(24, PetProgressionBarController.Create(108).As(out stars), PrizeChest.Create(190).As(out ChestIcon)).At(0, 262),
        Kit.Text("star_progress_hint", TextStyles.Small, 690, 44).At(0, 140),
        Kit.Scroll(700, 450, Kit.Column(14).As(out Items)).At(0, -120),
        Kit.Tile(700, 500,
            Kit.Picture("Textures/icons/trophy", 240).At(0, 70),
            Kit.Paragraph("star_progress_done", 600).At(0, -140)).At(0, -86).As(out allEarned));

    private IEnumerable<Wait> HandOut(Creature pet, int starCount)
    {
        stars.AnimateParticles(starCount);
        ChestIcon.Rattle();
        yield return Wait.Seconds(PrizeChest.RattleTime);
        Calm();
        // Read before ConfirmRewardReceiving runs, so that the reward panel's label and the
        // analytics event carry the same star number.
        var star = pet.MissionProgress.RewardedStars;
        var rewards = RewardService.ProccessAccessoriesRewards(CreatureMissionsService.GetReward(pet));
        PanelManager.Instance.HideCurrent(CreatureInfoPanel.Instance);
        PanelManager.Instance.OpenRewardPanel(
            rewards, null, null, null, shareButton: true, RewardBoxType.Epic, $"StarReward:Star{star}Drop");
        RewardPanel.Instance.RecordWithGrant(Received);

        // Receipt is confirmed in this callback rather than on opening the panel, so a payout
        // stopped during the rattle leaves the reward unconfirmed.
        void Received()
        {
            Analytics.Design($"Stars:{pet.CreatureType}:{star}:{Game.Story.GetLevelAbsoluteNumber()}");
            CreatureMissionsService.ConfirmRewardReceiving(pet);
        }
    }

    private void Calm()
    {
        ChestIcon.Rest();
        stars.StopParticleAnimations();
    }
}
