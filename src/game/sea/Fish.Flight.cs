using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>The catch: the fish arcs onto the deck and is counted when it lands.</summary>
public partial class Fish
{
    public const int FlightPoints = 30;
    public const float FlightTime = 0.3f;
    public const float FlightHeight = 3f;
    public const int FlightResolution = 10;

    /// <summary>Length samples of one flight's path, from the fish's own spot through every point.</summary>
    public const int FlightSamples = FlightPoints * FlightResolution + 1;
    public const float FlightLookAhead = 1f;

    private readonly Vector3[] flightPath = new Vector3[FlightPoints];
    private Action landed = null!;
    private TweenHandle flight;

    /// <summary>The ring is full: take the hook back and fly onto the ship.</summary>
    public void Catched()
    {
        // A second call would count the fish twice.
        if (isCatched) return;
        isCatched = true;
        SoundCueEvent.Raise(SoundCue.Catch);
        var guide = GuideManager.Instance;
        if (guide.firstGuideIndex == (int)GuideType.NeedFish) guide.SetGuideIndex((int)GuideType.WaitInLand);

        var ship = Ship;
        ship.HideHookAnim(fishLockIndex);
        ship.ReduceOccupancyHookNum();
        // The flight alone places the fish from now on.
        moveTween.Kill();
        rotateTween.Kill();
        UpdateBizra(ship.TargetPos.Transform.Position, landed);
        ship.flyingFish.Add(this);
        ship.ShowBigSplash(Transform.Position + Vector3.UnitY);
        ship.AddCaps(1);
        ship.UpdateShipCapity();
        fishFlock.caps--;
    }

    private void Landed()
    {
        var ship = Ship;
        ship.flyingFish.Remove(this);
        MainUI.instance.UpdateSource(CoinType.fish, 1);
        SoundCueEvent.Raise(SoundCue.Splash);
        ClearFish();
        ship.PlayShipShakeAni();
    }

    /// <summary>Cut the flight short: the fish is on deck and counted now.</summary>
    public void LandNow()
    {
        if (flight.IsActive) flight.Kill(complete: true);
        else Landed();
    }

    /// <summary>Fly to <paramref name="endPos"/> along an arc 3 units over the midpoint, in 0.3 s.</summary>
    public void UpdateBizra(Vector3 endPos, Action? callback)
    {
        var start = Transform.Position;
        var center = (start + endPos) * 0.5f + new Vector3(0f, FlightHeight, 0f);
        for (int i = 0; i < FlightPoints; i++)
        {
            flightPath[i] = GetBezierPoint((i + 1) / (float)FlightPoints, start, center, endPos);
        }
        flight = Scene.Tweens.Path(Transform, flightPath, FlightTime, PathShape.CatmullRom, FlightResolution)
            .WithEase(Ease.Linear)
            .FacingAhead(FlightLookAhead)
            .WhenDone(callback);
    }

    public static Vector3 GetBezierPoint(float t, Vector3 start, Vector3 center, Vector3 end)
    {
        float u = 1f - t;
        return u * u * start + 2f * t * u * center + t * t * end;
    }
}
