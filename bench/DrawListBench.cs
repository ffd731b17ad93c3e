using BenchmarkDotNet.Attributes;
using Harbour.Game;
using Harbour.Platform;

namespace Harbour.Bench;

/// <summary>
/// What the window reads each frame on the real scene: the draw registry's world and canvas
/// lists, against walking the whole scene tree for the same things (the way the host used to).
/// </summary>
[MemoryDiagnoser]
public class DrawListBench
{
    private readonly WorldDraws world = new();
    private readonly List<CanvasDraw> canvas = new();
    private readonly List<Component> walked = new();
    private HarbourGame game = null!;
    private Camera camera = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = HarbourGame.CreateHeadless(1);
        game.RunFor(2f);
        camera = game.Scene.MainCamera!;
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    [Benchmark]
    public int Registry()
    {
        game.Scene.Draws.CollectWorld(camera, world);
        return world.Meshes.Count + game.Scene.Draws.CollectCanvas(canvas);
    }

    [Benchmark(Baseline = true)]
    public int TreeWalk()
    {
        walked.Clear();
        var roots = game.Scene.Roots;
        for (int i = 0; i < roots.Count; i++) Walk(roots[i].Transform);
        return walked.Count;
    }

    private void Walk(Transform t)
    {
        var obj = t.Object;
        if (!obj.ActiveInHierarchy) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsActiveAndEnabled && c is MeshView or UIElement or LineView or SpriteView or WorldText or ParticleEmitter or Trail) walked.Add(c);
        }
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i));
    }
}
