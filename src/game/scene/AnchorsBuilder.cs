/*
 * Turns the placements' plain positions into named scene points under one "Anchors" object, and
 * hands the tutorial guide its targets. The returned anchors hold the filled lists, which
 * AiBuilder.Build reads, so this has to run before it.
 */
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>The shoals' born points, the AI routes and birth points, and the places the tutorial points at.</summary>
public static class AnchorsBuilder
{
    public static SceneAnchors Build(Scene scene, ScenePlacements placements, GuideManager guide, Transform buildPad, Transform store, Transform market)
    {
        var anchors = scene.CreateObject("Anchors").AddComponent<SceneAnchors>();
        var root = anchors.Transform;
        Points(scene, root, "ShoalPoint", placements.shoalBornPoints, anchors.defaultBornPoints);
        Points(scene, root, "RoutePoint", placements.routePath, anchors.routePath);
        Points(scene, root, "AIRoutePoint", placements.AIRoutePath, anchors.AIRoutePath);
        Points(scene, root, "BoatPoint", placements.boatPath, anchors.boatPath);
        anchors.bornWorker = SceneParts.Point(scene, "BornWorker", root, placements.bornWorker);
        anchors.bornBoat = SceneParts.Point(scene, "BornBoat", root, placements.bornBoat);

        guide.mainIslandPos = SceneParts.Point(scene, "MainIslandPos", root, placements.mainIsland);
        // These three are the caller's own transforms, kept by reference, so the guide's target
        // moves if the pad, store or market does.
        guide.buildBoatPos = buildPad;
        guide.collectPos = store;
        guide.soldPos = market;
        return anchors;
    }

    private static void Points(Scene scene, Transform root, string prefix, List<Vector3> from, List<Transform> into)
    {
        var group = scene.CreateObject(prefix + "s", root).Transform;
        // Appends in placement order, so point i matches position i; an empty list leaves just an
        // empty group.
        for (int i = 0; i < from.Count; i++) into.Add(SceneParts.Point(scene, SceneParts.Numbered(prefix, i), group, from[i]));
    }
}
