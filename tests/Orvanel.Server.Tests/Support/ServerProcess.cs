using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Orvanel.Server.Tests.Support;

/// <summary>
/// The built game server run as an operator runs it: <c>dotnet Orvanel.Server.dll --urls http://127.0.0.1:port</c>
/// with its settings in the environment, as a child process so that it can be killed outright. Shared by the
/// server tests and the load generator's crash check.
/// </summary>
public sealed class ServerProcess : IDisposable
{
    private const int DefaultKeptLines = 40;

    private readonly Process _process;
    private readonly ConcurrentQueue<string> _output = new();
    private readonly int _keptLines;

    private ServerProcess(Process process, Uri baseUrl, string greeting, int keptLines)
    {
        _process = process;
        _keptLines = keptLines;
        BaseUrl = baseUrl;
        Greeting = greeting;
    }

    /// <summary>The server's build output beside the running program (both projects reference the server).</summary>
    public static string BuiltServerDll => Path.Combine(AppContext.BaseDirectory, "Orvanel.Server.dll");

    public Uri BaseUrl { get; }
    public string Greeting { get; }
    public int ProcessId => _process.Id;

    /// <summary>The last lines the server wrote, for a failure message.</summary>
    public string RecentOutput => string.Join(Environment.NewLine, _output);

    /// <summary>The last lines the server wrote, as many as it was started to keep.</summary>
    public IReadOnlyList<string> OutputLines => _output.ToArray();

    /// <summary>Starts the server on a free loopback port and waits until "CONNECT_AUTH" answers the greeting.</summary>
    /// <param name="database">"sqlite" (in <paramref name="dataDir"/>) or "postgres" with <paramref name="postgres"/>.</param>
    /// <param name="settings">More settings as "Section:Key" pairs, laid over the others.</param>
    /// <param name="environment">More settings as environment variables, laid over the ones above.</param>
    /// <param name="keptLines">How many of the last lines of its output to keep.</param>
    public static async Task<ServerProcess> StartAsync(string serverDll, string dataDir, string greeting, string database = "sqlite", string? postgres = null,
        IReadOnlyDictionary<string, string>? settings = null, IReadOnlyDictionary<string, string>? environment = null, int keptLines = DefaultKeptLines)
    {
        // A free port can be taken by another test's server between choosing it and the child binding it; then
        // the child exits (and the other server may even answer in its place), so it is tried again on another.
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                return await StartOnAsync(FreePort(), serverDll, dataDir, greeting, database, postgres, settings, environment, keptLines).ConfigureAwait(false);
            }
            catch (PortTakenException) when (attempt < 5)
            {
            }
        }
    }

    private sealed class PortTakenException(string message) : InvalidOperationException(message);

    private static async Task<ServerProcess> StartOnAsync(int port, string serverDll, string dataDir, string greeting, string database, string? postgres,
        IReadOnlyDictionary<string, string>? settings, IReadOnlyDictionary<string, string>? environment, int keptLines)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { serverDll, "--urls", $"http://127.0.0.1:{port}" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["Orvanel__DataDir"] = dataDir;
        start.Environment["Orvanel__Greeting"] = greeting;
        start.Environment["Orvanel__Database"] = database;
        start.Environment["Logging__LogLevel__Default"] = "Warning";
        foreach (var (key, value) in LoopbackLimits.Settings.Concat(settings ?? new Dictionary<string, string>()))
        {
            start.Environment[key.Replace(":", "__", StringComparison.Ordinal)] = value;
        }
        if (database == "postgres")
        {
            start.Environment["ConnectionStrings__Postgres"] = postgres ?? throw new ArgumentException("postgres needs a connection string", nameof(postgres));
        }
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }
        var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the server");
        var server = new ServerProcess(process, new Uri($"http://127.0.0.1:{port}/"), greeting, keptLines);
        process.OutputDataReceived += (_, e) => server.Keep(e.Data);
        process.ErrorDataReceived += (_, e) => server.Keep(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            await server.WaitReadyAsync().ConfigureAwait(false);
        }
        catch
        {
            server.Dispose();
            throw;
        }
        return server;
    }

    private void Keep(string? line)
    {
        if (line is null)
        {
            return;
        }
        _output.Enqueue(line);
        while (_output.Count > _keptLines && _output.TryDequeue(out _))
        {
        }
    }

    private async Task WaitReadyAsync()
    {
        using var http = new HttpClient { BaseAddress = BaseUrl, Timeout = TimeSpan.FromSeconds(2) };
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < TimeSpan.FromSeconds(30))
        {
            if (_process.HasExited)
            {
                throw Exited();
            }
            try
            {
                using var response = await http.PostAsync(Orvanel.NetData.Procedures.ConnectAuth,
                    new FormUrlEncodedContent([new("DATA", Greeting)])).ConfigureAwait(false);
                if (response.IsSuccessStatusCode)
                {
                    return;
                }
                if (response.StatusCode == HttpStatusCode.Forbidden)
                {
                    // Another greeting answers: either another server holds the port and this one is exiting, or the
                    // setting did not reach this one, and waiting will not help.
                    if (_process.WaitForExit(2000))
                    {
                        throw Exited();
                    }
                    throw new InvalidOperationException($"the server refused the greeting {Greeting}:{Environment.NewLine}{RecentOutput}");
                }
            }
            catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
            {
                // Not listening yet.
            }
            await Task.Delay(100).ConfigureAwait(false);
        }
        throw new TimeoutException($"the server did not answer within 30 s:{Environment.NewLine}{RecentOutput}");
    }

    private InvalidOperationException Exited()
    {
        // The child has exited; this waits for the last of its output to be read.
        _process.WaitForExit();
        var message = $"the server exited at start with code {_process.ExitCode}:{Environment.NewLine}{RecentOutput}";
        return RecentOutput.Contains("address already in use", StringComparison.OrdinalIgnoreCase)
            ? new PortTakenException(message)
            : new InvalidOperationException(message);
    }

    /// <summary>
    /// SIGTERM to this child's pid, as a service manager stops the server: it finishes and exits by itself. Answers
    /// the exit code.
    /// </summary>
    public async Task<int> StopAsync()
    {
        if (!_process.HasExited && Signal(_process.Id, SigTerm) != 0)
        {
            throw new InvalidOperationException($"SIGTERM to {_process.Id} failed");
        }
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        await _process.WaitForExitAsync(timeout.Token).ConfigureAwait(false);
        return _process.ExitCode;
    }

    private const int SigTerm = 15;

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Signal(int pid, int signal);

    /// <summary>SIGKILL to this child's pid only: no shutdown code runs.</summary>
    public void Kill()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: false);
        }
        _process.WaitForExit();
    }

    public void Dispose()
    {
        try
        {
            Kill();
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        _process.Dispose();
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
