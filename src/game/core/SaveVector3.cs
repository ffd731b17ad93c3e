using System.Numerics;

namespace Harbour.Game;

/// <summary>A position as the saved game writes it: three plain floats.</summary>
public class SaveVector3
{
    public float x;
    public float y;
    public float z;

    public SaveVector3()
    {
    }

    public SaveVector3(Vector3 pos) => Set(pos);

    /// <summary>Copy <paramref name="pos"/> in, so a kept record can be refilled without a new object.</summary>
    public void Set(Vector3 pos)
    {
        x = pos.X;
        y = pos.Y;
        z = pos.Z;
    }

    public Vector3 ToVector3() => new(x, y, z);
}
