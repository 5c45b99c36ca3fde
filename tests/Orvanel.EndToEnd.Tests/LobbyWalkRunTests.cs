using System.Text.RegularExpressions;
using Microsoft.Extensions.DependencyInjection;
using Orvanel.Define;
using Orvanel.Desktop.Tests;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Net.Requests;
using Orvanel.GameData;
using Orvanel.Server.Protocol;

/// <summary>
/// The desktop program with no scene and the bot, headless, on a fresh profile against the fixture's server: the
/// whole walk from the title through the terms, a guest sign-in and the lobby into a round and back to the lobby.
/// </summary>
public partial class LobbyWalkRunTests : IClassFixture<ServerFixture>, IDisposable
{
    private readonly ServerFixture _fixture;
    private readonly LiveClient _client;

    public LobbyWalkRunTests(ServerFixture fixture)
    {
        _fixture = fixture;
        _client = new LiveClient(fixture);
    }

    public void Dispose() => _client.Dispose();

    [GeneratedRegex(@"^lobby: after round coins=(\d+) gems=(\d+) shine=(\d+) level=(\d+)$", RegexOptions.Multiline)]
    private static partial Regex LobbyLine();

    [Fact]
    public async Task The_bot_walks_from_the_title_through_a_round_back_to_the_lobby_which_shows_the_servers_balances()
    {
        var run = DesktopProcess.Run(["--headless", "--bot", "--server", _fixture.Server.BaseUrl.ToString(), "--data", _client.Root], timeoutSeconds: 240);

        Assert.True(run.ExitCode == 0, run.Output);
        var lines = LobbyLine().Matches(run.Output.Replace("\r", ""));
        Assert.True(lines.Count == 1, "expected one lobby line:\n" + run.Output);
        Assert.DoesNotMatch(new Regex("^round: ", RegexOptions.Multiline), run.Output);
        int Shown(int group) => int.Parse(lines[0].Groups[group].Value, System.Globalization.CultureInfo.InvariantCulture);

        // The player the program stored, as the server answers its sign-in now.
        UserData.Instance.GetLocalUser(out var stored);
        Assert.False(string.IsNullOrEmpty(stored?.GuestID), "the program stored no guest id");
        _client.Connect();
        bool? done = null;
        RQ_Manager.Instance.RQ_UserInfo(ok => done = ok, stored!.GuestID, stored.NickName ?? RQ_Manager.DefaultNickName, stored.ViewCountry);
        Assert.True(_client.Until(() => done != null), "the sign-in did not finish");
        var user = UserData.Instance;
        Assert.Equal((user.UserCoin, user.UserCash, user.UserShine, user.UserLevel), (Shown(1), Shown(2), Shown(3), Shown(4)));
        // A round was played and settled: one energy point went, the round's coins came.
        var rules = ServerFixture.Rules;
        Assert.True(user.UserPlayCount >= 1, "the server counted no round");
        Assert.True(Shown(1) > rules.StartCoins, $"coins {Shown(1)} are not above the start's {rules.StartCoins}");

        // Every balance the server keeps is the sum of its ledger rows.
        var store = _fixture.Server.Services.GetRequiredService<ServerState>().Store;
        var (kept, sums) = await store.ReadAsync(tx =>
        {
            var player = tx.FindPlayerByUid(stored.GuestID) ?? throw new InvalidOperationException("the server has no such player");
            var ledger = tx.GetLedger(player.Id).GroupBy(e => e.Item).ToDictionary(g => g.Key, g => g.Sum(e => e.Delta));
            return ((player.Coins, player.Gems, player.Energy), ledger);
        }, CancellationToken.None);
        Assert.Equal(kept, (sums.GetValueOrDefault(ItemIds.Coins), sums.GetValueOrDefault(ItemIds.Gems), sums.GetValueOrDefault(ItemIds.Energy)));
        Assert.Equal(Shown(1), kept.Coins);
    }
}
