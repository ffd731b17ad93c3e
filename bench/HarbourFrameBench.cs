using BenchmarkDotNet.Attributes;
using Harbour.Game;

namespace Harbour.Bench;

/// <summary>One headless frame of the whole harbour, the avatar walking on the island.</summary>
[MemoryDiagnoser]
public class HarbourFrameBench
{
    private HarbourGame game = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = HarbourGame.CreateHeadless(1);
        game.Step(HarbourGame.FrameTime);
        game.Joystick.Hold(new System.Numerics.Vector2(0.6f, 0.8f));
        game.RunFor(1f);
        game.Joystick.Release();
        game.RunFor(1f);
    }

    [Benchmark]
    public void Step() => game.Step(HarbourGame.FrameTime);
}
