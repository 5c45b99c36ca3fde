/*
 * Times one curl process that downloads the given URLs into an emptied folder, as the yardstick
 * for the game client.
 */
using System.Diagnostics;

namespace Orvanel.PatchBench;

/// <summary>curl fetching the same files one after another over one connection, written to disk like the client's.</summary>
public static class CurlRun
{
    public static double Run(IReadOnlyList<string> urls, string folder)
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
        var start = new ProcessStartInfo("curl") { RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { "--silent", "--show-error", "--fail", "--output-dir", folder }) start.ArgumentList.Add(arg);
        foreach (var url in urls)
        {
            // Each URL needs its own --remote-name, which saves it under the last part of its
            // path, so those names must differ.
            start.ArgumentList.Add("--remote-name");
            start.ArgumentList.Add(url);
        }
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException("curl did not start");
        // Reading to the end before waiting keeps a full error pipe from blocking curl. The time
        // taken includes curl's start and exit.
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        double seconds = clock.Elapsed.TotalSeconds;
        if (process.ExitCode != 0) throw new InvalidOperationException($"curl failed ({process.ExitCode}): {errors}");
        return seconds;
    }
}
