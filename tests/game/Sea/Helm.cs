using System.Globalization;
using System.Numerics;
using Xunit.Sdk;

namespace Harbour.Game.Tests.Sea;

/// <summary>
/// Sails the ship as a player would: the stick held toward a point on the water, one fixed frame
/// at a time. A voyage that takes too long fails and says where the ship got stuck.
/// </summary>
internal sealed class Helm
{
    private readonly HarbourGame game;

    public Helm(HarbourGame game) => this.game = game;

    private static Player Ship => GamesManager.instance.newplayer;

    public float Seconds { get; private set; }

    /// <summary>Hold the stick toward <paramref name="target"/> until <paramref name="done"/> holds, checked after every frame.</summary>
    public void SailUntil(Vector3 target, Func<bool> done, string what, float limit)
    {
        float start = Seconds;
        while (!done())
        {
            if (Seconds - start > limit) throw Stuck(what, target, limit);
            HoldToward(target);
            Step();
        }
        game.Joystick.Release();
    }

    public void HoldToward(Vector3 target)
    {
        var at = Ship.Transform.Position;
        var d = new Vector2(target.X - at.X, target.Z - at.Z);
        if (d.LengthSquared() < 1e-4f) game.Joystick.Release();
        else game.Joystick.Hold(Vector2.Normalize(d));
    }

    public void Release() => game.Joystick.Release();

    public void Step()
    {
        game.Step(HarbourGame.FrameTime);
        Seconds += HarbourGame.FrameTime;
    }

    public static float WaterDistance(Vector3 target)
    {
        var at = Ship.Transform.Position;
        return new Vector2(target.X - at.X, target.Z - at.Z).Length();
    }

    private XunitException Stuck(string what, Vector3 target, float limit)
    {
        game.Joystick.Release();
        return new XunitException(string.Create(CultureInfo.InvariantCulture,
            $"sailing to {what} at {target} took over {limit} s: the ship is at {Ship.Transform.Position}, {WaterDistance(target):0.00} away"));
    }
}
