namespace Harbour.Desktop.Tests;

/// <summary>A fresh folder under the system temp folder for one test, removed with everything in it.</summary>
internal sealed class ScratchFolder : IDisposable
{
    public ScratchFolder(string prefix)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>What the program run here is given as XDG_DATA_HOME.</summary>
    public string DataHome => System.IO.Path.Combine(Path, "data");

    /// <summary>The program's data folder under <see cref="DataHome"/>.</summary>
    public string DataFolder => System.IO.Path.Combine(DataHome, "Harbour");

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
