/*
 * Checks how UIListLayout places the active children of a rectangle along an axis, and how it can
 * size that rectangle to fit them. Helpers build a content rectangle with uneven padding and rows
 * of known size; tests then step the scene, whose late phase runs the layout, or call Apply to run
 * it at once. Results are read mostly as CanvasRect, in canvas units from the canvas centre with y
 * up. Changes made during a frame's update must therefore be settled by the end of that same Step.
 */
using System.Numerics;
using Harbour.Platform.Tests.Cameras;
using Harbour.Platform.Tests.Core;

namespace Harbour.Platform.Tests.UI;

public class UIListLayoutTests
{
    /// <summary>
    /// Says when the tested row was created relative to the layout component, since that decides
    /// which of their late handlers runs first.
    /// </summary>
    public enum RowOrigin
    {
        /// <summary>
        /// Created inside the update callback, so it has never been laid out.
        /// </summary>
        Fresh,
        /// <summary>
        /// Created before the list, used in it once, then hidden and moved back under the canvas.
        /// </summary>
        RecycledOlder,
        /// <summary>
        /// Created after the list, then used and put away in the same manner.
        /// </summary>
        RecycledNewer,
    }

    // Content 300x400 at the canvas centre; padding leaves x -145..135 and y -170..180 inside.
    private static UIListLayout MakeList(UiRig rig, LayoutAxis axis, TextAlignment alignment)
    {
        var content = UiRig.Place(rig.Add<UIRect>("Content"), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(300, 400));
        var list = content.Object.AddComponent<UIListLayout>();
        list.Axis = axis;
        list.ChildAlignment = alignment;
        list.Spacing = 10;
        // The four sides differ so that a swapped or ignored side shifts the expected numbers.
        list.Padding = new UIPadding(Left: 5, Right: 15, Top: 20, Bottom: 30);
        return list;
    }

    // Rows with unlike anchors and pivots, so the layout must place by rectangle, not by position.
    private static UIRect Row(UiRig rig, UIListLayout list, string name, Vector2 size, Vector2 anchor, Vector2 pivot)
    {
        var row = rig.Add<UIRect>(name, list.Object);
        UiRig.Place(row, anchor, pivot, Vector2.Zero, size);
        return row;
    }

    /// <summary>
    /// The sizes differ on both axes, so alignment across the list gives each row its own offset.
    /// The pair takes 50 + 10 + 40 = 100 units vertically and 100 + 10 + 60 = 170 horizontally.
    /// </summary>
    private static (UIRect A, UIRect B) TwoRows(UiRig rig, UIListLayout list) => (
        Row(rig, list, "A", new Vector2(100, 50), new Vector2(0.5f), new Vector2(0, 1)),
        Row(rig, list, "B", new Vector2(60, 40), new Vector2(0, 1), new Vector2(0.5f)));

    /// <summary>
    /// The expected values are the lower-left corners of A and B. Vertical TopLeft starts at y 180:
    /// A ends at 130, and B at 130 - 10 - 40 = 80. Vertical Center puts the 100-unit block around y
    /// 5, so it starts at 55, A ends at 5 and B at -45. Horizontal BottomRight works back from x
    /// 135: B starts at 75 and A at 75 - 10 - 100 = -35.
    /// </summary>
    [Theory]
    [InlineData(LayoutAxis.Vertical, TextAlignment.TopLeft, -145f, 130f, -145f, 80f)]
    [InlineData(LayoutAxis.Vertical, TextAlignment.Center, -55f, 5f, -35f, -45f)]
    [InlineData(LayoutAxis.Vertical, TextAlignment.BottomRight, 35f, -120f, 75f, -170f)]
    [InlineData(LayoutAxis.Horizontal, TextAlignment.TopLeft, -145f, 130f, -35f, 140f)]
    [InlineData(LayoutAxis.Horizontal, TextAlignment.Center, -90f, -20f, 20f, -15f)]
    [InlineData(LayoutAxis.Horizontal, TextAlignment.BottomRight, -35f, -170f, 75f, -170f)]
    public void Rows_line_up_along_the_axis_with_spacing_padding_and_alignment(
        LayoutAxis axis, TextAlignment alignment, float ax, float ay, float bx, float by)
    {
        var rig = new UiRig();
        var list = MakeList(rig, axis, alignment);
        var (a, b) = TwoRows(rig, list);

        rig.Scene.Step(1f / 60);

        ViewAssert.Near(new Vector2(ax, ay), a.CanvasRect.Min);
        ViewAssert.Near(new Vector2(bx, by), b.CanvasRect.Min);
        // The layout moves rows but does not stretch them to the content's width.
        Assert.Equal(new Vector2(100, 50), a.CanvasRect.Size);
    }

    [Fact]
    public void Hidden_rows_leave_no_gap_and_sibling_order_decides_the_place()
    {
        var rig = new UiRig();
        var list = MakeList(rig, LayoutAxis.Vertical, TextAlignment.TopLeft);
        var rows = new UIRect[3];
        for (int i = 0; i < 3; i++) rows[i] = Row(rig, list, "R" + i, new Vector2(100, 50), new Vector2(0.5f), new Vector2(0.5f));
        rig.Scene.Step(1f / 60);
        // The lower edges of three 50-unit rows with gaps of 10 fall at 130, 70 and 10. Hiding the
        // middle one lifts the last to 70, because the gap goes with the row.
        Assert.Equal(10f, rows[2].CanvasRect.Y, 3);

        rows[1].Object.Hide();
        rig.Scene.Step(1f / 60);
        Assert.Equal(70f, rows[2].CanvasRect.Y, 3);

        rows[1].Object.Show();
        // The order becomes R1, R2, R0, so each row takes the slot of its new sibling index
        // although no position was set.
        rows[0].Transform.SetAsLastSibling();
        rig.Scene.Step(1f / 60);
        Assert.Equal(130f, rows[1].CanvasRect.Y, 3);
        Assert.Equal(70f, rows[2].CanvasRect.Y, 3);
        Assert.Equal(10f, rows[0].CanvasRect.Y, 3);
    }

    // The shop spawns a row under the content and zeroes its anchored position in the same frame.
    // A recycled row was laid out in this very slot before it went back to the pool, so only a
    // fresh look at it shows the zeroing; one older than the layout runs its own late handler first.
    [Theory]
    [InlineData(RowOrigin.Fresh, false)]
    [InlineData(RowOrigin.Fresh, true)]
    [InlineData(RowOrigin.RecycledOlder, false)]
    [InlineData(RowOrigin.RecycledOlder, true)]
    [InlineData(RowOrigin.RecycledNewer, false)]
    [InlineData(RowOrigin.RecycledNewer, true)]
    public void The_layout_wins_over_a_spawn_at_zero_in_the_same_frame(RowOrigin origin, bool movesTransform)
    {
        var rig = new UiRig();
        UIRect? old = origin == RowOrigin.RecycledOlder ? rig.Add<UIRect>("Pooled") : null;
        var list = MakeList(rig, LayoutAxis.Vertical, TextAlignment.TopLeft);
        var first = Row(rig, list, "First", new Vector2(100, 50), new Vector2(0.5f), new Vector2(0.5f));
        if (origin == RowOrigin.RecycledNewer) old = rig.Add<UIRect>("Pooled");
        if (old is not null)
        {
            old.Size = new Vector2(100, 50);
            old.Transform.SetParent(list.Transform, keepWorld: false);
            // This step lays the pooled row out in the second slot, the same one it will get
            // later, so its remembered placement already matches the result the layout is about to
            // compute.
            rig.Scene.Step(1f / 60);
            old.Object.Hide();
            old.Transform.SetParent(rig.Canvas.Transform, keepWorld: false);
        }
        rig.Scene.Step(1f / 60);
        UIRect? spawned = null;
        // The probe's callback runs in the update phase of Step, ahead of the late phase in which
        // the layout places rows.
        var shop = rig.Scene.CreateObject("Shop").AddComponent(new Probe(new List<string>(), "shop"));
        shop.OnUpdateDo = _ =>
        {
            // The callback runs in every step, so without this guard the final step would spawn
            // and zero the row again.
            if (spawned is not null) return;
            spawned = old ?? rig.Add<UIRect>("Spawned");
            spawned.Size = new Vector2(100, 50);
            spawned.Transform.SetParent(list.Transform, keepWorld: false);
            spawned.Object.Show();
            // Both ways to zero a row are covered: through its transform, which the rectangle has
            // to notice and adopt, and through the rectangle's own property.
            if (movesTransform) spawned.Transform.LocalPosition = Vector3.Zero;
            else spawned.AnchoredPosition3D = Vector3.Zero;
        };

        rig.Scene.Step(1f / 60);

        Assert.NotNull(spawned);
        ViewAssert.Near(new Vector2(-145, 130), first.CanvasRect.Min);
        // The second slot ends at 130 - 10 - 50 = 70. The check is repeated after one more step to
        // show that the place holds when nothing changes.
        ViewAssert.Near(new Vector2(-145, 70), spawned.CanvasRect.Min);
        rig.Scene.Step(1f / 60);
        ViewAssert.Near(new Vector2(-145, 70), spawned.CanvasRect.Min);
    }

    [Fact]
    public void A_move_of_a_row_is_undone_by_the_next_late_phase()
    {
        var rig = new UiRig();
        var list = MakeList(rig, LayoutAxis.Vertical, TextAlignment.TopLeft);
        var (a, _) = TwoRows(rig, list);
        rig.Scene.Step(1f / 60);
        Vector3 placed = a.Transform.LocalPosition;

        // This is a world position, which under an overlay canvas means pixels near the screen's
        // lower-left corner, far from the row's slot.
        a.Transform.Position = new Vector3(10, 10, 0);
        Assert.NotEqual(placed, a.Transform.LocalPosition);
        rig.Scene.Step(1f / 60);

        Assert.Equal(placed, a.Transform.LocalPosition);
    }

    // Scroll content hangs from the top of its viewport; its length follows the rows either way it is anchored.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Fitting_sizes_the_content_to_its_rows_and_keeps_its_top(bool stretchedAlongAxis)
    {
        var rig = new UiRig();
        var viewport = UiRig.Place(rig.Add<UIRect>("Viewport"), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(300, 300));
        var content = rig.Add<UIRect>("Content", viewport.Object);
        // The x anchors stretch, so a Size.X of 0 means the full 300 of the viewport. With the y
        // anchors stretched too, Size.Y is a difference from the viewport's height, and the layout
        // must write 220 - 300 = -80 to reach a height of 220.
        content.SetAnchors(new Vector2(0, stretchedAlongAxis ? 0 : 1), Vector2.One);
        content.Pivot = new Vector2(0.5f, 1);
        content.Size = new Vector2(0, 10);
        content.AnchoredPosition = Vector2.Zero;
        var list = content.Object.AddComponent<UIListLayout>();
        list.Spacing = 10;
        list.Padding = new UIPadding(0, 0, Top: 20, Bottom: 30);
        list.FitToChildren = true;
        var rows = new UIRect[4];
        for (int i = 0; i < 4; i++) rows[i] = Row(rig, list, "R" + i, new Vector2(300, 50), new Vector2(0.5f, 1), new Vector2(0.5f));
        rows[3].Object.Hide();

        rig.Scene.Step(1f / 60);
        // Three visible rows need 20 + 3 * 50 + 2 * 10 + 30 = 220; the fourth adds 50 + 10 and
        // makes it 280.
        Assert.Equal(new Vector2(300, 220), content.RectSize);
        Assert.Equal(150f, content.CanvasRect.Max.Y, 3);
        // Rows anchored to the content's top stay put as it grows.
        ViewAssert.Near(new Vector2(-150, -40), rows[2].CanvasRect.Min);

        rows[3].Object.Show();
        rig.Scene.Step(1f / 60);
        Assert.Equal(new Vector2(300, 280), content.RectSize);
        Assert.Equal(150f, content.CanvasRect.Max.Y, 3);
        ViewAssert.Near(new Vector2(-150, -40), rows[2].CanvasRect.Min);
        ViewAssert.Near(new Vector2(-150, -100), rows[3].CanvasRect.Min);

        for (int i = 0; i < 4; i++) rows[i].Object.Hide();
        rig.Scene.Step(1f / 60);
        // With no visible row only the padding of 20 + 30 remains, and no spacing is counted.
        Assert.Equal(new Vector2(300, 50), content.RectSize);
    }

    [Fact]
    public void Apply_places_rows_at_once_and_rows_keep_their_depth()
    {
        var rig = new UiRig();
        var list = MakeList(rig, LayoutAxis.Horizontal, TextAlignment.TopLeft);
        var (a, b) = TwoRows(rig, list);
        // Only the depth should survive: Apply replaces x and y with the slot's place but must
        // leave z at -5. No step runs here, so the result comes from Apply itself.
        b.AnchoredPosition3D = new Vector3(0, 0, -5);

        list.Apply();

        ViewAssert.Near(new Vector2(-35, 140), b.CanvasRect.Min);
        Assert.Equal(-5f, b.Transform.LocalPosition.Z);
        ViewAssert.Near(new Vector2(-145, 130), a.CanvasRect.Min);
    }
}
