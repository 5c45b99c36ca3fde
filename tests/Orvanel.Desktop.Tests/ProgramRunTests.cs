namespace Orvanel.Desktop.Tests;

/// <summary>The program's exit codes where no window is needed.</summary>
public sealed class ProgramRunTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orvanel-run-" + Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData(new[] { "--fullscreen" }, "unknown option '--fullscreen'")]
    [InlineData(new[] { "--scene", "nowhere", "--headless" }, "no scene named 'nowhere'")]
    [InlineData(new[] { "--headless", "--server", "http://game.example.org" }, "--server needs https for 'game.example.org'")]
    public void Refused_command_lines_exit_with_code_2_and_say_why(string[] args, string message)
    {
        var run = DesktopProcess.Run(args);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.Output);
    }

    [Fact]
    public void Headless_runs_the_board_with_the_embedded_server_and_ends_after_the_given_time()
    {
        var run = DesktopProcess.Run(["--headless", "--scene", "board", "--after", "1", "--data", _folder]);

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains("Embedded server on http://127.0.0.1:", run.Output);
        Assert.Contains("Frame timing (headless)", run.Output);
        Assert.True(Directory.Exists(Path.Combine(_folder, "data", "server")), "the server's data folder is not under --data");
    }

    [Fact]
    public void With_a_server_address_no_embedded_server_starts()
    {
        var run = DesktopProcess.Run(["--headless", "--scene", "languages", "--after", "0.5", "--server", "http://127.0.0.1:9", "--data", _folder]);

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains("Server: http://127.0.0.1:9/", run.Output);
        Assert.DoesNotContain("Embedded server", run.Output);
    }

    public void Dispose()
    {
        // The headless run made the folder; the refused runs never did.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }
}
