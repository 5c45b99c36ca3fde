using System.Text.Json;
using Orvanel.NetData;
using Orvanel.Server.Tests.Support;

namespace Orvanel.Server.Tests;

/// <summary>The slices of the board the lobby asks for, including the ones that reach before the first place.</summary>
public sealed class RankBoardTests : SignedInGuestTest
{
    private async Task<JsonElement> BoardAsync(int start, int count) =>
        await Client.PostPlainAsync(Procedures.GetRank, ("START", start.ToString()), ("COUNT", count.ToString()));

    private async Task RankAsync(ProtocolClient player, double score)
    {
        Assert.Equal(1, (await Server.PlayRoundAsync(player, score)).Code);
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
    public async Task A_slice_holds_the_ranked_places_inside_it_and_always_the_countdown(int start, int count, int[] ranks)
    {
        await RankAsync(Client, 700);
        using var rival = Server.NewClient();
        await rival.SignInAsGuestAsync();
        await RankAsync(rival, 900);

        var board = await BoardAsync(start, count);

        Keys.Exactly(board, "DATA", "DAY", "TIME", "COUNT");
        Assert.Equal(ranks, board.GetProperty("DATA").EnumerateArray().Select(r => r.GetProperty("RANK").GetInt32()).ToArray());
        Assert.Equal(2, board.GetProperty("COUNT").GetInt32());
    }

    [Fact]
    public async Task An_unranked_player_of_an_empty_season_gets_an_empty_board()
    {
        var board = await BoardAsync(-1, -1);

        Keys.Exactly(board, "DATA", "DAY", "TIME", "COUNT");
        Assert.Equal((0, 0), (board.GetProperty("DATA").GetArrayLength(), board.GetProperty("COUNT").GetInt32()));
    }
}
