/*
 * Tests the cargo display that shows how full the ship's hold is. UpdateShipCapity takes a fish
 * count, compares it with the capacity of the ship's current row, and sets text, colour, bar,
 * value and the pulsing animation together. SetShipCapityStatus shows or hides the display and
 * resets it. The tests set the row's capacity first, because it is read when the display is
 * updated.
 */
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game.Tests.Sea;

public sealed class FishShipCapityTests : IDisposable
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

    /// <summary>
    /// Full means at or above the capacity, and the bar is not cut off at one: 22 fish in a hold of
    /// 20 give 22 / 20 = 1.1.
    /// </summary>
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
        // The pulse needs some time to swell, so the scale is read only after 0.2 seconds.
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

        // The display is already full and swollen here. One frame later the scale must be almost
        // back at one, which holds only if the animation starts over instead of running on.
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
        // The extra time shows that the scale stays at one, and was not just reset once by a pulse
        // that is still running.
        g.Game.RunFor(0.3f);

        Assert.False(Display.attentionAnimation.IsPlaying);
        Assert.Equal(Vector3.One, Display.Transform.LocalScale);
    }

    /// <summary>
    /// The value is count times price: 7 * 10 reads 70, and 25 * 60 = 1500 is shortened to 1.5K.
    /// The capacity of 100 keeps each case below a full hold.
    /// </summary>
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

        // The display was hidden while full, so 0/3 on the room colour shows that being shown
        // resets it instead of bringing back the old count.
        Display.SetShipCapityStatus(true);
        Assert.True(Display.Object.ActiveSelf);
        Assert.Equal("CARGO(0/3)", Display.ProgressText.Text);
        Assert.Equal(FishShipCapity.RoomColor, Display.ProgressBg.Color);
        Assert.Equal(0f, Display.slider.Value);
    }

    [Fact]
    public void The_ship_shows_its_trip_count_on_the_display()
    {
        // The ship's own path is used here: AddCaps changes the count and UpdateShipCapity then
        // passes it to the display.
        g.Ship.AddCaps(3);
        g.Ship.UpdateShipCapity();
        Assert.Equal("CARGO(3/" + g.Row.capacity + ")", Display.ProgressText.Text);
    }

    public void Dispose() => g.Dispose();
}
