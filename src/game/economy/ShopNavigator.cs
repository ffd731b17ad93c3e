using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// Keyboard and gamepad use of the shop: a highlight moves over the rows, Left and Right pick
/// between the row's shown buttons, a press goes through the button as a click would, and a
/// close closes. Covered rows (locked or bought) take the highlight but not a press.
/// </summary>
public class ShopNavigator : Component
{
    public DefaultShopPanel panel = null!;

    /// <summary>The highlighted row on the current page.</summary>
    public int Row { get; private set; }

    /// <summary>False for the buy button, true for the upgrade button.</summary>
    public bool UpgradeChosen { get; private set; }

    private DefaultShopItem? lit;

    /// <summary>An action from the input map; ignored while the shop is closed. Returns whether it did something.</summary>
    public bool OnAction(GameAction action)
    {
        if (!panel.GetIsPanelShow()) return false;
        switch (action)
        {
            case GameAction.Up:
                Move(-1);
                return true;
            case GameAction.Down:
                Move(1);
                return true;
            case GameAction.Left:
                UpgradeChosen = false;
                return true;
            case GameAction.Right:
                UpgradeChosen = true;
                return true;
            case GameAction.Confirm:
                return Press();
            case GameAction.Back:
            case GameAction.Pause:
                panel.Close();
                return true;
            default:
                return false;
        }
    }

    protected override void OnLateUpdate() => ShowHighlight();

    /// <summary>A page was just opened: the highlight starts on its first row, on the buy button.</summary>
    public void ResetFocus()
    {
        Row = 0;
        UpgradeChosen = false;
        ShowHighlight();
    }

    private void Move(int step)
    {
        int count = panel.RowCount;
        if (count <= 0) return;
        Row = ((Row + step) % count + count) % count;
        ShowHighlight();
    }

    private bool Press()
    {
        var item = panel.GetRow(Row);
        if (item is null || item.IsCovered) return false;
        // Each row shows one of its two buttons; the choice matters only where both are shown.
        var chosen = UpgradeChosen ? item.upgradeBtn : item.buyBtn;
        var button = chosen.Object.ActiveSelf ? chosen : item.ShownButton;
        return UIInput.Click(button);
    }

    private void ShowHighlight()
    {
        var item = panel.GetIsPanelShow() ? panel.GetRow(Row) : null;
        if (item == lit) return;
        lit?.SetHighlight(false);
        item?.SetHighlight(true);
        lit = item;
    }
}
