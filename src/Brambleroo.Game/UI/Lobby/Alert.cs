/*
 * Slides and fades a tag between two fixed places: Show and Hide both go through Slide, which
 * starts tweens only when the wanted state differs from IsDisplayed.
 */
namespace Brambleroo.Game.UI.Lobby;

/// <summary>A "New!" tag that slides up from its button.</summary>
public sealed class Alert : Component
{
    private const float MoveTime = 1;

    private static readonly Vector2 StartPosition = new(76, 10);
    private static readonly Vector2 TargetPosition = new(76, 56);

    public bool IsDisplayed { get; private set; }

    public void Show() => Slide(true);

    public void Hide() => Slide(false);

    protected override void OnAttach() => Node.At(StartPosition.X, StartPosition.Y).Faded(0).Add(
        Kit.Picture("Textures/kit/button@stop", 120, 54).With(Kit.Text("alert_new", ButtonStyle.Stop.Text(28), 96, 38).At(0, 3)));

    private void Slide(bool displayed)
    {
        // Repeated calls with the same state leave a running slide alone instead of starting it
        // over.
        if (displayed != IsDisplayed)
        {
            // Turns as the slide starts, so it tells where the tag is heading.
            IsDisplayed = displayed;
            Node.MoveLocalTo(displayed ? TargetPosition : StartPosition, MoveTime).Eased(Ease.OutCubic);
            Node.FadeTo(displayed ? 1 : 0, MoveTime).Eased(Ease.OutCubic);
        }
    }
}
