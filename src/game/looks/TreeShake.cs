using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// The pose of a tree's shake: its model (the tree object's first child) sways a few times,
/// dying away, and stands upright again at the end.
/// </summary>
public sealed class TreeShake
{
    public const string ClipName = "shake";

    private readonly float angle;
    private readonly float wobbles;

    public TreeShake(float angle, float wobbles)
    {
        this.angle = angle;
        this.wobbles = wobbles;
    }

    public AnimationClip CreateClip(float length) => new(ClipName, length, loop: false, pose: Pose);

    public void Pose(Transform target, float normalizedTime)
    {
        if (target.ChildCount == 0) return;
        float lean = angle * MathF.Sin(normalizedTime * wobbles * MathF.Tau) * (1f - normalizedTime);
        target.GetChild(0).LocalRotation = Euler.ToQuaternion(lean, 0f, lean * 0.5f);
    }
}
