namespace Brambleroo.Game.UI.Lobby;

/// <summary>Where the story stands, as the lobby asks it.</summary>
public static class LobbyLevels
{
    public static int Current => Game.Story.GetLevelAbsoluteNumber();

    public static int Next => Game.Story.GetCurrentLevelAbsoluteNumber();

    public static bool AreLeft => Game.Zones.SelectMany(zone => zone.Quests).Sum(quest => quest.Levels.Count) >= Next;

    /// <summary>The player comes from a game of bonus lives or crystal rush, which is no part of the story.</summary>
    public static bool IsSpecialMode => Game.IsMatch3BonusMode || Game.IsCrystalRushMode;

    /// <summary>The player comes from winning the story's newest level.</summary>
    public static bool JustWon => Game is { IsLastAccessibleLevel: true, IsLastLevelFailed: false } && !IsSpecialMode;

    public static bool JustLost => Game.IsLastLevelFailed && !IsSpecialMode;

    private static GameManager Game => GameManager.Instance;

    /// <summary>Opens the pre-level panel of the story's next level, if there is one.</summary>
    public static void OpenNext()
    {
        Game.ReturnToStory();
        if (Game.CurrentLevel is { } level)
        {
            PanelManager.Instance.OpenLevelInfoPanel(Game.CurrentQuest!, level);
        }
    }
}
