using System.Numerics;
using BenchmarkDotNet.Attributes;
using EffectControl;
using Harbour.Platform;

namespace Harbour.Bench;

/// <summary>
/// One frame of the effect manager with 500 live effects: half maintained (single and two-part),
/// half one-shot with a countdown longer than the run, and half of them on targets that move
/// every frame. The scene holds nothing else, so the step is the library's own cost.
/// </summary>
[MemoryDiagnoser]
public class EffectManagerBench
{
    private const int Count = 500;
    private const string Single = "Single";
    private const string Parts = "Parts";
    private const string OneShot = "OneShot";

    private readonly Transform[] targets = new Transform[Count];
    private Scene scene = null!;
    private float t;

    [GlobalSetup]
    public void Setup()
    {
        scene = new Scene(1);
        var obj = scene.CreateObject("EffectManager");
        var library = obj.AddComponent<EffectLibrary>();
        var templates = scene.CreateObject("Templates", obj);
        templates.Hide();
        Add(scene, library, templates, Single, s => Generic(s, Single, maintain: true));
        Add(scene, library, templates, OneShot, s => Generic(s, OneShot, maintain: false));
        Add(scene, library, templates, Parts, TwoParts);
        obj.AddComponent<EffectPool>();
        obj.AddComponent<EffectManager>();

        for (int i = 0; i < Count; i++)
        {
            var target = scene.CreateObject("Target").Transform;
            target.Position = new Vector3(i % 25, 0f, i / 25);
            targets[i] = target;
            // Every other effect of each kind is on a moving target (the first half of the array).
            string name = (i % 4) switch { 0 => Single, 1 => Parts, _ => OneShot };
            EffectManager.AutoEffect(target, name);
        }
        scene.Step(1f / 60);
    }

    private static void Add(Scene scene, EffectLibrary library, SceneObject templates, string name, Func<Scene, SceneObject> recipe)
    {
        var built = new Template("Effect/" + name, recipe).Build(scene);
        built.Transform.SetParent(templates.Transform, keepWorld: false);
        library.libraryList.Add(new LibraryStruct(name, built.GetComponent<Effect>()!));
    }

    private static SceneObject Generic(Scene scene, string name, bool maintain)
    {
        var root = scene.CreateObject(name);
        var e = root.AddComponent<EffectGeneric>();
        e.maintain = maintain;
        e.despawnCountdown = 1e9f;
        e.followPosition = true;
        e.followRotation = true;
        return root;
    }

    private static SceneObject TwoParts(Scene scene)
    {
        var root = scene.CreateObject(Parts);
        var e = root.AddComponent<EffectMultiParts>();
        e.maintain = true;
        e.followPosition = true;
        e.followRotation = true;
        e.parts.Add(scene.CreateObject("A", root).Transform);
        e.parts.Add(scene.CreateObject("B", root).Transform);
        return root;
    }

    [Benchmark]
    public int OneUpdate()
    {
        t += 1f / 60;
        var step = new Vector3(MathF.Sin(t) * 0.05f, 0f, 0.05f);
        for (int i = 0; i < Count / 2; i++) targets[i].Position += step;
        scene.Step(1f / 60);
        return EffectManager.Instance.effects.Count;
    }
}
