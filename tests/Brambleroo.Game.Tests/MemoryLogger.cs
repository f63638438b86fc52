using Microsoft.Extensions.Logging;

namespace Brambleroo.Game.Tests;

/// <summary>Keeps what the game logs, for a test that checks what was written.</summary>
public sealed class MemoryLogger : ILogger
{
    public List<string> Lines { get; } = [];

    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => true;

    public void Log<TState>(
        LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
        Lines.Add(formatter(state, exception));
}
