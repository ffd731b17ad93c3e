using System.Numerics;
using Newtonsoft.Json;

namespace Harbour.Game;

/// <summary>The catch ring over a hooked fish (content/ui/CatchRing.json), with its percentage above and the fish's price below.</summary>
[JsonObject(ItemRequired = Required.Always)]
public sealed class CatchRingLook
{
    public const string Path = "ui/CatchRing";

    public Vector2 size;

    /// <summary>The ring's thickness as a share of its radius.</summary>
    public float thickness;
    public Vector4 fillColor;
    public Vector4 backColor;

    /// <summary>Space between the ring and each text; a text's box is its font size plus <see cref="textHeightPad"/> high, as wide as the ring.</summary>
    public float textGap;
    public float textHeightPad;
    public float percentFontSize;
    public Vector4 percentColor;
    public float priceFontSize;
    public Vector4 priceColor;
    public Vector4 outlineColor;
}
