using System.Diagnostics;
using Orvanel.Desktop.Diagnostics;
using Orvanel.Engine;
using Orvanel.Game.Play.Flow;

namespace Orvanel.Desktop.Hosting;

/// <summary>
/// Runs the game without a window: the same engine frames through <see cref="HeadlessHost"/>, a fixed 1/60 s each,
/// paced to real time so that timers, requests and their answers keep the proportions they have in the window.
/// Nothing is drawn and no text is shaped. Ends when the game quits or after <c>after</c> seconds. When a round's
/// result screen opens (<see cref="RoundReport.Shown"/>) its summary line is printed on standard output, once, and
/// the run ends with code 0; a failure recorded in <see cref="ExitStatus"/> ends it with that code. A run of the
/// whole walk (<c>fullWalk</c>) instead prints the lobby's balances once the lobby is back from the round
/// (<see cref="SummaryLinePrinter"/>) and ends there.
/// </summary>
internal static class HeadlessRunner
{
    public const float FrameTime = 1f / 60f;

    public static int Run(string scene, double? afterSeconds, Action registerScenes, bool fullWalk = false)
    {
        var timer = new FrameTimer();
        using var host = new HeadlessHost(FrameTime);
        ExitStatus.Reset();
        using IDisposable summary = fullWalk
            ? SummaryLinePrinter.ForLobby(Console.Out, quitAfter: true)
            : SummaryLinePrinter.ForRound(Console.Out, quitAfter: true);
        registerScenes();
        SceneManager.LoadScene(scene);
        var clock = Stopwatch.StartNew();
        long frame = 0;
        while (!Application.IsQuitRequested)
        {
            if (afterSeconds is { } after && clock.Elapsed.TotalSeconds >= after) break;
            timer.BeginWork();
            host.Step();
            timer.EndUpdate();
            timer.EndWork();
            frame++;
            var wait = TimeSpan.FromSeconds(frame * FrameTime) - clock.Elapsed;
            if (wait > TimeSpan.Zero) Thread.Sleep(wait);
            timer.EndFrame();
        }
        Log.Info(timer.Report("Frame timing (headless)"));
        return ExitStatus.Code;
    }
}
