using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>The bursts: goods jump out of a point, settle, then fly into the coin icon or the avatar.</summary>
public partial class UpNumPanel
{
    public const string FishEffectPool = "FishEffect";
    public const float FishEffectScale = 0.3f;
    public const float BurstStagger = 0.02f;

    /// <summary>A 3-D object shown on the canvas is this many canvas units per world unit.</summary>
    public const float CanvasMeshScale = 100f;

    /// <summary>
    /// <paramref name="resourceNum"/> objects burst out of <paramref name="startPos"/> in the world,
    /// then either turn into canvas objects and fly into the coin icon (<paramref name="isToUI"/>,
    /// <paramref name="uiType"/> 0) or are drawn into the avatar. The callback runs 1 s after the call.
    /// </summary>
    public void UpdateSourceAnim3D(string path, Vector3 startPos, Vector3 EndPos, bool isToUI, int uiType, int resourceNum, Action? callback)
    {
        var effects = CoinEffectManager.Instance;
        var random = Scene.Random;
        var tweens = Scene.Tweens;
        int defaultLayer = Scene.Physics.Layers.NameToLayer("Default");
        float scale = path == FishEffectPool ? FishEffectScale : 1f;
        for (int i = 0; i < resourceNum; i++)
        {
            var obj = ObjectPooler.instance.Spawn(path);
            if (obj is null) continue;
            var t = obj.Transform;
            obj.Layer = defaultLayer;
            t.SetParent(effects.Transform, keepWorld: false);
            t.LocalScale = new Vector3(scale);
            t.Position = startPos;
            obj.Show();

            Vector3 p0 = t.Position;
            Vector3 top = p0 + random.InsideUnitSphere() + new Vector3(0f, effects.firstHight, 0f);
            var land = new Vector3(top.X, p0.Y, top.Z);
            float rx = random.Range(0f, 0.5f);
            float rz = random.Range(0f, 0.5f);
            // Settle a little further out from where the burst began.
            var settle = land + new Vector3(land.X < p0.X ? -rx : rx, 0f, land.Z < p0.Z ? -rz : rz);

            var burst = tweens.Sequence()
                .AppendWait(i * BurstStagger)
                .Append(tweens.Move(t, top, effects.firstTime))
                .Append(tweens.Move(t, land, effects.firstTime - 0.2f))
                .Append(tweens.Move(t, land + new Vector3(0f, 0.5f, 0f), effects.secondTime))
                .Append(tweens.Move(t, settle, effects.secondTime))
                .AppendWait(0.1f);

            if (isToUI)
            {
                burst.AppendCall(() => ToCanvas(obj));
                Vector3 target = uiType == 0 ? coinTran.Position : EndPos;
                burst.Append(tweens.Move(t, target, effects.flyToUITime));
                burst.AppendCall(() =>
                {
                    obj.Hide();
                    if (uiType == 0) PulseCoinIcon();
                });
            }
            else
            {
                burst.AppendCall(() => FollowAvatar(obj));
            }
        }

        if (callback is not null) tweens.Timer(BurstCallbackDelay).WhenDone(callback);
    }

    /// <summary>
    /// A burst drawn on the canvas: from <paramref name="StartPos"/>'s canvas point up, down and
    /// apart, then into the coin icon (when <paramref name="EndPos"/> is the coin icon's sentinel)
    /// or to <paramref name="EndPos"/>'s canvas point.
    /// </summary>
    public void UpdateSourceAnimNew(string path, Vector3 StartPos, Vector3 EndPos, int resourceNum, Action? callback)
    {
        var random = Scene.Random;
        var tweens = Scene.Tweens;
        var panel = PanelRect;
        bool toCoin = EndPos == CoinIconPoint;
        Vector2 start = Tools.instance.TranslateWorldPosToUIPos(StartPos, panel);
        Vector2 end = toCoin ? Vector2.Zero : Tools.instance.TranslateWorldPosToUIPos(EndPos, panel);
        for (int i = 0; i < resourceNum; i++)
        {
            var obj = SpawnOnPanel(path);
            if (obj is null) continue;
            var t = obj.Transform;
            t.LocalPosition = new Vector3(start, 0f);
            t.LocalScale = new Vector3(0.7f);

            Vector3 v = 100f * random.InsideUnitSphere() + t.LocalPosition;
            Vector3 r = random.InsideUnitSphere();
            var burst = tweens.Sequence()
                .Append(tweens.LocalMove(t, v + new Vector3(0f, 200f, 0f), 0.3f))
                .AppendWait(0.01f)
                .Append(tweens.LocalMove(t, v + new Vector3(0f, 50f, 0f), 0.3f))
                .Append(tweens.LocalMove(t, v + new Vector3(50f * r.X, 50f, 50f * r.Z), 0.2f))
                .AppendWait(0.1f);
            if (toCoin) burst.Append(tweens.Move(t, coinTran.Position, 0.7f));
            else burst.Append(tweens.LocalMove(t, new Vector3(end, 0f), 0.3f));
            burst.AppendCall(() =>
            {
                HideSourceAnim(obj);
                if (toCoin) PulseCoinIcon();
            });
        }

        if (callback is not null) tweens.Timer(BurstCallbackDelay).WhenDone(callback);
    }

    // From the world onto the canvas, where it stays until the pool hands it out again.
    private void ToCanvas(SceneObject obj)
    {
        var t = obj.Transform;
        Vector2 p = Tools.instance.TranslateWorldPosToUIPos(t.Position, PanelRect);
        t.SetParent(Transform, keepWorld: false);
        t.LocalPosition = new Vector3(p, 0f);
        obj.Layer = Scene.Physics.Layers.NameToLayer("UI");
        t.LocalScale = new Vector3(CanvasMeshScale);
    }

    private static void FollowAvatar(SceneObject obj)
    {
        var shadow = obj.GetComponent<GoldShadow>();
        shadow?.StartFollowTran(GamesManager.instance.model.Transform);
    }
}
