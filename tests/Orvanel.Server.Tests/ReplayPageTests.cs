/*
 * Checks the JSON list, the HTML page and the replay files served under v2/replays for one
 * signed-in player. A test first asks the server for the player's public id, then puts replays
 * into the store where it needs them, and last reads the addresses with a plain HttpClient that
 * carries no sign-in. The order matters, because a replay is attached to the player row that
 * signing in has made.
 */
using System.Net;
using System.Text.Json;
using Microsoft.Extensions.DependencyInjection;
using Orvanel.NetData;
using Orvanel.Server.Protocol;
using Orvanel.Server.Storage;
using Orvanel.Server.Tests.Support;

namespace Orvanel.Server.Tests;

/// <summary>
/// The page of a player's kept replays: found by the public id only, one row per season with its figures, newest first,
/// each replay file downloadable byte for byte; nothing names the sign-in id.
/// </summary>
public sealed class ReplayPageTests : SignedInGuestTest
{
    /// <summary>
    /// The two differ in length and content, so a file served for the wrong season cannot pass the
    /// byte comparison.
    /// </summary>
    private static readonly byte[] Older = [1, 2, 3, 250];
    private static readonly byte[] Newer = [9, 8, 7, 6, 5];

    /// <summary>
    /// The client holds the sign-in id, while the addresses need the public one, which is taken
    /// from the answer to UserInfo.
    /// </summary>
    private async Task<string> GameIdAsync() =>
        (await Client.CallAsync(Procedures.UserInfo, new UserInfo { UID = Client.Uid, NickName = "tester", Country = 2 })).Json.GetProperty("GameID").GetString()!;

    /// <summary>
    /// Goes straight to the store, without a played round, so that a test can choose season, score
    /// and bytes. The player must already exist, as the lookup by Uid is not checked for null.
    /// </summary>
    private Task KeepAsync(int season, double score, byte[] replay) =>
        Server.Running.Services.GetRequiredService<ServerState>().Store.WriteAsync(tx =>
        {
            tx.KeepSeasonReplay(new SeasonReplayRecord
            {
                Season = season, PlayerId = tx.FindPlayerByUid(Client.Uid)!.Id, Score = score, Coins = 321, Blocks = 150, Stack = 40, Steps = 5400,
                Replay = replay, AchievedAt = 1_800_000_000_000,
            });
            return 0;
        }, CancellationToken.None);

    [Fact]
    public async Task The_page_lists_the_best_replay_of_each_season_newest_first_and_serves_its_file()
    {
        var gameId = await GameIdAsync();
        await KeepAsync(10, 5000, Older);
        await KeepAsync(11, 7000, Newer);
        // A lower round of season 11 does not replace its best.
        await KeepAsync(11, 6999, Older);
        using var http = new HttpClient { BaseAddress = Server.BaseUrl };

        var page = JsonDocument.Parse(await http.GetStringAsync($"v2/replays/{gameId}.json")).RootElement;

        var rows = page.GetProperty("LIST").EnumerateArray().ToList();
        Assert.Equal(gameId, page.GetProperty("GAME_ID").GetString());
        Assert.Equal([11, 10], rows.Select(r => r.GetProperty("SEASON").GetInt32()));
        Assert.Equal([7000d, 5000d], rows.Select(r => r.GetProperty("SCORE").GetDouble()));
        Assert.Equal((321, 150, 40, 5400), (rows[0].GetProperty("COINS").GetInt32(), rows[0].GetProperty("BLOCKS").GetInt32(),
            rows[0].GetProperty("STACK").GetInt32(), rows[0].GetProperty("STEPS").GetInt32()));
        // Without the leading slash the address is relative to BaseAddress, like the others here.
        // Getting Newer also shows that the 6999 round, which carried Older, did not replace the
        // file of season 11.
        Assert.Equal(Newer, await http.GetByteArrayAsync(rows[0].GetProperty("FILE").GetString()!.TrimStart('/')));
        Assert.Equal(Older, await http.GetByteArrayAsync(rows[1].GetProperty("FILE").GetString()!.TrimStart('/')));
        var html = await http.GetStringAsync($"v2/replays/{gameId}");
        // The HTML groups the thousands, whereas the JSON above carries the plain number 7000.
        Assert.Contains("7,000", html);
        Assert.Contains($"/v2/replays/{gameId}/11.replay", html);
        // Case is ignored so that the sign-in id would also be found if it were written in lower
        // case.
        Assert.DoesNotContain(Client.Uid, html, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain(Client.Uid, page.GetRawText(), StringComparison.OrdinalIgnoreCase);
    }

    [Theory]
    [InlineData("v2/replays/123456789")]
    [InlineData("v2/replays/12345678.json")]
    [InlineData("v2/replays/0%27%20OR%201=1")]
    [InlineData("v2/replays/{uid}")]
    [InlineData("v2/replays/{game}/12.replay")]
    [InlineData("v2/replays/{game}/-10.replay")]
    [InlineData("v2/replays/{game}/10.json")]
    [InlineData("v2/replays/{game}/..%2F10.replay")]
    [InlineData("v2/replays/123456789/10.replay")]
    public async Task Unknown_players_seasons_and_files_are_not_found(string address)
    {
        var gameId = await GameIdAsync();
        // Season 10 exists, so the {game} addresses fail for their season, sign, extension or path
        // and not because the player has no replay.
        await KeepAsync(10, 5000, Older);
        using var http = new HttpClient { BaseAddress = Server.BaseUrl };

        // Attribute arguments must be constants, and both ids are known only at run time, so the
        // placeholders are filled in here.
        using var answer = await http.GetAsync(address.Replace("{uid}", Client.Uid).Replace("{game}", gameId));

        Assert.Equal(HttpStatusCode.NotFound, answer.StatusCode);
    }

    [Fact]
    public async Task A_player_without_a_verified_round_has_an_empty_list()
    {
        var gameId = await GameIdAsync();
        using var http = new HttpClient { BaseAddress = Server.BaseUrl };

        var page = JsonDocument.Parse(await http.GetStringAsync($"v2/replays/{gameId}.json")).RootElement;

        // GetStringAsync throws on an error status, so a known player without replays gets a real
        // page with an empty list, unlike the 404 for an unknown player.
        Assert.Empty(page.GetProperty("LIST").EnumerateArray());
        Assert.Contains("No verified round", await http.GetStringAsync($"v2/replays/{gameId}"));
    }
}
