/*
 * Turns game events into short effects on the shared EffectStage. Bursts and beams are placed and
 * forgotten, while flights carry a callback that runs on arrival, so game logic can wait for the
 * picture to land. Two pieces of state link the calls: the place of the last colour bomb, from
 * which the rays to its gems start, and the list of flying stars and sparks, which callers can
 * query or clear. Score pop-ups go to the HUD's canvas rather than to the stage.
 */
namespace Brambleroo.Game.Level;

/// <summary>The bursts, beams and flights of a level.</summary>
public sealed class BoardEffects(EffectStage stage, BoardLooks looks, LevelHud hud) : IBoardEffects
{
    private const float CreationDelay = 0.05f;
    private const float BlastDelay = 0.1f;
    private const float BeamTime = 0.6f;
    private const float PopupTime = 0.3f;
    private const float PopupScale = 1 / 1.5f;
    private const float PopupWidth = 300;
    private const float PopupHeight = 105;
    private const float PopupRise = 60;
    private const float FireflyIconDelay = 0.19f;
    private const float SparkSpeed = 0.8f;
    private const float TalentHitTime = 1;
    private const float IconWidth = Square.Size * 0.7f;
    private const float GemBySuperScale = 0.35f;
    private const int LastColourWithBombBurst = (int)GemColors.Yellow;
    /// <summary>
    /// Divided by the usual scale factor because the factor is multiplied back in later: at 0.35
    /// the ring is 1.6 units wide, and at 0.7 it is 3.2.
    /// </summary>
    private const float BombRingWidth = 1.6f / GemBySuperScale;
    private const float BombSparkleWidth = 2.2f / GemBySuperScale;

    /// <summary>The pop-up's own lettering, which is shown at two thirds of its size.</summary>
    private static readonly TextStyle PopupStyle = TextStyles.Light.Sized(69);

    /// <summary>
    /// Flights launched by FlyStar and FlySpark. Other flights are not kept here, so they count
    /// neither for IsAnyStarActive nor for ClearStars.
    /// </summary>
    private readonly List<Node> stars = [];
    /// <summary>
    /// World position set by ActivateDestroySuperEffect and read by the deferred rays. A later bomb
    /// overwrites it, so rays still waiting then start from the newer one.
    /// </summary>
    private Vector2 lastColorBomb;

    private static M3IconsStorage Icons => M3IconsStorage.Instance;

    private static GameFieldSettings Settings => GameFieldSettings.Instance;

    public void GemBurst(Vector2 at, int color, bool byColorBomb)
    {
        if (byColorBomb)
        {
            ActivateDestroyGemBySuperEffect(at, color, GemBySuperScale);
        }
        else if (stage.Pools.GetExplFromPool(color) is { } burst)
        {
            stage.Place(burst, at);
        }
    }

    public void GrainBurst(Vector2 at, GrainTypes layers)
    {
        if (stage.Pools.GetGrainExplFromPool(layers) is { } burst)
        {
            stage.Place(burst, at);
        }
    }

    /// <summary>The burst of a gem that a colour bomb takes, with a ray from the bomb; the seventh colour has none.</summary>
    public void ActivateDestroyGemBySuperEffect(Vector2 at, int color, float scaleFactor)
    {
        if (color is < 0 or > LastColourWithBombBurst)
        {
            return;
        }

        var colour = Fx.OfGem(color).Paler();
        stage.Flash(Fx.Ring, at, BombRingWidth * scaleFactor, 0.35f, colour);
        // The division makes the usual factor of 0.35 a spray of scale 1.
        stage.Spray(Fx.Shards, at, colour, scaleFactor / GemBySuperScale);
        stage.Flash(Fx.Sparkle, at, BombSparkleWidth * scaleFactor, 0.5f, colour);

        // The bomb's own effect, which says where it was, follows those of its gems.
        stage.Node.After(0, () => Ray(lastColorBomb, at, colour));
    }

    public void Transformation(Vector2 at)
    {
        stage.Spray(Fx.Dust, at, Fx.Magic.Paler());
        stage.Spray(Fx.Sparks, at, Fx.Gold);
    }

    public void ActivateComboEffect(Vector2 at) => stage.Node.After(CreationDelay, () =>
    {
        stage.Flash(Fx.Ring, at, 3.2f, 0.5f, Fx.Gold);
        stage.Spray(Fx.Sparks, at, Fx.Gold, 1.4f);
    });

    public void ActivateBonusCreationEffect(Vector2 at) => stage.Node.After(CreationDelay, () =>
    {
        var ring = EffectStage.Picture(Fx.Ring, 3).Tinted(Fx.Gold);
        // The ring closes in instead of swelling: its scale falls from 1 to 0.3, so it shrinks
        // from 3 units to 0.9.
        stage.Play(ring, at, 0.3f, t => ring.Scaled(1 - 0.7f * t).Faded(Easing.Keys(t, 0, 1, 1, 0)));
        stage.Flash("Textures/fx/rays", at, 3.6f, 0.7f, Fx.Gold);
        stage.Spray(Fx.Twinkles, at, scale: 1.5f);
    });

    public void ActivateDestroyPackageEffect(Vector2 at, float scaleFactor) => stage.Node.After(BlastDelay, () =>
    {
        stage.Spray(Fx.Dust, at, Palette.Paper, 2.6f * scaleFactor);
        stage.Flash(Fx.Blast, at, 4.6f * scaleFactor, 0.45f, blend: Blend.Normal);
        stage.Flash(Fx.Ring, at, 5 * scaleFactor, 0.5f, Fx.Gold);
        stage.Spray(Fx.Sparks, at, Fx.Gold, 2 * scaleFactor);
    });

    public void ActivateDestroySuperEffect(Vector2 at, float scaleFactor)
    {
        // Set at once, outside the delayed part, because rays wait only for a zero delay. If it
        // were set with the blast, 0.1 seconds later, they would start from the previous bomb's
        // place.
        lastColorBomb = at;
        stage.Node.After(BlastDelay, () =>
        {
            stage.Flash(Fx.RainbowRing, at, 4 + 6 * scaleFactor, 0.7f, blend: Blend.Normal);
            stage.Flash(Fx.Sparkle, at, 3.5f, 0.4f);
            stage.Spray(Fx.Rainbow, at);
        });
    }

    /// <summary>
    /// The count of cells includes the starting one. The bolt is built pointing right and then
    /// turned, so all offsets below are along its own axis.
    /// </summary>
    public void ActivateLightningEffect(Square from, int cells, Direction towards)
    {
        var length = cells * Square.Size;
        var beam = Beam(length, Square.Size);
        var head = EffectStage.Picture(Fx.Sparkle, 2.4f);
        var sparks = EffectStage.Emitter(
            Fx.Twinkles with { Burst = cells * 3, Area = new Vector2(length, 0.8f), Life = (0.3f, BeamTime) });
        // The sparks' area is centred on the beam. For three cells the centre lies one cell ahead,
        // so the area runs from half a cell behind the starting cell's centre to two and a half
        // cells ahead.
        var bolt = new Node("lightning").With(beam, sparks.At((length - Square.Size) / 2, 0), head)
            .Rotated(towards switch { Direction.Up => 90, Direction.Left => 180, Direction.Down => 270, _ => 0 });
        stage.Play(bolt, from.Node.WorldPosition, BeamTime, t =>
        {
            // Full reach comes at a third of the time, 0.2 of the 0.6 seconds; the rest of the
            // time is for fading.
            var reach = Ease.OutQuad.At(t * 3);
            // Position and scale must change together: the beam scales about its centre, and this
            // shift keeps its near end at half a cell behind the start while the far end runs out.
            beam.At((length * reach - Square.Size) / 2, 0).Scaled(reach, Easing.Keys(t, 0.6f, 1.25f, 1, 0.6f, 0));
            head.At((length - Square.Size) * reach, 0).Rotated(t * 300).Scaled(Easing.Keys(t, 1, 1, 0.6f, 0));
        });
    }

    public void GameFieldShake() => looks.GameFieldShake();

    /// <summary>The pop-up's colour and outline by the number that its caller gives; any other keeps its own.</summary>
    public IReadOnlyList<Colour> scoresColors { get; } = [Palette.Gold];

    /// <summary>
    /// Read with the same index as scoresColors, whose length alone is checked, so the two lists
    /// must stay equally long.
    /// </summary>
    public IReadOnlyList<Colour> scoresColorsOutline { get; } = [Palette.Ink];

    public void PopupScore(int value, Vector2 at, int color)
    {
        // With one entry in the list, 0 takes its colours from there, while -1 or 1 falls back to
        // the plain style.
        var style = color >= 0 && color < scoresColors.Count
            ? PopupStyle with { Colour = scoresColors[color], OutlineColour = scoresColorsOutline[color] }
            : PopupStyle;
        var text = Kit.Label(style, PopupWidth, PopupHeight, $"{value}").Scaled(0);
        // The outer node holds the place and the two-thirds scale, so the animation can move and
        // scale the text freely inside it. The rise of 60 thus shows as 40 on the canvas.
        var popup = hud.CanvasScore.Add(new Node("popup score").Scaled(PopupScale).With(text));
        popup.WorldPosition = at;
        text.Animate(0, 1, PopupTime, t => text.At(0, PopupRise * t).Scaled(Easing.Keys(t, 0.5f, 1.15f, 1, 0.8f)));
        popup.Destroy(PopupTime);
    }

    /// <summary>
    /// A goal without an icon on the panel still gets its flight, towards the panel's centre, so
    /// the arrival is reported either way. Without a starting place the flight leaves from the
    /// extra moves' target.
    /// </summary>
    public void FlyToGoal(Target goal, int slot, Vector2? from, Sprite? picture, Action arrived)
    {
        var target = hud.Targets.Find(goal, slot);
        var to = (target?.IconImage.Node ?? hud.Targets.Node).WorldCentre;
        var flight = new Flight(picture ?? target?.IconImage.Sprite, IconWidth, Flight.AnySpeed)
        {
            Bend = goal == Target.ABILITY ? World.Current.Cosmetic.Range(0, 0.5f) : Flight.AnyDip,
            Delay = goal == Target.FIREFLY ? FireflyIconDelay : 0,
        };
        flight.Launch(stage, from ?? hud.ExtraMovesAnimTarget, to, () =>
        {
            target?.IconImage.Node.Punch();
            stage.Spray(Fx.Sparks, to, Fx.Gold, 0.7f);
            arrived();
        });
    }

    /// <summary>
    /// The colour indexes the gem icons unchecked, so it must be that of a real gem.
    /// </summary>
    public void FlyToBug(int color, Vector2 from, Vector2 to, Action arrived) =>
        new Flight(Icons.Gems[color], IconWidth * 0.8f, Flight.AnySpeed) { Bend = Flight.AnyDip }
            .Launch(stage, from, to, arrived);

    public void FlyRageStar(Vector2 from, Action arrived) => FlyStar(from, hud.Rage.StarAnimSpot, 0.6f, arrived);

    public void FlyFireflySpark(Vector2 from, Vector2 to, Action arrived) =>
        FlySpark(M3IconsStorage.Picture("firefly"), 0.8f, from, to, arrived);

    public void FlyJarSpark(Vector2 from, Vector2 to, Action arrived) => FlySpark(Picture(Fx.Star), 0.5f, from, to, arrived);

    public void FlyMoveStar(bool big, Action arrived) =>
        FlyStar(hud.ExtraMovesAnimSpot, hud.ExtraMovesAnimTarget, big ? 1.3f : 0.8f, arrived);

    public void FlyTalent(CollectModel effect, bool large, Action arrived)
    {
        var (cell, to) = (effect.Square, effect.Square.Node.WorldPosition);
        // A transformation shows the bonus that the gem is to become; without a gem or a sprite,
        // the orb flies instead.
        var bonus = effect.Type == RandomItemType.Transform && cell.item is { } gem ? Icons.GetBonusSprite(gem.nextType) : null;
        var showsHit = effect.Type != RandomItemType.Transform && cell.type != SquareTypes.FIREFLY;
        var hitWidth = large ? 4.8f : effect.Type == RandomItemType.Item ? 2 : 3;
        var speed = SparkSpeed * Settings.AbilitiesAnimStarsSpeedOffset;
        // No bend is set, so the path is straight, and it ends where the cell was at launch.
        var flight = new Flight(bonus ?? Picture("Textures/effects/paw_orb"), large ? 2 : 1.2f, speed) { Trail = Fx.Magic };
        flight.Launch(stage, hud.ExtraMovesAnimTarget, to, () =>
        {
            if (showsHit)
            {
                stage.Flash(Fx.Blast, to, hitWidth, TalentHitTime, blend: Blend.Normal);
                stage.Spray(Fx.Sparks, to, Fx.Magic);
            }

            arrived();
        });
    }

    public void FireVolley(SquareData cannon, Square target, float seconds, Action landed)
    {
        // Fire both sets off the cannon's look and gives the shot's starting point. The cast
        // throws if the square's look is not a CannonLook.
        var from = ((CannonLook)cannon.Look).Fire();
        var shot = cannon.Type.IsGemCannon() ? Icons.Gems[(int)GemColors.Cyan] : Icons.Grains[0];
        // The speed is worked back from the time: 0.25 seconds gives 2, and half a second divided
        // by 2 is 0.25 again, so the landing comes when the caller expects it.
        var flight = new Flight(shot, Square.Size * 0.8f, Flight.SpeedFor(seconds)) { Trail = Palette.Paper };
        flight.Launch(stage, from, target.Node.WorldPosition, () =>
        {
            stage.Spray(Fx.Dust, target.Node.WorldPosition, Palette.Paper);
            landed();
        });
    }

    /// <summary>
    /// The combined delegate runs in order, so the field starts to shake just before the strike,
    /// both at the end of the wind-up.
    /// </summary>
    public void PlayBoost(BoostType boost, Square cell, Action strike) =>
        BoostAnimation.Play(stage, boost, cell.Node.WorldPosition, GameFieldShake + strike);

    /// <summary>
    /// Destroyed flights stay listed until the next Keep, hence the test for life. A star from
    /// FlyStar counts for about two seconds after it lands, while its trail thins out and shrinks;
    /// a spark stops counting on arrival.
    /// </summary>
    public bool IsAnyStarActive => stars.Exists(star => star.IsAlive() && star.Active);

    /// <summary>
    /// Hides the flights without destroying them, so their arrival callbacks still run.
    /// </summary>
    public void ClearStars()
    {
        stars.ForEach(star => star.Active = false);
        stars.Clear();
    }

    /// <summary>Flies a star between two places, and lets it burst there.</summary>
    public void FlyStar(Vector2 from, Vector2 to, float width, Action? arrived)
    {
        // The setting multiplies the speed, so 2 halves the flight's time.
        var flight = new Flight(Picture(Fx.Star), width, Flight.AnySpeed * Settings.WinAnimFlyingStarsSpeedOffset);
        Keep((flight with { Bend = Flight.AnyDip, Trail = Fx.Gold, FadesOut = true }).Launch(stage, from, to, () =>
        {
            stage.Flash(Fx.Sparkle, to, width * 3, 0.35f, Fx.Gold);
            arrived?.Invoke();
        }));
    }

    private static Sprite? Picture(string path) => World.Current.Resources.Sprite(path);

    private static Node Beam(float length, float width) =>
        new Node("beam").With(new SpriteRenderer(Picture("Textures/effects/beam")) { Size = new Vector2(length, width) });

    private void Ray(Vector2 from, Vector2 to, Colour colour)
    {
        // The ends are in the world but the beam's length is in the field's units, hence the
        // division: a gap of 3 at a scale of 0.5 needs a beam 6 long.
        var way = (to - from) / stage.Node.Scale;
        var ray = Beam(way.Length(), 0.5f).Tinted(colour).Rotated(float.RadiansToDegrees(MathF.Atan2(way.Y, way.X)));
        // Placed halfway because the beam is drawn about its centre; only its thickness changes,
        // so both ends stay put.
        stage.Play(ray, (from + to) / 2, BeamTime * 0.75f, t => ray.Scaled(1, Easing.Keys(t, 0.6f, 1, 0.6f, 0)));
    }

    private void FlySpark(Sprite? sprite, float width, Vector2 from, Vector2 to, Action arrived)
    {
        var flight = new Flight(sprite, width, SparkSpeed * Settings.TargetCellFireflyAnimSpeedOffset);
        Keep((flight with { Bend = Flight.AnyDip, Trail = Fx.Gold, HidesOnArrival = true })
            .Launch(stage, from, to, arrived));
    }

    private void Keep(Node star)
    {
        // Pruning on each addition keeps the list from growing through a long level.
        stars.RemoveAll(old => !old.IsAlive());
        stars.Add(star);
    }
}
