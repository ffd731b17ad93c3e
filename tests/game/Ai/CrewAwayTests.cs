/*
 * Saves a game at a fixed calendar time, closes it, moves the calendar and starts a second game
 * from the same store, then checks what the crew is credited with and how the card behaves. The
 * settings store and the calendar outlive both games, so they carry the absence from one to the
 * other. The usual order is SaveAGame, a new calendar time, Start, one more frame, then the
 * checks.
 */
using Harbour.Platform;

namespace Harbour.Game.Tests.Ai;

/// <summary>The crew while the game is closed, through the real scene: saved, closed, reopened later on a set calendar.</summary>
[Collection(GameCollection.Name)]
public sealed class CrewAwayTests
{
    /// <summary>
    /// Held at offset zero, so its UTC form is the same clock reading; tests place the return by
    /// adding minutes to it.
    /// </summary>
    private static readonly DateTimeOffset Saved = new(2027, 1, 3, 1, 0, 0, TimeSpan.Zero);

    private sealed class SetCalendar(DateTimeOffset now) : TimeProvider
    {
        /// <summary>
        /// Settable because both games get the same calendar object: moving it between them is what
        /// makes the absence.
        /// </summary>
        public DateTimeOffset Now { get; set; } = now;
        public override DateTimeOffset GetUtcNow() => Now;
    }

    /// <summary>
    /// xUnit builds a new instance of the class for each test and each theory row, so a test begins
    /// with an empty store.
    /// </summary>
    private readonly MemorySettingsStore store = new();
    private readonly SetCalendar calendar = new(Saved);

    /// <summary>
    /// Runs the first frame too. A cap given here is written after the scene exists but before that
    /// frame, so it is in place when the absence is worked out; null leaves the configured cap.
    /// </summary>
    private HarbourGame Start(float? awayHoursMax = null)
    {
        var game = HarbourGame.Create(1, new SceneOptions { ContentRoot = HarbourGame.ContentFolder, Settings = store, Calendar = calendar });
        if (awayHoursMax is float hours) GamesManager.instance.gameConfiguration.awayHoursMax = hours;
        game.Step(HarbourGame.FrameTime);
        return game;
    }

    /// <summary>
    /// Throws when there is no report, so call it only after a start that should have credited an
    /// absence.
    /// </summary>
    private static AwayReport ReportOf() => WorkManager.instance.Object.GetComponent<CrewAway>()!.Report!.Value;

    // A game with a boat and a hand (or none), saved at the set time and closed.
    private void SaveAGame(bool crew)
    {
        // Disposed as the method returns, after the save, so the first game is gone before a test
        // starts the next one.
        using var game = Start();
        if (crew)
        {
            WorkManager.instance.NewAI(PanelType.Worker, 0, 0);
            WorkManager.instance.NewAI(PanelType.Boat, 0, 1);
        }
        game.SaveNow();
    }

    [Fact]
    public void Every_save_keeps_the_calendar_time_as_an_iso_utc_string_beside_the_saved_game()
    {
        SaveAGame(crew: false);
        string kept = store.GetString(CrewAway.LastSeenKey);
        // The "O" format of a UTC time ends in Z, here 2027-01-03T01:00:00.0000000Z, which is the
        // form LastSeen reads back.
        Assert.Equal(Saved.UtcDateTime.ToString("O", System.Globalization.CultureInfo.InvariantCulture), kept);
        Assert.EndsWith("Z", kept, StringComparison.Ordinal);
        // The time has its own key: deleting or replacing the player data leaves it in the store.
        Assert.DoesNotContain(CrewAway.LastSeenKey, store.GetString("playerData"), StringComparison.Ordinal);
    }

    [Fact]
    public void Back_after_90_minutes_the_crew_has_landed_fish_and_a_card_says_so()
    {
        SaveAGame(crew: true);
        // 90 minutes is what the card must open with as "1 h 30 min: ".
        calendar.Now = Saved.AddMinutes(90);

        using var game = Start();
        game.Step(HarbourGame.FrameTime);

        var goods = GoodsManager.instance;
        var card = game.Shell.Welcome;
        var report = ReportOf();
        Assert.True(card.IsOpen);
        Assert.StartsWith("1 h 30 min: ", card.Text, StringComparison.Ordinal);
        // The saved game held no fish, so the stocks after the return equal the credited amounts.
        Assert.Equal(report.ShedFish, goods.curStoreFishes);
        Assert.Equal(report.DockFish, goods.GetAllAiFishNum());
        Assert.True(report.ShedFish > 0 && report.DockFish > 0, "both the hand and the boat worked: " + card.Text);
        // The shed fills up to its room and no further.
        Assert.True(goods.curStoreFishes <= WorkManager.instance.GetCapacity());
        // This limit counts boxes, whereas the report's DockFish counts fish.
        Assert.True(goods.GetAIFishBoxNum() <= GamesManager.instance.boatAiData.dockStackMax);

        // The game stands still under the card; its one button closes it.
        Assert.Equal(0f, game.Scene.Clock.TimeScale);
        // Goes through the button rather than Close(), so the test also covers the button's
        // wiring.
        Assert.True(game.Click(card.button));
        Assert.False(card.IsOpen);
        Assert.Equal(1f, game.Scene.Clock.TimeScale);

        // Credited once: the time is kept again at once, so a crash now does not pay twice.
        Assert.Equal(calendar.Now.UtcDateTime, CrewAway.LastSeen(store));
    }

    [Fact]
    public void An_absence_past_the_cap_lands_what_the_cap_does()
    {
        // A cap short enough that the crew does not fill the shed and the stack within it.
        const float cap = 0.05f;
        // Plays one whole absence from a new game. The player data is deleted and the calendar set
        // back first; otherwise the second call would build on the first one's crew and fish, and
        // would save at the wrong time.
        AwayReport AwayFor(int minutes)
        {
            store.DeleteKey("playerData");
            calendar.Now = Saved;
            SaveAGame(crew: true);
            calendar.Now = Saved.AddMinutes(minutes);
            using var game = Start(cap);
            game.Step(HarbourGame.FrameTime);
            return ReportOf();
        }

        // The cap is 0.05 h, or 180 s. Three minutes away just reaches it, so nothing is cut and
        // CappedSeconds stays 0; thirty minutes is cut to 180 s and must land the same fish.
        var atCap = AwayFor(3);
        var past = AwayFor(30);

        Assert.Equal(0, atCap.CappedSeconds);
        // Compared to three decimals, since 0.05 has no exact float value.
        Assert.Equal(cap * 3600, past.CappedSeconds, 3);
        Assert.Equal((atCap.ShedFish, atCap.DockFish), (past.ShedFish, past.DockFish));
        Assert.Contains("The crew stops after 3 min.", past.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row has a single reason for giving nothing: a crew with the calendar 90 minutes back,
    /// then 90 minutes away with nobody hired.
    /// </summary>
    [Theory]
    [InlineData(true, -90)]
    [InlineData(false, 90)]
    public void A_calendar_gone_backwards_or_no_crew_gives_nothing(bool crew, int minutes)
    {
        SaveAGame(crew);
        calendar.Now = Saved.AddMinutes(minutes);

        using var game = Start();
        game.Step(HarbourGame.FrameTime);

        Assert.False(game.Shell.Welcome.IsOpen);
        Assert.Equal(0, GoodsManager.instance.curStoreFishes);
        Assert.Equal(0, GoodsManager.instance.GetAIFishBoxNum());
    }

    [Fact]
    public void A_first_run_shows_no_card_even_with_a_kept_time()
    {
        // Only the time is stored, with no player data beside it, so there is no saved game for
        // the absence to belong to.
        store.SetString(CrewAway.LastSeenKey, Saved.UtcDateTime.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
        calendar.Now = Saved.AddMinutes(90);
        using var game = Start();
        game.Step(HarbourGame.FrameTime);
        Assert.False(game.Shell.Welcome.IsOpen);
    }

    [Fact]
    public void A_card_due_while_the_pause_menu_is_open_waits_for_it_and_the_game_runs_again_after_both()
    {
        SaveAGame(crew: true);
        calendar.Now = Saved.AddMinutes(90);
        // Created directly because Start would run a frame, and the menu has to be open before the
        // first one.
        var game = HarbourGame.Create(1, new SceneOptions { ContentRoot = HarbourGame.ContentFolder, Settings = store, Calendar = calendar });
        using (game)
        {
            game.Shell.Menu.Open();
            game.RunFor(0.5f);
            Assert.False(game.Shell.Welcome.IsOpen);

            game.Shell.Menu.Close();
            game.Step(HarbourGame.FrameTime);
            Assert.True(game.Shell.Welcome.IsOpen);
            // The pause passes from the menu to the card. Confirm then closes the card, and a time
            // scale of 1 shows that neither still holds the clock.
            Assert.True(game.Shell.IsPaused);
            Assert.True(game.Shell.Press(GameAction.Confirm));
            Assert.False(game.Shell.Welcome.IsOpen);
            Assert.Equal(1f, game.Scene.Clock.TimeScale);
        }
    }

    [Fact]
    public void Under_the_card_the_harbour_stands_built_and_the_next_goal_line_is_the_one_it_shows_after()
    {
        using (var first = Start())
        {
            GuideManager.Instance.firstGuideIndex = (int)GuideType.EndGuide;
            // 86 coins is the amount the goal line is checked against at the end.
            MainUI.instance.UpdateSource(CoinType.coin, 86);
            BuildingManager.instance.ShowBuilding((int)BuildingType.ShedBuilding);
            // Gives the shed time to finish growing before the save, so the second game has a
            // finished building to restore.
            first.RunFor(1.5f);
            WorkManager.instance.NewAI(PanelType.Worker, 0, 0);
            WorkManager.instance.NewAI(PanelType.Boat, 0, 1);
            first.SaveNow();
        }
        calendar.Now = Saved.AddMinutes(90);

        using var game = Start();
        game.Step(HarbourGame.FrameTime);
        Assert.True(game.Shell.Welcome.IsOpen);
        var buildings = BuildingManager.instance;
        int shed = (int)BuildingType.ShedBuilding;
        // The card stops the clock: what it stands over is the harbour as it was left.
        Assert.Equal(BuildingManager.GrownScale, buildings.buildings[shed]!.Transform.LocalScale.X, 3);
        Assert.True(buildings.touchnewpoints[shed]!.ActiveSelf, "the shed's shop marker waits for the card");
        var line = GuideManager.Instance.nextGoal!.text;
        // Read while the card is still up. Once it closes, the clock runs and the line may be
        // written again, so this copy is what the later text is compared with.
        string under = line.Object.ActiveInHierarchy ? line.Text : "";

        game.Shell.Welcome.Close();
        game.RunFor(1.5f);
        Assert.Equal(line.Object.ActiveInHierarchy ? line.Text : "", under);
        // The hired hand's upgrade, sold in the shed, is the cheapest thing on sale.
        var hand = GoodsManager.instance.GetShopObjByIndex(PanelType.Worker).datas[0];
        // The hand was hired at level 0, so its next upgrade costs the first entry. The line shows
        // coins out of price, with the coins held to the price: 86/200 for a price of 200, but
        // 50/50 for a price of 50.
        int price = hand.levelcost[0];
        Assert.Equal(hand.name + GoalOption.UpgradeSuffix + " " + Math.Min(86, price) + "/" + price, under);
    }

    /// <summary>
    /// The first two rows name the same instant with and without fractions of a second. The third
    /// lacks the Z and the fourth is no date, so both must read as null.
    /// </summary>
    [Theory]
    [InlineData("2027-01-03T01:00:00Z", true)]
    [InlineData("2027-01-03T01:00:00.0000000Z", true)]
    [InlineData("2027-01-03T01:00:00", false)]
    [InlineData("yesterday", false)]
    public void The_kept_time_is_read_only_as_a_utc_time(string text, bool read)
    {
        store.SetString(CrewAway.LastSeenKey, text);
        Assert.Equal(read ? Saved.UtcDateTime : null, CrewAway.LastSeen(store));
    }
}
