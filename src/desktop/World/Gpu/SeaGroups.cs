namespace Harbour.Desktop;

/// <summary>
/// The kept cells of the water's grid sorted by how many shores reach them (see
/// <see cref="FacetShores.Reaching"/>), each group one run of indices, so the open sea is drawn by
/// a program that works out no shore distances per pixel and only the cells by the shores pay for
/// one or two.
/// </summary>
internal sealed class SeaGroups
{
    /// <summary>One group each for cells reached by no shore, one and two.</summary>
    public const int Count = 3;

    private const int Cells = GroundModels.SeaCells;
    private const int PerCell = 6;

    private readonly ushort[] source;
    private readonly int[] starts = new int[Count];
    private readonly int[] lengths = new int[Count];

    public SeaGroups(ushort[] facetIndices)
    {
        source = facetIndices;
        Indices = new ushort[facetIndices.Length];
    }

    /// <summary>The kept cells' indices, group after group; the first <see cref="IndexCount"/> count.</summary>
    public ushort[] Indices { get; }

    public int IndexCount { get; private set; }

    /// <summary>Where group <paramref name="shores"/>'s indices begin.</summary>
    public int Start(int shores) => starts[shores];

    /// <summary>How many indices group <paramref name="shores"/> holds.</summary>
    public int Length(int shores) => lengths[shores];

    /// <summary>Sorts the cells <paramref name="cut"/> keeps by the shores that reach them, keeping grid order within a group.</summary>
    public void Sort(SeaCut cut, FacetShores reach)
    {
        Array.Clear(lengths);
        for (int z = 0; z < Cells; z++)
            for (int x = 0; x < Cells; x++)
                if (cut.Kept(x, z)) lengths[reach.Reaching(x, z)] += PerCell;
        int at = 0;
        for (int g = 0; g < Count; g++)
        {
            starts[g] = at;
            at += lengths[g];
        }
        IndexCount = at;
        Span<int> next = stackalloc int[Count];
        starts.CopyTo(next);
        for (int z = 0; z < Cells; z++)
        {
            for (int x = 0; x < Cells; x++)
            {
                if (!cut.Kept(x, z)) continue;
                int cell = z * Cells + x;
                ref int to = ref next[reach.Reaching(x, z)];
                Array.Copy(source, cell * PerCell, Indices, to, PerCell);
                to += PerCell;
            }
        }
    }
}
