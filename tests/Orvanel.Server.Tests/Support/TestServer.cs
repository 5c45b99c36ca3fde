using Orvanel.Server.Hosting;
using Microsoft.Extensions.Logging;
using Orvanel.Server.Rules;
using Microsoft.Extensions.DependencyInjection;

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

    private readonly ILoggerProvider? _logs;

    private readonly TempFolder _dataDir = new("orvanel-server-test-");

    private TestServer(string backend, RuleSettings? rules, string tables, IReadOnlyDictionary<string, string?>? settings, ILoggerProvider? logs)
    {
        _tables = tables;
        _settings = settings ?? new Dictionary<string, string?>();
        _logs = logs;
        Backend = backend;
        Rules = rules;
        _postgres = backend == Support.Backend.Postgres ? Support.Backend.CreatePostgresDatabase() : null;
    }

    public string Backend { get; }
    public RuleSettings? Rules { get; }
    public string DataDir => _dataDir.Path;
    public ManualClock Clock { get; } = new();
    public SequenceRandom Random { get; } = new(0);
    public RunningServer Running { get; private set; } = null!;
    public Uri BaseUrl => Running.BaseUrl;

    /// <summary>The PostgreSQL database of this server, or null on SQLite.</summary>
    public string? PostgresConnection => _postgres;

    /// <param name="settings">Settings laid over the test's own, as "Section:Key" pairs.</param>
    /// <param name="logs">Given, it receives everything the server logs, the request log included.</param>
    public static async Task<TestServer> StartAsync(string backend = Support.Backend.Sqlite, RuleSettings? rules = null, string? tables = null,
        IReadOnlyDictionary<string, string?>? settings = null, ILoggerProvider? logs = null)
    {
        var server = new TestServer(backend, rules, tables ?? FixtureTables, settings, logs);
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

    /// <summary>The table folder this server plays with: a replay made from it is one the server accepts.</summary>
    public string TableDir => _tables;

    /// <summary>Starts a round with <paramref name="boosts"/>; the answer, with the round's "SEED".</summary>
    public static async Task<Reply> StartRoundAsync(ProtocolClient client, params int[] boosts)
    {
        var start = await client.CallAsync(Orvanel.NetData.Procedures.StartGame, new Orvanel.NetData.RQ_MenuItemData
        {
            UID = client.Uid, DATA = boosts.Select(id => new Orvanel.NetData.MenuItem { ID = id }).ToList(),
        });
        Assert.Equal(1, start.Code);
        return start;
    }

    /// <summary>
    /// An honest round of the client's equipped character at its levels, as the round's own simulation plays it from the
    /// seed of <paramref name="start"/> with these boosts (<paramref name="tapEvery"/> picks one of many ways to play it),
    /// with the figures the player's bonuses give.
    /// </summary>
    public async Task<ReplayMaker.Played> PlayFromAsync(ProtocolClient client, Reply start, int tapEvery = 13, params int[] boosts)
    {
        var (level, character) = await Running.Services.GetRequiredService<Protocol.ServerState>().Store.ReadAsync(tx =>
        {
            var player = tx.FindPlayerByUid(client.Uid)!;
            return (player.Level, tx.GetCharacter(player.Id, player.SelectedChar)!);
        }, CancellationToken.None);
        var rules = Rules ?? RuleSettings.Default;
        var setup = new Orvanel.Round.Simulation.RoundSetup((ulong)start.Json.GetProperty("SEED").GetInt64(), character.CharId, character.SkillLv,
            character.Lv, boosts);
        return ReplayMaker.Play(setup, _tables, tapEvery, LevelRules.PlayerBonus(rules, level), LevelRules.CharacterBonus(rules, character.Lv));
    }

    /// <summary>Ends the open round with <paramref name="replay"/> and the figures claimed, once its steps have passed on the server's clock.</summary>
    public Task<Reply> EndRoundAsync(ProtocolClient client, byte[]? replay, double score, int coins, int stack, int steps) =>
        client.CallAsync(Orvanel.NetData.Procedures.EndGame, RoundEnd(client, replay, score, coins, stack, steps));

    /// <summary>The round end of <see cref="EndRoundAsync"/>, to send as the caller likes, with the round's steps passed on the server's clock.</summary>
    public Orvanel.NetData.RQ_GameEnd RoundEnd(ProtocolClient client, byte[]? replay, double score, int coins, int stack, int steps)
    {
        Clock.Advance(TimeSpan.FromSeconds(steps / 60.0 + 1));
        return new Orvanel.NetData.RQ_GameEnd
        {
            UID = client.Uid, SCORE = score, COIN = coins, SelectID = 1000, STACKCOUNT = stack,
            REPLAY = replay is null ? "" : Convert.ToBase64String(replay),
        };
    }

    /// <summary>A whole honest round: its start, its play in the simulation, and its end with the replay and the figures it counted.</summary>
    public async Task<(Reply End, ReplayMaker.Played Round)> PlayVerifiedRoundAsync(ProtocolClient client, int tapEvery = 13, params int[] boosts)
    {
        var round = await PlayFromAsync(client, await StartRoundAsync(client, boosts), tapEvery, boosts);
        var o = round.Outcome;
        var end = await EndRoundAsync(client, round.Replay, o.Score, o.Coins, o.Stack, o.Steps);
        Assert.True(end.Code == 1 && end.Json.GetProperty("VERIFIED").GetBoolean(), $"code {end.Code} {end.Data}");
        return (end, round);
    }

    public async ValueTask DisposeAsync()
    {
        await Running.DisposeAsync();
        if (_postgres is not null)
        {
            Support.Backend.DropPostgresDatabase(_postgres);
        }
        _dataDir.Dispose();
    }
}
