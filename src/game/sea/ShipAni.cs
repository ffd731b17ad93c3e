using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>The hull dips and shrinks a little when a caught fish lands, then springs back to its rest pose.</summary>
public class ShipAni : Component
{
    public float moveDeltaY = 0.2f;
    public float moveDeltaTime = 0.2f;
    public float scaleDelta = 0.1f;
    public float scaleDeltaTime = 0.2f;
    public BoatInfoItem boatInfoItem = null!;

    public void PlayShockAni()
    {
        var tweens = Scene.Tweens;
        var t = Transform;
        tweens.LocalMoveY(t, -moveDeltaY, moveDeltaTime)
            .WhenDone(() => tweens.LocalMoveY(t, 0f, moveDeltaTime - 0.05f));
        var s = boatInfoItem.showscale;
        tweens.Scale(t, s - Vector3.One * scaleDelta, scaleDeltaTime)
            .WhenDone(() => tweens.Scale(t, s, scaleDeltaTime - 0.05f));
    }

    public void UpdateBoatInfoItem(BoatInfoItem item) => boatInfoItem = item;
}
