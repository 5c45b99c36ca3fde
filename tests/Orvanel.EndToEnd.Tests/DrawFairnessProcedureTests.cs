/*
 * Checks draw fairness from the client's side: a coin draw must reveal the seed behind the
 * commitment shown beforehand, and the published odds must add up. Requests go through RQ_Manager
 * to the live server, and DrawFairness holds the commitments between calls, so the commitment has
 * to be read before the draw replaces it.
 */
using Orvanel.Define;
using Orvanel.Game.Lobby;
using Orvanel.Game.Lobby.Fairness;
using Orvanel.Game.Net.Requests;
using Orvanel.NetData;

/// <summary>The draw commitments and odds through the real catalogue against the real server, checked by the client's own rule.</summary>
public class DrawFairnessProcedureTests : IClassFixture<ServerFixture>, IDisposable
{
    private readonly LiveClient _client;

    public DrawFairnessProcedureTests(ServerFixture fixture)
    {
        _client = new LiveClient(fixture);
        // The constructor runs once per test, so each test has a guest of its own.
        _client.SignInAsGuest();
    }

    public void Dispose() => _client.Dispose();

    [Fact]
    public void A_real_coin_draw_reveals_the_seed_of_the_commitment_the_client_was_shown()
    {
        var commit = _client.Call(Procedures.GetDrawCommit, cb => RQ_Manager.Instance.RQ_DrawCommit(cb));
        var shown = LobbyAnswer.Read<DrawCommitAnswer>(commit.RS_Data)!;
        // The sign-in answer already gave the client the commitments the server holds.
        Assert.True(DrawFairness.Instance.ServerCommits);
        Assert.Equal((shown.ZENY, shown.GEM), (DrawFairness.Instance.Commitment(E_GACHA_TYPE.ZENNY_TYPE), DrawFairness.Instance.Commitment(E_GACHA_TYPE.GEM_TYPE)));

        var reply = _client.Call(Procedures.ZenyRoulette, cb => RQ_Manager.Instance.RQ_ZenyRoulette(cb));
        var proof = DrawFairness.Instance.Revealed(E_GACHA_TYPE.ZENNY_TYPE, LobbyAnswer.Read<DrawAnswer>(reply.RS_Data)!);

        Assert.NotNull(proof);
        Assert.True(proof.Matches);
        Assert.Equal(shown.ZENY, proof.Commitment);
        // The draw uses up its commitment, so the client must now hold a different one for the
        // next.
        Assert.NotEqual(shown.ZENY, DrawFairness.Instance.Commitment(E_GACHA_TYPE.ZENNY_TYPE));
    }

    [Fact]
    public void The_published_odds_list_every_character_of_both_chance_kinds()
    {
        string? text = null;
        RQ_Manager.Instance.RQ_DrawOdds(answer => text = answer);
        Assert.True(_client.Until(() => text != null));

        var odds = LobbyAnswer.Read<DrawOddsAnswer>(text)!;

        Assert.Equal([0, 1], odds.LIST.Select(k => k.KIND));
        // Compared to two decimals: a sum of 99.996 passes, 99.98 does not.
        Assert.All(odds.LIST, k => Assert.Equal(100, k.DATA.Sum(c => c.PERCENT), 2));
    }
}
