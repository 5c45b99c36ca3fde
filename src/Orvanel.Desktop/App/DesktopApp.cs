using Orvanel.Desktop.Cli;
using Orvanel.Desktop.Hosting;
using Orvanel.Desktop.Rendering;
using Orvanel.Engine;
using Orvanel.Engine.TextShaping;

namespace Orvanel.Desktop.App;

/// <summary>The program's steps: folders, server, text, scenes, then the window (or headless) loop.</summary>
public static class DesktopApp
{
    public static async Task<int> RunAsync(DesktopOptions options)
    {
        if (Environment.GetEnvironmentVariable("ORVANEL_LOG") is { } level && Enum.TryParse<LogLevel>(level, true, out var parsed))
            Log.ConsoleLevel = parsed;
        if (options.DataDir != null) AppFolders.UseRoot(options.DataDir);
        else if (options.TourDir != null) AppFolders.UseRoot(Directory.CreateTempSubdirectory("orvanel-tour-").FullName);
        if (options.TourDir != null)
        {
            // The tour starts as a first start would, on a profile of its own.
            LobbyTour.OutputDirectory = Path.GetFullPath(options.TourDir);
            options = options with { Scene = LobbySceneBuilder.Name };
        }
        if (options.Bot) Log.Warning("--bot: the automatic player is not written yet; the game runs without it.");

        string scene = options.Scene ?? DesktopScenes.Default;
        if (!IsKnownScene(scene, out var known))
        {
            Console.Error.WriteLine($"Orvanel.Desktop: no scene named '{scene}' (known: {string.Join(", ", known)})");
            return CommandLine.UsageExitCode;
        }

        await using var server = await ServerConnection.StartAsync(options.ServerUrl, CancellationToken.None);
        if (options.Headless) return HeadlessRunner.Run(scene, options.AfterSeconds, DesktopScenes.RegisterAll);

        using var fonts = new FontSet(FontCatalog.FromFontconfig());
        using var text = new TextResolution(fonts);
        return WindowHost.Run(scene, options.AfterSeconds, options.ScreenshotPath, DesktopScenes.RegisterAll, text);
    }

    private static bool IsKnownScene(string scene, out IReadOnlyList<string> known)
    {
        DesktopScenes.RegisterAll();
        known = SceneManager.RegisteredNames.Order(StringComparer.Ordinal).ToList();
        return SceneManager.IsRegistered(scene);
    }
}
