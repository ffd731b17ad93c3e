using System.Numerics;

namespace Harbour.Game;

/// <summary>The island avatar: where it starts, its body volume and the parts it is built from.</summary>
public class AvatarPlacement
{
    public Vector3 position;
    public float yaw;
    public float radius;
    public float height;

    /// <summary>Body, head, arms and legs as child objects, named so a later animation can find the joints.</summary>
    public List<Placement> parts = new();

    /// <summary>The carried stack above the head: the lowest box, the step between boxes and how many.</summary>
    public Vector3 boxBase;
    public float boxStep;
    public int boxCount;

    public Placement axe = new();
}
