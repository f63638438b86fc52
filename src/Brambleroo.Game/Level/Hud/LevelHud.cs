using Brambleroo.Game.UI.Pets;

namespace Brambleroo.Game.Level;

/// <summary>The widgets round the board: limit, goals and boosts on its left, the pet and its talent on its right.</summary>
public sealed partial class LevelHud(LevelLayout layout, EffectStage stage) : Component, ILevelHud
{
    private const float PounceTime = 1.45f;

    // As long as the board takes to fade in, so that the two come together.
    private const float AppearTime = 0.35f;

    public static LevelHud Instance => World.Current.Get<LevelHud>();

    public MovesCounter Moves { get; } = new();

    public TargetPanel Targets { get; } = new();

    public ScaleOfRageController Rage { get; } = new(stage);

    public M3LabelController Banners { get; } = new();

    /// <summary>Where the stars of spare moves start.</summary>
    public Vector2 ExtraMovesAnimSpot => Moves.CountLabel.Node.WorldCentre;

    /// <summary>The pet's chest: stars land here, and talents start here.</summary>
    public Vector2 ExtraMovesAnimTarget => petSpot.WorldCentre;

    /// <summary>The rectangle that the board may fill.</summary>
    public Node BoardRoom { get; } = new Node("board room").Sized(layout.BoardSide);

    /// <summary>The parent of the score pop-ups.</summary>
    public Node CanvasScore { get; } = new("scores");

    public bool IsAllLabelsShowed() => Banners.IsAllLabelsShowed();

    public void Announce(Banner banner) => Banners.Announce(banner);

    public void SetupTargets(IReadOnlyList<LevelTarget> targets) => Targets.SetupInfo(targets);

    public void PlayRageActivation()
    {
        Rage.ActivateEffect();

        // The pet crouches, and springs as the talent leaves it.
        petSpot.Animate(0, 1, PounceTime, t =>
        {
            var crouch = Easing.Keys(t, 0, 0.06f, 0.1f, 0.14f, 0.16f, -0.14f, 0.05f, 0);
            petSpot.Scaled(1 + crouch / 2, 1 - crouch);
        });
    }

    public void ShowPickRequest(int cellsLeft)
    {
        pickLabel.Text = cellsLeft > 1 ? Texts.Get("hud_pick_cells", cellsLeft) : Texts.Get("hud_pick_cell");
        Reveal(pickRequest, cellsLeft > 0);
    }

    public void DeselectBoost() => boosts.OnDeselect();

    public void ShowPetMood(bool happy) => CreatureSelector.Trigger(happy ? CreatureSelector.Happy : CreatureSelector.Sad);

    public void SetPetExpBar(int level, int experience, int needed)
    {
        if (experienceLevel.Text != $"{level}")
        {
            experienceLevel.Text = $"{level}";
            experienceLevel.Node.Parent!.Punch();
        }

        experienceLabel.Text = $"{experience}/{needed}";
        petExpBar.Value = needed > 0 ? (float)experience / needed : 1;
    }

    public void StartCelebration()
    {
        Rage.Node.Active = boosts.Node.Active = false;
        fireworks.Active = true;
        Reveal(experience, true);
    }

    public void StopFireworks() => fireworks.Active = false;

    public void ShowSkipButton(bool shown) => Reveal(skipWinAnimPanel, shown);

    public void Appear() => Node.FadeTo(1, AppearTime);

    // Until the board is built the widgets would stand round an empty space.
    protected override void Awake()
    {
        World.Set(this);
        Node.Faded(0);
    }

    private static void Reveal(Node widget, bool shown)
    {
        if (shown && !widget.Active)
        {
            widget.PopIn();
        }

        widget.Active = shown;
    }
}
