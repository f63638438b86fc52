/*
 * Stands for one step on the progress bar, showing either a clickable chest or a tick above the
 * step's score. SetupInfo can be called again whenever progress changes.
 */
namespace Brambleroo.Game.UI.Shop;

/// <summary>A step's chest on the crystal rush's bar, or a tick once the step is reached.</summary>
public sealed class CrystalRushRewardMarker(Action onClick) : Component
{
    private Image chestIcon = null!;
    private Node chest = null!;
    private Node completedIcon = null!;
    private Label points = null!;

    public void SetupInfo(RewardBoxType type, float markerPoint, float max, bool completed)
    {
        (chest.Active, completedIcon.Active) = (!completed, completed);
        chestIcon.Sprite = RewardIconStorage.GetRewardChest(type);
        points.Text = $"{markerPoint}";
        // Places the marker by its share of the bar: 250 of 500 on a parent 840 wide gives 420.
        // The node must already have a parent.
        Node.At(Anchor.Left, markerPoint / max * Node.Parent!.Rect.Width, 0);
    }

    protected override void OnAttach() => Node.With(
        Kit.Clickable(Kit.Picture(null, 180).As(out chestIcon), onClick).Named("chest").At(0, 126).As(out chest),
        Kit.Picture("Textures/icons/check", 120).At(0, 110).As(out completedIcon),
        Kit.Badge("", 84, ButtonStyle.Magic).As(out points));
}
