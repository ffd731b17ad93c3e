using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// Where the sailing water ends: a ring of buoys the player can see from afar, and behind them a
/// ring of undrawn wall pieces, each a chord laid just outside the circle, that stops the ship.
/// </summary>
public static class SeaEdgeBuilder
{
    public const float WallHeight = 6f;

    public static void Build(Scene scene, SeaEdgePlacement edge)
    {
        if (edge.buoys < 3 || edge.radius <= 0f) return;
        var ring = scene.CreateObject("SeaEdge").Transform;
        float step = MathF.Tau / edge.buoys;
        float half = edge.wallThickness * 0.5f;
        // Long enough that neighbours meet at their outer corners: no gap between pieces.
        float length = 2f * (edge.radius + edge.wallThickness) * MathF.Tan(step * 0.5f);
        for (int i = 0; i < edge.buoys; i++)
        {
            float a = i * step;
            var outward = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            SceneParts.Mesh(scene, SceneParts.Numbered("Buoy", i), MeshKinds.Buoy, ring, new Placement
            {
                position = edge.center + outward * edge.radius,
                scale = edge.buoyScale,
                yaw = a * 180f / MathF.PI,
            });

            float mid = a + step * 0.5f;
            var normal = new Vector3(MathF.Sin(mid), 0f, MathF.Cos(mid));
            SceneParts.SolidBox(scene, SceneParts.Numbered("SeaWall", i), ring, new Placement
            {
                position = edge.center + normal * (edge.radius + half),
                scale = new Vector3(length, WallHeight, edge.wallThickness),
                // The piece's local z points outward, so its length lies along the circle.
                yaw = mid * 180f / MathF.PI,
            }, 0);
        }
    }
}
