using System.Runtime.InteropServices;

namespace Harbour.Desktop;

/// <summary>
/// The Windows exe is a window program, so it has no console of its own: started from a command
/// prompt, it writes --version, --bench and start-up reports into that prompt's console instead.
/// </summary>
internal static partial class ParentConsole
{
    private const int AttachParentProcess = -1;
    private const int StandardOutput = -11;

    public static void Attach()
    {
        // Elsewhere, and when the output goes to a pipe or a file, the standard handles are already right.
        if (!OperatingSystem.IsWindows() || GetStdHandle(StandardOutput) != 0) return;
        AttachConsole(AttachParentProcess);
    }

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int handle);

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
