using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// The pooled goods: the dock's fish box and what flies when goods are collected (the burst coin
/// and fish, the log on the canvas, the "+1" of a fish), and the parent of the 3-D bursts.
/// </summary>
public static class GoodsBuilder
{
    public const string PoolFolder = ObjectPooler.TemplateFolder;
    public const string CoinEffect = "CoinEffect";
    public const string WoodsUI = "woodsUI";

    /// <summary>
    /// The stacks scale a box by 60 (player) or 100 (AI) and pitch it by -90; the look undoes both
    /// so the player's box is the model's own size, standing upright.
    /// </summary>
    public static readonly Vector3 BoxLookEuler = new(90f, 0f, 0f);
    public const float BoxLookScale = 1f / 60f;

    public static void Build(Scene scene, FlyingGoodsLook look)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(look);
        var res = scene.Resources;
        res.RegisterTemplate(PoolFolder + GoodsManager.BoxPoolName, BuildBox);
        res.RegisterTemplate(PoolFolder + CoinEffect, s => Mesh(s, CoinEffect, MeshKinds.Coin).Object);
        res.RegisterTemplate(PoolFolder + UpNumPanel.FishEffectPool, BuildFishEffect);
        res.RegisterTemplate(PoolFolder + WoodsUI, s => BuildLog(s, look));
        res.RegisterTemplate(PoolFolder + UpNumPanel.FishUpNumPool, s => BuildFishUpNum(s, look));
    }

    private static SceneObject BuildBox(Scene scene)
    {
        var root = scene.CreateObject(GoodsManager.BoxPoolName);
        var box = root.AddComponent<FishBox>();
        var look = Mesh(scene, "Look", MeshKinds.Box, root).Object;
        look.Transform.LocalEulerAngles = BoxLookEuler;
        look.Transform.LocalScale = new Vector3(BoxLookScale);
        box.lists.Add(look);
        return root;
    }

    // Drawn into the avatar by its follower.
    private static SceneObject BuildFishEffect(Scene scene)
    {
        var fish = Mesh(scene, UpNumPanel.FishEffectPool, MeshKinds.Fish).Object;
        fish.AddComponent<GoldShadow>();
        return fish;
    }

    private static SceneObject BuildLog(Scene scene, FlyingGoodsLook look)
    {
        var rect = CanvasRect(scene, WoodsUI, look.logSize);
        UiParts.Image(rect, UiParts.Picture(scene, MainUiBuilder.CurrencyPicturePrefix + "2", "wood"), Vector4.One, blocksPointer: false);
        return rect.Object;
    }

    private static SceneObject BuildFishUpNum(Scene scene, FlyingGoodsLook look)
    {
        var rect = CanvasRect(scene, UpNumPanel.FishUpNumPool, look.countSize);
        var text = UiParts.Text(rect, "+1", look.countFontSize, TextAlignment.Center, look.countColor);
        text.Outline = true;
        text.OutlineColor = look.outlineColor;
        return rect.Object;
    }

    private static MeshView Mesh(Scene scene, string name, string kind, SceneObject? parent = null)
    {
        var view = scene.CreateObject(name, parent).AddComponent<MeshView>();
        view.Kind = kind;
        return view;
    }

    // Anchored at its parent's centre, so an anchored position is a point relative to the panel's pivot.
    private static UIRect CanvasRect(Scene scene, string name, Vector2 size)
    {
        var obj = scene.CreateObject(name);
        obj.Layer = scene.Physics.Layers.NameToLayer("UI");
        var rect = obj.AddComponent<UIRect>();
        rect.SetAnchors(UiParts.Centre, UiParts.Centre);
        rect.Size = size;
        return rect;
    }
}
