using System.Globalization;
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>Flies coins from one point to another and counts a price label down as they land.</summary>
public class CoinEffectManager : Component
{
    public static CoinEffectManager Instance = null!;

    public float CoinInvalTime = 0.1f;

    protected override void OnCreate() => Instance = this;

    public void CoinFly(string path, Vector3 from, Vector3 to, int num, Action? callback, WorldText? ChangeText, float flyTime)
    {
        if (ChangeText is not null && num > 0 &&
            int.TryParse(ChangeText.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int shown))
        {
            int perValue = shown / num;
            for (int i = 0; i < num; i++)
            {
                Scene.Tweens.Timer(CoinInvalTime * i + flyTime).WhenDone(() =>
                {
                    int now = int.Parse(ChangeText.Text, CultureInfo.InvariantCulture);
                    ChangeText.Text = (now - perValue).ToString(CultureInfo.InvariantCulture);
                });
            }
        }
        if (callback is not null) Scene.Tweens.Timer(CoinInvalTime * num + flyTime).WhenDone(callback);
    }
}
