using System.Runtime.InteropServices;
using Platform.Runtime;

namespace Marquee;

/// <summary>
/// The system asking the game to close (SIGTERM at logout, shutdown or <c>kill</c>; SIGINT from
/// Ctrl+C in a terminal) takes the same way out as the window's close button: the frame loop
/// ends, every component hears the quit, and the game saves with the backup and the cloud copy
/// before the process leaves. A second signal while that runs ends the process at once, so a
/// game stuck in its quit can still be stopped.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly GameRuntime _runtime;
    private readonly PosixSignalRegistration[] _registrations;
    private int _received;

    public QuitSignals(GameRuntime runtime)
    {
        _runtime = runtime;
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
        ];
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
    }

    // Runs on a thread of the runtime's own; the game thread sees the request at its next frame.
    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref _received) > 1)
        {
            return;
        }

        context.Cancel = true;
        _runtime.Log.Info($"{context.Signal} received: leaving through the normal quit, with its save");
        _runtime.RequestQuit();
    }
}
