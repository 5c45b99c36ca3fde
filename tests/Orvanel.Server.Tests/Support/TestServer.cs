using Orvanel.Server.Hosting;
using Microsoft.Extensions.Logging;
using Orvanel.Server.Rules;

namespace Orvanel.Server.Tests.Support;

/// <summary>A real server on 127.0.0.1 with its own data folder, the fixture tables, a manual clock and fixed chance.</summary>
public sealed class TestServer : IAsyncDisposable
{
    public static readonly string FixtureTables = Path.Combine(AppContext.BaseDirectory, "Fixtures", "Tables");

    private readonly string? _postgres;

    /// <summary>The shipped tables, copied beside the server by its build.</summary>
    public static readonly string ShippedTables = Path.Combine(AppContext.BaseDirectory, "GameTable");

    private readonly string _tables;

    private readonly ILoggerProvider? _logs;

    private TestServer(string backend, RuleSettings? rules, string tables, ILoggerProvider? logs)
    {
        _tables = tables;
        _logs = logs;
        Backend = backend;
        Rules = rules;
        DataDir = Directory.CreateTempSubdirectory("orvanel-server-test-").FullName;
        _postgres = backend == Support.Backend.Postgres ? Support.Backend.CreatePostgresDatabase() : null;
    }

    public string Backend { get; }
    public RuleSettings? Rules { get; }
    public string DataDir { get; }
    public ManualClock Clock { get; } = new();
    public SequenceRandom Random { get; } = new(0);
    public RunningServer Running { get; private set; } = null!;
    public Uri BaseUrl => Running.BaseUrl;

    /// <summary>The PostgreSQL database of this server, or null on SQLite.</summary>
    public string? PostgresConnection => _postgres;

    /// <param name="logs">Given, it receives everything the server logs, the request log included.</param>
    public static async Task<TestServer> StartAsync(string backend = Support.Backend.Sqlite, RuleSettings? rules = null, string? tables = null,
        ILoggerProvider? logs = null)
    {
        var server = new TestServer(backend, rules, tables ?? FixtureTables, logs);
        await server.BootAsync();
        return server;
    }

    private async Task BootAsync()
    {
        var settings = new Dictionary<string, string?>
        {
            ["Orvanel:TableDir"] = _tables,
            ["Orvanel:Database"] = Backend,
            ["Orvanel:StoreReceiptKey"] = "test-store-key",
        };
        if (_postgres is not null)
        {
            settings["ConnectionStrings:Postgres"] = _postgres;
        }
        if (_logs is not null)
        {
            settings["Logging:LogLevel:" + Operations.RequestLogMiddleware.Category] = "Information";
        }
        Running = await EmbeddedServer.StartAsync(DataDir, new ServerHooks { Settings = settings, Clock = Clock, Random = Random, Rules = Rules, Logs = _logs }, CancellationToken.None);
    }

    /// <summary>Stops the server and starts a new one on the same data folder and database.</summary>
    public async Task RestartAsync()
    {
        await Running.DisposeAsync();
        await BootAsync();
    }

    public ProtocolClient NewClient(string? iv = null) => new(BaseUrl, Running.Greeting, iv);

    public async ValueTask DisposeAsync()
    {
        await Running.DisposeAsync();
        if (_postgres is not null)
        {
            Support.Backend.DropPostgresDatabase(_postgres);
        }
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
