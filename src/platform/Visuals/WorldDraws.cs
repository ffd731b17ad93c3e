namespace Harbour.Platform;

/// <summary>One frame's world pass, by kind, filled by <see cref="DrawRegistry.CollectWorld"/> and reused frame to frame.</summary>
public sealed class WorldDraws
{
    public List<MeshView> Meshes { get; } = new();
    public List<SpriteView> Sprites { get; } = new();
    public List<WorldText> Labels { get; } = new();
    public List<LineView> Lines { get; } = new();
    public List<ParticleEmitter> Emitters { get; } = new();
    public List<Trail> Trails { get; } = new();

    public void Clear()
    {
        Meshes.Clear();
        Sprites.Clear();
        Labels.Clear();
        Lines.Clear();
        Emitters.Clear();
        Trails.Clear();
    }
}
