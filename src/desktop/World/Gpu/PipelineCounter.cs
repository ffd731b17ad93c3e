using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>
/// The driver's own counts of what the draws between <see cref="Begin"/> and <see cref="End"/>
/// cost it: fragments shaded, samples that passed the depth test, vertex shader runs and
/// triangles into and out of clipping, from GL queries, for --bench and --ratio. raylib does not
/// wrap queries, so their entry points are asked of the GL library; where it is not there (or the
/// driver has no pipeline statistics) the counter says it cannot count and the figures are left out.
/// </summary>
internal sealed unsafe class PipelineCounter : IDisposable
{
    private const uint SamplesPassed = 0x8914;
    private const uint FragmentShaderInvocations = 0x82F4;
    private const uint VertexShaderInvocations = 0x82F0;
    private const uint ClippingInputPrimitives = 0x82F6;
    private const uint ClippingOutputPrimitives = 0x82F7;
    private const uint QueryResult = 0x8866;

    private static readonly uint[] Targets = [FragmentShaderInvocations, SamplesPassed, VertexShaderInvocations, ClippingInputPrimitives, ClippingOutputPrimitives];

    private readonly delegate* unmanaged<int, uint*, void> genQueries;
    private readonly delegate* unmanaged<int, uint*, void> deleteQueries;
    private readonly delegate* unmanaged<uint, uint, void> beginQuery;
    private readonly delegate* unmanaged<uint, void> endQuery;
    private readonly delegate* unmanaged<uint, uint, ulong*, void> getQueryResult;
    private readonly delegate* unmanaged<uint> getError;
    private readonly uint[] ids = new uint[Targets.Length];

    private PipelineCounter(nint gen, nint delete, nint begin, nint end, nint result, nint error)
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
    public static PipelineCounter? Open()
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
        return new PipelineCounter(gen, delete, begin, end, result, error);
    }

    /// <summary>Start counting what the following draws cost.</summary>
    public void Begin()
    {
        while (getError() != 0) { }
        for (int i = 0; i < Targets.Length; i++) beginQuery(Targets[i], ids[i]);
    }

    /// <summary>Stop, wait for the driver and return its counts; null when the driver could not count.</summary>
    public PipelineCounts? End()
    {
        for (int i = Targets.Length - 1; i >= 0; i--) endQuery(Targets[i]);
        if (getError() != 0) return null;
        Span<ulong> got = stackalloc ulong[Targets.Length];
        for (int i = 0; i < Targets.Length; i++)
        {
            ulong v;
            getQueryResult(ids[i], QueryResult, &v);
            got[i] = v;
        }
        return getError() == 0 ? new PipelineCounts(got[0], got[1], got[2], got[3], got[4]) : null;
    }

    public void Dispose()
    {
        fixed (uint* p = ids) deleteQueries(ids.Length, p);
    }
}

/// <summary>What the driver counted for one stretch of draws.</summary>
internal readonly record struct PipelineCounts(ulong Shaded, ulong Passed, ulong VertexRuns, ulong TrianglesIn, ulong TrianglesOut)
{
    /// <summary>The pixels of the frame drawn into, which the per-pixel figures are over.</summary>
    public static double Pixels => Math.Max(Raylib.GetRenderWidth(), 1) * (double)Math.Max(Raylib.GetRenderHeight(), 1);

    /// <summary>The vertex stage's counts, as the benches print them.</summary>
    public string VertexWork() => string.Create(CultureInfo.InvariantCulture, $"{VertexRuns} vertex shader runs, {TrianglesIn} triangles into clipping, {TrianglesOut} out");
}
