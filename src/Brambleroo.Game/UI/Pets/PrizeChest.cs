/*
 * Wraps a reward chest icon with rays and two animations, idle and rattling. Rattle loops until
 * Rest is called, so the caller does the timing, usually with RattleTime. Both need OnAttach to
 * have built the animator.
 */
namespace Brambleroo.Game.UI.Pets;

/// <summary>The chest of a star or a set, which rattles and shines before it pays out.</summary>
public sealed class PrizeChest : Component
{
    public const float RattleTime = 2;

    private const string Idle = "Idle";
    private const string Rattling = "chest-epic-points";

    private RewardChestIcon icon = null!;
    private Animator animator = null!;

    public static Node Create(float side) => Kit.Box(side, side).With(new PrizeChest());

    public void SetupInfo(RewardBoxType box) => icon.SetupInfo(box);

    public void Rattle() => animator.Play(Rattling);

    public void Rest() => animator.Play(Idle);

    protected override void OnAttach()
    {
        Node.With(Flourish.Rays(Node.Size.X * 1.9f).As(out Node rays), RewardChestIcon.Create(Node.Size.X).As(out icon));
        animator = Node.Add(new Animator(new(Idle, Pose: _ => Pose(0, 0)),
            new(Rattling, 0.5f, share => Pose(1, share)) { Loops = true }));

        // Strength 0 hides the rays and leaves the chest upright at its normal size. At strength 1
        // it swings twice each way per loop, by up to 9, and swells to 1.14 halfway through.
        void Pose(float strength, float share)
        {
            rays.Alpha = strength;
            icon.Node.Rotated(strength * 9 * MathF.Sin(share * MathF.Tau * 2))
                .Scaled(1 + strength * 0.14f * MathF.Sin(share * MathF.PI));
        }
    }
}
