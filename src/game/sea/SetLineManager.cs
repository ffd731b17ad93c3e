using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>Reachable line service; every line is drawn by its own hook.</summary>
public class SetLineManager : Component
{
    public static SetLineManager instance = null!;

    protected override void OnCreate() => GameInstances.Publish(this);

    public void NewLine(Vector3 sPos, Vector3 ePos)
    {
    }
}
