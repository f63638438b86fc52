namespace Brambleroo.Game.Core;

/// <summary>The names of the scenes.</summary>
public static class SceneNames
{
    public const string Start = "start";
    public const string MainMenu = "main_menu";
    public const string Loading = "loading";
    public const string PetSelect = "pet_select";
    public const string Lobby = "lobby";
    public const string Game = "game";
    public const string WideGame = "game1";

    /// <summary>Whether the picture, to two decimals, is more than half as wide again as it is high.</summary>
    public static bool IsScreenWide => Math.Round((double)World.Current.Screen.Aspect, 2) > 1.5;

    /// <summary>The level scene that suits the window.</summary>
    public static string Level => IsScreenWide ? WideGame : Game;
}
