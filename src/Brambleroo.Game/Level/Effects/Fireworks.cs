/*
 * Launches a firework at a random place every 0.3 seconds, each a glow, a coloured shell and
 * confetti. Enabling the component starts the routine, which has no end of its own.
 */
namespace Brambleroo.Game.Level;

/// <summary>Bursts all over the screen for as long as its node is active.</summary>
public sealed class Fireworks(EffectStage stage) : Component
{
    private const float Interval = 0.3f;

    private static readonly ParticleStyle Shell = Fx.Sparks with
    {
        Burst = 34,
        Speed = (4, 8),
        Life = (0.7f, 1.1f),
        Drag = 3,
        Gravity = new Vector2(0, -2),
    };

    /// <summary>
    /// Takes its speed, life, drag and gravity from Shell, so a change there alters the confetti
    /// too.
    /// </summary>
    private static readonly ParticleStyle Confetti = Shell with
    {
        Picture = "Textures/fx/confetti",
        Burst = 10,
        Size = (0.2f, 0.3f),
        Spin = (-400, 400),
        EndScale = 1,
        Colours = Palette.Festive,
    };

    protected override void OnEnable() => StartRoutine(Launch());

    private IEnumerable<Wait> Launch()
    {
        var random = World.Cosmetic;
        while (true)
        {
            // The ranges are shares of the view, which keep the centres off its edges and out of
            // its lower part.
            var at = World.Screen.View.At(new Vector2(random.Range(0.08f, 0.92f), random.Range(0.45f, 0.92f)));
            var colour = random.Pick(Palette.Festive).Paler();
            stage.Flash(Fx.Glow, at, 3.5f, 0.4f, colour);
            stage.Spray(Shell, at, colour);
            stage.Spray(Confetti, at);
            // Shell particles live up to 1.1 seconds, so as many as four fireworks overlap.
            yield return Wait.Seconds(Interval);
        }
    }
}
