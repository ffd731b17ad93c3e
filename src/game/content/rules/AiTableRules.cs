/*
 * Bounds the row count, then each row's numbers, naming every checked field by a path such as
 * datas[2].pathPerTime.
 */
namespace Harbour.Game;

/// <summary>A level table of AI units (workers or boats).</summary>
public static class AiTableRules
{
    public const int MaxLevels = 32;

    public static void Check(AiUpdateData t, ContentCheck c)
    {
        c.Count("datas", t.datas.Count, 1, MaxLevels);
        for (int i = 0; i < t.datas.Count; i++)
        {
            var row = t.datas[i];
            // Reading a null row's fields would throw; the rows after it are still checked.
            if (row is null) continue;
            string at = "datas[" + ContentCheck.Text(i) + "].";
            c.Positive(at + nameof(row.pathPerTime), row.pathPerTime, 600f);
            c.Within(at + nameof(row.oncePerNum), row.oncePerNum, 1, 100);
        }
    }
}
