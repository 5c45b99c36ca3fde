using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Orvanel.Desktop.Tests;

/// <summary>
/// A display for window tests: the one in DISPLAY when set, else a private Xvfb started on a free display number
/// (and stopped, by its own pid, when the tests end). <see cref="Unavailable"/> says why there is none.
/// </summary>
public sealed class TestDisplay : IDisposable
{
    private const int SigTerm = 15;
    private static readonly Lazy<string?> XvfbPath = new(() => FindOnPath("Xvfb"));

    private readonly Process? _xvfb;

    public TestDisplay()
    {
        if (UsableDisplay() is { } existing)
        {
            Name = existing;
            return;
        }
        if (XvfbPath.Value is not { } xvfb) return;

        for (int number = 90; number < 190 && Name == null; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}")) continue;
            var start = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { $":{number}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
            var process = Process.Start(start)!;
            process.ErrorDataReceived += (_, _) => { };
            process.OutputDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            // Fixtures of test classes running at once may start a server on the same number: the display is ours only
            // when its socket is there and its lock file names our server, not the one that won the number.
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (DateTime.UtcNow < deadline && !process.HasExited && !Owns(process, number)) Thread.Sleep(50);
            if (!process.HasExited && Owns(process, number))
            {
                _xvfb = process;
                Name = $":{number}";
            }
            else if (!process.HasExited)
            {
                process.Kill();
                process.WaitForExit();
            }
        }
    }

    private static bool Owns(Process server, int number)
    {
        if (!File.Exists($"/tmp/.X11-unix/X{number}")) return false;
        try
        {
            return int.TryParse(File.ReadAllText($"/tmp/.X{number}-lock").Trim(), out var pid) && pid == server.Id;
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <summary>The X display to run windows on, or null.</summary>
    public string? Name { get; }

    /// <summary>Why no display can be had on this machine; null when one can.</summary>
    public static string? Unavailable =>
        UsableDisplay() != null || XvfbPath.Value != null
            ? null
            : "No display: DISPLAY is unset (or names a local display that is not running) and Xvfb is not installed (install the xvfb package).";

    /// <summary>DISPLAY, unless it names a local display (":N") whose server socket is missing.</summary>
    private static string? UsableDisplay()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return null;
        if (display.StartsWith(':'))
        {
            var number = display[1..].Split('.')[0];
            if (!File.Exists($"/tmp/.X11-unix/X{number}")) return null;
        }
        return display;
    }

    public void Dispose()
    {
        if (_xvfb == null) return;
        // A terminated Xvfb removes its lock file and socket; a killed one leaves them behind.
        if (!_xvfb.HasExited && (Kill(_xvfb.Id, SigTerm) != 0 || !_xvfb.WaitForExit(5000)))
        {
            _xvfb.Kill();
            _xvfb.WaitForExit(5000);
        }
        _xvfb.Dispose();
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);

    private static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
