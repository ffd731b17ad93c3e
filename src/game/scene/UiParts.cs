/*
 * Creates canvas objects with their rectangle, and dresses a rectangle with an image or a text.
 * Callers first make a UIRect with Rect or Fill, then pass it to Image or Text, which add their
 * component to the same object and return it for further changes.
 */
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>Small helpers for laying out canvas objects: one anchored rectangle per call.</summary>
internal static class UiParts
{
    public static readonly Vector2 Centre = new(0.5f);

    /// <summary>
    /// Both anchors are the same point, so the size is the real size and does not follow the
    /// parent's.
    /// </summary>
    public static UIRect Rect(Scene scene, string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var obj = scene.CreateObject(name, parent);
        var rect = obj.AddComponent<UIRect>();
        rect.SetAnchors(anchor, anchor);
        rect.Pivot = pivot;
        rect.Size = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A rectangle over the whole of its parent.</summary>
    public static UIRect Fill(Scene scene, string name, Transform parent)
    {
        var obj = scene.CreateObject(name, parent);
        var rect = obj.AddComponent<UIRect>();
        // Anchored to opposite corners, so the size is added to the parent's: zero matches it, and
        // callers set a positive size to overhang or a negative one to shrink.
        rect.SetAnchors(Vector2.Zero, Vector2.One);
        rect.Size = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    /// <summary>A registered picture, or one of the host's procedural kinds registered under the path.</summary>
    public static Picture Picture(Scene scene, string path, string kind)
    {
        // The path alone decides the match: once a picture is registered under it, the kind passed
        // in is ignored, so different kinds need different paths.
        var picture = scene.Resources.LoadPicture(path);
        if (picture is not null) return picture;
        picture = new Picture(path, kind: kind);
        scene.Resources.RegisterPicture(picture);
        return picture;
    }

    /// <summary>
    /// Adds a new component at each call, so call it once per rectangle.
    /// </summary>
    public static UIImage Image(UIRect rect, Picture picture, Vector4 color, bool blocksPointer)
    {
        var image = rect.Object.AddComponent<UIImage>();
        image.Picture = picture;
        image.Color = color;
        image.BlocksPointer = blocksPointer;
        return image;
    }

    public static UIText Text(UIRect rect, string text, float fontSize, TextAlignment alignment, Vector4 color)
    {
        var label = rect.Object.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = color;
        return label;
    }
}
