using System.Collections.Immutable;
using System.Globalization;
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>Small stateless helpers the UI and the game share.</summary>
public class Tools : Component
{
    private static readonly SceneSlot<Tools> Slot = new();

    /// <summary>The current game's Tools (see <see cref="Scene.Current"/>).</summary>
    public static Tools instance => Slot.Current!;

    /// <summary>The UI canvas's camera; null for a canvas drawn straight over the screen.</summary>
    public Camera? uicamera;

    protected override void OnCreate() => Slot.Set(Scene, this);

    /// <summary>
    /// Below 1000 the plain number; from 1000 up thousands with one decimal and "K" (1234 → 1.2K),
    /// and from where that would read 1000.0K millions ("M") and then billions ("B"), so the largest
    /// amount (2147483647 → 2.1B) fits the currency bar.
    /// </summary>
    public string Translate(int num)
    {
        // Counters change in play: each text is made once, never per frame.
        if ((uint)num < (uint)Plain.Length) return Plain[num];
        lock (Thousands)
        {
            if (Thousands.TryGetValue(num, out var text)) return text;
            if (Thousands.Count >= MaxThousands) Thousands.Clear();
            text = Format(num);
            Thousands.Add(num, text);
            return text;
        }
    }

    private const int MaxThousands = 4096;
    private static readonly ImmutableArray<string> Units = ["K", "M", "B"];
    private static readonly ImmutableArray<string> Plain = BuildPlain();
    private static readonly Dictionary<int, string> Thousands = new();

    private static ImmutableArray<string> BuildPlain()
    {
        var texts = new string[1000];
        for (int i = 0; i < texts.Length; i++) texts[i] = Format(i);
        return ImmutableArray.Create(texts);
    }

    private static string Format(int num)
    {
        // Always a "." whatever the machine's culture, so the counters read the same everywhere.
        if (num < 1000) return num.ToString(CultureInfo.InvariantCulture);
        double scaled = num / 1000.0;
        int unit = 0;
        // Move up a unit once one decimal would round to a thousand of this one.
        while (unit < Units.Length - 1 && Math.Round(scaled, 1, MidpointRounding.AwayFromZero) >= 1000.0)
        {
            scaled /= 1000.0;
            unit++;
        }
        return scaled.ToString("F1", CultureInfo.InvariantCulture) + Units[unit];
    }

    /// <summary>
    /// Where a world point shows on the UI rectangle <paramref name="cur"/>, in its local
    /// coordinates (relative to its pivot), also when the point falls outside it.
    /// </summary>
    public Vector2 TranslateWorldPosToUIPos(Vector3 pos, UIRect cur)
    {
        ArgumentNullException.ThrowIfNull(cur);
        var camera = Scene.MainCamera;
        if (camera is null) return Vector2.Zero;
        Vector3 screen = camera.WorldToScreenPoint(pos);
        cur.ScreenPointToLocalPoint(new Vector2(screen.X, screen.Y), uicamera, out var local);
        return local;
    }

    /// <summary>Angle in degrees between two directions.</summary>
    public float DotToAngle(Vector3 _from, Vector3 _to)
    {
        float dot = Vector3.Dot(SafeNormalize(_from), SafeNormalize(_to));
        // Rounding can push the dot of two unit vectors a hair past ±1, where acos has no answer.
        return MathF.Acos(Math.Clamp(dot, -1f, 1f)) * 57.29578f;
    }

    // A zero vector has no direction; it counts as perpendicular to everything.
    private static Vector3 SafeNormalize(Vector3 v)
    {
        float len = v.Length();
        return len < 1e-5f ? Vector3.Zero : v / len;
    }
}
