using System.Globalization;

namespace Harbour.SaveKill;

/// <summary>What a kill run saw.</summary>
public sealed class KillReport
{
    public int Kills { get; set; }

    /// <summary>Kills that left a temporary file behind: the child died inside a save.</summary>
    public int KilledMidWrite { get; set; }

    /// <summary>Kills after which the store held the newest printed document.</summary>
    public int LoadedNewest { get; set; }

    /// <summary>Kills after which the store held a document newer than the last one printed (written, not yet reported).</summary>
    public int LoadedUnreported { get; set; }

    public long SavesConfirmed { get; set; }
    public TimeSpan Elapsed { get; set; }
    public List<string> Failures { get; } = new();

    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"{Kills} kills in {Elapsed.TotalSeconds:0.0} s: {Failures.Count} broken stores, {KilledMidWrite} killed inside a save (temporary file left), " +
        $"{LoadedNewest} loaded the last reported document, {LoadedUnreported} one written but not yet reported; {SavesConfirmed} saves confirmed");
}
