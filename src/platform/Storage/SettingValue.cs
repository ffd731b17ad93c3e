using System.Globalization;

namespace Harbour.Platform;

/// <summary>A stored setting: text or an integer, kept apart so the file keeps the type it was given.</summary>
internal readonly struct SettingValue
{
    private SettingValue(string? text, int number)
    {
        Text = text;
        Number = number;
    }

    /// <summary>The text of a string value; null for an integer.</summary>
    public string? Text { get; }
    public int Number { get; }
    public bool IsInteger => Text is null;

    public static SettingValue Of(string text) => new(text, 0);
    public static SettingValue Of(int number) => new(null, number);

    public string AsString() => Text ?? Number.ToString(CultureInfo.InvariantCulture);

    public bool TryGetInt(out int value)
    {
        if (Text is null)
        {
            value = Number;
            return true;
        }
        return int.TryParse(Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }
}
