namespace Brambleroo.Game.UI.Shop;

/// <summary>A mission's reward as one row of a list: its chest, or an icon for each kind of item in an open box.</summary>
public sealed class MissionReward : Component
{
    private const float IconSide = 96;

    private Image background = null!;
    private Node icons = null!;

    public void SetupInfo(MissionData missionData, int index)
    {
        // The kinds are matched in any letter case, and a kind that the game does not know shows nothing.
        var types = missionData.RewardList.SelectMany(items => items).Select(item => item.Type).ToList();
        var kinds = Enum.GetValues<RewardItemType>()
            .Where(kind => types.Exists(type => string.Equals(type, $"{kind}", StringComparison.OrdinalIgnoreCase)));
        var pictures = missionData.RewardBoxType == RewardBoxType.Open
            ? kinds.Select(RewardIconStorage.GetRewardIcon)
            : [RewardIconStorage.GetRewardChest(missionData.RewardBoxType)];
        background.Show(index % 2 == 1 ? "Textures/kit/tile" : "Textures/kit/card");
        icons.DestroyChildren();
        icons.With([.. pictures.Select(picture => new Node().Sized(IconSide).With(new Image(picture)))]);
    }

    protected override void OnAttach() =>
        Node.Sized(720, 140).With(Kit.Picture(null, 0).Stretch().As(out background), Kit.Row(12).As(out icons));
}
