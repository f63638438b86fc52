namespace Brambleroo.Game.UI.Pets.Shelters;

/// <summary>Pays a shelter's chest, once, and then shows the next shelter opening.</summary>
internal static class ShelterReward
{
    public static bool IsOwed(Shelter shelter) => !shelter.IsRewarded() && shelter.Decorations.All(slot => slot.IsBuilt());

    public static void PayIfComplete(Shelter shelter)
    {
        if (IsOwed(shelter))
        {
            Pay(shelter);
        }
    }

    /// <param name="shelter">The shelter whose chest it is.</param>
    /// <param name="toList">Shows the list of shelters afterwards even when every shelter has paid out.</param>
    public static void Pay(Shelter shelter, bool toList = false)
    {
        if (shelter.IsRewarded())
        {
            return;
        }

        var rewards = RewardService.ProccessAccessoriesRewards(shelter.Rewards);
        (GameManager.Instance.User.ShelterRewardReceived ??= []).Add(shelter.Guid);
        PanelManager.Instance.OpenRewardPanel(
            rewards, null, null, () => ShowWhatIsNext(shelter, toList), false, RewardBoxType.Epic, "DecorReward:DecorDrop");
    }

    private static void ShowWhatIsNext(Shelter finished, bool toList)
    {
        var shelters = GameManager.Instance.Config.Shelters;
        if (toList || shelters.Any(shelter => shelter.Decorations.Length > 0 && !shelter.IsRewarded()))
        {
            PanelManager.Instance.OpenShelterList();
            ShelterListPanel.Instance.AnimateShelterOpening(ShelterRules.GetNextShelter(finished));
        }
    }
}
