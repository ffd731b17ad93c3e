using System.Numerics;
using Newtonsoft.Json;

namespace Harbour.Game;

/// <summary>How the screen canvas scales (content/ui/Canvas.json). Every UI size is in its reference units.</summary>
[JsonObject(ItemRequired = Required.Always)]
public sealed class CanvasLook
{
    public const string Path = "ui/Canvas";

    public Vector2 referenceResolution;

    /// <summary>0 scales with the width, 1 with the height, between them a blend.</summary>
    public float matchWidthOrHeight;

    /// <summary>
    /// Room the screen UI needs whole in any window, portrait ones included: the shop pop-up with a
    /// margin each side (the card is the widest thing), and the currency bar across.
    /// </summary>
    public Vector2 minimumSize;
}
