using System.Globalization;
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// Flies a row of coins along an arc from one world point to another, one after the other,
/// counting a price label down as they land. Also holds the timings of the 3-D coin burst, whose
/// objects hang under this manager's object.
/// </summary>
public class CoinEffectManager : Component
{
    private static readonly SceneSlot<CoinEffectManager> Slot = new();

    /// <summary>The current game's CoinEffectManager (see <see cref="Scene.Current"/>).</summary>
    public static CoinEffectManager Instance => Slot.Current!;

    private readonly float _pointCount = 5f;

    public float height = 3f;
    public float CoinInvalTime = 0.1f;
    public float firstHight = 3f;
    public float firstTime = 0.6f;
    public float secondTime = 0.6f;
    public float flyToUITime = 0.5f;

    private const int PathResolution = 10;

    // All coins of a flight share one path; the path tween copies the points when it is made.
    private Vector3[] pathBuffer = [];
    private readonly Stack<CoinLanding> landings = new();

    protected override void OnCreate() => Slot.Set(Scene, this);

    /// <summary>
    /// Fly <paramref name="num"/> coins spawned as <paramref name="path"/> from <paramref name="from"/>
    /// to <paramref name="to"/>, <see cref="CoinInvalTime"/> apart, each in <paramref name="flyTime"/>.
    /// Each landing takes an equal whole share off the integer on <paramref name="ChangeText"/>;
    /// <paramref name="callback"/> runs once, after the last coin has landed.
    /// </summary>
    public void CoinFly(string path, Vector3 from, Vector3 to, int num, Action? callback, WorldText? ChangeText, float flyTime)
    {
        Vector3 control = (from + to) * 0.5f + new Vector3(0f, height, 0f);
        int points = (int)_pointCount;
        if (pathBuffer.Length != points) pathBuffer = new Vector3[points];
        Bezier2Path(from, control, to, pathBuffer);

        int perValue = 0;
        WorldText? label = null;
        if (ChangeText is not null && num > 0 && TryReadInt(ChangeText, out int shown))
        {
            perValue = shown / num;
            label = ChangeText;
        }

        for (int i = 0; i < num; i++) LaunchCoin(path, from, i, label, perValue, flyTime);

        if (callback is not null)
        {
            Scene.Tweens.Sequence().AppendWait(CoinInvalTime * Math.Max(num, 0) + flyTime).AppendCall(callback);
        }
    }

    /// <summary>The arc's points at t = 1/n, 2/n … 1 for n = the path's point count; the start point is left out.</summary>
    public Vector3[] Bezier2Path(Vector3 startPos, Vector3 controlPos, Vector3 endPos)
    {
        var path = new Vector3[(int)_pointCount];
        Bezier2Path(startPos, controlPos, endPos, path);
        return path;
    }

    public static Vector3 Bezier2(Vector3 startPos, Vector3 controlPos, Vector3 endPos, float t)
    {
        float u = 1f - t;
        return u * u * startPos + 2f * t * u * controlPos + t * t * endPos;
    }

    public static Vector3 Bezier3(Vector3 startPos, Vector3 controlPos1, Vector3 controlPos2, Vector3 endPos, float t)
    {
        float u = 1f - t;
        return u * u * u * startPos + 3f * t * u * u * controlPos1 + 3f * t * t * u * controlPos2 + t * t * t * endPos;
    }

    private void Bezier2Path(Vector3 startPos, Vector3 controlPos, Vector3 endPos, Vector3[] into)
    {
        for (int i = 1; i <= into.Length; i++) into[i - 1] = Bezier2(startPos, controlPos, endPos, i / _pointCount);
    }

    private void LaunchCoin(string path, Vector3 from, int i, WorldText? label, int perValue, float flyTime)
    {
        var coin = ObjectPooler.instance.Spawn(path);
        if (coin is null) return;
        coin.Transform.SetParent(Transform, keepWorld: true);
        coin.Transform.Position = from;

        var landing = landings.Count > 0 ? landings.Pop() : new CoinLanding(this);
        landing.Coin = coin;
        landing.Label = label;
        landing.PerValue = perValue;

        Scene.Tweens.Sequence()
            .AppendWait(CoinInvalTime * i)
            .Append(Scene.Tweens.Path(coin.Transform, pathBuffer, flyTime, PathShape.Straight, PathResolution))
            .AppendCall(landing.Land);
    }

    private static bool TryReadInt(WorldText label, out int value) =>
        int.TryParse(label.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>What one coin does when it arrives; pooled, with its call made once.</summary>
    private sealed class CoinLanding
    {
        private readonly CoinEffectManager owner;

        public CoinLanding(CoinEffectManager owner)
        {
            this.owner = owner;
            Land = OnLand;
        }

        public SceneObject? Coin;
        public WorldText? Label;
        public int PerValue;
        public readonly Action Land;

        private void OnLand()
        {
            if (Label is not null && TryReadInt(Label, out int shown))
            {
                Label.Text = (shown - PerValue).ToString(CultureInfo.InvariantCulture);
            }
            Coin?.Hide();
            SoundCueEvent.Raise(SoundCue.CoinLanded);
            Coin = null;
            Label = null;
            owner.landings.Push(this);
        }
    }
}
