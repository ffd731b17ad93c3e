using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// The screen layer on which collected goods fly: logs to the avatar, coins into the coin icon,
/// fish into the avatar, and the small label of one more fish. It only animates; amounts are
/// changed by the callers. Every flying object comes from the pool and goes back by hiding.
/// </summary>
public partial class UpNumPanel : Component
{
    /// <summary>How long after a burst starts its callback runs, whatever is still flying.</summary>
    public const float BurstCallbackDelay = 1f;

    /// <summary>A flight's end point that stands for the coin icon.</summary>
    public static readonly Vector3 CoinIconPoint = new(-999f, -999f, -999f);

    /// <summary>Where new objects wait before they are moved into place.</summary>
    public static readonly Vector3 OffScreen = new(-1000f, -1000f, -1000f);

    /// <summary>The canvas point a straight flight heads for when its end is the coin icon.</summary>
    public static readonly Vector2 CoinCanvasPoint = new(-422f, 795f);

    public static readonly Vector2 FishUpNumPoint = new(386f, 789f);

    public const string FishUpNumPool = "fishUpNum";
    public const float PulseScale = 0.95f;
    public const float PulseTime = 0.05f;

    /// <summary>The coin icon of the currency bar: where coins land; it pulses as each one arrives.</summary>
    public Transform coinTran = null!;

    private TweenHandle pulse;
    private Action? pulseDone;

    // Cached so a log's flight sounds its landing without a closure per flight.
    private static readonly Action logLanded = () => SoundCueEvent.Raise(SoundCue.LogLanded);

    private UIRect PanelRect => Object.GetComponent<UIRect>() ?? Object.AddComponent<UIRect>();

    private static GameConfiguration Tuning => GamesManager.instance.gameConfiguration;

    /// <summary>
    /// One log (or, with <paramref name="isUniq"/>, a shower of five to nine) flies straight across
    /// the canvas from <paramref name="pos1"/> to <paramref name="pos2"/>, shrinking as it goes.
    /// </summary>
    public void UpdateSourceAnim(string path, Vector3 pos1, Vector3 pos2, bool isUniq, Action? callback)
    {
        var random = Scene.Random;
        int n = isUniq ? random.Range(5, 10) : 1;
        Vector2 jitter = isUniq ? new Vector2(2f, 2f) : Vector2.Zero;
        float spread = isUniq ? 1.5f : 0f;
        float time = Tuning.flyCutTime;

        var panel = PanelRect;
        Vector2 a = Tools.instance.TranslateWorldPosToUIPos(pos1, panel);
        Vector2 b = pos2 == CoinIconPoint ? CoinCanvasPoint : Tools.instance.TranslateWorldPosToUIPos(pos2, panel);
        for (int i = 0; i < n; i++)
        {
            var obj = SpawnOnPanel(path);
            if (obj is null) continue;
            var start = new Vector3(a.X + random.Range(-jitter.X, jitter.X), a.Y + random.Range(-jitter.Y, jitter.Y), 0f);
            var t = obj.Transform;
            t.LocalScale = Vector3.One;
            var fly = MoveOnPanel(obj, start, new Vector3(b, 0f), time + random.Range(-spread, spread));
            fly.WithEase(Ease.Linear).HidesTargetWhenDone().WhenDone(path == Model.WoodFlightName ? logLanded : null);
            Scene.Tweens.Scale(t, Vector3.Zero, time + random.Range(-spread, spread)).WithEase(Ease.Linear);
        }

        if (callback is not null) Scene.Tweens.Timer(time).WhenDone(callback);
    }

    /// <summary>The label of one more fish rises over the fish counter and goes.</summary>
    public void ShowFishUpNum()
    {
        var obj = SpawnOnPanel(FishUpNumPool);
        if (obj is null) return;
        obj.Transform.LocalScale = Vector3.One;
        var from = new Vector3(FishUpNumPoint, 0f);
        var to = new Vector3(FishUpNumPoint.X, FishUpNumPoint.Y + Tuning.flyHigh, 0f);
        MoveOnPanel(obj, from, to, Tuning.flyCutTime).WithEase(Ease.Linear).HidesTargetWhenDone();
    }

    public void HideFishUpNum(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        obj.Hide();
    }

    public void HideSourceAnim(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        obj.Hide();
    }

    /// <summary>The coin icon dips to 0.95 and springs back: one pulse per arriving coin.</summary>
    public void PulseCoinIcon()
    {
        SoundCueEvent.Raise(SoundCue.CoinLanded);
        if (pulse.IsActive)
        {
            pulse.Restart();
            return;
        }
        pulseDone ??= () => coinTran.LocalScale = Vector3.One;
        pulse = Scene.Tweens.Scale(coinTran, new Vector3(PulseScale), PulseTime).KeepAlive().WhenDone(pulseDone);
    }

    private SceneObject? SpawnOnPanel(string path)
    {
        var obj = ObjectPooler.instance.Spawn(path, OffScreen, Quaternion.Identity);
        obj?.Transform.SetParent(Transform, keepWorld: true);
        return obj;
    }

    // A canvas object slides by its anchored position; anything else by its local position.
    private TweenHandle MoveOnPanel(SceneObject obj, Vector3 from, Vector3 to, float seconds)
    {
        var rect = obj.GetComponent<UIRect>();
        if (rect is null)
        {
            obj.Transform.LocalPosition = from;
            return Scene.Tweens.LocalMove(obj.Transform, to, seconds);
        }
        rect.AnchoredPosition3D = from;
        return Scene.Tweens.AnchorMove(rect, to, seconds);
    }
}
