/*
 * Shows one pet on offer and reports when it is chosen. OnAttach builds the tile with its frame
 * hidden, SetupInfo fills it and keeps the handler, and Select lights the frame and hands the tile
 * to that handler. A tile knows nothing of its neighbours, so clearing the earlier choice with
 * Unselect is left to the caller.
 */
using Brambleroo.Game.UI.Pets.Collection;

namespace Brambleroo.Game.UI.Pets.Wardrobe;

/// <summary>A small tile for choosing one of several pets on offer.</summary>
public sealed class SelectCreatureItem : Component
{
    private const float Side = 200;

    private Image CharacterIcon = null!;
    private Image Background = null!;
    private Node BestLabel = null!;
    private Node SelectedFrame = null!;
    private Action<SelectCreatureItem>? _selectCreature;

    public CreatureShopInfo? CreatureShopInfo { get; private set; }

    /// <summary>
    /// The frame's visibility is itself the record of the choice, so the two cannot disagree.
    /// </summary>
    public bool IsSelected => SelectedFrame.Active;

    public static Node Create() => Kit.Box(Side, Side).With(new SelectCreatureItem());

    public void SetupInfo(CreatureShopInfo creatureShopInfo, Action<SelectCreatureItem> selectCreature, bool isBest)
    {
        (CreatureShopInfo, _selectCreature, BestLabel.Active) = (creatureShopInfo, selectCreature, isBest);
        UpdateBackground(creatureShopInfo.Creature.Rarity);
        CharacterIcon.Sprite = CreatureCollectionIconStorage.GetIcon(creatureShopInfo.Creature.CreatureType);
    }

    /// <summary>
    /// A rarity outside the enum keeps the background that is already there.
    /// </summary>
    public void UpdateBackground(Rarity rarity) =>
        Background.Sprite = Enum.IsDefined(rarity) ? CreatureCollectionIconStorage.GetBackground(rarity) : Background.Sprite;

    public void Select()
    {
        // Lit before the handler runs, so a handler that unselects the other tiles must spare this
        // one.
        SelectedFrame.Active = true;
        _selectCreature?.Invoke(this);
    }

    public void Unselect() => SelectedFrame.Active = false;

    protected override void OnAttach() => Node.With(
        Kit.Card(Side + 24, Side + 28, ButtonStyle.Go).Inactive().As(out SelectedFrame),
        Kit.Clickable(Kit.Picture(null, Side).As(out Background)
            .With(Kit.Picture(null, Side * 0.78f).As(out CharacterIcon)), Select)
            .Named("pet_choice"),
        Kit.Picture("Textures/icons/trophy", 72).At(Anchor.TopRight, -14, -14).As(out BestLabel));
}
