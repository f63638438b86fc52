namespace Brambleroo.Game.Board;

/// <summary>A colour bug: it faces the way it crawls, moves its horns now and then, and the gem on its back fills as it is fed.</summary>
public sealed class BugLook(SquareData layer, EffectStage stage, ColorbugController bug) : LayerLook(layer, stage)
{
    private const float OrbWidth = 0.56f;
    private const float OrbOffset = -0.15f;
    private const float TurnTime = 0.2f;
    private const float HornTime = 0.9f;

    // Where the left horn grows from the head, in the drawing's 128 units about its centre; the right one is its mirror.
    private static readonly Vector2 HornRoot = new Vector2(54 - 64, 64 - 20) * (Square.Size / 128);

    private readonly Image orb = new(M3IconsStorage.Picture("bug_orb", bug.Color)) { FillsUpwards = true, Fill = 0 };
    private readonly Node body = new("bug");
    private readonly Node socket = EffectStage.Picture(M3IconsStorage.Picture("bug_socket", bug.Color), OrbWidth);
    private readonly Node[] horns = [Horn(mirrored: false), Horn(mirrored: true)];
    private float heading;

    private float Facing => ((int)SideType.Top - (int)bug.Direction) * 90;

    public override void Refresh()
    {
        Art.Animate(heading, Facing, TurnTime, angle => heading = angle);
        if (orb.Fill != bug.Fill)
        {
            orb.Fill = bug.Fill;
            Wobble();
            Stage.Spray(Fx.Twinkles, Layer.Block.WorldPosition, Fx.OfGem(bug.Color).Paler());
        }
    }

    protected override void Build()
    {
        heading = Facing;
        body.With(horns).With(EffectStage.Picture(M3IconsStorage.Instance.Colorbugs[bug.Color]))
            .With(socket.At(0, OrbOffset).With(new Node("orb").Sized(OrbWidth).With(orb)));
        Art.With(body).With(new Ticker(Fidget));
        Fidget(0);
        bug.HornsMoved += MoveHorns;
        bug.MoveHorns();
    }

    // The horn turns about its root, so its picture lies back from the pivot by as much.
    private static Node Horn(bool mirrored) =>
        new Node("horn").At(mirrored ? -HornRoot.X : HornRoot.X, HornRoot.Y).Scaled(mirrored ? -1 : 1, 1)
            .With(EffectStage.Picture(M3IconsStorage.Picture("bug_horn")).At(-HornRoot.X, -HornRoot.Y));

    // Both horns sweep back, twitch forward and settle, as mirror images: a mirrored node turns the same way.
    private void MoveHorns()
    {
        foreach (var (side, horn) in horns.Index())
        {
            horn.Animate(0, 1, HornTime, t => horn.Rotation = (side == 0 ? 1 : -1) * Easing.Keys(t, 0, -16, 10, -6, 0));
        }
    }

    // The gem stays upright, so that its shape can be told and it fills from below.
    private void Fidget(float time)
    {
        body.Rotation = heading + (bug.IsFlying ? 7 * MathF.Sin(time * 30) : 2.5f * MathF.Sin(time * 2.4f + bug.Color));
        socket.Rotation = -body.Rotation;
    }
}
