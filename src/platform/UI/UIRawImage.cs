namespace Harbour.Platform;

/// <summary>A picture drawn as it is, with a chosen part of it (in 0..1 picture coordinates).</summary>
public sealed class UIRawImage : UIElement
{
    public UIRawImage() : base(blocksPointer: true) { }

    public Picture? Picture { get; set; }

    public RectF UvRect { get; set; } = new(0f, 0f, 1f, 1f);
}
