namespace Brambleroo.Game.Platform;

/// <summary>How a purchase ended.</summary>
public enum PurchaseResult
{
    Failed,
    Cancelled,
    Bought,
}

/// <summary>Goods that are sold for real money.</summary>
public interface IStore
{
    /// <summary>Whether the store can be reached; one on this machine always can.</summary>
    bool IsReachable => true;

    /// <summary>Empty for a product that the store does not sell.</summary>
    string PriceOf(string productId);

    void Buy(string productId, Action<PurchaseResult> onEnd);
}

/// <summary>Stands in for a store: it shows the prices of store.json, asks for a confirmation, and charges nothing.</summary>
public sealed class PretendStore : IStore
{
    private const string PricesFile = "store.json";

    private Dictionary<string, string> Prices =>
        field ??= Json.TryRead(World.Current.Resources.FindText(PricesFile), out Dictionary<string, string>? prices)
            ? prices
            : [];

    public string PriceOf(string productId) => Prices.GetValueOrDefault(productId, "");

    public void Buy(string productId, Action<PurchaseResult> onEnd)
    {
        if (!Prices.TryGetValue(productId, out var price))
        {
            Log.Warning($"{PricesFile} has no product \"{productId}\"");
            onEnd(PurchaseResult.Failed);
            return;
        }

        SystemDialog.Show(close =>
        {
            return Kit.Dialog("store_title", null,
                Kit.Row(Kit.Picture("Textures/icons/shop", 170), Kit.InlineLabel(TextStyles.BigNumber, 480, price)),
                Kit.Paragraph("store_body"),
                Kit.Row(
                    Kit.Button("store_cancel", ButtonStyle.Stop, () => End(PurchaseResult.Cancelled)),
                    Kit.Button("store_confirm", ButtonStyle.Go, () => End(PurchaseResult.Bought))));

            void End(PurchaseResult result)
            {
                close();
                onEnd(result);
            }
        });
    }
}
