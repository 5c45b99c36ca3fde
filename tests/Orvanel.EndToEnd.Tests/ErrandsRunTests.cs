using System.Globalization;
using System.Text.RegularExpressions;
using Microsoft.Extensions.DependencyInjection;
using Orvanel.Define;
using Orvanel.Desktop.Tests;
using Orvanel.Game.Net.Player;
using Orvanel.Server.Protocol;

/// <summary>
/// The desktop program with the bot's errands, headless, on a fresh profile against the fixture's server: through the
/// lobby's own screens it buys energy, draws a character, levels it up, equips it and plays a round with it; the
/// server's state and ledger must show each of those, and the lobby the balances the server keeps.
/// </summary>
public partial class ErrandsRunTests : IClassFixture<ServerFixture>, IDisposable
{
    private readonly ServerFixture _fixture;
    private readonly LiveClient _client;

    public ErrandsRunTests(ServerFixture fixture)
    {
        _fixture = fixture;
        _client = new LiveClient(fixture);
    }

    public void Dispose() => _client.Dispose();

    [GeneratedRegex(@"^errands: bought=(\d+) drew=(\d+) level=(\d+) equipped=(\d+)$", RegexOptions.Multiline)]
    private static partial Regex ErrandsLine();

    [GeneratedRegex(@"^lobby: after round coins=(\d+) gems=(\d+) shine=(\d+) level=(\d+)$", RegexOptions.Multiline)]
    private static partial Regex LobbyLine();

    [Fact]
    public async Task The_bot_buys_energy_draws_levels_and_equips_a_character_and_plays_a_round_with_it_all_on_the_servers_books()
    {
        var run = DesktopProcess.Run(["--headless", "--bot", "--errands", "--server", _fixture.Server.BaseUrl.ToString(), "--data", _client.Root],
            timeoutSeconds: 300);

        Assert.True(run.ExitCode == 0, run.Output);
        var output = run.Output.Replace("\r", "");
        var errands = ErrandsLine().Match(output);
        Assert.True(errands.Success, "expected the errands line:\n" + output);
        var lobby = LobbyLine().Match(output);
        Assert.True(lobby.Success, "expected the lobby line:\n" + output);
        int Group(Match m, int g) => int.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
        int drawn = Group(errands, 2), levelShown = Group(errands, 3);
        Assert.Equal(drawn, Group(errands, 4));

        UserData.Instance.GetLocalUser(out var stored);
        Assert.False(string.IsNullOrEmpty(stored?.GuestID), "the program stored no guest id");
        var store = _fixture.Server.Services.GetRequiredService<ServerState>().Store;
        var (player, character, ledger) = await store.ReadAsync(tx =>
        {
            var p = tx.FindPlayerByUid(stored!.GuestID) ?? throw new InvalidOperationException("the server has no such player");
            return (p, tx.GetCharacter(p.Id, drawn), tx.GetLedger(p.Id).ToList());
        }, CancellationToken.None);

        // The server equipped the drawn character, levelled it to what the lobby showed, and the round was played
        // with it after that: its experience (or a further level) comes from the round's end.
        Assert.Equal(drawn, player.SelectedChar);
        Assert.NotNull(character);
        Assert.True(levelShown >= 2, $"the drawn character shows level {levelShown}");
        Assert.True(character!.Lv > levelShown || character.Exp > 0, $"the round added nothing to {drawn} (level {character.Lv}, exp {character.Exp})");
        Assert.True(player.PlayCount >= 1, "the server counted no round");

        // Each errand is a row of the ledger, in this order: the energy bought with coins, the draw(s), the level-up.
        var reasons = ledger.Select(e => e.Reason).ToList();
        int bought = reasons.FindIndex(r => r == "buy 21");
        int drew = reasons.FindIndex(r => r.StartsWith("draw ", StringComparison.Ordinal));
        int levelled = reasons.FindIndex(r => r == "level up " + drawn);
        int round = reasons.FindIndex(r => r == "round coins");
        Assert.True(bought >= 0 && drew > bought && levelled > drew && round > levelled, "ledger order: " + string.Join(", ", reasons));
        Assert.Contains(ledger, e => e.Reason == "buy 21" && e.Item == ItemIds.Energy && e.Delta > 0);

        // Every balance is the sum of its ledger rows, and the lobby showed those balances.
        int Sum(int item) => ledger.Where(e => e.Item == item).Sum(e => e.Delta);
        Assert.Equal((player.Coins, player.Gems), (Sum(ItemIds.Coins), Sum(ItemIds.Gems)));
        Assert.Equal(player.Energy, Sum(ItemIds.Energy));
        Assert.Equal((player.Coins, player.Gems, player.Energy), (Group(lobby, 1), Group(lobby, 2), Group(lobby, 3)));
    }
}
