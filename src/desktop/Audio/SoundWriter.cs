using Harbour.Game;

namespace Harbour.Desktop;

/// <summary>Writes every sound and both ambience loops as WAV files, to listen to or to inspect their waveforms and spectra.</summary>
internal static class SoundWriter
{
    public static int Write(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var cue in Enum.GetValues<SoundCue>())
        {
            File.WriteAllBytes(Path.Combine(folder, cue + ".wav"), WavFile.Encode(SoundRecipes.Make(cue), Synth.Rate));
        }
        File.WriteAllBytes(Path.Combine(folder, "AmbienceIsland.wav"), WavFile.Encode(AmbienceRecipes.Island(), Synth.Rate));
        File.WriteAllBytes(Path.Combine(folder, "AmbienceSea.wav"), WavFile.Encode(AmbienceRecipes.Sea(), Synth.Rate));
        Console.WriteLine("sounds written to " + folder);
        return 0;
    }
}
