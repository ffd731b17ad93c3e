using System.Diagnostics;

namespace Harbour.Game;

/// <summary>
/// A headless bot run: fixed frames as fast as the machine goes, the invariants checked after
/// every one, and the figures a soak reports: step time, allocations per step and pool sizes.
/// </summary>
public sealed class BotRun
{
    /// <summary>
    /// No single step may allocate more than this: the autosave's text and a pool growing are the
    /// only frames that allocate at all. Step time is reported, not checked: timing is the bench's.
    /// </summary>
    public const long StepAllocationBound = 1 << 20;

    private readonly HarbourGame game;

    public BotRun(HarbourGame game)
    {
        ArgumentNullException.ThrowIfNull(game);
        this.game = game;
        Pilot = new Autopilot(game);
        Bot = new Bot(Pilot);
        Invariants = new Invariants(Bot.Rule);
    }

    public Autopilot Pilot { get; }
    public Bot Bot { get; }
    public Invariants Invariants { get; }

    public long Frames { get; private set; }
    public double WorstStepMs { get; private set; }
    public double TotalStepMs { get; private set; }
    public long AllocatedBytes { get; private set; }
    public long WorstAllocation { get; private set; }

    public void RunFor(float seconds)
    {
        int frames = HarbourGame.FramesFor(seconds);
        for (int i = 0; i < frames; i++) Frame();
    }

    /// <summary>One frame: the bot steers, the game steps (timed and its allocations counted), the rules are checked.</summary>
    public void Frame()
    {
        Bot.Update(HarbourGame.FrameTime);
        long before = GC.GetAllocatedBytesForCurrentThread();
        long started = Stopwatch.GetTimestamp();
        game.Step(HarbourGame.FrameTime);
        double ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Frames++;
        TotalStepMs += ms;
        if (ms > WorstStepMs) WorstStepMs = ms;
        AllocatedBytes += allocated;
        if (allocated > WorstAllocation) WorstAllocation = allocated;
        if (allocated > StepAllocationBound)
        {
            throw new InvariantException($"frame {Invariants.Frames + 1}: one step allocated {allocated} bytes, over {StepAllocationBound}");
        }
        Invariants.Check(HarbourGame.FrameTime);
    }
}
