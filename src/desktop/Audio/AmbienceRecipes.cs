namespace Harbour.Desktop;

/// <summary>
/// The two calm loops under everything, made at start-up: the island (small waves lapping on the
/// shore, a light breeze) and the open sea (slow deep swells, a steadier wind). Every swell's
/// period divides the loop, and the loop's end is crossfaded into its start, so it never seams.
/// </summary>
internal static class AmbienceRecipes
{
    public const float LoopSeconds = 12f;
    private const float SeamSeconds = 1f;

    public static float[] Island() => Loop(41, waveCentre: 900f, waveAmp: 0.55f, waveCycles: 5, windCentre: 420f, windAmp: 0.35f, lowAmp: 0.25f, soften: 2200f);

    public static float[] Sea() => Loop(73, waveCentre: 380f, waveAmp: 0.7f, waveCycles: 2, windCentre: 700f, windAmp: 0.45f, lowAmp: 0.6f, soften: 1500f);

    private static float[] Loop(uint seed, float waveCentre, float waveAmp, int waveCycles, float windCentre, float windAmp, float lowAmp, float soften)
    {
        int loop = (int)(LoopSeconds * Synth.Rate);
        int seam = (int)(SeamSeconds * Synth.Rate);
        var raw = new float[loop + seam];
        var noise = new Noise32(seed);
        var waves = new BandPass();
        var wind = new BandPass();
        waves.Tune(waveCentre, 0.8f);
        wind.Tune(windCentre, 2.5f);
        float low = 0f;
        for (int i = 0; i < raw.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            float phase = t / LoopSeconds;
            // Each wave swells in and draws back; the wind breathes once a loop with a faster flutter.
            float swell = MathF.Pow(0.5f + 0.5f * MathF.Sin(2f * MathF.PI * waveCycles * phase), 2.5f);
            float breath = 0.55f + 0.3f * MathF.Sin(2f * MathF.PI * phase) + 0.15f * MathF.Sin(2f * MathF.PI * 7 * phase + 1.3f);
            float n = noise.Next();
            low += 0.02f * (n - low);
            raw[i] = waveAmp * swell * waves.Run(n) + windAmp * breath * wind.Run(noise.Next()) + lowAmp * (0.4f + 0.6f * swell) * low * 4f;
        }
        // Softened before the seam is made, so the filter's start-up is cut away with the rest of the tail.
        Synth.Soften(raw, soften);
        var output = new float[loop];
        Array.Copy(raw, output, loop);
        for (int i = 0; i < seam; i++)
        {
            float w = i / (float)seam;
            output[i] = raw[i] * w + raw[loop + i] * (1f - w);
        }
        return Synth.Normalise(output, 0.5f);
    }
}
