/*
 * Runs the command on files written to a temporary folder and checks its exit code, output and
 * error text. The replays come from ReplayMaker, which also returns the outcome of the round it
 * played, so the expected figures are known without asking the command. Damaged files, other
 * tables and wrong arguments are then made from that same starting point.
 */
using Orvanel.Round.Simulation;
using Orvanel.Server.Tests.Support;

namespace Orvanel.Server.Tests;

/// <summary>
/// "verify-replay FILE" as an operator runs it, its own process: one line with the replayed figures and exit 0, or why
/// the file does not play back and exit 1, or the usage and exit 2.
/// </summary>
public sealed class VerifyReplayCommandTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each case, so every case has its own folder and file names
    /// cannot clash.
    /// </summary>
    private readonly TempFolder _root = new("orvanel-verify-test-");

    public void Dispose() => _root.Dispose();

    private string Write(string name, byte[] bytes)
    {
        var file = _root.File(name);
        File.WriteAllBytes(file, bytes);
        return file;
    }

    [Fact]
    public async Task A_replay_of_the_shipped_tables_prints_its_figures()
    {
        // The replay is made with the shipped tables, and the command is run without a table
        // setting, so both must use the same ones.
        var played = ReplayMaker.Play(new RoundSetup(0x5EED_0001UL, 1000, 1, 1, [302]), TestServer.ShippedTables);
        var o = played.Outcome;

        var run = await ServerCommand.RunAsync(["verify-replay", Write("round.replay", played.Replay)]);

        Assert.True(run.Exit == 0, run.ToString());
        Assert.Equal($"replay: score={o.Score} coins={o.Coins} blocks={o.Blocks} stack={o.Stack} steps={o.Steps}", run.Output.TrimEnd());
    }

    public static TheoryData<string, string> Refusals() => new()
    {
        { "cut short", "malformed" },
        { "not a replay", "malformed" },
        { "other tables", "other_tables" },
        { "missing file", "" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_file_that_does_not_play_back_says_why_and_exits_1(string damage, string reason)
    {
        var played = ReplayMaker.Play(new RoundSetup(0x5EED_0002UL, 1000, 1, 1, []), TestServer.ShippedTables);
        // Half of the bytes are kept for the cut file, so 400 become 200. The missing file gets a
        // path but is never written. The "other tables" case takes the last arm: its file is
        // intact, and the refusal comes from the setting below.
        var file = damage switch
        {
            "cut short" => Write("cut.replay", played.Replay[..(played.Replay.Length / 2)]),
            "not a replay" => Write("text.replay", "hello"u8.ToArray()),
            "missing file" => _root.File("absent.replay"),
            _ => Write("round.replay", played.Replay),
        };
        string[] settings = damage == "other tables" ? ["--Orvanel:TableDir=" + TestServer.FixtureTables] : [];

        var run = await ServerCommand.RunAsync(["verify-replay", file, .. settings]);

        Assert.True(run.Exit == 1, run.ToString());
        // A refusal leaves standard output empty, so a script reading the figures finds none; the
        // reason goes to the error stream.
        Assert.Equal("", run.Output);
        Assert.StartsWith("verify-replay: ", run.Errors, StringComparison.Ordinal);
        Assert.Contains(reason, run.Errors, StringComparison.Ordinal);
    }

    /// <summary>
    /// The file named in the last case is never created. Exit 2 instead of the 1 for a missing file
    /// shows that the level of 0 is refused first.
    /// </summary>
    [Theory]
    [InlineData()]
    [InlineData("--level")]
    [InlineData("FILE", "--level", "0")]
    public async Task A_wrong_command_line_shows_the_usage_and_exits_2(params string[] args)
    {
        var run = await ServerCommand.RunAsync(["verify-replay", .. args.Select(a => a == "FILE" ? _root.File("x.replay") : a)]);

        Assert.True(run.Exit == 2, run.ToString());
        Assert.Contains("usage: verify-replay FILE", run.Errors, StringComparison.Ordinal);
    }
}
