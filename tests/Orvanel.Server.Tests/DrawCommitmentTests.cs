/*
 * Follows the chain of commitments through the protocol: a hash is shown, a draw reveals the seed
 * behind it and names the next hash, and the next draw must use that one. Most tests play as the
 * guest that the base class signs in on the server from StartServerAsync. Those that need other
 * balances, a restart or a certain database start a server of their own. The helpers fetch the
 * current commitment, make a draw and hash a revealed seed, so a test can compare the three.
 */
using System.Security.Cryptography;
using Orvanel.NetData;
using Orvanel.Server.Rules;
using Orvanel.Server.Tests.Support;

namespace Orvanel.Server.Tests;

/// <summary>
/// Each chance draw uses the seed whose hash the player was shown before it, reveals it, and commits the next one;
/// a refused draw uses nothing and charges nothing.
/// </summary>
public sealed class DrawCommitmentTests : SignedInGuestTest
{
    /// <summary>
    /// Balances large enough for several draws of both kinds, so that none of them is refused for
    /// want of money.
    /// </summary>
    protected override Task<TestServer> StartServerAsync() =>
        TestServer.StartAsync(rules: RuleSettings.Default with { StartCoins = 100_000, StartGems = 1000 });

    /// <summary>
    /// Pairs each draw procedure with the key under which the commitment answers list its hash.
    /// </summary>
    public static TheoryData<string, string> ChanceDraws() => new()
    {
        { Procedures.ZenyRoulette, "ZENY" },
        { Procedures.GemRoulette, "GEM" },
    };

    private Task<Reply> DrawAsync(string procedure) => Client.CallAsync(procedure, new CommonData { UID = Client.Uid });

    /// <summary>
    /// Asking does not use up or change the commitment, so a test may call this before and after a
    /// step to see whether that step did.
    /// </summary>
    private async Task<string> CommitmentAsync(string kind)
    {
        var commit = await Client.CallAsync(Procedures.GetDrawCommit, new CommonData { UID = Client.Uid });
        Assert.Equal(1, commit.Code);
        return commit.Json.GetProperty(kind).GetString()!;
    }

    /// <summary>
    /// The hash is taken over the seed's bytes and not over its hex text. Lower case matters,
    /// because the result is compared as a string with the commitment.
    /// </summary>
    private static string Sha256(string seedHex) => Convert.ToHexStringLower(SHA256.HashData(Convert.FromHexString(seedHex)));

    [Theory]
    [MemberData(nameof(ChanceDraws))]
    public async Task The_seed_revealed_hashes_to_the_commitment_shown_before_and_the_next_draw_uses_the_next_commitment(string procedure, string kind)
    {
        // The sign-in answer already shows the commitment, before any draw is paid for.
        var signIn = await Client.CallAsync(Procedures.UserInfo, new UserInfo { UID = Client.Uid, NickName = "tester", Country = 2 });
        var shown = signIn.Json.GetProperty("DRAW_COMMIT").GetProperty(kind).GetString()!;
        Assert.Equal(shown, await CommitmentAsync(kind));

        var first = await DrawAsync(procedure);
        // The second draw is made without asking for a commitment in between: the NEXT_COMMIT of
        // the first answer is what the player was shown for it.
        var second = await DrawAsync(procedure);

        Assert.Equal(shown, first.Json.GetProperty("COMMIT").GetString());
        Assert.Equal(shown, Sha256(first.Json.GetProperty("SEED").GetString()!));
        var next = first.Json.GetProperty("NEXT_COMMIT").GetString()!;
        Assert.NotEqual(shown, next);
        Assert.Equal(next, second.Json.GetProperty("COMMIT").GetString());
        Assert.Equal(next, Sha256(second.Json.GetProperty("SEED").GetString()!));
        // After the last draw the hash it announced must be the one the server now gives when
        // asked, so the chain has no gap.
        Assert.Equal(second.Json.GetProperty("NEXT_COMMIT").GetString(), await CommitmentAsync(kind));
        // The character given is the one the revealed seed picks over the odds the answer names.
        foreach (var draw in new[] { first, second })
        {
            // ODDS is a list of "id:weight" pairs parted by semicolons. From "5:70;9:30", for
            // example, come the ids 5 and 9 with the weights 70 and 30, and an index of 1 means
            // that ITEM_ID must be 9. The order of the pairs must be kept, as the index refers to
            // it.
            var odds = draw.Json.GetProperty("ODDS").GetString()!.Split(';').Select(p => p.Split(':')).ToList();
            var index = DrawOutcome.Pick(Convert.FromHexString(draw.Json.GetProperty("SEED").GetString()!), odds.Select(p => long.Parse(p[1])).ToList());
            Assert.Equal(int.Parse(odds[index][0]), draw.Int("ITEM_ID"));
        }
    }

    [Fact]
    public async Task The_two_kinds_keep_their_own_commitments()
    {
        var gem = await CommitmentAsync("GEM");

        await DrawAsync(Procedures.ZenyRoulette);

        Assert.Equal(gem, await CommitmentAsync("GEM"));
        // The gem draw made after the coin draw still uses the hash that was shown before both.
        Assert.Equal(gem, (await DrawAsync(Procedures.GemRoulette)).Json.GetProperty("COMMIT").GetString());
    }

    [Fact]
    public async Task The_select_draw_gives_the_chosen_character_and_uses_no_seed()
    {
        var coin = await CommitmentAsync("ZENY");
        var gem = await CommitmentAsync("GEM");

        var drawn = await Client.CallAsync(Procedures.SelectRoulette, new RQ_EquipData { UID = Client.Uid, SELECT_ID = 1002 });

        Keys.Exactly(drawn, Keys.Draw);
        Assert.Equal(1002, drawn.Int("ITEM_ID"));
        // Both kinds are compared, since a seed used by the select draw would show as a changed
        // hash in one of them.
        Assert.Equal((coin, gem), (await CommitmentAsync("ZENY"), await CommitmentAsync("GEM")));
    }

    [Theory]
    [MemberData(nameof(ChanceDraws))]
    public async Task A_draw_refused_for_want_of_money_keeps_its_commitment_and_charges_nothing(string procedure, string kind)
    {
        // Needs a server of its own, because the balances of the shared one are too high for a
        // draw to be refused.
        await using var server = await TestServer.StartAsync(rules: RuleSettings.Default with { StartCoins = 10, StartGems = 1 });
        using var poor = server.NewClient();
        await poor.SignInAsGuestAsync();
        var before = await poor.CallAsync(Procedures.GetDrawCommit, new CommonData { UID = poor.Uid });

        var refused = await poor.CallAsync(procedure, new CommonData { UID = poor.Uid });

        Assert.Equal((int)ERR_TYPE.ERR_REFUSED, refused.Code);
        Assert.Equal("", refused.Data);
        // The 10 coins and 1 gem the player started with are untouched after the refusal.
        Assert.Equal((10, 1, 8), await poor.BalancesAsync());
        var after = await poor.CallAsync(Procedures.GetDrawCommit, new CommonData { UID = poor.Uid });
        Assert.Equal(before.Json.GetProperty(kind).GetString(), after.Json.GetProperty(kind).GetString());
        await LedgerCheck.AssertReconciledAsync(server, poor.Uid);
    }

    [Fact]
    public async Task A_draw_with_no_commitment_shown_yet_is_refused_uncharged_and_the_next_one_uses_the_commitment_made_then()
    {
        // A guest whose session is bound by "GUEST_AUTH" alone has never been shown a commitment.
        using var fresh = Server.NewClient();
        await fresh.HandshakeAsync();
        // GuestAuth is called directly here, so the test has to set the UID itself for the calls
        // that follow.
        fresh.Uid = (await fresh.CallAsync(Procedures.GuestAuth, new RS_VALUE())).Json.GetProperty("UID").GetString()!;

        var refused = await fresh.CallAsync(Procedures.ZenyRoulette, new CommonData { UID = fresh.Uid });

        Assert.Equal((int)ERR_TYPE.ERR_REFUSED, refused.Code);
        Assert.Equal("ERR_NO_COMMITMENT", refused.Message);
        var shown = (await fresh.CallAsync(Procedures.GetDrawCommit, new CommonData { UID = fresh.Uid })).Json.GetProperty("ZENY").GetString();
        // Still the full start balance, so the refused draw took nothing.
        Assert.Equal(100_000, (await fresh.BalancesAsync()).Coins);
        var drawn = await fresh.CallAsync(Procedures.ZenyRoulette, new CommonData { UID = fresh.Uid });
        Assert.Equal(shown, drawn.Json.GetProperty("COMMIT").GetString());
    }

    [SkippableTheory]
    [MemberData(nameof(Backend.Both), MemberType = typeof(Backend))]
    public async Task Each_database_keeps_the_commitment_chain_and_the_history(string backend)
    {
        Backend.SkipUnlessAvailable(backend);
        await using var server = await TestServer.StartAsync(backend, rules: RuleSettings.Default with { StartGems = 1000 });
        using var client = server.NewClient();
        var signIn = await client.SignInAsGuestAsync();
        var shown = signIn.Json.GetProperty("DRAW_COMMIT").GetProperty("GEM").GetString();

        var first = await client.CallAsync(Procedures.GemRoulette, new CommonData { UID = client.Uid });
        // The restart falls between the two draws, so the second can only use the announced
        // commitment if the database kept it.
        await server.RestartAsync();
        using var again = server.NewClient();
        await again.HandshakeAsync();
        // The new client has only made its handshake; with the known UID set, its first call signs
        // the session in for the same player.
        again.Uid = client.Uid;
        var second = await again.CallAsync(Procedures.GemRoulette, new CommonData { UID = client.Uid });
        Assert.True(second.Code == 1, second.Message);

        Assert.Equal(shown, first.Json.GetProperty("COMMIT").GetString());
        Assert.Equal(first.Json.GetProperty("NEXT_COMMIT").GetString(), second.Json.GetProperty("COMMIT").GetString());
        using var http = new HttpClient { BaseAddress = server.BaseUrl };
        var page = System.Text.Json.JsonDocument.Parse(await http.GetStringAsync($"v2/draws/{signIn.Json.GetProperty("GameID").GetString()}.json"));
        // The history lists the newest draw first and holds the draws from before and after the
        // restart. It is read over plain HTTP by game id, without a session.
        Assert.Equal([second.Json.GetProperty("SEED").GetString(), first.Json.GetProperty("SEED").GetString()],
            page.RootElement.GetProperty("LIST").EnumerateArray().Select(r => r.GetProperty("SEED").GetString()));
    }
}
