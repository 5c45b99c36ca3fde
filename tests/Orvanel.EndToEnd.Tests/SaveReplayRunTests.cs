using System.Text.RegularExpressions;
using Orvanel.Desktop.Tests;
using Orvanel.Round.Replay;
using Orvanel.Round.Simulation;
using Orvanel.TableData;

/// <summary>
/// "--scene game --bot --headless --save-replay FILE", run as a process against the fixture's server: the round's
/// usual line comes out, and FILE holds the replay the round sent, which plays back to the round it was.
/// </summary>
public partial class SaveReplayRunTests : IClassFixture<ServerFixture>, IDisposable
{
    private readonly ServerFixture _fixture;
    private readonly LiveClient _client;

    public SaveReplayRunTests(ServerFixture fixture)
    {
        _fixture = fixture;
        _client = new LiveClient(fixture);
    }

    public void Dispose() => _client.Dispose();

    [GeneratedRegex(@"^round: score=(\d+) coins=(\d+) blocks=(\d+) ", RegexOptions.Multiline)]
    private static partial Regex RoundLine();

    [Fact]
    public void A_headless_bot_round_saves_the_replay_it_sent_and_the_replay_is_that_round()
    {
        string file = Path.Combine(_client.Root, "round.ovrp");
        var run = DesktopProcess.Run(["--headless", "--scene", "game", "--bot", "--save-replay", file,
            "--server", _fixture.Server.BaseUrl.ToString(), "--data", _client.Root], timeoutSeconds: 240);

        Assert.True(run.ExitCode == 0, run.Output);
        var line = RoundLine().Match(run.Output.Replace("\r", ""));
        Assert.True(line.Success, "no round: line\n" + run.Output);
        Assert.True(File.Exists(file), "no replay was saved\n" + run.Output);

        var bytes = File.ReadAllBytes(file);
        var data = ReplayFile.Read(bytes);
        var tables = new RoundTables(GameTables.LoadFromDirectory(HonestRound.Tables));
        var played = RoundReplay.Play(bytes, data.Setup.Seed, tables);
        Assert.True(played.Ok, played.Reason);
        // A fresh player's round: no level bonus, so the round's line and the replay's figures agree.
        Assert.Equal(line.Groups[1].Value, played.Outcome!.Score.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(line.Groups[3].Value, played.Outcome.Blocks.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(played.Outcome.Steps > RoundSim.BaseSeconds * RoundTiming.StepsPerSecond);
    }
}
