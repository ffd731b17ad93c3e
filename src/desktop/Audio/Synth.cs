namespace Harbour.Desktop;

/// <summary>
/// The small kit every sound is made from at start-up: sine partials, seeded noise, one-pole and
/// band-pass filters and envelopes, all on mono float samples at <see cref="Rate"/>.
/// </summary>
internal static class Synth
{
    public const int Rate = 44100;

    public static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    /// <summary>A decaying sine partial (with a short attack so it never clicks) added into <paramref name="into"/>.</summary>
    public static void Partial(float[] into, float start, float freq, float amp, float decay, float attack = 0.003f, float freqEnd = -1f, float length = -1f)
    {
        int from = (int)(start * Rate);
        int end = length < 0f ? into.Length : Math.Min(into.Length, from + (int)(length * Rate));
        double phase = 0;
        float sweepSeconds = length < 0f ? (into.Length - from) / (float)Rate : length;
        for (int i = from; i < end; i++)
        {
            float t = (i - from) / (float)Rate;
            float f = freqEnd < 0f ? freq : freq + (freqEnd - freq) * Math.Min(1f, t / sweepSeconds);
            phase += 2 * Math.PI * f / Rate;
            into[i] += amp * Attack(t, attack) * MathF.Exp(-t / decay) * (float)Math.Sin(phase);
        }
    }

    /// <summary>A bell: a fundamental and a few inharmonic partials that fade faster the higher they are.</summary>
    public static void Bell(float[] into, float start, float freq, float amp, float decay)
    {
        Partial(into, start, freq, amp, decay);
        Partial(into, start, freq * 2.01f, amp * 0.45f, decay * 0.6f);
        Partial(into, start, freq * 2.76f, amp * 0.25f, decay * 0.4f);
        Partial(into, start, freq * 5.40f, amp * 0.10f, decay * 0.2f);
    }

    /// <summary>Noise through a band-pass around <paramref name="centre"/> (Hz), shaped by a decay, added into <paramref name="into"/>.</summary>
    public static void Noise(float[] into, float start, float length, float amp, float centre, float q, float attack, float decay, uint seed, float centreEnd = -1f)
    {
        var random = new Noise32(seed);
        var filter = new BandPass();
        int from = (int)(start * Rate);
        int end = Math.Min(into.Length, from + (int)(length * Rate));
        for (int i = from; i < end; i++)
        {
            float t = (i - from) / (float)Rate;
            float c = centreEnd < 0f ? centre : centre * MathF.Pow(centreEnd / centre, t / length);
            filter.Tune(c, q);
            float tail = Math.Clamp((end - i) / (0.01f * Rate), 0f, 1f);
            into[i] += amp * Attack(t, attack) * MathF.Exp(-t / decay) * tail * filter.Run(random.Next());
        }
    }

    /// <summary>Scale so the loudest sample sits at <paramref name="peak"/>: every sound leaves head room for a few at once.</summary>
    public static float[] Normalise(float[] samples, float peak)
    {
        float max = 1e-6f;
        for (int i = 0; i < samples.Length; i++) max = Math.Max(max, Math.Abs(samples[i]));
        float k = peak / max;
        for (int i = 0; i < samples.Length; i++) samples[i] *= k;
        return samples;
    }

    /// <summary>Two one-pole low-passes at <paramref name="cutoff"/> Hz: takes the hiss off noise so it reads as water and air.</summary>
    public static float[] Soften(float[] samples, float cutoff)
    {
        float a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / Rate);
        float y1 = 0f, y2 = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            y1 += a * (samples[i] - y1);
            y2 += a * (y1 - y2);
            samples[i] = y2;
        }
        return samples;
    }

    /// <summary>Fade the last <paramref name="seconds"/> out so a cut-off tail never clicks.</summary>
    public static float[] FadeOut(float[] samples, float seconds)
    {
        int n = Math.Min(samples.Length, (int)(seconds * Rate));
        for (int i = 0; i < n; i++) samples[samples.Length - 1 - i] *= i / (float)n;
        return samples;
    }

    private static float Attack(float t, float attack) => attack <= 0f ? 1f : Math.Min(1f, t / attack);
}

/// <summary>Seeded white noise in [-1, 1]: the same sounds every run.</summary>
internal struct Noise32
{
    private uint state;

    public Noise32(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }
}

/// <summary>A state-variable band-pass, retuned per sample for sweeps.</summary>
internal struct BandPass
{
    private float low, band, f, damp;

    public void Tune(float centre, float q)
    {
        f = 2f * MathF.Sin(MathF.PI * Math.Min(centre, Synth.Rate / 6f) / Synth.Rate);
        damp = 1f / Math.Max(q, 0.5f);
    }

    public float Run(float x)
    {
        low += f * band;
        float high = x - low - damp * band;
        band += f * high;
        return band;
    }
}
