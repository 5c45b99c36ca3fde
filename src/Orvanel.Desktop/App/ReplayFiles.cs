using System.Globalization;
using Orvanel.Engine;
using Orvanel.Game.Play.Flow;
using Orvanel.Round.Replay;

namespace Orvanel.Desktop.App;

/// <summary>The command line's replay files: the round's replay saved once sent, and a replay file opened to watch.</summary>
internal static class ReplayFiles
{
    /// <summary>Writes every replay a round sends to <paramref name="path"/> (whole or not at all), as soon as it is sent.</summary>
    public static void SaveSentTo(string path)
    {
        string full = Path.GetFullPath(path);
        RoundEvents.ReplaySent += bytes =>
        {
            try
            {
                string temp = full + ".tmp";
                File.WriteAllBytes(temp, bytes);
                File.Move(temp, full, overwrite: true);
                Log.Info($"Replay saved: {full} ({bytes.Length} bytes)");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"The replay could not be saved to {full}: {e.Message}");
            }
        };
    }

    /// <summary>Reads a replay to watch; null (with the reason on standard error) when it cannot be read.</summary>
    public static ReplayData? Open(string path)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            return ReplayFile.Read(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ReplayFormatException)
        {
            Console.Error.WriteLine($"Orvanel.Desktop: the replay {path} cannot be watched: {e.Message}");
            return null;
        }
    }

    /// <summary>Headless, a watched round's end prints its figures and quits.</summary>
    public static void PrintWatchedEnd(TextWriter output)
    {
        RoundWatch.Finished += scene =>
        {
            var sim = scene.Sim!;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"watch: score={sim.GameScore} coins={sim.GameZenny} blocks={sim.Missions.Block} stack={sim.StackCount} steps={sim.Step}"));
            output.Flush();
            Application.Quit();
        };
    }
}
