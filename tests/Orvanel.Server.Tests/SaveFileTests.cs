/*
 * Plays a SQLite-backed server through the client protocol and store, then runs the export and
 * import commands in process against its data and against fresh databases. InitializeAsync must
 * finish first, because the tests compare what comes out of a file with the uid, balances and best
 * score it records. ExportAsync and ExportAndImportAsync carry the common path: source to file,
 * then file to target. The tests go on from there to a second export, a second import or a server
 * started on the target. The refusal tests export the target again to show what an import left in
 * it. DisposeAsync drops the PostgreSQL databases that NewDatabase collected.
 */
using System.Text.Json.Nodes;
using Microsoft.Extensions.DependencyInjection;
using Orvanel.NetData;
using Orvanel.Server.Export;
using Orvanel.Server.Hosting;
using Orvanel.Server.Protocol;
using Orvanel.Server.Tests.Support;

namespace Orvanel.Server.Tests;

/// <summary>
/// "export" and "import" of the server's command line: every player moves between databases of either kind, an
/// export of the import is the same file, and an import writes all of a file or nothing.
/// </summary>
public sealed class SaveFileTests : IAsyncLifetime
{
    private readonly TempFolder _root = new("orvanel-save-test-");
    /// <summary>
    /// Connection strings of the PostgreSQL databases made by this instance. NewDatabase adds each
    /// one as soon as it exists, so DisposeAsync drops it even when the test fails later.
    /// </summary>
    private readonly List<string> _databases = [];
    private TestServer _source = null!;
    private string _playedUid = "";
    private (int Coins, int Gems, int Energy) _playedBalances;

    /// <summary>
    /// Highest score of the three rounds played. The export must show it twice: as the season's
    /// score and as the score of that season's kept replay.
    /// </summary>
    private int _bestScore;

    /// <summary>
    /// Includes a zero byte and 0xff, which UTF-8 text cannot carry, so the comparison after the
    /// export would catch a replay that was handled as text.
    /// </summary>
    private static readonly byte[] SavedReplayBytes = [0x4f, 0x52, 0x56, 0x00, 0xff, 0x10, 0x80];

    /// <summary>A played server: two guests, one with rounds, a draw, a linked platform id, a season score and a redeemed order.</summary>
    public async Task InitializeAsync()
    {
        _source = await TestServer.StartAsync();
        using var player = _source.NewClient();
        await player.SignInAsGuestAsync();
        await player.CallAsync(Procedures.SyncPlatform, new SyncData { UID = player.Uid, SYNCID = "desktop-0042a1b2c3d4e5f60718293a4b5c6d7e" });
        // Three rounds with different tap intervals (11, 12 and 13) feed one season, so the export
        // has to hold a single season row with the maximum and not one row per round.
        for (var round = 0; round < 3; round++)
        {
            _bestScore = Math.Max(_bestScore, (await _source.PlayVerifiedRoundAsync(player, tapEvery: 11 + round)).Round.Outcome.Score);
        }
        await player.CallAsync(Procedures.ZenyRoulette, new CommonData { UID = player.Uid });
        var store = _source.Running.Services.GetRequiredService<ServerState>().Store;
        // The order and the older season's replay are written straight to the store, with no
        // client request. The transaction looks the player up by uid because both rows need its
        // database id.
        await store.WriteAsync(tx => tx.TryRedeemReceipt("order-7781", tx.FindPlayerByUid(player.Uid)!.Id, 5, 1_700_000_000_000), CancellationToken.None);
        await store.WriteAsync(tx =>
        {
            tx.KeepSeasonReplay(new Storage.SeasonReplayRecord
            {
                Season = 3, PlayerId = tx.FindPlayerByUid(player.Uid)!.Id, Score = 1236.5, Coins = 40, Blocks = 90, Stack = 7, Steps = 4321,
                Replay = SavedReplayBytes, AchievedAt = 1_700_000_000_500,
            });
            return 0;
        }, CancellationToken.None);
        // Read after the last write for this player, so the balances are the ones the export will
        // hold. A call added for this player below this point could make the comparison with the
        // moved player fail.
        _playedUid = player.Uid;
        _playedBalances = await player.BalancesAsync();
        // The second guest makes the expected count "imported 2 players" and gives Damage a
        // players[1] to alter.
        using var other = _source.NewClient();
        await other.SignInAsGuestAsync();
    }

    public async Task DisposeAsync()
    {
        // The server stops before its surroundings go: databases next, the temporary folder last,
        // since it holds the exports and the SQLite targets.
        await _source.DisposeAsync();
        foreach (var database in _databases)
        {
            Backend.DropPostgresDatabase(database);
        }
        _root.Dispose();
    }

    /// <summary>The command-line settings of a database: a fresh SQLite data folder, or a fresh PostgreSQL database.</summary>
    private string[] NewDatabase(string backend)
    {
        if (backend == Backend.Postgres)
        {
            var database = Backend.CreatePostgresDatabase();
            _databases.Add(database);
            return ["--Orvanel:Database=postgres", "--ConnectionStrings:Postgres=" + database];
        }
        return ["--Orvanel:Database=sqlite", "--Orvanel:DataDir=" + _root.NewFolder("db-")];
    }

    private string[] SourceDatabase => ["--Orvanel:Database=sqlite", "--Orvanel:DataDir=" + _source.DataDir];

    /// <summary>
    /// Runs the command inside the test process with its own writers. Callers use the error text as
    /// the assertion message, so a failed run shows its reason.
    /// </summary>
    private static async Task<(int Exit, string Output, string Errors)> RunAsync(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var exit = await SaveCommand.RunAsync(args, output, errors);
        return (exit, output.ToString(), errors.ToString());
    }

    /// <summary>
    /// Two exports in one test need different names, because the first file must still be there to
    /// compare with the second.
    /// </summary>
    private async Task<string> ExportAsync(string[] database, string name)
    {
        var file = _root.File(name);
        var (exit, _, errors) = await RunAsync([SaveCommand.ExportVerb, "--out", file, .. database]);
        Assert.True(exit == 0, errors);
        return file;
    }

    /// <summary>The played server's export, imported into a fresh database of the kind.</summary>
    private async Task<(string File, string[] Target)> ExportAndImportAsync(string backend)
    {
        // The skip comes before the export and the new database, so an unavailable backend costs
        // no work and leaves nothing to drop.
        Backend.SkipUnlessAvailable(backend);
        var file = await ExportAsync(SourceDatabase, "first.json");
        var target = NewDatabase(backend);
        var (exit, output, errors) = await RunAsync([SaveCommand.ImportVerb, file, .. target]);
        Assert.True(exit == 0, errors);
        Assert.Contains("imported 2 players", output);
        return (file, target);
    }

    /// <summary>
    /// The second export is taken before a server starts on the target. Signing in and playing
    /// change the rows, so in the other order the two files would differ for reasons unrelated to
    /// the import.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Backend.Both), MemberType = typeof(Backend))]
    public async Task Export_import_export_gives_the_same_file_and_the_player_plays_on(string backend)
    {
        var (first, target) = await ExportAndImportAsync(backend);
        var second = await ExportAsync(target, "second.json");

        // Compares bytes, not parsed content, so the order of players, rows and properties must
        // also be the same whichever backend the export reads.
        Assert.Equal(await File.ReadAllBytesAsync(first), await File.ReadAllBytesAsync(second));
        var saved = SaveJson.Deserialize(await File.ReadAllBytesAsync(first));
        var played = Assert.Single(saved.Players, p => p.State.Uid == _playedUid);
        Assert.Equal(["desktop-0042a1b2c3d4e5f60718293a4b5c6d7e"], played.Aliases);
        Assert.Equal("order-7781", Assert.Single(played.Receipts).OrderId);
        Assert.Equal(_bestScore, Assert.Single(played.Seasons).Score);
        Assert.NotEmpty(played.Characters);
        // The best round of the season played, and the replay of an older season.
        Assert.Equal([3, played.Seasons[0].Season], played.Replays.Select(r => r.Season));
        Assert.Equal((1236.5, 4321), (played.Replays[0].Score, played.Replays[0].Steps));
        Assert.Equal(SavedReplayBytes, Convert.FromBase64String(played.Replays[0].Replay));
        Assert.Equal(_bestScore, played.Replays[1].Score);
        // The coin draw's revealed seed and the seeds committed for the next coin and gem draws move with the player.
        Assert.Equal([0, 1], played.DrawSeeds.Select(s => s.Kind));
        var draw = Assert.Single(played.Draws);
        // 64 hex digits are a seed of 32 bytes.
        Assert.Equal(64, draw.Seed.Length);
        // Hashes the seed from the file again. This holds only if seed and commitment moved as a
        // pair.
        Assert.Equal(played.DrawSeeds[0].Commitment, Orvanel.NetData.DrawSeedHash.Of(Convert.FromHexString(played.DrawSeeds[0].Seed)));
        // Only the owner may read or write the export. Unix file modes are not supported on
        // Windows, so the check is left out there.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(first));
        }

        // The moved player signs in on a server over the imported database with the id it had, and keeps its balances.
        await using var moved = await StartOnAsync(target);
        using var client = new ProtocolClient(moved.BaseUrl, moved.Greeting);
        await client.HandshakeAsync();
        // This client never made a guest sign-in, so it has no uid of its own and is given the one
        // from the played server.
        client.Uid = _playedUid;
        Assert.Equal(1, (await client.CallAsync(Procedures.UserInfo, new UserInfo { UID = _playedUid, NickName = "tester", Country = 2 })).Code);
        // The new server's clock is the real one, later than the played server's: energy may have regenerated since.
        var balances = await client.BalancesAsync();
        Assert.Equal((_playedBalances.Coins, _playedBalances.Gems), (balances.Coins, balances.Gems));
        Assert.InRange(balances.Energy, _playedBalances.Energy, int.MaxValue);
        // Checks the books on the imported database: for each item, the ledger's deltas must add
        // up to the balance. Deltas of +100 and -30, for example, need a balance of 70. An item
        // with no ledger row fails on the dictionary lookup.
        var (coins, gems, energy, sums) = await moved.Services.GetRequiredService<ServerState>().Store.ReadAsync(tx =>
        {
            var player = tx.FindPlayerByUid(_playedUid)!;
            var ledger = tx.GetLedger(player.Id);
            return (player.Coins, player.Gems, player.Energy, ledger.GroupBy(e => e.Item).ToDictionary(g => g.Key, g => g.Sum(e => e.Delta)));
        }, CancellationToken.None);
        Assert.Equal((coins, gems, energy), (sums[Define.ItemIds.Coins], sums[Define.ItemIds.Gems], sums[Define.ItemIds.Energy]));
        // New rows continue after the imported ids instead of colliding with them.
        Assert.Equal(1, (await client.CallAsync(Procedures.StartGame, new RQ_MenuItemData { UID = _playedUid })).Code);
    }

    private Task<RunningServer> StartOnAsync(string[] database)
    {
        // Turns command-line arguments into settings: [2..] drops the leading dashes, and the
        // limit of 2 splits at the first equals sign only. "--ConnectionStrings:Postgres=Host=x"
        // gives the key "ConnectionStrings:Postgres" and the value "Host=x".
        var settings = database.Select(a => a[2..].Split('=', 2)).ToDictionary(p => p[0], p => (string?)p[1]);
        settings["Orvanel:TableDir"] = TestServer.FixtureTables;
        // A SQLite target must reopen the folder it was imported into. PostgreSQL arguments name
        // no folder, so the server gets an empty one. The setting is then removed because the
        // folder is passed as an argument of its own.
        var dataDir = settings.GetValueOrDefault("Orvanel:DataDir") ?? _root.NewFolder("db-");
        settings.Remove("Orvanel:DataDir");
        return EmbeddedServer.StartAsync(dataDir, new ServerHooks { Settings = settings }, CancellationToken.None);
    }

    [SkippableTheory]
    [MemberData(nameof(Backend.Both), MemberType = typeof(Backend))]
    public async Task An_import_into_a_database_that_holds_players_is_refused_and_changes_nothing(string backend)
    {
        var (first, target) = await ExportAndImportAsync(backend);

        var (exit, _, errors) = await RunAsync([SaveCommand.ImportVerb, first, .. target]);

        Assert.Equal(1, exit);
        Assert.Contains("not empty", errors);
        // Comparing the whole export also catches duplicated or partly overwritten rows, which the
        // exit code alone would not show.
        Assert.Equal(await File.ReadAllBytesAsync(first), await File.ReadAllBytesAsync(await ExportAsync(target, "again.json")));
    }

    /// <summary>
    /// Crosses two backends with seven damages into 14 cases. Each name except "unknown version"
    /// must match a branch in Damage, because a name without one ends in the default branch and
    /// only changes the version.
    /// </summary>
    public static TheoryData<string, string> Damages()
    {
        var cases = new TheoryData<string, string>();
        foreach (var backend in new[] { Backend.Sqlite, Backend.Postgres })
        {
            foreach (var damage in new[] { "cut short", "second player's coins off the ledger", "second player reuses the first one's id", "unknown version",
                         "a committed seed that is not its commitment's", "a revealed seed that is not hex",
                         "a kept replay that is not Base64" })
            {
                cases.Add(backend, damage);
            }
        }
        return cases;
    }

    [SkippableTheory]
    [MemberData(nameof(Damages))]
    public async Task A_damaged_file_is_refused_and_nothing_of_it_is_imported(string backend, string damage)
    {
        Backend.SkipUnlessAvailable(backend);
        var text = await File.ReadAllTextAsync(await ExportAsync(SourceDatabase, "first.json"));
        var damaged = _root.File("damaged.json");
        await File.WriteAllTextAsync(damaged, Damage(text, damage));
        var target = NewDatabase(backend);

        var (exit, _, errors) = await RunAsync([SaveCommand.ImportVerb, damaged, .. target]);

        Assert.Equal(1, exit);
        Assert.Contains("nothing was written", errors);
        // The target is read through another export, so the check is the same for both backends.
        var after = SaveJson.Deserialize(await File.ReadAllBytesAsync(await ExportAsync(target, "after.json")));
        Assert.Empty(after.Players);
    }

    /// <summary>
    /// Takes the text of a good export and returns it with one defect. Draw and replay cases use
    /// players[0], which has to be the played guest, as the other one never drew or finished a
    /// round.
    /// </summary>
    private static string Damage(string text, string damage)
    {
        if (damage == "cut short")
        {
            // Keeps the first two thirds, 600 of 900 characters for example, so the JSON ends
            // before its closing brackets.
            return text[..(text.Length * 2 / 3)];
        }
        var document = JsonNode.Parse(text)!;
        var players = document["players"]!.AsArray();
        switch (damage)
        {
            case "second player's coins off the ledger":
                // One coin more with no ledger row breaks the rule that deltas add up to the
                // balance. The first player stays valid, so an import that wrote player by player
                // would leave it behind.
                players[1]!["state"]!["coins"] = players[1]!["state"]!["coins"]!.GetValue<int>() + 1;
                break;
            case "second player reuses the first one's id":
                players[1]!["state"]!["uid"] = players[0]!["state"]!["uid"]!.GetValue<string>();
                break;
            case "a committed seed that is not its commitment's":
                // The replacement still has 64 hex digits, so a check of form alone lets it
                // through and the comparison with the commitment has to refuse it.
                players[0]!["drawSeeds"]![0]!["seed"] = new string('0', 64);
                break;
            case "a revealed seed that is not hex":
                // Keeps the length of 64, so the digits themselves have to be checked.
                players[0]!["draws"]![0]!["seed"] = new string('z', 64);
                break;
            case "a kept replay that is not Base64":
                players[0]!["replays"]![0]!["replay"] = "not base64!";
                break;
            default:
                document["version"] = 99;
                break;
        }
        return document.ToJsonString();
    }
}
