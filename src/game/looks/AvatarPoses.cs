using System.Collections.Immutable;
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// Procedural poses of a figure built from Body, Head, ArmL, ArmR, LegL and LegR: an idle
/// breathe, a walk whose stride follows "Blend", and an axe swing. Every pose sets every joint,
/// so a change of state never leaves a limb where the last pose put it. Limbs hang from their
/// joint; a negative pitch swings one forward.
/// </summary>
public sealed class AvatarPoses
{
    public const float MaxStride = 38f;
    public const float MaxArmSwing = 30f;

    private readonly Transform?[] joints = new Transform?[6];
    private readonly Vector3[] rest = new Vector3[6];
    private AnimationStateMachine? machine;
    private SceneObject? load;

    private const int Body = 0, Head = 1, ArmL = 2, ArmR = 3, LegL = 4, LegR = 5;
    private static readonly ImmutableArray<string> JointNames = ["Body", "Head", "ArmL", "ArmR", "LegL", "LegR"];

    public AvatarPoses(Transform figure)
    {
        ArgumentNullException.ThrowIfNull(figure);
        for (int i = 0; i < joints.Length; i++)
        {
            joints[i] = figure.Find(JointNames[i]);
            if (joints[i] is { } t) rest[i] = t.LocalPosition;
        }
    }

    /// <summary>The machine whose "Blend" and "IsMoving" the poses read.</summary>
    public void Bind(AnimationStateMachine stateMachine) => machine = stateMachine;

    /// <summary>While <paramref name="lowestBox"/> is shown the arms hold the stack up instead of swinging.</summary>
    public void HoldUp(SceneObject lowestBox) => load = lowestBox;

    private bool Carrying => load is not null && load.ActiveSelf;

    // Both hands up under the bottom box, a little apart.
    private const float HoldPitch = -165f, HoldRoll = 12f;

    public void Idle(Transform target, float t)
    {
        float breath = MathF.Sin(t * MathF.Tau);
        Set(Body, 0f, 0f, 0.012f * breath);
        Set(Head, -1.5f * breath, 0f, 0.016f * breath);
        if (Carrying)
        {
            Set(ArmL, HoldPitch, -HoldRoll, 0.012f * breath);
            Set(ArmR, HoldPitch, HoldRoll, 0.012f * breath);
        }
        else
        {
            Set(ArmL, 0f, 4f + 2f * breath, 0.012f * breath);
            Set(ArmR, 0f, -4f - 2f * breath, 0.012f * breath);
        }
        Set(LegL, 0f, 0f, 0f);
        Set(LegR, 0f, 0f, 0f);
    }

    public void Walk(Transform target, float t)
    {
        float blend = Blend();
        float s = MathF.Sin(t * MathF.Tau);
        // Two steps per cycle: the body rises at each passing leg.
        float bob = 0.05f * blend * MathF.Abs(MathF.Cos(t * MathF.Tau));
        Set(Body, 4f * blend, 0f, bob);
        Set(Head, -3f * blend, 0f, bob);
        if (Carrying)
        {
            Set(ArmL, HoldPitch, -HoldRoll, bob);
            Set(ArmR, HoldPitch, HoldRoll, bob);
        }
        else
        {
            Set(ArmL, MaxArmSwing * blend * s, 0f, bob);
            Set(ArmR, -MaxArmSwing * blend * s, 0f, bob);
        }
        Set(LegL, -MaxStride * blend * s, 0f, 0f);
        Set(LegR, MaxStride * blend * s, 0f, 0f);
    }

    /// <summary>Point of the swing where the axe strikes: the clip's event is put here.</summary>
    public const float StrokeAt = 0.55f;

    /// <summary>Wind the axe up over the head, bring it down fast to the stroke, recover.</summary>
    public void Chop(Transform target, float t)
    {
        const float windUpEnd = 0.42f;
        const float low = -25f, overhead = -165f, hit = -70f;
        float arm;
        float lean;
        if (t < windUpEnd)
        {
            float k = Smooth(t / windUpEnd);
            arm = low + (overhead - low) * k;
            lean = -6f * k;
        }
        else if (t < StrokeAt)
        {
            float k = (t - windUpEnd) / (StrokeAt - windUpEnd);
            arm = overhead + (hit - overhead) * k * k;
            lean = -6f + 18f * k;
        }
        else
        {
            float k = Smooth((t - StrokeAt) / (1f - StrokeAt));
            arm = hit + (low - hit) * k;
            lean = 12f * (1f - k);
        }

        Set(Body, lean, 0f, 0f);
        Set(Head, -lean * 0.5f, 0f, 0f);
        Set(ArmR, arm, 0f, 0f);
        Set(ArmL, arm * 0.6f, 0f, 0f);

        // Chopping on the move keeps the legs walking.
        float stride = machine is not null && machine.GetBool("IsMoving") ? MaxStride * Blend() : 0f;
        float s = MathF.Sin(t * 2f * MathF.Tau);
        Set(LegL, -stride * s, 0f, 0f);
        Set(LegR, stride * s, 0f, 0f);
    }

    private float Blend() => machine is null ? 1f : Math.Clamp(machine.GetFloat("Blend"), 0f, 1f);

    private static float Smooth(float k) => k * k * (3f - 2f * k);

    private void Set(int joint, float pitch, float roll, float lift)
    {
        var t = joints[joint];
        if (t is null) return;
        t.LocalRotation = Euler.ToQuaternion(pitch, 0f, roll);
        t.LocalPosition = rest[joint] + new Vector3(0f, lift, 0f);
    }
}
