/*
 * Lays a fixed 44-byte header and then the samples into one array sized up front, so every field
 * goes to a known offset, little-endian as RIFF requires.
 */
using System.Buffers.Binary;

namespace Harbour.Desktop;

/// <summary>Mono 16-bit PCM WAV bytes: the form raylib loads from memory, and what --write-sounds saves to look at.</summary>
internal static class WavFile
{
    public static byte[] Encode(float[] samples, int rate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        int dataBytes = samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // Counts what follows this field: 44 - 8 = 36 header bytes plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], rate);
        // Bytes a second: one channel of two bytes, so 44100 gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            // Clamped while still an int: a sample of 2.0 becomes 65534, held at 32767 here, where
            // the cast alone would wrap to -2.
            short v = (short)Math.Clamp((int)MathF.Round(samples[i] * short.MaxValue), short.MinValue, short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + 2 * i)..], v);
        }
        return bytes;
    }
}
