namespace Harbour.Platform;

/// <summary>A value drawn uniformly from [Min, Max] each time; equal ends give a constant.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static FloatRange Constant(float value) => new(value, value);

    public float Pick(Randomness random) => Max <= Min ? Min : random.Range(Min, Max);
}
