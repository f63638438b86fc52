namespace Brambleroo.Game.UI;

/// <summary>The counter of the player's butterflies, which cannot be bought.</summary>
public sealed class ButterflyController() : CurrencyCounter("Textures/icons/butterfly",
    EventManagerEventTypes.ButterflyMoney, canBuy: false)
{
    public static Node Create() => new Node("butterflies").With(new ButterflyController());

    public static Node Create(Action onClick) => Kit.Clickable(Create(), onClick);

    public void UpdateButteflyMoney() => Refresh();

    public void SetAndLockButterflyUpdate(int value) => Lock(value);

    public void UnlockButterflyUpdate() => Unlock();

    /// <summary>Butterflies are earned, never bought: a tap on their counter is only noted.</summary>
    public override void BuyMoney() => Log.Info("tap btrfl");

    protected override int AmountOf(User user) => user.ButterflyMoney;
}
