/*
 * Write walks the record member by member and appends JSON to one StringBuilder, each helper
 * adding a name and then its value. Open and Close keep the shared depth that Indent turns into
 * leading spaces, so each Open needs its matching Close. The text, digits and depth fields are
 * reused by every call, so one instance serves one Write at a time.
 */
using System.Collections.Frozen;
using System.Globalization;
using System.Text;

namespace Harbour.Game;

/// <summary>
/// Writes a <see cref="SaveModel"/> as the text <see cref="SaveJson.WriterSettings"/> gives, with
/// "\n" line ends, into one reused buffer: the only allocation of a save is the document string.
/// </summary>
public sealed class SaveDocumentWriter
{
    private const char NewLine = '\n';

    /// <summary>
    /// Names are looked up once per type, so writing the map makes no new string for each key.
    /// </summary>
    private static readonly FrozenDictionary<BuildingType, string> BuildingNames = NamesOf();

    private readonly StringBuilder text = new(4096);
    /// <summary>
    /// Scratch space for one number; the longest int, -2147483648, takes 11 characters.
    /// </summary>
    private readonly char[] digits = new char[48];
    private int depth;

    /// <summary>
    /// The calls follow the declaration order of SaveModel. A member added there reaches the
    /// document only when a call is added here too.
    /// </summary>
    public string Write(SaveModel record)
    {
        ArgumentNullException.ThrowIfNull(record);
        // Clearing the text and depth first means a call that threw halfway leaves nothing behind
        // for the next one.
        text.Clear();
        depth = 0;
        Open('{');
        Int("playerStatus", record.playerStatus, first: true);
        Vector("playerPos", record.playerPos);
        Int("coinNum", record.coinNum);
        Int("fishNum", record.fishNum);
        Int("woodNum", record.woodNum);
        Int("firstGuideIndex", record.firstGuideIndex);
        Int("lockShipStatus", record.lockShipStatus);
        Int("fishShipLevel", record.fishShipLevel);
        Boxes("playerFishBoxList", record.playerFishBoxList);
        Boxes("aiFishBoxList", record.aiFishBoxList);
        Int("capityFishNum", record.capityFishNum);
        Map("buildLockStatusMap", record.buildLockStatusMap);
        Units("AIWorkers", record.AIWorkers);
        Units("AIBoats", record.AIBoats);
        Int("capityLevel", record.capityLevel);
        Close('}', empty: false);
        return text.ToString();
    }

    private static FrozenDictionary<BuildingType, string> NamesOf()
    {
        var names = new Dictionary<BuildingType, string>();
        // The indexer, unlike Add, accepts a value that turns up twice because two enum names
        // share it.
        foreach (var type in Enum.GetValues<BuildingType>()) names[type] = type.ToString();
        return names.ToFrozenDictionary();
    }

    private void Open(char bracket)
    {
        text.Append(bracket);
        depth++;
    }

    /// <summary>
    /// The depth drops before the indent, so the bracket lines up with the line that opened it. An
    /// empty container skips the line break and reads [] or {}.
    /// </summary>
    private void Close(char bracket, bool empty)
    {
        depth--;
        if (!empty) Indent();
        text.Append(bracket);
    }

    private void Indent()
    {
        text.Append(NewLine);
        text.Append(' ', depth * 2);
    }

    /// <summary>
    /// The comma belongs to the following member, so the first one in each object must pass first
    /// as true. The name is not escaped and must hold no quote or backslash.
    /// </summary>
    private void Name(string name, bool first)
    {
        if (!first) text.Append(',');
        Indent();
        text.Append('"').Append(name).Append("\": ");
    }

    private void Int(string name, int value, bool first = false)
    {
        Name(name, first);
        Number(value);
    }

    private void Number(int value)
    {
        value.TryFormat(digits, out int n, default, CultureInfo.InvariantCulture);
        text.Append(digits, 0, n);
    }

    private void Float(string name, float value, bool first)
    {
        Name(name, first);
        if (float.IsNaN(value) || float.IsInfinity(value))
        {
            // Not a JSON number: written as a string, the way the writer settings ask.
            text.Append('"').Append(float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity").Append('"');
            return;
        }
        // "R" gives the shortest text that reads back as the same float, with a point in any
        // culture.
        value.TryFormat(digits, out int n, "R", CultureInfo.InvariantCulture);
        text.Append(digits, 0, n);
        var written = digits.AsSpan(0, n);
        // A whole value such as 3 comes out as "3" and becomes "3.0", while 1E+10 already has an
        // exponent and stays as it is.
        if (written.IndexOfAny('.', 'E', 'e') < 0) text.Append(".0");
    }

    private void Vector(string name, SaveVector3? v, bool first = false)
    {
        Name(name, first);
        if (v is null)
        {
            text.Append("null");
            return;
        }
        Open('{');
        Float("x", v.x, first: true);
        Float("y", v.y, first: false);
        Float("z", v.z, first: false);
        Close('}', empty: false);
    }

    /// <summary>
    /// A null list is written as null and an empty one as [], so the two stay distinct when read
    /// back.
    /// </summary>
    private void Boxes(string name, List<FishBoxModel>? boxes)
    {
        Name(name, first: false);
        if (boxes is null)
        {
            text.Append("null");
            return;
        }
        Open('[');
        for (int i = 0; i < boxes.Count; i++)
        {
            if (i > 0) text.Append(',');
            Indent();
            // A null entry still takes its place, so the entries after it keep their index.
            if (boxes[i] is not { } box)
            {
                text.Append("null");
                continue;
            }
            Open('{');
            Int("realFishNum", box.realFishNum, first: true);
            Close('}', empty: false);
        }
        Close(']', boxes.Count == 0);
    }

    private void Map(string name, Dictionary<BuildingType, bool>? map)
    {
        Name(name, first: false);
        if (map is null)
        {
            text.Append("null");
            return;
        }
        Open('{');
        bool first = true;
        // Entries come in the dictionary's own order, and changing the map during this loop would
        // make the enumeration throw.
        foreach (var entry in map)
        {
            if (BuildingNames.TryGetValue(entry.Key, out string? key))
            {
                Name(key, first);
            }
            else
            {
                // A value outside the enumeration is written by its number, as the serializer does.
                if (!first) text.Append(',');
                Indent();
                text.Append('"');
                Number((int)entry.Key);
                text.Append("\": ");
            }
            text.Append(entry.Value ? "true" : "false");
            first = false;
        }
        Close('}', map.Count == 0);
    }

    /// <summary>
    /// Follows the same pattern as Boxes, but position comes first in each object and may itself be
    /// null.
    /// </summary>
    private void Units(string name, List<AISaveModel>? units)
    {
        Name(name, first: false);
        if (units is null)
        {
            text.Append("null");
            return;
        }
        Open('[');
        for (int i = 0; i < units.Count; i++)
        {
            if (i > 0) text.Append(',');
            Indent();
            if (units[i] is not { } unit)
            {
                text.Append("null");
                continue;
            }
            Open('{');
            Vector("position", unit.position, first: true);
            Int("id", unit.id);
            Int("level", unit.level);
            Close('}', empty: false);
        }
        Close(']', units.Count == 0);
    }
}
