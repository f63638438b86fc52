/*
 * Keeps analytics state between levels and turns purchases into events. PurchaseCompleted raises
 * IsPurchasedCompleted, and the next SendPaymentOnAttempt reports the spending and lowers it
 * again, so further spending before another purchase sends nothing. ResetPaymentStage drops a
 * purchase that has not been reported yet.
 */
namespace Brambleroo.Game.Core.Records;

/// <summary>What analytics remembers from level to level.</summary>
public sealed class SessionStats
{
    private int lastPurchaseLevel;
    private int purchaseIndex = 1;

    public bool IsPurchasedCompleted { get; set; }
    public string? PaymentStage { get; set; }
    public long _StatTime { get; set; }

    /// <summary>
    /// A view of _StatTime: ticks of 0 or less read as null, and null is stored as -1.
    /// </summary>
    public DateTime? StatTime { get => Ticks.ToTime(_StatTime); set => _StatTime = Ticks.From(value); }

    public long _BonusLifesModeLastTime { get; set; }

    public DateTime? BonusLifesModeLastTime
    {
        get => Ticks.ToTime(_BonusLifesModeLastTime);
        set => _BonusLifesModeLastTime = Ticks.From(value);
    }

    public int Attempts { get; set; }
    public int Loses { get; set; }
    public int FirstLevelInSession { get; set; }
    public int? BonusLifesModeLastLevel { get; set; }
    public bool IsBonusUsedOnLevel { get; set; }
    public bool IsBoostUsedOnLevel { get; set; }
    public bool IsExtraMovesUsedOnLevel { get; set; }
    public List<int>? HardLevelsFillingLevels { get; set; }
    public bool IsHardLevel { get; set; }

    public void PurchaseCompleted(int level)
    {
        IsPurchasedCompleted = true;
        // A first purchase at level 12 sends "1_Payment" with the value 12; a second at level 15
        // sends "2_Payment:3", where 3 is the levels gained in between.
        Analytics.Design(
            lastPurchaseLevel == 0
                ? "Payment:Flow:1_Payment"
                : $"Payment:Flow:{purchaseIndex}_Payment:{level - lastPurchaseLevel}", level);
        lastPurchaseLevel = level;
        purchaseIndex++;
    }

    /// <summary>Reports currency spent on help, if a purchase came before it.</summary>
    public void SendPaymentOnAttempt(int zone, int level, string boughtValue)
    {
        if (IsPurchasedCompleted)
        {
            // Loses + 1 numbers the current attempt: after two losses it is 3.
            Analytics.Design($"Attempts:zone{zone}:{level}:{Loses + 1}:{PaymentStage}_{boughtValue}", 1);
        }

        IsPurchasedCompleted = false;
    }

    public void ResetPaymentStage() => (IsPurchasedCompleted, PaymentStage) = (false, "Default");
}
