/*
 * Fills a store through a real server process, stops it, and then runs the grant, export and
 * import commands on it as separate processes. PlayAndStopAsync makes the data, NewStore supplies
 * the source and the empty target, and the test compares the exported files byte by byte before
 * looking into the document. The server has to be stopped before the first command, and the target
 * must be empty for its import. Databases and folders created on the way are noted in the instance
 * and removed by Dispose.
 */
using Orvanel.NetData;
using Orvanel.Server.Export;
using Orvanel.Server.Tests.Support;

namespace Orvanel.Server.Tests;

/// <summary>
/// "export" and "import" as an operator runs them: each its own process of the built server, on a store that a
/// real server process filled through requests and was then stopped. Nothing of the server's start runs in the
/// command's process, so whatever the commands need they must set up themselves.
/// </summary>
public sealed class SaveCommandProcessTests : IDisposable
{
    /// <summary>
    /// The server process and every client that connects to it are given this same value.
    /// </summary>
    private const string Greeting = "SaveCommandGreeting7";

    private readonly TempFolder _root = new("orvanel-save-process-");
    /// <summary>
    /// Filled by NewStore as soon as a database exists, so that Dispose drops it even when the test
    /// fails later.
    /// </summary>
    private readonly List<string> _databases = [];

    public void Dispose()
    {
        foreach (var database in _databases)
        {
            Backend.DropPostgresDatabase(database);
        }
        _root.Dispose();
    }

    /// <summary>A fresh store: its data folder, and its database as command-line settings.</summary>
    private sealed record Store(string DataDir, string Database, string? Postgres)
    {
        /// <summary>
        /// The same arguments go to each command run on this store, which is how a separate process
        /// finds the data. The data folder is passed for Postgres too, since the store has one on
        /// either backend.
        /// </summary>
        public string[] Settings => Postgres is null
            ? ["--Orvanel:Database=sqlite", "--Orvanel:DataDir=" + DataDir]
            : ["--Orvanel:Database=postgres", "--ConnectionStrings:Postgres=" + Postgres, "--Orvanel:DataDir=" + DataDir];
    }

    /// <summary>
    /// Each call makes a new, empty store. Only Postgres needs a database created; for the other
    /// backend the connection stays null, and Settings chooses its arguments by that.
    /// </summary>
    private Store NewStore(string backend)
    {
        var dataDir = _root.NewFolder("data-");
        if (backend != Backend.Postgres)
        {
            return new Store(dataDir, backend, null);
        }
        var database = Backend.CreatePostgresDatabase();
        _databases.Add(database);
        return new Store(dataDir, backend, database);
    }

    /// <summary>
    /// Gives four pairs, each backend to itself and to the other, so a save file is also shown to
    /// carry a store across backends.
    /// </summary>
    public static TheoryData<string, string> Moves()
    {
        var moves = new TheoryData<string, string>();
        foreach (var from in new[] { Backend.Sqlite, Backend.Postgres })
        {
            foreach (var to in new[] { Backend.Sqlite, Backend.Postgres })
            {
                moves.Add(from, to);
            }
        }
        return moves;
    }

    [SkippableTheory]
    [MemberData(nameof(Moves))]
    public async Task A_played_store_exports_and_imports_into_an_empty_one_and_the_import_exports_the_same_file(string from, string to)
    {
        // Both checks come before any store is made, so a skipped pair starts no server process.
        Backend.SkipUnlessAvailable(from);
        Backend.SkipUnlessAvailable(to);
        var source = NewStore(from);
        // When this returns the server has exited, and the commands below have the store to
        // themselves.
        var (uid, balances) = await PlayAndStopAsync(source);
        // The grant reaches all three players as mail, so the file also has operator grants to
        // carry. Its 50 coins stay in the mail and do not change the balances read earlier.
        var granted = await ServerCommand.RunAsync([Operations.GrantCommand.Verb, "--all", "--coins", "50", "--text", "MAIL_OUTAGE",
            "--key", "save-test-grant", .. source.Settings]);
        Assert.True(granted.Exit == 0, granted.ToString());

        var first = _root.File("first.json");
        var exported = await ServerCommand.RunAsync([SaveCommand.ExportVerb, "--out", first, .. source.Settings]);
        Assert.True(exported.Exit == 0, exported.ToString());
        Assert.StartsWith("exported 3 players (", exported.Output, StringComparison.Ordinal);
        var target = NewStore(to);
        var imported = await ServerCommand.RunAsync([SaveCommand.ImportVerb, first, .. target.Settings]);
        Assert.True(imported.Exit == 0, imported.ToString());
        Assert.StartsWith("imported 3 players (", imported.Output, StringComparison.Ordinal);
        var second = _root.File("second.json");
        var again = await ServerCommand.RunAsync([SaveCommand.ExportVerb, "--out", second, .. target.Settings]);
        Assert.True(again.Exit == 0, again.ToString());

        // Equal bytes mean that whatever the first file holds, including ids, times and row order,
        // came through the target's database unchanged. Data missing from both files would not
        // show here, so the content is checked separately below.
        Assert.Equal(await File.ReadAllBytesAsync(first), await File.ReadAllBytesAsync(second));
        // Every table the requests wrote is in the file, mapped into its fields (not left at their defaults).
        var document = SaveJson.Deserialize(await File.ReadAllBytesAsync(first));
        var played = Assert.Single(document.Players, p => p.State.Uid == uid);
        // The balances were read through the running server, so this ties the file to what the
        // player saw and not just to another export.
        Assert.Equal((balances.Coins, balances.Gems, balances.Energy), (played.State.Coins, played.State.Gems, played.State.Energy));
        Assert.Equal(["desktop-00c0ffee00c0ffee00c0ffee00c0ffee"], played.Aliases);
        Assert.All(played.Ledger, row => Assert.True(row.Id > 0 && row.At > 0 && row.Item > 0 && row.Reason.Length > 0, row.ToString()));
        // The newest coin row of the ledger must end at the balance in the player's state, or
        // history and balance would disagree after an import.
        Assert.Equal(played.State.Coins, played.Ledger.Last(row => row.Item == Define.ItemIds.Coins).BalanceAfter);
        Assert.Contains(played.Characters, c => c.CharId == played.State.SelectedChar && c.Lv >= 1);
        // Two verified rounds leave a single season row and a single replay, and both must carry
        // the same score.
        Assert.True(played.Seasons.Single().Score > 0);
        Assert.Equal(played.Seasons.Single().Score, played.Replays.Single().Score);
        Assert.Equal([0, 1], played.DrawSeeds.Select(s => s.Kind));
        Assert.All(played.DrawSeeds, s => Assert.True(s.CreatedAt > 0 && s.Seed.Length == 64, s.ToString()));
        // The one coin draw made while playing gives exactly one row.
        var draw = Assert.Single(played.Draws);
        Assert.True(draw.Id > 0 && draw.ItemId > 0 && draw.Seed.Length == 64 && draw.Commitment.Length == 64, draw.ToString());
        // The friend, the blocked stranger's unseen request, the gift's day and both players' inboxes.
        var (friend, stranger) = (document.Players[1], document.Players[2]);
        // The first player is found by uid, but these two by position: the document lists players
        // in the order they signed up, friend second and stranger third.
        Assert.Equal([friend.State.Id], played.Friends.Select(f => f.FriendId));
        // A friendship is stored from both sides, so the friend's entry must point back.
        Assert.Equal([played.State.Id], friend.Friends.Select(f => f.FriendId));
        Assert.Equal([stranger.State.Id], played.Blocks.Select(b => b.BlockedId));
        // The request is kept with the stranger who sent it, although the receiver had already
        // blocked them.
        Assert.Equal([played.State.Id], stranger.FriendRequests.Select(r => r.ToId));
        Assert.True(stranger.FriendRequestDay > 0 && stranger.FriendRequestsSent == 1, $"{stranger.FriendRequestDay} {stranger.FriendRequestsSent}");
        Assert.Equal([(friend.State.Id, played.Gifts[0].Day)], played.Gifts.Select(g => (g.FriendId, g.Day)));
        // The order is part of the check: the gift came while the server ran, the grant after it
        // stopped. The gift names its sender and holds 1 energy with no key; the grant has a key,
        // no sender and no energy.
        Assert.Equal([(NetData.MailKinds.FriendGift, (long?)played.State.Id, 1, (string?)null), (NetData.MailKinds.OperatorGrant, null, 0, "save-test-grant")],
            friend.Mail.Select(m => (m.Kind, m.FromId, m.Energy, m.GrantKey)));
        Assert.All(document.Players, p => Assert.Contains(p.Mail, m => m.GrantKey == "save-test-grant" && m.Coins == 50 && m.ExpiresAt > m.CreatedAt));
        // One grant is recorded for the whole run, and its 3 mail rows match the three players.
        Assert.Equal(("save-test-grant", "all", 3), document.Grants.Select(g => (g.Key, g.Target, g.MailRows)).Single());

        // The commands refuse a store that holds players, and write nothing to it.
        var refused = await ServerCommand.RunAsync([SaveCommand.ImportVerb, first, .. target.Settings]);
        Assert.Equal(1, refused.Exit);
        Assert.StartsWith("import failed, nothing was written: ", refused.Errors, StringComparison.Ordinal);
        Assert.Contains("not empty", refused.Errors, StringComparison.Ordinal);
        var third = _root.File("third.json");
        Assert.Equal(0, (await ServerCommand.RunAsync([SaveCommand.ExportVerb, "--out", third, .. target.Settings])).Exit);
        // The refused import named a file with the same players, so a new export equal to the
        // first shows that no row was added or doubled.
        Assert.Equal(await File.ReadAllBytesAsync(first), await File.ReadAllBytesAsync(third));
    }

    /// <summary>
    /// Starts the built server on the store, plays as three guests (one with a linked platform id, two rounds and a
    /// coin draw, a friend it gifts energy and a stranger it blocks, who then asks it unseen), stops it as a service
    /// manager does and answers the first guest's id and last balances.
    /// </summary>
    private static async Task<(string Uid, (int Coins, int Gems, int Energy) Balances)> PlayAndStopAsync(Store store)
    {
        using var server = await ServerProcess.StartAsync(ServerProcess.BuiltServerDll, store.DataDir, Greeting, store.Database, store.Postgres);
        using var player = new ProtocolClient(server.BaseUrl, Greeting);
        Assert.Equal(1, (await player.SignInAsGuestAsync()).Code);
        // Links the platform id that the test later expects as the player's only alias.
        Assert.Equal(1, (await player.CallAsync(Procedures.SyncPlatform,
            new SyncData { UID = player.Uid, SYNCID = "desktop-00c0ffee00c0ffee00c0ffee00c0ffee" })).Code);
        // The tap interval is 12 in the first round and 13 in the second. Together they give at
        // most 100 experience only if both scores are very high.
        for (var round = 1; round <= 2; round++)
        {
            // An honest round, played in the round's own simulation from the seed the server issued, on its shipped tables.
            var start = await TestServer.StartRoundAsync(player);
            var played = ReplayMaker.Play(new Round.Simulation.RoundSetup((ulong)start.Json.GetProperty("SEED").GetInt64(), 1000, 1, 1, []),
                TestServer.ShippedTables, tapEvery: 11 + round);
            var end = await player.CallAsync(Procedures.EndGame, new RQ_GameEnd
            {
                UID = player.Uid, SCORE = played.Outcome.Score, COIN = played.Outcome.Coins, SelectID = 1000, STACKCOUNT = played.Outcome.Stack,
                REPLAY = Convert.ToBase64String(played.Replay),
            });
            // The code alone is not enough: the later checks need a ranked score and a stored
            // replay, so the round must also be verified.
            Assert.True(end.Code == 1 && end.Json.GetProperty("VERIFIED").GetBoolean(), end.Data);
        }
        Assert.Equal(1, (await player.CallAsync(Procedures.ZenyRoulette, new CommonData { UID = player.Uid })).Code);
        // Read after the draw, the last step that moves the player's coins. The friend calls below
        // leave coins, gems and energy as they are, so these are still the balances at the stop.
        var balances = await player.BalancesAsync();
        using var other = new ProtocolClient(server.BaseUrl, Greeting);
        // Friend requests name a player by GameID and not by uid, so the ids are taken from the
        // sign-in replies.
        var otherId = (await other.SignInAsGuestAsync()).Json.GetProperty("GameID").GetString()!;
        using var stranger = new ProtocolClient(server.BaseUrl, Greeting);
        var strangerId = (await stranger.SignInAsGuestAsync()).Json.GetProperty("GameID").GetString()!;
        // The first player's sign-in was only checked for its code, so a second UserInfo call
        // fetches the GameID.
        var playerId = (await player.CallAsync(Procedures.UserInfo, new UserInfo { UID = player.Uid, NickName = "tester", Country = 2 }))
            .Json.GetProperty("GameID").GetString()!;
        Assert.Equal(1, (await player.CallAsync(Procedures.FriendAdd, new RQ_FriendData { UID = player.Uid, GameID = otherId })).Code);
        // The friend accepts before the gift is sent, so the gift goes to a confirmed friend.
        Assert.Equal(1, (await other.CallAsync(Procedures.FriendAnswer, new RQ_FriendAnswerData { UID = other.Uid, GameID = playerId, ACCEPT = 1 })).Code);
        Assert.Equal(1, (await player.CallAsync(Procedures.FriendGift, new RQ_FriendData { UID = player.Uid, GameID = otherId })).Code);
        Assert.Equal(1, (await player.CallAsync(Procedures.FriendBlock, new RQ_FriendData { UID = player.Uid, GameID = strangerId })).Code);
        // The block is already in place, yet the stranger is answered with success like anyone
        // else, and the request is still recorded.
        Assert.Equal(1, (await stranger.CallAsync(Procedures.FriendAdd, new RQ_FriendData { UID = stranger.Uid, GameID = playerId })).Code);
        // Exit code 0 confirms an orderly stop before the commands open the store; on failure the
        // message shows the server's latest output.
        Assert.True(await server.StopAsync() == 0, server.RecentOutput);
        return (player.Uid, balances);
    }
}
