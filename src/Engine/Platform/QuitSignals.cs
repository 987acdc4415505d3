using System.Runtime.InteropServices;
using Engine.Diagnostics;

namespace Engine.Platform;

/// <summary>
/// Turns a terminate or interrupt signal (a session logging out, Ctrl+C in a terminal) into the same quit as the
/// window's close button: the loop ends at the next frame, the quitting event runs and preferences are saved.
/// A second signal while closing ends the process at once, for a game that hangs on its way out. Until the host
/// says its loop runs (<see cref="LoopStarted"/>) a signal ends the process at once as well: nothing would see the
/// quit before then, and a start stuck on a file or a device must still answer to it.
/// </summary>
public static class QuitSignals
{
    private static volatile bool _loopRunning;

    /// <summary>Listens until disposed.</summary>
    public static IDisposable Install()
    {
        _loopRunning = false;
        var registrations = new List<PosixSignalRegistration>();
        foreach (PosixSignal signal in (ReadOnlySpan<PosixSignal>)[PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP])
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Windows has no hang-up; the others still close the game.
            }
        }

        return new Registrations(registrations);
    }

    /// <summary>Called by the host as its frame loop begins: from now on a signal is a quit at the next frame.</summary>
    public static void LoopStarted() => _loopRunning = true;

    private static void OnSignal(PosixSignalContext context)
    {
        if (Application.QuitRequested || !_loopRunning)
        {
            return;
        }

        context.Cancel = true;
        Log.Info("QuitSignals", "received " + context.Signal + "; closing");
        Application.Quit();
    }

    private sealed class Registrations(List<PosixSignalRegistration> list) : IDisposable
    {
        public void Dispose()
        {
            _loopRunning = false;
            foreach (PosixSignalRegistration r in list)
            {
                r.Dispose();
            }
        }
    }
}
