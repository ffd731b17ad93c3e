/*
 * Builds a small, repeatable world for effect tests: a seeded scene, a library of templates, a
 * pool and a manager on one object. The constructor makes the templates through Add, using Single
 * or TwoParts as the recipe, and then adds the pool and the manager. A test makes a target with
 * NewTarget or Character, plays effects through Manager, moves time on with Step, and looks at the
 * outcome through Registered and Idle.
 */
using System.Numerics;
using EffectControl;
using Harbour.Platform;

namespace Harbour.Effects.Tests;

/// <summary>
/// A scene with the effect manager's object and a library of small templates: a maintained and a
/// one-shot single effect (each with an emitter), and a maintained two-part effect with a trail.
/// </summary>
internal sealed class EffectFixture
{
    public const float Frame = 1f / 60;
    public const string Maintained = "Maintained";
    public const string OneShot = "OneShot";
    public const string Lost = "Lost";
    public const string Hands = "Hands";
    /// <summary>
    /// Half a second is 30 frames of the length above.
    /// </summary>
    public const float Countdown = 0.5f;

    /// <summary>
    /// The single templates' own rotation, which lets a test tell whether a spawned effect kept it.
    /// </summary>
    public static readonly Vector3 TemplateEuler = new(0f, 30f, 0f);

    /// <summary>
    /// The fixed seed keeps random values the same from run to run. The initialiser runs before the
    /// constructor body, which already needs the scene.
    /// </summary>
    public Scene Scene { get; } = new(seed: 7);
    public EffectManager Manager { get; }
    public EffectLibrary Library { get; }
    public EffectPool Pool { get; }

    /// <summary>
    /// The order matters: the library is filled, extra entries included, before the pool and the
    /// manager are added beside it, so both join an object whose library is complete.
    /// </summary>
    public EffectFixture(Action<EffectLibrary>? extraEntries = null)
    {
        var obj = Scene.CreateObject("EffectManager");
        Library = obj.AddComponent<EffectLibrary>();
        var templates = Scene.CreateObject("Templates", obj);
        // The templates sit under one hidden object, apart from the effects a test plays.
        templates.Hide();
        Add(templates, Maintained, s => Single(s, Maintained, maintain: true, loseTarget: false));
        Add(templates, OneShot, s => Single(s, OneShot, maintain: false, loseTarget: false));
        // Differs from Maintained only in finishing when its target is lost.
        Add(templates, Lost, s => Single(s, Lost, maintain: true, loseTarget: true));
        Add(templates, Hands, TwoParts);
        extraEntries?.Invoke(Library);
        Pool = obj.AddComponent<EffectPool>();
        Manager = obj.AddComponent<EffectManager>();
    }

    /// <summary>
    /// Steps in fixed frames, so a duration in seconds is 60 times as many frames; zero frames does
    /// nothing.
    /// </summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Scene.Step(Frame);
    }

    public Transform NewTarget(string name = "Target", Vector3 at = default)
    {
        var t = Scene.CreateObject(name).Transform;
        t.Position = at;
        return t;
    }

    /// <summary>
    /// Looks up the target first and then the effect's name, and gives null when either is missing.
    /// </summary>
    public Effect? Registered(Transform target, string name) =>
        Manager.targetSheet.TryGetValue(target, out var names) && names.TryGetValue(name, out var e) ? e : null;

    /// <summary>
    /// Counts the instances waiting in the pool; a name the pool has no list for counts as zero.
    /// </summary>
    public int Idle(string name) => Pool.pool.TryGetValue(name, out var list) ? list.Count : 0;

    private void Add(SceneObject templates, string name, Func<Scene, SceneObject> recipe)
    {
        var built = new Template("Effect/" + name, recipe).Build(Scene);
        // With keepWorld false the local position and rotation from the recipe stay as set,
        // measured from the new parent.
        built.Transform.SetParent(templates.Transform, keepWorld: false);
        // The recipe must put an Effect component on its root, as the null check is only silenced
        // here.
        Library.libraryList.Add(new LibraryStruct(name, built.GetComponent<Effect>()!));
    }

    private static SceneObject Single(Scene scene, string name, bool maintain, bool loseTarget)
    {
        var root = scene.CreateObject(name);
        root.Transform.LocalEulerAngles = TemplateEuler;
        var effect = root.AddComponent<EffectGeneric>();
        effect.maintain = maintain;
        effect.FinishWhenLostTarget = loseTarget;
        effect.despawnCountdown = Countdown;
        effect.followPosition = true;
        effect.positionAnchor = EffectAnchorEnum.Head;
        effect.rotationAnchor = EffectAnchorEnum.Root;
        var emitter = root.AddComponent<ParticleEmitter>();
        // At 120 a second and a 2 second life about 240 particles are alive at once, which fits
        // the capacity of 256. That life is longer than the countdown, so particles can still be
        // alive when it ends.
        emitter.RatePerSecond = 120f;
        emitter.StartLifetime = FloatRange.Constant(2f);
        emitter.Capacity = 256;
        // In world space, particles stay where they were emitted when the effect moves on.
        emitter.Space = SimulationSpace.World;
        return root;
    }

    private static SceneObject TwoParts(Scene scene)
    {
        var root = scene.CreateObject(Hands);
        var effect = root.AddComponent<EffectMultiParts>();
        effect.maintain = true;
        effect.despawnCountdown = Countdown;
        effect.followPosition = true;
        effect.followRotation = true;
        for (int i = 0; i < 2; i++)
        {
            var part = scene.CreateObject(i == 0 ? "Left" : "Right", root);
            var trail = part.AddComponent<Trail>();
            // The trail starts switched off, so a test can see whether playing the effect turns it
            // on.
            trail.Emitting = false;
            trail.MinVertexDistance = 0.05f;
            var sparks = part.AddComponent<ParticleEmitter>();
            // Sparks come from movement alone: a part that moves 0.5 m emits about 10, and one at
            // rest emits none.
            sparks.RatePerSecond = 0f;
            sparks.RatePerDistance = 20f;
            sparks.Capacity = 128;
            sparks.Space = SimulationSpace.World;
            effect.parts.Add(part.Transform);
        }
        // Anchors are added in the same order as the parts, left and then right; keep the two
        // lists in step.
        effect.anchors.Add(EffectAnchorEnum.LeftHand);
        effect.anchors.Add(EffectAnchorEnum.RightHand);
        return root;
    }

    /// <summary>A character with its anchor points; the right hand only when asked.</summary>
    public EffectAnchor Character(Vector3 at, bool rightHand = true)
    {
        var body = NewTarget("Character", at);
        var anchor = body.Object.AddComponent<EffectAnchor>();
        anchor.Head = Point(body, "Head", new Vector3(0f, 1.6f, 0f));
        anchor.LeftHand = Point(body, "LeftHand", new Vector3(-0.4f, 1f, 0f));
        // When not asked for, the RightHand field is left unassigned, which gives a character that
        // lacks one of the anchors the two-part effect names.
        if (rightHand) anchor.RightHand = Point(body, "RightHand", new Vector3(0.4f, 1f, 0f));
        return anchor;
    }

    private Transform Point(Transform parent, string name, Vector3 local)
    {
        var t = Scene.CreateObject(name, parent).Transform;
        // Set after parenting, so the offset is from the body: a character at (1, 0, 0) has its
        // head at (1, 1.6, 0).
        t.LocalPosition = local;
        return t;
    }
}
