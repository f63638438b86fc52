/*
 * Changes the currencies, bonuses and boosts held on the game's User record. Currency changes and
 * added bonuses or boosts raise an event for listeners, while using a bonus or boost saves the
 * game instead. Bonus and boost counts are written through ChangeBonus and ChangeBoost, which keep
 * them from falling below 0. The bonuses chosen for a level live only in a set here.
 */
namespace Brambleroo.Game.Core;

/// <summary>Currencies, bonuses and boosts. Spending never tests the balance: the caller does.</summary>
public sealed class Wallet(GameManager game)
{
    private readonly HashSet<Bonus> bonusSelected = [];

    /// <summary>
    /// Read from the game at each use, so a replaced User is picked up at once.
    /// </summary>
    private User User => game.User;

    public void AddSoftMoney(int count)
    {
        User.SoftMoney = User.SoftMoney.Plus(count);
        game.Raise(EventManagerEventTypes.SoftMoney);
    }

    public void AddCrystalMoney(int count)
    {
        User.CrystalMoney = User.CrystalMoney.Plus(count);
        game.Raise(EventManagerEventTypes.CrystalMoney);
    }

    public void AddButterflyMoney(int count)
    {
        User.ButterflyMoney = User.ButterflyMoney.Plus(count);
        game.Raise(EventManagerEventTypes.ButterflyMoney);
    }

    public void UseMoney(int count)
    {
        User.SoftMoney = User.SoftMoney.Minus(count);
        game.Raise(EventManagerEventTypes.SoftMoney);
    }

    public void UseCrystalMoney(int count)
    {
        User.CrystalMoney = User.CrystalMoney.Minus(count);
        game.Raise(EventManagerEventTypes.CrystalMoney);
    }

    public void UseButterflyMoney(int count)
    {
        User.ButterflyMoney = User.ButterflyMoney.Minus(count);
        game.Raise(EventManagerEventTypes.ButterflyMoney);
    }

    /// <summary>
    /// An unlisted bonus counts as 0, which makes IsBonusAvailable answer false for it.
    /// </summary>
    public int GetBonusCount(Bonus bonus) => bonus switch
    {
        Bonus.Square => User.BonusSquareCount,
        Bonus.Line => User.BonusLineCount,
        Bonus.Penta => User.BonusPentaCount,
        Bonus.Super => User.BonusSuperCount,
        _ => 0,
    };

    public bool IsBonusAvailable(Bonus bonus) => GetBonusCount(bonus) > 0;

    public void AddBonus(Bonus bonus, int count)
    {
        ChangeBonus(bonus, count);
        game.Raise(EventManagerEventTypes.Bonus);
    }

    public void UseBonus(Bonus bonus)
    {
        ChangeBonus(bonus, -1);
        game.Save();
    }

    /// <summary>Chooses a bonus for the next level; the choice is not saved.</summary>
    public void SelectBonus(Bonus bonus, bool selected) => _ = selected ? bonusSelected.Add(bonus) : bonusSelected.Remove(bonus);

    public bool IsBonusSelected(Bonus bonus) => bonusSelected.Contains(bonus);

    /// <summary>Never below 0, whatever an older record holds.</summary>
    // Boosts are counted and bought: with an endless supply the boost packs of the shop would buy nothing.
    public int GetBoostCount(Boost boost) => Math.Max(boost == Boost.KICKCROSS ? User.KickCrossCount : User.KickGemCount, 0);

    public bool GetBoostAvailable(Boost boost) => IsBoostFree(boost) || GetBoostCount(boost) > 0;

    public int GetIntroductionLevel(Boost boost) =>
        boost == Boost.KICKCROSS ? game.Config.KICK_CROSS_INTRODUCTION_LEVEL : game.Config.KICK_GEM_INTRODUCTION_LEVEL;

    /// <summary>A boost costs nothing on the level that introduces it.</summary>
    public bool IsBoostFree(Boost boost) => game.Story.GetLevelAbsoluteNumber() == GetIntroductionLevel(boost);

    public void AddBoost(Boost boost, int count)
    {
        ChangeBoost(boost, count);
        game.Raise(EventManagerEventTypes.Boost);
    }

    public void UseBoost(Boost boost)
    {
        // Set for a free boost too, so the mark means used, not paid for.
        game.SessionStats.IsBoostUsedOnLevel = true;
        // With 3 owned, a use leaves 2, but on the introduction level the change is 0 and 3
        // remain.
        ChangeBoost(boost, IsBoostFree(boost) ? 0 : -1);
        game.Save();
    }

    private void ChangeBonus(Bonus bonus, int change)
    {
        // The old count is raised to 0 before the change, so a stored -2 with 3 added gives 3, not
        // 1. The outer Max keeps a use at 0 from storing -1.
        var count = Math.Max(Math.Max(GetBonusCount(bonus), 0).Plus(change), 0);
        // The switch is run for its assignments and its value is dropped; an unlisted bonus writes
        // nothing.
        _ = bonus switch
        {
            Bonus.Square => User.BonusSquareCount = count,
            Bonus.Line => User.BonusLineCount = count,
            Bonus.Penta => User.BonusPentaCount = count,
            Bonus.Super => User.BonusSuperCount = count,
            _ => 0,
        };
    }

    private void ChangeBoost(Boost boost, int change)
    {
        var count = Math.Max(GetBoostCount(boost).Plus(change), 0);
        // Every boost other than KICKCROSS is kept in KickGemCount, as in GetBoostCount.
        _ = boost == Boost.KICKCROSS ? User.KickCrossCount = count : User.KickGemCount = count;
    }
}
