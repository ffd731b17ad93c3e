using System.Globalization;
using System.Numerics;

namespace Harbour.Game;

/// <summary>A named point of the harbour, for moves and for their failure messages.</summary>
public readonly record struct Place(string Name, Vector3 Position)
{
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{Name} ({Position.X:0.0}, {Position.Z:0.0})");
}
