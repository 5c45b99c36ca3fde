/*
 * Races 24 clients against one platform id on each database backend and checks that the outcome is
 * the same as if one had come first. The clients are prepared together before the race, so that
 * only the calls under test compete. Task.WhenAll returns the answers in the order of the clients,
 * which ties each answer to its sender.
 */
using Orvanel.NetData;
using Orvanel.Server.Tests.Support;

namespace Orvanel.Server.Tests;

/// <summary>Many clients racing for one platform id: linking it, or signing in with it for the first time.</summary>
public sealed class ConcurrentSignInTests
{
    private const int Racers = 24;

    [SkippableTheory]
    [MemberData(nameof(Backend.Both), MemberType = typeof(Backend))]
    public async Task Of_many_players_linking_one_platform_id_at_once_only_the_one_linked_hears_ok(string backend)
    {
        Backend.SkipUnlessAvailable(backend);
        await using var server = await TestServer.StartAsync(backend);
        var players = Enumerable.Range(0, Racers).Select(_ => server.NewClient()).ToList();
        // Each racer has its own player before the race, so the calls below compete for the link
        // alone.
        await Task.WhenAll(players.Select(p => p.SignInAsGuestAsync()));
        var platformId = PlatformPlayerId.New();

        var links = await Task.WhenAll(players.Select(p => p.CallAsync(Procedures.SyncPlatform, new SyncData { UID = p.Uid, SYNCID = platformId })));

        // Fails unless exactly one player was told ok; the index pairs each player with its own
        // answer.
        var linked = Assert.Single(players.Where((_, i) => links[i].Code == 1));
        Assert.All(links.Where(l => l.Code != 1), l => Assert.Equal(((int)ERR_TYPE.ERR_REFUSED, "ERR_ALREADY_LINKED"), (l.Code, l.Message)));
        // A new device signing in by the platform id shows who really holds the link: it must be
        // the player who was told ok.
        using var device = server.NewClient();
        await device.HandshakeAsync();
        var info = await device.CallAsync(Procedures.UserInfo, new UserInfo { UID = platformId, NickName = "p", Country = 1 });
        Assert.Equal(linked.Uid, info.Json.GetProperty("UID").GetString());
        players.ForEach(p => p.Dispose());
    }

    [SkippableTheory]
    [MemberData(nameof(Backend.Both), MemberType = typeof(Backend))]
    public async Task Many_first_sign_ins_with_one_new_platform_id_all_reach_one_new_player(string backend)
    {
        Backend.SkipUnlessAvailable(backend);
        await using var server = await TestServer.StartAsync(backend);
        var devices = Enumerable.Range(0, Racers).Select(_ => server.NewClient()).ToList();
        await Task.WhenAll(devices.Select(d => d.HandshakeAsync()));
        var platformId = PlatformPlayerId.New();

        var infos = await Task.WhenAll(devices.Select(d => d.CallAsync(Procedures.UserInfo, new UserInfo { UID = platformId, NickName = "p", Country = 1 })));

        Assert.All(infos, i => Assert.Equal(1, i.Code));
        Assert.Single(infos.Select(i => i.Json.GetProperty("GameID").GetString()).Distinct());
        // Racers that arrive after the player was made must add nothing to its coins.
        Assert.All(infos, i => Assert.Equal(5000, i.Int("COIN")));
        await LedgerCheck.AssertReconciledAsync(server, platformId);
        devices.ForEach(d => d.Dispose());
    }
}
