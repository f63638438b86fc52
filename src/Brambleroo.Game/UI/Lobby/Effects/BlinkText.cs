/*
 * Works out the label's alpha afresh each frame from the time since Start, taken modulo the whole
 * cycle, 1.1 seconds by default.
 */
namespace Brambleroo.Game.UI.Lobby.Effects;

/// <summary>Fades its node's label in and out, for ever. Only the alpha changes.</summary>
public sealed class BlinkText(float fadeIn = 0.2f, float endPause = 0.4f, float fadeOut = 0.2f, float fadeOutPause = 0.3f)
    : Component
{
    private double startTime;

    protected override void Start() => startTime = World.Time;

    protected override void Update()
    {
        var time = (float)((World.Time - startTime) % (fadeIn + endPause + fadeOut + fadeOutPause));
        // The clamp makes both pauses: by default 0.5 seconds gives 1.5, held at 1, 0.7 gives 0.5,
        // and 0.9 gives -0.5, held at 0.
        var alpha = time < fadeIn ? time / fadeIn : Math.Clamp(1 - (time - fadeIn - endPause) / fadeOut, 0, 1);
        var label = Node.Get<Label>()!;
        label.Colour = label.Colour.WithAlpha(alpha);
    }
}
