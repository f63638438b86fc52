/*
 * Plays a burst on demand: a star shrinks away while a ring swells and fades and sparks fly.
 * OnAttach builds the pictures, their animators, the particles and the two buttons, and the
 * buttons then call ActivateEffect and ResetEffect, which drive all three together. The buttons
 * take turns at being interactable, so a burst has to be put back before it can be played again.
 */
namespace Brambleroo.Game.UI.Lobby.Effects;

/// <summary>A developer's bench for the burst of a piece, with a button to play it and one to put it back.</summary>
public sealed class TestController : Component
{
    private const float BurstTime = 0.4f;

    private readonly ParticleSystem partSystem = new(new ParticleStyle("Textures/fx/sparkle")
    {
        Burst = 20,
        Speed = (150, 400),
        Size = (24, 56),
        Colours = Palette.Festive,
    });

    private Animator itemAnim = null!;
    private Animator exploAnim = null!;
    private Button activateButton = null!;
    private Button resetButton = null!;

    public void ActivateEffect()
    {
        (activateButton.Interactable, resetButton.Interactable) = (false, true);
        exploAnim.SetTrigger("Explosion");
        itemAnim.SetTrigger("Destroy");
        partSystem.Play();
    }

    public void ResetEffect()
    {
        (activateButton.Interactable, resetButton.Interactable) = (true, false);
        exploAnim.SetTrigger("Normal");
        itemAnim.SetTrigger("Normal");
        partSystem.Stop();
    }

    protected override void OnAttach()
    {
        var (item, ring) = (Kit.Picture("Textures/icons/star", 128), Kit.Picture("Textures/fx/ring", 320).Faded(0));
        itemAnim = item.Add(
            new Animator(new("Normal", BurstTime, _ => item.Scaled(1)), new("Destroy", BurstTime, t => item.Scaled(1 - t))));
        // The ring's Normal state is given no drawing of its own: the ring starts faded to 0, and
        // Explosion comes back to 0 when t reaches 1.
        exploAnim = ring.Add(new Animator(new("Normal"), new("Explosion", BurstTime, t => ring.Scaled(t).Faded(1 - t))));
        Node.With(item, ring, new Node().With(partSystem), Kit.Row(
            Kit.RoundButton("Textures/glyphs/play", ButtonStyle.Go, ActivateEffect).As(out activateButton),
            Kit.RoundButton("Textures/glyphs/retry", ButtonStyle.Calm, ResetEffect).As(out resetButton)).At(0, -200));
        // Nothing has been played yet, so there is nothing to put back.
        resetButton.Interactable = false;
    }
}
