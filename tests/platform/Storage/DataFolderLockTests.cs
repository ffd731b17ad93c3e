/*
 * Exercises DataFolderLock.TryTake on real files: taking, refusing and releasing the lock, and two
 * threads racing for it. A result of Taken comes with a lock object that the test must dispose to
 * let go, while the other results leave the out value null. xUnit builds a new instance per test,
 * so no test sees a lock file left by another.
 */
namespace Harbour.Platform.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_held_lock_is_refused_until_it_is_let_go()
    {
        Assert.Equal(FolderLockResult.Taken, DataFolderLock.TryTake(folder.Path, out var first));

        // Both attempts come from the same process, so the refusal has to work between two callers
        // in one program too.
        Assert.Equal(FolderLockResult.HeldByAnother, DataFolderLock.TryTake(folder.Path, out var second));
        Assert.Null(second);

        first!.Dispose();
        Assert.Equal(FolderLockResult.Taken, DataFolderLock.TryTake(folder.Path, out var third));
        third!.Dispose();
    }

    [Fact]
    public void A_missing_folder_is_made_and_locked()
    {
        // Neither "a" nor "Harbour" exists yet, so two levels have to be created.
        string inner = Path.Combine(folder.Path, "a", "Harbour");

        Assert.Equal(FolderLockResult.Taken, DataFolderLock.TryTake(inner, out var held));
        held!.Dispose();
        // Checked after the release: letting go leaves the lock file in place.
        Assert.True(File.Exists(Path.Combine(inner, DataFolderLock.FileName)));
    }

    [Fact]
    public void A_lock_file_that_is_not_a_plain_file_is_not_opened()
    {
        File.CreateSymbolicLink(folder.File(DataFolderLock.FileName), "/dev/zero");

        Assert.Equal(FolderLockResult.Unavailable, DataFolderLock.TryTake(folder.Path, out var none));
        Assert.Null(none);
    }

    [Fact]
    public void A_lock_let_go_while_it_is_asked_for_is_taken_or_refused_never_given_up_on()
    {
        // Another game takes and lets go of the lock as fast as it can: a look that finds it held,
        // then free a moment later, is a race lost, not a folder that cannot be locked.
        using var stop = new CancellationTokenSource();
        var other = new Thread(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                if (DataFolderLock.TryTake(folder.Path, out var held) == FolderLockResult.Taken) held!.Dispose();
            }
        });
        other.Start();
        int unavailable = 0;
        try
        {
            for (int i = 0; i < 3000; i++)
            {
                // The out value is null when the other thread holds the lock, hence the
                // conditional dispose.
                var result = DataFolderLock.TryTake(folder.Path, out var mine);
                mine?.Dispose();
                if (result == FolderLockResult.Unavailable) unavailable++;
            }
        }
        finally
        {
            stop.Cancel();
            // Joined in the finally block so the thread has stopped using the folder before
            // Dispose removes it, even if the loop throws.
            other.Join();
        }

        Assert.Equal(0, unavailable);
    }
}
