using System.Diagnostics;
using System.Numerics;
using Orvanel.Desktop.Rendering;

namespace Orvanel.Desktop.Tests;

/// <summary>
/// A click whose press and release reach the window within one frame (a touchpad tap) is still a press and a release
/// for the game: the round's pause button, clicked through the X server's test input with no time between press and
/// release, gets its press (that a press and release within one frame are a click is the engine's own test).
/// </summary>
public sealed class QuickClickTests : IClassFixture<TestDisplay>, IDisposable
{
    private readonly TestDisplay _display;
    private readonly TempFolder _temp = new("orvanel-tap-");

    /// <summary>The folder given as --data, not made yet: the program makes it.</summary>
    private string DataFolder => _temp.File("data");

    public QuickClickTests(TestDisplay display) => _display = display;

    [WindowFact]
    public void An_instant_press_and_release_on_a_button_is_a_tap()
    {
        using var game = DesktopProcess.Start(["--scene", "game", "--data", DataFolder], _display.Name,
            new Dictionary<string, string> { ["ORVANEL_LOG"] = "Debug" });
        Assert.True(game.WaitForOutput("Round started", TimeSpan.FromSeconds(60)), game.Output);
        // The ready and go signs, then the round runs.
        Thread.Sleep(4000);
        var window = XdoTool("search", "--pid", game.Id.ToString(), "--name", "Orvanel").Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];
        var geometry = XdoTool("getwindowgeometry", "--shell", window);
        int width = Field(geometry, "WIDTH"), height = Field(geometry, "HEIGHT");
        var pause = Letterbox.For(width, height).ToWindow(new Vector2(-300f, 580f));

        XdoTool("mousemove", "--window", window, ((int)pause.X).ToString(), ((int)pause.Y).ToString());
        Thread.Sleep(300);
        XdoTool("mousedown", "1", "mouseup", "1");

        Assert.True(game.WaitForOutput("Pointer down at canvas", TimeSpan.FromSeconds(5)), game.Output);
        var at = System.Text.RegularExpressions.Regex.Match(game.Output, @"Pointer down at canvas \((-?\d+), (-?\d+)\)");
        Assert.True(Math.Abs(int.Parse(at.Groups[1].Value) + 300) <= 4 && Math.Abs(int.Parse(at.Groups[2].Value) - 580) <= 4, at.Value);
    }

    private static int Field(string shell, string name) =>
        int.Parse(shell.Split('\n').First(l => l.StartsWith(name + "=", StringComparison.Ordinal))[(name.Length + 1)..]);

    private string XdoTool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = _display.Name!;
        using var tool = Process.Start(start)!;
        string output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        Assert.True(tool.ExitCode == 0, $"xdotool {string.Join(' ', args)}: {tool.StandardError.ReadToEnd()}");
        return output;
    }

    public void Dispose() => _temp.Dispose();
}
