/*
 * Shows one accessory of a set and leads the player to its tile in the pet screen. SetupInfo works
 * out whether the item is owned, partly collected or out of reach, and shows a check mark, a parts
 * bar or a button to match. NeedAttentionAnimation and RunAttention announce an item once and
 * record it as seen. GoToShop closes the sets panel, opens the pet screen and, after a delay,
 * picks the tab and scrolls to the item.
 */
using Brambleroo.Game.UI.Pets.Wardrobe;

namespace Brambleroo.Game.UI.Pets.Sets;

/// <summary>One accessory of a set: owned, partly collected, or with a button that leads to its tile.</summary>
public sealed class AccessoriesSetItemElement : Component
{
    private const float Width = 240;
    private const float Height = 316;
    private const float OutOfReachAlpha = 0.25f;

    // Room between a name and the card's edges, so that a long name shrinks rather than touches them.
    private const float NameMargin = 26;
    private const float AttentionDelay = 0.5f;
    /// <summary>
    /// Gives the pet screen time to open, since OpenCreaturePanel waits for the end of the frame
    /// before it shows anything.
    /// </summary>
    private const float TabDelay = 0.3f;
    private const float ScrollDelay = 0.2f;

    private readonly ParticleSystem Particles = Sparkles.Burst(110);
    private CreatureCustomizationItem? accessory;
    /// <summary>
    /// Worked out in SetupInfo and reused by NeedAttentionAnimation, so it reflects the pet's level
    /// at the last setup.
    /// </summary>
    private bool isAvailable;
    private Image Image = null!;
    private Image buttonFace = null!;
    private Label name = null!;
    private Label buttonLabel = null!;
    private Label SliderText = null!;
    private Slider Slider = null!;
    private Node CompleteMark = null!;
    private Node goToButton = null!;

    public Node GoToButton => goToButton;

    private static GameManager Game => GameManager.Instance;

    public static Node Create() => Kit.Card(Width, Height).With(new AccessoriesSetItemElement());

    public void SetupInfo(Guid guid)
    {
        var item = accessory = Game.Config.Item(guid);
        var pet = Game.User.PetOf(item.CreatureType);
        // Parts are looked up only for epic items, so null stands for an ordinary item or for one
        // with no parts held. Together with isOwned this chooses the one control shown: owned
        // gives the check mark, not owned with parts the bar, and not owned without parts the
        // button.
        var (isOwned, parts) = (pet?.Owns(guid) == true, item.IsEpic ? PetItems.PartsHeld(item) : null);
        // An item without a required level is available even if the user lacks the pet. With a
        // required level, a missing pet compares as null and gives false.
        isAvailable = item.RequiredLevel is null || pet?.Level >= item.RequiredLevel;
        var canBuy = isAvailable && !item.IsEpic;
        var style = item.IsEpic ? ButtonStyle.Magic : ButtonStyle.Calm;

        (Image.Sprite, name.Text) = (PetItems.IconOf(item) ?? Image.Sprite, Texts.Get(item.Name));
        // Full strength if the item is owned, can be bought or has parts held; otherwise the
        // picture is faded.
        Image.Colour = Colour.White.WithAlpha(isOwned || canBuy || parts is not null ? 1 : OutOfReachAlpha);
        (CompleteMark.Active, goToButton.Active, Slider.Node.Active) =
            (isOwned, !isOwned && parts is null, !isOwned && parts is not null);
        (Slider.Value, SliderText.Text) = ((float)(parts ?? 0) / item.Parts, $"{parts}/{item.Parts}");
        buttonFace.Show($"Textures/kit/button@{style.Variant}");
        (buttonLabel.Text, buttonLabel.Style) = (Texts.Get(canBuy ? "buy" : "go_to_shop"), style.Text(buttonLabel.Style.Size));
    }

    /// <summary>
    /// An item is news if it has not been seen and either some parts are held or it is an ordinary
    /// item within the pet's level. A cell that was never set up has none.
    /// </summary>
    public bool NeedAttentionAnimation() =>
        accessory is { } item && !Game.User.SeendAccessoriesSetItems.Contains(item.Guid)
        && (PetItems.PartsHeld(item) is not null || (isAvailable && !item.IsEpic));

    public void RunAttention()
    {
        // Copied now because the cell may show another item by the time the delay ends; the right
        // one is then still marked as seen.
        var guid = accessory!.Guid;
        Node.After(AttentionDelay, () =>
        {
            Game.User.SeendAccessoriesSetItems.Add(guid);
            Particles.Play();
            Image.Node.Punch();
        });
    }

    /// <summary>
    /// The order matters: the item's pet is made current and announced before the screen opens,
    /// because the screen is opened for the current pet. The user must already have that pet.
    /// </summary>
    public void GoToShop()
    {
        var item = accessory!;
        PanelManager.Instance.HideCurrent(AccessoriesSetsPanel.Instance);
        Game.Pets.SetCurrentCreature(Game.User.PetOf(item.CreatureType)!);
        Game.Raise(EventManagerEventTypes.CreatureModel, EventManagerEventTypes.CreatureCustomization);
        PanelManager.Instance.OpenCreaturePanel();
        // The epic test comes first, so an epic skin goes to Rares and not to Skins. HatAndGlass
        // gives null, which opens the screen without choosing a tab or scrolling.
        PetTab? tab = item switch
        {
            { IsEpic: true } => PetTab.Rares,
            { Type: CreatureCustomizationItemType.Skin } => PetTab.Skins,
            { Type: CreatureCustomizationItemType.HatAndGlass } => null,
            _ => PetTab.Accessories,
        };
        if (tab is { } shown)
        {
            Node.After(TabDelay, () =>
            {
                // For ordinary accessories the pet is made current and announced again, before the
                // tab is selected.
                if (shown == PetTab.Accessories)
                {
                    Game.Pets.SetCurrentCreature(Game.User.PetOf(item.CreatureType)!);
                    Game.Raise(EventManagerEventTypes.CreatureModel, EventManagerEventTypes.CreatureCustomization);
                }

                PetInfoSectionController.Instance.SetStage(shown);
                var list = CreatureInfoPanel.Instance.ListOf(shown);
                // The list is fetched and searched only after SetStage has selected its tab. The
                // tile is matched by the item's Guid.
                list.ScrollSoon(list.SkinItems.Find(tile => tile.GetAccessoryGuid() == item.Guid), ScrollDelay);
            });
        }
    }

    /// <summary>
    /// The button, the bar and the check mark are all placed at -98, so SetupInfo must keep just
    /// one active. The name gets 240 - 52 = 188 of width. The button's chain yields three fields,
    /// its node, its face and its label, because SetupInfo restyles each of them separately.
    /// </summary>
    protected override void OnAttach() => Node.With(
        Kit.Picture(null, 156).At(0, 62).As(out Image),
        Kit.Label(TextStyles.Small.Sized(28), Width - NameMargin * 2, 42).At(0, -34).As(out name),
        Kit.Button(Kit.Label(ButtonStyle.Calm.Text(32), 160, 50), ButtonStyle.Calm, GoToShop, 196, 74).Named("go_to_item")
            .At(0, -98).As(out goToButton).As(out buttonFace).As(out buttonLabel),
        Kit.Bar(196, 46, ButtonStyle.Magic).At(0, -98).As(out Slider).As(out SliderText),
        Kit.Picture("Textures/icons/check", 76).At(0, -98).As(out CompleteMark),
        Kit.Group().At(0, 62).With(Particles));
}
