namespace Brambleroo.Game.Level;

/// <summary>The wind-up of a boost over its cell: the hammer's swing, or the cross's spin.</summary>
public static class BoostAnimation
{
    private const float WindUpTime = 0.6f;
    private const float FadeTime = 0.25f;
    private const float Width = 2;

    // The hammer turns about the end of its handle, which is placed so that the head comes down on the cell.
    private static readonly Vector2 Grip = new(1.25f, -0.15f);
    private static readonly Vector2 FromGrip = new(0.5f, 0.7f);

    public static void Play(EffectStage stage, BoostType boost, Vector2 at, Action strike)
    {
        var isCross = boost == BoostType.Cross;
        var art = EffectStage.Picture($"Textures/icons/boost_{(isCross ? Boost.KICKCROSS : Boost.KICKGEM)}", Width);
        var arm = new Node("arm") { Position = isCross ? default : Grip }.With(art).Scaled(0);
        art.Position = isCross ? default : FromGrip;
        var effect = stage.Place(new Node("boost").With(arm), at);
        effect.Animate(0, 1, WindUpTime, isCross ? Spin : Swing).Then(() =>
        {
            stage.Flash(Fx.Blast, at, Width * 1.5f, FadeTime * 1.5f, blend: Blend.Normal);
            stage.Spray(Fx.Sparks, at, Fx.Gold, 1.5f);
            effect.FadeTo(0, FadeTime).Eased(Ease.InQuad).Then(effect.Destroy);
            strike();
        });

        void Spin(float t) => arm.Scaled(Easing.Keys(t, 0, 1.1f, 1.3f, 1.35f, 0.7f)).Rotated(360 * (1 - Ease.OutCubic.At(t)));

        void Swing(float t) => arm.Scaled(Ease.OutBack.At(t * 3)).Rotated(Easing.Keys(t, 50, 45, 30, 15, 5, 0, 112));
    }
}
