/*
 * Setup and the benchmark share one scene and one direction flag, so each round starts from where
 * the previous one left the targets.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Harbour.Platform;

namespace Harbour.Bench;

/// <summary>Start 10,000 move tweens and run the scene until every one has finished (pool warm after the first round).</summary>
[MemoryDiagnoser]
public class TweenBench
{
    private const int Count = 10_000;
    private readonly Transform[] targets = new Transform[Count];
    private Scene scene = null!;
    private bool far;

    [GlobalSetup]
    public void Setup()
    {
        scene = new Scene(1);
        for (int i = 0; i < Count; i++) targets[i] = scene.CreateObject("t").Transform;
        StartAndFinish();
    }

    [Benchmark]
    public int StartAndFinish()
    {
        // Flipped so a round never tweens targets to where they already stand: setup's round goes
        // out, the next returns to zero.
        far = !far;
        var to = far ? new Vector3(10f, 0f, 5f) : Vector3.Zero;
        for (int i = 0; i < Count; i++) scene.Tweens.Move(targets[i], to, 0.25f);
        int frames = 0;
        while (scene.Tweens.ActiveCount > 0)
        {
            // A 0.25 tween takes about 15 of these steps.
            scene.Step(1f / 60);
            frames++;
        }
        return frames;
    }
}
