/*
 * Builds the sets dialog: a row of filter buttons with a paragraph beside them, over a scroll list
 * that starts empty. Build fills the filters list, which SetFilter walks to switch buttons and
 * glows and to add tiles under Scroll, so Build has to run before SetFilter.
 */
using Brambleroo.Game.UI.Pets.Collection;

namespace Brambleroo.Game.UI.Pets.Sets;

public sealed partial class AccessoriesSetsPanel
{
    private static readonly CreatureType[] FilteredTypes =
        [CreatureType.Cat, CreatureType.Dreven, CreatureType.Gippo, CreatureType.EtherDog];

    private readonly List<(CreatureType Type, Node Button, Node Glow)> filters = [];
    private ScrollList Scroll = null!;
    /// <summary>
    /// Holds all that stands inside the dialog; Greet turns its pointer input off while rewards may
    /// be due.
    /// </summary>
    private Node controls = null!;

    protected override Node Build() =>
        Kit.Dialog("sets_title", Close,
            Kit.Column(20,
                Kit.Row([.. FilteredTypes.Select(FilterButton), Kit.Paragraph("sets_body", 700, 130)]),
                Kit.Scroll(1340, 440, Kit.Column(16)).As(out Scroll)).As(out controls));

    private Node FilterButton(CreatureType type)
    {
        var face = Kit.Card(134, 138).With(
            Kit.Card(134, 138, ButtonStyle.Go).As(out Node glow),
            Kit.Picture(null, 104).At(0, 3).As(out Image portrait));
        portrait.Sprite = CreatureAvatarsIconStorage.GetIcon(type);
        filters.Add((type, Kit.Clickable(face, () => SetFilter(type)).Named($"sets_{type}"), glow));
        // The entry added just above is the last one, so this is the button of this very type.
        return filters[^1].Button;
    }
}
