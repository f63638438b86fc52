namespace Brambleroo.Game.Platform;

/// <summary>The system's clipboard.</summary>
public interface IClipboard
{
    void Copy(string text);
}

/// <summary>The clipboard of a game that has no window.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string? Text { get; private set; }

    public void Copy(string text) => Text = text;
}
