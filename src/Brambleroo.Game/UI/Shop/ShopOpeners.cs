namespace Brambleroo.Game.UI.Shop;

/// <summary>The openers of the shop, the offers, the missions, the live events and the daily bonuses.</summary>
public static class ShopOpeners
{
    public static void OpenBundleShopPanel(this PanelManager panels)
    {
        // Set up before it is shown, so that showing gives the shelves that the set-up fills the language's font.
        BundleShopPanelV2.Instance.SetupInfo();
        panels.Open(BundleShopPanelV2.Instance);
    }

    public static void OpenBuySoftMoneyPanel(this PanelManager panels) => panels.OpenBundleShopPanel();

    /// <summary>For a player who is short of money: the open panels wait, hidden, behind the shop.</summary>
    public static void SendToShop(this PanelManager panels)
    {
        panels.HideAll();
        panels.OpenBundleShopPanel();
    }

    public static void OpenSpecialOfferPanel(this PanelManager panels, Action? callback) =>
        panels.OpenTimed(World.Current.Now.Month is 12 or 1 or 2 ? WinterOfferPanel.Instance : OfferPanel.Instance, callback);

    public static void OpenFashionOfferPanel(this PanelManager panels, Action? callback) =>
        panels.OpenTimed(FashionOfferPanel.Instance, callback);

    public static void OpenBreathtakingSprintPanel(this PanelManager panels, Action? callback) =>
        panels.OpenTimed(BreathtakingSprintPanel.Instance, callback);

    public static void ShowCrystalRush(this PanelManager panels, Action? callback) =>
        panels.OpenTimed(CrystalRushPanel.Instance, callback);

    public static void OpenMissionsPanel(this PanelManager panels, bool automatic, Action? onClose) =>
        GameDataManager.Instance.Requests.GetMissions(missions =>
        {
            MissionsPanelV2.Instance.SetupInfo(missions, automatic, onClose);
            MissionsPanelV2.Instance.Show();
            MissionsPanelV2.Instance.RunUpdate();
            panels.AddPanelToStack(MissionsPanelV2.Instance);
        });

    public static void OpenDailyBonusPanel(this PanelManager panels, MissionData missionData)
    {
        DailyBonusPanel.Instance.SetupInfo(missionData);
        panels.Open(DailyBonusPanel.Instance);
    }

    public static void ShowDailySequenceBonusPanel(this PanelManager panels, Action? callback)
    {
        DailySequenceBonusPanel.Instance.SetupInfo(callback);
        panels.Open(DailySequenceBonusPanel.Instance);
    }

    /// <summary>The panels that these openers need in the lobby.</summary>
    public static Panel[] LobbyPanels() =>
    [
        new BundleShopPanelV2(), new OfferPanel(), new WinterOfferPanel(), new FashionOfferPanel(), new CrystalRushPanel(),
        new BreathtakingSprintPanel(), new MissionsPanelV2(), new DailySequenceBonusPanel(), new DailyBonusPanel(),
    ];

    private static void OpenTimed(this PanelManager panels, TimedPanel panel, Action? callback)
    {
        panel.SetupInfo(callback);
        panels.Open(panel);
    }
}
