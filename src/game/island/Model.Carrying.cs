using Harbour.Platform;

namespace Harbour.Game;

/// <summary>Picking up dock boxes and showing what the avatar carries: dock boxes or the shed's fish.</summary>
public partial class Model
{
    public const int SecondShedBoxFrom = 6;

    protected override void OnContactEnter(Collider other)
    {
        if (other.Layer != (int)GameLayer.CoinZone || isInGet) return;
        if (MainUI.instance.GetCurNumByType(CoinType.fish) <= 0) return;
        isInGet = true;
        GoodsManager.instance.CreateFishsRewards(0, this, null);
    }

    protected override void OnContactExit(Collider other)
    {
    }

    /// <summary>Show the carried dock boxes (<paramref name="status"/> true) or drop them all.</summary>
    public void ShowBox(List<FishBoxModel>? fishBoxModels, bool status)
    {
        if (status)
        {
            this.fishBoxModels = fishBoxModels;
            int carried = fishBoxModels?.Count ?? 0;
            for (int i = 0; i < boxes.Count; i++) boxes[i].SetActive(i < carried);
            return;
        }
        for (int i = boxes.Count - 1; i >= 0; i--) boxes[i].Hide();
        this.fishBoxModels = null;
        isInGet = false;
    }

    /// <summary>Show exactly the first <paramref name="num"/> boxes.</summary>
    public void ShowBox(int num, bool status)
    {
        if (status)
        {
            for (int i = 0; i < boxes.Count; i++) boxes[i].SetActive(i < num);
        }
        else
        {
            for (int i = boxes.Count - 1; i >= 0; i--) boxes[i].SetActive(i < num);
        }
        curBoxNum = num;
        isInGet = false;
    }

    /// <summary>One box for up to five shed fish, two from six on.</summary>
    public void ShowCapityBox(bool status)
    {
        if (boxes.Count < 2) return;
        if (!status)
        {
            boxes[0].Hide();
            boxes[1].Hide();
            return;
        }
        boxes[0].Show();
        // A second dock box already standing there stays; otherwise the count decides.
        bool second = curStoreFishes >= SecondShedBoxFrom || (fishBoxModels?.Count ?? 0) >= 2;
        boxes[1].SetActive(second);
    }
}
