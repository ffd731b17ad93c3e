using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// A small note near the bottom of the screen ("Sound off", a save that failed) that stays a
/// moment and fades. It counts unscaled time, so it also fades over the pause menu.
/// </summary>
public sealed class ShellNote : Component
{
    public const float FadeTime = 0.4f;

    public UIText text = null!;
    public UIImage backing = null!;

    /// <summary>Each line past the first grows the note upward by this much of the font size.</summary>
    public const float LineSpacing = 1.2f;

    private float left;
    private Vector4 textColor = Vector4.One;
    private Vector4 backingColor;
    private UIRect? rect;
    private Vector2 oneLineSize;
    private Vector2 oneLinePosition;

    public bool IsShowing => Object.ActiveSelf && left > 0f;

    public string Text => text.Text;

    protected override void OnCreate()
    {
        textColor = text.Color;
        backingColor = backing.Color;
        rect = Object.GetComponent<UIRect>();
        if (rect is null) return;
        oneLineSize = rect.Size;
        oneLinePosition = rect.AnchoredPosition;
    }

    /// <summary>Show <paramref name="message"/>; lines split by "\n" each get their own row, and the note grows upward to hold them.</summary>
    public void Show(string message, float seconds)
    {
        ArgumentNullException.ThrowIfNull(message);
        // Shown first: the first show runs the creation handler, which notes the full colours.
        Object.Show();
        text.Text = message;
        left = seconds;
        SetAlpha(1f);
        if (rect is null) return;
        int extra = message.AsSpan().Count('\n');
        float grow = extra * text.FontSize * LineSpacing;
        rect.Size = oneLineSize + new Vector2(0f, grow);
        // The bottom edge stays where one line has it, whatever the pivot: the note grows up only,
        // and no higher than it must, toward the character in play.
        rect.AnchoredPosition = oneLinePosition + new Vector2(0f, grow * rect.Pivot.Y);
    }

    protected override void OnUpdate()
    {
        left -= Scene.Clock.UnscaledDeltaTime;
        if (left <= 0f)
        {
            Object.Hide();
            return;
        }
        SetAlpha(Math.Min(1f, left / FadeTime));
    }

    private void SetAlpha(float a)
    {
        text.Color = textColor with { W = textColor.W * a };
        backing.Color = backingColor with { W = backingColor.W * a };
    }
}
