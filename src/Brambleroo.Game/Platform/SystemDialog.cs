namespace Brambleroo.Game.Platform;

/// <summary>A modal window over everything in the game, as a phone's own dialogs are. The stand-ins speak through it.</summary>
public sealed class SystemDialog : Component
{
    private const int Depth = 2000;
    private const float FadeTime = 0.15f;

    /// <summary>Shows what <paramref name="build"/> makes; it is handed the action that closes the window.</summary>
    public static Node Show(Func<Action, Node> build)
    {
        var window = Canvas.Create(SortingLayer.Overlay, Depth).With(new SystemDialog()).Faded(0);
        window.With(Kit.Shield().With(new Wash { Colour = Palette.Night.WithAlpha(0.8f) }), build(Close));
        World.Current.Scenes.KeepAcrossLoads(window);
        window.FadeTo(1, FadeTime);
        return window;

        void Close()
        {
            window.TakesPointer = false;
            window.FadeTo(0, FadeTime).Then(window.Destroy);
        }
    }
}
