/*
 * Edits a Windows executable held as a byte array. The constructor checks the signatures and works
 * out where the optional header, data directories and section table start; the other members read
 * and write through those offsets. The caller reads Resources, sets Subsystem, then calls
 * ReplaceResources, which writes the checksum and so must be the last change, and finally takes
 * Bytes. The offsets stay valid when the array is replaced, because the headers are copied to the
 * same place.
 */
using System.Buffers.Binary;

namespace Harbour.Release;

/// <summary>
/// Just enough of a Windows PE file to read its subsystem and resources and to put a new resource
/// section in: the SDK cannot add resources to the exe when it builds on Linux or macOS.
/// </summary>
internal sealed class PeImage
{
    public const ushort GuiSubsystem = 2;
    /// <summary>
    /// An index into the data directories, whose entries are 8 bytes, an address then a size: entry
    /// 2 starts 16 bytes in.
    /// </summary>
    private const int ResourceDirectory = 2;
    private const int CertificateDirectory = 4;
    private const int SectionHeaderSize = 40;
    private const uint InitializedReadOnlyData = 0x40000040;

    /// <summary>
    /// At first the caller's own array, not a copy, so setting Subsystem changes it;
    /// ReplaceResources swaps in a new one.
    /// </summary>
    private byte[] file;
    private readonly int optional;
    private readonly int sectionTable;
    private readonly int dataDirectories;

    public PeImage(byte[] bytes)
    {
        file = bytes;
        if (bytes.Length < 0x40 || bytes[0] != 'M' || bytes[1] != 'Z') throw new InvalidDataException("not an MZ executable");
        // The word at 0x3C says where the PE header is. With 0x80 there, the optional header
        // starts at 0x80 + 24 = 0x98.
        int pe = I32(0x3C);
        if (pe <= 0 || pe + 24 > bytes.Length || U32(pe) != 0x00004550) throw new InvalidDataException("no PE header");
        optional = pe + 24;
        ushort magic = U16(optional);
        // 0x20B marks a 64-bit image and 0x10B a 32-bit one, whose directories start 16 bytes
        // earlier.
        dataDirectories = magic switch
        {
            0x20B => optional + 112,
            0x10B => optional + 96,
            _ => throw new InvalidDataException("unknown optional header 0x" + magic.ToString("x", System.Globalization.CultureInfo.InvariantCulture)),
        };
        // Section headers follow the optional header, whose size varies and is stored at pe + 20.
        sectionTable = optional + U16(pe + 20);
    }

    public byte[] Bytes => file;

    public ushort Subsystem
    {
        get => U16(optional + 68);
        set => BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(optional + 68), value);
    }

    /// <summary>
    /// The file header is the 20 bytes before the optional header, with the section count at its
    /// offset 2.
    /// </summary>
    private int SectionCount => U16(optional - 20 + 2);

    /// <summary>The resource section's bytes and the address they are loaded at; empty when there is none.</summary>
    public (byte[] Data, uint Rva) Resources()
    {
        uint rva = U32(dataDirectories + (8 * ResourceDirectory));
        uint size = U32(dataDirectories + (8 * ResourceDirectory) + 4);
        if (rva == 0 || size == 0) return ([], 0);
        int at = FileOffset(rva);
        // A copy, cut short where the stated size would run past the end of the file.
        return (file.AsSpan(at, (int)Math.Min(size, (uint)(file.Length - at))).ToArray(), rva);
    }

    /// <summary>Maps a loaded address to its place in the file.</summary>
    public int FileOffset(uint rva)
    {
        for (int i = 0; i < SectionCount; i++)
        {
            int h = sectionTable + (i * SectionHeaderSize);
            uint va = U32(h + 12), virtualSize = Math.Max(U32(h + 8), U32(h + 16));
            // With a section loaded at 0x3000 and stored at 0x1A00, address 0x3010 maps to 0x1A10.
            if (rva >= va && rva < va + virtualSize) return (int)(U32(h + 20) + (rva - va));
        }
        throw new InvalidDataException("address 0x" + rva.ToString("x", System.Globalization.CultureInfo.InvariantCulture) + " is in no section");
    }

    /// <summary>
    /// Replaces the resources with <paramref name="build"/>'s output, laid at the address it is
    /// given: in place when the resource section is the file's last, else in a new last section.
    /// </summary>
    public void ReplaceResources(Func<uint, byte[]> build)
    {
        if (U32(dataDirectories + (8 * CertificateDirectory)) != 0) throw new InvalidDataException("the exe is signed: its signature would break");
        uint fileAlign = U32(optional + 36), sectionAlign = U32(optional + 32);
        int count = SectionCount;
        int last = sectionTable + ((count - 1) * SectionHeaderSize);
        uint resourceRva = U32(dataDirectories + (8 * ResourceDirectory));
        int header;
        // In place only if the last section holds the resources and its data reaches the end of
        // the file; otherwise bytes stored after it would be lost.
        if (resourceRva != 0 && U32(last + 12) == resourceRva && U32(last + 20) + U32(last + 16) >= file.Length)
        {
            header = last;
        }
        else
        {
            header = sectionTable + (count * SectionHeaderSize);
            // The value at offset 60 is the size of all headers; a section header past it would
            // overwrite section contents.
            if (header + SectionHeaderSize > U32(optional + 60)) throw new InvalidDataException("no room for another section header");
            ".rsrc\0\0\0"u8.CopyTo(file.AsSpan(header));
            // The first aligned address past the last section: one at 0x5000 of size 0x1234 ends
            // at 0x6234, so with 0x1000 alignment this is 0x7000.
            BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(header + 12), Align(U32(last + 12) + Math.Max(U32(last + 8), U32(last + 16)), sectionAlign));
            BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(header + 20), Align((uint)file.Length, fileAlign));
            BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(header + 36), InitializedReadOnlyData);
            BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(optional - 20 + 2), (ushort)(count + 1));
        }

        uint va = U32(header + 12);
        uint oldRaw = U32(header + 16);
        // Resource entries hold loaded addresses, not offsets, so the section's address must be
        // settled before its bytes are built.
        byte[] data = build(va);
        uint raw = Align((uint)data.Length, fileAlign);
        int start = (int)U32(header + 20);
        var grown = new byte[start + raw];
        // In place, this drops the old resources from start on; for a new section it keeps the
        // whole file and leaves zeros up to the aligned start.
        file.AsSpan(0, Math.Min(file.Length, start)).CopyTo(grown);
        data.CopyTo(grown, start);
        file = grown;

        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(header + 8), (uint)data.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(header + 16), raw);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(dataDirectories + (8 * ResourceDirectory)), va);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(dataDirectories + (8 * ResourceDirectory) + 4), (uint)data.Length);
        // The size of the loaded image: the end of this last section, rounded up.
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(optional + 56), Align(va + (uint)data.Length, sectionAlign));
        // Swaps the section's old stored size for the new one: from 0x400 to 0x1A00, the total
        // grows by 0x1600.
        uint initialized = U32(optional + 8) - oldRaw + raw;
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(optional + 8), initialized);
        // Comes last because it sums the bytes written above.
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(optional + 64), CheckSum());
    }

    // The loader ignores it for programs, but tools that check it should find it right.
    private uint CheckSum()
    {
        int at = optional + 64;
        ulong sum = 0;
        for (int i = 0; i + 1 < file.Length; i += 2)
        {
            // Leaves out the checksum's own four bytes, read as two words.
            if (i == at || i == at + 2) continue;
            sum += BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(i));
            // Adds the carry back in to keep the sum in 16 bits: 0x1FFFE becomes 0xFFFF.
            sum = (sum & 0xFFFF) + (sum >> 16);
        }
        if ((file.Length & 1) != 0) sum += file[^1];
        sum = (sum & 0xFFFF) + (sum >> 16);
        sum = (sum & 0xFFFF) + (sum >> 16);
        return (uint)sum + (uint)file.Length;
    }

    /// <summary>
    /// Rounds up to a multiple: 0x1234 with 0x200 gives 0x1400, while 0x1400 and 0 stay as they
    /// are. An alignment of zero throws.
    /// </summary>
    private static uint Align(uint value, uint alignment) => (value + alignment - 1) / alignment * alignment;

    private ushort U16(int at) => BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(at));

    private uint U32(int at) => BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at));

    private int I32(int at) => BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(at));
}
