namespace Brambleroo.Game.UI.Rewards;

/// <summary>The pictures of the sprint's steps: each is the first item of its row.</summary>
public static class BreathtakingRewardIconsStorage
{
    public static Sprite? GetRewardSpriteByLevel(int index)
    {
        var rows = GameManager.Instance.Config.BreathtakingSprint.Rewards;
        return RewardIconStorage.GetRewardIcon((rows.ElementAtOrDefault(index) ?? rows[0])[0].Kind);
    }
}
