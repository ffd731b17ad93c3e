using System.Numerics;
using Newtonsoft.Json;

namespace Harbour.Game;

/// <summary>The currency bar at the top of the screen (content/ui/CurrencyBar.json): three pills side by side.</summary>
[JsonObject(ItemRequired = Required.Always)]
public sealed class CurrencyBarLook
{
    public const string Path = "ui/CurrencyBar";

    public float topMargin;
    public Vector2 pillSize;
    public float pillGap;
    public Vector4 pillColor;

    /// <summary>The icon's side; it is centred in the pill's left square, moved right by <see cref="iconInset"/>.</summary>
    public float iconSize;
    public float iconInset;

    /// <summary>The count starts this far right of the pill's left square and stops this far short of the pill's edges.</summary>
    public float countLeft;
    public float countRight;
    public float countHeightTrim;
    public float countFontSize;
    public Vector4 countColor;
    public Vector4 outlineColor;

    /// <summary>The next-goal line, its position measured down from the bar's bottom edge.</summary>
    public UiLabel goalHint = null!;

    /// <summary>How far down from the top of the canvas the bar reaches.</summary>
    [JsonIgnore]
    public float Bottom => topMargin + pillSize.Y;
}
