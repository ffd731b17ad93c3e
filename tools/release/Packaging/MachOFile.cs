using System.Buffers.Binary;

namespace Harbour.Release;

/// <summary>What the Mac bundle needs to know of a Mach-O binary: its processor and the oldest macOS it loads on.</summary>
internal static class MachOFile
{
    public const uint Arm64 = 0x0100000C;
    public const uint X64 = 0x01000007;

    private const uint Magic64 = 0xFEEDFACF;
    private const uint FatMagic = 0xCAFEBABE;
    private const uint BuildVersion = 0x32;
    private const uint VersionMinMac = 0x24;

    public static bool IsMachO(byte[] data) =>
        data.Length >= 32 && (BinaryPrimitives.ReadUInt32LittleEndian(data) == Magic64 || BinaryPrimitives.ReadUInt32BigEndian(data) == FatMagic);

    /// <summary>Whether the binary holds code for <paramref name="cpu"/> (thin, or one slice of a fat file).</summary>
    public static bool Runs(byte[] data, uint cpu) => Slice(data, cpu) >= 0;

    /// <summary>The oldest macOS the <paramref name="cpu"/> code asks for, as (major, minor); null when it says none.</summary>
    public static Version? MinimumSystem(byte[] data, uint cpu)
    {
        int at = Slice(data, cpu);
        if (at < 0 || at + 32 > data.Length) return null;
        int commands = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(at + 16));
        int offset = at + 32;
        for (int i = 0; i < commands && offset + 16 <= data.Length; i++)
        {
            uint command = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(offset));
            int size = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(offset + 4));
            // LC_BUILD_VERSION keeps the version after its platform; LC_VERSION_MIN_MACOSX first.
            if (command == BuildVersion) return Unpack(BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(offset + 12)));
            if (command == VersionMinMac) return Unpack(BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(offset + 8)));
            if (size <= 0) break;
            offset += size;
        }
        return null;
    }

    private static Version Unpack(uint packed) => new((int)(packed >> 16), (int)((packed >> 8) & 0xFF));

    private static int Slice(byte[] data, uint cpu)
    {
        if (data.Length < 32) return -1;
        if (BinaryPrimitives.ReadUInt32LittleEndian(data) == Magic64) return BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(4)) == cpu ? 0 : -1;
        if (BinaryPrimitives.ReadUInt32BigEndian(data) != FatMagic) return -1;
        int arches = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(4));
        for (int i = 0; i < arches && 8 + (20 * i) + 20 <= data.Length; i++)
        {
            int entry = 8 + (20 * i);
            if (BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(entry)) == cpu) return (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(entry + 8));
        }
        return -1;
    }
}
