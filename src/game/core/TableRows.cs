namespace Harbour.Game;

/// <summary>
/// Row lookups of the level tables. Rows have no key: a row is found by its position, and a level
/// beyond a table uses its last row.
/// </summary>
public static class TableRows
{
    /// <summary>min(index, count - 1), never below 0.</summary>
    public static int ClampIndex(int index, int count)
    {
        if (count <= 0) throw new ArgumentOutOfRangeException(nameof(count), "The table has no rows.");
        if (index >= count) return count - 1;
        return index < 0 ? 0 : index;
    }

    /// <summary>Row min(level, count - 1).</summary>
    public static T ClampedRow<T>(IReadOnlyList<T> rows, int level) => rows[ClampIndex(level, rows.Count)];

    /// <summary>Entry <paramref name="index"/>, or the last entry when the index is past the end.</summary>
    public static int AtOrLast(IReadOnlyList<int> values, int index) => values[ClampIndex(index, values.Count)];
}
