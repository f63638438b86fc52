/*
 * Stacks a frame, a check mark and a burst of sparks when it is attached, and leaves the mark's
 * alpha and the moment of the sparks to the progress view that holds it.
 */
namespace Brambleroo.Game.UI.Rewards;

/// <summary>A small frame with a check mark that can fade in.</summary>
internal sealed class CheckBox : Component
{
    private const float Side = 54;

    private Image frame = null!;
    private Node mark = null!;
    private ParticleSystem particles = null!;

    public Node Mark => mark;

    public void Colour(RewardBoxType box) => frame.Show($"Textures/shop/check_box@{RewardIconStorage.EdgeOf(box).Variant}");

    public void Sparkle() => particles.Play();

    protected override void OnAttach() => Node.Sized(Side).With(
        Kit.Picture("Textures/shop/check_box", Side).As(out frame),
        Kit.Picture("Textures/icons/check", Side).At(3, 4).As(out mark),
        Flourish.Burst(8, 160).As(out particles));
}
