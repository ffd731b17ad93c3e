/*
 * Writes a header and one directory entry an image, then the images' bytes in the same order, so
 * that each entry's offset holds.
 */
namespace Harbour.Release;

/// <summary>A Windows .ico file: a directory of the images, then their data.</summary>
internal static class IcoWriter
{
    public static byte[] Write(IReadOnlyList<IconImage> images)
    {
        using var file = new MemoryStream();
        var w = new BinaryWriter(file);
        w.Write((short)0);
        w.Write((short)1); // icon
        w.Write((short)images.Count);
        var blobs = new byte[images.Count][];
        // Data starts after the 6-byte header and the 16-byte entries: at 54 for three images.
        int offset = 6 + (16 * images.Count);
        for (int i = 0; i < images.Count; i++)
        {
            blobs[i] = images[i].WindowsData();
            IconDirectory.WriteSize(w, images[i].Size);
            w.Write(blobs[i].Length);
            w.Write(offset);
            offset += blobs[i].Length;
        }
        foreach (var blob in blobs) w.Write(blob);
        return file.ToArray();
    }
}
