/*
 * Checks how a button's scale follows pointer input: the state selects TargetScale at once, while
 * PressScale eases towards it as the scene steps. Each test places a button centred on (640, 360)
 * and sends the pointer there, so every press hits it.
 */
using System.Numerics;

namespace Harbour.Platform.Tests.UI;

public class ButtonPressScaleTests
{
    private const float Dt = 1f / 60;

    [Fact]
    public void A_press_dips_the_button_on_the_scene_clock_and_release_springs_it_back()
    {
        var rig = new UiRig();
        var button = rig.AddAt<UIButton>("Buy", new Vector2(640, 360), new Vector2(200, 80));
        rig.Scene.Step(Dt);
        Assert.Equal(1f, button.PressScale);

        rig.Input.PointerDown(new Vector2(640, 360));
        float last = 1f;
        for (int i = 0; i < 30; i++)
        {
            rig.Scene.Step(Dt);
            // The upper bound is the previous value, so this proves that the scale only shrinks
            // and never passes its target.
            Assert.InRange(button.PressScale, UIButton.PressedScale, last);
            last = button.PressScale;
        }
        Assert.Equal(UIButton.PressedScale, button.PressScale, 3);

        rig.Input.PointerUp(new Vector2(640, 360));
        // A step of 0 s must leave the scale alone, which shows that the release itself does not
        // make it jump.
        rig.Scene.Step(0f);
        Assert.Equal(last, button.PressScale);
        for (int i = 0; i < 30; i++) rig.Scene.Step(Dt);
        // The pointer is still over the button after the release, so it settles at the hovered
        // scale and not at 1.
        Assert.Equal(UIButton.HoveredScale, button.PressScale, 3);
    }

    [Theory]
    [InlineData(true, true, true, UIButton.PressedScale)]
    [InlineData(true, false, true, UIButton.HoveredScale)]
    [InlineData(true, false, false, 1f)]
    [InlineData(false, true, true, 1f)]
    public void The_target_follows_the_state(bool interactable, bool press, bool hover, float target)
    {
        var rig = new UiRig();
        var button = rig.AddAt<UIButton>("Buy", new Vector2(640, 360), new Vector2(200, 80));
        if (hover) rig.Input.PointerMove(new Vector2(640, 360));
        if (press) rig.Input.PointerDown(new Vector2(640, 360));
        button.Interactable = interactable;

        Assert.Equal(target, button.TargetScale);
    }

    [Fact]
    public void A_hidden_button_comes_back_at_rest()
    {
        var rig = new UiRig();
        var button = rig.AddAt<UIButton>("Buy", new Vector2(640, 360), new Vector2(200, 80));
        rig.Input.PointerDown(new Vector2(640, 360));
        for (int i = 0; i < 10; i++) rig.Scene.Step(Dt);
        Assert.True(button.PressScale < 1f);

        button.Object.Hide();
        button.Object.Show();

        // Read without a step in between, so the reset comes from hiding and showing, not from
        // easing, even though the pointer is still down.
        Assert.Equal(1f, button.PressScale);
    }

    [Fact]
    public void Easing_never_overshoots_and_a_zero_step_changes_nothing()
    {
        Assert.Equal(1f, UIButton.EaseScale(1f, 0.5f, 0f));
        Assert.InRange(UIButton.EaseScale(1f, UIButton.PressedScale, 1f), UIButton.PressedScale, 1f);
    }
}
