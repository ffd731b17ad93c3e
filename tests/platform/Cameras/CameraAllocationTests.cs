/*
 * Checks that two smoothed follow views, the mixer blending them and the camera's projection and
 * visibility queries allocate no managed memory per frame. Twenty warm-up frames absorb the
 * one-time costs before the counter is read, and then 300 frames, five full weight cycles, are
 * measured.
 */
using System.Numerics;

namespace Harbour.Platform.Tests.Cameras;

public class CameraAllocationTests
{
    [Fact]
    public void Following_blending_and_projecting_allocate_nothing_once_warm()
    {
        var scene = new Scene();
        var cam = scene.CreateObject("Main").AddComponent<Camera>();
        var mixer = scene.CreateObject("Mixer").AddComponent<CameraMixer>();
        var target = scene.CreateObject("Ship").Transform;
        for (int i = 0; i < 2; i++)
        {
            var view = scene.CreateObject("View" + i, mixer.Object).AddComponent<VirtualCamera>();
            view.Target = target;
            view.LookTarget = target;
            view.Offset = new Vector3(0, 10 + i * 10, -10);
            view.Smoothing = 0.2f;
        }

        void Frame(int i)
        {
            target.Position = new Vector3(i * 0.1f, 0, 0);
            // The two weights add up to 1. At i % 60 = 0 the first is zero, so a lone view is
            // covered as well as a blend.
            mixer.SetWeight(0, (i % 60) / 60f);
            mixer.SetWeight(1, 1 - (i % 60) / 60f);
            scene.Step(1f / 60);
            _ = cam.WorldToScreenPoint(target.Position);
            _ = cam.IsVisible(target.Position, 1f);
        }

        for (int i = 0; i < 20; i++) Frame(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) Frame(i);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
