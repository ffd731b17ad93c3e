/*
 * Measures Scene.Step on a root with a flat set of children, each turning its own transform during
 * the update. Setup takes one step itself, so the first step of the new scene stays out of the
 * timings.
 */
using BenchmarkDotNet.Attributes;
using Harbour.Platform;

namespace Harbour.Bench;

/// <summary>One frame of a scene with 1,000 active components that each do a little work.</summary>
[MemoryDiagnoser]
public class SceneStepBench
{
    private Scene scene = null!;

    private sealed class Spinner : Component
    {
        private float angle;

        protected override void OnUpdate()
        {
            // With a DeltaTime of 1/60 this adds 1.5 degrees.
            angle += 90f * DeltaTime;
            Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, angle, 0f);
        }
    }

    [Params(1000)]
    public int Components { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        scene = new Scene(1);
        var root = scene.CreateObject("root");
        for (int i = 0; i < Components; i++)
        {
            var obj = scene.CreateObject("spinner", root);
            obj.AddComponent<Spinner>();
        }
        scene.Step(1f / 60);
    }

    [Benchmark]
    public void Step() => scene.Step(1f / 60);
}
