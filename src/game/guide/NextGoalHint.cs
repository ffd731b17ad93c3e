using System.Globalization;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// After the first-time guide, a quiet line under the currency bar names the cheapest thing not
/// yet bought with the coins toward it ("Storage shed 86/120"), and once it is affordable the
/// character the player moves points at where it is bought. At sea with a full hold the ship
/// points home instead, whatever the setting. Only coin prices count: the storage, paid in wood,
/// is offered on the shed's own page.
/// </summary>
public sealed class NextGoalHint : Component
{
    /// <summary>The arrow goes once the character stands this close to the place.</summary>
    public const float ArrivedDistance = 1.5f;

    public UIText text = null!;

    /// <summary>The line's anchored height on the island, and at sea where the cargo display takes its place.</summary>
    public float islandY;
    public float seaY;

    /// <summary>The player's setting: the line and its arrow show only while true.</summary>
    public bool shown = true;

    public Picture? goalPicture;
    public Picture? homePicture;

    private readonly List<GoalOption> options = new();
    private int shownHave = -1;
    private int shownPrice = -1;
    private GoalOption? shownGoal;

    /// <summary>What the line names now, or null.</summary>
    public GoalOption? Goal { get; private set; }

    public void Add(GoalOption option) => options.Add(option);

    protected override void OnStart() => text.Object.Hide();

    // After the guide's own frame, which it takes over once the guide has ended.
    protected override void OnLateUpdate()
    {
        var games = GamesManager.instance;
        var ship = games.newplayer;
        var avatar = games.model;
        if (GuideManager.Instance.firstGuideIndex != (int)GuideType.EndGuide)
        {
            Goal = null;
            ShowLine(null, 0, 0, islandY);
            return;
        }

        int coins = MainUI.instance.GetCurNumByType(CoinType.coin);
        int price = 0;
        Goal = shown ? Cheapest(out price) : null;
        bool atSea = games.playerStatus == PlayerStatus.出海捕鱼;
        ShowLine(Goal, price, coins, atSea ? seaY : islandY);

        bool affordable = Goal is not null && coins >= price && !MainUI.instance.GetIsPanelShow();
        if (atSea)
        {
            avatar.HideGuide();
            if (ship.CheckFishFull()) Point(ship, GuideManager.Instance.landingPos, homePicture);
            else if (affordable && Goal!.AtSea) Point(ship, Goal.Place, goalPicture);
            else ship.HideGuide();
            return;
        }
        ship.HideGuide();
        if (!affordable)
        {
            avatar.HideGuide();
            return;
        }
        // An island is bought by sea: the way there starts at the boarding pad.
        var place = Goal!.AtSea ? BuildingManager.instance.touchpoints[(int)BuildingType.InBoat]?.Transform : Goal.Place;
        Point(avatar, place, goalPicture);
    }

    // Its price comes back with it: working it out again is a walk of the roster.
    private GoalOption? Cheapest(out int bestPrice)
    {
        GoalOption? best = null;
        bestPrice = int.MaxValue;
        for (int i = 0; i < options.Count; i++)
        {
            var o = options[i];
            if (o.Currency != CoinType.coin || !o.OnSale) continue;
            int price = o.Price;
            if (price < bestPrice)
            {
                best = o;
                bestPrice = price;
            }
        }
        return best;
    }

    private static void Point(Character c, Transform? target, Picture? picture)
    {
        var at = c.Transform.Position;
        if (target is null || System.Numerics.Vector2.Distance(new(at.X, at.Z), new(target.Position.X, target.Position.Z)) < ArrivedDistance)
        {
            c.HideGuide();
            return;
        }
        c.PointGuide(target, picture);
    }

    // Rewritten only when a number changes: this runs every frame.
    private void ShowLine(GoalOption? goal, int price, int coins, float y)
    {
        if (goal is null)
        {
            if (text.Object.ActiveSelf) text.Object.Hide();
            shownGoal = null;
            return;
        }
        int have = Math.Min(coins, price);
        if (!text.Object.ActiveSelf) text.Object.Show();
        var p = text.Rect.AnchoredPosition;
        if (p.Y != y) text.Rect.AnchoredPosition = new System.Numerics.Vector2(p.X, y);
        if (goal == shownGoal && have == shownHave && price == shownPrice) return;
        shownGoal = goal;
        shownHave = have;
        shownPrice = price;
        text.Text = goal.Name + " " + have.ToString(CultureInfo.InvariantCulture) + "/" + price.ToString(CultureInfo.InvariantCulture);
    }
}
