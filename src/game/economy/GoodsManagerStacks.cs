using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>The two box stacks: boxes are pooled objects, hidden when surplus and shown again when a stack grows.</summary>
public partial class GoodsManager
{
    /// <summary>The first entry of <see cref="bornposes"/> sits this high above the stack's bottom box.</summary>
    public const float BornposeLift = 1.36f;

    public static readonly Vector3 PlayerBoxEuler = new(-90f, 90f, 0f);
    public static readonly Vector3 PlayerBoxScale = new(60f);
    public static readonly Vector3 AiBoxEuler = new(-90f, 0f, 0f);
    public static readonly Vector3 AiBoxScale = new(100f);

    /// <summary>Rebuild the player's stack from the fish counter, <c>cutNum</c> fish per box.</summary>
    public void CreateGoods()
    {
        int n = MainUI.instance.GetCurNumByType(CoinType.fish);
        if (boxCollider is not null)
        {
            // Solid so the avatar bumps into it and picks up; a trigger lets it walk through an empty dock.
            boxCollider.IsTrigger = n == 0;
        }
        if (n != 0 && GuideManager.Instance.firstGuideIndex == (int)GuideType.WaitInLand)
        {
            GuideManager.Instance.firstGuideIndex = (int)GuideType.NeedCollect;
        }

        int a = n > 0 ? (n + cutNum - 1) / cutNum : 0;
        var store = Transform;
        int k = store.ChildCount;
        if (k < a)
        {
            for (int i = 0; i < k; i++) ShowPlayerBox(store.GetChild(i), i);
            for (int i = k; i < a; i++) SpawnBox(store, i, isAi: false);
        }
        else
        {
            for (int i = 0; i < k; i++) store.GetChild(i).Object.Hide();
            for (int i = 0; i < a; i++) ShowPlayerBox(store.GetChild(i), i);
        }
        curFishBoxNum = a;

        for (int i = 0; i < a; i++)
        {
            int fish = cutNum;
            if (i == a - 1 && n % cutNum != 0) fish = n % cutNum;
            if (i < fishBoxModels.Count) fishBoxModels[i].realFishNum = fish;
            else fishBoxModels.Add(NewRecord(fish));
        }
    }

    /// <summary>Grow the AI stack by <paramref name="boxNum"/> boxes of five fish, or (zero or less) show exactly its records.</summary>
    public void CreateAIGoodsBox(int boxNum)
    {
        if (boxNum > 0) AiBoxesLanded += boxNum;
        GrowAiStack(boxNum);
    }

    // Landed and restored boxes alike; only a landing counts toward AiBoxesLanded.
    private void GrowAiStack(int boxNum)
    {
        var stack = AIBoxManager;
        int k = stack.ChildCount;
        int r = AIFishBoxModels.Count;
        int a = r + Math.Max(boxNum, 0);
        if (k >= a)
        {
            for (int i = 0; i < k; i++)
            {
                var box = stack.GetChild(i);
                box.Object.Hide();
                if (i >= a) continue;
                ShowAiBox(box, i);
                if (i >= r) AIFishBoxModels.Add(NewRecord(AiBoxFish));
            }
            return;
        }

        for (int i = 0; i < k; i++)
        {
            ShowAiBox(stack.GetChild(i), i);
            if (i >= r) AIFishBoxModels.Add(NewRecord(AiBoxFish));
        }
        for (int i = k; i < a; i++)
        {
            SpawnBox(stack, i, isAi: true);
            curAiFishBoxNum++;
            AIFishBoxModels.Add(NewRecord(AiBoxFish));
        }
    }

    // A shown box always goes to its place by child order: the pool may have lent a hidden one
    // to the other stack, and the rest must close the gap rather than float over it.
    private void ShowPlayerBox(Transform box, int index)
    {
        box.LocalPosition = PlayerBoxPosition(index);
        box.Object.Show();
    }

    private void ShowAiBox(Transform box, int index)
    {
        box.Position = AiBoxPosition(index);
        box.Object.Show();
    }

    public Vector3 PlayerBoxPosition(int index) =>
        bornposes[0] + new Vector3(0f, higer * index - BornposeLift, 0f);

    public Vector3 AiBoxPosition(int index) => AIBoxManager.Position + new Vector3(0f, aiHigher * index, 0f);

    private void SpawnBox(Transform parent, int index, bool isAi)
    {
        var box = ObjectPooler.instance.Spawn(BoxPoolName, Vector3.Zero, Quaternion.Identity);
        if (box is null) return;
        var t = box.Transform;
        t.SetParent(parent, keepWorld: true);
        if (isAi)
        {
            t.LocalEulerAngles = AiBoxEuler;
            t.LocalScale = AiBoxScale;
            t.Position = AiBoxPosition(index);
        }
        else
        {
            t.LocalEulerAngles = PlayerBoxEuler;
            t.LocalScale = PlayerBoxScale;
            t.LocalPosition = PlayerBoxPosition(index);
        }
    }
}
