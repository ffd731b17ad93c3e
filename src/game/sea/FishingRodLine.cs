using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>One hook's line from the rod tip to the fish on it; hidden while the hook is free.</summary>
public class FishingRodLine : Component
{
    public SceneObject StartRodObj = null!;
    public LineView lineRenderer = null!;

    /// <summary>The rod from the hook's mount to the tip, drawn while the hook is out; optional.</summary>
    public LineView? rod;

    /// <summary>The hook hanging from the line's end, drawn at the fish; optional.</summary>
    public Transform? hookLook;

    /// <summary>The fish on this hook, or null while it is free.</summary>
    public Fish? fish;

    public void StartFishing(Fish vfish) => fish = vfish;

    public void StopFishing() => fish = null;

    // Late, so the line ends where the fish and the ship are after this frame's tweens.
    protected override void OnLateUpdate() => Refresh();

    /// <summary>Draw the rod and the line as things stand now; a hook shown for the first time starts only next frame.</summary>
    public void Refresh()
    {
        rod?.SetPoints(Transform.Position, StartRodObj.Transform.Position);
        var lineObj = lineRenderer.Object;
        if (fish is null)
        {
            if (lineObj.ActiveSelf) lineObj.Hide();
            return;
        }
        if (!lineObj.ActiveSelf) lineObj.Show();
        Vector3 end = fish.Transform.Position;
        lineRenderer.SetPoints(StartRodObj.Transform.Position, end);
        if (hookLook is not null) hookLook.Position = end;
    }
}
