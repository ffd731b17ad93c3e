using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// A bot run with save checks: at random moments the game is saved, restored into a fresh game
/// over a copy of the store, and what the save holds is compared with the game that wrote it;
/// then play goes on in the restored game, with the invariants on, for at least a minute before
/// the next check. The restored game takes over the run and the one that saved is disposed.
/// The restored game is compared after its first frame, when the start-up has run: every saved
/// boat is on the roster by then, though they set sail one after another.
/// </summary>
public sealed class SaveCheckRun : IDisposable
{
    public const float PlayAfterRestore = 60f;

    private readonly int seed;
    private readonly Random moments;
    private MemorySettingsStore store = new();

    public SaveCheckRun(int seed)
    {
        this.seed = seed;
        moments = new Random(seed);
        Game = HarbourGame.CreateHeadless(seed, store);
        Run = new BotRun(Game);
    }

    public HarbourGame Game { get; private set; }

    public BotRun Run { get; private set; }

    public int Checks { get; private set; }

    /// <summary>Fish caught, landed by the AI boats and sold over every game of the run.</summary>
    public int Caught => caught + Run.Invariants.Ledger.Caught;
    public int AiLanded => aiLanded + Run.Invariants.Ledger.AiLanded;
    public int Sold => sold + Run.Invariants.Ledger.Sold;

    /// <summary>The most objects any game's pool held, and the worst step of any game, in milliseconds.</summary>
    public int PoolHighWater => Math.Max(poolHighWater, Run.Invariants.PoolHighWater);
    public double WorstStepMs => Math.Max(worstStepMs, Run.WorstStepMs);

    private int caught, aiLanded, sold, poolHighWater;
    private double worstStepMs;

    /// <summary>Game seconds played over every game of the run.</summary>
    public float Seconds { get; private set; }

    /// <summary>Play <paramref name="seconds"/> with <paramref name="checks"/> save checks at random moments, each followed by a minute of play.</summary>
    public void Play(float seconds, int checks)
    {
        float left = seconds;
        for (int c = 0; c < checks; c++)
        {
            float room = left - PlayAfterRestore * (checks - c);
            float wait = room > 0f ? (float)moments.NextDouble() * room / (checks - c) * 2f : 0f;
            wait = MathF.Min(wait, MathF.Max(room, 0f));
            PlayFor(wait);
            left -= wait;
            SaveAndRestore();
            PlayFor(PlayAfterRestore);
            left -= PlayAfterRestore;
        }
        if (left > 0f) PlayFor(left);
    }

    public void SaveAndRestore()
    {
        Game.SaveNow();
        var before = GameSnapshot.Take();
        var copy = new MemorySettingsStore();
        foreach (var entry in store.Values) copy.SetString(entry.Key, entry.Value);

        var ledger = Run.Invariants.Ledger;
        (caught, aiLanded, sold) = (caught + ledger.Caught, aiLanded + ledger.AiLanded, sold + ledger.Sold);
        poolHighWater = Math.Max(poolHighWater, Run.Invariants.PoolHighWater);
        worstStepMs = Math.Max(worstStepMs, Run.WorstStepMs);
        Game.Dispose();
        store = copy;
        Game = HarbourGame.CreateHeadless(seed + Checks + 1, store);
        Run = new BotRun(Game);
        // The start-up: the save is loaded in the avatar's start, the first frame.
        Game.Step(HarbourGame.FrameTime);
        var after = GameSnapshot.Take();
        Checks++;
        string? differs = before.Differences(after);
        if (differs is not null)
        {
            throw new InvariantException($"save check {Checks} at {Seconds:0.0} s: the restored game differs from the one saved: {differs}");
        }
    }

    private void PlayFor(float seconds)
    {
        Run.RunFor(seconds);
        Seconds += HarbourGame.FramesFor(seconds) * HarbourGame.FrameTime;
    }

    public void Dispose() => Game.Dispose();
}
