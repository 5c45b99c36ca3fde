using System.Net.Sockets;
using System.Text.RegularExpressions;

namespace Orvanel.Desktop.Tests;

/// <summary>SIGTERM and Ctrl+C end the real program like a closed window: its loop ends, its server stops, code 0.</summary>
public sealed class ShutdownSignalTests : IClassFixture<TestDisplay>, IDisposable
{
    private const int SigHup = 1;
    private const int SigInt = 2;
    private const int SigTerm = 15;

    private readonly TestDisplay _display;
    private readonly TempFolder _temp = new("orvanel-signal-");

    /// <summary>The folder given as --data, not made yet: the program makes it.</summary>
    private string DataFolder => _temp.File("data");

    public ShutdownSignalTests(TestDisplay display) => _display = display;

    public static TheoryData<int> Signals => new() { SigTerm, SigInt, SigHup };

    [Theory]
    [MemberData(nameof(Signals))]
    public void A_signal_ends_the_headless_game_and_its_server(int signal) => EndsOnSignal(signal, ["--headless"], null);

    [WindowTheory]
    [MemberData(nameof(Signals))]
    public void A_signal_ends_the_window_and_its_server(int signal)
    {
        // WindowTheory skips where no display can be had; this catches an Xvfb that is installed
        // but did not come up.
        Assert.True(_display.Name != null, "Xvfb did not start");
        EndsOnSignal(signal, [], _display.Name);
    }

    private void EndsOnSignal(int signal, string[] extra, string? display)
    {
        using var game = DesktopProcess.Start(["--scene", "board", "--data", DataFolder, .. extra], display);
        Assert.True(game.WaitForOutput("Embedded server on http://127.0.0.1:", TimeSpan.FromSeconds(60)), game.Output);
        int port = int.Parse(Regex.Match(game.Output, @"Embedded server on http://127\.0\.0\.1:(\d+)/").Groups[1].Value);
        // Let the frame loop run for a moment, so the signal meets a running game and not one still starting.
        Thread.Sleep(1500);
        Assert.True(Answers(port), "the embedded server does not answer while the game runs");

        game.Signal(signal);
        var run = game.WaitForExit(TimeSpan.FromSeconds(10));

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Output}");
        Assert.Contains("received: quitting", run.Output);
        Assert.Contains("Frame timing", run.Output);
        Assert.Contains("Embedded server stopped", run.Output);
        Assert.False(Answers(port), "the embedded server still answers after the game ended");
    }

    private static bool Answers(int port)
    {
        try
        {
            // A refused connection throws SocketException, which counts as no answer.
            using var client = new TcpClient();
            client.Connect("127.0.0.1", port);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    public void Dispose() => _temp.Dispose();
}
