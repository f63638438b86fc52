namespace Brambleroo.Game.UI.Rewards;

/// <summary>The closed chest of a box type, over its node's rectangle.</summary>
public sealed class RewardChestIcon : Component
{
    private readonly Image image = new();

    public static Node Create(float side) => new Node("chest").Sized(side).With(new RewardChestIcon());

    public void SetupInfo(RewardBoxType boxType) => image.Sprite = RewardIconStorage.GetRewardChest(boxType);

    protected override void OnAttach() => Node.Add(image);
}
