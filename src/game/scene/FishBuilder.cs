using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// The fish manager with the shoals' born points, and the pooled shoal and fish. A fish is its
/// wagging model over a trigger sphere on the fish layer, which the ship's scan looks for.
/// </summary>
public static class FishBuilder
{
    /// <summary>The model is about 0.8 long; twice that reads clearly from the sea camera.</summary>
    public const float LookScale = 2f;

    /// <summary>Sits the model a little into the water, so it swims rather than floats.</summary>
    public const float LookHeight = -0.15f;

    public const float HitRadius = 0.8f;

    public static FishManager Build(Scene scene, SceneAnchors anchors)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(anchors);
        var res = scene.Resources;
        res.RegisterTemplate(ObjectPooler.TemplateFolder + Fish.PoolName, BuildFish);
        res.RegisterTemplate(ObjectPooler.TemplateFolder + FishFlock.PoolName, BuildFlock);

        // After the pool, whose start its own start needs.
        var manager = scene.CreateObject("FishManager").AddComponent<FishManager>();
        manager.defaultBornPoints.AddRange(anchors.defaultBornPoints);
        return manager;
    }

    private static SceneObject BuildFlock(Scene scene)
    {
        var root = scene.CreateObject(FishFlock.PoolName);
        root.AddComponent<FishFlock>();
        return root;
    }

    private static SceneObject BuildFish(Scene scene)
    {
        var root = scene.CreateObject(Fish.PoolName);
        root.Layer = (int)GameLayer.Fish;
        root.AddComponent<Fish>();
        var hit = root.AddComponent<SphereCollider>();
        hit.IsTrigger = true;
        hit.Radius = HitRadius;

        var look = scene.CreateObject("Look", root);
        look.Transform.LocalPosition = new Vector3(0f, LookHeight, 0f);
        look.Transform.LocalScale = new Vector3(LookScale);
        look.AddComponent<MeshView>().Kind = MeshKinds.Fish;
        look.AddComponent<FishWag>();
        return root;
    }
}
