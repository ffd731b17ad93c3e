namespace Harbour.Game;

/// <summary>
/// What the crew gets done in a stretch of time, worked out from rates rather than stepped frame
/// by frame: each boat lands its load once a lap, each hand fetches its load once a round trip.
/// The boats fill the AI stack up to its room; the hands carry from the player's stack first, as
/// the scheduler does, then from the AI stack, into the shed up to its room. Whole laps and whole
/// trips only: a lap under way when the time runs out lands nothing.
/// </summary>
public readonly record struct AwayWork(int Landed, int FromPlayer, int FromAi, int Landable)
{
    /// <summary>Nothing landed or carried, though the boats caught fish: there was no room for any.</summary>
    public bool NoRoom => Landable > 0 && Landed == 0 && ToShed == 0;

    /// <summary>Boxes the hands put in the shed.</summary>
    public int ToShed => FromPlayer + FromAi;

    /// <summary>The AI stack's change: what the boats landed less what the hands took off it.</summary>
    public int AiStackChange => Landed - FromAi;

    /// <param name="seconds">How long the crew worked.</param>
    /// <param name="boats">Each boat's lap in seconds and the boxes it lands a lap.</param>
    /// <param name="hands">Each hand's round trip in seconds and the boxes it fetches a trip.</param>
    /// <param name="playerBoxes">Boxes on the player's stack at the start.</param>
    /// <param name="aiBoxes">Boxes on the AI stack at the start.</param>
    /// <param name="aiMax">The most boxes the AI stack holds.</param>
    /// <param name="shedRoom">Boxes the shed has room for.</param>
    public static AwayWork Of(double seconds, ReadOnlySpan<(float seconds, int boxes)> boats, ReadOnlySpan<(float seconds, int boxes)> hands,
        int playerBoxes, int aiBoxes, int aiMax, int shedRoom)
    {
        if (!(seconds > 0)) return default;
        long landable = Rounds(seconds, boats);
        long carriable = Rounds(seconds, hands);
        long room = Math.Max(0, shedRoom);

        long fromPlayer = Math.Min(Math.Max(0, playerBoxes), Math.Min(carriable, room));
        // What the hands could still carry off the AI stack, old boxes and new alike.
        long aiCarriable = Math.Min(carriable - fromPlayer, room - fromPlayer);
        int ai = Math.Max(0, aiBoxes);
        // Boxes the hands take away make room for more: the stack is full only when they fall behind.
        long landed = Math.Min(landable, Math.Max(0, aiMax - ai) + aiCarriable);
        long fromAi = Math.Min(aiCarriable, ai + landed);
        return new AwayWork((int)landed, (int)fromPlayer, (int)fromAi, (int)landable);
    }

    private static long Rounds(double seconds, ReadOnlySpan<(float seconds, int boxes)> units)
    {
        long total = 0;
        for (int i = 0; i < units.Length; i++)
        {
            var (each, boxes) = units[i];
            if (!(each > 0f) || boxes <= 0) continue;
            total += (long)Math.Floor(seconds / each) * boxes;
        }
        return Math.Min(total, int.MaxValue);
    }
}
