using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// The screen layer on which collected goods fly: logs to the avatar, coins into the coin icon,
/// fish into the avatar, and the small label of one more fish. It only animates; amounts are
/// changed by the callers.
/// </summary>
public class UpNumPanel : Component
{
    /// <summary>How long after a world burst starts its callback runs, whatever is still flying.</summary>
    public const float BurstCallbackDelay = 1f;

    /// <summary>The coin icon of the currency bar: where coins land.</summary>
    public Transform coinTran = null!;

    public void UpdateSourceAnim3D(string path, Vector3 startPos, Vector3 EndPos, bool isToUI, int uiType, int resourceNum, Action? callback)
    {
        if (callback is not null) Scene.Tweens.Timer(BurstCallbackDelay).WhenDone(callback);
    }

    public void UpdateSourceAnim(string path, Vector3 pos1, Vector3 pos2, bool isUniq, Action? callback)
    {
    }

    public void UpdateSourceAnimNew(string path, Vector3 StartPos, Vector3 EndPos, int resourceNum, Action? callback)
    {
    }

    public void ShowFishUpNum()
    {
    }

    public void HideFishUpNum(SceneObject obj) => obj.Hide();

    public void HideSourceAnim(SceneObject obj) => obj.Hide();
}
