using System.Numerics;
using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>The floating stick while it is held: a soft base ring where the press began and the knob under the finger.</summary>
internal static class StickPainter
{
    public static void Draw(FloatingStick stick, float framebufferHeight)
    {
        if (!stick.IsHeld) return;
        float r = stick.Radius;
        Vector2 origin = ScreenSpace.Flip(stick.Origin, framebufferHeight);
        Vector2 knob = ScreenSpace.Flip(stick.Knob, framebufferHeight);
        Raylib.DrawCircleV(origin, r, new Color(20, 40, 60, 60));
        Raylib.DrawRing(origin, r * 0.9f, r, 0f, 360f, 0, new Color(255, 255, 255, 150));
        Raylib.DrawCircleV(knob + new Vector2(0f, r * 0.06f), r * 0.45f, new Color(20, 40, 60, 70));
        Raylib.DrawCircleV(knob, r * 0.45f, new Color(255, 255, 255, 220));
        Raylib.DrawRing(knob, r * 0.38f, r * 0.45f, 0f, 360f, 0, new Color(200, 220, 235, 255));
    }
}
