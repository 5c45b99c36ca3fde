using System.Diagnostics;
using Orvanel.Desktop.Audio;
using Orvanel.Desktop.Diagnostics;
using Orvanel.Desktop.Rendering;
using Orvanel.Engine;
using Raylib_cs;

namespace Orvanel.Desktop.Hosting;

/// <summary>
/// The windowed host: a resizable Raylib window that letterboxes the canvas. It opens where the player left it, or
/// at the largest size of the canvas's shape that fits the screen (<see cref="WindowPlacement"/>); F11 and Alt+Enter
/// switch to fullscreen (a borderless window over the screen) and back; the place and size are kept on leaving. Each frame polls input, runs one
/// engine frame with the real time that passed, draws the draw list and swaps. With a screenshot path it saves
/// the window once <c>after</c> seconds have passed and ends; with only <c>after</c> it just ends then. Once the
/// window has lost focus (or is minimised) the loop runs at <see cref="FrameThrottle.BackgroundPollsPerSecond"/>
/// frames a second; in either state it draws only the frames <see cref="FrameThrottle"/> asks for, and a frame that
/// would show what is on screen already (<see cref="UnchangedFrame"/>) is not drawn.
/// </summary>
internal sealed class WindowHost
{
    public const int StartWidth = 540;
    public const int StartHeight = 960;

    /// <summary>Longest frame time handed to the game: a stall (a dragged window, a debugger) is not a time jump.</summary>
    private const float MaxFrameTime = 0.1f;

    public static int Run(string scene, double? afterSeconds, string? screenshotPath, Action registerScenes, TextResolution text)
    {
        NativeHeap.MapLargeBlocks();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(StartWidth, StartHeight, "Orvanel");
        if (!Raylib.IsWindowReady())
        {
            Log.Error("The window could not be opened. Is DISPLAY set? Use --headless to run without a window.");
            return 1;
        }
        Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        var windowed = Place();
        // Escape is the game's back key, not Raylib's quit key.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        Application.Clipboard = new RaylibClipboard();

        var renderer = new RaylibRenderer();
        var sound = RaylibSoundBackend.TryOpen();
        var timer = new FrameTimer(() => new FrameWork { Uploads = renderer.Textures.Uploads, UploadedBytes = renderer.Textures.UploadedBytes });
        int exitCode = 0;
        ExitStatus.Reset();
        using var summary = SummaryLinePrinter.ForRound(Console.Out, quitAfter: false);
        try
        {
            renderer.Initialize();
            if (sound != null) SoundSystem.Backend = sound;
            using var loop = new EngineLoop();
            text.Follow(Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()).Scale);
            registerScenes();
            using var settling = new SceneSettling(renderer.Textures.MarkSceneStart, () => renderer.Textures.ReleaseEarlierScenes());
            SceneManager.LoadScene(scene);

            var input = new RaylibInput();
            var throttle = new FrameThrottle();
            var shown = new UnchangedFrame();
            bool eventsPolled = true;
            var clock = Stopwatch.StartNew();
            double last = clock.Elapsed.TotalSeconds;
            float frameTime = 1f / 60f;
            while (!Raylib.WindowShouldClose() && !Application.IsQuitRequested)
            {
                // EndDrawing polls the window's events; after a frame that was not drawn the loop polls them itself.
                if (!eventsPolled) Raylib.PollInputEvents();
                timer.BeginWork();
                var box = Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                text.Follow(box.Scale);
                input.Poll(box);
                if (input.FullscreenToggled) windowed = ToggleFullscreen(windowed);
                else if (!IsFullscreen && !Raylib.IsWindowMinimized()) windowed = Current(false);
                loop.Frame(frameTime);
                settling.AfterFrame();
                timer.EndUpdate();

                double now = clock.Elapsed.TotalSeconds;
                bool due = afterSeconds is { } after && now >= after;
                bool background = input.HasLostFocus || Raylib.IsWindowMinimized();
                bool unchanged = shown.Matches(loop.DrawList.Commands, box);
                bool capture = ScreenCapture.PendingPath != null;
                eventsPolled = throttle.ShouldDraw(background, Raylib.IsWindowResized(), unchanged, now) || due || capture;
                if (eventsPolled)
                {
                    Raylib.BeginDrawing();
                    Raylib.ClearBackground(Raylib_cs.Color.Black);
                    renderer.Draw(loop.DrawList.Commands, box);
                    timer.EndWork();
                    if (due && screenshotPath != null && !ScreenshotWriter.Save(screenshotPath)) exitCode = 1;
                    if (capture) ScreenCapture.Done(ScreenshotWriter.Save(ScreenCapture.PendingPath!));
                    Raylib.EndDrawing();
                    shown.Remember(loop.DrawList.Commands, box);
                }
                else
                {
                    timer.EndWork();
                    Thread.Sleep(throttle.Wait);
                }
                timer.EndFrame();
                if (due) break;

                double next = clock.Elapsed.TotalSeconds;
                frameTime = (float)Math.Min(next - last, MaxFrameTime);
                last = next;
            }
        }
        finally
        {
            Log.Info(timer.Report("Frame timing") +
                $"; last frame {renderer.LastQuadCount} quads, {renderer.LastTextureSwitches} texture switches; {renderer.Textures.Count} textures on the GPU");
            Log.Info(MemoryReport.Describe(renderer.Textures));
            Log.Write(LogLevel.Debug, MemoryReport.LargestPictures(20));
            Log.Write(LogLevel.Debug, renderer.Textures.DescribeCopies());
            Remember(windowed with { Fullscreen = IsFullscreen });
            renderer.Dispose();
            if (SoundSystem.Recorder is { } silent)
                Log.Write(LogLevel.Debug, $"Sound (silent): {silent.PlayedClipNames().Count} clips asked for: {string.Join(" ", silent.PlayedClipNames().Take(20))}");
            if (sound != null)
            {
                SoundSystem.Backend = new HeadlessSoundBackend();
                sound.Dispose();
            }
            Raylib.CloseWindow();
        }
        return exitCode != 0 ? exitCode : ExitStatus.Code;
    }

    private static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    private static WindowPlacement Current(bool fullscreen)
    {
        var at = Raylib.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), fullscreen);
    }

    /// <summary>Sizes and places the new window; returns its windowed placement.</summary>
    private static WindowPlacement Place()
    {
        int monitor = Raylib.GetCurrentMonitor();
        var origin = Raylib.GetMonitorPosition(monitor);
        int width = Raylib.GetMonitorWidth(monitor), height = Raylib.GetMonitorHeight(monitor);
        if (width <= 0 || height <= 0) return Current(false);
        var stored = WindowPlacement.Read(LocalStore.GetString(WindowPlacement.Key));
        var placement = WindowPlacement.Choose(stored, (int)origin.X, (int)origin.Y, width, height);
        Raylib.SetWindowSize(placement.Width, placement.Height);
        Raylib.SetWindowPosition(placement.X, placement.Y);
        if (placement.Fullscreen) Raylib.ToggleBorderlessWindowed();
        return placement with { Fullscreen = false };
    }

    /// <summary>Into fullscreen (keeping the windowed placement to come back to) or back into the window.</summary>
    private static WindowPlacement ToggleFullscreen(WindowPlacement windowed)
    {
        bool leaving = IsFullscreen;
        if (!leaving) windowed = Current(false);
        Raylib.ToggleBorderlessWindowed();
        if (leaving)
        {
            Raylib.SetWindowSize(windowed.Width, windowed.Height);
            Raylib.SetWindowPosition(windowed.X, windowed.Y);
        }
        Log.Info(leaving ? "Window: back to a window" : "Window: fullscreen");
        return windowed;
    }

    private static void Remember(WindowPlacement placement)
    {
        LocalStore.SetString(WindowPlacement.Key, placement.Write());
        LocalStore.Save();
    }
}
