using Brambleroo.Game.Platform;
using Raylib_cs;

namespace Brambleroo.Desktop;

/// <summary>The desktop's clipboard, by way of the window.</summary>
internal sealed class SystemClipboard : IClipboard
{
    public void Copy(string text) => Raylib.SetClipboardText(text);
}
