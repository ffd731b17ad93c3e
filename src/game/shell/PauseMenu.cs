using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// The pause menu over a dimmed, frozen game: Resume, Settings, Controls, Quit, with a settings
/// page and a controls page. Opening it stops the scene's time (frame time, delayed calls,
/// routines, tweens, physics and the autosave all count scaled time) and holds the real-time
/// timers; closing it gives back the time scale it found. Keys and the gamepad move a highlight
/// (Up/Down, Left/Right on a setting, Confirm, Back); the mouse clicks the same buttons. On the
/// keys page a row waits for the next key (<see cref="Capturing"/>) and binds it to its action.
/// </summary>
public sealed class PauseMenu : Component
{
    private readonly List<MenuRow>[] pages = [new(), new(), new(), new()];
    private readonly List<(UIText text, Func<string> read)> lines = new();
    private float resumeScale = 1f;
    private int lastHovered = -1;

    public SceneObject dim = null!;
    public UIRect panel = null!;
    public UIText title = null!;
    public SceneObject[] pageRoots = null!;
    public Vector2[] pageSizes = null!;

    /// <summary>A row's face, and the face of the row the keys or the pointer are on.</summary>
    public Vector4 rowFace;
    public Vector4 focusFace;

    /// <summary>The player chose Quit: the host saves and closes, as for the window's own close.</summary>
    public event Action? QuitRequested;

    public bool IsOpen { get; private set; }
    public PausePage Page { get; private set; }

    /// <summary>The highlighted row on the current page.</summary>
    public int Focus { get; private set; }

    /// <summary>The action whose new key the menu waits for; null when it waits for none.</summary>
    public GameAction? Capturing { get; private set; }

    /// <summary>Wait for the next key, which then becomes <paramref name="action"/>'s.</summary>
    public void StartCapture(GameAction action)
    {
        Capturing = action;
        Refresh();
    }

    public void EndCapture()
    {
        if (Capturing is null) return;
        Capturing = null;
        Refresh();
    }

    /// <summary>A text that shows what <paramref name="read"/> says each time the menu redraws.</summary>
    internal void AddLine(UIText text, Func<string> read) => lines.Add((text, read));

    public IReadOnlyList<MenuRow> Rows(PausePage page) => pages[(int)page];

    public MenuRow FocusedRow => pages[(int)Page][Focus];

    internal void AddRow(PausePage page, MenuRow row)
    {
        pages[(int)page].Add(row);
        int index = pages[(int)page].Count - 1;
        var p = page;
        row.Button.Clicked += () => Choose(p, index, 1);
        if (row.Less is { } less) less.Clicked += () => Choose(p, index, -1);
        if (row.More is { } more) more.Clicked += () => Choose(p, index, 1);
    }

    public void Open()
    {
        if (IsOpen) return;
        IsOpen = true;
        var clock = Scene.Clock;
        resumeScale = clock.TimeScale;
        clock.TimeScale = 0f;
        Scene.RealTime.Paused = true;
        Object.Show();
        ShowPage(PausePage.Main);
    }

    public void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        Capturing = null;
        Scene.Clock.TimeScale = resumeScale;
        Scene.RealTime.Paused = false;
        Object.Hide();
    }

    public void ShowPage(PausePage page)
    {
        Page = page;
        Focus = 0;
        Capturing = null;
        lastHovered = -1;
        for (int i = 0; i < pageRoots.Length; i++) pageRoots[i].SetActive(i == (int)page);
        panel.Size = pageSizes[(int)page];
        title.Text = page switch
        {
            PausePage.Settings => "Settings",
            PausePage.Controls => "Controls",
            PausePage.Keys => "Keys",
            _ => "Paused",
        };
        Refresh();
    }

    /// <summary>A key or gamepad press; returns whether the menu used it.</summary>
    public bool OnKey(GameAction key)
    {
        if (!IsOpen)
        {
            if (key != GameAction.Pause) return false;
            Open();
            return true;
        }
        var rows = pages[(int)Page];
        switch (key)
        {
            case GameAction.Up:
                Focus = (Focus - 1 + rows.Count) % rows.Count;
                break;
            case GameAction.Down:
                Focus = (Focus + 1) % rows.Count;
                break;
            case GameAction.Left:
            case GameAction.Right:
                if (!rows[Focus].Adjustable) return true;
                Choose(Page, Focus, key == GameAction.Left ? -1 : 1);
                return true;
            case GameAction.Confirm:
                Choose(Page, Focus, 1);
                return true;
            case GameAction.Back:
            case GameAction.Pause:
                Back();
                return true;
            default:
                return false;
        }
        SoundCueEvent.Raise(SoundCue.UiClick);
        Refresh();
        return true;
    }

    /// <summary>One step out: a page goes back to the menu, the menu resumes the game.</summary>
    public void Back()
    {
        if (Page == PausePage.Main) Close();
        else ShowPage(Page == PausePage.Keys ? PausePage.Settings : PausePage.Main);
        SoundCueEvent.Raise(SoundCue.UiClick);
    }

    public void Quit() => QuitRequested?.Invoke();

    // The pointer and the keys share one highlight: a row the pointer comes onto takes it, and
    // the keys move it on from there while the pointer rests.
    protected override void OnUpdate()
    {
        if (!IsOpen) return;
        var rows = pages[(int)Page];
        int hovered = -1;
        for (int i = 0; i < rows.Count && hovered < 0; i++)
        {
            var row = rows[i];
            if (row.Button.IsHovered || (row.Less?.IsHovered ?? false) || (row.More?.IsHovered ?? false)) hovered = i;
        }
        if (hovered == lastHovered) return;
        lastHovered = hovered;
        if (hovered < 0 || hovered == Focus) return;
        Focus = hovered;
        Refresh();
    }

    /// <summary>Redraw the values and the highlight.</summary>
    public void Refresh()
    {
        var rows = pages[(int)Page];
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            row.Button.Color = i == Focus ? focusFace : rowFace;
            if (row.Value is { } value && row.Read is { } read) value.Text = read();
        }
        for (int i = 0; i < lines.Count; i++) lines[i].text.Text = lines[i].read();
    }

    private void Choose(PausePage page, int index, int direction)
    {
        if (!IsOpen || page != Page) return;
        Focus = index;
        SoundCueEvent.Raise(SoundCue.UiClick);
        pages[(int)page][index].Change(direction);
        if (IsOpen && Page == page) Refresh();
    }
}
