using Raylib_cs;

namespace Harbour.Desktop;

internal static class ScreenCapture
{
    /// <summary>
    /// Save what has been drawn this frame. Call before the frame ends: the back buffer is only
    /// defined until the swap.
    /// </summary>
    public static bool SavePng(string path)
    {
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return ok;
    }
}
