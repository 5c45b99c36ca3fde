/*
 * Starts the built desktop program as a child process for tests that need its real exit code and
 * output. Run calls Start, waits through RunningDesktop and disposes it; Start finds the program
 * with FindProgram and prepares its arguments and environment.
 */
using System.Diagnostics;

namespace Orvanel.Desktop.Tests;

/// <summary>Runs the built desktop program (<c>dotnet Orvanel.Desktop.dll ...</c>) and collects what it printed.</summary>
public static class DesktopProcess
{
    public static DesktopRun Run(IEnumerable<string> args, string? display = null, int timeoutSeconds = 90, IReadOnlyDictionary<string, string>? environment = null)
    {
        using var running = Start(args, display, environment);
        return running.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds));
    }

    /// <summary>Starts the program without waiting for it; DISPLAY is the given one, or unset.</summary>
    public static RunningDesktop Start(IEnumerable<string> args, string? display = null, IReadOnlyDictionary<string, string>? environment = null)
    {
        // The dotnet command line sets this variable to its own path, so the child uses the same
        // installation; unset or empty, dotnet is looked up on the PATH.
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        // Redirected output and a changed environment both require the shell to be left out.
        var start = new ProcessStartInfo(string.IsNullOrEmpty(dotnet) ? "dotnet" : dotnet)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The program must come first, since dotnet would read anything before it as its own
        // option.
        start.ArgumentList.Add(FindProgram());
        foreach (var a in args) start.ArgumentList.Add(a);
        if (display != null) start.Environment["DISPLAY"] = display;
        else start.Environment.Remove("DISPLAY");
        // Applied last, so an entry named DISPLAY here overrides the display argument.
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        return new RunningDesktop(start);
    }

    /// <summary>The program beside the tests, or in the desktop project's own output of the same configuration.</summary>
    public static string FindProgram()
    {
        var here = AppContext.BaseDirectory;
        if (IsProgramFolder(here)) return Path.Combine(here, "Orvanel.Desktop.dll");
        // Reads the build from the end of the test folder's path: in bin/Release/X the framework
        // is X and the configuration Release.
        var framework = new DirectoryInfo(here).Name;
        var configuration = new DirectoryInfo(here).Parent?.Name ?? "Debug";
        // Climbs from the test folder to the file system root, trying the desktop project's output
        // under each folder on the way.
        for (var dir = new DirectoryInfo(here); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Orvanel.Desktop", "bin", configuration, framework);
            if (IsProgramFolder(candidate)) return Path.Combine(candidate, "Orvanel.Desktop.dll");
        }
        throw new FileNotFoundException("Orvanel.Desktop.dll with its runtimeconfig was not found; build src/Orvanel.Desktop first.");
    }

    /// <summary>
    /// Asks for both files, because dotnet learns from the runtimeconfig which framework to start.
    /// </summary>
    private static bool IsProgramFolder(string dir) =>
        File.Exists(Path.Combine(dir, "Orvanel.Desktop.dll")) && File.Exists(Path.Combine(dir, "Orvanel.Desktop.runtimeconfig.json"));
}
