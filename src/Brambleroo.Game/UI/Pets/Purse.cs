namespace Brambleroo.Game.UI.Pets;

/// <summary>Tests a price before it is paid, and sends a player who is short to the shop.</summary>
public static class Purse
{
    public static bool HasCoinsOrOpensShop(int price) => Covers(GameManager.Instance.User.SoftMoney, price);

    public static bool HasCrystalsOrOpensShop(int price) => Covers(GameManager.Instance.User.CrystalMoney, price);

    private static bool Covers(int balance, int price)
    {
        if (balance < price)
        {
            PanelManager.Instance.SendToShop();
        }

        return balance >= price;
    }
}
