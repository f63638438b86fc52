namespace Brambleroo.Game.UI.Rewards;

public sealed partial class RewardPanel
{
    private const int MostInRow = 6;

    private RewardIntro intro = null!;
    private ParticleSystem fireworks = null!;
    private Node rewardGroup = null!;
    private Node row = null!;
    private Node ribbon = null!;
    private Node getRewardButton = null!;

    protected override Node Build() => Kit.Group(
        new Node("intro").With(new RewardIntro()).As(out intro),
        Fireworks().As(out fireworks),
        Kit.Ribbon("reward_title", 860, 150).At(0, 380).As(out ribbon),
        Kit.Grid(MostInRow, 36).As(out row),
        Kit.Button("reward_take", ButtonStyle.Go, Play, 440, 130).At(0, -380).As(out getRewardButton)).As(out rewardGroup);

    private static Node Fireworks() => new Node("fireworks").At(0, -120).With(new ParticleSystem(new ParticleStyle("Textures/fx/confetti")
    {
        Burst = 120,
        Life = (1.6f, 2.8f),
        Speed = (700, 1900),
        Direction = (20, 160),
        Size = (24, 46),
        Spin = (-400, 400),
        Area = new Vector2(500, 60),
        Gravity = new Vector2(0, -700),
        Drag = 1.8f,
        Colours = Palette.Festive,
    }));
}
