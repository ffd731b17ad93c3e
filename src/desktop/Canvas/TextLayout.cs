using System.Text;

namespace Harbour.Desktop;

/// <summary>
/// A text turned into null-terminated UTF-8 lines for raylib, and its measured line widths. Both
/// are kept until the text, the font size or the size rung changes, so a steady label costs no
/// encoding, no measuring and no allocation per frame.
/// </summary>
internal sealed class TextLayout
{
    private string source = "";
    private byte[] bytes = [0];
    private int[] lineStarts = [0];
    private float[] lineWidths = [0f];
    private int measuredBucket = -1;
    private float measuredPixels = -1f;

    public int LineCount { get; private set; } = 1;
    public byte[] Bytes => bytes;

    public int LineStart(int line) => lineStarts[line];
    public float LineWidth(int line) => lineWidths[line];
    public float WidestLine { get; private set; }

    /// <summary>Whether the text changed (and so needs measuring).</summary>
    public bool SetText(string text)
    {
        if (ReferenceEquals(text, source) || string.Equals(text, source, StringComparison.Ordinal)) return false;
        source = text;
        int count = Encoding.UTF8.GetByteCount(text);
        if (bytes.Length < count + 1) bytes = new byte[count + 1];
        Encoding.UTF8.GetBytes(text, 0, text.Length, bytes, 0);
        bytes[count] = 0;

        int lines = 1;
        for (int i = 0; i < count; i++)
        {
            if (bytes[i] == (byte)'\n') lines++;
        }
        if (lineStarts.Length < lines)
        {
            lineStarts = new int[lines];
            lineWidths = new float[lines];
        }
        int line = 0;
        lineStarts[0] = 0;
        for (int i = 0; i < count; i++)
        {
            if (bytes[i] != (byte)'\n') continue;
            bytes[i] = 0;
            lineStarts[++line] = i + 1;
        }
        LineCount = lines;
        measuredBucket = -1;
        return true;
    }

    public bool NeedsMeasure(int bucket, float pixels) => bucket != measuredBucket || pixels != measuredPixels;

    public void SetWidth(int line, float width) => lineWidths[line] = width;

    public void Measured(int bucket, float pixels)
    {
        measuredBucket = bucket;
        measuredPixels = pixels;
        float widest = 0f;
        for (int i = 0; i < LineCount; i++) widest = Math.Max(widest, lineWidths[i]);
        WidestLine = widest;
    }
}
