using System.Globalization;
using System.Numerics;
using Xunit.Sdk;

namespace Harbour.Game.Tests.Island;

/// <summary>
/// Walks the avatar as a player would: the stick is held toward a point on the ground, one fixed
/// frame at a time, until the avatar gets there. A walk that takes too long fails the test and
/// says where the avatar got stuck.
/// </summary>
internal sealed class Steering
{
    public const float DefaultRadius = 0.5f;
    public const float DefaultLimit = 15f;

    private readonly HarbourGame game;

    public Steering(HarbourGame game) => this.game = game;

    private static Model Avatar => GamesManager.instance.model;

    /// <summary>Seconds of fixed frames stepped through this helper so far.</summary>
    public float Seconds { get; private set; }

    /// <summary>Walk until the avatar stands within <paramref name="radius"/> of <paramref name="target"/> on the ground, then let go.</summary>
    public void WalkTo(Vector3 target, string what, float radius = DefaultRadius, float limit = DefaultLimit)
    {
        float start = Seconds;
        while (GroundDistance(target) > radius)
        {
            if (Seconds - start > limit) throw Stuck(what, target, limit);
            HoldToward(target);
            Step();
        }
        game.Joystick.Release();
        Step();
    }

    /// <summary>Walk through each point in turn; the last is <paramref name="what"/>.</summary>
    public void WalkVia(string what, params Vector3[] points)
    {
        for (int i = 0; i < points.Length; i++) WalkTo(points[i], i == points.Length - 1 ? what : what + " (waypoint " + i + ")");
    }

    /// <summary>
    /// Keep the stick toward <paramref name="target"/> until <paramref name="done"/> holds, checked
    /// after every frame; pushing on once there (into a solid dock stack, say) is what a player does.
    /// </summary>
    public void WalkUntil(Vector3 target, Func<bool> done, string what, float limit = DefaultLimit)
    {
        float start = Seconds;
        while (!done())
        {
            if (Seconds - start > limit) throw Stuck(what, target, limit);
            if (GroundDistance(target) > 0.05f) HoldToward(target);
            else game.Joystick.Release();
            Step();
        }
        game.Joystick.Release();
    }

    /// <summary>Hands off the stick, frames until <paramref name="done"/> holds or the limit passes.</summary>
    public void WaitUntil(Func<bool> done, string what, float limit)
    {
        game.Joystick.Release();
        float start = Seconds;
        while (!done())
        {
            if (Seconds - start > limit)
            {
                throw new XunitException(string.Create(CultureInfo.InvariantCulture,
                    $"waited {limit} s for {what}; the avatar stands at {Avatar.Transform.Position}"));
            }
            Step();
        }
    }

    public void Stand(float seconds)
    {
        game.Joystick.Release();
        int frames = HarbourGame.FramesFor(seconds);
        for (int i = 0; i < frames; i++) Step();
    }

    public void Step()
    {
        game.Step(HarbourGame.FrameTime);
        Seconds += HarbourGame.FrameTime;
    }

    private void HoldToward(Vector3 target)
    {
        var at = Avatar.Transform.Position;
        game.Joystick.Hold(Vector2.Normalize(new Vector2(target.X - at.X, target.Z - at.Z)));
    }

    private static float GroundDistance(Vector3 target)
    {
        var at = Avatar.Transform.Position;
        return new Vector2(target.X - at.X, target.Z - at.Z).Length();
    }

    private XunitException Stuck(string what, Vector3 target, float limit)
    {
        game.Joystick.Release();
        var at = Avatar.Transform.Position;
        return new XunitException(string.Create(CultureInfo.InvariantCulture,
            $"walking to {what} at {target} took over {limit} s: the avatar is stuck at {at}, {GroundDistance(target):0.00} away"));
    }
}
