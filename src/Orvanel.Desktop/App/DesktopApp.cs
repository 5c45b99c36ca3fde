using Orvanel.Desktop.Bot;
using Orvanel.Desktop.Cli;
using Orvanel.Desktop.Hosting;
using Orvanel.Desktop.Rendering;
using Orvanel.Desktop.Tour;
using Orvanel.Engine;
using Orvanel.Engine.TextShaping;
using Orvanel.Game.Core;
using Orvanel.Game.Lobby;
using Orvanel.Game.Net.Title;
using Orvanel.Game.Play.Flow;

namespace Orvanel.Desktop.App;

/// <summary>The program's steps: folders, server, text, scenes, then the window (or headless) loop.</summary>
public static class DesktopApp
{
    /// <summary>The exit code when a window is asked for and no X display can be opened.</summary>
    public const int NoDisplayExitCode = 1;

    public static async Task<int> RunAsync(DesktopOptions options)
    {
        if (Environment.GetEnvironmentVariable("ORVANEL_LOG") is { } level && Enum.TryParse<LogLevel>(level, true, out var parsed))
            Log.ConsoleLevel = parsed;
        if (options.TourDir == null || options.DataDir != null) return await RunOnProfileAsync(options);
        // The tour starts as a first start would, on a profile of its own, which goes once the program (and with it
        // the embedded server that keeps its database there) has ended.
        var profile = Directory.CreateTempSubdirectory("orvanel-tour-");
        try
        {
            return await RunOnProfileAsync(options with { DataDir = profile.FullName });
        }
        finally
        {
            try { profile.Delete(recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"The tour's temporary profile {profile.FullName} could not be removed: {e.Message}");
            }
        }
    }

    private static async Task<int> RunOnProfileAsync(DesktopOptions options)
    {
        if (options.DataDir != null) AppFolders.UseRoot(options.DataDir);
        if (options.TourDir != null)
        {
            LobbyTour.OutputDirectory = Path.GetFullPath(options.TourDir);
            LobbySceneBuilder.Built = (root, lobby) => root.AddComponent<LobbyTour>().Lobby = lobby;
            options = options with { Scene = LobbySceneBuilder.Name };
        }

        if (options.SaveReplayPath != null) ReplayFiles.SaveSentTo(options.SaveReplayPath);
        if (options.WatchPath != null)
        {
            if (ReplayFiles.Open(options.WatchPath) is not { } replay) return 1;
            RoundWatch.Hand(replay);
            options = options with { Scene = RoundScene.Name };
        }
        // A public id instead of a file: the entry scene fetches that player's best round of the season first.
        if (options.WatchGameId != null) options = options with { Scene = WatchEntryScene.Name };
        if (options.Headless && (options.WatchPath ?? options.WatchGameId) != null) ReplayFiles.PrintWatchedEnd(Console.Out);
        string scene = options.Scene ?? DesktopScenes.Default;
        if (!IsKnownScene(scene, options, out var known))
        {
            Console.Error.WriteLine($"Orvanel.Desktop: no scene named '{scene}' (known: {string.Join(", ", known)})");
            return CommandLine.UsageExitCode;
        }

        // Checked before anything starts: without a display the window library would crash the process. Only X11
        // systems have a display to check; Windows and macOS windows need none.
        if (!options.Headless && (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) && X11Display.Problem() is { } problem)
        {
            Console.Error.WriteLine($"Orvanel.Desktop: {problem}; use --headless to run without a window");
            return NoDisplayExitCode;
        }

        Log.Info($"Orvanel {BuildVersion.Informational}");
        using var signals = ShutdownSignals.Listen();
        await using var server = await ServerConnection.StartAsync(options.ServerUrl, CancellationToken.None);
        if (ShutdownSignals.IsRequested) return 0;
        // Without --scene the bot walks the whole way: title, sign-in, lobby, a round and back to the lobby.
        bool fullWalk = options.Bot && options.Scene == null;
        void Prepare()
        {
            StartupTimes.Watch();
            DesktopScenes.RegisterAll(options);
            if (options.Bot) BotPlayer.Attach(fullWalk ? new LobbyWalk { Errands = options.Errands ? new LobbyErrands(Console.Out) : null } : null);
        }
        // A headless title run is the patch alone: it ends with the patch's summary line or its error.
        TitleScene.QuitAfterPatch = options.Headless && options.Scene == TitleSceneBuilder.Name && !options.Bot;
        TitleScene.EndOnFailure = options.Headless;
        if (options.Headless)
        {
            int code = HeadlessRunner.Run(scene, options.AfterSeconds, Prepare, fullWalk);
            return code != 0 ? code : TitleScene.ExitCode;
        }

        using var fonts = new FontSet(FontSources.Find());
        // Font files and the line breaker load in the background while the window opens, not in a later frame.
        var fontsReady = fonts.Prepare();
        LineBreakRules.Prepare();
        using var text = new TextResolution(fonts);
        int exit = WindowHost.Run(scene, options.AfterSeconds, options.ScreenshotPath, Prepare, text);
        await fontsReady;
        return exit;
    }

    private static bool IsKnownScene(string scene, DesktopOptions options, out IReadOnlyList<string> known)
    {
        DesktopScenes.RegisterAll(options);
        known = SceneManager.RegisteredNames.Order(StringComparer.Ordinal).ToList();
        return SceneManager.IsRegistered(scene);
    }
}
