using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Orvanel.Server.Tests.Support;

/// <summary>A log provider that keeps every line with its named values, to read what the server logged.</summary>
public sealed class CapturedLogs : ILoggerProvider
{
    private readonly ConcurrentQueue<Line> _lines = new();

    public sealed record Line(string Category, LogLevel Level, string Message, IReadOnlyDictionary<string, object?> Values)
    {
        /// <summary>The message and every value, as one text to search for what must not be there.</summary>
        public string AllText => Message + " " + string.Join(" ", Values.Select(v => $"{v.Key}={v.Value}"));
    }

    public IReadOnlyList<Line> Lines => _lines.ToArray();

    public IReadOnlyList<Line> Of(string category) => Lines.Where(l => l.Category == category).ToList();

    /// <summary>
    /// The lines of the category once <paramref name="complete"/> holds for them, or after 5 s as they are: a request's
    /// line is written after its answer has left, so the client may read the answer first.
    /// </summary>
    public async Task<IReadOnlyList<Line>> OfAsync(string category, Func<IReadOnlyList<Line>, bool> complete)
    {
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (true)
        {
            var lines = Of(category);
            if (complete(lines) || DateTime.UtcNow > deadline)
            {
                return lines;
            }
            await Task.Delay(20);
        }
    }

    public ILogger CreateLogger(string categoryName) => new Logger(this, categoryName);

    public void Dispose()
    {
    }

    private sealed class Logger(CapturedLogs owner, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            var values = state is IEnumerable<KeyValuePair<string, object?>> pairs
                ? pairs.Where(p => p.Key != "{OriginalFormat}").ToDictionary(p => p.Key, p => p.Value)
                : new Dictionary<string, object?>();
            owner._lines.Enqueue(new Line(category, logLevel, formatter(state, exception), values));
        }
    }
}
