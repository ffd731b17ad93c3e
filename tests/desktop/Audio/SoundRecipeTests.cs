/*
 * Checks the game's synthesised audio: the effect made for each cue, the two ambience loops, the
 * WAV encoding and the files written to disk. The cue theory takes its rows from the enum through
 * Cues, so a newly declared cue is tested without touching this class. Recipes return raw float
 * samples in which 1 is full scale, and lengths in seconds follow from Synth.Rate.
 */
using Harbour.Game;

namespace Harbour.Desktop.Tests.Audio;

public class SoundRecipeTests
{
    public static TheoryData<SoundCue> Cues()
    {
        var data = new TheoryData<SoundCue>();
        foreach (var cue in Enum.GetValues<SoundCue>()) data.Add(cue);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cues))]
    public void Every_cue_is_a_short_sound_with_head_room_that_starts_and_ends_in_silence(SoundCue cue)
    {
        var s = SoundRecipes.Make(cue);

        float seconds = s.Length / (float)Synth.Rate;
        Assert.InRange(seconds, 0.03f, 2f);
        // The peak is the largest absolute sample: the lower bound catches a nearly silent recipe,
        // the upper one keeps the wave below full scale.
        float peak = s.Max(MathF.Abs);
        Assert.InRange(peak, 0.5f, 0.95f);
        Assert.True(MathF.Abs(s[0]) < 0.01f, "a sound that starts loud clicks");
        Assert.True(MathF.Abs(s[^1]) < 0.01f, "a sound cut off loud clicks");
        Assert.InRange(SoundRecipes.Level(cue), 0.1f, 1f);
    }

    [Fact]
    public void The_ambience_loops_are_seamless_and_quieter_than_the_effects()
    {
        foreach (var loop in new[] { AmbienceRecipes.Island(), AmbienceRecipes.Sea() })
        {
            Assert.Equal((int)(AmbienceRecipes.LoopSeconds * Synth.Rate), loop.Length);
            // The jump from the last sample back to the first is no bigger than the loop's own steps.
            var steps = new float[loop.Length - 1];
            for (int i = 0; i < steps.Length; i++) steps[i] = MathF.Abs(loop[i + 1] - loop[i]);
            Array.Sort(steps);
            // After sorting, this is the 99th percentile step, so a few unusually steep steps in
            // the loop cannot excuse a large jump at the seam.
            float typical = steps[(int)(steps.Length * 0.99)];
            Assert.True(MathF.Abs(loop[0] - loop[^1]) <= typical, "the loop seams");
            Assert.True(loop.Max(MathF.Abs) <= 0.5f);
        }
    }

    [Fact]
    public void A_wav_is_16_bit_mono_pcm_at_the_synth_rate_with_samples_clamped()
    {
        var bytes = WavFile.Encode([0f, 1f, -1f, 2f], Synth.Rate);

        // A 44-byte header, then four samples of 2 bytes. Sample n starts at byte 44 + 2n, so
        // bytes 46 and 50 below hold the inputs 1 and 2, and the 2 must clamp instead of wrapping.
        Assert.Equal(44 + 8, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        Assert.Equal(1, BitConverter.ToInt16(bytes, 22));
        Assert.Equal(Synth.Rate, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(short.MaxValue, BitConverter.ToInt16(bytes, 46));
        Assert.Equal(short.MaxValue, BitConverter.ToInt16(bytes, 50));
    }

    [Fact]
    public void The_sounds_are_written_one_file_a_cue_and_one_a_loop()
    {
        string folder = Path.Combine(Path.GetTempPath(), "harbour-sounds-" + Guid.NewGuid().ToString("N"));
        try
        {
            Assert.Equal(0, SoundWriter.Write(folder));
            // The two extra files are the ambience loops.
            Assert.Equal(Enum.GetValues<SoundCue>().Length + 2, Directory.GetFiles(folder, "*.wav").Length);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
