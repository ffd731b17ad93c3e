/*
 * Raises game events and checks which cues come out of the sound board, in what order and how far
 * apart. Most tests set up a scene, clear the board of cues from the setup, act, and then let
 * Listen play the host's part. The test of a board nobody empties reads the board directly
 * instead. Every test owns its game and disposes it.
 */
using Harbour.Game.Tests.Island;
using Harbour.Game.Tests.Sea;

namespace Harbour.Game.Tests.Shell;

/// <summary>What a player hears for the game's events, as the sound board hands them to the host frame by frame.</summary>
public sealed class SoundCueTests
{
    /// <summary>
    /// Runs the game for the given time at 60 frames a second and notes each due cue with its frame
    /// number. The board is read before the step, so cues raised before the call are heard in the
    /// first round, and cues raised by the very last step stay in the board. Due has to be cleared
    /// each round or a cue would be counted again.
    /// </summary>
    private static List<(long frame, SoundPlay play)> Listen(HarbourGame game, float seconds)
    {
        var heard = new List<(long, SoundPlay)>();
        int frames = (int)Math.Ceiling(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            var board = game.Shell.Board;
            board.Update();
            foreach (var p in board.Due) heard.Add((game.Scene.Clock.FrameCount, p));
            board.Clear();
            game.Step(HarbourGame.FrameTime);
        }
        return heard;
    }

    [Fact]
    public void One_sale_sounds_the_sale_then_its_ten_coins_spaced_out_each_a_little_higher()
    {
        using var g = new ZoneGame();
        g.Carry(5, 5);
        g.Game.Shell.Board.Clear();

        g.Visit(BuildingType.Sold);
        var heard = Listen(g.Game, 5f);

        Assert.Equal(SoundCue.Sale, heard[0].play.Cue);
        var coins = heard.FindAll(h => h.play.Cue == SoundCue.CoinLanded);
        Assert.Equal(10, coins.Count);
        // One sale and ten coins make eleven, so no other cue may sound in these five seconds.
        Assert.Equal(11, heard.Count);
        for (int i = 1; i < coins.Count; i++)
        {
            // Frame numbers divided by 60 give seconds. The small allowance below covers float
            // rounding, and equal pitches are accepted.
            float gap = (coins[i].frame - coins[i - 1].frame) / 60f;
            Assert.True(gap >= SoundBoard.CoinSpacing - 1e-4f, "coins closer than the spacing: " + gap);
            Assert.True(coins[i].play.Pitch >= coins[i - 1].play.Pitch);
        }
    }

    [Fact]
    public void A_board_nobody_empties_stops_growing()
    {
        // Headless games raise cues with no host to play and clear them.
        using var game = HarbourGame.CreateHeadless(1);
        game.Step(HarbourGame.FrameTime);
        // Nothing updates or clears the board here, so the count can only stop at MaxDue through
        // the board's own limit.
        for (int i = 0; i < 200; i++) SoundCueEvent.Raise(SoundCue.Splash);

        Assert.Equal(SoundBoard.MaxDue, game.Shell.Board.Due.Count);
        Assert.Equal(SoundCue.Splash, game.Shell.Board.Due[^1].Cue);
    }

    [Fact]
    public void A_burst_of_twenty_coins_at_once_is_a_short_capped_shower()
    {
        using var game = HarbourGame.CreateHeadless(1);
        game.Step(HarbourGame.FrameTime);
        // All twenty are raised in one frame. The board keeps only MaxCoinBacklog of them and
        // drops the rest, so the shower stays short however large the payment.
        for (int i = 0; i < 20; i++) SoundCueEvent.Raise(SoundCue.CoinLanded);

        var heard = Listen(game, 2f);

        Assert.Equal(SoundBoard.MaxCoinBacklog, heard.Count);
        Assert.All(heard, h => Assert.True(h.play.Volume is > 0f and <= 1f));
        float span = (heard[^1].frame - heard[0].frame) / 60f;
        Assert.True(span < 0.6f, "the shower should be over quickly: " + span);
    }

    [Fact]
    public void One_catch_sounds_the_hook_set_then_the_catch_then_the_splash_on_deck()
    {
        using var sea = new SeaFixture();
        var fish = SeaFixture.AllFish()[0];
        var at = fish.Transform.Position;
        SeaFixture.ShipAt(at + new System.Numerics.Vector3(2f, 0f, 0f));
        sea.Game.Shell.Board.Clear();

        SeaFixture.Ship.ShowHookAnim(fish, 1);
        fish.Catched();
        // The splash comes a little after the catch, so a whole second is stepped to hear all
        // three.
        var heard = Listen(sea.Game, 1f);

        Assert.Equal([SoundCue.HookSet, SoundCue.Catch, SoundCue.Splash], heard.ConvertAll(h => h.play.Cue));
    }

    [Fact]
    public void A_hold_that_fills_says_so_once()
    {
        using var sea = new SeaGame();
        var ship = sea.Ship;
        ship.fishShipCapity!.SetShipCapityStatus(true);
        int capacity = ship.GetBoatInfoItem().capacity;
        sea.Game.Shell.Board.Clear();

        // The first update reaches the capacity and the second goes past it. Both mean a full
        // hold, but only the change to full may sound.
        ship.fishShipCapity.UpdateShipCapity(capacity);
        ship.fishShipCapity.UpdateShipCapity(capacity + 1);

        var heard = Listen(sea.Game, 0.1f);
        Assert.Single(heard, h => h.play.Cue == SoundCue.CargoFull);
    }

    [Fact]
    public void A_new_building_and_an_island_sound_but_a_restored_save_does_not()
    {
        using var g = new ZoneGame();
        g.Game.Shell.Board.Clear();
        // Restoring marks the shed as built without the player having done anything, so it must
        // stay silent.
        g.Buildings.LoadGameSaveData(new Dictionary<BuildingType, bool> { [BuildingType.ShedBuilding] = true });
        Assert.Empty(Listen(g.Game, 0.1f));

        g.Buildings.ShowBuilding((int)BuildingType.ShedBuilding + 1);
        g.Buildings.UnLockIsLand(BuildingType.UnLockIsland1);

        var cues = Listen(g.Game, 0.1f).ConvertAll(h => h.play.Cue);
        Assert.Equal([SoundCue.BuildingGrew, SoundCue.IslandUnlocked], cues);
    }

    [Fact]
    public void A_purchase_sounds_once_and_a_press_that_cannot_be_paid_is_silent()
    {
        using var g = new ZoneGame();
        MainUI.instance.ShowShopPanel(PanelType.Worker);
        g.Game.Step(HarbourGame.FrameTime);
        var row = MainUI.instance.shopPanel.GetRow(0)!;
        g.Game.Shell.Board.Clear();

        row.OnClick();
        // Only purchase cues are looked for, so another sound for the press would not fail the
        // test.
        Assert.Empty(Listen(g.Game, 0.1f).FindAll(h => h.play.Cue == SoundCue.Purchase));

        // Gives the price of the item in the first row, read from the shop's own table, so a
        // change of price does not break the test.
        g.Give(CoinType.coin, GoodsManager.instance.GetShopObjByIndex((int)PanelType.Worker).datas[0].coinNums);
        g.Game.Step(HarbourGame.FrameTime);
        row.OnClick();
        Assert.Single(Listen(g.Game, 0.1f), h => h.play.Cue == SoundCue.Purchase);
    }
}
