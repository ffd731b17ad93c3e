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

    private readonly int share;

    /// <param name="facetIndices">The water grid's indices, six per cell in grid order.</param>
    /// <param name="shareOfOwnCall">Runs holding less than one over this of the kept cells are joined to a neighbour.</param>
    public SeaGroups(ushort[] facetIndices, int shareOfOwnCall = ShareOfOwnCall)
    {
        source = facetIndices;
        share = shareOfOwnCall;
        Indices = new ushort[facetIndices.Length];
    }

    /// <summary>The kept cells' indices, group after group; the first <see cref="IndexCount"/> count.</summary>
    public ushort[] Indices { get; }

    public int IndexCount { get; private set; }

    /// <summary>
    /// A run holding less than this share of the kept cells is drawn with its neighbour, by the
    /// program that suits both (the one visiting more shores): on the software renderer a draw
    /// with a program of its own costs some 17-20 us of driver time, about what shading the whole
    /// visible sea without shore distances saves at 1280x720, so only a large share pays. The program gives
    /// those cells the same colour, since the shores it visits beyond theirs are the ring that
    /// reaches nothing.
    /// </summary>
    public const int ShareOfOwnCall = 4;

    /// <summary>
    /// The draws for the sorted cells, at most one per group, in grid-group order: each run's
    /// program visits <see cref="SeaRun.Shores"/> shores, as many as reach any of its cells.
    /// Returns how many were written.
    /// </summary>
    public int Runs(Span<SeaRun> into)
    {
        int count = 0;
        for (int g = 0; g < Count; g++)
            if (lengths[g] > 0) into[count++] = new SeaRun(g, starts[g], lengths[g]);
        while (count > 1)
        {
            int small = 0;
            for (int i = 1; i < count; i++)
                if (into[i].Length < into[small].Length) small = i;
            if ((long)into[small].Length * share >= IndexCount) break;
            // Joined with the run after it, or with the one before when it is the last.
            int first = small < count - 1 ? small : small - 1;
            var (a, b) = (into[first], into[first + 1]);
            into[first] = new SeaRun(b.Shores, a.Start, a.Length + b.Length);
            for (int i = first + 1; i < count - 1; i++) into[i] = into[i + 1];
            count--;
        }
        return count;
    }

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

/// <summary>One draw of the sea: indices from <see cref="Start"/> on, by the program that visits <see cref="Shores"/> shores.</summary>
internal readonly record struct SeaRun(int Shores, int Start, int Length);
