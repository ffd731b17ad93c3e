using System.Globalization;

namespace Harbour.Game;

/// <summary>
/// What the crew landed while the game was closed, for the welcome card: how long the player was
/// away, the cap when the absence ran past it (0 when it did not), and where the fish went.
/// </summary>
public readonly record struct AwayReport(double AwaySeconds, double CappedSeconds, int ShedFish, int DockFish)
{
    public const string FullText = "the shed and the dock were full, so the crew landed nothing";

    public int Fish => ShedFish + DockFish;

    /// <summary>For example "1 h 12 min: 180 fish, 150 in the shed, 30 on the dock", then the <see cref="CapNote"/> if any.</summary>
    public string Text => CapNote.Length == 0 ? Figures : Figures + ". " + CapNote;

    /// <summary>How long and what landed where, without the cap.</summary>
    public string Figures
    {
        get
        {
            if (Fish == 0) return Duration(AwaySeconds) + ": " + FullText;
            string where = DockFish == 0 ? "all in the shed"
                : ShedFish == 0 ? "all on the dock"
                : Number(ShedFish) + " in the shed, " + Number(DockFish) + " on the dock";
            return Duration(AwaySeconds) + ": " + Number(Fish) + " fish, " + where;
        }
    }

    /// <summary>"The crew stops after 2 h." when the absence ran past the cap and fish landed; empty otherwise.</summary>
    public string CapNote => Fish > 0 && CappedSeconds > 0 ? "The crew stops after " + Duration(CappedSeconds) + "." : "";

    /// <summary>"1 h 12 min", "2 h", "45 min"; whole minutes, rounded down.</summary>
    public static string Duration(double seconds)
    {
        long minutes = (long)Math.Max(0, Math.Floor(seconds / 60));
        long h = minutes / 60;
        long m = minutes % 60;
        if (h == 0) return Number(m) + " min";
        return m == 0 ? Number(h) + " h" : Number(h) + " h " + Number(m) + " min";
    }

    private static string Number(long n) => n.ToString(CultureInfo.InvariantCulture);
}
