/*
 * Checks how the avatar and ship come into play: a new game, a saved start on the island, a saved
 * start at sea, and a landing from the ship. Start choices are made on the first stepped frame, so
 * the constructor steps nothing and each test sets its saved state before its first Step. Timed
 * phases are bracketed by one check shortly before the expected end and one shortly after.
 */
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game.Tests.Island;

public sealed class ModelStartTests : IDisposable
{
    private readonly HarbourGame game = HarbourGame.CreateHeadless(5);
    private Model Avatar => GamesManager.instance.model;
    private Player Ship => GamesManager.instance.newplayer;
    private PhysicsBody Body => Avatar.Object.GetComponent<PhysicsBody>()!;

    [Fact]
    public void A_new_game_raises_move_and_leaves_the_avatar_in_play_with_the_ship_away()
    {
        // The position is taken before the first frame. Only X and Z are compared later, because
        // the body is under gravity and its height may settle.
        Vector3 placed = Avatar.Transform.Position;
        game.Step(HarbourGame.FrameTime);

        Assert.Equal((CharacterStatus.Move, CharacterStatus.Move), (Avatar.curstatus, Ship.curstatus));
        Assert.True(Avatar.GetInit());
        Assert.Equal(GamesManager.instance.gameConfiguration.modelMoveV, Avatar.moveV);
        Assert.Same(Avatar.Object.GetComponent<AnimationStateMachine>(), Avatar.animator);
        Assert.False(Body.IsKinematic);
        Assert.True(Body.UseGravity);
        Assert.False(Avatar.futou.ActiveSelf);
        Assert.True(Avatar.Object.ActiveSelf);
        Assert.False(Ship.Object.ActiveSelf);
        Assert.Equal(placed.X, Avatar.Transform.Position.X, 3);
        Assert.Equal(placed.Z, Avatar.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_new_game_walks_on_the_very_next_frame()
    {
        game.Step(HarbourGame.FrameTime);
        float x = Avatar.Transform.Position.X;

        game.Joystick.Hold(new Vector2(1f, 0f));
        game.Step(HarbourGame.FrameTime);

        // One frame must cover the full moveV times FrameTime, which rules out a wait or a gradual
        // speed-up after the start.
        Assert.Equal(x + Avatar.moveV * HarbourGame.FrameTime, Avatar.Transform.Position.X, 3);
    }

    [Fact]
    public void An_island_start_hides_the_avatar_for_a_second_then_shows_it_at_the_saved_place()
    {
        var saved = new Vector3(-3f, 0.6f, -4f);
        // The save model, status and position all have to be in place before the first Step, which
        // reads them to choose this start.
        SaveManager.Instance.curSaveModel = new SaveModel();
        GamesManager.instance.playerStatus = PlayerStatus.岛屿;
        GamesManager.instance.playerPos = saved;

        game.Step(HarbourGame.FrameTime);
        Assert.False(Avatar.Object.ActiveSelf);
        Assert.True(Body.IsKinematic);
        Assert.Same(CameraManager.instance.virtualCamera2, CameraManager.instance.curCamera);

        // Hidden, it cannot walk either.
        game.Joystick.Hold(new Vector2(1f, 0f));
        // The stick stays held while the avatar is hidden, so an unchanged X proves that input is
        // ignored. The avatar is still hidden after 0.9 seconds and back after 1.1, which puts the
        // return at about one second.
        game.RunFor(0.9f);
        Assert.False(Avatar.Object.ActiveSelf);
        Assert.Equal(saved.X, Avatar.Transform.Position.X, 3);

        game.RunFor(0.2f);
        Assert.True(Avatar.Object.ActiveSelf);
        Assert.False(Body.IsKinematic);
        Assert.True(Body.UseGravity);
    }

    [Fact]
    public void A_start_at_sea_hides_the_avatar_and_hands_the_stick_to_the_ship()
    {
        var saved = new Vector3(10f, 0f, 40f);
        SaveManager.Instance.curSaveModel = new SaveModel();
        GamesManager.instance.playerStatus = PlayerStatus.出海捕鱼;
        GamesManager.instance.playerPos = saved;
        // With the ship already owned, the start must also swap the pads: the one for building
        // goes off and the one for boarding comes on.
        GamesManager.instance.lockShipStatus = true;

        game.Step(HarbourGame.FrameTime);

        Assert.False(Avatar.Object.ActiveSelf);
        Assert.True(Ship.Object.ActiveSelf);
        // The comparison has no tolerance, so the ship must stand on the saved point itself after
        // the first frame.
        Assert.Equal(saved, Ship.Transform.Position);
        Assert.Equal((CharacterStatus.Fish, CharacterStatus.Fish), (Avatar.curstatus, Ship.curstatus));
        Assert.Same(CameraManager.instance.virtualCamera1, CameraManager.instance.curCamera);
        var pads = BuildingManager.instance.touchpoints;
        Assert.False(pads[(int)BuildingType.BuildBoat]!.ActiveSelf);
        Assert.True(pads[(int)BuildingType.InBoat]!.ActiveSelf);
    }

    [Fact]
    public void Landing_walks_the_avatar_ashore_in_half_a_second_and_puts_the_ship_away()
    {
        // The ordinary start has to run first, otherwise it would take place during the landing.
        // Showing the ship and clearing isInited then put the game in the state it has while the
        // avatar is aboard.
        game.Step(HarbourGame.FrameTime);
        Ship.Object.Show();
        Avatar.isInited = false;
        var deck = new Vector3(4f, 1.2f, 24f);

        Avatar.Init(deck);
        // Init sets the avatar on the deck at once, and the body stays kinematic until the walk is
        // over. The walk is unfinished after 0.45 seconds and done after 0.55.
        Assert.Equal(deck, Avatar.Transform.Position);
        Assert.True(Body.IsKinematic);

        game.RunFor(0.45f);
        Assert.False(Avatar.GetInit());
        game.RunFor(0.1f);

        Vector3 ashore = GamesManager.instance.outBoatPos.Position;
        Assert.True(Avatar.GetInit());
        Assert.False(Body.IsKinematic);
        Assert.False(Ship.Object.ActiveSelf);
        Assert.Equal(ashore.X, Avatar.Transform.Position.X, 2);
        Assert.Equal(ashore.Z, Avatar.Transform.Position.Z, 2);
    }

    public void Dispose() => game.Dispose();
}
