/*
 * Redraws the counter from LevelManager on each MovesCount event, for moves and seconds alike. The
 * warning comes in two steps around DangerCountOfMoves: at exactly that number the count blinks,
 * and below it the style changes and a sound plays. OnAttach creates the caption that
 * UpdateDisplay writes to, so it has to run first.
 */
namespace Brambleroo.Game.Level;

/// <summary>The sign that shows the moves or seconds left, and warns when they run low.</summary>
public sealed class MovesCounter : Component
{
    public const int DangerCountOfMoves = 5;

    private const float BlinkScale = 1.2f;
    private const float BlinkPause = 1;

    private static readonly TextStyle Plenty = TextStyles.BigNumber.Sized(116);
    private static readonly TextStyle Few = Plenty with { Colour = Colour.Hex(0xd80000), OutlineColour = Colour.White };

    private Label caption = null!;
    private bool alertPlayed;

    public Label CountLabel { get; } = new("", Plenty);

    public void UpdateDisplay()
    {
        var level = LevelManager.Instance;
        // The old text is kept so that an event which leaves the number unchanged doesn't punch
        // the label.
        var (left, before) = (level.Limit, CountLabel.Text);
        caption.Text = Texts.Get(level.limitType == LIMIT.TIME ? "hud_time" : "hud_moves");
        (CountLabel.Text, CountLabel.Style) = ($"{left}", left < DangerCountOfMoves ? Few : Plenty);
        if (left == DangerCountOfMoves)
        {
            StartRoutine(TextBlink());
        }
        else if (before != CountLabel.Text && level.limitType == LIMIT.MOVES)
        {
            // Only moves get the punch; in a timed level it would come with every second.
            CountLabel.Node.Punch(0.15f);
        }

        if (left < DangerCountOfMoves && !alertPlayed)
        {
            SoundManager.Instance.PlayMovesCounterEffect();
        }

        // Makes the sound play once per descent: going from 5 to 4 plays it, 4 to 3 is silent, and
        // a return to 5 or more arms it again.
        alertPlayed = left < DangerCountOfMoves;
    }

    protected override void OnAttach() => Node.Sized(350, 226).Listen(EventManagerEventTypes.MovesCount, UpdateDisplay).With(
        Kit.Frame(0, 0).Stretch(),
        Kit.Ribbon(null, 400, 104).At(Anchor.Top, 0, -12).As(out caption),
        new Node("count").Sized(220, 140).At(0, -4).With(CountLabel).With(new FontNotNeedToBeLocalizedAttribute()));

    /// <summary>Two pulses, a second apart.</summary>
    private IEnumerable<Wait> TextBlink()
    {
        for (var pulse = 0; pulse < 2; pulse++)
        {
            // The wait is 0 seconds before the first pulse and 1 second before the second.
            yield return Wait.Seconds(pulse * BlinkPause);
            yield return CountLabel.Node.ScaleTo(BlinkScale, 0.3f);
            yield return CountLabel.Node.ScaleTo(1, 0.2f);
        }
    }
}
