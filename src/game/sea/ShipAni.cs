using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// The hull dips and shrinks a little when a caught fish lands, then springs back. A new shake
/// takes over from wherever the last one left the hull, so however they overlap the hull ends
/// at its rest pose: height 0 and the level's scale.
/// </summary>
public class ShipAni : Component
{
    /// <summary>The return legs are this much quicker than the way out.</summary>
    private const float ReturnQuicker = 0.05f;

    public float moveDeltaY = 0.2f;
    public float moveDeltaTime = 0.2f;
    public float scaleDelta = 0.1f;
    public float scaleDeltaTime = 0.2f;

    public BoatInfoItem? boatInfoItem;

    private TweenHandle dip;
    private TweenHandle scale;
    private Vector3 restScale;
    private Action? dipDone;
    private Action? scaleDone;

    public void UpdateBoatInfoItem(BoatInfoItem item) => boatInfoItem = item;

    // Made with the component, not on the first shake: a catch's frame allocates nothing.
    protected override void OnCreate()
    {
        dipDone = OnDipped;
        scaleDone = OnShrunk;
    }

    public void PlayShockAni()
    {
        if (boatInfoItem is null) return;
        // Two tweens on one value would fight; the new shake starts from where the old one got to.
        Halt();
        restScale = boatInfoItem.showscale;
        dip = Scene.Tweens.LocalMoveY(Transform, -moveDeltaY, moveDeltaTime).WhenDone(dipDone);
        scale = Scene.Tweens.Scale(Transform, restScale - Vector3.One * scaleDelta, scaleDeltaTime).WhenDone(scaleDone);
    }

    /// <summary>End a running shake at once, with the hull at its rest pose.</summary>
    public void StopShake()
    {
        if (!IsShaking) return;
        Halt();
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, 0f, p.Z);
        if (boatInfoItem is not null) Transform.LocalScale = boatInfoItem.showscale;
    }

    private void Halt()
    {
        dip.Kill();
        scale.Kill();
    }

    public bool IsShaking => dip.IsActive || scale.IsActive;

    private void OnDipped() => dip = Scene.Tweens.LocalMoveY(Transform, 0f, moveDeltaTime - ReturnQuicker);

    private void OnShrunk() => scale = Scene.Tweens.Scale(Transform, restScale, scaleDeltaTime - ReturnQuicker);
}
