/*
 * Checks what the first frame of a game does with the ship: it is either restored at sea or kept
 * away in a new game. The tests build the headless game themselves and step it, because the
 * restoring happens in that step. Status, position and level therefore have to be set before it.
 */
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game.Tests.Sea;

public sealed class PlayerRestoreTests
{
    [Fact]
    public void A_start_at_sea_puts_the_ship_at_the_saved_place_and_level_with_an_empty_hold_on_show()
    {
        using var game = HarbourGame.CreateHeadless(3);
        var saved = new Vector3(10f, 0f, 40f);
        SaveManager.Instance.curSaveModel = new SaveModel();
        var games = GamesManager.instance;
        games.playerStatus = PlayerStatus.出海捕鱼;
        games.playerPos = saved;
        games.lockShipStatus = true;
        var ship = games.newplayer;
        ship.curLevel = 3;

        game.Step(HarbourGame.FrameTime);

        var row = ship.boatInfo.datas[3];
        Assert.True(ship.Object.ActiveSelf);
        Assert.True(ship.model.ActiveSelf);
        Assert.Equal(saved, ship.Transform.Position);
        Assert.Equal(row.showscale, ship.boatFilter.Transform.LocalScale);
        Assert.Equal(MeshKinds.Hull(3), ship.boatFilter.Kind);
        Assert.Equal(row.moveV, ship.moveV);
        // Every hook is free again; the first scan may already have put some on fish of a nearby shoal.
        Assert.Equal(row.fishhooknum, ship.freeHookIndexList.Count + ship.occupancyHookNum);
        Assert.True(ship.fishShipCapity!.Object.ActiveSelf);
        // The hold starts empty, while the capacity in the text comes from the restored level.
        Assert.Equal("CARGO(0/" + row.capacity + ")", ship.fishShipCapity.ProgressText.Text);
        Assert.True(ship.IsSplashing);

        // The very next frame must already sail at the speed of level 3, so the ship is restored
        // ready to steer and not just shown.
        game.Joystick.Hold(new Vector2(1f, 0f));
        game.Step(HarbourGame.FrameTime);
        Assert.Equal(saved.X + row.moveV * HarbourGame.FrameTime, ship.Transform.Position.X, 4);
    }

    [Fact]
    public void A_new_game_keeps_the_ship_and_its_display_away()
    {
        using var game = HarbourGame.CreateHeadless(3);
        game.Step(HarbourGame.FrameTime);
        var ship = GamesManager.instance.newplayer;
        Assert.False(ship.Object.ActiveSelf);
        Assert.False(ship.fishShipCapity!.Object.ActiveSelf);
        // The hooks are listed and the body is found although the ship's object is inactive, so
        // its setup does not wait for a boarding.
        Assert.Equal(Enumerable.Range(1, ship.GetBoatInfoItem().fishhooknum), ship.freeHookIndexList);
        Assert.Same(ship.Object.GetComponent<PhysicsBody>(), ship.rigself);
    }
}
