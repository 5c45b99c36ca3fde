using System.Runtime.InteropServices;
using Orvanel.Engine;

namespace Orvanel.Desktop.Hosting;

/// <summary>
/// SIGTERM, SIGINT (Ctrl+C) and SIGHUP end the game the way closing its window does: the signal asks the game to
/// quit on the main thread, the frame loop ends, the key-value store is saved, the embedded server is stopped and
/// the program exits with code 0. A second signal, while the first is still being handled, gets the system's
/// default handling and ends the process at once (for a game that no longer answers).
/// </summary>
internal sealed class ShutdownSignals : IDisposable
{
    private static int _requested;

    private readonly PosixSignalRegistration[] _registrations;

    private ShutdownSignals()
    {
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal),
        ];
    }

    /// <summary>True once a shutdown signal arrived.</summary>
    public static bool IsRequested => Volatile.Read(ref _requested) == 1;

    /// <summary>Starts listening; disposing stops it.</summary>
    public static ShutdownSignals Listen() => new();

    private static void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Exchange(ref _requested, 1) == 1) return;
        context.Cancel = true;
        Log.Info($"{context.Signal} received: quitting");
        // The frame loop reads the quit request on its own thread; a loop not started yet sees it in its first frame.
        MainThread.Post(Application.Quit);
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }
}
