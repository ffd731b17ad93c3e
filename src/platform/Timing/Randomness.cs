using System.Numerics;

namespace Harbour.Platform;

/// <summary>Seedable randomness, so a headless game with the same seed plays the same way.</summary>
public sealed class Randomness
{
    private Random random;

    public Randomness(int seed) => random = new Random(seed);

    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>Uniform integer in [min, max); equal bounds give min.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>Uniform float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        if (max <= min) return min;
        // 2^24 + 1 steps so that max itself can come out.
        return Step(min, max, random.Next(0, Steps + 1));
    }

    private const int Steps = 1 << 24;

    /// <summary>The k-th of <see cref="Steps"/> steps from min to max; rounding must not carry it past max.</summary>
    internal static float Step(float min, float max, int k) => MathF.Min(max, min + (max - min) * (k / (float)Steps));

    /// <summary>Uniform float in [0, 1].</summary>
    public float Value => Range(0f, 1f);

    /// <summary>Uniform point inside the unit sphere (by rejection).</summary>
    public Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }

    public Vector2 InsideUnitCircle()
    {
        while (true)
        {
            var p = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }
}
