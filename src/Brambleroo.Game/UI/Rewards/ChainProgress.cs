/*
 * Shows a chain of wins on a bar with up to five boxes and replays its latest change. SetProgress
 * stores the numbers and draws a still state; AnimateProgress then starts a routine that moves the
 * bar and marks on from there, so it has to come second. The routine settles on the final value
 * before it invokes the callback.
 */
namespace Brambleroo.Game.UI.Rewards;

/// <summary>A run of wins as check marks along a bar, which runs back when the chain breaks.</summary>
public sealed class ChainProgress : Component
{
    private const int MostLinks = 5;
    private const float BarWidth = 226;
    private const float SlideTime = 0.6f;
    private const float Beat = 0.1f;

    private readonly List<CheckBox> checkBoxes = [];
    private Slider slider = null!;
    private ParticleSystem particles = null!;
    private int _value;
    private int _oldValue;
    private int _max;
    private bool _fail;

    /// <summary>An old value of 0 or more is the length at which the chain broke.</summary>
    public void SetProgress(int value, int max, bool updated, int? oldValue)
    {
        Log.Info($"value:{value}, max:{max}, oldValue:{oldValue}, updated: {updated}");
        // A null old value compares as false, so it counts as a win, and the old length becomes
        // one less than the value.
        _fail = oldValue >= 0;
        (_value, _max, _oldValue) = (value, max, _fail ? oldValue!.Value : value - 1);
        var shown = updated ? _oldValue : value;
        Draw(shown);
        foreach (var (index, box) in checkBoxes.Index())
        {
            // With five links the boxes sit at -0.5, -0.25, 0, 0.25 and 0.5 of the bar's width.
            // The divisor stays at 1 or more, so a single link does not divide by zero.
            box.Node.At(BarWidth * (index / Math.Max(Math.Min(max, MostLinks) - 1f, 1) - 0.5f), 0).Active = index < max;
            box.Mark.Alpha = index < shown ? 1 : 0;
        }
    }

    public void AnimateProgress(Action? callback) => StartRoutine(Replay(callback));

    protected override void OnAttach()
    {
        Node.With(Kit.Bar(BarWidth, 30, ButtonStyle.Go).As(out slider), Flourish.Sparks(BarWidth, 20).As(out particles));
        checkBoxes.AddRange(Enumerable.Range(0, MostLinks).Select(_ => Node.Add(new Node()).Add(new CheckBox())));
    }

    /// <summary>
    /// The first link is the bar's empty end: 3 links of 5 fill (3 - 1) / (5 - 1) = 0.5.
    /// </summary>
    private void Draw(float links) => slider.Value = (links - 1) / (_max - 1);

    private IEnumerable<Wait> Replay(Action? callback)
    {
        var longest = _fail ? _oldValue : _value;
        if (longest > 1)
        {
            particles.Play();
            yield return Node.Animate(_oldValue, _fail ? 0 : _value, SlideTime, Draw).Then(particles.Stop);
        }

        if (checkBoxes.ElementAtOrDefault(longest - 1) is { } last)
        {
            yield return Wait.Seconds(Beat);
            last.Sparkle();
            // A break at 3 clears the third, second and first marks in turn, while a win fades in
            // the newest alone.
            foreach (var box in _fail ? checkBoxes.Take(longest).Reverse() : [last])
            {
                yield return box.Mark.FadeTo(_fail ? 0 : 1, Beat);
            }
        }

        // Wins that came after the break are still to be shown.
        SetProgress(_value, _max, updated: false, null);
        yield return Wait.Seconds(Beat);
        callback?.Invoke();
    }
}
