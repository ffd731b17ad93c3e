using Harbour.Platform;

namespace EffectControl;

/// <summary>Where on a character effects sit; any point may be left unassigned.</summary>
public class EffectAnchor : Component
{
    public Transform? Head;
    public Transform? LeftHand;
    public Transform? RightHand;
    public Transform? LeftFoot;
    public Transform? RightFoot;
    public Transform? LeftBackFoot;
    public Transform? RightBackFoot;
    public Transform? LeftWeapon;
    public Transform? RightWeapon;
    public Transform? Center;
    public Transform? OverHead;

    // The two ends of a held weapon: for sweeps along it, not reachable by name.
    public Transform? WeaponStart;
    public Transform? WeaponEnd;

    /// <summary>The point for <paramref name="anchor"/>: <see cref="EffectAnchorEnum.Root"/> is this object itself; an unknown value gives null.</summary>
    public Transform? GetAnchor(EffectAnchorEnum anchor) => anchor switch
    {
        EffectAnchorEnum.Root => Transform,
        EffectAnchorEnum.Head => Head,
        EffectAnchorEnum.LeftHand => LeftHand,
        EffectAnchorEnum.RightHand => RightHand,
        EffectAnchorEnum.LeftFoot => LeftFoot,
        EffectAnchorEnum.RightFoot => RightFoot,
        EffectAnchorEnum.LeftBackFoot => LeftBackFoot,
        EffectAnchorEnum.RightBackFoot => RightBackFoot,
        EffectAnchorEnum.LeftWeapon => LeftWeapon,
        EffectAnchorEnum.RightWeapon => RightWeapon,
        EffectAnchorEnum.Center => Center,
        EffectAnchorEnum.OverHead => OverHead,
        _ => null,
    };

    /// <summary>The target's assigned point for <paramref name="anchor"/>, or null when it has no anchors or leaves that one empty.</summary>
    internal static Transform? Resolve(Transform? target, EffectAnchorEnum anchor)
    {
        if (target is null) return null;
        var anchors = target.Object.GetComponent<EffectAnchor>();
        return anchors?.GetAnchor(anchor);
    }
}
