/*
 * Moves a bar on by a sixth at each loading event and shows a check mark at the sixth. The count
 * lives in the component and starts at zero.
 */
namespace Brambleroo.Game.Core.UI;

/// <summary>The start-up's bar, which counts the steps of loading.</summary>
public sealed class LoaderProgress : Component
{
    private const int AwaitedEvents = 6;

    private Slider slider = null!;
    private Label loadingText = null!;
    private Node rightProgress = null!;
    private int progress;

    public void UpdateDisplay()
    {
        progress++;
        loadingText.Text = Texts.Get("loading");
        rightProgress.Active = progress == AwaitedEvents;
        // The cast avoids whole-number division: after three events the value is 0.5, not 0.
        slider.Value = (float)progress / AwaitedEvents;
    }

    protected override void OnAttach() => Node.Listen(EventManagerEventTypes.LoadingProgress, UpdateDisplay).With(
        Kit.Bar(820, 68).As(out slider).As(out loadingText),
        Kit.Picture("Textures/icons/check", 90).At(420, 0).Inactive().As(out rightProgress));
}
