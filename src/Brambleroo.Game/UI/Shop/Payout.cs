namespace Brambleroo.Game.UI.Shop;

/// <summary>Hands rewards from a panel to the reward panel.</summary>
internal static class Payout
{
    /// <summary>
    /// Hides the panel behind the reward panel, and calls back once the items are taken. A reward that has resolved to
    /// nothing counts as taken at once.
    /// </summary>
    public static void Pay(
        this Panel panel, List<RewardItem> items, RewardBoxType box, Action taken,
        string source = "", MissionData? mission = null, bool shareButton = true)
    {
        if (items.Count == 0)
        {
            taken();
            return;
        }

        PanelManager.Instance.HideCurrent(panel);
        PanelManager.Instance.OpenRewardPanel(items, mission, null, taken, shareButton, box, source);
    }
}
