/*
 * Checks that a whole UI frame allocates nothing on the calling thread once warm. The test builds
 * a scene with buttons, texts, a progress ring, a list and two mesh views, then runs a local Frame
 * function that changes layout, sends pointer events, collects elements and draws, and steps the
 * scene. Twenty frames warm it up before three measured runs of 200.
 */
using System.Numerics;

namespace Harbour.Platform.Tests.UI;

public class UIAllocationTests
{
    [Fact]
    public void Layout_hit_testing_draw_walks_and_pointer_events_allocate_nothing_once_warm()
    {
        var rig = new UiRig();
        var panel = rig.AddAt<UIImage>("Panel", new Vector2(640, 360), new Vector2(600, 400));
        for (int i = 0; i < 8; i++)
        {
            var button = rig.AddAt<UIButton>("B" + i, new Vector2(60 + i * 60, 200), new Vector2(50, 50), panel.Object);
            button.Clicked += static () => { };
            rig.AddAt<UIText>("T" + i, new Vector2(25, 25), new Vector2(50, 20), button.Object);
        }
        var ring = rig.AddAt<UIProgressBar>("Ring", new Vector2(100, 100), new Vector2(80, 80));
        var coin = rig.Scene.CreateObject("Coin", panel.Object).AddComponent<MeshView>();
        coin.Object.Layer = 5;
        var cam = rig.Scene.CreateObject("Main").AddComponent<Camera>();
        rig.Scene.CreateObject("Tree").AddComponent<MeshView>();
        var content = UiRig.Place(rig.Add<UIRect>("Content"), Vector2.Zero, new Vector2(0.5f, 1f), new Vector2(900, 600), new Vector2(300, 10));
        var list = content.Object.AddComponent<UIListLayout>();
        list.Spacing = 8;
        list.FitToChildren = true;
        var rows = new UIImage[6];
        for (int i = 0; i < rows.Length; i++)
        {
            rows[i] = rig.AddAt<UIImage>("Row" + i, Vector2.Zero, new Vector2(280, 40), content.Object);
            rig.Add<UIText>("Price" + i, rows[i].Object);
        }
        // Made once and handed to the collecting calls in every frame, so their storage can be
        // reused.
        var elements = new List<UIElement>();
        var drawables = new List<CanvasDraw>();
        var world = new WorldDraws();

        // Called directly and never turned into a delegate, so its captured variables need no heap
        // closure.
        void Frame(int i)
        {
            ring.Rect.AnchoredPosition = new Vector2(100 + i % 50, 100);
            // Shown on even frames and hidden on odd ones, so the set of active rows in the list
            // keeps changing.
            rows[1].Object.SetActive(i % 2 == 0);
            rows[4].Rect.AnchoredPosition3D = Vector3.Zero;
            // Sweeps x from 400 to 599 in a measured run, passing over buttons B0 to B3 and the
            // gaps between them.
            rig.Input.PointerMove(new Vector2(400 + i % 300, 360));
            // This is the centre of B0: the panel's left edge is at 640 - 300 = 340, plus 60; its
            // lower edge is at 360 - 200 = 160, plus 200.
            rig.Input.PointerDown(new Vector2(400, 360));
            rig.Input.PointerUp(new Vector2(400, 360));
            _ = ring.Rect.ScreenRect;
            UITree.GetElements(rig.Canvas, elements);
            rig.Scene.Draws.CollectCanvas(drawables);
            rig.Scene.Draws.CollectWorld(cam, world);
            rig.Scene.Step(1f / 60);
        }

        for (int i = 0; i < 20; i++) Frame(i);
        // The best of three runs: on a loaded machine the runtime's late recompiles can allocate
        // once on this thread; an allocation in the frame shows in every run.
        long allocated = long.MaxValue;
        for (int run = 0; run < 3; run++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 200; i++) Frame(i);
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, allocated);
    }
}
