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
                try
                {
                    // Who holds it, for whoever looks: never read back.
                    stream.SetLength(0);
                    stream.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
                    stream.Flush();
                }
                catch
                {
                    // A full disk: let go, or the look below would find our own lock held.
                    stream.Dispose();
                    throw;
                }
                lockFile = new DataFolderLock(stream);
                return FolderLockResult.Taken;
            }
            catch (IOException) when (HeldElsewhere(path))
            {
                return FolderLockResult.HeldByAnother;
            }
            catch (IOException) when (attempt < Attempts)
            {
                // Held a moment ago and free now: the holder let go between the two opens. A
                // short pause keeps us from falling into step with a holder that keeps retaking it.
                Thread.Sleep(1);
            }
            catch (IOException e) when (SharingViolation(e))
            {
                // Held at every look, by someone who keeps letting go and taking it again.
                return FolderLockResult.HeldByAnother;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A read-only or missing folder: no save can be written there either.
                return FolderLockResult.Unavailable;
            }
        }
    }

    // The errors an exclusive open gives while another open holds the lock: EWOULDBLOCK on Linux
    // and macOS, a sharing or lock violation on Windows.
    private static bool SharingViolation(IOException e) =>
        e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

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
