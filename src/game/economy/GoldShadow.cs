using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// Carried by burst objects: once started it glides its object a fifth of the remaining way
/// toward a target each frame, and hides the object a fixed time later wherever it has got to.
/// </summary>
public class GoldShadow : Component
{
    public const float FollowTime = 0.7f;
    public const float FollowFactor = 0.2f;

    public Transform? FollowTran;
    private bool StartFollow;

    protected override void OnStart() => StartFollow = false;

    protected override void OnUpdate()
    {
        if (!StartFollow || FollowTran is null || FollowTran.Object.IsDestroyed) return;
        Transform.Position = Vector3.Lerp(Transform.Position, FollowTran.Position, FollowFactor);
    }

    public void StartFollowTran(Transform follow)
    {
        FollowTran = follow;
        StartFollow = true;
        // A pooled object started again must not be cut short by the last start's pending hide.
        CancelCall(nameof(Hide));
        CallLater(nameof(Hide), FollowTime);
    }

    public void Hide()
    {
        StartFollow = false;
        FollowTran = null;
        Object.Hide();
    }
}
