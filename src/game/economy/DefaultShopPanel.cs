using Harbour.Platform;

namespace Harbour.Game;

/// <summary>The upgrade shop's pop-up: one page of rows at a time, by <see cref="PanelType"/>.</summary>
public class DefaultShopPanel : Component
{
    public PanelType panelType;
    public UIText title = null!;
    public UIButton closeBtn = null!;

    /// <summary>The list content; rows are its children, in order.</summary>
    public Transform parent = null!;

    private readonly string[] titles = { "WORKER", "UPGRADE", "BOAT" };

    protected override void OnStart()
    {
        closeBtn.Clicked += Close;
        Object.Hide();
    }

    /// <summary>Show page <paramref name="pType"/>; its rows come with the shop itself.</summary>
    public void Init(PanelType pType)
    {
        panelType = pType;
        int page = (int)pType;
        if (page >= 0 && page < titles.Length) title.Text = titles[page];
    }

    public void Show() => Object.Show();

    public void Close() => Object.Hide();

    public bool GetIsPanelShow() => Object.ActiveSelf;
}
