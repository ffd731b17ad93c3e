/*
 * Checks two rules for models with faces left out. The first test casts a grid of rays at the
 * opaque model and at its SeeThrough twin from many sides, and wants the same distance and colour
 * from both; Nearest does the casting on the mesh data, so no window is needed. The second builds
 * a headless game, gathers the placed views of a kind with Collect, and checks in world space that
 * the named part reaches below the swell.
 */
using System.Numerics;
using Harbour.Desktop;
using Harbour.Game;
using Harbour.Platform;

namespace Harbour.Desktop.Tests;

/// <summary>
/// Models that leave out faces no camera can see, opaque: looked at from anywhere above, the
/// opaque model must show exactly what the whole (see-through) one does.
/// </summary>
public class HiddenFacesTests
{
    [Theory]
    [InlineData(MeshKinds.Pad)]
    [InlineData(MeshKinds.Tree)]
    [InlineData(MeshKinds.Market)]
    public void The_opaque_model_looks_the_same_as_the_whole_one_from_every_side_above(string kind)
    {
        var opaque = ModelFactory.Build(kind)!;
        var whole = opaque.SeeThrough!;
        Assert.NotNull(whole);

        var center = whole.BoundCenter;
        float radius = whole.BoundRadius;
        int compared = 0;
        // Eight elevations, 24 azimuths and 25 x 25 rays make 120,000 rays for each model.
        for (int elevation = 3; elevation <= 87; elevation += 12)
        {
            for (int azimuth = 0; azimuth < 360; azimuth += 15)
            {
                float e = elevation * MathF.PI / 180f, a = azimuth * MathF.PI / 180f;
                var back = new Vector3(MathF.Cos(e) * MathF.Sin(a), MathF.Sin(e), MathF.Cos(e) * MathF.Cos(a));
                // Four radii out, the eye is well outside the bounding sphere, so no face lies
                // behind it.
                var eye = center + back * (radius * 4f);
                // Elevation stops at 87 degrees, so back is never parallel to the Y axis and this
                // cross product keeps a length of at least 0.05.
                var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, back));
                if (side.LengthSquared() < 0.5f) side = Vector3.UnitX;
                var up = Vector3.Cross(back, side);
                for (int i = -12; i <= 12; i++)
                {
                    for (int j = -12; j <= 12; j++)
                    {
                        // The grid spans one radius each way from the centre, so it covers the
                        // bounding sphere's whole width and its corners go past it.
                        var target = center + (side * i + up * j) * (radius / 12f);
                        var dir = Vector3.Normalize(target - eye);
                        var seen = Nearest(whole, eye, dir);
                        var got = Nearest(opaque, eye, dir);
                        // Two misses must be skipped: infinity minus infinity is NaN, which would
                        // fail the comparison. A miss on one side only gives an infinite
                        // difference and fails, as it should.
                        if (seen.Distance == float.PositiveInfinity && got.Distance == float.PositiveInfinity) continue;
                        compared++;
                        Assert.True(MathF.Abs(seen.Distance - got.Distance) < 1e-3f * radius && seen.Color == got.Color,
                            $"{kind}: from elevation {elevation}, azimuth {azimuth}, ray ({i},{j}) the whole model shows {seen} and the opaque one {got}");
                    }
                }
            }
        }
        // Guards against a pass in which nearly all rays missed both models.
        Assert.True(compared > 1000);
    }

    [Theory]
    [InlineData(MeshKinds.Dock, "posts")]
    [InlineData(MeshKinds.IslandSmall, "rim")]
    public void What_stands_in_the_sea_reaches_below_the_waves_lowest_where_the_game_places_it(string kind, string part)
    {
        // Below the sea's lowest the opaque water hides everything, so the models stop there: a
        // placement that lifted one, or a foot cut too high, would open a gap at a trough.
        using var game = HarbourGame.CreateHeadless(1);
        var views = new List<MeshView>();
        foreach (var root in game.Scene.Roots) Collect(root.Transform, kind, views);
        // With no placed view the loop below would check nothing and pass.
        Assert.NotEmpty(views);
        var mesh = ModelFactory.Build(kind)!;
        // The part's side colour picks its vertices out (a rock on the island reaches deeper than its rim).
        uint color = MeshBuilder.Pack(part == "posts" ? Palette.WoodDark : Palette.SandSide);
        foreach (var view in views)
        {
            // If no vertex has the part's colour this stays infinite and the assertion fails, so a
            // changed colour cannot pass unnoticed.
            float lowest = float.PositiveInfinity;
            for (int i = 0; i < mesh.VertexCount; i++)
            {
                if (mesh.Colors[i] == color) lowest = MathF.Min(lowest, Vector3.Transform(mesh.Positions[i], view.Transform.WorldMatrix).Y);
            }
            Assert.True(lowest < -SeaCut.Swell, $"{view.Transform.Object.Name}'s {part} reach down to {lowest} only");
        }
    }

    /// <summary>
    /// Walks the object and everything under it, adding matches to the caller's list.
    /// </summary>
    private static void Collect(Transform t, string kind, List<MeshView> into)
    {
        foreach (var c in t.Object.Components) if (c is MeshView v && v.Kind == kind) into.Add(v);
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), kind, into);
    }

    // The nearest front face along a ray, as the rasteriser keeps it (back faces are culled).
    private static (float Distance, uint Color) Nearest(MeshData mesh, Vector3 from, Vector3 dir)
    {
        float best = float.PositiveInfinity;
        uint color = 0;
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            int ia = mesh.Corner(t, 0), ib = mesh.Corner(t, 1), ic = mesh.Corner(t, 2);
            var a = mesh.Positions[ia];
            var e1 = mesh.Positions[ib] - a;
            var e2 = mesh.Positions[ic] - a;
            var normal = Vector3.Cross(e1, e2);
            // The winding gives the normal; a face turned away from the ray or edge-on to it is
            // culled.
            if (Vector3.Dot(normal, dir) >= 0f) continue;
            var p = Vector3.Cross(dir, e2);
            float det = Vector3.Dot(e1, p);
            // A determinant near zero means the ray runs along the triangle's plane, and dividing
            // by it would be meaningless.
            if (MathF.Abs(det) < 1e-12f) continue;
            var s = from - a;
            float u = Vector3.Dot(s, p) / det;
            // u and v are the hit's weights along e1 and e2. The small slack keeps a ray that
            // meets an edge shared by two triangles from slipping between them.
            if (u < -1e-5f || u > 1f + 1e-5f) continue;
            var q = Vector3.Cross(s, e1);
            float v = Vector3.Dot(dir, q) / det;
            if (v < -1e-5f || u + v > 1f + 1e-5f) continue;
            float d = Vector3.Dot(e2, q) / det;
            // As dir has unit length, d is a true distance; hits behind the start are dropped, and
            // on an exact tie the earlier triangle stays.
            if (d > 0f && d < best)
            {
                best = d;
                color = mesh.Colors[ia];
            }
        }
        return (best, color);
    }
}
