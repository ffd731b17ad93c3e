/*
 * Fills the roster with its routes and birth points, then registers a pooled template for the
 * hireable rows of the worker and boat shop pages. Build reads those pages from GoodsManager, so
 * the store must exist and have loaded them first, and the anchors must already hold their points.
 * Registering only stores a factory under the pool's folder and name; the object tree is put
 * together when that factory runs. A worker reuses the avatar's parts, boxes and animation at half
 * size, while a boat is a hull carrying a skipper.
 */
using System.Globalization;
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// The hired hands: the roster's routes, loop and birth points, and one pooled template per
/// hireable shop id ("worker_" or "boat_" followed by the id).
/// </summary>
public static class AiBuilder
{
    public const string FigureName = "Figure";
    public const string HatName = "Hat";
    public const string HullName = "Hull";
    public const string SkipperName = "Skipper";

    /// <summary>The roster scales a worker by 2; the figure undoes it so a dock hand stands as tall as the avatar.</summary>
    public const float FigureScale = 0.5f;

    private static readonly Vector3 HatOffset = new(0f, 0.30f, 0f);

    public static void Build(Scene scene, ScenePlacements placements, SceneAnchors anchors, WorkManager roster, SceneColours colours)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(placements);
        ArgumentNullException.ThrowIfNull(anchors);
        ArgumentNullException.ThrowIfNull(roster);
        ArgumentNullException.ThrowIfNull(colours);
        roster.bornWorker = anchors.bornWorker;
        roster.bornBoat = anchors.bornBoat;
        roster.boatPath = anchors.boatPath;
        // Positions are copied by value and appended, so moving an anchor later does not move
        // these routes, and a second Build on the same roster would double them. The boat path
        // above is the anchors' own list, shared.
        for (int i = 0; i < anchors.routePath.Count; i++) roster.routePath.Add(anchors.routePath[i].Position);
        for (int i = 0; i < anchors.AIRoutePath.Count; i++) roster.AIRoutePath.Add(anchors.AIRoutePath[i].Position);

        // The store read the shop pages when it was created; one template per hireable row.
        var workerPage = GoodsManager.instance.GetShopObjByIndex((int)PanelType.Worker).datas;
        // Counts registered workers, not rows, so the skipped storage row uses up no hat colour:
        // if it were row 1, rows 0, 2 and 3 would take hats 0, 1 and 2.
        int look = 0;
        for (int i = 0; i < workerPage.Count; i++)
        {
            if (i == WorkManager.StorageRow) continue;
            RegisterWorker(scene, placements.avatar, workerPage[i].id, colours.Hat(look++));
        }
        var boatPage = GoodsManager.instance.GetShopObjByIndex((int)PanelType.Boat).datas;
        for (int i = 0; i < boatPage.Count; i++) RegisterBoat(scene, boatPage[i].id);
    }

    /// <summary>A dock hand under "worker_" + <paramref name="id"/>, in a hat of <paramref name="hat"/>.</summary>
    public static void RegisterWorker(Scene scene, AvatarPlacement figure, int id, Vector4 hat)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(figure);
        // The invariant culture keeps the pool key the same on every machine; id 3 gives the
        // prefix followed by "3".
        string name = WorkManager.WorkerPoolPrefix + id.ToString(CultureInfo.InvariantCulture);
        scene.Resources.RegisterTemplate(ObjectPooler.TemplateFolder + name, s => BuildWorker(s, name, figure, hat));
    }

    /// <summary>An AI boat under "boat_" + <paramref name="id"/>.</summary>
    public static void RegisterBoat(Scene scene, int id)
    {
        ArgumentNullException.ThrowIfNull(scene);
        string name = WorkManager.BoatPoolPrefix + id.ToString(CultureInfo.InvariantCulture);
        scene.Resources.RegisterTemplate(ObjectPooler.TemplateFolder + name, s => BuildBoat(s, name));
    }

    private static SceneObject BuildWorker(Scene scene, string name, AvatarPlacement at, Vector4 hatColor)
    {
        var root = scene.CreateObject(name);
        root.Layer = (int)GameLayer.Player;
        var worker = root.AddComponent<WorkerAI>();
        var body = root.AddComponent<PhysicsBody>();
        body.IsKinematic = true;
        body.UseGravity = false;

        // A trigger: a worker crosses zones and walks past the avatar without pushing anyone.
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.IsTrigger = true;
        // Sized in the root's units, which the roster's scale of 2 doubles: a height of 1.8
        // becomes 0.9 here and 1.8 in the world. The centre at half that height puts the capsule's
        // bottom at the root's origin.
        capsule.Radius = at.radius * FigureScale;
        capsule.Height = at.height * FigureScale;
        capsule.Center = new Vector3(0f, at.height * FigureScale * 0.5f, 0f);

        var figure = scene.CreateObject(FigureName, root).Transform;
        figure.LocalScale = new Vector3(FigureScale);
        for (int i = 0; i < at.parts.Count; i++)
        {
            var part = at.parts[i];
            // Only the body and head change mesh. Part names stay as they are, because the poses
            // look joints up by name.
            string kind = part.kind == MeshKinds.Body ? MeshKinds.WorkerBody : part.kind == MeshKinds.Head ? MeshKinds.WorkerHead : part.kind;
            SceneParts.Mesh(scene, part.name, kind, figure, part);
        }
        // Hung from the head so the hat follows its nods; a figure without a "Head" part simply
        // gets no hat.
        var head = figure.Find("Head");
        if (head is not null)
        {
            var hat = SceneParts.Mesh(scene, HatName, MeshKinds.WorkerHat, head, new Placement { position = HatOffset });
            hat.Tint = hatColor;
        }

        for (int i = 0; i < at.boxCount; i++)
        {
            var box = SceneParts.Mesh(scene, SceneParts.Numbered("Box", i), MeshKinds.Box, figure,
                new Placement { position = at.boxBase + new Vector3(0f, at.boxStep * i, 0f) }).Object;
            box.Hide();
            // Added bottom first, so index 0 is the lowest box, which the animation below watches
            // to decide whether the arms hold a stack.
            worker.boxes.Add(box);
        }
        // Must follow the parts: the poses find their joints once, on construction, and a limb
        // added later would never move.
        AvatarAnimation.Add(figure.Object, worker.boxes.Count > 0 ? worker.boxes[0] : null);
        return root;
    }

    private static SceneObject BuildBoat(Scene scene, string name)
    {
        var root = scene.CreateObject(name);
        var boat = root.AddComponent<BoatAI>();
        var hull = scene.CreateObject(HullName, root).AddComponent<MeshView>();
        hull.Kind = MeshKinds.AiBoat;
        boat.filter = hull;
        // Filled in level order, so a look's index in the list is its level, starting at 0.
        for (int level = 0; level < MeshKinds.AiBoatLevels; level++) boat.meshes.Add(MeshKinds.AiBoatLook(level));
        var skipper = scene.CreateObject(SkipperName, hull.Transform);
        SceneParts.Mesh(scene, "Body", MeshKinds.WorkerBody, skipper.Transform, new Placement { scale = new Vector3(0.8f) });
        SceneParts.Mesh(scene, "Head", MeshKinds.WorkerHead, skipper.Transform,
            new Placement { position = new Vector3(0f, 0.48f, 0f), scale = new Vector3(0.8f) });
        // The model is the skipper, not the hull; being the hull's child, it moves along with it.
        boat.model = skipper.Transform;
        return root;
    }
}
