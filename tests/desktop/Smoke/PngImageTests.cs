/*
 * Checks PngImage against a picture whose pixels are known. Encode filters and compresses the rows
 * and wraps them in PNG chunks, and the test then decodes the result and compares every pixel.
 * Encode has its own filter code, separate from the decoder's, so that a mistake in one is not
 * mirrored in the other. A second test checks that bytes without the PNG signature are refused.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Harbour.Desktop.Tests.Smoke;

public class PngImageTests
{
    // A 3x5 RGB picture whose rows use each of the five filters, written out by hand from the
    // filter definitions so the decoder's reverse of them is checked against known pixels.
    private static readonly byte[][] Rows =
    [
        [10, 20, 30, 40, 50, 60, 70, 80, 90],
        [15, 25, 35, 200, 100, 50, 255, 0, 128],
        [1, 2, 3, 4, 5, 6, 7, 8, 9],
        [90, 80, 70, 60, 50, 40, 30, 20, 10],
        [255, 255, 255, 0, 0, 0, 128, 64, 32],
    ];

    [Fact]
    public void Every_filter_type_decodes_to_the_original_pixels()
    {
        var image = PngImage.Decode(Encode(Rows, width: 3));
        Assert.Equal(3, image.Width);
        Assert.Equal(5, image.Height);
        for (int y = 0; y < 5; y++)
        {
            for (int x = 0; x < 3; x++)
            {
                // The picture has no alpha, so the decoder is expected to fill in 255: the first
                // pixel is 0x0A141EFF.
                uint expected = (uint)(Rows[y][x * 3] << 24 | Rows[y][x * 3 + 1] << 16 | Rows[y][x * 3 + 2] << 8 | 255);
                Assert.Equal(expected, image.Pixel(x, y));
            }
        }
    }

    [Fact]
    public void Something_that_is_not_a_png_is_refused()
    {
        // Nine bytes are enough to pass the length check, so it is the signature comparison that
        // refuses them.
        Assert.Throws<InvalidDataException>(() => PngImage.Decode([1, 2, 3, 4, 5, 6, 7, 8, 9]));
    }

    private static byte[] Encode(byte[][] rows, int width)
    {
        const int Bpp = 3;
        using var body = new MemoryStream();
        // The inner block disposes the compressor before body is read, because the end of the
        // stream is written only then; leaveOpen keeps body usable afterwards.
        using (var z = new ZLibStream(body, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (int y = 0; y < rows.Length; y++)
            {
                // The row number picks the filter, so the five rows use filters 0 to 4 once each.
                byte filter = (byte)(y % 5);
                z.WriteByte(filter);
                for (int i = 0; i < rows[y].Length; i++)
                {
                    // Neighbours come from the unfiltered rows, which are the values the decoder
                    // has restored by the time it needs them.
                    int left = i >= Bpp ? rows[y][i - Bpp] : 0;
                    int up = y > 0 ? rows[y - 1][i] : 0;
                    int upLeft = i >= Bpp && y > 0 ? rows[y - 1][i - Bpp] : 0;
                    int guess = filter switch
                    {
                        1 => left,
                        2 => up,
                        3 => (left + up) >> 1,
                        4 => PaethByDefinition(left, up, upLeft),
                        _ => 0,
                    };
                    // The difference wraps modulo 256. In row 1 the value 0 has 100 to its left,
                    // so 156 is written, and the decoder's 156 + 100 wraps back to 0.
                    z.WriteByte(unchecked((byte)(rows[y][i] - guess)));
                }
            }
        }

        using var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        // Bytes 10 to 12 stay zero; the last of them marks the image as not interlaced, which the
        // decoder insists on.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), rows.Length);
        header[8] = 8;
        header[9] = 2;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", body.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// The order of the comparisons matters: ties go to left, then up, then upLeft, and the decoder
    /// has to break them the same way.
    /// </summary>
    private static int PaethByDefinition(int left, int up, int upLeft)
    {
        int estimate = left + up - upLeft;
        int toLeft = Math.Abs(estimate - left), toUp = Math.Abs(estimate - up), toUpLeft = Math.Abs(estimate - upLeft);
        if (toLeft <= toUp && toLeft <= toUpLeft) return left;
        return toUp <= toUpLeft ? up : upLeft;
    }

    // The decoder does not check CRCs, so these are left zero.
    private static void Chunk(Stream s, string type, byte[] data)
    {
        var length = new byte[4];
        // The length covers the data only, not the type or the checksum.
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        s.Write(length);
        s.Write(System.Text.Encoding.ASCII.GetBytes(type));
        s.Write(data);
        s.Write(new byte[4]);
    }
}
