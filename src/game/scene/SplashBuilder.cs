using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>The pooled spray the ship throws up: small splashes beside the hull while sailing, a big one where a fish leaves the water.</summary>
public static class SplashBuilder
{
    // The emitter sprays along its +z; pitched up, that is straight out of the water.
    private static readonly Vector3 Upward = new(-90f, 0f, 0f);

    public static void Build(Scene scene, Vector4 sprayColor)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var res = scene.Resources;
        res.RegisterTemplate(ObjectPooler.TemplateFolder + Player.WaterSplashName,
            s => Make(s, sprayColor, Player.WaterSplashName, count: 14, speed: new FloatRange(1.6f, 3f), size: new FloatRange(0.12f, 0.22f), radius: 0.25f));
        res.RegisterTemplate(ObjectPooler.TemplateFolder + Player.BigSplashName,
            s => Make(s, sprayColor, Player.BigSplashName, count: 32, speed: new FloatRange(2.6f, 4.6f), size: new FloatRange(0.18f, 0.34f), radius: 0.45f));
    }

    private static SceneObject Make(Scene scene, Vector4 sprayColor, string name, int count, FloatRange speed, FloatRange size, float radius)
    {
        var root = scene.CreateObject(name);
        var sprayObject = scene.CreateObject("Spray", root);
        sprayObject.Transform.LocalEulerAngles = Upward;
        var spray = sprayObject.AddComponent<ParticleEmitter>();
        spray.Capacity = count;
        spray.Loop = false;
        spray.Duration = 0.1f;
        spray.RatePerSecond = 0f;
        spray.AddBurst(0f, count);
        spray.StartSpeed = speed;
        spray.StartLifetime = new FloatRange(0.45f, 0.75f);
        spray.StartSize = size;
        spray.StartColor = sprayColor;
        spray.EndSizeScale = 0.4f;
        spray.ColorOverLife = new ColorGradient().AddColor(0f, Vector3.One).AddAlpha(0f, 1f).AddAlpha(1f, 0f);
        spray.Gravity = new Vector3(0f, -9f, 0f);
        spray.Space = SimulationSpace.World;
        spray.Shape = EmitterShape.Cone;
        spray.ConeAngle = 35f;
        spray.ShapeRadius = radius;

        // Added after the spray, so its first burst finds the emitter in place.
        root.AddComponent<Splash>().spray = spray;
        return root;
    }
}
