/*
 * Starts and stops a small server cluster for tests. StartAsync creates the database, then
 * BootAsync writes the key file, starts the servers, writes an nginx configuration pointing at
 * their actual addresses, starts nginx and polls it until a request gets through. Tests then send
 * requests to Url, may kill one of the Instances, and read from LoggedRequests which server
 * answered. DisposeAsync takes everything down in reverse and also copes with a start that failed
 * halfway.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using Orvanel.Server.Tests.Support;

/// <summary>
/// Two game server processes on one PostgreSQL database behind nginx, on loopback, in a temporary folder: the servers
/// share one RSA key file and one receipt key, made here as the deploy script makes them at set-up, and nginx runs the
/// shipped configuration (deploy/nginx) with its three addresses replaced by free ports.
/// </summary>
public sealed class NginxCluster : IAsyncDisposable
{
    /// <summary>
    /// These addresses are search text and must match the shipped site file exactly. SiteInstances
    /// also sets how many servers are started and the instance limit they are given.
    /// </summary>
    private const string SiteListen = "127.0.0.1:8080";
    private static readonly string[] SiteInstances = ["127.0.0.1:5081", "127.0.0.1:5082"];

    private readonly TempFolder _root = new("orvanel-cluster-");
    private readonly string _postgres;
    /// <summary>
    /// Filled in start order, so index i here belongs to index i of SiteInstances.
    /// </summary>
    private readonly List<ServerProcess> _instances = new();
    private Process? _nginx;

    private NginxCluster(string postgres) => _postgres = postgres;

    /// <summary>The nginx binary, or null when it is not installed.</summary>
    public static string? NginxBinary =>
        new[] { "/usr/sbin/nginx", "/usr/bin/nginx", "/usr/local/sbin/nginx" }.FirstOrDefault(File.Exists);

    /// <summary>
    /// Null until BootAsync has started nginx; callers of StartAsync only ever see it set.
    /// </summary>
    public Uri Url { get; private set; } = null!;
    /// <summary>
    /// 32 random bytes written as 64 hex digits, new for each cluster. Both servers get the same
    /// key, so a receipt is judged alike whichever one nginx picks.
    /// </summary>
    public string StoreReceiptKey { get; } = Convert.ToHexString(RandomNumberGenerator.GetBytes(32));
    public string Postgres => _postgres;
    public IReadOnlyList<ServerProcess> Instances => _instances;
    public string AccessLog => _root.File("nginx", "logs", "access.log");

    public static async Task<NginxCluster> StartAsync(string greeting)
    {
        var cluster = new NginxCluster(Backend.CreatePostgresDatabase());
        try
        {
            await cluster.BootAsync(greeting);
        }
        catch
        {
            // The caller never receives a cluster that failed to boot, so whatever had already
            // started is released here before the error goes on.
            await cluster.DisposeAsync();
            throw;
        }
        return cluster;
    }

    private async Task BootAsync(string greeting)
    {
        // One key file serves both servers, because the steps of one client's handshake may land
        // on different instances.
        var keyFile = _root.File("server-rsa-key.pem");
        using (var rsa = RSA.Create(2048))
        {
            File.WriteAllText(keyFile, rsa.ExportPkcs8PrivateKeyPem());
        }
        // Limits the key file to its owner. The call is not supported on Windows, hence the check.
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(keyFile, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        for (var i = 0; i < SiteInstances.Length; i++)
        {
            // Each server is awaited before the next one starts, and all must be in the list
            // before StartNginx, which reads their addresses.
            _instances.Add(await ServerProcess.StartAsync(ServerProcess.BuiltServerDll, _root.File($"instance-{i + 1}"), greeting,
                "postgres", _postgres, new Dictionary<string, string>
                {
                    ["Orvanel:RsaKeyFile"] = keyFile,
                    ["Orvanel:StoreReceiptKey"] = StoreReceiptKey,
                    ["Orvanel:InstanceName"] = $"instance-{i + 1}",
                    ["Orvanel:TrustedProxies"] = "127.0.0.1",
                    ["Orvanel:Limits:Instances"] = SiteInstances.Length.ToString(System.Globalization.CultureInfo.InvariantCulture),
                }));
        }
        var listen = $"127.0.0.1:{FreePort()}";
        StartNginx(listen);
        Url = new Uri($"http://{listen}/");
        await WaitForNginxAsync(greeting);
    }

    private void StartNginx(string listen)
    {
        var prefix = _root.File("nginx");
        Directory.CreateDirectory(Path.Combine(prefix, "logs"));
        Directory.CreateDirectory(Path.Combine(prefix, "temp"));
        var shipped = Path.Combine(AppContext.BaseDirectory, "deploy", "nginx");
        File.Copy(Path.Combine(shipped, "nginx.conf"), Path.Combine(prefix, "nginx.conf"));
        var site = File.ReadAllText(Path.Combine(shipped, "orvanel-site.conf"));
        foreach (var address in SiteInstances.Append(SiteListen))
        {
            // Replace leaves a text unchanged when it finds no match, so without this check a
            // changed site file would leave nginx on the shipped addresses and fail much less
            // clearly.
            Assert.True(site.Contains(address, StringComparison.Ordinal), $"the shipped site no longer names {address}");
        }
        site = site.Replace(SiteListen, listen, StringComparison.Ordinal);
        for (var i = 0; i < SiteInstances.Length; i++)
        {
            site = site.Replace(SiteInstances[i], _instances[i].BaseUrl.Authority, StringComparison.Ordinal);
        }
        File.WriteAllText(Path.Combine(prefix, "orvanel-site.conf"), site);
        // The -p prefix makes nginx resolve its relative paths inside the temporary folder. With
        // "daemon off;" the master stays the process started here, so HasExited and Id refer to
        // it, and -e sends errors to the file NginxErrors reads.
        var start = new ProcessStartInfo(NginxBinary ?? throw new InvalidOperationException("nginx is not installed"))
        {
            ArgumentList = { "-p", prefix + "/", "-c", "nginx.conf", "-e", "logs/error.log", "-g", "daemon off;" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        _nginx = Process.Start(start) ?? throw new InvalidOperationException("could not start nginx");
    }

    /// <summary>
    /// Posts the handshake greeting until it gets a success status, which shows that nginx is
    /// listening and also reaches a server. An attempt may take 2 seconds, a pause of 100 ms
    /// follows each failure, and no new attempt begins after 15 seconds.
    /// </summary>
    private async Task WaitForNginxAsync(string greeting)
    {
        using var http = new HttpClient { BaseAddress = Url, Timeout = TimeSpan.FromSeconds(2) };
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(15))
        {
            // An nginx that has exited, over a bad configuration for example, will not recover, so
            // this fails at once with its output instead of using up the 15 seconds.
            if (_nginx!.HasExited)
            {
                throw new InvalidOperationException($"nginx exited with {_nginx.ExitCode}: {await _nginx.StandardError.ReadToEndAsync()} {NginxErrors()}");
            }
            try
            {
                using var response = await http.PostAsync(Orvanel.NetData.Procedures.ConnectAuth, new FormUrlEncodedContent([new("DATA", greeting)]));
                if (response.IsSuccessStatusCode)
                {
                    return;
                }
            }
            catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
            {
                // Not listening yet.
            }
            await Task.Delay(100);
        }
        throw new TimeoutException("nginx did not pass a request on within 15 s: " + NginxErrors());
    }

    private string NginxErrors()
    {
        var path = _root.File("nginx", "logs", "error.log");
        // The log may not exist yet when a start fails early; an empty text keeps the original
        // error message intact.
        return File.Exists(path) ? File.ReadAllText(path) : "";
    }

    /// <summary>
    /// Per request in the access log, in order: its status and the instances ("127.0.0.1:port") nginx tried for it
    /// (more than one when an instance refused the connection and the request went on to the next).
    /// </summary>
    public IReadOnlyList<(int Status, string[] Upstreams)> LoggedRequests() =>
        File.ReadAllLines(AccessLog)
            .Select(line => AccessLine.Match(line))
            .Where(match => match.Success)
            .Select(match => (int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture),
                match.Groups[2].Value.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)))
            .ToList();

    // The shipped log format: address [time] "request" status "upstreams" "upstream times".
    private static readonly System.Text.RegularExpressions.Regex AccessLine = new(@"^\S+ \[[^\]]*\] ""[^""]*"" (\d{3}) ""([^""]*)""");

    /// <summary>
    /// Stops nginx first, then the servers, and only then drops the database they use. The folder
    /// goes last, as the running processes keep their files in it.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        // Does not match when nginx was never started or has already exited.
        if (_nginx is { HasExited: false })
        {
            // The master's pid only: nginx stops its own workers on SIGTERM.
            using var stop = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-TERM", _nginx.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) } });
            stop?.WaitForExit();
            // Gives nginx ten seconds to shut down by itself before it is killed outright.
            if (!_nginx.WaitForExit(10_000))
            {
                _nginx.Kill();
            }
        }
        _nginx?.Dispose();
        foreach (var instance in _instances)
        {
            instance.Dispose();
        }
        await Task.Yield();
        Backend.DropPostgresDatabase(_postgres);
        _root.Dispose();
    }

    /// <summary>
    /// Binding to port 0 makes the system choose an unused port. The listener is closed on return,
    /// which frees the port for nginx to bind.
    /// </summary>
    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
