/*
 * Shows one slot of a goal as an icon, a text and a marker, laid out in proportion to a single
 * side length. The caller picks the state: SetupLevelTarget gives the plain total with no marker,
 * and SetupDetailLevelTarget gives progress and verdict, which TargetItem.Progress works out from
 * what the running level still has left.
 */
namespace Brambleroo.Game.Level;

/// <summary>One goal in a panel: its icon over its total or, after play, over its progress and with a verdict.</summary>
public sealed class LevelTargetItem(float side) : Component
{
    public Image IconImage { get; } = new();

    public Label CountText { get; } = new("", TextStyles.Light.Sized(side * 0.36f));

    public Image MarkerImage { get; } = new();

    public static Node Create(float side = 140) => new Node("goal").With(new LevelTargetItem(side));

    public void SetupLevelTarget(LevelTarget target, int index)
    {
        SetupIcon(target, index);
        MarkerImage.Sprite = null;
        // An ability goal with an abilityCount of 0 has no number to reach, so like a score goal
        // it shows its icon alone.
        var hasNoTotal = target is { target: Target.SCORE } or { target: Target.ABILITY, abilityCount: 0 };
        CountText.Text = hasNoTotal ? "" : $"{target.ingrCount[index]}";
    }

    public void SetupDetailLevelTarget(LevelTarget target, int index)
    {
        SetupIcon(target, index);
        SetupTargetInfoWithMarker(target, index);
    }

    public void SetupTargetInfoWithMarker(LevelTarget target, int index)
    {
        (CountText.Text, var isMet) = TargetItem.Progress(target, index);
        var icons = M3IconsStorage.Instance;
        // No verdict leaves the marker empty. With 5 of 20 left the text is 15/20 and the fail
        // marker shows; with 0 left it is 20/20 and the success marker.
        MarkerImage.Sprite = isMet is null ? null : isMet.Value ? icons.SuccessMarker : icons.FailMarker;
    }

    public void SetupIcon(LevelTarget target, int index) =>
        IconImage.Sprite = M3IconsStorage.Instance.GetTargetSprite(target, index);

    protected override void OnAttach() => Node.Sized(side * 1.2f, side * 1.25f).With(
        new Node("icon").Sized(side).At(0, side * 0.125f).With(IconImage),
        new Node("count").Sized(side * 1.3f, side * 0.45f).At(0, side * -0.43f).With(CountText),
        new Node("marker").Sized(side * 0.44f).At(side * 0.42f, side * 0.46f).With(MarkerImage));
}
