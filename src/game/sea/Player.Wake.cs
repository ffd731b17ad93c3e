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

    private bool wakeStarted;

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
