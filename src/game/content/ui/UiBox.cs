using System.Numerics;
using Newtonsoft.Json;

namespace Harbour.Game;

/// <summary>Where a piece of a panel sits from its anchor, and how big it is, in canvas units.</summary>
[JsonObject(ItemRequired = Required.Always)]
public sealed class UiBox
{
    public Vector2 position;
    public Vector2 size;
}
