using System.Numerics;
using Newtonsoft.Json;

namespace Harbour.Game;

/// <summary>
/// The ship's cargo display under the currency bar (content/ui/CargoDisplay.json): the bar with the
/// count over it, then a coin and the catch's value. The bar's state colours are the ship's own.
/// </summary>
[JsonObject(ItemRequired = Required.Always)]
public sealed class CargoDisplayLook
{
    public const string Path = "ui/CargoDisplay";

    /// <summary>Space between the currency bar and the display.</summary>
    public float barGap;
    public Vector2 panelSize;
    public Vector4 panelColor;

    public float barLeft;
    public Vector2 barSize;

    /// <summary>How far the fill stays inside the bar's edge.</summary>
    public float barInset;
    public Vector4 trackColor;

    /// <summary>Light over the state colour: the filled part reads as a brighter green or red.</summary>
    public Vector4 fillColor;
    public float countFontSize;

    /// <summary>Space between the bar and the coin.</summary>
    public float iconGap;
    public float iconSize;

    /// <summary>Space between the coin and the value, and the value's trims from the panel's right and height.</summary>
    public float valueGap;
    public float valueRight;
    public float valueHeightTrim;
    public float valueFontSize;
    public Vector4 textColor;
    public Vector4 outlineColor;
}
