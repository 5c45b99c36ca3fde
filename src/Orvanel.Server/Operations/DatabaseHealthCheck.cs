using Microsoft.Extensions.Diagnostics.HealthChecks;
using Orvanel.Server.Storage;

namespace Orvanel.Server.Operations;

/// <summary>
/// Healthy when the database answers a read of the schema through the store, as a request would. For SQLite the
/// database file must also still be where the server opened it: pooled connections keep a deleted file readable.
/// </summary>
public sealed class DatabaseHealthCheck : IHealthCheck
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);

    private readonly IGameStore _store;
    private readonly string? _sqliteFile;

    public DatabaseHealthCheck(IGameStore store, string? sqliteFile)
    {
        _store = store;
        _sqliteFile = sqliteFile;
    }

    public async Task<HealthCheckResult> CheckHealthAsync(HealthCheckContext context, CancellationToken cancellationToken = default)
    {
        if (_sqliteFile is not null && !File.Exists(_sqliteFile))
        {
            return HealthCheckResult.Unhealthy("the database file is missing");
        }
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        timeout.CancelAfter(Timeout);
        try
        {
            await _store.ReadAsync(tx => tx.CountRanked(0), timeout.Token).ConfigureAwait(false);
            return HealthCheckResult.Healthy();
        }
        catch (Exception error) when (error is not OperationCanceledException || !cancellationToken.IsCancellationRequested)
        {
            // The type only: a driver's message may carry the host, the database or the user name.
            return HealthCheckResult.Unhealthy("the database did not answer: " + error.GetType().Name);
        }
    }
}
