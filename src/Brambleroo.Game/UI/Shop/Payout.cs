namespace Brambleroo.Game.UI.Shop;

/// <summary>Hands rewards from a panel to the reward panel.</summary>
internal static class Payout
{
    /// <summary>Hides the panel behind the reward panel, and calls back once the items, if there are any, are taken.</summary>
    public static void Pay(
        this Panel panel, List<RewardItem> items, RewardBoxType box, Action taken,
        string source = "", MissionData? mission = null, bool shareButton = true)
    {
        PanelManager.Instance.HideCurrent(panel);
        PanelManager.Instance.OpenRewardPanel(items, mission, null, taken, shareButton, box, source);
    }
}
