using System.Security.Cryptography;
using Orvanel.Server.Hosting;
using Orvanel.Server.Rules;

/// <summary>
/// The real game server, started once per test class inside this process on 127.0.0.1 with SQLite in a fresh folder.
/// Its store receipt key is random per run and handed to the client the same way a deployment would: as the setting.
/// </summary>
public sealed class ServerFixture : IAsyncLifetime
{
    private readonly TempFolder _dataDir = new("orvanel-e2e-server-");

    public string DataDir => _dataDir.Path;

    public string StoreReceiptKey { get; } = Convert.ToHexString(RandomNumberGenerator.GetBytes(24));

    public RunningServer Server { get; private set; } = null!;

    /// <summary>The server's clock: a round's rewards are bounded by the time it measured between start and end.</summary>
    public ServerClock Clock { get; } = new();

    /// <summary>Room to buy and draw several times, and a play reward after every round, so every procedure can succeed.</summary>
    public static RuleSettings Rules => RuleSettings.Default with { StartCoins = 200_000, StartGems = 2_000, PlayCountForReward = 1 };

    public async Task InitializeAsync()
    {
        var hooks = new ServerHooks
        {
            Settings = new Dictionary<string, string?> { ["Orvanel:StoreReceiptKey"] = StoreReceiptKey },
            Rules = Rules,
            Clock = Clock,
        };
        Server = await EmbeddedServer.StartAsync(DataDir, hooks, CancellationToken.None);
    }

    public async Task DisposeAsync()
    {
        await Server.DisposeAsync();
        _dataDir.Dispose();
    }
}
