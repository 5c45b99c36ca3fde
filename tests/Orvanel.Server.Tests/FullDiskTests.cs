using System.Diagnostics;
using System.Net;
using System.Text.Json;
using Orvanel.NetData;
using Orvanel.Server.Hosting;
using Orvanel.Server.Operations;
using Orvanel.Server.Tests.Support;
using Xunit.Abstractions;

namespace Orvanel.Server.Tests;

/// <summary>
/// The built server with its data folder on a disk that runs full (a small tmpfs of the test's own): a start that
/// cannot make or open its database says so in one line, "/health" tells a store that cannot write and is healthy
/// again once there is space, and a flood of failing requests leaves a log of a few lines that counts the rest.
/// </summary>
public sealed class FullDiskTests(ITestOutputHelper output)
{
    private const string Greeting = "FullDiskGreeting0042";

    public static TheoryData<string> StartCases => new() { "a new data folder", "a data folder a server filled and stopped" };

    [SkippableTheory]
    [MemberData(nameof(StartCases))]
    public async Task A_start_on_a_full_disk_ends_with_the_one_line_error_and_exit_code_2(string folder)
    {
        Skip.If(FullDisk.Unavailable is not null, FullDisk.Unavailable);
        using var disk = FullDisk.Mount(4);
        var dataDir = Path.Combine(disk.MountPoint, "data");
        if (folder != "a new data folder")
        {
            using var server = await ServerProcess.StartAsync(ServerProcess.BuiltServerDll, dataDir, Greeting);
            using var player = new ProtocolClient(server.BaseUrl, Greeting);
            Assert.Equal(1, (await player.SignInAsGuestAsync()).Code);
            Assert.Equal(0, await server.StopAsync());
        }
        disk.Fill();

        var run = await ServerCommand.RunAsync(["--urls", "http://127.0.0.1:0"],
            new Dictionary<string, string> { ["Orvanel__DataDir"] = dataDir, ["Orvanel__Greeting"] = Greeting });

        Assert.True(run.Exit == 2, run.ToString());
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"orvanel-server: cannot open the database (SQLite {Path.Combine(dataDir, ServerApp.SqliteFileName)}): ", line, StringComparison.Ordinal);
        Assert.Contains("full", line, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", run.Output, StringComparison.Ordinal);
    }

    [SkippableFact]
    public async Task While_writes_fail_health_is_unhealthy_the_failures_log_a_few_counted_lines_and_with_space_back_all_is_well()
    {
        Skip.If(FullDisk.Unavailable is not null, FullDisk.Unavailable);
        using var disk = FullDisk.Mount(8);
        const int window = 1;
        using var server = await ServerProcess.StartAsync(ServerProcess.BuiltServerDll, Path.Combine(disk.MountPoint, "data"), Greeting,
            settings: new Dictionary<string, string>
            {
                ["Orvanel:LogFormat"] = "json", ["Orvanel:FailureLogSeconds"] = $"{window}", ["Orvanel:HealthFailureSeconds"] = $"{2 * window}",
                // Energy for every round start that may still fit into WAL space SQLite took before the disk filled
                // (more of them the larger the schema's first writes), so the starts after the space returned are not
                // refused for want of energy.
                ["Orvanel:Rules:StartEnergy"] = "100000",
            },
            keptLines: 100_000);
        using var http = new HttpClient { BaseAddress = server.BaseUrl };
        var players = new List<ProtocolClient>();
        for (var i = 0; i < 8; i++)
        {
            players.Add(new ProtocolClient(server.BaseUrl, Greeting));
            Assert.Equal(1, (await players[i].SignInAsGuestAsync()).Code);
        }
        Assert.Equal(HttpStatusCode.OK, await HealthAsync(http));

        // Every handshake stores a session, and every round start a ledger row. On a full disk SQLite may still fit
        // some commits into WAL space it took before, so the first requests may go through; once that is used up
        // they fail, and each failure is counted in the log. A failed handshake answers as any failed request does,
        // never with a bare 500.
        disk.Fill();
        var flood = Stopwatch.StartNew();
        var codes = (await Task.WhenAll(players.Select(player => Task.Run(async () =>
        {
            using var wire = new ClientWire();
            var answered = new List<int>();
            while (flood.Elapsed < TimeSpan.FromSeconds(3 * window))
            {
                var key = await ClientWire.PostPlainAsync(http, Procedures.ConnectAuth, ("DATA", Greeting));
                var token = await ClientWire.PostPlainAsync(http, Procedures.CConnectAuth, ("DATA", wire.KeyPacket(key.GetProperty("P_KEY").GetString()!)));
                answered.Add(token.TryGetProperty("TOKEN", out _) ? 1 : token.GetProperty("ResultCode").GetInt32());
                answered.Add((await player.CallAsync(Procedures.StartGame, new RQ_MenuItemData { UID = player.Uid })).Code);
            }
            return answered;
        })))).SelectMany(c => c).ToList();
        var failed = codes.Count(code => code == (int)ERR_TYPE.ERR_SERVER);
        // 2: no energy left for another round, which writes nothing.
        Assert.All(codes, code => Assert.Contains(code, new[] { 1, 2, (int)ERR_TYPE.ERR_SERVER }));
        Assert.True(failed > codes.Count / 2, $"{failed} of {codes.Count} requests failed");
        Assert.Equal(HttpStatusCode.ServiceUnavailable, await HealthAsync(http));
        // The last window ends and says what it did not log.
        await Task.Delay(TimeSpan.FromSeconds(2 * window));

        var lines = server.OutputLines.Select(line => JsonDocument.Parse(line).RootElement)
            .Where(line => line.GetProperty("Category").GetString() == FailureLog.Category).ToList();
        var kinds = lines.Select(line => line.GetProperty("State").GetProperty("Message").GetString()).Distinct().Count();
        var windows = (int)Math.Ceiling(flood.Elapsed.TotalSeconds / window) + 1;
        Assert.InRange(lines.Count, 1, 2 * kinds * windows);
        var counted = lines.Sum(line => line.GetProperty("State").TryGetProperty("Suppressed", out var n) ? n.GetInt32() : 1);
        Assert.Equal(failed, counted);
        Assert.All(lines, line => Assert.Contains("full", line.GetProperty("Message").GetString(), StringComparison.Ordinal));

        disk.Free();
        var healthy = Stopwatch.StartNew();
        while (await HealthAsync(http) != HttpStatusCode.OK)
        {
            Assert.True(healthy.Elapsed < TimeSpan.FromSeconds(15), "still unhealthy 15 s after the space returned");
            await Task.Delay(100);
        }
        output.WriteLine($"{failed} of {codes.Count} requests failed in {flood.Elapsed.TotalSeconds:F1} s; {lines.Count} log lines of {kinds} kinds; " +
                         $"healthy {healthy.Elapsed.TotalSeconds:F1} s after the space returned");
        foreach (var player in players)
        {
            Assert.Equal(1, (await player.CallAsync(Procedures.StartGame, new RQ_MenuItemData { UID = player.Uid })).Code);
            player.Dispose();
        }
    }

    private static async Task<HttpStatusCode> HealthAsync(HttpClient http)
    {
        using var response = await http.GetAsync(OperationsSetup.HealthPath.TrimStart('/'));
        return response.StatusCode;
    }
}
