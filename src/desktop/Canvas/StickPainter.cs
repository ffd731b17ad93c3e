using System.Numerics;
using Harbour.Game;
using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>The floating stick while it is held: a soft base ring where the press began and the knob under the finger.</summary>
internal static class StickPainter
{
    public static void Draw(FloatingStick stick, float framebufferHeight, StickLook look)
    {
        if (!stick.IsHeld) return;
        float r = stick.Radius;
        float knobR = r * look.knobRadius;
        Vector2 origin = ScreenSpace.Flip(stick.Origin, framebufferHeight);
        Vector2 knob = ScreenSpace.Flip(stick.Knob, framebufferHeight);
        Raylib.DrawCircleV(origin, r, Paint.ToColor(look.baseColor));
        Raylib.DrawRing(origin, r * look.rimInner, r, 0f, 360f, 0, Paint.ToColor(look.rimColor));
        Raylib.DrawCircleV(knob + new Vector2(0f, r * look.shadowDrop), knobR, Paint.ToColor(look.shadowColor));
        Raylib.DrawCircleV(knob, knobR, Paint.ToColor(look.knobColor));
        Raylib.DrawRing(knob, r * look.knobRimInner, knobR, 0f, 360f, 0, Paint.ToColor(look.knobRimColor));
    }
}
