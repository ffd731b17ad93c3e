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

    // Each pass's frames, indexed by pass, whole and up to the swap: the time to issue the draws,
    // which on a software driver includes its vertex shading, clipping and binning; the rest is the rasteriser's.
    private readonly double[][] whole = PerPass();
    private readonly double[][] issue = PerPass();

    private static double[][] PerPass() => [new double[Rounds * BlockFrames], new double[Rounds * BlockFrames], new double[Rounds * BlockFrames]];

    public string Run(Scene world, Camera camera, WorldRenderer renderer)
    {
        // One untimed block each so every pass has compiled and uploaded everything.
        Block(world, camera, renderer, null, Pass.Scene, null, null, 0);
        int sceneTriangles = renderer.Triangles, sceneCalls = renderer.DrawCalls;
        using var plain = new BarePass(sceneTriangles, sceneCalls, camera, renderer.Look.FogEnd);
        Block(world, camera, renderer, plain, Pass.Reference, null, null, 0);
        int referenceTriangles = renderer.Triangles, referenceCalls = renderer.DrawCalls;
        Block(world, camera, renderer, plain, Pass.Bare, null, null, 0);
        string counts = Count(world, camera, renderer, plain);
        int at = 0;
        for (int round = 0; round < Rounds; round++)
        {
            for (int k = 0; k < 3; k++)
            {
                var pass = (Pass)((round + k) % 3);
                Block(world, camera, renderer, plain, pass, whole[(int)pass], issue[(int)pass], at);
            }
            at += BlockFrames;
        }
        double a = Median(whole[(int)Pass.Scene]), b = Median(whole[(int)Pass.Reference]), c = Median(whole[(int)Pass.Bare]);
        var culture = CultureInfo.InvariantCulture;
        return string.Format(culture,
            "ratio bench {0}x{1}: {2} rounds of {3} frames each way\nscene     median {4:F2} ms  ({5} triangles, {6} draw calls)\nreference median {7:F2} ms  ({8} triangles, {9} draw calls)\nbare      median {10:F2} ms  ({11} triangles, {12} draw calls: cylinders on one ground plane)\nissuing the draws, before the swap: scene {15:F2} ms, reference {16:F2}, bare {17:F2}\n{18}ratio {13:F3} against the reference, {14:F3} against the bare pass",
            Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), Rounds, BlockFrames,
            a, sceneTriangles, sceneCalls, b, referenceTriangles, referenceCalls, c, plain.Triangles, plain.DrawCalls, a / b, a / c,
            Median(issue[(int)Pass.Scene]), Median(issue[(int)Pass.Reference]), Median(issue[(int)Pass.Bare]), counts);
    }

    private enum Pass
    {
        Scene,
        Reference,
        Bare,
    }

    private static void Block(Scene world, Camera camera, WorldRenderer renderer, BarePass? plain, Pass pass, double[]? into, double[]? issued, int at)
    {
        for (int i = 0; i < BlockFrames; i++)
        {
            long started = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Clear);
            DrawPass(world, camera, renderer, plain, pass);
            if (issued is not null) issued[at + i] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            Raylib.EndDrawing();
            if (into is not null) into[at + i] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }
    }

    private static void DrawPass(Scene world, Camera camera, WorldRenderer renderer, BarePass? plain, Pass pass)
    {
        if (pass == Pass.Scene) renderer.Draw(world, camera);
        else if (pass == Pass.Reference) renderer.DrawReference(world, camera);
        else plain!.Draw(renderer.Look, camera);
        // Each pass leaves raylib's batch flushed, so this only marks where the draws end.
        Rlgl.DrawRenderBatchActive();
    }

    // One untimed frame of each pass with the driver counting its work; empty where it cannot.
    private static string Count(Scene world, Camera camera, WorldRenderer renderer, BarePass plain)
    {
        using var counter = PipelineCounter.Open();
        if (counter is null) return "";
        var text = new System.Text.StringBuilder("driver counts, one frame each:");
        double pixels = PipelineCounts.Pixels;
        for (int k = 0; k < 3; k++)
        {
            var pass = (Pass)k;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Clear);
            counter.Begin();
            DrawPass(world, camera, renderer, plain, pass);
            var got = counter.End();
            Raylib.EndDrawing();
            if (got is not { } n) return "";
            text.Append(CultureInfo.InvariantCulture, $"\n  {pass.ToString().ToLowerInvariant(),-9} {n.VertexWork()}, {n.Shaded / pixels:F2} fragments shaded per pixel");
        }
        return text.Append('\n').ToString();
    }

    private static double Median(double[] samples)
    {
        var sorted = (double[])samples.Clone();
        Array.Sort(sorted);
        int n = sorted.Length;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) * 0.5;
    }
}
