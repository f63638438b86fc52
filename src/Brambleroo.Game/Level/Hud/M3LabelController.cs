/*
 * Holds a ready-made ribbon for each Banner value and plays one by activating its node, animating
 * it and deactivating it at the end. The active flag is the only record of what is playing:
 * Announce reads it to ignore a repeat, and IsAllLabelsShowed reads it to tell whether the screen
 * is clear. Awake registers the component in the world, where Instance looks it up.
 */
namespace Brambleroo.Game.Level;

/// <summary>The banners over the board. Each is active only while it plays.</summary>
public sealed class M3LabelController : Component
{
    private const float NoticeTime = 1.6f;
    private const float PraiseTime = 1.1f;
    private const float EntryShare = 0.22f;
    private const float ExitShare = 0.15f;

    private static readonly ParticleStyle Glitter = Fx.Sparks with
    {
        Burst = 30,
        Speed = (200, 800),
        Size = (40, 90),
        Life = (0.6f, 1.1f),
        Area = new Vector2(600, 80),
        Colours = [Colour.White, Fx.Gold],
    };

    /// <summary>
    /// Announce indexes this array with the number of the Banner value, so the order here must
    /// match the enum: NoMoves is 5 and finds banner_no_moves. A new value needs its ribbon at the
    /// same position.
    /// </summary>
    private readonly Node[] banners =
    [
        Ribbon("banner_completed", "@gold", 0x7a2e04, glitters: true),
        Ribbon("banner_amazing", "", 0x701244, glitters: true),
        Ribbon("banner_perfect", "@violet", 0x3c1070, glitters: true),
        Ribbon("banner_extraordinary", "@gold", 0x7a2e04, glitters: true),
        Ribbon("banner_no_matches", "@blue", 0x0b2a74, glitters: false),
        Ribbon("banner_no_moves", "@blue", 0x0b2a74, glitters: false),
    ];

    public static M3LabelController Instance => World.Current.Get<M3LabelController>();

    /// <summary>
    /// True when no banner is active, which includes the time before the first one has played.
    /// </summary>
    public bool IsAllLabelsShowed() => !Array.Exists(banners, static banner => banner.Active);

    /// <summary>Plays a banner over any that are still up, which play to their end. One that is up already plays on.</summary>
    public void Announce(Banner kind)
    {
        var banner = banners[(int)kind];
        if (banner.Active)
        {
            return;
        }

        // The scale is zeroed before the node is activated, so the banner can't flash up at the
        // size its last run ended with. The highest sibling index puts it in front of banners
        // still playing.
        banner.Scaled(0).SiblingIndex = int.MaxValue;
        var isPraise = kind is Banner.Amazing or Banner.Perfect or Banner.Extraordinary;
        banner.Active = true;
        // One ribbon serves both kinds of limit; in a timed level its text is swapped before the
        // first frame.
        if (kind == Banner.NoMoves && LevelManager.Instance.limitType == LIMIT.TIME)
        {
            banner.GetAll<Label>().First().Text = Texts.Get("banner_no_time");
        }

        banner.Animate(0, 1, isPraise ? PraiseTime : NoticeTime, t =>
        {
            // Entry takes the first 0.22 of the run and exit the last 0.15, so a notice of 1.6
            // seconds grows for about 0.35 and leaves in 0.24. The exit argument is 0 at t = 0.85
            // and 1 at t = 1; before that it is negative, and the curve has to hold at 0 there.
            var (entry, exit) = (Ease.OutBack.At(t / EntryShare), Ease.InQuad.At(1 - (1 - t) / ExitShare));
            banner.Scaled((isPraise ? 0.8f : 1.05f) * (entry + 0.05f * t)).Faded(1 - exit)
                .Rotated(isPraise ? 14 - 10 * entry : 0).At(0, 90 * exit);
        }).Then(() => banner.Active = false);
    }

    protected override void OnAttach() => Node.With(banners);

    protected override void Awake() => World.Set(this);

    private static Node Ribbon(string key, string variant, uint outline, bool glitters)
    {
        var banner = new Node(key).Inactive().With(
            Kit.Picture($"Textures/effects/banner{variant}"),
            Kit.Text(key, TextStyles.Title with { Size = 88, OutlineColour = Colour.Hex(outline) }, 660, 116).At(0, 4));
        // The particles play when enabled, so a ribbon built inactive bursts only once Announce
        // activates it.
        return glitters ? banner.With(new ParticleSystem(Glitter, playOnEnable: true)) : banner;
    }
}
