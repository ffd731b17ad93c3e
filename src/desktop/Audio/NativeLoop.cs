using System.Runtime.InteropServices;
using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>
/// A looping music stream over a WAV made in memory. Raylib reads a memory stream in place for as
/// long as it plays, so the bytes live in native memory that never moves, freed after the stream.
/// </summary>
internal sealed unsafe class NativeLoop : IDisposable
{
    private readonly byte* data;

    public NativeLoop(float[] samples)
    {
        byte[] wav = WavFile.Encode(samples, Synth.Rate);
        data = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.AsSpan().CopyTo(new Span<byte>(data, wav.Length));
        sbyte* type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
        var music = Raylib.LoadMusicStreamFromMemory(type, data, wav.Length);
        music.Looping = true;
        Music = music;
    }

    public Music Music { get; }

    public void Dispose()
    {
        Raylib.UnloadMusicStream(Music);
        NativeMemory.Free(data);
    }
}
