using System.Runtime.InteropServices;

namespace Harbour.Desktop;

/// <summary>
/// The driver's own count of fragments shaded and samples that passed the depth test, from GL
/// queries, for the overdraw figure of --bench. raylib does not wrap queries, so their entry
/// points are asked of the GL library; where it is not there (or the driver has no pipeline
/// statistics) the counter says it cannot count and the figure is left out.
/// </summary>
internal sealed unsafe class FragmentCounter : IDisposable
{
    private const uint SamplesPassed = 0x8914;
    private const uint FragmentShaderInvocations = 0x82F4;
    private const uint QueryResult = 0x8866;

    private readonly delegate* unmanaged<int, uint*, void> genQueries;
    private readonly delegate* unmanaged<int, uint*, void> deleteQueries;
    private readonly delegate* unmanaged<uint, uint, void> beginQuery;
    private readonly delegate* unmanaged<uint, void> endQuery;
    private readonly delegate* unmanaged<uint, uint, ulong*, void> getQueryResult;
    private readonly delegate* unmanaged<uint> getError;
    private readonly uint[] ids = new uint[2];

    private FragmentCounter(nint gen, nint delete, nint begin, nint end, nint result, nint error)
    {
        genQueries = (delegate* unmanaged<int, uint*, void>)gen;
        deleteQueries = (delegate* unmanaged<int, uint*, void>)delete;
        beginQuery = (delegate* unmanaged<uint, uint, void>)begin;
        endQuery = (delegate* unmanaged<uint, void>)end;
        getQueryResult = (delegate* unmanaged<uint, uint, ulong*, void>)result;
        getError = (delegate* unmanaged<uint>)error;
        fixed (uint* p = ids) genQueries(ids.Length, p);
    }

    /// <summary>A counter for the current GL context, or null where the entry points cannot be found.</summary>
    public static FragmentCounter? Open()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var gl)) return null;
        if (!NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out var lookup)) return null;
        var find = (delegate* unmanaged<byte*, nint>)lookup;
        nint Find(string name)
        {
            var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
            fixed (byte* p = bytes) return find(p);
        }
        nint gen = Find("glGenQueries"), delete = Find("glDeleteQueries"), begin = Find("glBeginQuery"),
            end = Find("glEndQuery"), result = Find("glGetQueryObjectui64v"), error = Find("glGetError");
        if (gen == 0 || delete == 0 || begin == 0 || end == 0 || result == 0 || error == 0) return null;
        return new FragmentCounter(gen, delete, begin, end, result, error);
    }

    /// <summary>Start counting what the following draws shade.</summary>
    public void Begin()
    {
        while (getError() != 0) { }
        beginQuery(FragmentShaderInvocations, ids[0]);
        beginQuery(SamplesPassed, ids[1]);
    }

    /// <summary>Stop, wait for the driver and return the fragments shaded and samples passed; null when the driver could not count.</summary>
    public (ulong Shaded, ulong Passed)? End()
    {
        endQuery(SamplesPassed);
        endQuery(FragmentShaderInvocations);
        if (getError() != 0) return null;
        ulong shaded, passed;
        getQueryResult(ids[0], QueryResult, &shaded);
        getQueryResult(ids[1], QueryResult, &passed);
        return getError() == 0 ? (shaded, passed) : null;
    }

    public void Dispose()
    {
        fixed (uint* p = ids) deleteQueries(ids.Length, p);
    }
}
