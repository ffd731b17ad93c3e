using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game.Tests;

/// <summary>Finding things in the built harbour the way a test needs them.</summary>
internal static class SceneLookup
{
    public static BuildingTrriger ZoneOf(Scene scene, BuildingType type)
    {
        var components = scene.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is BuildingTrriger t && t.buildingType == type) return t;
        }
        throw new InvalidOperationException("no zone " + type);
    }

    /// <summary>
    /// The tree nearest the avatar that is well clear of the build pad: cutting next to the pad
    /// would build the ship as a side effect of walking to the tree.
    /// </summary>
    public static SceneObject TreeAwayFromTheBuildPad()
    {
        var from = GamesManager.instance.model.Transform.Position;
        var pad = BuildingManager.instance.touchpoints[(int)BuildingType.BuildBoat]!.Transform.Position;
        SceneObject? best = null;
        float bestDistance = float.MaxValue;
        foreach (var tree in GuideManager.Instance.trees)
        {
            var at = tree.Transform.Position;
            if (Vector3.Distance(at, pad) < 5f) continue;
            float d = Vector3.Distance(at, from);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = tree;
            }
        }
        return best ?? throw new InvalidOperationException("no tree away from the build pad");
    }
}
