namespace Brambleroo.Game.Board;

/// <summary>A colour bug: it faces the way it crawls, and the gem on its back fills as it is fed.</summary>
public sealed class BugLook(SquareData layer, EffectStage stage, ColorbugController bug) : LayerLook(layer, stage)
{
    private const float OrbWidth = 0.56f;
    private const float OrbOffset = -0.15f;
    private const float TurnTime = 0.2f;

    private readonly Image orb = new(M3IconsStorage.Picture("bug_orb", bug.Color)) { FillsUpwards = true, Fill = 0 };
    private readonly Node body = EffectStage.Picture(M3IconsStorage.Instance.Colorbugs[bug.Color]);
    private readonly Node socket = EffectStage.Picture(M3IconsStorage.Picture("bug_socket", bug.Color), OrbWidth);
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
        Art.With(body.With(socket.At(0, OrbOffset).With(new Node("orb").Sized(OrbWidth).With(orb)))).With(new Ticker(Fidget));
        Fidget(0);
    }

    // The gem stays upright, so that its shape can be told and it fills from below.
    private void Fidget(float time)
    {
        body.Rotation = heading + (bug.IsFlying ? 7 * MathF.Sin(time * 30) : 2.5f * MathF.Sin(time * 2.4f + bug.Color));
        socket.Rotation = -body.Rotation;
    }
}
