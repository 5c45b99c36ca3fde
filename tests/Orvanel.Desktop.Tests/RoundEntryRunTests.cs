namespace Orvanel.Desktop.Tests;

/// <summary>The "game" entry run as a program without a window: it signs in, starts a round, or says why it could not.</summary>
public sealed class RoundEntryRunTests : IDisposable
{
    private readonly TempFolder _temp = new("orvanel-round-");

    /// <summary>The folder given as --data, not made yet: the program makes it.</summary>
    private string DataFolder => _temp.File("data");

    [Fact]
    public void A_fresh_profile_signs_in_as_a_new_guest_and_the_next_run_as_the_same_guest()
    {
        var first = DesktopProcess.Run(["--headless", "--scene", "game", "--boosts", "302", "--after", "3", "--data", DataFolder]);

        Assert.True(first.ExitCode == 0, first.Output);
        Assert.Contains("Signing in as a new guest", first.Output);
        Assert.Contains("Starting a round with the boosts [302] (energy 8, coins 5000)", first.Output);
        Assert.Contains("Round started: energy 7, coins 4700", first.Output);

        var second = DesktopProcess.Run(["--headless", "--scene", "game", "--after", "3", "--data", DataFolder]);

        Assert.True(second.ExitCode == 0, second.Output);
        Assert.Contains("Signing in as the stored guest", second.Output);
        Assert.Contains("Round started: energy 6", second.Output);
    }

    [Fact]
    public void A_server_that_cannot_be_reached_ends_the_run_with_a_clear_line_and_code_1()
    {
        var run = DesktopProcess.Run(["--headless", "--scene", "game", "--server", "http://127.0.0.1:9", "--data", DataFolder], timeoutSeconds: 60);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("Orvanel.Desktop: The game server could not be reached", run.Output);
        Assert.DoesNotContain("Round started", run.Output);
    }

    public void Dispose() => _temp.Dispose();
}
