using Microsoft.Data.Sqlite;
using Npgsql;

namespace Orvanel.Server.Operations;

/// <summary>
/// When a request last failed because the store could not write: the disk full, an input or output error, a
/// database gone read-only. "/health" reports the store unhealthy for a while after such a failure, since on a full
/// disk a small write of its own may still fit in space SQLite had taken before while the requests' writes do not.
/// </summary>
public sealed class WriteFailures(TimeProvider? clock = null)
{
    private readonly TimeProvider _clock = clock ?? TimeProvider.System;
    private long _last = long.MinValue;

    /// <summary>Notes a request's failure if the store could not write.</summary>
    public void Note(Exception error)
    {
        if (CannotWrite(error))
        {
            Volatile.Write(ref _last, _clock.GetTimestamp());
        }
    }

    /// <summary>Whether such a failure happened within the last <paramref name="span"/>.</summary>
    public bool Within(TimeSpan span)
    {
        var last = Volatile.Read(ref _last);
        return last != long.MinValue && _clock.GetElapsedTime(last) < span;
    }

    /// <summary>Whether an error says the store could not write, as opposed to a unit of work that failed on its own.</summary>
    public static bool CannotWrite(Exception error) => error switch
    {
        // The primary result code: full, I/O error, read-only, cannot open.
        SqliteException sqlite => (sqlite.SqliteErrorCode & 0xFF) is 13 or 10 or 8 or 14,
        // Insufficient resources (53100 disk full), system errors (58030 I/O error), a read-only transaction.
        PostgresException postgres => postgres.SqlState.StartsWith("53", StringComparison.Ordinal)
            || postgres.SqlState.StartsWith("58", StringComparison.Ordinal) || postgres.SqlState == "25006",
        // The WAL could not be put on disk.
        IOException => true,
        _ => error.InnerException is { } inner && CannotWrite(inner),
    };
}
