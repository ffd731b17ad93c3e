using System.Diagnostics;
using System.Globalization;
using Harbour.Platform;
using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>
/// Our world pass against the bare reference pass, in one window on one view: blocks of frames
/// of each, alternating (ABBA, so a neighbour's build on a shared machine lands on both), then
/// the median frame of each and their ratio. A frame is clear, world and swap: no game step, no
/// canvas, so only the renderers differ.
/// </summary>
internal sealed class RatioBench
{
    public const int Rounds = 30;
    public const int BlockFrames = 10;
    private static readonly Color Clear = new(150, 210, 240, 255);

    private readonly double[] scene = new double[Rounds * BlockFrames];
    private readonly double[] reference = new double[Rounds * BlockFrames];

    public string Run(Scene world, Camera camera, WorldRenderer renderer)
    {
        // One untimed block each so both passes have compiled and uploaded everything.
        Block(world, camera, renderer, real: true, null, 0);
        Block(world, camera, renderer, real: false, null, 0);
        int at = 0;
        for (int round = 0; round < Rounds; round++)
        {
            bool realFirst = round % 2 == 0;
            Block(world, camera, renderer, realFirst, realFirst ? scene : reference, at);
            Block(world, camera, renderer, !realFirst, realFirst ? reference : scene, at);
            at += BlockFrames;
        }
        Block(world, camera, renderer, real: true, null, 0);
        int sceneTriangles = renderer.Triangles, sceneCalls = renderer.DrawCalls;
        Block(world, camera, renderer, real: false, null, 0);
        double a = Median(scene), b = Median(reference);
        var c = CultureInfo.InvariantCulture;
        return string.Format(c,
            "ratio bench {0}x{1}: {2} rounds of {3} frames each way\nscene     median {4:F2} ms  ({5} triangles, {6} draw calls)\nreference median {7:F2} ms  ({8} triangles, {9} draw calls)\nratio {10:F3}",
            Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), Rounds, BlockFrames,
            a, sceneTriangles, sceneCalls, b, renderer.Triangles, renderer.DrawCalls, a / b);
    }

    private static void Block(Scene world, Camera camera, WorldRenderer renderer, bool real, double[]? into, int at)
    {
        for (int i = 0; i < BlockFrames; i++)
        {
            long started = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Clear);
            if (real) renderer.Draw(world, camera);
            else renderer.DrawReference(world, camera);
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
