using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// Swings a fish's model about its upright axis so the body wags as it swims, faster and wider
/// while it fights a hook or flies onto the deck.
/// </summary>
public sealed class FishWag : Component
{
    public float swimDegrees = 14f;
    public float swimRate = 2.2f;
    public float fightDegrees = 26f;
    public float fightRate = 6.5f;

    private Fish? fish;
    private float phase;

    /// <summary>The current swing, degrees of yaw either side of straight.</summary>
    public float Yaw { get; private set; }

    protected override void OnCreate() => fish = Object.GetComponentInParent<Fish>();

    protected override void OnUpdate()
    {
        bool fighting = fish is not null && (fish.isLocked || fish.isCatched);
        float rate = fighting ? fightRate : swimRate;
        float degrees = fighting ? fightDegrees : swimDegrees;
        phase = (phase + rate * Scene.Clock.DeltaTime) % 1f;
        Yaw = degrees * MathF.Sin(phase * MathF.Tau);
        Transform.LocalRotation = Euler.ToQuaternion(0f, Yaw, 0f);
    }
}
