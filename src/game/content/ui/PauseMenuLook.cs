using System.Numerics;
using Newtonsoft.Json;

namespace Harbour.Game;

/// <summary>
/// The shell's canvas (content/ui/PauseMenu.json): the controls hint under the currency bar, the
/// note near the bottom, and the pause menu's panel with its three pages of rows. Row positions
/// count down from the top of the page, one row height and gap at a time.
/// </summary>
[JsonObject(ItemRequired = Required.Always)]
public sealed class PauseMenuLook
{
    public const string Path = "ui/PauseMenu";

    public UiLabel hint = null!;
    public UiLabel note = null!;

    /// <summary>The line at the very bottom that says a demo is playing.</summary>
    public UiLabel demo = null!;

    /// <summary>The backing of the hint and the note.</summary>
    public Vector4 noteColor;

    public Vector4 dimColor;
    public Vector4 panelColor;
    public UiLabel title = null!;

    /// <summary>The band at the top of the panel kept for the title; each page fills the rest.</summary>
    public float titleSpace;

    /// <summary>The panel's size for the main, settings and controls pages, beyond their rows and the title space.</summary>
    public float pageWidthMain;
    public float pageWidthSettings;
    public float pageWidthControls;
    public float pageBottomPad;

    public Vector4 rowColor;

    /// <summary>The row the keys or the pointer are on.</summary>
    public Vector4 focusColor;
    public Vector4 textColor;

    /// <summary>How much narrower than its row a row's label is.</summary>
    public float labelTrim;

    public float mainRowWidth;
    public float mainRowHeight;
    public float mainRowGap;
    public float mainFontSize;

    public float settingRowWidth;
    public float settingRowHeight;
    public float settingRowGap;
    public float settingFontSize;

    /// <summary>A setting's value, from the row's right edge; its height is the row's.</summary>
    public float valueX;
    public float valueWidth;

    public Vector2 stepSize;
    public float lessX;
    public float moreX;
    public Vector4 stepColor;

    public float controlsLineWidth;
    public float controlsActionWidth;
    public float controlsKeysWidth;
    public float controlsFontSize;
    public float controlsBackWidth;
}
