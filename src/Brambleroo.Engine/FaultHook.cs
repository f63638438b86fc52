namespace Brambleroo.Engine;

/// <summary>The kinds of callback that a tool can make fail on purpose, to see that the game finds its way on.</summary>
public enum FaultSite
{
    Routine,
    TweenCallback,
    QueuedAction,
    BusListener,
}

/// <summary>Thrown in place of a callback that the world's fault hook chose.</summary>
public sealed class InjectedFault(FaultSite site, string name) : Exception($"A fault was injected into the {site} {name}")
{
    public FaultSite Site { get; } = site;

    public string Name { get; } = name;
}

public sealed partial class World
{
    /// <summary>
    /// Asked before every step of a routine, tween callback, queued action and bus listener, with its kind and name
    /// (such as "EntrySequence.Run"); where it answers true, that callback throws an <see cref="InjectedFault"/>.
    /// Only tools set it; the game never does.
    /// </summary>
    public Func<FaultSite, string, bool>? FaultHook { get; set; }

    /// <summary>Throws where the fault hook asks for it. With no hook it costs one test, and names nothing.</summary>
    public void MayFail(FaultSite site, object subject)
    {
        if (FaultHook is { } hook)
        {
            Strike(hook, site, subject);
        }
    }

    /// <summary>A callback's name as its author wrote it: a lambda or iterator reads as the method that holds it.</summary>
    internal static string NameOf(object subject) => subject switch
    {
        string name => name,
        Delegate callback => Readable(callback.Method.DeclaringType, callback.Method.Name),
        _ => Readable(subject.GetType().DeclaringType, subject.GetType().Name),
    };

    private static void Strike(Func<FaultSite, string, bool> hook, FaultSite site, object subject)
    {
        var name = NameOf(subject);
        if (hook(site, name))
        {
            throw new InjectedFault(site, name);
        }
    }

    private static string Readable(Type? type, string member)
    {
        // The compiler hides lambdas and iterators in classes of its own, named "<Method>...".
        while (type is { DeclaringType: { } outer } && type.Name.StartsWith('<'))
        {
            type = outer;
        }

        return $"{type?.Name}.{Unmangled(member)}";
    }

    private static string Unmangled(string name) =>
        name.StartsWith('<') && name.IndexOf('>') is > 1 and var end ? name[1..end] : name;
}
