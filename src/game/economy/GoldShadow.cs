/*
 * Eases its object toward the target given to StartFollowTran, until the Hide scheduled there
 * drops the target and hides the object.
 */
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>Glides a burst object into a target and hides it shortly after.</summary>
public class GoldShadow : Component
{
    public const float HideDelay = 0.7f;

    public Transform? FollowTran;
    private bool StartFollow;

    protected override void OnStart() => StartFollow = false;

    protected override void OnUpdate()
    {
        if (!StartFollow || FollowTran is null) return;
        // Each update closes a fifth of the remaining gap: 10 units become 8, then 6.4, slowing
        // near the target.
        Transform.Position = Vector3.Lerp(Transform.Position, FollowTran.Position, 0.2f);
    }

    public void StartFollowTran(Transform follow)
    {
        FollowTran = follow;
        StartFollow = true;
        Scene.Scheduler.CallLater(this, nameof(Hide), HideDelay);
    }

    public void Hide()
    {
        StartFollow = false;
        FollowTran = null;
        Object.Hide();
    }
}
