using System.Text.Json;
using Orvanel.Desktop.Tests;
using Orvanel.Game.Core;
using Orvanel.Game.Net.Requests;

/// <summary>
/// "--watch GAMEID", run as a process against the fixture's server: the player's best round of the season comes from
/// the public replay pages and plays back to the figures the server kept; a player without one is told so.
/// </summary>
public class WatchRunTests : IClassFixture<ServerFixture>, IDisposable
{
    private readonly ServerFixture _fixture;
    private readonly LiveClient _client;

    public WatchRunTests(ServerFixture fixture)
    {
        _fixture = fixture;
        _client = new LiveClient(fixture);
    }

    public void Dispose() => _client.Dispose();

    private static string GameId() => GameManager.Instance.GameID is { Length: > 0 } id ? id : throw new InvalidOperationException("no public id after sign-in");

    private DesktopRun Watch() =>
        DesktopProcess.Run(["--headless", "--watch", GameId(), "--server", _fixture.Server.BaseUrl.ToString(), "--data", _client.Root], timeoutSeconds: 180);

    [Fact]
    public void Watching_a_player_plays_back_the_round_the_server_kept()
    {
        _client.SignInAsGuest();
        var start = _client.Call("START_GAME", cb => RQ_Manager.Instance.RQ_GameStart(cb));
        var (replay, round) = HonestRound.From(start.RS_Data);
        _fixture.Clock.Advance(TimeSpan.FromSeconds(round.Outcome.Steps / 60.0));
        var end = _client.Call("END_GAME", cb => RQ_Manager.Instance.RQ_GameEnd(cb, round.Outcome.Score, round.Outcome.Coins, round.Outcome.Stack, replay));
        Assert.True(JsonDocument.Parse(end.RS_Data).RootElement.GetProperty("VERIFIED").GetBoolean(), end.RS_Data);

        var run = Watch();

        var o = round.Outcome;
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains($"watch: score={o.RawScore} coins={o.RawCoins} blocks={o.Blocks} stack={o.Stack} steps={o.Steps}", run.Output);
    }

    [Fact]
    public void Watching_a_player_without_a_kept_round_says_so_and_exits_1()
    {
        _client.SignInAsGuest();

        var run = Watch();

        Assert.Equal(1, run.ExitCode);
        Assert.Contains($"No replay of player {GameId()} to watch", run.Output);
    }
}
