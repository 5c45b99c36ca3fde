/*
 * Checks which part of the season's ranking GetRank answers for a given START and COUNT, how long
 * that part may get and what its rows hold. The small boards come from rounds really played
 * through the server, while the larger one and the replay rows are written straight into the
 * store. Rows written that way need the season of the server's own clock, or the request would
 * look at another season.
 */
using System.Text.Json;
using Orvanel.NetData;
using Orvanel.Server.Protocol;
using Orvanel.Server.Rules;
using Orvanel.Server.Storage;
using Orvanel.Server.Tests.Support;
using Microsoft.Extensions.DependencyInjection;

namespace Orvanel.Server.Tests;

/// <summary>The slices of the board the lobby asks for, including the ones that reach before the first place.</summary>
public sealed class RankBoardTests : SignedInGuestTest
{
    /// <summary>
    /// START and COUNT act as the first and last place counted from zero, both included. With two
    /// ranked players (-1, 1) covers places -1, 0 and 1 and gives ranks 1 and 2, (1, 1) gives rank
    /// 2, and (1, 0) is empty. COUNT in the answer is different: it is the number of ranked
    /// players.
    /// </summary>
    private async Task<JsonElement> BoardAsync(int start, int count) =>
        await Client.PostPlainAsync(Procedures.GetRank, ("START", start.ToString()), ("COUNT", count.ToString()));

    /// <summary>
    /// The end code is asserted because a round that was not accepted would leave the player
    /// unranked, and the slices would then fail for a misleading reason.
    /// </summary>
    private async Task RankAsync(ProtocolClient player, int tapEvery)
    {
        Assert.Equal(1, (await Server.PlayVerifiedRoundAsync(player, tapEvery)).End.Code);
    }

    [Theory]
    // The top player's neighbour request (rank 1 - 2, rank 1) starts before the first place.
    [InlineData(-1, 1, new[] { 1, 2 })]
    [InlineData(-7, 0, new[] { 1 })]
    // An unranked player asks (count - 1, count - 1): here the last ranked player.
    [InlineData(1, 1, new[] { 2 })]
    [InlineData(-1, -1, new int[0])]
    [InlineData(5, 9, new int[0])]
    [InlineData(1, 0, new int[0])]
    // The widest ranges do not wrap around.
    [InlineData(0, int.MaxValue, new[] { 1, 2 })]
    [InlineData(int.MinValue, int.MaxValue, new[] { 1, 2 })]
    [InlineData(1, int.MaxValue, new[] { 2 })]
    [InlineData(int.MaxValue, int.MaxValue, new int[0])]
    [InlineData(int.MinValue, int.MinValue, new int[0])]
    public async Task A_slice_holds_the_ranked_places_inside_it_and_always_the_countdown(int start, int count, int[] ranks)
    {
        await RankAsync(Client, 13);
        using var rival = Server.NewClient();
        await rival.SignInAsGuestAsync();
        await RankAsync(rival, 11);

        var board = await BoardAsync(start, count);

        Keys.Exactly(board, "DATA", "DAY", "TIME", "COUNT");
        Assert.Equal(ranks, board.GetProperty("DATA").EnumerateArray().Select(r => r.GetProperty("RANK").GetInt32()).ToArray());
        // The total stays 2 even where the slice is empty, since it does not depend on the range
        // asked for.
        Assert.Equal(2, board.GetProperty("COUNT").GetInt32());
    }

    /// <summary>
    /// The range is cut to the first place before the hundred are counted: (-5, 1000) still gives
    /// ranks 1 to 100, not 95 rows. Starting at 3 gives ranks 4 to 103.
    /// </summary>
    [Theory]
    [InlineData(0, int.MaxValue, 1)]
    [InlineData(3, int.MaxValue, 4)]
    [InlineData(-5, 1_000, 1)]
    public async Task A_range_longer_than_a_page_answers_its_first_hundred_places(int start, int count, int firstRank)
    {
        var store = Server.Running.Services.GetRequiredService<ServerState>().Store;
        var season = SeasonClock.Current(Server.Clock.GetUtcNow());
        await store.WriteAsync(tx =>
        {
            // 120 players leave a full page even when the range starts at place 3. Scores fall
            // from 10,000 to 9,881 without a tie, so player i has rank i + 1.
            for (var i = 0; i < 120; i++)
            {
                var id = tx.TryInsertPlayer(new PlayerRecord { Uid = $"ranked-{i:D4}", GameId = $"9{i:D8}", Nickname = "r", MissionFlags = "", RoundBoosts = "" })!.Value;
                tx.RaiseSeasonScore(season, id, 10_000 - i, at: i);
            }
            return true;
        }, CancellationToken.None);

        var board = await BoardAsync(start, count);

        var ranks = board.GetProperty("DATA").EnumerateArray().Select(r => r.GetProperty("RANK").GetInt32()).ToArray();
        Assert.Equal(Enumerable.Range(firstRank, 100), ranks);
        Assert.Equal(120, board.GetProperty("COUNT").GetInt32());
    }

    [SkippableTheory]
    [MemberData(nameof(Backend.Both), MemberType = typeof(Backend))]
    public async Task A_row_names_the_players_public_id_and_whether_its_round_can_be_watched(string backend)
    {
        // The backend varies by case, so this test starts a server of its own instead of using the
        // one from the base class.
        Backend.SkipUnlessAvailable(backend);
        await using var server = await TestServer.StartAsync(backend);
        using var client = server.NewClient();
        await client.SignInAsGuestAsync();
        var store = server.Running.Services.GetRequiredService<ServerState>().Store;
        var season = SeasonClock.Current(server.Clock.GetUtcNow());
        await store.WriteAsync(tx =>
        {
            var watched = tx.TryInsertPlayer(new PlayerRecord { Uid = "ranked-watched", GameId = "911111111", Nickname = "w", MissionFlags = "", RoundBoosts = "" })!.Value;
            var plain = tx.TryInsertPlayer(new PlayerRecord { Uid = "ranked-plain", GameId = "922222222", Nickname = "p", MissionFlags = "", RoundBoosts = "" })!.Value;
            tx.RaiseSeasonScore(season, watched, 900, at: 1);
            tx.RaiseSeasonScore(season, plain, 800, at: 2);
            // Only this player gets a replay in the current season, so REPLAY must be true for the
            // first row and false for the second.
            tx.KeepSeasonReplay(new SeasonReplayRecord { Season = season, PlayerId = watched, Score = 900, Replay = [1], AchievedAt = 1 });
            // A replay of another season does not make this season's row watchable.
            tx.KeepSeasonReplay(new SeasonReplayRecord { Season = season - 1, PlayerId = plain, Score = 5, Replay = [2], AchievedAt = 1 });
            return true;
        }, CancellationToken.None);

        var board = await client.PostPlainAsync(Procedures.GetRank, ("START", "0"), ("COUNT", "9"));

        // Compared in order: 900 points come before 800. GAMEID must hold the public id, not the
        // Uid the rows were inserted with.
        var rows = board.GetProperty("DATA").EnumerateArray().Select(r => (r.GetProperty("GAMEID").GetString(), r.GetProperty("REPLAY").GetBoolean())).ToArray();
        Assert.Equal([("911111111", true), ("922222222", false)], rows);
    }

    [Fact]
    public async Task An_unranked_player_of_an_empty_season_gets_an_empty_board()
    {
        // With nobody ranked the count is 0, so an unranked player's (count - 1, count - 1)
        // becomes (-1, -1).
        var board = await BoardAsync(-1, -1);

        Keys.Exactly(board, "DATA", "DAY", "TIME", "COUNT");
        Assert.Equal((0, 0), (board.GetProperty("DATA").GetArrayLength(), board.GetProperty("COUNT").GetInt32()));
    }
}
