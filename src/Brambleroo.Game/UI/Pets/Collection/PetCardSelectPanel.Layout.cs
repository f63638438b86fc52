/*
 * Lays out the stage for the first choice of pet: backdrop, title, hint, a row of cards, and a
 * tutorial hand for the first card. The cards join PetCards in the order of their places, so the
 * list runs from left to right and in the order of the deal.
 */
namespace Brambleroo.Game.UI.Pets.Collection;

public sealed partial class PetCardSelectPanel
{
    private const int CardCount = 3;
    private const float CardPitch = 530;
    private const float DealStagger = 0.25f;

    private Node Background = null!;
    private Node prompt = null!;
    private InplaceTutorialManager tutorial = null!;

    protected override Node Build()
    {
        var stage = new Node("stage").Stretch().With(
            Kit.Backdrop("Textures/backgrounds/pets").With(Flourish.Fireflies()).As(out Background),
            Kit.Group(
                Kit.Ribbon("pet_select_title", 1100, 150).At(0, 410),
                Kit.Plate(860, 88, Kit.Text("pet_select_hint", TextStyles.Light.Sized(40), 800, 70)).At(0, -440)).As(out prompt));
        for (var place = 0; place < CardCount; place++)
        {
            // The delays come to 0, 0.25 and 0.5 seconds.
            PetCards.Add(new PetCard(place * DealStagger));
            // Centres the row: places 0, 1 and 2 land at -530, 0 and 530.
            stage.Add(new Node().At((place - (CardCount - 1) / 2f) * CardPitch, -20).With(PetCards[place]));
        }

        // Only a hand: the other cards must stay in reach.
        var hand = new TutorialUiStep(TutorialUiStepType.Click, null, () => PetCards[0].Node) { DisableFadeOutLayer = true };
        // Hangs two levels above this panel's node, which must therefore have a parent and a
        // grandparent by now.
        tutorial = Node.Parent!.Parent!.Add(new Node("tutorial"))
            .Add(new InplaceTutorialManager(new TutorialUiBase("PetSelection", hand), this));
        return stage;
    }
}
