/*
 * Runs the desktop program as a process of its own and judges it by exit code and printed text.
 * Code 2 means the command line was refused, 1 that the window could not open, and 0 a normal end.
 * Runs that should succeed are headless and limited by --after, so they finish by themselves.
 */
namespace Orvanel.Desktop.Tests;

/// <summary>The program's exit codes where no window is needed.</summary>
public sealed class ProgramRunTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has its own folder
    /// and starts with no stored data.
    /// </summary>
    private readonly TempFolder _temp = new("orvanel-run-");

    /// <summary>The folder given as --data, not made yet: the program makes it.</summary>
    private string DataFolder => _temp.File("data");

    /// <summary>
    /// The unknown scene name is refused with the same code as a malformed option, even though its
    /// syntax is valid.
    /// </summary>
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
        var run = DesktopProcess.Run(["--headless", "--scene", "board", "--after", "1", "--data", DataFolder]);

        // The output is passed as the failure message, so a run that ends badly shows what it
        // printed.
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains("Embedded server on http://127.0.0.1:", run.Output);
        Assert.Contains("Frame timing (headless)", run.Output);
        // The path has "data" twice: DataFolder is itself named data, and the program makes
        // data/server inside it.
        Assert.True(Directory.Exists(Path.Combine(DataFolder, "data", "server")), "the server's data folder is not under --data");
    }

    [Fact]
    public void With_a_server_address_no_embedded_server_starts()
    {
        var run = DesktopProcess.Run(["--headless", "--scene", "languages", "--after", "0.5", "--server", "http://127.0.0.1:9", "--data", DataFolder]);

        Assert.True(run.ExitCode == 0, run.Output);
        // The address is printed with a closing slash that was not given, as Uri writes an address
        // with an empty path.
        Assert.Contains("Server: http://127.0.0.1:9/", run.Output);
        Assert.DoesNotContain("Embedded server", run.Output);
    }

    /// <summary>A local display number with no X server behind it.</summary>
    private static string DeadDisplay() =>
        ":" + Enumerable.Range(300, 200).First(n => !File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"));

    /// <summary>
    /// Two cases: "unset" stands for no display and is turned into null below, the other names a
    /// display that does not exist. DeadDisplay takes the first number from 300 to 499 that has
    /// neither a socket nor a lock file in /tmp.
    /// </summary>
    public static TheoryData<string> MissingDisplays => new() { "unset", DeadDisplay() };

    [Theory]
    [MemberData(nameof(MissingDisplays))]
    public void Without_a_display_the_window_is_refused_with_one_clear_line(string display)
    {
        var run = DesktopProcess.Run(["--scene", "board", "--data", DataFolder], display == "unset" ? null : display, timeoutSeconds: 30);

        Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}:\n{run.Output}");
        // Blank lines are dropped and exactly one line must remain, so a stack trace or a second
        // message fails the test.
        var line = Assert.Single(run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.StartsWith("Orvanel.Desktop: no X display", line);
        Assert.Contains(display == "unset" ? "DISPLAY is not set" : $"'{display}' cannot be opened", line);
        // The line must also point to the way out, running without a window.
        Assert.Contains("--headless", line);
    }

    /// <summary>
    /// Three settings of ORVANEL_SERVER_LOG: not set by the test, a valid level, and a word that is
    /// no level. The last keeps the start-up lines hidden like the first, but the run goes on and
    /// prints a warning.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("Information", true)]
    [InlineData("loud", false)]
    public void The_embedded_servers_start_up_lines_show_only_when_asked(string? level, bool shown)
    {
        var environment = new Dictionary<string, string>();
        if (level != null) environment["ORVANEL_SERVER_LOG"] = level;

        var run = DesktopProcess.Run(["--headless", "--scene", "languages", "--after", "0.5", "--data", DataFolder], environment: environment);

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains("Embedded server on http://127.0.0.1:", run.Output);
        // Each line's presence must equal the expected flag, so one loop checks both the shown and
        // the hidden cases.
        foreach (var line in new[] { "Now listening on", "Content root path" })
            Assert.True(run.Output.Contains(line) == shown, $"'{line}' {(shown ? "missing" : "shown")}:\n{run.Output}");
        // The warning belongs to the invalid level alone; the other two cases must not print it.
        Assert.Equal(level == "loud", run.Output.Contains("ORVANEL_SERVER_LOG='loud' is not a log level"));
    }

    public void Dispose() => _temp.Dispose();
}
