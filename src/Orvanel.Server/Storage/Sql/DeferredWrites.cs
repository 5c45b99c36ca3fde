using System.Data.Common;
using Dapper;

namespace Orvanel.Server.Storage.Sql;

/// <summary>
/// Writes of one unit of work whose answer nobody reads (no row count, no returned value), held back so that the
/// ones after the unit's last read travel in one round trip together with the COMMIT. Before a read the held writes
/// run one by one, so that the unit reads its own writes in order. A failing write fails the unit exactly as it
/// would have at once; only where it surfaces moves (the next read or the commit), inside the same transaction.
/// </summary>
public sealed class DeferredWrites
{
    private readonly List<(string Sql, object? Args)> _pending = [];

    public void Add(string sql, object? args) => _pending.Add((sql, args));

    /// <summary>Writes held now.</summary>
    public int Count => _pending.Count;

    /// <summary>Drops the writes held after the first <paramref name="count"/>, those of a unit of work that failed.</summary>
    public void TruncateTo(int count) => _pending.RemoveRange(count, _pending.Count - count);

    /// <summary>
    /// Runs the held writes, if any, one statement each. Not as one batch: a unit of work runs synchronously, and a
    /// synchronous batch of several statements makes Npgsql send it from the thread pool while the calling thread
    /// waits, which under load starves the pool of the threads that would send.
    /// </summary>
    public void Flush(DbConnection connection, DbTransaction transaction)
    {
        foreach (var (sql, args) in _pending)
        {
            connection.Execute(sql, args, transaction);
        }
        _pending.Clear();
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
        await using var batch = Build(connection, transaction);
        await batch.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
    }

    private DbBatch Build(DbConnection connection, DbTransaction transaction)
    {
        var batch = connection.CreateBatch();
        batch.Transaction = transaction;
        MoveInto(batch);
        var end = batch.CreateBatchCommand();
        end.CommandText = "COMMIT";
        batch.BatchCommands.Add(end);
        return batch;
    }

    private void MoveInto(DbBatch batch)
    {
        foreach (var (sql, args) in _pending)
        {
            var statement = PositionalStatement.For(sql, args?.GetType());
            var command = batch.CreateBatchCommand();
            command.CommandText = statement.Sql;
            foreach (var binding in statement.Bindings)
            {
                // No name: the parameter is the one its place numbers.
                var parameter = command.CreateParameter();
                parameter.Value = binding.Get(args!) ?? DBNull.Value;
                command.Parameters.Add(parameter);
            }
            batch.BatchCommands.Add(command);
        }
        _pending.Clear();
    }
}
