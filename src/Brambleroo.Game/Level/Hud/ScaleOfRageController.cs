/*
 * Follows the level's rage on each RageScores event and shows it as a label, a sliding bar and a
 * glow behind the talent's icon. What else UpdateDisplay does depends on the game state: during
 * play a charged bar punches the icon, while in the animations before a win a full bar is emptied,
 * counted as an activation and announced through Spent. ActivateEffect is display only and leaves
 * the rage as it is.
 */
namespace Brambleroo.Game.Level;

/// <summary>The pet's talent and the bar that charges it, counted in hundreds of rage.</summary>
public sealed class ScaleOfRageController(EffectStage stage) : Component
{
    private const double RageUnit = 100;
    private const float FillTime = 0.25f;

    private Slider slider = null!;
    private Label rageValueLabel = null!;
    private AbilityIcon talent = null!;
    private Node blick = null!;
    private Tween? filling;

    /// <summary>A full bar has been spent on the celebration.</summary>
    public event Action? Spent;

    public static ScaleOfRageController Instance => World.Current.Get<ScaleOfRageController>();

    public Label RageValueLabel => rageValueLabel;

    /// <summary>Where stars arrive and leave.</summary>
    public Vector2 StarAnimSpot => talent.Node.WorldCentre;

    public void UpdateDisplay()
    {
        var level = LevelManager.Instance;
        var (charged, needed) = (InUnits(level.Rage.rageScores), InUnits(level.Rage.Speed));
        // The share uses the rounded units, so the bar agrees with the label: 250 of 1000 gives
        // 3/10 and 0.3. The lower bound of 1 keeps a need of 0 from dividing by zero.
        var share = (float)charged / Math.Max(needed, 1);
        rageValueLabel.Text = $"{charged}/{needed}";
        blick.Alpha = share;
        // An unfinished fill is cancelled first, or two tweens would write the slider at once. The
        // new one starts from wherever the bar stands.
        filling?.Cancel();
        filling = Node.Animate(slider.Value, share, FillTime, value => slider.Value = value).Eased(Ease.OutQuad);
        if (level.GameStatus == GameState.Playing && share > 0)
        {
            talent.Node.Punch(0.18f);
        }
        else if (level.GameStatus == GameState.PreWinAnimations && share >= 1)
        {
            // The reset and the count come before Spent, so its handlers run with both already
            // done.
            level.Rage.ResetRageScores();
            level.Rage.abilityActivationCount++;
            Spent?.Invoke();
        }
    }

    public void ActivateEffect()
    {
        // Both key lists end where they start, at scale 1 and angle 0, so the icon is left as it
        // was.
        talent.Node.Animate(0, 1, 1, t =>
            talent.Node.Scaled(Easing.Keys(t, 1, 1.35f, 1.2f, 1.38f, 1)).Rotated(Easing.Keys(t, 0, -12, 12, -12, 12, 0)));
        stage.Flash("Textures/fx/rays", StarAnimSpot, 6, 1, Fx.Gold);
        stage.Flash(Fx.Ring, StarAnimSpot, 4, 0.6f, Fx.Magic);
        stage.Spray(Fx.Rainbow, StarAnimSpot, scale: 0.6f);
    }

    protected override void OnAttach() => Node.Sized(380, 130).Listen(EventManagerEventTypes.RageScores, UpdateDisplay).With(
        Kit.Picture(Fx.Glow, 250).Tinted(Fx.Gold).At(-128, 0).Faded(0).As(out blick),
        Kit.Bar(290, 68, ButtonStyle.Magic).At(44, 0).As(out slider).As(out rageValueLabel),
        AbilityIcon.Create(128).At(-128, 0).As(out talent));

    protected override void Awake() => World.Set(this);

    /// <summary>
    /// Draws the first state here, as the bar would otherwise stay blank until the first RageScores
    /// event.
    /// </summary>
    protected override void Start()
    {
        talent.SetupInfo(LevelManager.Instance.Pet.Talent.Type);
        UpdateDisplay();
    }

    /// <summary>
    /// Rounds up, so any rage above 0 shows: 1 and 100 give 1, 101 gives 2. RageUnit is a double,
    /// which keeps the fraction that Ceiling needs.
    /// </summary>
    private static int InUnits(int rage) => (int)Math.Ceiling(rage / RageUnit);
}
