using Harbour.Platform;

namespace Harbour.Desktop;

/// <summary>
/// One game per data folder: a second game would load the same save and each would write over
/// the other's progress. The second one says so and leaves, before it has read or written anything.
/// </summary>
internal static class SingleInstance
{
    public const string AlreadyRunningText = "Harbour is already running with this data folder";

    /// <summary>The held lock (null when the folder cannot hold one); false when another game holds it.</summary>
    public static bool TryHold(HostOptions options, out DataFolderLock? held)
    {
        string folder = FileSettingsStore.DefaultFolder();
        var result = DataFolderLock.TryTake(folder, out held);
        if (result != FolderLockResult.HeldByAnother) return true;
        Console.Error.WriteLine(AlreadyRunningText + " (" + folder + "): close it, or play there.");
        NoticeWindow.Show([AlreadyRunningText + ".", "Close it, or go on playing there.", folder, "(any key closes this window)"], options.Frames, options.Screenshot);
        return false;
    }
}
