using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// Solid colliders fitted to what the island's models draw, in each model's own units (the
/// object's scale sizes them): the stall, the three buildings, the fences and scaffolds round the
/// locked ones, the tree trunks and the rocks. A volume follows its model's object, so it shows,
/// hides and grows with it.
/// </summary>
public static class SolidBuilder
{
    /// <summary>
    /// Centre and size of each box that makes up a model's footprint. The boxes reach below the
    /// model's foot: where one stands at the water's edge, a hull must not slip under it.
    /// </summary>
    public static IReadOnlyList<(Vector3 Center, Vector3 Size)> Footprint(string kind) => kind switch
    {
        MeshKinds.Market => [(new(0f, 1f, 0f), new(3.74f, 3.2f, 2.74f))],
        MeshKinds.Shed => [(new(0f, 0.8f, 0f), new(5f, 3f, 4f))],
        MeshKinds.Workshop => [(new(0f, 0.9f, 0f), new(5.2f, 3f, 4.2f))],
        // Open toward its slipway: the back and the two side walls with their front posts.
        MeshKinds.Boathouse =>
        [
            (new(0f, 0.9f, -1.9f), new(5f, 3f, 0.2f)),
            (new(-2.4f, 0.9f, 0.075f), new(0.3f, 3f, 4.15f)),
            (new(2.4f, 0.9f, 0.075f), new(0.3f, 3f, 4.15f)),
        ],
        MeshKinds.Scaffold => [(new(0f, 0.2f, 0f), new(0.97f, 1.6f, 0.97f))],
        MeshKinds.Wall => [(new(0f, 0.2f, 0.005f), new(1.02f, 1.5f, 0.12f))],
        // Taller than the boulder: a low box is a step the avatar's round foot would climb.
        MeshKinds.Rock => [(new(0f, 0.8f, 0f), new(1.1f, 3f, 1f))],
        _ => [],
    };

    /// <summary>The trunk of the tree model: a post this wide and tall at the model's foot.</summary>
    public const float TrunkRadius = 0.2f;
    public const float TrunkHeight = 1.1f;

    /// <summary>Give <paramref name="obj"/> the boxes of its model's footprint.</summary>
    public static void Fit(SceneObject obj, string kind)
    {
        var boxes = Footprint(kind);
        for (int i = 0; i < boxes.Count; i++)
        {
            var box = obj.AddComponent<BoxCollider>();
            box.Center = boxes[i].Center;
            box.Size = boxes[i].Size;
        }
    }

    /// <summary>A child of <paramref name="parent"/> scaled as its model, holding the model's footprint.</summary>
    public static SceneObject AddBody(Scene scene, Transform parent, string kind, Vector3 scale)
    {
        var body = scene.CreateObject("Body", parent);
        body.Transform.LocalScale = scale;
        Fit(body, kind);
        return body;
    }

    public static void AddRocks(Scene scene, Transform parent, List<Placement> rocks)
    {
        for (int i = 0; i < rocks.Count; i++)
        {
            var rock = scene.CreateObject(SceneParts.Numbered("RockBody", i), parent);
            SceneParts.Place(rock.Transform, rocks[i]);
            Fit(rock, MeshKinds.Rock);
        }
    }

    /// <summary>The trunk only: the crown overhangs the path and stays open.</summary>
    public static void AddTrunk(Scene scene, Transform tree, Vector3 scale)
    {
        var trunk = scene.CreateObject("Trunk", tree);
        trunk.Transform.LocalScale = scale;
        var post = trunk.AddComponent<CapsuleCollider>();
        post.Radius = TrunkRadius;
        post.Height = TrunkHeight;
        post.Center = new Vector3(0f, TrunkHeight * 0.5f, 0f);
    }
}
