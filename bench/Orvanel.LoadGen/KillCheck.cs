using Orvanel.Server.Tests.Support;

namespace Orvanel.LoadGen;

/// <summary>
/// The crash check from the command line (<see cref="CrashCheck"/>, shared with the server tests): the server is
/// killed halfway through the run. Exit code 1 on any failure.
/// </summary>
public static class KillCheck
{
    public static async Task<int> RunAsync(LoadOptions options)
    {
        if (options.Database == "postgres" && options.Postgres is null)
        {
            throw new ArgumentException("--db postgres needs --postgres or ORVANEL_TEST_POSTGRES");
        }
        var result = await CrashCheck.RunAsync(new CrashCheckOptions(
            options.ServerDll ?? ServerProcess.BuiltServerDll,
            options.Clients,
            options.Duration / 2,
            options.MaxRequests,
            options.Database,
            options.Postgres)).ConfigureAwait(false);
        Console.WriteLine(result);
        return result.Passed ? 0 : 1;
    }
}
