namespace Harbour.Release;

/// <summary>The icon painted once per size, and the files made from it.</summary>
internal sealed class IconSet
{
    /// <summary>The sizes in the .ico and in the exe: what Windows asks for, from the title bar to Explorer's large view.</summary>
    public static readonly int[] WindowsSizes = [16, 24, 32, 48, 64, 256];

    private readonly Dictionary<int, IconImage> painted = [];
    private readonly Lock gate = new();

    // Packages are built side by side: one painting per size, whoever asks first.
    public IconImage At(int size)
    {
        lock (gate)
        {
            if (!painted.TryGetValue(size, out var image)) painted[size] = image = IconImage.Paint(size);
            return image;
        }
    }

    public IReadOnlyList<IconImage> Windows() => Array.ConvertAll(WindowsSizes, At);

    public byte[] Png(int size) => At(size).Png;

    public byte[] Ico() => IcoWriter.Write(Windows());

    public byte[] Icns() => IcnsWriter.Write(At);

    /// <summary>Writes harbour.png (256), harbour-1024.png, harbour.ico and harbour.icns into <paramref name="folder"/>.</summary>
    public void WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "harbour.png"), Png(256));
        File.WriteAllBytes(Path.Combine(folder, "harbour-1024.png"), Png(1024));
        File.WriteAllBytes(Path.Combine(folder, "harbour.ico"), Ico());
        File.WriteAllBytes(Path.Combine(folder, "harbour.icns"), Icns());
    }
}
