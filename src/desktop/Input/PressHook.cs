using System.Reflection;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>
/// Counts presses of the left button as the window system reports them, one by one. Raylib only
/// keeps the button's state as of its last read of the input queue, so a click pressed and let
/// go between two reads (a quick tap, a click sent by a tool) leaves no trace there. Here the
/// window library's own button report is wrapped: each press is counted, then passed on to
/// raylib as before.
///
/// The window library is built into raylib's native library without exporting itself, so its
/// entry point is found by name in that file's symbol table, next to an exported raylib
/// function. Where that cannot be done (another system, a stripped library) nothing is hooked and
/// the button's state is read as it always was.
/// </summary>
internal static unsafe class PressHook
{
    // One window per process, and the library calls back with no room for our own state: the
    // count lives here, written on the main thread (inside the input read) and read there.
    private static int presses;
    private static delegate* unmanaged<IntPtr, int, int, int, void> passOn;

    public static bool Installed { get; private set; }

    /// <summary>Presses counted since the last call; the first call after opening the window installs the hook.</summary>
    public static int TakePresses()
    {
        int n = presses;
        presses = 0;
        return n;
    }

    /// <summary>Wrap the window's button report; once, after the window is open.</summary>
    public static void Install()
    {
        if (Installed || !OperatingSystem.IsLinux()) return;
        try
        {
            var setter = FindSetter();
            if (setter == IntPtr.Zero) return;
            var window = (IntPtr)Raylib.GetWindowHandle();
            if (window == IntPtr.Zero) return;
            var set = (delegate* unmanaged<IntPtr, delegate* unmanaged<IntPtr, int, int, int, void>, IntPtr>)setter;
            var previous = set(window, &OnButton);
            passOn = (delegate* unmanaged<IntPtr, int, int, int, void>)previous;
            Installed = true;
        }
        catch (IOException)
        {
        }
        catch (BadImageFormatException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    [UnmanagedCallersOnly]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        // Left button, pressed.
        if (button == 0 && action == 1) presses++;
        if (passOn != null) passOn(window, button, action, mods);
    }

    private const string Setter = "glfwSetMouseButtonCallback";
    private const string Anchor = "InitWindow";

    private static IntPtr FindSetter()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, DllImportSearchPath.SafeDirectories | DllImportSearchPath.AssemblyDirectory, out var handle)) return IntPtr.Zero;
        if (!NativeLibrary.TryGetExport(handle, Anchor, out var anchor)) return IntPtr.Zero;
        string? file = LoadedFile("libraylib");
        if (file is null) return IntPtr.Zero;
        var symbols = ElfSymbols.Read(file, Anchor, Setter);
        if (symbols is not { } found || found.First == 0 || found.Second == 0) return IntPtr.Zero;
        return checked((IntPtr)((long)anchor - (long)found.First + (long)found.Second));
    }

    /// <summary>The path of the loaded library whose file name starts with <paramref name="prefix"/>.</summary>
    private static string? LoadedFile(string prefix)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/', StringComparison.Ordinal);
            if (slash < 0) continue;
            var path = line[slash..];
            if (Path.GetFileName(path).StartsWith(prefix, StringComparison.Ordinal)) return path;
        }
        return null;
    }
}
