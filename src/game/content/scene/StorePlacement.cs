using System.Numerics;

namespace Harbour.Game;

/// <summary>The dock store: its solid pick-up volume and the bases of the player's and the AI's box stacks.</summary>
public class StorePlacement
{
    public Vector3 position;
    public Vector3 size = Vector3.One;

    /// <summary>Base of the player's stack in the store's local space (only the first entry is used).</summary>
    public List<Vector3> bornposes = new();
    public float higer;
    public Vector3 aiStack;
    public float aiHigher;
}
