using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// The ship's rods and lines and the pooled catch ring. Each hook becomes a rod leaning out over
/// its side, a line from the rod tip and a hook at the line's end that hangs at the fish.
/// </summary>
public static class HooksBuilder
{
    /// <summary>The rod tip in the hook's own space, leaning outboard; the hook grows to 0.8, so about 1.8 up at full size.</summary>
    public static readonly Vector3 RodTip = new(1.1f, 2.3f, 0.6f);

    /// <summary>The hook at the line's end is drawn this much larger than the hook object's growth, to read from the sea camera.</summary>
    public const float HookLookScale = 2.5f;

    public const float LineWidth = 0.09f;
    public const float RodWidth = 0.08f;

    public static void Build(Scene scene, Player ship, CatchRingLook ring, SceneColours colours)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(ship);
        ArgumentNullException.ThrowIfNull(ring);
        ArgumentNullException.ThrowIfNull(colours);
        scene.CreateObject("SetLineManager").AddComponent<SetLineManager>();
        for (int i = 0; i < ship.fishhooks.Count; i++) DressHook(scene, ship.fishhooks[i], colours);
        scene.Resources.RegisterTemplate(ObjectPooler.TemplateFolder + CatchPanel.CatchProgressPool, s => BuildRing(s, ring));
    }

    private static void DressHook(Scene scene, SceneObject hook, SceneColours colours)
    {
        // The hook is drawn at the fish, not at its mount.
        var mountLook = hook.GetComponent<MeshView>();
        if (mountLook is not null) mountLook.Enabled = false;

        float side = hook.Transform.LocalPosition.X < 0f ? -1f : 1f;
        var line = hook.AddComponent<FishingRodLine>();
        line.StartRodObj = scene.CreateObject("RodTip", hook.Transform);
        line.StartRodObj.Transform.LocalPosition = new Vector3(RodTip.X * side, RodTip.Y, RodTip.Z);

        line.rod = scene.CreateObject("Rod", hook.Transform).AddComponent<LineView>();
        line.rod.Width = RodWidth;
        line.rod.Color = colours.rod;

        var lineObj = scene.CreateObject("Line", hook.Transform);
        line.lineRenderer = lineObj.AddComponent<LineView>();
        line.lineRenderer.Width = LineWidth;
        line.lineRenderer.Color = colours.line;
        var look = scene.CreateObject("HookLook", lineObj.Transform).AddComponent<MeshView>();
        look.Kind = MeshKinds.Hook;
        look.Transform.LocalScale = new Vector3(HookLookScale);
        line.hookLook = look.Transform;
        lineObj.Hide();
    }

    private static SceneObject BuildRing(Scene scene, CatchRingLook look)
    {
        var obj = scene.CreateObject(CatchPanel.CatchProgressPool);
        obj.Layer = scene.Physics.Layers.NameToLayer("UI");
        var rect = obj.AddComponent<UIRect>();
        rect.SetAnchors(UiParts.Centre, UiParts.Centre);
        rect.Size = look.size;

        var bar = obj.AddComponent<UIProgressBar>();
        bar.Shape = ProgressShape.Ring;
        bar.RingThickness = look.thickness;
        bar.FillColor = look.fillColor;
        bar.BackColor = look.backColor;
        bar.BlocksPointer = false;

        var progress = obj.AddComponent<CatchProgress>();
        progress.slider = bar;
        // Above and below the ring, so the fish stays visible inside it.
        progress.ProgressText = Label(scene, look, "ProgressText", obj.Transform, new Vector2(0.5f, 1f), look.textGap, "0%", look.percentFontSize, look.percentColor);
        progress.FishPriceText = Label(scene, look, "FishPriceText", obj.Transform, new Vector2(0.5f, 0f), -look.textGap, "0", look.priceFontSize, look.priceColor);
        return obj;
    }

    private static UIText Label(Scene scene, CatchRingLook look, string name, Transform ring, Vector2 edge, float offset, string text, float size, Vector4 color)
    {
        var pivot = new Vector2(0.5f, edge.Y > 0.5f ? 0f : 1f);
        // As wide as the ring, which "100%" fits in: rings pushed apart side by side keep clear of each other's texts.
        var rect = UiParts.Rect(scene, name, ring, edge, pivot, new Vector2(0f, offset), new Vector2(look.size.X, size + look.textHeightPad));
        var label = UiParts.Text(rect, text, size, TextAlignment.Center, color);
        label.Outline = true;
        label.OutlineColor = look.outlineColor;
        return label;
    }
}
