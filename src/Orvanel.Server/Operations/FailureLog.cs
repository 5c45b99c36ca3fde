using System.Collections.Concurrent;

namespace Orvanel.Server.Operations;

/// <summary>
/// The log of requests that failed inside the server, at a bounded rate. A failure is logged by its exception's type
/// and message only (never a body, key or token). The first failure of a kind (type and message) is logged at once;
/// those that follow within the window are counted, and the window ends with one line that says how many were not
/// logged and in which procedures. So a full disk failing thousands of requests a second writes one line or two per
/// window, where every failure had written its own.
/// </summary>
public sealed partial class FailureLog : IDisposable
{
    /// <summary>The log category of the lines: that of the procedures.</summary>
    public const string Category = "Orvanel.Procedures";

    // Kinds kept apart at once; failures of further kinds are counted together under their type.
    private const int MaxKinds = 64;
    // Procedures named in a summary line.
    private const int MaxNamedProcedures = 8;
    private const string OtherMessages = "(messages of further kinds)";

    private readonly ILogger _log;
    private readonly WriteFailures _writeFailures;
    private readonly TimeSpan _window;
    private readonly ConcurrentDictionary<(string Error, string Message), Kind> _kinds = new();
    private readonly ITimer _timer;

    /// <param name="writeFailures">Told of every failure, for "/health".</param>
    public FailureLog(ILogger log, WriteFailures writeFailures, TimeSpan window, TimeProvider? clock = null)
    {
        _log = log;
        _writeFailures = writeFailures;
        _window = window;
        _timer = (clock ?? TimeProvider.System).CreateTimer(_ => EndWindow(), null, window, window);
    }

    /// <summary>Logs, or counts for the window's summary, a request of <paramref name="procedure"/> that failed.</summary>
    public void Failed(string procedure, Exception error)
    {
        _writeFailures.Note(error);
        var key = (error.GetType().Name, error.Message);
        while (true)
        {
            if (!_kinds.TryGetValue(key, out var kind) && _kinds.Count >= MaxKinds)
            {
                key = (key.Item1, OtherMessages);
            }
            kind ??= _kinds.GetOrAdd(key, static _ => new Kind());
            lock (kind)
            {
                if (kind.Ended)
                {
                    // Dropped as idle by the window's end meanwhile: a fresh one is made.
                    continue;
                }
                if (kind.LoggedInWindow)
                {
                    kind.Suppressed++;
                    if (kind.Procedures.Count < MaxNamedProcedures)
                    {
                        kind.Procedures.Add(procedure);
                    }
                    return;
                }
                kind.LoggedInWindow = true;
            }
            Logged(_log, procedure, key.Item1, key.Item2);
            return;
        }
    }

    // Each window ends with the count of what it did not log. A kind that kept failing goes on being counted in the
    // next window; one that failed once is logged at once again next time; one that was quiet is dropped.
    private void EndWindow()
    {
        foreach (var (key, kind) in _kinds)
        {
            int suppressed;
            string procedures;
            lock (kind)
            {
                suppressed = kind.Suppressed;
                procedures = string.Join(", ", kind.Procedures.Order(StringComparer.Ordinal));
                if (!kind.LoggedInWindow)
                {
                    kind.Ended = true;
                    _kinds.TryRemove(key, out _);
                    continue;
                }
                kind.Suppressed = 0;
                kind.Procedures.Clear();
                kind.LoggedInWindow = suppressed > 0;
            }
            if (suppressed > 0)
            {
                NotLogged(_log, suppressed, _window.TotalSeconds, procedures, key.Error, key.Message);
            }
        }
    }

    public void Dispose()
    {
        _timer.Dispose();
        EndWindow();
    }

    private sealed class Kind
    {
        public bool LoggedInWindow;
        public bool Ended;
        public int Suppressed;
        public readonly HashSet<string> Procedures = new(StringComparer.Ordinal);
    }

    [LoggerMessage(EventId = 1, Level = LogLevel.Error, Message = "{Procedure} failed: {Error}: {Message}")]
    private static partial void Logged(ILogger log, string procedure, string error, string message);

    [LoggerMessage(EventId = 2, Level = LogLevel.Error,
        Message = "{Suppressed} more requests failed like this in the last {WindowSeconds} s and were not logged one by one ({Procedures}): {Error}: {Message}")]
    private static partial void NotLogged(ILogger log, int suppressed, double windowSeconds, string procedures, string error, string message);
}
