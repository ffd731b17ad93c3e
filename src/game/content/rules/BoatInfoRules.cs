namespace Harbour.Game;

/// <summary>The ship's levels: each row a ship that can sail, hook and hold fish.</summary>
public static class BoatInfoRules
{
    public const int MaxLevels = 32;

    /// <summary>Hooks are scene objects and pooled lines: a handful per ship.</summary>
    public const int MaxHooks = 16;

    /// <summary>The cargo display keeps a text for every count up to the hold's size.</summary>
    public const int MaxCapacity = 1000;

    public static void Check(BoatInfo t, ContentCheck c)
    {
        c.Count("datas", t.datas.Count, 1, MaxLevels);
        for (int i = 0; i < t.datas.Count; i++)
        {
            var row = t.datas[i];
            if (row is null) continue;
            string at = "datas[" + ContentCheck.Text(i) + "].";
            c.Positive(at + nameof(row.showscale), row.showscale, 20f);
            c.Positive(at + nameof(row.boatRange), row.boatRange, 50f);
            c.Positive(at + nameof(row.moveV), row.moveV, 50f);
            c.Positive(at + nameof(row.catchSpeed), row.catchSpeed, 600f);
            c.Within(at + nameof(row.capacity), row.capacity, 1, MaxCapacity);
            c.Within(at + nameof(row.fishhooknum), row.fishhooknum, 1, MaxHooks);
        }
    }
}
