using System.Runtime.InteropServices;

namespace Tromvale.Desktop;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP ask the game to quit as the window's close button does: the main loop sees
/// <see cref="Requested"/> between two frames and ends, booking a run in progress. The handler runs on
/// another thread, so it only sets the flag. A second signal is not held back, so a game that hangs while
/// quitting can still be stopped.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private volatile bool requested;

    public QuitSignals()
    {
        registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, Handle),
        ];
    }

    /// <summary>True once one of the signals arrived.</summary>
    public bool Requested => requested;

    private void Handle(PosixSignalContext context)
    {
        context.Cancel = !requested;
        requested = true;
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }
}
