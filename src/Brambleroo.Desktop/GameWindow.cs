using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Brambleroo.Desktop.Drawing;
using Brambleroo.Game.Scenes;
using Raylib_cs;

namespace Brambleroo.Desktop;

/// <summary>The window: it feeds a world its input and time, and shows it.</summary>
public sealed class GameWindow : IDisposable
{
    private const string Icon = "Textures/menu/app_icon";
    private const int IconSide = 128;
    private const int MostRounds = 3;

    // The numbers are the window library's codes for a missing API, version and pixel format.
    private static readonly string[] NoContextMessages =
        ["Error: 65542", "Error: 65543", "Error: 65545", "Failed to initialize Window"];

    private readonly Compositor compositor = new();
    private readonly PictureCache pictures = new();
    private readonly ModelRehearsal rehearsal = new();
    private readonly Painter painter;
    private Node? drawnScene;
    private bool isCodeWarming;
    private bool wasCovered;

    /// <summary>Opens the window. With no display or no OpenGL 3.3 it says so and ends the program.</summary>
    public unsafe GameWindow(Vector2 size)
    {
        NativeHeap.KeepSmall();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLibraryMessage);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow((int)size.X, (int)size.Y, "Brambleroo");
        Raylib.SetWindowMinSize(320, 240);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowState(ConfigFlags.AlwaysRunWindow);
        painter = new Painter(pictures);
    }

    internal PictureCache Pictures => pictures;

    /// <summary>The framebuffer's size in pixels, which on a dense display is more than the window's.</summary>
    public Vector2 Size => new(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    /// <summary>Plays until the window is closed or the world asks to quit.</summary>
    public void Run(World world)
    {
        world.Set<IPhotographer>(new Photographer(this, world));
        world.Set<IPictureAlpha>(new PictureAlpha());
        var input = new WindowInput(world);
        var clock = Stopwatch.StartNew();
        var lastFrame = TimeSpan.Zero;
        var minimised = false;
        Node? shownScene = null;
        while (!Raylib.WindowShouldClose() && !world.QuitRequested)
        {
            var now = clock.Elapsed;
            if (minimised != (minimised = Raylib.IsWindowMinimized()) && minimised)
            {
                world.NotePause();
            }

            world.Screen.Size = minimised ? world.Screen.Size : Size;
            input.Poll(Size);
            world.Step((float)(now - lastFrame).TotalSeconds);
            lastFrame = now;
            if (minimised)
            {
                Raylib.PollInputEvents();
            }
            else
            {
                Draw(world);
                Present();
            }

            if (shownScene != world.Scenes.Root)
            {
                shownScene = world.Scenes.Root;
                Log.Info($"Showing {world.Scenes.Name}");
            }

            if (world.Frame == 1)
            {
                SetIcon(world);
            }

            var spare = now + TimeSpan.FromSeconds(1d / world.TargetFrameRate) - clock.Elapsed;
            Thread.Sleep(spare > TimeSpan.Zero ? spare : TimeSpan.Zero);
        }
    }

    /// <summary>
    /// Draws the world into the back buffer. A new picture may come a frame or two late, except where a scene is first seen:
    /// in its first frame, or in the first after its cover left.
    /// </summary>
    /// <param name="world">What to draw.</param>
    /// <param name="whole">Waits for every picture, however long that takes.</param>
    public void Draw(World world, bool whole = false)
    {
        Raylib.BeginDrawing();
        pictures.CollectDropped();
        Paint(world);
        var isFirstSight = (drawnScene != world.Scenes.Root || wasCovered) && !world.Screen.IsCovered;
        var mustBeWhole = whole || pictures.WasEmpty || isFirstSight;

        // A model's textures are known only once it is read, so that one frame may take more than one round.
        for (var round = 0; mustBeWhole && pictures.IsIncomplete && round < MostRounds; round++)
        {
            pictures.FinishPending();
            Paint(world);
        }

        rehearsal.Advance(world, painter);
        painter.End();
        drawnScene = world.Scenes.Root;
        wasCovered = world.Screen.IsCovered;
        (world.Screen.IsShown, world.Screen.IsPreparing) = (true, pictures.IsIncomplete);
        if (!isCodeWarming && world.Scenes.Name == SceneNames.MainMenu)
        {
            isCodeWarming = true;
            CodeWarming.Start(typeof(World).Assembly, typeof(GameStart).Assembly, typeof(GameWindow).Assembly);
        }
    }

    public void Present() => Raylib.EndDrawing();

    /// <summary>What was last drawn, as a PNG.</summary>
    public byte[] Capture() => Pixels.FromScreen(Size).ToPng();

    public void Dispose() => Raylib.CloseWindow();

    private void Paint(World world)
    {
        painter.Begin(world);
        compositor.Draw(world, painter);
    }

    private static unsafe void SetIcon(World world)
    {
        if (world.Resources.Sprite(Icon) is { } icon)
        {
            var pixels = Rasteriser.Draw(icon, IconSide, IconSide, grey: false);
            fixed (byte* data = pixels.Data)
            {
                Raylib.SetWindowIcon(pixels.AsImage(data));
            }
        }
    }

    // After a failure to open the window the library carries on and crashes, so its warning is the last chance to speak.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void OnLibraryMessage(int level, sbyte* format, sbyte* arguments)
    {
        var message = Logging.GetLogMessage((nint)format, (nint)arguments);
        if (message.Contains("Failed to initialize GLFW") || message.Contains("Failed to get primary monitor"))
        {
            Environment.Exit(Exit.Say("there is no display to open a window on."));
        }

        if (Array.Exists(NoContextMessages, message.Contains))
        {
            Environment.Exit(Exit.Say("the graphics driver does not offer OpenGL 3.3."));
        }
    }
}
