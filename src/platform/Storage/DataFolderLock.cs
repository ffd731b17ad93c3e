using System.Globalization;

namespace Harbour.Platform;

/// <summary>
/// One game per data folder: two games on one folder would undo each other's saves. The lock is
/// an exclusive lock on a file in the folder, held open for the life of the process, so the
/// system lets it go when the process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "harbour.lock";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    // Enough to outlast a holder letting go between our two opens, few enough to end at once
    // when the folder cannot be locked at all.
    private const int Attempts = 20;

    /// <summary>Try to take the folder's lock. <paramref name="lockFile"/> is held by this process while the result is Taken.</summary>
    public static FolderLockResult TryTake(string folder, out DataFolderLock? lockFile)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        lockFile = null;
        string path = Path.Combine(folder, FileName);
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                Directory.CreateDirectory(folder);
                if (FileKinds.Of(path) is not (FileKind.Missing or FileKind.Regular)) return FolderLockResult.Unavailable;
                var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                // Who holds it, for whoever looks: never read back.
                stream.SetLength(0);
                stream.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
                stream.Flush();
                lockFile = new DataFolderLock(stream);
                return FolderLockResult.Taken;
            }
            catch (IOException) when (HeldElsewhere(path))
            {
                return FolderLockResult.HeldByAnother;
            }
            catch (IOException) when (attempt < Attempts)
            {
                // Held a moment ago and free now: the holder let go between the two opens.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A read-only or missing folder: no save can be written there either.
                return FolderLockResult.Unavailable;
            }
        }
    }

    // The exclusive open failed: a shared open fails too only while another process holds the lock.
    private static bool HeldElsewhere(string path)
    {
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return false;
        }
        catch (IOException)
        {
            return File.Exists(path);
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Dispose() => stream.Dispose();
}
