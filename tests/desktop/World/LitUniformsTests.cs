/*
 * Folds a fixed set of world colours with LitUniforms.For, then compares AmbientAt and FogAt with
 * the plain formulas written out in the tests. The view matrix and eye are left at identity and
 * zero, since neither formula here takes them.
 */
using System.Numerics;
using Harbour.Game;

namespace Harbour.Desktop.Tests;

/// <summary>
/// The lit shader reads its ambient and fog folded on the CPU; folded, they must give what the
/// unfolded formulas gave: a ground-to-sky blend by the normal's height and a smoothstep fog.
/// </summary>
public class LitUniformsTests
{
    private static readonly Vector3 Sky = new(0.55f, 0.62f, 0.75f);
    private static readonly Vector3 Ground = new(0.35f, 0.3f, 0.22f);

    private static WorldLook Look(float fogStart, float fogEnd) => new(new WorldColours
    {
        sunDirection = new Vector3(0.4f, 1f, -0.3f),
        sunColor = new Vector3(0.9f, 0.85f, 0.7f),
        skyAmbient = Sky,
        groundAmbient = Ground,
        horizon = new Vector3(0.8f, 0.9f, 1f),
        fogStart = fogStart,
        fogEnd = fogEnd,
    });

    [Theory]
    [InlineData(-1f)]
    [InlineData(-0.35f)]
    [InlineData(0f)]
    [InlineData(0.6f)]
    [InlineData(1f)]
    public void The_folded_ambient_blends_ground_to_sky_by_the_normals_height(float normalHeight)
    {
        var folded = LitUniforms.For(Look(30f, 80f), Matrix4x4.Identity, Vector3.Zero);

        // Height -1 gives weight 0 and pure ground, 0 an even mix, and 1 pure sky.
        var blended = Vector3.Lerp(Ground, Sky, normalHeight * 0.5f + 0.5f);
        Assert.True(Vector3.Distance(blended, folded.AmbientAt(normalHeight)) < 1e-6f, $"{blended} against {folded.AmbientAt(normalHeight)}");
    }

    [Theory]
    [InlineData(30f, 80f, 0f)]
    [InlineData(30f, 80f, 30f)]
    [InlineData(30f, 80f, 41.5f)]
    [InlineData(30f, 80f, 55f)]
    [InlineData(30f, 80f, 79f)]
    [InlineData(30f, 80f, 200f)]
    [InlineData(0f, 10f, 2.5f)]
    [InlineData(-5f, 5f, 1f)]
    public void The_folded_fog_is_the_smoothstep_from_the_fogs_start_to_its_end(float start, float end, float distance)
    {
        var folded = LitUniforms.For(Look(start, end), Matrix4x4.Identity, Vector3.Zero);

        // For fog from 30 to 80, a distance of 41.5 gives t = 0.23 and a fog of about 0.134. The
        // clamp holds 0 before the start and 1 past the end, as at 200.
        float t = Math.Clamp((distance - start) / (end - start), 0f, 1f);
        Assert.Equal(t * t * (3f - 2f * t), folded.FogAt(distance), 5);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(150f)]
    [InlineData(1e6f)]
    public void Without_fog_nothing_fades(float distance)
    {
        // Only the fog is swapped out, and the distances of 150 and 1e6 lie past the look's fog
        // end of 80, where the ordinary fog would be 1.
        var folded = LitUniforms.For(Look(30f, 80f), Matrix4x4.Identity, Vector3.Zero) with { Fog = LitUniforms.NoFog };

        Assert.Equal(0f, folded.FogAt(distance));
    }
}
