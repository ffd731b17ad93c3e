/*
 * Checks which drawings the scene's DrawRegistry hands to the world pass and which to the canvas
 * pass, and in what order. CollectWorld fills the shared WorldDraws for one camera, and
 * CollectCanvas fills the shared list and returns its count. A test changes the scene through
 * hiding, enabling, parenting, layers or sort order, then collects again, because the lists show
 * the scene as it was at the last collect. Tests that need a ready canvas use UiRig and its scene
 * instead of the field.
 */
using System.Numerics;
using Harbour.Platform.Tests.UI;

namespace Harbour.Platform.Tests.Visuals;

public class DrawRegistryTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the scene and both result holders
    /// start empty.
    /// </summary>
    private readonly Scene scene = new();
    private readonly WorldDraws world = new();
    private readonly List<CanvasDraw> canvas = new();

    private Camera NewCamera() => scene.CreateObject("Main").AddComponent<Camera>();

    /// <summary>
    /// Collects into the shared world field, so after a call the tests can also look at
    /// world.Meshes or world.Lines without collecting again.
    /// </summary>
    private List<MeshView> WorldMeshes(Camera camera)
    {
        scene.Draws.CollectWorld(camera, world);
        return world.Meshes;
    }

    private static Component[] Drawn(List<CanvasDraw> draws) => draws.Select(d => d.Drawn).ToArray();

    [Fact]
    public void A_mesh_joins_when_shown_and_enabled_and_leaves_when_hidden_disabled_or_destroyed()
    {
        var camera = NewCamera();
        var mesh = scene.CreateObject("Box").AddComponent<MeshView>();
        Assert.Equal([mesh], WorldMeshes(camera));

        mesh.Object.Hide();
        Assert.Empty(WorldMeshes(camera));
        // Shown again before it is disabled, so the next empty result can only come from Enabled.
        mesh.Object.Show();
        mesh.Enabled = false;
        Assert.Empty(WorldMeshes(camera));
        mesh.Enabled = true;
        Assert.Equal([mesh], WorldMeshes(camera));

        mesh.Object.Destroy();
        Assert.Empty(WorldMeshes(camera));
        // The count is read from the registry itself, so a destroyed mesh must be gone from its
        // books and not just filtered out of the collected list.
        Assert.Equal(0, scene.Draws.WorldCount);
    }

    [Fact]
    public void A_hidden_parent_takes_its_children_out_and_showing_it_brings_them_back()
    {
        var camera = NewCamera();
        var island = scene.CreateObject("Island").AddComponent<MeshView>();
        var tree = scene.CreateObject("Tree", island.Object).AddComponent<MeshView>();
        var shed = scene.CreateObject("Shed").AddComponent<MeshView>();

        // Only the island is hidden. The tree follows through its parent, and the shed, which has
        // no parent, must stay.
        island.Object.Hide();
        Assert.Equal([shed], WorldMeshes(camera));

        island.Object.Show();
        // Checks the count and membership only, so the order after rejoining is left open.
        Assert.Equal(3, WorldMeshes(camera).Count);
        Assert.Contains(tree, world.Meshes);
    }

    [Fact]
    public void Re_parenting_under_a_hidden_parent_leaves_and_back_under_a_shown_one_joins()
    {
        var camera = NewCamera();
        var hidden = scene.CreateObject("Pool");
        hidden.Hide();
        var shown = scene.CreateObject("Dock");
        var box = scene.CreateObject("Box", shown).AddComponent<MeshView>();
        var lid = scene.CreateObject("Lid", box.Object).AddComponent<MeshView>();

        // Neither box nor lid is hidden itself. The move alone must take both out, the lid because
        // it travels with its parent.
        box.Transform.SetParent(hidden.Transform);
        Assert.Empty(WorldMeshes(camera));

        box.Transform.SetParent(shown.Transform);
        Assert.Equal(2, WorldMeshes(camera).Count);
        Assert.Contains(lid, world.Meshes);
    }

    [Fact]
    public void The_world_pass_draws_only_the_layers_in_the_camera_mask_even_under_a_culled_parent()
    {
        var camera = NewCamera();
        // The inverted mask lets through all layers but 8.
        camera.CullingMask = ~LayerTable.MaskOf(8);
        var island = scene.CreateObject("Island").AddComponent<MeshView>();
        var culled = scene.CreateObject("Culled").AddComponent<MeshView>();
        culled.Object.Layer = 8;
        // Hiding passes down to children but a layer does not: this mesh keeps its own layer and
        // is still drawn under a parent on layer 8.
        var underCulled = scene.CreateObject("UnderCulled", culled.Object).AddComponent<MeshView>();
        var line = scene.CreateObject("Line").AddComponent<LineView>();
        line.Object.Layer = 8;

        // Sorted by name because the world list's order is not what is tested here.
        Assert.Equal([island, underCulled], WorldMeshes(camera).OrderBy(m => m.Name));
        Assert.Empty(world.Lines);

        // The mask is read each frame, so a layer change counts at once.
        culled.Object.Layer = 0;
        // Island, Culled and UnderCulled make three; the line is still on layer 8.
        Assert.Equal(3, WorldMeshes(camera).Count);
    }

    [Fact]
    public void Each_kind_is_listed_only_while_it_has_something_to_show()
    {
        var camera = NewCamera();
        var line = scene.CreateObject("Line").AddComponent<LineView>();
        var label = scene.CreateObject("Label").AddComponent<WorldText>();
        var emitter = scene.CreateObject("Spray").AddComponent<ParticleEmitter>();
        var trail = scene.CreateObject("Wake").AddComponent<Trail>();
        var sprite = scene.CreateObject("Arrow").AddComponent<SpriteView>();

        // Nothing has been set on these components yet: the line and the sprite count as showing
        // something, while the label has no text and the emitter and trail have nothing to draw.
        scene.Draws.CollectWorld(camera, world);
        Assert.Equal([line], world.Lines);
        Assert.Equal([sprite], world.Sprites);
        Assert.Empty(world.Labels);
        Assert.Empty(world.Emitters);
        Assert.Empty(world.Trails);

        line.Shown = false;
        label.Text = "+1";
        scene.Draws.CollectWorld(camera, world);
        Assert.Empty(world.Lines);
        Assert.Equal([label], world.Labels);
        // All five stay registered although only the sprite and the label are listed now. Having
        // something to show is decided at collect time, apart from membership.
        Assert.Equal(5, scene.Draws.WorldCount);
        Assert.NotNull(emitter);
        Assert.NotNull(trail);
    }

    [Fact]
    public void A_coin_moved_onto_the_canvas_leaves_the_world_and_draws_between_its_neighbours()
    {
        var rig = new UiRig();
        var camera = rig.Scene.CreateObject("Main").AddComponent<Camera>();
        var panel = rig.AddAt<UIImage>("Panel", new Vector2(640, 360), new Vector2(400, 300));
        var back = rig.Add<UIImage>("Back", panel.Object);
        var coin = rig.Scene.CreateObject("Coin").AddComponent<MeshView>();
        var registry = rig.Scene.Draws;
        registry.CollectWorld(camera, world);
        Assert.Equal([coin], world.Meshes);

        // The coin is moved after Back is added and before Front, so its place among the panel's
        // children is between them. The expected list is the parent first, then its children in
        // sibling order.
        coin.Transform.SetParent(panel.Transform, keepWorld: false);
        var front = rig.Add<UIText>("Front", panel.Object);

        registry.CollectWorld(camera, world);
        Assert.Empty(world.Meshes);
        Assert.Equal(4, registry.CollectCanvas(canvas));
        Assert.Equal(new Component[] { panel, back, coin, front }, Drawn(canvas));
        Assert.All(canvas, d => Assert.Same(rig.Canvas, d.Canvas));

        // With no parent there is no canvas above the coin, so it must return to the world list
        // and leave the canvas one.
        coin.Transform.SetParent(null);
        registry.CollectWorld(camera, world);
        Assert.Equal([coin], world.Meshes);
        registry.CollectCanvas(canvas);
        Assert.Equal(new Component[] { panel, back, front }, Drawn(canvas));
    }

    [Fact]
    public void Canvases_draw_by_sort_order_then_add_order_and_siblings_in_sibling_order()
    {
        var top = scene.CreateObject("Top").AddComponent<Canvas>();
        // Top is added first, so only its sort order can put it last. Bottom and Tie keep equal
        // orders and fall back to add order.
        top.SortOrder = 5;
        var bottom = scene.CreateObject("Bottom").AddComponent<Canvas>();
        var tie = scene.CreateObject("Tie").AddComponent<Canvas>();
        var onTop = scene.CreateObject("OnTop", top.Object).AddComponent<UIImage>();
        var first = scene.CreateObject("First", bottom.Object).AddComponent<UIImage>();
        var second = scene.CreateObject("Second", bottom.Object).AddComponent<UIText>();
        var later = scene.CreateObject("Later", tie.Object).AddComponent<UIImage>();

        scene.Draws.CollectCanvas(canvas);
        Assert.Equal(new Component[] { first, second, later, onTop }, Drawn(canvas));

        // Two kinds of change, a sibling move and a new sort order, are made before a single
        // collect, which must pick up both.
        first.Transform.SetAsLastSibling();
        top.SortOrder = -1;
        scene.Draws.CollectCanvas(canvas);
        Assert.Equal(new Component[] { onTop, second, first, later }, Drawn(canvas));
    }

    [Fact]
    public void A_hidden_element_or_canvas_is_left_out_and_a_still_ui_is_not_put_in_order_again()
    {
        var rig = new UiRig();
        var a = rig.AddAt<UIImage>("A", new Vector2(100, 100), new Vector2(50, 50));
        var b = rig.AddAt<UIImage>("B", new Vector2(200, 100), new Vector2(50, 50));
        var registry = rig.Scene.Draws;
        registry.CollectCanvas(canvas);
        // Read after the first collect, which may have to build the order, so the baseline already
        // includes that work.
        int builds = registry.CanvasOrderBuilds;

        for (int i = 0; i < 5; i++) registry.CollectCanvas(canvas);
        Assert.Equal(builds, registry.CanvasOrderBuilds);

        // Hiding comes after the still phase, so a cached order must not keep the hidden element
        // alive.
        a.Object.Hide();
        registry.CollectCanvas(canvas);
        Assert.Equal(new Component[] { b }, Drawn(canvas));

        // B is still shown, so the zero comes from the disabled canvas alone.
        rig.Canvas.Enabled = false;
        Assert.Equal(0, registry.CollectCanvas(canvas));
    }

    [Fact]
    public void A_canvas_camera_leaves_out_meshes_on_layers_it_does_not_draw()
    {
        var rig = new UiRig();
        var uiCamera = rig.Scene.CreateObject("UICamera").AddComponent<Camera>();
        // Only layer 5 passes, so the stray mesh is left out by its default layer although it
        // hangs under the same canvas.
        uiCamera.CullingMask = LayerTable.MaskOf(5);
        rig.Canvas.UICamera = uiCamera;
        var shown = rig.Scene.CreateObject("Coin", rig.Canvas.Object).AddComponent<MeshView>();
        shown.Object.Layer = 5;
        var stray = rig.Scene.CreateObject("Stray", rig.Canvas.Object).AddComponent<MeshView>();

        rig.Scene.Draws.CollectCanvas(canvas);
        Assert.Equal(new Component[] { shown }, Drawn(canvas));

        // Only the layer changes here, not the tree, and the next collect must still notice it.
        stray.Object.Layer = 5;
        rig.Scene.Draws.CollectCanvas(canvas);
        Assert.Equal(new Component[] { shown, stray }, Drawn(canvas));
    }

    [Fact]
    public void Elements_in_a_button_carry_it_and_a_disabled_button_carries_nothing()
    {
        var rig = new UiRig();
        var button = rig.AddAt<UIButton>("Buy", new Vector2(640, 360), new Vector2(200, 80));
        // The image sits on the button's own object, so one object gives two entries, in the order
        // its components were added.
        var face = button.Object.AddComponent<UIImage>();
        var label = rig.Add<UIText>("Label", button.Object);
        var outside = rig.AddAt<UIImage>("Outside", new Vector2(100, 100), new Vector2(50, 50));

        rig.Scene.Draws.CollectCanvas(canvas);
        // The label carries the button through its parent, while the element outside has none.
        Assert.Equal(new UIButton?[] { button, button, button, null }, canvas.Select(d => d.Button));
        Assert.Equal(new Component[] { button, face, label, outside }, Drawn(canvas));

        // Disabling removes the button's own entry, but face and label are still drawn, now
        // without a button.
        button.Enabled = false;
        rig.Scene.Draws.CollectCanvas(canvas);
        Assert.Equal(new Component[] { face, label, outside }, Drawn(canvas));
        Assert.All(canvas, d => Assert.Null(d.Button));
    }

    [Fact]
    public void A_canvas_added_over_live_meshes_takes_them_out_of_the_world()
    {
        var camera = NewCamera();
        var root = scene.CreateObject("Hud");
        var coin = scene.CreateObject("Coin", root).AddComponent<MeshView>();
        // Collected before the canvas exists, so the mesh is known to be in the world list first.
        Assert.Equal([coin], WorldMeshes(camera));

        // The coin itself is untouched; a canvas arriving on its parent has to move it from one
        // pass to the other.
        root.AddComponent<Canvas>();

        Assert.Empty(WorldMeshes(camera));
        scene.Draws.CollectCanvas(canvas);
        Assert.Equal(new Component[] { coin }, Drawn(canvas));
    }

    [Fact]
    public void The_object_itself_tells_whether_it_is_on_a_canvas()
    {
        var hud = scene.CreateObject("Hud");
        hud.AddComponent<Canvas>();
        var coin = scene.CreateObject("Coin", hud);
        var tree = scene.CreateObject("Tree");

        Assert.True(DrawRegistry.IsOnCanvas(coin));
        // An object that holds the canvas counts as being on it, not just those below.
        Assert.True(DrawRegistry.IsOnCanvas(hud));
        Assert.False(DrawRegistry.IsOnCanvas(tree));
    }

    [Fact]
    public void Once_room_is_made_for_every_drawing_showing_the_hidden_ones_allocates_nothing()
    {
        var camera = NewCamera();
        var hidden = new List<SceneObject>();
        for (int i = 0; i < 40; i++)
        {
            var obj = scene.CreateObject("Hook" + i);
            obj.AddComponent<MeshView>();
            scene.CreateObject("Line", obj).AddComponent<LineView>();
            // Hidden before the next pair is made, so setup never has more than one pair shown and
            // the registry has not already held all 80 at once.
            obj.Hide();
            hidden.Add(obj);
        }
        scene.Draws.ReserveForEveryDrawing();

        // The counter covers this thread only, so tests running on other threads do not add to it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < hidden.Count; i++) hidden[i].Show();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Each of the 40 objects brings a mesh and a line below it: 80 drawings, of which 40 are
        // meshes.
        Assert.Equal(80, scene.Draws.WorldCount);
        Assert.Equal(40, WorldMeshes(camera).Count);
    }
}
