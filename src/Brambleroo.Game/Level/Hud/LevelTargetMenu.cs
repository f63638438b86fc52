/*
 * Lays a goal out as a row of two icons, two counts, a caption and a status mark, and hides
 * whichever parts the goal doesn't use. OnAttach gives the parts their nodes, which
 * SetupLevelTarget then switches on and off, so the component has to be attached before it is set
 * up. The verdict decides the form: without one the counts stay hidden, and with one they take the
 * place of the caption that names amounts.
 */
namespace Brambleroo.Game.Level;

/// <summary>A goal as one row with a Russian caption or, after play, with its counts and a verdict.</summary>
public sealed class LevelTargetMenu : Component
{
    private const float IconSide = 96;

    public Image IconImage { get; } = new();

    public Image IconImage2 { get; } = new();

    public Image StatusImage { get; } = new();

    public Label TargetText { get; } = Text();

    public Label TargetText2 { get; } = Text();

    public Label Caption { get; } = Text();

    /// <param name="target">The goal.</param>
    /// <param name="complete">The verdict; none before play.</param>
    /// <param name="values">Done and total, for one slot or for two.</param>
    public void SetupLevelTarget(LevelTarget target, bool? complete, int[]? values)
    {
        var icons = M3IconsStorage.Instance;
        StatusImage.Node.Active = complete is not null;
        // Without a verdict this picks the fail marker, which stays unseen because its node has
        // just been switched off.
        StatusImage.Sprite = complete == true ? icons.SuccessMarker : icons.FailMarker;
        // The list pattern also guards the length: null or fewer than two values hides the label.
        // The values 12, 20, 5, 8 give 12/20 here and 5/8 below, where all four are needed.
        Show(TargetText, complete is not null && values is [var done, var total, ..] ? $"{done}/{total}" : null);
        Show(TargetText2, complete is not null && values is [_, _, var done2, var total2, ..] ? $"{done2}/{total2}" : null);
        // Zero counts are left out, so 20 and 0 read as "Собери 20 штук", and 20 and 15 as "Собери
        // 20 и 15 штук". The three fixed captions don't test the verdict and stay after play;
        // other kinds of goal have no caption.
        Show(Caption, target.target switch
        {
            Target.COLLECT or Target.INGREDIENT when complete is null =>
                $"Собери {string.Join(" и ", target.ingrCount.Where(count => count > 0))} штук",
            Target.BLOCKS => "Убери всю паутину",
            Target.OBSTACLE => "Разбей все препятсвия",
            Target.GRAIN => "Собери все зерна",
            _ => null,
        });
        IconImage.Sprite = icons.GetTargetSprite(target, 0);
        IconImage2.Node.Active = target.SlotCount > 1;
        IconImage2.Sprite = target.SlotCount > 1 ? icons.GetTargetSprite(target, 1) : null;
    }

    protected override void OnAttach()
    {
        // The order of this array is the order of the parts in the row, so each count follows its
        // own icon.
        foreach (var part in (Graphic[])[IconImage, TargetText, IconImage2, TargetText2, Caption, StatusImage])
        {
            Node.Add(new Node().Sized(IconSide).With(part));
        }

        Node.Add(Layout.Row(16));
    }

    private static Label Text() => new("", TextStyles.Body) { HugsUpTo = 520 };

    private static void Show(Label label, string? text) => (label.Text, label.Node.Active) = (text ?? "", text is not null);
}
