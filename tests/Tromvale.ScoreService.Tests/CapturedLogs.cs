/*
 * Collects log entries in memory: a logger made for a category formats what it is given and adds
 * it to the provider's queue, so entries of different categories end up in one sequence that a
 * test can read while the service is still writing.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Tromvale.ScoreService.Tests;

/// <summary>Keeps every log entry the service writes, formatted as it would be written.</summary>
internal sealed class CapturedLogs : ILoggerProvider
{
    public ConcurrentQueue<(string Category, LogLevel Level, string Message)> Entries { get; } = new();

    public ILogger CreateLogger(string categoryName) => new Logger(this, categoryName);

    public void Dispose()
    {
    }

    private sealed class Logger(CapturedLogs owner, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            owner.Entries.Enqueue((category, logLevel, formatter(state, exception)));
    }
}
