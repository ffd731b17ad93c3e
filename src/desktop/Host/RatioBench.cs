using System.Diagnostics;
using System.Globalization;
using Harbour.Platform;
using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>
/// Our world pass against two yardsticks, in one window on one view: the reference pass (the
/// game's own picture drawn plainly) and the bare pass (cylinders on a ground plane with the same
/// triangles and calls, not the game's picture). Blocks of frames of each take turns in an order
/// that rotates every round, so a neighbour's build on a shared machine lands on all of them; then
/// the median frame of each and both ratios. A frame is clear, world and swap: no game step, no
/// canvas, so only the renderers differ.
/// </summary>
internal sealed class RatioBench
{
    public const int Rounds = 30;
    public const int BlockFrames = 10;
    private static readonly Color Clear = new(150, 210, 240, 255);

    private readonly double[] scene = new double[Rounds * BlockFrames];
    private readonly double[] reference = new double[Rounds * BlockFrames];
    private readonly double[] bare = new double[Rounds * BlockFrames];

    public string Run(Scene world, Camera camera, WorldRenderer renderer)
    {
        // One untimed block each so every pass has compiled and uploaded everything.
        Block(world, camera, renderer, null, Pass.Scene, null, 0);
        int sceneTriangles = renderer.Triangles, sceneCalls = renderer.DrawCalls;
        using var plain = new BarePass(sceneTriangles, sceneCalls, camera, renderer.Look.FogEnd);
        Block(world, camera, renderer, plain, Pass.Reference, null, 0);
        int referenceTriangles = renderer.Triangles, referenceCalls = renderer.DrawCalls;
        Block(world, camera, renderer, plain, Pass.Bare, null, 0);
        int at = 0;
        for (int round = 0; round < Rounds; round++)
        {
            for (int k = 0; k < 3; k++)
            {
                var pass = (Pass)((round + k) % 3);
                Block(world, camera, renderer, plain, pass, pass == Pass.Scene ? scene : pass == Pass.Reference ? reference : bare, at);
            }
            at += BlockFrames;
        }
        double a = Median(scene), b = Median(reference), c = Median(bare);
        var culture = CultureInfo.InvariantCulture;
        return string.Format(culture,
            "ratio bench {0}x{1}: {2} rounds of {3} frames each way\nscene     median {4:F2} ms  ({5} triangles, {6} draw calls)\nreference median {7:F2} ms  ({8} triangles, {9} draw calls)\nbare      median {10:F2} ms  ({11} triangles, {12} draw calls: cylinders on one ground plane)\nratio {13:F3} against the reference, {14:F3} against the bare pass",
            Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), Rounds, BlockFrames,
            a, sceneTriangles, sceneCalls, b, referenceTriangles, referenceCalls, c, plain.Triangles, plain.DrawCalls, a / b, a / c);
    }

    private enum Pass
    {
        Scene,
        Reference,
        Bare,
    }

    private static void Block(Scene world, Camera camera, WorldRenderer renderer, BarePass? plain, Pass pass, double[]? into, int at)
    {
        for (int i = 0; i < BlockFrames; i++)
        {
            long started = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Clear);
            if (pass == Pass.Scene) renderer.Draw(world, camera);
            else if (pass == Pass.Reference) renderer.DrawReference(world, camera);
            else plain!.Draw(renderer.Look, camera);
            Raylib.EndDrawing();
            if (into is not null) into[at + i] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }
    }

    private static double Median(double[] samples)
    {
        var sorted = (double[])samples.Clone();
        Array.Sort(sorted);
        int n = sorted.Length;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) * 0.5;
    }
}
