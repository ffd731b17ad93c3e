namespace Harbour.Platform;

/// <summary>Runs the scene's tweens and sequences on the scene clock.</summary>
public sealed class TweenEngine
{
    private readonly Scene scene;

    internal TweenEngine(Scene scene) => this.scene = scene;

    internal void Advance(float dt)
    {
        _ = scene;
        _ = dt;
    }
}
