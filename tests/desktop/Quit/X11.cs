using System.Runtime.InteropServices;

namespace Harbour.Desktop.Tests.Quit;

/// <summary>
/// Just enough of Xlib to do what a window manager does when the player minimises a window: mark
/// it iconic in its WM_STATE property, which the window's toolkit reads as "minimised". A bare
/// virtual screen has no window manager to do it.
/// </summary>
internal static partial class X11
{
    private const string Lib = "libX11.so.6";
    private const int PropModeReplace = 0;
    private const long IconicState = 3;

    [LibraryImport(Lib, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(Lib)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(Lib)]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport(Lib)]
    private static partial int XQueryTree(IntPtr display, nuint w, out nuint root, out nuint parent, out IntPtr children, out uint count);

    [LibraryImport(Lib)]
    private static partial int XFetchName(IntPtr display, nuint w, out IntPtr name);

    [LibraryImport(Lib)]
    private static partial int XFree(IntPtr data);

    [LibraryImport(Lib, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(IntPtr display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport(Lib)]
    private static partial int XChangeProperty(IntPtr display, nuint w, nuint property, nuint type, int format, int mode, long[] data, int count);

    [LibraryImport(Lib)]
    private static partial int XFlush(IntPtr display);

    /// <summary>Whether a client can connect to <paramref name="display"/>.</summary>
    public static bool CanOpen(string display) => With(display, _ => true);

    /// <summary>Whether a top-level window named <paramref name="title"/> is on <paramref name="display"/>.</summary>
    public static bool HasWindow(string display, string title) => With(display, d => Find(d, title) != 0);

    /// <summary>Mark the top-level window named <paramref name="title"/> minimised; false when there is none.</summary>
    public static bool Minimise(string display, string title) => With(display, d =>
    {
        nuint w = Find(d, title);
        if (w == 0) return false;
        nuint state = XInternAtom(d, "WM_STATE", false);
        _ = XChangeProperty(d, w, state, state, 32, PropModeReplace, [IconicState, 0], 2);
        _ = XFlush(d);
        return true;
    });

    private static bool With(string display, Func<IntPtr, bool> act)
    {
        IntPtr d = XOpenDisplay(display);
        if (d == IntPtr.Zero) return false;
        try
        {
            return act(d);
        }
        finally
        {
            _ = XCloseDisplay(d);
        }
    }

    private static nuint Find(IntPtr d, string title)
    {
        if (XQueryTree(d, XDefaultRootWindow(d), out _, out _, out IntPtr children, out uint count) == 0) return 0;
        try
        {
            for (int i = 0; i < count; i++)
            {
                nuint w = (nuint)Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (XFetchName(d, w, out IntPtr name) == 0 || name == IntPtr.Zero) continue;
                string? text = Marshal.PtrToStringUTF8(name);
                _ = XFree(name);
                if (text == title) return w;
            }
            return 0;
        }
        finally
        {
            if (children != IntPtr.Zero) _ = XFree(children);
        }
    }
}
