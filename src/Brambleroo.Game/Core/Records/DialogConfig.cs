namespace Brambleroo.Game.Core.Records;

/// <summary>The story dialogs of dialogs.json.</summary>
public sealed class DialogConfig
{
    public DialogEntity[] Entities { get; set; } = [];
}

/// <summary>The dialog that follows the first win of a level.</summary>
public sealed class DialogEntity
{
    public DialogSlide[] Slides { get; set; } = [];
    public int StartLevel { get; set; }
    public DialogActionSuggestion ActionSuggestion { get; set; }
}

/// <summary>One speech: the key of its text, and who says it from where.</summary>
public sealed class DialogSlide
{
    public string Text { get; set; } = "";
    public DialogPosition DialogPosition { get; set; }
    public string Avatar { get; set; } = "";
}

/// <summary>The speaker's side.</summary>
public enum DialogPosition
{
    Left,
    Right,
}

/// <summary>The lobby control that a dialog points to.</summary>
public enum DialogActionSuggestion
{
    none,
    collection,
    play,
    quests,
    pet,
    decor,
    next,
}
