using System.Runtime.InteropServices;

namespace Harbour.Desktop;

/// <summary>
/// This frame's label quads in the order they were laid, in runs of one texture, and whether
/// they differ from the ones last sent to the GPU: labels mostly stand still, so most frames
/// send nothing.
/// </summary>
internal sealed class LabelQuads
{
    /// <summary>As many quads as 16-bit indices reach.</summary>
    public const int MaxQuads = 65536 / 4;

    private LabelVertex[] vertices = new LabelVertex[64 * 4];
    private LabelVertex[] sent = new LabelVertex[64 * 4];
    private int sentCount = -1;
    private Run[] runs = new Run[16];

    public int Count { get; private set; }

    public int RunCount { get; private set; }

    /// <summary>Four corners a quad: bottom-left, bottom-right, top-right, top-left.</summary>
    public ReadOnlySpan<LabelVertex> Vertices => vertices.AsSpan(0, Count * 4);

    public Run RunAt(int i) => runs[i];

    /// <summary>Start this frame's quads.</summary>
    public void Clear()
    {
        Count = 0;
        RunCount = 0;
    }

    /// <summary>One quad with one colour, drawn as the triangles 0 1 2 and 0 2 3.</summary>
    public void Add(uint texture, in LabelVertex a, in LabelVertex b, in LabelVertex c, in LabelVertex d)
    {
        if (Count >= MaxQuads) return;
        if (vertices.Length < (Count + 1) * 4)
        {
            Array.Resize(ref vertices, vertices.Length * 2);
            Array.Resize(ref sent, vertices.Length);
        }
        int at = Count * 4;
        vertices[at] = a;
        vertices[at + 1] = b;
        vertices[at + 2] = c;
        vertices[at + 3] = d;
        if (RunCount == 0 || runs[RunCount - 1].Texture != texture)
        {
            if (RunCount == runs.Length) Array.Resize(ref runs, runs.Length * 2);
            runs[RunCount++] = new Run(texture, Count, 0);
        }
        runs[RunCount - 1] = runs[RunCount - 1] with { Count = runs[RunCount - 1].Count + 1 };
        Count++;
    }

    /// <summary>Whether these quads differ from the ones this last said to send; from now on these count as sent.</summary>
    public bool TakeChanged()
    {
        var now = Vertices;
        if (Count == sentCount && MemoryMarshal.AsBytes(now).SequenceEqual(MemoryMarshal.AsBytes(sent.AsSpan(0, now.Length)))) return false;
        now.CopyTo(sent);
        sentCount = Count;
        return true;
    }

    /// <summary>Quads from <see cref="First"/> on, <see cref="Count"/> of them, all in one texture.</summary>
    public readonly record struct Run(uint Texture, int First, int Count);
}
