using Microsoft.Extensions.Logging;

namespace Brambleroo.Engine;

/// <summary>The current world's log.</summary>
public static class Log
{
    public static void Info(string message) => World.Current.Logger.LogInformation("{Message}", message);

    /// <summary>Something went wrong outside the program, and the game copes.</summary>
    public static void Warning(string message) => World.Current.Logger.LogWarning("{Message}", message);

    /// <summary>A fault in the program or its content. It fails a test or a tool's run.</summary>
    public static void Error(string message, Exception? exception = null)
    {
        World.Current.NoteFault(exception is null ? message : $"{message}: {exception}");
        World.Current.Logger.LogError(exception, "{Message}", message);
    }

    /// <summary>Runs a callback; an exception is logged and the frame goes on.</summary>
    public static void Guard(Action? callback)
    {
        try
        {
            callback?.Invoke();
        }
        catch (Exception exception)
        {
            Error("A callback failed", exception);
        }
    }

    /// <inheritdoc cref="Guard(Action)"/>
    public static void Guard<T>(Action<T>? callback, T argument)
    {
        try
        {
            callback?.Invoke(argument);
        }
        catch (Exception exception)
        {
            Error($"A callback failed on {argument}", exception);
        }
    }

    /// <summary>As <see cref="Guard(Action)"/>, for a callback that a tool may make fail; answers whether it ran through.</summary>
    public static bool Guard(Action? callback, FaultSite site, string? name = null)
    {
        try
        {
            if (callback is not null)
            {
                World.Current.MayFail(site, name ?? (object)callback);
                callback();
            }

            return true;
        }
        catch (Exception exception)
        {
            Error($"A {site} failed", exception);
            return false;
        }
    }

    /// <inheritdoc cref="Guard(Action, FaultSite, string)"/>
    public static bool Guard<T>(Action<T>? callback, T argument, FaultSite site, string? name = null)
    {
        try
        {
            if (callback is not null)
            {
                World.Current.MayFail(site, name ?? (object)callback);
                callback(argument);
            }

            return true;
        }
        catch (Exception exception)
        {
            Error($"A {site} failed on {argument}", exception);
            return false;
        }
    }
}
