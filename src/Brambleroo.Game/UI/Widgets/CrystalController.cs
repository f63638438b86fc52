/*
 * Ties the shared counter to User.CrystalMoney; after SetAndLockCrystalUpdate, changes leave the
 * text alone until UnlockCrystalUpdate shows the full sum again.
 */
namespace Brambleroo.Game.UI;

/// <summary>The counter of the player's crystals.</summary>
public sealed class CrystalController(bool canBuy = true)
    : CurrencyCounter("Textures/icons/crystal", EventManagerEventTypes.CrystalMoney, canBuy)
{
    public static Node Create(bool canBuy = true) => new Node("crystals").With(new CrystalController(canBuy));

    public void UpdateCrystalMoney() => Refresh();

    public void SetAndLockCrystalUpdate(int value) => Lock(value);

    public void UnlockCrystalUpdate() => Unlock();

    protected override int AmountOf(User user) => user.CrystalMoney;
}
