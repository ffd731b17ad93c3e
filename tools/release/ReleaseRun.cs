namespace Harbour.Release;

/// <summary>Stub while the packages are built up.</summary>
internal sealed class ReleaseRun(ReleaseOptions options)
{
    public int Run() => options.Rids.Count == 0 ? 1 : 0;
}
