namespace Brambleroo.Game.Services;

/// <summary>How much rage each thing that happens on the board is worth.</summary>
public sealed class ScoreService(Config config)
{
    public int GetBonusGemScore() => config.S_BONUS_GEM;

    public int GetComboScores(int comboIndex) => comboIndex * config.S_COMBO_STEP;

    /// <summary>For two bonus pieces swapped together.</summary>
    public int GetSuperBonusScore() => config.S_BONUS_BONUS_BONUS;

    public int GetDoubleMatchScore() => config.S_DOUBLE_MATCH;

    /// <summary>For a bonus piece that fires. Either stripe is asked for as the vertical one.</summary>
    public int GetComboScores(ItemsTypes type) => type switch
    {
        ItemsTypes.VERTICAL_STRIPPED => config.S_LINE,
        ItemsTypes.PACKAGE => config.S_PENTA,
        ItemsTypes.BOMB => config.S_SUPER,
        _ => 0,
    };
}
