using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// The root of the screen UI. It holds the four panels and forwards to them; the currency
/// amounts live in <see cref="sourcePanel"/>.
/// </summary>
public class MainUI : Component
{
    private static readonly SceneSlot<MainUI> Slot = new();

    /// <summary>The current game's MainUI (see <see cref="Scene.Current"/>).</summary>
    public static MainUI instance => Slot.Current!;

    /// <summary>Where a currency's picture is, followed by its number ("Coin/0").</summary>
    public const string CurrencyPicturePrefix = "Coin/";

    public SourcePanel sourcePanel = null!;
    public CatchPanel catchPanel = null!;
    public UpNumPanel numPanel = null!;
    public DefaultShopPanel shopPanel = null!;

    protected override void OnCreate() => Slot.Set(Scene, this);

    public int GetCurNumByType(CoinType coinType) => sourcePanel.GetCurNumByType(coinType);

    /// <summary>
    /// The number is a signed change, not a new total: handing over 10 fish passes -10.
    /// </summary>
    public void UpdateSource(CoinType coinType, int num) => sourcePanel.UpdateNumsText(coinType, num);

    public void ShowProgress(Fish fish) => catchPanel.ShowProgress(fish);

    public void HideProgress(Transform fish) => catchPanel.HideProgress(fish);

    public void UpdateSourceAnim(string path, Vector3 pos1, Vector3 pos2, bool isuniq, Action? callback) =>
        numPanel.UpdateSourceAnim(path, pos1, pos2, isuniq, callback);

    public void UpdateNewSourceAnim(string path, Vector3 pos1, Vector3 pos2, int num, Action? callback) =>
        numPanel.UpdateSourceAnimNew(path, pos1, pos2, num, callback);

    public void UpdateSourceAnim3D(string path, Vector3 startPos, Vector3 EndPos, bool isToUI, int uiType, int resourceNum, Action? callback) =>
        numPanel.UpdateSourceAnim3D(path, startPos, EndPos, isToUI, uiType, resourceNum, callback);

    public void ShowFishUpNum()
    {
        // The label only animates, so the fish is counted here.
        sourcePanel.UpdateNumsText(CoinType.fish, 1);
        numPanel.ShowFishUpNum();
    }

    public void ShowShopPanel(PanelType panelType)
    {
        // Filling comes first because Show resets the navigator, which looks up row 0 within the
        // RowCount that Init sets.
        shopPanel.Init(panelType);
        shopPanel.Show();
    }

    public void CloseShopPanel() => shopPanel.Close();

    public bool GetIsPanelShow() => shopPanel.GetIsPanelShow();
}
