/*
 * Registers the recipe for the ship's wake effect and builds its object tree on demand. Register
 * only stores the recipe; Make runs when the template is built, which EffectsBuilder does right
 * after registering, to fill the effect library. Make creates the root effect, then two wakes and
 * one bow spray, and AddPart ties each to an anchor that EffectAnchorsBuilder.ForShip places on
 * the hull.
 */
using System.Numerics;
using EffectControl;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// The ship's wake: a foam ribbon and drifting foam from each stern corner, fading behind the
/// ship, and spray thrown up at the bow. Everything emits by distance sailed, so a ship that
/// stops leaves its wake to fade and makes no new foam.
/// </summary>
public static class BoatTrailBuilder
{
    public const string TemplatePath = "Effect/" + Player.BoatTrailName;

    // Longer than the longest foam life, so a finished wake fades out before it is pooled.
    private const float DespawnSeconds = 2.5f;

    /// <summary>
    /// Call this before TemplatePath is loaded: EffectsBuilder adds no library entry when the load
    /// yields no effect. The lambda keeps the colours object, so its values are read at build time.
    /// </summary>
    public static void Register(Scene scene, SceneColours colours)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(colours);
        scene.Resources.RegisterTemplate(TemplatePath, s => Make(s, colours));
    }

    private static SceneObject Make(Scene scene, SceneColours colours)
    {
        var root = scene.CreateObject(Player.BoatTrailName);
        var effect = root.AddComponent<EffectMultiParts>();
        effect.maintain = true;
        effect.FinishWhenLostTarget = true;
        effect.DetachWhenFinish = true;
        effect.despawnCountdown = DespawnSeconds;
        effect.followPosition = true;
        effect.followRotation = true;
        AddPart(effect, Wake(scene, root, "WakeLeft", colours), EffectAnchorEnum.LeftBackFoot);
        AddPart(effect, Wake(scene, root, "WakeRight", colours), EffectAnchorEnum.RightBackFoot);
        AddPart(effect, Spray(scene, root, colours.wakeSpray), EffectAnchorEnum.Head);
        return root;
    }

    /// <summary>
    /// The two lists run in parallel, entry i of one belonging to entry i of the other, so they
    /// must grow together: BowSpray is part 2 and Head is anchor 2.
    /// </summary>
    private static void AddPart(EffectMultiParts effect, SceneObject part, EffectAnchorEnum anchor)
    {
        effect.parts.Add(part.Transform);
        effect.anchors.Add(anchor);
    }

    private static SceneObject Wake(Scene scene, SceneObject root, string name, SceneColours colours)
    {
        var part = scene.CreateObject(name, root);
        var ribbon = part.AddComponent<Trail>();
        ribbon.Capacity = 64;
        ribbon.MinVertexDistance = 0.3f;
        ribbon.Lifetime = 1.6f;
        ribbon.Width = 0.6f;
        ribbon.EndWidth = 2.4f;
        ribbon.Color = colours.wakeRibbon;
        // Built switched off, so a copy lays no ribbon until Emitting is set.
        ribbon.Emitting = false;

        var foam = part.AddComponent<ParticleEmitter>();
        foam.Capacity = 140;
        foam.RatePerSecond = 0f;
        // With the time rate at zero, foam comes from movement alone. At 9 per unit, 140 particles
        // cover about 15.5 units sailed within one lifetime.
        foam.RatePerDistance = 9f;
        foam.StartSpeed = new FloatRange(0.35f, 0.9f);
        foam.StartLifetime = new FloatRange(1.3f, 2f);
        foam.StartSize = new FloatRange(0.4f, 0.7f);
        foam.EndSizeScale = 2.2f;
        foam.StartColor = colours.wakeFoam;
        foam.ColorOverLife = new ColorGradient().AddAlpha(0f, 1f).AddAlpha(0.25f, 0.9f).AddAlpha(1f, 0f);
        // World space leaves foam where it was dropped; in local space it would be dragged along
        // with the ship.
        foam.Space = SimulationSpace.World;
        foam.Shape = EmitterShape.Cone;
        foam.ConeAngle = 18f;
        foam.ShapeRadius = 0.15f;
        return part;
    }

    private static SceneObject Spray(Scene scene, SceneObject root, Vector4 color)
    {
        var part = scene.CreateObject("BowSpray", root);
        var spray = part.AddComponent<ParticleEmitter>();
        spray.Capacity = 60;
        spray.RatePerSecond = 0f;
        spray.RatePerDistance = 5f;
        spray.StartSpeed = new FloatRange(1.4f, 2.6f);
        spray.StartLifetime = new FloatRange(0.4f, 0.7f);
        spray.StartSize = new FloatRange(0.18f, 0.32f);
        spray.EndSizeScale = 0.5f;
        spray.StartColor = color;
        spray.ColorOverLife = new ColorGradient().AddAlpha(0f, 1f).AddAlpha(1f, 0f);
        spray.Gravity = new Vector3(0f, -9f, 0f);
        spray.Space = SimulationSpace.World;
        spray.Shape = EmitterShape.Cone;
        spray.ConeAngle = 55f;
        spray.ShapeRadius = 0.2f;
        return part;
    }
}
