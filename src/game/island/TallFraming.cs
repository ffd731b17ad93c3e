using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// Reframes a view for the window's shape. A portrait window keeps the full width across, so it
/// sees far more from top to bottom than a wide one: framed the wide way, the lower half of it is
/// grass behind the avatar. A tall window takes the tall framing instead, higher and aimed further
/// ahead, so the pier, the market and the trees fill it; shapes in between take a blend of the two.
/// </summary>
public sealed class TallFraming : Component
{
    /// <summary>The window shape (width over height) that takes the tall framing whole.</summary>
    public const float TallAspect = 9f / 16f;

    public VirtualCamera view = null!;
    public ViewFraming wide = null!;
    public ViewFraming tall = null!;

    private float applied = -1f;

    /// <summary>How far toward the tall framing a window of <paramref name="aspect"/> goes: 0 square or wider, 1 at 9:16 or taller.</summary>
    public static float Share(float aspect) => Math.Clamp((1f - aspect) / (1f - TallAspect), 0f, 1f);

    protected override void OnUpdate() => Apply();

    public void Apply()
    {
        var size = Scene.ScreenSize;
        if (size.Y <= 0f) return;
        float t = Share(size.X / size.Y);
        if (t == applied) return;
        bool first = applied < 0f;
        applied = t;
        view.Offset = Vector3.Lerp(wide.offset, tall.offset, t);
        view.LookOffset = Vector3.Lerp(wide.lookOffset, tall.lookOffset, t);
        // A window that opens tall starts framed tall, not gliding over from the wide framing.
        if (first) view.Snap();
    }
}
