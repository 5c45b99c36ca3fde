/*
 * Runs the server DLL under dotnet on a free loopback port and hands out an instance only after
 * the server has accepted a request. StartAsync picks the port, passes the settings as environment
 * variables, drains both output pipes and polls through WaitReadyAsync. The caller ends the
 * process with Kill; there is no Dispose that would do it.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Orvanel.LoadGen;

/// <summary>The game server as a child process on a loopback port, so that it can be killed outright.</summary>
public sealed class ServerProcess
{
    public const string Greeting = "LoadGenCrashCheck01!";

    private readonly Process _process;

    private ServerProcess(Process process, Uri baseUrl)
    {
        _process = process;
        BaseUrl = baseUrl;
    }

    public Uri BaseUrl { get; }

    public static async Task<ServerProcess> StartAsync(string serverDll, string dataDir, LoadOptions options)
    {
        var port = FreePort();
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { serverDll, "--urls", $"http://127.0.0.1:{port}" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // A double underscore in a variable's name stands for the colon of a .NET configuration
        // key, so this one sets Orvanel:DataDir.
        start.Environment["Orvanel__DataDir"] = dataDir;
        start.Environment["Orvanel__Greeting"] = Greeting;
        start.Environment["Orvanel__Database"] = options.Database;
        start.Environment["Logging__LogLevel__Default"] = "Warning";
        if (options.Database == "postgres")
        {
            start.Environment["ConnectionStrings__Postgres"] = options.Postgres;
        }
        var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the server");
        // Output is read and dropped: a redirected pipe that nobody empties fills up and blocks
        // the child.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) Console.Error.WriteLine("server: " + e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var server = new ServerProcess(process, new Uri($"http://127.0.0.1:{port}/"));
        await server.WaitReadyAsync().ConfigureAwait(false);
        return server;
    }

    /// <summary>
    /// Posts the greeting until a success status comes back. A refused connection or a request over
    /// 2 s only means not ready yet, while an exited process ends the wait at once. The 150 pauses
    /// of 200 ms make up the 30 s; time spent in requests comes on top.
    /// </summary>
    private async Task WaitReadyAsync()
    {
        using var http = new HttpClient { BaseAddress = BaseUrl, Timeout = TimeSpan.FromSeconds(2) };
        for (var attempt = 0; attempt < 150; attempt++)
        {
            if (_process.HasExited)
            {
                throw new InvalidOperationException("the server exited at start");
            }
            try
            {
                using var response = await http.PostAsync(Orvanel.NetData.Procedures.ConnectAuth,
                    new FormUrlEncodedContent([new("DATA", Greeting)])).ConfigureAwait(false);
                if (response.IsSuccessStatusCode)
                {
                    return;
                }
            }
            catch (HttpRequestException)
            {
            }
            catch (TaskCanceledException)
            {
            }
            await Task.Delay(200).ConfigureAwait(false);
        }
        throw new TimeoutException("the server did not answer within 30 s");
    }

    /// <summary>SIGKILL: no shutdown code runs.</summary>
    public void Kill()
    {
        _process.Kill(entireProcessTree: false);
        _process.WaitForExit();
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose a free port; the listener is disposed on return so that
        // the server can bind it.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
