namespace Brambleroo.Game.Level;

/// <summary>One slot of a goal beside the board: its icon, its progress, and a tick when it is met.</summary>
public sealed class TargetItem(LevelTarget goal, int slot) : Component
{
    public Image IconImage { get; } = new(M3IconsStorage.Instance.GetTargetSprite(goal, slot));

    public Label CountLabel { get; } = new("", TextStyles.Heading.Sized(38));

    public Node Marker { get; } = Kit.Picture("Textures/icons/check", 60).At(38, -4).Inactive();

    /// <summary>A slot's progress as text, and whether it is met; a goal that only counts has no verdict.</summary>
    public static (string Text, bool? IsMet) Progress(LevelTarget goal, int slot)
    {
        var (left, total) = (LevelManager.Instance.Goals.Left(goal.target, slot), goal.ingrCount[slot]);
        return goal switch
        {
            { target: Target.SCORE } => ("", null),
            { target: Target.ABILITY, abilityCount: 0 } => ($"{left}", null),
            _ => ($"{total - left}/{total}", left == 0),
        };
    }

    public bool Shows(Target kind, int index) => goal.target == kind && slot == index;

    public void UpdateDisplay()
    {
        (CountLabel.Text, var isMet) = Progress(goal, slot);
        if (isMet == true && !Marker.Active)
        {
            Marker.PopIn();
        }

        Marker.Active = isMet == true;
    }

    protected override void OnAttach() => Node.Sized(132, 148).Listen(EventManagerEventTypes.LevelTarget, UpdateDisplay).With(
        new Node("icon").Sized(100).At(0, 22).With(IconImage),
        new Node("count").Sized(128, 48).At(0, -52).With(CountLabel),
        Marker);
}
