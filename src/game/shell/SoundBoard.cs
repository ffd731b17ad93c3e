using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// Turns the cues the game raises into sounds to start, frame by frame. Coins are spaced out: a
/// burst of twenty landing at once becomes a short shower at most one coin every
/// <see cref="CoinSpacing"/> seconds, with at most <see cref="MaxCoinBacklog"/> waiting, each a
/// little higher and quieter, so it never piles into one clipped roar. Time is unscaled frame
/// time, so a shower already under way finishes while the game is paused.
/// </summary>
public sealed class SoundBoard
{
    public const float CoinSpacing = 0.055f;
    public const int MaxCoinBacklog = 8;

    // More than a frame ever asks for; a game nobody plays sound for (headless) stops adding here.
    public const int MaxDue = 32;

    private readonly Clock clock;
    private readonly List<SoundPlay> due = new(MaxDue);
    private readonly EventDelegate<SoundCueEvent> onCue;
    private int coinsWaiting;
    private int coinRun;
    private double nextCoinAt;

    public SoundBoard(Clock clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        this.clock = clock;
        onCue = OnCue;
        Events.instance.AddListener(onCue);
    }

    /// <summary>Sounds to start this frame, in the order their cues came; the host empties it after playing.</summary>
    public List<SoundPlay> Due => due;

    /// <summary>Every cue heard so far, coins before the limit: for tests and the log.</summary>
    public int CuesHeard { get; private set; }

    /// <summary>Let waiting coins out; call once per frame before reading <see cref="Due"/>.</summary>
    public void Update()
    {
        double now = clock.UnscaledTime;
        if (coinsWaiting == 0)
        {
            // A gap resets the rising pitch of a run.
            if (now > nextCoinAt + 0.3) coinRun = 0;
            return;
        }
        if (now + 1e-6 < nextCoinAt) return;
        coinsWaiting--;
        float step = Math.Min(coinRun, 10);
        Queue(new SoundPlay(SoundCue.CoinLanded, 0.75f - 0.025f * step, 1f + 0.02f * step));
        coinRun++;
        nextCoinAt = now + CoinSpacing;
    }

    public void Clear() => due.Clear();

    public void Dispose() => Events.instance.RemoveListener(onCue);

    private void OnCue(SoundCueEvent e)
    {
        CuesHeard++;
        if (e.cue == SoundCue.CoinLanded)
        {
            if (coinsWaiting < MaxCoinBacklog) coinsWaiting++;
            return;
        }
        Queue(new SoundPlay(e.cue, 1f, 1f));
    }

    private void Queue(SoundPlay play)
    {
        if (due.Count < MaxDue) due.Add(play);
    }
}
