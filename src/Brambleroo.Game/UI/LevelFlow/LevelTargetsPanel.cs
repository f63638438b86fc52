/*
 * Shows a level's goals on a passing banner and then moves the level on to its next state.
 * SetupInfo writes the goals, and Show starts the SlideThrough routine. That routine and MoveOn,
 * the way past the banner, both end in LetLevelBegin, which changes the game state and closes the
 * panel.
 */
namespace Brambleroo.Game.UI.LevelFlow;

/// <summary>The banner that slides through the screen with a level's goals, and then lets the level begin.</summary>
public sealed class LevelTargetsPanel : Panel
{
    private const float ShowTime = 0.4f;
    private const float DelayTime = 1.4f;
    private const float HideTime = 0.3f;

    private Node banner = null!;
    private Label title = null!;
    private TargetRow targets = null!;

    public static LevelTargetsPanel Instance => World.Current.Get<LevelTargetsPanel>();

    public void SetupInfo(string levelId)
    {
        var goals = LevelInfo.GetLevelTargets(levelId, out _, out _);
        targets.ShowGoals(goals);
        // Two goals of one kind are named once, and kinds for which KeyOf has no text drop out.
        var kinds = goals.Select(goal => goal.target).Distinct().Select(KeyOf).OfType<string>();
        // Lowers the first letter of each clause but the first, so that the joined title reads as
        // one sentence. An empty text does not match the pattern and passes unchanged.
        var clauses = kinds.Select(key => Texts.Get(key))
            .Select((text, index) => index > 0 && text is [var first, .. var rest] ? char.ToLowerInvariant(first) + rest : text);
        title.Text = string.Join($" {Texts.Get("and_key")} ", clauses);
    }

    public override void Show()
    {
        // A second call while the banner is shown does nothing, so two slides cannot run at once.
        if (!IsShown)
        {
            Node.Faded(1).TakesPointer = true;
            FontLocalizer.Instance.Localize(Node);
            StartRoutine(SlideThrough());
        }
    }

    // Without its banner the level still begins.
    protected override void MoveOn()
    {
        // Once the panel has closed, a late call must not put the level back into WaitForPopup.
        if (PanelManager.Instance.IsPanelOpen(this))
        {
            LetLevelBegin();
        }
    }

    protected override Node Build() =>
        Kit.Dialog("level_goals", null,
            Kit.Label(TextStyles.Heading, 1100, 130).As(out title),
            Kit.Tile(1100, 240, TargetRow.Create(160).As(out targets))).As(out banner);

    private static string? KeyOf(Target kind) => kind switch
    {
        Target.COLLECT => "target_collect_gems",
        Target.INGREDIENT => "target_drop_pedant",
        Target.BLOCKS => "target_destroy_spiderweb",
        Target.OBSTACLE or Target.COLORED_OBSTACLE => "target_destroy_obstacle",
        Target.GRAIN => "target_collect_grains",
        Target.FIREFLY => "target_collect_firefly",
        Target.TARGETCELLOBS => "target_destroy_tco",
        Target.ABILITY => "target_collect_ability",
        _ => null,
    };

    private IEnumerable<Wait> SlideThrough()
    {
        // The banner starts one canvas height from the centre and leaves as far on the other side.
        // The level begins after 0.4 + 1.4 + 0.3 = 2.1 seconds.
        var height = World.Screen.CanvasSize.Y;
        yield return banner.At(0, height).MoveLocalTo(Vector2.Zero, ShowTime).Eased(Ease.OutBack);
        yield return Wait.Seconds(DelayTime);
        yield return banner.MoveLocalTo(new Vector2(0, -height), HideTime).Eased(Ease.InBack);
        LetLevelBegin();
    }

    private void LetLevelBegin()
    {
        LevelManager.Instance.Enter(GameState.WaitForPopup);
        PanelManager.Instance.CloseCurrent(this);
    }
}
