using Microsoft.Extensions.Diagnostics.HealthChecks;
using Orvanel.Server.Storage;

namespace Orvanel.Server.Operations;

/// <summary>
/// Healthy when the database answers a read of the schema through the store, as a request would, a write through
/// the store commits, as a request's would, and no request failed lately because the store could not write: a store
/// that still reads but cannot write (a full disk) fails every request that changes anything. For SQLite the
/// database file must also still be where the server opened it: pooled connections keep a deleted file readable.
/// </summary>
public sealed class DatabaseHealthCheck : IHealthCheck
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);

    private readonly IGameStore _store;
    private readonly string? _sqliteFile;
    private readonly WriteFailures _writeFailures;
    private readonly TimeSpan _afterFailure;

    /// <param name="afterFailure">How long the check stays unhealthy after a request failed because the store could not write.</param>
    public DatabaseHealthCheck(IGameStore store, string? sqliteFile, WriteFailures writeFailures, TimeSpan afterFailure)
    {
        _store = store;
        _sqliteFile = sqliteFile;
        _writeFailures = writeFailures;
        _afterFailure = afterFailure;
    }

    public async Task<HealthCheckResult> CheckHealthAsync(HealthCheckContext context, CancellationToken cancellationToken = default)
    {
        if (_sqliteFile is not null && !File.Exists(_sqliteFile))
        {
            return HealthCheckResult.Unhealthy("the database file is missing");
        }
        if (_writeFailures.Within(_afterFailure))
        {
            return HealthCheckResult.Unhealthy("the database cannot write: requests failed for it");
        }
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        timeout.CancelAfter(Timeout);
        var step = "did not answer";
        try
        {
            await _store.ReadAsync(tx => tx.CountRanked(0), timeout.Token).WaitAsync(timeout.Token).ConfigureAwait(false);
            step = "cannot write";
            var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
            await _store.WriteAsync(tx =>
            {
                tx.WriteProbe(now);
                return true;
            }, timeout.Token).WaitAsync(timeout.Token).ConfigureAwait(false);
            return HealthCheckResult.Healthy();
        }
        catch (Exception error) when (error is not OperationCanceledException || !cancellationToken.IsCancellationRequested)
        {
            // The type only: a driver's message may carry the host, the database or the user name.
            return HealthCheckResult.Unhealthy($"the database {step}: {error.GetType().Name}");
        }
    }
}
