/*
 * Starts a real test server with small limits and drives it over HTTP, to check what is refused
 * and what must keep working. ProtocolClient covers the handshake, sign-in and encrypted calls;
 * raw form posts are used where the HTTP status and headers matter. Each test uses up an allowance
 * with requests that succeed, then sends one more and expects a refusal. The last test moves the
 * server's clock instead, to see which sessions expire.
 */
using System.Net;
using System.Text.Json;
using Orvanel.NetData;
using Orvanel.Server.Tests.Support;
using Microsoft.Extensions.DependencyInjection;

namespace Orvanel.Server.Tests;

/// <summary>
/// Handshakes, new players and draw history pages are limited per client address; sessions never signed in are gone
/// within minutes.
/// </summary>
public sealed class ClientLimitTests
{
    /// <summary>
    /// Each limit defaults to 1000, far above what a test sends, so only the one a test lowers can
    /// refuse anything.
    /// </summary>
    private static Task<TestServer> StartAsync(int handshakesPerMinute = 1000, int newPlayersPerHour = 1000, int drawPagesPerMinute = 1000) =>
        TestServer.StartAsync(settings: new Dictionary<string, string?>
        {
            ["Orvanel:Limits:HandshakesPerMinute"] = handshakesPerMinute.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["Orvanel:Limits:NewPlayersPerHour"] = newPlayersPerHour.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["Orvanel:Limits:DrawPagesPerMinute"] = drawPagesPerMinute.ToString(System.Globalization.CultureInfo.InvariantCulture),
        });

    /// <summary>
    /// A refusal must speak to both kinds of caller: HTTP status 429 with a positive Retry-After,
    /// and the protocol's own result code and name in the JSON body.
    /// </summary>
    private static void AssertLimited(HttpResponseMessage response, JsonElement answer)
    {
        Assert.Equal(HttpStatusCode.TooManyRequests, response.StatusCode);
        // A missing header makes the left side null, and comparing null with > gives false, so its
        // absence fails the test as well.
        Assert.True(response.Headers.RetryAfter?.Delta > TimeSpan.Zero);
        Assert.Equal(((int)ERR_TYPE.ERR_TOO_MANY_REQUESTS, "ERR_TOO_MANY_REQUESTS"),
            (answer.GetProperty("ResultCode").GetInt32(), answer.GetProperty("ResultMsg").GetString()));
    }

    [Fact]
    public async Task Handshakes_over_the_limit_get_no_session_and_earlier_sessions_keep_working()
    {
        // The three clients below use up the whole allowance, so the next handshake is the first
        // one over it.
        await using var server = await StartAsync(handshakesPerMinute: 3);
        var clients = Enumerable.Range(0, 3).Select(_ => server.NewClient()).ToList();
        foreach (var client in clients)
        {
            await client.HandshakeAsync();
        }
        using var late = server.NewClient();
        // The first leg still answers with a key for the late client; the limit bites on the
        // second leg, which would hand out the token.
        var key = await late.PostPlainAsync(Procedures.ConnectAuth, ("DATA", server.Running.Greeting));

        // The packet is checked after the limit, so any text stands for it here.
        using var response = await late.PostFormAsync(Procedures.CConnectAuth, ("DATA", "AAAA"));
        var answer = JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement;

        Assert.True(key.TryGetProperty("P_KEY", out _));
        AssertLimited(response, answer);
        Assert.False(answer.TryGetProperty("TOKEN", out _));
        // The earlier sessions sign in as guests at the same time, which shows that the refusal
        // did not touch them.
        Assert.All(await Task.WhenAll(clients.Select(c => c.CallAsync(Procedures.GuestAuth, new RS_VALUE()))), r => Assert.Equal(1, r.Code));
        clients.ForEach(c => c.Dispose());
    }

    [Fact]
    public async Task New_players_over_the_limit_are_refused_both_as_guests_and_as_new_platform_ids()
    {
        // Two guests use up the allowance of two. The third client can still shake hands, since
        // that limit stays at 1000, and is refused only when it would create a player.
        await using var server = await StartAsync(newPlayersPerHour: 2);
        using var first = server.NewClient();
        await first.SignInAsGuestAsync();
        using var second = server.NewClient();
        await second.SignInAsGuestAsync();
        using var third = server.NewClient();
        await third.HandshakeAsync();

        // Posted as a raw form, with the body encrypted by hand, so that the status and headers
        // can be checked.
        using var guest = await third.PostFormAsync(Procedures.GuestAuth, ("BODY", third.Encrypt(ProtocolClient.Serialize(new RS_VALUE()))), ("TOKEN", third.Token!));
        AssertLimited(guest, JsonDocument.Parse(await guest.Content.ReadAsStringAsync()).RootElement);
        // A UID that no player has yet, so signing in with it would create one and must count
        // against the same limit as guests.
        var platform = new UserInfo { UID = "desktop-" + new string('7', 32), NickName = "p", Country = 1 };
        using var newPlatform = await third.PostFormAsync(Procedures.UserInfo, ("BODY", third.Encrypt(ProtocolClient.Serialize(platform))), ("TOKEN", third.Token!));
        AssertLimited(newPlatform, JsonDocument.Parse(await newPlatform.Content.ReadAsStringAsync()).RootElement);

        // Players who exist already sign in as ever.
        var returning = await third.CallAsync(Procedures.UserInfo, new UserInfo { UID = first.Uid, NickName = "tester", Country = 2 });
        Assert.Equal((1, first.Uid), (returning.Code, returning.Json.GetProperty("UID").GetString()));
        // The store is read directly to prove that the refused request left no player behind.
        Assert.Null(await server.Running.Services.GetRequiredService<Orvanel.Server.Protocol.ServerState>().Store
            .ReadAsync(tx => tx.FindPlayerByUid(platform.UID), CancellationToken.None));
    }

    [Theory]
    // The HTML page and its JSON draw on one allowance; a page that is not found costs its read too.
    [InlineData("v2/draws/{game}", "v2/draws/{other}.json", "v2/draws/{game}.json")]
    // The replay pages and files share the draw pages' allowance.
    [InlineData("v2/replays/{game}", "v2/draws/{game}.json", "v2/replays/{game}/1.replay")]
    [InlineData("v2/replays/{game}.json", "v2/replays/{other}/1.replay", "v2/replays/{game}")]
    public async Task Public_pages_over_the_limit_are_refused_with_a_retry_after(string first, string second, string third)
    {
        // With an allowance of two, the third page in each row is the one refused, whichever mix
        // of pages came before it.
        await using var server = await StartAsync(drawPagesPerMinute: 2);
        using var player = server.NewClient();
        await player.SignInAsGuestAsync();
        var gameId = (await player.CallAsync(Procedures.UserInfo, new UserInfo { UID = player.Uid, NickName = "p", Country = 1 }))
            .Json.GetProperty("GameID").GetString()!;
        // Picks a number that differs from the player's own, so that {other} cannot point at the
        // same pages.
        var other = gameId == "999999999" ? "888888888" : "999999999";
        string Address(string pattern) => pattern.Replace("{game}", gameId).Replace("{other}", other);
        using var http = new HttpClient { BaseAddress = server.BaseUrl };

        using var one = await http.GetAsync(Address(first));
        using var two = await http.GetAsync(Address(second));
        using var over = await http.GetAsync(Address(third));

        Assert.Equal(HttpStatusCode.OK, one.StatusCode);
        // Either status means the request got past the limit; 429 here would mean the allowance
        // ran out one page early.
        Assert.Contains(two.StatusCode, new[] { HttpStatusCode.OK, HttpStatusCode.NotFound });
        AssertLimited(over, JsonDocument.Parse(await over.Content.ReadAsStringAsync()).RootElement);
        // Procedures of a signed-in player are not counted against it.
        Assert.Equal(1, (await player.CallAsync(Procedures.UpdateShine, new CommonData { UID = player.Uid })).Code);
    }

    [Fact]
    public async Task A_session_never_signed_in_expires_within_minutes_and_a_signed_in_one_lives_on()
    {
        await using var server = await StartAsync();
        using var idle = server.NewClient();
        await idle.HandshakeAsync();
        using var player = server.NewClient();
        await player.SignInAsGuestAsync();
        using var returning = server.NewClient();
        // Only the UID is carried over: this client gets a fresh session that has not signed in
        // until its first call below.
        returning.Uid = player.Uid;
        await returning.HandshakeAsync();
        // The reconnect path: the first request of a new session signs it in by its UID.
        Assert.Equal(1, (await returning.CallAsync(Procedures.UpdateShine, new CommonData { UID = player.Uid })).Code);

        // Moves the server's clock, so nothing waits in real time. Eleven minutes are enough to
        // end the idle session, while both signed-in ones still answer 1.
        server.Clock.Advance(TimeSpan.FromMinutes(11));

        Assert.Equal(1000, (await idle.CallAsync(Procedures.GuestAuth, new RS_VALUE())).Code);
        Assert.Equal(1, (await player.CallAsync(Procedures.UpdateShine, new CommonData { UID = player.Uid })).Code);
        Assert.Equal(1, (await returning.CallAsync(Procedures.UpdateShine, new CommonData { UID = player.Uid })).Code);
        // Signed-in sessions end too: twelve hours after its last call the player gets 1000, the
        // same code as the expired idle session.
        server.Clock.Advance(TimeSpan.FromHours(12));
        Assert.Equal(1000, (await player.CallAsync(Procedures.UpdateShine, new CommonData { UID = player.Uid })).Code);
    }
}
