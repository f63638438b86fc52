namespace Brambleroo.Game.UI.Lobby.Comics;

/// <summary>
/// A text printed on a <see cref="StorySlide"/>: a node with a label on or below it, and its timing in seconds.
/// </summary>
public sealed record StoryText(Node Text, string Key, float WaitBeforeShowTime, float ShowScaledTextTime);
