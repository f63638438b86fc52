namespace Brambleroo.Game.Level;

/// <summary>The states of a level.</summary>
public enum GameState
{
    Map,
    PrepareGame,
    Playing,
    Highscore,
    GameOver,
    Pause,
    PreWinAnimations,
    Win,

    /// <summary>The targets banner has gone, and the board is being built.</summary>
    WaitForPopup,
    WaitAfterClose,
    BlockedGame,
    Tutorial,
    PreTutorial,
    WaitForPotion,
    PreFailed,

    /// <summary>The board is being shuffled.</summary>
    RegenLevel,
}

/// <summary>The kinds of boost. The board knows <see cref="Bomb"/>, which kicks one cell, and <see cref="Cross"/>.</summary>
public enum BoostType
{
    ExtraMoves,
    Packages,
    Stripes,
    ExtraTime,
    Bomb,
    Colorful_bomb,
    Hand,
    Random_color,
    None,
    Cross,
}
