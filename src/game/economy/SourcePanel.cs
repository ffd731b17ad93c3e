using System.Globalization;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// The currency bar and the one owner of the three amounts. Every change goes through
/// <see cref="UpdateNumsText"/>, which also moves the tutorial on at its two money steps.
/// Amounts are not clamped (callers that spend check the balance first), except that a sum never
/// wraps past the 32-bit range.
/// </summary>
public class SourcePanel : Component
{
    public UIText coinsNumsText = null!;
    public UIText fishNumsText = null!;
    public UIText woodNumsText = null!;

    private int coinsnum;
    private int fishnum;
    private int woodnum;

    protected override void OnStart()
    {
        // Plain digits at first; the "K" form appears with each currency's first change.
        coinsNumsText.Text = coinsnum.ToString(CultureInfo.InvariantCulture);
        fishNumsText.Text = fishnum.ToString(CultureInfo.InvariantCulture);
        woodNumsText.Text = woodnum.ToString(CultureInfo.InvariantCulture);
    }

    public int GetCurNumByType(CoinType coinType) => coinType switch
    {
        CoinType.coin => coinsnum,
        CoinType.fish => fishnum,
        CoinType.wood => woodnum,
        _ => 0,
    };

    // A sum past the 32-bit range stops at its end rather than wrapping to the other sign.
    private static int Add(int amount, int delta) => (int)Math.Clamp((long)amount + delta, int.MinValue, int.MaxValue);

    public void UpdateNumsText(CoinType coinType, int num)
    {
        switch (coinType)
        {
            case CoinType.wood:
                woodnum = Add(woodnum, num);
                woodNumsText.Text = Tools.instance.Translate(woodnum);
                // Enough wood for the ship, whichever way the amount moved.
                var costs = BuildingManager.instance.buildingCost;
                if (costs.Count > 0 && woodnum >= costs[0] &&
                    GuideManager.Instance.firstGuideIndex == (int)GuideType.NeedWood)
                {
                    GuideManager.Instance.SetGuideIndex((int)GuideType.NeedBuildBoat);
                }
                break;
            case CoinType.fish:
                fishnum = Add(fishnum, num);
                fishNumsText.Text = Tools.instance.Translate(fishnum);
                break;
            case CoinType.coin:
                coinsnum = Add(coinsnum, num);
                coinsNumsText.Text = Tools.instance.Translate(coinsnum);
                // Only earning ends the tutorial; paying for something at that step does not.
                if (num > 0 && GuideManager.Instance.firstGuideIndex == (int)GuideType.NeedSold)
                {
                    GuideManager.Instance.SetGuideIndex((int)GuideType.EndGuide);
                }
                break;
        }
    }
}
