namespace Brambleroo.Tools.Shots;

/// <summary>A picture to take: a game with a player, brought to some screen.</summary>
/// <param name="Name">The file's name.</param>
/// <param name="Arrange">Gets from the main menu to the screen.</param>
public sealed record Shot(string Name, Action<Driver> Arrange)
{
    public int LevelsWon { get; init; }

    /// <summary>Seconds for animations to settle before the picture is taken.</summary>
    public float Settle { get; init; } = 1;
}

/// <summary>The pictures of one part of the game. Every class that implements this is found by itself.</summary>
public interface IShotList
{
    IEnumerable<Shot> Shots { get; }
}
