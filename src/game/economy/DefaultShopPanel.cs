using System.Globalization;
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>The upgrade shop's pop-up: one page of rows at a time, by <see cref="PanelType"/>.</summary>
public class DefaultShopPanel : Component
{
    public const string RowTemplate = "ItemBack";

    public PanelType panelType;
    public UIText title = null!;
    public UIButton closeBtn = null!;

    /// <summary>The list content; rows are its children, in order.</summary>
    public Transform parent = null!;

    /// <summary>The dimmed backdrop behind the pop-up; shown with it. Optional.</summary>
    public SceneObject? backdrop;

    private readonly string[] titles = { "WORKER", "UPGRADE", "BOAT" };

    /// <summary>How many rows the current page filled (rows past it are left from a longer page).</summary>
    public int RowCount { get; private set; }

    /// <summary>Keyboard and gamepad use; its highlight starts afresh at each opening. Optional.</summary>
    public ShopNavigator? navigator;

    protected override void OnStart()
    {
        closeBtn.Clicked += Close;
        Close();
    }

    public void Init(PanelType pType)
    {
        panelType = pType;
        int page = (int)pType;
        if (page < 0 || page >= titles.Length) return;
        title.Text = titles[page];

        var rows = GoodsManager.instance.GetShopObjByIndex(page).datas;
        for (int i = 0; i < rows.Count; i++)
        {
            var item = i < parent.ChildCount ? parent.GetChild(i).Object.GetComponent<DefaultShopItem>() : null;
            item ??= SpawnRow(i);
            item?.Init(pType, rows[i]);
        }
        RowCount = rows.Count;

        // Rows left from a longer page would offer the other page's goods: the list shows this page's only.
        for (int i = 0; i < parent.ChildCount; i++) parent.GetChild(i).Object.SetActive(i < RowCount);
        parent.Object.GetComponent<UIListLayout>()?.Apply();
    }

    /// <summary>Row <paramref name="index"/> of the current page, or null.</summary>
    public DefaultShopItem? GetRow(int index) =>
        index >= 0 && index < RowCount && index < parent.ChildCount ? parent.GetChild(index).Object.GetComponent<DefaultShopItem>() : null;

    /// <summary>Shown above everything on the canvas; the currency bar stays above the dimming, so the purse reads clearly.</summary>
    public void Show()
    {
        if (backdrop is not null)
        {
            backdrop.Transform.SetAsLastSibling();
            backdrop.Show();
        }
        MainUI.instance?.sourcePanel?.Transform.SetAsLastSibling();
        Transform.SetAsLastSibling();
        Object.Show();
        navigator?.ResetFocus();
    }

    public void Close()
    {
        Object.Hide();
        backdrop?.Hide();
    }

    public bool GetIsPanelShow() => Object.ActiveSelf;

    private DefaultShopItem? SpawnRow(int index)
    {
        var row = ObjectPooler.instance.Spawn(RowTemplate, Vector3.Zero, Quaternion.Identity);
        if (row is null) return null;
        row.Name = index.ToString(CultureInfo.InvariantCulture);
        row.Transform.SetParent(parent, keepWorld: false);
        var rect = row.GetComponent<UIRect>();
        if (rect is not null) rect.AnchoredPosition3D = Vector3.Zero;
        row.Transform.LocalScale = Vector3.One;
        return row.GetComponent<DefaultShopItem>();
    }
}
