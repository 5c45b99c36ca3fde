using System.Diagnostics;
using System.Globalization;
using Orvanel.Engine;

namespace Orvanel.Desktop.Hosting;

/// <summary>
/// Logs how long after the process started each scene was first built ("Startup: title after 0.84 s"), and what else callers mark (the lobby screen), so the time to
/// the title and to the lobby can be read off any run's log.
/// </summary>
public static class StartupTimes
{
    private static readonly HashSet<string> Seen = new(StringComparer.Ordinal);

    public static void Watch()
    {
        SceneManager.SceneLoaded -= OnLoaded;
        SceneManager.SceneLoaded += OnLoaded;
    }

    /// <summary>Logs the first time <paramref name="what"/> is reached; later calls log nothing.</summary>
    public static void Mark(string what)
    {
        if (!Seen.Add(what)) return;
        var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Startup: {what} after {since.TotalSeconds:0.00} s"));
    }

    private static void OnLoaded(Scene scene) => Mark(scene.Name);
}
