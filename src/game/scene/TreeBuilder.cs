using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// The trees at the island's edges. Each stands on the tree layer with a trigger round its trunk
/// (the avatar in it can cut) and a clip player whose default clip is the shared shake.
/// </summary>
public static class TreeBuilder
{
    public static void Build(Scene scene, ScenePlacements placements, GuideManager guide)
    {
        var settings = placements.treeSettings;
        var shake = new TreeShake(settings.shakeAngle, settings.wobbles).CreateClip(settings.shakeLength);
        var group = scene.CreateObject("Trees").Transform;

        for (int i = 0; i < placements.trees.Count; i++)
        {
            var at = placements.trees[i];
            var tree = scene.CreateObject(SceneParts.Numbered("Tree", i), group);
            tree.Layer = (int)GameLayer.Tree;
            tree.Transform.LocalPosition = at.position;
            tree.Transform.LocalRotation = at.Rotation;

            // The model is the first child: the shake turns it and leaves the trigger still.
            SceneParts.Mesh(scene, "Model", MeshKinds.Tree, tree.Transform, new Placement { scale = at.scale });
            SolidBuilder.AddTrunk(scene, tree.Transform, at.scale);

            var reach = tree.AddComponent<BoxCollider>();
            reach.IsTrigger = true;
            reach.Size = settings.colliderSize;
            reach.Center = new System.Numerics.Vector3(0f, settings.colliderSize.Y * 0.5f, 0f);
            tree.AddComponent<ClipPlayer>().AddClip(shake);
            guide.trees.Add(tree);
        }
    }
}
