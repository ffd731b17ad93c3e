using System.Numerics;
using Newtonsoft.Json;

namespace Harbour.Game;

/// <summary>What flies across the screen when goods are collected (content/ui/FlyingGoods.json): the log and a fish's "+1".</summary>
[JsonObject(ItemRequired = Required.Always)]
public sealed class FlyingGoodsLook
{
    public const string Path = "ui/FlyingGoods";

    public Vector2 logSize;
    public Vector2 countSize;
    public float countFontSize;
    public Vector4 countColor;
    public Vector4 outlineColor;
}
