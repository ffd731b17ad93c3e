using Harbour.Platform;

namespace Harbour.Game;

/// <summary>Coin flights along an arc; also the timings and the parent of the goods bursts.</summary>
public class CoinEffectManager : Component
{
    public static CoinEffectManager Instance = null!;

    public float firstHight = 3f;
    public float firstTime = 0.6f;
    public float secondTime = 0.6f;
    public float flyToUITime = 0.5f;

    protected override void OnCreate() => Instance = this;
}
