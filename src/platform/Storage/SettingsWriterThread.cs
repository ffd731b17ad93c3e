namespace Harbour.Platform;

/// <summary>
/// The one thread in the process that writes settings files, so a save costs the game's frame only
/// a copy of the values. Stores queue themselves; a store queued twice before its turn is written
/// once, with its newest values. Only one file is ever being written at a time.
/// </summary>
internal static class SettingsWriterThread
{
    private static readonly object Gate = new();
    private static readonly Queue<FileSettingsStore> Waiting = new(8);
    private static FileSettingsStore? writing;
    private static Thread? thread;

    /// <summary>Started while a store is built, so the first save in play creates nothing.</summary>
    public static void EnsureStarted()
    {
        lock (Gate)
        {
            if (thread is not null) return;
            // A background thread: a process that ends without waiting loses only the unwritten save;
            // the files on disk stay whole either way.
            thread = new Thread(Run) { IsBackground = true, Name = "Settings writer" };
            // Not flowing the starter's context: the writer must not keep the first game's scene current for ever.
            thread.UnsafeStart();
        }
    }

    /// <summary>The store's values as they are now replace any it has waiting; it joins the queue unless it is in it.</summary>
    public static void Queue(FileSettingsStore store)
    {
        lock (Gate)
        {
            store.TakeSnapshot();
            if (!store.IsQueued)
            {
                store.IsQueued = true;
                Waiting.Enqueue(store);
            }
            Monitor.PulseAll(Gate);
        }
    }

    /// <summary>Return once the store's last queued values are on disk (or failed to be).</summary>
    public static void Flush(FileSettingsStore store)
    {
        lock (Gate)
        {
            while (store.IsQueued || writing == store) Monitor.Wait(Gate);
        }
    }

    /// <summary>Return once no store in this process is writing, or waiting to write, <paramref name="filePath"/>.</summary>
    public static void WaitForFile(string filePath)
    {
        lock (Gate)
        {
            while (Busy(filePath)) Monitor.Wait(Gate);
        }
    }

    private static bool Busy(string filePath)
    {
        if (writing is not null && string.Equals(writing.FilePath, filePath, StringComparison.Ordinal)) return true;
        foreach (var store in Waiting)
        {
            if (string.Equals(store.FilePath, filePath, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    private static void Run()
    {
        while (true)
        {
            FileSettingsStore store;
            lock (Gate)
            {
                while (Waiting.Count == 0) Monitor.Wait(Gate);
                store = Waiting.Dequeue();
                store.IsQueued = false;
                store.TakeForWriting();
                writing = store;
            }
            Exception? error = store.WriteTaken();
            lock (Gate)
            {
                store.RecordSave(error);
                writing = null;
                Monitor.PulseAll(Gate);
            }
        }
    }
}
