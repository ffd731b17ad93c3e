/*
 * Keys that EffectAnchor.GetAnchor maps to the transform an effect takes its position or rotation
 * from.
 */
namespace EffectControl;

/// <summary>Named attachment points of a character.</summary>
public enum EffectAnchorEnum
{
    /// <summary>
    /// Being zero, this is what an unset anchor field holds.
    /// </summary>
    Root = 0,
    Head = 1,
    LeftHand = 2,
    RightHand = 3,
    LeftFoot = 4,
    RightFoot = 5,
    LeftBackFoot = 6,
    RightBackFoot = 7,
    LeftWeapon = 8,
    RightWeapon = 9,
    Center = 10,
    OverHead = 11,
}
