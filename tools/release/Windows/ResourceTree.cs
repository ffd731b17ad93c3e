/*
 * Parses a Windows resource section into nested sorted maps and lays such maps out as a section
 * again. Read walks three directory levels from offset 0 and stores each leaf's bytes through Set;
 * callers can then change the tree before Write measures it and fills a buffer of that size.
 * Directory and leaf positions are offsets from the section start, but a leaf's data address is an
 * RVA, so both directions need the address the section is loaded at.
 */
using System.Buffers.Binary;

namespace Harbour.Release;

/// <summary>
/// A PE file's resources as type, then id, then language, each leaf a block of bytes; read from a
/// resource section and written back as one. Only numbered entries: the exe has no named ones.
/// </summary>
internal sealed class ResourceTree
{
    public const int Icon = 3;
    public const int GroupIcon = 14;
    public const int Version = 16;
    public const int Manifest = 24;
    public const int EnglishUs = 0x0409;

    /// <summary>
    /// The high bit of an entry's second word: set, the other bits are the offset of a further
    /// directory; clear, the word is the offset of a leaf. 0x80000018 is thus a directory at 24.
    /// </summary>
    private const uint Subdirectory = 0x80000000;

    /// <summary>
    /// Sorted at each level because the format wants numbered entries in ascending order, and Write
    /// emits them as enumerated.
    /// </summary>
    private readonly SortedDictionary<int, SortedDictionary<int, SortedDictionary<int, byte[]>>> types = [];

    public IEnumerable<int> Types => types.Keys;

    /// <summary>
    /// A type that is present returns the live inner map, so later Set calls show through it; an
    /// absent one returns a fresh map not attached to the tree.
    /// </summary>
    public IReadOnlyDictionary<int, SortedDictionary<int, byte[]>> Entries(int type) =>
        types.TryGetValue(type, out var ids) ? ids : new SortedDictionary<int, SortedDictionary<int, byte[]>>();

    /// <summary>
    /// Creates missing levels and replaces data already under the same three keys. The array is
    /// kept by reference, so changing it before Write changes the output.
    /// </summary>
    public void Set(int type, int id, int language, byte[] data)
    {
        if (!types.TryGetValue(type, out var ids)) types[type] = ids = [];
        if (!ids.TryGetValue(id, out var languages)) ids[id] = languages = [];
        languages[language] = data;
    }

    public void Remove(int type) => types.Remove(type);

    /// <summary>Reads the tree out of a resource section whose first byte is loaded at <paramref name="rva"/>.</summary>
    public static ResourceTree Read(byte[] section, uint rva)
    {
        var tree = new ResourceTree();
        // An empty section has no root header to read, so it counts as an empty tree.
        if (section.Length == 0) return tree;
        foreach (var (type, typeDir) in Directory(section, 0))
        {
            foreach (var (id, idDir) in Directory(section, Child(typeDir)))
            {
                foreach (var (language, leaf) in Directory(section, Child(idDir)))
                {
                    if ((leaf & Subdirectory) != 0) throw new InvalidDataException("a resource tree deeper than three levels");
                    uint dataRva = BinaryPrimitives.ReadUInt32LittleEndian(section.AsSpan((int)leaf));
                    int size = BinaryPrimitives.ReadInt32LittleEndian(section.AsSpan((int)leaf + 4));
                    // The leaf's RVA becomes an offset by subtracting the section's own: 0x5060 in
                    // a section at 0x5000 is offset 0x60. A range outside the section throws.
                    tree.Set(type, id, language, section.AsSpan((int)(dataRva - rva), size).ToArray());
                }
            }
        }
        return tree;
    }

    private static int Child(uint entry) =>
        (entry & Subdirectory) != 0 ? (int)(entry & ~Subdirectory) : throw new InvalidDataException("a resource leaf where a directory belongs");

    private static List<(int Id, uint Entry)> Directory(byte[] section, int at)
    {
        int named = BinaryPrimitives.ReadUInt16LittleEndian(section.AsSpan(at + 12));
        int numbered = BinaryPrimitives.ReadUInt16LittleEndian(section.AsSpan(at + 14));
        // Named entries come before numbered ones, so with any present the loop below would take
        // name offsets for ids.
        if (named != 0) throw new InvalidDataException("named resources are not handled");
        var entries = new List<(int, uint)>(numbered);
        for (int i = 0; i < numbered; i++)
        {
            int e = at + 16 + (8 * i);
            entries.Add(((int)BinaryPrimitives.ReadUInt32LittleEndian(section.AsSpan(e)), BinaryPrimitives.ReadUInt32LittleEndian(section.AsSpan(e + 4))));
        }
        return entries;
    }

    /// <summary>The section's bytes for a section loaded at <paramref name="rva"/>: every directory, then the leaves, then the data.</summary>
    public byte[] Write(uint rva)
    {
        // Sizes first: directories (16 bytes and 8 an entry), then 16-byte leaves, then the data 8-aligned.
        int directories = DirectorySize(types.Count);
        int leaves = 0;
        foreach (var ids in types.Values)
        {
            directories += DirectorySize(ids.Count);
            foreach (var languages in ids.Values)
            {
                directories += DirectorySize(languages.Count);
                leaves += languages.Count;
            }
        }
        // One type with one id and one language needs three 24-byte directories (72) and one leaf,
        // so data starts at 88; 5 bytes of it end at 93 and the section is 96 long.
        int dataStart = directories + (16 * leaves);
        int total = dataStart;
        foreach (var ids in types.Values)
        {
            foreach (var languages in ids.Values)
            {
                // Must align and add in the same order as the writing loop below, or the data
                // would not fit the buffer.
                foreach (var data in languages.Values) total = Align8(total) + data.Length;
            }
        }
        // The new array is zeroed, so padding, the named count and the header and leaf fields not
        // written below stay 0.
        var section = new byte[Align8(total)];

        // The root sits at offset 0, so the first free directory slot is just after it.
        int nextDirectory = DirectorySize(types.Count);
        int nextLeaf = directories;
        int nextData = dataStart;
        WriteDirectoryHeader(section, 0, types.Count);
        int t = 0;
        foreach (var (type, ids) in types)
        {
            int idDir = nextDirectory;
            // Reserves the whole id directory before its language directories take their slots, so
            // they cannot overlap.
            nextDirectory += DirectorySize(ids.Count);
            WriteEntry(section, 0, t++, type, (uint)idDir | Subdirectory);
            WriteDirectoryHeader(section, idDir, ids.Count);
            int n = 0;
            foreach (var (id, languages) in ids)
            {
                int languageDir = nextDirectory;
                nextDirectory += DirectorySize(languages.Count);
                WriteEntry(section, idDir, n++, id, (uint)languageDir | Subdirectory);
                WriteDirectoryHeader(section, languageDir, languages.Count);
                int l = 0;
                foreach (var (language, data) in languages)
                {
                    // Passed without the Subdirectory bit, which is what marks the target as a
                    // leaf.
                    WriteEntry(section, languageDir, l++, language, (uint)nextLeaf);
                    nextData = Align8(nextData);
                    BinaryPrimitives.WriteUInt32LittleEndian(section.AsSpan(nextLeaf), rva + (uint)nextData);
                    BinaryPrimitives.WriteInt32LittleEndian(section.AsSpan(nextLeaf + 4), data.Length);
                    nextLeaf += 16;
                    data.CopyTo(section, nextData);
                    nextData += data.Length;
                }
            }
        }
        return section;
    }

    private static int DirectorySize(int entries) => 16 + (8 * entries);

    /// <summary>
    /// Rounds up to a multiple of 8: 93 gives 96, and 96 stays 96.
    /// </summary>
    private static int Align8(int value) => (value + 7) & ~7;

    private static void WriteDirectoryHeader(byte[] section, int at, int numbered) =>
        BinaryPrimitives.WriteUInt16LittleEndian(section.AsSpan(at + 14), (ushort)numbered);

    private static void WriteEntry(byte[] section, int directory, int index, int id, uint target)
    {
        int e = directory + 16 + (8 * index);
        BinaryPrimitives.WriteUInt32LittleEndian(section.AsSpan(e), (uint)id);
        BinaryPrimitives.WriteUInt32LittleEndian(section.AsSpan(e + 4), target);
    }
}
