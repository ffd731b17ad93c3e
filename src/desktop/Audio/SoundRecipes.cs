using Harbour.Game;

namespace Harbour.Desktop;

/// <summary>
/// How each cue sounds, made from <see cref="Synth"/> at start-up: short, soft-edged and
/// pitched in one key (C major) so that sounds landing together never clash.
/// </summary>
internal static class SoundRecipes
{
    // C major around the fifth octave.
    private const float C5 = 523.25f, E5 = 659.25f, G5 = 783.99f, C6 = 1046.5f, E6 = 1318.5f, G6 = 1568f, C7 = 2093f;

    public static float[] Make(SoundCue cue) => cue switch
    {
        SoundCue.Chop => Chop(),
        SoundCue.LogLanded => Log(),
        SoundCue.CoinLanded => Coin(),
        SoundCue.Sale => Sale(),
        SoundCue.Splash => Splash(),
        SoundCue.HookSet => Hook(),
        SoundCue.Catch => Catch(),
        SoundCue.CargoFull => CargoFull(),
        SoundCue.BuildingGrew => Grow(),
        SoundCue.IslandUnlocked => Island(),
        SoundCue.UiClick => Click(),
        SoundCue.Purchase => Purchase(),
        SoundCue.Denied => Denied(),
        _ => Synth.Buffer(0.01f),
    };

    /// <summary>How loud each cue sits in the mix, so a click never outshouts a sale.</summary>
    public static float Level(SoundCue cue) => cue switch
    {
        SoundCue.UiClick => 0.35f,
        SoundCue.Denied => 0.5f,
        SoundCue.CoinLanded => 0.45f,
        SoundCue.Chop or SoundCue.LogLanded => 0.55f,
        SoundCue.HookSet => 0.5f,
        SoundCue.IslandUnlocked or SoundCue.Sale => 0.8f,
        _ => 0.65f,
    };

    // An axe in wood: a dull thump and a short crack of band-passed noise.
    private static float[] Chop()
    {
        var s = Synth.Buffer(0.18f);
        Synth.Partial(s, 0f, 140f, 0.9f, 0.035f, 0.001f, 90f);
        Synth.Noise(s, 0f, 0.12f, 1.4f, 1800f, 1.2f, 0.001f, 0.025f, 11);
        Synth.Noise(s, 0.004f, 0.1f, 0.6f, 600f, 2f, 0.001f, 0.04f, 12);
        return Synth.FadeOut(Synth.Normalise(Synth.Soften(s, 5000f), 0.9f), 0.02f);
    }

    // A log on the pile: a hollow wooden knock, two low modes and a tiny click.
    private static float[] Log()
    {
        var s = Synth.Buffer(0.22f);
        Synth.Partial(s, 0f, 196f, 0.8f, 0.05f, 0.001f);
        Synth.Partial(s, 0f, 311f, 0.5f, 0.035f, 0.001f);
        Synth.Partial(s, 0f, 587f, 0.25f, 0.02f, 0.001f);
        Synth.Noise(s, 0f, 0.03f, 0.5f, 2500f, 1.5f, 0.0005f, 0.008f, 21);
        return Synth.FadeOut(Synth.Normalise(s, 0.9f), 0.03f);
    }

    // A small bright bell; the board raises its pitch along a shower.
    private static float[] Coin()
    {
        var s = Synth.Buffer(0.35f);
        Synth.Bell(s, 0f, C7, 0.6f, 0.12f);
        Synth.Bell(s, 0.035f, G6 * 2f, 0.35f, 0.09f);
        return Synth.FadeOut(Synth.Normalise(s, 0.85f), 0.05f);
    }

    // The till: a rising C-E-G chime over a soft low bell.
    private static float[] Sale()
    {
        var s = Synth.Buffer(0.9f);
        Synth.Bell(s, 0f, C6, 0.5f, 0.35f);
        Synth.Bell(s, 0.09f, E6, 0.45f, 0.3f);
        Synth.Bell(s, 0.18f, G6, 0.45f, 0.4f);
        Synth.Partial(s, 0f, C5 / 2f, 0.25f, 0.3f, 0.01f);
        return Synth.FadeOut(Synth.Normalise(s, 0.9f), 0.15f);
    }

    // Water on deck: a noise burst that falls in pitch, with a little drip after it.
    private static float[] Splash()
    {
        var s = Synth.Buffer(0.5f);
        Synth.Noise(s, 0f, 0.45f, 1f, 1600f, 0.9f, 0.006f, 0.12f, 31, 400f);
        Synth.Noise(s, 0f, 0.2f, 0.6f, 700f, 1.2f, 0.002f, 0.06f, 32);
        Synth.Soften(s, 3500f);
        Synth.Partial(s, 0.12f, 900f, 0.2f, 0.03f, 0.002f, 1500f, 0.06f);
        return Synth.FadeOut(Synth.Normalise(s, 0.85f), 0.08f);
    }

    // The line goes taut: a quick rising zip and a tick.
    private static float[] Hook()
    {
        var s = Synth.Buffer(0.16f);
        Synth.Partial(s, 0f, 380f, 0.6f, 0.06f, 0.004f, 1100f, 0.1f);
        Synth.Noise(s, 0f, 0.08f, 0.35f, 2500f, 2f, 0.002f, 0.03f, 41, 4000f);
        Synth.Partial(s, 0.09f, G5 * 2f, 0.35f, 0.025f, 0.001f);
        return Synth.FadeOut(Synth.Normalise(s, 0.8f), 0.02f);
    }

    // A fish on the hook is ours: two notes up a fourth.
    private static float[] Catch()
    {
        var s = Synth.Buffer(0.5f);
        Synth.Bell(s, 0f, G5, 0.5f, 0.18f);
        Synth.Bell(s, 0.1f, C6, 0.55f, 0.25f);
        return Synth.FadeOut(Synth.Normalise(s, 0.85f), 0.08f);
    }

    // Full: two soft falling notes, rounder and lower, a nudge rather than an alarm.
    private static float[] CargoFull()
    {
        var s = Synth.Buffer(0.7f);
        Synth.Partial(s, 0f, E5, 0.6f, 0.2f, 0.01f);
        Synth.Partial(s, 0f, E5 * 2f, 0.12f, 0.1f, 0.01f);
        Synth.Partial(s, 0.18f, C5, 0.7f, 0.25f, 0.01f);
        Synth.Partial(s, 0.18f, C5 * 2f, 0.14f, 0.12f, 0.01f);
        return Synth.FadeOut(Synth.Normalise(s, 0.8f), 0.1f);
    }

    // Something built: a rising whoosh with a sparkle of bells on top.
    private static float[] Grow()
    {
        var s = Synth.Buffer(0.9f);
        Synth.Noise(s, 0f, 0.5f, 0.6f, 400f, 1.5f, 0.25f, 0.3f, 51, 2400f);
        Synth.Bell(s, 0.35f, C6, 0.35f, 0.25f);
        Synth.Bell(s, 0.42f, E6, 0.3f, 0.25f);
        Synth.Bell(s, 0.49f, G6, 0.3f, 0.3f);
        return Synth.FadeOut(Synth.Normalise(s, 0.85f), 0.15f);
    }

    // An island opens: a warm arpeggio ending on a held chord.
    private static float[] Island()
    {
        var s = Synth.Buffer(1.6f);
        float[] notes = [C5, E5, G5, C6];
        for (int i = 0; i < notes.Length; i++) Synth.Bell(s, i * 0.11f, notes[i], 0.4f, 0.5f);
        Synth.Partial(s, 0.45f, C5, 0.25f, 0.6f, 0.08f);
        Synth.Partial(s, 0.45f, E5, 0.2f, 0.6f, 0.08f);
        Synth.Partial(s, 0.45f, G5, 0.2f, 0.6f, 0.08f);
        return Synth.FadeOut(Synth.Normalise(s, 0.9f), 0.3f);
    }

    // A soft tick for every button and menu move.
    private static float[] Click()
    {
        var s = Synth.Buffer(0.05f);
        Synth.Partial(s, 0f, 1900f, 0.7f, 0.008f, 0.0005f);
        Synth.Noise(s, 0f, 0.015f, 0.3f, 4000f, 1.5f, 0.0005f, 0.004f, 61);
        return Synth.FadeOut(Synth.Normalise(s, 0.7f), 0.01f);
    }

    // Not enough: two short, low, dull notes falling a semitone, soft rather than a buzzer.
    private static float[] Denied()
    {
        var s = Synth.Buffer(0.3f);
        Synth.Partial(s, 0f, 220f, 0.7f, 0.06f, 0.003f);
        Synth.Partial(s, 0f, 440f, 0.15f, 0.04f, 0.003f);
        Synth.Partial(s, 0.12f, 207.65f, 0.75f, 0.08f, 0.003f);
        Synth.Partial(s, 0.12f, 415.3f, 0.15f, 0.05f, 0.003f);
        return Synth.FadeOut(Synth.Normalise(Synth.Soften(s, 2500f), 0.8f), 0.04f);
    }

    // Bought: a coin and a bright two-note chime.
    private static float[] Purchase()
    {
        var s = Synth.Buffer(0.6f);
        Synth.Bell(s, 0f, C7, 0.35f, 0.1f);
        Synth.Bell(s, 0.06f, E6, 0.45f, 0.25f);
        Synth.Bell(s, 0.14f, C7, 0.4f, 0.3f);
        return Synth.FadeOut(Synth.Normalise(s, 0.85f), 0.1f);
    }
}
