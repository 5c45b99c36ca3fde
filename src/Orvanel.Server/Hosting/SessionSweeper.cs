using Orvanel.Server.Protocol;

namespace Orvanel.Server.Hosting;

/// <summary>
/// Deletes expired sessions, the request keys' answers kept longer than their time and expired inbox rows, now and
/// then; an expired session or row is refused either way, this only keeps the tables small.
/// </summary>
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
                await SweepAsync(server, stoppingToken).ConfigureAwait(false);
            }
            catch (Exception error) when (error is not OperationCanceledException)
            {
                log.LogWarning("Session sweep failed: {Message}", error.Message);
            }
        }
    }

    /// <summary>One sweep: the sessions and inbox rows expired by now and the answers kept longer than their time.</summary>
    public static Task SweepAsync(ServerState server, CancellationToken ct)
    {
        var now = server.Clock.GetUtcNow().ToUnixTimeMilliseconds();
        var answersBefore = now - (long)server.RequestAnswerLifetime.TotalMilliseconds;
        return server.Store.WriteAsync(tx => tx.DeleteExpiredSessions(now) + tx.DeleteRequestAnswers(answersBefore) + tx.DeleteExpiredMail(now), ct);
    }
}
