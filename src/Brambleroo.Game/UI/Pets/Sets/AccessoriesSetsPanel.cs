/*
 * Shows the sets of one creature type in pooled tiles and runs the Greet routine when it is shown.
 * Greet first hands out the reward of each set that is collected but not yet paid, then scrolls to
 * tiles that want attention or starts a tutorial step. Two flags guard it: while inProgress is
 * set, Show does nothing, and until completed is set, Close does nothing. SetFilter is the one
 * place that fills the tiles, and the other methods call it again to refresh them.
 */
namespace Brambleroo.Game.UI.Pets.Sets;

/// <summary>The accessory sets of one kind of pet. Each time it is shown it pays for finished sets and points out news.</summary>
public sealed partial class AccessoriesSetsPanel : Panel
{
    private const float StartDelay = 0.2f;
    private const float ScrollTime = 1;
    private const float AttentionDelay = 0.2f;
    private const float Pause = 1;

    private readonly List<AccessoriesSetItem> Pool = [];
    private CreatureType selectedCreatureType;
    private Routine? sequence;
    private bool completed;
    private bool inProgress;

    public static AccessoriesSetsPanel Instance => World.Current.Get<AccessoriesSetsPanel>();

    public bool IsRequiredTutorial { get; set; }

    public IEnumerable<AccessoriesSetItem> Tiles => Pool.Where(tile => tile.Node.Active);

    private static GameManager Game => GameManager.Instance;

    public void SetupInfo() => SetFilter(Game.Pets.GetCurrentCreature().CreatureType);

    public void SetFilter(CreatureType creatureType)
    {
        selectedCreatureType = creatureType;
        foreach (var (type, button, glow) in filters)
        {
            (button.Active, glow.Active) = (Game.User.PetOf(type) is not null, type == creatureType);
        }

        // False sorts before true and the sort is stable, so unpaid sets come first and both
        // groups keep their config order: paid A, unpaid B, unpaid C becomes B, C, A.
        var sets = Game.Config.AccessoriesSets.Where(set => set.CreatureType == creatureType).OrderBy(IsPaid).ToList();
        while (Pool.Count < sets.Count)
        {
            Pool.Add(Scroll.Content.Add(AccessoriesSetItem.Create()).Get<AccessoriesSetItem>()!);
        }

        // The pool only grows. With five tiles and three sets, the last two tiles are switched off
        // and keep their old data, which is why Tiles filters by Active.
        foreach (var (index, tile) in Pool.Index())
        {
            tile.Node.Active = index < sets.Count;
            if (tile.Node.Active)
            {
                tile.SetupInfo(sets[index]);
            }
        }

        FontLocalizer.Instance.Localize(Node);
    }

    public override void Show()
    {
        // HandOut hides the panel while the routine still runs. A Show in that time must not
        // restart Greet, which would cut a reward short; Greet calls base.Show itself when it is
        // done.
        if (!inProgress)
        {
            base.Show();
            sequence?.Stop();
            sequence = StartRoutine(Greet());
        }
    }

    public void Close()
    {
        if (completed)
        {
            PanelManager.Instance.Close(this);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        // Keeps the chosen type and refreshes its tiles when a pet's outfit changes.
        Node.Listen(EventManagerEventTypes.CreatureCustomization, () => SetFilter(selectedCreatureType));
    }

    private static bool IsPaid(AccessoriesSet set) => Game.User.CompletedSets.Contains(set.Guid);

    /// <summary>
    /// A missing pet gives null, and null == true is false, so a set with an item for a pet that
    /// the player lacks is not collected.
    /// </summary>
    private static bool IsCollected(AccessoriesSet set) =>
        set.Items.All(item => Game.User.PetOf(Game.Config.Item(item).CreatureType)?.Owns(item) == true);

    private IEnumerable<Wait> Greet()
    {
        // Nothing may lead away from the panel while a reward could be on its way.
        completed = controls.TakesPointer = false;
        yield return Wait.Seconds(StartDelay);
        inProgress = true;
        // The filter is lazy: a set is tested only when the loop reaches it, after the earlier
        // ones have been handed out.
        foreach (var set in Game.Config.AccessoriesSets.Where(set => !IsPaid(set) && IsCollected(set)))
        {
            yield return Wait.For(HandOut(set));
        }

        // Hidden for the first finished set, the panel comes back only once every set has been handed out.
        if (!IsShown)
        {
            base.Show();
            PanelManager.Instance.CheckDarkness();
        }

        (inProgress, controls.TakesPointer) = (false, true);
        // HandOut may have changed the selected type, and paid sets now belong at the end, so the
        // tiles are filled again for the last type chosen.
        SetFilter(selectedCreatureType);
        // Each pass searches from the first tile again, so the loop ends once no shown tile asks
        // for attention.
        while (!IsRequiredTutorial && Tiles.FirstOrDefault(tile => tile.NeedAttention()) is { } tile)
        {
            Scroll.ScrollTo(Scroll.ProgressOf(tile.Node), ScrollTime);
            yield return Wait.Seconds(AttentionDelay);
            tile.AnimateAttention();
            yield return Wait.Seconds(Pause);
        }

        if (IsRequiredTutorial && Tiles.FirstOrDefault() is { } first)
        {
            UiTutorialManager.Instance.ActivateAccessotySetsPartTwoTutor([first.Items[0].GoToShop]);
        }

        IsRequiredTutorial = false;
        Game.Save();
        completed = true;
    }

    private IEnumerable<Wait> HandOut(AccessoriesSet set)
    {
        var panels = PanelManager.Instance;
        SetFilter(set.CreatureType);
        // SetFilter has just switched to the set's own type, so that its tile is among Tiles;
        // First would throw without it.
        yield return Tiles.First(tile => tile.GetAccessoriesSetGuid() == set.Guid).AnimateReward();

        panels.HideCurrent(this);
        var rewards = RewardService.ProccessAccessoriesRewards(set.Reward);
        var source = $"SetsReward:{set.CreatureType}Drop";
        // MarkPaid is handed to the reward panel instead of being called here, which ties the paid
        // mark to the grant of the reward.
        yield return Wait.ForCallback(taken =>
        {
            panels.OpenRewardPanel(rewards, null, null, taken, shareButton: true, set.RewardBoxType, source);
            RewardPanel.Instance.RecordWithGrant(() => MarkPaid(set));
        });
        yield return Wait.Seconds(Pause);

        // Both ways out of the preview lead to done: taking the set off runs TakeOff and then
        // done, keeping it runs done alone.
        yield return Wait.ForCallback(done => AccessoriesSetPreview.Present(set, canKeep: true, done));
    }

    private static void MarkPaid(AccessoriesSet set)
    {
        Analytics.Design($"Sets:{set.CreatureType}:{set.Title}:{Game.Story.GetLevelAbsoluteNumber()}");
        Game.User.CompletedSets.Add(set.Guid);
        CreatureMissionsService.AddCollectSets(Game.User.PetOf(set.CreatureType)!);
    }
}
