namespace Brambleroo.Game.UI;

/// <summary>
/// Stands a panel's counter on the screen's own counter of the same currency, where the screen has one, so that the lit
/// counter takes the dimmed one's place rather than showing the same sum twice.
/// </summary>
public sealed class OnSceneCounter : Component
{
    private CurrencyCounter? own;
    private Vector2? laidOut;

    protected override void LateUpdate()
    {
        laidOut ??= Node.Position;

        // A hidden panel stays in the scene, and looking for the screen's counter walks the whole scene.
        if (!Node.IsVisible)
        {
            return;
        }

        if (!own.IsAlive() || !own!.Node.IsVisible)
        {
            own = FindOwn(Node.Get<CurrencyCounter>()!.GetType());
        }

        if (own is not null)
        {
            Node.WorldPosition = own.Node.WorldCentre;
        }
        else
        {
            Node.Position = laidOut.Value;
        }
    }

    // A method of its own: the search's closure would otherwise be made at the top of every frame, also while hidden.
    private CurrencyCounter? FindOwn(Type kind) => World.Scenes.FindAll<CurrencyCounter>().FirstOrDefault(counter =>
        counter.GetType() == kind && counter.Node.GetAbove<Panel>() is null && counter.Node.IsVisible);
}
