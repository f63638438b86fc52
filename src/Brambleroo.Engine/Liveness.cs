using System.Diagnostics.CodeAnalysis;

namespace Brambleroo.Engine;

/// <summary>The one way to ask whether something is there: neither absent nor destroyed.</summary>
public static class Liveness
{
    public static bool IsAlive([NotNullWhen(true)] this Node? node) => node is { IsDestroyed: false };

    public static bool IsAlive([NotNullWhen(true)] this Component? component) => component is { IsDestroyed: false };
}
