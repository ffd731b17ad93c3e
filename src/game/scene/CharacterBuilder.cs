using Harbour.Platform;

namespace Harbour.Game;

/// <summary>A character's body object on the player layer, and its tutorial arrow.</summary>
public static class CharacterBuilder
{
    public static T Add<T>(Scene scene, string name) where T : Character, new()
    {
        var body = scene.CreateObject(name);
        body.Layer = (int)GameLayer.Player;
        var character = body.AddComponent<T>();

        // The arrow lives at the top of the hierarchy: it is placed in world space every frame.
        var arrow = scene.CreateObject(name + "Guide");
        character.guideImage = arrow.AddComponent<SpriteView>();
        arrow.Hide();
        character.guide = arrow;
        return character;
    }

    /// <summary>Named parts under <paramref name="parent"/>, each drawn with its own kind.</summary>
    public static void AddParts(Scene scene, Transform parent, List<Placement> parts)
    {
        for (int i = 0; i < parts.Count; i++) SceneParts.Mesh(scene, parts[i].name, parts[i].kind, parent, parts[i]);
    }
}
