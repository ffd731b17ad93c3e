using System.Runtime.InteropServices;

namespace Harbour.Platform;

/// <summary>
/// The kind of file a path names. The runtime reports a device or a named pipe as an ordinary
/// file of length 0, so on Linux the kind comes from the file's mode (statx); elsewhere from the
/// attributes the runtime has, where a device cannot sit in a folder the way it can here.
/// </summary>
public static class FileKinds
{
    /// <summary>The path itself: a symbolic link is reported as one, not followed.</summary>
    public static FileKind Of(string path) => Look(path, follow: false);

    /// <summary>What the path leads to once links are followed.</summary>
    public static FileKind Target(string path) => Look(path, follow: true);

    private static FileKind Look(string path, bool follow)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (OperatingSystem.IsLinux() && LinuxStat.TryMode(path, follow, out int mode, out bool missing))
        {
            if (missing) return FileKind.Missing;
            return (mode & LinuxStat.TypeMask) switch
            {
                LinuxStat.RegularType => FileKind.Regular,
                LinuxStat.DirectoryType => FileKind.Directory,
                LinuxStat.LinkType => FileKind.SymbolicLink,
                _ => FileKind.Special,
            };
        }
        return FromAttributes(path, follow);
    }

    private static FileKind FromAttributes(string path, bool follow)
    {
        FileSystemInfo info = new FileInfo(path);
        if (!info.Exists)
        {
            info = new DirectoryInfo(path);
            if (!info.Exists) return info.LinkTarget is null ? FileKind.Missing : FileKind.SymbolicLink;
        }
        if (info.LinkTarget is not null)
        {
            if (!follow) return FileKind.SymbolicLink;
            var target = info.ResolveLinkTarget(returnFinalTarget: true);
            if (target is null || !target.Exists) return FileKind.Missing;
            info = target;
        }
        var attributes = info.Attributes;
        if ((attributes & FileAttributes.Directory) != 0) return FileKind.Directory;
        return (attributes & FileAttributes.Device) != 0 ? FileKind.Special : FileKind.Regular;
    }

    /// <summary>statx(2): its record has one layout on every Linux architecture, unlike stat's.</summary>
    private static class LinuxStat
    {
        public const int TypeMask = 0xF000;
        public const int RegularType = 0x8000;
        public const int DirectoryType = 0x4000;
        public const int LinkType = 0xA000;

        private const int CurrentFolder = -100;
        private const int NoFollow = 0x100;
        private const uint WantType = 0x1;
        private const int RecordSize = 256;
        private const int ModeOffset = 28;
        private const int NoEntry = 2;
        private const int NotFolder = 20;

        public static bool TryMode(string path, bool follow, out int mode, out bool missing)
        {
            var record = new byte[RecordSize];
            mode = 0;
            missing = false;
            int result;
            try
            {
                result = statx(CurrentFolder, path, follow ? 0 : NoFollow, WantType, record);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // A C library without statx (older than 2.28): fall back to what the runtime knows.
                return false;
            }
            if (result != 0)
            {
                int error = Marshal.GetLastPInvokeError();
                missing = error is NoEntry or NotFolder;
                return missing;
            }
            mode = record[ModeOffset] | (record[ModeOffset + 1] << 8);
            return true;
        }

        [DllImport("libc", SetLastError = true)]
        private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string pathname, int flags, uint mask, byte[] statxbuf);
    }
}
