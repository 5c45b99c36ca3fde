using Orvanel.Server.Tests.Support;

namespace Orvanel.Server.Tests;

/// <summary>
/// The server process killed with SIGKILL while clients play (<see cref="CrashCheck"/>, the load generator's
/// crash check in a short run): after the restart nothing acknowledged is lost and every balance reconciles.
/// </summary>
public sealed class CrashRecoveryTests
{
    [SkippableTheory]
    [MemberData(nameof(Backend.Both), MemberType = typeof(Backend))]
    public async Task After_a_kill_mid_run_every_acknowledged_balance_is_in_the_ledger_and_balances_reconcile(string backend)
    {
        Backend.SkipUnlessAvailable(backend);
        var postgres = backend == Backend.Postgres ? Backend.CreatePostgresDatabase() : null;
        try
        {
            var result = await CrashCheck.RunAsync(new CrashCheckOptions(
                ServerProcess.BuiltServerDll, Clients: 8, KillAfter: TimeSpan.FromSeconds(2), MaxRequests: 200_000, backend, postgres));

            Assert.True(result.Passed, result.ToString());
        }
        finally
        {
            if (postgres is not null)
            {
                Backend.DropPostgresDatabase(postgres);
            }
        }
    }
}
