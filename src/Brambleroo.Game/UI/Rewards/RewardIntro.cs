/*
 * Plays one of three openings on a shared picture and background, each as a routine that the
 * caller runs to its end. All of them go through Grow, which swaps the sprites and scales the
 * whole node up. Chest goes on into Open, which can also be run alone and then uses the box type
 * that the last Chest stored.
 */
using Brambleroo.Game.UI.Pets.Collection;

namespace Brambleroo.Game.UI.Rewards;

/// <summary>What comes before a reward's items: a chest that opens, a bundle's picture, or a new pet's portrait.</summary>
internal sealed class RewardIntro : Component
{
    private const float ChestTime = 1.4f;
    private const float OpenTime = 0.6f;
    private const float PictureTime = 2;

    private RewardBoxType box;
    private Image background = null!;
    private Image picture = null!;
    private ParticleSystem burst = null!;

    /// <summary>
    /// The swing widens with the square of the share, to 1.75 halfway and up to 7 near the end, and
    /// seven whole sine turns bring the picture back upright.
    /// </summary>
    public IEnumerable<Wait> Chest(RewardBoxType box)
    {
        // It rattles harder and harder until it bursts open.
        picture.Node.Animate(0, 1, ChestTime, share =>
            picture.Node.Rotation = 7 * share * share * MathF.Sin(share * MathF.Tau * 7));
        this.box = box;
        yield return Grow(RewardIconStorage.GetRewardChest(box), null, ChestTime);
        yield return Wait.For(Open());
    }

    /// <summary>The last chest bursts open.</summary>
    public IEnumerable<Wait> Open()
    {
        picture.Sprite = RewardIconStorage.GetRewardChest(box, open: true);
        picture.Node.Punch(0.15f);
        burst.Play();
        yield return Wait.Seconds(OpenTime);
    }

    public IEnumerable<Wait> Bundle(ShopBundle bundle)
    {
        yield return Grow(World.Resources.Sprite($"Textures/bundles/{bundle.Image}"), null, PictureTime);
    }

    public IEnumerable<Wait> Pet(CreatureType pet)
    {
        yield return Grow(CreatureAvatarsIconStorage.GetIcon(pet), RewardIconStorage.GetRewardBackground(pet), PictureTime);
    }

    protected override void OnAttach() => Node.With(
        Flourish.Rays(1000),
        Kit.Picture(null, 560).As(out background),
        Kit.Picture(null, 520).As(out picture),
        Flourish.Burst(40, 900).As(out burst));

    private Tween Grow(Sprite? shown, Sprite? ground, float seconds)
    {
        (picture.Sprite, background.Sprite) = (shown, ground);
        // An earlier opening may still be scaling or fading this node, so its tweens are stopped
        // before the alpha and scale are reset.
        Node.CancelTweens();
        return Node.Faded(1).Scaled(0.5f).ScaleTo(1, seconds).Eased(Ease.OutCubic);
    }
}
