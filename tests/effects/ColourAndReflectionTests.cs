/*
 * Checks colour scaling to a given brightness, recolouring of a gradient key from the global
 * effect colour, and the camera that mirrors another through a plane. The colour tests call the
 * extension methods directly, though the gradient one first needs a GlobalEffectConfig in a scene
 * to supply the colour. The reflection test wires up two cameras and a plane, then steps the scene
 * to let the component act. The two nested comparers allow for rounding in vectors.
 */
using System.Numerics;
using EffectControl;
using Harbour.Platform;

namespace Harbour.Effects.Tests;

public class ColourAndReflectionTests
{
    /// <summary>
    /// The whole vector is multiplied by asked brightness over present luma. Pure red has luma
    /// 0.299, so asking for 0.598 doubles it and its alpha to 2; nothing is clamped to 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 1f, 1f, 1f, 1f, 1f, 2f)]
    [InlineData(1f, 0f, 0f, 1f, 0.598f, 2f, 0f, 0f, 2f)]
    [InlineData(0.2f, 0.4f, 0.6f, 0.5f, 0.5f, 0.2755f, 0.5510f, 0.8264f, 0.6887f)]
    public void Normalize_to_scales_every_channel_alpha_included_to_the_asked_luma(
        float r, float g, float b, float a, float brightness, float er, float eg, float eb, float ea)
    {
        var c = new Vector4(r, g, b, a).NormalizeTo(brightness);
        Assert.Equal(new Vector4(er, eg, eb, ea), c, new Tolerance(1e-3f));
        Assert.Equal(brightness, 0.299f * c.X + 0.587f * c.Y + 0.114f * c.Z, 1e-4f);
    }

    private sealed class Tolerance(float eps) : IEqualityComparer<Vector4>
    {
        public bool Equals(Vector4 x, Vector4 y) => Vector4.Distance(x, y) < eps;
        public int GetHashCode(Vector4 obj) => 0;
    }

    [Fact]
    public void Modify_color_key_puts_the_global_colour_on_one_key_and_keeps_its_time_and_the_alpha()
    {
        var scene = new Scene();
        // Adding the component is what makes it the Instance, so this has to come before
        // ModifyColorKey.
        var config = scene.CreateObject("Config").AddComponent<GlobalEffectConfig>();
        Assert.Same(config, GlobalEffectConfig.Instance);
        config.color_0 = new Vector4(0.1f, 0.8f, 0.3f, 1f);
        var gradient = new ColorGradient().AddColor(0f, Vector3.One).AddColor(0.7f, Vector3.Zero).AddAlpha(0f, 0.4f);

        // The same object comes back, so the gradient is changed in place and anything else
        // holding it sees the new colour.
        Assert.Same(gradient, gradient.ModifyColorKey(1));

        Assert.Equal(new GradientColorKey(0.7f, new Vector3(0.1f, 0.8f, 0.3f)), gradient.ColorKeys[1]);
        Assert.Equal(Vector3.One, gradient.ColorKeys[0].Color);
        Assert.Equal(0.4f, gradient.AlphaKeys[0].Alpha);
    }

    [Fact]
    public void The_reflection_camera_mirrors_the_main_camera_through_the_plane_once()
    {
        var scene = new Scene();
        var plane = scene.CreateObject("Water").Transform;
        plane.Position = new Vector3(0f, 0.5f, 0f);
        // A turn about the plane's own normal, which must not affect the mirrored result.
        plane.EulerAngles = new Vector3(0f, 30f, 0f);
        var main = scene.CreateObject("Main").AddComponent<Camera>();
        main.FieldOfView = 42f;
        main.Transform.Position = new Vector3(3f, 10.5f, -6f);
        main.Transform.EulerAngles = new Vector3(40f, 15f, 0f);
        var mirrorObject = scene.CreateObject("Mirror");
        var mirror = mirrorObject.AddComponent<Camera>();
        var reflection = mirrorObject.AddComponent<ReflectionCamera>();
        reflection.mainCamera = main.Transform;
        reflection.reflectPlane = plane;

        scene.Step(1f / 60);

        var t = mirror.Transform.Position;
        // Height is mirrored about the plane at 0.5: 2 * 0.5 - 10.5 = -9.5, while x and z stay.
        // Pitch changes sign and yaw is kept.
        Assert.Equal(new Vector3(3f, -9.5f, -6f), t, new Tolerance3(1e-3f));
        var e = mirror.Transform.EulerAngles;
        Assert.Equal(-40f, NormalizeDegrees(e.X), 1e-2f);
        Assert.Equal(15f, NormalizeDegrees(e.Y), 1e-2f);
        Assert.Equal(42f, mirror.FieldOfView);
        var local = plane.InverseTransformPoint(main.Transform.Position);
        // The log must hold the camera's height above the plane, 10.5 - 0.5, written as 10.000.
        Assert.Contains(scene.Log.Lines, l => l.Text.Contains(local.Y.ToString("F3", System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));

        // The mirror is placed on the first step only, so moving the main camera afterwards must
        // leave it where it was.
        main.Transform.Position += new Vector3(0f, 5f, 0f);
        scene.Step(1f / 60);
        Assert.Equal(t, mirror.Transform.Position);
    }

    /// <summary>
    /// Brings an angle into -180 up to but not including 180, so equal turns compare equal: 320
    /// gives 860 % 360 - 180 = -40. Adding 540 keeps the second remainder from going negative.
    /// </summary>
    private static float NormalizeDegrees(float d) => ((d % 360f) + 540f) % 360f - 180f;

    private sealed class Tolerance3(float eps) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) < eps;
        public int GetHashCode(Vector3 obj) => 0;
    }
}
