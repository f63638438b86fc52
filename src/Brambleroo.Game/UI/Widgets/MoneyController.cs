/*
 * Gives the shared counter its coin picture, its change event and User.SoftMoney.
 */
namespace Brambleroo.Game.UI;

/// <summary>The counter of the player's coins.</summary>
public sealed class MoneyController(bool canBuy = true)
    : CurrencyCounter("Textures/icons/coin", EventManagerEventTypes.SoftMoney, canBuy)
{
    public static Node Create(bool canBuy = true) => new Node("coins").With(new MoneyController(canBuy));

    public void UpdateSoftMoney() => Refresh();

    /// <summary>
    /// With 500 coins and a value of 50, the counter stays at 450 until unlocked.
    /// </summary>
    public void SetAndLockMoneyUpdate(int value) => Lock(value);

    public void UnlockMoneyUpdate() => Unlock();

    protected override int AmountOf(User user) => user.SoftMoney;
}
