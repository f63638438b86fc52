namespace Brambleroo.Engine.Input;

/// <summary>The keys that went down in this frame.</summary>
public sealed class Keyboard
{
    private HashSet<ConsoleKey> pressed = [];
    private HashSet<ConsoleKey> queued = [];

    public bool WasPressed(ConsoleKey key) => pressed.Contains(key);

    /// <summary>Reports a key for the next frame.</summary>
    public void Press(ConsoleKey key) => queued.Add(key);

    internal void BeginFrame()
    {
        (pressed, queued) = (queued, pressed);
        queued.Clear();
    }
}
