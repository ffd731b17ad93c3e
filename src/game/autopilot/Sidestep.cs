using System.Numerics;

namespace Harbour.Game;

/// <summary>
/// Gets a character round something in its way: when it has made no way toward its goal for a
/// while, the stick turns to one side for a short time, alternating sides on each try.
/// </summary>
internal sealed class Sidestep
{
    private const float Patience = 0.8f;
    private const float StepTime = 0.6f;
    private const float MinProgress = 0.15f;

    // Near the goal the character is pushing into it on purpose: a tree being cut, the dock's stack.
    private const float CloseEnough = 2f;

    private float best = float.MaxValue;
    private float sinceBetter;
    private float stepping;
    private int side = 1;

    public void Reset()
    {
        best = float.MaxValue;
        sinceBetter = 0f;
        stepping = 0f;
        side = 1;
    }

    /// <summary>The point to hold the stick toward this frame.</summary>
    public Vector3 Turn(Vector3 at, Vector3 goal, float dt)
    {
        float d = Autopilot.GroundDistance(at, goal);
        if (d < best - MinProgress)
        {
            best = d;
            sinceBetter = 0f;
        }
        else
        {
            sinceBetter += dt;
        }
        if (stepping <= 0f && sinceBetter > Patience && d > CloseEnough)
        {
            stepping = StepTime;
            side = -side;
            sinceBetter = 0f;
            best = d;
        }
        if (stepping <= 0f) return goal;
        stepping -= dt;
        var toward = new Vector3(goal.X - at.X, 0f, goal.Z - at.Z);
        // Half sideways, half on: round the corner rather than away from the goal.
        var across = new Vector3(-toward.Z * side, 0f, toward.X * side);
        return at + across + toward * 0.3f;
    }
}
