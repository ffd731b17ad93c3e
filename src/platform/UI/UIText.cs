using System.Numerics;

namespace Harbour.Platform;

/// <summary>A line or block of text in its rectangle. Text does not block the pointer unless told to.</summary>
public sealed class UIText : UIElement
{
    public UIText() : base(blocksPointer: false) { }

    public string Text { get; set; } = "";

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize { get; set; } = 24f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public bool Outline { get; set; }

    public Vector4 OutlineColor { get; set; } = new(0f, 0f, 0f, 1f);

    /// <summary>Outline thickness in canvas units.</summary>
    public float OutlineWidth { get; set; } = 2f;
}
