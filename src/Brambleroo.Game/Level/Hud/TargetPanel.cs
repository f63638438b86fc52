/*
 * Turns the level's goals into a grid of TargetItem slots, scales the grid to fit the sign and
 * sizes the sign's height to match. SetupInfo can be called again, as it replaces both the Targets
 * list and the child nodes. Find searches that list, so it gives null until SetupInfo has run or
 * when no slot matches.
 */
namespace Brambleroo.Game.Level;

/// <summary>The sign that lists the level's goals. It hangs from its top edge, and grows with them.</summary>
public sealed class TargetPanel : Component
{
    private const float Width = 350;
    private const float TopMargin = 62;
    private const float BottomMargin = 50;

    private static readonly Vector2 Room = new(272, 330);

    public static TargetPanel Instance => World.Current.Get<TargetPanel>();

    public List<TargetItem> Targets { get; } = [];

    public void SetupInfo(IReadOnlyList<LevelTarget> levelTargets)
    {
        const float LargestScale = 1.35f;
        Targets.Clear();
        // A goal with two slots yields two items, numbered 0 and 1.
        Targets.AddRange(
            levelTargets.SelectMany(goal => Enumerable.Range(0, goal.SlotCount).Select(slot => new TargetItem(goal, slot))));
        // Up to six items stand two to a row, more stand three: 5 make rows of 2, 2 and 1, while 7
        // make 3, 3 and 1.
        var rows = Kit.Column(6, [.. Targets.Chunk(Targets.Count > 6 ? 3 : 2).Select(row => Kit.Row(8, [.. row.Select(Host)]))]);
        // The lower bound of one keeps an empty grid from dividing by zero.
        var fit = Room / Vector2.Max(rows.Size, Vector2.One);
        // The tighter direction decides: rows of 272 by 300 allow 1 across and 1.1 down, so the
        // scale is 1 and the sign is 300 + 62 + 50 = 412 high.
        var scale = Math.Min(Math.Min(fit.X, fit.Y), LargestScale);
        Node.DestroyChildren();
        Node.Sized(Width, rows.Size.Y * scale + TopMargin + BottomMargin).With(
            Kit.Frame(0, 0).Stretch(),
            Kit.Ribbon("hud_goals", 400, 104).At(Anchor.Top, 0, -12),
            rows.Scaled(scale).At(0, (BottomMargin - TopMargin) / 2));

        static Node Host(TargetItem item) => new Node("goal").With(item);
    }

    /// <summary>The slot that a collected thing flies to.</summary>
    public TargetItem? Find(Target kind, int slot = 0) => Targets.Find(item => item.Shows(kind, slot));

    protected override void OnAttach() => Node.Pivoted(Anchor.Top);

    protected override void Awake() => World.Set(this);
}
