namespace Brambleroo.Game.Level;

/// <summary>The announcements made over the board.</summary>
public enum Banner
{
    MissionCompleted,
    Amazing,
    Perfect,
    Extraordinary,
    NoMatches,
    NoMoves,
}

/// <summary>What the rules tell the widgets around the board. Counters follow the event bus instead.</summary>
public interface ILevelHud
{
    /// <summary>Whether no banner is on screen.</summary>
    bool IsAllLabelsShowed();

    void Announce(Banner banner);

    /// <summary>Lays out the targets panel.</summary>
    void SetupTargets(IReadOnlyList<LevelTarget> targets);

    /// <summary>The rage scale's effect, a second before the talent fires.</summary>
    void PlayRageActivation();

    /// <summary>Shows or hides the request to pick this many more cells for the talent.</summary>
    void ShowPickRequest(int cellsLeft);

    void DeselectBoost();

    /// <summary>The pet is happy at a win, and sad at a loss.</summary>
    void ShowPetMood(bool happy);

    void SetPetExpBar(int level, int experience, int needed);

    /// <summary>Hides the rage scale, and shows the experience bar and the fireworks.</summary>
    void StartCelebration();

    void StopFireworks();

    void ShowSkipButton(bool shown);

    /// <summary>Fades the widgets in with the board; they are hidden until it is built.</summary>
    void Appear();
}
