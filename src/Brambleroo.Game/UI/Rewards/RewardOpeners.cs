/*
 * Plays the reward sound, then sets the share button and the contents on the single shared panel
 * before opening it, so that the panel opens with this reward's details already in place.
 */
namespace Brambleroo.Game.UI.Rewards;

/// <summary>The opener of the reward panel.</summary>
public static class RewardOpeners
{
    public static void OpenRewardPanel(
        this PanelManager panels, IEnumerable<RewardItem> items, MissionData? mission, ShopBundle? bundle, Action? callback,
        bool shareButton, RewardBoxType rewardBoxType, string? specificSource)
    {
        SoundManager.Instance.PlayReward();
        RewardPanel.Instance.IsShareButtonEnabled = shareButton;
        RewardPanel.Instance.SetupInfo(items, mission, bundle, callback, rewardBoxType, specificSource);
        panels.Open(RewardPanel.Instance);
    }
}
