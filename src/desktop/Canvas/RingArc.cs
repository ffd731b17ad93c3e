namespace Harbour.Desktop;

/// <summary>
/// A progress ring's filled arc in raylib degrees (0 to the right, growing clockwise on screen)
/// from the platform's start angle (counter-clockwise from the right, 90 at the top).
/// </summary>
internal readonly record struct RingArc(float From, float To)
{
    public static RingArc For(float startAngle, bool clockwise, float value, float elementAngle)
    {
        float start = -startAngle + elementAngle;
        float sweep = 360f * Math.Clamp(value, 0f, 1f);
        return clockwise ? new RingArc(start, start + sweep) : new RingArc(start - sweep, start);
    }
}
