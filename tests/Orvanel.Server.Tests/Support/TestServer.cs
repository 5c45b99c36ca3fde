using Orvanel.Server.Hosting;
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

    private readonly IReadOnlyDictionary<string, string?> _settings;

    private TestServer(string backend, RuleSettings? rules, string tables, IReadOnlyDictionary<string, string?>? settings)
    {
        _tables = tables;
        _settings = settings ?? new Dictionary<string, string?>();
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

    /// <param name="settings">Settings laid over the test's own, as "Section:Key" pairs.</param>
    public static async Task<TestServer> StartAsync(string backend = Support.Backend.Sqlite, RuleSettings? rules = null, string? tables = null,
        IReadOnlyDictionary<string, string?>? settings = null)
    {
        var server = new TestServer(backend, rules, tables ?? FixtureTables, settings);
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
        foreach (var (key, value) in LoopbackLimits.Settings)
        {
            settings[key] = value;
        }
        if (_postgres is not null)
        {
            settings["ConnectionStrings:Postgres"] = _postgres;
        }
        foreach (var (key, value) in _settings)
        {
            settings[key] = value;
        }
        Running = await EmbeddedServer.StartAsync(DataDir, new ServerHooks { Settings = settings, Clock = Clock, Random = Random, Rules = Rules }, CancellationToken.None);
    }

    /// <summary>Stops the server and starts a new one on the same data folder and database.</summary>
    public async Task RestartAsync()
    {
        await Running.DisposeAsync();
        await BootAsync();
    }

    public ProtocolClient NewClient(string? iv = null) => new(BaseUrl, Running.Greeting, iv);

    /// <summary>A whole round without boosts on the server's clock: long enough to earn everything it reports.</summary>
    public static readonly TimeSpan FullRound = TimeSpan.FromSeconds(60);

    /// <summary>Starts a round, lets <paramref name="played"/> (by default a whole round) pass on the server's clock and ends it.</summary>
    public async Task<Reply> PlayRoundAsync(ProtocolClient client, double score, int coins = 0, int stack = 0, TimeSpan? played = null,
        params int[] boosts)
    {
        var start = await client.CallAsync(Orvanel.NetData.Procedures.StartGame, new Orvanel.NetData.RQ_MenuItemData
        {
            UID = client.Uid, DATA = boosts.Select(id => new Orvanel.NetData.MenuItem { ID = id }).ToList(),
        });
        Assert.Equal(1, start.Code);
        Clock.Advance(played ?? FullRound);
        return await client.CallAsync(Orvanel.NetData.Procedures.EndGame, new Orvanel.NetData.RQ_GameEnd
        {
            UID = client.Uid, SCORE = score, COIN = coins, SelectID = 1000, STACKCOUNT = stack,
        });
    }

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
