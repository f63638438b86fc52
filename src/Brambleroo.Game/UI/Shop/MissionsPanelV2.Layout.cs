namespace Brambleroo.Game.UI.Shop;

public sealed partial class MissionsPanelV2
{
    private const float CardsDrop = 40;

    private ScrollList scroll = null!;
    private Node closeButton = null!;
    private Node noQuestsDescription = null!;

    protected override Node Build()
    {
        _cardsPool.AddRange(Enumerable.Range(0, MaxCardCount).Select(_ => new Node("card").Inactive().Add(new MissionCard())));
        var row = Kit.Row(22, [.. _cardsPool.Select(card => card.Node)]);

        // The list fills the screen, so that a new card is not cut off as it drops in; the cards stand a little low and
        // the ribbon is slim, so that it sits between them and the lobby's counters along the top edge.
        return Kit.Group(
            Kit.Scroll(0, 0, row, horizontal: true).Stretch(24, CardsDrop, 24, 0).As(out scroll),
            Kit.Ribbon("missions_title", 760, 112).At(0, 370),
            Kit.Column(
                Kit.Picture("Textures/dialogs/characters/fennel_smile", 360, 464),
                Kit.Text("missions_none", TextStyles.Light.Sized(50), 1100, 140)).As(out noQuestsDescription),
            Kit.Button("ok", ButtonStyle.Go, Close).At(0, -430).As(out closeButton)).Stretch();
    }
}
