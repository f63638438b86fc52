namespace Brambleroo.Game.UI.LevelFlow;

/// <summary>What a purchase for coins grants.</summary>
public abstract class ShopAction
{
    /// <summary>What analytics calls the goods.</summary>
    public abstract string ResourceType { get; }

    protected static GameManager Game => GameManager.Instance;

    /// <summary>Grants the goods and saves.</summary>
    public void Do()
    {
        Grant();
        Game.Save();
    }

    protected abstract void Grant();
}

/// <summary>Grants a pack, whose size the configuration holds under its name.</summary>
public abstract class AddCountable(string name) : ShopAction
{
    public string Name => name;

    public int Count => Game.Config.ItemCountsInPack[name];

    protected void Report(string currency)
    {
        Analytics.Source(currency, Count, "GameDeal", "DefaultPack");
        Analytics.Design($"Payment:{currency}DefaultPack:{Purchases.Place}");
        Game.SendDetailedSinkPacksStats($"{currency}DefaultPack");
    }
}

/// <summary>Grants bonuses, and chooses one for the next level.</summary>
public sealed class AddBonus(string name, Bonus bonus) : AddCountable(name)
{
    public override string ResourceType => "BonusPack";

    protected override void Grant()
    {
        Report($"{bonus}");
        Game.Wallet.SelectBonus(bonus, true);
        Game.Wallet.AddBonus(bonus, Count);
    }
}

/// <summary>Grants boosts.</summary>
public sealed class AddBoost(string name, Boost boost) : AddCountable(name)
{
    public override string ResourceType => "BoostPack";

    protected override void Grant()
    {
        Report(boost == Boost.KICKCROSS ? "Kickcross" : "Kickgem");
        Game.Wallet.AddBoost(boost, Count);
    }
}

/// <summary>Grants lives, up to the most that a player can hold.</summary>
public sealed class AddLife(int count) : ShopAction
{
    public override string ResourceType => "Refill";

    protected override void Grant()
    {
        if (Game.CurrentQuest is not null)
        {
            Analytics.Design($"Lifes:Refill:{Game.Story.DescribePlace()}", count);
        }

        Game.Lives.AddLifes(count);
    }
}

/// <summary>Grants a period of endless lives.</summary>
public sealed class SetEndlessLife(int minutes) : ShopAction
{
    public override string ResourceType => $"Endless{minutes}";

    protected override void Grant() => Game.Lives.SetEndlessLifeMode(minutes);
}
