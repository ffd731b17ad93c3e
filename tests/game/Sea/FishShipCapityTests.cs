using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game.Tests.Sea;

[Collection(GameCollection.Name)]
public sealed class FishShipCapityTests
{
    private readonly SailingGame g = new();

    private FishShipCapity Display => g.Ship.fishShipCapity!;

    [Theory]
    [InlineData(0, "CARGO(0/20)", 0f)]
    [InlineData(1, "CARGO(1/20)", 0.05f)]
    [InlineData(19, "CARGO(19/20)", 0.95f)]
    public void Room_left_reads_the_count_on_green_with_the_pulse_at_rest(int fish, string text, float fill)
    {
        g.Row.capacity = 20;

        Display.UpdateShipCapity(fish);

        Assert.Equal(text, Display.ProgressText.Text);
        Assert.Equal(FishShipCapity.RoomColor, Display.ProgressBg.Color);
        Assert.Equal(fill, Display.slider.Value, 5);
        Assert.False(Display.attentionAnimation.IsPlaying);
        Assert.Equal(Vector3.One, Display.Transform.LocalScale);
    }

    [Theory]
    [InlineData(20, 1f)]
    [InlineData(22, 1.1f)]
    public void A_full_hold_reads_full_on_red_and_calls_for_attention(int fish, float fill)
    {
        g.Row.capacity = 20;

        Display.UpdateShipCapity(fish);

        Assert.Equal("CARGO IS FULL", Display.ProgressText.Text);
        Assert.Equal(FishShipCapity.FullColor, Display.ProgressBg.Color);
        Assert.Equal(fill, Display.slider.Value, 5);
        Assert.True(Display.attentionAnimation.IsPlaying);
        g.Game.RunFor(0.2f);
        Assert.True(Display.Transform.LocalScale.X > 1.01f);
    }

    [Fact]
    public void The_colours_are_the_ones_of_the_design()
    {
        Assert.Equal(new Vector4(14, 200, 50, 255) / 255f, FishShipCapity.RoomColor);
        Assert.Equal(new Vector4(207, 24, 24, 255) / 255f, FishShipCapity.FullColor);
    }

    [Fact]
    public void Another_catch_on_a_full_hold_plays_the_pulse_from_its_start()
    {
        g.Row.capacity = 2;
        Display.UpdateShipCapity(2);
        g.Game.RunFor(0.2f);
        float swollen = Display.Transform.LocalScale.X;

        Display.UpdateShipCapity(3);
        g.Game.Step(SailingGame.Frame);

        Assert.True(Display.Transform.LocalScale.X < swollen);
        Assert.True(Display.Transform.LocalScale.X < 1.01f);
    }

    [Fact]
    public void Going_back_to_room_left_pauses_the_pulse_at_rest()
    {
        g.Row.capacity = 2;
        Display.UpdateShipCapity(2);
        g.Game.RunFor(0.2f);

        Display.UpdateShipCapity(0);
        g.Game.RunFor(0.3f);

        Assert.False(Display.attentionAnimation.IsPlaying);
        Assert.Equal(Vector3.One, Display.Transform.LocalScale);
    }

    [Theory]
    [InlineData(0, 10, "0")]
    [InlineData(7, 10, "70")]
    [InlineData(25, 60, "1.5K")]
    public void The_value_text_is_the_catch_at_the_fish_price(int fish, int price, string text)
    {
        GamesManager.instance.gameConfiguration.perFishPrice = price;
        g.Row.capacity = 100;

        Display.UpdateShipCapity(fish);

        Assert.Equal(text, Display.AllMoneyCanGetText.Text);
    }

    [Fact]
    public void Shown_again_it_starts_from_an_empty_hold_and_hidden_it_stops_calling()
    {
        g.Row.capacity = 3;
        Display.UpdateShipCapity(3);

        Display.SetShipCapityStatus(false);
        Assert.False(Display.Object.ActiveSelf);
        Assert.False(Display.attentionAnimation.IsPlaying);

        Display.SetShipCapityStatus(true);
        Assert.True(Display.Object.ActiveSelf);
        Assert.Equal("CARGO(0/3)", Display.ProgressText.Text);
        Assert.Equal(FishShipCapity.RoomColor, Display.ProgressBg.Color);
        Assert.Equal(0f, Display.slider.Value);
    }

    [Fact]
    public void The_ship_shows_its_trip_count_on_the_display()
    {
        g.Ship.AddCaps(3);
        g.Ship.UpdateShipCapity();
        Assert.Equal("CARGO(3/" + g.Row.capacity + ")", Display.ProgressText.Text);
    }

    // Every ring a hooked fish can have, at the widest range of each level: the farthest a hooked
    // fish gets is half a unit past the range.
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void At_sea_the_display_hides_no_catch_ring_at_any_range(int level)
    {
        var game = new SailingGame(board: false);
        game.Ship.curLevel = level;
        game.Board();
        game.PlaceShip(SailingGame.OpenWater);
        game.Game.RunFor(3f);
        var display = game.Ship.fishShipCapity!.Object.GetComponent<UIRect>()!.ScreenRect;
        AssertOnScreen(game, display);
        Assert.False(Overlap(MainUI.instance.sourcePanel.Object.GetComponent<UIRect>()!.ScreenRect, display), "under the currency bar");

        var camera = game.Game.Scene.MainCamera!;
        var footprint = RingFootprint(game);
        float scale = display.Width / game.Ship.fishShipCapity.Object.GetComponent<UIRect>()!.RectSize.X;
        float far = game.Row.boatRange + Fish.ReleaseMargin;
        for (int angle = 0; angle < 360; angle += 10)
        {
            float a = angle * MathF.PI / 180f;
            foreach (float d in new[] { far * 0.5f, game.Row.boatRange, far })
            {
                var fish = SailingGame.OpenWater + new Vector3(MathF.Sin(a) * d, 0f, MathF.Cos(a) * d);
                Vector3 at = camera.WorldToScreenPoint(fish);
                var ring = new RectF(at.X + footprint.X * scale, at.Y + footprint.Y * scale, footprint.Width * scale, footprint.Height * scale);
                Assert.False(Overlap(ring, display), $"the ring of a fish {d} away at {angle} degrees is under the display");
            }
        }
    }

    // Shown as the walk aboard ends, while the view swings from the island to the sea.
    [Fact]
    public void Boarding_the_display_never_covers_the_pad_at_the_dock_end()
    {
        var game = new SailingGame(board: false);
        game.Give(CoinType.wood, BuildingManager.instance.buildingCost[(int)BuildingType.BuildBoat]);
        game.Avatar.HitBuilding(BuildingType.BuildBoat);
        game.Avatar.HitBuilding(BuildingType.InBoat);
        var pad = BuildingManager.instance.touchpoints[(int)BuildingType.InBoat]!.Transform.Find(SceneParts.PadName)!;
        var display = game.Ship.fishShipCapity!.Object;
        var camera = game.Game.Scene.MainCamera!;

        int shown = 0;
        for (int frame = 0; frame < 180; frame++)
        {
            game.Game.Step(SailingGame.Frame);
            if (!display.ActiveInHierarchy) continue;
            shown++;
            var rect = display.GetComponent<UIRect>()!.ScreenRect;
            Assert.False(Overlap(ScreenBounds(camera, pad), rect), $"the display covers the dock-end pad in frame {frame}");
        }
        Assert.True(shown > 60);
    }

    // Coming back to land from the shoals, the ship sails toward the pier's end, which then lies
    // below it on the screen.
    [Fact]
    public void Sailing_by_the_pier_the_display_never_covers_the_pad_at_its_end()
    {
        var game = new SailingGame();
        var pad = BuildingManager.instance.touchpoints[(int)BuildingType.InBoat]!.Transform.Find(SceneParts.PadName)!;
        var display = game.Ship.fishShipCapity!.Object.GetComponent<UIRect>()!;
        var camera = game.Game.Scene.MainCamera!;

        foreach (var off in new Vector2[] { new(0f, 4f), new(0f, 6f), new(-3f, 5f), new(3f, 5f), new(5f, 1f) })
        {
            game.PlaceShip(new Vector3(pad.Position.X + off.X, 0f, pad.Position.Z + off.Y));
            game.Game.RunFor(2f);
            Assert.False(Overlap(ScreenBounds(camera, pad), display.ScreenRect), $"the display covers the pier's end pad with the ship at {game.Ship.Transform.Position}");
        }
    }

    private static RectF RingFootprint(SailingGame game)
    {
        var ring = ObjectPooler.instance.Spawn(CatchPanel.CatchProgressPool, Vector3.Zero, Quaternion.Identity)!;
        ring.Transform.SetParent(MainUI.instance.catchPanel.Transform, keepWorld: false);
        game.Game.Step(SailingGame.Frame);
        var footprint = ring.GetComponent<CatchProgress>()!.Footprint;
        ring.Hide();
        Assert.True(footprint.Height > HooksBuilder.RingSize.Y, "the footprint holds the texts over and under the ring");
        return footprint;
    }

    private static RectF ScreenBounds(Camera camera, Transform pad)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var corner in new[] { new Vector3(-0.5f, 0f, -0.5f), new(0.5f, 0f, -0.5f), new(-0.5f, 0f, 0.5f), new(0.5f, 0f, 0.5f) })
        {
            Vector3 s = camera.WorldToScreenPoint(Vector3.Transform(corner, pad.WorldMatrix));
            min = Vector2.Min(min, new Vector2(s.X, s.Y));
            max = Vector2.Max(max, new Vector2(s.X, s.Y));
        }
        return RectF.FromMinMax(min, max);
    }

    private static void AssertOnScreen(SailingGame game, RectF rect)
    {
        var screen = game.Game.Scene.ScreenSize;
        Assert.True(rect.X >= 0f && rect.Max.X <= screen.X && rect.Y >= 0f && rect.Max.Y <= screen.Y, $"off screen: {rect}");
    }

    private static bool Overlap(RectF a, RectF b) => a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;
}
