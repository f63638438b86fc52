namespace Brambleroo.Game.UI.Lobby.Comics;

/// <summary>A line of a <see cref="StoryBlock"/>: who says it, from which corner, and after how many seconds.</summary>
public sealed record StoryBlockDialogModel(StoryBlockDialogPosition Position, Sprite? HeroSprite, string TextKey, float Timeout);

/// <summary>The corner of a speech bubble.</summary>
public enum StoryBlockDialogPosition
{
    LeftTop,
    LeftBottom,
    RightTop,
    RightBottom,
}
