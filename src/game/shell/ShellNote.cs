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

    private float left;
    private Vector4 textColor = Vector4.One;
    private Vector4 backingColor;

    public bool IsShowing => Object.ActiveSelf && left > 0f;

    public string Text => text.Text;

    protected override void OnCreate()
    {
        textColor = text.Color;
        backingColor = backing.Color;
    }

    public void Show(string message, float seconds)
    {
        // Shown first: the first show runs the creation handler, which notes the full colours.
        Object.Show();
        text.Text = message;
        left = seconds;
        SetAlpha(1f);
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
