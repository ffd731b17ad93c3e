using System.Numerics;

namespace Harbour.Desktop;

/// <summary>
/// The contact shadows as one indexed mesh: each shadow has a slot of shared vertices (its
/// middle, the inner ring where the dark core ends, the outer rim where it has faded out) whose
/// colours never change, so only the positions of a shadow that moved and the indices after one
/// that changed shape need going to the GPU again. Trees and buildings stand still, so in most
/// frames little or nothing is rewritten.
/// </summary>
internal sealed class ShadowMesh
{
    public const int Sides = 10;
    public const int SlotVertices = 1 + 2 * Sides;
    public const int MaxIndices = ContactShadows.MaxShadows * Sides * 9;

    // The share of the radius that is fully dark; beyond it the shadow fades to nothing at the rim.
    public const float Core = 0.6f;

    private const int InnerAt = 1;
    private const int OuterAt = 1 + Sides;

    private static readonly Vector2[] Rim = MakeRim();

    private readonly ContactShadow[] placed = new ContactShadow[ContactShadows.MaxShadows];
    private readonly int[] firstIndex = new int[ContactShadows.MaxShadows + 1];
    private int placedCount;

    public Vector3[] Positions { get; } = new Vector3[ContactShadows.MaxShadows * SlotVertices];

    public ushort[] Indices { get; } = new ushort[MaxIndices];

    public int IndexCount { get; private set; }

    /// <summary>Slots (shadows) whose positions changed in the last <see cref="Build"/>: from, and one past the last.</summary>
    public int MovedFrom { get; private set; }
    public int MovedTo { get; private set; }

    /// <summary>The first index the last <see cref="Build"/> rewrote; <see cref="IndexCount"/> when none.</summary>
    public int IndicesFrom { get; private set; }

    /// <summary>Lay out this frame's shadows, touching only the slots and indices that differ from the last frame's.</summary>
    public void Build(ReadOnlySpan<ContactShadow> shadows)
    {
        int count = Math.Min(shadows.Length, placed.Length);
        int movedFrom = int.MaxValue, movedTo = 0, reshaped = count;
        for (int i = 0; i < count; i++)
        {
            ref readonly var s = ref shadows[i];
            bool known = i < placedCount;
            if (known && placed[i] == s) continue;
            if (!known || placed[i].Small != s.Small) reshaped = Math.Min(reshaped, i);
            placed[i] = s;
            Place(i, s);
            movedFrom = Math.Min(movedFrom, i);
            movedTo = i + 1;
        }
        placedCount = count;
        MovedFrom = movedTo == 0 ? 0 : movedFrom;
        MovedTo = movedTo;
        for (int i = reshaped; i < count; i++) firstIndex[i + 1] = Link(i, firstIndex[i]);
        IndexCount = firstIndex[count];
        IndicesFrom = firstIndex[reshaped];
    }

    /// <summary>The triangles one shadow is laid as: a fish's plain fan, or the dark middle and its fading ring.</summary>
    public static int TrianglesOf(bool small) => small ? Sides / 2 : Sides * 3;

    /// <summary>The alpha of each vertex of a slot: dark at the middle and the inner ring, clear at the rim.</summary>
    public static byte AlphaOf(int slotVertex) => slotVertex < OuterAt ? (byte)(ContactShadows.Darkness * 255f) : (byte)0;

    private void Place(int slot, in ContactShadow s)
    {
        var f = new Vector3(s.Forward.X, 0f, s.Forward.Y);
        var r = new Vector3(s.Forward.Y, 0f, -s.Forward.X);
        int b = slot * SlotVertices;
        Positions[b] = s.Center;
        for (int k = 0; k < Sides; k++)
        {
            // Summed in the order the fan and ring always were, so the picture keeps every last bit.
            var across = r * (Rim[k].X * s.Across);
            var along = f * (Rim[k].Y * s.Along);
            Positions[b + InnerAt + k] = s.Center + (across + along) * Core;
            Positions[b + OuterAt + k] = s.Center + across + along;
        }
    }

    // The triangles of the shadow in slot i, from index at; returns where the next one starts.
    private int Link(int slot, int at)
    {
        int b = slot * SlotVertices;
        var ix = Indices;
        if (placed[slot].Small)
        {
            // A fish's is a few pixels across: a plain fan, dark in the middle, is enough.
            for (int k = 0; k < Sides; k += 2)
            {
                ix[at++] = (ushort)b;
                ix[at++] = (ushort)(b + OuterAt + k);
                ix[at++] = (ushort)(b + OuterAt + (k + 2) % Sides);
            }
            return at;
        }
        for (int k = 0; k < Sides; k++)
        {
            ix[at++] = (ushort)b;
            ix[at++] = (ushort)(b + InnerAt + k);
            ix[at++] = (ushort)(b + InnerAt + (k + 1) % Sides);
        }
        for (int k = 0; k < Sides; k++)
        {
            int ia = b + InnerAt + k, ib = b + InnerAt + (k + 1) % Sides;
            int pa = b + OuterAt + k, pb = b + OuterAt + (k + 1) % Sides;
            ix[at++] = (ushort)ia;
            ix[at++] = (ushort)pa;
            ix[at++] = (ushort)pb;
            ix[at++] = (ushort)pb;
            ix[at++] = (ushort)ib;
            ix[at++] = (ushort)ia;
        }
        return at;
    }

    private static Vector2[] MakeRim()
    {
        var rim = new Vector2[Sides];
        for (int i = 0; i < Sides; i++)
        {
            float a = i * MathF.Tau / Sides;
            rim[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return rim;
    }
}
