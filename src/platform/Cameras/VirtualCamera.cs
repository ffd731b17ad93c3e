using System.Numerics;

namespace Harbour.Platform;

/// <summary>
/// A view that follows a target at a world offset and either looks at a point or keeps a fixed
/// rotation. It draws nothing: a mixer blends views into a real camera. The pose is computed
/// once per step in the late phase (or earlier, when a mixer asks for it first) and written to
/// this object's transform.
/// </summary>
public sealed class VirtualCamera : Component
{
    private long refreshedFrame = -1;
    private bool placed;
    private CameraPose pose = new(Vector3.Zero, Quaternion.Identity, 60f);

    /// <summary>What the view follows; without one the view stays where its transform is.</summary>
    public Transform? Target { get; set; }

    /// <summary>World-space offset from the target to the view.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>What the view looks at; without one it uses <see cref="FixedRotation"/> or its own rotation.</summary>
    public Transform? LookTarget { get; set; }

    /// <summary>World-space offset added to the look target (aim above the feet, for example).</summary>
    public Vector3 LookOffset { get; set; }

    public Quaternion? FixedRotation { get; set; }

    /// <summary>Seconds for the view to close about 63% of the gap to its goal; 0 follows exactly.</summary>
    public float Smoothing { get; set; }

    public float FieldOfView { get; set; } = 60f;

    public CameraPose Pose => pose;

    /// <summary>Jump to the goal at the next refresh instead of gliding there.</summary>
    public void Snap() => placed = false;

    /// <summary>This step's pose; the first call in a step computes it, later calls return it.</summary>
    public CameraPose Refresh()
    {
        long frame = Scene.Clock.FrameCount;
        if (frame == refreshedFrame) return pose;
        refreshedFrame = frame;

        Vector3 position = Transform.Position;
        if (Target is not null)
        {
            Vector3 goal = Target.Position + Offset;
            if (!placed || Smoothing <= 0f)
            {
                position = goal;
            }
            else
            {
                float t = 1f - MathF.Exp(-DeltaTime / Smoothing);
                position = Vector3.Lerp(pose.Position, goal, t);
            }
        }

        Quaternion rotation = Transform.Rotation;
        if (LookTarget is not null)
        {
            Vector3 toward = LookTarget.Position + LookOffset - position;
            if (toward.LengthSquared() > 1e-12f) rotation = Euler.LookRotation(toward, Vector3.UnitY);
        }
        else if (FixedRotation is { } fixedRotation)
        {
            rotation = Quaternion.Normalize(fixedRotation);
        }

        placed = true;
        pose = new CameraPose(position, rotation, FieldOfView);
        Transform.SetPositionAndRotation(position, rotation);
        return pose;
    }

    protected override void OnLateUpdate() => Refresh();
}
