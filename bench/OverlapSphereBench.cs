/*
 * Times a sphere query limited to one layer: setup scatters trigger spheres over a flat 200 by 200
 * square, and each run writes its hits into the same array.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Harbour.Platform;

namespace Harbour.Bench;

/// <summary>The ship's scan: one sphere query on one layer over 1,000 colliders (a tenth of them fish).</summary>
[MemoryDiagnoser]
public class OverlapSphereBench
{
    /// <summary>
    /// About 7 of the 100 fish centres fall in the query circle (π × 30² / 200² ≈ 0.07), well under
    /// 64.
    /// </summary>
    private readonly Collider[] results = new Collider[64];
    private Scene scene = null!;
    private int fishMask;

    [GlobalSetup]
    public void Setup()
    {
        scene = new Scene(1);
        scene.Physics.Layers.SetName(9, "Fish");
        fishMask = scene.Physics.Layers.GetMask("Fish");
        var random = new Randomness(7);
        for (int i = 0; i < 1000; i++)
        {
            var obj = scene.CreateObject("c");
            // Indices 0, 10, … 990 go on layer 9.
            obj.Layer = i % 10 == 0 ? 9 : 0;
            obj.Transform.Position = new Vector3(random.Range(-100f, 100f), 0f, random.Range(-100f, 100f));
            var sphere = obj.AddComponent<SphereCollider>();
            sphere.IsTrigger = true;
        }
        scene.Step(1f / 60);
    }

    [Benchmark]
    public int OverlapSphere() => scene.Physics.OverlapSphere(Vector3.Zero, 30f, fishMask, results);
}
