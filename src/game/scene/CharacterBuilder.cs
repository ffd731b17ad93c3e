using Harbour.Platform;

namespace Harbour.Game;

/// <summary>A character's body object on the player layer, and its tutorial arrow.</summary>
public static class CharacterBuilder
{
    /// <param name="arrowReach">How far past the guide's anchor the arrow's picture is drawn, along its pointing.</param>
    /// <param name="arrowSize">The drawn arrow's size: large enough to read from this character's camera.</param>
    public static T Add<T>(Scene scene, string name, float arrowReach, float arrowSize) where T : Character, new()
    {
        var body = scene.CreateObject(name);
        body.Layer = (int)GameLayer.Player;
        var character = body.AddComponent<T>();

        // The arrow lives at the top of the hierarchy: it is placed in world space every frame.
        // The anchor stands one unit from the character; the picture under it reaches out past the body.
        var arrow = scene.CreateObject(name + "Guide");
        var picture = scene.CreateObject(name + "GuidePicture", arrow.Transform);
        picture.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0f, arrowReach);
        picture.Transform.LocalScale = new System.Numerics.Vector3(arrowSize, arrowSize, arrowSize);
        character.guideImage = picture.AddComponent<SpriteView>();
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
