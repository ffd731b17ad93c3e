using System.Numerics;
using EffectControl;

namespace Harbour.Game;

/// <summary>
/// The wake starts with the ship. It is finished whenever the ship is put away and started
/// afresh when it is shown again, so a ship moved while hidden (back to the dock, or to its
/// saved place) does not draw a streak of foam from where it was.
/// </summary>
public partial class Player
{
    public const string BoatTrailName = "BoatTrail";

    // Bow spray leaves forward and up; stern foam back and outward.
    private const float BowPitch = -35f;
    private const float SternYaw = 155f;

    private bool wakeStarted;

    /// <summary>(Half width, half length) at the waterline of the hull drawn for a level, before the level's scale.</summary>
    public static Vector2 HullHalfSize(int level) => new(0.52f + 0.06f * level, 1.5f + 0.2f * level);

    /// <summary>Put the bow and stern anchors at the ends of the current level's hull.</summary>
    public void FitWakeAnchors()
    {
        var anchor = Object.GetComponent<EffectAnchor>();
        if (anchor?.Head is null || anchor.LeftBackFoot is null || anchor.RightBackFoot is null) return;
        var half = HullHalfSize(curLevel);
        anchor.Head.LocalPosition = new Vector3(0f, 0.12f, half.Y - 0.05f);
        anchor.Head.LocalEulerAngles = new Vector3(BowPitch, 0f, 0f);
        var stern = new Vector3(half.X - 0.1f, 0.05f, 0.15f - half.Y);
        anchor.LeftBackFoot.LocalPosition = stern with { X = -stern.X };
        anchor.LeftBackFoot.LocalEulerAngles = new Vector3(0f, -SternYaw, 0f);
        anchor.RightBackFoot.LocalPosition = stern;
        anchor.RightBackFoot.LocalEulerAngles = new Vector3(0f, SternYaw, 0f);
    }

    private void StartWake()
    {
        if (!ifPlayWaterEffect) return;
        wakeStarted = true;
        EffectManager.AutoEffect(Transform, BoatTrailName);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (wakeStarted) EffectManager.AutoEffect(Transform, BoatTrailName);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (wakeStarted) EffectManager.Finish(Transform, BoatTrailName);
    }
}
