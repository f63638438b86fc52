namespace Brambleroo.Game.UI.Shop;

/// <summary>A mission's reward as one row of a list: its chest, or an icon for each kind of item in an open box.</summary>
public sealed class MissionReward : Component
{
    private const float IconSide = 96;

    private Image background = null!;
    private Node icons = null!;

    public void SetupInfo(MissionData missionData, int index)
    {
        var kinds = missionData.RewardList.SelectMany(items => items).Select(item => item.Kind).Distinct().Order();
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
