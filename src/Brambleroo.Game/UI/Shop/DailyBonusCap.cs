/*
 * Draws one cap of a picking game and plays the shuffle of a whole set. The host fills a cap
 * through SetupInfo or Reveal, turns it with Open and CloseCap, and runs Shuffle, which makes the
 * caps pickable at its end. A click reaches Choose, which lights the cap's back and calls
 * onSelectCap; the host then decides what the face shows.
 */
namespace Brambleroo.Game.UI.Shop;

/// <summary>What a cap's host hears when the cap is picked.</summary>
public delegate void SelectCapAction(DailyBonusCap cap);

/// <summary>A round token with a reward on its face, which can be turned over and picked.</summary>
public sealed class DailyBonusCap : Component
{
    public const float Side = 220;

    private const float IconSide = 116;
    /// <summary>
    /// With the interval below, the swaps last 25 × 0.15 = 3.75 seconds, before the closing rest.
    /// </summary>
    private const int Swaps = 25;
    private const float SwapInterval = 0.15f;

    private Image background = null!;
    private Image reward = null!;
    private Image secondReward = null!;
    private Label countText = null!;
    private bool hasSecondRewardItem;
    /// <summary>
    /// Set by Select and used up by the next Open, so that the glow carries over from the back to
    /// the face.
    /// </summary>
    private bool isGlowingBack;

    public SelectCapAction? onSelectCap { get; set; }

    /// <summary>
    /// Clicks do nothing while this is false. Shuffle turns it on, and the host has to turn it off
    /// again.
    /// </summary>
    public bool CanBeChoosed { get; set; }

    /// <summary>Swaps closed caps about, and then lets one be picked. It is only a show: no reward belongs to a cap.</summary>
    public static IEnumerable<Wait> Shuffle(List<DailyBonusCap> caps, Func<int, Vector2> placeOf, float swapTime, float rest)
    {
        var random = World.Current.Cosmetic;
        // Holds the place at which each cap now stands, by the cap's index. The list of caps
        // itself keeps its order.
        var slots = Enumerable.Range(0, caps.Count).ToArray();
        for (var swap = 0; swap < Swaps; swap++)
        {
            yield return Wait.Seconds(SwapInterval);
            var first = random.Range(0, caps.Count);
            // A step of 1 to Count - 1, wrapped round, cannot land on the first cap again when
            // there are two or more: of five caps, first 3 and step 4 give 7 % 5 = 2.
            var second = (first + random.Range(1, caps.Count)) % caps.Count;
            (slots[first], slots[second]) = (slots[second], slots[first]);
            caps[first].Node.MoveLocalTo(placeOf(slots[first]), swapTime);
            caps[second].Node.MoveLocalTo(placeOf(slots[second]), swapTime);
        }

        yield return Wait.Seconds(rest);
        // Each cap goes back to the place of its own index, because the next shuffle starts by
        // assuming that order. The closed backs look alike, so the jump does not show.
        foreach (var (index, cap) in caps.Index())
        {
            (cap.Node.Position, cap.CanBeChoosed) = (placeOf(index), true);
        }
    }

    /// <summary>Turns face up on the first two of the items.</summary>
    public void Reveal(IReadOnlyList<RewardItem> items)
    {
        // The list must hold at least one item. SetupInfo comes before Open, which reads whether
        // there is a second reward.
        SetupInfo(items[0], items.ElementAtOrDefault(1));
        Open();
        ShowText();
    }

    public void SetupInfo(RewardItem rewardItemType, RewardItem? secondRewardItemType = null)
    {
        hasSecondRewardItem = secondReward.Node.Active = secondRewardItemType is not null;
        reward.Sprite = RewardIconStorage.GetRewardIcon(rewardItemType.Kind);
        // A lone reward stands in the middle at full size; one of a pair shrinks to three quarters
        // and moves left to make room.
        reward.Node.At(hasSecondRewardItem ? -32 : 0, 14).Scaled(hasSecondRewardItem ? 0.75f : 1);
        countText.Text = rewardItemType.Value;
        if (secondRewardItemType is not null)
        {
            secondReward.Sprite = RewardIconStorage.GetRewardIcon(secondRewardItemType.Kind);
            countText.Text += $"/{secondRewardItemType.Value}";
        }
    }

    public void CloseCap()
    {
        reward.Node.Active = secondReward.Node.Active = countText.Node.Active = isGlowingBack = false;
        Turn("Textures/shop/cap_back");
    }

    public void Select()
    {
        isGlowingBack = true;
        background.Show("Textures/shop/cap_back@glow");
    }

    public void Open()
    {
        (reward.Node.Active, secondReward.Node.Active) = (true, hasSecondRewardItem);
        Turn(isGlowingBack ? "Textures/shop/cap_front@glow" : "Textures/shop/cap_front");
        isGlowingBack = false;
    }

    public void ShowText() => countText.Node.Active = true;

    public void HideText() => countText.Node.Active = false;

    public void Choose()
    {
        if (CanBeChoosed)
        {
            // The glow is set before the host hears of the pick, since the host may open the cap
            // within this very call and Open picks the face by it.
            Select();
            onSelectCap?.Invoke(this);
        }
    }

    protected override void OnAttach()
    {
        var face = Kit.Picture("Textures/shop/cap_front", Side).As(out background).With(
            Kit.Picture(null, IconSide).At(0, 14).As(out reward),
            Kit.Picture(null, IconSide * 0.75f).At(32, 14).Inactive().As(out secondReward),
            Kit.Label(TextStyles.Light, 170, 58).At(0, -58).As(out countText));
        Node.Sized(Side).With(Kit.Clickable(Kit.Box(Side, Side, face), Choose).Named("cap"));
    }

    /// <summary>
    /// Changes the picture at once, then widens the token from a fifth of its width, which looks
    /// like the second half of a turn.
    /// </summary>
    private void Turn(string picture)
    {
        background.Show(picture);
        background.Node.Scaled(0.2f, 1).ScaleTo(1, 0.15f).Eased(Ease.OutQuad);
    }
}
