/*
 * Keeps one combined delegate per event name, in two separate tables: one for plain listeners, one
 * for those that take a string. A raise with a value therefore reaches no plain listener of the
 * same name, nor the reverse. TriggerEvent walks the delegate's invocation list and hands each
 * listener to Log.Guard with the event's name.
 */
namespace Brambleroo.Game.Core;

/// <summary>The application's bus. A raise is synchronous and re-entrant, and runs over a snapshot of the listeners.</summary>
public sealed class EventManager : Component
{
    private readonly Dictionary<string, Action?> eventDictionary = [];
    private readonly Dictionary<string, Action<string>?> eventDictionaryArg = [];

    public static EventManager Instance => World.Current.Get<EventManager>();

    /// <summary>
    /// An action added twice runs twice per raise, and one StopListening takes off just one of the
    /// two.
    /// </summary>
    public void StartListening(string eventName, Action action) =>
        eventDictionary[eventName] = eventDictionary.GetValueOrDefault(eventName) + action;

    public void StopListening(string eventName, Action action)
    {
        if (eventDictionary.ContainsKey(eventName))
        {
            // Taking off the last listener leaves null under the key, which a later add or raise
            // treats as no listeners.
            eventDictionary[eventName] -= action;
        }
    }

    public void TriggerEvent(string eventName)
    {
        foreach (var listener in Delegate.EnumerateInvocationList(eventDictionary.GetValueOrDefault(eventName)))
        {
            Log.Guard(listener, FaultSite.BusListener, eventName);
        }
    }

    public void StartListening(string eventName, Action<string> action) =>
        eventDictionaryArg[eventName] = eventDictionaryArg.GetValueOrDefault(eventName) + action;

    public void StopListening(string eventName, Action<string> action)
    {
        if (eventDictionaryArg.ContainsKey(eventName))
        {
            eventDictionaryArg[eventName] -= action;
        }
    }

    public void TriggerEvent(string eventName, string value)
    {
        foreach (var listener in Delegate.EnumerateInvocationList(eventDictionaryArg.GetValueOrDefault(eventName)))
        {
            Log.Guard(listener, value, FaultSite.BusListener, eventName);
        }
    }

    protected override void Awake() => World.SetIfFirst(this);
}
