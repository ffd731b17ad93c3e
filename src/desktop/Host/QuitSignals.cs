using System.Runtime.InteropServices;

namespace Harbour.Desktop;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP ask the frame loop to end instead of killing the process, so the
/// game leaves the way a closed window does: saved. The handler only raises a flag; the save
/// itself runs on the game's thread.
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

    public bool Requested => requested;

    private void Handle(PosixSignalContext context)
    {
        context.Cancel = true;
        requested = true;
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
    }
}
