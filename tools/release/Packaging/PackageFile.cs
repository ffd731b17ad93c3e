namespace Harbour.Release;

/// <summary>One file of a package: where it goes in the archive, its bytes, and whether it runs.</summary>
internal sealed record PackageFile(string Path, byte[] Data, bool Executable)
{
    public int Mode => Executable ? 0b111_101_101 : 0b110_100_100;
}
