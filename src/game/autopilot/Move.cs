using System.Globalization;

namespace Harbour.Game;

/// <summary>
/// One thing a player does with the stick over some frames: each frame <see cref="Steer"/> sets
/// the stick for the frame about to be stepped and says whether the move is done. A move that
/// runs past its limit is stuck.
/// </summary>
public abstract class Move
{
    protected Move(string what, float limit)
    {
        What = what;
        Limit = limit;
    }

    /// <summary>What the move is for, as a failure message names it.</summary>
    public string What { get; }

    /// <summary>Seconds of game time the move may take.</summary>
    public float Limit { get; }

    /// <summary>The stick stays as the move left it when it ends: a shot of a walk must still be walking.</summary>
    public virtual bool KeepsStick => false;

    /// <summary>Called once, on the frame the move starts.</summary>
    public virtual void Begin(Autopilot pilot)
    {
    }

    /// <summary>Set the stick for the coming frame; true once the move is done (the stick is then let go).</summary>
    public abstract bool Steer(Autopilot pilot);

    /// <summary>Where the move has got to, for the failure message.</summary>
    public virtual string Progress(Autopilot pilot) => pilot.Whereabouts();

    public string StuckMessage(Autopilot pilot) =>
        string.Create(CultureInfo.InvariantCulture, $"{What} took over {Limit} s: {Progress(pilot)}");
}
