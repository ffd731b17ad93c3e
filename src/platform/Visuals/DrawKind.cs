namespace Harbour.Platform;

/// <summary>What a drawing component is, so the draw registry can file it with its own kind.</summary>
public enum DrawKind
{
    None,
    Mesh,
    Sprite,
    Label,
    Line,
    Emitter,
    Trail,
    /// <summary>A canvas element: an image, a raw image, a text, a progress bar or a button.</summary>
    Element,
    /// <summary>A canvas itself: it draws nothing, but everything under it belongs to the canvas pass.</summary>
    Canvas,
}
