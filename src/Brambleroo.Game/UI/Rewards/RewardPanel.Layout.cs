/*
 * Builds the reward panel's node tree and hands out, through the As calls, the nodes that the rest
 * of the class shows, fades and fills.
 */
namespace Brambleroo.Game.UI.Rewards;

public sealed partial class RewardPanel
{
    private const int MostInRow = 6;

    private RewardIntro intro = null!;
    private ParticleSystem fireworks = null!;
    /// <summary>
    /// The root that Build returns. Play fades it out, so the next set-up cancels that tween and
    /// puts the alpha back to 1.
    /// </summary>
    private Node rewardGroup = null!;
    private Node row = null!;
    private Node ribbon = null!;
    private Label title = null!;
    private Node getRewardButton = null!;

    protected override Node Build() => Kit.Group(
        // The pet stands right behind the items, and would seem to wear them.
        Kit.Picture("Textures/fx/pool", 1500, 1080).At(0, -40).Tinted(Palette.Night),
        new Node("intro").With(new RewardIntro()).As(out intro),
        Flourish.Confetti().As(out fireworks),
        Kit.Ribbon(null, 860, 150).At(0, 380).As(out ribbon).As(out title),
        Kit.Grid(MostInRow, 36).As(out row),
        Kit.Button("reward_take", ButtonStyle.Go, Play, 440, 130).At(0, -380).As(out getRewardButton)).As(out rewardGroup);
}
