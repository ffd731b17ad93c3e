using System.Numerics;
using Newtonsoft.Json;

namespace Harbour.Game;

/// <summary>A text's box on its panel, its font size and its colour.</summary>
[JsonObject(ItemRequired = Required.Always)]
public sealed class UiLabel
{
    public Vector2 position;
    public Vector2 size;
    public float fontSize;
    public Vector4 color;
}
