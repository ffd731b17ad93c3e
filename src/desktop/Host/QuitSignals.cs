using System.Runtime.InteropServices;

namespace Harbour.Desktop;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP, and the other signals whose default is to end the process (SIGQUIT,
/// SIGUSR1, SIGUSR2, SIGALRM), ask the frame loop to end instead of killing the process, so the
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
            PosixSignalRegistration.Create(PosixSignal.SIGQUIT, Handle),
            .. (OperatingSystem.IsWindows() ? [] : (PosixSignalRegistration[])
            [
                PosixSignalRegistration.Create(UserSignal1, Handle),
                PosixSignalRegistration.Create(UserSignal2, Handle),
                PosixSignalRegistration.Create(AlarmSignal, Handle),
            ]),
        ];
    }

    // The runtime names only some signals; the others are their numbers, which differ between systems.
    private static PosixSignal UserSignal1 => (PosixSignal)(OperatingSystem.IsLinux() ? 10 : 30);
    private static PosixSignal UserSignal2 => (PosixSignal)(OperatingSystem.IsLinux() ? 12 : 31);
    private static PosixSignal AlarmSignal => (PosixSignal)14;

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
