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
    public static readonly Vector4 LineColor = new(0.96f, 0.96f, 0.9f, 1f);
    public static readonly Vector4 RodColor = new(0.45f, 0.29f, 0.14f, 1f);

    public static readonly Vector2 RingSize = new(92f);
    public static readonly Vector4 RingFill = new(0.36f, 0.95f, 0.42f, 1f);
    public static readonly Vector4 RingBack = new(0.05f, 0.12f, 0.2f, 0.55f);
    public static readonly Vector4 PercentColor = Vector4.One;
    public static readonly Vector4 PriceColor = new(1f, 0.86f, 0.25f, 1f);
    private static readonly Vector4 TextOutline = new(0.05f, 0.10f, 0.18f, 0.9f);

    public static void Build(Scene scene, Player ship)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(ship);
        scene.CreateObject("SetLineManager").AddComponent<SetLineManager>();
        for (int i = 0; i < ship.fishhooks.Count; i++) DressHook(scene, ship.fishhooks[i]);
        scene.Resources.RegisterTemplate(ObjectPooler.TemplateFolder + CatchPanel.CatchProgressPool, BuildRing);
    }

    private static void DressHook(Scene scene, SceneObject hook)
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
        line.rod.Color = RodColor;

        var lineObj = scene.CreateObject("Line", hook.Transform);
        line.lineRenderer = lineObj.AddComponent<LineView>();
        line.lineRenderer.Width = LineWidth;
        line.lineRenderer.Color = LineColor;
        var look = scene.CreateObject("HookLook", lineObj.Transform).AddComponent<MeshView>();
        look.Kind = MeshKinds.Hook;
        look.Transform.LocalScale = new Vector3(HookLookScale);
        line.hookLook = look.Transform;
        lineObj.Hide();
    }

    private static SceneObject BuildRing(Scene scene)
    {
        var obj = scene.CreateObject(CatchPanel.CatchProgressPool);
        obj.Layer = scene.Physics.Layers.NameToLayer("UI");
        var rect = obj.AddComponent<UIRect>();
        rect.SetAnchors(UiParts.Centre, UiParts.Centre);
        rect.Size = RingSize;

        var bar = obj.AddComponent<UIProgressBar>();
        bar.Shape = ProgressShape.Ring;
        bar.RingThickness = 0.26f;
        bar.FillColor = RingFill;
        bar.BackColor = RingBack;
        bar.BlocksPointer = false;

        var progress = obj.AddComponent<CatchProgress>();
        progress.slider = bar;
        // Above and below the ring, so the fish stays visible inside it.
        progress.ProgressText = Label(scene, "ProgressText", obj.Transform, new Vector2(0.5f, 1f), 10f, "0%", 30f, PercentColor);
        progress.FishPriceText = Label(scene, "FishPriceText", obj.Transform, new Vector2(0.5f, 0f), -10f, "0", 26f, PriceColor);
        return obj;
    }

    private static UIText Label(Scene scene, string name, Transform ring, Vector2 edge, float offset, string text, float size, Vector4 color)
    {
        var pivot = new Vector2(0.5f, edge.Y > 0.5f ? 0f : 1f);
        // As wide as the ring, which "100%" fits in: rings pushed apart side by side keep clear of each other's texts.
        var rect = UiParts.Rect(scene, name, ring, edge, pivot, new Vector2(0f, offset), new Vector2(RingSize.X, size + 6f));
        var label = UiParts.Text(rect, text, size, TextAlignment.Center, color);
        label.Outline = true;
        label.OutlineColor = TextOutline;
        return label;
    }
}
