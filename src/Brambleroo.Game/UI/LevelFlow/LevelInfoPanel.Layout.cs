/*
 * Builds the dialog in front of a level: goals on top, the pet recommendation beside three
 * bonuses, then Play and the bag's cap. The bonus items are made with the panel itself and Build
 * only attaches them to nodes, while the other fields get their values from Build.
 */
using Brambleroo.Game.UI.Pets.Collection;

namespace Brambleroo.Game.UI.LevelFlow;

public sealed partial class LevelInfoPanel
{
    private Label questTitle = null!;
    private Label playCaption = null!;
    private TargetRow targets = null!;
    private PetRecommendationPanel recommendation = null!;
    private FailRewardCap cap = null!;

    public BonusMenuItem bonus1 { get; } = new(Bonus.Line);

    public BonusMenuItem bonus2 { get; } = new(Bonus.Penta);

    public BonusMenuItem bonus3 { get; } = new(Bonus.Super);

    public Node PlayButton { get; private set; } = null!;

    protected override Node Build()
    {
        // Built ahead of the dialog so that the node can be kept in the property and its caption
        // in playCaption, which SetupInfo switches between playing and trying again.
        PlayButton = Kit.Button(Kit.Label(ButtonStyle.Go.Text(60), 380, 90).As(out playCaption), ButtonStyle.Go, Play, 460, 132)
            .Named("play");
        return Kit.Dialog(title: null, Close,
            Kit.Tile(1160, 190, TargetRow.Create(140).As(out targets)),
            Kit.Row(40,
                new Node("pets").With(new PetRecommendationPanel(this)).As(out recommendation),
                Kit.Box(620, 316,
                    Kit.Text("level_bonuses", TextStyles.Body, 600, 70).At(0, 118),
                    Kit.Row(22, new Node().With(bonus1), new Node().With(bonus2), new Node().With(bonus3)).At(0, -30))),
            Kit.Box(1160, 132, PlayButton, new Node("bag").At(450, 20).With(new FailRewardCap(OpenFailReward)).As(out cap)))
            .As(out questTitle);
    }
}
