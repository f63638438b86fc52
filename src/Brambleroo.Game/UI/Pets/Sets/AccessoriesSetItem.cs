/*
 * Shows one accessory set as a row of cells with either a chest and a try-on button or a trophy
 * and a wear button. Create makes an empty tile, and SetupInfo fills it and may be called again
 * for another set. Whether the set is complete is asked of the user's CompletedSets, not worked
 * out from the cells. The attention methods pass the work on to the visible cells.
 */
namespace Brambleroo.Game.UI.Pets.Sets;

/// <summary>One set: its accessories, its chest, and a button to try it on or to wear it.</summary>
public sealed class AccessoriesSetItem : Component
{
    /// <summary>
    /// Cells built for each tile. A set of three leaves the fourth inactive, and items past the
    /// fourth get no cell.
    /// </summary>
    private const int CellCount = 4;

    private AccessoriesSet? _accessoriesSet;
    private PrizeChest RewardChestIcon = null!;
    private Label Title = null!;
    private Node Reward = null!;
    private Node TryButton = null!;
    private Node UseButton = null!;
    private Node completeMark = null!;

    public IReadOnlyList<AccessoriesSetItemElement> Items { get; private set; } = [];

    private static GameManager Game => GameManager.Instance;

    /// <summary>
    /// The Active test matters because a hidden cell keeps the accessory of an earlier set and
    /// could otherwise still report news. The query runs afresh on each use.
    /// </summary>
    private IEnumerable<AccessoriesSetItemElement> CellsWithNews =>
        Items.Where(cell => cell.Node.Active && cell.NeedAttentionAnimation());

    public static Node Create() => Kit.Tile(1340, 440).With(new AccessoriesSetItem());

    public void SetupInfo(AccessoriesSet accessoriesSet)
    {
        (_accessoriesSet, Title.Text) = (accessoriesSet, Texts.Get(accessoriesSet.Title));
        foreach (var (index, cell) in Items.Index())
        {
            cell.Node.Active = index < accessoriesSet.Items.Length;
            if (cell.Node.Active)
            {
                cell.SetupInfo(accessoriesSet.Items[index]);
            }
        }

        // The two pairs share the same places on the right of the tile, so they must be opposites.
        UseButton.Active = completeMark.Active = IsCompleted();
        TryButton.Active = Reward.Active = !IsCompleted();
        RewardChestIcon.SetupInfo(accessoriesSet.RewardBoxType);
        // Ends a rattle that an earlier set may have left running on this tile.
        RewardChestIcon.Rest();
    }

    public Guid? GetAccessoriesSetGuid() => _accessoriesSet?.Guid;

    public bool IsCompleted() => _accessoriesSet is { } set && Game.User.CompletedSets.Contains(set.Guid);

    public bool NeedAttention() => CellsWithNews.Any();

    /// <summary>
    /// The cells mark their items as seen only after a delay, so NeedAttention stays true for a
    /// moment after this call.
    /// </summary>
    public void AnimateAttention() => CellsWithNews.ToList().ForEach(cell => cell.RunAttention());

    /// <summary>
    /// Returns the tween that puts the chest to rest after RattleTime, so that the caller can
    /// follow or chain it.
    /// </summary>
    public Tween AnimateReward()
    {
        RewardChestIcon.Rattle();
        return Node.After(PrizeChest.RattleTime, RewardChestIcon.Rest);
    }

    public void TrySet()
    {
        if (_accessoriesSet is { } set)
        {
            AccessoriesSetPreview.Present(set, canKeep: false);
        }
    }

    /// <summary>
    /// Selects the set's items one by one. Each goes to the pet of its own creature type, which the
    /// user must already have, because the ! does no check. Effects and memory are left to the
    /// callback, which SelectCustomizationItem receives with each item.
    /// </summary>
    public void UseSet()
    {
        if (_accessoriesSet is null)
        {
            return;
        }

        Analytics.Design($"Sets:{_accessoriesSet.CreatureType}:{_accessoriesSet.Title}:Wear");
        foreach (var item in _accessoriesSet.Items.Select(Game.Config.Item))
        {
            Game.Pets.SelectCustomizationItem(Game.User.PetOf(item.CreatureType)!, item, () =>
            {
                Game.Raise(EventManagerEventTypes.PetEffect);
                CreatureInfoPanel.Instance.Memory.RememberCustomization(item.Type);
            });
        }

        completeMark.Punch();
    }

    protected override void OnAttach()
    {
        Node.With(
            Kit.Label(TextStyles.Heading.Coloured(Palette.Berry), 900, 66).At(-155, 170).As(out Title),
            Kit.Row(12, [.. Enumerable.Range(0, CellCount).Select(_ => AccessoriesSetItemElement.Create())]).At(-155, -36),
            Kit.Column(0, Kit.Text("set_reward", TextStyles.Small, 280, 44), PrizeChest.Create(220).As(out RewardChestIcon))
                .At(500, 60).As(out Reward),
            Kit.Picture("Textures/icons/trophy", 200).At(500, 50).As(out completeMark),
            Kit.Button("set_try_on", ButtonStyle.Go, TrySet, 270, 100).At(500, -136).As(out TryButton),
            Kit.Button("wear", ButtonStyle.Go, UseSet, 270, 100).Named("wear_set").At(500, -136).As(out UseButton));
        // Collected after With has put the cells into the tree; before that GetAll would find
        // none.
        Items = [.. Node.GetAll<AccessoriesSetItemElement>()];
    }
}
