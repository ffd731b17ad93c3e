using Harbour.Game;
using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>
/// Raylib's audio device with every sound made in code at start-up. Each cue has a few voices so
/// coins in a shower overlap instead of cutting each other off; the two ambience loops play all
/// the time and are crossfaded by the camera's blend. Where there is no audio device (a server,
/// CI, Xvfb) it says so in one line and everything after is silent.
/// </summary>
internal sealed class AudioOutput : IDisposable
{
    public const string SilentLine = "audio: no audio device, the game runs silent";
    private const int Voices = 4;

    private readonly Sound[][] sounds = new Sound[Enum.GetValues<SoundCue>().Length][];
    private readonly int[] nextVoice = new int[Enum.GetValues<SoundCue>().Length];
    private readonly NativeLoop island;
    private readonly NativeLoop sea;

    private AudioOutput(NativeLoop island, NativeLoop sea)
    {
        this.island = island;
        this.sea = sea;
    }

    public static AudioOutput? Open()
    {
        // Asking for a device where there plainly is none fills the log with the sound library's complaints.
        if (!AudioProbe.MayHaveDevice())
        {
            Console.WriteLine(SilentLine);
            return null;
        }
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Console.WriteLine(SilentLine);
            return null;
        }
        var island = new NativeLoop(AmbienceRecipes.Island());
        var sea = new NativeLoop(AmbienceRecipes.Sea());
        var output = new AudioOutput(island, sea);
        foreach (var cue in Enum.GetValues<SoundCue>())
        {
            var wave = Raylib.LoadWaveFromMemory(".wav", WavFile.Encode(SoundRecipes.Make(cue), Synth.Rate));
            var first = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            var voices = new Sound[Voices];
            voices[0] = first;
            for (int v = 1; v < Voices; v++) voices[v] = Raylib.LoadSoundAlias(first);
            output.sounds[(int)cue] = voices;
        }
        Raylib.PlayMusicStream(island.Music);
        Raylib.PlayMusicStream(sea.Music);
        return output;
    }

    /// <summary>Start this frame's sounds and keep the loops fed and mixed; the board's list is emptied.</summary>
    public void Update(SoundBoard board, GameSettings settings, bool silent, float seaShare, bool paused)
    {
        Raylib.SetMasterVolume(silent ? 0f : settings.MasterVolume / 100f);
        float effects = settings.EffectsVolume / 100f;
        var due = board.Due;
        for (int i = 0; i < due.Count; i++) Play(due[i], effects);
        board.Clear();

        // Equal power, so the crossfade has no dip in the middle; a paused game is quieter.
        float ambience = settings.AmbienceVolume / 100f * (paused ? 0.5f : 1f);
        float angle = seaShare * MathF.PI * 0.5f;
        Raylib.SetMusicVolume(island.Music, ambience * MathF.Cos(angle));
        Raylib.SetMusicVolume(sea.Music, ambience * MathF.Sin(angle));
        Raylib.UpdateMusicStream(island.Music);
        Raylib.UpdateMusicStream(sea.Music);
    }

    private void Play(SoundPlay play, float effects)
    {
        int cue = (int)play.Cue;
        var voices = sounds[cue];
        var voice = voices[nextVoice[cue]];
        nextVoice[cue] = (nextVoice[cue] + 1) % voices.Length;
        Raylib.SetSoundVolume(voice, Math.Clamp(play.Volume * SoundRecipes.Level(play.Cue) * effects, 0f, 1f));
        Raylib.SetSoundPitch(voice, play.Pitch);
        Raylib.PlaySound(voice);
    }

    public void Dispose()
    {
        for (int c = 0; c < sounds.Length; c++)
        {
            var voices = sounds[c];
            for (int v = voices.Length - 1; v >= 1; v--) Raylib.UnloadSoundAlias(voices[v]);
            Raylib.UnloadSound(voices[0]);
        }
        island.Dispose();
        sea.Dispose();
        Raylib.CloseAudioDevice();
    }
}
