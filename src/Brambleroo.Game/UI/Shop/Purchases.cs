namespace Brambleroo.Game.UI.Shop;

/// <summary>What every purchase for real money has in common.</summary>
internal static class Purchases
{
    private static GameManager Game => GameManager.Instance;

    /// <summary>Where in the story a payment was made, for analytics.</summary>
    public static string Place => $"zone{Game.Story.GetCurrentStoryZone().ZoneStoryIndex}:{Game.Story.GetLevelAbsoluteNumber()}";

    public static string PriceOf(string productId) => World.Current.Get<IStore>().PriceOf(productId);

    /// <summary>Asks the store from behind the loading panel. Unless the product is bought, nothing else happens.</summary>
    public static void Buy(string productId, Action onBought)
    {
        PanelManager.Instance.OpenLoadingPanel();
        World.Current.Get<IStore>().Buy(productId, result =>
        {
            PanelManager.Instance.Close(LoadingPanel.Instance);
            if (result == PurchaseResult.Bought)
            {
                Game.SessionStats.PurchaseCompleted(Game.Story.GetLevelAbsoluteNumber());
                onBought();
            }
        });
    }

    public static void RaisePayerTo(UserPaymentType type) =>
        Game.User.UserPaymentType = (UserPaymentType)Math.Max((int)Game.User.UserPaymentType, (int)type);

    public static void RefreshCounters() => Game.Raise(
        EventManagerEventTypes.Bonus, EventManagerEventTypes.Boost, EventManagerEventTypes.Life,
        EventManagerEventTypes.SoftMoney, EventManagerEventTypes.CrystalMoney);
}
