using System.Collections.Immutable;
using System.Globalization;
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// The ring over a hooked fish: it follows the fish on screen and fills over the ship's catch
/// time; when full the fish is caught and the ring goes back to the pool.
/// </summary>
public class CatchProgress : Component
{
    // Accumulated frame times drift by a few ulps; without this 0.5 s of 2 s could read "26%".
    private const float PercentNoise = 1e-3f;

    private static readonly ImmutableArray<string> PercentTexts = BuildPercentTexts();

    public UIProgressBar slider = null!;

    /// <summary>The fish this ring follows, or null once caught or detached.</summary>
    public Transform? parentFish;

    /// <summary>Seconds on the hook since the ring was attached.</summary>
    public float curTime;

    public UIText ProgressText = null!;
    public UIText FishPriceText = null!;

    private UIRect rect = null!;

    /// <summary>The ring with its two texts, around the ring's point, in panel units.</summary>
    public RectF Footprint { get; private set; }

    protected override void OnStart()
    {
        slider = Object.GetComponent<UIProgressBar>()!;
        rect = Object.GetComponent<UIRect>()!;
        Footprint = Union(Union(rect.Rect, InRing(ProgressText)), InRing(FishPriceText));
    }

    // A text's rectangle in the ring's own units; the texts hang from a point of the ring's edge.
    private RectF InRing(UIText text)
    {
        var child = text.Object.GetComponent<UIRect>();
        if (child is null) return rect.Rect;
        var ring = rect.Rect;
        Vector2 pivot = ring.Min + child.AnchorMin * ring.Size + child.AnchoredPosition;
        var r = child.Rect;
        return new RectF(pivot.X + r.X, pivot.Y + r.Y, r.Width, r.Height);
    }

    private static RectF Union(RectF a, RectF b) => RectF.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));

    public void Init(Transform fish, int price)
    {
        parentFish = fish;
        FishPriceText.Text = price.ToString(CultureInfo.InvariantCulture);
    }

    public void SetParent(Transform? fish) => parentFish = fish;

    public Transform? GetParentFish() => parentFish;

    /// <summary>The whole percent shown for a fill, rounded up: any time on the hook shows at least "1%".</summary>
    public static int Percent(float fill)
    {
        int whole = (int)MathF.Ceiling(fill * 100f - PercentNoise);
        return Math.Clamp(whole, 0, 100);
    }

    public static string PercentText(float fill) => PercentTexts[Percent(fill)];

    // Late, so the ring sits where the fish and the camera are after this frame's moves.
    protected override void OnLateUpdate()
    {
        if (parentFish is not null && Follow(parentFish)) return;
        Object.Hide();
        slider.Value = 0f;
        curTime = 0f;
        ProgressText.Text = PercentTexts[0];
    }

    /// <summary>Place, count and maybe catch; false once the ring has let go of its fish.</summary>
    private bool Follow(Transform fishT)
    {
        // A put-away ship lets its fish go (the fish's own check), so a ring never counts ashore;
        // in the very frame it is put away the fish has not looked yet, so the ring lets go itself.
        var ship = GamesManager.instance.newplayer;
        if (!ship.Object.ActiveInHierarchy)
        {
            parentFish = null;
            return false;
        }
        Place(fishT.Position);
        curTime += Scene.Clock.DeltaTime;
        float c = ship.GetBoatInfoItem().catchSpeed;
        float fill = curTime / c;
        slider.Value = fill;
        ProgressText.Text = PercentText(fill);
        if (curTime < c) return true;

        // Two rings may fill in one frame with room for one fish: the other fish stays in the sea.
        var fish = fishT.Object.GetComponent<Fish>();
        if (fish is not null && !ship.CheckFishFull()) fish.Catched();
        parentFish = null;
        return false;
    }

    private void Place(Vector3 fishPos)
    {
        var panel = Transform.Parent?.Object.GetComponent<UIRect>();
        if (panel is null) return;
        Vector2 at = Tools.instance.TranslateWorldPosToUIPos(fishPos, panel);
        var rings = panel.Object.GetComponent<CatchPanel>();
        if (rings is not null) at = rings.MakeRoom(at, Footprint);
        rect.AnchoredPosition3D = new Vector3(at, 0f);
        Transform.LocalScale = Vector3.One;
    }

    private static ImmutableArray<string> BuildPercentTexts()
    {
        var texts = new string[101];
        for (int i = 0; i < texts.Length; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture) + "%";
        return ImmutableArray.Create(texts);
    }
}
