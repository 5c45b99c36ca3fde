using System.Data.Common;

namespace Orvanel.Server.Storage.Sql;

/// <summary>
/// Writes of one unit of work whose answer nobody reads (no row count, no returned value), held back and sent
/// together in one round trip: before the unit's next read, so that it reads its own writes in order, and at the
/// end together with the COMMIT. A failing write fails the unit exactly as it would have at once; only where it
/// surfaces moves (the next read or the commit), inside the same transaction.
/// </summary>
public sealed class DeferredWrites
{
    private readonly List<(string Sql, object? Args)> _pending = [];

    public void Add(string sql, object? args) => _pending.Add((sql, args));

    /// <summary>Sends the held writes, if any, in one batch.</summary>
    public void Flush(DbConnection connection, DbTransaction transaction)
    {
        if (_pending.Count == 0)
        {
            return;
        }
        using var batch = Build(connection, transaction, commit: false);
        batch.ExecuteNonQuery();
    }

    /// <summary>
    /// Commits the transaction with the held writes in the same round trip; the task completes once the commit is
    /// durable. After it the transaction object is finished and is only disposed.
    /// </summary>
    public async Task CommitAsync(DbConnection connection, DbTransaction transaction, CancellationToken ct)
    {
        if (_pending.Count == 0)
        {
            await transaction.CommitAsync(ct).ConfigureAwait(false);
            return;
        }
        await using var batch = Build(connection, transaction, commit: true);
        await batch.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
    }

    private DbBatch Build(DbConnection connection, DbTransaction transaction, bool commit)
    {
        var batch = connection.CreateBatch();
        batch.Transaction = transaction;
        foreach (var (sql, args) in _pending)
        {
            var command = batch.CreateBatchCommand();
            command.CommandText = sql;
            foreach (var (name, property) in CachedCommands.BindingsOf(sql, args))
            {
                var parameter = command.CreateParameter();
                parameter.ParameterName = name;
                parameter.Value = property.GetValue(args) ?? DBNull.Value;
                command.Parameters.Add(parameter);
            }
            batch.BatchCommands.Add(command);
        }
        if (commit)
        {
            var end = batch.CreateBatchCommand();
            end.CommandText = "COMMIT";
            batch.BatchCommands.Add(end);
        }
        _pending.Clear();
        return batch;
    }
}
