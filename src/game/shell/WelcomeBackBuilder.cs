/*
 * Builds the welcome card's objects once, hidden, and wires them to a WelcomeBackCard component.
 * The component sits on the canvas while the card's visible tree hangs beneath it, so it keeps
 * updating while the tree is hidden and can open it when there is a report to show. The body and
 * note texts start empty and are filled by WelcomeBackCard.Open.
 */
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>The welcome card on the shell's canvas, in the pause menu's looks: a dimmed game, a panel, two lines and one button.</summary>
internal static class WelcomeBackBuilder
{
    private const float Width = 780f;
    private const float LineHeight = 48f;
    private const float NoteHeight = 36f;
    private const float Gap = 18f;

    public static WelcomeBackCard Build(Scene scene, Transform root, Picture backing, PauseMenuLook look)
    {
        var top = UiParts.Fill(scene, "WelcomeBack", root);
        top.Object.Hide();
        var dim = UiParts.Fill(scene, "Dim", top.Transform);
        // A plain rectangle: it covers the game and takes every press meant for it.
        var shade = dim.Object.AddComponent<UIImage>();
        shade.Color = look.dimColor;
        shade.BlocksPointer = true;

        // Adds up what is stacked below: besides the title space, button and padding, the
        // constants give 48 + 36 + 18 + 18 = 120. The last Gap is extra room under the button. A
        // new line needs its height here and in the steps of y.
        float height = look.titleSpace + LineHeight + NoteHeight + Gap + look.mainRowHeight + look.pageBottomPad + Gap;
        var panel = UiParts.Rect(scene, "Panel", top.Transform, UiParts.Centre, UiParts.Centre, Vector2.Zero, new Vector2(Width, height));
        UiParts.Image(panel, backing, look.panelColor, blocksPointer: true);
        var topEdge = new Vector2(0.5f, 1f);
        UiParts.Text(UiParts.Rect(scene, "Title", panel.Transform, topEdge, topEdge, look.title.position, look.title.size),
            WelcomeBackCard.TitleText, look.title.fontSize, TextAlignment.Center, look.title.color);
        // Runs down the panel from its top edge: the body starts under the title space, the note
        // 48 lower and the button 102 lower.
        float y = -look.titleSpace;
        var body = UiParts.Text(UiParts.Rect(scene, "Body", panel.Transform, topEdge, topEdge, new Vector2(0f, y), new Vector2(Width - 40f, LineHeight)),
            "", look.mainFontSize * 0.9f, TextAlignment.Center, look.title.color);
        y -= LineHeight;
        var note = UiParts.Text(UiParts.Rect(scene, "Note", panel.Transform, topEdge, topEdge, new Vector2(0f, y), new Vector2(Width - 40f, NoteHeight)),
            "", look.settingFontSize, TextAlignment.Center, look.stepColor);
        y -= NoteHeight + Gap;

        var rect = UiParts.Rect(scene, WelcomeBackCard.ButtonText, panel.Transform, topEdge, topEdge, new Vector2(0f, y), new Vector2(look.mainRowWidth, look.mainRowHeight));
        var button = rect.Object.AddComponent<UIButton>();
        button.Color = look.rowColor;
        UiParts.Text(UiParts.Fill(scene, "Label", rect.Transform), WelcomeBackCard.ButtonText, look.mainFontSize, TextAlignment.Center, look.textColor);

        // On the canvas itself, which stays shown, so it can open the card.
        var card = root.Object.AddComponent<WelcomeBackCard>();
        // If this is null, the card's update finds no report and does not open it.
        card.away = scene.FindComponent<CrewAway>();
        card.body = body;
        card.note = note;
        card.button = button;
        // The full-screen parent, not the Panel rectangle, so the dim shows and hides together
        // with the card.
        card.panel = top.Object;
        button.Clicked += card.Close;
        return card;
    }
}
