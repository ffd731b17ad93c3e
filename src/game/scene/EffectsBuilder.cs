using System.Numerics;
using EffectControl;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// The effect library's object: the library with its templates (hidden, copied for each
/// instance), the pool, the global effect colour and the manager. The manager is added last
/// because its creation handler reads the other two. Built after the characters so it updates
/// after they have moved.
/// </summary>
public static class EffectsBuilder
{
    public static EffectManager Build(Scene scene, SceneColours colours)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(colours);
        BoatTrailBuilder.Register(scene, colours);
        var obj = scene.CreateObject("EffectManager");
        var library = obj.AddComponent<EffectLibrary>();
        var templates = scene.CreateObject("EffectTemplates", obj);
        templates.Hide();
        AddEntry(scene, library, templates, Player.BoatTrailName, BoatTrailBuilder.TemplatePath);
        obj.AddComponent<EffectPool>();
        obj.AddComponent<GlobalEffectConfig>().color_0 = colours.effectFoam;
        return obj.AddComponent<EffectManager>();
    }

    private static void AddEntry(Scene scene, EffectLibrary library, SceneObject templates, string name, string path)
    {
        var template = scene.Resources.LoadTemplate(path)?.Build(scene);
        var effect = template?.GetComponent<Effect>();
        if (effect is null) return;
        template!.Transform.SetParent(templates.Transform, keepWorld: false);
        library.libraryList.Add(new LibraryStruct(name, effect));
    }
}
