/*
 * Finds two symbols by walking the section headers of a file read whole into memory. Each symbol
 * table is scanned together with the string table its header links to, since entries hold only an
 * offset to their name. A section that fails its bounds check is skipped, so its symbols stay 0,
 * while errors from reading the file reach the caller.
 */
using System.Buffers.Binary;
using System.Text;

namespace Harbour.Desktop;

/// <summary>Reads the values of two named symbols from a 64-bit little-endian ELF file's full symbol table.</summary>
internal static class ElfSymbols
{
    /// <summary>
    /// The ELF type of the full table; the dynamic symbol table has another type, so a stripped
    /// file normally gives zeros.
    /// </summary>
    private const int SymbolTable = 2;
    private const int SymbolSize = 24;

    /// <summary>The two symbols' values (0 where missing), or null when the file is not such an ELF file.</summary>
    public static (ulong First, ulong Second)? Read(string path, string first, string second)
    {
        var data = File.ReadAllBytes(path);
        var span = data.AsSpan();
        // "\x7fELF", 64-bit, little-endian.
        if (span.Length < 64 || span[0] != 0x7f || span[1] != (byte)'E' || span[2] != (byte)'L' || span[3] != (byte)'F' || span[4] != 2 || span[5] != 1) return null;
        // The 64-byte minimum above covers these three header reads, the last of which ends at
        // byte 62.
        ulong sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3a..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3c..]);
        ulong a = 0, b = 0;
        for (int i = 0; i < sectionCount; i++)
        {
            var header = Section(span, sectionsAt, sectionSize, i);
            if (header.IsEmpty || BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable) continue;
            ulong offset = BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
            ulong size = BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
            // For a symbol table, the link field is the section index of its string table.
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            var strings = Section(span, sectionsAt, sectionSize, link);
            if (strings.IsEmpty || offset + size > (ulong)span.Length) continue;
            ulong stringsAt = BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            ulong stringsSize = BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]);
            if (stringsAt + stringsSize > (ulong)span.Length) continue;
            var names = span.Slice((int)stringsAt, (int)stringsSize);
            var table = span.Slice((int)offset, (int)size);
            // A partial entry at the end is ignored: 50 bytes hold entries at 0 and 24 only.
            for (int s = 0; s + SymbolSize <= table.Length; s += SymbolSize)
            {
                var symbol = table.Slice(s, SymbolSize);
                int name = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                // Offset 0 means the symbol has no name.
                if (name <= 0 || name >= names.Length) continue;
                var text = names[name..];
                int end = text.IndexOf((byte)0);
                if (end < 0) continue;
                text = text[..end];
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                // The first non-zero value wins; a match whose value is 0, such as an undefined
                // symbol, leaves the place open for a later one.
                if (a == 0 && Is(text, first)) a = value;
                else if (b == 0 && Is(text, second)) b = value;
            }
        }
        return (a, b);
    }

    private static ReadOnlySpan<byte> Section(ReadOnlySpan<byte> file, ulong at, int size, int index)
    {
        ulong start = at + (ulong)(index * size);
        // A 64-bit section header takes 0x40 bytes, so a smaller size would put the field reads
        // out of range. With the table at 1000 and size 64, index 2 spans 1128 to 1192.
        if (size < 0x40 || start + (ulong)size > (ulong)file.Length) return ReadOnlySpan<byte>.Empty;
        return file.Slice((int)start, size);
    }

    private static bool Is(ReadOnlySpan<byte> text, string name) => text.Length == name.Length && Encoding.ASCII.GetString(text) == name;
}
