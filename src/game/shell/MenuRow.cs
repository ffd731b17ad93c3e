using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// One line of a menu page: a button the whole row wide, its label and, for a setting, the value
/// it shows with a step down and a step up. Clicking the row (or Enter on it) steps up.
/// </summary>
public sealed class MenuRow
{
    public MenuRow(UIButton button, UIText label, Action<int> change)
    {
        Button = button;
        Label = label;
        Change = change;
    }

    public UIButton Button { get; }
    public UIText Label { get; }
    public UIText? Value { get; init; }
    public UIButton? Less { get; init; }
    public UIButton? More { get; init; }

    /// <summary>Act on the row: +1 for a press or a step up, -1 for a step down.</summary>
    public Action<int> Change { get; }

    /// <summary>The value's text now; null for a plain button.</summary>
    public Func<string>? Read { get; init; }

    /// <summary>Whether Left and Right change it (a setting) or do nothing (a plain button).</summary>
    public bool Adjustable => Less is not null || More is not null;
}
