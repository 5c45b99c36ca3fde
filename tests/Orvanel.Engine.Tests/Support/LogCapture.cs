/*
 * Swaps the static log listener for one that fills a list, and mutes the console meanwhile. Nested
 * captures must be disposed in reverse order, or an outer listener is lost.
 */
using Orvanel.Engine;

namespace Orvanel.Engine.Tests;

/// <summary>Collects the engine's log lines while alive and puts the previous listener back afterwards.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly Action<LogLevel, string>? _previous;
    private readonly LogLevel _previousConsole;

    public LogCapture()
    {
        _previous = Log.Listener;
        _previousConsole = Log.ConsoleLevel;
        // One step above Error, so messages up to that level stay off the console.
        Log.ConsoleLevel = LogLevel.Error + 1;
        // Messages may arrive from several threads, so adding and Count share a lock on the list.
        Log.Listener = (level, message) => { lock (Lines) Lines.Add((level, message)); };
    }

    public List<(LogLevel Level, string Message)> Lines { get; } = new();

    public int Count(LogLevel level, string fragment)
    {
        lock (Lines) return Lines.Count(l => l.Level == level && l.Message.Contains(fragment, StringComparison.Ordinal));
    }

    public void Dispose()
    {
        Log.Listener = _previous;
        Log.ConsoleLevel = _previousConsole;
    }
}
