/*
 * Checks that a window's position, size and fullscreen flag come back unchanged from a settings
 * store, and that unusable values read as null. The round-trip test writes through one file store
 * and reads through a second on the same folder, so the values have to pass through the disk. The
 * other tests need only a memory store.
 */
using Harbour.Platform;

namespace Harbour.Desktop.Tests.Host;

public sealed class WindowGeometryTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "harbour-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that use only the memory store never create the folder, so finding it missing is
        // normal.
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }

    [Fact]
    public void The_geometry_written_at_close_is_what_the_next_run_reads()
    {
        var closed = new WindowGeometry(-1600, 40, 1100, 700, Fullscreen: true);
        var first = new FileSettingsStore(folder);
        // An unrelated key shares the store, to show that saving the geometry leaves it alone.
        first.SetString("SaveData", "{}");
        closed.Save(first);
        first.Save();

        var next = new FileSettingsStore(folder);

        Assert.Equal(closed, WindowGeometry.Load(next));
        Assert.Equal("{}", next.GetString("SaveData"));
    }

    [Fact]
    public void Nothing_kept_or_a_size_no_window_can_have_reads_as_no_geometry()
    {
        var store = new MemorySettingsStore();
        Assert.Null(WindowGeometry.Load(store));

        new WindowGeometry(0, 0, 800, 600, false).Save(store);
        // Only the width is spoilt; the other four values stay valid.
        store.SetInt(WindowGeometry.WidthKey, 0);
        Assert.Null(WindowGeometry.Load(store));
    }

    [Fact]
    public void The_geometry_keeps_to_its_own_keys()
    {
        var store = new MemorySettingsStore();
        new WindowGeometry(1, 2, 3, 4, false).Save(store);

        foreach (string key in new[] { WindowGeometry.XKey, WindowGeometry.YKey, WindowGeometry.WidthKey, WindowGeometry.HeightKey, WindowGeometry.FullscreenKey })
        {
            Assert.StartsWith("Window.", key, StringComparison.Ordinal);
            Assert.True(store.HasKey(key));
        }
    }
}
