namespace Harbour.Platform;

internal static class UIValues
{
    /// <summary>NaN counts as empty.</summary>
    public static float Clamp01(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
