using Harbour.Platform;

namespace Harbour.Game;

/// <summary>Turns a flying coin's model about its upright axis, so it glints as it arcs.</summary>
public sealed class CoinSpin : Component
{
    public float degreesPerSecond = 540f;

    private float angle;

    protected override void OnUpdate()
    {
        angle = (angle + degreesPerSecond * Scene.Clock.DeltaTime) % 360f;
        Transform.LocalRotation = Euler.ToQuaternion(0f, angle, 0f);
    }
}
