namespace Brambleroo.Game.UI.Rewards;

/// <summary>A mission's progress as a bar with its numbers.</summary>
public sealed class DefaultProgress : Component
{
    private Slider slider = null!;
    private Label progress = null!;
    private ParticleSystem particles = null!;
    private int _value;
    private int _oldValue;
    private int _max;

    public void SetProgress(int value, int max, bool updated, int? oldValue)
    {
        (_value, _max, _oldValue) = (value, max, updated ? oldValue ?? value : value);
        Draw(_oldValue);
    }

    public void AnimateProgress(Action? callback)
    {
        particles.Play();
        Node.Animate(_oldValue, _value, 1, Draw).Then(particles.Stop).Then(callback);
    }

    protected override void OnAttach()
    {
        var bar = Kit.Bar(276, 56, ButtonStyle.Go).As(out slider).As(out progress);

        // The sparks play over the fill but under the numbers, which stay readable as they count up.
        bar.Add(Flourish.Sparks(240, 30).As(out particles));
        progress.Node.SiblingIndex = bar.Children.Count - 1;
        Node.With(bar);
    }

    private void Draw(float value) => (slider.Value, progress.Text) = (value / _max, $"{Math.Clamp((int)value, 0, _max)}/{_max}");
}
