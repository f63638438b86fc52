/*
 * Lets the player choose, cancel or buy one boost. A click runs ActivateBoost, which compares this
 * icon's type with the level's SelectedBoost and then calls the panel or opens the shop. The panel
 * owns the change of selection and calls back Deselect on its icons, while this class only draws
 * its own highlight. Update polls the wallet, so bought or spent boosts show up without any event.
 */
namespace Brambleroo.Game.Level;

/// <summary>The button of one boost, with the number that the player owns.</summary>
public sealed class BoostIcon(BoostPanelController panel, BoostType type) : Component
{
    private const float Side = 150;

    private Button button = null!;
    private Image boostBackground = null!;
    private Label boostCountLabel = null!;
    private Node badge = null!;
    private Node boostBuy = null!;
    private Node halo = null!;
    /// <summary>
    /// Null until the first Update, so that the labels are written even when the count is 0.
    /// </summary>
    private int? shownCount;

    public BoostType Type => type;

    /// <summary>
    /// Any type other than Cross counts as KICKGEM.
    /// </summary>
    public Boost Boost => type == BoostType.Cross ? Boost.KICKCROSS : Boost.KICKGEM;

    public Button buttonComp => button;

    private static GameManager Game => GameManager.Instance;

    public int BoostCount() => Game.Wallet.GetBoostCount(Boost);

    public void ActivateBoost()
    {
        var selected = LevelManager.Instance.SelectedBoost;
        if (selected == type)
        {
            // The highlight goes out through the panel, which calls Deselect on both icons.
            panel.OnDeselect();
        }
        // A boost is free on the level that introduces it, so its lesson needs none in hand.
        else if (selected == BoostType.None && Game.Wallet.GetBoostAvailable(Boost))
        {
            ShowSelected(true);
            panel.OnSelect(type, Node);
            Report();
        }
        else
        {
            // Reached when none is available. It would also be reached with the other boost
            // chosen, but the panel makes this button inactive then.
            BuyBoost();
        }
    }

    public void BuyBoost() =>
        PanelManager.Instance.OpenBuyItemsPanel(type == BoostType.Cross ? ShopItemType.BoostCross : ShopItemType.BoostKickGem,
            true, null);

    public void Deselect() => ShowSelected(false);

    protected override void OnAttach()
    {
        // The engine's own button, as the kit's would flash grey through every move.
        var face = Kit.Picture("Textures/kit/round@calm", Side).As(out boostBackground).With(
            Kit.Picture($"Textures/icons/boost_{Boost}", Side * 0.64f).At(0, 6),
            Kit.Badge("", 60, ButtonStyle.Magic).At(52, -50).As(out badge).As(out boostCountLabel),
            Kit.Picture("Textures/kit/add", 60).At(52, -50).As(out boostBuy));
        button = new Button { Face = face };
        button.Clicked += SoundManager.Instance.PlayMenuClick;
        button.Clicked += ActivateBoost;
        Node.Named($"boost_{Boost}").Sized(Side).With(Flourish.Rays(Side * 2.2f).Inactive().As(out halo), face).With(button);
    }

    protected override void Update()
    {
        // The count badge and the plus sign share one spot. With 0 owned but the boost available,
        // neither is shown; with 0 owned and none available, the plus sign is.
        if (shownCount != BoostCount())
        {
            shownCount = BoostCount();
            boostCountLabel.Text = $"{shownCount}";
            boostBuy.Active = !Game.Wallet.GetBoostAvailable(Boost);
            badge.Active = shownCount > 0;
        }
    }

    private void ShowSelected(bool selected)
    {
        boostBackground.Show(selected ? "Textures/kit/round@go" : "Textures/kit/round@calm");
        halo.Active = selected;
    }

    /// <summary>
    /// Sends its events when the boost is chosen, not when it is used on the board.
    /// </summary>
    private void Report()
    {
        if (Game.CurrentQuest is not { } quest)
        {
            // Zone and level number are both looked up through the quest, so without one there is
            // nothing to report.
            return;
        }

        var name = type == BoostType.Cross ? "Kickcross" : "Kickgem";
        var number = Game.Story.GetLevelAbsoluteNumber(quest.ZoneId, quest.QId, Game.CurrentLevel);
        Analytics.Design($"LevelEconomy:zone{Game.Story.GetZone(quest.ZoneId).ZoneStoryIndex}:level_{number}:{name}", 1);
        Analytics.Sink(name, 1, "Level", "GameItem");
    }
}
