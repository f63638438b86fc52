namespace Brambleroo.Game.Core;

/// <summary>Listens to a bus event for as long as its node is active, so that nobody has to remember to stop.</summary>
public sealed class Subscription(string eventName, Action listener) : Component
{
    protected override void OnEnable() => World.Find<EventManager>()?.StartListening(eventName, listener);

    protected override void OnDisable() => World.Find<EventManager>()?.StopListening(eventName, listener);
}

/// <summary>The short way to add a <see cref="Subscription"/>.</summary>
public static class Subscribing
{
    public static Node Listen(this Node node, string eventName, Action listener) =>
        node.With(new Subscription(eventName, listener));
}
