using System.Numerics;
using Harbour.Platform;

namespace Harbour.Desktop;

/// <summary>Where the sea grid lies for one sea and view: the sea's rectangle, the grid's middle (the camera's focus, kept on the sea) and its span.</summary>
internal readonly record struct SeaLayout(Vector2 Min, Vector2 Max, Vector2 Focus, float Span, float Level)
{
    public static SeaLayout Of(SeaPatch sea, Camera camera)
    {
        var m = sea.World;
        var center = new Vector2(m.M41, m.M43);
        var half = new Vector2(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M31, m.M32, m.M33).Length()) * 0.5f;
        var focus = Vector2.Clamp(WaterPass.Focus(camera, m.M42), center - half, center + half);
        return new SeaLayout(center - half, center + half, focus, MathF.Max(half.X, half.Y) * 2f, m.M42);
    }

    /// <summary>The plain sea mesh laid the same way (flat, without the clamp to the sea's edges).</summary>
    public Matrix4x4 PlainWorld => Matrix4x4.CreateScale(Span, 1f, Span) * Matrix4x4.CreateTranslation(Focus.X, Level, Focus.Y);
}
