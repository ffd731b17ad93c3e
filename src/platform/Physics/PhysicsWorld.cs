namespace Harbour.Platform;

/// <summary>Colliders and bodies of the scene: movement, solid push-apart, enter/exit events, overlap queries.</summary>
public sealed class PhysicsWorld
{
    private readonly Scene scene;

    internal PhysicsWorld(Scene scene) => this.scene = scene;

    internal void Step(float dt)
    {
        _ = scene;
        _ = dt;
    }
}
