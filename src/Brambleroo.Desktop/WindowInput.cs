using Raylib_cs;

namespace Brambleroo.Desktop;

/// <summary>Hands the mouse and keys to a world, in the framebuffer's pixels.</summary>
internal sealed class WindowInput(World world)
{
    private const uint MouseButtonDownEvent = 6;

    private Vector2 lastPixels;
    private bool held;

    public void Poll(Vector2 framebufferSize)
    {
        var windowSize = Vector2.Max(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Vector2.One);
        var pixels = Raylib.GetMousePosition() * framebufferSize / windowSize;
        if (pixels != lastPixels)
        {
            world.Pointer.Move(lastPixels = pixels);
        }

        PollButton(pixels);
        if (Raylib.GetMouseWheelMove() is not 0 and var notches)
        {
            world.Pointer.Scroll(pixels, notches);
        }

        // Letters, digits and the space bar have the same numbers on both sides.
        for (int key; (key = Raylib.GetKeyPressed()) != 0;)
        {
            if (key is ' ' or (>= '0' and <= '9') or (>= 'A' and <= 'Z'))
            {
                world.Keyboard.Press((ConsoleKey)key);
            }
        }
    }

    private void PollButton(Vector2 pixels)
    {
        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left), released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        if (!held && (pressed || released))
        {
            world.Pointer.Press(pixels);
        }

        if (released)
        {
            world.Pointer.Release(pixels);
        }

        held = !released && (held || pressed);

        // The library compares the button's state from frame to frame, and so misses a tap that begins and ends within
        // one, as a touch pad's does. Told that the button is held, it reports every release; real presses still come
        // through its touch state.
        Raylib.PlayAutomationEvent(new AutomationEvent { Type = MouseButtonDownEvent });
    }
}
