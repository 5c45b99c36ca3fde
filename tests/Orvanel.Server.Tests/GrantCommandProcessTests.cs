/*
 * Runs the grant verb in processes of its own against the database of a live server process and
 * checks both what the players receive and what the exported save records. The long test goes in
 * order: two guests sign in, grants are made and one is repeated, one player claims, the server
 * stops, and an export is read back. The data folder and the Postgres connection string are shared
 * state, so that the server, the grants and the export all work on one database. The second test
 * gives faulty arguments and needs no server.
 */
using Orvanel.Define;
using Orvanel.NetData;
using Orvanel.Server.Export;
using Orvanel.Server.Operations;
using Orvanel.Server.Tests.Support;

namespace Orvanel.Server.Tests;

/// <summary>
/// "grant" as an operator runs it: its own process of the built server, on the database a running server process
/// uses, whose players then claim what it wrote. The same key never grants twice.
/// </summary>
public sealed class GrantCommandProcessTests : IDisposable
{
    private const string Greeting = "GrantCommandGreeting";

    private readonly TempFolder _dataDir = new("orvanel-grant-process-");
    /// <summary>
    /// Null on SQLite. On Postgres the test sets it before it starts the server or a command,
    /// because Settings puts it into their arguments and Dispose drops the database it names.
    /// </summary>
    private string? _postgres;

    /// <summary>
    /// Runs after the test method's using declarations have ended the server process, so the
    /// database and the folder are no longer in use by it.
    /// </summary>
    public void Dispose()
    {
        if (_postgres is not null)
        {
            Backend.DropPostgresDatabase(_postgres);
        }
        _dataDir.Dispose();
    }

    /// <summary>
    /// Reads _postgres at the time of the call, so the database has to exist first. The data folder
    /// is passed for Postgres too.
    /// </summary>
    private string[] Settings(string backend) => backend == Backend.Postgres
        ? ["--Orvanel:Database=postgres", "--ConnectionStrings:Postgres=" + _postgres, "--Orvanel:DataDir=" + _dataDir.Path]
        : ["--Orvanel:Database=sqlite", "--Orvanel:DataDir=" + _dataDir.Path];

    private Task<ServerCommand.Result> GrantAsync(string backend, params string[] args) =>
        ServerCommand.RunAsync([GrantCommand.Verb, .. args, .. Settings(backend)]);

    [SkippableTheory]
    [MemberData(nameof(Backend.Both), MemberType = typeof(Backend))]
    public async Task A_grant_to_all_or_one_player_reaches_their_inboxes_once_per_key_while_the_server_runs(string backend)
    {
        Backend.SkipUnlessAvailable(backend);
        _postgres = backend == Backend.Postgres ? Backend.CreatePostgresDatabase() : null;
        using var server = await ServerProcess.StartAsync(ServerProcess.BuiltServerDll, _dataDir.Path, Greeting, backend, _postgres);
        using var first = new ProtocolClient(server.BaseUrl, Greeting);
        using var second = new ProtocolClient(server.BaseUrl, Greeting);
        await first.SignInAsGuestAsync();
        var secondId = (await second.SignInAsGuestAsync()).Json.GetProperty("GameID").GetString()!;

        // Two players exist by now, hence two inbox rows. The gems option is left out and is
        // reported as 0.
        var all = await GrantAsync(backend, "--all", "--coins", "100", "--energy", "2", "--text", "MAIL_OUTAGE", "--key", "outage-2027-01-04");
        Assert.True(all.Exit == 0, all.ToString());
        Assert.StartsWith("granted outage-2027-01-04: 2 inbox rows (coins 100, gems 0, energy 2, text MAIL_OUTAGE) to every player", all.Output, StringComparison.Ordinal);
        // Repeating a key is no error: the exit code stays 0 and the answer names the two rows of
        // the first run.
        var again = await GrantAsync(backend, "--all", "--coins", "100", "--energy", "2", "--text", "MAIL_OUTAGE", "--key", "outage-2027-01-04");
        Assert.True(again.Exit == 0, again.ToString());
        Assert.Contains("grant outage-2027-01-04 was made before", again.Output, StringComparison.Ordinal);
        Assert.Contains("2 inbox rows): nothing granted", again.Output, StringComparison.Ordinal);
        var one = await GrantAsync(backend, "--to", secondId, "--gems", "5", "--text", "MAIL_SORRY", "--key", "sorry-2027-01-04");
        Assert.True(one.Exit == 0, one.ToString());
        Assert.StartsWith($"granted sorry-2027-01-04: 1 inbox rows (coins 0, gems 5, energy 0, text MAIL_SORRY) to player {secondId}", one.Output, StringComparison.Ordinal);
        // The id is swapped if the second player happens to hold 999999999, so the command cannot
        // hit that player. The slice compares just the 62 characters of the fixed message, and
        // exit code 1 sets this failure apart from the 2 of a wrong command line.
        var nobody = await GrantAsync(backend, "--to", secondId == "999999999" ? "999999998" : "999999999", "--gems", "5", "--text", "MAIL_SORRY", "--key", "nobody-key-1");
        Assert.Equal((1, "grant failed, nothing was granted: no player has the public id"), (nobody.Exit, nobody.Errors[..62]));

        var mail = await first.CallAsync(Procedures.MailList, new CommonData { UID = first.Uid });
        // Single proves two things: the repeated grant added no row, and the grant to the second
        // player did not land here.
        var row = mail.Json.GetProperty("LIST").EnumerateArray().Single();
        Assert.Equal((MailKinds.OperatorGrant, "", 100, 0, 2, "MAIL_OUTAGE"),
            (row.GetProperty("KIND").GetInt32(), row.GetProperty("FROM").GetString(), row.GetProperty("COIN").GetInt32(),
             row.GetProperty("CASH").GetInt32(), row.GetProperty("SHINE").GetInt32(), row.GetProperty("TEXT").GetString()));
        // ID 0 claims the whole inbox, here both grants. A guest starts with 5000 coins, 30 gems
        // and 8 energy, so 100 coins, 5 gems and 2 energy make 5100, 35 and 10.
        var claimed = await second.CallAsync(Procedures.MailClaim, new RQ_MailClaimData { UID = second.Uid, ID = 0 });
        Assert.Equal((1, 5100, 35, 10), (claimed.Code, claimed.Int("COIN"), claimed.Int("CASH"), claimed.Int("SHINE")));
        Assert.Equal((5100, 35, 10), await second.BalancesAsync());
        Assert.True(await server.StopAsync() == 0, server.RecentOutput);

        // With the server stopped the key still holds, and the books of both players match their balances.
        var stopped = await GrantAsync(backend, "--all", "--coins", "100", "--energy", "2", "--text", "MAIL_OUTAGE", "--key", "outage-2027-01-04");
        Assert.Contains("nothing granted", stopped.Output, StringComparison.Ordinal);
        var file = _dataDir.File("check.json");
        Assert.Equal(0, (await ServerCommand.RunAsync([SaveCommand.ExportVerb, "--out", file, .. Settings(backend)])).Exit);
        var saved = SaveJson.Deserialize(await File.ReadAllBytesAsync(file));
        // The key of the grant that found no player is absent, so a failed grant does not use up
        // its key.
        Assert.Equal(["outage-2027-01-04", "sorry-2027-01-04"], saved.Grants.Select(g => g.Key));
        Assert.Equal([("all", 2), (secondId, 1)], saved.Grants.Select(g => (g.Target, g.MailRows)));
        foreach (var player in saved.Players)
        {
            // The ledger has to add up to the whole balance, so the opening amounts must be booked
            // in it as well as the claimed mail.
            Assert.Equal((player.State.Coins, player.State.Gems, player.State.Energy),
                (Sum(player, ItemIds.Coins), Sum(player, ItemIds.Gems), Sum(player, ItemIds.Energy)));
        }
        // The first player never claimed and keeps one row; the second claimed both and has none.
        Assert.Equal([1, 0], saved.Players.Select(p => p.Mail.Count));
    }

    private static int Sum(SavedPlayer player, int item) => player.Ledger.Where(r => r.Item == item).Sum(r => r.Delta);

    /// <summary>
    /// Every row has a single fault: no target, two targets, a five-digit id, a negative, too large
    /// or zero amount, a space in the text, a short key, no key, a key without its value, or an
    /// option standing where the coins value belongs.
    /// </summary>
    [Theory]
    [InlineData("--coins", "5", "--text", "T", "--key", "key-000001")]
    [InlineData("--all", "--to", "123456789", "--coins", "5", "--text", "T", "--key", "key-000001")]
    [InlineData("--to", "12345", "--coins", "5", "--text", "T", "--key", "key-000001")]
    [InlineData("--all", "--coins", "-5", "--text", "T", "--key", "key-000001")]
    [InlineData("--all", "--coins", "1000000001", "--text", "T", "--key", "key-000001")]
    [InlineData("--all", "--coins", "0", "--text", "T", "--key", "key-000001")]
    [InlineData("--all", "--coins", "5", "--text", "with space", "--key", "key-000001")]
    [InlineData("--all", "--coins", "5", "--text", "T", "--key", "short")]
    [InlineData("--all", "--coins", "5", "--text", "T")]
    [InlineData("--all", "--coins", "5", "--text", "T", "--key")]
    [InlineData("--all", "--coins", "--gems", "5", "--text", "T", "--key", "key-000001")]
    public async Task A_wrong_command_line_exits_2_with_the_usage_and_touches_no_database(params string[] args)
    {
        // The data folder goes last, where an option left without its value would take it.
        var result = await ServerCommand.RunAsync([GrantCommand.Verb, .. args, "--Orvanel:DataDir=" + _dataDir.Path, "--Orvanel:Database=sqlite"]);

        Assert.Equal(2, result.Exit);
        Assert.StartsWith("usage: grant --to GAMEID|--all", result.Errors, StringComparison.Ordinal);
        // SQLite is chosen because its file would appear in this folder, so an empty folder shows
        // that no database was made.
        Assert.Empty(Directory.EnumerateFileSystemEntries(_dataDir.Path));
    }
}
