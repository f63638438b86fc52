namespace Brambleroo.Game.Tutorial;

/// <summary>The fades of every tutorial step, in seconds.</summary>
internal static class TutorialTimes
{
    public const float ShowBlack = 0.3f;
    public const float ShowDialog = 0.1f;
    public const float HideBlack = 0.1f;
    public const float HideDialog = 0.1f;
}
