namespace Brambleroo.Game.UI;

/// <summary>A talent's icon in the border of its group. It fills its node.</summary>
public sealed class AbilityIcon : Component
{
    public Image image { get; } = new();

    public Image border { get; } = new();

    public static Node Create(float side) => new Node("talent").Sized(side).With(new AbilityIcon());

    public void SetupInfo(TalentType talent)
    {
        image.Sprite = AbilitiesStorage.Instance.GetSpriteByName($"{talent}");
        border.Sprite = AbilitiesStorage.Instance.GetBorderSpriteByIndex((int)AbilitiesHelper.GetGroupByType(talent));
    }

    protected override void OnAttach() => Node.With(image).With(border);
}
