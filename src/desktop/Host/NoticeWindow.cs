using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>
/// A small window with a few lines of text, for a player who started the game from a menu and
/// will never see standard error. It closes on any key, a click or its close button.
/// </summary>
internal static class NoticeWindow
{
    private const int Width = 720;
    private const int Height = 170;
    private const int FontSize = 20;

    /// <param name="frames">Close after this many frames (for tests); null waits for the player.</param>
    /// <param name="screenshot">Where to save the last frame drawn, as --screenshot does.</param>
    public static void Show(IReadOnlyList<string> lines, int? frames, string? screenshot)
    {
        using var display = DisplayCheck.Probe();
        if (display.Problem is not null) return;
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitWindow(Width, Height, "Harbour");
        if (!Raylib.IsWindowReady()) return;
        Raylib.SetTargetFPS(30);
        for (int frame = 0; !Raylib.WindowShouldClose() && (frames is not int limit || frame < limit); frame++)
        {
            if (frame > 0 && (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left))) break;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(28, 52, 74, 255));
            for (int i = 0; i < lines.Count; i++) Raylib.DrawText(lines[i], 24, 28 + i * (FontSize + 12), FontSize, Color.RayWhite);
            if (screenshot is not null && frames is int last && frame == last - 1) ScreenCapture.SavePng(screenshot);
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
    }
}
