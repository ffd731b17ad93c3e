/*
 * Covers what the avatar and the ship share as characters: the status broadcast, the joystick
 * binding and the guide arrow. Input tests hold or release a stick and then step a frame, because
 * the characters' vectors are checked only after the step. The arrow tests call ShowGuide directly
 * with hand-placed positions and need no step. Both characters are fetched from GamesManager on
 * each access.
 */
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game.Tests.Island;

public sealed class CharacterTests : IDisposable
{
    private const float Frame = 1f / 60;

    /// <summary>
    /// Counts the joystick callbacks. The move and end overrides still call the base, so joyVec
    /// keeps following the stick; the speed override only counts and leaves the base behaviour out.
    /// </summary>
    private sealed class CountingCharacter : Character
    {
        public int Moves;
        public int Speeds;
        public int Ends;

        public override void OnJoyMove(Vector2 v2)
        {
            base.OnJoyMove(v2);
            Moves++;
        }

        public override void OnJoyMoveSpeed(Vector2 v2) => Speeds++;

        public override void OnJoyMoveEnd()
        {
            base.OnJoyMoveEnd();
            Ends++;
        }
    }

    private readonly HarbourGame game = HarbourGame.CreateHeadless(3);
    private Model Avatar => GamesManager.instance.model;
    private Player Ship => GamesManager.instance.newplayer;

    [Fact]
    public void One_broadcast_reaches_both_characters()
    {
        game.Step(Frame);
        Assert.Equal(CharacterStatus.Move, Avatar.curstatus);

        Events.instance.Raise(new CharacterStatusEvent { status = CharacterStatus.Fish });
        Assert.Equal((CharacterStatus.Fish, CharacterStatus.Fish), (Avatar.curstatus, Ship.curstatus));

        Events.instance.Raise(new CharacterStatusEvent { status = CharacterStatus.Move });
        Assert.Equal((CharacterStatus.Move, CharacterStatus.Move), (Avatar.curstatus, Ship.curstatus));
    }

    [Fact]
    public void A_destroyed_character_stops_listening_to_the_status_broadcast()
    {
        game.Step(Frame);
        // Held in a local because Ship reads the manager anew each time, while the status of this
        // very object is checked after its destruction.
        var ship = Ship;
        int before = Events.instance.ListenerCount<CharacterStatusEvent>();

        ship.Object.Destroy();
        game.Step(Frame);
        Events.instance.Raise(new CharacterStatusEvent { status = CharacterStatus.Fish });

        // Exactly one listener fewer: the ship's is gone and the avatar's remains, which the two
        // status checks below confirm from the other side.
        Assert.Equal(before - 1, Events.instance.ListenerCount<CharacterStatusEvent>());
        Assert.Equal(CharacterStatus.Move, ship.curstatus);
        Assert.Equal(CharacterStatus.Fish, Avatar.curstatus);
    }

    [Fact]
    public void Both_characters_follow_the_stick_and_release_zeroes_it()
    {
        game.Step(Frame);
        // The vector has length 1 (0.36 + 0.64), so the characters are expected to hold it
        // unchanged.
        game.Joystick.Hold(new Vector2(0.6f, -0.8f));
        game.Step(Frame);

        Assert.Equal(new Vector2(0.6f, -0.8f), Avatar.GetInput());
        Assert.Equal(new Vector2(0.6f, -0.8f), Ship.joyVec);

        game.Joystick.Release();
        game.Step(Frame);
        Assert.Equal(Vector2.Zero, Avatar.joyVec);
        Assert.Equal(Vector2.Zero, Ship.joyVec);

        // A Move broadcast after the release must not bring the old stick vector back.
        Events.instance.Raise(new CharacterStatusEvent { status = CharacterStatus.Move });
        Assert.Equal(Vector2.Zero, Avatar.joyVec);
    }

    [Fact]
    public void The_joystick_is_bound_by_name_at_start_and_reaches_the_overrides()
    {
        var body = game.Scene.CreateObject("Probe");
        var probe = body.AddComponent<CountingCharacter>();
        // Adding the component does not bind a stick; the binding is made during the following
        // step.
        Assert.Null(probe.joystick);

        game.Step(Frame);
        Assert.Same(game.Scene.Joysticks.Get(Character.MoveJoystickName), probe.joystick);

        game.Joystick.Hold(Vector2.UnitX);
        // Three held frames give three move and three speed calls. The two frames after the
        // release give a single end call, so the end is reported once and not per idle frame.
        game.RunFor(3 * Frame);
        game.Joystick.Release();
        game.RunFor(2 * Frame);

        Assert.Equal((3, 3, 1), (probe.Moves, probe.Speeds, probe.Ends));
        Assert.Equal(Vector2.Zero, probe.joyVec);
    }

    [Fact]
    public void Binding_another_stick_drops_the_first()
    {
        game.Step(Frame);
        // The binding belongs to one character: the avatar now ignores the main stick while the
        // ship goes on following it.
        Avatar.SetJoyName("Other");

        game.Joystick.Hold(Vector2.UnitY);
        game.Step(Frame);
        Assert.Equal(Vector2.Zero, Avatar.joyVec);
        Assert.Equal(Vector2.UnitY, Ship.joyVec);

        game.Scene.Joysticks.Get("Other").Hold(-Vector2.UnitX);
        game.Step(Frame);
        Assert.Equal(-Vector2.UnitX, Avatar.joyVec);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    public void The_steps_without_an_arrow_hide_it_and_need_no_target(int index)
    {
        // Shown first, so that the hidden state below can only come from ShowGuide. The null
        // target shows that these two steps never need one.
        Avatar.guide.Show();

        Avatar.ShowGuide(index, null);

        Assert.False(Avatar.guide.ActiveSelf);
    }

    [Fact]
    public void The_other_steps_need_a_target() =>
        Assert.Throws<ArgumentNullException>(() => Avatar.ShowGuide(0, null));

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_arrow_floats_one_unit_toward_the_target_and_shows_the_step_picture(int index)
    {
        Avatar.Transform.Position = new Vector3(1f, 0f, 1f);
        var target = game.Scene.CreateObject("Target").Transform;
        // The offset from the avatar is (3, 7, 4). Dropping the height leaves (3, 0, 4) of length
        // 5, so the direction is (0.6, 0, 0.8). Added to (1, 0, 1) and raised by 0.5, that gives
        // (1.6, 0.5, 1.8); the target's height does not tilt the arrow.
        target.Position = new Vector3(4f, 7f, 5f);

        Avatar.ShowGuide(index, target);

        var arrow = Avatar.guide.Transform;
        Assert.True(Avatar.guide.ActiveSelf);
        AssertNear(new Vector3(1.6f, 0.5f, 1.8f), arrow.Position);
        AssertNear(new Vector3(0.6f, 0f, 0.8f), arrow.Forward);
        Assert.Same(GuideManager.Instance.gImages[index], Avatar.guideImage.Picture);
    }

    [Fact]
    public void A_target_straight_above_puts_the_arrow_over_the_character()
    {
        Ship.Transform.Position = new Vector3(-2f, 1f, 3f);
        var target = game.Scene.CreateObject("Above").Transform;
        // Only the height differs, so the flat offset is zero and has no direction to normalise.
        // The arrow must then sit at the character's own X and Z, half a unit up: 1 + 0.5 = 1.5.
        target.Position = new Vector3(-2f, 9f, 3f);

        Ship.ShowGuide(2, target);

        AssertNear(new Vector3(-2f, 1.5f, 3f), Ship.guide.Transform.Position);
    }

    /// <summary>
    /// A NaN coordinate fails here too, since a comparison with NaN is false.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    public void Dispose() => game.Dispose();
}
