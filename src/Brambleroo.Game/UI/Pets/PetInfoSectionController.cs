/*
 * Draws the column of tabs and tells CreatureInfoPanel which one to show. A click, a tutorial or
 * other code goes through SetStage, which marks the tab and then selects the stage. PetTab's
 * numeric values index both the icons and the built tabs.
 */
namespace Brambleroo.Game.UI.Pets;

/// <summary>The pet screen's tab bar.</summary>
public sealed class PetInfoSectionController : Component
{
    private const float SelectedShift = 22;

    private static readonly Colour Shade = Colour.Hex(0xe2c4a0);
    /// <summary>
    /// One icon for each PetTab, in the enum's order; a new or moved tab needs the same change
    /// here.
    /// </summary>
    private static readonly string[] Icons = ["paw", "slot_Hat", "slot_Skin", "rarity_EPIC", "star"];

    private readonly List<(Button Button, Node On, Node Attention)> tabs = [];

    public static PetInfoSectionController Instance => World.Current.Get<PetInfoSectionController>();

    public Node TabButton(PetTab tab) => tabs[(int)tab].Button.Node;

    public Node Attention(PetTab tab) => tabs[(int)tab].Attention;

    /// <summary>
    /// Does nothing while the pet screen is in info-only mode, so the mark and the shown stage stay
    /// as they were.
    /// </summary>
    public void SetStage(PetTab tab)
    {
        if (!CreatureInfoPanel.Instance.OnlyInfo)
        {
            Mark(tab);
            CreatureInfoPanel.Instance.SelectStage(tab);
        }
    }

    /// <summary>What a click on a tab does, for a tutorial's hand.</summary>
    public void SetStageBtnAction(PetTab tab) => tabs[(int)tab].Button.Click();

    /// <summary>
    /// Locks the tabs above the chosen one: for Skins (2), tabs 0 and 1 are disabled and 2 to 4
    /// enabled. Passing Info enables them all again.
    /// </summary>
    public void SetStageAndLockPrevios(PetTab tab)
    {
        SetStage(tab);
        foreach (var (index, (button, _, _)) in tabs.Index())
        {
            button.Interactable = index >= (int)tab;
        }
    }

    protected override void OnAttach()
    {
        // GetValues returns the values in ascending order, so each tab lands in the list at its
        // own enum value.
        foreach (var tab in Enum.GetValues<PetTab>())
        {
            var face = Kit.Card(170, 132).With(
                Kit.Card(170, 132, ButtonStyle.Buy).As(out Node on),
                Kit.Picture($"Textures/icons/{Icons[(int)tab]}", 86).At(-22, 4),
                Kit.Badge("!", 48).At(Anchor.TopLeft, 12, -12).Pulsing(0.08f).Inactive().As(out Node attention));
            Node.Add(Kit.Clickable(face, () => SetStage(tab)).Named($"tab_{tab}").As(out Button button));
            tabs.Add((button, on, attention));
        }

        Node.Add(Layout.Column(8));
        // Uses Mark instead of SetStage, so the bar gets its first look without consulting
        // CreatureInfoPanel.
        Mark(PetTab.Info);
    }

    protected override void Awake() => World.Set(this);

    private void Mark(PetTab selected)
    {
        foreach (var (index, (button, on, _)) in tabs.Index())
        {
            on.Active = index == (int)selected;
            button.Face!.At(on.Active ? -SelectedShift : 0, 0).Tinted(on.Active ? Colour.White : Shade);
        }
    }
}
