using Orvanel.Server.Protocol;

namespace Orvanel.Server.Hosting;

/// <summary>Deletes expired sessions now and then; an expired session is refused either way, this only keeps the table small.</summary>
public sealed class SessionSweeper(ServerState server, ILogger<SessionSweeper> log) : BackgroundService
{
    // Often enough that the sessions of handshakes never followed by a sign-in do not pile up.
    private static readonly TimeSpan Interval = TimeSpan.FromMinutes(5);

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(Interval, server.Clock);
        while (await timer.WaitForNextTickAsync(stoppingToken).ConfigureAwait(false))
        {
            try
            {
                var now = server.Clock.GetUtcNow().ToUnixTimeMilliseconds();
                await server.Store.WriteAsync(tx => tx.DeleteExpiredSessions(now), stoppingToken).ConfigureAwait(false);
            }
            catch (Exception error) when (error is not OperationCanceledException)
            {
                log.LogWarning("Session sweep failed: {Message}", error.Message);
            }
        }
    }
}
