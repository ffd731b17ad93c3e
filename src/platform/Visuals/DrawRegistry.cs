namespace Harbour.Platform;

/// <summary>
/// What the scene draws. A drawing component joins when it goes live (enabled, on an object
/// active in hierarchy) and leaves when it stops, filed by kind; the host reads the lists and
/// never walks the scene itself.
/// <para>
/// Everything under a canvas belongs to the canvas pass: a coin moved onto the UI is drawn once,
/// in canvas order, and not a second time in the world at its canvas coordinates. World lists
/// are filtered by the camera's culling mask as they are read; the canvas list is kept in draw
/// order (canvases by sort order, a parent before its children, children in sibling order) and
/// put in order again only after something under a canvas joined, left or moved.
/// </para>
/// </summary>
public sealed class DrawRegistry
{
    private readonly Scene scene;
    private readonly DrawSet<MeshView> meshes = new();
    private readonly DrawSet<SpriteView> sprites = new();
    private readonly DrawSet<WorldText> labels = new();
    private readonly DrawSet<LineView> lines = new();
    private readonly DrawSet<ParticleEmitter> emitters = new();
    private readonly DrawSet<Trail> trails = new();
    private readonly DrawSet<Component> onCanvas = new();
    private readonly List<Canvas> canvases = new();
    private readonly List<CanvasDraw> ordered = new();
    private bool orderStale = true;

    internal DrawRegistry(Scene scene) => this.scene = scene;

    /// <summary>Live drawing components outside every canvas, all kinds together.</summary>
    public int WorldCount => meshes.Count + sprites.Count + labels.Count + lines.Count + emitters.Count + trails.Count;

    /// <summary>Live drawing components under a canvas.</summary>
    public int CanvasCount => onCanvas.Count;

    /// <summary>How often the canvas list was put in order again; a still UI does not.</summary>
    public int CanvasOrderBuilds { get; private set; }

    /// <summary>Whether the object sits on a canvas (or is one), and so is drawn with the UI.</summary>
    public static bool IsOnCanvas(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.Object.GetComponent<Canvas>() is not null) return true;
        }
        return false;
    }

    /// <summary>
    /// The world pass through <paramref name="camera"/>: live meshes, sprites, labels with text,
    /// shown lines, emitters with particles and trails with points, on layers the camera draws.
    /// </summary>
    public void CollectWorld(Camera camera, WorldDraws into)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        for (int i = 0; i < meshes.Count; i++)
        {
            if (camera.Draws(meshes[i].Object)) into.Meshes.Add(meshes[i]);
        }
        for (int i = 0; i < sprites.Count; i++)
        {
            if (camera.Draws(sprites[i].Object)) into.Sprites.Add(sprites[i]);
        }
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (label.Text.Length > 0 && camera.Draws(label.Object)) into.Labels.Add(label);
        }
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.Shown && camera.Draws(line.Object)) into.Lines.Add(line);
        }
        for (int i = 0; i < emitters.Count; i++)
        {
            var emitter = emitters[i];
            if (emitter.AliveCount > 0 && camera.Draws(emitter.Object)) into.Emitters.Add(emitter);
        }
        for (int i = 0; i < trails.Count; i++)
        {
            var trail = trails[i];
            if (trail.PointCount > 0 && camera.Draws(trail.Object)) into.Trails.Add(trail);
        }
    }

    /// <summary>
    /// The canvas pass, bottom first: elements and the meshes of 3-D objects placed on a canvas in
    /// one order, so a mesh covers what comes before it and is covered by what comes after. A mesh
    /// whose layer its canvas's camera does not draw is left out. Returns the count.
    /// </summary>
    public int CollectCanvas(List<CanvasDraw> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        if (orderStale) PutCanvasInOrder();
        into.Clear();
        for (int i = 0; i < ordered.Count; i++)
        {
            var draw = ordered[i];
            if (draw.Drawn is MeshView && draw.Canvas.EffectiveCamera is { } camera && !camera.Draws(draw.Drawn.Object)) continue;
            into.Add(draw);
        }
        return into.Count;
    }

    /// <summary>
    /// Make room in every list for all the drawing components the scene holds now, shown or hidden,
    /// so showing a hidden one in play (a hook's line, a pooled effect) grows nothing. Call once the scene is built.
    /// </summary>
    public void ReserveForEveryDrawing()
    {
        int mesh = 0, sprite = 0, label = 0, line = 0, emitter = 0, trail = 0, canvas = 0;
        var all = scene.Components;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c.DrawKind is DrawKind.None or DrawKind.Canvas) continue;
            if (IsOnCanvas(c.Object))
            {
                canvas++;
                continue;
            }
            switch (c)
            {
                case MeshView: mesh++; break;
                case SpriteView: sprite++; break;
                case WorldText: label++; break;
                case LineView: line++; break;
                case ParticleEmitter: emitter++; break;
                case Trail: trail++; break;
            }
        }
        meshes.Reserve(mesh);
        sprites.Reserve(sprite);
        labels.Reserve(label);
        lines.Reserve(line);
        emitters.Reserve(emitter);
        trails.Reserve(trail);
        onCanvas.Reserve(canvas);
        if (ordered.Capacity < canvas) ordered.Capacity = canvas;
    }

    internal void Join(Component c)
    {
        if (c.DrawKind == DrawKind.Canvas)
        {
            // Live drawings already below a new canvas move from the world to the canvas pass.
            orderStale = true;
            Refile(c.Transform);
            return;
        }
        if (IsOnCanvas(c.Object))
        {
            onCanvas.Add(c);
            c.DrawOnCanvas = true;
            orderStale = true;
            return;
        }
        switch (c)
        {
            case MeshView m: meshes.Add(m); break;
            case SpriteView s: sprites.Add(s); break;
            case WorldText w: labels.Add(w); break;
            case LineView l: lines.Add(l); break;
            case ParticleEmitter e: emitters.Add(e); break;
            case Trail t: trails.Add(t); break;
        }
    }

    internal void Leave(Component c)
    {
        if (c.DrawKind == DrawKind.Canvas)
        {
            orderStale = true;
            return;
        }
        if (c.DrawOnCanvas)
        {
            onCanvas.Remove(c);
            c.DrawOnCanvas = false;
            orderStale = true;
            return;
        }
        if (c.DrawSlot < 0) return;
        switch (c)
        {
            case MeshView m: meshes.Remove(m); break;
            case SpriteView s: sprites.Remove(s); break;
            case WorldText w: labels.Remove(w); break;
            case LineView l: lines.Remove(l); break;
            case ParticleEmitter e: emitters.Remove(e); break;
            case Trail t: trails.Remove(t); break;
        }
    }

    /// <summary>An object moved to another parent: its live drawings may have crossed a canvas edge.</summary>
    internal void Reparented(Transform t)
    {
        orderStale = true;
        if (t.Object.ActiveInHierarchy) Refile(t);
    }

    /// <summary>Siblings or canvases changed order.</summary>
    internal void OrderChanged() => orderStale = true;

    private void Refile(Transform t)
    {
        var components = t.Object.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsLive || c.DrawKind is DrawKind.None or DrawKind.Canvas) continue;
            Leave(c);
            Join(c);
        }
        for (int i = 0; i < t.ChildCount; i++) Refile(t.GetChild(i));
    }

    private void PutCanvasInOrder()
    {
        orderStale = false;
        CanvasOrderBuilds++;
        ordered.Clear();
        int n = UITree.GetCanvases(scene, canvases);
        for (int i = 0; i < n; i++) Walk(canvases[i].Transform, canvases[i], null);
    }

    private void Walk(Transform t, Canvas canvas, UIButton? button)
    {
        var obj = t.Object;
        if (!obj.ActiveInHierarchy) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is UIButton { IsLive: true } b)
            {
                button = b;
                break;
            }
        }
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsLive && c.DrawKind is DrawKind.Element or DrawKind.Mesh) ordered.Add(new CanvasDraw(c, canvas, button));
        }
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), canvas, button);
    }
}
