/*
 * Turns a ProductInfo into the bytes of a version resource. Build packs the fixed numeric block,
 * then assembles the nodes from the inside out: Node finishes each child before its parent copies
 * it in, so each length is known when it is stamped.
 */
using System.Text;

namespace Harbour.Release;

/// <summary>
/// The exe's version resource: the numbers Explorer's Details tab shows and the strings beside them
/// (a VS_VERSIONINFO block in US English, Unicode).
/// </summary>
internal static class VersionResource
{
    private const uint FixedSignature = 0xFEEF04BD;
    private const uint WindowsNt32 = 0x00040004;
    private const uint Application = 1;

    public static byte[] Build(ProductInfo product)
    {
        var (ms, ls) = Numbers(product.Version);
        var fixedInfo = new MemoryStream();
        var w = new BinaryWriter(fixedInfo);
        w.Write(FixedSignature);
        w.Write(0x00010000u);
        // The pair goes in twice, first as the file version and then as the product version.
        w.Write(ms);
        w.Write(ls);
        w.Write(ms);
        w.Write(ls);
        w.Write(0x3Fu); // every flag bit is meaningful, none is set
        w.Write(0u);
        w.Write(WindowsNt32);
        w.Write(Application);
        w.Write(0u);
        w.Write(0uL);

        string four = product.Version + (product.Version.Split('.').Length == 3 ? ".0" : "");
        (string Key, string Value)[] strings =
        [
            ("CompanyName", product.Company),
            ("FileDescription", product.Name),
            ("FileVersion", four),
            ("InternalName", product.Name),
            ("LegalCopyright", product.Copyright),
            ("OriginalFilename", product.Name + ".exe"),
            ("ProductName", product.Name),
            ("ProductVersion", product.Version),
        ];
        var table = new List<byte[]>();
        // Text nodes give their value length in characters with the terminator, so "0.1.0" counts
        // 6; the binary nodes below give bytes.
        foreach (var (key, value) in strings) table.Add(Node(key, Utf16(value), value.Length + 1, 1, []));
        var stringInfo = Node("StringFileInfo", [], 0, 1, [Node("040904B0", [], 0, 1, table)]);
        // Language 0x0409 and code page 0x04B0 as little-endian words; they must match the
        // "040904B0" key, which readers build from this pair.
        byte[] translation = [0x09, 0x04, 0xB0, 0x04];
        var varInfo = Node("VarFileInfo", [], 0, 1, [Node("Translation", translation, translation.Length, 0, [])]);
        return Node("VS_VERSION_INFO", fixedInfo.ToArray(), (int)fixedInfo.Length, 0, [stringInfo, varInfo]);
    }

    /// <summary>"0.1.0" as the two 32-bit halves of 0.1.0.0.</summary>
    public static (uint Ms, uint Ls) Numbers(string version)
    {
        var parts = version.Split('.');
        // A part that is missing, not a number or above 65535 becomes 0. "1.2.3" gives 0x00010002
        // and 0x00030000.
        uint Part(int i) => i < parts.Length && ushort.TryParse(parts[i], out ushort v) ? v : 0u;
        return ((Part(0) << 16) | Part(1), (Part(2) << 16) | Part(3));
    }

    // wLength, wValueLength, wType, the key, padding, the value, padding, then the children, each 4-aligned.
    private static byte[] Node(string key, byte[] value, int valueLength, int type, IReadOnlyList<byte[]> children)
    {
        var node = new MemoryStream();
        var w = new BinaryWriter(node);
        // Holds the place of the total length, filled in once the node is complete.
        w.Write((ushort)0);
        w.Write((ushort)valueLength);
        w.Write((ushort)type);
        w.Write(Utf16(key));
        Pad(node);
        w.Write(value);
        foreach (var child in children)
        {
            // Padding goes before a child, never after the last, so a node's own length leaves out
            // trailing padding.
            Pad(node);
            w.Write(child);
        }
        byte[] bytes = node.ToArray();
        // Low byte first: a 300-byte node gets 0x2C, 0x01.
        bytes[0] = (byte)bytes.Length;
        bytes[1] = (byte)(bytes.Length >> 8);
        return bytes;
    }

    private static byte[] Utf16(string text) => Encoding.Unicode.GetBytes(text + "\0");

    /// <summary>
    /// Aligns from the node's own start, which still holds inside a parent because children begin
    /// at multiples of 4.
    /// </summary>
    private static void Pad(MemoryStream node)
    {
        while (node.Length % 4 != 0) node.WriteByte(0);
    }
}
